using Engine;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using Xunit;

namespace Game.Tests.Framework.Texts;

/// <summary>The tutorial's tuning: each character starts 0.2 s × i / 2 after the first and takes 0.5 s.</summary>
public class GlyphTextFadeAnimatorTests : TextComponentFixture
{
    const string Speech = "あいうえお";

    readonly GlyphText _label;
    readonly GlyphTextFadeAnimator _animator;

    public GlyphTextFadeAnimatorTests()
    {
        GameServices.Compose(GameService.Resources | GameService.Input);
        _label = NewLabel<GlyphText>("Speech", "");
        _animator = _label.SceneObject.AddComponent<GlyphTextFadeAnimator>();
    }

    /// <summary>The alpha written into the vertices of character <paramref name="i"/>, in bytes.</summary>
    int Alpha(int i)
    {
        var info = _label.TextInfo;
        var c = info.CharacterInfo[i];
        return (int)MathF.Round(info.MeshInfo[c.MaterialReferenceIndex].Colors[c.VertexIndex].A * 255);
    }

    [Fact]
    public void Characters_appear_one_after_another_and_the_routine_ends_when_the_last_is_shown()
    {
        var routine = _animator.StartRoutine(_animator.ShowText(Speech));
        Assert.Equal(Speech, _label.Text);
        Assert.Equal(0, _label.TextInfo.MeshInfo[0].VertexCount); // the first frame shows nothing

        var third = new List<int>();
        int frames = 0;
        while (!routine.IsDone && frames < 40)
        {
            Host.Step();
            if (!routine.IsDone) third.Add(Alpha(3));
            frames++;
        }
        // Frame k of the fade is k × 0.05 s after its start.
        Assert.Equal(0, third[5]);                  // 0.25 s
        Assert.Equal(0, third[6]);                  // 0.3 s: character 3 starts
        Assert.InRange(third[7], 1, 60);            // 0.35 s
        Assert.InRange(third[15], 200, 254);        // 0.75 s: almost shown
        Assert.InRange(third[16], 254, 255);        // 0.8 s: shown 0.5 s after its start
        Assert.Equal(255, third[17]);
        // Every character ends fully shown, the last one included.
        for (int i = 0; i < Speech.Length; i++) Assert.Equal(255, Alpha(i));
        // The last character (start 0.4 s) is shown at 0.9 s; the routine ends in the frame after.
        Assert.InRange(frames, 19, 21);
    }

    [Fact]
    public void A_touch_release_shows_the_whole_text_and_the_routine_ends_the_next_frame()
    {
        var routine = _animator.StartRoutine(_animator.ShowText(Speech));
        Host.StepFrames(3);
        Assert.Equal(0, Alpha(4));
        Host.Input.TouchDown(new System.Numerics.Vector2(320, 500));
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
        Assert.True(Instance.input!.IsUp);
        for (int i = 0; i < Speech.Length; i++) Assert.Equal(255, Alpha(i));
        Assert.False(routine.IsDone);
        Host.Step();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Clearing_empties_the_text()
    {
        _animator.StartRoutine(_animator.ShowText(Speech));
        Host.StepFrames(2);
        _animator.ClearText();
        Assert.Equal("", _label.Text);
    }
}
