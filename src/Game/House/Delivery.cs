/*
 * Keeps each delivery cat's request in the save data up to date and marks a delivery completed
 * when its timer runs out. Start watches the user level for the unlock flag, listens to each cat's
 * timer, restarts the timers in use and finally installs Step. Step passes over the cats at an
 * interval of one second, or at once when IsReqReLotteryDeliveryData is set. For a cat that is
 * due, CreateDelivaryCatData draws recipe, destination and reward in that order. Status governs
 * all of this: cats that are Delivering or Completed are not drawn for.
 */
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Update;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.House;

/// <summary>
/// The delivery service behind the delivery screens: once the user level reaches its unlock level, each
/// of the four delivery cats takes one request a calendar day (a developed recipe to a prefecture for a
/// reward, in a time by the cat's distance), and a started delivery runs on its persistent timer until it
/// is completed. Life: set up when the scene starts; its watches and timer reports live with it.
/// </summary>
public partial class Delivery : ManagedBehaviour, IUpdate
{
    /// <summary>
    /// Compared with the Key texts of the delivery tables, so they must equal the data exactly.
    /// </summary>
    public const string KeyNear = "近", KeyMiddle = "中", KeyFar = "遠";

    /// <summary>Real time of the last drawing pass; -1 before the first.</summary>
    float _TimerDelivery = -1;
    /// <summary>
    /// The first unlock row of type Delivery; while it is null the service stays locked.
    /// </summary>
    DataParam.FacilityUnlockData.UnlockData? _UnlockRow;

    /// <summary>
    /// Looked up on each use, so it follows the current save; null when there is none.
    /// </summary>
    static SaveManager.DeliveryData? Data => OlvexGame.Framework.Core.Instance.save?.Game.Delivery;

