/*
 * Finds rows of the master tables by number, name or index, for Japan and for world trips.
 * Single-row lookups return null for an unknown key and leave the reaction to the caller, while
 * lookups that yield a number go through Miss or return 0. The list builders collect matching
 * cities into a new list, which stays empty when nothing matches. Other methods build on these,
 * for example IsDummyCity on GetCityDataFromCityNo.
 */
namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        // Lookups whose key must exist fall back to 0 (a valid index) and log the miss, so a damaged save
        // or a broken table shows up in the log instead of crashing the screen that asked.

        public int GetBaseCityNo(int prefecturesIndex)
        {
            // Takes the first city flagged IsBase in the prefecture. Without one the result is 0,
            // which only the log entry tells apart from a real city number.
            for (int i = 0; i < Cities.Count; i++)
            {
                var city = Cities[i];
                if (city.IsBase && city.PrefecturesIndex == prefecturesIndex) return city.No;
            }
            return Miss(nameof(GetBaseCityNo), prefecturesIndex);
        }

        public List<int> GetDestinationCityNoInPrefectures(int prefecturesIndex)
        {
            // A new list per call, in table order, so the caller may sort or trim it without
            // touching Cities. An unknown prefecture gives an empty list and no log entry.
            var result = new List<int>();
            for (int i = 0; i < Cities.Count; i++)
            {
                var city = Cities[i];
                if (!city.IsDummy && city.PrefecturesIndex == prefecturesIndex) result.Add(city.No);
            }
            return result;
        }

        public List<int> GetDestinationCityNoInArea(int areaIndex)
        {
            var result = new List<int>();
            for (int i = 0; i < Cities.Count; i++)
            {
                var city = Cities[i];
                // Compares the area stored on the city itself, so it does not depend on the
                // prefecture's data.
                if (!city.IsDummy && city.AreaIndex == areaIndex) result.Add(city.No);
            }
            return result;
        }

        public List<int> GetDestinationCityNoInAll()
        {
            var result = new List<int>();
            for (int i = 0; i < Cities.Count; i++)
            {
                if (!Cities[i].IsDummy) result.Add(Cities[i].No);
            }
            return result;
        }

        /// <summary>An unknown city counts as a waypoint, so it is never offered as a destination.</summary>
        public bool IsDummyCity(int cityNo)
        {
            // Unknown and waypoint cities both answer true; only the unknown one leaves a log
            // entry.
            var city = GetCityDataFromCityNo(cityNo);
            if (city != null) return city.IsDummy;
            Miss(nameof(IsDummyCity), cityNo);
            return true;
        }

        public int GetPrefecturesIndexFromCityNo(int cityNo)
        {
            var city = GetCityDataFromCityNo(cityNo);
            // The fallback 0 is also a valid prefecture index, so a caller that must notice an
            // unknown city should use GetCityDataFromCityNo and test for null.
            return city != null ? city.PrefecturesIndex : Miss(nameof(GetPrefecturesIndexFromCityNo), cityNo);
        }

        public int GetPrefecturesIndexFromCityName(string cityName)
        {
            for (int i = 0; i < Cities.Count; i++)
            {
                // The ordinal comparison needs an exact match, including case. If two prefectures
                // have a city of the same name, the earlier row decides.
                if (string.Equals(Cities[i].CityName, cityName, StringComparison.Ordinal)) return Cities[i].PrefecturesIndex;
            }
            // Logs directly because Miss accepts only a numeric key.
            DataLog.Error("DataParam." + nameof(GetPrefecturesIndexFromCityName) + ": no city named \"" + cityName + "\"");
            return 0;
        }

        public int GetAreaIndexFromCityNo(int cityNo)
        {
            var city = GetCityDataFromCityNo(cityNo);
            return city != null ? city.AreaIndex : Miss(nameof(GetAreaIndexFromCityNo), cityNo);
        }

        /// <summary>
        /// Returns the table's own object, not a copy, so writing to it would change the table for
        /// every later reader. Null means unknown and is not logged here.
        /// </summary>
        public CityData? GetCityDataFromCityNo(int cityNo)
        {
            for (int i = 0; i < Cities.Count; i++)
            {
                if (Cities[i].No == cityNo) return Cities[i];
            }
            return null;
        }

        /// <summary>The departure cities of world trips: country 0, no waypoints.</summary>
        public List<WorldCityData.CityData> GetHomeCitiesForWorld()
        {
            var result = new List<WorldCityData.CityData>();
            var cities = WorldCity.Cities;
            for (int i = 0; i < cities.Count; i++)
            {
                if (cities[i].CountryNo == 0 && !cities[i].IsDummy) result.Add(cities[i]);
            }
            return result;
        }

        /// <summary>
        /// World counterpart of GetCityDataFromCityNo; it searches only WorldCity.Cities, so a
        /// Japan city number must not be passed in.
        /// </summary>
        public WorldCityData.CityData? GetWorldCityDataFromCityNo(int cityNo)
        {
            var cities = WorldCity.Cities;
            for (int i = 0; i < cities.Count; i++)
            {
                if (cities[i].No == cityNo) return cities[i];
            }
            return null;
        }

        /// <summary>
        /// Matches the country's No, not its position in the list; null when no row has it.
        /// </summary>
        public WorldCityData.CountryData? GetWorldCountryData(int countryNo)
        {
            var countries = WorldCity.Countries;
            for (int i = 0; i < countries.Count; i++)
            {
                if (countries[i].No == countryNo) return countries[i];
            }
            return null;
        }

        public int GetWorldAreaIndexFromCountryNo(int countryNo)
        {
            var areas = WorldCity.Areas;
            for (int i = 0; i < areas.Count; i++)
            {
                // The link is stored on the area, so each area's country list is searched. A
                // country listed in two areas belongs to the earlier one, and the result is the
                // area's Index field, not its position.
                if (areas[i].Countries.Contains(countryNo)) return areas[i].Index;
            }
            return Miss(nameof(GetWorldAreaIndexFromCountryNo), countryNo);
        }

        /// <summary>The country number of a world photo; 0 for an unknown id.</summary>
        public int GetWorldCountyNoFromPhotoId(int photoId) => FindPictureIndex(WorldTravelPhoto, photoId);

        /// <summary>The prefecture of a postcard; 0 for an unknown id.</summary>
        public int GetPrefecturesIndexFromPhotoId(int photoId) => FindPictureIndex(PicturePostcard, photoId);

        /// <summary>
        /// Serves both photo tables, since they share a layout and PrefecturesIndex holds the
        /// country number in the world table. An unknown id gives 0 without a log entry.
        /// </summary>
        private static int FindPictureIndex(PicturePostcardData table, int photoId)
        {
            var pictures = table.Prefectures;
            for (int i = 0; i < pictures.Length; i++)
            {
                if (pictures[i].ID == photoId) return pictures[i].PrefecturesIndex;
            }
            return 0;
        }

        /// <summary>The missions of user level <paramref name="lv"/>; outside the table the nearest level's row.</summary>
        public UserLvMissionData GetUserMission(int lv)
        {
            // Level 1 is row 0. With 30 rows, level 0 gives index -1 and falls back to row 0, and
            // level 31 gives index 30 and falls back to row 29.
            int index = lv - 1;
            if ((uint)index < (uint)UserLvMissions.Count) return UserLvMissions[index];
            Miss(nameof(GetUserMission), lv);
            // Must come before the clamp, which would compute index -1 for a high level in an
            // empty table.
            if (UserLvMissions.Count == 0) return new UserLvMissionData();
            return UserLvMissions[index < 0 ? 0 : UserLvMissions.Count - 1];
        }

        /// <summary>Background numbers of the open sea.</summary>
        public static bool IsSea(int bgNo) => bgNo >= 16 && bgNo <= 18;

        /// <summary>Background number of the ferry.</summary>
        public static bool IsFerry(int bgNo) => bgNo == 51;

        /// <summary>
        /// Returns 0 so that a lookup can log and fall back in a single expression; callers with
        /// another result type ignore the value.
        /// </summary>
        private static int Miss(string lookup, int key)
        {
            DataLog.Error("DataParam." + lookup + ": no entry for " + key.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
    }
}
