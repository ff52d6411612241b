/*
 * Checks the attributes that mark data fields as references, and the ones that label fields and
 * rows. The first theory breaks one value in a valid data set and runs the whole validator over
 * it. The next two tests pass small Sample objects and hand-made id sets straight to
 * CheckReferences, which appends what it finds to a DataIssueList. The last test calls the naming
 * attributes directly, without the validator.
 */
using Game.Tests.State.Data;
using OlvexGame.Collections;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Data.Validation;
using OlvexGame.Template.Develop.Attributes;
using Xunit;

namespace Game.Tests.Template;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in the same collection.
/// </summary>
[Collection(DataCollection.Name)]
public class ReferenceAttributeTests
{
    /// <summary>
    /// Each case gives a name for the failure text, the change that breaks the set, and the
    /// expected file, table, row and message. The row is the index in the table's list, or -1 where
    /// the table is a single object, as DailyMission is.
    /// </summary>
    public static TheoryData<string, Action<GameDataSet>, string, string, int, string> Breakages => new()
    {
        { "drop of no item", s => s.Param.DropItems[1].No = 999, "DataParam/DropItems.json", "DropItems", 1, "No 999 names no item" },
        { "material of no item", s => s.Param.Recipes[0].Materials[1].No = 998, "DataParam/Recipes.json", "Recipes", 0, "Materials[1].No 998 names no item" },
        { "daily reward of no item", s => s.Param.DailyMission.ItemNo[0] = 997, "DataParam/DailyMission.json", "DailyMission", -1, "ItemNo[0] 997 names no item" },
        { "cost of no item", s => s.Param.VarietyStores[3].Costs[0].No = 996, "DataParam/VarietyStores.json", "VarietyStores", 3, "Costs[0].No 996 names no item" },
        { "nekokan prize of no item", s => s.Param.ItemNekokanLottery.Groups.Add(new() { Items = { new() { ItemNo = 101 }, new() { ItemNo = 995 } } }),
          "DataParam/ItemNekokanLottery.json", "ItemNekokanLottery.Groups", 0, "Items[1].ItemNo 995 names no item" },
        { "city in no prefecture", s => s.Param.Cities[3].PrefecturesIndex = 47, "DataParam/Cities.json", "Cities", 3, "PrefecturesIndex 47 names no prefecture" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_marked_value_naming_nothing_is_reported_with_table_row_and_field(string name, Action<GameDataSet> breakIt, string file, string table, int row, string message)
    {
        var set = Fixtures.LoadValid();
        // The change is made in the loaded set itself, so each case relies on LoadValid for a set
        // that no earlier case has broken.
        breakIt(set);
        var errors = DataValidator.Validate(set).Errors.Where(e => e.Rule == "ref").ToList();
        Assert.True(errors.Exists(e => e.File == file && e.Table == table && e.Row == row && e.Message == message),
            name + ": " + string.Join("; ", errors.Select(e => e.ToString())));
        // Exactly one such error shows that the valid set has none of its own and that the broken
        // value is not reported twice.
        Assert.Single(errors, e => e.Message.Contains("names no"));
    }

    sealed class Sample
    {
        [CatName] public int Cat;
        [RecipeName] public int JapanRecipe;
        /// <summary>
        /// TravelMode decides which recipe table RecipeName is checked against. Without it, as on
        /// JapanRecipe, the Japan recipes are used.
        /// </summary>
        [RecipeName, TravelMode(TravelMode.World)] public int WorldRecipe;
        [FriendName] public int Friend;
        [ShowCustomerName] public int Customer;
        /// <summary>
        /// What is checked here is the length, one entry per customer, and not the values.
        /// </summary>
        [ShowCustomerNameArray] public int[] PerCustomer = [];
        [PrefecturesNameArray] public List<int> Prefectures = new();
        [CatNameArray] public int[] Cats = [];
        [ShowNameArrayNo("Slot {0}")] public List<Row> Rows = new();
        /// <summary>
        /// No attribute marks this field, so -5 must never show up among the errors.
        /// </summary>
        public int Unmarked = -5;
    }

    sealed class Row
    {
        [ItemProp] public int Item;
    }

    [Fact]
    public void Every_kind_of_reference_is_checked_against_its_own_table_and_rows_carry_their_labels()
    {
        // A customer count of 2 makes 0 and 1 the valid customers, so 2 is the first value out of
        // range. The Japan and world recipe sets share no id, which lets a mix-up of the two show.
        var sets = new DataValidator.ReferenceSets
        {
            Items = { 1, 2 }, Prefectures = { 0, 1 }, Recipes = { 10 }, WorldRecipes = { 20 }, Cats = { 0, 1, 2 }, Friends = { 5 }, CustomerCount = 2,
        };
        var good = new Sample { Cat = 2, JapanRecipe = 10, WorldRecipe = 20, Friend = 5, Customer = 1, PerCustomer = [0, 0], Prefectures = { 1 }, Cats = [0], Rows = { new Row { Item = 2 } } };
        var issues = new DataIssueList();
        DataValidator.CheckReferences(new List<Sample> { good }, sets, "f", "T", issues);
        Assert.Empty(issues.Errors);

        // The recipe ids 10 and 20 are swapped, so each exists only in the other table.
        // Prefectures and Rows start with a valid entry, which proves that the message gives the
        // index of the bad one.
        var bad = new Sample { Cat = 3, JapanRecipe = 20, WorldRecipe = 10, Friend = 4, Customer = 2, PerCustomer = [0, 0, 0], Prefectures = { 0, 2 }, Cats = [-1], Rows = { new Row { Item = 1 }, new Row { Item = 3 } } };
        // The good row comes first, so every error must carry row 1. The list is still empty from
        // the first check, so it holds only errors of this call.
        DataValidator.CheckReferences(new List<Sample> { good, bad }, sets, "f", "T", issues);
        Assert.All(issues.Errors, e => Assert.Equal(("f", "T", 1, "ref"), (e.File, e.Table, e.Row, e.Rule)));
        // The comparison is sensitive to order, and the expected messages stand in the order in
        // which Sample declares its fields.
        Assert.Equal(
        [
            "Cat 3 names no cat",
            "JapanRecipe 20 names no Japan recipe",
            "WorldRecipe 10 names no world recipe",
            "Friend 4 names no friend",
            "Customer 2 names no customer",
            "PerCustomer has 3 entries for 2 customers",
            "Prefectures[1] 2 names no prefecture",
            "Cats[0] -1 names no cat",
            "Rows[1].Item 3 names no item",
        ], issues.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_list_table_row_is_labelled_by_its_naming_attribute()
    {
        // Fields that Sample leaves unset are 0, so every set they are checked against holds 0 and
        // only an item can fail. The empty PerCustomer passes too, although there is one customer.
        var sets = new DataValidator.ReferenceSets { Items = { 1 }, Cats = { 0 }, Recipes = { 0 }, WorldRecipes = { 0 }, Friends = { 0 }, CustomerCount = 1 };
        var issues = new DataIssueList();
        // Given a single object instead of a list, the check treats its Rows as a table of its
        // own, T.Rows. The index becomes the row, and the label counts from one: row 1 is "Slot
        // 2".
        DataValidator.CheckReferences(new Sample { Rows = { new Row { Item = 1 }, new Row { Item = 7 } } }, sets, "f", "T", issues);
        var e = Assert.Single(issues.Errors);
        Assert.Equal(("T.Rows", 1, "Item 7 names no item (Slot 2)"), (e.Table, e.Row, e.Message));
    }

    [Fact]
    public void Naming_attributes_label_fields_and_elements()
    {
        var field = typeof(Sample).GetField(nameof(Sample.Unmarked))!;
        Assert.Equal("名前", new ShowNameAttribute("名前").Get(field, new Sample(), 0));
        Assert.Equal("", new ShowNameAttribute().Get(field, new Sample(), 0));
        Assert.Equal("1 - World", new ShowNameEnumAttribute(typeof(TravelMode)).Get(field, new Sample(), 1));
        // This attribute inserts the index as it is, at every placeholder. The No variant below
        // adds one, so the same 2 becomes "Lv 3".
        Assert.Equal("Cat 2 of 2", new ShowNameArrayAttribute("Cat {0} of {0}").Get(2));
        Assert.Equal("Lv 3", new ShowNameArrayNoAttribute("Lv {0}").Get(2));
        var param = new DataParam();
        param.Restaurant.Customers.Add(new DataParam.RestaurantData.CustomerData { Name = "おばあさん" });
        // An index past the end or below zero gives an empty label instead of an exception.
        Assert.Equal(("おばあさん", "", ""), (ShowCustomerNameAttribute.Label(param, 0), ShowCustomerNameAttribute.Label(param, 1), ShowCustomerNameAttribute.Label(param, -1)));
        // The constructor stores its mode in a static property, so the attribute constructed last
        // decides the value for all readers.
        _ = new TravelModeAttribute(TravelMode.World);
        Assert.Equal(TravelMode.World, TravelModeAttribute.TravelMode);
        _ = new TravelModeAttribute(TravelMode.Japan);
        Assert.Equal(TravelMode.Japan, TravelModeAttribute.TravelMode);
    }
}
