/*
 * Checks where the home's four screens lie and how input moves the camera between them. Layout and
 * snapping are tested by calling SceneHome directly, while arrows, swipes and drags go through
 * touch input on a booted game. The house sits at 0, the farm to its left, the restaurant and
 * terrace to its right, 6.68 units apart at aspect 1. Finger positions are pixels on a 640 by 1136
 * screen.
 */
using System.Numerics;
using Engine;
using OlvexGame.House;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.House;

/// <summary>The home strip's layout and its screen changes by swipe and drag.</summary>
public class StripTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Of the screens only the farm moves with the aspect: -6.68 × 1.25 = -8.35. The terrace stays
    /// at 13.36 while its root shifts from 9.6 to 10.4.
    /// </summary>
    [Theory]
    [InlineData(1f, -6.68f, 13.36f, 9.6f)]
    [InlineData(1.25f, -8.35f, 13.36f, 10.4f)]
    public void The_four_screens_sit_by_the_aspect_and_the_terrace_root_moves_with_it(float aspect, float farm, float terrace, float terraceRoot)
    {
        _run.Boot();
        var home = SceneObject.FindFirst<SceneHome>()!;
        home.Layout(aspect, 640 * aspect, 1136);
        Assert.Equal(farm, home.PositionOf(HomeType.Farm), 3);
        Assert.Equal(0f, home.PositionOf(HomeType.Main), 3);
        Assert.Equal(6.68f, home.PositionOf(HomeType.Restaurant), 3);
        Assert.Equal(terrace, home.PositionOf(HomeType.Terrace), 3);
        Assert.Equal(terraceRoot, home._TransTerrace!.LocalPosition.X, 3);
        // Layout also has to hand the restaurant's position to the game controller.
        Assert.Equal(home.PositionOf(HomeType.Restaurant), HomeRun.Game.RestaurantPosX, 3);
    }

    /// <summary>
    /// The factor is the camera's distance from the house in screen widths. Ties round to the even
    /// screen, so 0.5 gives 0, the house, and 1.5 gives 2, the terrace. 2.7 would round to 3 and is
    /// held at the last screen.
    /// </summary>
    [Theory]
    [InlineData(0.49f, HomeType.Main)]
    [InlineData(0.5f, HomeType.Main)]
    [InlineData(0.51f, HomeType.Restaurant)]
    [InlineData(1.5f, HomeType.Terrace)]
    [InlineData(1.49f, HomeType.Restaurant)]
    [InlineData(-0.5f, HomeType.Main)]
    [InlineData(-0.51f, HomeType.Farm)]
    [InlineData(2.7f, HomeType.Terrace)]
    public void A_released_drag_snaps_to_the_nearer_screen_and_a_tie_to_the_even_one(float xOverWidth, HomeType target) =>
        Assert.Equal(target, SceneHome.SnapTarget(xOverWidth * 6.68f, 6.68f));

    /// <summary>
    /// At 0.5 s a frame, the second after the release is only about two steps, so a slide must land
    /// on its target even when one step covers much of it.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.05)]
    [InlineData(0.5)]
    public void A_tap_on_an_arrow_moves_one_screen_at_any_frame_rate(double frame)
    {
        _run.Boot();
        var host = _run.Host!;
        var overlay = SceneObject.FindFirst<OlvexGame.House.Home>()!;
        _run.CloseMissions();
        foreach (var (right, then) in new[] { (true, HomeType.Restaurant), (true, HomeType.Terrace), (false, HomeType.Restaurant), (false, HomeType.Main), (false, HomeType.Farm) })
        {
            var r = ((Engine.UI.RectTransform)(right ? overlay.BtnRight : overlay.BtnLeft)!.Transform).WorldRect;
            host.Input.TouchDown(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
            host.Step(frame);
            host.Input.TouchUp();
            host.RunFor(1, frame);
            Assert.Equal(then, HomeRun.Game.GetHomeType());
            Assert.Equal(SceneObject.FindFirst<SceneHome>()!.PositionOf(then), SceneObject.FindFirst<SceneHome>()!.CameraX, 2);
        }
    }

    /// <summary>
    /// The limit is 0.38 × 1136, about 432 pixels. In the two failing cases the middle point lies
    /// at 0.345, under the limit, so the start or the end alone must rule the swipe out.
    /// </summary>
    [Theory]
    [InlineData(0.30f, 0.30f, true)]
    [InlineData(0.37f, 0.37f, true)]
    [InlineData(0.39f, 0.30f, false)]
    [InlineData(0.30f, 0.39f, false)]
    public void A_swipe_moves_one_screen_only_when_it_starts_and_ends_below_38_percent_of_the_height(float startY, float endY, bool moves)
    {
        _run.Boot();
        // Quick and short: as a drag alone it would glide back to the house.
        var host = _run.Host!;
        host.Input.TouchDown(new Vector2(400, 1136 * startY));
        host.Step(0.05);
        host.Input.TouchMove(new Vector2(330, 1136 * (startY + endY) / 2));
        host.Step(0.05);
        // The finger has gone 150 of 640 pixels, under a quarter of a screen, so nearest-screen
        // snapping would return to the house.
        host.Input.TouchMove(new Vector2(250, 1136 * endY));
        host.Step(0.05);
        host.Input.TouchUp();
        host.Step(0.05);
        host.RunFor(0.6);
        Assert.Equal(moves ? HomeType.Restaurant : HomeType.Main, HomeRun.Game.GetHomeType());
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("popup open")]
    [InlineData("screen locked")]
    [InlineData("ui button held")]
    public void Neither_swipes_nor_drags_move_the_view_while_the_home_is_busy(string situation)
    {
        _run.Boot();
        if (situation == "tutorial") HomeRun.Game.IsTutorial = true;
        if (situation == "popup open") HomeRun.UI.IsShowPopup = true;
        if (situation == "screen locked") HomeRun.UI.SetScreenLock(true);
        if (situation == "ui button held") HomeRun.UI.IsOperation = true;
        // 400 pixels at a height of 200 is over half a screen and below the swipe limit, so on an
        // idle home this gesture would change the screen.
        _run.Drag(new Vector2(500, 200), new Vector2(300, 200), new Vector2(100, 200));
        _run.Host!.RunFor(0.6);
        Assert.Equal(HomeType.Main, HomeRun.Game.GetHomeType());
        Assert.Equal(0f, SceneObject.FindFirst<SceneHome>()!.CameraX, 3);
    }

    [Fact]
    public void A_slow_drag_two_screens_to_the_right_moves_one_screen_and_the_camera_never_passes_the_ends()
    {
        _run.Boot();
        var home = SceneObject.FindFirst<SceneHome>()!;
        var host = _run.Host!;
        // Held longer than a swipe lasts: only the drag counts.
        host.Input.TouchDown(new Vector2(620, 200));
        host.Step();
        // The finger runs on past the window's left edge.
        for (int i = 1; i <= 40; i++)
        {
            // The finger ends at 620 - 1200 = -580, a path of almost two screen widths.
            host.Input.TouchMove(new Vector2(620 - i * 30, 200));
            host.Step(0.1);
        }
        // Past 1.5 widths the nearest screen is the terrace, yet the release below must land on
        // the restaurant: one drag moves one screen at most.
        Assert.True(home.CameraX > 6.68f * 1.5f, "the camera follows the finger: " + home.CameraX);
        host.Input.TouchUp();
        host.Step();
        host.RunFor(1.5);
        Assert.Equal(HomeType.Restaurant, HomeRun.Game.GetHomeType());
        Assert.Equal(6.68f, home.CameraX, 3);

        // Dragged far to the left from the farm, the camera stops at the farm.
        HomeRun.Game.SetHome(HomeType.Farm);
        // Lets the slide to the farm finish, so the drag starts from a camera at rest.
        host.RunFor(1.5);
        host.Input.TouchDown(new Vector2(20, 200));
        host.Step();
        for (int i = 1; i <= 30; i++) { host.Input.TouchMove(new Vector2(20 + i * 20, 200)); host.Step(0.1); }
        // Checked while the finger is still down, so it is the drag itself that is held at the
        // end, not the snap after it.
        Assert.Equal(home.PositionOf(HomeType.Farm), home.CameraX, 3);
        host.Input.TouchUp();
        host.RunFor(1.5);
        Assert.Equal(HomeType.Farm, HomeRun.Game.GetHomeType());
    }

    [Fact]
    public void The_arrows_slide_one_screen_each_and_hide_at_the_ends()
    {
        _run.Boot();
        var overlay = SceneObject.FindFirst<OlvexGame.House.Home>()!;
        _run.SlideTo(HomeType.Terrace);
        Assert.Equal(HomeType.Terrace, HomeRun.Game.GetHomeType());
        Assert.False(overlay.BtnRight!.SceneObject.ActiveSelf);
        _run.SlideTo(HomeType.Farm);
        Assert.Equal(HomeType.Farm, HomeRun.Game.GetHomeType());
        Assert.False(overlay.BtnLeft!.SceneObject.ActiveSelf);
        // Leaving the terrace must bring the right arrow back.
        Assert.True(overlay.BtnRight!.SceneObject.ActiveSelf);
    }
}
