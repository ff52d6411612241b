using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Builds a graphic's mesh: vertices and triangles. A graphic fills it, then every mesh modifier on
/// its object may change vertex positions, colours and UVs or add vertices (outline, shadow).
/// </summary>
public sealed class VertexHelper
{
    readonly List<UIVertex> _verts = new(64);
    readonly List<int> _indices = new(96);

    public int CurrentVertCount => _verts.Count;
    public int CurrentIndexCount => _indices.Count;

    internal List<UIVertex> Vertices => _verts;
    internal List<int> Indices => _indices;

    public void Clear() { _verts.Clear(); _indices.Clear(); }

    public void AddVert(UIVertex v) => _verts.Add(v);

    public void AddVert(Vector3 position, Color color, Vector2 uv0) => _verts.Add(new UIVertex(position, color, uv0));

    public void AddTriangle(int a, int b, int c) { _indices.Add(a); _indices.Add(b); _indices.Add(c); }

    /// <summary>Adds four vertices (bottom-left, top-left, top-right, bottom-right) as two triangles.</summary>
    public void AddQuad(UIVertex bl, UIVertex tl, UIVertex tr, UIVertex br)
    {
        int s = _verts.Count;
        _verts.Add(bl); _verts.Add(tl); _verts.Add(tr); _verts.Add(br);
        AddTriangle(s, s + 1, s + 2);
        AddTriangle(s + 2, s + 3, s);
    }

    public void AddRect(Rect r, Rect uv, Color color, byte slot = 0)
    {
        var v = new UIVertex { Color = color, TextureSlot = slot };
        v.Position = new Vector3(r.XMin, r.YMin, 0); v.Uv0 = new Vector2(uv.XMin, uv.YMin); var bl = v;
        v.Position = new Vector3(r.XMin, r.YMax, 0); v.Uv0 = new Vector2(uv.XMin, uv.YMax); var tl = v;
        v.Position = new Vector3(r.XMax, r.YMax, 0); v.Uv0 = new Vector2(uv.XMax, uv.YMax); var tr = v;
        v.Position = new Vector3(r.XMax, r.YMin, 0); v.Uv0 = new Vector2(uv.XMax, uv.YMin); var br = v;
        AddQuad(bl, tl, tr, br);
    }

    public UIVertex GetVertex(int i) => _verts[i];
    public void SetVertex(int i, UIVertex v) => _verts[i] = v;
    public int GetIndex(int i) => _indices[i];

    /// <summary>Duplicates vertices [start, end) with their triangles appended; returns the offset of the copies.</summary>
    public int DuplicateRange(int start, int end)
    {
        int offset = _verts.Count - start;
        for (int i = start; i < end; i++) _verts.Add(_verts[i]);
        int n = _indices.Count;
        for (int i = 0; i < n; i++)
        {
            int idx = _indices[i];
            if (idx >= start && idx < end) _indices.Add(idx + offset);
        }
        return offset;
    }

    int[] _scratch = new int[96];

    /// <summary>
    /// Moves the triangles appended for vertices from <paramref name="firstVertex"/> on (copies made by
    /// <see cref="DuplicateRange"/>) in front of the others, so they draw first (shadows, outlines).
    /// </summary>
    public void MoveTrianglesToFront(int firstVertex)
    {
        int n = _indices.Count;
        int tail = n;
        while (tail >= 3 && _indices[tail - 3] >= firstVertex) tail -= 3;
        int moved = n - tail;
        if (moved == 0 || tail == 0) return;
        if (_scratch.Length < n) _scratch = new int[n * 2];
        for (int i = 0; i < moved; i++) _scratch[i] = _indices[tail + i];
        for (int i = 0; i < tail; i++) _scratch[moved + i] = _indices[i];
        for (int i = 0; i < n; i++) _indices[i] = _scratch[i];
    }
}
