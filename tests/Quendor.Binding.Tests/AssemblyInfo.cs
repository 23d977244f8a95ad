// The platform keeps one current runtime and one log per process, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
