using Engine;
using Game.Tests.Trips.Screens;
using Game.Tests.Tutorials;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.Maps.HomeChoice;
using Xunit;

namespace Game.Tests.Missions;

/// <summary>
/// A new player's first start with the tutorial on: the tutorial opens the home choice while the title
/// still waits for its tap, and the title covers it and takes that tap alone.
/// </summary>
public class FirstStartTests : IDisposable
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);
    readonly TripScreensRun _run = new(Day1);

    public void Dispose() => _run.Dispose();

    /// <summary>Whether <paramref name="a"/> is drawn over <paramref name="b"/>: the later of their slots on the screens layer.</summary>
    static bool DrawnAbove(Component a, Component b) => SlotIndex(a) > SlotIndex(b);

    static int SlotIndex(Component c)
    {
        var t = c.Transform;
        var layer = UICanvas.Screens;
        while (t.Parent != null && t.Parent != layer) t = t.Parent;
        Assert.Same(layer, t.Parent);
        return t.GetSiblingIndex();
    }

    [Theory]
    [InlineData("AreaButton3")]
    [InlineData("Prefecture0")]
    [InlineData("ButtonAuto")]
    public void The_title_covers_the_home_choice_and_its_tap_starts_play_without_touching_the_choice(string under)
    {
        _run.Run.PlayTutorial = true;
        _run.Host = _run.Run.Boot();
        TutorialDriver.Until(_run, () => SceneObject.FindFirst<BaseSelection>() is { IsShow: true, IsPlayAnim: false }, "the home prefecture choice");
        _run.Wait(3); // the player looks at the title a while
        var choice = SceneObject.FindFirst<BaseSelection>()!;
        var top = SceneObject.FindFirst<Top>()!;
        Assert.True(top.IsShow);
        Assert.True(DrawnAbove(top, choice), "the title lies below the home choice");

        _run.Tap(choice.Transform.FindDeep(under)!.SceneObject);
        _run.Wait(1);
        Assert.False(top.IsShow);
        Assert.True(_run.Game.IsStatus(GameStatus.Play));
        Assert.Equal(0, choice.AreaIndex);
        Assert.False(choice.IsPlayAnim);
        Assert.Equal(BaseSelection.PopupStatus.Hide, choice.Status);
        Assert.False(choice._TransLock!.ActiveSelf); // no automatic choice under way

        _run.Tap(choice.Transform.FindDeep("AreaButton3")!.SceneObject);
        _run.Wait(0.6);
        Assert.Equal(3, choice.AreaIndex);
    }
}
