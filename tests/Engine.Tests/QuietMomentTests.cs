using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public class QuietMomentTests : IDisposable
{
    const double Frame = 1.0 / 60;
    readonly HeadlessHost _host = new();
    readonly List<double> _told = new();

    public QuietMomentTests()
    {
        Scenes.Register("E", _ => { });
        _host.Boot("E");
        _work = new SceneObject("work").AddComponent<Work>();
        // Starts, list growth and the JIT of the first frames are work too: get them out of the way.
        _host.StepFrames(30);
        _host.Runtime.Quiet.Reached = () => _told.Add(Now);
    }

    public void Dispose() => _host.Dispose();

    readonly Work _work;
    double Now => _host.Runtime.Clock.RealtimeSinceStartup;

    /// <summary>Allocates the bytes it is given for the next frame, as a screen being built would.</summary>
    public sealed class Work : Behaviour
    {
        public int NextFrameBytes;
        protected override void Update()
        {
            if (NextFrameBytes == 0) return;
            GC.KeepAlive(new byte[NextFrameBytes]);
            NextFrameBytes = 0;
        }
    }

    void WorkOneFrame(int bytes = 64 << 10)
    {
        _work.NextFrameBytes = bytes;
        _host.Step(Frame);
    }

    [Fact]
    public void A_game_that_does_nothing_new_is_never_told_and_its_frames_allocate_nothing()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFor(60, Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(_told);
    }

    [Theory]
    // bytes of the busy frame, whether it counts as work
    [InlineData(64 << 10, true)]
    [InlineData(9 << 10, true)]
    [InlineData(4 << 10, false)] // a payment landing, a timer's text: not work
    public void Work_is_told_once_a_second_of_quiet_frames_after_it(int bytes, bool told)
    {
        WorkOneFrame(bytes);
        double workedAt = Now;
        _host.RunFor(0.9, Frame);
        Assert.Empty(_told);
        _host.RunFor(10, Frame);
        if (!told) { Assert.Empty(_told); return; }
        Assert.Single(_told);
        Assert.InRange(_told[0] - workedAt, 1.0, 1.0 + 2 * Frame);
    }

    [Fact]
    public void Work_that_goes_on_is_told_only_when_it_pauses()
    {
        double last = 0;
        for (int i = 0; i < 20; i++)
        {
            WorkOneFrame();
            last = Now;
            _host.RunFor(0.5, Frame);
        }
        Assert.Empty(_told);
        _host.RunFor(10, Frame);
        Assert.Single(_told);
        Assert.InRange(_told[0] - last, 1.0, 1.0 + 2 * Frame);
    }

    [Fact]
    public void Moments_keep_their_gap_and_each_stretch_of_work_is_told_once()
    {
        WorkOneFrame();
        _host.RunFor(2, Frame); // told at 1 s
        WorkOneFrame();
        _host.RunFor(2, Frame); // quiet again, but within the gap
        Assert.Single(_told);
        _host.RunFor(10, Frame); // told when the gap is over, then never again
        Assert.Equal(2, _told.Count);
        Assert.InRange(_told[1] - _told[0], 5.0, 5.0 + 2 * Frame);

        WorkOneFrame();
        _host.RunFor(10, Frame);
        Assert.Equal(3, _told.Count);
        Assert.Equal(3, _host.Runtime.Quiet.Count);
    }

    [Fact]
    public void Without_a_host_hand_back_nothing_is_watched()
    {
        _host.Runtime.Quiet.Reached = null;
        WorkOneFrame();
        _host.RunFor(10, Frame);
        Assert.Equal(0, _host.Runtime.Quiet.Count);
    }
}
