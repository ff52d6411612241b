using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of the canvas texts: a string laid out by <see cref="TextGenerator"/> in the rectangle, drawn
/// from the shared glyph atlas (inline sprites from the sprite asset). The layout is redone when the
/// text, a setting, the rectangle, the canvas scale or the atlas changes; <see cref="TextInfo"/> holds
/// the result with per-character records. <see cref="MaxVisibleCharacters"/> hides the characters after
/// the first n (typed-out text). Preferred sizes come from the same layout and never depend on the
/// rasterised pixels.
/// </summary>
public abstract class TextGraphic : Graphic, ILayoutElement
{
    [SerializeField] string _text = "";
    [SerializeField] Font? _font;
    [SerializeField] float _fontSize = 24;
    [SerializeField] TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] float _lineSpacing = 1f;
    [SerializeField] float _characterSpacing;
    [SerializeField] bool _richText = true;
    [SerializeField] HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    [SerializeField] int _maxVisibleCharacters = int.MaxValue;
    [SerializeField] TextSpriteAsset? _spriteAsset;

    readonly TextGenerator _generator = new();
    readonly TextLayoutInfo _info = new();
    readonly TextLayoutInfo _measure = new();
    bool _layoutDirty = true;
    int _layoutRectVersion = -1, _layoutAtlasVersion = -1;
    float _layoutRaster = -1;
    bool _measureDirty = true;
    float _preferredWidth, _preferredHeight;

    // Text set as characters (a counting number, say) lives in this buffer, reused; its string is made
    // only when someone reads Text.
    char[] _chars = Array.Empty<char>();
    int _charCount = -1;
    string? _charsText;

    public string Text
    {
        get => _charCount < 0 ? _text : _charsText ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (_charCount < 0 && _text == value) return;
            _charCount = -1;
            _charsText = null;
            _text = value;
            SetTextDirty();
        }
    }

    /// <summary>Sets the text from characters without making a string: a text that changes every frame allocates nothing.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Current)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(16, chars.Length * 2)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _charsText = null;
        _text = "";
        SetTextDirty();
    }

    ReadOnlySpan<char> Current => _charCount < 0 ? _text.AsSpan() : _chars.AsSpan(0, _charCount);
    public Font? Font { get => _font ?? Font.Default; set { _font = value; SetTextDirty(); } }
    public float FontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; SetTextDirty(); } }
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetTextDirty(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetTextDirty(); } }
    /// <summary>Extra space after each character, in ems.</summary>
    public float CharacterSpacing { get => _characterSpacing; set { _characterSpacing = value; SetTextDirty(); } }
    public bool SupportRichText { get => _richText; set { _richText = value; SetTextDirty(); } }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; SetTextDirty(); } }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; SetTextDirty(); } }
    public TextSpriteAsset? SpriteAsset { get => _spriteAsset; set { _spriteAsset = value; SetTextDirty(); } }

    public int MaxVisibleCharacters
    {
        get => _maxVisibleCharacters;
        set { if (_maxVisibleCharacters == value) return; _maxVisibleCharacters = value; _layoutDirty = true; SetVerticesDirty(); }
    }

    public override Texture? MainTexture => GlyphAtlas.Shared.Texture;
    public override Texture? SecondTexture => (_spriteAsset ?? TextSpriteAsset.Default)?.Texture;

    /// <summary>The layout, brought up to date first.</summary>
    public TextLayoutInfo TextInfo { get { EnsureLayout(); return _info; } }

    void SetTextDirty()
    {
        _layoutDirty = true;
        _measureDirty = true;
        if (IsAlive) SetAllDirty();
    }

    public override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        if (_horizontalOverflow == HorizontalWrapMode.Wrap) _measureDirty = true;
    }

    float RasterScale
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Max(0.01f, MathF.Abs(s.Y));
        }
    }

    // Glyphs are rasterised for the scale the text is shown at; a parent scaled since (a balloon
    // popping open from nothing) would otherwise leave them magnified from a few pixels.
    protected override bool MeshOutdated => _layoutRaster != RasterScale;

    TextGenerationSettings Settings(Vector2 extents, bool wrap) => new()
    {
        Font = Font,
        FontSize = _fontSize,
        Color = Color,
        RichText = _richText,
        Alignment = _alignment,
        LineSpacing = _lineSpacing,
        CharacterSpacing = _characterSpacing,
        HorizontalOverflow = wrap ? _horizontalOverflow : HorizontalWrapMode.Overflow,
        VerticalOverflow = _verticalOverflow,
        Extents = extents,
        Pivot = RectTransform.Pivot,
        RasterScale = RasterScale,
        MaxVisibleCharacters = _maxVisibleCharacters,
        SpriteAsset = _spriteAsset,
    };

    void EnsureLayout()
    {
        var rt = RectTransform;
        float raster = RasterScale;
        if (!_layoutDirty && _layoutRectVersion == rt.RectVersion && _layoutAtlasVersion == GlyphAtlas.Shared.Version && _layoutRaster == raster) return;
        ForceMeshUpdate();
    }

    /// <summary>Lays the text out again now; per-character colour changes are lost.</summary>
    public void ForceMeshUpdate()
    {
        var rt = RectTransform;
        _layoutDirty = false;
        _layoutRectVersion = rt.RectVersion;
        _layoutRaster = RasterScale;
        var settings = Settings(rt.Rect.Size, true);
        settings.CharacterSpacing = 0;
        _layoutAtlasVersion = _generator.GenerateInAtlas(ApplyCharacterSpacing(), settings, _info);
        SetVerticesDirty();
    }

    ReadOnlySpan<char> ApplyCharacterSpacing() => _characterSpacing == 0 || !_richText ? Current
        : "<cspace=" + _characterSpacing.ToString(System.Globalization.CultureInfo.InvariantCulture) + "em>" + Text;

    /// <summary>Pushes the current <see cref="TextLayoutInfo"/> meshes (changed colours) to the screen without a new layout.</summary>
    public void UpdateVertexData() => SetVerticesDirty();

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        EnsureLayout();
        Fill(vh, _info.MeshInfo[0], 0);
        Fill(vh, _info.MeshInfo[1], 1);
    }

    static void Fill(VertexHelper vh, TextSubMesh m, byte slot)
    {
        for (int q = 0; q + 4 <= m.VertexCount; q += 4)
        {
            var v = new UIVertex { TextureSlot = slot };
            int s = vh.CurrentVertCount;
            for (int k = 0; k < 4; k++)
            {
                v.Position = m.Vertices[q + k]; v.Uv0 = m.Uvs0[q + k]; v.Color = m.Colors[q + k];
                vh.AddVert(v);
            }
            vh.AddTriangle(s, s + 1, s + 2);
            vh.AddTriangle(s + 2, s + 3, s);
        }
    }

    // --- measuring ----------------------------------------------------------------------------------

    void EnsureMeasure()
    {
        if (!_measureDirty) return;
        _measureDirty = false;
        var settings = Settings(Vector2.Zero, false);
        settings.CharacterSpacing = 0;
        var text = ApplyCharacterSpacing();
        _generator.Generate(text, settings, _measure, measureOnly: true);
        _preferredWidth = _measure.Width;
        if (_horizontalOverflow == HorizontalWrapMode.Wrap && IsAlive)
        {
            settings = Settings(new Vector2(RectTransform.Rect.Width, 0), true);
            settings.CharacterSpacing = 0;
            _generator.Generate(text, settings, _measure, measureOnly: true);
        }
        _preferredHeight = _measure.Height;
    }

    /// <summary>Width and height the text needs, unwrapped width and height wrapped at <paramref name="width"/> (no wrap when 0).</summary>
    public Vector2 GetPreferredValues(string text, float width = 0)
    {
        var settings = Settings(new Vector2(width, 0), width > 0);
        _generator.Generate(text, settings, _measure, measureOnly: true);
        var r = new Vector2(_measure.Width, _measure.Height);
        _measureDirty = true;
        return r;
    }

    public float PreferredWidth { get { EnsureMeasure(); return _preferredWidth; } }
    public float PreferredHeight { get { EnsureMeasure(); return _preferredHeight; } }
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public override void SetNativeSize()
    {
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    protected override void OnEnable()
    {
        _layoutDirty = true;
        base.OnEnable();
    }
}
