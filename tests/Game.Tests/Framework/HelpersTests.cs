/*
 * Checks the helper classes: deep copies, random picks, 2D and ground-plane geometry, launch and
 * mesh calculations, easing curves, finders, text patterns, transform snapshots and serial ids.
 * Most expected values are small enough to work out by hand, and the geometry tests often run the
 * same case again on 3D points, where x and z carry the 2D coordinates. The weighted picks draw
 * from Host.Runtime.Random, so those tests seed it first to make their results repeatable.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Helpers;
using Xunit;

namespace Game.Tests.Framework;

public class HelpersTests : FrameworkFixture
{
    /// <summary>
    /// Holds one member of each kind that the copy has to handle: plain values, a string, a list, a
    /// dictionary, a nested object, an array and a property.
    /// </summary>
    public class Master
    {
        public int No = 3;
        public string Name = "親子丼";
        /// <summary>
        /// Larger than 2^53, so a copy that passed through a double would lose the final 1.
        /// </summary>
        public long Ticks = 638400000000000001;
        public List<int> Items = new() { 101, 102 };
        public Dictionary<string, int> Counts = new() { ["a"] = 1 };
        public Nested Inner = new();
        public int[] Levels = { 1, 2, 3 };
        public int Prop { get; set; } = 7;
    }

    public class Nested
    {
        public float Rate = 0.5f;
        public List<string> Tags = new() { "x" };
    }

    /// <summary>
    /// Can point to itself, which gives the copy a graph without an end.
    /// </summary>
    public class Looped
    {
        public Looped? Self;
    }

    [Fact]
    public void A_deep_copy_shares_nothing_with_its_master()
    {
        var master = new Master();
        var copy = Utility.DeepCopy(master)!;
        Assert.NotSame(master, copy);
        Assert.Equal(638400000000000001, copy.Ticks);
        Assert.Equal("親子丼", copy.Name);
        Assert.Equal(7, copy.Prop);

        // Changes the copy through each kind of member. A list, dictionary, array or nested object
        // that was still shared would show the change in the master below.
        copy.No = 9;
        copy.Items.Add(103);
        copy.Counts["a"] = 5;
        // Inner and its Tags are changed separately, since a copy could renew the nested object
        // and still share the list inside it.
        copy.Inner.Rate = 2f;
        copy.Inner.Tags[0] = "y";
        copy.Levels[0] = 40;
        copy.Prop = 8;

        Assert.Equal(3, master.No);
        Assert.Equal(new[] { 101, 102 }, master.Items);
        Assert.Equal(1, master.Counts["a"]);
        Assert.Equal(0.5f, master.Inner.Rate);
        Assert.Equal("x", master.Inner.Tags[0]);
        Assert.Equal(1, master.Levels[0]);
        Assert.Equal(7, master.Prop);
    }

    [Fact]
    public void A_deep_copy_of_nothing_is_nothing_and_an_uncopyable_record_fails_to_the_caller()
    {
        // A null master gives null rather than an exception.
        Assert.Null(Utility.DeepCopy<Master?>(null));
        var loop = new Looped();
        loop.Self = loop;
        // The exception type is left open; what counts is that the caller sees the failure instead
        // of getting a partial copy.
        Assert.ThrowsAny<Exception>(() => Utility.DeepCopy(loop));
    }

    [Theory]
    [InlineData(new[] { 0, 0, 5 }, 2)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 4 }, 0)]
    [InlineData(new[] { 0, 7, 0 }, 1)]
    public void A_weighted_pick_never_picks_a_zero_weight_unless_all_are_zero(int[] weights, int only)
    {
        // With a single non-zero weight the answer is certain whatever is drawn, so 200 draws must
        // agree. An empty array and an all-zero one both give index 0.
        Host.Runtime.Random = new System.Random(5);
        for (int i = 0; i < 200; i++) Assert.Equal(only, Utility.Random(weights));
    }

    [Fact]
    public void A_weighted_pick_follows_the_weights_on_the_engine_random_source()
    {
        Host.Runtime.Random = new System.Random(11);
        var weights = new[] { 1, 3 };
        int ones = 0;
        for (int i = 0; i < 10000; i++) if (Utility.Random(weights) == 1) ones++;
        // Index 1 has 3 of the 4 weight units, so about 7500 of 10000 picks are expected. The
        // margin of 200 is more than four standard deviations (about 43 each), and the fixed seed
        // keeps the count the same on each run.
        Assert.InRange(ones, 7300, 7700);

        Host.Runtime.Random = new System.Random(42);
        var first = Enumerable.Range(0, 20).Select(_ => Utility.Random(new[] { 1, 1, 1 })).ToArray();
        // Seeding again with the same number must repeat the 20 picks, which holds only if the
        // pick takes its randomness from the runtime's generator.
        Host.Runtime.Random = new System.Random(42);
        var again = Enumerable.Range(0, 20).Select(_ => Utility.Random(new[] { 1, 1, 1 })).ToArray();
        Assert.Equal(first, again);
    }

    [Fact]
    public void The_shared_generator_stays_in_its_ranges()
    {
        for (int i = 0; i < 500; i++)
        {
            // The upper bound is exclusive: GetRandom(5) yields 0 to 4 and GetRandom(10, 13)
            // yields 10 to 12.
            Assert.InRange(Utility.GetRandom(5), 0, 4);
            Assert.InRange(Utility.GetRandom(10, 13), 10, 12);
            Assert.InRange(Utility.GetRandom(), 0, int.MaxValue - 1);
        }
    }

    [Fact]
    public void Paths_and_epoch_milliseconds()
    {
        Host.Runtime.PersistentDataPath = "/data/olvex";
        Assert.Equal("/data/olvex/game.bin", Utility.GetPath("game.bin"));
        // One second and 500 ms after the epoch, given in UTC so that the machine's time zone
        // plays no part.
        Assert.Equal(1500, Utility.UnixMilliseconds(new DateTime(1970, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc)));
    }

    /// <summary>
    /// The columns are the point, the two ends of the segment and the expected nearest point. A
    /// projection that falls outside the segment is held at the closer end, and a segment of no
    /// length gives its single point.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2> NearestCases => new()
    {
        { "degenerate segment", new(5, 5), new(1, 1), new(1, 1), new(1, 1) },
        { "before the start", new(-3, 1), new(0, 0), new(4, 0), new(0, 0) },
        { "past the end", new(9, -2), new(0, 0), new(4, 0), new(4, 0) },
        { "inside", new(1, 3), new(0, 0), new(4, 0), new(1, 0) },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void The_nearest_point_of_a_segment(string name, Vector2 p, Vector2 p1, Vector2 p2, Vector2 expected)
    {
        _ = name;
        Assert.Equal(expected, CollisionUtility.NearestPointOnLine(p, p1, p2));
        // The 3D overload works on x and z. The heights 7, 3 and -1 differ on purpose: they must
        // not affect the result, whose y is 0.
        var onGround = CollisionUtility.NearestPointOnLine(new Vector3(p.X, 7, p.Y), new Vector3(p1.X, 3, p1.Y), new Vector3(p2.X, -1, p2.Y));
        Assert.Equal(new Vector3(expected.X, 0, expected.Y), onGround);
    }

    /// <summary>
    /// The first two points are one segment and the next two the other; null means no crossing. In
    /// "apart" the endless lines would meet at (1.5, 1.5), which lies beyond both segments, so it
    /// doesn't count. A shared end point does.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2?> CrossingCases => new()
    {
        { "crossing", new(0, 0), new(2, 2), new(0, 2), new(2, 0), new Vector2(1, 1) },
        { "meeting at an end point", new(0, 0), new(1, 0), new(1, 0), new(1, 1), new Vector2(1, 0) },
        { "parallel", new(0, 0), new(1, 0), new(0, 1), new(1, 1), null },
        { "apart", new(0, 0), new(1, 1), new(3, 0), new(2, 1), null },
    };

    [Theory]
    [MemberData(nameof(CrossingCases))]
    public void Where_two_segments_cross(string name, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2? expected)
    {
        _ = name;
        Assert.Equal(expected, CollisionUtility.GetLineSegmentsIntersection(p0, p1, p2, p3));
        // Lifts the points to height 5, while the crossing is still expected at height 0.
        static Vector3 G(Vector2 v) => new(v.X, 5, v.Y);
        Vector3? onGround = expected is { } e ? new Vector3(e.X, 0, e.Y) : null;
        Assert.Equal(onGround, CollisionUtility.GetLineSegmentsIntersection(G(p0), G(p1), G(p2), G(p3)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false, false, true)]
    [InlineData(3f, 3f, false, false, false)]
    [InlineData(1f, 0f, false, false, true)]  // on an edge: 0 is not negative, the same side as the inside
    [InlineData(1f, 0f, true, false, false)]
    [InlineData(1f, 0f, true, true, true)]    // clockwise corners: the inside is negative, and so is the edge
    [InlineData(1f, 0f, false, true, false)]
    public void A_point_in_a_triangle(float x, float y, bool inline, bool clockwise, bool inside)
    {
        // The corners a, b, c run counter-clockwise, and passing c before b reverses them. The
        // point (1, 0) lies on the edge from a to b, where the result depends on both the winding
        // and inline; (0.5, 0.5) is well inside and (3, 3) well outside.
        Vector2 a = new(0, 0), b = new(2, 0), c = new(0, 2);
        var pt = new Vector2(x, y);
        bool result = clockwise ? CollisionUtility.PointInTriangle2D(pt, a, c, b, inline) : CollisionUtility.PointInTriangle2D(pt, a, b, c, inline);
        Assert.Equal(inside, result);
    }

    /// <summary>
    /// The columns are the segment's ends, the circle's centre and its radius. A centre 2 past the
    /// end is hit by a radius of 2.5, one 3 before the start is not. With both ends at one point
    /// the answer is false, even with the centre exactly there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 5, 0.5f, 1, true)]
    [InlineData(0, 0, 10, 0, 5, 1f, 1, false)]    // touching does not count
    [InlineData(0, 0, 10, 0, 12, 0f, 2.5f, true)] // past the end: the end point's distance
    [InlineData(0, 0, 10, 0, -3, 0f, 2.5f, false)]
    [InlineData(1, 1, 1, 1, 1, 1f, 5, false)]     // no segment at all
    public void A_segment_passing_a_circle(float x0, float y0, float x1, float y1, float px, float py, float r, bool hit) =>
        Assert.Equal(hit, CollisionUtility.IsLineCircleIntersection(new(x0, y0), new(x1, y1), new(px, py), r));

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(3f, 1f, false)]
    [InlineData(2f, 1f, false)] // on an edge
    [InlineData(-0.5f, -0.5f, false)]
    public void A_point_in_a_convex_polygon(float x, float y, bool inside)
    {
        var square = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(0, 2) };
        Assert.Equal(inside, CollisionUtility.PointInPolygon2D(new(x, y), square));
        // The same corners in reverse order must give the same answer, so callers need not care
        // about the winding.
        Assert.Equal(inside, CollisionUtility.PointInPolygon2D(new(x, y), square.Reverse().ToArray()));
    }

    [Fact]
    public void Too_few_corners_count_as_inside()
    {
        // With no corners or just one there is no area to test, and the answer is true even for a
        // point far away. Callers that may pass an empty polygon must expect that.
        Assert.True(CollisionUtility.PointInPolygon2D(new(9, 9), Array.Empty<Vector2>()));
        Assert.True(CollisionUtility.PointInPolygon2D(new(9, 9), new[] { new Vector2(0, 0) }));
    }

    [Theory]
    [InlineData(45f, 6f, 0f, 0f)]
    [InlineData(60f, 3f, 1f, -2f)]
    [InlineData(30f, -4f, -1f, 3f)]
    public void A_launch_at_the_computed_velocity_lands_on_the_target(float angle, float x, float y, float z)
    {
        var start = new Vector3(1, 2, 1);
        var target = start + new Vector3(x, y, z);
        var v = CalculationUtility.GetForceToTargetFromAngle(start, target, angle);
        float horizontal = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        // The horizontal speed stays constant in flight, so the flight time is the ground distance
        // divided by that speed. Evaluating the path at this time must give the target, whether it
        // lies higher or lower than the start.
        float time = MathF.Sqrt(x * x + z * z) / horizontal;
        var landed = CalculationUtility.CalcPositionFromForce(time, 1f, start, v);
        Assert.True(Vector3.Distance(target, landed) < 0.01f, "landed at " + landed);
        // The velocity must also leave at the requested elevation, not merely reach the target by
        // another arc.
        Assert.Equal(angle, MathF.Atan2(v.Y, horizontal) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void A_target_out_of_reach_at_the_angle_gives_no_velocity()
    {
        // At 10 degrees even a straight line climbs only about 0.18 over a distance of 1, far
        // below the height of 10. The second target is straight overhead, with no horizontal
        // distance to cover. Zero is the signal for "no solution" in both cases.
        Assert.Equal(Vector3.Zero, CalculationUtility.GetForceToTargetFromAngle(Vector3.Zero, new Vector3(1, 10, 0), 10f));
        Assert.Equal(Vector3.Zero, CalculationUtility.GetForceToTargetFromAngle(Vector3.Zero, new Vector3(0, 3, 0), 45f));
    }

    [Fact]
    public void Volumes_and_plane_helpers()
    {
        // A tetrahedron away from the origin, faces outward: volume 1/6.
        var v = new[] { new Vector3(1, 1, 1), new Vector3(2, 1, 1), new Vector3(1, 2, 1), new Vector3(1, 1, 2) };
        // Four faces of three vertex indices each; their order sets which way a face points.
        var tri = new[] { 0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3 };
        Assert.Equal(1f / 6f, CalculationUtility.VolumeOfMesh(v, tri), 5);
        // The part along the wall's normal is removed: (1, -1, 0) loses its y of -1 and keeps (1,
        // 0, 0).
        Assert.Equal(new Vector3(1, 0, 0), CalculationUtility.ParallelToWall(new Vector3(1, -1, 0), Vector3.UnitY));
        // The ground distance is sqrt(9 + 16) = 5, and the height difference of 18 is ignored. A
        // distance equal to the range counts as within it; 4.99 is too short.
        Assert.True(CalculationUtility.IsRangeXZ(new Vector3(0, 9, 0), new Vector3(3, -9, 4), 5f));
        Assert.False(CalculationUtility.IsRangeXZ(new Vector3(0, 0, 0), new Vector3(3, 0, 4), 4.99f));
        // The offset (3, -7, 4) is flattened to (3, 0, 4) and divided by its length 5. When only
        // the heights differ, the result is zero instead of a division by zero.
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), CalculationUtility.DirectionXZ(new Vector3(1, 5, 1), new Vector3(4, -2, 5)));
        Assert.Equal(Vector3.Zero, CalculationUtility.DirectionXZ(new Vector3(1, 5, 1), new Vector3(1, 0, 1)));
    }

    /// <summary>
    /// The curves share the argument order elapsed time, duration, begin value, end value.
    /// </summary>
    public static TheoryData<string, Func<float, float, float, float, float>> Curves => new()
    {
        { "Linear", Easing.Linear },
        { "InQuad", Easing.EaseInQuad }, { "OutQuad", Easing.EaseOutQuad }, { "InOutQuad", Easing.EaseInOutQuad },
        { "InCubic", Easing.EaseInCubic }, { "OutCubic", Easing.EaseOutCubic }, { "InOutCubic", Easing.EaseInOutCubic },
        { "InQuart", Easing.EaseInQuart }, { "OutQuart", Easing.EaseOutQuart }, { "InOutQuart", Easing.EaseInOutQuart },
        { "InQuint", Easing.EaseInQuint }, { "OutQuint", Easing.EaseOutQuint }, { "InOutQuint", Easing.EaseInOutQuint },
        { "InSine", Easing.EaseInSine }, { "OutSine", Easing.EaseOutSine }, { "InOutSine", Easing.EaseInOutSine },
        { "InExpo", Easing.EaseInExpo }, { "OutExpo", Easing.EaseOutExpo }, { "InOutExpo", Easing.EaseInOutExpo },
        { "InCirc", Easing.EaseInCirc }, { "OutCirc", Easing.EaseOutCirc }, { "InOutCirc", Easing.EaseInOutCirc },
        { "InBack", (t, d, b, e) => Easing.EaseInBack(t, d, b, e) }, { "OutBack", (t, d, b, e) => Easing.EaseOutBack(t, d, b, e) },
        { "InOutBack", (t, d, b, e) => Easing.EaseInOutBack(t, d, b, e) },
        { "InBounce", Easing.EaseInBounce }, { "OutBounce", Easing.EaseOutBounce }, { "InOutBounce", Easing.EaseInOutBounce },
        { "InElastic", (t, d, b, e) => Easing.EaseInElastic(t, d, b, e) }, { "OutElastic", (t, d, b, e) => Easing.EaseOutElastic(t, d, b, e) },
        { "InOutElastic", (t, d, b, e) => Easing.EaseInOutElastic(t, d, b, e) },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_at_begin_and_ends_at_end(string name, Func<float, float, float, float, float> curve)
    {
        _ = name;
        // At time 0 of 2 the value is 3 and at time 2 it is 11. A begin value other than 0 also
        // catches a curve that forgets to add it.
        Assert.Equal(3f, curve(0f, 2f, 3f, 11f), 4);
        Assert.Equal(11f, curve(2f, 2f, 3f, 11f), 4);
    }

    /// <summary>
    /// Halfway through, the value is 1 - (1 - 0.5)^4 = 1 - 0.0625 = 0.9375.
    /// </summary>
    [Fact]
    public void The_map_camera_curve_decelerates_in_quarts() =>
        Assert.Equal(0.9375f, Easing.EaseOutQuart(0.5f, 1f, 0f, 1f), 5);

    [Fact]
    public void Finders_return_the_first_of_equal_keys()
    {
        // b and c tie for the smallest key, a and d for the largest; the earlier one wins each
        // time. On an empty sequence FindMinOrDefault gives null for strings, while FindMin
        // throws.
        var items = new[] { ("a", 3), ("b", 1), ("c", 1), ("d", 3) };
        Assert.Equal("b", items.FindMin(i => i.Item2).Item1);
        Assert.Equal("a", items.FindMax(i => i.Item2).Item1);
        Assert.Null(Array.Empty<string>().FindMinOrDefault(s => s.Length));
        Assert.Equal("bb", new[] { "ccc", "bb", "aa" }.FindMinOrDefault(s => s.Length));
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().FindMin(i => i));
    }

    [Fact]
    public void A_pattern_fills_letters_and_digits()
    {
        // Each "_" becomes a letter and each "*" a digit; the "-" is copied as it is, so the
        // length doesn't change.
        var text = PasswordGenerator.Replace("__-***");
        Assert.Equal(6, text.Length);
        Assert.All(text[..2], c => Assert.Contains(c, PasswordGenerator.Letter));
        Assert.Equal('-', text[2]);
        Assert.All(text[3..], c => Assert.Contains(c, PasswordGenerator.Numeric));
    }

    [Fact]
    public void A_transform_snapshot_restores_parent_and_local_placement()
    {
        var parent = new SceneObject("Parent").Transform;
        var t = new SceneObject("T").Transform;
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalEulerAngles = new Vector3(0, 0, -90);
        t.LocalScale = new Vector3(2, 2, 2);
        // The snapshot has to be taken here, before the parent and the local values are
        // overwritten below.
        var holder = new TransformHolder(t);

        t.SetParent(null, true);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalEulerAngles = Vector3.Zero;
        // Apply must bring back the parent as well as the local values, because the same local
        // position under no parent would be another place.
        holder.Apply(t);

        Assert.Same(parent, t.Parent);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        // The rotation set as -90 reads back as 270, since the held angles lie from 0 up to 360.
        Assert.Equal(270f, holder.LocalEuler.Z, 3);
        Assert.InRange(holder.Euler.Z, 0f, 359.999f);
    }

    [Fact]
    public void Serial_ids_start_at_one()
    {
        var ids = New<IdentificationManager>("Ids");
        Assert.Equal(new[] { 1, 2, 3 }, new[] { ids.GetID(), ids.GetID(), ids.GetID() });
        // Setting the last id back to 0 makes the next one 1: the counter is raised before it is
        // returned.
        ids.Id = 0;
        Assert.Equal(1, ids.GetID());
    }
}
