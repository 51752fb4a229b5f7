// The engine's current instance is per thread and the game keeps static state, as a game does:
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
