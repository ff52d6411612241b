/*
 * Turns a list of points into one triangle strip-like mesh on each draw. The setters only store
 * points and styling; `Render` does the building: it brings the points into world space in
 * `_world`, measures their length in the x-y plane, puts two vertices at each point and joins
 * neighbouring pairs with two triangles. `Offset` and `Dir` read `_world`, so it must be filled,
 * closing point included, before they are called. The scratch arrays are kept between draws and
 * only grow, so their used part is cut out by count. `Bounds` works from the stored points and
 * allows for the longest mitre.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A polyline of constant thickness in the x-y plane, its width and colour blending from start to end
/// along its length, drawn with its material's "_MainTex" (white when none) stretched along it. Points
/// are world positions, or local ones when <see cref="UseWorldSpace"/> is off. Corners are mitred.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// Longest mitre, as a multiple of half the line width. `Offset` caps at it and `Bounds` pads
    /// by it, so both must use the same value.
    /// </summary>
    const float MiterLimit = 4f;
    [SerializeField] Vector3[] _positions = [];
    [SerializeField] int _positionCount;
    [SerializeField] float _startWidth = 1f, _endWidth = 1f, _widthMultiplier = 1f;
    [SerializeField] Color _startColor = Color.White, _endColor = Color.White;
    [SerializeField] bool _useWorldSpace = true;
    [SerializeField] bool _loop;
    DrawVertex[] _vertices = [];
    int[] _indices = [];
    Vector3[] _world = [];

    public int PositionCount
    {
        get => _positionCount;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            // The array only grows, so `_positionCount` and not its length says how many points
            // are valid. Lowering the count keeps the old points behind it, and raising it again
            // within the array's length brings them back.
            if (_positions.Length < value) Array.Resize(ref _positions, value);
            _positionCount = value;
        }
    }

    public float StartWidth { get => _startWidth; set => _startWidth = value; }
    public float EndWidth { get => _endWidth; set => _endWidth = value; }
    public float WidthMultiplier { get => _widthMultiplier; set => _widthMultiplier = value; }
    public Color StartColor { get => _startColor; set => _startColor = value; }
    public Color EndColor { get => _endColor; set => _endColor = value; }
    public bool UseWorldSpace { get => _useWorldSpace; set => _useWorldSpace = value; }
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends. The limit is the count, as the array may be longer.
        if ((uint)index >= (uint)_positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_positionCount ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Sets the count and the points at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // Setting the count first makes the array long enough for the copy.
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public void SetPositions(List<Vector3> positions)
    {
        PositionCount = positions.Count;
        for (int i = 0; i < positions.Count; i++) _positions[i] = positions[i];
    }

    /// <summary>
    /// Copies as many points as fit and returns that number: with 5 points and room for 3, it
    /// copies the first 3 and returns 3.
    /// </summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, _positionCount);
        _positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    public override Bounds Bounds
    {
        get
        {
            int n = _positionCount;
            if (n == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < n; i++)
            {
                var p = _useWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], m);
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            }
            // Half the larger width times the mitre limit is the farthest a vertex can lie from
            // its point: width 1 and multiplier 1 give 0.5 * 4 = 2. The absolute values keep the
            // padding positive for negative widths. z gets none, because offsets lie in the x-y
            // plane.
            float pad = MathF.Max(MathF.Abs(_startWidth), MathF.Abs(_endWidth)) * MathF.Abs(_widthMultiplier) * 0.5f * MiterLimit;
            return Bounds.MinMax(min - new Vector3(pad, pad, 0), max + new Vector3(pad, pad, 0));
        }
    }

    internal override void Render(RenderContext ctx)
    {
        int n = _positionCount;
        if (n < 2) return;
        // A loop repeats its first point at the end, so the closing point can have its own blend
        // value. Three looped points give 4 entries, 3 segments, 8 vertices and 18 indices.
        int points = _loop ? n + 1 : n;
        if (_world.Length < points) _world = new Vector3[points];
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < n; i++) _world[i] = _useWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], m);
        if (_loop) _world[n] = _world[0];

        float total = 0;
        for (int i = 1; i < points; i++) total += Vector2.Distance(XY(_world[i]), XY(_world[i - 1]));
        // Avoids dividing by zero below. Length is measured in x-y only, so points that differ
        // just in z draw nothing.
        if (total <= 0) return;

        if (_vertices.Length < points * 2) _vertices = new DrawVertex[points * 2];
        if (_indices.Length < (points - 1) * 6) _indices = new int[(points - 1) * 6];
        float walked = 0;
        for (int i = 0; i < points; i++)
        {
            if (i > 0) walked += Vector2.Distance(XY(_world[i]), XY(_world[i - 1]));
            // Fraction of the length covered so far, not of the point count, so unevenly spaced
            // points still blend evenly. It drives width, colour and the texture's x.
            float t = walked / total;
            float half = Mathf.LerpUnclamped(_startWidth, _endWidth, t) * _widthMultiplier * 0.5f;
            var offset = Offset(i, points) * half;
            Color32 c = Color.Lerp(_startColor, _endColor, t);
            var p = _world[i];
            // The even vertex lies left of the line's direction for a positive width, the odd one
            // right; the index loop relies on this order.
            _vertices[i * 2] = new DrawVertex(p + new Vector3(offset, 0), new Vector2(t, 1), c);
            _vertices[i * 2 + 1] = new DrawVertex(p - new Vector3(offset, 0), new Vector2(t, 0), c);
        }
        for (int i = 0; i < points - 1; i++)
        {
            int v = i * 2, k = i * 6;
            // Segment 0 gives triangles 0, 1, 3 and 0, 3, 2, which share the diagonal from 0 to 3.
            _indices[k] = v; _indices[k + 1] = v + 1; _indices[k + 2] = v + 3;
            _indices[k + 3] = v; _indices[k + 4] = v + 3; _indices[k + 5] = v + 2;
        }
        ctx.Use(this);
        var mat = EffectiveMaterial;
        ctx.Graphics.DrawTriangles(mat.MainTexture, _vertices.AsSpan(0, points * 2), _indices.AsSpan(0, (points - 1) * 6));
    }

    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>Unit-width offset to the left of the line at point i: the mitre of its two segments.</summary>
    Vector2 Offset(int i, int points)
    {
        Vector2 prev = i > 0 ? Dir(i - 1, i) : Vector2.Zero;
        Vector2 next = i < points - 1 ? Dir(i, i + 1) : Vector2.Zero;
        if (_loop && points > 2)
        {
            // The last entry equals the first, so the segment before point 0 is the one that ends
            // at the last entry. Both ends then see the same two segments and get the same mitre
            // direction.
            if (i == 0) prev = Dir(points - 2, points - 1);
            if (i == points - 1) next = Dir(0, 1);
        }
        // An open end or a repeated point has no direction on one side and borrows the other's,
        // which gives a plain perpendicular.
        if (prev == Vector2.Zero) prev = next;
        if (next == Vector2.Zero) next = prev;
        var nPrev = new Vector2(-prev.Y, prev.X);
        var tangent = prev + next;
        // A line that doubles back has opposite directions that sum to zero and cannot be
        // normalised, so the incoming segment's perpendicular is used.
        if (tangent.LengthSquared() < 1e-8f) return nPrev;
        tangent = Vector2.Normalize(tangent);
        var miter = new Vector2(-tangent.Y, tangent.X);
        float d = Vector2.Dot(miter, nPrev);
        // Dividing by the cosine keeps the width constant through a corner. Turning from (1, 0) to
        // (0, 1) gives d = 0.707 and a length of 1.414, so the result is (-1, 1). Sharper turns
        // stop at the limit.
        float len = d > 1f / MiterLimit ? 1f / d : MiterLimit;
        return miter * len;
    }

    Vector2 Dir(int a, int b)
    {
        var d = XY(_world[b]) - XY(_world[a]);
        float l = d.Length();
        // Nearly coincident points give zero, which `Offset` reads as no direction.
        return l > 1e-6f ? d / l : Vector2.Zero;
    }
}
