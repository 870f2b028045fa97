// One raylib window per process at a time, and its GL context belongs to the thread that opened it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
