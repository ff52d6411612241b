namespace Engine.UI;

/// <summary>
/// The per-object draw state of a graphic: a tint that multiplies the graphic's own colour (button
/// transitions and cross-fades drive it) and a cull flag.
/// </summary>
public sealed class CanvasRenderer : Component
{
    [SerializeField] Color _color = Color.White;

    public Color Color { get => _color; set => _color = value; }
    public bool Cull { get; set; }

    public Color GetColor() => _color;
    public void SetColor(Color c) => _color = c;
    public float GetAlpha() => _color.A;
    public void SetAlpha(float a) => _color.A = a;

    // Cross-fade state, advanced by the canvas layout system each frame.
    internal Color FadeFrom, FadeTo;
    internal float FadeDuration, FadeElapsed;
    internal bool FadeUnscaled, Fading;
}
