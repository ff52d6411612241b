/*
 * Builds the location strings shown with small readings above them. A location text is formatted
 * twice from the same text key, once with names and once with readings, and
 * Utility.CreateRubyString joins the two results. City numbers are first resolved through the
 * lookups of DataParam; a failed lookup is logged by Miss and gives an empty string.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Texts;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        private const float RubySizeRate = 0.58f;

        /// <summary>A Japan location text ("{0}" prefecture, "{1}" city) with the readings set above it.</summary>
        public string CreateLocationWithRuby(string textId, int prefecturesIndex, int cityNo,
            float spacingCharacter = 0f, float voffset = 1f, int alignment = 1)
        {
            // Resolves the number, then hands over to the CityData overload, which callers already
            // holding the city can use directly.
            var city = GetCityDataFromCityNo(cityNo);
            if (city == null)
            {
                Miss(nameof(CreateLocationWithRuby), cityNo);
                return "";
            }
            return CreateLocationWithRuby(textId, prefecturesIndex, city, spacingCharacter, voffset, alignment);
        }

        public string CreateLocationWithRuby(string textId, int prefecturesIndex, CityData cityData,
            float spacingCharacter = 0f, float voffset = 1f, int alignment = 1)
        {
            // The unsigned casts turn a negative index into a huge number, so one comparison
            // rejects both -1 and an index past the end. An unknown prefecture is logged and left
            // blank, while the city is still shown.
            bool known = (uint)prefecturesIndex < (uint)Define.PrefecturesNames.Length;
            if (!known) Miss(nameof(CreateLocationWithRuby), prefecturesIndex);
            string name = known ? Define.GetPrefecturesName(prefecturesIndex) : "";
            string target = TextData.Get(textId, name, cityData.CityName);
            // Bounded by the Prefectures table, not by PrefecturesNames, because the two are
            // indexed separately; an index missing here only blanks the reading.
            string ruby = (uint)prefecturesIndex < (uint)Prefectures.Count ? Prefectures[prefecturesIndex].Ruby : "";
            string reading = TextData.Get(textId, ruby, cityData.CityNameRuby);
            return Utility.CreateRubyString(target, reading, RubySizeRate, spacingCharacter, voffset, alignment);
        }

        /// <summary>A world location text; in Line2 only the city carries its reading.</summary>
        public string CreateLocationWorldWithRuby(WorldCityRubyMode mode, int cityNo,
            float spacingCharacter = 0f, float voffset = 0.95f, int alignment = 1)
        {
            var city = GetWorldCityDataFromCityNo(cityNo);
            // A missing country is logged under the city number too, so that log entry can point
            // to either table.
            var country = city != null ? GetWorldCountryData(city.CountryNo) : null;
            if (city == null || country == null)
            {
                Miss(nameof(CreateLocationWorldWithRuby), cityNo);
                return "";
            }
            if (mode == WorldCityRubyMode.Line2)
            {
                // The ruby is built before formatting, which leaves the country plain. A city
                // without a reading goes in as its bare name.
                string cityPart = city.CityNameRuby.Length > 0
                    ? Utility.CreateRubyString(city.CityName, city.CityNameRuby, RubySizeRate, spacingCharacter, voffset, alignment)
                    : city.CityName;
                return TextData.Get("WorldMap_Location_Format", cityPart, country.Name);
            }
            string key = mode == WorldCityRubyMode.Recipe ? "Recipe_Popup_Place_World" : "WorldMap_Location_Format2";
            string target = TextData.Get(key, city.CityName, country.Name);
            return Utility.CreateRubyString(target, city.CityNameRuby, RubySizeRate, spacingCharacter, voffset, alignment);
        }
    }
}
