// Each check runs in an engine of its own, and only one engine runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
