/*
 * Checks when ShopOffers draws new offers and which table rows a draw may pick. The offers live in
 * a ShopData record: SaleIndexes and LeafItemIndexes hold indexes into the tables, and UpdateTicks
 * holds the start of the slot they were drawn for. SelectSpecialItems takes the time as an
 * argument and draws when the slot has turned, while the tests of the pick rules call
 * LotterySpecialItems, which draws without a clock. Random is seeded, so a failing case repeats.
 */
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Shops;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Shops;

/// <summary>The offers' rotation and both draws, on a fake clock and a seeded source over small tables.</summary>
public sealed class ShopOffersTests
{
    /// <summary>
    /// Midnight at the start of the day; the tests build their times as offsets from it, so
    /// Day.AddHours(24) is the next midnight.
    /// </summary>
    static readonly DateTime Day = new(2026, 6, 1);
    static readonly IReadOnlyList<DataParam.ItemData> NoLack = Array.Empty<DataParam.ItemData>();

    /// <summary>
    /// With prob left at 0 the row carries no weight for the weighted first slot, though it can
    /// still be picked by the other ways of drawing.
    /// </summary>
    static DataParam.ShopSaleItemData Sale(int lv, int no, int prob = 0, bool world = false) =>
        new() { NeedUserLevel = lv, Prob = prob, IsWorld = world, Item = new DataParam.ItemData { No = no, Amount = 1 } };

    /// <summary>
    /// Each pair puts the row in a letter group from that user level on the table; the price is
    /// counted in leaves.
    /// </summary>
    static DataParam.ShopLeafData Leaf(int no, int price, params (int lv, DataParam.ShopLeafData.Group g)[] groups)
    {
        var row = new DataParam.ShopLeafData { Item = new DataParam.ItemData { No = no, Amount = 5 }, NeedNum = price };
        foreach (var (lv, g) in groups) row.Groups.Add(new DataParam.ShopLeafData.GroupData { NeedUserLevel = lv, _Group = g });
        return row;
    }

    const DataParam.ShopLeafData.Group A = DataParam.ShopLeafData.Group.A, B = DataParam.ShopLeafData.Group.B, C = DataParam.ShopLeafData.Group.C;

    /// <summary>Two sale rows at level 1 and a band of level 1 with two goods per letter.</summary>
    static DataParam Tables(int itemProb = 0)
    {
        var p = new DataParam();
        p.ShopSaleItem.ItemProb = itemProb;
        // Indexes matter here, since the save stores them: row 0 is 905 with weight 10, row 1 is
        // 906 without weight, and row 2 needs level 5, so a level 1 draw must leave it out.
        p.ShopSaleItem.Items.AddRange(new[] { Sale(1, 905, 10), Sale(1, 906), Sale(5, 907) });
        // Two rows per letter are just enough for the two slots each letter has, so a full draw
        // uses all six rows.
        p.ShopLeafs.AddRange(new[]
        {
            Leaf(101, 30, (1, A)), Leaf(102, 30, (1, A)), Leaf(103, 30, (1, B)),
            Leaf(104, 30, (1, B)), Leaf(105, 30, (1, C)), Leaf(106, 30, (1, C)),
        });
        return p;
    }

    static ShopOffers Offers(SaveManager.ShopData shop, DataParam p, int seed = 1) => new(shop, p, new Random(seed));

