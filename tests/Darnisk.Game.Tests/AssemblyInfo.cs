// The engine runtime is static: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
