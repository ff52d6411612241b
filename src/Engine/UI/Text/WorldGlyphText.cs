using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Rich text in the world, drawn by the cameras like a sprite (sorting layer, order in layer, hierarchy
/// order) and laid out by the same <see cref="TextGenerator"/> as the canvas texts, in world units: the
/// box <see cref="Size"/> placed by <see cref="Pivot"/> at the object (a zero size lays the text out
/// around the pivot without wrapping). <see cref="Color"/> tints every character, tag colours included.
/// Glyphs are rasterised for the pixel size the drawing camera gives them; a change of that size lays
/// the text out again. <see cref="TextInfo"/> holds the layout with per-character records; colours
/// changed in its meshes show without a new layout until the next one.
/// </summary>
public sealed class WorldGlyphText : Renderer
{
    [SerializeField] string _text = "";
    [SerializeField] Font? _font;
    [SerializeField] float _fontSize = 1f;
    [SerializeField] Color _color = Color.White;
    [SerializeField] TextAnchor _alignment = TextAnchor.MiddleCenter;
    [SerializeField] float _lineSpacing = 1f;
    [SerializeField] bool _richText = true;
    [SerializeField] HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] Vector2 _size;
    [SerializeField] Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] int _maxVisibleCharacters = int.MaxValue;
    [SerializeField] TextSpriteAsset? _spriteAsset;

    readonly TextGenerator _generator = new();
    readonly TextLayoutInfo _info = new();
    readonly TextLayoutInfo _measure = new();
    bool _layoutDirty = true;
    bool _measureDirty = true;
    float _raster = 1f, _layoutRaster = -1f;
    int _layoutAtlasVersion = -1;
    float _preferredWidth, _preferredHeight;
    DrawVertex[] _verts = new DrawVertex[64];
    int[] _idx = new int[96];
    // What the kept vertices of a one-texture text were made from: the layout, the placement, the tint
    // and the meshes' colours (which may be changed in place). A text that stands still draws them again.
    int _layoutStamp, _keptStamp = -1, _keptVersion, _keptVertices, _keptIndices;
    Transform? _keptTransform;
    Texture? _keptTexture;
    Color _keptTint;
    Color[] _keptColors = [];

    public string Text { get => _text; set { value ??= ""; if (_text == value) return; _text = value; SetDirty(); } }
    public Font? Font { get => _font ?? Font.Default; set { _font = value; SetDirty(); } }
    /// <summary>Em size in world units.</summary>
    public float FontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; SetDirty(); } }
    /// <summary>Tints the drawn characters; changing it needs no new layout.</summary>
    public Color Color { get => _color; set => _color = value; }
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetDirty(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetDirty(); } }
    public bool SupportRichText { get => _richText; set { _richText = value; SetDirty(); } }
    /// <summary>Wrapping at the box's width (when it has one).</summary>
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; SetDirty(); } }
    /// <summary>The layout box in world units; zero lays out around the pivot.</summary>
    public Vector2 Size { get => _size; set { if (_size == value) return; _size = value; SetDirty(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; SetDirty(); } }
    public TextSpriteAsset? SpriteAsset { get => _spriteAsset; set { _spriteAsset = value; SetDirty(); } }

    public int MaxVisibleCharacters
    {
        get => _maxVisibleCharacters;
        set { if (_maxVisibleCharacters == value) return; _maxVisibleCharacters = value; _layoutDirty = true; }
    }

    /// <summary>The layout, brought up to date first.</summary>
    public TextLayoutInfo TextInfo { get { EnsureLayout(); return _info; } }

    /// <summary>Unwrapped width and wrapped height the text needs, in world units.</summary>
    public float PreferredWidth { get { EnsureMeasure(); return _preferredWidth; } }
    public float PreferredHeight { get { EnsureMeasure(); return _preferredHeight; } }

    void SetDirty() { _layoutDirty = true; _measureDirty = true; }

    TextGenerationSettings Settings(Vector2 extents, bool wrap) => new()
    {
        Font = Font,
        FontSize = _fontSize,
        // Colour is applied when drawing, so a fade needs no new layout.
        Color = Color.White,
        RichText = _richText,
        Alignment = _alignment,
        LineSpacing = _lineSpacing,
        HorizontalOverflow = wrap && extents.X > 0 ? _horizontalOverflow : HorizontalWrapMode.Overflow,
        VerticalOverflow = VerticalWrapMode.Overflow,
        Extents = extents,
        Pivot = _pivot,
        RasterScale = _raster,
        MaxVisibleCharacters = _maxVisibleCharacters,
        SpriteAsset = _spriteAsset,
    };

    void EnsureLayout()
    {
        if (!_layoutDirty && _layoutRaster == _raster && _layoutAtlasVersion == GlyphAtlas.Shared.Version) return;
        ForceMeshUpdate();
    }

    /// <summary>Lays the text out again now; per-character colour changes are lost.</summary>
    public void ForceMeshUpdate()
    {
        _layoutDirty = false;
        _layoutStamp++;
        _layoutRaster = _raster;
        _layoutAtlasVersion = _generator.GenerateInAtlas(_text, Settings(_size, true), _info);
    }

    /// <summary>Kept for symmetry with the canvas texts: mesh colours are read at every draw.</summary>
    public void UpdateVertexData() { }

    void EnsureMeasure()
    {
        if (!_measureDirty) return;
        _measureDirty = false;
        _generator.Generate(_text, Settings(Vector2.Zero, false), _measure, measureOnly: true);
        _preferredWidth = _measure.Width;
        if (_size.X > 0 && _horizontalOverflow == HorizontalWrapMode.Wrap)
            _generator.Generate(_text, Settings(new Vector2(_size.X, 0), true), _measure, measureOnly: true);
        _preferredHeight = _measure.Height;
    }

    public override Bounds Bounds
    {
        get
        {
            // The box, or what the text needs when it is larger (overflowing text still draws).
            float w = MathF.Max(_size.X, PreferredWidth), h = MathF.Max(_size.Y, PreferredHeight);
            var min = new Vector3(-_pivot.X * w, -_pivot.Y * h, 0);
            // A zero box places the text around the pivot by its alignment: allow the whole size either way.
            if (_size.X <= 0) min.X = -w;
            if (_size.Y <= 0) min.Y = -h;
            var max = new Vector3(min.X + (_size.X <= 0 ? 2 * w : w), min.Y + (_size.Y <= 0 ? 2 * h : h), 0);
            return Bounds.MinMax(min, max).Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Screen pixels per world unit at this object for <paramref name="cam"/>.</summary>
    float PixelsPerUnit(Camera cam)
    {
        float height = cam.PixelRect.Height;
        float scale = MathF.Abs(Transform.LossyScale.Y);
        float viewHeight;
        if (cam.Orthographic) viewHeight = 2f * cam.OrthographicSize;
        else
        {
            var forward = Vector3.Transform(-Vector3.UnitZ, cam.Transform.Rotation);
            float distance = MathF.Abs(Vector3.Dot(Transform.Position - cam.Transform.Position, forward));
            viewHeight = 2f * distance * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        }
        return viewHeight > 0 ? MathF.Max(0.01f, height / viewHeight * scale) : 1f;
    }

    internal override void Render(RenderContext ctx)
    {
        if (string.IsNullOrEmpty(_text) || _color.A <= 0) return;
        _raster = PixelsPerUnit(ctx.Camera);
        EnsureLayout();
        ctx.Use(this);
        var t = Transform;
        var glyphs = _info.MeshInfo[0];
        var atlas = GlyphAtlas.Shared.Texture;
        bool oneTexture = _info.MeshInfo[1].VertexCount == 0;
        if (oneTexture && Kept(t, glyphs, atlas))
        {
            if (_keptIndices > 0) ctx.Graphics.DrawTriangles(atlas, _verts.AsSpan(0, _keptVertices), _idx.AsSpan(0, _keptIndices));
            return;
        }
        var m = t.LocalToWorldMatrix;
        _keptStamp = -1;
        Draw(ctx.Graphics, glyphs, atlas, m);
        if (!oneTexture) { Draw(ctx.Graphics, _info.MeshInfo[1], (_spriteAsset ?? TextSpriteAsset.Default)?.Texture ?? Texture2D.White, m); return; }
        Keep(t, glyphs, atlas);
    }

    bool Kept(Transform t, TextSubMesh glyphs, Texture atlas) =>
        _keptStamp == _layoutStamp && ReferenceEquals(t, _keptTransform) && t.Version == _keptVersion && _keptTint == _color
        && ReferenceEquals(atlas, _keptTexture) && glyphs.VertexCount == _keptVertices
        && glyphs.Colors.AsSpan(0, _keptVertices).SequenceEqual(_keptColors.AsSpan(0, _keptVertices));

    void Keep(Transform t, TextSubMesh glyphs, Texture atlas)
    {
        int n = glyphs.VertexCount;
        if (_keptColors.Length < n) _keptColors = new Color[System.Math.Max(n, _keptColors.Length * 2)];
        glyphs.Colors.AsSpan(0, n).CopyTo(_keptColors);
        (_keptStamp, _keptTransform, _keptVersion, _keptTint, _keptTexture) = (_layoutStamp, t, t.Version, _color, atlas);
        _keptVertices = n;
        _keptIndices = n / 4 * 6;
    }

    void Draw(IGraphics g, TextSubMesh mesh, Texture texture, in Matrix4x4 m)
    {
        int n = mesh.VertexCount;
        if (n == 0) return;
        if (_verts.Length < n) { _verts = new DrawVertex[System.Math.Max(n, _verts.Length * 2)]; _idx = new int[_verts.Length / 4 * 6]; }
        var tint = _color;
        for (int i = 0; i < n; i++)
        {
            var c = mesh.Colors[i];
            _verts[i] = new DrawVertex(Vector3.Transform(mesh.Vertices[i], m), mesh.Uvs0[i], new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
        }
        int k = 0;
        for (int q = 0; q + 4 <= n; q += 4)
        {
            // Quads run bottom-left, top-left, top-right, bottom-right; faces must turn counter-clockwise
            // on screen, which a mirrored transform reverses.
            AddTriangle(ref k, q, q + 2, q + 1);
            AddTriangle(ref k, q, q + 3, q + 2);
        }
        g.DrawTriangles(texture, _verts.AsSpan(0, n), _idx.AsSpan(0, k));
    }

    void AddTriangle(ref int k, int a, int b, int c)
    {
        var pa = _verts[a].Position; var pb = _verts[b].Position; var pc = _verts[c].Position;
        if ((pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X) < 0) (b, c) = (c, b);
        _idx[k++] = a; _idx[k++] = b; _idx[k++] = c;
    }
}
