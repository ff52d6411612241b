using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The vertices of one texture's part of a text (glyphs, or inline sprites): four per character, in
/// character order. Changing colours here and calling <see cref="TextGraphic.UpdateVertexData"/> shows
/// the change without laying the text out again.
/// </summary>
public sealed class TextSubMesh
{
    public Vector3[] Vertices = new Vector3[64];
    public Vector2[] Uvs0 = new Vector2[64];
    public Color[] Colors = new Color[64];
    public int VertexCount;

    internal void Clear() => VertexCount = 0;

    internal int AddQuad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Rect uv, Color c)
    {
        if (VertexCount + 4 > Vertices.Length)
        {
            int n = Vertices.Length * 2;
            Array.Resize(ref Vertices, n); Array.Resize(ref Uvs0, n); Array.Resize(ref Colors, n);
        }
        int s = VertexCount;
        Vertices[s] = bl; Vertices[s + 1] = tl; Vertices[s + 2] = tr; Vertices[s + 3] = br;
        Uvs0[s] = new Vector2(uv.XMin, uv.YMin); Uvs0[s + 1] = new Vector2(uv.XMin, uv.YMax);
        Uvs0[s + 2] = new Vector2(uv.XMax, uv.YMax); Uvs0[s + 3] = new Vector2(uv.XMax, uv.YMin);
        Colors[s] = Colors[s + 1] = Colors[s + 2] = Colors[s + 3] = c;
        VertexCount += 4;
        return s;
    }
}
