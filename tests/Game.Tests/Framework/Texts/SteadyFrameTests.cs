/*
 * Runs music, effects, two fitted labels and a fading speech together and requires that 300 frames
 * allocate no managed memory on the test's thread. Warm-up frames come first, so one-time
 * allocations fall outside the measurement.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using Xunit;

namespace Game.Tests.Framework.Texts;

// Counts what its frames allocate: alone, with no other worker busy beside it.
[Collection(WholeProcess.Name)]
public class SteadyFrameTests : TextComponentFixture
{
    [Fact]
    public void Music_effects_fitted_labels_and_a_fading_speech_allocate_nothing_per_frame()
    {
        var audio = new NullAudioBackend();
        // Replaced before the services are composed, so that the sounds they start reach this
        // backend's record.
        Host.Runtime.GetSystem<AudioSystem>().Backend = audio;
        TestServices.Compose(GameService.Resources | GameService.Save | GameService.Sound | GameService.Input);
        var fitted = NewLabel<Engine.UI.Text>("Fitted", Measured);
        var adjuster = fitted.SceneObject.AddComponent<TextAdjuster>();
        adjuster.IsLimitWidth = true;
        adjuster.LimitWidth = 150;
        NewLabel<GlyphText>("Name", "ねこ").SceneObject.AddComponent<GlyphTextAdjuster>();
        var speech = NewLabel<GlyphText>("Speech", "");
        var animator = speech.SceneObject.AddComponent<GlyphTextFadeAnimator>();
        // Long enough to go on fading through the measured frames.
        var routine = animator.StartRoutine(animator.ShowText(string.Concat(Enumerable.Repeat(Measured, 40))));
        SoundManager.PlayBgm(SoundManager.Bgm.Main);
        // Warming up also gives the effect slot its voice.
        SoundManager.PlaySe(SoundManager.Se.Decide);
        Host.StepFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // Runs at i = 0, 20, up to 280: fifteen effects inside the measured frames.
            if (i % 20 == 0) SoundManager.PlaySe(SoundManager.Se.Decide);
            Host.Step();
        }
        // Read before the asserts and the LINQ count, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        audio.Dispose();
        Assert.Equal(0, allocated);
        // A finished fade would make the zero meaningless, so the routine must still be running.
        Assert.True(routine.IsRunning);
        // One music start, one warm-up effect and the fifteen measured ones prove that the sounds
        // really played.
        Assert.Equal(1 + 1 + 15, audio.Record.Count(r => r.Kind == AudioRecordKind.Play));
    }
}
