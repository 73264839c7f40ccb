// The damaged-value trials run the game in this process through its one static context; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
