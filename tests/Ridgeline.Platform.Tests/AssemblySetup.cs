// Each thread has its own current game host, so test classes run side by side, one per thread.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