    /// <summary>
    /// Slots are six hours long and start at 0, 6, 12 and 18. At 14:25 the slot start is 12:00 and
    /// the next update 18:00; at 5:59:59 it is still the slot of hour 0. The last case gives hour
    /// 24, which is midnight of the following day.
    /// </summary>
    [Theory]
    [InlineData(14, 25, 0, 12, 18)]
    [InlineData(0, 0, 0, 0, 6)]
    [InlineData(5, 59, 59, 0, 6)]
    [InlineData(23, 59, 59, 18, 24)]
    public void A_fresh_save_draws_for_the_slot_the_clock_is_in(int h, int m, int s, int slotHour, int nextHour)
    {
        var shop = new SaveManager.ShopData();
        var offers = Offers(shop, Tables());
        var now = Day.AddHours(h).AddMinutes(m).AddSeconds(s);
        Assert.True(offers.IsDue(now, offers.StoredNextUpdateTime()));
        var next = offers.SelectSpecialItems(now, 1, false, NoLack, out bool drew);
        Assert.True(drew);
        Assert.Equal(Day.AddHours(slotHour).Ticks, shop.UpdateTicks);
        Assert.Equal(Day.AddHours(nextHour), next);
        Assert.Equal(2, shop.SaleIndexes.Count);
        Assert.Equal(6, shop.LeafItemIndexes.Count);
    }

    /// <summary>
    /// At 23:59:59 the next update is 24:00, one second off. Midnight itself equals that time and
    /// must already count as due, so the comparison has to include equality.
    /// </summary>
    [Fact]
    public void The_countdown_one_second_before_midnight_reads_one_second_and_midnight_draws_for_hour_zero()
    {
        var shop = new SaveManager.ShopData();
        var offers = Offers(shop, Tables());
        var late = Day.AddHours(23).AddMinutes(59).AddSeconds(59);
        var next = offers.SelectSpecialItems(late, 1, false, NoLack, out _);
        Assert.Equal("0:00:01", Define.TimeToString((float)(next - late).TotalSeconds));
        var midnight = Day.AddDays(1);
        Assert.True(offers.IsDue(midnight, next));
        offers.SelectSpecialItems(midnight, 1, false, NoLack, out bool drew);
        Assert.True(drew);
        Assert.Equal(midnight.Ticks, shop.UpdateTicks);
    }

    /// <summary>
    /// A stored slot of 12:00 gives a next update at 18:00. At 5:00 that lies 13 hours ahead, which
    /// no slot of six hours can explain, so the offers are due although the time has not come. The
    /// draw stores hour 0, and the second call at the same time finds its slot current and leaves
    /// it.
    /// </summary>
    [Fact]
    public void A_clock_that_went_back_from_noon_to_five_draws_once_for_midnight()
    {
        var shop = new SaveManager.ShopData { UpdateTicks = Day.AddHours(12).Ticks };
        var offers = Offers(shop, Tables());
        var five = Day.AddHours(5);
        var stored = offers.StoredNextUpdateTime();
        Assert.Equal(Day.AddHours(18), stored);
        Assert.True(offers.IsDue(five, stored)); // 13 h ahead, more than 6
        offers.SelectSpecialItems(five, 1, false, NoLack, out bool first);
        var next = offers.SelectSpecialItems(five, 1, false, NoLack, out bool second);
        Assert.True(first);
        Assert.False(second);
        Assert.Equal(Day.Ticks, shop.UpdateTicks);
        Assert.False(offers.IsDue(five, next));
    }

    [Fact]
    public void Two_cards_in_one_frame_draw_once_and_load_the_same_offers()
    {
        var shop = new SaveManager.ShopData();
        var p = Tables();
        var now = Day.AddHours(14).AddMinutes(25);
        Offers(shop, p, seed: 1).SelectSpecialItems(now, 1, false, NoLack, out bool first);
        // Copied to arrays, because the lists in the save could be rewritten by the second call
        // and would then be compared with themselves.
        var drawn = (shop.SaleIndexes.ToArray(), shop.LeafItemIndexes.ToArray());
        // A new ShopOffers over the same save, with another seed: the match has to come from the
        // stored slot and indexes, not from repeating the same random numbers.
        Offers(shop, p, seed: 99).SelectSpecialItems(now, 1, false, NoLack, out bool second);
        Assert.True(first);
        Assert.False(second);
        Assert.Equal(drawn.Item1, shop.SaleIndexes);
        Assert.Equal(drawn.Item2, shop.LeafItemIndexes);
    }

