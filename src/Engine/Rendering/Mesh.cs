using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles with positions, vertex colours and three texture-coordinate channels (uv0, uv1, uv2),
/// indexed with 32-bit indices. The setters copy into buffers the mesh keeps, so a mesh rebuilt every
/// frame with same-sized data allocates nothing; the GPU copy follows at the next draw.
/// </summary>
public sealed class Mesh : ISharedAsset
{
    Vector3[] _positions = [];
    Color32[] _colors = [];
    Vector2[] _uv0 = [], _uv1 = [], _uv2 = [];
    int[] _indices = [];
    int _vertexCount, _indexCount;
    bool _hasColors, _hasUv1, _hasUv2;
    internal object? _handle;
    internal IGraphics? _owner;
    internal int UploadedVersion = -1;

    public string Name { get; set; } = "";
    /// <summary>Bumped by every change; the backend re-uploads when it moved.</summary>
    public int Version { get; private set; }
    public int VertexCount => _vertexCount;
    public int IndexCount => _indexCount;
    public Bounds Bounds { get; private set; }
    /// <summary>A hint that the mesh changes often.</summary>
    public bool IsDynamic { get; private set; }
    public void MarkDynamic() => IsDynamic = true;

    internal ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _vertexCount);
    internal ReadOnlySpan<Color32> Colors => _hasColors ? _colors.AsSpan(0, _vertexCount) : default;
    internal ReadOnlySpan<Vector2> UV0 => _uv0.AsSpan(0, _vertexCount);
    internal ReadOnlySpan<Vector2> UV1 => _hasUv1 ? _uv1.AsSpan(0, _vertexCount) : default;
    internal ReadOnlySpan<Vector2> UV2 => _hasUv2 ? _uv2.AsSpan(0, _vertexCount) : default;
    internal ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Positions (copied); also sizes the other channels.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        Ensure(ref _positions, positions.Length);
        positions.CopyTo(_positions);
        if (positions.Length != _vertexCount)
        {
            _vertexCount = positions.Length;
            Ensure(ref _colors, _vertexCount); Ensure(ref _uv0, _vertexCount); Ensure(ref _uv1, _vertexCount); Ensure(ref _uv2, _vertexCount);
        }
        RecalculateBounds();
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color32> colors) { Check(colors.Length); colors.CopyTo(_colors); _hasColors = true; Version++; }

    /// <summary>Texture coordinates of channel 0, 1 or 2.</summary>
    public void SetUVs(int channel, ReadOnlySpan<Vector2> uvs)
    {
        Check(uvs.Length);
        switch (channel)
        {
            case 0: uvs.CopyTo(_uv0); break;
            case 1: uvs.CopyTo(_uv1); _hasUv1 = true; break;
            case 2: uvs.CopyTo(_uv2); _hasUv2 = true; break;
            default: throw new ArgumentOutOfRangeException(nameof(channel), "Channels 0 to 2 exist.");
        }
        Version++;
    }

    /// <summary>Triangle list; every index must name a vertex.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("A triangle list needs a multiple of three indices.", nameof(indices));
        foreach (int i in indices) if ((uint)i >= (uint)_vertexCount) throw new ArgumentOutOfRangeException(nameof(indices), "Index " + i + " names no vertex (" + _vertexCount + " vertices).");
        Ensure(ref _indices, indices.Length);
        indices.CopyTo(_indices);
        _indexCount = indices.Length;
        Version++;
    }

    public Vector3[] GetVertices() => Positions.ToArray();
    public Vector2[] GetUVs(int channel) => (channel switch { 0 => UV0, 1 => _uv1.AsSpan(0, _vertexCount), 2 => _uv2.AsSpan(0, _vertexCount), _ => throw new ArgumentOutOfRangeException(nameof(channel)) }).ToArray();
    public int[] GetTriangles() => Indices.ToArray();
    /// <summary>The vertex colours, or none when the mesh has none.</summary>
    public Color32[] GetColors() => Colors.ToArray();

    public void Clear()
    {
        _vertexCount = 0; _indexCount = 0; _hasColors = _hasUv1 = _hasUv2 = false;
        Bounds = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertexCount == 0) { Bounds = default; return; }
        Vector3 min = _positions[0], max = _positions[0];
        for (int i = 1; i < _vertexCount; i++) { min = Vector3.Min(min, _positions[i]); max = Vector3.Max(max, _positions[i]); }
        Bounds = Bounds.MinMax(min, max);
    }

    void Check(int n)
    {
        if (n != _vertexCount) throw new ArgumentException("Expected " + _vertexCount + " values, one per vertex; set the vertices first.");
    }

    static void Ensure<T>(ref T[] a, int n) { if (a.Length < n) Array.Resize(ref a, n); }

    /// <summary>Frees the GPU copy.</summary>
    public void Release()
    {
        if (_handle != null) _owner!.ReleaseMesh(_handle);
        _handle = null; _owner = null; UploadedVersion = -1;
    }
}
