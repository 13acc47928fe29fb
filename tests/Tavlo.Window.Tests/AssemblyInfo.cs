// Each window test starts the game in a window of its own on the one display; run side by side they
// would compete for the display and the processor and stretch their bounded waits.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
