/*
 * Checks the marks that tell the player of something new: the collection badge, the recipe mark
 * and the shop mark. The constructor clears what a new save would mark, so a mark can come only
 * from the test's own change. A test edits the save record or the shop table, calls Play for the
 * first evaluation, and reads the flag from the game state. The flags are recomputed at intervals
 * and not on a change, so later edits need Run before they show.
 */
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;
using Attr = OlvexGame.State.Save.Records.SaveManager.PicturePostcardData.PrefecturesData.AttrType;

namespace Game.Tests.State.Controllers;

public class CollectionBadgeTests : IDisposable
{
    static readonly DateTime Today = new(2024, 3, 5, 9, 0, 0);
    readonly RulesHarness _r = new();

    public CollectionBadgeTests()
    {
        // Equal to the day Play sets, so the daily missions count as drawn and no draw interferes.
        _r.Record.Mission.DailyDate = 20240305;
        _r.Save.ResetItemNew();
        foreach (var customer in _r.Record.Restaurant.Customers) customer.IsNew = false;
    }

    public void Dispose() => _r.Dispose();

    void Play()
    {
        _r.SetTime(Today);
        _r.Step();
    }

    /// <summary>
    /// Each row is a name, a change to the cleared save and the expected badge. Of the postcard
    /// flags, Got and New are needed together: New alone is not opened yet, and Got with Keep has
    /// been seen.
    /// </summary>
    public static TheoryData<string, Action<SaveManager.GameData>, bool> Collections => new()
    {
        { "nothing new", _ => { }, false },
        { "a postcard posted, not yet opened", g => g.PicturePostcard.PrefecturesNew.Add(new() { Attr = Attr.New }), false },
        { "a postcard opened and new", g => g.PicturePostcard.PrefecturesNew.Add(new() { Attr = Attr.Got | Attr.New }), true },
        { "an opened postcard seen", g => g.PicturePostcard.PrefecturesNew.Add(new() { Attr = Attr.Got | Attr.Keep }), false },
        { "a new world photo, world travel closed", g => g.PicturePostcard.World.Add(new() { Attr = Attr.Got | Attr.New }), true },
        { "a locked customer marked new", g => g.Restaurant.Customers[0].IsNew = true, false },
        { "a new customer", g => { g.Restaurant.Customers[0].IsNew = true; g.Restaurant.Customers[0].IsUnlock = true; }, true },
        { "a new friend", g => g.Friend.Friends.Add(new()), true },
        { "a new good", g => g.Item.Items.Add(new() { No = 101, Amount = 1 }), true },
        { "leaves marked new", g => g.Item.Items.Add(new() { No = 118, Amount = 1 }), false },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void The_collection_badge_shows_something_new_to_look_at(string name, Action<SaveManager.GameData> change, bool badge)
    {
        change(_r.Record);
        Play();
        // Compared by hand, because Assert.True can show the row's name when it fails.
        Assert.True(badge == _r.Game.IsCollectionNew, name);
    }

    [Fact]
    public void The_collection_badge_follows_the_save_every_two_seconds()
    {
        var friend = new SaveManager.FriendData.Data();
        _r.Record.Friend.Friends.Add(friend);
        Play();
        Assert.True(_r.Game.IsCollectionNew);
        friend.IsNew = false; // the collection screen has shown it
        // The steps add up to exactly two seconds: at 1.75 s the old value must still stand, at
        // 2.0 s the new one.
        _r.Run(1.75);
        Assert.True(_r.Game.IsCollectionNew);
        _r.Run(0.25);
        Assert.False(_r.Game.IsCollectionNew);
    }

    [Theory]
    [InlineData("a new Japan recipe", false, true)]
    [InlineData("a new world recipe", true, true)]
    [InlineData("recipes seen", false, false)]
    public void The_recipe_mark_shows_a_recipe_found_and_not_yet_looked_at(string name, bool world, bool isNew)
    {
        var list = world ? _r.Record.Recipe.WorldObtainedRecipes : _r.Record.Recipe.ObtainedRecipes;
        list.Add(new SaveManager.RecipeData.Data { No = 1, IsNew = isNew });
        Play();
        Assert.True(isNew == _r.Game.IsRecipeNew, name);
    }

    /// <summary>
    /// Called without products it builds a shop with an empty list, a case the shop mark has to
    /// skip.
    /// </summary>
    static DataParam.ShopData Shop(DataParam.ShopData.GroupNo group, int level, params int[] products) => new()
    {
        Group = (int)group,
        NeedUserLevel = level,
        Products = products.Select(p => RulesHarness.Item(p)).ToList(),
    };

    [Fact]
    public void The_shop_mark_shows_furniture_a_level_up_opened_until_the_furniture_list_records_it()
    {
        _r.Param.Shops.Add(Shop(DataParam.ShopData.GroupNo.Table, 1, 501)); // from level 1: never marked
        _r.Param.Shops.Add(Shop(DataParam.ShopData.GroupNo.EnhancementItem, 2, 905)); // not furniture
        _r.Param.Shops.Add(Shop(DataParam.ShopData.GroupNo.Sale, 2, 906));
        _r.Param.Shops.Add(Shop(DataParam.ShopData.GroupNo.Floor, 2)); // no products: skipped, no failure
        _r.Param.Shops.Add(Shop(DataParam.ShopData.GroupNo.Table, 3, 502, 503));
        _r.Record.User.Lv = 2;
        Play();
        // At level 2 four shops are open, yet none counts: one was open from level 1, two are not
        // furniture and one sells nothing.
        Assert.False(_r.Game.IsShopNew);

        _r.Record.User.Lv = 3;
        // The shop mark is renewed every second, which the 0.75 s and 0.25 s runs at the end pin
        // down.
        _r.Run(1);
        Assert.True(_r.Game.IsShopNew);

        _r.Record.Furniture.CheckItemNoList.Add(503); // only the first product counts
        _r.Run(1);
        Assert.True(_r.Game.IsShopNew);
        // 502 is the shop's first product, so recording it clears the mark, which 503 alone did
        // not do.
        _r.Record.Furniture.CheckItemNoList.Add(502);
        _r.Run(0.75);
        Assert.True(_r.Game.IsShopNew);
        _r.Run(0.25);
        Assert.False(_r.Game.IsShopNew);
    }
}
