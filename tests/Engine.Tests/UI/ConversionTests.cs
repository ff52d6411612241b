/*
 * Checks how points move between world, screen and canvas space, and how graphics with their own
 * material are turned into meshes. The expected numbers rest on the kit's 640 × 1136 canvas, whose
 * centre is at (320, 568). Two small mesh effects write a marker into the second UV set, which
 * shows whether a modifier ran.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class ConversionTests : IDisposable
{
    readonly UiKit _kit = new();
    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 113.6f, 227.2f)] // orthographic size 5: 1136 / 10 pixels per unit
    public void A_world_point_lands_in_canvas_space_through_the_scene_camera(float wx, float wy, float lx, float ly)
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5;
        _kit.Host.Step();
        // The root's local origin is the centre of the canvas, so the world origin gives (0, 0),
        // and (1, 2) gives 1 × 113.6 and 2 × 113.6.
        var local = RectTransformUtility.WorldToLocalPointInRectangle(_kit.Root, cam, new Vector3(wx, wy, 0));
        Assert.Equal(lx, local.X, 2);
        Assert.Equal(ly, local.Y, 2);

        // The same point in a panel anchored to the top-left corner, scaled by two.
        var panel = UiKit.Rect(_kit.Root, "panel", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -30), new Vector2(200, 200));
        panel.LocalScale = new Vector3(2, 2, 1);
        var inPanel = RectTransformUtility.WorldToLocalPointInRectangle(panel, cam, new Vector3(wx, wy, 0));
        // The panel's pivot is its top-left corner, at (20, 1136 − 30) = (20, 1106) on screen. Its
        // local point is the screen distance from there, halved by the scale: the world origin
        // gives (300 / 2, −538 / 2) = (150, −269).
        Assert.Equal((320 + lx - 20) / 2, inPanel.X, 2);
        Assert.Equal((568 + ly - (1136 - 30)) / 2, inPanel.Y, 2);
        // With no camera the point is taken as screen pixels: (420 − 20) / 2 = 200 and (1006 −
        // 1106) / 2 = −50.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(420, 1006), null, out var p));
        Assert.Equal(new Vector2(200, -50), p);
    }

    [Fact]
    public void A_camera_canvas_draws_with_its_camera_and_converts_like_an_overlay()
    {
        var camObj = new SceneObject("UI Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.Depth = 5;
        _kit.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        _kit.Canvas.WorldCamera = cam;
        var img = UiKit.Image(_kit.Root, "img", new Vector2(100, 100), new Vector2(50, 50));
        var rec = img.SceneObject.AddComponent<Recorder>();
        _kit.Host.Step();
        Assert.Same(cam, _kit.Canvas.EventCamera);
        // The tap uses plain screen pixels, as on an overlay, and must still hit the image through
        // the canvas's camera.
        _kit.Tap(new Vector2(100, 100));
        Assert.Contains("click", rec.Events);
    }

    [Fact]
    public void A_graphic_with_its_own_material_draws_as_a_mesh_carrying_uv1()
    {
        var img = UiKit.Image(_kit.Root, "img", new Vector2(320, 568), new Vector2(100, 100));
        img.Material = new Material(Shader.Default);
        img.SceneObject.AddComponent<Uv1Writer>();
        _kit.Host.Step();
        var mesh = img.OwnMesh!;
        Assert.Equal(4, mesh.VertexCount);
        // The marker on vertex 2 shows that the effect's output reaches the finished mesh.
        Assert.Equal(new Vector2(7, 9), mesh.GetUVs(1)[2]);
        // Screen pixels: the rectangle's world corners.
        Assert.Contains(new Vector3(270, 518, 0), mesh.GetVertices());
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)] // a disabled effect leaves the mesh as the graphic filled it
    [InlineData(true, false, true)]   // unless it asks to shape the mesh while disabled
    public void Only_enabled_modifiers_shape_the_mesh_unless_they_work_while_disabled(bool whenDisabled, bool enabled, bool written)
    {
        var img = UiKit.Image(_kit.Root, "img", new Vector2(320, 568), new Vector2(100, 100));
        Uv1Writer effect = whenDisabled ? img.SceneObject.AddComponent<FrozenUv1Writer>() : img.SceneObject.AddComponent<Uv1Writer>();
        effect.Enabled = enabled;
        _kit.Host.Step();
        // Rebuilds directly so that the mesh read next reflects the effect's enabled state.
        img.Rebuild();
        var uv1 = img.GetMesh().GetVertex(0).Uv1;
        Assert.Equal(written ? new Vector2(7, 9) : Vector2.Zero, uv1);
    }

    class FrozenUv1Writer : Uv1Writer
    {
        /// <summary>
        /// Changes just this answer and inherits the writing itself, so the test cases differ in
        /// nothing but the rule under test.
        /// </summary>
        public override bool ModifiesWhenDisabled => true;
    }

    class Uv1Writer : BaseMeshEffect
    {
        public override void ModifyMesh(VertexHelper vh)
        {
            // The marker differs from the zero UV1 of an untouched vertex, so either outcome can
            // be told from the other.
            for (int i = 0; i < vh.CurrentVertCount; i++) { var v = vh.GetVertex(i); v.Uv1 = new Vector2(7, 9); vh.SetVertex(i, v); }
        }
    }
}
