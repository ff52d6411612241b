/*
 * Turns shapes with fractional coordinates into whole pixels, counting a pixel as covered when its
 * centre, at + 0.5, lies inside. Fill only reports runs and leaves the writing to its callback,
 * while Stroke stamps Disc along a line and Disc writes to the Canvas.
 */
using MapGen.Geo;

namespace MapGen.Art;

/// <summary>Scanline fills and strokes in pixel coordinates.</summary>
public static class Rasterizer
{
    /// <summary>Calls <paramref name="span"/>(y, x0, x1) for every run of pixels whose centre lies inside the polygon (even-odd).</summary>
    public static void Fill(IReadOnlyList<Vec> poly, int width, int height, Action<int, int, int> span)
    {
        // Min and Max throw on an empty polygon, so at least one point is needed.
        double minY = poly.Min(p => p.Y), maxY = poly.Max(p => p.Y);
        int y0 = Math.Max(0, (int)Math.Floor(minY));
        int y1 = Math.Min(height - 1, (int)Math.Ceiling(maxY));
        var xs = new List<double>();
        for (int y = y0; y <= y1; y++)
        {
            double cy = y + 0.5;
            xs.Clear();
            for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
            {
                Vec a = poly[i], b = poly[j];
                // Counting an end on the scanline as not above it makes crossings come in pairs,
                // and skips level edges that would divide by zero.
                if ((a.Y > cy) != (b.Y > cy))
                {
                    xs.Add(a.X + (cy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                }
            }
            xs.Sort();
            for (int k = 0; k + 1 < xs.Count; k += 2)
            {
                // Crossings at 2.3 and 5.6 give pixels 2 to 5, whose centres run from 2.5 to 5.5.
                int x0 = Math.Max(0, (int)Math.Ceiling(xs[k] - 0.5));
                int x1 = Math.Min(width - 1, (int)Math.Floor(xs[k + 1] - 0.5));
                if (x0 <= x1)
                {
                    span(y, x0, x1);
                }
            }
        }
    }

    /// <summary>A round-capped line of the given width; <paramref name="dash"/> &gt; 0 leaves gaps of that length.</summary>
    public static void Stroke(Canvas canvas, Vec a, Vec b, double width, (byte, byte, byte, byte) colour, double dash = 0, double dashOffset = 0)
    {
        double length = Vec.Distance(a, b);
        // Discs sit at most half a pixel apart; the minimum of one step avoids dividing by zero
        // and turns a line of no length into a dot.
        int steps = Math.Max(1, (int)Math.Ceiling(length * 2));
        for (int s = 0; s <= steps; s++)
        {
            double t = (double)s / steps;
            // Odd stretches are gaps: with a dash of 10, 0 to 10 is drawn and 10 to 20 skipped.
            // Passing the length already walked as dashOffset carries the pattern over a bend.
            if (dash > 0 && ((int)Math.Floor((dashOffset + t * length) / dash) & 1) == 1)
            {
                continue;
            }
            Disc(canvas, a + (b - a) * t, width / 2, colour);
        }
    }

    public static void Disc(Canvas canvas, Vec centre, double radius, (byte, byte, byte, byte) colour)
    {
        int x0 = (int)Math.Floor(centre.X - radius), x1 = (int)Math.Ceiling(centre.X + radius);
        int y0 = (int)Math.Floor(centre.Y - radius), y1 = (int)Math.Ceiling(centre.Y + radius);
        double r2 = radius * radius;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                double dx = x + 0.5 - centre.X, dy = y + 0.5 - centre.Y;
                if (dx * dx + dy * dy <= r2)
                {
                    canvas.Set(x, y, colour);
                }
            }
        }
    }
}
