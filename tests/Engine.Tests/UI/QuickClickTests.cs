/*
 * Checks that a tap which starts and ends between two steps is still seen by code that polls the
 * input once a frame. PhaseLog writes one entry per frame, such as "Began/down", and the tests
 * compare these entries, or the runtime's touches, after each step. Input queued on the host takes
 * effect at the next step, so the order of queueing and stepping decides what each frame sees.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>A press and a release that both arrive between two frames, as a quick real click does.</summary>
public class QuickClickTests : IDisposable
{
    readonly UiKit _kit = new();
    public void Dispose() => _kit.Dispose();

    /// <summary>Touch 0 and the left button, frame by frame.</summary>
    sealed class PhaseLog : Behaviour
    {
        public readonly List<string> Frames = new();
        protected override void Update()
        {
            string touch = Input.TouchCount == 0 ? "none" : Input.GetTouch(0).Phase.ToString();
            // The order matters: a button that went down in this frame also counts as held, so the
            // held check comes last.
            string mouse = Input.GetMouseButtonDown(0) ? "down" : Input.GetMouseButtonUp(0) ? "up" : Input.GetMouseButton(0) ? "held" : "-";
            Frames.Add(touch + "/" + mouse);
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(15)] // the idle throttle
    public void A_click_inside_one_frame_is_a_press_in_that_frame_and_a_release_in_the_next(int fps)
    {
        var log = new SceneObject("Log").AddComponent<PhaseLog>();
        var button = UiKit.Image(_kit.Root, "button", new Vector2(320, 500), new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        double dt = 1.0 / fps;
        // This frame, before the tap, writes the first "none/-" entry; the three steps after the
        // tap write the other three.
        _kit.Host.Step(dt);

        _kit.Host.Input.QuickTap(new Vector2(320, 500));
        _kit.Host.StepFrames(3, dt);

        Assert.Equal(new[] { "none/-", "Began/down", "Ended/up", "none/-" }, log.Frames);
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(320, 500), _kit.Host.Runtime.Input.MousePosition);
    }

    [Fact]
    public void A_quick_click_while_another_finger_is_held_joins_it_and_a_held_press_is_not_doubled()
    {
        var log = new SceneObject("Log").AddComponent<PhaseLog>();
        var input = _kit.Host.Input;
        // The finger takes id 1 so that the quick tap arrives as a second touch and does not
        // replace it.
        input.TouchDown(new Vector2(100, 100), id: 1);
        _kit.Host.Step();
        input.QuickTap(new Vector2(200, 200));
        _kit.Host.Step();
        var rt = _kit.Host.Runtime.Input;
        Assert.Equal(2, rt.TouchCount);
        Assert.Equal(TouchPhase.Stationary, rt.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Began, rt.GetTouch(1).Phase);
        Assert.Equal(new Vector2(200, 200), rt.GetTouch(1).Position);
        _kit.Host.Step();
        // The held finger keeps index 0, so the tap is still found at index 1 when it ends.
        Assert.Equal(TouchPhase.Ended, rt.GetTouch(1).Phase);
        input.TouchUp(1);

        // Pressed before one frame and released before the next: an ordinary press, seen once.
        input.TouchDown(new Vector2(50, 50));
        _kit.Host.Step();
        input.TouchUp();
        _kit.Host.StepFrames(2);
        // Only the last three entries are compared, one for each step since the second press; the
        // earlier ones belong to the first half.
        Assert.Equal(new[] { "Began/down", "Ended/up", "none/-" }, log.Frames.GetRange(log.Frames.Count - 3, 3));
    }
}
