/*
 * Opens the result screen on a trip record written by hand and reads back its cells, log rows and
 * closing rules. Welcome boots the game, fills cat 0's record, opens the screen and waits until it
 * can be closed, so the cases that use it start from a settled screen. The record must be complete
 * before OpenTravelResult. The last case builds its own record, because it needs the time before
 * the screen settles.
 */
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Lists;
using OlvexGame.Trips;
using Xunit;
using ReserveItemData = OlvexGame.State.Save.Records.SaveManager.CatData.ReserveItemData;

namespace Game.Tests.Trips.Screens;

/// <summary>The travel result screen on the real game, opened on a trip record shaped for each case: souvenirs, recipe popups, the route log and its detail.</summary>
public class TravelResultScreenTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    /// <summary>Cat 0 back from a finished Japan trip along <paramref name="route"/>, with <paramref name="fixedItems"/>.</summary>
    TravelResult Welcome(int cities, params TravelData.FixedItem[] fixedItems)
    {
        _run.Boot();
        var route = JapanCities(cities);
        var record = _run.Game.GetTravelingCatData(0);
        record.TravelMode = TravelMode.Japan;
        record.OneWayCityNos = route.ToList();
        // The way back is the route reversed without its first entry, so the goal is not listed
        // twice: cities a, b, c give a, b, c, b, a.
        record.RoundTripCityNos = route.Concat(route.Reverse().Skip(1)).ToList();
        record.FixedItems = fixedItems.ToList();
        var cat = _run.Save.Game.Cats[0];
        // The record's level and experience equal the cat's present ones, so the trip gained
        // nothing and the bar has no way to go.
        record.CatLv = cat.Lv;
        record.CatExp = cat.Exp;
        OlvexGame.House.HomeScreens.OpenTravelResult(0, () => { }, () => _run.UI.IsShowPopup = false);
        var tr = _run.Screen<TravelResult>();
        // Taps wait for this: the screen ignores background taps before it is closable. The limit
        // of 10 seconds turns a stuck screen into a failure.
        Assert.True(_run.Host.RunUntil(() => tr.IsClosable, 10, 0.05));
        return tr;
    }

    int[] JapanCities(int n) => Instance.res!.Param.Cities.Take(n).Select(c => c.No).ToArray();

    [Fact]
    public void Money_is_merged_and_every_recipe_has_its_own_cell_that_opens_its_recipe_from_the_trip_tables()
    {
        var tr = Welcome(3,
            new TravelData.FixedItem(TravelData.ItemNoMoney, -1, 50), new TravelData.FixedItem(TravelData.ItemNoRecipe, 3, 1),
            new TravelData.FixedItem(TravelData.ItemNoMoney, -1, 20), new TravelData.FixedItem(TravelData.ItemNoRecipe, 3, 1));
        var cells = tr._TransSouvenir!.SceneObject.GetComponentsInChildren<ItemPanel>();
        // Four items make three cells: the money, 50 and 20, joins into one cell of 70, while the
        // two copies of recipe 3 keep a cell each.
        Assert.Equal(3, cells.Length);
        Assert.Equal((TravelData.ItemNoMoney, 70, -1), (cells[0].No, cells[0].Amount, cells[0].RecipeNo));
        Assert.All(cells.Skip(1), c => Assert.Equal((TravelData.ItemNoRecipe, 3), (c.No, c.RecipeNo)));
        Assert.False(cells[0].Button!.Interactable);
        foreach (var cell in cells.Skip(1))
        {
            _run.Tap(cell.SceneObject);
            _run.Wait(0.6);
            var popup = tr.RecipePopupInstance!;
            Assert.True(popup.IsOpend);
            Assert.Equal(Instance.res!.Param.Recipes.First(r => r.No == 3), popup.Data);
            // The result screen's background is off while the popup is open and on again once it
            // closes, which the next pass of the loop depends on.
            Assert.False(tr.IsEnableBg);
            Assert.False(cell._TransNew!.ActiveSelf);
            _run.Tap(popup, ScreenBlueprint.ButtonClose);
            _run.Wait(0.5);
            Assert.False(popup.IsOpend);
            Assert.True(tr.IsEnableBg);
            Assert.True(tr.IsBgFade);
        }
    }

    [Theory]
    [InlineData(3, new[] { "Home", "WayPoint", "Goal" }, new[] { true, true, false })]
    [InlineData(2, new[] { "Home", "Goal" }, new[] { true, false })]
    public void The_route_log_marks_home_waypoints_and_goal_with_lines_under_all_but_the_last(int cities, string[] markers, bool[] lines)
    {
        var tr = Welcome(cities);
        _run.Tap(tr, "TabLog");
        var rows = tr._TransTabLogContent!.SceneObject.GetComponentsInChildren<TravelLogCityItem>();
        // Single throws unless exactly one of the three markers is active, so a row with none or
        // two fails before the names are compared.
        Assert.Equal(markers, rows.Select(r => new[] { ("Home", r._TransHome!), ("WayPoint", r._TransWayPoint!), ("Goal", r._TransGoal!) }
            .Single(m => m.Item2.ActiveSelf).Item1));
        Assert.Equal(lines, rows.Select(r => r._TransLine!.ActiveSelf));
        Assert.Equal(Instance.res!.Param.GetCityDataFromCityNo(JapanCities(cities)[0])!.CityName, rows[0]._TextCityName!.Text);
    }

    [Fact]
    public void A_detail_row_with_a_find_is_90_high_one_without_is_51_and_the_rows_are_built_once_per_opening()
    {
        var tr = Welcome(3);
        var travel = _run.Save.Game.Cats[0].Travel;
        // one item found in the second city on the way out, one recipe in the same city on the way back
        travel.Items = new List<ReserveItemData> { new() { No = 104, GetCityIndex = 1, Amount = 2 } };
        // City indexes count along the round trip a, b, c, b, a, so 1 and 3 are both city b. The
        // two finds therefore share the middle row, which gets two cells and the long height.
        travel.Recipes = new List<ReserveItemData> { new() { No = 3, GetCityIndex = 3, Amount = 1 } };
        _run.Tap(tr, "TabLog");
        _run.Tap(tr, "ButtonLogDetail");
        _run.Wait(0.6);
        var rows = tr.DetailRows.ToList();
        Assert.Equal(new[] { TravelLogDetaiIItem.ContentSizeShort, TravelLogDetaiIItem.ContentSizeLong, TravelLogDetaiIItem.ContentSizeShort },
            rows.Select(r => r.Height));
        Assert.Equal(new[] { 0, 2, 0 }, rows.Select(r => r.CellCount));
        Assert.False(rows[0]._TransItemList!.SceneObject.ActiveSelf);
        _run.Tap(tr, "ButtonLogDetailClose");
        _run.Wait(0.5);
        _run.Tap(tr, "ButtonLogDetail");
        _run.Wait(0.6);
        // The rows kept from the first opening of the detail are compared with the present ones;
        // building them again would give other objects or extra rows.
        Assert.Equal(rows, tr.DetailRows.ToList());
    }

    [Fact]
    public void Taps_on_the_background_are_ignored_until_the_bar_has_filled()
    {
        _run.Boot();
        var record = _run.Game.GetTravelingCatData(0);
        record.OneWayCityNos = JapanCities(2).ToList();
        record.RoundTripCityNos = record.OneWayCityNos.ToList();
        record.CatLv = 1;
        record.CatExp = 0;
        // The cat goes from 0 to one point short of level 2, so the bar has nearly its whole
        // length to fill and is still moving when the tap comes.
        _run.Save.Game.Cats[0].Exp = Instance.res!.Game.CalcCatLevelExp(1) - 1;
        OlvexGame.House.HomeScreens.OpenTravelResult(0, () => { }, () => _run.UI.IsShowPopup = false);
        var tr = _run.Screen<TravelResult>();
        _run.Wait(0.6);
        Assert.False(tr.IsClosable);
        // A raw touch, held for one step and released, reaches an empty spot of the background and
        // not a named control.
        _run.Host.Input.TouchDown(new System.Numerics.Vector2(320, 20));
        _run.Host.Step(0.05);
        _run.Host.Input.TouchUp();
        _run.Wait(0.2);
        Assert.True(tr.IsShow);
        Assert.True(_run.Host.RunUntil(() => tr.IsClosable, 5, 0.05));
        // Once the bar is done a tap does close the screen, which shows that the earlier one was
        // ignored because of its timing.
        _run.Tap(tr, "TextClose");
        _run.Wait(0.5);
        Assert.False(tr.IsShow);
    }
}
