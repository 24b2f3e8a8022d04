// Each thread has its own current game host, so test classes run side by side, each on a thread of its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]
