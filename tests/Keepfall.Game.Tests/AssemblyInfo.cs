// The game's singletons and the event bus are static: tests that touch them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
