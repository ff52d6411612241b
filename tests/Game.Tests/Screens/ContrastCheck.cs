using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Screens;

/// <summary>
/// Every label shown stands out from what is drawn behind it: the text's colour against the colours
/// under its glyphs (the interface's pictures drawn before it, their tint times their picture's pixels,
/// composed by their alpha over what the cameras drew there), by the usual accessibility measure. A label of
/// 24 px and up needs 3:1, smaller ones 4.5:1; a text's outline or shadow is its background where it
/// has one.
/// </summary>
internal static class ContrastCheck
{
    public const double Body = 4.5, Large = 3.0;
    public const float LargeSize = 24;

    /// <summary>The contrast check over one screen of the tour.</summary>
    public static IReadOnlyList<string> Check(ScreenVisit visit)
    {
        var found = new List<string>();
        foreach (var m in Measure(visit.Host.Runtime))
            if (m.Ratio < m.Needed)
                found.Add(visit.Finding(m.Text.SceneObject, string.Create(CultureInfo.InvariantCulture,
                    $"\"{Short(m.Text.Text)}\" {m.Ratio:0.00}:1 (needs {m.Needed:0.#}:1 at {m.Size:0} px), text {Hex(m.Colour)} on {Hex(m.Behind)}")));
        return found;
    }

    /// <summary>One label's worst glyph: its colour, what lies behind that glyph, the ratio and the ratio it needs.</summary>
    public readonly record struct Reading(TextGraphic Text, double Ratio, double Needed, float Size, Color Colour, Color Behind);

    /// <summary>Every visible label of the frame drawn now, with its worst glyph's contrast.</summary>
    public static List<Reading> Measure(Runtime runtime)
    {
        var draws = new List<CanvasDraw>();
        runtime.FindSystem<CanvasRenderSystem>()!.ListDrawOrder(runtime, draws);
        var backdrop = new Backdrop(draws, WorldPicture.Of(runtime));
        var readings = new List<Reading>();
        for (int i = 0; i < draws.Count; i++)
        {
            if (draws[i].Graphic is not TextGraphic text || string.IsNullOrWhiteSpace(text.Text)) continue;
            if (Read(backdrop, i, text) is { } r) readings.Add(r);
        }
        return readings;
    }

    static Reading? Read(Backdrop backdrop, int index, TextGraphic text)
    {
        var draw = backdrop.Draws[index];
        var info = text.TextInfo;
        var m = text.Transform.LocalToWorldMatrix;
        var tint = text.CanvasRenderer.Color;
        var effect = EffectOf(text);
        float size = text.FontSize * MathF.Abs(new Vector3(m.M21, m.M22, m.M23).Length());
        double needed = size >= LargeSize ? Large : Body;
        Reading? worst = null;
        for (int c = 0; c < info.CharacterCount; c++)
        {
            var ch = info.CharacterInfo[c];
            if (!ch.IsVisible || ch.IsSprite || char.IsWhiteSpace(ch.Character)) continue;
            var bl = Vector3.Transform(ch.BottomLeft, m);
            var tr = Vector3.Transform(ch.TopRight, m);
            var colour = new Color(ch.Color.R * tint.R, ch.Color.G * tint.G, ch.Color.B * tint.B, ch.Color.A * draw.Alpha);
            if (colour.A < 0.05f) continue;
            // The glyph's box, sampled at its centre and towards its corners, inside the clip.
            var sum = Vector3.Zero;
            int n = 0;
            foreach (var (fx, fy) in Samples)
            {
                var p = new Vector2(bl.X + (tr.X - bl.X) * fx, bl.Y + (tr.Y - bl.Y) * fy);
                // A glyph under a later window or the popup dimmer is not there to be read.
                if (!draw.Clip.Contains(p) || backdrop.CoverAfter(index, p) >= HiddenBelow) continue;
                // Under a picture drawn by a shader of its own the colours are the shader's: not measured here.
                if (backdrop.At(index, p) is not { } under) continue;
                if (effect is { } e) under = Over(e, under);
                sum += new Vector3(under.R, under.G, under.B);
                n++;
            }
            if (n == 0) continue;
            var behind = new Color(sum.X / n, sum.Y / n, sum.Z / n, 1);
            var shown = Over(colour, behind);
            double ratio = Ratio(shown, behind);
            if (worst == null || ratio < worst.Value.Ratio) worst = new Reading(text, ratio, needed, size, shown, behind);
        }
        return worst;
    }

    /// <summary>The cover by what is drawn later (a window, the popup dimmer) from which a glyph counts as hidden.</summary>
    const float HiddenBelow = 0.5f;

    static readonly (float, float)[] Samples = { (0.5f, 0.5f), (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f) };

    /// <summary>The colour of an enabled outline or shadow of the text, with its alpha.</summary>
    static Color? EffectOf(TextGraphic text)
    {
        foreach (var s in text.SceneObject.GetComponents<Shadow>())
            if (s.Enabled) return s.EffectColor;
        return null;
    }

