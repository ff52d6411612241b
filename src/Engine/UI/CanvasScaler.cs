namespace Engine.UI;

/// <summary>
/// Sets its root canvas's scale factor from the screen size: a constant factor, or scaled so that a
/// reference resolution maps onto the screen, matching the width (0), the height (1) or a blend between
/// them in log space (as designers expect: 0.5 is the geometric mean of the two factors).
/// </summary>
[ExecutionOrder(-1001)]
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }
    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }

    [SerializeField] ScaleMode _uiScaleMode = ScaleMode.ScaleWithScreenSize;
    [SerializeField] System.Numerics.Vector2 _referenceResolution = new(640, 1136);
    [SerializeField] ScreenMatchMode _screenMatchMode;
    [SerializeField] float _matchWidthOrHeight;
    [SerializeField] float _scaleFactor = 1f;
    [SerializeField] float _referencePixelsPerUnit = 100f;

    public ScaleMode UiScaleMode { get => _uiScaleMode; set { _uiScaleMode = value; Handle(); } }
    public System.Numerics.Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Handle(); } }
    public ScreenMatchMode MatchMode { get => _screenMatchMode; set { _screenMatchMode = value; Handle(); } }
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = Mathf.Clamp01(value); Handle(); } }
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = value; Handle(); } }
    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set { _referencePixelsPerUnit = value; Handle(); } }

    protected override void OnEnable() => Handle();

    protected override void OnDisable()
    {
        var c = CanvasOrNull();
        if (c != null) c.ScaleFactor = 1f;
    }

    Canvas? CanvasOrNull() => IsAlive ? GetComponent<Canvas>() : null;

    /// <summary>The factor for a screen of this size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (_uiScaleMode == ScaleMode.ConstantPixelSize) return _scaleFactor;
        float rw = _referenceResolution.X > 0 ? _referenceResolution.X : 1, rh = _referenceResolution.Y > 0 ? _referenceResolution.Y : 1;
        float sx = screenWidth / rw, sy = screenHeight / rh;
        return _screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), _matchWidthOrHeight)),
        };
    }

    /// <summary>Applies the factor to the canvas now (the layout system also does so every frame).</summary>
    public void Handle()
    {
        if (!IsAlive || !Enabled) return;
        var c = CanvasOrNull();
        if (c == null || !c.IsRootCanvas) return;
        c.ReferencePixelsPerUnit = _referencePixelsPerUnit;
        var g = SceneObject.Runtime.Graphics;
        c.ScaleFactor = ComputeScaleFactor(g.Width, g.Height);
    }
}
