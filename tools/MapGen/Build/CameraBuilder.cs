using MapGen.Geo;
using MapGen.Graph;
using MapGen.Output;
using MapGen.Routing;

namespace MapGen.Build;

/// <summary>
/// The map camera's zoom steps and its start view for every home area and distance ring: the view
/// frames the cities of the areas opened so far, in the upper part of the screen where the cat panel
/// below leaves the map visible.
/// </summary>
public static class CameraBuilder
{
    /// <summary>Half width of the view over its half height at the 640 × 1136 reference screen.</summary>
    public const double Aspect = 640.0 / 1136.0;

    /// <summary>Share of the view's height above the cat panel, counted from the top.</summary>
    public const double VisibleShare = 0.8;

    /// <summary>Map units of margin kept around the framed cities.</summary>
    public const double Margin = 0.4;

    public static MapCameraData Build(JapanGraph graph, IReadOnlyDictionary<int, Vec> positions, AreaUnlockData rings, float[] sizes, MapBounds bounds)
    {
        var levels = new List<CameraLevel>();
        for (int i = 0; i < sizes.Length; i++)
        {
            levels.Add(new CameraLevel { Lv = i + 1, Size = sizes[i] });
        }
        var areas = new CameraAreaData[rings.AreaNos.Length];
        for (int home = 0; home < areas.Length; home++)
        {
            var views = new DistanceLevel[AreaRingBuilder.RingCount];
            var open = new HashSet<int>();
            for (int tier = 0; tier < views.Length; tier++)
            {
                foreach (int a in rings.AreaNos[home].Nos[tier].Array)
                {
                    if (a >= 0)
                    {
                        open.Add(a);
                    }
                }
                var members = graph.Cities.Where(c => !c.IsDummy && open.Contains(c.AreaIndex)).Select(c => positions[c.No]).ToList();
                views[tier] = Frame(members, levels, bounds);
            }
            areas[home] = new CameraAreaData { Levels = views };
        }
        return new MapCameraData { Areas = areas, CameraLevels = levels };
    }

    private static DistanceLevel Frame(List<Vec> points, List<CameraLevel> levels, MapBounds bounds)
    {
        double minX = points.Min(p => p.X) - Margin;
        double maxX = points.Max(p => p.X) + Margin;
        double minY = points.Min(p => p.Y) - Margin;
        double maxY = points.Max(p => p.Y) + Margin;
        // Half height needed: the framed box must fit across the view and into its visible share.
        double need = Math.Max((maxY - minY) / (2 * VisibleShare), (maxX - minX) / (2 * Aspect));
        // The closest zoom that still fits; the farthest one when nothing does.
        CameraLevel chosen = levels[0];
        foreach (CameraLevel level in levels)
        {
            if (level.Size >= need)
            {
                chosen = level;
            }
        }
        double size = chosen.Size;
        double centreX = (minX + maxX) / 2;
        // The visible share runs from the top of the view down; centre the box in it.
        double centreY = (minY + maxY) / 2 - (1 - VisibleShare) * size;
        centreX = Math.Clamp(centreX, bounds.MinX, bounds.MaxX);
        centreY = Math.Clamp(centreY, bounds.MinY, bounds.MaxY);
        return new DistanceLevel { Pos = new Point2(Rounding.Position(centreX), Rounding.Position(centreY)), CameraLv = chosen.Lv };
    }
}
