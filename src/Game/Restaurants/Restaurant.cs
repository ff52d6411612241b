/*
 * Runs the room frame by frame: FrameStep works out one speed rate, tries an arrival for the
 * restaurant and one for the terrace, steps the customers, then gives queued orders to free cooks.
 * Start builds the cooks and customer slots before it installs FrameStep, and sets up the idle
 * timer last. Customer slots are reused, and the order queue holds indexes into the restaurant's
 * slots, so those arrays must keep their order. Terrace customers are stepped but never enter the
 * queue. The open flag gates all of this and is only ever raised after Start.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Restaurants;

/// <summary>
/// The restaurant and the terrace: customers come to free unlocked desks, walk in, order one to three
/// dishes, wait for one of the two cooks (on the terrace a fixed time), eat, leave cash piles and walk
/// out, perhaps leaving a message. It also owns the idle-income timer and the cash register button.
/// Life: set up when the scene starts; stays in the per-frame pass while hidden (slower away from its
/// screens); closed until a first Japan recipe is developed, then open for the rest of the run. Nothing
/// of the room is saved: each start begins with an empty room.
/// </summary>
public partial class Restaurant : ManagedBehaviour, IUpdate
{
    public const int StaffMax = 2;

    public override bool _IsDontRemove => true;

    public SceneObject?[] _TransStaffs = new SceneObject?[StaffMax];
    /// <summary>Builds one customer: a picture (and an animator when it has one).</summary>
    public Func<SceneObject>? _BlueprintCustomer;
    /// <summary>
    /// Indexed like the desks: desk d uses route d, and a desk without a route gets no customers.
    /// </summary>
    public RouteData[] _CustomerRoutes = Array.Empty<RouteData>();
    public RouteData[] _TerraceRoutes = Array.Empty<RouteData>();
    public Transform? _TransEnter;
    /// <summary>Only its y counts: a leaving customer crossing it draws the message lottery.</summary>
    public Transform? _TransExit;
    public RestaurantDesk?[] _RestaurantDesks = new RestaurantDesk?[Define.RestaurantDeskMax];
    public RestaurantDesk?[] _TerraceDesks = new RestaurantDesk?[Define.TerraceDeskMax];
    public SceneObject? _TransTutorial;
    public List<Transform> _TransMovements = new();
    public SceneObject? _TransCashRegister;

    readonly StaffData[] _Staffs = new StaffData[StaffMax];
    CustomerData[] _Customers = Array.Empty<CustomerData>();
    CustomerData[] _TerraceCustomers = Array.Empty<CustomerData>();

    bool _IsOpen;
    float _Timer;
    /// <summary>
    /// The terrace starts 0.2 behind, so its first attempt does not fall in the same step as the
    /// restaurant's unless that step is 0.2 or longer.
    /// </summary>
    float _TimerTerrace = 0.2f;
    /// <summary>
    /// Counts down in plain frame time, not in scaled time, so the boost does not shorten itself.
    /// </summary>
    float _OneTapTimer;
    /// <summary>
    /// Slots in _Customers, not desk numbers; the oldest order is at the front.
    /// </summary>
    readonly List<int> _OrderQueue = new();
    HomeType _HomeType = HomeType.Main;
    TimeManagedData? _TimeCustomer;

    public bool IsOpen => _IsOpen;
    public IReadOnlyList<CustomerData> Customers => _Customers;
    public IReadOnlyList<CustomerData> TerraceCustomers => _TerraceCustomers;
    public IReadOnlyList<StaffData> Staffs => _Staffs;
    public IReadOnlyList<int> OrderQueue => _OrderQueue;
    public float SpeedRate { get; private set; }
    public float OneTapTimer => _OneTapTimer;

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        // Cooks and slots are filled even without a game, so the public lists hold no null entries
        // after Start.
        for (int i = 0; i < StaffMax; i++) _Staffs[i] = new StaffData(i, _TransStaffs[i]);
        _Customers = new CustomerData[_RestaurantDesks.Length];
        _TerraceCustomers = new CustomerData[_TerraceDesks.Length];
        for (int i = 0; i < _Customers.Length; i++) _Customers[i] = NewCustomer(RestaurantDeskType.Restaurant);
        for (int i = 0; i < _TerraceCustomers.Length; i++) _TerraceCustomers[i] = NewCustomer(RestaurantDeskType.Terrace);
        if (game == null) return;
        _TimeCustomer = game.GetTimeManagedData(TimeManagedType.RestaurantCustomer);
        _Timer = 0f;
        _TimerTerrace = 0.2f;
        _OrderQueue.Clear();
        _IsOpen = false;
        _OneTapTimer = 0f;
        _Update = FrameStep;

        // A save that already has a developed recipe opens at once; the two subscriptions below
        // try again only while closed.
        CheckOpen();
        game.OnSceneObservable().Where(this, static (s, self) => s == SceneType.Home && !self._IsOpen)
            .Subscribe(this, static (_, self) => self.CheckOpen()).AddTo(this);
        // The popup state is polled each frame, but only a change passes, so the recipes are
        // scanned when a popup closes and not every frame. The first value polled also passes.
        Observable.EveryUpdate().Select(static _ => UIManager.Instance?.IsShowPopup ?? false).DistinctUntilChanged()
            .Where(this, static (shown, self) => !shown && !self._IsOpen)
            .Subscribe(this, static (_, self) => self.CheckOpen()).AddTo(this);

        // Widens the layout on wide screens and never narrows it: at 1.2 an x of 5 becomes 6, at
        // 0.8 it stays 5. It multiplies the current position, so it must run only once.
        float stretch = MathF.Max(OlvexGame.Framework.ScreenAdaptation.ScreenUtility.ScalingAspect(), 1f);
        foreach (var t in _TransMovements) t.LocalPosition = t.LocalPosition with { X = t.LocalPosition.X * stretch };

        _TransTutorial?.SetActive(false);
        _HomeType = HomeType.Main;
        game.OnHomePostObservable().Where(this, static (_, self) => self.SceneObject.ActiveInHierarchy)
            .Subscribe(this, static (h, self) => self.OnHomePost(h)).AddTo(this);

        // Needs _TimeCustomer, which is set above, and may report idle minutes at once.
        SetupIdle(game);
    }

    CustomerData NewCustomer(RestaurantDeskType type)
    {
        var o = _BlueprintCustomer?.Invoke() ?? new SceneObject("Customer");
        o.Transform.SetParent(Transform, false);
        return new CustomerData(type, this, o);
    }

    /// <summary>Opens for good once some Japan recipe is developed.</summary>
    void CheckOpen()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return;
        // World recipes are not looked at, and finding none leaves the flag as it was.
        foreach (var r in save.Game.Recipe.ObtainedRecipes)
            if (r.IsDeveloped) { _IsOpen = true; return; }
    }

    void OnHomePost(HomeType type)
    {
        // A repeated post of the same screen is dropped, so the tutorial and the cash register
        // popup react only to a real change.
        if (type == _HomeType) return;
        _HomeType = type;
        // The screen is checked again after the second, as the player may have left by then.
        if (type == HomeType.Restaurant && _IsOpen)
            DelaySec(1f, () => { if (_HomeType == HomeType.Restaurant) _TransTutorial?.SetActive(true); });
        OnHomePostRegister(type);
    }

    static bool IsOnScreen(GameController game) =>
        (game.IsHome(HomeType.Restaurant) || game.IsHome(HomeType.Terrace)) && game.IsScene(SceneType.Home);

    void FrameStep()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        // Returning here freezes the room: timers, customers, queue and cooks keep their state
        // until play goes on.
        if (!_IsOpen || game == null || save == null || res == null || game.IsTutorial || !game.IsStatus(GameStatus.Play)) return;
        var tuning = res.Game.Restaurant;
        var ui = UIManager.Instance;
        var input = OlvexGame.Framework.Core.Instance.input;
        bool down = input != null && input.IsDown;

        // The factors multiply. With a level rate of 0.1, level 1 gives 1 and level 11 gives 2;
        // the staff boost, tap and off-screen rates then scale that.
        float speedRate = tuning.UserLvSpeedRate * (save.Game.User.Lv - 1) + 1f;
        if (save.Game.Restaurant.IsAdsBoost) speedRate *= res.Game.BonusStaff.CastEffectiveRate;
        bool onScreen = IsOnScreen(game);
        // A tap sets the full duration again and does not add to it. The time left also runs down
        // behind popups and on other screens.
        if (onScreen && down && !(ui?.IsShowPopup ?? false) && !(ui?.IsOperation ?? false)) _OneTapTimer = tuning.DurationOfOneTapSec;
        else if (_OneTapTimer > 0f) _OneTapTimer -= Time.DeltaTime;
        if (_OneTapTimer > 0f) speedRate *= tuning.TapSpeedRate;
        if (!onScreen) speedRate *= tuning.OtherScreenSpeedRate;
        SpeedRate = speedRate;
        float elapsed = speedRate * Time.DeltaTime;

        _Timer -= elapsed;
        // Only a successful arrival sets the timer again; otherwise it stays at or below zero and
        // the next frame tries once more.
        if (_Timer <= 0f) Arrive(ref _Timer, save.Game.Restaurant.Desks, _RestaurantDesks, _CustomerRoutes, _Customers, tuning);
        _TimerTerrace -= elapsed;
        if (_TimerTerrace <= 0f) Arrive(ref _TimerTerrace, save.Game.Restaurant.TerraceDesks, _TerraceDesks, _TerraceRoutes, _TerraceCustomers, tuning);

        for (int i = 0; i < _Customers.Length; i++)
        {
            var c = _Customers[i];
            c.Step(elapsed, speedRate);
            // Moving on to OrderDone in the same pass is what queues each order only once.
            if (c.Status == CustomerData.StatusType.Order)
            {
                _OrderQueue.Add(i);
                c.Status = CustomerData.StatusType.OrderDone;
            }
        }
        for (int i = 0; i < _TerraceCustomers.Length; i++) _TerraceCustomers[i].Step(elapsed, speedRate);
        for (int i = 0; i < _Staffs.Length; i++)
        {
            var s = _Staffs[i];
            // Cooks come after customers, so an order placed in this frame can be taken in it, the
            // lower cook index first. The step below already counts this frame's time towards the
            // dish.
            if (s.Status == StaffData.StatusType.Wait && _OrderQueue.Count > 0)
            {
                int slot = _OrderQueue[0];
                _OrderQueue.RemoveAt(0);
                s.ActCook(_Customers[slot]);
            }
            s.Step(elapsed);
        }
        if (!(ui?.IsShowPopup ?? false) && down) _TransTutorial?.SetActive(false);
    }

    /// <summary>One arrival attempt: the first free active desk from a random start takes a customer, if one comes.</summary>
    void Arrive(ref float timer, SaveManager.RestaurantData.DeskData[] saved, RestaurantDesk?[] desks, RouteData[] routes,
        CustomerData[] slots, OlvexGame.State.Data.Game.DataGame.RestaurantData tuning)
    {
        int n = Math.Min(saved.Length, desks.Length);
        if (n == 0) return;
        // Wraps round from a random desk: with 5 desks and start 3 the order is 3, 4, 0, 1, 2.
        // Starting at 0 each time would favour the first desks.
        int start = Utility.EngineRandom.Next(n);
        for (int i = 0; i < n; i++)
        {
            int d = (start + i) % n;
            var desk = desks[d];
            if (!saved[d].IsActive || desk == null || desk.IsUsed || d >= routes.Length) continue;
            var slot = FirstInactive(slots);
            if (slot == null) return;
            // Asked only once a desk and a slot are found, because the call may unlock a new kind
            // and save; asking earlier could use up that first arrival with nowhere to seat it.
            var kind = GetCustomerData(false);
            if (kind == null) return;
            float extra = tuning.FhaseDelaySec.Length > 0 ? Utility.EngineRandom.NextSingle() * tuning.FhaseDelaySec[0] : 0f;
            // Set rather than added to, so time overshot is dropped. The wait is EnterLimitSec
            // plus a random part below the first delay.
            timer = tuning.EnterLimitSec + extra;
            slot.Begin(d, routes[d], kind, desk);
            // Both rooms share the idle timer, so a terrace arrival restarts it too.
            ResetIdleTimer();
            return;
        }
    }

    /// <summary>
    /// A slot is any idle customer object and need not have the index of its desk; null means all
    /// are in use.
    /// </summary>
    static CustomerData? FirstInactive(CustomerData[] slots)
    {
        for (int i = 0; i < slots.Length; i++) if (slots[i].Status == CustomerData.StatusType.Inactive) return slots[i];
        return null;
    }

    public CustomerData? GetEmptyCustomerData() => FirstInactive(_Customers);

    public CustomerData? GetEmptyTerraceCustomerData() => FirstInactive(_TerraceCustomers);

    internal Vector3 EnterPosition => _TransEnter?.Position ?? Vector3.Zero;

    internal float ExitY => _TransExit?.Position.Y ?? float.MaxValue;
}
