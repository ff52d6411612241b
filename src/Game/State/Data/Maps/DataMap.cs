using System.Numerics;
using System.Text.Json.Serialization;
using Engine.Assets;

namespace OlvexGame.State.Data.Maps
{
    /// <summary>The map of Japan: per home prefecture its trip routes, the drawn polylines, the cities and their tap areas.</summary>
    public class DataMap : DataBase
    {
        /// <summary>One entry per prefecture, in prefecture index order.</summary>
        public List<MapData> Maps = new();
        public List<RoutePositionData> RoutePositions = new();
        public List<CityData> Cities = new();
        public List<CityArea> CityAreas = new();

        /// <summary>The first route of the prefecture from one city to another; null when the prefecture lists none.</summary>
        public RouteData? GetRoute(int prefecturesIndex, int fromCityNo, int toCityNo)
        {
            if ((uint)prefecturesIndex >= (uint)Maps.Count) return null;
            var routes = Maps[prefecturesIndex].Routes;
            for (int i = 0; i < routes.Count; i++)
            {
                var route = routes[i];
                if (route.CityNoFrom == fromCityNo && route.CityNoTo == toCityNo) return route;
            }
            return null;
        }

        public class MapData
        {
            public int PrefecturesIndex;

            /// <summary>The prefecture's area, which becomes the home area.</summary>
            public int AreaIndex;
            public List<RouteData> Routes = new();
        }

        public class RouteData
        {
            public int CityNoFrom;
            public int CityNoTo;

            /// <summary>One-way length, the distance of the trip-time formulas.</summary>
            public float Distance;

            /// <summary>Cities along the route, start first, destination last.</summary>
            public List<int> CityNos = new();

            /// <summary>Per drawn piece, in order: index into RoutePositions.</summary>
            public List<int> PositionIndex = new();

            /// <summary>Per drawn piece: followed from its last point to its first.</summary>
            public List<bool> PositionReverse = new();

            /// <summary>Length of each leg between consecutive cities of CityNos.</summary>
            public List<float> Distances = new();

            /// <summary>Waypoint city of a world route; 0 when none.</summary>
            public int WayPointNo;
        }

        public class RoutePositionData
        {
            public Vector2[] Positions = global::System.Array.Empty<Vector2>();
            public bool IsSea;

            /// <summary>A jump that is not drawn as travel.</summary>
            public bool IsWarp;
        }

        public class CityData
        {
            public int CityNo;
            public Vector2 Pos;
        }

        public class CityArea
        {
            public int CityNo;

            /// <summary>The tap polygon in map units.</summary>
            public Vector2[] Points = global::System.Array.Empty<Vector2>();

            /// <summary>Filled by the map scene when it builds the areas; never authored.</summary>
            [DataOptional] public int AreaIndex;

            /// <summary>The polygon collider the map scene builds from Points; never authored.</summary>
            [JsonIgnore]
            public object? Collider;
        }
    }
}
