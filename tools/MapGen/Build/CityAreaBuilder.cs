/*
 * Cuts one polygon per city out of a 16-sided circle, first along the midline to each near
 * neighbour, then along the four map edges. Corners are rounded only after the last cut, and
 * neighbouring corners that become equal by rounding are merged into one.
 */
using MapGen.Geo;
using MapGen.Graph;
using MapGen.Output;
using MapGen.Routing;

namespace MapGen.Build;

/// <summary>
/// The road-view region of every city: the part of the map closer to it than to any other city
/// (its Voronoi cell), cut to a circle around it and to the map bounds.
/// </summary>
public static class CityAreaBuilder
{
    private const int CircleSides = 16;

    public static List<CityArea> Build(IReadOnlyList<(int No, Vec Pos)> cities, double radius, MapBounds bounds)
    {
        var result = new List<CityArea>(cities.Count);
        foreach ((int no, Vec p) in cities)
        {
            var poly = new List<Vec>(CircleSides);
            for (int k = 0; k < CircleSides; k++)
            {
                double t = 2 * Math.PI * k / CircleSides;
                poly.Add(new Vec(p.X + radius * Math.Cos(t), p.Y + radius * Math.Sin(t)));
            }
            foreach ((int otherNo, Vec q) in cities)
            {
                // Beyond this distance the midline cannot cut the circle: with radius 1 and a
                // neighbour at distance 2, it lies 1 away and only touches.
                if (otherNo == no || Vec.Distance(p, q) >= 2 * radius)
                {
                    continue;
                }
                // The normal q - p points away from the kept side, so the half that holds p
                // remains.
                poly = Polygons.ClipHalfPlane(poly, (p + q) * 0.5, q - p);
            }
            poly = Polygons.ClipHalfPlane(poly, new Vec(bounds.MinX, 0), new Vec(-1, 0));
            poly = Polygons.ClipHalfPlane(poly, new Vec(bounds.MaxX, 0), new Vec(1, 0));
            poly = Polygons.ClipHalfPlane(poly, new Vec(0, bounds.MinY), new Vec(0, -1));
            poly = Polygons.ClipHalfPlane(poly, new Vec(0, bounds.MaxY), new Vec(0, 1));

            var points = new List<Point2>(poly.Count);
            foreach (Vec v in poly)
            {
                var rounded = new Point2(Rounding.Position(v.X), Rounding.Position(v.Y));
                if (points.Count > 0 && points[^1].x == rounded.x && points[^1].y == rounded.y)
                {
                    continue;
                }
                points.Add(rounded);
            }
            // The corners form a ring, so the last may round onto the first, a pair the loop never
            // compares.
            if (points.Count > 1 && points[0].x == points[^1].x && points[0].y == points[^1].y)
            {
                points.RemoveAt(points.Count - 1);
            }
            result.Add(new CityArea { CityNo = no, Points = points.ToArray() });
        }
        return result;
    }
}
