/*
 * Checks what a purchase changes in the save, and how furniture is owned, unlocked, badged and put
 * in use. ShopPurchase moves money, leaves and items and raises the counters; for leaf and sale
 * offers it also works through a ShopOffers over the same save's Shop record, which marks the
 * offer sold as -1. These tests therefore draw offers first, read a card's entry and row, and pass
 * both to the purchase. ShopFurnitureItem holds the furniture rules and is tested on hand-made
 * rows.
 */
using Game.Tests.State;
using OlvexGame.Framework.Constants;
using OlvexGame.Shops;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Shops;

/// <summary>The purchases' paying, counting and adding over a save, and the furniture rules.</summary>
public sealed class ShopPurchaseTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts from its
    /// own save and counts start afresh.
    /// </summary>
    readonly SaveManager _Save = new SaveFixture().Start().Manager;

    static DataParam.ShopData Row(int group, int no, int price, int lv = 1, int amount = 1)
    {
        var row = new DataParam.ShopData { Group = group, Price = price, NeedUserLevel = lv };
        row.Products.Add(new DataParam.ItemData { No = no, Amount = amount });
        return row;
    }

    /// <summary>
    /// Each leaf row belongs to A, B and C at once, so any of the six can land in any slot. Price
    /// and amount are the same throughout (30 leaves for 5 pieces), which lets the tests expect
    /// fixed numbers whichever row is drawn.
    /// </summary>
    static DataParam LeafTables()
    {
        var p = new DataParam();
        foreach (int no in new[] { 101, 102, 103, 104, 105, 106 })
        {
            var leaf = new DataParam.ShopLeafData { Item = new DataParam.ItemData { No = no, Amount = 5 }, NeedNum = 30 };
            leaf.Groups.Add(new DataParam.ShopLeafData.GroupData { NeedUserLevel = 1, _Group = DataParam.ShopLeafData.Group.A | DataParam.ShopLeafData.Group.B | DataParam.ShopLeafData.Group.C });
            p.ShopLeafs.Add(leaf);
        }
        p.ShopSaleItem.Items.Add(new DataParam.ShopSaleItemData { NeedUserLevel = 1, Item = new DataParam.ItemData { No = 905, Amount = 2 } });
        p.ShopSaleItem.Items.Add(new DataParam.ShopSaleItemData { NeedUserLevel = 1, Item = new DataParam.ItemData { No = 906, Amount = 1 } });
        return p;
    }

    /// <summary>
    /// Having exactly the price is enough: 500 buys and leaves 0. With 499 nothing changes: the
    /// money stays, both counters stay at 0, and the item has no record, which GetItemAmount
    /// reports as null rather than 0.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0, 1, 500)]
    [InlineData(499, false, 499, 0, 0)]
    [InlineData(1000, true, 500, 1, 500)]
    public void Goods_for_money_pay_count_once_and_add(int money, bool bought, int left, int purchases, int spent)
    {
        _Save.Game.Currency = money;
        Assert.Equal(bought, ShopPurchase.BuyGoods(_Save, Row(0, 905, 500, amount: 2)));
        Assert.Equal(left, _Save.Game.Currency);
        Assert.Equal(purchases, _Save.Game.Shop.PurchaseCount);
        Assert.Equal(spent, _Save.Game.User.UsedCurrency);
        Assert.Equal(bought ? 2 : null, _Save.GetItemAmount(905));
    }

    [Theory]
    [InlineData(30, true, 0)]
    [InlineData(25, false, 25)]
    [InlineData(1200, true, 1170)]
    public void A_leaf_offer_takes_its_price_in_leaves_and_sells_out(int leaves, bool bought, int left)
    {
        var p = LeafTables();
        var offers = new ShopOffers(_Save.Game.Shop, p, new Random(3));
        offers.LotterySpecialItems(1, false, Array.Empty<DataParam.ItemData>());
        _Save.AddItem(Define.ItemNoLeaf, leaves);
        // Card 2 is a leaf card. The entry is the index of the row in the leaf table, and LeafRow
        // turns it into a shop row whose price and products the purchase uses.
        int entry = offers.LeafEntry(2)!.Value;
        var row = offers.LeafRow(entry)!;
        Assert.Equal(bought, ShopPurchase.BuyLeaf(_Save, offers, 2, entry, row));
        Assert.Equal(left, _Save.GetItemAmount(Define.ItemNoLeaf));
        Assert.Equal(bought ? -1 : entry, offers.LeafEntry(2));
        Assert.Equal(bought ? 5 : null, _Save.GetItemAmount(row.Products[0].No));
        Assert.Equal(bought ? 1 : 0, _Save.Game.Shop.PurchaseCount);
        // The second click on the sold card buys nothing, whatever the leaves.
        _Save.AddItem(Define.ItemNoLeaf, 100);
        // The refused case skips the second purchase through the short circuit, since its offer is
        // still unsold and 125 leaves would now buy it. In the bought cases the card already reads
        // -1 and must refuse despite the added leaves.
        Assert.False(bought && ShopPurchase.BuyLeaf(_Save, offers, 2, entry, row));
        // The neighbouring card must stay on offer; a sale marks its own card alone.
        Assert.NotEqual(-1, offers.LeafEntry(3));
    }

    /// <summary>
    /// No leaves were ever added, so the amount is missing rather than 0. The purchase has to take
    /// that as too few and leave the offer in place.
    /// </summary>
    [Fact]
    public void Without_a_leaf_record_a_leaf_offer_is_refused()
    {
        var offers = new ShopOffers(_Save.Game.Shop, LeafTables(), new Random(3));
        offers.LotterySpecialItems(1, false, Array.Empty<DataParam.ItemData>());
        int entry = offers.LeafEntry(4)!.Value;
        Assert.False(ShopPurchase.BuyLeaf(_Save, offers, 4, entry, offers.LeafRow(entry)!));
        Assert.Equal(entry, offers.LeafEntry(4));
    }

    [Fact]
    public void A_sale_reward_grants_and_marks_sold_and_a_sold_or_rowless_offer_starts_no_video()
    {
        var offers = new ShopOffers(_Save.Game.Shop, LeafTables(), new Random(3));
        offers.SelectSpecialItems(new DateTime(2026, 6, 1, 14, 0, 0), 1, false, Array.Empty<DataParam.ItemData>(), out _);
        int entry = offers.SaleEntry(0)!.Value;
        var row = offers.SaleRow(entry)!;
        Assert.True(ShopPurchase.CanWatchSale(offers, 0, entry, row));
        // The entry is still on offer here, so it is the null row alone that stops the video.
        Assert.False(ShopPurchase.CanWatchSale(offers, 0, entry, null));
        // The slot start is handed over with the entry. It equals the one in the save, so the
        // reward both grants the item and marks the card sold.
        ShopPurchase.SaleReward(_Save, offers, 0, entry, _Save.Game.Shop.UpdateTicks, row);
        Assert.Equal(-1, offers.SaleEntry(0));
        Assert.Equal(row.Products[0].Amount, _Save.GetItemAmount(row.Products[0].No));
        Assert.Equal(1, _Save.Game.Shop.PurchaseCount);
        Assert.False(ShopPurchase.CanWatchSale(offers, 0, entry, row));
    }

    [Fact]
    public void A_sale_reward_after_a_rotation_grants_what_was_watched_for_and_marks_nothing_of_the_new_draw()
    {
        var offers = new ShopOffers(_Save.Game.Shop, LeafTables(), new Random(3));
        var noLack = Array.Empty<DataParam.ItemData>();
        offers.SelectSpecialItems(new DateTime(2026, 6, 1, 17, 59, 0), 1, false, noLack, out _);
        // Slot start, entry and row are taken before the video, as a card would hold them while it
        // plays. At 17:59 the slot is the one from 12:00.
        long ticks = _Save.Game.Shop.UpdateTicks;
        int entry = offers.SaleEntry(1)!.Value;
        var row = offers.SaleRow(entry)!;
        // The video runs past 18:00: another card draws the new slot meanwhile.
        offers.SelectSpecialItems(new DateTime(2026, 6, 1, 18, 0, 30), 1, false, noLack, out bool drew);
        var fresh = _Save.Game.Shop.SaleIndexes.ToArray();
        // The ticks passed are those of 12:00 while the save now holds 18:00. The watched item is
        // still granted, but no mark is written, as it would sell out an offer of the new draw.
        ShopPurchase.SaleReward(_Save, offers, 1, entry, ticks, row);
        Assert.True(drew);
        Assert.Equal(fresh, _Save.Game.Shop.SaleIndexes);
        Assert.Equal(row.Products[0].Amount, _Save.GetItemAmount(row.Products[0].No));
    }

    /// <summary>
    /// One purchase raises the furniture count, the shop count and the money spent. Piece 546 goes
    /// to the second outdoor place, so the piece in the first stays in use. The 200 left are one
    /// short of the next price, 201, and that refusal takes nothing.
    /// </summary>
    [Fact]
    public void Furniture_546_for_800_with_1000_leaves_200_counts_three_missions_and_takes_the_second_outdoor_place()
    {
        _Save.Game.Currency = 1000;
        int first = _Save.Game.Furniture.UsedOutdoorNo;
        Assert.True(ShopPurchase.BuyFurniture(_Save, Row(6, 546, 800)));
        Assert.Equal(200, _Save.Game.Currency);
        Assert.Equal(1, _Save.Game.Furniture.PurchaseCount);
        Assert.Equal(1, _Save.Game.Shop.PurchaseCount);
        Assert.Equal(800, _Save.Game.User.UsedCurrency);
        Assert.Equal(546, _Save.Game.Furniture.UsedOutdoor2No);
        Assert.Equal(first, _Save.Game.Furniture.UsedOutdoorNo);
        Assert.Equal(1, _Save.GetItemAmount(546));
        Assert.False(ShopPurchase.BuyFurniture(_Save, Row(6, 547, 201)));
        Assert.Equal(200, _Save.Game.Currency);
    }

    /// <summary>
    /// Groups 1 to 5 have one place each, but group 6 has two, chosen by the item number: 515 goes
    /// to place 6 and 547 to place 7. Group 0 is not furniture, so its expected place 0 means that
    /// nothing is written.
    /// </summary>
    [Theory]
    [InlineData(1, 502, 1, 1)]
    [InlineData(2, 507, 1, 2)]
    [InlineData(3, 511, 1, 3)]
    [InlineData(4, 539, 1, 4)]
    [InlineData(5, 543, 1, 5)]
    [InlineData(6, 515, 1, 6)]
    [InlineData(6, 547, 1, 7)]
    [InlineData(0, 905, 1, 0)]
    public void Putting_in_use_writes_the_place_of_the_group(int group, int no, int lv, int place)
    {
        var f = _Save.Game.Furniture;
        var before = Places(f);
        var row = Row(group, no, 0, lv);
        ShopFurnitureItem.Used(f, row);
        var after = Places(f);
        // Starts at 1 because index 0 is a filler. Comparing all the other places with their
        // earlier values catches a write to the wrong one.
        for (int i = 1; i < after.Length; i++) Assert.Equal(i == place ? no : before[i], after[i]);
        Assert.Equal(place != 0, ShopFurnitureItem.IsUsed(f, row));
    }

    /// <summary>
    /// The index matches the place column of the test above; the leading 0 shifts the real places
    /// to 1 to 7.
    /// </summary>
    static int[] Places(SaveManager.FurnitureData f) =>
        new[] { 0, f.UsedTableNo, f.UsedFloorNo, f.UsedInteriorNo, f.UsedTerraceTableNo, f.UsedTerraceSetNo, f.UsedOutdoorNo, f.UsedOutdoor2No };

    /// <summary>
    /// Owning a piece unlocks it even below its level (row 5, user 3). The badge needs an unlocked
    /// piece that is not in CheckItemNoList, and a level 1 row gets none, as the last case shows.
    /// </summary>
    [Theory]
    // level of the row, user level, owned, seen → unlocked, badge
    [InlineData(5, 3, false, false, false, false)]
    [InlineData(5, 5, false, false, true, true)]
    [InlineData(5, 5, false, true, true, false)]
    [InlineData(5, 3, true, false, true, true)]
    [InlineData(1, 1, false, false, true, false)]
    public void Unlocking_and_the_new_badge(int rowLv, int userLv, bool owned, bool seen, bool unlocked, bool isNew)
    {
        _Save.Game.User.Lv = userLv;
        if (owned) _Save.AddItem(518, 1);
        if (seen) _Save.Game.Furniture.CheckItemNoList.Add(518);
        var row = Row(1, 518, 12000, rowLv);
        Assert.Equal(unlocked, ShopFurnitureItem.IsUnlock(_Save, row, 518));
        Assert.Equal(isNew, ShopFurnitureItem.IsNew(_Save, row));
    }

    /// <summary>
    /// A price of 0 counts as owned without any item record; a priced piece needs the item in the
    /// save.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(3000, false, false)]
    [InlineData(3000, true, true)]
    public void A_free_or_bought_piece_is_owned(int price, bool bought, bool owned)
    {
        if (bought) _Save.AddItem(502, 1);
        Assert.Equal(owned, ShopFurnitureItem.IsOwned(_Save, Row(1, 502, price), 502));
    }

    /// <summary>
    /// The number for {x} comes from the effect field of the same item number. It is written
    /// without trailing zeros, so 2.0 reads 2, and 0.8f must not show its rounding error. Piece 546
    /// has no effect value, so the mark is removed and the rest of the text stays.
    /// </summary>
    [Theory]
    [InlineData(548, "収穫が{x}倍", "収穫が1.5倍")]
    [InlineData(549, "収穫が{x}倍", "収穫が2倍")]
    [InlineData(547, "{x}", "0.8")]
    [InlineData(546, "効果{x}あり", "効果あり")]
    public void The_garden_description_shows_the_effect_value_as_a_plain_number(int no, string desc, string shown)
    {
        var interior = new DataGame.InteriorData { OutdoorEffect_547 = 0.8f, OutdoorEffect_548 = 1.5f, OutdoorEffect_549 = 2.0f };
        Assert.Equal(shown, ShopFurnitureItem.GardeningDesc(desc, no, interior));
    }
}
