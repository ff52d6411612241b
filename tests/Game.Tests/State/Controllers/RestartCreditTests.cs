/*
 * Runs the game twice over one in-memory file system and checks that the time between the runs is
 * added to the timers. The first harness is disposed before the second loads what it saved, so the
 * values compared later are copied out first.
 */
using Game.Tests.State.Clock;
using OlvexGame.Framework.Constants;
using Xunit;

namespace Game.Tests.State.Controllers;

public class RestartCreditTests
{
    [Fact]
    public void Two_minutes_between_runs_are_credited_to_every_timer_from_the_stored_ticks()
    {
        var files = new MemorySaveFileSystem();
        long storedTicks;
        float[] stored;
        using (var first = new ClockHarness(withServer: true, files))
        {
            Assert.True(first.RunUntilPlay());
            first.Slot(TimeManagedType.Outdoor).Start(3600f, isReset: true);
            first.Slot(TimeManagedType.TravelCat1).Start(36000f, isReset: true);
            first.Host.RunFor(10);
            first.Game.Save(isForce: true);
            // The save asked for is written in the next frame.
            first.Host.Step();
            storedTicks = first.Save.Game.Time.Ticks!.Value;
            stored = (float[])first.Times.Clone();
            Assert.InRange(stored[(int)TimeManagedType.Outdoor], 9f, 11f);
        }

        // The clock of the next run answers two minutes after the stored moment.
        var later = new DateTimeOffset(new DateTime(storedTicks).AddMinutes(2), TimeSpan.FromHours(9));
        using var second = new ClockHarness(withServer: true, files, serverClock: () => later);
        Assert.Equal(storedTicks, second.Save.Game.Time.Ticks);
        Assert.True(second.RunUntilPlay());
        // Slots nobody started are credited as well, so a stored 0 becomes 120.
        for (int i = 0; i < stored.Length; i++) Assert.Equal(stored[i] + 120f, second.Times[i], 3);

        // Slots come back stopped; the owner starting one again keeps the credited time.
        var outdoor = second.Slot(TimeManagedType.Outdoor);
        Assert.False(outdoor.IsRun);
        outdoor.Start(3600f, isReset: false);
        second.Host.Step(1.0);
        Assert.Equal(stored[(int)TimeManagedType.Outdoor] + 121f, second.Times[(int)TimeManagedType.Outdoor], 1);
    }
}
