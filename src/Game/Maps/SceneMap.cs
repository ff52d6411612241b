/*
 * Start wires scene changes, map mode, selections and touches to handlers, and Step then runs each
 * frame to advance the two camera tweens and apply delayed views. The camera's orthographic size
 * drives the rest: many places write it, and WatchSize alone turns a change into a new sizeRate, a
 * new limit box and a clamped position. Markers are built from the save's found cities, the
 * travelling cats' routes and the home cities, with list cursors that last one visit.
 * BuildCityAreas must have run before Contains can report a hit.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Touch;
using OlvexGame.Framework.Update;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Maps;

/// <summary>
/// The map part of the game scene: the Japan and world maps, the map camera's pinch, drag, limits and
/// default views, the move to a selected cat and to the home city during the home choice, the city
/// markers and the city-area colliders the routes test their cats against.
/// <para>Life cycle: set up once when the game scene starts it (subscriptions); the maps, their
/// city-area colliders and the routes are made hidden later by the <see cref="MapBuilder"/> beside it,
/// at the latest on the first entry. Each entry to the Map scene shows the map, clears the four map
/// selections and builds the markers; each exit hides everything and destroys the markers. Camera
/// position, size and the remembered mode survive the exit. It lives as long as the game scene.</para>
/// </summary>
public class SceneMap : ManagedBehaviour, IUpdate
{
    /// <summary>
    /// A level number, not a size: SizeOfLevel looks it up for the base-city view, and FocusCat
    /// hands it to the game controller.
    /// </summary>
    public const int CatSelectedCameraLv = 14;
    /// <summary>
    /// Added to the cat's place to get the camera centre, so the cat shows above the middle: a cat
    /// at (2, 3) puts the centre at (2, 1.8).
    /// </summary>
    public static readonly Vector2 CatSelectedCameraOffset = new(0f, -1.2f);
    public static readonly Vector2 _MaxPos = new(5.24f, 7.87f);
    public static readonly Vector2 _MinPos = new(-15.44f, -20.68f);
    public static readonly Vector2 _MaxPosWorld = new(9f, 6f);
    public static readonly Vector2 _MinPosWorld = new(-11f, -6.5f);
    public static readonly Vector2 _CameraDefaultPosWorld = new(-0.58f, -4.7f);
    public const float DefaultWorldSize = 17f;
    /// <summary>
    /// Half width and half height of the view, in map units, at sizeRate 1. The height is also the
    /// size used for an unknown camera level.
    /// </summary>
    public const float baseSizeW = 3.2f;
    public const float baseSizeH = 5.68f;
    public const float moveSec = 0.3f;
    /// <summary>
    /// Floor for computed camera sizes; it keeps the divisors in sizeRate and PinchPosition above
    /// zero.
    /// </summary>
    public const float MinOrthographicSize = 0.1f;

    public Transform? _Root, _TransMapJapan, _TransMapWorld;
    public Transform? _TransJapanCityRoot, _TransWorldCityRoot, _TransJapanCityAreaRoot, _TransWorldCityAreaRoot;
    /// <summary>Makers of the Japan and world city markers under the given parent.</summary>
    public Func<Transform, City>? _BlueprintCity, _BlueprintWorldCity;

    /// <summary>The map camera; the game scene gives it, since a hidden camera is not found by its tag.</summary>
    public Camera? _Camera;
    /// <summary>
    /// Pinch range, taken from the smallest and largest camera level in Start.
    /// </summary>
    float minSize = 1f, maxSize = 1f;
    float defaultOrthographicSize = baseSizeH;
    float sizeRate = 1f;
    float moveRate = 1f;
    float correctionValue = 0.8f;
    Vector2 maxPos, minPos;
    /// <summary>
    /// Last finger place of the running drag, in screen pixels; null means the next single-finger
    /// move sets a new anchor instead of moving the camera.
    /// </summary>
    Vector2? touchPos;
    /// <summary>
    /// Camera size when the pinch began. OnPinch scales this and not the current size, so its
    /// factor counts from the start of the pinch.
    /// </summary>
    float? firstSize;
    bool sizeTweenRun; float sizeElapsed, sizeStart, sizeEnd;
    bool posTweenRun; float posElapsed; Vector3 posStart, posEnd;
    bool isShow;
    /// <summary>
    /// The mode whose default view was set last; null matches neither mode, so the next
    /// SetDefaultCamera call does its work.
    /// </summary>
    bool? rememberedJapan;
    /// <summary>
    /// Index of the first found city not yet looked at, one for each map; DestroyMarkers sets both
    /// back to zero.
    /// </summary>
    int cityIndex, worldCityIndex;
    readonly List<int> cityNoList = new(), cityNoListWorld = new();
    readonly List<City> _Markers = new();
    /// <summary>
    /// NaN equals nothing, so the first WatchSize call gets past its comparison and computes the
    /// limits.
    /// </summary>
    float _LastSize = float.NaN;
    /// <summary>
    /// -1 marks that no count was taken yet; the first WatchFound call then only records the
    /// counts.
    /// </summary>
    int _FoundCount = -1, _WorldFoundCount = -1;
    /// <summary>
    /// Cat to move to and the frame of its selection; -1 means none is waiting.
    /// </summary>
    int _PendingCatFocus = -1, _PendingCatFocusFrame;
    int _PendingBaseViewFrame = -1;

    public Camera? Camera => _Camera;
    public Vector2 MaxLimit => maxPos;
    public Vector2 MinLimit => minPos;
    public float SizeRate => sizeRate;
    public bool IsShow => isShow;
    public IReadOnlyList<City> Markers => _Markers;
    public IReadOnlyList<int> CityNoList => cityNoList;
    public IReadOnlyList<int> CityNoListWorld => cityNoListWorld;

    static ResourceManager Res => OlvexGame.Framework.Core.Instance.res;
    static SaveManager Save => OlvexGame.Framework.Core.Instance.save;
    static UIManager UI => OlvexGame.Framework.Core.Instance.ui;

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        _Camera ??= game.MapCamera;
        if (_Camera == null || Res == null) return;
        var levels = Res.Param.MapCamera.CameraLevels;
        if (levels.Count > 0)
        {
            // Starting from reversed extremes lets the first level set both ends: sizes 3, 8 and 5
            // give 3 to 8. With no levels the block is skipped and the range stays 1 to 1.
            minSize = float.MaxValue; maxSize = float.MinValue;
            foreach (var l in levels) { minSize = MathF.Min(minSize, l.Size); maxSize = MathF.Max(maxSize, l.Size); }
        }
        // The scene subscriptions below are made in the order they must react on entry: finish the
        // maps, mark the map as shown, reset view and selections, then build the markers.
        var scene = game.OnSceneObservable();
        // What the map is made of may still be waiting to be made: the entry's reactions below need it.
        scene.Subscribe(this, static (s, self) => { if (s == SceneType.Map) self.GetComponent<MapBuilder>()?.Finish(); }).AddTo(this);
        scene.Subscribe(this, static (s, self) => self.OnSceneFirst(s)).AddTo(this);
        scene.Subscribe(this, static (s, self) => self.OnSceneSecond(s)).AddTo(this);
        if (GetComponent<Pinch>() is Pinch pinch)
        {
            ((IObservablePinchStart)pinch).OnPinchStart().Subscribe(this, static (_, self) => self.OnPinchStart()).AddTo(this);
            ((IObservablePinch)pinch).OnPinch().Subscribe(this, static (f, self) => self.OnPinch(f)).AddTo(this);
        }
        _Update = Step;
        game.OnMapCameraSizeObservable().Subscribe(this, static (s, self) => self.StartSizeTween(s)).AddTo(this);
        scene.Subscribe(this, static (s, self) => self.OnSceneEntryExit(s)).AddTo(this);
        scene.Subscribe(this, static (_, self) =>
        {
            // Only the frame is noted. Step sets the base-city view in a later frame, after
            // OnSceneEntryExit has set the default view, so the base-city view is the one that
            // stays.
            if (UI?.IsShowBaseSelection == true) self._PendingBaseViewFrame = Time.FrameCount;
        }).AddTo(this);
        // Reference pixels per screen pixel against a 640 by 1136 screen: a tall screen 1280
        // pixels wide gives 0.5. The lower bound of 1 avoids dividing by zero.
        moveRate = OlvexGame.Framework.ScreenAdaptation.ScreenUtility.IsVerticallyLong() ? 640f / MathF.Max(Screen.Width, 1f) : 1136f / MathF.Max(Screen.Height, 1f);
        // The size the camera has now becomes sizeRate 1, so it must be read before the first
        // WatchSize call below, which divides by it.
        defaultOrthographicSize = MathF.Max(_Camera.OrthographicSize, MinOrthographicSize);
        sizeRate = 1f;
        correctionValue = 0.8f;
        ApplyLimitSize();
        var ui = UI;
        if (ui != null)
        {
            ui.OnCatSelectedObservable().Subscribe(this, static (i, self) =>
            {
                // Focus waits for a later frame because the cat's route reacts to the same
                // selection by writing CatPosOnMap, which FocusCat reads. Selecting -1 cancels a
                // waiting focus.
                self._PendingCatFocus = i;
                self._PendingCatFocusFrame = Time.FrameCount;
            }).AddTo(this);
            ui.OnMapTravelModeObservable().Subscribe(this, static (m, self) => self.OnTravelMode(m)).AddTo(this);
        }
        if (GetComponent<DragScreen>() is DragScreen drag)
        {
            ((IObservableDragStart)drag).OnDragStart().Subscribe(this, static (p, self) => self.OnDragStart(p)).AddTo(this);
            WatchSize();
            ((IObservableDrag)drag).OnDrag().Subscribe(this, static (p, self) => self.OnDragAnchor(p)).AddTo(this);
            ((IObservableDrag)drag).OnDrag().Subscribe(this, static (p, self) => self.OnDragMove(p)).AddTo(this);
            ((IObservableDragEnd)drag).OnDragEnd().Subscribe(this, static (_, self) => self.touchPos = null).AddTo(this);
        }
        else WatchSize();
        WatchFound();
        scene.Subscribe(this, static (s, self) =>
        {
            if (s != SceneType.Map) return;
            self.CreateCity();
            self.CreateCityWorld();
        }).AddTo(this);
        scene.Subscribe(this, static (s, self) => { if (s != SceneType.Map) self.DestroyMarkers(); }).AddTo(this);
    }

    /// <summary>
    /// Clearing the touch keeps a drag left over from before from moving the camera on entry;
    /// isShow lets WatchFound add markers during the visit.
    /// </summary>
    void OnSceneFirst(SceneType s)
    {
        if (s != SceneType.Map) return;
        touchPos = null;
        isShow = true;
        Instance.input.SetMultiTouchEnabled(true);
    }

    void OnSceneSecond(SceneType s)
    {
        // Testing isShow limits the work to a real exit, so a change between two other scenes
        // leaves multi-touch alone.
        if (s == SceneType.Map || !isShow) return;
        isShow = false;
        Instance.input.SetMultiTouchEnabled(false);
        ShowMaps(false, false);
    }

    void OnSceneEntryExit(SceneType s)
    {
        bool map = s == SceneType.Map;
        _Root?.SceneObject.SetActive(map);
        _Camera?.SceneObject.SetActive(map);
        Transform.LocalPosition = Vector3.Zero;
        if (!map) return;
        var ui = UI;
        // Uses the mode as it stands before the reset to Japan below. If that mode is still the
        // remembered one, the call does nothing and the camera keeps the place it had at the exit.
        SetDefaultCamera(ui.IsMapTravelModeJapan);
        ui.OnCatSelected(-1);
        ui.OnCitySelected(TravelMode.Japan, -1);
        ui.SetMapTravelMode(TravelMode.Japan);
        ui.SetWorldAreaLocker(-1);
        // Forgetting the mode makes the next mode notification set a default view even when it
        // names the same mode.
        rememberedJapan = null;
    }

    void ShowMaps(bool japan, bool world)
    {
        _TransMapJapan?.SceneObject.SetActive(japan);
        _TransMapWorld?.SceneObject.SetActive(world);
    }

    /// <summary>
    /// Before a Japan map is set, the Japan limits apply.
    /// </summary>
    bool IsJapanShown => _TransMapJapan == null || _TransMapJapan.SceneObject.ActiveSelf;

    /// <summary>The visible half extents of the view at the current size rate.</summary>
    Vector2 HalfView()
    {
        float aspect = OlvexGame.Framework.ScreenAdaptation.ScreenUtility.ScalingAspect();
        // The second factor can only widen the view, since it is held at 1 or more.
        float w = baseSizeW * sizeRate * aspect * MathF.Max(OlvexGame.Framework.ScreenAdaptation.ScreenUtility.ScalingAspect2(), 1f);
        return new Vector2(w, baseSizeH * sizeRate);
    }

    /// <summary>
    /// Depends on sizeRate and on which map is active, so it must run again after either changes.
    /// For Japan at rate 1 with aspect factors of 1, the box runs from (-12.24, -16.136) to (2.04,
    /// 2.19).
    /// </summary>
    void ApplyLimitSize()
    {
        bool japan = IsJapanShown;
        correctionValue = japan ? 0.8f : 0.4f;
        LimitBox(japan ? _MaxPos : _MaxPosWorld, japan ? _MinPos : _MinPosWorld, HalfView(), correctionValue, out maxPos, out minPos);
    }

    /// <summary>
    /// The box the camera centre stays in for a map of extent [min, max] and a view of half extents
    /// <paramref name="half"/>; the lower edge lets <paramref name="correction"/> of the view's lower half
    /// show beyond the map. A view larger than the map still yields an ordered box.
    /// </summary>
    public static void LimitBox(Vector2 max, Vector2 min, Vector2 half, float correction, out Vector2 maxPos, out Vector2 minPos)
    {
        maxPos = new Vector2(max.X - half.X, max.Y - half.Y);
        minPos = new Vector2(min.X + half.X, min.Y + half.Y * correction);
        // A view wider than the map crosses the edges, and Math.Clamp in AdjustPos throws when its
        // minimum exceeds its maximum. For X from -11 to 9 and a half width of 12, the edges come
        // out as max -3 and min 1, and are swapped.
        if (maxPos.X < minPos.X) (maxPos.X, minPos.X) = (minPos.X, maxPos.X);
        if (minPos.Y > maxPos.Y) (maxPos.Y, minPos.Y) = (minPos.Y, maxPos.Y);
    }

    Vector3 AdjustPos(Vector3 p) =>
        new(Math.Clamp(p.X, minPos.X, maxPos.X), Math.Clamp(p.Y, minPos.Y, maxPos.Y), p.Z);

    void OnTravelMode(TravelMode mode)
    {
        bool japan = mode == TravelMode.Japan;
        // The maps are switched first because ApplyLimitSize reads the active map to choose its
        // box.
        ShowMaps(japan, !japan);
        ApplyLimitSize();
        SetDefaultCamera(japan);
    }

    void SetDefaultCamera(bool japan)
    {
        if (rememberedJapan == japan) return;
        rememberedJapan = japan;
        var cam = _Camera;
        var res = Res;
        if (cam == null) return;
        var t = cam.Transform;
        if (japan)
        {
            // The Japan view is chosen by home area and by the distance tier of the user's level.
            // A tier past the end takes the last entry: tier 5 of three levels uses index 2.
            int tier = res.Game.GetAreaDistanceLv(Save?.Game.User.Lv ?? 1);
            var areas = res.Param.MapCamera.Areas;
            int home = OlvexGame.Framework.Core.Instance.game.HomeAreaIndex;
            // The unsigned comparison rejects a negative index as well as one past the end.
            if ((uint)home >= (uint)areas.Length) return;
            var levels = areas[home].Levels;
            var d = levels[Math.Clamp(tier, 0, levels.Length - 1)];
            t.LocalPosition = new Vector3(d.Pos, t.LocalPosition.Z);
            cam.OrthographicSize = MathF.Max(SizeOfLevel(d.CameraLv), MinOrthographicSize);
        }
        else
        {
            t.LocalPosition = new Vector3(_CameraDefaultPosWorld, t.LocalPosition.Z);
            cam.OrthographicSize = DefaultWorldSize;
        }
    }

    static float SizeOfLevel(int lv)
    {
        var levels = Res?.Param.MapCamera.CameraLevels;
        if (levels != null)
            foreach (var l in levels) if (l.Lv == lv) return l.Size;
        return baseSizeH;
    }

    void StartSizeTween(float size)
    {
        if (_Camera == null) return;
        // Starting from the current size lets a request made during a running tween carry on
        // without a jump.
        sizeStart = _Camera.OrthographicSize;
        sizeEnd = size;
        sizeElapsed = 0f;
        sizeTweenRun = true;
    }

    void Step()
    {
        var cam = _Camera;
        if (cam == null) return;
        float dt = Time.DeltaTime;
        if (sizeTweenRun)
        {
            sizeElapsed = MathF.Min(sizeElapsed + dt, moveSec);
            cam.OrthographicSize = MathF.Max(Easing.EaseOutQuart(sizeElapsed, moveSec, sizeStart, sizeEnd), MinOrthographicSize);
            if (sizeElapsed >= moveSec) sizeTweenRun = false;
        }
        if (posTweenRun)
        {
            // The step that reaches moveSec still moves the camera to the end of the tween; the
            // one after it only switches the tween off.
            if (posElapsed >= moveSec) posTweenRun = false;
            else
            {
                posElapsed = MathF.Min(posElapsed + dt, moveSec);
                float k = Math.Clamp(Easing.EaseOutQuart(posElapsed, moveSec, 0f, 1f), 0f, 1f);
                cam.Transform.LocalPosition = posStart + (posEnd - posStart) * k;
            }
        }
        // Runs after the tweens so the limits fit the size just written and the moved position is
        // clamped against them.
        WatchSize();
        WatchFound();
        if (_PendingCatFocus >= 0 && Time.FrameCount > _PendingCatFocusFrame)
        {
            int i = _PendingCatFocus;
            _PendingCatFocus = -1;
            FocusCat(i);
        }
        else if (_PendingCatFocus < 0) _PendingCatFocus = -1;
        if (_PendingBaseViewFrame >= 0 && Time.FrameCount > _PendingBaseViewFrame)
        {
            _PendingBaseViewFrame = -1;
            var ui = UI;
            if (ui != null)
            {
                // The position goes in before WatchSize, so when the size changes too, the city's
                // place is clamped to the new limits in this same frame.
                cam.Transform.LocalPosition = new Vector3(ui.MapBaseCityPos, cam.Transform.LocalPosition.Z);
                cam.OrthographicSize = MathF.Max(SizeOfLevel(CatSelectedCameraLv), MinOrthographicSize);
                WatchSize();
            }
        }
    }

    /// <summary>
    /// Polling the camera catches size changes from tweens, pinches and default views alike. A
    /// default size of 5.68 and a current size of 17 give a sizeRate of about 3.
    /// </summary>
    void WatchSize()
    {
        var cam = _Camera;
        if (cam == null || cam.OrthographicSize == _LastSize) return;
        _LastSize = cam.OrthographicSize;
        sizeRate = _LastSize / defaultOrthographicSize;
        ApplyLimitSize();
        cam.Transform.LocalPosition = AdjustPos(cam.Transform.LocalPosition);
    }

    void FocusCat(int i)
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = UI;
        var cam = _Camera;
        if (cam == null || (uint)i >= (uint)ui.CatPosOnMap.Length) return;
        game.SetMapCameraSize(CatSelectedCameraLv);
        // Read before the mode switch below, which can put the camera at the other map's default
        // view; the next Step writes the tweened position over that.
        posStart = cam.Transform.LocalPosition;
        posEnd = new Vector3(ui.CatPosOnMap[i] + CatSelectedCameraOffset, posStart.Z);
        posElapsed = 0f;
        posTweenRun = true;
        var save = Save;
        ui.SetMapTravelMode(save.Game.Cats[i].Travel.TravelMode);
        ApplyLimitSize();
    }

    bool TouchAllowed(bool needMap)
    {
        var ui = UI;
        // Touches are ignored during an operation or while a popup shows. Pinches also require the
        // map scene; drags do not.
        if ((ui.IsOperation || ui.IsShowPopup)) return false;
        return !needMap || OlvexGame.Framework.Core.Instance.game.IsScene(SceneType.Map) == true;
    }

    void OnPinchStart()
    {
        if (!TouchAllowed(true) || _Camera == null) return;
        firstSize = _Camera.OrthographicSize;
    }

    void OnPinch(float f)
    {
        var cam = _Camera;
        if (cam == null || firstSize is not float first || !TouchAllowed(true)) return;
        float old = cam.OrthographicSize;
        float size = MathF.Max(Math.Clamp(first * f, minSize, maxSize), MinOrthographicSize);
        var input = Instance.input;
        var p = cam.Transform.LocalPosition;
        if (input != null)
        {
            // Both fingers are converted while the camera still has its old size; writing the size
            // first would shift the midpoint.
            var a = cam.ScreenToWorldPoint(new Vector3(input.PosList[0], 0));
            var b = cam.ScreenToWorldPoint(new Vector3(input.PosList[1], 0));
            var m = new Vector2((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
            var np = PinchPosition(m, new Vector2(p.X, p.Y), old, size);
            cam.Transform.LocalPosition = new Vector3(np, p.Z);
        }
        cam.OrthographicSize = size;
        // Drops the drag anchor, so a finger left on the screen after the pinch starts a new drag
        // instead of making the camera jump.
        touchPos = null;
    }

    /// <summary>The camera centre that keeps map point <paramref name="m"/> under the fingers when the size goes from <paramref name="oldSize"/> to <paramref name="newSize"/>.</summary>
    public static Vector2 PinchPosition(Vector2 m, Vector2 p, float oldSize, float newSize)
    {
        // With m = (4, 0), p = (0, 0) and the size going from 4 to 2, k is 0.5 and the centre
        // becomes (2, 0). The point was 4 units off at size 4 and is 2 off at size 2, the same
        // place on screen.
        float k = newSize / oldSize;
        return m - k * (m - p);
    }

    void OnDragStart(Vector3 p)
    {
        if (!TouchAllowed(false)) return;
        touchPos = new Vector2(p.X, p.Y);
    }

    void OnDragAnchor(Vector3 p)
    {
        // Subscribed ahead of OnDragMove, so the event that sets a missing anchor moves the camera
        // by zero.
        if (touchPos != null || !TouchAllowed(false)) return;
        if ((Instance.input.TouchCount) != 1) return;
        touchPos = new Vector2(p.X, p.Y);
    }

    void OnDragMove(Vector3 p)
    {
        if (touchPos is not Vector2 from || _Camera == null) return;
        var t = _Camera.Transform;
        var to = new Vector2(p.X, p.Y);
        // A finger going from x 300 to 200 at moveRate 0.5 and sizeRate 2 moves the camera by 1
        // unit in X.
        var d = DragDelta(from, to, moveRate, sizeRate);
        t.LocalPosition = AdjustPos(t.LocalPosition + new Vector3(d, 0));
        touchPos = to;
    }

    /// <summary>Camera move for a finger going from <paramref name="from"/> to <paramref name="to"/> (screen pixels): opposite to the finger, 100 reference pixels a unit at size rate 1.</summary>
    public static Vector2 DragDelta(Vector2 from, Vector2 to, float moveRate, float sizeRate) =>
        (from - to) * (moveRate * 0.01f * sizeRate);

    void WatchFound()
    {
        var save = Save;
        int n = save.Game.Map.FoundCityNos.Count, w = save.Game.Map.WorldFoundCityNos.Count;
        bool first = _FoundCount < 0;
        bool japan = n != _FoundCount, world = w != _WorldFoundCount;
        // Stored before the early return, so cities found while the map is hidden cause no rebuild
        // later; the next entry walks the whole lists anyway.
        _FoundCount = n; _WorldFoundCount = w;
        if (first || !isShow) return;
        if (japan) CreateCity();
        if (world) CreateCityWorld();
    }

    static bool HasRecipe(List<DataParam.RecipeData> recipes, int cityNo)
    {
        for (int i = 0; i < recipes.Count; i++) if (recipes[i].CityNo == cityNo) return true;
        return false;
    }

    void CreateCity() => CreateMarkers(false);

    void CreateCityWorld() => CreateMarkers(true);

    void CreateMarkers(bool world)
    {
        var res = Res; var save = Save; var game = OlvexGame.Framework.Core.Instance.game;
        var list = world ? cityNoListWorld : cityNoList;
        var found = world ? save.Game.Map.WorldFoundCityNos : save.Game.Map.FoundCityNos;
        var recipes = world ? res.Param.WorldRecipes : res.Param.Recipes;
        // The list is emptied only on leaving the map, so a rebuild in the same visit marks no city twice.
        ref int cursor = ref world ? ref worldCityIndex : ref cityIndex;
        // Relies on new finds being appended: after five cities were handled, a sixth is the only
        // one looked at.
        while (cursor < found.Count)
        {
            int no = found[cursor];
            if (HasRecipe(recipes, no)) MakeMarker(world, no);
            cursor++;
        }
        var mode = world ? TravelMode.World : TravelMode.Japan;
        for (int i = 0; i < Define.CatMax; i++)
        {
            var cat = save.Game.Cats[i];
            if (cat.Status != CatStatus.Traveling || cat.Travel.TravelMode != mode) continue;
            var nos = game.GetTravelingCatData(i).RoundTripCityNos;
            foreach (int no in nos)
            {
                // Found cities were dealt with by the loop above; this pass adds only route cities
                // not found yet, and they too need a recipe.
                if (found.Contains(no)) continue;
                if (HasRecipe(recipes, no)) MakeMarker(world, no);
            }
        }
        if (!world)
        {
            int home = res.Param.GetBaseCityNo(save.Game.User.PrefecturesIndex);
            // Home cities get a marker without the recipe test, here and on the world map.
            MakeMarker(false, home);
        }
        else
        {
            foreach (var c in res.Param.GetHomeCitiesForWorld()) MakeMarker(true, c.No);
        }
    }

    void MakeMarker(bool world, int cityNo)
    {
        var list = world ? cityNoListWorld : cityNoList;
        // The sources overlap, as two cats may share a route city, so a city already marked is
        // skipped.
        if (list.Contains(cityNo)) return;
        var parent = world ? _TransWorldCityRoot : _TransJapanCityRoot;
        var make = world ? _BlueprintWorldCity : _BlueprintCity;
        if (parent == null || make == null) return;
        var city = make(parent);
        city.Setup(cityNo);
        _Markers.Add(city);
        list.Add(cityNo);
    }

    void DestroyMarkers()
    {
        // Leaving the scene has already hidden the map root, so inactive markers must be included
        // in the search.
        foreach (var root in new[] { _TransJapanCityRoot, _TransWorldCityRoot })
        {
            if (root == null) continue;
            foreach (var c in root.SceneObject.GetComponentsInChildren<City>(includeInactive: true)) SceneObject.Destroy(c.SceneObject);
        }
        _Markers.Clear();
        cityNoList.Clear();
        cityNoListWorld.Clear();
        // The cursors go back together with the lists; a cursor left at the end would make the
        // next entry skip the cities found earlier.
        cityIndex = 0;
        worldCityIndex = 0;
    }

    /// <summary>The city-area colliders of the Japan or the world map, under its city-area root.</summary>
    internal void BuildCityAreas(bool world)
    {
        var res = Res;
        if (!world)
        {
            // The routes filter areas by this index before testing the point, so it is filled in
            // along with the colliders.
            foreach (var area in res.Map.CityAreas)
                area.AreaIndex = res.Param.GetAreaIndexFromCityNo(area.CityNo);
            Collide(res.Map.CityAreas, _TransJapanCityAreaRoot);
            return;
        }
        foreach (var area in res.WorldMap.CityAreas)
        {
            var city = res.Param.GetWorldCityDataFromCityNo(area.CityNo);
            // A city without world data gets area -1.
            area.AreaIndex = city != null ? res.Param.GetWorldAreaIndexFromCountryNo(city.CountryNo) : -1;
        }
        Collide(res.WorldMap.CityAreas, _TransWorldCityAreaRoot);
    }

    static void Collide(List<DataMap.CityArea> areas, Transform? parent)
    {
        if (parent == null) return;
        foreach (var area in areas)
        {
            var o = new SceneObject(area.CityNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Keeps the local transform, so the polygon's points are read in the space of the
            // city-area root.
            o.Transform.SetParent(parent, false);
            var col = o.AddComponent<PolygonCollider2D>();
            col.Points = area.Points;
            // Point tests only: taps must reach the markers above.
            col.IsTrigger = true;
            o.Layer = OlvexGame.Framework.Constants.Layer.Number(OlvexGame.Framework.Constants.Layer.IgnoreRaycast);
            // Contains reads this reference and answers false while it is null.
            area.Collider = col;
        }
    }

    /// <summary>Whether the city area contains the map point (its map must be showing).</summary>
    public static bool Contains(DataMap.CityArea area, Vector2 p) => area.Collider is PolygonCollider2D c && c.OverlapPoint(p);
}
