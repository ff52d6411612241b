/*
 * Checks how a scroll area moves its content through dragging, inertia, its end limits and direct
 * writes. List builds a 300-tall masked view with 1000-tall content that scrolls vertically, and
 * Flick drags it with a touch, one move per frame. The tests then step the host and read the
 * content's anchored position and the velocity.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class ScrollRectTests : IDisposable
{
    readonly UiKit _kit = new();
    public void Dispose() => _kit.Dispose();

    ScrollRect List(ScrollRect.MovementType movement)
    {
        var view = UiKit.Image(_kit.Root, "view", new Vector2(320, 568), new Vector2(300, 300));
        view.SceneObject.AddComponent<RectMask2D>();
        // Anchors and pivot are on the view's top edge, so AnchoredPosition.Y is 0 at the start of
        // the list and grows as the content moves up.
        var content = UiKit.Rect((RectTransform)view.Transform, "content", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        var sr = view.SceneObject.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Horizontal = false;
        sr.Movement = movement;
        _kit.Host.Step();
        return sr;
    }

    /// <summary>
    /// Moves the touch by dy in equal parts, one per frame, so dy / frames sets the release speed:
    /// 120 over 4 frames is 30 units a frame. Counting from 1 makes the last move reach the full
    /// dy.
    /// </summary>
    void Flick(float dy, int frames)
    {
        var p = new Vector2(320, 500);
        _kit.Host.Input.TouchDown(p); _kit.Host.Step();
        for (int i = 1; i <= frames; i++) { _kit.Host.Input.TouchMove(p + new Vector2(0, dy * i / frames)); _kit.Host.Step(); }
        _kit.Host.Input.TouchUp(); _kit.Host.Step();
    }

    [Fact]
    public void Inertia_glides_on_after_release_then_decays_to_a_stop()
    {
        var sr = List(ScrollRect.MovementType.Clamped);
        Flick(120, 4);
        float atRelease = sr.Content!.AnchoredPosition.Y;
        Assert.True(sr.Velocity.Y > 500, "release speed " + sr.Velocity.Y);
        _kit.Host.StepFrames(30);
        Assert.True(sr.Content.AnchoredPosition.Y > atRelease + 50);
        Assert.True(_kit.Host.RunUntil(() => sr.Velocity == Vector2.Zero, 10));
        float stopped = sr.Content.AnchoredPosition.Y;
        _kit.Host.StepFrames(10);
        // The comparison is exact: once the velocity is zero the content must not creep any
        // further.
        Assert.Equal(stopped, sr.Content.AnchoredPosition.Y);
        Assert.InRange(stopped, 0, 700);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Clamped)]
    [InlineData(ScrollRect.MovementType.Elastic)]
    public void Scrolling_past_the_end_stops_or_springs_back_at_the_limit(ScrollRect.MovementType movement)
    {
        var sr = List(movement);
        // Content is 1000 tall in a 300-tall view: it can move up by 700 at most.
        Flick(900, 6);
        float peak = 0;
        // The condition doubles as a probe that notes the highest position while the content
        // moves, since an overshoot is gone by the time it settles.
        _kit.Host.RunUntil(() => { peak = MathF.Max(peak, sr.Content!.AnchoredPosition.Y); return sr.Velocity == Vector2.Zero && !sr.IsDragging; }, 10);
        _kit.Host.StepFrames(120);
        Assert.Equal(700, sr.Content!.AnchoredPosition.Y, 1);
        // The extra 0.01 allows for float rounding at the limit of 700.
        if (movement == ScrollRect.MovementType.Clamped) Assert.True(peak <= 700.01f, "clamped went to " + peak);
        else Assert.True(peak > 700.5f, "elastic should overshoot, peak " + peak);
        Assert.Equal(1, 1 - sr.VerticalNormalizedPosition, 2); // bottom reached: normalised 0
    }

    [Fact]
    public void Normalised_position_and_velocity_can_be_written()
    {
        var sr = List(ScrollRect.MovementType.Elastic);
        // The normalised position is 1 at the top and 0 at the bottom, so 0.5 puts the content at
        // half of its 700 units of travel.
        sr.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(350, sr.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, sr.VerticalNormalizedPosition, 3);
        sr.VerticalNormalizedPosition = 1;
        Assert.Equal(0, sr.Content.AnchoredPosition.Y, 2);
        sr.Velocity = new Vector2(0, 200);
        _kit.Host.StepFrames(10);
        Assert.True(sr.Content.AnchoredPosition.Y > 10);
        // Inertia must have slowed the written speed without having used it up.
        Assert.True(sr.Velocity.Y < 200 && sr.Velocity.Y > 0);
    }
}
