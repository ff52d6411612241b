/*
 * Feeds touches to the gesture fixture scene on a headless host and reads the result from the
 * scene's objects and labels. The constructor registers the scene before booting it, then runs one
 * frame so that the objects have started before a test touches them. Input takes effect only on a
 * step, so each touch change is followed by one.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using WindowChecks;
using Xunit;

namespace Game.Tests.WindowChecks;

/// <summary>The gesture fixture driven headless with the window's kinds of input: the mouse and the wheel's two fingers.</summary>
public class GestureFixtureSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public GestureFixtureSceneTests()
    {
        Scenes.Register(GestureFixtureScene.Name, GestureFixtureScene.Build);
        _host.Boot(GestureFixtureScene.Name);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    static string Label(string name) => SceneObject.Find(name)!.GetComponent<GlyphText>()!.Text;

    [Fact]
    public void The_dragged_ball_follows_the_mouse_and_a_quick_move_names_the_swipe()
    {
        var ball = SceneObject.Find("Ball")!.Transform;
        // The ball sits at world (0, -2): screen (320, 368). Grab it off-centre and drag slowly.
        _host.Input.TouchDown(new Vector2(340, 360));
        _host.Step(0.1);
        // Twelve moves of (10, 20) pixels add up to (120, 240), or (1.2, 2.4) units at 100 pixels
        // a unit. From (0, -2) the ball ends at (1.2, 0.4), keeping the off-centre grab.
        for (int i = 1; i <= 12; i++) { _host.Input.TouchMove(new Vector2(340 + i * 10, 360 + i * 20)); _host.Step(0.1); }
        _host.Input.TouchUp();
        _host.Step();
        Assert.True(Vector3.Distance(new Vector3(1.2f, 0.4f, 0), ball.Position) < 1e-3f, ball.Position.ToString());
        Assert.Equal("スワイプ：まだなし", Label("SwipeLabel"));

        _host.Input.TouchDown(new Vector2(500, 150));
        _host.Step();
        // Goes 200 pixels left within one frame, where the drag above moved about 22 pixels in
        // each 0.1 seconds and named no swipe.
        _host.Input.TouchMove(new Vector2(300, 160));
        _host.Step();
        _host.Input.TouchUp();
        _host.Step();
        Assert.Equal("スワイプ：左", Label("SwipeLabel"));
    }

    [Fact]
    public void Spreading_two_fingers_zooms_the_camera_in()
    {
        var camera = Camera.Main!;
        _host.Input.TouchDown(new Vector2(220, 560), 100);
        _host.Input.TouchDown(new Vector2(380, 560), 101);
        _host.Step();
        // The fingers go from 160 to 320 pixels apart, so the zoom doubles and the orthographic
        // size halves.
        _host.Input.TouchMove(new Vector2(140, 560), 100);
        _host.Input.TouchMove(new Vector2(460, 560), 101);
        _host.Step();
        Assert.Equal(GestureFixtureDriver.StartSize / 2, camera.OrthographicSize, 4);
        Assert.Equal("ズーム：2.00倍", Label("ZoomLabel"));
    }
}
