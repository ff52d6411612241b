using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using R3;
using static OlvexGame.State.Controllers.GameController;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.House;

/// <summary>
/// One of the six cat places of the house. It shows its cat idling and after a while asleep, sells the
/// place while it is locked, opens the travel start screen on a tap, shows the time left while the cat is
/// away (a tap then opens the map with the cat selected) and runs the homecoming once the trip is over
/// and the house has been quiet for half a second. Life: set up when the scene starts, lives with the
/// home scene; it keeps updating while hidden, and its homecoming runs while the object is inactive.
/// </summary>
public class HomeCat : ManagedBehaviour, IUpdate
{
    public enum StatusType { Lock = 0, Unlock = 1, Travel = 2 }
    public enum ActType { None = 0, Sleep = 1, MoveOut = 2, MoveIn = 3, Traveling = 4 }

    /// <summary>Real seconds the house must be shown undisturbed before a homecoming runs.</summary>
    public const float QuietSec = 0.5f;

    public int _Index;
    /// <summary>[0] the open look, [1] the lock look, [2] the away look.</summary>
    public SceneObject?[] _Bgs = new SceneObject?[3];
    public SpriteButton? _BtnAdd, _BtnCat;
    public WorldGlyphText? _TextLeftTime;
    public SceneObject? _Tutorial;
    public WorldGlyphText? _TutorialText;
    public SpriteRenderer? _TutorialSprite;
    public SceneObject? _TransNotification;
    /// <summary>Drawn in the cat's stead while the cat actor has no template of its own.</summary>
    public SpriteRenderer? _Pose;
    public Cat? _Cat;
    public readonly AnimationCurve _AnimUnlock = new(new Keyframe(0, 1), new Keyframe(0.4f, 1.3f), new Keyframe(1, 1));

    ActType _Act;
    int _ActFunc;
    float _IdleTimer, _SleepTime;
    bool _IsWakeup;
    float _UnlockTimer;
    OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.UnlockData? _UnlockRow;
    IDisposable? _Homecoming;
    bool _IsShown = true;

    public override bool _IsDontRemove => true;
    public ActType Act => _Act;
    public bool IsHomecomingRunning => _Homecoming != null;

    static SaveManager Save => OlvexGame.Framework.Core.Instance.save;
    SaveManager.CatData? CatData => Save?.Game.Cats[_Index];
    CatStatus Status => CatData?.Status ?? CatStatus.Lock;

