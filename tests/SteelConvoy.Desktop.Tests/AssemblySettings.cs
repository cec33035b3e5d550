// Scenes share static state (Scene.Active behind Physics2D, managers' Instance), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
