/*
 * Boots the game with a prepared restaurant, quits for thirty minutes and boots again so that the
 * cash register opens, then compares its video button before and after a video becomes ready.
 */
using Engine;
using Engine.UI;
using OlvexGame.Restaurants;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Restaurants;

/// <summary>The register's video button as a player sees it while no video is ready and once one is.</summary>
public class RegisterButtonLookTests : IDisposable
{
    readonly RestaurantRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_video_buttons_label_and_icon_dim_while_no_video_is_ready_and_come_back_when_one_is()
    {
        _run.Boot(s => { RestaurantRun.Kinds(s); RestaurantRun.AllDesks(s); s.Game.User.Lv = 3; });
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(5);
        // The absence is what brings the register up; the five seconds before it only let the
        // restaurant run.
        _run.Run.Quit(TimeSpan.FromMinutes(30));
        _run.Run.Boot();
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(1, 1.0 / 30.0);
        var register = SceneObject.FindFirst<CashRegister>()!;
        Assert.True(register.IsShow);
        var button = register.BtnAds!;
        var label = button.Transform.FindDeep("Text")!.SceneObject.GetComponent<GlyphText>()!;
        var icon = button.Transform.FindDeep("AdIcon")!.SceneObject.GetComponent<Image>()!;
        Assert.False(button.Interactable);
        // Dimmed alpha is 230 of 255, about 0.902, compared to three decimals.
        Assert.Equal(230f / 255f, label.Color.A, 3);
        Assert.Equal(230f / 255f, icon.Color.A, 3);

        _run.VideoReady();
        // The button takes up the new state during a frame, so one has to pass before the checks.
        _run.Frame();
        Assert.True(button.Interactable);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(1f, icon.Color.A);
    }
}
