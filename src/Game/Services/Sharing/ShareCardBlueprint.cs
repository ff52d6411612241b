using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Services.Sharing;

/// <summary>
/// The share card template: an orthographic camera and one sprite on the preview layer, far from the
/// game's views so that no other camera sees it while it renders.
/// </summary>
public static class ShareCardBlueprint
{
    static readonly Vector3 Place = new(-10000f, -10000f, 0f);

    public static SceneObject Create()
    {
        int layer = Layer.Number(Layer.Preview);
        var root = new SceneObject("ShareCanvas");
        root.Transform.Position = Place;
        var cameraObject = new SceneObject("Camera") { Layer = layer };
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.White;
        camera.CullingMask = 1 << layer;
        // It renders when asked, not with the frame's cameras.
        camera.Enabled = false;
        var item = new SceneObject("Item") { Layer = layer };
        item.Transform.SetParent(root.Transform, false);
        item.AddComponent<SpriteRenderer>();
        return root;
    }

    /// <summary>Frames the sprite so that its longer side fills the square card.</summary>
    public static void Fit(Camera camera, Sprite sprite)
    {
        var size = sprite.Size;
        camera.OrthographicSize = MathF.Max(MathF.Max(size.X, size.Y) / 2f, 0.01f);
        camera.Aspect = 1f;
    }
}
