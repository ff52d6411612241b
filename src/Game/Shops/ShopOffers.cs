using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Shops;

/// <summary>
/// The shop's eight rotating offers (two sale offers for a video, six leaf offers) over the save's
/// <see cref="SaveManager.ShopData"/>: when a rotation slot starts, the draw and the offer rows. A plain
/// object over the clock's time, the save record and a random source, so the rotation can be driven by
/// a fake clock and a seeded source. The offer cards share one per window.
/// </summary>
public sealed class ShopOffers
{
    public const string LeafError = "SelectSpecialItems 木の葉エラー";
    public const int SaleSlots = 2;
    public const int LeafSlots = 6;

    readonly SaveManager.ShopData _Shop;
    readonly DataParam _Param;
    readonly Random _Random;

    /// <summary>Hours from one rotation slot to the next.</summary>
    public int UpdateInterval { get; init; } = 6;

    /// <summary>Rotation hours of the day, ascending.</summary>
    public IReadOnlyList<int> UpdateHour { get; init; } = new[] { 0, 6, 12, 18 };

    public ShopOffers(SaveManager.ShopData shop, DataParam param, Random random)
    {
        _Shop = shop;
        _Param = param;
        _Random = random;
    }

    public SaveManager.ShopData Shop => _Shop;

    /// <summary>When the stored offers expire: the stored slot start plus the interval.</summary>
    public DateTime StoredNextUpdateTime()
    {
        long ticks = _Shop.UpdateTicks;
        // A value no date can hold (a damaged save) counts as never drawn.
        if (ticks < 0 || ticks > DateTime.MaxValue.Ticks - TimeSpan.TicksPerHour * UpdateInterval) ticks = 0;
        return new DateTime(ticks).AddHours(UpdateInterval);
    }

    /// <summary>A new slot is due when the offers expired, or when they expire more than an interval ahead (the clock went back).</summary>
    public bool IsDue(DateTime now, DateTime next) =>
        now >= next || Math.Abs((float)(next - now).TotalHours) > UpdateInterval;

    /// <summary>The start of the slot <paramref name="now"/> lies in: today at the last rotation hour not later than now.</summary>
    public DateTime SlotStart(DateTime now)
    {
        int hour = UpdateHour.Count > 0 ? UpdateHour[0] : 0;
        for (int i = 0; i < UpdateHour.Count; i++)
            if (UpdateHour[i] <= now.Hour) hour = UpdateHour[i];
        return now.Date.AddHours(hour);
    }

    /// <summary>
    /// Moves to the slot of <paramref name="now"/>: draws unless another card already drew for it, and
    /// returns when the offers expire. <paramref name="drew"/> tells whether this call drew (the caller
    /// then asks for a save).
    /// </summary>
    public DateTime SelectSpecialItems(DateTime now, int userLv, bool isUnlockWorld, IReadOnlyList<DataParam.ItemData> lacking, out bool drew)
    {
        var start = SlotStart(now);
        drew = _Shop.UpdateTicks != start.Ticks;
        if (drew)
        {
            LotterySpecialItems(userLv, isUnlockWorld, lacking);
            _Shop.UpdateTicks = start.Ticks;
        }
        return start.AddHours(UpdateInterval);
    }

    /// <summary>Draws the two sale offers and the six leaf offers into the save.</summary>
    public void LotterySpecialItems(int userLv, bool isUnlockWorld, IReadOnlyList<DataParam.ItemData> lacking)
    {
        DrawSale(userLv, isUnlockWorld, lacking);
        DrawLeaf(userLv, isUnlockWorld, lacking);
    }

    static bool IsLacking(IReadOnlyList<DataParam.ItemData> lacking, int no)
    {
        for (int i = 0; i < lacking.Count; i++)
            if (lacking[i].No == no) return true;
        return false;
    }