    /// <summary>Relative luminance of a colour (sRGB channels).</summary>
    public static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same) to 21 (black and white).</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> laid over the opaque <paramref name="under"/> by its alpha.</summary>
    public static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A), 1);

    static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture, $"#{c.R8:X2}{c.G8:X2}{c.B8:X2}");

    static string Short(string s)
    {
        s = s.Replace("\n", " ", StringComparison.Ordinal);
        return s.Length <= 24 ? s : s[..24] + "…";
    }

    /// <summary>
    /// The interface drawn in order over what the cameras drew: at a screen point, the colour that the
    /// graphics before a given one leave there (their triangles' texture pixels times vertex colours).
    /// </summary>
    internal sealed class Backdrop
    {
        public readonly List<CanvasDraw> Draws;
        readonly List<WorldPicture.Triangle> _world;
        readonly List<WorldPicture.Triangle>[] _triangles;
        readonly Rect[] _bounds;

        public Backdrop(List<CanvasDraw> draws, List<WorldPicture.Triangle> world)
        {
            Draws = draws;
            _world = world;
            _triangles = new List<WorldPicture.Triangle>[draws.Count];
            _bounds = new Rect[draws.Count];
            var verts = new List<DrawVertex>();
            var textures = new List<Texture>();
            for (int i = 0; i < draws.Count; i++)
            {
                verts.Clear();
                textures.Clear();
                draws[i].AppendTriangles(verts, textures);
                var list = _triangles[i] = new List<WorldPicture.Triangle>(textures.Count);
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                for (int t = 0; t < textures.Count; t++)
                {
                    DrawVertex a = verts[3 * t], b = verts[3 * t + 1], c = verts[3 * t + 2];
                    list.Add(new WorldPicture.Triangle(Flat(a), Flat(b), Flat(c), a.UV, b.UV, c.UV, a.Color, b.Color, c.Color, textures[t]));
                    foreach (var v in new[] { a, b, c })
                    {
                        x0 = MathF.Min(x0, v.Position.X); y0 = MathF.Min(y0, v.Position.Y);
                        x1 = MathF.Max(x1, v.Position.X); y1 = MathF.Max(y1, v.Position.Y);
                    }
                }
                _bounds[i] = list.Count == 0 ? default : Rect.MinMax(x0, y0, x1, y1);
            }
        }

        static Vector2 Flat(DrawVertex v) => new(v.Position.X, v.Position.Y);

        /// <summary>
        /// The colour at <paramref name="p"/> once the cameras and every graphic before the
        /// <paramref name="before"/>-th have drawn; null where a graphic with a material of its own (a
        /// silhouette shader) covers it, whose colours are its shader's.
        /// </summary>
        public Color? At(int before, Vector2 p)
        {
            var c = Color.Black;
            foreach (var t in _world)
                if (Sample(t, p) is { } s) c = Over(s, c);
            for (int i = 0; i < before; i++)
            {
                if (!Covers(i, p)) continue;
                foreach (var t in _triangles[i])
                    if (Sample(t, p) is { } s)
                    {
                        if (Draws[i].Graphic.Material != null && s.A > 0.01f) return null;
                        c = Over(s, c);
                    }
            }
            return c;
        }

        bool Covers(int i, Vector2 p)
        {
            var b = _bounds[i];
            if (p.X < b.XMin || p.X > b.XMax || p.Y < b.YMin || p.Y > b.YMax || !Draws[i].Clip.Contains(p)) return false;
            return Draws[i].Mask is not { } mask || InsideMask(mask, p);
        }

        /// <summary>How much of <paramref name="p"/> the graphics after the <paramref name="index"/>-th cover, from 0 to 1 (their alphas composed).</summary>
        public float CoverAfter(int index, Vector2 p)
        {
            float clear = 1;
            for (int i = index + 1; i < Draws.Count && clear > 0.01f; i++)
            {
                if (Draws[i].Graphic is TextGraphic || !Covers(i, p)) continue;
                foreach (var t in _triangles[i])
                    if (Sample(t, p) is { } s) clear *= 1 - s.A;
            }
            return 1 - clear;
        }

        bool InsideMask(Graphic mask, Vector2 p)
        {
            int i = Draws.FindIndex(d => ReferenceEquals(d.Graphic, mask));
            if (i < 0) return true;
            foreach (var t in _triangles[i])
                if (Sample(t, p) is { A: > 0.01f }) return true;
            return false;
        }

        /// <summary>The triangle's colour at <paramref name="p"/> (texture pixel times interpolated vertex colour), null outside it.</summary>
        static Color? Sample(in WorldPicture.Triangle t, Vector2 p)
        {
            float ax = t.A.X, ay = t.A.Y, bx = t.B.X, by = t.B.Y, cx = t.C.X, cy = t.C.Y;
            float d = (by - cy) * (ax - cx) + (cx - bx) * (ay - cy);
            if (MathF.Abs(d) < 1e-6f) return null;
            float wa = ((by - cy) * (p.X - cx) + (cx - bx) * (p.Y - cy)) / d;
            float wb = ((cy - ay) * (p.X - cx) + (ax - cx) * (p.Y - cy)) / d;
            float wc = 1 - wa - wb;
            const float Edge = -1e-4f;
            if (wa < Edge || wb < Edge || wc < Edge) return null;
            Color ca = t.ColourA, cb = t.ColourB, cc = t.ColourC;
            var vertex = new Color(ca.R * wa + cb.R * wb + cc.R * wc, ca.G * wa + cb.G * wb + cc.G * wc, ca.B * wa + cb.B * wb + cc.B * wc, ca.A * wa + cb.A * wb + cc.A * wc);
            var uv = t.UvA * wa + t.UvB * wb + t.UvC * wc;
            var px = t.Texture is Texture2D t2 ? t2.ColorAt(uv.X, uv.Y) ?? Color.White : Color.White;
            return new Color(vertex.R * px.R, vertex.G * px.G, vertex.B * px.B, vertex.A * px.A);
        }
    }
}
