/*
 * Checks how routes are joined, copied and built from graph edges. The first tests put small
 * routes together with the Line and Route helpers and look at the distance, the list of lengths
 * and the direction of each line after AddLines or CopyLines. The later ones start from RoadEdge
 * and RoadPath values, or from output pieces, and check what RouteFactory and DebugRouteLine make
 * of them. Coordinates are mostly 3-4-5 triangles, so expected lengths are whole numbers.
 */
using MapGen.Art;
using MapGen.Geo;
using MapGen.Graph;
using MapGen.Routing;
using static MapGen.Graph.RouteSetter;

namespace Tools.Tests.MapGen;

public sealed class RouteSetterTests
{
    private static LineBlueprint Line(string name, params (double X, double Y)[] points)
    {
        var line = new LineBlueprint { Blueprint = name, PosList = points.Select(p => new Vec(p.X, p.Y)).ToArray() };
        line.Setup();
        return line;
    }

    private static RouteSetterData Route(float distance, List<float> lengths, params LineBlueprint[] lines) =>
        new() { Distance = distance, DistanceList = lengths, Lines = lines.ToList() };

    [Theory]
    // After a road ending at (0, 0), a line starting at (3, 4) is 5 away.
    [InlineData("Road1", 2f, new[] { 2f }, 7f, new[] { 1f, 7f })]
    // After a warp nothing is added.
    [InlineData("Warp1", 2f, new[] { 2f }, 2f, new[] { 1f, 2f })]
    // An appended route without lengths gets a length of 0 before the gap grows it.
    [InlineData("Road1", 2f, new float[0], 7f, new[] { 1f, 5f })]
    // An appended route of no length adds no gap, and still one length.
    [InlineData("Road1", 0f, new float[0], 0f, new[] { 1f, 0f })]
    public void Appending_a_route_adds_the_gap_to_its_first_length_unless_after_a_warp(string lastLine, float addDistance, float[] addLengths, float addedDistance, float[] lengths)
    {
        // The base route has distance 1 and ends at (0, 0), so the gap to (3, 4) is sqrt(9 + 16) =
        // 5. In the first row the added 2 grows to 2 + 5 = 7, and the route's distance becomes 8.
        var route = Route(1, [1], Line(lastLine, (-1, 0), (0, 0)));
        route.AddLines(Route(addDistance, addLengths.ToList(), Line("Road2", (3, 4), (6, 8))), false);
        // Distance and the lengths are checked apart because they need not agree: in the third row
        // the distance grows by 2 + 5 = 7, while the only new length is 5.
        Assert.Equal(1 + addedDistance, route.Distance, 4);
        Assert.Equal(lengths, route.DistanceList);
        Assert.Equal([lastLine, "Road2"], route.Lines.Select(l => l.Blueprint));
    }

    [Fact]
    public void Appending_onto_an_empty_route_adds_no_gap_and_a_reversed_append_walks_the_lines_backwards()
    {
        var route = new RouteSetterData();
        var add = Route(5, [5], Line("Road", (3, 4), (6, 8)));
        route.AddLines(add, true);
        Assert.Equal(5, route.Distance);
        Assert.Equal([5f], route.DistanceList);
        Assert.True(route.Lines[0].IsReverse);
        // The route gets its own line object, so turning it leaves the source line's direction
        // alone; the point array is shared, so a change to its points would show in both.
        Assert.False(add.Lines[0].IsReverse);
        Assert.Same(add.Lines[0].PosList, route.Lines[0].PosList);
        // The points stay stored from (3, 4) to (6, 8); IsReverse alone makes the first and last
        // position trade places.
        Assert.Equal(new Vec(6, 8), route.Lines[0].GetPosFirst());
        Assert.Equal(new Vec(3, 4), route.Lines[0].GetPosLast());
    }

