// The platform keeps process-wide state (the current host, log counters, the save store), so tests
// run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
