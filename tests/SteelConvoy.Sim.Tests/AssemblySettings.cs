// Commands print their complaints to the process's standard error, which the tests capture.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