    [Fact]
    public void Copying_the_lines_reversed_twice_gives_their_starting_directions_in_the_same_order()
    {
        var a = Line("A", (0, 0), (1, 0));
        var b = Line("B", (1, 0), (2, 0));
        b.IsReverse = true;
        var route = Route(2, [1, 1], a, b);
        // CopyLines(true) flips each flag and keeps the list order: false, true becomes true,
        // false and then false, true again.
        var twice = new RouteSetterData { Lines = route.CopyLines(true) }.CopyLines(true);
        Assert.Equal(["A", "B"], twice.Select(l => l.Blueprint));
        Assert.Equal([false, true], twice.Select(l => l.IsReverse));
        Assert.Equal([true, false], route.CopyLines(true).Select(l => l.IsReverse));
        var copy = new RouteSetterData(route);
        // Clearing the copy's list must not empty the source, so the copy constructor has to make
        // a list of its own.
        copy.Lines.Clear();
        Assert.Equal(2, route.Lines.Count);
    }

    /// <summary>
    /// The word may stand anywhere in the name, as in "longshipline", but must be unbroken, so "sh
    /// ip" is neither kind.
    /// </summary>
    [Theory]
    [InlineData("Ship03", true, false)]
    [InlineData("SHIP", true, false)]
    [InlineData("longshipline", true, false)]
    [InlineData("Warp", false, true)]
    [InlineData("xWARPx", false, true)]
    [InlineData("Road12", false, false)]
    [InlineData("sh ip", false, false)]
    public void A_lines_kind_is_read_from_its_template_name_ignoring_case(string name, bool sea, bool warp)
    {
        var line = Line(name, (0, 0), (1, 1));
        Assert.Equal((sea, warp), (line.IsSea, line.IsWarp));
    }

    [Theory]
    [InlineData(LinkKind.Land, "Road7", false, false)]
    [InlineData(LinkKind.Sea, "Ship7", true, false)]
    [InlineData(LinkKind.Warp, "Warp7", false, true)]
    public void The_generator_names_each_links_line_so_that_its_kind_reads_back(LinkKind kind, string name, bool sea, bool warp)
    {
        // The edge's first number, 7, must come back both as the suffix of the name and as the
        // piece index.
        var line = RouteFactory.Line(new RoadEdge(7, 1, 2, kind, [new Vec(0, 0), new Vec(1, 0)], 1, 1));
        Assert.Equal((name, sea, warp, 7), (line.Blueprint, line.IsSea, line.IsWarp, line.PieceIndex));
    }

    [Fact]
    public void A_path_becomes_a_route_of_one_line_a_leg_with_the_generators_lengths()
    {
        var e1 = new RoadEdge(0, 1, 2, LinkKind.Land, [new Vec(0, 0), new Vec(3, 4)], 5, 5);
        // This edge is stored from 3 to 2 but the path walks from 2 to 3, hence the true in the
        // path's second flag.
        var e2 = new RoadEdge(1, 3, 2, LinkKind.Sea, [new Vec(3, 7), new Vec(3, 4)], 3, 6);
        var e3 = new RoadEdge(2, 3, 4, LinkKind.Warp, [new Vec(3, 7), new Vec(9, 7)], 0, 4);
        var path = new RoadPath([1, 2, 3, 4], [e1, e2, e3], [false, true, false], 15);
        var route = RouteFactory.Create(path, 0);
        Assert.Equal([0, 1, 2], route.PositionIndex);
        Assert.Equal([false, true, false], route.PositionReverse);
        Assert.Equal([5f, 3f, 0f], route.Distances);
        // The route adds up the edges' second-to-last numbers, 5 + 3 + 0 = 8; the last ones sum to
        // the path's 15, which does not reach the route.
        Assert.Equal(8f, route.Distance);
        Assert.Equal([1, 2, 3, 4], route.CityNos);
    }

    [Fact]
    public void A_debug_route_line_lists_the_walked_points_once_each()
    {
        var pieces = new List<global::MapGen.Output.RoutePositionData>
        {
            // The second piece is stored against the direction of travel. Reversed, it starts at
            // (1, 0), where the first ends, and that shared point must appear once: four stored
            // points give three.
            new() { Positions = [new(0, 0), new(1, 0)] },
            new() { Positions = [new(2, 0), new(1, 0)] },
        };
        var route = new global::MapGen.Output.RouteData { CityNoFrom = 1, CityNoTo = 3, PositionIndex = { 0, 1 }, PositionReverse = { false, true } };
        var data = DebugRouteLine.Setup(route, pieces);
        Assert.Equal([new Vec(0, 0), new Vec(1, 0), new Vec(2, 0)], data.Positions);
        Assert.Equal((1, 3), (data.CityNoFrom, data.CityNoTo));
    }
}
