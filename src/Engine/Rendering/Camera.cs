using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A view of the scene. Live cameras draw every frame at the render stage: first those with a target
/// texture, then those drawing to the screen, each group by <see cref="Depth"/> (then enabling order),
/// so a picture rendered into a texture is ready for the screen cameras of the same frame.
/// <see cref="Render"/> draws a camera at once, live or not.
/// Coordinates: screen points are pixels of the target (the logical screen, or the target texture)
/// from the bottom-left corner with y up; viewport points run 0..1 over the camera's rectangle;
/// z of a screen or viewport point is the distance in front of the camera. The camera looks along its
/// local +z; an orthographic camera shows <see cref="OrthographicSize"/> world units above and below
/// its centre and <see cref="Aspect"/> times as many to each side.
/// </summary>
public sealed class Camera : Behaviour
{
    [SerializeField] bool _orthographic = true;
    [SerializeField] float _orthographicSize = 5f;
    [SerializeField] float _fieldOfView = 60f;
    [SerializeField] float _nearClipPlane = 0.3f;
    [SerializeField] float _farClipPlane = 1000f;
    [SerializeField] float _depth;
    [SerializeField] CameraClearFlags _clearFlags = CameraClearFlags.SolidColor;
    [SerializeField] Color _backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    [SerializeField] int _cullingMask = -1;
    [SerializeField] RenderTexture? _targetTexture;
    [SerializeField] Rect _rect = new(0, 0, 1, 1);
    [SerializeField] float _aspectOverride = float.NaN;

