// The engine is reached through one static context, as game code expects; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
