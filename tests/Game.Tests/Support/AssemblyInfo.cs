// The engine keeps its clock, log, current runtime and the game's shared counts in process-wide state, so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
