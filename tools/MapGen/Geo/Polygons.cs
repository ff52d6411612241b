/*
 * Works on polygons given as lists of corners, where the last corner joins back to the first
 * without being repeated. Each loop pairs a corner with its neighbour and wraps round the end, and
 * no state is kept between calls. DistanceToOutline takes the smallest DistanceToSegment over the
 * edges.
 */
namespace MapGen.Geo;

/// <summary>Small polygon operations for the city regions and the map art.</summary>
public static class Polygons
{
    /// <summary>Keeps the part of a convex polygon on the side of the line where Dot(p - origin, normal) ≤ 0.</summary>
    public static List<Vec> ClipHalfPlane(List<Vec> poly, Vec origin, Vec normal)
    {
        var result = new List<Vec>(poly.Count + 1);
        for (int i = 0; i < poly.Count; i++)
        {
            Vec a = poly[i];
            Vec b = poly[(i + 1) % poly.Count];
            double da = Vec.Dot(a - origin, normal);
            double db = Vec.Dot(b - origin, normal);
            if (da <= 0)
            {
                result.Add(a);
            }
            // A corner on the line has already been kept, so only ends strictly on opposite sides
            // produce a crossing point. With da = -1 and db = 3, t is -1 / -4 = 0.25.
            if ((da < 0 && db > 0) || (da > 0 && db < 0))
            {
                double t = da / (da - db);
                result.Add(a + (b - a) * t);
            }
        }
        return result;
    }

    /// <summary>Even-odd point test.</summary>
    public static bool Contains(IReadOnlyList<Vec> poly, Vec p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            Vec a = poly[i];
            Vec b = poly[j];
            // A corner level with p counts as below it. Horizontal edges are skipped, so the
            // division has no zero divisor.
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                double x = a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                if (p.X < x)
                {
                    inside = !inside;
                }
            }
        }
        return inside;
    }

    /// <summary>Distance from a point to the outline of a polygon.</summary>
    public static double DistanceToOutline(IReadOnlyList<Vec> poly, Vec p)
    {
        // An empty polygon returns this starting value.
        double best = double.MaxValue;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            best = Math.Min(best, DistanceToSegment(p, poly[j], poly[i]));
        }
        return best;
    }

    public static double DistanceToSegment(Vec p, Vec a, Vec b)
    {
        Vec ab = b - a;
        double len2 = Vec.Dot(ab, ab);
        // A segment of zero length falls back to the distance to a.
        double t = len2 <= 0 ? 0 : Math.Clamp(Vec.Dot(p - a, ab) / len2, 0, 1);
        return Vec.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Signed shoelace sum: (0,0), (1,0), (1,1), (0,1) gives 1, and the reverse order gives -1.
    /// </summary>
    public static double Area(IReadOnlyList<Vec> poly)
    {
        double sum = 0;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            sum += poly[j].X * poly[i].Y - poly[i].X * poly[j].Y;
        }
        return sum / 2;
    }
}
