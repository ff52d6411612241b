/*
 * Checks SoundManager with the game's real sound addresses: its ids, the saved sound setting, the
 * static calls with and without an instance, and the PlayBgm component. The tests create the
 * manager with New, call it, step the host by quarter seconds and compare slot state with the
 * plays recorded by the backend. Order matters in the setup: whatever the manager or a component
 * reads when it starts must be in place before it is created or activated.
 */
using Engine;
using Game.Tests.State;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;
using Path = System.IO.Path;

namespace Game.Tests.Framework.Sound;

public class SoundManagerTests : SoundFixture
{
    [Fact]
    public void Every_id_plays_the_sound_at_its_address()
    {
        var sound = New<SoundManager>();
        Assert.Same(sound, Instance.sound);
        SoundManager.PlayBgm(SoundManager.Bgm.Main, 0);
        // PlaySe returns the slot index, or -1 when nothing plays, so the id is put in the failure
        // message to show which address did not load.
        foreach (var id in Enum.GetValues<SoundManager.Se>()) Assert.True(SoundManager.PlaySe(id) >= 0, id.ToString());
        var expected = new List<string> { "Sound/Bgm/Main" };
        // GetNames and GetValues list the members in the same order, so the expected addresses
        // line up with the order of the plays above.
        expected.AddRange(Enum.GetNames<SoundManager.Se>().Select(n => "Sound/Se/" + n));
        Assert.Equal(expected, Played());
        Assert.Empty(Errors);
        // The expected list is built from the enum itself and would follow a lost or added member;
        // the fixed count catches that.
        Assert.Equal(14, Enum.GetValues<SoundManager.Se>().Length);
        Assert.Equal(new[] { SoundManager.Se.Cat1, SoundManager.Se.Cat2, SoundManager.Se.Cat3, SoundManager.Se.Cat1, SoundManager.Se.Cat2, SoundManager.Se.Cat3 }, SoundManager.CatSe);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Creation_applies_the_saved_sound_setting(bool isSe, bool isBgm)
    {
        var o = new SceneObject("SaveManager");
        // Kept inactive while the file system, environments and cipher settings are assigned, so
        // that SaveManager finds them when SetActive(true) starts it.
        o.SetActive(false);
        var save = o.AddComponent<SaveManager>();
        save.FileSystem = new MemorySaveFileSystem();
        save.FileEnvironment = new TestFileEnvironment();
        save.RecordEnvironment = new TestRecordEnvironment();
        save.CipherSettings = new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV);
        o.SetActive(true);
        // The setting is changed before the SoundManager exists, because its creation is what
        // copies the setting, inverted, into IsDisableSe and IsDisableBgm.
        save.Config.IsSe = isSe;
        save.Config.IsBgm = isBgm;
        var sound = New<SoundManager>();
        Assert.Equal((!isSe, !isBgm), (sound.IsDisableSe, sound.IsDisableBgm));
        // A fade of 0 gives the final volume at once: 1 with music on, 0 with music off. No frame
        // has to be stepped before the check.
        SoundManager.PlayBgm(SoundManager.Bgm.Main, 0);
        Assert.Equal(isBgm ? 1f : 0f, sound.PlayingBgms[0].Source!.Volume);
        Assert.Equal(isSe, SoundManager.PlaySe(SoundManager.Se.Decide) >= 0);
    }

    [Theory]
    // Effects on: the jingle plays with the music paused, which resumes when the jingle ends.
    [InlineData(true, true)]
    // Effects off: nothing plays, so the callback runs at once and the music never stays paused.
    [InlineData(false, false)]
    public void A_jingle_pauses_the_music_and_its_callback_resumes_it(bool effectsOn, bool pausedAfterTheCall)
    {
        var sound = New<SoundManager>();
        sound.SetSoundSetting(effectsOn, true);
        SoundManager.PlayBgm(SoundManager.Bgm.Main, 0);
        Host.Step();
        sound.PauseBgm();
        // With effects off this returns -1 and has already run ResumeBgm by the time it returns,
        // so the music must be paused before the call, not after it.
        int slot = SoundManager.PlaySeCallback(SoundManager.Se.JingleLevelup, sound.ResumeBgm);
        Assert.Equal(effectsOn, slot >= 0);
        Assert.Equal(pausedAfterTheCall, sound.PlayingBgms[0].Status == SoundSystem.StatusType.Pause);
        // With effects on, the frames run until the jingle's slot is freed and its callback
        // resumes the music; with effects off the condition already holds.
        Assert.True(Host.RunUntil(() => sound.PlayingBgms[0].Status == SoundSystem.StatusType.Playing, maxSeconds: 10));
        Assert.True(sound.PlayingBgms[0].Source!.IsPlaying);
        // A paused slot is silent; its volume comes back with the next frame's update.
        Host.Step();
        Assert.Equal(1f, sound.PlayingBgms[0].Source!.Volume);
        Assert.Equal(SoundManager.Bgm.Main, (SoundManager.Bgm)sound.PlayingBgm);
    }