    /// <summary>
    /// ItemProb decides between two ways to fill the first sale slot. At 0 the lacking item's row 1
    /// comes first, giving 1, 0; at 100 the weighted pick takes row 0, giving 0, 1. The second slot
    /// gets the row that is left. Twenty seeds show that chance does not alter either outcome.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void The_weighted_first_sale_slot_follows_ItemProb(int itemProb)
    {
        // Row 0 (905) alone carries a weight; row 1 (906) is the lacking one.
        var lacking = new[] { new DataParam.ItemData { No = 906, Amount = 1 } };
        for (int seed = 0; seed < 20; seed++)
        {
            var shop = new SaveManager.ShopData();
            Offers(shop, Tables(itemProb), seed).LotterySpecialItems(1, false, lacking);
            Assert.Equal(itemProb == 100 ? new[] { 0, 1 } : new[] { 1, 0 }, shop.SaleIndexes);
        }
    }

    [Fact]
    public void Without_lacking_items_both_sale_slots_are_uniform_picks_of_the_level_group()
    {
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            var shop = new SaveManager.ShopData();
            Offers(shop, Tables(0), seed).LotterySpecialItems(1, false, NoLack);
            Assert.Equal(2, shop.SaleIndexes.Distinct().Count());
            Assert.All(shop.SaleIndexes, i => Assert.InRange(i, 0, 1));
            seen.Add(string.Join(",", shop.SaleIndexes));
        }
        // Two eligible rows without repeats allow the orders 0,1 and 1,0. Both must turn up over
        // the 40 seeds, which a fixed order would fail.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Row 906 is a world row, so without world travel just one row is eligible. The list is then
    /// one entry long, not padded, and SaleEntry(1) gives null, which differs from the -1 of a sold
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_group_with_one_eligible_row_fills_one_sale_slot_and_the_second_card_has_none(bool world, int count)
    {
        var p = new DataParam();
        p.ShopSaleItem.Items.AddRange(new[] { Sale(1, 905), Sale(1, 906, world: true) });
        var shop = new SaveManager.ShopData();
        var offers = Offers(shop, p);
        offers.LotterySpecialItems(1, world, NoLack);
        Assert.Equal(count, shop.SaleIndexes.Count);
        Assert.Equal(count == 1 ? null : shop.SaleIndexes[1], offers.SaleEntry(1));
    }

    [Fact]
    public void A_group_of_world_rows_only_draws_no_sale_while_world_travel_is_closed()
    {
        var p = new DataParam();
        p.ShopSaleItem.Items.AddRange(new[] { Sale(1, 905, world: true), Sale(1, 906, world: true) });
        var shop = new SaveManager.ShopData();
        var offers = Offers(shop, p);
        offers.LotterySpecialItems(1, false, NoLack);
        Assert.Empty(shop.SaleIndexes);
        Assert.Null(offers.SaleEntry(0));
    }

    /// <summary>
    /// Drawing goes by item number, not by row. Item 101 fills three of the four A rows, so the two
    /// A slots must hold 101 and 102; picking by row alone could offer 101 twice.
    /// </summary>
    [Fact]
    public void One_item_on_three_rows_of_band_A_is_offered_once()
    {
        var p = Tables();
        p.ShopLeafs.Clear();
        p.ShopLeafs.AddRange(new[]
        {
            Leaf(101, 30, (1, A)), Leaf(101, 40, (1, A)), Leaf(101, 50, (1, A)), Leaf(102, 30, (1, A)),
            Leaf(103, 30, (1, B)), Leaf(104, 30, (1, B)), Leaf(105, 30, (1, C)), Leaf(106, 30, (1, C)),
        });
        for (int seed = 0; seed < 20; seed++)
        {
            var shop = new SaveManager.ShopData();
            Offers(shop, p, seed).LotterySpecialItems(1, false, NoLack);
            var nos = shop.LeafItemIndexes.Select(i => p.ShopLeafs[i].Item.No).ToList();
            Assert.Equal(6, nos.Distinct().Count());
            Assert.Contains(101, nos.Take(2));
        }
    }

