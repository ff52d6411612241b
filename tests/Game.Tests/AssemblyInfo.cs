// The engine's static facades point at one runtime at a time, so tests run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
