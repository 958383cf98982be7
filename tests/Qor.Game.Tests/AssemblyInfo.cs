// The game keeps process-wide state (the log, the save store, the data directory, the asset store, the
// current host), so the tests of one assembly run one at a time. What runs side by side is a second
// assembly, Qor.Game.LongTests, which dotnet test starts in a process of its own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
