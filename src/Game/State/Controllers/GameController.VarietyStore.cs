using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.State.Controllers;

// The variety store's stock: a rotation every six hours of trusted time, aligned to 0, 6, 12 and
// 18 o'clock, draws four offers paid with items and two paid by watching an ad, for Japan and for the
// world. The period start lives in the save, so a restart resumes the period; the next rotation time
// is rebuilt from it at the first evaluation of each run.
public partial class GameController
{
    public const int NormalItemNum = 4;
    public const int AdsItemNum = 2;

    /// <summary>The cost item of an offer paid by watching an advertisement.</summary>
    const int _AdCostItemNo = 1003;
    const int _VarietyStoreUpdateInterval = 6;
    static readonly int[] _VarietyStoreUpdateHour = { 0, 6, 12, 18 };

    // Device real time of the last evaluation; below 0 so that the first runs at once.
    float _TimerVarietyStore = -1f;
    DateTime _NextUpdateDate;
    readonly Subject<Unit> _UpdateVarietyStoreListStream = new();

    /// <summary>Seconds until the next rotation, refreshed once per second while none is due.</summary>
    public double VarietyStoreLeftTime { get; private set; }

    /// <summary>Fires after each rotation and each refresh of the lists.</summary>
    public Observable<Unit> OnUpdateVarietyStoreListObservable() => _UpdateVarietyStoreListStream;

    partial void UpdateVarietyStore()
    {
        // No status or tutorial gate: the stock also rotates during the tutorial.
        var clock = OlvexGame.Framework.Core.Instance.time;
        if (clock == null || !clock.IsReady) return;
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null || !res.HasData) return;
        var store = save.Game.VarietyStore;
        if (_NextUpdateDate.Ticks == 0 || store.UpdateTicks == 0)
        {
            _NextUpdateDate = PeriodStart(store).AddHours(_VarietyStoreUpdateInterval);
        }
        if (!IntervalRealtimeSec(ref _TimerVarietyStore, 1f)) return;

        var now = clock.CurrentTime;
        var span = _NextUpdateDate - now;
        if (span >= TimeSpan.Zero && span.TotalHours < _VarietyStoreUpdateInterval)
        {
            VarietyStoreLeftTime = span.TotalSeconds;
            return;
        }

