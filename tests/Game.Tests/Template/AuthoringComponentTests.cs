/*
 * Checks the components that authoring scenes put on objects, by running them in the fixture's
 * engine. DrawnLine builds a route object whose line sits on a child, and the route tests read
 * that line through LineCreator: its object goes inactive on the first frame, and its points are
 * taken in world space and then kept. The marker tests attach the types listed in Markers to a
 * plain object and assert that the object stays as it was.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Framework;
using OlvexGame.Template.Develop;
using Xunit;

namespace Game.Tests.Template;

/// <summary>The authoring scenes' components in a running game: a drawn route line hides itself, markers do nothing.</summary>
public class AuthoringComponentTests : FrameworkFixture
{
    /// <summary>
    /// The child is attached with its local values kept, so it inherits the root's move and scale.
    /// The second point (1, 2, 3) therefore ends at (10 + 2 × 1, 20 + 2 × 2) = (12, 24), with z
    /// dropped.
    /// </summary>
    static (LineCreator Creator, LineRenderer Line) DrawnLine()
    {
        var root = new SceneObject("Route");
        root.Transform.Position = new Vector3(10, 20, 5);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var creator = root.AddComponent<LineCreator>();
        var drawing = new SceneObject("Drawing");
        drawing.Transform.SetParent(root.Transform, false);
        var line = drawing.AddComponent<LineRenderer>();
        line.SetPositions(new List<Vector3> { new(0, 0, 0), new(1, 2, 3) });
        return (creator, line);
    }

    [Fact]
    public void A_drawn_line_hides_its_object_when_the_scene_starts()
    {
        var (creator, _) = DrawnLine();
        Assert.True(creator.SceneObject.ActiveSelf);
        Host.Step();
        Assert.False(creator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Its_points_are_the_first_drawing_through_its_own_transform_taken_once()
    {
        var (creator, line) = DrawnLine();
        Assert.Equal(new[] { new Vector2(10, 20), new Vector2(12, 24) }, creator.PosList);
        // The assertion above has already read PosList, so this later edit of the line must not
        // show in it.
        line.SetPosition(1, new Vector3(9, 9, 9));
        Assert.Equal(new Vector2(12, 24), creator.PosList[1]);
    }

    [Fact]
    public void Without_a_drawing_it_has_no_points_and_it_keeps_its_sea_mark()
    {
        var creator = New<LineCreator>("Lone");
        creator.IsSeaRoute = true;
        Assert.Empty(creator.PosList);
        Assert.True(SceneObject.Instantiate(creator.SceneObject).GetComponent<LineCreator>()!.IsSeaRoute);
    }

    public static TheoryData<Type> Markers => new()
    {
        typeof(BoneChangeEditor), typeof(EditAngle), typeof(EditEnable), typeof(EditOffset), typeof(EditScale), typeof(EditSnap),
        typeof(MeshEditor), typeof(ShowInfo), typeof(ShowOutSafeArea), typeof(CityChecker),
        typeof(WorldCityChecker),
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void A_marker_leaves_its_object_as_it_was(Type marker)
    {
        var o = new SceneObject("Marked");
        var child = new SceneObject("Child");
        child.Transform.SetParent(o.Transform);
        o.AddComponent(marker);
        Host.StepFrames(2);
        Assert.True(o.ActiveSelf && child.ActiveSelf);
        // The marker itself is one of the two, so a helper component added by it would raise the
        // count.
        Assert.Equal(2, o.GetComponents<Component>().Length);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
    }

    [Fact]
    public void The_bone_marker_keeps_its_target_through_a_clone()
    {
        // The target stands outside the cloned object, so the clone must refer to this same
        // instance and not to a copy.
        var target = new SceneObject("Bones");
        var marker = New<BoneChangeEditor>("Model");
        marker._Target = target;
        Assert.Same(target, SceneObject.Instantiate(marker.SceneObject).GetComponent<BoneChangeEditor>()!._Target);
    }
}
