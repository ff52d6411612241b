using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.State.Controllers;

/// <summary>
/// The central controller of the game's state, reached as <c>Instance.game</c>: the game status and
/// the views shown as observable values, the 23 persistent timers with the offline catch-up, the
/// pacing of saves, and the flags through which home, shop, delivery and tutorial code talk.
/// </summary>
public partial class GameController : Singleton<GameController>
{
    /// <summary>Real seconds a save request waits after the previous save; requests meanwhile merge into one.</summary>
    const float _SaveIntervalSec = 60f;
    /// <summary>Seconds of trusted time between two uploads that nobody asked for.</summary>
    const float _CloudSaveIntervalSec = 300f;

    readonly ReactiveProperty<GameStatus> _StatusStream = new(GameStatus.Init);
    readonly Subject<GameEvent> _EventStream = new();
    GameStatus _NextStatus = GameStatus.Init;
    readonly ReactiveProperty<SceneType> _SceneStream = new(SceneType.Home);
    readonly ReactiveProperty<HomeType> _HomeStream = new(HomeType.Main);
    readonly ReactiveProperty<HomeType> _HomePostStream = new(HomeType.Main);
    bool _IsReqSave;
    bool _IsUploadSave;
    // Device real time of the last save; a double, because a float loses the fraction of a second
    // within days of play.
    double _SaveTime;

    /// <summary>The current game mode; a static, so it is readable without a controller object.</summary>
    public static GameMode GameMode { get; set; } = GameMode.Undefined;

    /// <summary>How the template stage was entered; shared by every controller.</summary>
    public static TransitionType Transition { get; set; } = TransitionType.Top;

    public GameMode NextGameMode { get; set; }
    public int StageIndex { get; set; }
    public int StageNo { get; set; }
    public int StageDisplayNo { get; set; }

    /// <summary>A scene has taken over input; blocks play. Nothing sets it.</summary>
    public bool IsOverrideScene { get; set; }

    /// <summary>The area of the home prefecture, for trip times.</summary>
    public int HomeAreaIndex { get; set; }

    /// <summary>What uploads the cloud copy after a paced save; none means the save manager itself.</summary>
    public ICloudSaveUpload? CloudUpload { get; set; }

    // Flags shared with other subsystems; their meaning is with the code that sets them.
    public bool IsTutorial { get; set; }
    public float RestaurantPosX { get; set; }
    public int RestaurantIdleSalesAmount { get; set; }
    public bool IsUnlockDelivery { get; set; }
    public bool IsUpdateDeliveryData { get; set; }
    public bool IsReqReLotteryDeliveryData { get; set; }
    public bool IsShowDeliveryDetailPopup { get; set; }
    public bool IsGetFarmItem { get; set; }
    public bool IsGetFarmItemForDrag { get; set; }
    public bool IsCollectionNew { get; set; }
    public bool IsRecipeNew { get; set; }
    public bool IsShopNew { get; set; }
    public bool IsCompletedUserMission { get; set; }
    public bool IsCompletedDailyMission { get; set; }

    protected override void Awake() => DestroyIfDuplicate();

    protected override void Start() => Setup();

    /// <summary>Builds the timer slots and the travelling cats' records.</summary>
    public void Setup()
    {
        SetupIdle();
        SetupTravelingCat();
    }

    protected override void Update()
    {
        UpdateIdle();
        UpdateSave();
        UpdateMission();
        UpdateVarietyStore();
        UpdateCollection();
        UpdateNewMark();
    }

