using Xunit;

namespace Game.Tests;

/// <summary>
/// Tests that change or measure what the whole process shares: the console, the environment, the
/// process's allocation figure, frame timings. They run after every other test, one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcess
{
    public const string Name = "The whole process";
}