    public void SetAct(ActType act)
    {
        _Act = act;
        _ActFunc = 0;
    }

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = Save;
        // The actor's template may not exist yet; the pose picture stands in without an error.
        if (_Cat == null && Engine.Assets.AssetCatalog.Current.Exists<Engine.Assets.Blueprint>(AssetPath.Cat(_Index + 1))) _Cat = Cat.Create(_Index, Transform, 0);
        if (_Cat != null)
        {
            _Cat.ChangeSortingOrder(5);
            _Cat.Transform.LocalPosition = new Vector3(0, -0.55f, 0);
            _Cat.Transform.LocalScale = new Vector3(0.7f);
            _Pose?.SceneObject.SetActive(false);
            _Pose = null;
        }
        if (Status == CatStatus.Lock) SetupLock();
        _BtnCat?.ClickObservable().Subscribe(this, static (_, self) => self.OnTapCat()).AddTo(this);
        Observable.EveryUpdate().Select(this, static (_, self) => self.Status).Prepend(Status).DistinctUntilChanged()
            .Subscribe(this, static (s, self) => self.SetStatus(s switch
            {
                CatStatus.Idle => StatusType.Unlock,
                CatStatus.Traveling => StatusType.Travel,
                _ => StatusType.Lock,
            })).AddTo(this);
        SetAct(Status == CatStatus.Traveling ? ActType.Traveling : ActType.None);
        game.GetTravelingCatData(_Index).OnTimeLeftObservable()
            .Subscribe(this, static (left, self) => self.OnLeftTime(left)).AddTo(this);
        SetupTutorial(game, save);
        _Update = Step;
    }

    void SetupLock()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        _UnlockRow = FacilityUnlock.Find(res.Param.FacilityUnlock, UnlockType.TravelCat, _Index + 1);
        _BtnAdd?.ClickObservable()
            .Where(this, static (_, self) => self.Status == CatStatus.Lock && (Instance.ui.IsCanOpenPopup<FacilityUnlock>()))
            .Subscribe(this, static (_, self) => self.OpenUnlock()).AddTo(this);
        if (_Index > 0 && Save!.Game.Cats[_Index - 1].Status == CatStatus.Lock)
        {
            // Only the first locked place is shown: this one waits for its predecessor.
            SetShown(false);
            Observable.EveryUpdate().Select(this, static (_, self) => Save?.Game.Cats[self._Index - 1].Status ?? CatStatus.Lock)
                .Where(static s => s != CatStatus.Lock).Take(1)
                .Subscribe(this, static (_, self) => self.SetShown(true)).AddTo(this);
        }
    }

    /// <summary>Hides the whole place; its components stay in the update pass.</summary>
    void SetShown(bool shown)
    {
        _IsShown = shown;
        SceneObject.SetActive(shown);
    }

    public bool IsShown => _IsShown;

    void OpenUnlock()
    {
        var ui = Instance.ui;
        var p = new FacilityUnlock.Param { FacilityType = UnlockType.TravelCat, Lv = _Index + 1, Trans = Transform };
        var param = ui.ShowPopup<FacilityUnlock>(new PopupParam().SetParam(p));
        param.SetClose(() =>
        {
            ui.IsShowPopup = false;
            if (!p.Result) return;
            var cat = CatData;
            if (cat == null) return;
            cat.Status = CatStatus.Idle;
            OlvexGame.Services.Analytics.PellUtility.SendCatLevel(_Index, 1);
            OlvexGame.Framework.Core.Instance.game.Save(true, true);
            var t = Transform;
            Tweens.Value(0f, 1f, 0.6f, v => t.LocalScale = new Vector3(_AnimUnlock.Evaluate(v))).SetTarget(t);
        });
    }

    void OnTapCat()
    {
        var cat = CatData;
        if (cat == null) return;
        if (cat.Status == CatStatus.Traveling)
        {
            OlvexGame.Framework.Core.Instance.game.ChangeScene(SceneType.Map);
            Instance.ui.OnCatSelected(_Index);
            return;
        }
        if (cat.Status != CatStatus.Idle || !CanOpenPopup()) return;
        OnReservePopup();
        if (_Act == ActType.Sleep)
        {
            if (_IsWakeup) return;
            _IsWakeup = true;
            _Cat?.Wakeup();
            SetPose("Idle");
            Instance.ui.SetScreenLock(true);
            DelaySec(0.6f, OpenTravelStart);
            DelaySec(1f, () =>
            {
                _Cat?.ResetAnim();
                _Cat?.Idle();
                _IsWakeup = false;
            });
        }
        else OpenTravelStart();
        SoundManager.PlaySe(SoundManager.CatSe[_Index]);
    }

    void OpenTravelStart()
    {
        var ui = Instance.ui;
        if (!CanOpenPopup() || ui.IsShowPopup)
        {
            if (Status == CatStatus.Idle) SetAct(ActType.None);
            OffReservePopup();
            return;
        }
        HomeScreens.OpenTravelStart(_Index, Transform,
            onOpen: () => Instance.ui.SetScreenLock(false),
            onClose: () =>
            {
                if (Status == CatStatus.Idle) SetAct(ActType.None);
                Instance.ui.IsShowPopup = false;
                OffReservePopup();
            });
    }

    // --- the reservation that keeps two places from opening cat screens at once ---

    public void OnReservePopup()
    {
        var ui = Instance.ui;
        if (ui.ReserveValueForCats == -1) ui.ReserveValueForCats = _Index;
    }

    public void OffReservePopup()
    {
        var ui = Instance.ui;
        if (ui.ReserveValueForCats != _Index) return;
        ui.ReserveValueForCats = -1;
        ui.SetScreenLock(false);
    }

    public bool CanOpenPopup()
    {
        var ui = Instance.ui;
        return ui.ReserveValueForCats == -1 || ui.ReserveValueForCats == _Index;
    }

    public void SetStatus(StatusType s)
    {
        _Bgs[0]?.SetActive(s != StatusType.Lock);
        _Bgs[1]?.SetActive(s == StatusType.Lock);
        _Bgs[2]?.SetActive(s == StatusType.Travel);
        _Cat?.SetActive(s == StatusType.Unlock);
        _Pose?.SceneObject.SetActive(s == StatusType.Unlock);
        _BtnAdd?.SceneObject.SetActive(s == StatusType.Lock);
        // A locked place has no cat to tap: its unlock button alone takes the taps there.
        _BtnCat?.SetCollider(s != StatusType.Lock);
        _TextLeftTime?.SceneObject.SetActive(s == StatusType.Travel);
        if (s == StatusType.Travel && _Act != ActType.Traveling) SetAct(ActType.MoveOut);
    }

    void OnLeftTime(float left)
    {
        if (Status != CatStatus.Traveling) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (_TextLeftTime != null) _TextLeftTime.Text = game.GetTravelingCatData(_Index).ReturnLeftTime;
        if (left <= 0f && _Act != ActType.MoveIn && _Homecoming == null) SetAct(ActType.MoveIn);
    }

    void Step()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game.IsTutorial) return;
        switch (_Act)
        {
            case ActType.None:
                if (_ActFunc == 0)
                {
                    _ActFunc = 1;
                    _Cat?.ResetAnim();
                    _Cat?.Idle();
                    SetPose("Idle");
                    _IdleTimer = 0f;
                    var cat = OlvexGame.Framework.Core.Instance.res.Game.Cat;
                    _SleepTime = (cat?.UntilSleepSec ?? 60f) + RandomIn(cat?.SleepDelaySec.Min ?? 0f, cat?.SleepDelaySec.Max ?? 0f);
                }
                if (Status == CatStatus.Idle)
                {
                    _IdleTimer += Time.DeltaTime;
                    if (_IdleTimer >= _SleepTime) SetAct(ActType.Sleep);
                }
                break;
            case ActType.Sleep:
                if (_ActFunc == 0)
                {
                    _ActFunc = 1;
                    _Cat?.Sleep();
                    SetPose("Sleep");
                }
                break;
            case ActType.MoveOut:
                _Cat?.SetActive(false);
                _Pose?.SceneObject.SetActive(false);
                SetAct(ActType.Traveling);
                break;
            case ActType.MoveIn:
                SetAct(ActType.None);
                StartHomecoming();
                break;
            case ActType.Traveling:
                return;
        }
        UpdateUnlockMark(game);
    }

    static float RandomIn(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);

    void SetPose(string pose)
    {
        if (_Pose == null) return;
        _Pose.Sprite = HomeArt.SpriteOf(ArtAddress.CatPose(_Index + 1, pose));
    }

    void UpdateUnlockMark(GameController game)
    {
        if (Status != CatStatus.Lock || _UnlockRow == null) return;
        if (!game.IntervalSec(ref _UnlockTimer, 1f)) return;
        var save = Save!;
        _TransNotification?.SetActive(save.IsMission(_UnlockRow.MissionNo, _UnlockRow.MissionAmount) && save.Game.Currency >= _UnlockRow.Cost);
    }

    // --- homecoming ---

    /// <summary>Runs the homecoming as the tutorial's first trip ends.</summary>
    public void TutorialTravelReturn()
    {
        StartHomecoming();
        SetAct(ActType.None);
    }

    enum ReturnStep { Notice, WaitHome, Reserve, Quiet }

    void StartHomecoming()
    {
        if (_Homecoming != null) return;
        var step = ReturnStep.Notice;
        double t0 = 0;
        // On the update stream, not a routine of this object: it must go on while the place is hidden.
        _Homecoming = Observable.EveryUpdate().Subscribe(_ =>
        {
            var game = OlvexGame.Framework.Core.Instance.game;
            var ui = Instance.ui;
            switch (step)
            {
                case ReturnStep.Notice:
                    ui.TravelNotification?.SendNotification(_Index);
                    step = ReturnStep.WaitHome;
                    return;
                case ReturnStep.WaitHome:
                    if (game.IsScene(SceneType.Home) && game.IsHome(HomeType.Main)) step = ReturnStep.Reserve;
                    return;
                case ReturnStep.Reserve:
                    OnReservePopup();
                    t0 = Time.RealtimeSinceStartup;
                    step = ReturnStep.Quiet;
                    goto case ReturnStep.Quiet;
                case ReturnStep.Quiet:
                    bool quiet = game.IsScene(SceneType.Home) && !ui.IsShowPopup && game.IsHome(HomeType.Main)
                        && HomeScreens.IsHidden(ui, HomeScreens.TravelResult) && CanOpenPopup();
                    if (!quiet)
                    {
                        // A place waiting behind another's reservation leaves that one's lock alone.
                        if (CanOpenPopup()) ui.SetScreenLock(false);
                        t0 = Time.RealtimeSinceStartup;
                        return;
                    }
                    ui.SetScreenLock(true);
                    if (Time.RealtimeSinceStartup - t0 < QuietSec) return;
                    FinishHomecoming(game);
                    return;
            }
        }).AddTo(this);
    }

    void FinishHomecoming(GameController game)
    {
        _Homecoming?.Dispose();
        _Homecoming = null;
        Instance.ui.TravelNotification?.Cleanup();
        game.TravelCatFinished(_Index);
        HomeScreens.OpenTravelResult(_Index,
            onOpen: () => Instance.ui.SetScreenLock(false),
            onClose: () =>
            {
                Instance.ui.IsShowPopup = false;
                OffReservePopup();
            });
    }

    // --- tutorial bubble ---

    /// <summary>Height of the tutorial balloon over the cat, in world units: its tail and a line of text.</summary>
    public const float TutorialBalloonHeight = 0.8f;

    /// <summary>How far the balloon's left end reaches left of the cat, so that its tail points at the cat's head.</summary>
    const float TutorialTailX = 0.55f;

    public void SetTutorial(string textId)
    {
        if (_Tutorial == null) return;
        _Tutorial.SetActive(true);
        if (_TutorialText != null)
        {
            _TutorialText.Text = TextData.Get(textId);
            if (_TutorialSprite != null)
            {
                float width = _TutorialText.PreferredWidth + 0.2f;
                _TutorialSprite.Size = new Vector2(width, TutorialBalloonHeight);
                // The balloon grows rightwards from above the cat, where its tail points down at it, so a
                // long line stays in the frame; the text sits in its body, above the tail.
                var insets = ScreenBuilder.BalloonInsets / 100f;
                var centre = new Vector3(width / 2 - TutorialTailX, 0, 0);
                _TutorialSprite.Transform.LocalPosition = centre;
                _TutorialText.Transform.LocalPosition = centre with { Y = (insets.Y - insets.W) / 2 };
            }
        }
    }

    public void HideTutorial() => _Tutorial?.SetActive(false);

    void SetupTutorial(GameController game, SaveManager save)
    {
        _Tutorial?.SetActive(false);
        if (_Index != 0 || save.Game.User.TutorialProcess > 1) return;
        Observable.EveryUpdate().Select(static _ => OlvexGame.Framework.Core.Instance.game.IsTutorial)
            .Where(static t => !t && (OlvexGame.Framework.Core.Instance.save.Game.User.TutorialProcess) == 1).Take(1)
            .Subscribe(this, static (_, self) =>
            {
                self.SetTutorial("Tutorial_20");
                Observable.EveryUpdate().Where(self, static (_, s) => s.Status == CatStatus.Traveling).Take(1)
                    .Subscribe(self, static (_, s) =>
                    {
                        var save = OlvexGame.Framework.Core.Instance.save;
                        save.Game.User.TutorialProcess = 2;
                        s.HideTutorial();
                    }).AddTo(self);
            }).AddTo(this);
    }
}
