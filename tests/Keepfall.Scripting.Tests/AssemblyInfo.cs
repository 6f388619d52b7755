// The game's singletons are static: tests that run the menu run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
