// The game's singletons and the event bus are static: runs of the game in this process happen one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
