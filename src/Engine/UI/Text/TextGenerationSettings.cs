using System.Numerics;

namespace Engine.UI;

/// <summary>What a text layout depends on besides the text itself.</summary>
public struct TextGenerationSettings
{
    public Font? Font;
    public float FontSize;
    public Color Color;
    public bool RichText;
    public TextAnchor Alignment;
    /// <summary>Multiplies the distance between baselines (1 is the font's line height).</summary>
    public float LineSpacing;
    /// <summary>Extra space after every character, in ems of its size.</summary>
    public float CharacterSpacing;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    /// <summary>Size of the rectangle to lay out in, and its pivot.</summary>
    public Vector2 Extents;
    public Vector2 Pivot;
    /// <summary>Screen pixels per canvas unit, for rasterising glyphs sharply (never changes the layout).</summary>
    public float RasterScale;
    public int MaxVisibleCharacters;
    public TextSpriteAsset? SpriteAsset;
}
