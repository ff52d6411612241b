/*
 * Checks how the clock turns real time into steps and how it shares out the time scale, with a
 * harness that has no server and no network. The clock therefore never gets a time of its own, and
 * a test makes it ready with SetStartTime. Steps are driven either by direct UpdateClock calls
 * with chosen times or by whole host frames.
 */
using Engine;
using OlvexGame.State.Clock;
using Xunit;

namespace Game.Tests.State.Clock;

public class ClockStepTests : IDisposable
{
    readonly ClockHarness _h = new(withServer: false);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Steps_follow_real_time_once_a_second_unless_forced_and_add_whole_milliseconds()
    {
        var clock = _h.Clock;
        double r0 = _h.Now;
        clock.UpdateClock(r0 + 5);
        Assert.Null(clock.ElapsedTime); // not ready: no step, whatever the time

        clock.SetStartTime(ClockHarness.TokyoNow);
        clock.UpdateClock(r0);
        Assert.Equal(0.0, clock.ElapsedTime); // the frame right after becoming ready always steps
        // Less than a second since the last step gives no step, and ElapsedTime is null rather
        // than 0.
        clock.UpdateClock(r0 + 0.99);
        Assert.Null(clock.ElapsedTime);
        clock.UpdateClock(r0 + 1.0);
        Assert.Equal(1.0, clock.ElapsedTime);
        // Forcing lets one step through early, 1.3 - 1.0 = 0.3 seconds, and is then used up: the
        // call at 1.4 gives none.
        clock.SetForceUpdate();
        clock.UpdateClock(r0 + 1.3);
        Assert.Equal(0.3, clock.ElapsedTime!.Value, 9);
        clock.UpdateClock(r0 + 1.4);
        Assert.Null(clock.ElapsedTime);
        Assert.Equal(ClockHarness.TokyoNow.AddMilliseconds(1300), clock.CurrentTime);
        Assert.Equal(r0 + 1.3, clock.CurrentTimeRealtime, 9);
    }

    [Fact]
    public void Time_spent_in_the_background_comes_as_one_step()
    {
        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        _h.Host.Step(0.25);
        _h.Host.Step(3600.0);
        Assert.Equal(3600.0, _h.Clock.ElapsedTime);
        Assert.Equal(ClockHarness.TokyoNow.AddSeconds(3600.25), _h.Clock.CurrentTime);
    }

    /// <summary>
    /// Priority 0 is the strongest, and a restorePrio of -1 means no restore call. In the third row
    /// the scale goes to 0 at priority 0, Restore(1) cannot lift that, and it stays 0.
    /// </summary>
    [Theory]
    [InlineData("change 0 at 0, restore 0", 0f, 0, 0, 1f)]
    [InlineData("change 0.5 at 1 is refused while 0 holds", 0.5f, 1, -1, 1f)]
    [InlineData("restore 1 while 0 holds does nothing", 0f, 0, 1, 0f)]
    public void The_time_scale_goes_to_the_strongest_priority(string name, float scale, int changePrio, int restorePrio, float expected)
    {
        _h.Host.Step();
        _h.Clock.Change(scale, changePrio);
        Assert.Equal(changePrio == 0 ? scale : 1f, Time.TimeScale);
        if (restorePrio >= 0) _h.Clock.Restore(restorePrio);
        Assert.True(expected == Time.TimeScale, name);
    }

    [Fact]
    public void Disabling_the_clock_gives_the_time_scale_back()
    {
        // Lets the clock start first, so that the freeze is set on a running clock.
        _h.Host.Step();
        _h.Clock.Change(0f, (int)TimePriority.Default);
        _h.Clock.Enabled = false;
        Assert.Equal(1f, Time.TimeScale);
    }
}