    [Fact]
    public void Lacking_materials_win_the_A_and_B_slots_and_the_C_slots_stay_random()
    {
        var p = Tables();
        var lacking = new[] { new DataParam.ItemData { No = 102, Amount = 3 }, new DataParam.ItemData { No = 104, Amount = 1 } };
        var shop = new SaveManager.ShopData();
        Offers(shop, p).LotterySpecialItems(1, false, lacking);
        // The stored order is A, A, B, B, C, C, so positions 0 to 3 are the slots lacking items
        // can claim.
        var nos = shop.LeafItemIndexes.Select(i => p.ShopLeafs[i].Item.No).ToArray();
        // A2 and B2 are drawn first and take the lacking items; A1 and B1 get what is left.
        Assert.Equal(new[] { 101, 102, 103, 104 }, nos[..4]);
        // Sorted first, because the order of the two C goods depends on the random source.
        Assert.Equal(new[] { 105, 106 }, nos[4..].OrderBy(n => n));
    }

    [Fact]
    public void An_empty_band_logs_the_leaf_error_and_shows_the_slot_sold()
    {
        var p = Tables();
        p.ShopLeafs.RemoveAll(r => r.Groups[0]._Group == C);
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        // Log.Written is static, so the handler is taken off in the finally block; otherwise it
        // would go on collecting errors from later tests.
        Log.Written += OnLog;
        try
        {
            var shop = new SaveManager.ShopData();
            var offers = Offers(shop, p);
            offers.LotterySpecialItems(1, false, NoLack);
            // The four A and B slots come first; both C slots have no candidates and get -1, the
            // same mark a sold offer carries.
            Assert.Equal(new[] { -1, -1 }, shop.LeafItemIndexes.Skip(4));
            Assert.Equal(-1, offers.LeafEntry(7));
        }
        finally { Log.Written -= OnLog; }
        // One error per unfilled slot, hence two for the letter C.
        Assert.Equal(2, errors.Count(e => e == ShopOffers.LeafError));
    }

    /// <summary>
    /// Numbers 119 and 199 are held back without world travel while their neighbours 118 and 200
    /// are not, which pins both ends of the range; 912 is held back as well, outside it.
    /// </summary>
    [Theory]
    [InlineData(119, false, false)]
    [InlineData(199, false, false)]
    [InlineData(912, false, false)]
    [InlineData(118, false, true)]
    [InlineData(200, false, true)]
    [InlineData(912, true, true)]
    [InlineData(150, true, true)]
    public void World_goods_join_the_leaf_draw_only_with_world_travel(int no, bool world, bool offered)
    {
        var p = Tables();
        // Takes the place of row 0 in group A, which then has two rows for two slots. An eligible
        // row 0 is therefore drawn whatever the seed, so its absence means it was filtered out.
        p.ShopLeafs[0] = Leaf(no, 30, (1, A));
        var shop = new SaveManager.ShopData();
        Offers(shop, p).LotterySpecialItems(1, world, NoLack);
        Assert.Equal(offered, shop.LeafItemIndexes.Contains(0));
    }

    /// <summary>
    /// long.MaxValue is beyond DateTime.MaxValue.Ticks, and building a DateTime from it would
    /// throw. The value is treated as 0 ticks instead, so the next update is six hours after the
    /// earliest date.
    /// </summary>
    [Fact]
    public void A_stored_slot_start_no_date_can_hold_counts_as_never_drawn()
    {
        var shop = new SaveManager.ShopData { UpdateTicks = long.MaxValue };
        var offers = Offers(shop, Tables());
        Assert.Equal(new DateTime(0).AddHours(6), offers.StoredNextUpdateTime());
    }
}
