/*
 * Checks where the vertical, horizontal and grid layout groups place and size their children. Each
 * test makes a box under the kit's root, adds one group and some children with preferred sizes,
 * then steps the host, because the groups do their work during a frame. Rectangles are then read
 * in the box's own space through Local. xUnit builds a new instance for each test case, so each
 * case has its own kit, which Dispose releases.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class LayoutGroupTests : IDisposable
{
    readonly UiKit _kit = new();
    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// The pivot is in the middle, so the box's local origin is its centre: a 200 × 400 box runs
    /// from -100 to 100 across and from -200 to 200 up. The expected numbers below depend on this.
    /// </summary>
    RectTransform Box(Vector2 size) => UiKit.Rect(_kit.Root, "box", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(320, 568), size);

    static RectTransform Child(RectTransform parent, float prefW, float prefH, float flexW = -1)
    {
        var c = UiKit.Rect(parent, "c", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var le = c.SceneObject.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW; le.PreferredHeight = prefH; le.FlexibleWidth = flexW;
        return c;
    }

    [Fact]
    public void Vertical_group_stacks_from_the_top_with_padding_and_spacing()
    {
        var box = Box(new Vector2(200, 400));
        var g = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        g.Padding = new RectOffset(10, 20, 5, 0);
        g.Spacing = 4;
        g.ChildForceExpandHeight = false;
        var a = Child(box, 50, 30); var b = Child(box, 50, 60); var c = Child(box, 50, 10);
        _kit.Host.Step();
        // Top edge of the box is y 200 in its own space; children go down from 200 - 5.
        Assert.Equal(new Rect(-90, 165, 170, 30), Local(box, a));
        // The first child ends at 165, so this one has its top at 165 - 4 = 161 and its bottom at
        // 161 - 60 = 101. The width is 200 - 10 - 20 = 170, starting at -100 + 10.
        Assert.Equal(new Rect(-90, 101, 170, 60), Local(box, b));
        Assert.Equal(new Rect(-90, 87, 170, 10), Local(box, c));
        Assert.Equal(5 + 30 + 4 + 60 + 4 + 10, g.PreferredHeight, 3);
        // Deactivating a child closes the gap next frame.
        b.SceneObject.SetActive(false);
        _kit.Host.StepFrames(2);
        // With b gone, c hangs one spacing below a: 165 - 4 - 10 = 151.
        Assert.Equal(new Rect(-90, 151, 170, 10), Local(box, c));
    }

    [Fact]
    public void Horizontal_group_shares_the_surplus_by_flexible_width_and_aligns_the_rest()
    {
        var box = Box(new Vector2(300, 100));
        var g = box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Forced expansion is off so that only the flexible widths 1 and 3 divide the surplus.
        g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false; g.ChildControlHeight = false;
        var a = Child(box, 50, 0, 1); var b = Child(box, 50, 0, 3);
        _kit.Host.Step();
        // 200 left over: a quarter to a, three quarters to b.
        Assert.Equal(100, a.Rect.Width, 3);
        Assert.Equal(200, b.Rect.Width, 3);
        // The box starts at -150; a is 50 + 50 = 100 wide and there is no spacing, so b starts at
        // -50.
        Assert.Equal(-150, Local(box, a).XMin, 3);
        Assert.Equal(-50, Local(box, b).XMin, 3);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, 0, 15)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, 120, -35)]
    public void Grid_fills_rows_from_its_start_corner(GridLayoutGroup.Corner corner, float firstX, float firstY)
    {
        var box = Box(new Vector2(170, 140));
        var g = box.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50, 40); g.Spacing = new Vector2(10, 10); g.Padding = new RectOffset(0, 0, 15, 15);
        g.StartCorner = corner;
        // The rows need 15 + 40 + 10 + 40 + 15 = 120 of the 140 units. Upper alignment leaves the
        // spare 20 at the bottom, which is why the lower row sits at -35.
        g.ChildAlignment = TextAnchor.UpperLeft;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++) cells.Add(Child(box, 0, 0));
        _kit.Host.Step();
        // Three columns fit in 170 and two rows in 140; the fourth cell opens the second row.
        var first = Local(box, cells[0]);
        Assert.Equal(new Vector2(50, 40), first.Size);
        // The expected x counts from the box's left edge, at -85. Starting from the lower right,
        // the first cell is in the third column: 2 × (50 + 10) = 120.
        Assert.Equal(firstX - 85, first.XMin, 3);
        Assert.Equal(firstY, first.YMin, 3);
        var fourth = Local(box, cells[3]);
        Assert.Equal(first.XMin, fourth.XMin, 3);
        // Rows go down from an upper corner and up from a lower one, so only the distance of 40 +
        // 10 is compared.
        Assert.Equal(50, MathF.Abs(first.YMin - fourth.YMin), 3);
    }

    static Rect Local(RectTransform box, RectTransform child) => RectTransformUtility.CalculateRelativeRectBounds(box, child);
}
