/*
 * Holds the small stateless helpers that the placeholder drawings share: colours made from hex
 * text, by shading or from a colour wheel, a few ready shapes, and a crop. The shape helpers paint
 * straight onto the painter they are given, so the caller's order of calls decides what covers
 * what.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Imaging;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>Shared pieces of the placeholder drawings: colours, shading, shape passes.</summary>
    internal static class ArtKit
    {
        public static readonly Color Ink = Hex("#3B2E2A");
        public static readonly Color Paper = Hex("#FFF8EC");

        public static Color Hex(string hex)
        {
            Color.TryParseHex(hex, out var c);
            return c;
        }

        public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

        /// <summary>
        /// The blend towards white also moves the alpha, so the colour's own alpha is put back.
        /// </summary>
        public static Color Tint(Color c, float k) => Color.Lerp(c, Color.White, k).WithAlpha(c.A);

        /// <summary>A colour from the wheel, for variants of one family.</summary>
        public static Color Hue(float h, float s = 0.55f, float v = 0.95f)
        {
            // Wraps any hue into one turn, negative ones too, and scales it to six sectors: -0.1
            // becomes 0.9, then 5.4, which is sector 5 with f = 0.4.
            h = ((h % 1f) + 1f) % 1f * 6f;
            int i = (int)h;
            float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
            return i switch
            {
                0 => new Color(v, t, p),
                1 => new Color(q, v, p),
                2 => new Color(p, v, t),
                3 => new Color(p, q, v),
                4 => new Color(t, p, v),
                _ => new Color(v, p, q),
            };
        }

        public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

        /// <summary>A soft shadow on the ground under a thing.</summary>
        public static void GroundShadow(Painter p, float cx, float cy, float rx, float ry) =>
            p.FillEllipse(cx, cy, rx, ry, new Color(0, 0, 0, 0.18f));

        public static void Sparkle(Painter p, float cx, float cy, float r, Color c)
        {
            p.FillPolygon(Painter.Star(cx, cy, r, r * 0.28f, 4), c);
        }

        /// <summary>Stars for a level (1 to 3) under a picture.</summary>
        public static void LevelStars(Painter p, int level, float cx, float y, float r)
        {
            // Centres the row on cx: three stars with r = 10 stand 22 apart and start at cx - 22.
            float gap = r * 2.2f, x0 = cx - gap * (level - 1) / 2f;
            for (int i = 0; i < level; i++)
            {
                p.FillPolygon(Painter.Star(x0 + i * gap, y, r + 1.5f, (r + 1.5f) * 0.45f), Ink);
                p.FillPolygon(Painter.Star(x0 + i * gap, y, r, r * 0.45f), Hex("#FFD23F"));
            }
        }

        public static Vector2 V(float x, float y) => new(x, y);

        public static RgbaImage Crop(RgbaImage src, int x, int y, int w, int h)
        {
            var dst = new RgbaImage(w, h);
            for (int yy = 0; yy < h; yy++)
                for (int xx = 0; xx < w; xx++)
                {
                    // Parts of the frame outside the source are skipped and keep the new image's
                    // initial pixels.
                    int sx = x + xx, sy = y + yy;
                    if (!src.Contains(sx, sy)) continue;
                    Array.Copy(src.Pixels, (sy * src.Width + sx) * 4, dst.Pixels, (yy * w + xx) * 4, 4);
                }
            return dst;
        }
    }
}
