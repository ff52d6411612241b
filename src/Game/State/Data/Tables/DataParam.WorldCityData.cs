/*
 * Holds the world map as three flat lists linked by number: a city points to its country through
 * CountryNo, and an area lists the numbers of its countries. The lookups resolve these links by
 * scanning for the number.
 */
namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        public class WorldCityData
        {
            public List<AreaData> Areas = new();
            public List<CityData> Cities = new();
            public List<CountryData> Countries = new();

            public class CityData
            {
                public int No;
                public string CityName = "";
                public string CityNameRuby = "";

                /// <summary>Country 0 holds the home cities from which world trips start.</summary>
                public int CountryNo;
                /// <summary>
                /// Keeps the city out of GetHomeCitiesForWorld when set.
                /// </summary>
                public bool IsDummy;
                public List<int> WayPointNos = new();
                public string Desc = "";
                public int WeatherNo = 1;
            }

            public class CountryData
            {
                public int No;
                public string Name = "";
            }

            public class AreaData
            {
                public int Index;
                public string Name = "";

                /// <summary>World level that opens the area.</summary>
                public int Lv;
                /// <summary>
                /// Values of CountryData.No; a country in no area makes
                /// GetWorldAreaIndexFromCountryNo fall back to 0.
                /// </summary>
                public List<int> Countries = new();
            }
        }
    }
}
