using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at its object, tinted by <see cref="Color"/>, mirrored about the pivot by
/// <see cref="FlipX"/> and <see cref="FlipY"/>. The sprite's texture is the material's "_MainTex".
/// In the <see cref="SpriteDrawMode.Sliced"/> and <see cref="SpriteDrawMode.Tiled"/> modes it fills
/// <see cref="Size"/> around the pivot instead, the sprite's border (when it has one) kept at its own size.
/// </summary>
public sealed class SpriteRenderer : Renderer, Animation.IColorTarget
{
    [SerializeField] Sprite? _sprite;
    [SerializeField] Color _color = Color.White;
    [SerializeField] bool _flipX, _flipY;
    [SerializeField] SpriteDrawMode _drawMode;
    [SerializeField] Vector2 _size;
    [SerializeField] bool _hasSize;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public Color Color { get => _color; set => _color = value; }
    public bool FlipX { get => _flipX; set => _flipX = value; }
    public bool FlipY { get => _flipY; set => _flipY = value; }
    public SpriteDrawMode DrawMode { get => _drawMode; set => _drawMode = value; }

    /// <summary>
    /// The drawn size in local units for the sliced and tiled modes; until one is set, the sprite's own
    /// size (so changing one axis keeps the other as the sprite has it). Negative values count as 0.
    /// </summary>
    public Vector2 Size
    {
        get => _hasSize ? _size : _sprite?.Size ?? Vector2.Zero;
        set { _size = Vector2.Max(value, Vector2.Zero); _hasSize = true; }
    }

    bool Fills => _drawMode != SpriteDrawMode.Simple;

    /// <summary>The rectangle drawn, in local units before flipping.</summary>
    Rect LocalRect(Sprite s)
    {
        if (!Fills) return Rect.MinMax(s.LocalMin.X, s.LocalMin.Y, s.LocalMax.X, s.LocalMax.Y);
        var size = Size;
        return new Rect(-s.Pivot.X * size.X, -s.Pivot.Y * size.Y, size.X, size.Y);
    }

    // The world bounds and the simple mode's quad as last made, and what they were made from: most
    // sprites stand still, and every camera culls every sprite each frame. Sprites never change.
    Bounds _bounds;
    Transform? _boundsTransform, _quadTransform;
    Sprite? _boundsSprite;
    int _boundsVersion = -1, _boundsShape;
    Vector2 _boundsSize;
    SpriteQuad _quad;
    Sprite? _quadSprite;
    int _quadVersion = -1, _quadShape;
    Color _quadColor;

    int Shape => (_flipX ? 1 : 0) | (_flipY ? 2 : 0) | (int)_drawMode << 2;

    public override Bounds Bounds
    {
        get
        {
            var s = _sprite;
            var t = Transform;
            if (s == null) return new Bounds(t.Position, Vector3.Zero);
            int shape = Shape;
            var size = Fills ? Size : Vector2.Zero;
            if (ReferenceEquals(s, _boundsSprite) && ReferenceEquals(t, _boundsTransform) && t.Version == _boundsVersion && shape == _boundsShape && size == _boundsSize) return _bounds;
            var r = LocalRect(s);
            var local = Bounds.MinMax(new Vector3(r.XMin, r.YMin, 0), new Vector3(r.XMax, r.YMax, 0));
            if (_flipX) local.Center.X = -local.Center.X;
            if (_flipY) local.Center.Y = -local.Center.Y;
            _bounds = local.Transformed(t.LocalToWorldMatrix);
            (_boundsSprite, _boundsTransform, _boundsVersion, _boundsShape, _boundsSize) = (s, t, t.Version, shape, size);
            return _bounds;
        }
    }

    internal override void Render(RenderContext ctx)
    {
        var s = _sprite;
        if (s == null) return;
        ctx.Use(this);
        if (!Fills)
        {
            var t = Transform;
            int shape = Shape;
            if (!ReferenceEquals(s, _quadSprite) || !ReferenceEquals(t, _quadTransform) || t.Version != _quadVersion || shape != _quadShape || _color != _quadColor)
            {
                BuildQuad(s, t.LocalToWorldMatrix, _flipX, _flipY, _color, out _quad);
                (_quadSprite, _quadTransform, _quadVersion, _quadShape, _quadColor) = (s, t, t.Version, shape, _color);
            }
            ctx.Graphics.DrawQuad(s.Texture, _quad);
            return;
        }
        var g = ctx.Graphics;
        var m = Transform.LocalToWorldMatrix;
        var tex = s.Texture;
        var sink = new QuadSink(g, tex);
        EmitFilled(s, LocalRect(s), _drawMode == SpriteDrawMode.Tiled, m, _flipX, _flipY, _color, ref sink);
    }

    /// <summary>Receives the quads of a sliced or tiled sprite.</summary>
    internal interface IQuadSink { void Add(in SpriteQuad q); }

