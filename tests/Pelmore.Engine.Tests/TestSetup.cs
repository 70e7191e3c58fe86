// Each test makes its own engine, current on its own thread, with its own platform services: the engine's
// tests run in parallel across classes.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
