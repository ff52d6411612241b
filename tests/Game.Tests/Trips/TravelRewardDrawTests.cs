/*
 * Checks what a lottery reserves for a trip already under way: recipes, drop items and a postcard.
 * Start puts cat 0 on the route to city 3 and binds a JapanProbe to its record; each test then
 * calls one of the draw methods and reads the result from the cat's stored trip. Chances are
 * measured over many draws on the same trip, which works because a new draw replaces the reserves
 * of the one before. Tables are edited through the callback of Start, the save afterwards but
 * before the draw.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;
using static Game.Tests.Trips.TripData;
using Attr = OlvexGame.State.Save.Records.SaveManager.PicturePostcardData.PrefecturesData.AttrType;

namespace Game.Tests.Trips;

/// <summary>The recipes, drop items and postcard a trip reserves, drawn on the trip from city 1 through 2 to 3.</summary>
public class TravelRewardDrawTests : IDisposable
{
    TripHarness _h = null!;
    JapanProbe _Lottery = null!;

    public void Dispose() => _h?.Dispose();

    /// <summary>
    /// Looked up on each use, so a trip object exchanged during a test is noticed.
    /// </summary>
    SaveManager.CatData.TravelData Travel => _h.Cat().Travel;

    /// <summary>Cat 0 on its way to city 3 (no lottery), and a lottery bound to that trip.</summary>
    JapanProbe Start(Action<GameDataSet>? data = null, int userLv = 1, int catLv = 1, int feed = -1, int seed = 7)
    {
        var set = TripData.Create();
        data?.Invoke(set);
        _h = new TripHarness(set, seed, prepare: s => s.Game.User.Lv = userLv);
        var cat = _h.Idle(0);
        cat.Lv = catLv;
        cat.Status = CatStatus.Traveling;
        cat.Travel.CityNoTo = Mid;
        cat.Travel.FeedItemNo = feed;
        var record = _h.Record(0);
        // The record needs its route before the lottery is bound to it, because the draws place
        // their finds along that route. The second route passes city 2 and ends at city 3.
        record.Create(TravelMode.Japan, _h.Res.Map.Maps[0].Routes[1], false);
        return _Lottery = new JapanProbe(0).On(record);
    }

    /// <summary>
    /// The count goes into all level rows, so the cat's level has no influence on these tests.
    /// Probabilities are percentages: 50 means one draw in two.
    /// </summary>
    static void Recipes(GameDataSet d, int recipeNum, int probability1 = 100, int probability2 = 100)
    {
        d.Param.TravelingCats[0].Levels.ForEach(l => l.RecipeNum = recipeNum);
        d.Param.Recipes[0].Probability = probability1;
        d.Param.Recipes[1].Probability = probability2;
    }

    string Reserved() => string.Join(" ", Travel.Recipes.Select(r => r.No + "@" + r.GetCityIndex));

    /// <summary>
    /// Recipe 2 lies at the destination and is tried first, so a single draw yields it alone. Feed
    /// 911 turns 1 into 0, raised back to 1; feed 921 turns 3 into 2, enough for both recipes. Both
    /// feeds find recipes even at probability 0.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 100, "2@2")]
    [InlineData(1, 911, 0, "2@2")]
    [InlineData(3, 921, 0, "1@? 2@2")]
    [InlineData(2, -1, 100, "1@? 2@2")]
    public void The_destination_recipe_comes_first_and_a_recipe_feed_takes_one_less_but_at_least_one(int recipeNum, int feed, int probability, string expected)
    {
        Start(d => Recipes(d, recipeNum, probability, probability), feed: feed);
        _Lottery.LotteryRecipe();
        // City 2 is passed out (index 1) and back (index 3); either may hold its recipe.
        string shown = string.Join(" ", Travel.Recipes.OrderBy(r => r.No).Select(r => r.No + "@" + (r.No == 1 ? "?" : r.GetCityIndex.ToString())));
        Assert.Equal(expected, shown);
        Assert.All(Travel.Recipes.Where(r => r.No == 1), r => Assert.Contains(r.GetCityIndex, new[] { 1, 3 }));
        // Although the destination is drawn first, the stored list is ordered by city index along
        // the way.
        Assert.Equal(Travel.Recipes.OrderBy(r => r.GetCityIndex).Select(r => r.No), Travel.Recipes.Select(r => r.No));
    }

    /// <summary>
    /// The base chance is 50 percent. Feed 908 raises it to about 75, one and a half times as much,
    /// and the find-rate item makes it certain. Recipe 2 has probability 0, and no factor can lift
    /// that.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0.45, 0.55)]
    [InlineData(908, false, 0.70, 0.80)]
    [InlineData(-1, true, 1.0, 1.0)]
    public void Each_recipe_is_found_by_its_chance_times_the_cat_rate(int feed, bool findItem, double low, double high)
    {
        Start(d => Recipes(d, 2, probability1: 50, probability2: 0), feed: feed);
        // Owning the item is what counts, so an amount of 0 is enough.
        if (findItem) _h.Save.AddItem(TravelLotteryBase.ItemRecipeFindRate, 0);
        int found = 0;
        for (int i = 0; i < 2000; i++)
        {
            // The draw starts from an empty list each time; if old recipes stayed, one hit would
            // count for all later rounds.
            _Lottery.LotteryRecipe();
            if (Travel.Recipes.Exists(r => r.No == 1)) found++;
            Assert.DoesNotContain(Travel.Recipes, r => r.No == 2);
        }
        Assert.InRange(found / 2000.0, low, high);
    }

    /// <summary>
    /// With only recipe 1 hidden, the ordinary recipe 2 at the destination is taken and shuts it
    /// out. Two hidden recipes do not come together either, so just one appears, and the word "one"
    /// stands for whichever it is. Two ordinary ones both come.
    /// </summary>
    [Theory]
    [InlineData(true, false, "2")]
    [InlineData(true, true, "one")]
    [InlineData(false, false, "1 2")]
    public void Hidden_recipes_never_come_with_ordinary_ones(bool hidden1, bool hidden2, string expected)
    {
        Start(d =>
        {
            Recipes(d, 2);
            d.Param.Recipes[0].IsHidden = hidden1;
            d.Param.Recipes[1].IsHidden = hidden2;
        });
        _Lottery.LotteryRecipe();
        string shown = expected == "one" ? (Travel.Recipes.Count == 1 ? "one" : Reserved()) : string.Join(" ", Travel.Recipes.Select(r => r.No).Order());
        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// The row is (level - 1) / 5 in whole numbers: level 35 gives 6, levels 36 and 40 give 7. Only
    /// row 7 is set to two recipes, so the count reveals which row was read.
    /// </summary>
    [Theory]
    [InlineData(35, 1)]
    [InlineData(36, 2)]
    [InlineData(40, 2)]
    public void The_cat_level_picks_its_row_five_levels_a_row(int catLv, int recipes)
    {
        Start(d => d.Param.TravelingCats[0].Levels[7].RecipeNum = 2, catLv: catLv);
        _Lottery.LotteryRecipe();
        Assert.Equal(recipes, Travel.Recipes.Count);
    }

    [Fact]
    public void A_cat_level_beyond_the_rows_fails_the_draw()
    {
        // Level 41 would need row 8, one past the last. The draw throws and does not fall back to
        // the last row.
        Start(catLv: 41);
        Assert.Throws<InvalidOperationException>(() => _Lottery.LotteryRecipe());
    }

    [Theory]
    [InlineData(TravelMode.Japan, "1")]
    [InlineData(TravelMode.World, "1 2")]
    public void A_recipe_reserved_by_a_traveller_of_the_same_mode_is_left_out_on_the_route(TravelMode otherMode, string expected)
    {
        // Three draws are more than the two recipes there are, so all that are still available get
        // reserved and a missing one must have been left out.
        Start(d => Recipes(d, 3));
        var other = _h.Idle(1, otherMode);
        other.Status = CatStatus.Traveling;
        other.Travel.Recipes.Add(new() { No = 2, GetCityIndex = 1, Amount = 1 });
        _Lottery.LotteryRecipe();
        Assert.Equal(expected, string.Join(" ", Travel.Recipes.Select(r => r.No).Order()));
    }

    /// <summary>
    /// Row 0 is for level 1 alone. Level 2 already reads row 1, level 5 is the last to do so, and
    /// level 6 moves on to row 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(40, 8)]
    public void Japan_drop_rows_follow_the_user_level(int userLv, int row)
    {
        Start(userLv: userLv);
        Assert.Equal(row, _Lottery.DropRow());
    }

    /// <summary>
    /// The fourth world trip still reads row 0 and the fifth opens row 1, the same step at which
    /// Bangkok becomes reachable.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void World_drop_rows_follow_the_world_level(int worldTrips, int row)
    {
        Start();
        _h.Save.Game.User.WorldTravelCount = worldTrips;
        Assert.Equal(row, new WorldProbe(0).DropRow());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 3)]
    public void A_drop_limit_caps_the_draws_of_an_item_in_one_trip(int limit, int most)
    {
        Start(d =>
        {
            // Entry 1 is item 101. Its weight of 1000 makes it win nearly every draw, so the limit
            // is what holds it back. A limit of 0 means no limit, and all three draws may then
            // bring it.
            d.Param.DropItems[1].Limit = limit;
            d.Param.DropItems[1].Levels.ForEach(l => l.LotteryNum = 1000);
        });
        int highest = 0;
        for (int i = 0; i < 200; i++)
        {
            _Lottery.LotteryItem();
            Assert.Equal(3, Travel.Items.Count);
            // Counts entries, not amounts. Reaching the cap exactly shows both that it holds and
            // that it is not set too low.
            highest = Math.Max(highest, Travel.Items.Count(x => x.No == 101));
        }
        Assert.Equal(most, highest);
    }

    [Fact]
    public void Drops_lie_on_the_way_sorted_by_city_with_amounts_of_their_row()
    {
        Start(d => d.Param.DropItems[1].Levels.ForEach(l => { l.Min = 1; l.Max = 3; }));
        var amounts = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            _Lottery.LotteryItem();
            // Index 0 is the start and gets no drop. Indexes 1 to 4 are city 2, city 3, city 2
            // again and home.
            Assert.All(Travel.Items, x => Assert.InRange(x.GetCityIndex, 1, 4));
            Assert.Equal(Travel.Items.Select(x => x.GetCityIndex).Order(), Travel.Items.Select(x => x.GetCityIndex));
            // Amounts of item 100 are stored as negative numbers to keep them apart from those of
            // item 101. The expected set is thus a fixed 50 for the one and 1 to 3 for the other.
            foreach (var x in Travel.Items) amounts.Add(x.No == 100 ? -x.Amount : x.Amount);
        }
        Assert.Equal(new[] { -50, 1, 2, 3 }, amounts.Order());
    }

    [Fact]
    public void The_crunchy_feed_draws_only_food_and_more_of_it()
    {
        Start(feed: TravelLotteryBase.FeedKarikari);
        _Lottery.LotteryItem();
        Assert.Equal(3, Travel.Items.Count);
        // The number of draws stays at three; the feed shuts out item 100 and makes each find
        // three pieces.
        Assert.All(Travel.Items, x => Assert.Equal((101, 3), (x.No, x.Amount)));
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Item_115_comes_once_per_player_from_user_level_30_and_takes_a_draw(int userLv, bool given)
    {
        Start(userLv: userLv);
        _Lottery.LotteryItem();
        Assert.Equal(given ? 1 : 0, Travel.Items.Count(x => x.No == TravelLotteryBase.ItemRainbowMaterial));
        Assert.Equal(3, Travel.Items.Count);
        Assert.Equal(given, _h.Save.Game.User.IsRewardedRainbowMaterial);
        // The saved flag, not the trip, prevents a repeat: a second draw at level 30 no longer
        // brings the item. In the first draw it took one of the three places, as the total stayed
        // at 3.
        _Lottery.LotteryItem();
        Assert.DoesNotContain(Travel.Items, x => x.No == TravelLotteryBase.ItemRainbowMaterial);
    }

    [Theory]
    [InlineData(false, new[] { 950, 952 })]
    [InlineData(true, new[] { 950, 951, 952 })]
    public void The_fish_tin_draws_its_group_without_repeats_and_world_items_only_once_world_travel_is_open(bool worldOpen, int[] seen)
    {
        // The weights of an item run parallel to NeedLevels, so level 1 reads the first column,
        // where all three weigh the same. Without world travel only 950 and 952 qualify, and two
        // draws without repeats must bring both. With it, any two of the three come, and 100
        // rounds show them all.
        Start(d => d.Param.ItemNekokanLottery = new DataParam.ItemNekokanLotteryData
        {
            NeedLevels = new() { 1, 20 },
            Groups = new()
            {
                new()
                {
                    LotteryNum = 2,
                    Items = new()
                    {
                        new() { ItemNo = 950, LotteryProb = new() { 1, 0 } },
                        new() { ItemNo = 951, LotteryProb = new() { 1, 0 }, IsWorld = true },
                        new() { ItemNo = 952, LotteryProb = new() { 1, 0 } },
                    },
                },
            },
        }, feed: TravelLotteryBase.FeedNekokan);
        if (worldOpen) _h.Save.AddItem(GameController.ItemNoWorldTicket, 1);
        var all = new HashSet<int>();
        for (int i = 0; i < 100; i++)
        {
            _Lottery.LotteryItem();
            // Tin items start at 950 and the ordinary drops of the fixture lie below, so the
            // number alone separates them.
            var tins = Travel.Items.Where(x => x.No >= 950).Select(x => x.No).ToList();
            Assert.Equal(2, tins.Distinct().Count());
            Assert.Equal(1, Travel.Items.Count(x => x.No < 950)); // the tins took two of the three draws
            all.UnionWith(tins);
        }
        Assert.Equal(seen, all.Order());
    }

    /// <summary>
    /// Replaces all cards of the fixture and gives both rows of chances the same value, so which
    /// row a card uses makes no difference.
    /// </summary>
    static void Cards(GameDataSet d, int prob, params DataParam.PicturePostcardData.PrefectureData[] cards)
    {
        d.Param.PicturePostcard.Prefectures = cards;
        d.Param.PicturePostcard.Probs = new[] { new DataParam.PicturePostcardData.ProbData { No = 1, Prob = prob }, new DataParam.PicturePostcardData.ProbData { No = 2, Prob = prob } };
    }

    /// <summary>
    /// A value of 30 is a chance of 30 percent, and 120 exceeds 100 and is therefore certain. Over
    /// 10000 draws the deviation is about 0.005, so the band of 0.02 either way leaves ample room.
    /// </summary>
    [Theory]
    [InlineData(30, 0.28, 0.32)]
    [InlineData(120, 1.0, 1.0)]
    public void A_location_gives_its_card_with_the_chance_of_its_weights(int prob, double low, double high)
    {
        Start(d => Cards(d, prob, Card(1, 21, 1)));
        int cards = 0;
        for (int i = 0; i < 10000; i++)
        {
            _Lottery.LotteryPicturePostcard();
            if (Travel.PicturePostcard.No == 21) cards++;
            else Assert.Equal(-1, Travel.PicturePostcard.No);
        }
        Assert.InRange(cards / 10000.0, low, high);
    }

    /// <summary>
    /// The chance is set to 120, so a missing card can only come from the situation. A world entry
    /// with the same number does not block a Japan card, whether posted or reserved. For a
    /// collected card DuplicationCount decides: 1 holds it back, 0 lets it come again.
    /// </summary>
    [Theory]
    [InlineData("nothing in the way", true)]
    [InlineData("in the mailbox", false)]
    [InlineData("in the mailbox of a world photo", true)]
    [InlineData("reserved by a cat in Japan", false)]
    [InlineData("reserved by a cat abroad", true)]
    [InlineData("opened recently", false)]
    [InlineData("opened long ago", true)]
    public void A_card_waiting_reserved_or_opened_recently_is_not_drawn(string situation, bool drawn)
    {
        Start(d => Cards(d, 120, Card(1, 21, 1)));
        var postcards = _h.Save.Game.PicturePostcard;
        switch (situation)
        {
            case "in the mailbox": postcards.Posteds[3].ID = 21; break;
            case "in the mailbox of a world photo": postcards.Posteds[3].ID = 21; postcards.Posteds[3].TravelMode = TravelMode.World; break;
            case "reserved by a cat in Japan":
            case "reserved by a cat abroad":
                var other = _h.Idle(2, situation.EndsWith("Japan") ? TravelMode.Japan : TravelMode.World);
                other.Status = CatStatus.Traveling;
                other.Travel.PicturePostcard = new() { No = 21, Amount = 1 };
                break;
            case "opened recently": postcards.PrefecturesNew.Add(new() { ID = 21, Attr = Attr.Got, DuplicationCount = 1 }); break;
            case "opened long ago": postcards.PrefecturesNew.Add(new() { ID = 21, Attr = Attr.Got, DuplicationCount = 0 }); break;
        }
        _Lottery.LotteryPicturePostcard();
        Assert.Equal(drawn ? 21 : -1, Travel.PicturePostcard.No);
        // An empty result is written in full, number -1 with amount 0, so no older card is left on
        // the trip.
        Assert.Equal(drawn ? 1 : 0, Travel.PicturePostcard.Amount);
    }

    [Fact]
    public void The_cards_of_a_place_open_one_after_another()
    {
        // Card 22 is listed first but has the higher last argument, so 21 must come before it:
        // that value sets the order, not the position in the table.
        Start(d => Cards(d, 120, Card(1, 22, 2), Card(1, 21, 1)));
        _Lottery.LotteryPicturePostcard();
        Assert.Equal(21, Travel.PicturePostcard.No);
        // The count of 1 marks card 21 as opened recently, which keeps it out and makes room for
        // 22.
        _h.Save.Game.PicturePostcard.PrefecturesNew.Add(new() { ID = 21, Attr = Attr.Got, DuplicationCount = 1 });
        _Lottery.LotteryPicturePostcard();
        Assert.Equal(22, Travel.PicturePostcard.No);
    }

    /// <summary>
    /// Place 1 is the destination's prefecture and 0 is home. At level 5 home is added behind it,
    /// so the destination still gets the first chance.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(5, new[] { 1, 0 })]
    public void The_destination_prefecture_comes_first_and_home_only_from_the_tuned_level(int userLv, int[] places)
    {
        Start(userLv: userLv);
        Assert.Equal(places, _Lottery.PhotoCandidates());
    }

    [Fact]
    public void The_photo_feed_brings_the_first_card_not_got_then_one_that_is_neither_waiting_nor_kept()
    {
        // All chances are 0, so any card that appears is owed to the feed. Card 21 comes first by
        // its last argument; 23 and 22 share theirs, and then the table order puts 23 ahead.
        Start(d => Cards(d, 0, Card(1, 23, 2), Card(1, 21, 1), Card(1, 22, 2)), feed: TravelLotteryBase.FeedTunaFillet);
        var collection = _h.Save.Game.PicturePostcard.PrefecturesNew;
        _Lottery.LotteryPicturePostcard();
        Assert.Equal(21, Travel.PicturePostcard.No);
        collection.Add(new() { ID = 21, Attr = Attr.Got });
        _Lottery.LotteryPicturePostcard();
        Assert.Equal(23, Travel.PicturePostcard.No);
        collection.Add(new() { ID = 23, Attr = Attr.Got | Attr.Keep });
        collection.Add(new() { ID = 22, Attr = Attr.Got });
        // Every card is collected now. Card 23 is kept and 21 waits in the mailbox, which leaves
        // 22 as the one choice; 20 rounds make sure it is not luck.
        _h.Save.Game.PicturePostcard.Posteds[1].ID = 21;
        for (int i = 0; i < 20; i++)
        {
            _Lottery.LotteryPicturePostcard();
            Assert.Equal(22, Travel.PicturePostcard.No);
        }
    }

    [Fact]
    public void No_card_is_drawn_during_the_tutorial()
    {
        Start(d => Cards(d, 120, Card(1, 21, 1)));
        // The chance of 120 would surely bring card 21, and a failed draw would write -1. A 0 that
        // remains proves the draw was skipped.
        Travel.PicturePostcard = new() { No = 0, Amount = 0 };
        _h.Game.IsTutorial = true;
        _Lottery.LotteryPicturePostcard();
        Assert.Equal(0, Travel.PicturePostcard.No);
    }
}
