using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Assets;

namespace OlvexGame.Maps;

/// <summary>
/// The portrait renderer: a template with a camera that draws cats into a square texture for a flat
/// screen (the road view, the popups' shared portrait, the friend collection).
/// <para>Life cycle: made by <see cref="Create"/> from its template; its texture lives as long as it and
/// is released with it, together with the template's load.</para>
/// </summary>
public class CatCanvasRenderer : Behaviour
{
    LoadHolder? _Holder;
    Camera? _Camera;

    /// <summary>The texture the renderer's camera draws into.</summary>
    public RenderTexture? Texture { get; private set; }

    public RenderTexture? RenderTexture => Texture;

    /// <summary>The renderer from its template under <paramref name="parent"/>, drawing into a <paramref name="size"/>-square texture; none when the template is missing.</summary>
    public static CatCanvasRenderer? Create(Transform? parent, int size)
    {
        var holder = Loader.LoadAndInstantiate(AssetPath.CatCanvasRenderer(), parent);
        if (holder == null) return null;
        var renderer = holder.SceneObject.GetComponent<CatCanvasRenderer>() ?? holder.SceneObject.AddComponent<CatCanvasRenderer>();
        renderer._Holder = holder;
        renderer.Setup(size);
        return renderer;
    }

    /// <summary>A new <paramref name="size"/>-square texture (24-bit depth, 8-bit colour) that the camera below renders into.</summary>
    public void Setup(int size)
    {
        _Camera = SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
        Texture?.Release();
        Texture = new RenderTexture(size, size, 24, RenderTextureFormat.ARGB32);
        if (_Camera != null) _Camera.TargetTexture = Texture;
    }

    /// <summary>Renders one frame into the texture now.</summary>
    public void Render() => _Camera?.Render();

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    protected override void OnDestroy()
    {
        Texture?.Release();
        Texture = null;
        _Holder?.Release();
    }
}
