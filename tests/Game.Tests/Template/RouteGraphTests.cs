/*
 * Tests a graph of numbered nodes: links, shortest routes and searches for the nearest node, and
 * then a sample component that walks a mover along such a route. Build lays out four nodes with
 * two ways from N0 to the goal, and moving N1 changes which way is shorter. Nodes are numbered in
 * the order they are registered, so the goal is number 3 there. Tests that need other layouts
 * register nodes through Node instead.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;
using OlvexGame.Template.Routes;
using OlvexGame.Template.Samples;
using Xunit;

namespace Game.Tests.Template;

public class RouteGraphTests : FrameworkFixture
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with a
    /// controller of its own.
    /// </summary>
    readonly Controller _graph;
    NodeData _n0 = null!, _n1 = null!, _n2 = null!, _g = null!;

    public RouteGraphTests() => _graph = New<Controller>("Route");

    /// <summary>N0 (0,0,0), N1 (n1x,0,0), N2 (0,0,1), goal G (1,0,1); links N0–N1, N1–G, N0–N2, N2–G, N0–N0, N1–N0.</summary>
    void Build(float n1x = 10)
    {
        _n0 = Node(0, 0, 0); _n1 = Node(n1x, 0, 0); _n2 = Node(0, 0, 1);
        // The three nodes are already registered and keep group 0. The goal comes after both calls
        // and still gets -1, so its group does not follow this counter.
        _graph.AddGroupNo();
        _graph.AddGroupNo();
        _g = new NodeData { Pos = new Vector3(1, 0, 1) };
        _graph.RegisteredGoal(_g);
        _graph.LinkNode(_n0, _n1);
        _graph.LinkNode(_n1, _g);
        _graph.LinkNode(_n0, _n2);
        _graph.LinkNode(_n2, _g);
        // The self link puts 0 into N0's list once. The reversed repeat after it adds nothing, so
        // N0 ends with 1, 2, 0 and N1 with 0, 3.
        _graph.LinkNode(_n0, _n0);
        _graph.LinkNode(_n1, _n0);
    }

    NodeData Node(float x, float y, float z)
    {
        var n = new NodeData { Pos = new Vector3(x, y, z) };
        _graph.RegisteredNode(n);
        return n;
    }

    static string Names(IEnumerable<NodeData> route) => string.Join(" ", route.Select(n => n.IsGoal ? "G" : "N" + n.No));

    [Fact]
    public void Links_are_two_way_kept_once_and_a_goal_has_group_minus_one()
    {
        Build();
        Assert.Equal(new[] { 1, 2, 0 }, _n0.LinkedNo);
        Assert.Equal(new[] { 0, 3 }, _n1.LinkedNo);
        Assert.Equal(new[] { 0, 3 }, _n2.LinkedNo);
        Assert.Equal(new[] { 1, 2 }, _g.LinkedNo);
        Assert.Equal(new[] { 0, 0, 0, -1 }, _graph.Nodes.Select(n => n.GroupNo));
        Assert.True(_g.IsGoal);
        Assert.Same(_g, _graph.GetNearGoal(Vector3.Zero));
        // The goal is the only node of another group; the nearest of its own group counts for nothing.
        Assert.Same(_g, _graph.GetNearNodeExcludeGroup(_n0));
        // From N0, N2 is 1 away, the goal about 1.41 and N1 10.
        Assert.Same(_n2, _graph.GetNearNodeExcludeNode(_n0));
    }

    [Theory]
    [InlineData(10f, "N0 N2 G")] // the short way is found second and still wins
    [InlineData(1f, "N0 N1 G")]  // two ways of length 2: the first found wins
    public void The_route_is_the_shortest_chain(float n1x, string expected)
    {
        // With N1 at x = 10 the way over it is 10 + 9.06 long, against 1 + 1 over N2. With N1 at x
        // = 1 both ways measure 2.
        Build(n1x);
        Assert.Equal(expected, Names(_graph.GetRoute(_n0, _g)));
    }

    [Fact]
    public void A_route_from_the_goal_to_itself_is_the_goal_and_an_unlinked_start_has_none()
    {
        Build();
        Assert.Equal("G", Names(_graph.GetRoute(_g, _g)));
        var alone = Node(5, 0, 5);
        // A start without links gives an empty route, not null.
        Assert.Empty(_graph.GetRoute(alone, _g));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, "G")]    // N2 is beside, N0 is where we stand
    [InlineData(0f, 0f, 0f, 1f, "N2")]
    [InlineData(0.6f, 1f, 0f, 0f, "N1")] // G is only 0.4 ahead
    [InlineData(0f, -1f, 0f, 0f, "")]    // nothing behind
    public void The_nearest_node_ahead_lies_at_least_half_a_unit_along_the_direction(float x, float dx, float dy, float dz, string expected)
    {
        Build();
        // Measured along +x from the origin, G is 1 ahead and N1 is 10. From x = 0.6, G drops out
        // at 0.4 and leaves N1 at 9.4. If no node qualifies, the result is null.
        var found = _graph.GetNearNode(new Vector3(x, 0, 0), new Vector3(dx, dy, dz));
        Assert.Equal(expected, found == null ? "" : Names(new[] { found }));
    }

    [Fact]
    public void Among_equally_near_nodes_the_first_registered_wins()
    {
        var a = Node(1, 0, 0);
        Node(-1, 0, 0);
        Assert.Same(a, _graph.GetNearNode(Vector3.Zero));
        Assert.Null(_graph.GetNearGoal(Vector3.Zero));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1234)]
    public void The_sample_scatters_its_nodes_and_walks_the_mover_to_the_goal(int seed)
    {
        // The seed makes the scatter repeatable. It is static, so the finally block clears it even
        // when an assertion fails.
        RouteTest.SeedOverride = seed;
        try
        {
            var blueprint = Host.Runtime.BuildDormant(() =>
            {
                var o = new SceneObject("Node");
                o.AddComponent<Node>();
                return o;
            });
            var mover = new SceneObject("Mover");
            var sample = Host.Runtime.BuildTree(() =>
            {
                var o = new SceneObject("Sample");
                // The object stays inactive while its fields are filled, so that the component
                // starts with all of them set.
                o.SetActive(false);
                var s = o.AddComponent<RouteTest>();
                s._Blueprint = blueprint;
                s._Min = new Vector3(-5, 0, -5);
                s._Max = new Vector3(5, 0, 5);
                s._GoalPos = new Vector3(0, 0, 8);
                s._Mover = mover.Transform;
                o.SetActive(true);
                return s;
            });
            Assert.Equal(10, sample.Scattered.Select(n => n.Pos).Distinct().Count());
            Assert.True(sample.Scattered.All(n => n.Pos.X is >= -5 and <= 5 && n.Pos.Z is >= -5 and <= 5));
            // The sample uses this test's controller. Its route starts at the node nearest the
            // origin, where the mover stands, and ends at the goal.
            Assert.Same(_graph.GetNearNode(Vector3.Zero), sample._Routes[0]);
            Assert.Same(sample.Goal, sample._Routes[^1]);

            Host.RunFor(10);
            // A null current node marks the end of the walk, and the mover must then stand exactly
            // on the goal.
            Assert.Null(sample.CurrentNode);
            Assert.Equal(new Vector3(0, 0, 8), mover.Transform.Position);
        }
        finally { RouteTest.SeedOverride = null; }
    }
}
