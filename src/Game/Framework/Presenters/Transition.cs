using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Managers;

namespace OlvexGame.Framework.Presenters;

/// <summary>
/// The wipe between the home view and the map view: the last picture of the old view (its scene camera,
/// then the interface over it) is captured into a texture of the frame's size and wiped away over the
/// new view in 0.3 s. Life cycle: on creation it registers as <see cref="UIManager.Transition"/>, makes
/// its texture and hands it to its raw image, whose material carries the wipe's "_Progress"; idle, or
/// wiping with <see cref="IsActive"/> set; the texture is released at destruction.
/// </summary>
public class Transition : Behaviour
{
    public const string ShaderAddress = "Effects/Wipe";
    public const float WipeSec = 0.3f;
    static readonly int ProgressId = Shader.PropertyToID("_Progress");

    RawImage? _Raw;
    RenderTexture? _Tex;
    Material? _Mat;

    /// <summary>A wipe runs; screens that must wait for it to end read it.</summary>
    public bool IsActive { get; private set; }

    protected override void Awake()
    {
        var ui = UIManager.Instance;
        if (ui != null) ui.Transition = this;
        _Tex = new RenderTexture(Screen.Width, Screen.Height, 24, RenderTextureFormat.ARGB32) { Name = "Transition" };
        _Raw = GetComponentInChildren<RawImage>(includeInactive: true);
        if (_Raw == null) return;
        _Raw.Texture = _Tex;
        _Mat = _Raw.Material;
    }

    /// <summary>Captures the home (main camera, then the interface) and wipes it away.</summary>
    public void StartTransitionToMap()
    {
        Render(Camera.Main);
        Render(UIManager.Instance?.UICamera);
        Wipe();
    }

    /// <summary>Captures the map (map camera, then the interface) and wipes it away.</summary>
    public void StartTransitionMapToHome()
    {
        Render(OlvexGame.Framework.Core.Instance.game?.MapCamera);
        Render(UIManager.Instance?.UICamera);
        Wipe();
    }

    /// <summary>Draws one camera, and the canvases it carries, into the texture over what it holds.</summary>
    public void Render(Camera? camera)
    {
        if (camera == null || !camera.IsAlive || _Tex == null) return;
        var previous = camera.TargetTexture;
        camera.TargetTexture = _Tex;
        camera.Render();
        camera.TargetTexture = previous;
        Runtime.Current.GetSystem<CanvasRenderSystem>().RenderCameraCanvases(Runtime.Current, camera, _Tex);
    }

    void Wipe()
    {
        if (_Raw == null) return;
        _Raw.SceneObject.SetActive(true);
        IsActive = true;
        _Mat?.SetFloat(ProgressId, 0);
        Tweens.Value(0f, 1f, WipeSec, v => _Mat?.SetFloat(ProgressId, v)).SetLink(SceneObject).OnComplete(() =>
        {
            if (_Raw != null && _Raw.IsAlive) _Raw.SceneObject.SetActive(false);
            IsActive = false;
        });
    }

    protected override void OnDestroy()
    {
        _Tex?.Release();
        _Tex = null;
    }
}
