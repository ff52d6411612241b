/*
 * Keeps one farm's places, their record in the save and its level timers in step. Start binds the
 * FarmObject places, restores their goods and then connects buttons, timers and the boost watch. A
 * timer report passes through OnSpawnTimer to GenerateObject, which picks a place, asks GetPopNo
 * about the rare item and marks the place in Content.Exists. FarmObject.Harvest leads back into
 * GetItem, which clears that mark, credits the item and saves. A place's Status and its entry in
 * Exists are separate states, so a change to one needs the matching change to the other.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using OlvexGame.State.Save.Records;
using R3;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.House;

/// <summary>
/// One of the three farms of the farm screen (fish, meat, vegetables): three levels of four places each.
/// While a level is unlocked its persistent timer puts a good into a random free place at each interval,
/// also for the time the game was closed; now and then the farm's rare item instead. Harvests add the item,
/// count the missions and save; levels 2 and 3 are bought through the unlock popup. Life: set up when the
/// scene starts, its timers' reports and the boost watch live with it; at level 3 the unlock check ends.
/// </summary>
public class Farm : ManagedBehaviour, IUpdate
{
    /// <summary>
    /// Also the stride of Content.Exists: place 2 of level index 1 is entry 1 * 4 + 2 = 6. A level
    /// with more places than this would run into the entries of the next one.
    /// </summary>
    public const int MaterialCountPerLv = 4;

    /// <summary>
    /// Selects the save record, the timers, the missions and the rare interval; its numeric value
    /// is used as an index, so renumbering the enum would attach farms to other saved data.
    /// </summary>
    public FarmType _FarmType;
    /// <summary>One panel per level; panels 0 and 1 hold the next level's unlock button, whose first child is its mark.</summary>
    public SceneObject?[] _TransLvs = new SceneObject?[3];
    public SpriteButton?[] _BtnUnlocks = new SpriteButton?[2];
    public Transform? _ItemRoot;
    public Engine.Rendering.Sprite? _SpriteRare;
    /// <summary>
    /// Has to be zero or more to work as a rare item, because Activate and GenerateObject read a
    /// negative number as the ordinary good.
    /// </summary>
    public int _RareNo;

    /// <summary>
    /// Indexed by level minus one; a place's position in its list equals its Index.
    /// </summary>
    readonly List<FarmObject>[] _Levels = { new(), new(), new() };
    SaveManager.FarmData.Content? _Content;
    OlvexGame.Framework.Pooling.Pooler? _Pooler;
    readonly FarmItem.Param _Param = new();
    /// <summary>
    /// Item records kept from earlier harvests, one per level, so that GetItem asks the save again
    /// only when the item number differs.
    /// </summary>
    readonly SaveManager.ItemData.Data?[] _SaveItems = new SaveManager.ItemData.Data?[3];
    SaveManager.ItemData.Data? _SaveRareItem;
    float _MarkTimer;
    bool _IsUnlockCheckDone;

    public Engine.Rendering.Sprite? SpriteRare => _SpriteRare;
    public SaveManager.FarmData.Content? Content => _Content;
    /// <summary>
    /// Takes the level counted from 1, unlike GenerateObject and OnSpawnTimer, which take an index
    /// counted from 0.
    /// </summary>
    public IReadOnlyList<FarmObject> Level(int lv) => _Levels[lv - 1];

    public UnlockType FacilityType => _FarmType switch
    {
        FarmType.Fish => UnlockType.FarmFish,
        FarmType.Meat => UnlockType.FarmMeat,
        _ => UnlockType.FarmVegetable,
    };

    /// <summary>
    /// Gives each farm a block of three consecutive timer ids: type value 1 with level index 2 is 6
    /// + 3 * 1 + 2 = 11.
    /// </summary>
    static TimeManagedType TimerOf(FarmType type, int levelIndex) => (TimeManagedType)(6 + 3 * (int)type + levelIndex);

    protected override void Start()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var game = OlvexGame.Framework.Core.Instance.game;
        var res = OlvexGame.Framework.Core.Instance.res;
        // With a service missing the farm stays inert: _Content remains null, and spawning,
        // harvesting and the unlock check return early on that.
        if (save == null || game == null || res == null) return;
        _Content = save.Game.Farms.Contents[(int)_FarmType];
        if (_ItemRoot != null)
        {
            foreach (var slot in _ItemRoot.SceneObject.GetComponentsInChildren<FarmObject>(includeInactive: true))
            {
                int lv = Math.Clamp(slot._Lv, 1, 3);
                // The index is the place's rank within its level in the order the search returns
                // them. The save refers to places by it, so reordering them in the scene moves
                // saved goods to other places.
                slot.Index = _Levels[lv - 1].Count;
                // Has to precede Activate and Hide below, since a restored rare good takes its
                // picture from the bound farm.
                slot.Bind(this);
                _Levels[lv - 1].Add(slot);
            }
        }
        for (int lv = 0; lv < 3; lv++)
        {
            foreach (var slot in _Levels[lv])
            {
                int state = _Content.Exists[lv * MaterialCountPerLv + slot.Index];
                if (state == Define.FarmStatusExist) slot.Activate(-1);
                else if (state == Define.FarmStatusRare) slot.Activate(_RareNo);
                else slot.Hide();
            }
        }
        ApplyLevelView();
        for (int j = 0; j < 2; j++)
        {
            var button = _BtnUnlocks[j];
            if (button == null) continue;
            int next = j + 2;
            // Button j reacts only while the farm is at level j + 1 and offers level j + 2: button
            // 0 works at level 1 and sells level 2. The level is tested at each click, so the
            // subscription can stay after the purchase.
            button.ClickObservable()
                .Where((this, j), static (_, s) => s.Item1._Content!.Lv == s.j + 1 && (UIManager.Instance?.IsCanOpenPopup<FacilityUnlock>() ?? false))
                .Subscribe((this, button, next), static (_, s) => s.Item1.OpenUnlock(s.button.Transform, s.next)).AddTo(this);
        }
        _Update = UnlockCheck;
        var speeds = res.Param.Farm.AppearanceSpeed;
        for (int j = 0; j < 3; j++)
        {
            var timer = game.GetTimeManagedData(TimerOf(_FarmType, j));
            // Subscribed before the timer starts, so that a report raised by Start itself would
            // not be missed.
            timer.OnElapsedTimes().Subscribe((this, j), static (n, s) => s.Item1.OnSpawnTimer(s.j, n)).AddTo(this);
            timer.Start(j < speeds.Length ? speeds[j] : 60f, false);
        }
        // Prepend delivers the current boost at subscription, which sets the intervals at once;
        // after that the flag is polled every frame and passed on only when it changes.
        Observable.EveryUpdate().Select(static _ => OlvexGame.Framework.Core.Instance.save?.Game.Farms.IsAdsBoost ?? false)
            .Prepend(save.Game.Farms.IsAdsBoost).DistinctUntilChanged()
            .Subscribe(this, static (boost, self) => self.ApplyIntervals(boost)).AddTo(this);
        _Pooler = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Pooler.FarmItem)?.GetComponent<OlvexGame.Framework.Pooling.Pooler>();
    }

    void ApplyIntervals(bool boost)
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (game == null || res == null) return;
        // The interval is divided by this rate: 60 s at rate 2 becomes 30 s. The lower bound
        // prevents a division by zero when the configured rate is 0.
        float rate = boost ? MathF.Max(res.Game.BonusStaff.FarmerEffectiveRate, 0.0001f) : 1f;
        var speeds = res.Param.Farm.AppearanceSpeed;
        for (int j = 0; j < 3; j++)
            game.GetTimeManagedData(TimerOf(_FarmType, j)).SetInterval((j < speeds.Length ? speeds[j] : 60f) / rate);
    }

    void OpenUnlock(Transform trans, int lv)
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        var p = new FacilityUnlock.Param { FacilityType = FacilityType, Lv = lv, Trans = trans };
        // The popup reports through the same p that the close handler captures, so p.Result is
        // read only once the popup has closed.
        ui.ShowPopup<FacilityUnlock>(new PopupParam().SetParam(p)).SetClose(() =>
        {
            // Cleared before the result is examined, because places ignore touches while this flag
            // is set, whether or not the level was bought.
            ui.IsShowPopup = false;
            if (!p.Result || _Content == null) return;
            _Content.Lv = lv;
            OlvexGame.Framework.Core.Instance.game?.Save(true, true);
            ApplyLevelView();
        });
    }

    void ApplyLevelView()
    {
        int lv = _Content?.Lv ?? 1;
        for (int i = 0; i < _TransLvs.Length; i++) _TransLvs[i]?.SetActive(i == lv - 1);
        // Switches on the parent of the first place for levels 2 up to the current one, which
        // relies on the places of a level sharing that parent. Levels above are not switched off
        // here; they keep the state the scene gave them.
        for (int l = 2; l <= lv; l++)
        {
            var first = _Levels[l - 1].Count > 0 ? _Levels[l - 1][0] : null;
            first?.Transform.Parent?.SceneObject.SetActive(true);
        }
    }

    void UnlockCheck()
    {
        var content = _Content;
        if (content == null || _IsUnlockCheckDone) return;
        // Has to come before the button lookup: at level 3 that would ask for entry 2 of a
        // two-entry array. Replacing the update delegate ends the per-frame work.
        if (content.Lv >= _TransLvs.Length)
        {
            _IsUnlockCheckDone = true;
            _Update = Def.Nop;
            return;
        }
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (game == null || save == null || res == null) return;
        var button = _BtnUnlocks[content.Lv - 1];
        if (button == null || button.Transform.ChildCount == 0) return;
        // Limits the table search and mission test below to about once a second.
        if (!game.IntervalSec(ref _MarkTimer, 1f)) return;
        var row = FacilityUnlock.Find(res.Param.FacilityUnlock, FacilityType, content.Lv + 1);
        // The mark needs a row for the next level, its mission fulfilled and enough currency
        // together; without a row it is switched off.
        bool can = row != null && save.IsMission(row.MissionNo, row.MissionAmount) && save.Game.Currency >= row.Cost;
        button.Transform.GetChild(0).SceneObject.SetActive(can);
    }

    /// <summary>
    /// Receives the number n of elapsed intervals and tries one good for each. With n = 7 and two
    /// empty places, two goods appear, the third try ends the loop and a single save follows.
    /// </summary>
    void OnSpawnTimer(int levelIndex, int n)
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        // Intervals reported during the tutorial or for a locked level are dropped, not stored for
        // later.
        if (_Content == null || game == null || game.IsTutorial || _Content.Lv < levelIndex + 1) return;
        int spawned = 0;
        for (int i = 0; i < n; i++)
        {
            if (GenerateObject(levelIndex) == null) break;
            spawned++;
        }
        if (spawned > 0) game.Save(false, false);
    }

    /// <summary>Puts a good into a random empty place of level index <paramref name="levelIndex"/>; none when the level is full.</summary>
    public FarmObject? GenerateObject(int levelIndex)
    {
        var content = _Content;
        if (content == null) return null;
        var slots = _Levels[levelIndex];
        FarmObject? pick = null;
        int free = 0;
        // A uniform pick among the empty places, which is what a shuffle followed by the first empty one gives.
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].Status != FarmObject.StatusType.Inactive) continue;
            free++;
            // The k-th empty place replaces the pick with chance 1/k. With three empty places the
            // third wins with 1/3, and the second with 1/2 * 2/3 = 1/3. Places in Cooldown are not
            // candidates.
            if (Utility.GetRandom(free) == 0) pick = slots[i];
        }
        if (pick == null) return null;
        // Counted after a place was found, so a full level does not advance the rare counter, and
        // before GetPopNo, which compares the new count.
        content.RarePopCount++;
        int r = GetPopNo();
        pick.Activate(r);
        // The test r >= 0 keeps an ordinary good from being saved as rare when _RareNo is itself
        // -1.
        content.Exists[levelIndex * MaterialCountPerLv + pick.Index] = r == _RareNo && r >= 0 ? Define.FarmStatusRare : Define.FarmStatusExist;
        return pick;
    }

    /// <summary>The rare roll for the next spawn: the rare item's number or -1.</summary>
    public int GetPopNo()
    {
        // Not a plain query: reaching the interval resets the saved counter. With an interval of
        // 10, nine spawns return -1 and the tenth sets the count to 0 and may roll.
        var content = _Content;
        var res = OlvexGame.Framework.Core.Instance.res;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (content == null || res == null || save == null) return -1;
        var intervals = res.Game.Farm.RareMaterialIntevals;
        int interval = (int)_FarmType < intervals.Length ? intervals[(int)_FarmType] : int.MaxValue;
        if (content.RarePopCount < interval) return -1;
        // Reset before the remaining tests, so a failed roll, or a rare good still lying on any
        // level of this farm, costs a whole new interval.
        content.RarePopCount = 0;
        foreach (var e in content.Exists) if (e == Define.FarmStatusRare) return -1;
        int p = res.Param.Farm.GetAppearanceProb(save.Game.User.Lv);
        return IsRare(p, Utility.GetRandom(100)) ? _RareNo : -1;
    }

    /// <summary>A rare chance of <paramref name="percent"/> % is met by a draw in [0, 100) exactly when the draw is below it.</summary>
    public static bool IsRare(int percent, int draw) => draw < percent;

    /// <summary>The harvest of place <paramref name="index"/> of level <paramref name="lv"/> showing item <paramref name="no"/>.</summary>
    public void GetItem(int lv, int no, int index, Vector2 pos)
    {
        var content = _Content;
        var save = OlvexGame.Framework.Core.Instance.save;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (content == null || save == null || game == null) return;
        if (_Pooler != null && _Pooler.IsAlive)
        {
            _Param.No = no;
            _Param.Pos = pos;
            _Pooler.Activate(_ => _Param);
        }
        bool anyFree = false;
        // The harvested place is not Inactive yet, so the level counts as full when no other place
        // is empty. Places in Cooldown count as occupied too.
        foreach (var slot in _Levels[lv - 1]) if (slot.Status == FarmObject.StatusType.Inactive) { anyFree = true; break; }
        // A full level ignored its timer; its first harvest starts the next interval from now.
        if (!anyFree) game.GetTimeManagedData(TimerOf(_FarmType, lv - 1)).Reset();
        content.Exists[(lv - 1) * MaterialCountPerLv + index] = Define.FarmStatusNone;
        game.IsGetFarmItem = true;
        game.IsGetFarmItemForDrag = true;
        var (all, perLevel) = Missions(_FarmType, lv);
        save.MissionCount(all, 1, 0);
        save.MissionCount(perLevel, 1, lv);
        // A ref to the cache field itself, so the assignment below also refreshes the cache. The
        // rare item has its own field because it can appear on any level.
        ref var record = ref (no == _RareNo ? ref _SaveRareItem : ref _SaveItems[lv - 1]);
        if (record == null || record.No != no) record = save.AddItem(no, 0);
        if (record != null) record.Amount = SaveRecordRange.Add(record.Amount, 1, Define.ItemAmountMax);
        // Comes last so that the cleared place, the mission counts and the new amount go into the
        // same save.
        game.Save(false, false);
    }

    static (Define.Mission All, Define.Mission PerLevel) Missions(FarmType type, int lv) => type switch
    {
        FarmType.Vegetable => (Define.Mission.FarmVegetableGetCount, lv switch { 1 => Define.Mission.FarmLv1VegetableGetCount, 2 => Define.Mission.FarmLv2VegetableGetCount, _ => Define.Mission.FarmLv3VegetableGetCount }),
        FarmType.Meat => (Define.Mission.FarmMeatGetCount, lv switch { 1 => Define.Mission.FarmLv1MeatGetCount, 2 => Define.Mission.FarmLv2MeatGetCount, _ => Define.Mission.FarmLv3MeatGetCount }),
        _ => (Define.Mission.FarmFishGetCount, lv switch { 1 => Define.Mission.FarmLv1FishGetCount, 2 => Define.Mission.FarmLv2FishGetCount, _ => Define.Mission.FarmLv3FishGetCount }),
    };

    /// <summary>Plants four level-1 goods for the tutorial and returns the box they lie in.</summary>
    public (Vector2 Min, Vector2 Max) CreateTutorialObject()
    {
        // The box starts inverted so that the first place sets both corners. If no place was
        // empty, it is returned inverted, with Min above Max.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < MaterialCountPerLv; i++)
        {
            var slot = GenerateObject(0);
            if (slot == null) break;
            var p = slot.Transform.Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }
}
