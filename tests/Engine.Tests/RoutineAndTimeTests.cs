/*
 * Checks when routines, reactive timers and async continuations resume, and how game time and real
 * time advance, by stepping a headless host a known number of frames. Most tests start a wait,
 * step the host and compare Time.FrameCount or a flag with what the step length predicts. Unless a
 * step is given its own length it lasts 0.125 s. Time is static, so a test sets the TimeScale it
 * needs before stepping.
 */
using System.Collections;
using Engine.Hosting;
using R3;
using Xunit;

namespace Engine.Tests;

public class RoutineAndTimeTests : IDisposable
{
    /// <summary>
    /// 0.125 has an exact binary form, so eight steps add up to exactly 1 s and rounding cannot
    /// shift the expected frame numbers.
    /// </summary>
    readonly HeadlessHost _host = new() { DefaultDelta = 0.125 };

    public RoutineAndTimeTests() { Scenes.Register("Empty", _ => { }); _host.Boot("Empty"); }
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds nothing of its own; it only gives routines a component to belong to.
    /// </summary>
    public sealed class Runner : Behaviour { }

    /// <summary>
    /// Yields the given wait once and runs the action on resuming, so the moment of the action is
    /// the moment the wait ended. A null wait is passed on as it is.
    /// </summary>
    static IEnumerator After(object wait, Action done) { yield return wait; done(); }

