/*
 * Clones a laid-out panel with a button and a label, and checks that the copy looks the same while
 * its references lead to its own components. A host step before and after cloning lets layout
 * settle so that the rectangles can be compared.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class CloneTests : IDisposable
{
    readonly UiKit _kit = new();
    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_cloned_screen_keeps_its_layout_and_points_at_its_own_parts()
    {
        var panel = UiKit.Rect(_kit.Root, "Panel", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(-40, 300));
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(5, 5, 5, 5);
        var buttonImage = UiKit.Image(panel, "Button", Vector2.Zero, new Vector2(0, 80));
        var button = buttonImage.SceneObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        var label = UiKit.Text((RectTransform)buttonImage.Transform, "決定", 28, new Vector2(100, 40));
        label.Alignment = TextAnchor.MiddleCenter;
        _kit.Host.Step();

        var clone = SceneObject.Instantiate(panel.SceneObject, _kit.Root);
        _kit.Host.Step();
        var cp = (RectTransform)clone.Transform;
        Assert.Equal("Panel(Clone)", clone.Name);
        Assert.Equal(panel.Rect, cp.Rect);
        Assert.Equal(panel.WorldRect, cp.WorldRect);
        var cb = clone.GetComponentInChildren<Button>()!;
        Assert.NotSame(button, cb);
        // The reference to the button's image has to be remapped into the clone; left as it was,
        // the clone would tint the original's image.
        Assert.Same(cb.SceneObject.GetComponent<Image>(), cb.TargetGraphic);
        var ct = clone.GetComponentInChildren<GlyphText>()!;
        Assert.Equal("決定", ct.Text);
        Assert.Equal(TextAnchor.MiddleCenter, ct.Alignment);
        // A shared padding object would let an edit on one panel change the other.
        Assert.NotSame(group.Padding, clone.GetComponent<VerticalLayoutGroup>()!.Padding);
        // The clone's button answers taps on its own.
        int clicks = 0;
        cb.OnClick.AddListener(() => clicks++);
        // Both panels cover the same place, so the original is hidden first to leave the tap to
        // the clone.
        panel.SceneObject.SetActive(false);
        _kit.Host.Step();
        _kit.Tap(((RectTransform)cb.Transform).WorldRect.Center);
        Assert.Equal(1, clicks);
    }
}
