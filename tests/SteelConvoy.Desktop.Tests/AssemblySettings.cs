// Scenes share the game managers' static Instance, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
