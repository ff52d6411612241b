namespace Engine.UI;

/// <summary>The layout of a text: its characters, lines, meshes and the size it needs.</summary>
public sealed class TextLayoutInfo
{
    public int CharacterCount;
    public TextCharacterInfo[] CharacterInfo = new TextCharacterInfo[32];
    public int LineCount;
    public TextLineInfo[] LineInfo = new TextLineInfo[4];
    public readonly TextSubMesh[] MeshInfo = { new(), new() };
    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public float Width, Height;

    internal void Clear()
    {
        CharacterCount = 0;
        LineCount = 0;
        Width = Height = 0;
        MeshInfo[0].Clear();
        MeshInfo[1].Clear();
    }

    internal ref TextCharacterInfo AddCharacter()
    {
        if (CharacterCount == CharacterInfo.Length) Array.Resize(ref CharacterInfo, CharacterInfo.Length * 2);
        ref var c = ref CharacterInfo[CharacterCount++];
        c = default;
        c.VertexIndex = -1;
        return ref c;
    }

    internal ref TextLineInfo AddLine()
    {
        if (LineCount == LineInfo.Length) Array.Resize(ref LineInfo, LineInfo.Length * 2);
        ref var l = ref LineInfo[LineCount++];
        l = default;
        return ref l;
    }
}
