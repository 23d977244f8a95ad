// App runs share the process-wide runtime and the window; run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