    void DrawSale(int userLv, bool isUnlockWorld, IReadOnlyList<DataParam.ItemData> lacking)
    {
        var table = _Param.ShopSaleItem.Items;
        // Groups by level in the order their level first occurs; the last group at or below the level.
        var levels = new List<int>();
        for (int i = 0; i < table.Count; i++)
            if (!levels.Contains(table[i].NeedUserLevel)) levels.Add(table[i].NeedUserLevel);
        int groupLv = int.MinValue;
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] <= userLv) groupLv = levels[i];
        var candidates = new List<int>();
        for (int i = table.Count - 1; i >= 0; i--)
        {
            if (table[i].NeedUserLevel != groupLv) continue;
            if (table[i].IsWorld && !isUnlockWorld) continue;
            candidates.Add(i);
        }
        _Shop.SaleIndexes.Clear();
        bool anyWeight = false;
        for (int i = 0; i < candidates.Count; i++) anyWeight |= table[candidates[i]].Prob > 0;
        bool weighted = anyWeight && _Random.Next(100) < _Param.ShopSaleItem.ItemProb;
        for (int slot = 0; slot < SaleSlots && candidates.Count > 0; slot++)
        {
            int pick = -1;
            if (slot == 0 && weighted)
            {
                var weighable = new List<int>();
                var weights = new List<int>();
                for (int i = 0; i < candidates.Count; i++)
                {
                    if (table[candidates[i]].Prob <= 0) continue;
                    weighable.Add(i);
                    weights.Add(table[candidates[i]].Prob);
                }
                pick = weighable[Utility.Random(_Random, weights)];
            }
            else
            {
                for (int i = 0; i < candidates.Count && pick < 0; i++)
                    if (IsLacking(lacking, table[candidates[i]].Item.No)) pick = i;
                if (pick < 0) pick = _Random.Next(candidates.Count);
            }
            _Shop.SaleIndexes.Add(candidates[pick]);
            candidates.RemoveAt(pick);
        }
    }

    static bool IsLeafAllowed(int no, bool isUnlockWorld) =>
        isUnlockWorld || (no != Define.ItemNoPhantomMushroom && (no < 119 || no > 199));

    static DataParam.ShopLeafData.Group SlotLetter(int position) => position switch
    {
        >= 6 => DataParam.ShopLeafData.Group.C,
        >= 4 => DataParam.ShopLeafData.Group.B,
        _ => DataParam.ShopLeafData.Group.A,
    };

    void DrawLeaf(int userLv, bool isUnlockWorld, IReadOnlyList<DataParam.ItemData> lacking)
    {
        var table = _Param.ShopLeafs;
        _Shop.LeafItemIndexes.Clear();
        int band = int.MinValue;
        if (table.Count > 0)
            foreach (var g in table[0].Groups)
                if (g.NeedUserLevel <= userLv && g.NeedUserLevel > band) band = g.NeedUserLevel;
        var rows = new List<int>();
        var keys = new List<(int key, int row)>();
        for (int position = 2 + LeafSlots - 1; position >= 2; position--)
        {
            var letter = SlotLetter(position);
            rows.Clear();
            for (int i = 0; i < table.Count; i++)
            {
                var row = table[i];
                if (!IsLeafAllowed(row.Item.No, isUnlockWorld)) continue;
                bool inBand = false;
                foreach (var g in row.Groups) inBand |= g.NeedUserLevel == band && (g._Group & letter) != 0;
                if (!inBand || IsDrawn(row.Item.No)) continue;
                rows.Add(i);
            }
            bool lackingFirst = false;
            if (letter != DataParam.ShopLeafData.Group.C)
                for (int i = 0; i < rows.Count && !lackingFirst; i++) lackingFirst = IsLacking(lacking, table[rows[i]].Item.No);
            if (lackingFirst) rows.RemoveAll(r => !IsLacking(lacking, table[r].Item.No));
            else
            {
                keys.Clear();
                foreach (int r in rows) keys.Add((_Random.Next(), r));
                keys.Sort(static (a, b) => a.key.CompareTo(b.key));
                rows.Clear();
                foreach (var k in keys) rows.Add(k.row);
            }
            if (rows.Count == 0)
            {
                Log.Error(LeafError);
                _Shop.LeafItemIndexes.Add(-1);
            }
            else _Shop.LeafItemIndexes.Add(rows[^1]);
        }
        _Shop.LeafItemIndexes.Reverse();

        bool IsDrawn(int no)
        {
            foreach (int e in _Shop.LeafItemIndexes)
                if (e >= 0 && e < table.Count && table[e].Item.No == no) return true;
            return false;
        }
    }

    /// <summary>The entry of sale card <paramref name="position"/> (0 or 1), or null when the draw left it no entry.</summary>
    public int? SaleEntry(int position) =>
        position >= 0 && position < _Shop.SaleIndexes.Count ? _Shop.SaleIndexes[position] : null;

    /// <summary>The entry of leaf card <paramref name="position"/> (2 to 7), or null when it has none.</summary>
    public int? LeafEntry(int position) =>
        position - 2 >= 0 && position - 2 < _Shop.LeafItemIndexes.Count ? _Shop.LeafItemIndexes[position - 2] : null;

    /// <summary>The entry of offer card <paramref name="position"/>: sale for 0 and 1, leaf for 2 to 7.</summary>
    public int? Entry(int position) => position < SaleSlots ? SaleEntry(position) : LeafEntry(position);

    /// <summary>The offer row of sale table row <paramref name="entry"/> (limited to the table), or none for an empty table.</summary>
    public DataParam.ShopData? SaleRow(int entry)
    {
        var table = _Param.ShopSaleItem.Items;
        if (table.Count == 0) return null;
        var row = table[Math.Clamp(entry, 0, table.Count - 1)];
        var data = new DataParam.ShopData { NeedUserLevel = row.NeedUserLevel, Price = 0 };
        data.Products.Add(row.Item);
        return data;
    }

    /// <summary>The offer row of leaf table row <paramref name="entry"/> (limited to the table), or none for an empty table.</summary>
    public DataParam.ShopData? LeafRow(int entry)
    {
        var table = _Param.ShopLeafs;
        if (table.Count == 0) return null;
        var row = table[Math.Clamp(entry, 0, table.Count - 1)];
        var data = new DataParam.ShopData { Price = row.NeedNum };
        data.Products.Add(row.Item);
        return data;
    }

    /// <summary>Marks offer card <paramref name="position"/> sold.</summary>
    public void MarkSold(int position)
    {
        if (position < SaleSlots)
        {
            if (position >= 0 && position < _Shop.SaleIndexes.Count) _Shop.SaleIndexes[position] = -1;
        }
        else if (position - 2 < _Shop.LeafItemIndexes.Count) _Shop.LeafItemIndexes[position - 2] = -1;
    }
}
