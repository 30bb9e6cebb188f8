// The engine and the game keep process-wide state (the frame clock, input, the game record),
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
