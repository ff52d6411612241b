/*
 * Checks that a capture through one camera draws that camera's canvases into a texture and leaves
 * normal drawing intact. The kit's canvas is tied to a camera and a second, overlay canvas to
 * none, while the graphics wrapper installed in the constructor records where passes go.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class CameraCanvasCaptureTests : IDisposable
{
    readonly UiKit _kit = new();
    readonly WindowLikeGraphics _g = new(new NullGraphics());
    public CameraCanvasCaptureTests() => _kit.Host.Runtime.Graphics = _g;
    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_capture_draws_only_the_canvases_of_that_camera_into_the_texture_and_the_next_frame_draws_all_to_the_screen()
    {
        var camera = new SceneObject("UICamera").AddComponent<Camera>();
        var other = new SceneObject("Other").AddComponent<Camera>();
        _kit.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        _kit.Canvas.WorldCamera = camera;
        UiKit.Image(_kit.Root, "mine", new Vector2(320, 568), new Vector2(100, 100));
        var overlay = SceneObject.Create<RectTransform>("Overlay");
        overlay.AddComponent<Canvas>();
        UiKit.Image((RectTransform)overlay.Transform, "overlay", new Vector2(320, 568), new Vector2(100, 100));
        _kit.Host.Step();
        var tex = new RenderTexture(640, 1136);
        var system = _kit.Host.Runtime.GetSystem<CanvasRenderSystem>();

        _g.Passes.Clear();
        system.RenderCameraCanvases(_kit.Host.Runtime, camera, tex);
        Assert.Equal(1, system.DrawnGraphics);
        // A pass to the screen has a null target, so none may appear during a capture.
        Assert.All(_g.Passes, p => Assert.NotNull(p.Target));

        // No canvas names this camera, and the overlay must not be drawn for it either.
        system.RenderCameraCanvases(_kit.Host.Runtime, other, tex);
        Assert.Equal(0, system.DrawnGraphics);

        _g.Passes.Clear();
        _kit.Host.Step();
        // Both images, "mine" and "overlay", are back in an ordinary frame.
        Assert.Equal(2, system.DrawnGraphics);
        Assert.Contains(_g.Passes, p => p.Target == null);
        tex.Release();
    }
}
