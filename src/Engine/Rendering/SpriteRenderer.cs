using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at its object, tinted by <see cref="Color"/>, mirrored about the pivot by
/// <see cref="FlipX"/> and <see cref="FlipY"/>. The sprite's texture is the material's "_MainTex".
/// </summary>
public sealed class SpriteRenderer : Renderer, Animation.IColorTarget
{
    [SerializeField] Sprite? _sprite;
    [SerializeField] Color _color = Color.White;
    [SerializeField] bool _flipX, _flipY;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public Color Color { get => _color; set => _color = value; }
    public bool FlipX { get => _flipX; set => _flipX = value; }
    public bool FlipY { get => _flipY; set => _flipY = value; }

    public override Bounds Bounds
    {
        get
        {
            var s = _sprite;
            if (s == null) return new Bounds(Transform.Position, Vector3.Zero);
            var local = Bounds.MinMax(new Vector3(s.LocalMin, 0), new Vector3(s.LocalMax, 0));
            if (_flipX) local.Center.X = -local.Center.X;
            if (_flipY) local.Center.Y = -local.Center.Y;
            return local.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    internal override void Render(RenderContext ctx)
    {
        var s = _sprite;
        if (s == null) return;
        BuildQuad(s, Transform.LocalToWorldMatrix, _flipX, _flipY, _color, out var quad);
        ctx.Use(this);
        ctx.Graphics.DrawQuad(s.Texture, quad);
    }

    /// <summary>The world-space quad of a sprite placed by <paramref name="m"/>.</summary>
    internal static void BuildQuad(Sprite s, in Matrix4x4 m, bool flipX, bool flipY, Color32 color, out SpriteQuad q)
    {
        float x0 = s.LocalMin.X, x1 = s.LocalMax.X, y0 = s.LocalMin.Y, y1 = s.LocalMax.Y;
        var uv0 = s.UVMin; var uv1 = s.UVMax;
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
