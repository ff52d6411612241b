/*
 * Checks that steady play allocates nothing on the thread that runs the frames while a repeating
 * timer fires and a long one counts down.
 */
using Game.Tests.State.Clock;
using OlvexGame.Framework.Constants;
using R3;
using Xunit;

namespace Game.Tests.State.Controllers;

// Counts what its frames allocate: alone, with no other worker busy beside it.
[Collection(WholeProcess.Name)]
public class SteadyStateAllocationTests
{
    [Fact]
    public void Frames_of_play_with_running_timers_allocate_nothing_in_the_clock_the_controller_or_the_monitor()
    {
        using var h = new ClockHarness(withServer: true);
        Assert.True(h.RunUntilPlay());
        var counting = h.Slot(TimeManagedType.RestaurantCustomer);
        int customers = 0;
        counting.OnElapsedTimes().Subscribe(n => customers += n);
        counting.Start(2f, isReset: true);
        var trip = h.Slot(TimeManagedType.TravelCat4);
        float left = 0;
        trip.OnTimeLeft().Subscribe(x => left = x);
        trip.Start(100000f, isReset: true);
        for (int i = 0; i < 200; i++) h.Host.Step(0.25); // warm-up

        // The 2000 frames cover 500 s, so the 2 s timer fires about 250 times while the 100000 s
        // trip never ends. The subscriptions and their closures are made before this reading and
        // do not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) h.Host.Step(0.25);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(customers > 0);
        Assert.True(left < 100000f);
    }
}
