// The engine keeps its clock, log and current runtime in process-wide state, so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
