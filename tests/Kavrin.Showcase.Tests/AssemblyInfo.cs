// The engine is reached through one static context; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
