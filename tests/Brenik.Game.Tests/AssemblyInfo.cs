// The runtime, SDL and the game's class-wide state are one per process: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
