using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Template.Routes;

namespace OlvexGame.Template.Samples;

/// <summary>
/// The "RouteTest" scene: the route sample over a box of 8 × 12 units, seen from above (x right, z up
/// the screen), its nodes as discs, its links as lines, the goal as a red disc and the mover as an
/// orange square with a nose.
/// </summary>
public static class RouteTestScene
{
    public static void Build(Engine.Scene scene)
    {
        var (root, cam, canvas) = KitScenes.Frame("RouteTest", new Color(0.93f, 0.9f, 0.82f));
        // Looking straight down, in perspective (orthographic views cull in the x–y plane): world z runs up the screen.
        cam.Orthographic = false;
        cam.FieldOfView = 60;
        cam.Transform.Position = new Vector3(0, 16, 0.5f);
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var title = ScreenBuilder.Label(KitScenes.Slot(canvas, "Title"), "Title", TextData.Get("Template_RouteTest_Title"), new Vector2(0, 500), new Vector2(560, 60), UITheme.TitleSize);
        title.Color = UITheme.Frame;

        var disc = KitArt.Disc();
        var square = KitArt.Square();
        var blueprint = Runtime.Current.BuildDormant(() =>
        {
            var o = new SceneObject("RouteNode");
            o.AddComponent<Node>();
            FlatShape(o.Transform, "Dot", disc, 0.5f, new Color(0.3f, 0.45f, 0.8f), 2);
            return o;
        });
        var mover = new SceneObject("Mover");
        mover.Transform.SetParent(root.Transform);
        mover.Transform.Position = new Vector3(0, 0, -6);
        FlatShape(mover.Transform, "Body", square, 0.7f, new Color(0.95f, 0.55f, 0.2f), 5);
        var nose = FlatShape(mover.Transform, "Nose", square, 0.25f, new Color(0.5f, 0.25f, 0.1f), 6);
        nose.Transform.LocalPosition = new Vector3(0, 0.1f, 0.45f);

        var sampleObj = new SceneObject("RouteSample");
        sampleObj.Transform.SetParent(root.Transform);
        sampleObj.AddComponent<RouteLinks>();
        var sample = sampleObj.AddComponent<RouteTest>();
        sample._Blueprint = blueprint;
        sample._Min = new Vector3(-4, 0, -5);
        sample._Max = new Vector3(4, 0, 5);
        sample._GoalPos = new Vector3(0, 0, 6);
        sample._Mover = mover.Transform;
        root.AddComponent<OlvexGame.Template.SceneStack.Base>();
    }

    /// <summary>A sprite lying in the x–z plane, facing the camera above.</summary>
    internal static SpriteRenderer FlatShape(Transform parent, string name, Sprite sprite, float size, Color color, int order)
    {
        var r = KitArt.Shape(parent, name, sprite, Vector3.Zero, new Vector2(size, size), color, order);
        r.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return r;
    }
}
