using System.Numerics;

namespace Engine.UI;

/// <summary>Where one character of a laid-out text went (tags excluded; spaces and line breaks included, invisible).</summary>
public struct TextCharacterInfo
{
    /// <summary>The character (the first UTF-16 unit for characters outside the basic plane).</summary>
    public char Character;
    public int Codepoint;
    /// <summary>Index of the character in the source text.</summary>
    public int Index;
    public bool IsVisible;
    public bool IsSprite;
    public int LineNumber;
    /// <summary>Pen position before the character on its baseline (local space), raised by any vertical offset.</summary>
    public Vector2 Origin;
    public float XAdvance;
    public float PointSize;
    public Color Color;
    public Vector3 BottomLeft, TopLeft, TopRight, BottomRight;
    /// <summary>0 for font glyphs, 1 for inline sprites: which mesh of <see cref="TextLayoutInfo.MeshInfo"/> holds its vertices.</summary>
    public int MaterialReferenceIndex;
    /// <summary>First of the character's four vertices in its mesh; -1 when it has none.</summary>
    public int VertexIndex;
}
