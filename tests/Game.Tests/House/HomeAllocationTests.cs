/*
 * Lets one home screen settle, then requires that 300 further frames allocate no managed memory on
 * the calling thread.
 */
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.House;

public class HomeAllocationTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(HomeType.Main)]
    [InlineData(HomeType.Farm)]
    public void Steady_frames_of_the_home_with_idling_cats_and_growing_goods_allocate_nothing(HomeType screen)
    {
        var host = _run.Boot();
        _run.SlideTo(screen);
        // Warm-up: every farm level full, the cats asleep, the first layouts and texts made.
        host.RunFor(OlvexGame.Framework.Core.Instance.res!.Param.Farm.AppearanceSpeed[0] * 4 + 2);
        // Ten more seconds at the measured step of 0.05, so that anything made on first use at
        // this frame length exists before the count begins.
        for (int i = 0; i < 200; i++) host.Step(0.05);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) host.Step(0.05);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
