// The engine is reached through one current instance, as the game's managers are; tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
