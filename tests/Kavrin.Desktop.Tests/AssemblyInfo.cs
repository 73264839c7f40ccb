// The engine is reached through one static context, and the window tests start real processes; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
