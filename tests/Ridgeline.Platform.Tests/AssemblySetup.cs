// The runtime keeps one current host in a static, so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
