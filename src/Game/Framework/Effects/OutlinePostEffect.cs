using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.ScreenAdaptation;

namespace OlvexGame.Framework.Effects;

/// <summary>
/// Draws an outline around the objects of the "Outline" layer where they are visible, after its camera
/// has drawn the scene. Life cycle: when created it makes its two screen-sized render textures (sized once;
/// later screen changes are not followed), a disabled "OutlineCamera" beside its object and its material;
/// each frame it renders the occluders' depth and the outlined objects' mask through that camera, blurs the
/// mask vertically then horizontally by the line width in pixels, and composites it over the picture.
/// </summary>
public class OutlinePostEffect : Behaviour, ICameraPostProcess
{
    public Shader? _PostOutline;
    public Shader? _DrawDepthOnly;
    public Shader? _DrawSimple;
    public float _LineWidth = 1.5f;
    public Color _OutlineColor = new(1f, 0f, 0f, 1f);
    Camera? _MainCamera;
    Camera? _OutlineCamera;
    RenderTexture? _MaskRT;
    RenderTexture? _BlurRT;
    Material? _PostMaterial;

    static readonly int BlurDirectionId = Shader.PropertyToID("_BlurDirection");

    /// <summary>The camera that renders the mask; for checks.</summary>
    internal Camera? OutlineCamera => _OutlineCamera;

    protected override void Awake()
    {
        _PostOutline ??= Shader.Find("Effects/PostOutline");
        _DrawDepthOnly ??= Shader.Find("Effects/DrawDepthOnly");
        _DrawSimple ??= Shader.Find("Effects/DrawSimple");
        _BlurRT = new RenderTexture(Screen.Width, Screen.Height, 0) { Name = "OutlineBlur" };
        _MaskRT = new RenderTexture(Screen.Width, Screen.Height, 16) { Name = "OutlineMask" };
        _MainCamera = GetComponent<Camera>();
        var o = new SceneObject("OutlineCamera");
        o.Transform.SetParent(Transform.Parent, false);
        _OutlineCamera = o.AddComponent<Camera>();
        _OutlineCamera.Enabled = false;
        if (_PostOutline != null) _PostMaterial = new Material(_PostOutline);
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (_MainCamera == null || _OutlineCamera == null || _MaskRT == null || _BlurRT == null || _PostMaterial == null
            || _DrawDepthOnly == null || _DrawSimple == null)
        {
            Blitter.Blit(source, destination);
            return;
        }
        var cam = _OutlineCamera;
        cam.CopyFrom(_MainCamera);
        cam.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        cam.ClearFlags = CameraClearFlags.Nothing;
        _MaskRT.Clear(true, true, new Color(0f, 0f, 0f, 0f));
        cam.TargetTexture = _MaskRT;
        // Everything that can hide an outlined object writes its depth first, so hidden parts get no outline.
        cam.CullingMask = _MainCamera.CullingMask & Layer.Inverse(Layer.Outline, Layer.Water);
        cam.RenderWithShader(_DrawDepthOnly, "");
        cam.CullingMask = Layer.Mask(Layer.Outline);
        cam.RenderWithShader(_DrawSimple, "");
        cam.TargetTexture = null;

        float w = _LineWidth * ScreenUtility.GetDensity();
        _PostMaterial.SetVector(BlurDirectionId, new Vector4(0f, w, 0f, 0f));
        Blitter.Blit(_MaskRT, _BlurRT, _PostMaterial, 0);
        _PostMaterial.SetVector(BlurDirectionId, new Vector4(w, 0f, 0f, 0f));
        Blitter.Blit(_BlurRT, _MaskRT, _PostMaterial, 0);
        Shader.SetGlobalColor("_OutlineColor", _OutlineColor);
        Blitter.Blit(source, destination);
        Blitter.Blit(_MaskRT, destination, _PostMaterial, 1);
        _MaskRT.DiscardContents();
        _BlurRT.DiscardContents();
    }
}
