// The package keeps process-wide state (store, queues, counters, A/B values), so these tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
