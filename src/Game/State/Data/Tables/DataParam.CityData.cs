using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>A Japan city or a waypoint of the road network.</summary>
        public class CityData
        {
            public int No;
            public string CityName = "";
            public string CityNameRuby = "";
            public int AreaIndex;
            [PrefecturesName]
            public int PrefecturesIndex;

            /// <summary>A waypoint that is never a destination.</summary>
            public bool IsDummy;

            /// <summary>The base city of its prefecture: the home city when the prefecture is the player's home.</summary>
            public bool IsBase;
            public int WeatherNo = 1;

            /// <summary>Landmark the road view shows at the city; 0 for none.</summary>
            public int SymbolNo;
            public string Desc = "";
        }
    }
}
