using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Framework.Effects;

/// <summary>
/// Renders one scene object alone (with its children) into a screen-sized render texture, through the
/// camera of its own template that sees only the "Preview" layer. Life cycle: the owner creates a texture
/// per target with <see cref="CreateTexture"/>, renders into it as often as needed and calls
/// <see cref="Destroy()"/> when done, which releases every texture and removes the component's object.
/// </summary>
public class CreateScreenTexture : Behaviour
{
    public const string Address = "Effect/CreateScreenTexture";

    readonly List<RenderTexture> _Textures = new();
    Camera? _Camera;
    Canvas? _Canvas;

    /// <summary>A new render texture of the screen's size, remembered until <see cref="Destroy()"/>.</summary>
    public RenderTexture CreateTexture()
    {
        var rt = new RenderTexture(Screen.Width, Screen.Height, 16, RenderTextureFormat.ARGB32) { Name = "ScreenTexture" };
        _Textures.Add(rt);
        return rt;
    }

    /// <summary>Renders <paramref name="ins"/> alone into <paramref name="rt"/>, then puts it back where it was.</summary>
    public void CreateRenderTexture(SceneObject ins, RenderTexture rt)
    {
        _Camera ??= GetComponentInChildren<Camera>(true);
        _Canvas ??= GetComponentInChildren<Canvas>(true);
        if (_Camera == null || _Canvas == null)
            throw new InvalidOperationException("CreateScreenTexture on '" + Name + "' needs a camera and a canvas among its children");
        int layer = ins.Layer;
        var parent = ins.Transform.Parent;
        int sibling = ins.Transform.GetSiblingIndex();
        ins.SetLayerRecursively(Layer.Number(Layer.Preview));
        ins.Transform.SetParent(_Canvas.Transform, true);
        _Camera.Enabled = true;
        _Camera.TargetTexture = rt;
        _Camera.Render();
        _Camera.Enabled = false;
        _Camera.TargetTexture = null;
        ins.SetLayerRecursively(layer);
        ins.Transform.SetParent(parent, true);
        ins.Transform.SetSiblingIndex(sibling);
    }

    /// <summary>Releases every texture made here and destroys this component's object.</summary>
    public void Destroy()
    {
        foreach (var rt in _Textures) rt.Release();
        _Textures.Clear();
        Destroy(SceneObject);
    }

    /// <summary>The template: a disabled camera that sees only "Preview" and clears to transparent, and the canvas the object is drawn in.</summary>
    [Blueprint(Address)]
    static SceneObject Build()
    {
        var root = new SceneObject("CreateScreenTexture");
        root.AddComponent<CreateScreenTexture>();
        var camObject = new SceneObject("Camera");
        camObject.Transform.SetParent(root.Transform, false);
        camObject.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = Screen.Height * 0.5f;
        cam.CullingMask = Layer.Mask(Layer.Preview);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        cam.Enabled = false;
        var canvasObject = SceneObject.Create<RectTransform>("Canvas", root.Transform);
        canvasObject.Layer = Layer.Number(Layer.Preview);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        return root;
    }
}
