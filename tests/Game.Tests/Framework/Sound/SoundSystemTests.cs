/*
 * Tests the slot logic of SoundSystem through TestSound, whose silent clips have known lengths.
 * Music uses two slots so that an old and a new piece can cross-fade, while effects use thirty. A
 * call such as PlayBgm or PlaySe claims a slot at once; fades, volume changes and the freeing of
 * finished effects follow in the frame update, so the tests step the host between a call and its
 * later results. With 0.25 s a frame, a one-second fade takes four frames.
 */
using Engine.Animation;
using OlvexGame.Framework.Managers;
using Xunit;

namespace Game.Tests.Framework.Sound;

public class SoundSystemTests : SoundFixture
{
    readonly TestSound _sound;

    public SoundSystemTests()
    {
        // Created here because the base constructor must have installed the silent backend and
        // booted the host first.
        _sound = New<TestSound>();
    }

    public override void Dispose()
    {
        // NextCurve is static and is read by TestSound.Awake, so a value left behind would shape
        // the fades of later tests.
        TestSound.NextCurve = null;
        base.Dispose();
    }

    /// <summary>
    /// The argument is a slot index, not a music id: after a change of music, id 0 may sit in slot
    /// 1.
    /// </summary>
    SoundSystem.BgmData Slot(int i) => _sound.PlayingBgms[i];

    [Fact]
    public void Creation_makes_the_first_sources_under_the_two_children_and_fills_every_slot()
    {
        var bgm = _sound.Transform.Find("Bgm")!;
        var se = _sound.Transform.Find("Se")!;
        Assert.Single(bgm.SceneObject.GetComponents<Engine.Audio.AudioSource>());
        // Slots outnumber sources at the start: two music slots share out one source and thirty
        // effect slots five, so a slot's Source can be null until it has played.
        Assert.Equal(5, se.SceneObject.GetComponents<Engine.Audio.AudioSource>().Count());
        Assert.Equal(2, _sound.PlayingBgms.Count);
        Assert.Equal(30, _sound.PlayingSes.Count);
        Assert.All(_sound.PlayingSes, s => Assert.Equal(SoundSystem.InvalidId, s.PlayingId));
        Assert.Equal(SoundSystem.InvalidId, _sound.PlayingBgm);
    }

    [Fact]
    public void The_current_music_is_not_restarted_but_after_its_stop_it_starts_again_in_the_other_slot()
    {
        _sound.PlayBgm(0);
        Host.Step();
        // Asking for the music that is already current changes nothing: one play is recorded and
        // the second slot stays stopped.
        _sound.PlayBgm(0);
        Assert.Single(Played());
        Assert.Equal(SoundSystem.StatusType.Stop, Slot(1).Status);

        // The stop clears the current id at once, but the slot goes on fading out, which is why
        // the same id can be started again below.
        _sound.StopBgmWithId(0);
        Assert.Equal(SoundSystem.InvalidId, _sound.PlayingBgm);
        Host.Step();
        Assert.Equal(0.25f, Slot(0).FadeTimer);

        _sound.PlayBgm(0);
        Assert.Equal(0, _sound.PlayingBgm);
        Assert.Equal(new[] { "A", "A" }, Played());
        // Slot 0 is still busy with its fade-out, so the new start goes to slot 1. The fade-out
        // timer, at 0.25 after one frame, is set back to 0 by the new request.
        Assert.Equal((SoundSystem.StatusType.Playing, SoundSystem.VolumeFade.Out, 0f), (Slot(0).Status, Slot(0).VolFade, Slot(0).FadeTimer));
        Assert.Equal((SoundSystem.StatusType.Playing, SoundSystem.VolumeFade.In, 0), (Slot(1).Status, Slot(1).VolFade, Slot(1).PlayingId));
    }

