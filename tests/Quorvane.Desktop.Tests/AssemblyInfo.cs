// The command line is run in-process with the console redirected, and the game keeps statics: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
