// The game's managers are reached through static instances; tests that build game worlds must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
