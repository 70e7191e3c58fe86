// The engine's facades read one current engine, so tests in an assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