    [Theory]
    [InlineData("seconds", 1.0f, 1.0, 8)]    // 1 s of game time at scale 1: 8 frames of 0.125 s
    [InlineData("seconds", 0.5f, 1.0, 16)]   // half speed: twice the frames
    [InlineData("seconds", 0f, 1.0, -1)]     // frozen: never
    [InlineData("realtime", 0f, 1.0, 8)]     // real time ignores the scale
    [InlineData("frames", 0f, 3.0, 3)]
    public void Waits_resume_after_the_right_number_of_frames(string kind, float scale, double amount, int expectedFrame)
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        Time.TimeScale = scale;
        object wait = kind switch
        {
            "seconds" => new WaitForSeconds((float)amount),
            "realtime" => new WaitForSecondsRealtime((float)amount),
            _ => new WaitFrames((int)amount),
        };
        // Stays -1 if the routine never resumes, which is what the frozen case expects. The 30
        // frames stepped below leave room for the longest case of 16.
        int start = Time.FrameCount, at = -1;
        r.StartRoutine(After(wait, () => at = Time.FrameCount - start));
        _host.StepFrames(30);
        Assert.Equal(expectedFrame, at);
    }

    [Fact]
    public void A_real_time_wait_of_a_tenth_resumes_after_a_tenth_of_frames_of_a_tenth()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        int start = Time.FrameCount, at = -1;
        // 0.1f is slightly more than the double 0.1 of the step, so a bare comparison of the two
        // would resume one frame late, on frame 2.
        r.StartRoutine(After(new WaitForSecondsRealtime(0.1f), () => at = Time.FrameCount - start));
        _host.StepFrames(3, 0.1);
        Assert.Equal(1, at);
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_null_waits_one_frame()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        var log = new List<int>();
        IEnumerator Body() { log.Add(Time.FrameCount); yield return null; log.Add(Time.FrameCount); }
        int f = Time.FrameCount;
        r.StartRoutine(Body());
        Assert.Equal(new[] { f }, log);
        _host.Step();
        Assert.Equal(new[] { f, f + 1 }, log);
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_or_destroyed_but_not_when_the_component_is_disabled()
    {
        var a = new SceneObject("a").AddComponent<Runner>();
        var b = new SceneObject("b").AddComponent<Runner>();
        var c = new SceneObject("c").AddComponent<Runner>();
        bool ra = false, rb = false, rc = false;
        a.StartRoutine(After(null!, () => ra = true));
        b.StartRoutine(After(new WaitFrames(2), () => rb = true)); // would resume after the deferred destroy
        c.StartRoutine(After(null!, () => rc = true));
        a.SceneObject.SetActive(false);
        SceneObject.Destroy(b.SceneObject);
        c.Enabled = false;
        // Three frames are more than the longest wait of two, so a flag that is still false means
        // the routine was ended, not that it was still waiting.
        _host.StepFrames(3);
        Assert.False(ra);
        Assert.False(rb);
        Assert.True(rc);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_rendering_of_the_same_frame()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        var order = new List<string>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            order.Add("eof" + Time.FrameCount);
            yield return WaitForEndOfFrame.Instance; // yielded at the end of a frame: waits for the next frame's end
            order.Add("eof" + Time.FrameCount);
        }
        int f = Time.FrameCount;
        r.StartRoutine(Body());
        _host.Step();
        Assert.Equal(new[] { "eof" + (f + 1) }, order); // started between frames: resumes at the end of the next one
        _host.Step();
        Assert.Equal(new[] { "eof" + (f + 1), "eof" + (f + 2) }, order); // started between frames: resumes at the end of the next one
    }

    [Fact]
    public void Owner_bound_delay_never_fires_after_the_owner_is_destroyed()
    {
        var owner = new SceneObject("owner");
        bool fired = false, firedOther = false;
        Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired = true).AddTo(owner);
        // The same delay with a living owner: it shows that enough time passed for the first one
        // to have fired.
        Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => firedOther = true).AddTo(new SceneObject("other"));
        SceneObject.Destroy(owner);
        // Ten frames of 0.125 s are 1.25 s, well past the 0.5 s delay.
        _host.StepFrames(10);
        Assert.False(fired);
        Assert.True(firedOther);
    }

    [Fact]
    public void Reactive_timers_follow_the_time_scale_and_real_time_provider_does_not()
    {
        bool game = false, real = false;
        Time.TimeScale = 0;
        // Without a provider the timer runs on game time, which stands still at scale 0; the next
        // one is handed the real time provider.
        Observable.Timer(TimeSpan.FromSeconds(0.3)).Subscribe(_ => game = true);
        Observable.Timer(TimeSpan.FromSeconds(0.3), _host.Runtime.RealTime).Subscribe(_ => real = true);
        _host.StepFrames(10);
        Assert.False(game);
        Assert.True(real);
        Time.TimeScale = 1;
        // The frozen timer is held, not lost: 5 frames at scale 1 give 0.625 s, enough for its 0.3
        // s.
        _host.StepFrames(5);
        Assert.True(game);
    }

    [Fact]
    public void Async_continuations_resume_on_the_loop_thread_inside_a_frame()
    {
        int loopThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        int resumedFrame = -1;
        async Task Work()
        {
            // The sleep runs on a pool thread, so the continuation comes back to the loop thread
            // only if the host's loop picks it up.
            await Task.Run(() => Thread.Sleep(5));
            // On the loop thread both values are set before the condition of RunUntil is looked at
            // again, so the frame is known once the thread is.
            resumedOn = Environment.CurrentManagedThreadId;
            resumedFrame = Time.FrameCount;
        }
        _ = Work();
        // The background sleep takes real time, which simulated frames alone do not use up, hence
        // the short real pauses.
        Assert.True(_host.RunUntil(() => resumedOn != null, 5, realSleepMs: 2));
        Assert.Equal(loopThread, resumedOn);
        Assert.True(resumedFrame > 0);
    }

    [Fact]
    public void Real_time_keeps_counting_while_unfocused_and_frozen()
    {
        Time.TimeScale = 0;
        _host.SetFocus(false);
        double before = Time.RealtimeSinceStartup, game = Time.TimeSinceStart;
        _host.RunFor(2.0);
        Assert.Equal(before + 2.0, Time.RealtimeSinceStartup, 3);
        // Compared exactly, unlike real time above: at scale 0 nothing may be added, so there is
        // no rounding to allow for.
        Assert.Equal(game, Time.TimeSinceStart);
    }
}
