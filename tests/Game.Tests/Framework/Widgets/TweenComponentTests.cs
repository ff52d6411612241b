/*
 * Tests the designer-configured tween component: when it starts, from which pose, with which ease,
 * and whom it calls at the end. Add configures each tween while its object is inactive, because
 * enabling is what captures the start and begins an automatic tween. Tests then advance the host's
 * simulated time and sample the transform or colour between and after the expected ends. Tweens
 * are chained through _TargetComplete, whose ITweenCompleted components are called on completion.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Xunit;
using DesignerTween = OlvexGame.Framework.Tweening.Tween;

namespace Game.Tests.Framework.Widgets;

public class TweenComponentTests : FrameworkFixture
{
    /// <summary>
    /// Restores the earlier active state instead of forcing it on. An active object thus starts its
    /// tween before Add returns, while an inactive one can collect several tweens that begin
    /// together.
    /// </summary>
    static DesignerTween Add(SceneObject o, Action<DesignerTween> set)
    {
        bool was = o.ActiveSelf;
        o.SetActive(false);
        var t = o.AddComponent<DesignerTween>();
        set(t);
        o.SetActive(was);
        return t;
    }

    [Fact]
    public void A_waiting_tween_starts_each_time_the_tween_before_it_finishes()
    {
        var o = new SceneObject("Chain");
        o.SetActive(false);
        // The completion target is the object itself, so the end of the move reaches the waiting
        // scale tween beside it.
        Add(o, t => { t._Action = DesignerTween.Action.MoveLocal; t._TargetVec3 = new Vector3(10, 0, 0); t._Sec = 0.5f; t._TargetComplete = o.Transform; });
        Add(o, t => { t._Action = DesignerTween.Action.Scale; t._TargetVec3 = new Vector3(2, 2, 2); t._Sec = 0.5f; t._StartType = DesignerTween.StartType.Wait; });
        o.SetActive(true);
        Host.RunFor(0.4);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        Host.RunFor(0.4);
        // At 0.8 s the scale tween is 0.3 s into its 0.5 s, near 1.6; the wide range allows for
        // the frame on which the chain hands over. At 1.3 s both must be done.
        Assert.InRange(o.Transform.LocalScale.X, 1.1f, 1.9f);
        Host.RunFor(0.5);
        Assert.Equal(2f, o.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Wait_order_two_plays_on_the_second_call_only_and_again_after_reenabling()
    {
        var o = new SceneObject("Ordered");
        var t = Add(o, t => { t._Action = DesignerTween.Action.MoveLocal; t._TargetVec3 = new Vector3(0, 5, 0); t._Sec = 0.1f; t._StartType = DesignerTween.StartType.WaitOrder; t._WaitOrder = 2; });
        Host.Step();
        int plays = 0;
        for (int call = 1; call <= 3; call++)
        {
            // Back to zero before each call, so a height of 5 proves that this very call played
            // the move and is not left over from an earlier one.
            o.Transform.LocalPosition = Vector3.Zero;
            t.Call();
            Host.RunFor(0.2);
            if (o.Transform.LocalPosition.Y > 4.9f) plays++;
            Assert.Equal(call == 2 ? 5f : 0f, o.Transform.LocalPosition.Y, 3);
        }
        Assert.Equal(1, plays);
        o.SetActive(false);
        // Enabling again resets the call count: the next call is the first and does nothing, and
        // the one after it plays. Without the reset no further call would ever match order 2.
        o.SetActive(true);
        Assert.Equal(0f, o.Transform.LocalPosition.Y, 3);
        t.Call();
        Host.RunFor(0.2);
        Assert.Equal(0f, o.Transform.LocalPosition.Y, 3);
        t.Call();
        Host.RunFor(0.2);
        Assert.Equal(5f, o.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_second_fade_first_jumps_back_to_where_the_first_started()
    {
        var o = new SceneObject("Fader");
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = Color.White.WithAlpha(0.8f);
        var t = Add(o, t => { t._Action = DesignerTween.Action.Alpha; t._TargetAlpha = 0.2f; t._Sec = 0.5f; t._StartType = DesignerTween.StartType.Wait; });
        Host.Step();
        t.Play();
        Host.RunFor(0.6);
        Assert.Equal(0.2f, sprite.Color.A, 3);
        // An alpha that is neither the start (0.8) nor the target (0.2) shows where the second
        // fade begins.
        sprite.Color = Color.White.WithAlpha(0.5f);
        t.Play();
        // Checked before any frame runs, so the jump back must happen inside Play.
        Assert.Equal(0.8f, sprite.Color.A, 3);
        Host.RunFor(0.25);
        // Halfway from 0.8 to 0.2 is 0.5. A fade begun at the current 0.5 would be at 0.35,
        // outside the range.
        Assert.InRange(sprite.Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void Three_plays_call_the_completion_once_after_the_third()
    {
        var o = new SceneObject("Looper");
        var sink = new SceneObject("Sink");
        var counter = sink.AddComponent<CompletionCounter>();
        Add(o, t => { t._Action = DesignerTween.Action.MoveLocal; t._TargetVec3 = new Vector3(1, 0, 0); t._Sec = 0.2f; t._LoopCount = 3; t._TargetComplete = sink.Transform; });
        // Three plays of 0.2 s end at 0.6 s: at 0.5 s the third is still running, and at 0.7 s the
        // single call has been made. The extra second shows that nothing repeats.
        Host.RunFor(0.5);
        Assert.Equal(0, counter.Calls);
        Host.RunFor(0.2);
        Assert.Equal(1, counter.Calls);
        Host.RunFor(1);
        Assert.Equal(1, counter.Calls);
    }

    /// <summary>
    /// InQuad at the halfway point gives 0.5² × 10 = 2.5. OutBack gives about 10.88, already past
    /// the goal; its row pairs an overshoot of 1 with the constant 1.70158, so the field acts as a
    /// factor on that constant and does not replace it.
    /// </summary>
    public static TheoryData<Ease?, float, float> EaseCases => new()
    {
        // Halfway through a 1 s move of 10 units.
        { null, 1f, 5f },
        { Ease.InQuad, 1f, 2.5f },
        { Ease.OutBack, 1f, 10f * (1f + 2.70158f * MathF.Pow(-0.5f, 3) + 1.70158f * MathF.Pow(-0.5f, 2)) },
    };

    [Theory]
    [MemberData(nameof(EaseCases))]
    public void No_ease_is_linear_and_a_set_ease_is_passed_on(Ease? ease, float overshoot, float halfway)
    {
        var o = new SceneObject("Mover");
        Add(o, t => { t._Action = DesignerTween.Action.MoveLocal; t._TargetVec3 = new Vector3(10, 0, 0); t._Sec = 1f; t._Ease = ease; t._OverShoot = overshoot; });
        Host.RunFor(0.5);
        Assert.Equal(halfway, o.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_move_with_a_target_and_a_path_goes_to_the_target()
    {
        var goal = new SceneObject("Goal").Transform;
        goal.Position = new Vector3(3, 4, 0);
        var waypoint = new SceneObject("Waypoint").Transform;
        waypoint.Position = new Vector3(-5, -5, 0);
        var o = new SceneObject("Mover");
        // With both set, _Target wins over the list. The waypoint lies in the opposite direction,
        // so a tween that ended on it could not pass.
        Add(o, t => { t._Target = goal; t._Targets.Add(waypoint); t._Sec = 0.3f; });
        Host.RunFor(0.5);
        Assert.Equal(new Vector3(3, 4, 0), o.Transform.Position);
    }

    [Fact]
    public void Awake_plays_again_from_the_start_pose_on_every_enabling_and_awake_once_only_restores()
    {
        var again = new SceneObject("Again");
        Add(again, t => { t._Action = DesignerTween.Action.MoveLocal; t._TargetVec3 = new Vector3(4, 0, 0); t._Sec = 0.2f; });
        var once = new SceneObject("Once");
        Add(once, t => { t._Action = DesignerTween.Action.MoveLocal; t._TargetVec3 = new Vector3(4, 0, 0); t._Sec = 0.2f; t._StartType = DesignerTween.StartType.AwakeOnce; });
        Host.RunFor(0.3);
        Assert.Equal(4f, again.Transform.LocalPosition.X, 3);
        Assert.Equal(4f, once.Transform.LocalPosition.X, 3);
        // The default start type plays anew on each enabling. AwakeOnce only puts the start pose
        // back, so it reads 0 at once and is still 0 after the time a replay would need.
        foreach (var o in new[] { again, once }) { o.SetActive(false); o.SetActive(true); }
        Assert.Equal(0f, once.Transform.LocalPosition.X, 3);
        Host.RunFor(0.3);
        Assert.Equal(4f, again.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, once.Transform.LocalPosition.X, 3);
    }
}

/// <summary>
/// Stands at the receiving end of a tween's completion and counts the calls, so a test can tell one
/// call from none or several.
/// </summary>
public sealed class CompletionCounter : Behaviour, OlvexGame.Framework.Tweening.ITweenCompleted
{
    public int Calls;
    public void Call() => Calls++;
}
