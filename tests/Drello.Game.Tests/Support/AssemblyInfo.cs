// The game's managers are reached through static instances, as the game expects; tests that build
// worlds must therefore not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
