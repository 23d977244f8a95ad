// The platform keeps one current runtime per process, so tests that make hosts must run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
