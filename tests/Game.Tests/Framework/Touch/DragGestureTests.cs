/*
 * Drives drag gestures with scripted touches and compares the start, drag and end points they
 * publish. Listen subscribes to the three streams of a gesture before the touch begins; each
 * Press, Move or Release then advances one frame, and the recorded lists are checked at the end.
 * Screen drags report pixels, while the others report world points, which ScreenOf maps to pixels
 * at 100 per unit around (320, 568). Several tests follow one touch with another, because a
 * gesture must return to its idle state for the next cycle to start.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Touch;
using Xunit;

namespace Game.Tests.Framework.Touch;

public class DragGestureTests : GestureFixture
{
    sealed record Events(List<Vector3> Starts, List<Vector3> Drags, List<Vector3> Ends)
    {
        /// <summary>
        /// Computed from the live lists on each read, so it reflects events that arrive after
        /// Listen has returned.
        /// </summary>
        public (int, int, int) Counts => (Starts.Count, Drags.Count, Ends.Count);
        /// <summary>
        /// Empties the same lists the subscriptions write to, so recording goes on and the next
        /// touch is counted from zero.
        /// </summary>
        public void Clear() { Starts.Clear(); Drags.Clear(); Ends.Clear(); }
    }

    static Events Listen(DragGesture g) =>
        new(Record(g.OnDragStart(), g.SceneObject), Record(g.OnDrag(), g.SceneObject), Record(g.OnDragEnd(), g.SceneObject));

    [Fact]
    public void DragScreen_gives_one_start_a_drag_per_held_frame_and_one_end_in_screen_pixels()
    {
        var e = Listen(Add<DragScreen>());
        Press(new Vector2(10, 20));
        Move(new Vector2(30, 20));
        Move(new Vector2(50, 25));
        Move(new Vector2(70, 30));
        Release();
        Assert.Equal(new[] { new Vector3(10, 20, 0) }, e.Starts);
        Assert.Equal(new[] { new Vector3(30, 20, 0), new Vector3(50, 25, 0), new Vector3(70, 30, 0) }, e.Drags);
        // The end repeats the last moved position, and the release frame adds no fourth drag.
        Assert.Equal(new[] { new Vector3(70, 30, 0) }, e.Ends);

        // Re-armed at the end of the release frame: a press in the very next frame starts again.
        Press(new Vector2(1, 2));
        Assert.Equal(2, e.Starts.Count);
    }

    [Fact]
    public void DragScreen_ends_also_a_touch_that_was_down_before_it_started()
    {
        // Pressed before the gesture exists, and Add then steps one frame with the finger already
        // down. The gesture saw no press, so it publishes no start and ignores the move, yet the
        // release still gives an end.
        Press(new Vector2(10, 20));
        var e = Listen(Add<DragScreen>());
        Move(new Vector2(40, 20));
        Release();
        Assert.Equal((0, 0, 1), e.Counts);
    }

    [Fact]
    public void Drag2D_starts_only_on_its_object_and_then_follows_the_finger_anywhere()
    {
        var e = Listen(AddOnBox<Drag2D>(1, 1));
        // Down beside the box, then onto it: nothing for that whole touch.
        Press(ScreenOf(-2, -2));
        Move(ScreenOf(1, 1));
        Release();
        Assert.Equal((0, 0, 0), e.Counts);

        // The box spans 0.5 to 1.5 on both axes, so (1.2, 0.8) is on it. The later moves leave it
        // and still count, since only the press is tested against the collider.
        Press(ScreenOf(1.2f, 0.8f));
        Move(ScreenOf(0, 0));
        Move(ScreenOf(-3, 2));
        Release();
        Assert.Equal((1, 2, 1), e.Counts);
        AssertNear(new Vector3(1.2f, 0.8f, 0), e.Starts[0]);
        AssertNear(new Vector3(-3, 2, 0), e.Drags[1]);
        AssertNear(new Vector3(-3, 2, 0), e.Ends[0]);
    }

    [Fact]
    public void Drag2DNoCollider_reports_the_full_world_point_at_the_cameras_depth()
    {
        var e = Listen(Add<Drag2DNoCollider>());
        Press(ScreenOf(1, 1));
        Move(ScreenOf(2, -1));
        Release();
        Assert.Equal((1, 1, 1), e.Counts);
        // The z of -10 is the camera's own position, whereas Drag2D reports z as 0.
        AssertNear(new Vector3(1, 1, -10), e.Starts[0]);
        AssertNear(new Vector3(2, -1, -10), e.Ends[0]);
    }

    // The plane y + z = -9.7 seen by the camera's straight rays from its near plane (z = -9.7): they meet it
    // ahead below the screen's middle (world y < 0) and behind above it.
    DragPerspective AddPerspective(Vector3 normal)
    {
        var o = new SceneObject("Perspective");
        var g = o.AddComponent<DragPerspective>();
        g.PlaneNormal = normal;
        // With the normal (0, 1, 1) scaled to length 1, the plane is (y + z) / √2 + 9.7 / √2 = 0,
        // which is y + z = -9.7.
        g.PlaneD = 9.7f / MathF.Sqrt(2);
        Host.Step();
        return g;
    }

    /// <summary>
    /// Low (y = -2) meets the plane at z = -7.7 and Lower (y = -3) at -6.7, both ahead of the near
    /// plane at -9.7. High (y = 2) would meet it at -11.7, behind the ray's origin, so it counts as
    /// a miss.
    /// </summary>
    static readonly Vector2 Low = ScreenOf(0, -2), Lower = ScreenOf(1, -3), High = ScreenOf(0, 2);

    [Fact]
    public void DragPerspective_reports_points_on_its_plane_and_skips_frames_whose_ray_misses_it()
    {
        var e = Listen(AddPerspective(new Vector3(0, 1, 1)));
        Press(Low);
        Move(High);
        Move(Lower);
        Release();
        // The move to High publishes nothing but does not break the drag, so Lower still arrives
        // as a drag and the release as the end.
        Assert.Equal((1, 1, 1), e.Counts);
        AssertNear(new Vector3(0, -2, -7.7f), e.Starts[0]);
        AssertNear(new Vector3(1, -3, -6.7f), e.Drags[0]);
    }

    public static TheoryData<string, Vector2, Vector2, int, int> PerspectiveReleaseCases => new()
    {
        // case, press, release, starts, ends of the touch
        { "pressed off the plane, released on it: the end closes the cycle", High, Low, 0, 1 },
        { "pressed on the plane, released off it", Low, High, 1, 0 },
        { "off the plane throughout", High, High, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(PerspectiveReleaseCases))]
    public void Every_DragPerspective_release_ends_the_cycle_so_the_next_touch_starts_afresh(string @case, Vector2 press, Vector2 release, int starts, int ends)
    {
        var e = Listen(AddPerspective(new Vector3(0, 1, 1)));
        Press(press);
        Move(release);
        Release();
        Assert.True((starts, ends) == (e.Starts.Count, e.Ends.Count), @case + ": " + e.Counts);
        // The first touch may leave events of its own; clearing them lets the exact (1, 1, 1)
        // below prove that no state was carried over.
        e.Clear();
        Press(Low);
        Move(Lower);
        Release();
        Assert.True((1, 1, 1) == e.Counts, @case + ", next touch: " + e.Counts);
    }

    [Fact]
    public void DragPerspective_without_a_plane_or_a_camera_reports_nothing()
    {
        // A zero normal describes no plane, so this gesture stays silent through the same touch
        // that gives the tilted one its start.
        var flat = Listen(AddPerspective(Vector3.Zero));
        var tilted = AddPerspective(new Vector3(0, 1, 1));
        var e = Listen(tilted);
        Press(Low);
        // Removed in the middle of the touch: the start is already published, and without a camera
        // there is no ray for the move or the release, so neither a drag nor an end follows.
        SceneObject.DestroyImmediate(MainCamera.SceneObject);
        Move(Lower);
        Release();
        Assert.Equal((0, 0, 0), flat.Counts);
        Assert.Equal((1, 0, 0), e.Counts);
    }

    [Fact]
    public void A_press_after_a_release_missed_while_inactive_starts_a_new_drag()
    {
        var g = Add<DragScreen>();
        var e = Listen(g);
        Press(new Vector2(10, 10));
        // While the object is inactive the gesture misses the release. On the next press it must
        // not treat the old touch as still held, or (90, 90) would arrive as a drag instead of a
        // second start.
        g.SceneObject.SetActive(false);
        Release();
        g.SceneObject.SetActive(true);
        Press(new Vector2(90, 90));
        Move(new Vector2(95, 90));
        Assert.Equal(new[] { new Vector3(10, 10, 0), new Vector3(90, 90, 0) }, e.Starts);
        Assert.Equal(new[] { new Vector3(95, 90, 0) }, e.Drags);
    }
}
