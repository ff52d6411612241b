using Engine;
using Engine.Rendering;

namespace OlvexGame;

/// <summary>
/// The portrait renderer: a template whose camera draws cats into a square texture the travel popups
/// show. So far what the UI manager's shared renderer uses; the map completes it.
/// </summary>
public class CatCanvasRenderer : Behaviour
{
    LoadHolder? _Holder;

    /// <summary>The texture the renderer's camera draws into.</summary>
    public RenderTexture? Texture { get; private set; }

    /// <summary>The renderer from its template under <paramref name="parent"/>, drawing into a <paramref name="size"/>-square texture; none when the template is missing.</summary>
    public static CatCanvasRenderer? Create(Transform? parent, int size)
    {
        var holder = Loader.LoadAndInstantiate(Path.CatCanvasRenderer(), parent);
        if (holder == null) return null;
        var renderer = holder.SceneObject.GetComponent<CatCanvasRenderer>() ?? holder.SceneObject.AddComponent<CatCanvasRenderer>();
        renderer._Holder = holder;
        renderer.Texture = new RenderTexture(size, size, 24, RenderTextureFormat.ARGB32);
        var cam = holder.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (cam != null) cam.TargetTexture = renderer.Texture;
        return renderer;
    }

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    protected override void OnDestroy()
    {
        Texture?.Release();
        _Holder?.Release();
    }
}
