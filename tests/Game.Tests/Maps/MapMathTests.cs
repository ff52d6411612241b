using System.Numerics;
using OlvexGame.Maps;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Maps;

/// <summary>The map camera's limit box, pinch anchor and drag rate, and the route drawing's pieces and dots.</summary>
public class MapMathTests
{
    [Theory]
    // Japan at the reference size: the box lies inside the map, the lower edge lets 20 % of the lower half show beyond it.
    [InlineData(5.24f, 7.87f, -15.44f, -20.68f, 3.2f, 5.68f, 0.8f, 2.04f, 2.19f, -12.24f, -16.136f)]
    // The world at size 17: taller than the map, so the y limits are swapped into order.
    [InlineData(9f, 6f, -11f, -6.5f, 9.6f, 17.04f, 0.4f, -0.6f, 0.316f, -1.4f, -11.04f)]
    // A view wider than the map as well: both pairs swapped, the box still ordered.
    [InlineData(9f, 6f, -11f, -6.5f, 12f, 17.04f, 0.4f, 1f, 0.316f, -3f, -11.04f)]
    public void The_limit_box_keeps_the_view_on_the_map_and_stays_ordered(float maxX, float maxY, float minX, float minY, float w, float h, float corr,
        float expMaxX, float expMaxY, float expMinX, float expMinY)
    {
        SceneMap.LimitBox(new Vector2(maxX, maxY), new Vector2(minX, minY), new Vector2(w, h), corr, out var max, out var min);
        Assert.Equal(expMaxX, max.X, 3);
        Assert.Equal(expMaxY, max.Y, 3);
        Assert.Equal(expMinX, min.X, 3);
        Assert.Equal(expMinY, min.Y, 3);
        Assert.True(min.X <= max.X && min.Y <= max.Y);
    }

