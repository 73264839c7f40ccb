// Campaigns reset the game's process-wide state: no two may run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
