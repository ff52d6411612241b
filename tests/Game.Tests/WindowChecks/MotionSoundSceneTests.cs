/*
 * Steps the motion and sound scene that the base class has booted, then checks the popup's scale,
 * the cat's animator state and the clips recorded by the silent backend. Time moves only when the
 * host is stepped, so the checks depend on the order of the steps.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using WindowChecks;
using Xunit;

namespace Game.Tests.WindowChecks;

/// <summary>The motion and sound fixture driven headless: the silent backend's record shows what was played.</summary>
public class MotionSoundSceneTests() : SilentSceneFixture(MotionSoundScene.Name, MotionSoundScene.Build)
{
    void Click(Vector2 at)
    {
        Host.Input.TouchDown(at);
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
    }

    [Fact]
    public void The_popup_pops_in_the_cat_changes_state_on_a_click_and_effects_play_over_the_music()
    {
        var popup = SceneObject.Find("Popup")!.Transform;
        var cat = SceneObject.Find("Cat")!.GetComponent<Animator>()!;
        float peak = 0;
        // Twelve frames of 0.05 make 0.6 seconds; the peak is kept because the popup grows past
        // full size and is back at exactly 1 by the end.
        for (int i = 0; i < 12; i++) { Host.Step(); peak = MathF.Max(peak, popup.LocalScale.X); }
        Assert.InRange(peak, 1.02f, 1.031f);
        Assert.Equal(1f, popup.LocalScale.X);
        Assert.Equal("Idle", cat.GetCurrentStateInfo().Name);

        Click(new Vector2(320, 330));
        Host.StepFrames(5);
        Assert.Equal("Walk", cat.GetCurrentStateInfo().Name);

        var plays = Audio.Record.Where(r => r.Kind == AudioRecordKind.Play).Select(r => r.Clip).ToList();
        // The record keeps the order of playing: the music from the scene's start, then the
        // click's two effects.
        Assert.Equal(new[] { "Sound/Bgm/Main", "Sound/Se/Decide", "Sound/Se/Cat1" }, plays);
        Assert.Equal(1, Audio.PlayingCount(stream: true));
        Host.RunFor(1.5);
        Assert.Contains(Audio.Record, r => r.Kind == AudioRecordKind.Ended && r.Clip == "Sound/Se/Decide");
        // The stream count is still 1 after the effect has ended, so the music was not stopped by
        // it.
        Assert.Equal(1, Audio.PlayingCount(stream: true));
    }
}