    [Fact]
    public void A_one_second_cross_fade_follows_the_linear_curve_and_stops_the_old_music_at_its_end()
    {
        _sound.PlayBgm(0, 0);
        Host.Step();
        // The default fade lasts one second, so after frame n the old music is at 1 - n/4 and the
        // new at n/4. The fifth frame checks that both volumes hold once the fade is over.
        _sound.PlayBgm(1);
        Assert.Equal(0f, Slot(1).Source!.Volume);
        (float Old, float New)[] expected = [(0.75f, 0.25f), (0.5f, 0.5f), (0.25f, 0.75f), (0f, 1f), (0f, 1f)];
        foreach (var (old, @new) in expected)
        {
            Host.Step();
            Assert.Equal(old, Slot(0).Source!.Volume, 4);
            Assert.Equal(@new, Slot(1).Source!.Volume, 4);
        }
        Assert.Equal(SoundSystem.StatusType.Stop, Slot(0).Status);
        Assert.False(Slot(0).Source!.IsPlaying);
        Assert.Equal(SoundSystem.VolumeFade.None, Slot(1).VolFade);
        Assert.Equal(1, _sound.PlayingBgm);
    }

    [Fact]
    public void An_authored_curve_shapes_the_fade()
    {
        // The component made in the constructor already took its curve in Awake, so a new one has
        // to be created after NextCurve is set.
        Engine.SceneObject.DestroyImmediate(_sound.SceneObject);
        Host.Step();
        TestSound.NextCurve = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(0.5f, 0.1f, 0, 0), new Keyframe(1, 1, 0, 0));
        var sound = New<TestSound>();
        sound.PlayBgm(0);
        // Two frames bring the fade to 0.5, where the middle key gives 0.1 instead of the linear
        // 0.5.
        Host.StepFrames(2);
        Assert.Equal(0.1f, sound.PlayingBgms[0].Source!.Volume, 4);
    }

    [Fact]
    public void A_third_change_of_music_inside_one_fade_finds_no_slot()
    {
        _sound.PlayBgm(0);
        Host.Step();
        _sound.PlayBgm(1);
        Host.Step();
        // A is 0.25 s into its fade-out in slot 0, and B in slot 1 is now told to fade out as
        // well. Neither slot is free, so C is dropped with an error.
        _sound.PlayBgm(2);
        Assert.Equal(new[] { "BGMの空きなし" }, Errors);
        // Both slots fade out: the dropped request leaves no current music.
        Assert.Equal(SoundSystem.InvalidId, _sound.PlayingBgm);
        Assert.All(_sound.PlayingBgms, b => Assert.Equal(SoundSystem.VolumeFade.Out, b.VolFade));
        Assert.Equal(new[] { "A", "B" }, Played());
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Music_without_a_fade_takes_its_full_volume_at_once(bool musicOn, float volume)
    {
        // Music switched off is played at volume 0 rather than refused: the source still runs and
        // the slot is taken.
        _sound.SetSoundSetting(true, musicOn);
        _sound.PlayBgm(0, 0);
        Assert.Equal(volume, Slot(0).Source!.Volume);
        Assert.Equal(SoundSystem.VolumeFade.None, Slot(0).VolFade);
        Host.Step();
        Assert.Equal(volume, Slot(0).Source!.Volume);
        Assert.True(Slot(0).Source!.IsPlaying);
    }

    [Fact]
    public void Switching_music_off_silences_it_from_the_next_frame_and_pausing_keeps_its_slot_busy()
    {
        _sound.PlayBgm(0, 0);
        Host.Step();
        _sound.SetSoundSetting(true, false);
        // SetSoundSetting does not touch the source; the next frame's update applies the volume,
        // so the old value still stands here.
        Assert.Equal(1f, Slot(0).Source!.Volume);
        Host.Step();
        Assert.Equal(0f, Slot(0).Source!.Volume);
        Assert.True(Slot(0).Source!.IsPlaying);

        _sound.PauseBgm();
        // A stop without a fade leaves a paused slot as it is, so ResumeBgm can still bring the
        // music back.
        _sound.StopBgmAll(0);
        Assert.Equal(SoundSystem.StatusType.Pause, Slot(0).Status);
        Assert.True(Slot(0).Source!.IsPaused);
        _sound.ResumeBgm();
        Assert.Equal(SoundSystem.StatusType.Playing, Slot(0).Status);
        Assert.True(Slot(0).Source!.IsPlaying);
    }

    [Fact]
    public void The_thirty_first_effect_in_a_frame_finds_no_slot()
    {
        // No frame is stepped in the loop, so no slot is freed and the returned indexes run from 0
        // to 29.
        for (int i = 0; i < 30; i++) Assert.Equal(i, _sound.PlaySe(0));
        bool called = false;
        // A full table is logged as an error, yet the callback still runs at once, as it does for
        // other effects that cannot play.
        Assert.Equal(-1, _sound.PlaySe(1, () => called = true));
        Assert.Equal(new[] { "SEの空きなし:1" }, Errors);
        Assert.True(called);
        Assert.Equal(30, Played().Count);
        Assert.Equal(30, Audio.PlayingCount(stream: false));
    }

    [Theory]
    // A 0.5-s effect: the silent voice ends in the third frame, the slot sees it in the fourth.
    [InlineData(0, 4, false)]
    // A 2-s loop keeps sounding; its slot is freed when its life reaches clip length + 1 s.
    [InlineData(1, 12, true)]
    public void An_effect_slot_is_freed_and_its_callback_called_once_when_the_sound_ends_or_outlives_its_clip(int id, int freedInFrame, bool stillSounding)
    {
        int calls = 0;
        int slot = _sound.PlaySe(id, () => calls++);
        // The slot must stay busy up to the frame before freedInFrame. For the loop that is 2 s +
        // 1 s = 3 s, or twelve frames of 0.25 s.
        for (int frame = 1; frame < freedInFrame; frame++)
        {
            Host.Step();
            Assert.True(_sound.IsPlayingSeWithIndex(slot), "frame " + frame);
        }
        Assert.True(_sound.IsPlayingSeWithId(id));
        Host.Step();
        Assert.False(_sound.IsPlayingSeWithIndex(slot));
        Assert.False(_sound.IsPlayingSeWithId(id));
        Assert.Equal(1, calls);
        // Freeing a slot by age does not stop its source: the loop is still heard although the
        // slot counts as free.
        Assert.Equal(stillSounding, _sound.PlayingSes[slot].Source!.IsPlaying);
        Host.StepFrames(4);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Stopping_an_effect_frees_its_slot_without_its_callback_only_while_effects_are_on(bool effectsOnAtStop, int stoppedSources)
    {
        int calls = 0;
        // The loop is used so that the effect cannot end by itself and hide what StopSe does.
        int slot = _sound.PlaySe(1, () => calls++);
        _sound.SetSoundSetting(effectsOnAtStop, true);
        _sound.StopSe(slot);
        // With effects off StopSe leaves the slot busy and records no stop. In both cases the
        // callback is not run.
        Assert.Equal(!effectsOnAtStop, _sound.IsPlayingSeWithIndex(slot));
        Assert.Equal(stoppedSources, Audio.Record.Count(r => r.Kind == Engine.Audio.AudioRecordKind.Stop));
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(99)]
    public void An_id_outside_the_tables_logs_plays_nothing_and_runs_the_callback_at_once(int id)
    {
        bool called = false;
        Assert.Equal(-1, _sound.PlaySe(id, () => called = true));
        Assert.True(called);
        // The effect table has two entries and the music table three, so id 2 tests the first
        // index past the end of both.
        _sound.PlayBgm(id + 1);
        Assert.Empty(Played());
        Assert.Equal(SoundSystem.InvalidId, _sound.PlayingBgm);
        Assert.Equal(2, Errors.Count);
        Assert.All(Errors, e => Assert.Contains("outside the clip table", e));
    }

    [Fact]
    public void With_effects_off_effects_return_no_slot_and_run_their_callback_while_music_is_unchanged()
    {
        _sound.PlayBgm(0, 0);
        Host.Step();
        _sound.SetSoundSetting(false, true);
        bool called = false;
        Assert.Equal(-1, _sound.PlaySe(0, () => called = true));
        Assert.True(called);
        // Effects being off is a normal state, so unlike a full table or a bad id it logs nothing.
        Assert.Empty(Errors);
        Host.Step();
        Assert.Equal(1f, Slot(0).Source!.Volume);
        Assert.Equal(new[] { "A" }, Played());
    }
}
