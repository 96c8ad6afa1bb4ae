// The command line is run in-process with the process's console redirected: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
