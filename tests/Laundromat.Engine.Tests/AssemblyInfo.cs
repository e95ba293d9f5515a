// The engine keeps its running world in statics, as the game's managers do: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