        // Due, or more than a period ahead (the trusted time went back): one rotation for the current
        // period, however many were missed.
        int hour = _VarietyStoreUpdateHour[0];
        for (int i = 0; i < _VarietyStoreUpdateHour.Length; i++)
        {
            if (_VarietyStoreUpdateHour[i] <= now.Hour) hour = _VarietyStoreUpdateHour[i];
        }
        var start = now.Date.AddHours(hour);
        _NextUpdateDate = start.AddHours(_VarietyStoreUpdateInterval);
        VarietyStoreLeftTime = (_NextUpdateDate - now).TotalSeconds;
        store.UpdateTicks = start.Ticks;
        store.IsNew = true;
        CreateVarietyStoreList();
    }

    /// <summary>The stored period start; a value no date can hold (a damaged save) counts as never rotated.</summary>
    static DateTime PeriodStart(SaveManager.VarietyStoreData store)
    {
        long ticks = store.UpdateTicks;
        if (ticks >= 0 && ticks <= DateTime.MaxValue.Ticks - TimeSpan.TicksPerHour * _VarietyStoreUpdateInterval) return new DateTime(ticks);
        Log.Error("The variety store's period start " + ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not a time; the stock rotates now.");
        store.UpdateTicks = 0;
        return default;
    }

    /// <summary>
    /// Draws both lists now, Japan's then the world's (whether world travel is open or not), asks for a
    /// forced save unless the tutorial runs, and tells the store's screens. A refresh bought with a
    /// rewarded video calls it too and leaves the period as it is.
    /// </summary>
    public void CreateVarietyStoreList()
    {
        CreateVarietyStoreListSub(TravelMode.Japan);
        CreateVarietyStoreListSub(TravelMode.World);
        if (!IsTutorial) Save(isForce: true);
        _UpdateVarietyStoreListStream.OnNext(Unit.Default);
    }

    /// <summary>Something to buy: the Japan list, or the world list while world travel is open, is not empty.</summary>
    public bool IsInStockVarietyStoreItem()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return false;
        var store = save.Game.VarietyStore;
        return store.ListProductIndex.Count > 0 || (IsUnlockWorld() && store.ListProductIndex2.Count > 0);
    }

    void CreateVarietyStoreListSub(TravelMode mode)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null) return;
        var table = mode == TravelMode.Japan ? res.Param.VarietyStores : res.Param.VarietyStores2;
        var store = save.Game.VarietyStore;
        var products = mode == TravelMode.Japan ? store.ListProductIndex : store.ListProductIndex2;
        var costs = mode == TravelMode.Japan ? store.ListCostIndex : store.ListCostIndex2;
        products.Clear();
        costs.Clear();

        int? level = VarietyStoreGroupLevel(table, save.Game.User.Lv);
        if (level is not int groupLv)
        {
            Log.Warning("The variety store (" + mode.ToString() + ") has no offers for user level " + save.Game.User.Lv.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; its list stays empty.");
            return;
        }

        // Table indexes of the group's offers; an offer with both kinds of cost is in both pools.
        var normal = new List<int>();
        var ads = new List<int>();
        for (int i = 0; i < table.Count; i++)
        {
            if (table[i].LimitUserLv != groupLv) continue;
            if (HasCost(table[i], isAd: false)) normal.Add(i);
            if (HasCost(table[i], isAd: true)) ads.Add(i);
        }

        var lacking = GetNotEnoughRecipeItems();
        var normalTaken = SelectVarietyStoreItems(save, table, normal, NormalItemNum, lacking);
        // An offer listed in an ordinary slot is not listed again in an ad slot.
        ads.RemoveAll(normalTaken.Contains);
        var adsTaken = SelectVarietyStoreItems(save, table, ads, AdsItemNum, lacking);

        for (int i = 0; i < normalTaken.Count; i++)
        {
            products.Add(normalTaken[i]);
            costs.Add(ChooseCost(save, table[normalTaken[i]], isAd: false));
        }
        for (int i = 0; i < adsTaken.Count; i++)
        {
            products.Add(adsTaken[i]);
            costs.Add(ChooseCost(save, table[adsTaken[i]], isAd: true));
        }
    }

    /// <summary>
    /// The <c>LimitUserLv</c> of the group to draw from: of the groups in order of their first appearance,
    /// the last whose level the player has reached; none when the player is below every group.
    /// </summary>
    static int? VarietyStoreGroupLevel(List<DataParam.VarietyStoreData> table, int userLv)
    {
        int? chosen = null;
        var seen = new List<int>();
        for (int i = 0; i < table.Count; i++)
        {
            int lv = table[i].LimitUserLv;
            if (seen.Contains(lv)) continue;
            seen.Add(lv);
            if (lv <= userLv) chosen = lv;
        }
        return chosen;
    }

    static bool HasCost(DataParam.VarietyStoreData offer, bool isAd)
    {
        for (int i = 0; i < offer.Costs.Count; i++)
        {
            if ((offer.Costs[i].No == _AdCostItemNo) == isAd) return true;
        }
        return false;
    }

    /// <summary>
    /// Takes up to <paramref name="selectNum"/> offers out of <paramref name="pool"/> (table indexes): first
    /// those that bring a missing recipe material, then food the player holds under 10 of (the scarcest
    /// first), then the cat goods 905-921 and food held 10 to 29, then any; listed by product number.
    /// </summary>
    static List<int> SelectVarietyStoreItems(SaveManager save, List<DataParam.VarietyStoreData> table, List<int> pool,
        int selectNum, List<DataParam.ItemData> lacking)
    {
        var taken = new List<int>();
        var order = new List<DataParam.ItemData>(lacking);
        Utility.SortRandom(order);
        for (int i = 0; i < order.Count && taken.Count < selectNum; i++)
        {
            int found = pool.FindIndex(x => table[x].Product.No == order[i].No);
            if (found < 0) continue;
            taken.Add(pool[found]);
            pool.RemoveAt(found);
        }

        if (taken.Count < selectNum)
        {
            var scarce = pool.Where(x => IsFood(table[x].Product.No) && Held(save, table[x].Product.No) < 10).ToList();
            Utility.SortRandom(scarce);
            TakeInOrder(scarce.OrderBy(x => Held(save, table[x].Product.No)).ToList(), pool, taken, selectNum);
        }

        if (taken.Count < selectNum)
        {
            var some = pool.Where(x =>
            {
                int no = table[x].Product.No;
                int held = Held(save, no);
                return (no >= Define.ItemNoNekoChuchu && no <= Define.ItemNoSuperFoods) || (IsFood(no) && held >= 10 && held < 30);
            }).ToList();
            Utility.SortRandom(some);
            TakeInOrder(some, pool, taken, selectNum);
        }

        // A pool with fewer offers than slots gives what it has.
        while (taken.Count < selectNum && pool.Count > 0)
        {
            int pick = Utility.GetRandom(pool.Count);
            taken.Add(pool[pick]);
            pool.RemoveAt(pick);
        }

        return taken.OrderBy(x => table[x].Product.No).ToList();

        static bool IsFood(int no)
        {
            var drops = OlvexGame.Framework.Core.Instance.res!.Param.DropItems;
            for (int i = 0; i < drops.Count; i++)
            {
                if (drops[i].No == no) return drops[i].IsNormalFood() || drops[i].IsRareFood();
            }
            return false;
        }
    }

    static void TakeInOrder(List<int> candidates, List<int> pool, List<int> taken, int selectNum)
    {
        for (int i = 0; i < candidates.Count && taken.Count < selectNum; i++)
        {
            taken.Add(candidates[i]);
            pool.Remove(candidates[i]);
        }
    }

    static int Held(SaveManager save, int itemNo) => save.GetItemAmount(itemNo) ?? 0;

    /// <summary>
    /// The index in the offer's costs that the player pays with: in an ad slot its ad cost; otherwise,
    /// of its ordinary costs, the item held most (ties at random).
    /// </summary>
    static int ChooseCost(SaveManager save, DataParam.VarietyStoreData offer, bool isAd)
    {
        var costs = offer.Costs;
        if (costs.Count <= 1) return 0;
        var options = new List<int>();
        for (int i = 0; i < costs.Count; i++)
        {
            if ((costs[i].No == _AdCostItemNo) == isAd) options.Add(i);
        }
        if (isAd) return options.Count > 0 ? options[0] : 0;
        Utility.SortRandom(options);
        return options.OrderByDescending(i => Held(save, costs[i].No)).First();
    }
}
