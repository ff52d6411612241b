// The engine's static facades point at one runtime at a time: each test worker loads its own copy of the
// engine and the game, and runs its tests one after another beside the other workers.
[assembly: Xunit.TestFramework(TestHosts.ParallelHostsFramework.TypeName, TestHosts.ParallelHostsFramework.AssemblyName)]
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
