/*
 * Boots the motion and sound scene on a headless host, moves it on by counted frames, and checks
 * animation values and the sounds noted by the null audio backend. The constructor sets the asset
 * root, the backend and the scene's registration before Boot, so the scene's opening music already
 * lands in the record.
 */
using System.Numerics;
using Desktop;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>The motion and sound fixture driven headless: the silent backend's record shows what was played.</summary>
public class MotionSoundSceneTests : IDisposable
{
    readonly HeadlessHost _host = new() { DefaultDelta = 0.05 };
    readonly NullAudioBackend _audio = new();

    public MotionSoundSceneTests()
    {
        // Climbs from the test binaries to the nearest folder holding assets/sound; if none does,
        // AssetsRoot keeps its earlier value.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "sound"))) { _host.Runtime.AssetsRoot = Path.Combine(d.FullName, "assets"); break; }
        _host.Runtime.GetSystem<AudioSystem>().Backend = _audio;
        Scenes.Register(MotionSoundScene.Name, MotionSoundScene.Build);
        _host.Boot(MotionSoundScene.Name);
    }

    public void Dispose() { _host.Dispose(); _audio.Dispose(); }

    void Click(Vector2 at)
    {
        // Press and release each get a frame, so the scene can see both.
        _host.Input.TouchDown(at);
        _host.Step();
        _host.Input.TouchUp();
        _host.Step();
    }

    [Fact]
    public void The_popup_pops_in_the_cat_changes_state_on_a_click_and_effects_play_over_the_music()
    {
        var popup = SceneObject.Find("Popup")!.Transform;
        var cat = SceneObject.Find("Cat")!.GetComponent<Animator>()!;
        float peak = 0;
        // Twelve steps of 0.05 s cover 0.6 s; the peak is tracked because the overshoot is gone by
        // the end.
        for (int i = 0; i < 12; i++) { _host.Step(); peak = MathF.Max(peak, popup.LocalScale.X); }
        Assert.InRange(peak, 1.02f, 1.031f);
        Assert.Equal(1f, popup.LocalScale.X);
        Assert.Equal("Idle", cat.GetCurrentStateInfo().Name);

        Click(new Vector2(320, 330));
        _host.StepFrames(5);
        Assert.Equal("Walk", cat.GetCurrentStateInfo().Name);

        var plays = _audio.Record.Where(r => r.Kind == AudioRecordKind.Play).Select(r => r.Clip).ToList();
        Assert.Equal(new[] { "Sound/Bgm/Main", "Sound/Se/Decide", "Sound/Se/Cat1" }, plays);
        Assert.Equal(1, _audio.PlayingCount(stream: true));
        _host.RunFor(1.5);
        Assert.Contains(_audio.Record, r => r.Kind == AudioRecordKind.Ended && r.Clip == "Sound/Se/Decide");
        Assert.Equal(1, _audio.PlayingCount(stream: true));
    }
}
