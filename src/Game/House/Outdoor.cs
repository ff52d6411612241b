using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.House;

/// <summary>
/// The outdoor furnishing in use beside the terrace. With a gathering furnishing (515, 516, 517) it gathers
/// one item an hour into three places that the player collects by tapping; 514 gathers nothing. Life: set
/// up when the scene starts; it watches the furnishing numbers in the save and the outdoor timer for its
/// lifetime. Switching furnishings collects what was gathered; a switch away from 514 starts the hour anew.
/// </summary>
public class Outdoor : Behaviour
{
    public const float IntervalSec = 3600f;
    public static readonly int[] _OutdoorNoList = { 514, 515, 516, 517 };
    public static readonly int[] _Outdoor2NoList = { 546, 547, 548, 549 };
    public static readonly float[] _TextOffsets = { 0f, 0.09f, 0.09f, 0.3f };

    public FurnitureItem?[] _Outdoors = new FurnitureItem?[4];
    public SceneObject?[] _Outdoors2 = new SceneObject?[4];
    public WorldGlyphText? _TextLeftTime;

    GameController.TimeManagedData? _Timer;
    bool _Reset;
    int _LastSeen;

    static SaveManager.FurnitureData? Furniture => OlvexGame.Framework.Core.Instance.save?.Game.Furniture;
    SceneObject? TimePanel => _TextLeftTime?.Transform.Parent?.SceneObject;
    public bool IsTimePanelShown => TimePanel != null && TimePanel.ActiveSelf;
    public GameController.TimeManagedData? Timer => _Timer;

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (game == null || save == null) return;
        _Timer = game.GetTimeManagedData(TimeManagedType.Outdoor);
        _Reset = !save.GetItemAmount(515).HasValue && !save.GetItemAmount(516).HasValue && !save.GetItemAmount(517).HasValue;
        _LastSeen = 0;
        Observable.EveryUpdate().Select(static _ => Furniture?.UsedOutdoorNo ?? 514).Prepend(save.Game.Furniture.UsedOutdoorNo)
            .DistinctUntilChanged().Subscribe(this, static (x, self) => self.OnOutdoor(x)).AddTo(this);
        Observable.EveryUpdate().Select(static _ => Furniture?.UsedOutdoor2No ?? 546).Prepend(save.Game.Furniture.UsedOutdoor2No)
            .DistinctUntilChanged().Subscribe(this, static (x, self) =>
            {
                int at = Array.IndexOf(_Outdoor2NoList, x);
                for (int i = 0; i < self._Outdoors2.Length; i++) self._Outdoors2[i]?.SetActive(i == at);
            }).AddTo(this);
        _Timer.OnTimeLeft().Subscribe(this, static (left, self) => self.OnTimeLeft(left)).AddTo(this);
        _Timer.OnElapsedTimes().Subscribe(this, static (n, self) =>
        {
            if (!self.PutItem(n))
            {
                self._Timer?.Finish();
                self.TimePanel?.SetActive(false);
            }
        }).AddTo(this);
    }

    void OnTimeLeft(float left)
    {
        if (_Timer == null || !_Timer.IsRun || left <= 0 || (Furniture?.UsedOutdoorNo ?? 514) == 514 || _TextLeftTime == null) return;
        _TextLeftTime.Text = Define.TimeToStringShort(left);
    }

    void OnOutdoor(int x)
    {
        int i = Array.IndexOf(_OutdoorNoList, x);
        for (int k = 0; k < _Outdoors.Length; k++) if (k != i) _Outdoors[k]?.SetActive(false);
        if (i >= 0) _Outdoors[i]?.SetActive(true);
        bool switched = _LastSeen > 0 && x != _LastSeen;
        if (switched) for (int s = 0; s < 3; s++) GetItem(s);
        // Offline time reached the stopped timer too: a gathering that starts now starts its hour now.
        bool fromNone = _LastSeen == 514;
        _LastSeen = x;
        ApplyAllItem();
        var panel = TimePanel;
        if (panel != null && i >= 0) panel.Transform.LocalPosition = panel.Transform.LocalPosition with { Y = _TextOffsets[i] };
        if (_Timer == null) return;
        if (x == 514)
        {
            panel?.SetActive(false);
            _Timer.Finish();
            return;
        }
        _Timer.Start(IntervalSec, (!_Timer.IsRun && _Reset) || fromNone);
        // Shown again whenever the hour runs (it hides at 514 and when the places fill).
        panel?.SetActive(_Timer.IsRun);
    }

    /// <summary>Gathers <paramref name="num"/> items into the empty places; true when a place is still empty.</summary>
    public bool PutItem(int num)
    {
        var f = Furniture;
        if (f == null) return false;
        for (int n = 0; n < num; n++)
        {
            int at = Array.IndexOf(f.OutdoorItemNos, 0);
            if (at < 0) break;
            f.OutdoorItemNos[at] = GetItemNoLottery(f.UsedOutdoorNo);
        }
        OlvexGame.Framework.Core.Instance.game?.Save(false, false);
        ApplyAllItem();
        return Array.IndexOf(f.OutdoorItemNos, 0) >= 0;
    }

    /// <summary>One item drawn by weight among the furnishing's rows (world rows only once world travel is open).</summary>
    public static int GetItemNoLottery(int furnishingsNo)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res == null) return 0;
        bool world = OlvexGame.Framework.Core.Instance.game?.IsUnlockWorld() ?? false;
        var items = new List<int>();
        var weights = new List<int>();
        foreach (var row in res.Param.OutdoorFurnishings)
        {
            if (row.FurnishingsNo != furnishingsNo || (row.IsWorld && !world)) continue;
            items.Add(row.ItemNo);
            weights.Add(row.Prob);
        }
        if (items.Count == 0)
        {
            Engine.Diagnostics.Log.Error("Outdoor: no gathering row for furnishing " + furnishingsNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        return items[Utility.Random(weights)];
    }

    public void ApplyAllItem()
    {
        var f = Furniture;
        if (f == null) return;
        int i = Array.IndexOf(_OutdoorNoList, f.UsedOutdoorNo);
        if (i >= 1) _Outdoors[i]?.SetItem(f.OutdoorItemNos);
    }

    /// <summary>Collects place <paramref name="index"/> into the inventory.</summary>
    public void GetItem(int index)
    {
        var f = Furniture;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (f == null || save == null || f.OutdoorItemNos[index] == 0) return;
        save.AddItem(f.OutdoorItemNos[index], 1);
        f.OutdoorItemNos[index] = 0;
        OlvexGame.Framework.Core.Instance.game?.Save(false, false);
        if (_Timer != null && !_Timer.IsRun)
        {
            _Timer.Start(IntervalSec, true);
            TimePanel?.SetActive(f.UsedOutdoorNo != 514);
        }
    }
}
