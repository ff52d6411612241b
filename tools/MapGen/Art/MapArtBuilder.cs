/*
 * Gathers shapes, owners, colours and wrap width for LandPainter, and returns the painted map with
 * the PixelFrame that ties its pixels to map positions. Japan uses ShapeOf to tie each city to an
 * outline, so a city does not claim land across the water on an outline that has cities of its
 * own, and its keys are prefectures. World leaves its owners free of shapes and uses the area as
 * key too, so only area borders are drawn.
 */
using MapGen.Build;
using MapGen.Geo;
using MapGen.Graph;

namespace MapGen.Art;

/// <summary>Paints the placeholder Japan and world maps from the coast outlines and the cities.</summary>
public static class MapArtBuilder
{
    /// <summary>
    /// World cities of this area are not made owners, so they do not colour the land near them.
    /// </summary>
    public const int HighSeasArea = 8;

    public static (MapArt Art, PixelFrame Frame) Japan(MapGraph graph, JapanResult japan)
    {
        JapanSettings s = graph.Tuning.Japan;
        var frame = new PixelFrame(s.Bounds, s.PixelsPerUnit);
        var projection = new JapanProjection(s);
        List<ArtShape> shapes = graph.Japan.Coast
            .Select((shape, i) => new ArtShape(shape.Points.Select(projection.Project).ToList(), shape.IsWater, i))
            .ToList();
        var owners = new List<ArtOwner>();
        // Dummy cities claim no land, but every other city needs an entry in the positions.
        foreach (JapanCityDef city in graph.Japan.Cities.Where(c => !c.IsDummy))
        {
            Vec pos = japan.Positions[city.No];
            owners.Add(new ArtOwner(pos, city.PrefecturesIndex, city.AreaIndex, ShapeOf(shapes, pos)));
        }
        // A wrap width of 0 turns off measuring round the globe.
        MapArt art = LandPainter.Paint(frame, shapes, owners, 0, Colours(graph.Tuning.Art.JapanAreas), ColorText.Parse(graph.Tuning.Art.Sea));
        return (art, frame);
    }

    public static (MapArt Art, PixelFrame Frame) World(MapGraph graph, WorldResult world)
    {
        WorldSettings s = graph.Tuning.World;
        var frame = new PixelFrame(s.Bounds, s.PixelsPerUnit);
        var projection = new WorldProjection(s);
        double wrap = projection.WrapWidth;
        var shapes = new List<ArtShape>();
        // Japan's own outlines serve the world map too.
        List<ShapeDef> coast = graph.World.Coast.Concat(graph.Japan.Coast).ToList();
        for (int i = 0; i < coast.Count; i++)
        {
            ShapeDef shape = coast[i];
            var points = shape.Points.Select(projection.ProjectContinuous).ToList();
            // Outlines are written with continuous longitudes; draw a copy a globe to each side so the
            // part that falls beyond one edge of the map shows at the other.
            foreach (double shift in new[] { -wrap, 0.0, wrap })
            {
                shapes.Add(new ArtShape(points.Select(p => new Vec(p.X + shift, p.Y)).ToList(), shape.IsWater, i));
            }
        }
        var owners = new List<ArtOwner>();
        foreach (RegionAnchor anchor in graph.World.Anchors)
        {
            owners.Add(new ArtOwner(projection.Project(anchor.Geo), anchor.AreaIndex, anchor.AreaIndex, -1));
        }
        foreach (WorldCityDef city in graph.World.Cities.Where(c => !c.IsDummy))
        {
            // First throws when no country carries the city's number, so a wrong number stops the
            // build here.
            int area = graph.World.Countries.First(c => c.No == city.CountryNo).AreaIndex;
            if (area != HighSeasArea)
            {
                owners.Add(new ArtOwner(world.Positions[city.No], area, area, -1));
            }
        }
        MapArt art = LandPainter.Paint(frame, shapes, owners, wrap, Colours(graph.Tuning.Art.WorldAreas), ColorText.Parse(graph.Tuning.Art.Sea));
        return (art, frame);
    }

    /// <summary>The outline a point lies in; the nearest one when it lies just off the coast; -1 when far from all.</summary>
    public static int ShapeOf(IReadOnlyList<ArtShape> shapes, Vec p)
    {
        // The last outline containing the point decides, matching the paint order in LandPainter.
        // A point in a lake listed after its land goes back to -1 and falls through to the search
        // by distance.
        int inside = -1;
        foreach (ArtShape shape in shapes)
        {
            if (Polygons.Contains(shape.Points, p))
            {
                inside = shape.IsWater ? -1 : shape.Index;
            }
        }
        if (inside >= 0)
        {
            return inside;
        }
        int nearest = -1;
        // The limit is in map units and shrinks with each closer outline: distances of 0.2 and
        // then 0.1 select the second, while 0.3 or more from all of them leaves -1.
        double best = 0.3;
        foreach (ArtShape shape in shapes.Where(x => !x.IsWater))
        {
            double d = Polygons.DistanceToOutline(shape.Points, p);
            if (d < best)
            {
                best = d;
                nearest = shape.Index;
            }
        }
        return nearest;
    }

    /// <summary>
    /// LandPainter looks colours up by area index and makes one layer per colour, so the list needs
    /// an entry for every area that owns land.
    /// </summary>
    private static List<(byte, byte, byte, byte)> Colours(string[] hex) => hex.Select(ColorText.Parse).ToList();
}
