namespace Engine.UI;

/// <summary>
/// The canvas rich-text label: every tag of <see cref="TextGenerator"/> (ruby markup, inline sprites),
/// per-character layout records and colours through <see cref="TextGraphic.TextInfo"/>.
/// </summary>
public sealed class GlyphText : TextGraphic { }
