namespace OlvexGame.State.Data.Maps
{
    /// <summary>The map of the world; world trips draw from the routes of all entries together.</summary>
    public class DataWorldMap : DataBase
    {
        public List<MapData> Maps = new();
        public List<DataMap.RoutePositionData> RoutePositions = new();
        public List<DataMap.CityData> Cities = new();
        public List<DataMap.CityArea> CityAreas = new();

        public class MapData
        {
            /// <summary>The start city of its routes.</summary>
            public int CityNo;
            public List<DataMap.RouteData> Routes = new();
        }
    }
}
