namespace Engine.UI;

/// <summary>One line of a laid-out text.</summary>
public struct TextLineInfo
{
    public int FirstCharacterIndex;
    public int LastCharacterIndex;
    public int CharacterCount;
    /// <summary>Width of the line's content (trailing spaces excluded).</summary>
    public float Width;
    /// <summary>Baseline height in local space.</summary>
    public float Baseline;
    public float Ascender;
    public float Descender;
}