    [Theory]
    [InlineData(1f, 2f, 0f, 0f, 5.68f, 2.84f)]
    [InlineData(-3f, 4f, 1f, -1f, 4f, 8f)]
    [InlineData(0f, 0f, 2f, 2f, 3f, 3f)]
    public void A_pinch_keeps_the_point_between_the_fingers_where_it_is_on_screen(float mx, float my, float px, float py, float oldSize, float newSize)
    {
        var m = new Vector2(mx, my);
        var p = SceneMap.PinchPosition(m, new Vector2(px, py), oldSize, newSize);
        // The point's offset from the centre, measured in view heights, is the same before and after.
        var before = (m - new Vector2(px, py)) / oldSize;
        var after = (m - p) / newSize;
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Y, after.Y, 4);
    }

    [Theory]
    [InlineData(1f, 1f, -100f, 0f, 1f, 0f)]     // 100 reference pixels to the left move the camera one unit right
    [InlineData(1f, 1f, 0f, 100f, 0f, -1f)]
    [InlineData(1f, 2f, 50f, 0f, -1f, 0f)]      // zoomed out twice as far: half the finger travel for a unit
    [InlineData(2f, 1f, 50f, 50f, -1f, -1f)]    // a screen of half the reference height in pixels
    public void A_drag_moves_the_camera_against_the_finger(float moveRate, float sizeRate, float dx, float dy, float ex, float ey)
    {
        var d = SceneMap.DragDelta(new Vector2(300, 500), new Vector2(300 + dx, 500 + dy), moveRate, sizeRate);
        Assert.Equal(ex, d.X, 4);
        Assert.Equal(ey, d.Y, 4);
    }

    static readonly List<Vector2> Line = [new(0, 0), new(1, 0), new(2, 0), new(3, 0)];
    static readonly float[] LineDist = [0, 1, 2, 3];

    static string Shape(List<RouteRenderer.DrawParam> pieces) =>
        string.Join(" | ", pieces.Select(p => (p.LineType == RouteRenderer.LineType.Solid ? "S " : "D ") + string.Join(",", p.PosList.Select(v => v.X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)))));

    public static TheoryData<string, float, List<RouteAttr>, string, float, int> Pieces => new()
    {
        // Just departed: a 0.1 % stub behind the cat, the rest dotted.
        { "progress 0", 0.001f * 3f, [0, 0, 0, 0], "S 0,0.003 | D 0.003,1,2,3", 0.003f, 1 },
        { "half way", 1.5f, [0, 0, 0, 0], "S 0,1,1.5 | D 1.5,2,3", 1.5f, 2 },
        // At the destination: solid all the way, and the dotted piece is the destination alone.
        { "arrived", 3f, [0, 0, 0, 0], "S 0,1,2,3 | D 3,3", 3f, 3 },
        // Beyond the last cumulative distance: all solid, the cat on the last point.
        { "past the end", 4f, [0, 0, 0, 0], "S 0,1,2,3", 3f, 0 },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_route_is_solid_behind_the_cat_and_dotted_ahead(string name, float a, List<RouteAttr> attrs, string expected, float catX, int k)
    {
        var pieces = new List<RouteRenderer.DrawParam>();
        RouteTravelingCat.BuildPieces(Line, LineDist, attrs, a, pieces, out var c, out int index);
        Assert.True(expected == Shape(pieces), name + ": " + Shape(pieces));
        Assert.Equal(catX, c.X, 4);
        Assert.Equal(k, index);
    }

    [Theory]
    // Points 5 and 6 are a warp run (steps touching it cost nothing): the step from the run's first to its
    // second point is a gap, and the cat jumps from the last point before the run to the first after it.
    [InlineData(0.5f, "S 0,0.5 | D 0.5,1,5 | D 6,7,8", 0.5f)]
    [InlineData(1f, "S 0,1 | D 1,1,5 | D 6,7,8", 1f)]
    [InlineData(1.5f, "S 0,1,5 | S 6,7,7.5 | D 7.5,8", 7.5f)]
    public void A_warp_run_leaves_a_gap_and_the_cat_jumps_over_it(float a, string expected, float catX)
    {
        List<Vector2> p = [new(0, 0), new(1, 0), new(5, 0), new(6, 0), new(7, 0), new(8, 0)];
        float[] d = [0, 1, 1, 1, 1, 2];
        List<RouteAttr> attrs = [0, 0, RouteAttr.Warp, RouteAttr.Warp, 0, 0];
        var pieces = new List<RouteRenderer.DrawParam>();
        RouteTravelingCat.BuildPieces(p, d, attrs, a, pieces, out var c, out _);
        Assert.True(expected == Shape(pieces), Shape(pieces));
        Assert.Equal(catX, c.X, 4);
    }

    [Theory]
    [InlineData(TravelData.StatusType.OutwardTrip, 0f, 0f)]
    [InlineData(TravelData.StatusType.OutwardTrip, 0.25f, 0.5f)]
    [InlineData(TravelData.StatusType.Arrived, 0.5f, 1f)]
    [InlineData(TravelData.StatusType.ReturnTrip, 0.5f, 1f)]
    [InlineData(TravelData.StatusType.ReturnTrip, 0.75f, 0.5f)]
    [InlineData(TravelData.StatusType.Returned, 1f, 0f)]
    public void The_progress_drawn_runs_out_and_back(TravelData.StatusType status, float rateTime, float expected) =>
        Assert.Equal(expected, RouteTravelingCat.Progress(status, rateTime), 4);

    [Theory]
    // Dots every spacing from the far end back; a corner carries the walked distance on.
    [InlineData(new float[] { 1, 0, 0, 0 }, 0.25f, "1,0|0.75,0|0.5,0|0.25,0|0,0")]
    [InlineData(new float[] { 0, 0, 0.3f, 0, 0.3f, 0.3f }, 0.2f, "0,0|0.2,0|0.3,0.1|0.3,0.3")]
    [InlineData(new float[] { 2, 2 }, 0.1f, "2,2")]
    public void Dots_are_laid_at_the_spacing_along_the_piece(float[] xy, float spacing, string expected)
    {
        var pts = new List<Vector3>();
        for (int i = 0; i < xy.Length; i += 2) pts.Add(new Vector3(xy[i], xy[i + 1], 0));
        var dots = new List<Vector3>();
        RouteRenderer.LayDots(pts, spacing, dots);
        Assert.Equal(expected, string.Join("|", dots.Select(v => v.X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + "," + v.Y.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Theory]
    [InlineData(1, 3, "33.3")]
    [InlineData(0, 3, "0.0")]
    [InlineData(5, 3, "100.0")]
    [InlineData(2, 0, "0.0")]
    public void The_found_share_has_one_decimal_and_never_exceeds_100(int found, int total, string expected) =>
        Assert.Equal(expected, OlvexGame.Maps.Map.FoundShare(found, total));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    public void Recipes_fill_rows_of_three(int n, int rows) => Assert.Equal(rows, MapCityView.Rows(n));
}