    [Fact]
    public void A_second_sound_manager_removes_itself()
    {
        var first = New<SoundManager>();
        var second = New<SoundManager>();
        // The second manager's removal is checked after a frame has passed; the first must still
        // be the registered instance.
        Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(first, SoundManager.Instance);
    }

    [Fact]
    public void Without_a_sound_manager_the_static_calls_play_nothing_and_still_call_back()
    {
        bool called = false;
        // Callers may wait on the callback to go on, so it runs even though no slot is given.
        Assert.Equal(-1, SoundManager.PlaySeCallback(SoundManager.Se.JingleTravelStart, () => called = true));
        Assert.True(called);
        Assert.Equal(-1, SoundManager.PlaySe(SoundManager.Se.Decide));
        Assert.False(SoundManager.IsPlayingSe(SoundManager.Se.Decide));
        SoundManager.PlayBgm(SoundManager.Bgm.Main);
        Assert.Empty(Played());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_music_component_plays_one_frame_after_it_is_enabled_unless_destroyed_first(bool destroyFirst, bool plays)
    {
        var sound = New<SoundManager>();
        var o = new SceneObject("Music");
        // Inactive until _Bgm is set, so that enabling the component starts its one-frame wait
        // with the right music.
        o.SetActive(false);
        o.AddComponent<PlayBgm>()._Bgm = SoundManager.Bgm.Main;
        o.SetActive(true);
        Assert.Equal(SoundSystem.InvalidId, sound.PlayingBgm);
        // Destroyed inside that wait, the component must not start its music in the coming frame.
        if (destroyFirst) SceneObject.DestroyImmediate(o);
        Host.Step();
        Assert.Equal(plays, sound.PlayingBgm == (int)SoundManager.Bgm.Main);
        // Further frames show that the component asks for its music once, not again on later
        // updates.
        Host.StepFrames(3);
        Assert.Equal(plays ? 1 : 0, Played().Count);
    }

    [Theory]
    // An authored curve: half way through the fade-in the music is at a tenth.
    [InlineData("{\"Keys\": [{\"Time\": 0, \"Value\": 0, \"InTangent\": 0, \"OutTangent\": 0}, {\"Time\": 0.5, \"Value\": 0.1, \"InTangent\": 0, \"OutTangent\": 0}, {\"Time\": 1, \"Value\": 1, \"InTangent\": 0, \"OutTangent\": 0}]}", 0.1f, false)]
    // A damaged file, or one with a single key, is reported and the fade stays linear.
    [InlineData("{\"Keys\": [", 0.5f, true)]
    [InlineData("{\"Keys\": [{\"Time\": 0, \"Value\": 1}]}", 0.5f, true)]
    public void The_music_fade_follows_the_authored_curve_beside_the_sounds(string curveJson, float halfWay, bool reported)
    {
        // A unique folder stands in for the assets root, so parallel or repeated runs do not meet
        // each other's curve file.
        string root = Path.Combine(Path.GetTempPath(), "olvex-curve-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "sound"));
        try
        {
            // The sounds are still looked up under the replaced root, so the placeholder list has
            // to come along.
            File.Copy(Path.Combine(Host.Runtime.AssetsRoot, "sound", "placeholders.json"), Path.Combine(root, "sound", "placeholders.json"));
            File.WriteAllText(Path.Combine(root, "sound", SoundManager.BgmCurveFile), curveJson);
            // Switched before the manager is created, so that the manager reads the curve from the
            // temporary folder.
            Host.Runtime.AssetsRoot = root;
            var sound = New<SoundManager>();
            SoundManager.PlayBgm(SoundManager.Bgm.Main);
            // Two frames of 0.25 s reach 0.5 s of the default one-second fade: 0.1 on the authored
            // curve, 0.5 on the linear one.
            Host.StepFrames(2);
            Assert.Equal(halfWay, sound.PlayingBgms[0].Source!.Volume, 3);
            Assert.Equal(reported, Errors.Any(e => e.Contains(SoundManager.BgmCurveFile)));
            // The total is checked too, so a damaged curve gives a single error and a good one
            // gives none.
            Assert.Equal(reported ? 1 : 0, Errors.Count);
        }
        finally { Directory.Delete(root, true); }
    }
}
