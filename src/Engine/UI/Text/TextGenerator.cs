/*
 * Turns a string into positioned characters, lines and quads in three passes over one reused
 * element array. Parse strips the tags and stores each remaining item with its resolved style,
 * Wrap gives the items a line and an x position, and Place computes baselines and alignment and
 * writes the result into the TextLayoutInfo. The passes must run in that order, since each reads
 * what the one before left in the array. GenerateInAtlas wraps them for drawing and repeats them
 * when the glyph atlas restarts midway. An instance holds this working state between passes, so it
 * can serve only one layout at a time.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays out text, plain or with rich-text tags, into lines and quads. Tags (case-insensitive):
/// <c>&lt;color=#RRGGBB[AA]&gt;</c> or a colour name, <c>&lt;#RRGGBB&gt;</c>, <c>&lt;alpha=#AA&gt;</c>;
/// <c>&lt;size=N&gt;</c> (absolute), <c>N%</c> and <c>Nem</c> (of the base size) or <c>+N</c>/<c>-N</c>;
/// <c>&lt;cspace=N[em]&gt;</c> (space after each character; em of the current size); <c>&lt;space=N[em]&gt;</c>
/// (move the pen, negative goes back); <c>&lt;voffset=N[em]&gt;</c> (raise the baseline); <c>&lt;br&gt;</c>;
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>; <c>&lt;sprite name="x"&gt;</c> / <c>&lt;sprite=N&gt;</c>; each with its closing
/// tag. A "&lt;" that starts no known tag is shown as it stands. Lines wrap at spaces and between
/// Japanese characters (never before closing punctuation or small kana, never after an opening
/// bracket), and a wrapped paragraph never ends on a line of one Japanese character where the line
/// before can give it company. Widths come from the font's advances only (no kerning), so full-width characters are
/// exactly one em, as ruby markup expects.
/// </summary>
public sealed class TextGenerator
{
    /// <summary>
    /// Space stands for tabs and space tags, which carry their own width. Ordinary blanks are Glyph
    /// elements and are recognised by IsSpace.
    /// </summary>
    enum Kind : byte { Glyph, Sprite, Space, Break }

    /// <summary>
    /// One item of the text. Parse fills in the kind, source index and style, Wrap sets Advance,
    /// Line, X and Collapsed, and Place only reads them.
    /// </summary>
    struct Elem
    {
        public Kind Kind;
        public int Codepoint, Glyph, Source;
        /// <summary>
        /// All are in canvas units: em values are multiplied out when the tag is read. SpaceWidth
        /// counts only for Kind.Space.
        /// </summary>
        public float Size, CSpace, VOffset, Advance, SpaceWidth;
        public Color Color;
        public bool Bold, Italic, Collapsed;
        public Sprite? Sprite;
        public int Line;
        public float X;
    }

    /// <summary>
    /// Grows by doubling and is kept between calls; only the first _count entries belong to the
    /// current text.
    /// </summary>
    Elem[] _elems = new Elem[64];
    int _count;
    /// <summary>
    /// Each stack holds the values to go back to at a closing tag; the value in force lives in
    /// Parse's locals.
    /// </summary>
    readonly List<float> _sizes = new(), _cspaces = new(), _voffsets = new();
    readonly List<Color> _colors = new();
    readonly List<float> _alphas = new();

    /// <summary>
    /// Lays <paramref name="text"/> out with its glyphs in the shared atlas, once more when adding them
    /// restarted the atlas; returns the atlas version the layout belongs to.
    /// </summary>
    internal int GenerateInAtlas(ReadOnlySpan<char> text, in TextGenerationSettings s, TextLayoutInfo info)
    {
        // A restart of the atlas during layout leaves the quads made earlier with texture
        // coordinates of glyphs that are gone, so a changed version calls for a second run.
        int version = GlyphAtlas.Shared.Version;
        Generate(text, s, info);
        if (version == GlyphAtlas.Shared.Version) return version;
        // Read before the second run: should that run restart the atlas too, the returned number
        // lags behind the atlas version and the layout shows as out of date.
        version = GlyphAtlas.Shared.Version;
        Generate(text, s, info);
        return version;
    }

    /// <summary>Lays <paramref name="text"/> out into <paramref name="info"/>; with <paramref name="measureOnly"/> no quads are made.</summary>
    public void Generate(string text, in TextGenerationSettings s, TextLayoutInfo info, bool measureOnly = false) =>
        Generate(text.AsSpan(), s, info, measureOnly);

    /// <inheritdoc cref="Generate(string, in TextGenerationSettings, TextLayoutInfo, bool)"/>
    public void Generate(ReadOnlySpan<char> text, in TextGenerationSettings s, TextLayoutInfo info, bool measureOnly = false)
    {
        // Cleared ahead of the checks, so a missing font, empty text or a size of zero or less
        // leaves an empty result and not the last one.
        info.Clear();
        var font = s.Font;
        if (font == null || text.IsEmpty || s.FontSize <= 0) return;
        Parse(text, s, font);
        Wrap(s);
        Place(s, font, info, measureOnly);
    }

    // --- parsing ------------------------------------------------------------------------------------

    void Parse(ReadOnlySpan<char> text, in TextGenerationSettings s, Font font)
    {
        _count = 0;
        // Tags left open in the previous text leave entries behind, which would otherwise leak
        // into this one.
        _sizes.Clear(); _cspaces.Clear(); _voffsets.Clear(); _colors.Clear(); _alphas.Clear();
        float size = s.FontSize, cspace = 0, voffset = 0;
        var color = s.Color;
        // Below zero means no alpha tag is in force and colours keep their own alpha.
        float alpha = -1;
        // Counters, not flags, so that in <b><b>x</b>y</b> the y is still bold.
        int bold = 0, italic = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '<' && s.RichText)
            {
                int close = text[(i + 1)..].IndexOf('>');
                int end = close < 0 ? -1 : i + 1 + close;
                // A refused tag, or a "<" with no ">" after it, falls through and is laid out as
                // an ordinary character; the text behind it is then read normally.
                if (end > i && ApplyTag(text.Slice(i + 1, end - i - 1), s, font, i, ref size, ref cspace, ref voffset, ref color, ref alpha, ref bold, ref italic))
                {
                    i = end;
                    continue;
                }
            }
            // Dropped, so that "\r\n" makes one line break.
            if (ch == '\r') continue;
            ref var e = ref NewElem(i, size, cspace, voffset, color, alpha, bold > 0, italic > 0);
            if (ch == '\n') { e.Kind = Kind.Break; continue; }
            int cp = ch;
            // The second half of a surrogate pair is consumed here, while Source keeps the index
            // of the first. A lone half goes on as its own code.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            if (ch == '\t')
            {
                e.Kind = Kind.Space;
                e.Codepoint = '\t';
                // A tab is four blanks wide at the current size, wherever the pen stands; there
                // are no tab stops.
                e.SpaceWidth = font.AdvanceEm(font.GlyphIndex(' ')) * size * 4;
                continue;
            }
            e.Kind = Kind.Glyph;
            e.Codepoint = cp;
            e.Glyph = font.GlyphIndex(cp);
        }
    }

    /// <summary>
    /// The returned reference points into _elems. Finish with it before the next call, which may
    /// move the elements to a larger array.
    /// </summary>
    ref Elem NewElem(int source, float size, float cspace, float voffset, Color color, float alpha, bool bold, bool italic)
    {
        if (_count == _elems.Length) Array.Resize(ref _elems, _elems.Length * 2);
        ref var e = ref _elems[_count++];
        e = default;
        e.Source = source; e.Size = size; e.CSpace = cspace; e.VOffset = voffset; e.Bold = bold; e.Italic = italic;
        // Applied per element and not to the running colour, so an alpha tag outlasts colour
        // changes inside it.
        if (alpha >= 0) color.A = alpha;
        e.Color = color;
        return ref e;
    }

    /// <summary>
    /// Returns true when the tag is consumed and false when it is to be shown as text. Values are
    /// checked before anything is pushed or added, so a refused tag leaves the style untouched;
    /// keep that order when adding a tag.
    /// </summary>
    bool ApplyTag(ReadOnlySpan<char> tag, in TextGenerationSettings s, Font font, int source,
        ref float size, ref float cspace, ref float voffset, ref Color color, ref float alpha, ref int bold, ref int italic)
    {
        tag = tag.Trim();
        if (tag.IsEmpty) return false;
        bool closing = tag[0] == '/';
        var body = closing ? tag[1..] : tag;
        int eq = body.IndexOf('=');
        var name = (eq >= 0 ? body[..eq] : body).Trim();
        var value = eq >= 0 ? body[(eq + 1)..].Trim() : ReadOnlySpan<char>.Empty;
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];

        // Shares the colour stack, so </color> is what ends it.
        if (!closing && name.Length > 0 && name[0] == '#' && eq < 0)
        {
            if (!Color.TryParseHex(name.ToString(), out var hc)) return false;
            _colors.Add(color); color = hc; return true;
        }
        if (Is(name, "br")) { if (closing) return true; NewElem(source, size, cspace, voffset, color, alpha, bold > 0, italic > 0).Kind = Kind.Break; return true; }
        if (Is(name, "b")) { if (closing) { if (bold > 0) bold--; } else bold++; return true; }
        if (Is(name, "i")) { if (closing) { if (italic > 0) italic--; } else italic++; return true; }
        if (Is(name, "color"))
        {
            // With more closing tags than opening ones, Pop falls back to the colour of the
            // settings; size and spacing tags return to their base in the same way.
            if (closing) { color = Pop(_colors, s.Color); return true; }
            if (!TryColor(value, out var c)) return false;
            _colors.Add(color); color = c; return true;
        }
        if (Is(name, "alpha"))
        {
            if (closing) { alpha = _alphas.Count > 0 ? Pop(_alphas, -1) : -1; return true; }
            // Takes exactly "#" and two hex digits: #80 is 128 / 255, about 0.5.
            if (value.Length != 3 || value[0] != '#' || !byte.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte ab)) return false;
            _alphas.Add(alpha); alpha = ab / 255f; return true;
        }
        if (Is(name, "size"))
        {
            if (closing) { size = Pop(_sizes, s.FontSize); return true; }
            if (!TryNumber(value, out float v, out var unit)) return false;
            // Relative sizes refer to the base size, not the enclosing tag. With a base of 20,
            // 150% and 1.5em give 30, +4 gives 24 and 12 gives 12; a +4 nested in another +4 is
            // still 24. Reading value[0] is possible because TryNumber has already refused an
            // empty value.
            float ns = unit switch
            {
                Unit.Percent => s.FontSize * v / 100f,
                Unit.Em => s.FontSize * v,
                _ => value[0] is '+' or '-' ? s.FontSize + v : v,
            };
            // At a base of 20, -30 would come to -10 and is held at 0.
            _sizes.Add(size); size = MathF.Max(0, ns); return true;
        }
        if (Is(name, "cspace"))
        {
            if (closing) { cspace = Pop(_cspaces, 0); return true; }
            if (!TryNumber(value, out float v, out var unit)) return false;
            // An em is taken at the size in force here; a size tag opened later does not rescale
            // it.
            _cspaces.Add(cspace); cspace = unit == Unit.Em ? v * size : v; return true;
        }
        if (Is(name, "voffset"))
        {
            if (closing) { voffset = Pop(_voffsets, 0); return true; }
            if (!TryNumber(value, out float v, out var unit)) return false;
            _voffsets.Add(voffset); voffset = unit == Unit.Em ? v * size : v; return true;
        }
        if (Is(name, "space"))
        {
            if (closing) return true;
            if (!TryNumber(value, out float v, out var unit)) return false;
            // The codepoint stays 0, which is how Place tells this element from a tab and leaves
            // it out of the character records.
            ref var e = ref NewElem(source, size, 0, voffset, color, alpha, false, false);
            e.Kind = Kind.Space;
            e.SpaceWidth = unit == Unit.Em ? v * size : v;
            return true;
        }
        // Matched by prefix because in the form with name= the text before the first "=" is
        // "sprite name", not "sprite".
        if (name.StartsWith("sprite", StringComparison.OrdinalIgnoreCase) && !closing)
        {
            var asset = s.SpriteAsset ?? TextSpriteAsset.Default;
            Sprite? sprite = null;
            int nameAt = body.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
            if (nameAt >= 0)
            {
                // A quoted name runs to the matching quote and may hold blanks; an unquoted one
                // ends at the first blank.
                var n = body[(nameAt + 5)..].Trim();
                if (n.Length > 0 && (n[0] == '"' || n[0] == '\''))
                {
                    int close = n[1..].IndexOf(n[0]);
                    n = close >= 0 ? n.Slice(1, close) : n[1..];
                }
                else
                {
                    int sp = n.IndexOf(' ');
                    if (sp >= 0) n = n[..sp];
                }
                sprite = asset?.Find(n.ToString());
                if (sprite == null) Diagnostics.Log.Warning("Text sprite '" + n.ToString() + "' not found.");
            }
            else if (Is(name, "sprite") && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) sprite = asset?.Get(index);
            else return false;
            if (sprite == null) return true; // a missing sprite shows nothing, as a missing picture would
            ref var e = ref NewElem(source, size, cspace, voffset, color, alpha, false, false);
            e.Kind = Kind.Sprite;
            e.Sprite = sprite;
            // White keeps the picture's own colours; only the opacity of the text carries over.
            e.Color = Color.White.WithAlpha(e.Color.A);
            e.Codepoint = 0xFFFC;
            return true;
        }
        return false;
    }

    static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// An empty stack yields the fallback, which makes surplus closing tags harmless.
    /// </summary>
    static T Pop<T>(List<T> stack, T fallback)
    {
        if (stack.Count == 0) return fallback;
        var v = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return v;
    }

    enum Unit { Pixels, Em, Percent }

    /// <summary>
    /// Cuts off the unit, then parses with the invariant culture, so "1.5em" reads as 1.5 and Em
    /// whatever the system's decimal sign. An empty or non-numeric rest returns false.
    /// </summary>
    static bool TryNumber(ReadOnlySpan<char> v, out float value, out Unit unit)
    {
        unit = Unit.Pixels;
        if (v.EndsWith("em", StringComparison.OrdinalIgnoreCase)) { unit = Unit.Em; v = v[..^2]; }
        else if (v.EndsWith("%")) { unit = Unit.Percent; v = v[..^1]; }
        else if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    static bool TryColor(ReadOnlySpan<char> v, out Color c)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v.ToString(), out c);
        // The negative red of the last case marks an unknown name; the return below tests for it.
        c = v.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "orange" => new Color(1, 0.5f, 0),
            "purple" => new Color(0.627f, 0.125f, 0.941f),
            _ => new Color(-1, 0, 0),
        };
        return c.R >= 0;
    }

    // --- wrapping -----------------------------------------------------------------------------------

    float AdvanceOf(in Elem e, Font font) => e.Kind switch
    {
        Kind.Glyph => font.AdvanceEm(e.Glyph) * e.Size + e.CSpace + (e.Bold ? e.Size * BoldExtraEm : 0),
        Kind.Sprite => SpriteWidth(e) + e.CSpace,
        Kind.Space => e.SpaceWidth,
        _ => 0,
    };

    /// <summary>
    /// The same share of the em by which GlyphAtlas.Get smears bold glyphs, so the pen makes room
    /// for the thicker shape: 1 unit at size 25. Change the two together.
    /// </summary>
    const float BoldExtraEm = 0.04f;

    /// <summary>
    /// A sprite is as tall as the text size and keeps its proportions: 64 by 32 at size 20 is 40
    /// wide. One without height is taken as square.
    /// </summary>
    static float SpriteWidth(in Elem e)
    {
        var r = e.Sprite!.Rect;
        return r.Height > 0 ? e.Size * r.Width / r.Height : e.Size;
    }

    /// <summary>
    /// Blank and ideographic space only. Tabs and space tags do not count, so they can cause a wrap
    /// and are not collapsed at a line start.
    /// </summary>
    static bool IsSpace(in Elem e) => e.Kind == Kind.Glyph && (e.Codepoint == ' ' || e.Codepoint == 0x3000);

    /// <summary>
    /// Covers kana, ideographs, their punctuation and the full-width forms. Hangul syllables lie
    /// outside these ranges, so they wrap at spaces as Latin words do.
    /// </summary>
    static bool IsCjk(int c) =>
        c is >= 0x3000 and <= 0x30FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    static bool NoBreakBefore(int c) => "、。，．・：；？！ー）」』】〕〉》’”ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…‥々ゝゞヽヾ,.!?:;)]}%".Contains((char)c);
    static bool NoBreakAfter(int c) => "（「『【〔〈《‘“([{".Contains((char)c);

    /// <summary>
    /// Needs k of at least 1. The two prohibitions come first and override the permissions below:
    /// in "東京。" a break may fall before 京 but not before 。, and inside "abc" there is none.
    /// </summary>
    bool CanBreakBefore(int k)
    {
        ref var prev = ref _elems[k - 1];
        ref var cur = ref _elems[k];
        if (cur.Kind == Kind.Glyph && NoBreakBefore(cur.Codepoint)) return false;
        if (prev.Kind == Kind.Glyph && NoBreakAfter(prev.Codepoint)) return false;
        // The break falls after a run of blanks, so the blanks stay at the end of the line they
        // follow.
        if (IsSpace(prev) && !IsSpace(cur)) return true;
        if (cur.Kind == Kind.Sprite || prev.Kind == Kind.Sprite) return true;
        return (cur.Kind == Kind.Glyph && IsCjk(cur.Codepoint)) || (prev.Kind == Kind.Glyph && IsCjk(prev.Codepoint));
    }

    Font _font = null!;

    void Wrap(in TextGenerationSettings s)
    {
        _font = s.Font!;
        // Done for all elements first, because moving a break sums the advances again.
        for (int k = 0; k < _count; k++) _elems[k].Advance = AdvanceOf(_elems[k], _font);
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && s.Extents.X > 0;
        // The small slack keeps float rounding from wrapping a line that fills the width exactly,
        // such as five 20-unit characters in 100.
        float width = s.Extents.X + 0.01f;
        int line = 0, lineStart = 0, lastBreak = -1;
        float x = 0;
        for (int k = 0; k < _count; k++)
        {
            ref var e = ref _elems[k];
            if (e.Kind == Kind.Break)
            {
                // A break belongs to the line it ends; Place relies on this to count lines.
                e.Line = line; e.X = x;
                line++; lineStart = k + 1; lastBreak = -1; x = 0;
                continue;
            }
            // Noted before the overflow test, so that element k itself can start the next line.
            if (k > lineStart && CanBreakBefore(k)) lastBreak = k;
            // Blanks may hang over the edge without wrapping. The lineStart test lets each line
            // take at least one element, however narrow the rectangle.
            if (wrap && k > lineStart && !IsSpace(e) && x + e.Advance > width)
            {
                // With no permitted place on the line the break falls right before k, inside a
                // word if need be.
                int bk = lastBreak > lineStart ? lastBreak : k;
                line++;
                lineStart = bk;
                lastBreak = -1;
                // Spaces that begin a wrapped line take no room.
                while (lineStart < k && IsSpace(_elems[lineStart])) { _elems[lineStart].Collapsed = true; _elems[lineStart].Line = line; lineStart++; }
                x = 0;
                // Elements between the break and k were already placed on the old line and move
                // down. With 10-unit characters and a width of 50, "ab cde" overflows at e; c and
                // d go to x 0 and 10 of the new line, and e follows at 20.
                for (int j = lineStart; j < k; j++) { _elems[j].Line = line; _elems[j].X = x; x += _elems[j].Advance; }
                if (lineStart == k && IsSpace(e)) { e.Collapsed = true; e.Line = line; lineStart = k + 1; continue; }
            }
            e.Line = line;
            e.X = x;
            x += e.Advance;
        }
        if (!wrap) return;
        int from = 0;
        // Runs one past the end so that a last paragraph without a closing break is handled too.
        for (int k = 0; k <= _count; k++)
        {
            if (k < _count && _elems[k].Kind != Kind.Break) continue;
            TakeAlongToLastLine(from, k, width);
            from = k + 1;
        }
    }

    /// <summary>
    /// A paragraph (elements <paramref name="from"/> up to <paramref name="to"/>) that wrapped and left a
    /// lone Japanese character on its last line moves the break before it back to the nearest place the
    /// line-start rules allow, so the last line holds more than the one character; the line before keeps
    /// at least two. Nothing changes when no such place exists or the longer last line would not fit.
    /// </summary>
    void TakeAlongToLastLine(int from, int to, float width)
    {
        if (to - from < 2) return;
        int lastLine = _elems[to - 1].Line;
        // The paragraph fits on one line, so there is no break to move.
        if (_elems[from].Line == lastLine) return;
        int lastStart = to - 1;
        while (lastStart > from && _elems[lastStart - 1].Line == lastLine) lastStart--;
        int lone = -1;
        for (int j = lastStart; j < to; j++)
        {
            ref var e = ref _elems[j];
            // A blank, a space element or a second element means the last line is not a lone
            // character, and it stays as it is.
            if (e.Kind == Kind.Space || IsSpace(e)) return;
            if (lone >= 0) return;
            lone = j;
        }
        if (lone < 0 || _elems[lone].Kind != Kind.Glyph || !IsCjk(_elems[lone].Codepoint)) return;
        int prevLine = _elems[lastStart - 1].Line, prevStart = lastStart - 1;
        while (prevStart > from && _elems[prevStart - 1].Line == prevLine) prevStart--;
        // Walks back from the end of the line before. With room for five characters, "あいうえおか"
        // becomes "あいうえ" and "おか"; if the fifth were 。, the break would go before え instead. The
        // lower bound leaves two elements on that line.
        for (int b = lastStart - 1; b >= prevStart + 2; b--)
        {
            if (_elems[b].Kind == Kind.Space || IsSpace(_elems[b])) return;
            if (!CanBreakBefore(b)) continue;
            float w = 0;
            for (int j = b; j < to; j++) w += _elems[j].Advance;
            // Gives up at the first permitted place that is too wide instead of trying earlier
            // ones, which would take still more along.
            if (w > width) return;
            float x = 0;
            // The line before needs no update, since its remaining elements keep their x and Place
            // measures line widths afterwards.
            for (int j = b; j < to; j++) { _elems[j].Line = lastLine; _elems[j].X = x; x += _elems[j].Advance; }
            return;
        }
    }

    // --- placing ------------------------------------------------------------------------------------

    void Place(in TextGenerationSettings s, Font font, TextLayoutInfo info, bool measureOnly)
    {
        int lines = _count > 0 ? _elems[_count - 1].Line + 1 : 0;
        // A break at the very end opens one more, empty line: "a\n" has two.
        if (_count > 0 && _elems[_count - 1].Kind == Kind.Break) lines++;
        float spacing = s.LineSpacing > 0 ? s.LineSpacing : 1f;
        float baseline = 0, maxWidth = 0;
        int k = 0;
        // Goes through the elements once, k carrying on from line to line; this works because line
        // numbers do not decrease along the array.
        for (int l = 0; l < lines; l++)
        {
            int first = k;
            float asc = 0, desc = 0, lineHeight = 0, width = 0, maxAscSize = 0;
            bool any = false;
            for (; k < _count && _elems[k].Line == l; k++)
            {
                ref var e = ref _elems[k];
                // The break is counted into its line. On an otherwise empty line it supplies the
                // metrics, at the size in force where it stood.
                if (e.Kind == Kind.Break) { if (!any) { asc = font.AscentEm * e.Size; desc = font.DescentEm * e.Size; lineHeight = font.LineHeightEm * e.Size; } k++; break; }
                any = true;
                // Sprites stand on the baseline with no descent; the vertical offset shifts both
                // extents.
                float a = (e.Kind == Kind.Sprite ? e.Size : font.AscentEm * e.Size) + e.VOffset;
                float d = (e.Kind == Kind.Sprite ? 0 : font.DescentEm * e.Size) + e.VOffset;
                asc = MathF.Max(asc, a);
                desc = MathF.Min(desc, d);
                // Ascent without the vertical offset, kept to measure how far a raised run stands
                // out above normal glyphs.
                maxAscSize = MathF.Max(maxAscSize, font.AscentEm * e.Size);
                lineHeight = MathF.Max(lineHeight, font.LineHeightEm * e.Size);
                // Trailing blanks do not widen the line, while inner ones count through the x of
                // whatever follows them.
                if (!e.Collapsed && !IsSpace(e)) width = MathF.Max(width, e.X + e.Advance);
            }
            // Only the empty line after a final break gets here without metrics; it takes those of
            // the base size.
            if (!any && lineHeight == 0) { asc = font.AscentEm * s.FontSize; desc = font.DescentEm * s.FontSize; lineHeight = font.LineHeightEm * s.FontSize; }
            if (l == 0) baseline = -asc;
            else
            {
                // A raised run (ruby) pushes its line down by how far it rises above the line's own glyphs.
                baseline -= lineHeight * spacing + MathF.Max(0, asc - MathF.Max(maxAscSize, font.AscentEm * s.FontSize));
            }
            ref var li = ref info.AddLine();
            li.FirstCharacterIndex = first; li.LastCharacterIndex = k - 1; li.CharacterCount = k - first;
            li.Width = width; li.Baseline = baseline; li.Ascender = asc; li.Descender = desc;
            maxWidth = MathF.Max(maxWidth, width);
        }
        info.Width = maxWidth;
        // A last baseline of -42 with a descent of -5 gives a height of 47. This must come before
        // the baselines are shifted into the rectangle below.
        info.Height = lines == 0 ? 0 : -(info.LineInfo[lines - 1].Baseline + info.LineInfo[lines - 1].Descender);

        // Alignment within the rectangle (local space, pivot at the origin).
        var ext = s.Extents;
        float left = -s.Pivot.X * ext.X, bottom = -s.Pivot.Y * ext.Y, top = bottom + ext.Y;
        // Reads the enum as rows of three, left to right and top to bottom: value 5 is column 2,
        // row 1, so right and middle.
        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        // In the middle row, text taller than the rectangle sticks out equally at both ends.
        float topY = row switch { 0 => top, 1 => top - (ext.Y - info.Height) * 0.5f, _ => bottom + info.Height };
        float hAlign = col * 0.5f;
        for (int l = 0; l < info.LineCount; l++) info.LineInfo[l].Baseline += topY;

        int maxVisible = s.MaxVisibleCharacters;
        float raster = s.RasterScale > 0 ? s.RasterScale : 1f;
        var atlas = GlyphAtlas.Shared;
        int charIndex = 0;
        for (int j = 0; j < _count; j++)
        {
            ref var e = ref _elems[j];
            if (e.Kind == Kind.Space && e.Codepoint != '\t') continue; // <space> tags are not characters
            ref var li = ref info.LineInfo[System.Math.Min(e.Line, info.LineCount - 1)];
            // A right-aligned line of 150 in a rectangle of 200 starts 50 in from the left.
            float lineX = left + (ext.X - li.Width) * hAlign;
            ref var c = ref info.AddCharacter();
            c.Codepoint = e.Kind == Kind.Break ? '\n' : e.Codepoint;
            c.Character = c.Codepoint <= 0xFFFF ? (char)c.Codepoint : char.ConvertFromUtf32(c.Codepoint)[0];
            c.Index = e.Source;
            c.LineNumber = e.Line;
            c.Origin = new Vector2(lineX + e.X, li.Baseline + e.VOffset);
            c.XAdvance = e.Advance;
            c.PointSize = e.Size;
            c.Color = e.Color;
            c.IsSprite = e.Kind == Kind.Sprite;
            c.MaterialReferenceIndex = c.IsSprite ? 1 : 0;
            // Hides whole lines whose descent falls more than half a unit below the rectangle. The
            // first line is exempt, so a rectangle that is too low still shows something.
            bool truncated = s.VerticalOverflow == VerticalWrapMode.Truncate && e.Line > 0 && li.Baseline + li.Descender < bottom - 0.5f;
            bool drawable = (e.Kind == Kind.Glyph && !IsSpace(e) && e.Codepoint > 32) || e.Kind == Kind.Sprite;
            // The limit counts character records, blanks and breaks included. Hidden characters
            // are still placed, so raising the limit reveals text without moving it.
            c.IsVisible = drawable && !truncated && charIndex < maxVisible;
            float y = li.Baseline + e.VOffset;
            float x = lineX + e.X;
            if (e.Kind == Kind.Sprite)
            {
                float w = SpriteWidth(e);
                c.BottomLeft = new Vector3(x, y, 0); c.TopLeft = new Vector3(x, y + e.Size, 0);
                c.TopRight = new Vector3(x + w, y + e.Size, 0); c.BottomRight = new Vector3(x + w, y, 0);
                if (c.IsVisible && !measureOnly) c.VertexIndex = info.MeshInfo[1].AddQuad(c.BottomLeft, c.TopLeft, c.TopRight, c.BottomRight, e.Sprite!.UvRect(), c.Color);
            }
            else if (e.Kind == Kind.Glyph)
            {
                int px = GlyphAtlas.PixelSize(e.Size * raster);
                // Converts glyph pixels back to canvas units. Size 20 at a raster scale of 1.5 is
                // rasterised at 30 pixels, and a 15-pixel box becomes 10 units.
                float ratio = e.Size / px;
                // Measuring stops before the atlas is asked, so it adds no glyphs. Then, and for a
                // glyph too large for the atlas, the box comes from the advance and the font's
                // ascent and descent, and no quad is made.
                if (measureOnly || !atlas.Get(font, e.Glyph, px, out var g, e.Bold))
                {
                    c.BottomLeft = new Vector3(x, y + font.DescentEm * e.Size, 0); c.TopRight = new Vector3(x + e.Advance, y + font.AscentEm * e.Size, 0);
                    c.TopLeft = new Vector3(c.BottomLeft.X, c.TopRight.Y, 0); c.BottomRight = new Vector3(c.TopRight.X, c.BottomLeft.Y, 0);
                }
                else
                {
                    // The glyph box counts y downwards from the baseline, hence the subtraction.
                    float x0 = x + g.X0 * ratio, x1 = x + g.X1 * ratio, yTop = y - g.Y0 * ratio, yBot = y - g.Y1 * ratio;
                    // Italic slants the quad by a fifth of each corner's height over the baseline:
                    // 15 units up moves 3 to the right, and corners below move left. The advance
                    // does not change.
                    float shear = e.Italic ? 0.2f : 0f;
                    c.BottomLeft = new Vector3(x0 + (yBot - y) * shear, yBot, 0); c.TopLeft = new Vector3(x0 + (yTop - y) * shear, yTop, 0);
                    c.TopRight = new Vector3(x1 + (yTop - y) * shear, yTop, 0); c.BottomRight = new Vector3(x1 + (yBot - y) * shear, yBot, 0);
                    if (c.IsVisible && !g.IsEmpty) c.VertexIndex = info.MeshInfo[0].AddQuad(c.BottomLeft, c.TopLeft, c.TopRight, c.BottomRight, g.Uv, c.Color);
                }
            }
            else
            {
                // Breaks and tabs get a box of no size at the pen position.
                c.BottomLeft = c.TopLeft = c.TopRight = c.BottomRight = new Vector3(x, y, 0);
            }
            charIndex++;
        }
    }
}
