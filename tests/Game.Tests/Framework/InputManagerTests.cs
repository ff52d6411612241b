/*
 * Drives the input manager with scripted fingers and keys and checks what it reports frame by
 * frame. A test queues input through Frame, which then steps the engine once, so the assertions
 * after it see the state of exactly that frame. Touches live in slots, with slot 0 behind Touch,
 * Pos and WorldPos, and finger ids need not match slot numbers. States depend on the frames
 * before, so the order of the Frame calls matters.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Managers;
using Xunit;
using TT = OlvexGame.Framework.Managers.InputManager.TouchType;

namespace Game.Tests.Framework;

// Its steady frames are counted for allocations: alone, with no other worker busy beside it.
[Collection(WholeProcess.Name)]
public class InputManagerTests : FrameworkFixture
{
    readonly InputManager _input;

    public InputManagerTests()
    {
        _input = New<InputManager>("InputManager");
        // One frame passes without input, so a test starts with a manager that has already been
        // stepped.
        Host.Step();
    }

    ScriptedInput Script => Host.Input;

    /// <summary>
    /// The script runs before the step, so its input belongs to the frame being stepped. Without a
    /// script one frame passes with the fingers and keys as they were.
    /// </summary>
    void Frame(Action<ScriptedInput>? script = null)
    {
        script?.Invoke(Script);
        Host.Step();
    }

    /// <summary>An orthographic main camera of 100 screen pixels per world unit, centred on <paramref name="centre"/>.</summary>
    static Camera MainCamera(Vector2 centre)
    {
        var o = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        o.Transform.Position = new Vector3(centre, -10);
        var cam = o.AddComponent<Camera>();
        // Half the view height in world units: the screen's half height of 568 pixels / 5.68 gives
        // 100 pixels per unit.
        cam.OrthographicSize = 5.68f;
        return cam;
    }

    static readonly Vector2 P = new(100, 200);

    /// <summary>
    /// The rows form one sequence and can't be run alone or reordered: "hold" needs the "press"
    /// before it, and the last row needs the "release".
    /// </summary>
    public static TheoryData<string, TT, bool, bool, bool> OneTouchFrames => new()
    {
        // script of the frame, then slot 0's state, IsDown, IsUp, IsDownOrTouching
        { "press", TT.Down, true, false, true },
        { "hold", TT.Touching, false, false, true },
        { "move", TT.Touching, false, false, true },
        { "release", TT.Up, false, true, false },
        { "", TT.None, false, false, false },
    };

    [Fact]
    public void One_touch_runs_down_touching_up_then_none()
    {
        foreach (var row in OneTouchFrames)
        {
            string step = (string)row[0];
            Frame(s =>
            {
                if (step == "press") s.TouchDown(P);
                else if (step == "move") s.TouchMove(P + new Vector2(30, 0));
                else if (step == "release") s.TouchUp();
            });
            Assert.Equal((TT)row[1], _input.Touch);
            Assert.Equal(((bool)row[2], (bool)row[3], (bool)row[4]), (_input.IsDown, _input.IsUp, _input.IsDownOrTouching));
            // A finger still counts in the frame it lifts; only the frame after brings the count
            // to 0.
            Assert.Equal(step is "" ? 0 : 1, _input.TouchCount);
            // The release reports the last moved position, and the position returns to zero once
            // no touch is left.
            Assert.Equal(step switch { "" => Vector2.Zero, "move" or "release" => P + new Vector2(30, 0), _ => P }, _input.Pos);
        }
    }

    [Fact]
    public void With_multi_touch_on_three_fingers_grow_the_table_to_three_and_it_never_shrinks()
    {
        _input.SetMultiTouchEnabled(true);
        var before = _input.PosList;
        Frame(s => { s.TouchDown(new(10, 10), 0); s.TouchDown(new(20, 20), 1); s.TouchDown(new(30, 30), 2); });
        Assert.Equal(3, _input.TouchCount);
        Assert.Equal(3, _input.PosList.Length);
        // Growing puts a new array in place, so a PosList kept from before no longer follows the
        // touches.
        Assert.NotSame(before, _input.PosList);
        Assert.True(_input.IsTouchDown(2));

        var live = _input.PosList;
        Frame(s => { s.TouchUp(1); s.TouchUp(2); });
        // The lifted fingers still read Up in the frame before; this one clears their slots, and
        // the array keeps its length of 3 with zeros in the free places.
        Frame();
        Assert.Equal(1, _input.TouchCount);
        Assert.Same(live, _input.PosList);
        Assert.Equal(new[] { new Vector2(10, 10), Vector2.Zero, Vector2.Zero }, live);
        Assert.Equal((TT.Touching, false, false), (_input.Touch, _input.IsTouchDownOrTouching(1), _input.IsTouchDownOrTouching(2)));
        // Slots run from 0 to 2 here, and asking beyond the table throws instead of answering
        // false.
        Assert.Throws<IndexOutOfRangeException>(() => _input.IsTouchUp(3));
    }

    [Fact]
    public void Fingers_lifted_together_read_up_in_that_frame_and_none_in_the_next()
    {
        _input.SetMultiTouchEnabled(true);
        Frame(s => s.TouchDown(new(10, 10), 0));
        Frame();
        // Slot 1 can be asked about before a second finger has ever touched.
        Assert.False(_input.IsTouchUp(1));
        Frame(s => s.TouchDown(new(50, 50), 1));
        Frame(s => { s.TouchUp(0); s.TouchUp(1); });
        Assert.Equal((true, true, 2), (_input.IsTouchUp(0), _input.IsTouchUp(1), _input.TouchCount));
        Frame();
        Assert.Equal((TT.None, false, 0), (_input.Touch, _input.IsTouchUp(1), _input.TouchCount));
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_reported_until_it_lifts()
    {
        // The window's wheel pinch: two synthetic fingers going down in one frame.
        Frame(s => { s.TouchDown(new(240, 500), 100); s.TouchDown(new(400, 500), 101); });
        Assert.Equal((1, TT.Down, new Vector2(240, 500)), (_input.TouchCount, _input.Touch, _input.Pos));
        Assert.False(_input.IsTouchDownOrTouching(1));
        // The second finger lifts first: nothing changes for the reported one.
        Frame(s => s.TouchUp(101));
        Assert.Equal((1, TT.Touching), (_input.TouchCount, _input.Touch));
        // A finger added while the first is held never takes its slot.
        Frame(s => s.TouchDown(new(600, 600), 7));
        Assert.Equal((TT.Touching, new Vector2(240, 500)), (_input.Touch, _input.Pos));
        Frame(s => s.TouchUp(100));
        Assert.Equal((TT.Up, new Vector2(240, 500)), (_input.Touch, _input.Pos));
        // Finger 7 was held throughout but was never reported, so its lifting gives no Up either.
        Frame(s => s.TouchUp(7));
        Assert.Equal((0, TT.None), (_input.TouchCount, _input.Touch));
        // The next finger to go down is reported again.
        Frame(s => s.TouchDown(new(5, 6), 3));
        Assert.Equal((TT.Down, new Vector2(5, 6)), (_input.Touch, _input.Pos));
    }

    [Fact]
    public void Switching_multi_touch_off_keeps_the_held_first_finger()
    {
        _input.SetMultiTouchEnabled(true);
        // Ids 4 and 5 land in slots 0 and 1: the slot doesn't follow the id.
        Frame(s => { s.TouchDown(new(10, 10), 4); s.TouchDown(new(90, 90), 5); });
        Assert.Equal(2, _input.TouchCount);
        _input.SetMultiTouchEnabled(false);
        Frame();
        // The held finger goes on as Touching without a second Down, and the other finger drops
        // out of the count.
        Assert.Equal((1, TT.Touching, new Vector2(10, 10)), (_input.TouchCount, _input.Touch, _input.Pos));
        Frame(s => s.TouchUp(4));
        Assert.Equal(TT.Up, _input.Touch);
    }

    [Fact]
    public void World_positions_follow_the_main_camera_and_keep_their_last_values_without_a_touch()
    {
        // The managers are made before the game scene's camera exists.
        Frame(s => s.TouchDown(new(420, 668)));
        // Without a main camera the screen point can't be converted, so the world position keeps
        // its starting value of zero.
        Assert.Equal(Vector3.Zero, _input.WorldPos);

        var camera = MainCamera(new(5, 0));
        Frame(s => s.TouchMove(new(420, 668)));
        // The touch is 100 pixels right of and above the screen centre (320, 568), which is one
        // unit each way from the camera at (5, 0).
        AssertNear(new Vector3(6, 1, 0), _input.WorldPos);
        Frame(s => s.TouchUp());
        Frame();
        Assert.Equal(TT.None, _input.Touch);
        // Unlike Pos, the world position is not cleared when the touch ends.
        AssertNear(new Vector3(6, 1, 0), _input.WorldPos);

        // A destroyed camera gives way to the next main camera.
        SceneObject.DestroyImmediate(camera.SceneObject);
        MainCamera(new(-5, 0));
        Frame(s => s.TouchDown(new(320, 568)));
        // The touch is at the screen centre, so the result is the new camera's own x and y; a
        // reference kept to the destroyed camera could not give this.
        AssertNear(new Vector3(-5, 0, 0), _input.WorldPos);
    }

    [Fact]
    public void The_back_key_counts_in_the_frame_it_goes_down_only()
    {
        Frame(s => s.KeyDown(Key.Escape));
        Assert.True(_input.IsBack);
        // The key is still held here, yet IsBack is already false; it takes a release and a new
        // press to set it again.
        Frame();
        Assert.False(_input.IsBack);
        Frame(s => s.KeyUp(Key.Escape));
        Frame(s => s.KeyDown(Key.Escape));
        Assert.True(_input.IsBack);
    }

    [Fact]
    public void Held_touches_allocate_nothing_per_frame()
    {
        // With a camera present, the measured frames include the conversion to world positions.
        MainCamera(Vector2.Zero);
        _input.SetMultiTouchEnabled(true);
        Frame(s => { s.TouchDown(new(10, 10), 0); s.TouchDown(new(20, 20), 1); });
        // Lets one-off allocations, such as those of a first call, happen before the measuring
        // starts.
        Host.StepFrames(10);
        // Counts this thread's allocations only, so the stepping must stay on the test's thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Script.TouchMove(new(10 + i, 10), 0);
            Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// World positions come out of float matrix arithmetic, so they are compared by distance rather
    /// than for equality.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
}