    protected override void Start()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        var game = OlvexGame.Framework.Core.Instance.game;
        var data = Data;
        // Leaving here also skips the installation of Step, so this component makes no passes.
        if (res == null || game == null || data == null) return;
        foreach (var u in res.Param.FacilityUnlock.Unlocks) if (u.Type == UnlockType.Delivery) { _UnlockRow = u; break; }
        // Checks the level every frame but reports only changes; Prepend delivers the current
        // level at once. Without a save the level counts as 1.
        Observable.EveryUpdate().Select(static _ => OlvexGame.Framework.Core.Instance.save?.Game.User.Lv ?? 1)
            .Prepend(OlvexGame.Framework.Core.Instance.save?.Game.User.Lv ?? 1).DistinctUntilChanged()
            .Subscribe(this, static (lv, self) =>
            {
                // For this row MissionAmount is the user level needed: with 5, level 4 stays
                // locked and level 5 unlocks.
                var g = OlvexGame.Framework.Core.Instance.game;
                if (g != null) g.IsUnlockDelivery = self._UnlockRow != null && lv >= self._UnlockRow.MissionAmount;
            }).AddTo(this);
        for (int i = 0; i < Define.DeliveryCatMax; i++)
        {
            // The listener is attached before the timer is started, so its report is not missed.
            var timer = game.GetTimeManagedData(TimerOf(i));
            timer.OnElapsedOnce().Subscribe(i, static (_, cat) => OnDelivered(cat)).AddTo(this);
            var c = data.Cats[i];
            // TimeRequired times 60 goes to the timer: 30 becomes 1800. A Completed cat's timer is
            // started too, but OnDelivered ignores its report because the status is no longer
            // Delivering.
            if (c.Status is DeliveryCatStatus.Delivering or DeliveryCatStatus.Completed) timer.Start(c.TimeRequired * 60f, false);
        }
        _Update = Step;
    }

    /// <summary>
    /// Relies on the timer types of the cats following Delivery1 without a gap: index 2 is
    /// Delivery1 + 2.
    /// </summary>
    public static TimeManagedType TimerOf(int catIndex) => (TimeManagedType)((int)TimeManagedType.Delivery1 + catIndex);

    static void OnDelivered(int catIndex)
    {
        var data = Data;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (data == null || game == null) return;
        var c = data.Cats[catIndex];
        if (c.Status != DeliveryCatStatus.Delivering) return;
        c.Status = DeliveryCatStatus.Completed;
        // Asks Step for a pass without waiting for the interval.
        game.IsReqReLotteryDeliveryData = true;
    }

    void Step()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var clock = OlvexGame.Framework.Core.Instance.time;
        // Nothing is redrawn by Step while the detail popup is open, so the request on show stays
        // put. A flag set meanwhile is kept until a pass runs.
        if (game == null || clock == null || !clock.IsReady || !game.IsUnlockDelivery || game.IsShowDeliveryDetailPopup) return;
        bool due = game.IntervalRealtimeSec(ref _TimerDelivery, 1f);
        if (!due && !game.IsReqReLotteryDeliveryData) return;
        for (int i = Define.DeliveryCatMax - 1; i >= 0; i--) CreateDelivaryCatData(i);
        game.IsReqReLotteryDeliveryData = false;
    }

    /// <summary>Draws a new request for delivery cat <paramref name="catIndex"/> when one is due today; true when it drew.</summary>
    public bool CreateDelivaryCatData(int catIndex)
    {
        var data = Data;
        var save = OlvexGame.Framework.Core.Instance.save;
        var clock = OlvexGame.Framework.Core.Instance.time;
        if (data == null || save == null || clock == null) return false;
        var c = data.Cats[catIndex];
        if (c.Status is DeliveryCatStatus.Delivering or DeliveryCatStatus.Completed) return false;
        int today = clock.DateNumber;
        // Any other date makes a draw due, so a request still Waiting from an earlier day is
        // replaced.
        if (c.DateNumber == today) return false;
        // An empty candidate list draws nothing for this cat; a later pass tries again.
        if (!SetRecipe(catIndex) || !SetDestination(catIndex) || !SetReward(catIndex)) return false;
        // The three draws have already written into the cat, but the date is stamped only here,
        // which is what lets a failed draw be repeated the same day.
        c.Status = DeliveryCatStatus.Waiting;
        c.DateNumber = today;
        c.UserLv = save.Game.User.Lv;
        data.IsNew = true;
        var game = OlvexGame.Framework.Core.Instance.game;
        // Saved after all fields are written, so the stored request is whole.
        game?.Save(false, false);
        if (game != null) game.IsUpdateDeliveryData = true;
        return true;
    }

    /// <summary>
    /// Removes from <paramref name="candidates"/> the value held by each delivery cat (in index order) that
    /// is the one drawn for, or that holds a current request, while more than one candidate remains.
    /// </summary>
    static void Exclude<T>(List<T> candidates, int catIndex, Func<SaveManager.DeliveryData.CatData, T> valueOf)
    {
        var cats = Data!.Cats;
        for (int j = 0; j < cats.Length; j++)
        {
            // With candidates 3, 5, 8 and cats holding 5, 3, 8, the first two removals leave 8,
            // which is kept so that something can still be drawn.
            if (candidates.Count <= 1) return;
            // The cat being drawn for counts even when NotSet, so its previous value is avoided
            // too.
            if (j != catIndex && cats[j].Status == DeliveryCatStatus.NotSet) continue;
            var v = valueOf(cats[j]);
            int at = candidates.FindIndex(x => EqualityComparer<T>.Default.Equals(x, v));
            if (at >= 0) candidates.RemoveAt(at);
        }
    }

    /// <summary>
    /// Needs save and res to be loaded. Mode and number travel as a pair, so a Japan and a world
    /// recipe with the same number count as different.
    /// </summary>
    public bool SetRecipe(int catIndex)
    {
        var save = OlvexGame.Framework.Core.Instance.save!;
        var res = OlvexGame.Framework.Core.Instance.res!;
        var candidates = new List<(TravelMode Mode, int No)>();
        AddDeveloped(candidates, res.Param.Recipes, save.Game.Recipe.ObtainedRecipes, TravelMode.Japan);
        AddDeveloped(candidates, res.Param.WorldRecipes, save.Game.Recipe.WorldObtainedRecipes, TravelMode.World);
        Exclude(candidates, catIndex, static c => (c.RecipeMode, c.RecipeNo));
        if (candidates.Count == 0) return false;
        var pick = candidates[Utility.GetRandom(candidates.Count)];
        var cat = Data!.Cats[catIndex];
        cat.RecipeMode = pick.Mode;
        cat.RecipeNo = pick.No;
        return true;
    }

    static void AddDeveloped(List<(TravelMode, int)> into, List<DataParam.RecipeData> table, List<SaveManager.RecipeData.Data> owned, TravelMode mode)
    {
        foreach (var r in table)
        {
            foreach (var o in owned)
            {
                if (o.No != r.No || !o.IsDeveloped) continue;
                into.Add((mode, r.No));
                // Stops at the first developed match, so a recipe is listed once even if it is
                // owned twice.
                break;
            }
        }
    }

    /// <summary>
    /// The cat's distance key picks an area row, its levels pick rings, the rings list areas, and
    /// the areas' cities give the prefectures.
    /// </summary>
    public bool SetDestination(int catIndex)
    {
        var res = OlvexGame.Framework.Core.Instance.res!;
        string key = KeyOf(catIndex);
        var row = res.Param.Delivery.Areas.Find(a => a.Key == key);
        var candidates = new List<int>();
        if (row != null)
        {
            var rings = res.Game.AreaUnlock.AreaNos;
            foreach (int level in row.Levels)
            {
                // Levels count from 1, the array from 0; levels out of range or without areas are
                // skipped.
                if (level < 1 || level > rings.Length || rings[level - 1].Nos.Length == 0) continue;
                foreach (int area in rings[level - 1].Nos[0].Array)
                {
                    if (area < 0) continue;
                    foreach (var city in res.Param.Cities)
                        if (!city.IsDummy && city.AreaIndex == area && !candidates.Contains(city.PrefecturesIndex)) candidates.Add(city.PrefecturesIndex);
                }
            }
        }
        Exclude(candidates, catIndex, static c => c.PrefecturesIndex);
        if (candidates.Count == 0) return false;
        var cat = Data!.Cats[catIndex];
        cat.PrefecturesIndex = candidates[Utility.GetRandom(candidates.Count)];
        var t = TimeRange(res.Game.Delivery, key);
        // Spreads evenly around Min: with Min 60 and MinRange 10 the result lies between 50 and
        // 70, and a random 0.25 gives 55.
        cat.TimeRequired = t.Min + (float)(Random.Shared.NextDouble() * 2 - 1) * t.MinRange;
        return true;
    }

    /// <summary>The delivery time range of a distance key; the near one for an unknown key.</summary>
    public static DataGame.DeliveryData.TimeRequiredData TimeRange(DataGame.DeliveryData d, string key) => key switch
    {
        KeyMiddle => d.TimeReqDistance2,
        KeyFar => d.TimeReqDistance3,
        _ => d.TimeReqDistance1,
    };

    /// <summary>
    /// A cat past the end of the table gets an empty key instead of an index exception; the index
    /// must not be negative.
    /// </summary>
    static string KeyOf(int catIndex)
    {
        var cats = OlvexGame.Framework.Core.Instance.res!.Param.Delivery.Cats;
        return catIndex < cats.Count ? cats[catIndex].Key : "";
    }

    public bool SetReward(int catIndex)
    {
        var res = OlvexGame.Framework.Core.Instance.res!;
        var save = OlvexGame.Framework.Core.Instance.save!;
        var game = OlvexGame.Framework.Core.Instance.game;
        var d = res.Param.Delivery;
        string key = KeyOf(catIndex);
        // The last row that fits the key and level wins, so rows of one key should rise in level.
        // If near rows 0 and 2 need levels 1 and 10, level 9 gives column 0 and level 12 gives
        // column 2.
        int column = -1;
        for (int i = 0; i < d.RewardIndexes.Count; i++)
            if (d.RewardIndexes[i].Key == key && d.RewardIndexes[i].LevelLimit <= save.Game.User.Lv) column = i;
        if (column < 0) return false;
        bool world = game?.IsUnlockWorld() ?? false;
        var cats = Data!.Cats;
        var indexes = new List<int>();
        var weights = new List<int>();
        for (int r = 0; r < d.Rewards.Count; r++)
        {
            var reward = d.Rewards[r];
            if (column >= reward.Items.Count || reward.Items[column].Weight <= 0) continue;
            if (reward.IsWorld && !world) continue;
            // Counts the other cats already offering this item, compared by ItemNo because several
            // rows may hold the same item. At two, the row is left out.
            int held = 0;
            for (int j = 0; j < cats.Length; j++)
            {
                if (j == catIndex || cats[j].Status == DeliveryCatStatus.NotSet) continue;
                int idx = cats[j].RewardItemIndex;
                if (idx >= 0 && idx < d.Rewards.Count && d.Rewards[idx].ItemNo == reward.ItemNo) held++;
            }
            if (held >= 2) continue;
            indexes.Add(r);
            weights.Add(reward.Items[column].Weight);
        }
        if (indexes.Count == 0) return false;
        // The weighted pick returns a place in weights, which runs parallel to indexes; what is
        // stored is the row in Rewards, not the item number.
        cats[catIndex].RewardItemIndex = indexes[Utility.Random(weights)];
        return true;
    }
}
