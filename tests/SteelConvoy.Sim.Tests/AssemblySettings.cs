// Commands print their complaints to the process's standard error, which the tests capture, and fight
// battles with the game's single-instance managers, so the tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
