using MapGen.Geo;
using MapGen.Output;

namespace MapGen.Art;

/// <summary>
/// A review picture: the painted map with a marker on every city and one route drawn over it, solid
/// on land, dashed at sea and left out across a warp, the way the map shows a travelling cat's route.
/// </summary>
public static class PreviewPainter
{
    private static readonly (byte, byte, byte, byte) RouteColour = (0xD8, 0x2E, 0x2E, 0xFF);
    private static readonly (byte, byte, byte, byte) Ink = (0x30, 0x30, 0x30, 0xFF);
    private static readonly (byte, byte, byte, byte) White = (0xFF, 0xFF, 0xFF, 0xFF);
    private static readonly (byte, byte, byte, byte) Home = (0xFF, 0xC8, 0x30, 0xFF);
    private static readonly (byte, byte, byte, byte) Waypoint = (0x90, 0x90, 0x90, 0xFF);

    /// <param name="markers">Every city: its position, and whether it is a home (base or departure) city or a waypoint.</param>
    public static Canvas Draw(MapArt art, PixelFrame frame, IReadOnlyList<(Vec Pos, bool IsHome, bool IsDummy)> markers,
        RouteData route, IReadOnlyList<RoutePositionData> pieces)
    {
        Canvas canvas = art.Full.Copy();
        double width = Math.Max(3, frame.PixelsPerUnit * 0.06);
        for (int k = 0; k < route.PositionIndex.Count; k++)
        {
            RoutePositionData piece = pieces[route.PositionIndex[k]];
            if (piece.IsWarp)
            {
                continue;
            }
            var points = piece.Positions.Select(p => frame.PixelOf(new Vec(p.x, p.y))).ToList();
            if (route.PositionReverse[k])
            {
                points.Reverse();
            }
            double walked = 0;
            for (int i = 1; i < points.Count; i++)
            {
                Rasterizer.Stroke(canvas, points[i - 1], points[i], width, RouteColour, piece.IsSea ? width * 2.5 : 0, walked);
                walked += Vec.Distance(points[i - 1], points[i]);
            }
        }
        double r = Math.Max(3, frame.PixelsPerUnit * 0.07);
        foreach ((Vec pos, bool isHome, bool isDummy) in markers)
        {
            Vec p = frame.PixelOf(pos);
            if (isDummy)
            {
                Rasterizer.Disc(canvas, p, r * 0.6, Ink);
                Rasterizer.Disc(canvas, p, r * 0.6 - 1.2, Waypoint);
            }
            else
            {
                double size = isHome ? r * 1.4 : r;
                Rasterizer.Disc(canvas, p, size, Ink);
                Rasterizer.Disc(canvas, p, size - 1.5, isHome ? Home : White);
            }
        }
        return canvas;
    }
}
