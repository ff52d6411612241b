/*
 * Checks the arithmetic that turns anchors, pivots, offsets and the canvas scale into rectangles.
 * Tests build a kit of a chosen window size, place rectangles under its root and compare the
 * results in canvas units (Rect, offsets, local position) or in screen pixels (WorldRect). The two
 * differ by the scale factor, so pixel expectations are multiplied by it. Rectangles are read
 * right after a change, with no step in between, so the values must be current at once.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    // Window sizes: the reference, a tall phone, a wide tablet and a small one.
    public static IEnumerable<object[]> Windows() => new[]
    {
        new object[] { 640, 1136 }, new object[] { 1080, 2340 }, new object[] { 1536, 2048 }, new object[] { 320, 480 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchors_and_pivots_place_rectangles_relative_to_the_canvas(int w, int h)
    {
        using var kit = new UiKit(w, h);
        kit.Scaler.ReferenceResolution = new Vector2(640, 1136);
        kit.Scaler.MatchWidthOrHeight = 0; // match the width: the canvas is 640 units wide
        kit.Host.Step();
        // Pixels per canvas unit: a window 1080 wide gives 1.6875, and its height of 2340 then
        // makes the canvas about 1386.67 units tall.
        float scale = w / 640f;
        var canvas = kit.Root.Rect.Size;
        Assert.Equal(640, canvas.X, 3);
        Assert.Equal(h / scale, canvas.Y, 2);

        // Top-right corner, pivot at its top-right, 20 units in from both edges.
        var corner = UiKit.Rect(kit.Root, "corner", Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(100, 50));
        var c = corner.WorldRect;
        Assert.Equal(w - 20 * scale, c.XMax, 2);
        Assert.Equal(h - 20 * scale, c.YMax, 2);
        Assert.Equal(100 * scale, c.Width, 2);

        // Stretched across the bottom with 10-unit margins and a fixed height; pivot at the bottom.
        var footer = UiKit.Rect(kit.Root, "footer", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(-20, 80));
        var f = footer.WorldRect;
        Assert.Equal(10 * scale, f.XMin, 2);
        Assert.Equal(w - 10 * scale, f.XMax, 2);
        Assert.Equal(10 * scale, f.YMin, 2);
        Assert.Equal(80 * scale, f.Height, 2);
        // Offsets are in canvas units, so no scale applies. The size difference of -20 is split
        // evenly by the centred pivot into 10 and -10, and the top is 10 + 80 = 90.
        Assert.Equal(new Vector2(10, 10), footer.OffsetMin);
        Assert.Equal(new Vector2(-10, 90), footer.OffsetMax);

        // A child centred in the footer follows it; a fully stretched one fills it less its offsets.
        var inner = UiKit.Rect(footer, "inner", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), Vector2.Zero, new Vector2(40, 40));
        // The pivot is the lower-left corner, so that corner, and not the middle, lies on the
        // footer's centre.
        Assert.Equal(new Vector2(f.Center.X, f.Center.Y), inner.WorldRect.Min, new Vector2Comparer(0.01f));
        var fill = UiKit.Rect(footer, "fill", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.OffsetMin = new Vector2(5, 5); fill.OffsetMax = new Vector2(-5, -5);
        Assert.Equal(footer.Rect.Width - 10, fill.Rect.Width, 3);
        Assert.Equal(70, fill.Rect.Height, 3);
    }

    [Fact]
    public void Parent_resize_moves_and_resizes_anchored_children_and_local_position_round_trips()
    {
        using var kit = new UiKit();
        kit.Host.Step();
        var panel = UiKit.Rect(kit.Root, "panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var right = UiKit.Rect(panel, "right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(-5, 0), new Vector2(30, -10));
        // Rect is measured from the pivot, here the middle of the right edge: x runs from -30 to
        // 0, and the height of 100 - 10 = 90 runs from -45 to 45.
        Assert.Equal(new Rect(-30, -45, 30, 90), right.Rect);
        // The panel's right edge is 100 from its centre, less the 5 units of inset.
        Assert.Equal(new Vector3(95, 0, 0), right.LocalPosition);
        panel.SizeDelta = new Vector2(400, 300);
        Assert.Equal(new Vector3(195, 0, 0), right.LocalPosition);
        Assert.Equal(290, right.Rect.Height, 3);
        right.LocalPosition = new Vector3(150, 20, 0);
        // The anchor is on the right edge at x 200, so a local x of 150 is 150 - 200 = -50 from
        // it.
        Assert.Equal(new Vector2(-50, 20), right.AnchoredPosition);
        // The anchors span the panel's height of 300, so a height of 100 needs a size difference
        // of -200.
        right.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 100);
        Assert.Equal(100, right.Rect.Height, 3);
    }

    [Theory]
    [InlineData(0f, 2f)]        // match width on a 1280 × 1136 screen: factor 2
    [InlineData(1f, 1f)]        // match height: factor 1
    [InlineData(0.5f, 1.41421f)] // half way: the geometric mean
    public void Scaler_blends_width_and_height_factors_in_log_space(float match, float expected)
    {
        using var kit = new UiKit(1280, 1136);
        kit.Scaler.MatchWidthOrHeight = match;
        // The width factor is 2 and the height factor 1. Half way in log space is the square root
        // of 2, about 1.414, where a plain average would give 1.5.
        float factor = kit.Scaler.ComputeScaleFactor(1280, 1136);
        Assert.Equal(expected, factor, 3);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must share a hash, so the
        /// hash is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
