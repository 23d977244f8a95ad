// The platform keeps one current runtime per process, and the class loggers share one level: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