    // Filled in with the trips (the six trip records rebuilt at start), the mission checks, the
    // variety store's stock rotation, and the collection badge and new marks. Until then they do nothing.
    partial void SetupTravelingCat();
    partial void UpdateMission();
    partial void UpdateVarietyStore();
    partial void UpdateCollection();
    partial void UpdateNewMark();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _StatusStream.Dispose();
        _EventStream.Dispose();
        _SceneStream.Dispose();
        _HomeStream.Dispose();
        _HomePostStream.Dispose();
        _UpdateVarietyStoreListStream.Dispose();
    }

    // --- status ---------------------------------------------------------------------------------

    public GameStatus GameStatus => _StatusStream.Value;

    public void SetStatus(GameStatus status)
    {
        var previous = _StatusStream.Value;
        if (previous != status) Log.Debug("Game status " + previous.ToString() + " -> " + status.ToString());
        _StatusStream.Value = status;
    }

    public bool IsStatus(GameStatus status) => _StatusStream.Value == status;

    public Observable<GameStatus> OnStatusObservable() => _StatusStream;

    public Observable<GameStatus> OnCompletedObservable() => _StatusStream.Where(static s => s == GameStatus.Complete);

    public Observable<GameStatus> OnGameOverObservable() => _StatusStream.Where(static s => s == GameStatus.GameOver);

    /// <summary>The status is Top or Play and no scene has taken over.</summary>
    public bool IsPlayable => (IsStatus(GameStatus.Top) || IsStatus(GameStatus.Play)) && !IsOverrideScene;

    public void SetNextStatus(GameStatus next) => _NextStatus = next;

    public void SetNextStatus() => SetStatus(_NextStatus);

    public void SetEvent(GameEvent ev) => _EventStream.OnNext(ev);

    public Observable<GameEvent> OnEventObservable() => _EventStream;

    // --- views ----------------------------------------------------------------------------------

    public void ChangeScene(SceneType scene) => _SceneStream.Value = scene;

    public bool IsScene(SceneType scene) => _SceneStream.Value == scene;

    public Observable<SceneType> OnSceneObservable() => _SceneStream;

    public void SetHome(HomeType type) => _HomeStream.Value = type;

    public bool IsHome(HomeType type) => _HomeStream.Value == type;

    public HomeType GetHomeType() => _HomeStream.Value;

    public Observable<HomeType> OnHomeObservable() => _HomeStream;

    /// <summary>One home screen to the right or left, stopping at the ends.</summary>
    public void SlideHome(bool isRight)
    {
        int next = (int)_HomeStream.Value + (isRight ? 1 : -1);
        SetHome((HomeType)Math.Clamp(next, (int)HomeType.Farm, (int)HomeType.Terrace));
    }

    /// <summary>Tells every subscriber the current home screen again, although it has not changed.</summary>
    public void ForceHome() => _HomeStream.ForceNotify();

    /// <summary>The home screen a finished slide has arrived at.</summary>
    public void SetHomePost(HomeType type) => _HomePostStream.Value = type;

    public Observable<HomeType> OnHomePostObservable() => _HomePostStream;

    // --- saving ---------------------------------------------------------------------------------

    /// <summary>
    /// Asks for persistence: the files are written at the latest 60 s of real time after the previous
    /// save (at the next frame step when forced), with a backup rotation, and uploaded when asked and
    /// signed in. Ignored during the tutorial.
    /// </summary>
    public void Save(bool isForce = false, bool isUpload = false)
    {
        if (IsTutorial) return;
        _IsReqSave = true;
        if (isForce) _SaveTime = Time.RealtimeSinceStartup - _SaveIntervalSec;
        if (isUpload) _IsUploadSave = true;
    }

    void UpdateSave()
    {
        if (IsTutorial || !_IsReqSave) return;
        double now = Time.RealtimeSinceStartup;
        if (now - _SaveTime < _SaveIntervalSec) return;
        _SaveTime = now;
        _IsReqSave = false;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null)
        {
            Log.Error("A save was due but there is no save manager.");
            _IsUploadSave = false;
            return;
        }
        if (!TryWrite(save, withBackup: true))
        {
            // Still wanted: the next paced save and the quit try again; the last good pair stays on disk.
            _IsReqSave = true;
            _IsUploadSave = false;
            return;
        }
        var cloud = CloudUpload ?? save;
        if (cloud != null && cloud.IsSignedIn && !save.IsForegroundProgress)
        {
            if (_IsUploadSave || IsCloudUploadDue(save)) cloud.SaveCloud();
        }
        _IsUploadSave = false;
    }

    static bool IsCloudUploadDue(SaveManager save)
    {
        var clock = OlvexGame.Framework.Core.Instance.time;
        if (clock == null || !clock.IsReady) return false;
        return clock.CurrentTime.Ticks - save.Cloud.Ticks >= (long)_CloudSaveIntervalSec * TimeSpan.TicksPerSecond;
    }

    static bool TryWrite(SaveManager save, bool withBackup)
    {
        try
        {
            if (withBackup) save.SaveAndAfterBackup();
            else save.Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next request writes again; the record in memory is untouched.
            Log.Error("The save could not be written: " + e.Message);
            return false;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveAtOnce("focus lost");
    }

    // Closing the window after the focus already went (so no focus loss comes with the quit) must not
    // lose a pending save either.
    protected override void OnApplicationQuit() => SaveAtOnce("quit");

    /// <summary>A pending request during play is written now, without backup rotation or upload; a pending upload waits for the next paced save.</summary>
    void SaveAtOnce(string why)
    {
        // The tutorial keeps nothing of an unfinished run, not even a request made before it began.
        if (!IsStatus(GameStatus.Play) || !_IsReqSave || IsTutorial) return;
        _SaveTime = Time.RealtimeSinceStartup;
        _IsReqSave = false;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) { Log.Error("A save was pending at " + why + " but there is no save manager."); return; }
        if (TryWrite(save, withBackup: false)) Log.Debug("Saved at " + why + ".");
        else _IsReqSave = true; // a focus loss that could not save leaves it to the next save or the quit
    }

    // --- periodic work --------------------------------------------------------------------------

    /// <summary>
    /// Adds this frame's game time to <paramref name="timer"/>; true (and the timer back to 0, the excess
    /// dropped) when the sum reaches <paramref name="interval"/>.
    /// </summary>
    public bool IntervalSec(ref float timer, float interval)
    {
        float sum = timer + Time.DeltaTime;
        if (sum >= interval)
        {
            timer = 0f;
            return true;
        }
        timer = sum;
        return false;
    }

    /// <summary>True (and <paramref name="timer"/> set to now) once <paramref name="interval"/> seconds of device real time have passed since it.</summary>
    public bool IntervalRealtimeSec(ref float timer, float interval)
    {
        float now = (float)Time.RealtimeSinceStartup;
        if (now - timer < interval) return false;
        timer = now;
        return true;
    }

    /// <summary>Money the idle restaurant earned: counted for the missions, and a save asked for unless the tutorial runs.</summary>
    public void AddRestaurantSales(int amount)
    {
        OlvexGame.Framework.Core.Instance.save?.MissionCount(Define.Mission.MoneyArrival, amount, 0);
        if (!IsTutorial) _IsReqSave = true;
    }
}
