/*
 * Checks in a booted game that the two home arrows are shown or hidden as the tutorial flag
 * changes. SettingsRun boots and steps the game; the tests set the flag on Instance.game, step,
 * then read each arrow's own active state.
 */
using Engine;
using Game.Tests.Options;
using OlvexGame.Framework.Core;
using OlvexGame.Tutorials;
using Xunit;

namespace Game.Tests.Tutorials;

/// <summary>The home's view arrows follow the tutorial flag, hidden or not, in the booted game.</summary>
public class TutorialActivatorTests : IDisposable
{
    readonly SettingsRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Inactive objects are searched too, since the flag may already have hidden the arrow.
    /// </summary>
    static SceneObject Arrow(string tag) => SceneObject.FindAll<TutorialActivator>(includeInactive: true).First(a => a.SceneObject.Tag == tag).SceneObject;

    [Theory]
    [InlineData(new[] { true }, false)]
    [InlineData(new[] { true, false }, true)]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(new[] { false }, true)]
    public void The_arrows_show_exactly_while_the_flag_is_off(bool[] flags, bool shown)
    {
        _run.Boot();
        var left = Arrow(OlvexGame.Framework.Constants.Tag.Tutorial.ArrowL);
        var right = Arrow(OlvexGame.Framework.Constants.Tag.Tutorial.ArrowR);
        Assert.True(left.ActiveSelf && right.ActiveSelf);
        foreach (bool f in flags)
        {
            Instance.game!.IsTutorial = f;
            // Stepping after each value lets every change take effect before the next one.
            _run.Step(2);
        }
        Assert.Equal(shown, left.ActiveSelf);
        Assert.Equal(shown, right.ActiveSelf);
    }

    [Fact]
    public void An_arrow_the_tutorial_shows_itself_stays_until_the_flag_changes()
    {
        _run.Boot();
        var left = Arrow(OlvexGame.Framework.Constants.Tag.Tutorial.ArrowL);
        Instance.game!.IsTutorial = true;
        _run.Step(2);
        // The flag stays true here, so an activator that applied it in every frame would hide the
        // arrow again.
        left.SetActive(true);
        _run.Step(5);
        Assert.True(left.ActiveSelf);
        Instance.game!.IsTutorial = false;
        _run.Step(2);
        Assert.True(left.ActiveSelf);
    }
}
