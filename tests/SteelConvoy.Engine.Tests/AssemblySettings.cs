// Physics2D and other facades act on Scene.Active, so engine tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
