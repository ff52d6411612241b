/*
 * Checks the extension methods for transforms, scene objects, integer vectors, colours and click
 * streams on the headless engine that the base fixture boots. The tree tests build their objects
 * with Child and then compare flags, layers or search results. The event tests read who was
 * reached, and in what order, from the static Receiver.Log, which must be replaced before a send.
 * The click tests push clicks by hand and let time pass between them with Host.RunFor.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using R3;
using Xunit;

namespace Game.Tests.Framework;

/// <summary>
/// Takes both kinds of event and logs the object's name, with ":" and the argument for the overload
/// that carries one, so the log tells which overload ran.
/// </summary>
public class Receiver : Behaviour, IReceiveEvent, IRecieveEventObject
{
    /// <summary>
    /// Static, so receivers on different objects write into one list and their order of receipt
    /// shows.
    /// </summary>
    public static List<string> Log = new();
    public void OnReceive() => Log.Add(Name);
    public void OnReceive(object obj) => Log.Add(Name + ":" + obj);
}

public class ExtensionsTests : FrameworkFixture
{
    /// <summary>
    /// The expected vectors assume the start scale (1, 3, 1) set in the test: AddScaleZ(1) gives z
    /// = 1 + 1 = 2, and the uneven y of 3 shows whether an untouched axis was kept.
    /// </summary>
    public static TheoryData<string, Action<Transform>, Vector3> ScaleCases => new()
    {
        { "SetScaleXZ", t => t.SetScaleXZ(2), new Vector3(2, 3, 2) },
        { "SetScaleXY", t => t.SetScaleXY(5), new Vector3(5, 5, 1) },
        { "SetScaleY", t => t.SetScaleY(0.5f), new Vector3(1, 0.5f, 1) },
        { "SetScale(s)", t => t.SetScale(4), new Vector3(4, 4, 4) },
        { "AddScaleZ", t => t.AddScaleZ(1), new Vector3(1, 3, 2) },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void Scale_setters_replace_only_the_named_components(string name, Action<Transform> change, Vector3 expected)
    {
        // The name only labels the case in the test report.
        _ = name;
        var t = new SceneObject("T").Transform;
        t.LocalScale = new Vector3(1, 3, 1);
        change(t);
        Assert.Equal(expected, t.LocalScale);
    }

    [Fact]
    public void Position_setters_work_in_world_or_local_space_and_keep_the_other_axes()
    {
        var parent = new SceneObject("P").Transform;
        parent.LocalPosition = new Vector3(10, 20, 30);
        var t = new SceneObject("T").Transform;
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(1, 2, 3);

        // The local point (1, 2, 3) under a parent at (10, 20, 30) stands at world (11, 22, 33).
        // Setting world y to 0 leaves x and z alone and makes the local y 0 - 20 = -20, which the
        // next local assertion relies on.
        t.SetPositionY(0);
        Assert.Equal(new Vector3(11, 0, 33), t.Position);
        t.AddLocalPositionX(4);
        Assert.Equal(new Vector3(5, -20, 3), t.LocalPosition);
        t.SetLocalEulerAngleZ(90);
        Assert.Equal(90f, t.LocalEulerAngles.Z, 3);
        t.Reset();
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        // With false the child keeps its local placement instead of its world placement.
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    [Fact]
    public void FindObject_searches_the_parent_first_then_depth_first_including_inactive_objects()
    {
        var root = new SceneObject("Root");
        var a = Child(root, "A");
        // Two objects are called X: this one lies deeper but under the first child, the other is a
        // direct child of the root. Finding this one shows that A's branch is searched to its end
        // before A's sibling, even though A is inactive.
        var deep = Child(a, "X");
        Child(root, "X");
        a.SetActive(false);
        Assert.Same(root, root.FindObject("Root"));
        Assert.Same(deep, root.FindObject("X"));
        Assert.Null(root.FindObject("Y"));
        Assert.Same(deep, root.FindEx("A/X"));
    }

    [Fact]
    public void SetActiveChild_touches_only_the_direct_children()
    {
        var root = new SceneObject("Root");
        var a = Child(root, "A");
        var grand = Child(a, "G");
        root.SetActiveChild(false);
        Assert.True(root.ActiveSelf);
        Assert.False(a.ActiveSelf);
        // The grandchild's own flag is untouched; it is inactive in the hierarchy only because its
        // parent is off.
        Assert.True(grand.ActiveSelf);
        Assert.False(grand.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetStatic_marks_the_object_and_every_descendant_inactive_ones_too(bool isStatic)
    {
        var root = new SceneObject("Root");
        var a = Child(root, "A");
        var grand = Child(a, "G");
        a.SetActive(false);
        var others = new[] { root, a, grand };
        // Starting from the opposite value means the assertion can't pass on a flag that was never
        // written.
        foreach (var o in others) o.IsStatic = !isStatic;
        var outside = new SceneObject("Outside");

        root.SetStatic(isStatic);

        Assert.All(others, o => Assert.Equal(isStatic, o.IsStatic));
        Assert.False(outside.IsStatic);
    }

    [Fact]
    public void The_named_integer_vectors_point_their_four_ways()
    {
        // Up is positive y, and right is positive x.
        Assert.Equal(new[] { (0, 1), (0, -1), (1, 0), (-1, 0) },
            new[] { int2Ext.up, int2Ext.down, int2Ext.right, int2Ext.left }.Select(p => (p.X, p.Y)));
        Assert.Equal(new Vector2(-1, 0), int2Ext.left.ToVector2());
    }

    [Fact]
    public void SetLayer_by_name_reaches_descendants_only_when_asked()
    {
        var root = new SceneObject("Root");
        var a = Child(root, "A");
        root.SetLayer(Layer.UI, child: false);
        // The child still has layer 0 because child was false; the second call takes both to 13.
        Assert.Equal((5, 0), (root.Layer, a.Layer));
        root.SetLayer(Layer.Currency, child: true);
        Assert.Equal((13, 13), (root.Layer, a.Layer));
    }

    public static TheoryData<string, string[]> EventCases => new()
    {
        { "root", new[] { "Root" } },
        { "children", new[] { "A", "B" } },
        { "disabled root", new[] { "A", "B" } },
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void SendEvent_stops_each_branch_at_its_topmost_receiver(string receivers, string[] expected)
    {
        var root = new SceneObject("Root");
        var a = Child(root, "A");
        var b = Child(root, "B");
        var grandchild = Child(a, "G");
        // G has a receiver in each case but is never expected in the log, because a receiver above
        // it on its branch takes the event first.
        grandchild.AddComponent<Receiver>();
        if (receivers != "children")
        {
            var r = root.AddComponent<Receiver>();
            // A disabled receiver neither logs nor stops the event, so the children A and B are
            // still reached.
            if (receivers == "disabled root") r.Enabled = false;
        }
        if (receivers != "root")
        {
            a.AddComponent<Receiver>();
            b.AddComponent<Receiver>();
        }
        Receiver.Log = new();
        root.SendEvent();
        Assert.Equal(expected, Receiver.Log);
        // A fresh list keeps the names of the first send out of the second comparison.
        Receiver.Log = new();
        root.SendEvent(7);
        Assert.Equal(expected.Select(n => n + ":7"), Receiver.Log);
    }

    [Fact]
    public void InverseLerp_projects_onto_the_line_without_clamping()
    {
        // The result is the dot product with the line divided by its squared length: 15 * 10 / 100
        // = 1.5, and below -2 * 10 / 100 = -0.2. The offset sideways from the line has no effect.
        Assert.Equal(1.5f, Vector3Ext.InverseLerp(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(15, 5, 0)), 5);
        Assert.Equal(-0.2f, Vector3Ext.InverseLerp(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(-2, 3, 1)), 5);
    }

    [Fact]
    public void Colour_scaling_changes_the_colour_in_place()
    {
        var c = new Color(0.8f, 0.4f, 0.2f, 1f);
        // ScalingRGB leaves alpha at 1, Scaling halves alpha too, and RGB replaces the three
        // colours but keeps the alpha of 0.5. Each step works on the result of the one before.
        c.ScalingRGB(0.5f);
        Assert.Equal(new Color(0.4f, 0.2f, 0.1f, 1f), c);
        c.Scaling(0.5f);
        Assert.Equal(new Color(0.2f, 0.1f, 0.05f, 0.5f), c);
        c.RGB(Color.White);
        Assert.Equal(new Color(1, 1, 1, 0.5f), c);
    }

    [Theory]
    [InlineData(0.05, 1f, 1)]
    [InlineData(0.15, 1f, 2)]
    [InlineData(0.05, 0f, 1)]
    [InlineData(0.15, 0f, 2)] // the game time is frozen, the clicks still pass
    public void Clicks_pass_at_most_once_per_interval(double gap, float timeScale, int passed)
    {
        Host.Runtime.Clock.TimeScale = timeScale;
        var clicks = new Subject<Unit>();
        int count = 0;
        using var sub = clicks.ThrottleClicks().Subscribe(_ => count++);
        clicks.OnNext(Unit.Default);
        Host.RunFor(gap);
        clicks.OnNext(Unit.Default);
        Assert.Equal(passed, count);
    }

    [Fact]
    public void A_dropped_click_does_not_prolong_the_window()
    {
        var clicks = new Subject<Unit>();
        int count = 0;
        using var sub = clicks.ThrottleClicks().Subscribe(_ => count++);
        clicks.OnNext(Unit.Default);
        // The clicks come at 0, 0.06 and 0.12 s. If the dropped one restarted the window, the
        // third would be only 0.06 s into it and the count would stay at 1.
        Host.RunFor(0.06);
        clicks.OnNext(Unit.Default); // dropped
        Host.RunFor(0.06);
        clicks.OnNext(Unit.Default); // 0.12 s after the first that passed
        Assert.Equal(2, count);
    }

    [Fact]
    public void A_canvas_button_clicked_twice_in_quick_succession_reaches_the_screen_once()
    {
        var button = SceneObject.Create<Engine.UI.RectTransform>("ButtonDecide").AddComponent<Engine.UI.Button>();
        int count = 0;
        using var sub = button.ClickObservable().Subscribe(_ => count++);
        button.OnClick.Invoke();
        Host.RunFor(0.05);
        button.OnClick.Invoke();
        // The clicks come at 0, 0.05 and 0.20 s, so the first and the third get through.
        Host.RunFor(0.15);
        button.OnClick.Invoke();
        Assert.Equal(2, count);
        sub.Dispose();
        // Disposing the subscription must also take its listener off the button, or the button
        // would keep calling a closed screen.
        Assert.Equal(0, button.OnClick.ListenerCount);
    }
}
