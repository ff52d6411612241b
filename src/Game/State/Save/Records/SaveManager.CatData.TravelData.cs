/*
 * Carries one cat's trip and its rewards in the save; Reset puts part of it back to the initial
 * values within the same instance.
 */
using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class CatData
    {
        public class TravelData
        {
            public int Count;
            public TravelMode TravelMode = TravelMode.Japan;
            public int CityNoFrom = -1;
            public int CityNoTo = -1;
            public int WaypointNo;
            public int FeedItemNo = -1;
            public int FeedChickenFilletCount;
            public List<ReserveItemData> Recipes = new();
            public List<ReserveItemData> Items = new();
            public ReserveItemData PicturePostcard = new();
            public int WeatherCityNo;
            public int WeatherIndex;
            /// <summary>
            /// Reset leaves this and TravelMode untouched, so both keep their last values after a
            /// homecoming.
            /// </summary>
            public int BackNowDate;

            /// <summary>Clears the trip state after a homecoming; the count, the destination and the rewards stay.</summary>
            public void Reset()
            {
                FeedChickenFilletCount = 0;
                WeatherCityNo = 0;
                WeatherIndex = 0;
                WaypointNo = 0;
                // Back to the initial -1, not 0; after a trip from 3 to 7, CityNoFrom reads -1 and
                // CityNoTo still 7.
                CityNoFrom = -1;
                FeedItemNo = -1;
            }
        }
    }
}
