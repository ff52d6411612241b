/*
 * Shows either the lock or the terrace set, and turns one into the other when a purchase succeeds.
 * Start reads the saved desk flag; while it is false, _Update runs Step, which refreshes the
 * notification and the finger hint. A tap on the lock leads to OpenUnlock, and the popup's close
 * callback, OnClosed, records the purchase and stops Step. ShowSet loads the model from one stream
 * that joins the saved set number with _SetSubject. It ignores numbers while locked, so
 * _IsUnlocked has to be true before OnClosed sends one.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using R3;
using static OlvexGame.State.Controllers.GameController;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.House;

/// <summary>
/// The terrace screen: locked at first and bought once through the unlock popup, which opens its first
/// table; then it shows the terrace set chosen in the shop. While it can be bought and was never tapped,
/// a finger hint points at it (at the right arrow when elsewhere in the home). Life: set up at start; once
/// bought its per-frame work ends; the set watch lives with the component.
/// </summary>
public class HomeTerrace : ManagedBehaviour, IUpdate
{
    public Transform? _TransSetRoot;
    public SceneObject? _TransLock, _TransUnlock, _TransNotification;
    public SpriteButton? _BtnLock;
    public SpriteRenderer? _LockSprite;
    public Transform? _TransFirstTable;
    public Func<SceneObject>? _BlueprintTutorialGeneral;
    /// <summary>
    /// 0 while the hint is down, 1 while it is up; UpdateTutorial moves between the two.
    /// </summary>
    public int _TutorialProc;
    public TutorialGeneral? _TutorialGeneral;

    /// <summary>
    /// Scale against tween progress, not seconds: 1 at the start, 1.3 at progress 0.4, back to 1 at
    /// the end.
    /// </summary>
    public static readonly AnimationCurve DeskUnlockCurve = new(new Keyframe(0, 1), new Keyframe(0.4f, 1.3f), new Keyframe(1, 1));

    bool _IsUnlocked;
    readonly Subject<int> _SetSubject = new();
    /// <summary>
    /// Looked up only when the terrace starts locked; while null, CanBuy answers false.
    /// </summary>
    OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.UnlockData? _Row;
    float _PollTimer;
    LoadHolder? _SetHolder;

    public bool IsUnlocked => _IsUnlocked;
    public SceneObject? SetModel => _SetHolder != null && _SetHolder.IsAlive ? _SetHolder.SceneObject : null;

    protected override void Start()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        _IsUnlocked = save.Game.Restaurant.TerraceDesks[0].IsActive;
        _TransLock?.SetActive(!_IsUnlocked);
        _TransUnlock?.SetActive(_IsUnlocked);
        if (!_IsUnlocked)
        {
            _Row = FacilityUnlock.Find(res.Param.FacilityUnlock, UnlockType.Terrace, 1);
            _BtnLock?.ClickObservable().Where(static _ => Instance.ui.IsCanOpenPopup<FacilityUnlock>())
                .Subscribe(this, static (_, self) => self.OpenUnlock()).AddTo(this);
            _Update = Step;
        }
        // Prepend delivers the current number at once, and DistinctUntilChanged prevents a reload
        // every frame. _SetSubject is merged after that filter, so a number already swallowed
        // while locked can be sent again unchanged.
        Observable.EveryUpdate().Select(static _ => OlvexGame.Framework.Core.Instance.save.Game.Furniture.UsedTerraceSetNo)
            .Prepend(save.Game.Furniture.UsedTerraceSetNo).DistinctUntilChanged().Merge(_SetSubject)
            .Subscribe(this, static (no, self) => self.ShowSet(no)).AddTo(this);
        // Back to 0, so UpdateTutorial raises the kept hint object again once the component runs
        // and the conditions hold.
        _OnDisable = () =>
        {
            if (_TutorialProc != 1) return;
            _TutorialProc = 0;
            _TutorialGeneral?.HideTap();
        };
    }

    /// <summary>
    /// Needs both the mission amount and the money; currency exactly equal to the cost is enough.
    /// </summary>
    bool CanBuy()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        return _Row != null && save.IsMission(_Row.MissionNo, _Row.MissionAmount) && save.Game.Currency >= _Row.Cost;
    }

    void ShowSet(int no)
    {
        if (!_IsUnlocked || _TransSetRoot == null) return;
        _SetHolder?.Destroy();
        _SetHolder = Loader.LoadAndInstantiate(AssetPath.Furniture(no), _TransSetRoot);
    }

    void OpenUnlock()
    {
        var ui = Instance.ui;
        var save = OlvexGame.Framework.Core.Instance.save;
        // The same object goes to the popup and to OnClosed, which reads the outcome from its
        // Result.
        var p = new FacilityUnlock.Param { FacilityType = UnlockType.Terrace, Lv = 1, Trans = _LockSprite?.Transform ?? Transform };
        ui.ShowPopup<FacilityUnlock>(new PopupParam().SetParam(p)).SetClose(() => OnClosed(p));
        if (_TutorialGeneral != null)
        {
            Destroy(_TutorialGeneral.SceneObject);
            _TutorialGeneral = null;
            _TutorialProc = 0;
        }
        // The hint is used up only by a tap made when the terrace could be bought. After a tap
        // made too early the flag stays false, so UpdateTutorial can build a new hint later.
        if (!save.Game.User.TutorialUnlockTerrace && CanBuy())
        {
            save.Game.User.TutorialUnlockTerrace = true;
            OlvexGame.Framework.Core.Instance.game.Save(false, false);
        }
    }

    void OnClosed(FacilityUnlock.Param p)
    {
        var ui = Instance.ui;
        // Lowered before Result is checked, so a cancelled popup releases the flag too.
        ui.IsShowPopup = false;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (!p.Result) return;
        _IsUnlocked = true;
        save.Game.Restaurant.TerraceDesks[0].IsActive = true;
        OlvexGame.Framework.Core.Instance.game.Save(true, true);
        _TransLock?.SetActive(false);
        _TransUnlock?.SetActive(true);
        // The watched number has not changed by buying, so it is pushed by hand to load the first
        // model.
        _SetSubject.OnNext(save.Game.Furniture.UsedTerraceSetNo);
        _Update = Def.Nop;
        NextFrame(() =>
        {
            var centre = _TransFirstTable?.Find("Center");
            if (centre == null) return;
            Tweens.Value(0f, 1f, 0.6f, v => centre.LocalScale = new Vector3(DeskUnlockCurve.Evaluate(v))).SetTarget(centre);
        });
        OlvexGame.Services.Analytics.PellUtility.SendDesignEvent("Unlock:TerraceDesk:1", 1f);
    }

    /// <summary>
    /// The notification is refreshed at one-second intervals, the hint on every call until its
    /// saved flag is set.
    /// </summary>
    void Step()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (_IsUnlocked) return;
        bool can = CanBuy();
        if (game.IntervalSec(ref _PollTimer, 1f)) _TransNotification?.SetActive(can);
        if (!save.Game.User.TutorialUnlockTerrace) UpdateTutorial(can);
    }

    public void UpdateTutorial(bool isCanUnlock)
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        // The hint points into the house: over any other screen it would point at nothing there.
        bool showing = isCanUnlock && game.IsScene(SceneType.Home) && HomeScreens.IsHouseInFront(OlvexGame.Framework.Core.Instance.ui);
        if (_TutorialProc == 0)
        {
            if (!showing) return;
            _TutorialProc = 1;
            if (_TutorialGeneral == null && _BlueprintTutorialGeneral != null && UICanvas.Root is { } canvas)
            {
                var o = _BlueprintTutorialGeneral();
                o.Transform.SetParent(canvas, false);
                o.Transform.SetSiblingIndex(3);
                _TutorialGeneral = o.GetComponent<TutorialGeneral>();
            }
            _TutorialGeneral?.SceneObject.SetActive(true);
            // The first call only raises the hint; the finger is placed from the next call on.
            return;
        }
        if (!showing)
        {
            _TutorialProc = 0;
            _TutorialGeneral?.HideTap();
            return;
        }
        if (_TutorialGeneral == null) return;
        // Chosen anew on each call, so the finger changes target when the player moves between
        // home screens.
        if (game.GetHomeType() == HomeType.Terrace)
        {
            if (_LockSprite != null) _TutorialGeneral.SetTap(_LockSprite, 8, -70, TutorialGeneral.FingerDir.Up);
        }
        else if (SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Tutorial.ArrowR)?.Transform is RectTransform arrow)
            _TutorialGeneral.SetTap(arrow, -100, -50, TutorialGeneral.FingerDir.Right);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _SetSubject.Dispose();
    }
}
