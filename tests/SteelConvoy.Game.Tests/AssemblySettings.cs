// Managers live behind static Instance properties, so game tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
