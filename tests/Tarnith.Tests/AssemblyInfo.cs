// Hosts hold process-wide state (the runtime, the bus, the preference store): one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