    public bool Orthographic { get => _orthographic; set => _orthographic = value; }
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 0.0001f, 179f); }
    public float NearClipPlane { get => _nearClipPlane; set => _nearClipPlane = value; }
    public float FarClipPlane { get => _farClipPlane; set => _farClipPlane = value; }
    public float Depth { get => _depth; set => _depth = value; }
    public CameraClearFlags ClearFlags { get => _clearFlags; set => _clearFlags = value; }
    public Color BackgroundColor { get => _backgroundColor; set => _backgroundColor = value; }
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get => _cullingMask; set => _cullingMask = value; }
    /// <summary>Null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get => _targetTexture; set => _targetTexture = value; }
    /// <summary>The part of the target this camera covers, 0..1 from the bottom-left.</summary>
    public Rect Rect { get => _rect; set => _rect = value; }

    /// <summary>Width over height: from the pixel rectangle unless set.</summary>
    public float Aspect
    {
        get { if (!float.IsNaN(_aspectOverride)) return _aspectOverride; var r = PixelRect; return r.Height > 0 ? r.Width / r.Height : 1f; }
        set => _aspectOverride = value;
    }

    public void ResetAspect() => _aspectOverride = float.NaN;

    /// <summary>The camera's rectangle in target pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            float w, h;
            if (_targetTexture != null) { w = _targetTexture.Width; h = _targetTexture.Height; }
            else { var g = SceneObject.Runtime.Graphics; w = g.Width; h = g.Height; }
            float x0 = Math.Clamp(_rect.XMin, 0, 1) * w, y0 = Math.Clamp(_rect.YMin, 0, 1) * h;
            float x1 = Math.Clamp(_rect.XMax, 0, 1) * w, y1 = Math.Clamp(_rect.YMax, 0, 1) * h;
            return Rect.MinMax(MathF.Round(x0), MathF.Round(y0), MathF.Round(x1), MathF.Round(y1));
        }
    }

    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>World to camera space: the inverse of the camera's position and rotation (its scale is ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get => Matrix4x4.Invert(CameraToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
    }

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Matrix4x4 ProjectionMatrix => _orthographic
        ? Projection.Orthographic(_orthographicSize, Aspect, _nearClipPlane, _farClipPlane)
        : Projection.Perspective(_fieldOfView, Aspect, _nearClipPlane, _farClipPlane);

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    // --- conversions ------------------------------------------------------------------------------

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        Vector2 ndc;
        if (_orthographic) ndc = new Vector2(c.X / (_orthographicSize * Aspect), c.Y / _orthographicSize);
        else
        {
            float t = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            ndc = new Vector2(c.X / (z * t * Aspect), c.Y / (z * t));
        }
        return new Vector3(ndc.X * 0.5f + 0.5f, ndc.Y * 0.5f + 0.5f, c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        Vector3 c;
        if (_orthographic) c = new Vector3(nx * _orthographicSize * Aspect, ny * _orthographicSize, viewport.Z);
        else
        {
            float t = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
            c = new Vector3(nx * t * Aspect * viewport.Z, ny * t * viewport.Z, viewport.Z);
        }
        return Vector3.Transform(c, CameraToWorldMatrix);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen point (orthographic: straight ahead).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, _nearClipPlane));
        if (_orthographic) return new Ray(near, Transform.Forward);
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>The world rectangle an orthographic camera shows (its bounding box when rotated).</summary>
    internal Rect OrthographicViewRect()
    {
        float hw = _orthographicSize * Aspect, hh = _orthographicSize;
        var m = CameraToWorldMatrix;
        var e = new Vector2(MathF.Abs(m.M11) * hw + MathF.Abs(m.M21) * hh, MathF.Abs(m.M12) * hw + MathF.Abs(m.M22) * hh);
        return new Rect(m.M41 - e.X, m.M42 - e.Y, e.X * 2, e.Y * 2);
    }

    // --- rendering --------------------------------------------------------------------------------

    /// <summary>The camera drawing right now (inside a render and its post-processing), or none.</summary>
    public static Camera? Current { get; internal set; }

    /// <summary>The first live camera tagged "MainCamera".</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.GetSystem<RenderSystem>().FindCamera(Tags.MainCamera) : null;

    /// <summary>The first live camera on an object with this tag ("Camera/Map", "Camera/UI").</summary>
    public static Camera? FindWithTag(string tag) => Runtime.Current.GetSystem<RenderSystem>().FindCamera(tag);

    /// <summary>Live cameras in drawing order.</summary>
    public static void GetAllCameras(List<Camera> into) => Runtime.Current.GetSystem<RenderSystem>().GetCameras(into);

    /// <summary>Draws this camera now (also when disabled).</summary>
    public void Render() => SceneObject.Runtime.GetSystem<RenderSystem>().RenderCamera(this, null);

    /// <summary>
    /// Draws now with <paramref name="shader"/> in place of every renderer's shader (material values
    /// still apply). The replacement tag is kept for callers; every renderer is replaced.
    /// </summary>
    public void RenderWithShader(Shader shader, string replacementTag) => SceneObject.Runtime.GetSystem<RenderSystem>().RenderCamera(this, shader);

    /// <summary>Copies every setting and the world placement of <paramref name="other"/>.</summary>
    public void CopyFrom(Camera other)
    {
        _orthographic = other._orthographic; _orthographicSize = other._orthographicSize; _fieldOfView = other._fieldOfView;
        _nearClipPlane = other._nearClipPlane; _farClipPlane = other._farClipPlane; _depth = other._depth;
        _clearFlags = other._clearFlags; _backgroundColor = other._backgroundColor; _cullingMask = other._cullingMask;
        _targetTexture = other._targetTexture; _rect = other._rect; _aspectOverride = other._aspectOverride;
        Transform.Position = other.Transform.Position;
        Transform.Rotation = other.Transform.Rotation;
    }

    /// <summary>The renderers this camera would draw now, in drawing order (culling and sorting without drawing).</summary>
    public void GetVisibleRenderers(List<Renderer> into) => SceneObject.Runtime.GetSystem<RenderSystem>().CollectVisible(this, into);

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<RenderSystem>().Add(this);
    protected override void OnDisable() => SceneObject.Runtime.GetSystem<RenderSystem>().Remove(this);
}
