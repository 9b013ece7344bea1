// One engine host and one window per process at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
