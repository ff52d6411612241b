using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The busiest moment of the home, timed: six cats in the house, every desk of the restaurant and its
/// terrace serving, the cooks' steam, coins flying into the currency bar and its count running.
/// </summary>
public class BusiestMomentTests : IDisposable
{
    readonly PlayThroughRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));
    readonly ITestOutputHelper _out;

    public BusiestMomentTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_busiest_frames_allocate_nothing_and_update_in_under_two_milliseconds()
    {
        var figures = BusiestMoment.Measure(_run, frames: 1200);
        _out.WriteLine(figures.ToString());
        // Steady frames: none of them may allocate at all. Frames where something happens may.
        Assert.True(figures.SteadyFrames > figures.Frames / 2, figures.ToString());
        Assert.True(figures.SteadyBytes == 0, figures.ToString() + "\n" + figures.Allocations);
        Assert.True(figures.MedianMs < 2.0, figures.ToString());
        _run.AssertNoErrorLogged();
    }
}
