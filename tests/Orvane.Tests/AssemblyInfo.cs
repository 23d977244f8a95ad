// Every test here runs a whole program headless in the process-wide runtime; run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
