/*
 * Turns outlines and owners into a painted map in three passes over arrays with one entry per
 * pixel, indexed y * w + x. Paint first fills the outlines into a shape index per pixel, then
 * gives each land pixel the key and area of its nearest owner, and last picks colours by comparing
 * pixels with their neighbours. That last pass needs the area array complete, because it also
 * looks at pixels it has not reached yet. Sea is -1 in the shape and area arrays.
 */
using MapGen.Geo;

namespace MapGen.Art;

/// <summary>Paints land from coast outlines, coloured by the area of the nearest owner, with coast and border lines.</summary>
public static class LandPainter
{
    private static readonly (byte, byte, byte, byte) Coast = (0x4E, 0x70, 0x87, 0xFF);

    public static MapArt Paint(
        PixelFrame frame,
        IReadOnlyList<ArtShape> shapes,
        IReadOnlyList<ArtOwner> owners,
        double wrapWidth,
        IReadOnlyList<(byte R, byte G, byte B, byte A)> areaColours,
        (byte R, byte G, byte B, byte A) sea)
    {
        int w = frame.Width, h = frame.Height;
        var shapeOf = new int[w * h];
        Array.Fill(shapeOf, -1);
        // Later shapes overwrite earlier ones, so a lake has to come after the land it is cut
        // from, and an island in it after the lake.
        foreach (ArtShape shape in shapes)
        {
            var pixels = shape.Points.Select(frame.PixelOf).ToList();
            int value = shape.IsWater ? -1 : shape.Index;
            // Fill reports x1 as the last pixel of the run, hence the + 1 in the length.
            Rasterizer.Fill(pixels, w, h, (y, x0, x1) => Array.Fill(shapeOf, value, y * w + x0, x1 - x0 + 1));
        }

        var ownersByShape = owners.GroupBy(o => o.Shape).ToDictionary(g => g.Key, g => g.ToArray());
        ArtOwner[] everyOwner = owners.ToArray();
        var key = new int[w * h];
        var area = new int[w * h];
        // Sea pixels keep key 0, which may also be a real key, so only the area tells land from
        // sea.
        Array.Fill(area, -1);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (shapeOf[i] < 0)
                {
                    continue;
                }
                // A shape without owners of its own is shared out among all owners, even those
                // tied to other shapes. Owners with shape -1 compete only there.
                ArtOwner[] candidates = ownersByShape.TryGetValue(shapeOf[i], out ArtOwner[]? own) ? own : everyOwner;
                // Needs at least one owner as soon as any pixel is land, since Nearest starts from
                // the first candidate.
                ArtOwner best = Nearest(candidates, frame.MapOf(x, y), wrapWidth);
                key[i] = best.Key;
                area[i] = best.Area;
            }
        }

        var full = new Canvas(w, h);
        var layers = Enumerable.Range(0, areaColours.Count).Select(_ => new Canvas(w, h)).ToArray();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (area[i] < 0)
                {
                    full.Set(x, y, sea);
                    continue;
                }
                (byte R, byte G, byte B, byte A) c = areaColours[area[i]];
                // The order sets which line wins where several meet: coast, then area border, then
                // the lighter key border.
                if (IsCoast(area, w, h, x, y))
                {
                    c = Coast;
                }
                else if (Differs(area, w, h, x, y))
                {
                    c = Shade(c, 0.6);
                }
                else if (Differs(key, area, w, h, x, y))
                {
                    c = Shade(c, 0.82);
                }
                full.Set(x, y, c);
                layers[area[i]].Set(x, y, c);
            }
        }
        return new MapArt(full, layers, area);
    }

    private static ArtOwner Nearest(ArtOwner[] candidates, Vec p, double wrapWidth)
    {
        ArtOwner best = candidates[0];
        double bestD = double.MaxValue;
        foreach (ArtOwner o in candidates)
        {
            double dx = Math.Abs(o.Pos.X - p.X);
            if (wrapWidth > 0)
            {
                // The shorter way round the globe counts: with a wrap width of 36, a dx of 35
                // becomes 1. This holds while dx is at most one wrap width.
                dx = Math.Min(dx, wrapWidth - dx);
            }
            double dy = o.Pos.Y - p.Y;
            double d = dx * dx + dy * dy;
            // The strict comparison keeps the earlier owner on a tie.
            if (d < bestD)
            {
                bestD = d;
                best = o;
            }
        }
        return best;
    }

    private static bool IsCoast(int[] area, int w, int h, int x, int y) =>
        IsSea(area, w, h, x - 1, y) || IsSea(area, w, h, x + 1, y) || IsSea(area, w, h, x, y - 1) || IsSea(area, w, h, x, y + 1);

    /// <summary>
    /// A neighbour beyond the picture is not sea, so land cut off by the edge gets no coast line
    /// there.
    /// </summary>
    private static bool IsSea(int[] area, int w, int h, int x, int y) =>
        x >= 0 && y >= 0 && x < w && y < h && area[y * w + x] < 0;

    // A border pixel is the one whose right or lower neighbour belongs elsewhere: one-pixel lines.
    private static bool Differs(int[] values, int w, int h, int x, int y)
    {
        int v = values[y * w + x];
        return (x + 1 < w && values[y * w + x + 1] >= 0 && values[y * w + x + 1] != v)
            || (y + 1 < h && values[(y + 1) * w + x] >= 0 && values[(y + 1) * w + x] != v);
    }

    private static bool Differs(int[] keys, int[] area, int w, int h, int x, int y)
    {
        int k = keys[y * w + x];
        return (x + 1 < w && area[y * w + x + 1] >= 0 && keys[y * w + x + 1] != k)
            || (y + 1 < h && area[(y + 1) * w + x] >= 0 && keys[(y + 1) * w + x] != k);
    }

    /// <summary>
    /// The casts cut off fractions, so 201 at 0.6 gives 120; k between 0 and 1 keeps the result
    /// within a byte.
    /// </summary>
    public static (byte, byte, byte, byte) Shade((byte R, byte G, byte B, byte A) c, double k) =>
        ((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
