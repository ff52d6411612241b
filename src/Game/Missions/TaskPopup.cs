/*
 * Runs the missions popup as one view chosen by a shared _Param: the opening and the tab buttons
 * store a ShowType there, ShowPopup hides the three views and fills the chosen one from the save,
 * and CloseAnim reads the same object to pick where to shrink. User exp exists twice: User.Exp in
 * the save changes at once, while _Exp, _ExpTarget, _StartExp and _ExpTmp drive the shown number,
 * which UpdateFrame moves frame by frame. When the shown number reaches ExpMax, UpdateUserMission
 * locks input and schedules ShowLevelup, which alters and saves the player's level and rewards
 * before its panel appears. TakeLevelup then clears _IsLevelupPending and calls ShowPopup, in that
 * order, because ShowUserMission resynchronises the shown exp with the save only while no level-up
 * is pending.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Lists;
using OlvexGame.Options;
using OlvexGame.Recipes;
using OlvexGame.Services.Analytics;
using OlvexGame.Shops;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Missions;

/// <summary>
/// The missions popup, requested by this class name and destroyed at the end of every close. Life:
/// loaded → opened (growing out of <see cref="Param.Rect"/>) on one of three views → the player switches
/// views, takes daily rewards, watches met user-level missions turn into exp → at 100 exp the level-up
/// panel (rewards paid, forced save with upload) → Take rebuilds the view at the new level → closing
/// (shrinking into the missions button, or into the level badge from the UserStart view) → destroyed.
/// </summary>
public partial class TaskPopup : UIBase, IUpdate
{
    /// <summary>The view the popup shows.</summary>
    public enum ShowType
    {
        /// <summary>
        /// The numbers index _TransPopups and _TransRoots, so the order here must match the order
        /// in which those arrays are filled, and a new view needs longer arrays as well as new
        /// bounds in ShowPopup.
        /// </summary>
        UserStart = 0,
        Daily = 1,
        UserMission = 2,
    }

    /// <summary>What an opening asks for: the view, and the rectangle the popup grows from.</summary>
    public class Param
    {
        /// <summary>
        /// Defaults to UserStart (0), so an opening without an argument lands on that view. Tab
        /// presses and TakeLevelup overwrite this field on the very object the opener passed in.
        /// </summary>
        public ShowType ShowType;
        public RectTransform? Rect;
    }

    /// <summary>
    /// Exp needed for one level. Surplus is not carried over: at 90 exp a mission worth 20 makes
    /// User.Exp 110, the shown target stops at 100, and ShowLevelup resets the saved value to 0.
    /// </summary>
    public const int ExpMax = 100;
    /// <summary>
    /// Seconds one exp icon flies and also seconds the gauge takes to climb, so the gauge starts as
    /// the first icon lands and moves while the rest arrive.
    /// </summary>
    const float ClimbSec = 0.7f;
    /// <summary>
    /// Seconds between the gauge filling up and ShowLevelup running. The lock is on during this
    /// time.
    /// </summary>
    const float LevelupWait = 0.5f;

    /// <summary>
    /// Both arrays are indexed by ShowType. Entries may be null, as may the other widget references
    /// below, which is why uses are guarded.
    /// </summary>
    internal SceneObject?[] _TransPopups = new SceneObject?[3];
    internal SceneObject?[] _TransRoots = new SceneObject?[3];
    internal SceneObject? _TransLock;
    internal Button? _BtnTabDaily, _BtnTabUserMission;
    // The tab bar: shown with the two tabbed views only.
    internal SceneObject? _TransTabs;
    internal SceneObject? _TransTabNewDaily, _TransTabNewUser;

    internal Button? _BtnUserStartDone;
    internal TextGraphic? _TextUserStartLvFrom, _TextUserStartLvTo, _TextUserStartLv, _TextUserStartExp;
    internal SceneObject? _TransUserStartNotLvMax, _TransUserStartLvMax, _TransUserStartMax;
    internal Slider? _SliderUserStartExp;

    internal Transform? _TransDailyList;
    internal SceneObject? _TransDailyCompleted;
    internal Blueprint? _BlueprintTaskDailyItem;

    internal TextGraphic? _TextUserTasktLv, _TextUserTaskExp, _TextUserTaskLvFrom, _TextUserTaskLvTo;
    internal Slider? _SliderUserTaskLv;
    internal SceneObject? _TransUserTaskNotLvMax, _TransUserTaskLvMax, _TransRewardParent, _TransUserTaskCompleted;
    internal Transform? _TransRewardRoot, _TransMissionRoot;
    internal Blueprint? _BlueprintRewardItem, _BlueprintTaskUserItem;

    internal SceneObject? _TransLevelup;
    internal Button? _BtnLevelupTake;
    internal TextGraphic? _TextLevelupLv, _TextLevelupFrom, _TextLevelupTo, _TextLevelupDesc1, _TextLevelupDesc2, _TextLevelupDesc3;
    internal Transform? _TransLevelupRewardRoot;
    internal SceneObject? _TransLevelupNotLvMax, _TransLevelupLvMax;

    internal RectTransform? _RectLevelupToIcon;
    internal OlvexGame.Framework.Pooling.Pooler? _PoolerLevelupIcon;
    internal RectTransform? _RectPopup;

    /// <summary>
    /// Null until the first opening or ShowPopup call. Kept between calls so a later opening
    /// without an argument reuses the last view and rectangle.
    /// </summary>
    Param? _Param;
    /// <summary>
    /// Local positions of the two description lines as laid out, read once in Start. SetDescText
    /// computes from these rather than from the current positions, so repeated level-ups do not add
    /// up offsets.
    /// </summary>
    Vector3 _DefaultPosDesc1, _DefaultPosDesc2;
    /// <summary>
    /// This and _IsBgFade turn false one frame after the level-up panel appears. ShowPopup restores
    /// this one immediately and _IsBgFade only at the end of the frame.
    /// </summary>
    bool _IsEnableBg = true;
    bool _IsBgFade = true;
    CanvasGroup? _CanvasGroupLevelup;
    /// <summary>
    /// _Exp is the whole number on screen, _ExpTarget where it is heading (at most ExpMax), and
    /// _StartExp where the climb began, which sets its speed. They are equal when nothing is
    /// climbing.
    /// </summary>
    int _Exp, _ExpTarget, _StartExp;
    /// <summary>
    /// Fractional position of the climb. _Exp is this value rounded up, since adding a small
    /// per-frame step to an integer would lose it.
    /// </summary>
    float _ExpTmp;
    // Set from the moment a level-up is scheduled until its panel is taken: a view rebuilt meanwhile
    // (a tab pressed twice within the wait) must neither unlock nor schedule a second level-up.
    bool _IsLevelupPending;
    /// <summary>
    /// Where the popup rests when open, captured at the first opening before any motion moves the
    /// rectangle. Reading it again later could pick up a displaced position.
    /// </summary>
    Vector3? _RestPos;

    public override bool IsEnableBg => _IsEnableBg;
    public override bool IsBgFade => _IsBgFade;
    /// <summary>
    /// Reads false whatever is assigned, so a setter call elsewhere has no effect here.
    /// </summary>
    public override bool _IsPlaySeOpen { get => false; set { } }
    public override bool _IsPlaySeClose { get => false; set { } }

    public ShowType CurrentView => _Param?.ShowType ?? ShowType.UserStart;
    public bool IsLocked => _TransLock != null && _TransLock.ActiveSelf;
    public bool IsLevelupShown => _TransLevelup != null && _TransLevelup.ActiveSelf;
    /// <summary>
    /// The climbing value, which lags behind User.Exp while icons fly and the gauge moves.
    /// </summary>
    public int ShownExp => _Exp;

    protected override void Start()
    {
        if (_TransLevelup != null) _CanvasGroupLevelup = _TransLevelup.GetComponent<CanvasGroup>();
        OnOpen().Subscribe(this, static (_, s) =>
        {
            // Takes the argument of this opening first, then the previous _Param, then a fresh
            // one, so ShowPopup has a view to show in each case.
            s._Param = s._PopupParam?._ArgmentObject as Param ?? s._Param ?? new Param();
            s.ShowPopup();
        }).AddTo(this);
        // Adds only the cancel sound to the close button; no closing is started by this handler.
        _BtnClose?.ClickObservable().Subscribe(this, static (_, s) => s.PlaySeCancel()).AddTo(this);
        Tab(_BtnUserStartDone, ShowType.UserMission);
        Tab(_BtnTabUserMission, ShowType.UserMission);
        Tab(_BtnTabDaily, ShowType.Daily);
        _BtnLevelupTake?.ClickObservable().Subscribe(this, static (_, s) => s.TakeLevelup()).AddTo(this);
        _Update = UpdateFrame;
        if (_TextLevelupDesc1 != null) _DefaultPosDesc1 = _TextLevelupDesc1.Transform.LocalPosition;
        if (_TextLevelupDesc2 != null) _DefaultPosDesc2 = _TextLevelupDesc2.Transform.LocalPosition;
    }

    void UpdateFrame()
    {
        var game = Instance.game;
        if (game != null)
        {
            // The badges follow the game's flags each frame, and ShowUserMission and ShowDaily
            // clear their own flag, so looking at a view removes its badge.
            Show(_TransTabNewUser, game.IsCompletedUserMission);
            Show(_TransTabNewDaily, game.IsCompletedDailyMission);
        }
        UpdateUserMission();
    }

    /// <summary>
    /// Compares first because it is called every frame, so SetActive runs only on a real change.
    /// </summary>
    static void Show(SceneObject? o, bool on) { if (o != null && o.ActiveSelf != on) o.SetActive(on); }

    /// <summary>
    /// Makes a button switch views. The popup and the view travel as subscription state so the
    /// handler can be static and capture nothing. A press before _Param exists is ignored.
    /// </summary>
    void Tab(Button? button, ShowType type)
    {
        button?.ClickObservable().Subscribe((this, type), static (_, st) =>
        {
            var s = st.Item1;
            if (s._Param == null) return;
            s._Param.ShowType = st.type;
            s.ShowPopup();
            s.PlaySeDecide();
        }).AddTo(this);
    }

    public void ShowPopup()
    {
        _Param ??= new Param();
        // Hides all three views before one is shown, so switching never leaves two visible.
        for (int i = 0; i < 3; i++)
        {
            _TransPopups[i]?.SetActive(false);
            _TransRoots[i]?.SetActive(false);
        }
        _IsEnableBg = true;
        Def.EndOfFrame(SceneObject, () => _IsBgFade = true);
        int v = (int)_Param.ShowType;
        // The unsigned comparison rejects values above 2 and negative ones in a single test: -1
        // becomes 4294967295 and falls back to view 0.
        if ((uint)v >= 3u) v = 0;
        _TransTabs?.SetActive(v != (int)ShowType.UserStart);
        _TransPopups[v]?.SetActive(true);
        _TransRoots[v]?.SetActive(true);
        switch ((ShowType)v)
        {
            case ShowType.Daily: ShowDaily(); break;
            case ShowType.UserMission: ShowUserMission(); break;
            default: ShowUserStart(); break;
        }
    }

    static SaveManager.UserData User => Instance.save.Game.User;

    public void ShowUserStart()
    {
        var user = User;
        bool max = user.Lv >= Define.UserLvMax;
        _TransUserStartNotLvMax?.SetActive(!max);
        _BtnUserStartDone?.SceneObject.SetActive(!max);
        _TransUserStartLvMax?.SetActive(max);
        _TransUserStartMax?.SetActive(max);
        if (!max)
        {
            SetText(_TextUserStartLvFrom, Num(user.Lv));
            SetText(_TextUserStartLvTo, Num(user.Lv + 1));
        }
        SetText(_TextUserStartLv, TextData.Get("Task_Lv", user.Lv));
        SetText(_TextUserStartExp, max ? TextData.Get("Task_LvMax") : TextData.Get("Task_Progress", user.Exp, ExpMax));
        if (_SliderUserStartExp != null) _SliderUserStartExp.Value = Gauge(user.Lv, user.Exp, 0.12f);
    }

    /// <summary>The level gauges keep a filled head of <paramref name="head"/> and are full at the top level.</summary>
    public static float Gauge(int lv, int exp, float head)
    {
        // At the top level the exp value is ignored. Below it, 50 exp with a head of 0.12 gives
        // 0.12 + 0.88 * 0.5 = 0.56, 0 exp gives 0.12, and 100 or more gives 1.
        if (lv >= Define.UserLvMax) return 1f;
        float x = exp / (float)ExpMax;
        return x < 0 ? head : head + (1 - head) * MathF.Min(x, 1);
    }

    public void RebuildDailyList() => ShowDaily();

    public void ShowDaily()
    {
        var game = Instance.game;
        // Opening the view counts as having seen the completed missions, so the tab badge goes out
        // on the next frame.
        game.IsCompletedDailyMission = false;
        var dailies = Instance.save.Game.Mission.DailyMissions;
        _TransDailyCompleted?.SetActive(dailies.Count == 0);
        DestroyChildren<TaskDailyItem>(_TransDailyList);
        // Sorts the save's own list in place: done missions first so their rewards are on top,
        // then by number. Number 7 open, 3 open and 12 done come out as 12, 3, 7.
        dailies.Sort(static (a, b) => a.IsDone != b.IsDone ? (a.IsDone ? -1 : 1) : a.No.CompareTo(b.No));
        if (_TransDailyList == null || _BlueprintTaskDailyItem == null) return;
        // Shows at most three rows. Missions after the third stay in the save and appear only when
        // the list gets shorter or its order changes.
        int n = Math.Min(3, dailies.Count);
        for (int i = 0; i < n; i++)
        {
            var row = _BlueprintTaskDailyItem.Instantiate(_TransDailyList);
            row.SetActive(true);
            row.GetComponent<TaskDailyItem>()?.Apply(dailies[i]);
        }
    }

    /// <summary>
    /// Removes only children that carry a T, so anything else placed under the parent survives. A
    /// null parent is accepted.
    /// </summary>
    static void DestroyChildren<T>(Transform? parent) where T : Component
    {
        if (parent == null) return;
        // Goes backwards because DestroyImmediate shrinks the child list during the loop; counting
        // up would skip the child that slides into the freed index.
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var c = parent.GetChild(i).SceneObject;
            if (c.GetComponent<T>() != null) SceneObject.DestroyImmediate(c);
        }
    }

    /// <summary>Closes the popup and goes where the daily mission is done.</summary>
    public void Challenge(SaveManager.MissionData.DailyData data)
    {
        // Closing starts before the jump, so the popup goes away even when the mission number maps
        // to no destination or the target popup cannot open.
        Close();
        var game = Instance.game;
        var ui = Instance.ui;
        switch (JumpOf(data.No))
        {
            case Jump.Main: game.SetHome(GameController.HomeType.Main); break;
            case Jump.Restaurant: game.SetHome(GameController.HomeType.Restaurant); break;
            case Jump.Farm: game.SetHome(GameController.HomeType.Farm); break;
            case Jump.Recipe: if (ui.IsCanOpenPopup<Recipe>()) ui.OpenRecipe(); break;
            case Jump.Shop: if (ui.IsCanOpenPopup<Shop>()) ui.OpenShop(); break;
        }
    }

    /// <summary>
    /// None covers numbers without a destination, such as 8, 11 or 25; Challenge then does nothing
    /// beyond closing.
    /// </summary>
    public enum Jump { None, Main, Restaurant, Farm, Recipe, Shop }

    /// <summary>Where a daily mission of number <paramref name="no"/> is done.</summary>
    public static Jump JumpOf(int no) => no switch
    {
        1 or 12 or 13 or 35 => Jump.Main,
        3 or 16 or 26 => Jump.Restaurant,
        5 or 6 or 7 or 17 or 18 or 19 or 20 or 21 or 22 or 23 or 27 or 28 or 29 => Jump.Farm,
        2 or 4 or 14 or 15 or 30 or 31 or 32 or 33 or 34 => Jump.Recipe,
        9 or 10 or 24 => Jump.Shop,
        _ => Jump.None,
    };

    public void ShowUserMission()
    {
        var user = User;
        int lv = user.Lv;
        bool notMax = lv < Define.UserLvMax;
        SetText(_TextUserTasktLv, TextData.Get("Task_Lv", lv));
        SetText(_TextUserTaskExp, notMax ? TextData.Get("Task_Progress", user.Exp, ExpMax) : TextData.Get("Task_LvMax"));
        // While a level-up is pending the shown values are left alone. Resetting them to a stored
        // 100 would make the next frame run the climb's final step again.
        if (!_IsLevelupPending)
        {
            _ExpTarget = Math.Min(user.Exp, ExpMax);
            _Exp = _StartExp = _ExpTarget;
            // A stored 100 (left by an interrupted climb): the first frame completes it and levels up once.
            if (_ExpTarget == ExpMax) { _Exp = _StartExp = ExpMax - 1; _ExpTmp = ExpMax; }
        }
        _TransUserTaskNotLvMax?.SetActive(notMax);
        _TransRewardParent?.SetActive(notMax);
        _TransUserTaskLvMax?.SetActive(!notMax);
        _TransUserTaskCompleted?.SetActive(!notMax);
        if (notMax)
        {
            SetText(_TextUserTaskLvFrom, Num(lv));
            SetText(_TextUserTaskLvTo, Num(lv + 1));
        }
        ApplyUserMissionLv(user.Exp);
        var game = Instance.game;
        // Clears the flag behind the tab badge, as the player is now looking at these missions.
        game.IsCompletedUserMission = false;
        DestroyChildren<TaskUserItem>(_TransMissionRoot);
        DestroyChildren<ItemPanel>(_TransRewardRoot);
        // At the top level both lists stay empty, having just been cleared, and no mission data is
        // looked up for that level.
        if (!notMax) return;
        var data = Instance.res.Param.GetUserMission(lv);
        if (_TransMissionRoot != null && _BlueprintTaskUserItem != null)
        {
            foreach (var m in data.Missions)
            {
                var row = _BlueprintTaskUserItem.Instantiate(_TransMissionRoot);
                row.SetActive(true);
                row.GetComponent<TaskUserItem>()?.Apply(m);
            }
        }
        if (_TransRewardRoot != null && _BlueprintRewardItem != null)
        {
            foreach (var item in data.Items)
            {
                var panel = _BlueprintRewardItem.Instantiate(_TransRewardRoot);
                panel.SetActive(true);
                // Rewards are shrunk to fit this row; the level-up panel instantiates the same
                // blueprint without this scale.
                panel.Transform.LocalScale = new Vector3(0.44f);
                panel.GetComponent<ItemPanel>()?.Apply(item);
            }
        }
    }

    /// <summary>
    /// Takes exp as a parameter because the climb passes its intermediate value, while
    /// ShowUserMission passes the saved one. The level comes from the save.
    /// </summary>
    public void ApplyUserMissionLv(int exp)
    {
        if (_SliderUserTaskLv != null) _SliderUserTaskLv.Value = Gauge(User.Lv, exp, 0.14f);
    }

    /// <summary>Adds a met mission's exp to the save at once and flies it from <paramref name="worldPos"/> to the level icon.</summary>
    public void AddUserMissionExp(int exp, Vector3 worldPos)
    {
        // Waits until the first icon lands before raising the target. Restarting _ExpTmp from _Exp
        // also gives an idle gauge a correct starting point, since _ExpTmp may hold a stale value.
        Def.DelaySec(ClimbSec, SceneObject, () =>
        {
            _ExpTmp = _Exp;
            _ExpTarget = Math.Min(_ExpTarget + exp, ExpMax);
        });
        User.Exp += exp;
        FlyExp(exp, worldPos);
    }

    void FlyExp(int exp, Vector3 from)
    {
        // One icon per two exp, rounded down, so a mission worth 1 exp flies nothing; the gauge
        // still climbs.
        int n = exp / 2;
        var pool = _PoolerLevelupIcon;
        if (n <= 0 || pool == null || _RectLevelupToIcon == null) return;
        var to = _RectLevelupToIcon.Position;
        var s = new Vector2(from.X, from.Y);
        var e = new Vector2(to.X, to.Y);
        // The first control point lies straight along Y from the start and the second already has
        // the target's Y, so the icons leave vertically and arrive horizontally.
        var path = TweenPath.CubicBezier(s, new Vector2(s.X, s.Y + 0.3f * (e.Y - s.Y)), new Vector2(s.X + 0.6f * (e.X - s.X), e.Y), e);
        for (int i = 0; i < n; i++)
        {
            var icon = pool.Activate(static _ => new OlvexGame.Framework.Pooling.Param());
            var t = icon.Transform;
            // Icons come from a pool and may carry a scale from earlier use. The Z of the position
            // is kept, as only X and Y follow the path.
            t.LocalScale = Vector3.One;
            t.Position = new Vector3(s, t.Position.Z);
            // Starts are spread over ClimbSec: 20 exp gives 10 icons 0.07 s apart, the first
            // landing at 0.7 s and the last at 1.33 s. The link ties each flight to the popup's
            // object.
            t.MovePath(path, ClimbSec).SetEase(Ease.Linear).SetDelay(i * (ClimbSec / n)).SetLink(SceneObject)
                .OnComplete(() => pool.Return(icon));
        }
    }

    /// <summary>One frame of the exp climb.</summary>
    public void UpdateUserMission()
    {
        // Nothing to do at rest. This also stops a full gauge from re-entering the level-up branch
        // on later frames.
        if (_Exp == _ExpTarget) return;
        // Speed is the whole span from _StartExp divided by ClimbSec, so 40 to 60 moves about 28.6
        // exp per second and takes 0.7 s. If the target rises midway, _StartExp stays, the span
        // grows and the climb speeds up.
        _ExpTmp = MathF.Min(_ExpTmp + Time.DeltaTime * (_ExpTarget - _StartExp) * (1f / ClimbSec), _ExpTarget);
        // Rounding up shows 41 as soon as the value passes 40, and the cap above keeps the result
        // from exceeding the target.
        _Exp = (int)MathF.Ceiling(_ExpTmp);
        SetText(_TextUserTaskExp, TextData.Get("Task_Progress", _Exp, ExpMax));
        ApplyUserMissionLv(_Exp);
        if (_Exp >= ExpMax)
        {
            // Guards against scheduling a second level-up while one is already waiting or shown.
            if (_IsLevelupPending) return;
            _IsLevelupPending = true;
            SetLock(true);
            Def.DelaySec(LevelupWait, SceneObject, ShowLevelup);
        }
        else if (_Exp >= _ExpTarget)
        {
            // The climb ended below ExpMax: the next one measures its span from here, and input is
            // released unless a level-up holds it.
            _StartExp = _Exp;
            if (!_IsLevelupPending) SetLock(false);
        }
    }

    public void ShowLevelup()
    {
        // Set here too, since TakeLevelup ignores presses without it and this method is public and
        // can be called directly.
        _IsLevelupPending = true;
        var save = Instance.save;
        var user = save.Game.User;
        int old = user.Lv;
        user.Exp = 0;
        // The level must be raised before SetDescText and Desc3 run, because they describe the new
        // level. The rewards below still come from the old one, whose missions were just
        // completed.
        user.Lv = old + 1;
        save.Game.Mission.CompletedUserLvMissions.Clear();
        int lv = user.Lv;
        bool notMax = lv < Define.UserLvMax;
        SetText(_TextLevelupLv, TextData.Get("Task_Lv", lv));
        if (notMax)
        {
            SetText(_TextLevelupFrom, Num(old));
            SetText(_TextLevelupTo, Num(old + 1));
        }
        _TransLevelupNotLvMax?.SetActive(notMax);
        _TransLevelupLvMax?.SetActive(!notMax);
        SetDescText();
        var res = Instance.res;
        SetText(_TextLevelupDesc3, Desc3(res, save.Game.Recipe, lv));
        DestroyChildren<ItemPanel>(_TransLevelupRewardRoot);
        foreach (var item in res.Param.GetUserMission(old).Items)
        {
            if (_TransLevelupRewardRoot != null && _BlueprintRewardItem != null)
            {
                var panel = _BlueprintRewardItem.Instantiate(_TransLevelupRewardRoot);
                panel.SetActive(true);
                panel.GetComponent<ItemPanel>()?.Apply(item);
            }
            // The save holds the reward from now (a quit keeps it); the bar shows it once it is taken.
            OlvexGame.Framework.Currencies.Currency.Get()?.HoldBack(item.No, item.Amount);
            save.AddItem(item.No, item.Amount);
        }
        // Saved only after exp, level, cleared missions and rewards are all written, so the stored
        // state holds the level-up as a whole even if the panel is never taken.
        Instance.game.Save(isForce: true, isUpload: true);
        Def.DelayFrame(2, SceneObject, () =>
        {
            SetLock(false);
            var ui = Instance.ui;
            // SetLock(false) has just enabled the back button, so it must be disabled after that
            // call. It stays off until the panel has finished shrinking in TakeLevelup.
            ui.IsEnabledBackButton = false;
            if (_TransLevelup == null) return;
            _TransLevelup.SetActive(true);
            var pop = _TransLevelup.Transform.ChildCount > 0 ? _TransLevelup.Transform.GetChild(0) : null;
            if (pop != null)
            {
                pop.LocalScale = Vector3.Zero;
                pop.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetLink(SceneObject);
            }
            if (_CanvasGroupLevelup != null)
            {
                // An earlier TakeLevelup may have left a fade to 0 running on this group; it is
                // stopped before the alpha is restored, or it would fade the new panel out.
                Tweens.Kill(_CanvasGroupLevelup);
                _CanvasGroupLevelup.Alpha = 1;
                _CanvasGroupLevelup.Interactable = _CanvasGroupLevelup.BlocksRaycasts = true;
            }
            Def.DelayFrame(1, SceneObject, () => { _IsEnableBg = false; _IsBgFade = false; });
        });
        PellUtility.SendLevelStart(lv);
        if (lv == 2) PellUtility.SendDesignEvent("Prefectures:" + user.PrefecturesIndex.ToString(CultureInfo.InvariantCulture), 1);
        var sound = Instance.sound;
        // Background music pauses for the jingle and resumes from the jingle's callback.
        sound.PauseBgm();
        SoundManager.PlaySeCallback(SoundManager.Se.JingleLevelup, static () => Instance.sound.ResumeBgm());
    }

    /// <summary>
    /// The restaurant line: the speed rate of the level and the average price of the developed recipes
    /// times the level. With nothing developed yet the average is 0 rather than a division by zero.
    /// </summary>
    public static string Desc3(ResourceManager res, SaveManager.RecipeData recipes, int lv)
    {
        int count = 0;
        float sum = 0;
        Sum(recipes.ObtainedRecipes, res.Param.Recipes, ref count, ref sum);
        // Both recipe kinds feed one count and one sum, so the average is taken per recipe and not
        // per kind. Prices 100 and 200 average to 150, which level 3 turns into 450 before
        // BackgroundMoneyRate.
        Sum(recipes.WorldObtainedRecipes, res.Param.WorldRecipes, ref count, ref sum);
        var r = res.Game.Restaurant;
        float average = count > 0 ? sum / count : 0f;
        // The speed bonus counts levels above the first: with a rate of 0.1, level 1 prints 1.00
        // and level 3 prints 1.20.
        return TextData.Get("Task_Levelup_Desc3",
            (r.UserLvSpeedRate * (lv - 1) + 1).ToString("F2", CultureInfo.InvariantCulture),
            (average * lv * r.BackgroundMoneyRate).ToString("F1", CultureInfo.InvariantCulture));
    }

    static void Sum(List<SaveManager.RecipeData.Data> owned, List<DataParam.RecipeData> table, ref int count, ref float sum)
    {
        for (int i = 0; i < owned.Count; i++)
        {
            // Recipes obtained but not developed count neither in the sum nor in the divisor.
            if (!owned[i].IsDeveloped) continue;
            count++;
            for (int j = 0; j < table.Count; j++)
                if (table[j].No == owned[i].No) { sum += table[j].Price; break; }
        }
    }

    /// <summary>The level-up's lines: the delivery or world line before the areas opened at this level.</summary>
    public void SetDescText()
    {
        var (desc1, moveDown) = DescLines(Instance.res, Instance.game.HomeAreaIndex, User.Lv);
        if (_TextLevelupDesc1 != null)
        {
            _TextLevelupDesc1.SceneObject.SetActive(desc1 != null);
            _TextLevelupDesc1.Transform.LocalPosition = _DefaultPosDesc1;
            if (desc1 != null) _TextLevelupDesc1.Text = desc1;
        }
        // Without a first line the second moves up into its place. With a delivery or world line
        // it is shifted by 20 on Y, and with area lines it keeps its own position.
        if (_TextLevelupDesc2 != null)
            _TextLevelupDesc2.Transform.LocalPosition = desc1 == null ? _DefaultPosDesc1 : moveDown ? _DefaultPosDesc2 + new Vector3(0, 20, 0) : _DefaultPosDesc2;
    }

    /// <summary>The first description line of level <paramref name="lv"/> (none when nothing opens), and whether it is the delivery or world line.</summary>
    public static (string? Text, bool IsKeyLine) DescLines(ResourceManager res, int homeArea, int lv)
    {
        string? key = null;
        var unlocks = res.Param.FacilityUnlock.Unlocks;
        for (int i = 0; i < unlocks.Count; i++)
        {
            // Only the first Delivery entry decides; the loop stops there whether or not its level
            // matches.
            if (unlocks[i].Type != DataParam.FacilityUnlockData.DataType.Delivery) continue;
            if (lv == unlocks[i].MissionAmount) key = "Task_Levelup_Desc5";
            break;
        }
        // Delivery wins when both open at the same level, and either one hides the area lines
        // because the method returns right after.
        if (key == null && lv == res.Game.WorldMap.WorldMapUnlockLv) key = "Task_Levelup_Desc4";
        if (key != null) return (TextData.Get(key), true);
        var area = res.Game.AreaUnlock;
        // The index of the level in UserLv selects the entry in the home area's Nos: with levels
        // 3, 5, 8, level 5 gives k = 1 and so Nos[1]. A level that is not listed opens no area.
        int k = Array.IndexOf(area.UserLv, lv);
        if (k < 0 || (uint)homeArea >= (uint)area.AreaNos.Length) return (null, false);
        var nos = area.AreaNos[homeArea].Nos;
        if ((uint)k >= (uint)nos.Length) return (null, false);
        string? lines = null;
        foreach (int a in nos[k].Array)
        {
            // Negative numbers are skipped. If all of them are negative, lines stays null and the
            // caller hides the text.
            if (a < 0) continue;
            var line = TextData.Get("Task_Levelup_Desc1", Define.GetAreaNameWithEnding(a));
            lines = lines == null ? line : lines + "\n" + line;
        }
        return (lines, false);
    }

    protected override void OnDestroy()
    {
        // Gone with its reward untaken (the scene ends): the bar must not go on leaving it out.
        if (_IsLevelupPending) OlvexGame.Framework.Currencies.Currency.Get()?.ReleaseHeld();
        base.OnDestroy();
    }

    void TakeLevelup()
    {
        // Needs both a visible panel and a pending level-up, so a second press during the shrink
        // animation is ignored.
        if (_TransLevelup == null || !_TransLevelup.ActiveSelf || !_IsLevelupPending) return;
        _IsLevelupPending = false;
        OlvexGame.Framework.Currencies.Currency.Get()?.ReleaseHeld();
        var pop = _TransLevelup.Transform.ChildCount > 0 ? _TransLevelup.Transform.GetChild(0) : null;
        var panel = _TransLevelup;
        if (pop != null)
            pop.ScaleTo(0, DefAnimParam.ClosePopupSec).SetLink(SceneObject).OnComplete(() =>
            {
                panel.SetActive(false);
                var ui = Instance.ui;
                ui.IsEnabledBackButton = true;
            });
        if (_CanvasGroupLevelup != null)
        {
            _CanvasGroupLevelup.Interactable = _CanvasGroupLevelup.BlocksRaycasts = false;
            _CanvasGroupLevelup.FadeTo(0, DefAnimParam.ClosePopupSec).SetLink(SceneObject);
        }
        // The view is rebuilt beneath the shrinking panel. With the pending flag already cleared,
        // ShowUserMission picks up the new level and its 0 exp from the save.
        if (_Param != null) _Param.ShowType = ShowType.UserMission;
        ShowPopup();
        SoundManager.PlaySe(SoundManager.Se.SE06);
    }

    /// <summary>
    /// The lock object and the back button change together, so neither input route stays open
    /// during a locked stretch.
    /// </summary>
    public void SetLock(bool isActive)
    {
        _TransLock?.SetActive(isActive);
        var ui = Instance.ui;
        ui.IsEnabledBackButton = !isActive;
    }

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        // Resolved here as well as in the OnOpen handler, because the growth needs this opening's
        // Rect.
        _Param = _PopupParam?._ArgmentObject as Param ?? _Param;
        var rect = _RectPopup;
        // The callback must still run when there is nothing to animate, otherwise the opening
        // would not be reported as finished.
        if (rect == null) { cb(); return; }
        _RestPos ??= rect.LocalPosition;
        // A rectangle destroyed since the request fails the IsAlive test, and the popup then grows
        // from its own position.
        var from = _Param?.Rect is { IsAlive: true } r ? r.Position : rect.Position;
        PopupMotion.Grow(rect, from, _RestPos.Value, cb);
    }

    protected override void CloseAnim(Action cb)
    {
        SetPlayingAnimation();
        var rect = _RectPopup;
        if (rect == null) { cb(); DestroyUI(); return; }
        // May stay null when the opener's rectangle is missing or gone; Shrink receives that null
        // as it is.
        Vector3? target = _Param?.Rect is { IsAlive: true } r ? r.Position : null;
        // From the tabbed views the tagged missions button replaces the opener's rectangle. If no
        // such object is found, the target chosen above stands.
        if (_Param != null && _Param.ShowType != ShowType.UserStart && SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.Task) is { } button)
            target = button.Transform.Position;
        PopupMotion.Shrink(rect, target, () =>
        {
            // The callback runs before DestroyUI, so whoever waits for the close is told while the
            // popup still exists.
            cb();
            DestroyUI();
        });
    }

    static void SetText(TextGraphic? t, string s) { if (t != null) t.Text = s; }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
