/*
 * Checks the camera's conversions between screen, viewport and world, and how cameras are found
 * and ordered. The fixture's MakeCamera supplies an orthographic camera on a 640 × 1136 logical
 * screen, and each test changes size, target, viewport, rotation or projection before it converts
 * points. Expected values follow from the half height at a given depth and from the aspect.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class CameraTests : RenderingFixture
{
    // Screen points of the 640 × 1136 logical screen and the world points an orthographic camera at
    // (1, 2) with size 5 shows there: half height 5, half width 5 × 640 / 1136.
    public static TheoryData<Vector2, Vector2> ScreenToWorld => new()
    {
        { new(0, 0), new(1 - 5 * 640f / 1136f, -3) },
        { new(640, 1136), new(1 + 5 * 640f / 1136f, 7) },
        { new(320, 568), new(1, 2) },
        { new(320, 1136), new(1, 7) },
        { new(0, 568), new(1 - 5 * 640f / 1136f, 2) },
    };

    [Theory]
    [MemberData(nameof(ScreenToWorld))]
    public void Orthographic_screen_points_map_from_the_bottom_left_with_y_up(Vector2 screen, Vector2 world)
    {
        // The half width is 5 × 640 / 1136 = 2.817, so the screen's left edge shows x = 1 - 2.817
        // = -1.817.
        var cam = MakeCamera(new Vector3(1, 2, -10));
        Assert.Equal(640f / 1136f, cam.Aspect, 5);
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 10));
        Assert.Equal(world.X, w.X, 3);
        Assert.Equal(world.Y, w.Y, 3);
        Assert.Equal(0, w.Z, 3); // ten units in front of a camera at z −10
        // The way back starts from z 0, so the third component must return the depth of 10 that
        // went in.
        var back = cam.WorldToScreenPoint(new Vector3(world, 0));
        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(10, back.Z, 3);
    }

    [Fact]
    public void A_render_texture_camera_uses_the_texture_size_and_aspect()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), size: 2);
        // The texture replaces the screen as the source of pixel size and aspect. With half height
        // 2 and aspect 200 / 100, the texture's top right corner lies at (4, 2).
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(new Rect(0, 0, 200, 100), cam.PixelRect);
        Assert.Equal(2f, cam.Aspect, 5);
        var w = cam.ScreenToWorldPoint(new Vector3(200, 100, 10));
        // Rounding first allows an exact comparison of whole vectors despite float error.
        Assert.Equal(new Vector2(4, 2), new Vector2(MathF.Round(w.X, 3), MathF.Round(w.Y, 3)));
    }

    [Fact]
    public void A_partial_viewport_covers_its_share_of_the_screen()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), size: 1);
        // Viewport fractions become pixels: half of 640 and half of 1136, starting at x 320.
        // Screen point (480, 284) is then the viewport's centre, since (480 - 320) / 320 = 0.5.
        cam.Rect = new Rect(0.5f, 0, 0.5f, 0.5f);
        Assert.Equal(new Rect(320, 0, 320, 568), cam.PixelRect);
        var v = cam.ScreenToViewportPoint(new Vector3(480, 284, 0));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), v);
        var w = cam.ScreenToWorldPoint(new Vector3(640, 568, 5));
        Assert.Equal(320f / 568f, w.X, 4);
        Assert.Equal(1f, w.Y, 4);
    }

    [Fact]
    public void Rotation_and_explicit_aspect_are_honoured_and_rays_point_ahead()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), size: 1);
        // A set aspect wins over the screen's: the right edge is 1 unit from the centre and not
        // 0.563, which is what the expected 1 below relies on.
        cam.Aspect = 1;
        cam.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The screen's right edge shows what lies above the camera once it is turned a quarter left.
        var w = cam.ScreenToWorldPoint(new Vector3(640, 568, 10));
        Assert.Equal(0, w.X, 3);
        Assert.Equal(1, w.Y, 3);
        var ray = cam.ScreenPointToRay(new Vector3(640, 568, 0));
        Assert.Equal(Vector3.UnitZ.Z, ray.Direction.Z, 4);
        // An orthographic ray starts at its own screen point's place, not at the camera's
        // position, so its origin is moved by 1 as well.
        Assert.Equal(1, ray.Origin.Y, 3);
    }

    [Fact]
    public void Perspective_camera_keeps_its_field_of_view_and_converts_through_depth()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10));
        cam.Orthographic = false;
        // The angle is the full vertical one: tan 45° = 1 makes the half height equal the depth,
        // so the corner at depth 10 is (10, 10). A point at x 5 is halfway from centre to edge, at
        // 0.5 + 0.25 = 0.75.
        cam.FieldOfView = 90;
        cam.Aspect = 1;
        var w = cam.ViewportToWorldPoint(new Vector3(1, 1, 10));
        Assert.Equal(new Vector3(10, 10, 0), new Vector3(MathF.Round(w.X, 3), MathF.Round(w.Y, 3), MathF.Round(w.Z, 3)));
        var v = cam.WorldToViewportPoint(new Vector3(5, 0, 0));
        Assert.Equal(0.75f, v.X, 4);
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.Equal(1, ray.Direction.Z, 4);
    }

    [Fact]
    public void Tagged_cameras_are_found_by_tag_and_cameras_draw_texture_targets_first()
    {
        Tags.Define("Camera/Map");
        var main = MakeCamera(new Vector3(0, 0, -10), name: "main");
        main.SceneObject.Tag = Tags.MainCamera;
        main.Depth = -5;
        var map = MakeCamera(new Vector3(0, 0, -10), name: "map");
        map.SceneObject.Tag = "Camera/Map";
        var off = MakeCamera(new Vector3(0, 0, -10), name: "off");
        off.Depth = 50;
        // A texture target puts this camera first in spite of its depth of 50, the highest here.
        // The others follow by rising depth, with main at -5 before map.
        off.TargetTexture = new RenderTexture(16, 16);
        Assert.Same(main, Camera.Main);
        Assert.Same(map, Camera.FindWithTag("Camera/Map"));
        var order = new List<Camera>();
        Camera.GetAllCameras(order);
        Assert.Equal(new[] { "off", "main", "map" }, order.ConvertAll(c => c.SceneObject.Name));
        main.Enabled = false;
        // Two cameras are still enabled, but neither has the main camera's tag, so there is no
        // fallback to them.
        Assert.Null(Camera.Main);
    }
}
