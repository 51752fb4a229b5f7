// Every game's state lives in its own engine (one per test, current on the test's thread), so
// test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
