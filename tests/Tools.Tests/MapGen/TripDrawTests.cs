using MapGen;
using MapGen.Output;

namespace Tools.Tests.MapGen;

/// <summary>
/// Draws trips the way the game's lottery does and follows them along their route the way the trip
/// record does, on the real data: no draw may end in a missing route, and every route must be travelled
/// to its end by the polyline and distances the game builds from it.
/// </summary>
[Collection(MapsCollection.Name)]
public sealed class TripDrawTests
{
    private readonly GeneratedMaps _maps;

    public TripDrawTests(MapsFixture fixture)
    {
        _maps = fixture.Maps;
    }

    public static TheoryData<int> Prefectures()
    {
        var data = new TheoryData<int>();
        for (int p = 0; p < 47; p++)
        {
            data.Add(p);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Prefectures))]
    public void EveryHomePrefectureDrawsATripAtEveryRing(int home)
    {
        var random = new Random(1000 + home);
        JapanMapData map = _maps.Japan.Maps[home];
        int baseCity = _maps.Japan.ParamCities.First(c => c.IsBase && c.PrefecturesIndex == home).No;
        int[] userLv = _maps.AreaUnlock.UserLv;
        for (int ring = 0; ring < userLv.Length; ring++)
        {
            // The reachable cities at the user level that opens this ring: every city of the areas of rings 0..ring.
            List<int> reachable = TierCities(map.AreaIndex, TopTier(userLv, userLv[ring]));
            List<int> withRoute = reachable.Where(c => map.Routes.Any(r => r.CityNoTo == c)).ToList();

            Assert.Equal(reachable.Where(c => c != baseCity), withRoute);

            int destination = withRoute[random.Next(withRoute.Count)];
            RouteData route = map.Routes.First(r => r.CityNoFrom == baseCity && r.CityNoTo == destination);
            Travel(route, _maps.Japan.RoutePositions);
        }
    }

    [Fact]
    public void EveryWorldLevelAndAreaFeedDrawsATrip()
    {
        var random = new Random(7);
        WorldCityData w = _maps.World.WorldCity;
        var routes = _maps.World.Maps.SelectMany(m => m.Routes).ToList();
        int Level(int cityNo) => w.Areas.First(a => a.Countries.Contains(w.Cities.First(c => c.No == cityNo).CountryNo)).Lv;
        int maxLevel = _maps.WorldMap.UnlockLevels.Max(u => u.Lv);
        for (int level = 1; level <= maxLevel; level++)
        {
            bool Open(int cityNo) => Level(cityNo) >= 1 && Level(cityNo) <= level;
            // The world lottery keeps only routes that stay in open areas, then only candidates that such a route reaches.
            var candidates = routes.Where(r => r.CityNos.All(Open)).ToList();
            var destinations = w.Cities.Where(c => c.CountryNo != 0 && Open(c.No) && candidates.Any(r => r.CityNoTo == c.No)).ToList();
            Assert.NotEmpty(destinations);

            // No feed, then each world-area feed whose area is open.
            var draws = new List<List<WorldCityRecord>> { destinations };
            foreach (WorldAreaData area in w.Areas.Where(a => a.Index < 8 && a.Lv <= level))
            {
                draws.Add(destinations.Where(c => area.Countries.Contains(c.CountryNo)).ToList());
            }
            foreach (List<WorldCityRecord> pool in draws)
            {
                Assert.NotEmpty(pool);
                WorldCityRecord to = pool[random.Next(pool.Count)];
                var toRoutes = candidates.Where(r => r.CityNoTo == to.No).ToList();
                RouteData route = toRoutes[random.Next(toRoutes.Count)];
                // After a restart the trip is found again by its start, destination and waypoint.
                Assert.Same(route, routes.First(r => r.CityNoFrom == route.CityNoFrom && r.CityNoTo == route.CityNoTo && r.WayPointNo == route.WayPointNo));
                Travel(route, _maps.World.RoutePositions);
            }
        }
    }

    private static int TopTier(int[] userLv, int lv)
    {
        for (int t = userLv.Length - 1; t >= 0; t--)
        {
            if (userLv[t] <= lv)
            {
                return t;
            }
        }
        return -1;
    }

    private List<int> TierCities(int homeArea, int topTier)
    {
        var cities = new List<int>();
        for (int t = 0; t <= topTier; t++)
        {
            foreach (int area in _maps.AreaUnlock.AreaNos[homeArea].Nos[t].Array.Where(a => a >= 0))
            {
                cities.AddRange(_maps.Japan.ParamCities.Where(c => c.AreaIndex == area && !c.IsDummy).Select(c => c.No));
            }
        }
        return cities;
    }

    /// <summary>Builds the route's polyline and distances as the trip record does and walks the cat to the destination.</summary>
    private static void Travel(RouteData route, List<RoutePositionData> pieces)
    {
        var points = new List<(float X, float Y)>();
        var warp = new List<bool>();
        for (int k = 0; k < route.PositionIndex.Count; k++)
        {
            RoutePositionData piece = pieces[route.PositionIndex[k]];
            var p = piece.Positions.Select(v => (v.x, v.y)).ToList();
            if (route.PositionReverse[k])
            {
                p.Reverse();
            }
            if (points.Count >= 2)
            {
                (float X, float Y) b = points[^1];
                float dx = b.X - p[0].Item1, dy = b.Y - p[0].Item2;
                // Pieces must meet end to end (within 0.05 units), or the trip record bends them to meet.
                Assert.True(dx * dx + dy * dy <= 0.0025f, "pieces of route " + route.CityNoFrom + "->" + route.CityNoTo + " do not meet at leg " + k);
                p[0] = b;
            }
            points.AddRange(p);
            warp.AddRange(Enumerable.Repeat(piece.IsWarp, p.Count));
        }

        float travelled = 0;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            if (!warp[i] && !warp[i + 1])
            {
                travelled += MathF.Sqrt(MathF.Pow(points[i + 1].X - points[i].X, 2) + MathF.Pow(points[i + 1].Y - points[i].Y, 2));
            }
        }
        // The cat reaches the end of the line exactly when the trip is half over.
        Assert.InRange(travelled, route.Distance - 0.005f, route.Distance + 0.005f);

        // The city walk of the trip record: just before half time the cat has passed every city but the destination.
        var roundTrip = new List<float>();
        float sum = 0;
        foreach (float d in route.Distances.Concat(Enumerable.Reverse(route.Distances)))
        {
            sum += d;
            roundTrip.Add(sum);
        }
        float nearlyThere = route.Distance - 0.001f;
        int index = 0;
        while (index < roundTrip.Count && nearlyThere > roundTrip[index] && index + 1 != roundTrip.Count)
        {
            index++;
        }
        Assert.Equal(route.CityNos.Count - 2, index);
    }
}
