/*
 * Checks which cities a trip may head for and which one a departure picks, for trips in Japan and
 * abroad. Each test calls Start once, which edits the fixture tables, builds the harness and keeps
 * it in _h; the save is then adjusted before anything reads it. JapanProbe and WorldProbe expose
 * candidate lists and chances directly, while TravelCat runs a whole departure on the saved cat.
 * Tests that depart again call BackHome in between, and the last destination stays in the save,
 * where the next draw can see it.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;
using static Game.Tests.Trips.TripData;
using Dest = OlvexGame.State.Data.Tables.DataParam.TravelingCatData.DestinationType;

namespace Game.Tests.Trips;

/// <summary>The destination draw and the tables behind it, Japan and abroad.</summary>
public class TravelLotteryTests : IDisposable
{
    /// <summary>
    /// Null until Start has built it, which is why Dispose uses a null check: a failure while the
    /// tables are being edited must not raise a second exception.
    /// </summary>
    TripHarness _h = null!;

    public void Dispose() => _h?.Dispose();

    /// <summary>
    /// The tables are edited before the harness takes them, and the user level is set through
    /// prepare while the harness is being built. Call it once per test, since a second call would
    /// replace _h without disposing the first harness.
    /// </summary>
    TripHarness Start(Action<GameDataSet>? data = null, int userLv = 1, int seed = 7)
    {
        var set = TripData.Create();
        data?.Invoke(set);
        _h = new TripHarness(set, seed, prepare: s => s.Game.User.Lv = userLv);
        return _h;
    }

    /// <summary>Every recipe obtained, so the draw takes the plain branch.</summary>
    void ObtainAllRecipes()
    {
        // Japan and world recipes are kept in separate lists with their own numbers, so both have
        // to be filled before no recipe is left to steer the destination.
        foreach (var r in _h.Res.Param.Recipes) _h.Save.Game.Recipe.ObtainedRecipes.Add(new() { No = r.No });
        foreach (var r in _h.Res.Param.WorldRecipes) _h.Save.Game.Recipe.WorldObtainedRecipes.Add(new() { No = r.No });
    }

    /// <summary>The cat is home again, ready for another draw.</summary>
    void BackHome(int cat = 0)
    {
        // TravelCatFinished is not called, so no reward is paid and Travel.CityNoTo still names
        // the last destination when the next draw starts.
        _h.Cat(cat).Status = CatStatus.Idle;
        _h.Timer(cat).Finish();
    }

    /// <summary>
    /// Level 1 opens Home and Near, level 3 adds Mid and Far, level 6 adds Beyond. Type A takes
    /// Beyond away at level 6 and changes nothing at level 1; types B and C give the same list as
    /// None. The start city is part of the list, and the order is compared too.
    /// </summary>
    [Theory]
    [InlineData(1, Dest.None, new[] { Home, Near })]
    [InlineData(3, Dest.None, new[] { Home, Near, Mid, Far })]
    [InlineData(6, Dest.None, new[] { Home, Near, Mid, Far, Beyond })]
    [InlineData(6, Dest.C, new[] { Home, Near, Mid, Far, Beyond })]
    [InlineData(6, Dest.B, new[] { Home, Near, Mid, Far, Beyond })]
    [InlineData(6, Dest.A, new[] { Home, Near, Mid, Far })]
    [InlineData(1, Dest.A, new[] { Home, Near })]
    public void Japan_destinations_come_from_the_tiers_the_user_level_opened(int userLv, Dest type, int[] cities)
    {
        Start(userLv: userLv);
        Assert.Equal(cities, new JapanProbe(0).Reachable(type));
    }

    [Fact]
    public void Below_the_first_tier_there_is_no_destination_and_no_recipe_to_find()
    {
        // With the first tier moved to level 2, a user at level 1 has no tier open. The departure
        // must then report false and leave the cat idle instead of half departed.
        Start(d => d.Game.AreaUnlock.UserLv[0] = 2);
        Assert.Empty(new JapanProbe(0).Reachable(Dest.None));
        Assert.False(new JapanProbe(0).IsRecipeAvailability());
        Assert.False(_h.Game.TravelCat(0));
        Assert.Equal(CatStatus.Idle, _h.Cat().Status);
    }

    /// <summary>
    /// No trips open Seoul and Sydney, five add Bangkok. Type B narrows the list to Bangkok, but at
    /// 0 trips, with Bangkok closed, it falls back to the whole open list. A feed (-1 is none)
    /// picks its own cities, Tokyo included for 913, and 914 gives an empty list without such a
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData(0, Dest.None, -1, new[] { Seoul, Sydney })]
    [InlineData(5, Dest.None, -1, new[] { Seoul, Bangkok, Sydney })]
    [InlineData(5, Dest.C, -1, new[] { Seoul, Bangkok, Sydney })]
    [InlineData(5, Dest.B, -1, new[] { Bangkok })]
    [InlineData(0, Dest.B, -1, new[] { Seoul, Sydney })]
    [InlineData(5, Dest.A, -1, new[] { Seoul, Sydney })]
    [InlineData(0, Dest.B, 913, new[] { Tokyo, Seoul })]
    [InlineData(5, Dest.A, 920, new[] { Sydney })]
    [InlineData(0, Dest.None, 914, new int[0])]
    public void World_destinations_come_from_the_areas_the_world_level_opened(int worldTrips, Dest type, int feed, int[] cities)
    {
        Start();
        _h.Save.Game.User.WorldTravelCount = worldTrips;
        _h.Idle(0, TravelMode.World).Travel.FeedItemNo = feed;
        Assert.Equal(cities, new WorldProbe(0).Reachable(type));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void A_world_route_through_a_closed_area_is_no_candidate(int worldTrips, bool kept)
    {
        Start(d =>
        {
            // A second way to Sydney, through Bangkok, joins the direct one. Sydney stays
            // reachable in both cases, so only the longer route can disappear.
            var route = TripData.Route(Tokyo, Sydney, 12f, 6f, 6f);
            route.CityNos = new() { Tokyo, Bangkok, Sydney };
            d.WorldMap.Maps[0].Routes.Add(route);
        });
        _h.Save.Game.User.WorldTravelCount = worldTrips;
        _h.Idle(0, TravelMode.World);
        var probe = new WorldProbe(0);
        // The returned cities are not needed; the call is made so that Routes can be inspected
        // afterwards.
        probe.Reachable(Dest.None);
        Assert.Equal(kept, probe.Routes.Exists(r => r.CityNos.Contains(Bangkok) && r.CityNoTo == Sydney));
        // The direct route, with just its two end cities, has to survive whether Bangkok is open
        // or not.
        Assert.Contains(probe.Routes, r => r.CityNoTo == Sydney && r.CityNos.Count == 2);
    }

    /// <summary>
    /// Level 3 offers Near, Mid and Far besides home, and the requested share of three is a single
    /// city. All 20 departures must hit it, so a request also outweighs the rule against repeating
    /// the last destination.
    /// </summary>
    [Theory]
    [InlineData(PleaseMode.Near, Near)]
    [InlineData(PleaseMode.Far, Far)]
    public void A_near_or_far_request_keeps_the_nearest_or_farthest_share(PleaseMode mode, int city)
    {
        Start(userLv: 3);
        ObtainAllRecipes();
        _h.Cat().PleaseMode = (int)mode;
        for (int i = 0; i < 20; i++)
        {
            Assert.True(_h.Game.TravelCat(0));
            Assert.Equal(city, _h.Cat().Travel.CityNoTo);
            BackHome();
        }
    }

    [Fact]
    public void Without_recipes_the_draw_never_repeats_the_last_destination_while_another_is_left()
    {
        Start(userLv: 3);
        ObtainAllRecipes();
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // Read before departing, because TravelCat overwrites CityNoTo with the new
            // destination.
            int previous = _h.Cat().Travel.CityNoTo;
            Assert.True(_h.Game.TravelCat(0));
            Assert.NotEqual(previous, _h.Cat().Travel.CityNoTo);
            seen.Add(_h.Cat().Travel.CityNoTo);
            BackHome();
        }
        // Home is reachable at this level, yet it must not turn up as a destination. Forty draws
        // give each of the other three cities ample chance to appear.
        Assert.Equal(new[] { Near, Mid, Far }, seen.Order());
    }

    [Fact]
    public void The_last_destination_is_drawn_again_when_it_is_the_only_city_with_a_route()
    {
        Start(userLv: 1);
        ObtainAllRecipes();
        // Level 1 reaches only Home and Near, and Near is marked as the last destination.
        // Excluding it strictly would leave nothing to draw, so the rule has to give way.
        _h.Cat().Travel.CityNoTo = Near;
        Assert.True(_h.Game.TravelCat(0));
        Assert.Equal(Near, _h.Cat().Travel.CityNoTo);
    }

    /// <summary>
    /// Feeds 908 and 921 make the recipe city certain, and so does a trip count below Recipe100Num.
    /// The limit is strict: with 3 set, count 2 is certain and count 3 is back to about one half. A
    /// value of 0 switches the early trips off, as no count lies below it.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 0, 0.45, 0.55)]
    [InlineData(908, 5, 0, 1.0, 1.0)]
    [InlineData(921, 5, 0, 1.0, 1.0)]
    [InlineData(-1, 2, 3, 1.0, 1.0)]
    [InlineData(-1, 3, 3, 0.45, 0.55)]
    public void The_recipe_city_chance_is_certain_with_a_recipe_feed_and_for_the_first_trips(int feed, int count, int recipe100, double low, double high)
    {
        Start(d => d.Param.TravelingCats[0].Recipe100Num = recipe100);
        _h.Cat().Travel.FeedItemNo = feed;
        _h.Cat().Travel.Count = count;
        var lottery = new JapanProbe(0);
        int hits = 0;
        // At one half, 4000 draws have a standard deviation of about 0.008, so the band of 0.05
        // either way is over six deviations wide. The rows with 1.0 as both bounds allow no miss
        // at all.
        for (int i = 0; i < 4000; i++) if (lottery.IsRecipeCity()) hits++;
        Assert.InRange(hits / 4000.0, low, high);
    }

    [Fact]
    public void The_first_trips_head_for_the_recipe_left()
    {
        // Each departure raises Count by one, so the five trips run with counts 0 to 4, all below
        // 5. Recipe 1 is obtained and recipe 2 lies in Mid; since no homecoming collects it, the
        // same city must come up each time.
        Start(d => d.Param.TravelingCats[0].Recipe100Num = 5, userLv: 3);
        _h.Save.Game.Recipe.ObtainedRecipes.Add(new() { No = 1 });
        for (int i = 0; i < 5; i++)
        {
            Assert.True(_h.Game.TravelCat(0));
            Assert.Equal(Mid, _h.Cat().Travel.CityNoTo);
            BackHome();
        }
    }

    [Fact]
    public void The_photo_feed_with_a_far_request_goes_to_the_farthest_city_without_its_card()
    {
        Start(userLv: 3);
        _h.Cat().PleaseMode = (int)PleaseMode.Far;
        _h.Cat().Travel.FeedItemNo = TravelLotteryBase.FeedTunaFillet;
        Assert.True(_h.Game.TravelCat(0));
        Assert.Equal(Far, _h.Cat().Travel.CityNoTo);
        BackHome();
        // Card 31 belongs to Far. Once it is collected, Mid is the farthest city whose card is
        // still missing.
        _h.Save.Game.PicturePostcard.PrefecturesNew.Add(new() { ID = 31, Attr = SaveManager.PicturePostcardData.PrefecturesData.AttrType.Got });
        // The first trip may have left a card on the cat; it is cleared so that this reserve plays
        // no part in the second draw.
        _h.Cat().Travel.PicturePostcard.No = -1;
        Assert.True(_h.Game.TravelCat(0));
        Assert.Equal(Mid, _h.Cat().Travel.CityNoTo);
    }

    [Theory]
    [InlineData(TravelMode.Japan, new[] { Near, Far })]
    [InlineData(TravelMode.World, new[] { Near, Mid, Far })]
    public void A_card_another_traveller_of_the_same_mode_holds_closes_its_prefecture_to_the_photo_lists(TravelMode otherMode, int[] cities)
    {
        Start(userLv: 3);
        var other = _h.Idle(1, otherMode);
        other.Status = CatStatus.Traveling;
        // Card 21 belongs to Mid, so a traveller in Japan holding it takes Mid off the list. A
        // world traveller's 21 is a number from another set of cards and closes nothing. With -1,
        // meaning no card, Mid is back.
        other.Travel.PicturePostcard = new() { No = 21, Amount = 1 };
        Assert.Equal(cities, new JapanProbe(0).NotGottenPhotoCities());
        other.Travel.PicturePostcard = new() { No = -1 };
        Assert.Equal(new[] { Near, Mid, Far }, new JapanProbe(0).NotGottenPhotoCities());
    }

    [Fact]
    public void Collected_cards_leave_the_not_got_list_and_stay_in_the_not_kept_list_until_kept()
    {
        Start(userLv: 3);
        var collection = _h.Save.Game.PicturePostcard.PrefecturesNew;
        var got = SaveManager.PicturePostcardData.PrefecturesData.AttrType.Got;
        // Card 21 is got but not kept, so it leaves the first list and enters the second. Card 31
        // carries both flags and is in neither. Near has no entry at all, so it counts as not got
        // but does not appear among the cards still to be kept.
        collection.Add(new() { ID = 21, Attr = got });
        collection.Add(new() { ID = 31, Attr = got | SaveManager.PicturePostcardData.PrefecturesData.AttrType.Keep });
        Assert.Equal(new[] { Near }, new JapanProbe(0).NotGottenPhotoCities());
        Assert.Equal(new[] { Mid }, new JapanProbe(0).NoKeepPhotoCities());
    }

    [Theory]
    [InlineData(TravelMode.Japan, false)]
    [InlineData(TravelMode.World, true)]
    public void A_recipe_another_traveller_of_the_same_mode_reserved_is_not_offered(TravelMode otherMode, bool available)
    {
        Start(userLv: 3);
        _h.Save.Game.Recipe.ObtainedRecipes.Add(new() { No = 1 });
        var other = _h.Idle(1, otherMode);
        other.Status = CatStatus.Traveling;
        // Recipe 1 is obtained, so reserving recipe 2 uses up what Japan has left. Abroad the
        // number 2 means a different recipe, and the Japan one stays available.
        other.Travel.Recipes.Add(new() { No = 2, GetCityIndex = 1, Amount = 1 });
        Assert.Equal(available, new JapanProbe(0).IsRecipeAvailability());
        Assert.Equal((available, false), _h.Game.IsRecipeAvailability(0));
    }

    [Fact]
    public void World_recipes_count_only_once_world_travel_is_open_and_item_1004_opens_it_at_any_amount()
    {
        Start();
        Assert.False(_h.Game.IsUnlockWorld());
        Assert.Equal((true, false), _h.Game.IsRecipeAvailability(0));
        // The entry in the save is what opens world travel, so an amount of 0 is enough. In the
        // tuple Japan comes first and world second; obtaining world recipe 1 then turns the second
        // value off again.
        _h.Save.AddItem(GameController.ItemNoWorldTicket, 0);
        Assert.True(_h.Game.IsUnlockWorld());
        Assert.Equal((true, true), _h.Game.IsRecipeAvailability(0));
        _h.Save.Game.Recipe.WorldObtainedRecipes.Add(new() { No = 1 });
        Assert.Equal((true, false), _h.Game.IsRecipeAvailability(0));
    }

    [Fact]
    public void The_tutorial_trip_goes_to_the_tutorial_recipe_of_the_home_prefecture()
    {
        Start();
        _h.Game.IsTutorial = true;
        var card = _h.Cat().Travel.PicturePostcard;
        // A card draw would write a card number or -1 here, so a 0 that survives shows that none
        // took place.
        card.No = 0;
        Assert.True(_h.Game.TravelCat(0));
        var record = _h.Record(0);
        Assert.Equal((Home, Near, 2.0f), (record.Route!.CityNoFrom, record.Route.CityNoTo, record.Route.Distance));
        Assert.Equal(new[] { Home, Near }, record.Route.CityNos);
        Assert.Empty(record.RoutePoints);
        Assert.Empty(record.RoundTripDistances);
        var recipe = Assert.Single(_h.Cat().Travel.Recipes);
        // The recipe sits at city index 0, the start of the route, because the tutorial recipe
        // belongs to the home prefecture.
        Assert.Equal((1, 0, 1), (recipe.No, recipe.GetCityIndex, recipe.Amount));
        Assert.Equal(0, _h.Cat().Travel.PicturePostcard.No); // no card is drawn in the tutorial
        Assert.Equal(1, _h.Cat().Travel.Count);
    }

    [Fact]
    public void A_world_departure_stores_its_start_and_waypoint_and_counts_the_world_trip()
    {
        // All routes get the same waypoint, so the check holds whichever one is drawn.
        Start(d => d.WorldMap.Maps[0].Routes.ForEach(r => r.WayPointNo = 9));
        _h.Idle(0, TravelMode.World);
        Assert.True(_h.Game.TravelCat(0));
        var travel = _h.Cat().Travel;
        Assert.Equal((Tokyo, 9), (travel.CityNoFrom, travel.WaypointNo));
        Assert.Contains(travel.CityNoTo, new[] { Seoul, Sydney });
        // The world trip is counted at departure, not when the cat comes home.
        Assert.Equal(1, _h.Save.Game.User.WorldTravelCount);
        Assert.Equal(TravelMode.World, _h.Record(0).TravelMode);
        Assert.Equal(CatStatus.Traveling, _h.Cat().Status);
    }

    [Theory]
    [InlineData(TravelMode.Japan)]
    [InlineData(TravelMode.World)]
    public void A_failure_after_the_cat_was_marked_travelling_leaves_it_home_as_before(TravelMode mode)
    {
        // The drop table lacks the rows of the levels in play, so the item draw fails after the recipes.
        Start(d =>
        {
            // Only row 0 is left for Japan, and user level 30 reads a later one. World rows begin
            // at 0 for a player without world trips, so that table has to be emptied entirely.
            d.Param.DropItems.ForEach(x => x.Levels.RemoveRange(1, x.Levels.Count - 1));
            d.Param.WorldDropItems.ForEach(x => x.Levels.Clear());
        }, userLv: 30);
        var cat = _h.Idle(0, mode);
        cat.Travel.FeedItemNo = 905;
        // 905 and 77 are marks to be found again afterwards; a departure would have replaced the
        // 77.
        cat.Travel.CityNoTo = 77;
        var errors = new List<string>();
        void OnLog(Engine.Diagnostics.LogLevel level, string text)
        {
            if (level == Engine.Diagnostics.LogLevel.Error) errors.Add(text);
        }
        Engine.Diagnostics.Log.Written += OnLog;
        // Log.Written is reached through the type and outlives the test, so the handler is removed
        // even when the assertion fails.
        try { Assert.False(_h.Game.TravelCat(0)); }
        finally { Engine.Diagnostics.Log.Written -= OnLog; }
        Assert.Equal(CatStatus.Idle, cat.Status);
        // Read again from the save, so the checks hold even if undoing the departure puts a
        // different trip object there.
        var travel = _h.Cat().Travel;
        Assert.Equal((905, 77, -1, 0), (travel.FeedItemNo, travel.CityNoTo, travel.CityNoFrom, travel.Count));
        Assert.Empty(travel.Recipes);
        Assert.Empty(travel.Items);
        // At level 30 the item draw can hand out the once-only item 115 and set this flag. If the
        // flag stayed set after a failure, the player would lose that item for good.
        Assert.False(_h.Save.Game.User.IsRewardedRainbowMaterial);
        Assert.False(_h.Timer(0).IsRun);
        Assert.Equal(0, _h.Save.Game.User.WorldTravelCount);
        Assert.Contains(errors, e => e.Contains("analytics: error event", StringComparison.Ordinal));
    }
}
