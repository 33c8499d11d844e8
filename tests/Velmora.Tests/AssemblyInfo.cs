// The engine's log ring, the mounted resources and the managers' singletons are process-wide,
// so these tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
