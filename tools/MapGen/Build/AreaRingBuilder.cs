/*
 * Ranks the areas around each home area by distance, giving one row per home. Build takes the
 * centres from AreaCentres, sorts the other areas by distance and cuts that list into rings. Rows
 * and slots both use the area index, and -1 marks an empty slot.
 */
using MapGen.Geo;
using MapGen.Graph;
using MapGen.Output;

namespace MapGen.Build;

/// <summary>
/// The distance rings between the areas of Japan: ring 0 is the home area itself, and the other seven
/// areas follow by the distance of their centres, two to a ring, the farthest alone in ring 4.
/// </summary>
public static class AreaRingBuilder
{
    /// <summary>
    /// Five rings leave four for the other areas, room for eight; areas beyond that would be
    /// dropped without an error.
    /// </summary>
    public const int RingCount = 5;
    public const int SlotsPerRing = 2;

    public static AreaUnlockData Build(JapanGraph graph, IReadOnlyDictionary<int, Vec> positions, AreaUnlockSettings settings)
    {
        Vec[] centres = AreaCentres(graph, positions);
        var rows = new UnlockNoData[Prefectures.AreaNames.Length];
        for (int home = 0; home < rows.Length; home++)
        {
            // Equal distances go to the lower area index, so the order is fixed for given
            // positions.
            var others = Enumerable.Range(0, rows.Length)
                .Where(a => a != home)
                .OrderBy(a => Vec.Distance(centres[home], centres[a]))
                .ThenBy(a => a)
                .ToList();
            var rings = new List<int>[RingCount];
            rings[0] = new List<int> { home };
            for (int r = 1; r < RingCount; r++)
            {
                // Ring 2 skips two areas and takes the third and fourth; ring 4 skips six and
                // takes the one left of seven.
                rings[r] = others.Skip((r - 1) * SlotsPerRing).Take(SlotsPerRing).ToList();
            }
            rows[home] = new UnlockNoData
            {
                Nos = rings.Select(ring =>
                {
                    var slots = ring.ToList();
                    // Padding gives each ring the same length, so ring 0 becomes the home area and
                    // -1.
                    while (slots.Count < SlotsPerRing)
                    {
                        slots.Add(-1);
                    }
                    return new IntArrayWrapper { Array = slots.ToArray() };
                }).ToArray(),
            };
        }
        return new AreaUnlockData
        {
            UserLv = settings.UserLv.ToArray(),
            AreaNos = rows,
            ColorAreaLock = ColorText.ToRgba(settings.ColorAreaLock),
            ColorAreaUnLock = ColorText.ToRgba(settings.ColorAreaUnLock),
        };
    }

    public static Vec[] AreaCentres(JapanGraph graph, IReadOnlyDictionary<int, Vec> positions)
    {
        var centres = new Vec[Prefectures.AreaNames.Length];
        for (int a = 0; a < centres.Length; a++)
        {
            var members = graph.Cities.Where(c => c.AreaIndex == a && !c.IsDummy).Select(c => positions[c.No]).ToList();
            // Average throws on an empty list, so an area with no real city gets the default Vec
            // instead.
            centres[a] = members.Count == 0 ? default : new Vec(members.Average(v => v.X), members.Average(v => v.Y));
        }
        return centres;
    }
}
