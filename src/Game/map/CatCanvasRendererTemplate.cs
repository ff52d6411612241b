using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;

namespace OlvexGame;

/// <summary>
/// The template of the cat portrait renderer: a root far from every scene's content with an orthographic
/// camera that sees only the portrait layer, so the cats and backdrop under the root are drawn into the
/// renderer's texture and nowhere else.
/// </summary>
public static class CatCanvasRendererTemplate
{
    static readonly Vector3 FarAway = new(5000, 5000, 0);

    [Blueprint("CatCanvasRenderer")]
    static SceneObject Build()
    {
        var o = new SceneObject("CatCanvasRenderer");
        o.Transform.LocalPosition = FarAway;
        o.AddComponent<CatCanvasRenderer>();
        var camObj = SceneObject.Create<Transform>("Camera", o.Transform);
        camObj.Transform.LocalPosition = new Vector3(0, 0.55f, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 0.9f;
        cam.CullingMask = Layer.Mask(Layer.Ragdoll);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0, 0, 0, 0);
        cam.Depth = -10;
        return o;
    }
}
