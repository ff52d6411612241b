/*
 * Sends the first cat on a trip along a route from the map table, opens the map, and steps the
 * trip timer while noting each change of the city shown. The cat's status and travel fields are
 * filled in by hand before the record is created and the map entered. At the end each city shown
 * must be in the record's one-way list.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;
using static Game.Tests.Maps.MapRun;

namespace Game.Tests.Maps;

/// <summary>A trip followed on the map from start to home: every place the map shows the cat in is a city its route log lists.</summary>
public class TripLogCitiesTests
{
    /// <summary>Home prefecture, home city, destination (Tokyo to Maebashi crosses Saitama prefecture by Kawagoe).</summary>
    [Theory]
    [InlineData(12, 1301, 1001)]
    [InlineData(12, 1301, 1102)]
    [InlineData(0, 101, 402)]
    public void The_map_shows_the_cat_only_in_cities_that_its_log_lists(int home, int homeCity, int destination)
    {
        using var run = new MapRun(s => { s.Game.User.TutorialMap = true; s.Game.User.PrefecturesIndex = home; });
        var route = Tables.Map.GetRoute(home, homeCity, destination);
        Assert.NotNull(route);
        var cat = Save.Game.Cats[0];
        cat.Status = CatStatus.Traveling;
        cat.Travel.TravelMode = TravelMode.Japan;
        cat.Travel.CityNoTo = destination;
        cat.Travel.PicturePostcard = new SaveManager.CatData.ReserveItemData { No = -1 };
        var record = Controller.GetTravelingCatData(0);
        record.Create(TravelMode.Japan, route!, false);
        run.EnterMap();

        var logged = record.OneWayCityNos.ToHashSet();
        var shown = new List<int>();
        var timer = Controller.GetTimeManagedData((TimeManagedType)0);
        // Each pass moves the timer by a four-hundredth of the trip, so 400 passes cover its whole
        // length.
        float step = record.AllTripSecond / 400f;
        for (int i = 0; i < 400 && timer.IsRun; i++)
        {
            timer.Update(step);
            run.Steps();
            // Only changes are kept: showing 5, 5, 7, 5 gives 5, 7, 5, so a count above one means
            // the cat moved.
            if (shown.Count == 0 || shown[^1] != record.CurrentShowCityNo) shown.Add(record.CurrentShowCityNo);
        }
        Assert.True(shown.Count > 1, "the map showed the cat in one place only");
        foreach (int c in shown)
            Assert.True(logged.Contains(c), "the map shows the cat in " + Tables.Param.GetCityDataFromCityNo(c)?.CityName
                + " but the log lists " + string.Join(", ", record.OneWayCityNos.Select(n => Tables.Param.GetCityDataFromCityNo(n)?.CityName)));
    }
}