    struct QuadSink(IGraphics g, Texture tex) : IQuadSink
    {
        public readonly void Add(in SpriteQuad q) => g.DrawQuad(tex, q);
    }

    /// <summary>Most repeats of a tile along one axis; a tiny sprite over a huge size stretches instead.</summary>
    const int MaxTiles = 100;

    /// <summary>
    /// The quads filling <paramref name="r"/> with the sprite cut in nine by its border: the corners
    /// at their own size, the edges and the middle stretched, or repeated at the sprite's scale when
    /// <paramref name="tiled"/>. A rectangle smaller than the borders shrinks them proportionally.
    /// </summary>
    internal static void EmitFilled<TSink>(Sprite s, Rect r, bool tiled, in Matrix4x4 m, bool flipX, bool flipY, Color32 color, ref TSink sink)
        where TSink : struct, IQuadSink
    {
        var b = s.Border / s.PixelsPerUnit;
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1;
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1;
        Span<float> xs = [r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax];
        float tw = s.Texture.Width, th = s.Texture.Height;
        Span<float> us = [s.UVMin.X, s.UVMin.X + s.Border.X / tw, s.UVMax.X - s.Border.Z / tw, s.UVMax.X];
        Span<float> vs = [s.UVMin.Y, s.UVMin.Y + s.Border.Y / th, s.UVMax.Y - s.Border.W / th, s.UVMax.Y];
        // The source size of the middle column and row in local units: one tile.
        float tileW = (s.Rect.Width - s.Border.X - s.Border.Z) / s.PixelsPerUnit;
        float tileH = (s.Rect.Height - s.Border.Y - s.Border.W) / s.PixelsPerUnit;
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                float x0 = xs[x], x1 = xs[x + 1], y0 = ys[y], y1 = ys[y + 1];
                if (x1 - x0 <= 0 || y1 - y0 <= 0) continue;
                // Corners and the border edges across their thickness never repeat.
                float stepX = tiled && x == 1 && tileW > 0 ? MathF.Max(tileW, (x1 - x0) / MaxTiles) : x1 - x0;
                float stepY = tiled && y == 1 && tileH > 0 ? MathF.Max(tileH, (y1 - y0) / MaxTiles) : y1 - y0;
                for (float ty = y0; ty < y1 - 1e-5f; ty += stepY)
                {
                    float ty1 = MathF.Min(ty + stepY, y1);
                    float v1 = vs[y] + (vs[y + 1] - vs[y]) * (ty1 - ty) / stepY;
                    for (float tx = x0; tx < x1 - 1e-5f; tx += stepX)
                    {
                        float tx1 = MathF.Min(tx + stepX, x1);
                        float u1 = us[x] + (us[x + 1] - us[x]) * (tx1 - tx) / stepX;
                        BuildQuad(Rect.MinMax(tx, ty, tx1, ty1), Rect.MinMax(us[x], vs[y], u1, v1), m, flipX, flipY, color, out var q);
                        sink.Add(q);
                    }
                }
            }
    }

    /// <summary>The world-space quad of a sprite placed by <paramref name="m"/>.</summary>
    internal static void BuildQuad(Sprite s, in Matrix4x4 m, bool flipX, bool flipY, Color32 color, out SpriteQuad q) =>
        BuildQuad(Rect.MinMax(s.LocalMin.X, s.LocalMin.Y, s.LocalMax.X, s.LocalMax.Y), Rect.MinMax(s.UVMin.X, s.UVMin.Y, s.UVMax.X, s.UVMax.Y), m, flipX, flipY, color, out q);

    /// <summary>The world-space quad of the local rectangle <paramref name="r"/> showing <paramref name="uv"/>.</summary>
    static void BuildQuad(Rect r, Rect uv, in Matrix4x4 m, bool flipX, bool flipY, Color32 color, out SpriteQuad q)
    {
        float x0 = r.XMin, x1 = r.XMax, y0 = r.YMin, y1 = r.YMax;
        var uv0 = new Vector2(uv.XMin, uv.YMin); var uv1 = new Vector2(uv.XMax, uv.YMax);
        // A flip mirrors the rectangle about the pivot and the picture inside it, keeping the corners'
        // order: a quad wound the other way would be culled as a back face.
        if (flipX) { (x0, x1) = (-x1, -x0); (uv0.X, uv1.X) = (uv1.X, uv0.X); }
        if (flipY) { (y0, y1) = (-y1, -y0); (uv0.Y, uv1.Y) = (uv1.Y, uv0.Y); }
        q.P0 = Point(m, x0, y0);
        q.P1 = Point(m, x1, y0);
        q.P2 = Point(m, x1, y1);
        q.P3 = Point(m, x0, y1);
        q.UV0 = uv0;
        q.UV1 = new Vector2(uv1.X, uv0.Y);
        q.UV2 = uv1;
        q.UV3 = new Vector2(uv0.X, uv1.Y);
        q.Color = color;
    }

    static Vector3 Point(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42, x * m.M13 + y * m.M23 + m.M43);
}
