/*
 * Checks that the target frame rate falls from 60 to 15 after ten seconds without activity and
 * rises again at the next update after a touch, a regained focus or a closed video. The
 * constructor creates the updater, the input manager and the video and steps once before it adds
 * the idle controller, so the controller finds them running when it starts.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.Services.Ads;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class IdleControllerTests : FrameworkFixture
{
    /// <summary>
    /// Lets a test announce directly that a video opens or closes; ShowAd does nothing, so no ad is
    /// involved.
    /// </summary>
    sealed class ScriptedVideo : AdVideo
    {
        public void Showing(bool value) => _StreamShowing.OnNext(value);

        public override void ShowAd() { }
    }

    readonly ScriptedVideo _Video;

    public IdleControllerTests()
    {
        NewUpdater();
        New<InputManager>("Input");
        _Video = New<ScriptedVideo>("Video");
        Host.Step();
        New<IdleController>("Idle");
        Host.Step();
    }

    [Fact]
    public void Ten_seconds_without_a_touch_drop_the_rate_to_fifteen()
    {
        // 9.9 and then 0.2 more seconds put the two checks on either side of the ten-second limit.
        Host.RunFor(9.9);
        Assert.Equal(60, Application.TargetFrameRate);
        Host.RunFor(0.2);
        Assert.Equal(15, Application.TargetFrameRate);
    }

    public static TheoryData<string> WakeUps => new() { "touch", "quick click", "focus", "video closed" };

    [Theory]
    [MemberData(nameof(WakeUps))]
    public void The_rate_comes_back_at_the_next_update_pass(string wake)
    {
        Host.RunFor(10.5);
        Assert.Equal(15, Application.TargetFrameRate);
        switch (wake)
        {
            case "touch": Host.Input.TouchDown(new Vector2(100, 100)); break;
            // Pressed and released between two throttled frames.
            case "quick click": Host.Input.QuickTap(new Vector2(100, 100)); Host.Step(1.0 / 15); break;
            case "focus": Host.SetFocus(false); Host.Step(); Host.SetFocus(true); break;
            case "video closed": _Video.Showing(true); Host.Step(); _Video.Showing(false); break;
        }
        Host.Step();
        Assert.Equal(60, Application.TargetFrameRate);
        // Sent in all four cases, so that no finger is left down while the idle time runs again.
        Host.Input.TouchUp();
        // Activity restarts the ten seconds.
        Host.RunFor(9.5);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void A_video_that_opens_without_closing_keeps_the_idle_rate()
    {
        Host.RunFor(10.5);
        // Only the closing of a video counts as activity, so the opening alone leaves the rate at
        // 15.
        _Video.Showing(true);
        Host.Step();
        Assert.Equal(15, Application.TargetFrameRate);
    }
}
