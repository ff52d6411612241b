/*
 * Advances the cat slots each frame and draws the landscape of the selected one. UpdateBg compares
 * the city in the trip's save with the one the slot shows, looks up a background number and starts
 * a timed change. SetBg rebuilds the picture from copies of the template pieces, and MoveBg moves
 * the tunnel until the old copies go. A background number is landscape times 100 plus weather
 * counted from 1, so 302 is landscape 3, weather 2. Unselected slots run the same timers unseen,
 * so a selection can land in mid-change. Setup must run before SetCatIndex picks a slot.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.House;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Maps.RoadView;

/// <summary>
/// The road view: the small side-scrolling picture of the selected travelling cat in the landscape and
/// weather of the city it passes, with the tunnel sweep at each city change, day and night, the cat's
/// speech bubble and the roadside friends. It keeps one state record per cat slot and advances all six
/// every frame; only the selected cat's picture exists, made of copies of the template's pieces.
/// <para>Life cycle: made once from its template by the map's presenter and set up once
/// (<see cref="Setup"/>); each opening of the map resets the six records (<see cref="OnOpen"/>), each
/// closing resumes every trip timer and hides the bubble (<see cref="OnClose"/>); in between
/// <see cref="OnUpdate"/> runs every frame. The same template also makes the still friend picture of the
/// collection (<see cref="SetupBgForCollection"/>), without <see cref="Setup"/>.</para>
/// </summary>
public partial class MapBG : Behaviour
{
    public const int CatCount = 6;
    public const int CatSortingOrderOffset = 30;
    /// <summary>
    /// Added to the sorting order of the landscape being left, and of the cat for the first half of
    /// a change. It is negative, so they sort behind the new pieces.
    /// </summary>
    public const int ChangeBgSortingOrderOffset = -100;
    public const int OpenMapPrepareFrame = 3;
    public const float CatScale = 0.45f;
    public static readonly Vector2 CatDefaultPos = new(0f, -0.468f);

    /// <summary>
    /// Row order matters: row j belongs to the weather digits j + 1 of a background number, so 302
    /// uses row 1.
    /// </summary>
    public WeatherData[] Weathers = [];
    public float _ChangeBgSec = 5f;
    /// <summary>
    /// Index 0 is the tunnel for trips in Japan, index 1 the one for world trips.
    /// </summary>
    public Sprite?[] _SpriteTunnels = [];

    /// <summary>
    /// Slot whose picture is shown; a negative value means that none is.
    /// </summary>
    int _CatIndex = -1;
    readonly ManagedData[] _Cats = new ManagedData[CatCount];
    /// <summary>
    /// Indexed directly by landscape number, like the symbol and friend arrays by theirs. An entry
    /// is null where the template has no piece of that name.
    /// </summary>
    MapBGUnit?[] _Bgs = [];
    MapBGUnit?[] _Symbols = [];
    MapBGUnit?[] _Friends = [];
    MapBGUnit? _Ground;
    MapBGUnit? _Tunnel;
    MapBGUnit? _Sky;
    MapBGUnit? _Cat2;
    /// <summary>
    /// The copies that make up the visible picture, for both sides of a change. _Units holds the
    /// template pieces, which serve as sources to copy from.
    /// </summary>
    readonly List<MapBGUnit> _CurrentUnits = new();
    readonly List<MapBGUnit> _Units = new();
    CatView? _CatView;
    /// <summary>
    /// Day or night as last drawn. It is shared by the slots, and UpdateBg compares it with the
    /// clock to notice the switch.
    /// </summary>
    bool _IsMorning;
    float _TunnelMveWidth;
    bool _IsSetup;
    bool _IsOpen;

    static DataParam Param => Instance.res!.Param;
    static DataGame.TravelData Travel => Instance.res!.Game.Travel;

    public int CatIndex => _CatIndex;
    public IReadOnlyList<MapBGUnit> CurrentUnits => _CurrentUnits;
    public ManagedData GetData(int catIndex) => _Cats[catIndex];
    public float TunnelMoveWidth => _TunnelMveWidth;
    public MapBGUnit? Tunnel => _Tunnel;

    /// <summary>True when the trusted clock's hour is in [6, 18).</summary>
    public static bool IsMorning()
    {
        var time = Instance.time;
        // Without a clock the view falls back to day. With one, 6:00 is already day and 18:00 is
        // already night.
        if (time == null) return true;
        int hour = time.CurrentTime.Hour;
        return hour >= 6 && hour < 18;
    }

    public MapBgPresenter? GetMapBgPresenter() => _CatView?.SceneObject.GetComponentInChildren<MapBgPresenter>(true);

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    /// <summary>One-time building: pieces by kind and name, the six records and cat models, the selection and tap streams.</summary>
    public void Setup(CatView? catView)
    {
        if (_IsSetup) return;
        _IsSetup = true;
        _CatView = catView;
        SceneObject.SetLayerRecursively(Layer.Number(Layer.Ragdoll));
        // Must come before the tunnel width and the FindUnit calls below, which read what it
        // collects.
        CollectUnits();
        // The sweep distance is taken from where the tunnel piece stands in the template, so
        // moving it there changes the sweep.
        _TunnelMveWidth = _Tunnel != null ? MathF.Abs(_Tunnel.Transform.LocalPosition.X) : 0f;

        // The array is sized by the highest landscape in the weather table: if the largest number
        // is 1203, maxBg is 12 and the array has 13 entries, 0 to 12.
        int maxBg = 0;
        foreach (var w in Param.Weathers)
            foreach (var weight in w.Weights) maxBg = Math.Max(maxBg, weight.No / 100);
        _Bgs = new MapBGUnit?[maxBg + 1];
        for (int n = 0; n < _Bgs.Length; n++) _Bgs[n] = FindUnit(MapBGUnit.BgType.Bg, BgName(n));
        int maxSymbol = 0;
        foreach (var c in Param.Cities) maxSymbol = Math.Max(maxSymbol, c.SymbolNo);
        _Symbols = new MapBGUnit?[maxSymbol + 1];
        for (int n = 0; n < _Symbols.Length; n++) _Symbols[n] = FindUnit(MapBGUnit.BgType.Symbol, SymbolName(n));
        int maxFriend = 0;
        foreach (var f in Param.Friend.Friends) maxFriend = Math.Max(maxFriend, f.No);
        _Friends = new MapBGUnit?[maxFriend + 1];
        for (int n = 0; n < _Friends.Length; n++) _Friends[n] = FindUnit(MapBGUnit.BgType.Friend, FriendName(n));

        var game = Instance.game;
        var save = Instance.save;
        _IsMorning = IsMorning();
        // The cat models hang under the renderer, beside the picture, so the picture's pieces never hide them by hierarchy.
        var catParent = GetComponentInParent<CatCanvasRenderer>(true)?.Transform ?? Transform.Parent ?? Transform;
        for (int i = 0; i < CatCount; i++)
        {
            // The record is stored before the cat model is made, so a slot whose model cannot be
            // created still has a record, with Cat left null. A slot without save data gets a null
            // Save, and OnUpdate then keeps it reset.
            var d = _Cats[i] = new ManagedData
            {
                Data = game?.GetTravelingCatData(i),
                Save = save != null && i < save.Game.Cats.Length ? save.Game.Cats[i] : null,
            };
            var cat = Cat.Create(i, catParent, CatSortingOrderOffset);
            if (cat == null) continue;
            cat.Transform.LocalPosition = new Vector3(CatDefaultPos, 0f);
            cat.Transform.LocalScale = new Vector3(CatScale);
            cat.CreateShip();
            cat.CreateFerry();
            // Models stay hidden until SetCatIndex turns on the one for the selected slot.
            cat.SetActive(false);
            cat.SceneObject.SetLayerRecursively(Layer.Number(Layer.Ragdoll));
            cat.Walk();
            d.Cat = cat;
        }

        var ui = Instance.ui;
        if (ui != null) ui.OnCatSelectedObservable().Subscribe(this, static (i, self) => self.SetCatIndex(i)).AddTo(SceneObject);
        var presenter = GetMapBgPresenter();
        // A tap only raises a flag here; UpdateDialogue consumes it during a later frame update.
        // The index test keeps a tap with nothing selected from indexing the array with -1.
        if (presenter != null)
            presenter.OnCatClickObservable().Where(this, static (_, self) => self._CatIndex >= 0)
                .Subscribe(this, static (_, self) => self._Cats[self._CatIndex].IsTapCat = true).AddTo(SceneObject);
    }

    void CollectUnits()
    {
        _Units.Clear();
        // Inactive children are included because a template piece may already be hidden, as the
        // loop below leaves them.
        SceneObject.GetComponentsInChildren(_Units, includeInactive: true);
        _Ground = FirstOf(MapBGUnit.BgType.Ground);
        _Tunnel = FirstOf(MapBGUnit.BgType.Tunnel);
        _Sky = FirstOf(MapBGUnit.BgType.Sky);
        _Cat2 = FirstOf(MapBGUnit.BgType.Cat2);
        // Template pieces are hidden here and the picture is made of their copies, so the
        // originals do not show next to them.
        for (int i = 0; i < _Units.Count; i++) _Units[i].SetActive(false);
    }

    MapBGUnit? FirstOf(MapBGUnit.BgType type)
    {
        for (int i = 0; i < _Units.Count; i++) if (_Units[i].Bg == type) return _Units[i];
        return null;
    }

    MapBGUnit? FindUnit(MapBGUnit.BgType type, string name)
    {
        // Type and name must both match, since the name alone does not tell the kind of piece.
        for (int i = 0; i < _Units.Count; i++)
            if (_Units[i].Bg == type && _Units[i].SceneObject.Name == name) return _Units[i];
        return null;
    }

    /// <summary>
    /// Pads to two digits, so 7 gives "07", "Symbol07" and "F07". Setup looks pieces up by these
    /// exact names, so template objects must follow them.
    /// </summary>
    public static string BgName(int no) => no.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    public static string SymbolName(int no) => "Symbol" + BgName(no);
    public static string FriendName(int no) => "F" + BgName(no);

    public void OnOpen()
    {
        _IsOpen = true;
        // Resetting also zeroes ElapsedFrame, which lets the first frames after opening show the
        // current city without a tunnel. The null test covers a call before Setup.
        for (int i = 0; i < CatCount; i++) _Cats[i]?.Reset();
        var ui = Instance.ui;
        if (ui != null) Array.Clear(ui.MapFriendAppears);
    }

    public void OnClose()
    {
        _IsOpen = false;
        CleanupFriend();
    }

    /// <summary>Resumes all six trip timers (a timer that is not paused stays as it is) and hides the bubble.</summary>
    public void CleanupFriend()
    {
        var game = Instance.game;
        if (game != null)
            for (int i = 0; i < CatCount; i++) game.GetTimeManagedData((TimeManagedType)i).Resume();
        _CatView?.HideDialogue();
    }

    // --- selection -----------------------------------------------------------------------------------------

    public void SetCatIndex(int catIndex)
    {
        // Selecting the same slot again does nothing, so the picture and bubble are not rebuilt.
        if (catIndex == _CatIndex) return;
        _CatIndex = catIndex;
        for (int i = 0; i < CatCount; i++) _Cats[i]?.Cat?.SetActive(i == catIndex);
        if (catIndex < 0 || catIndex >= CatCount)
        {
            // With no valid slot the copies are removed and no cat is left active.
            CleanupMoveUnits();
            return;
        }
        var d = _Cats[catIndex];
        var cat = d.Cat;
        if (cat != null)
        {
            // The friend moves tag their tweens with this transform. Stopping them first keeps a
            // running one from overwriting the default position set next.
            Tweens.Kill(cat.Transform);
            cat.Transform.LocalPosition = new Vector3(CatDefaultPos, 0f);
        }
        SetBg();
        // Runs before SetCatAnimation so that a cat that has just arrived is already marked
        // Arrived there and stands idle on land instead of walking.
        SetArrivedDialogue(catIndex);
        SetCatAnimation(true);
        // The bubble state belongs to the slot and ran on while it was unselected, so the view is
        // brought in line with it here.
        if (d.IsDialogueShow) SetCatTalkOn(true);
        else SetCatTalkOff();
    }

    bool IsSelected(int i) => i == _CatIndex && _CatIndex >= 0;

    ManagedData? Selected => _CatIndex >= 0 && _CatIndex < CatCount ? _Cats[_CatIndex] : null;

    // --- per frame -----------------------------------------------------------------------------------------

    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < CatCount; i++)
        {
            var d = _Cats[i];
            if (d == null) continue;
            // Counts to 101 and stops, so the counter cannot overflow however long the map stays
            // open.
            if (d.ElapsedFrame <= 100) d.ElapsedFrame++;
            if (d.Save == null || d.Save.Status != CatStatus.Traveling)
            {
                // A meeting still running ends with the trip, so its flag and pause do not outlive it.
                if (d.FriendProc > 0) EndFriend(i, d);
                // Runs on every frame without a trip, so the next trip starts from an empty
                // record, and its first city appears with no tunnel because PrevCityNo is 0.
                d.Reset();
                continue;
            }
            // Arrival shows only once the displayed city is the destination and no change is
            // running, so the arrival line waits for the last tunnel to finish.
            var trip = d.Data;
            if (trip != null && trip.Status == TravelData.StatusType.Arrived && d.CityNo == d.Save.Travel.CityNoTo && !d.IsChangingBg)
                SetArrivedDialogue(i);
            else if (d.Show == ManagedData.ShowType.Arrived)
            {
                // Leaving Arrived has to happen before UpdateBg below, because that state blocks
                // city changes. Without it the return trip would keep the destination's landscape.
                d.Show = ManagedData.ShowType.Init;
                if (IsSelected(i)) SetCatAnimation(true);
            }
            // Scroll time stands still while the cat has arrived or is with a friend.
            if (d.IsMoveBg) d.Sec += dt;
            UpdateBg(i);
            UpdateFriend(i);
            UpdateDialogue(i);
        }
        // Runs after the slots have been advanced, so the copies work with this frame's state.
        for (int i = 0; i < _CurrentUnits.Count; i++) _CurrentUnits[i].OnUpdate();
    }

    public void UpdateBg(int i)
    {
        var d = _Cats[i];
        var save = d.Save;
        if (save == null) return;
        int cityNo = save.Travel.WeatherCityNo;
        // City 0 means the trip has no city to show yet; the record is left untouched.
        if (cityNo == 0) return;
        // A new city waits while a change is running, the cat is standing or a friend is present.
        // The comparison repeats each frame, so the change starts as soon as these end.
        if (cityNo != d.CityNo && !d.IsChangingBg && d.IsMoveBg && d.FriendData == null)
        {
            d.PrevCityNo = d.CityNo;
            d.PrevBgNo = d.BgNo;
            d.PrevSymbolNo = d.SymbolNo;
            // Stored before the lookup, so a city with bad data logs its warning once instead of
            // on each frame. In that case BgNo keeps its previous value.
            d.CityNo = cityNo;
            bool world = save.Travel.TravelMode == TravelMode.World;
            int weatherNo = 0, symbolNo = 0;
            bool found = false;
            if (world)
            {
                var city = Param.GetWorldCityDataFromCityNo(cityNo);
                if (city != null) { weatherNo = city.WeatherNo; found = true; }
            }
            else
            {
                var city = Param.GetCityDataFromCityNo(cityNo);
                if (city != null) { weatherNo = city.WeatherNo; symbolNo = city.SymbolNo; found = true; }
            }
            var table = found ? FindWeather(weatherNo) : null;
            // The trip stores which entry of the weather table was drawn, so the same city keeps
            // its weather when the map is reopened.
            int index = save.Travel.WeatherIndex;
            if (table != null && index >= 0 && index < table.Weights.Count) d.BgNo = table.Weights[index].No;
            else Engine.Diagnostics.Log.Warning("天気データが不正 CityNo:" + cityNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
            d.SymbolNo = world ? 0 : symbolNo;
            // With no previous city there is nothing to leave, so the first city is shown
            // directly.
            if (d.PrevCityNo > 0) d.ChangeSec = _ChangeBgSec;
            // Just after opening, the city the cat is already in is shown at once, without a tunnel.
            if (d.ElapsedFrame <= OpenMapPrepareFrame) d.ChangeSec = 0f;
            if (d.IsChangingBg) d.FriendUnit = null;
            if (IsSelected(i)) SetBg();
        }
        else if (d.IsChangingBg)
        {
            // The frame that brings the timer to 0 still calls MoveBg, which then sees a rate of 1
            // and removes the old landscape. From the next frame on this branch is skipped.
            d.ChangeSec = MathF.Max(d.ChangeSec - Time.DeltaTime, 0f);
            if (IsSelected(i)) MoveBg();
        }
        // The first slot to notice the switch flips the shared flag, so the picture is rebuilt
        // once and not six times. SetBg draws the selected slot, whichever slot i is.
        if (IsMorning() != _IsMorning)
        {
            _IsMorning = !_IsMorning;
            SetBg();
        }
    }

    static DataParam.WeatherData? FindWeather(int no)
    {
        var list = Param.Weathers;
        for (int i = 0; i < list.Count; i++) if (list[i].No == no) return list[i];
        return null;
    }

    // --- the picture ---------------------------------------------------------------------------------------

    public void SetBg()
    {
        var d = Selected;
        if (d == null) return;
        if (d.BgNo == 0)
        {
            // A cat with no city yet shows an empty picture, not the one of the cat selected before.
            CleanupMoveUnits();
            return;
        }
        EndFriendOnRebuild(d);
        CleanupMoveUnits();
        d.RestoreCatSortingOrder();
        bool morning = IsMorning();
        if (d.IsChangingBg)
        {
            AddMoveUnit(_Sky, true);
            // The inner Max keeps the upper bound at 0 for an empty array, since Math.Clamp throws
            // when the minimum exceeds the maximum.
            int prevLand = Math.Clamp(d.PrevBgNo / 100, 0, Math.Max(_Bgs.Length - 1, 0));
            AddMoveUnit(_Bgs.Length > 0 ? _Bgs[prevLand] : null, true);
            AddMoveUnit(Symbol(d.PrevSymbolNo), true);
            if (Weathers.Length > 0)
            {
                int w = Math.Clamp(d.PrevBgNo % 100 - 1, 0, Weathers.Length - 1);
                AddMoveUnit(morning ? Weathers[w].Morning : Weathers[w].Night, true);
                if (!IsWater(prevLand)) AddMoveUnit(_Ground, true)?.SetColor(Weathers[w].ColorGround);
            }
            // Set after the previous pieces were copied and before the new ones are: the old
            // landscape keeps its scroll time and the new one starts at 0.
            d.Sec = 0f;
        }
        _Ground?.SetActive(false);
        _Sky?.SetActive(false);
        for (int i = 0; i < _Bgs.Length; i++) _Bgs[i]?.SetActive(false);
        for (int i = 0; i < _Symbols.Length; i++) _Symbols[i]?.SetActive(false);

        int land = Math.Clamp(d.BgNo / 100, 0, Math.Max(_Bgs.Length - 1, 0));
        AddMoveUnit(_Bgs.Length > 0 ? _Bgs[land] : null, false);
        AddMoveUnit(Symbol(d.SymbolNo), false);
        // Not clamped, unlike the previous side: a number ending in 00 gives -1, matches no row
        // and adds no sky, weather or ground.
        int weather = d.BgNo % 100 - 1;
        for (int j = 0; j < Weathers.Length; j++)
        {
            var row = Weathers[j];
            row.Morning?.SetActive(false);
            row.Night?.SetActive(false);
            if (j != weather) continue;
            var skyColor = morning ? row.ColorMorning : row.ColorNight;
            // The template keeps the last tint, so the next change's previous sky starts in it.
            _Sky?.SetColor(skyColor);
            AddMoveUnit(_Sky, false)?.SetColor(skyColor);
            AddMoveUnit(morning ? row.Morning : row.Night, false);
            if (!IsWater(land)) AddMoveUnit(_Ground, false)?.SetColor(row.ColorGround);
        }
        for (int i = 0; i < _CurrentUnits.Count; i++) _CurrentUnits[i].SetActive(true);

        var save = d.Save;
        if (_Tunnel != null)
        {
            _Tunnel.SetActive(d.IsChangingBg);
            int mode = save != null && save.Travel.TravelMode == TravelMode.World ? 1 : 0;
            if (mode < _SpriteTunnels.Length) _Tunnel.SetSprite(_SpriteTunnels[mode]);
        }
        if (!d.IsChangingBg)
        {
            // Passing false skips the work when the cat is already dressed for this background.
            SetCatAnimation(false);
            return;
        }
        for (int i = 0; i < _CurrentUnits.Count; i++)
        {
            var u = _CurrentUnits[i];
            var r = u.Renderer;
            if (r == null) continue;
            if (u.IsPrev)
            {
                // Applied to fresh copies on each rebuild, so the offset does not add up over
                // several changes.
                r.SortingOrder += ChangeBgSortingOrderOffset;
                // The landscape being left shows on the near side of the tunnel, the new one beyond it.
                r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
            }
            else r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
        // Undoes itself through the flag in the record: SetBg restored the order above, so the
        // offset is in force at most once. MoveBg then places the tunnel at once, and puts the cat
        // back in front if the change is already past half.
        d.ChangeCatSortingOrder();
        MoveBg();
    }

    /// <summary>
    /// A number outside the array gives null, which AddMoveUnit accepts and ignores.
    /// </summary>
    MapBGUnit? Symbol(int no) => no >= 0 && no < _Symbols.Length ? _Symbols[no] : null;

    /// <summary>
    /// Over sea and ferry landscapes SetBg adds no ground piece.
    /// </summary>
    static bool IsWater(int land) => DataParam.IsSea(land) || DataParam.IsFerry(land);

    public void MoveBg()
    {
        var d = Selected;
        if (d == null) return;
        // Goes from 0 to 1: with a 5 second change and 2 seconds left it is 1 - 2/5 = 0.6. A
        // length of 0 counts as finished, which avoids dividing by zero.
        d.ChangeRate = _ChangeBgSec > 0f ? 1f - d.ChangeSec / _ChangeBgSec : 1f;
        _Tunnel?.SetPosition(d.ChangeRate, _TunnelMveWidth);
        // From the halfway point the cat belongs to the new landscape, so its movement and sorting
        // order switch here.
        if (d.ChangeRate >= 0.5f)
        {
            SetCatAnimation(true);
            d.RestoreCatSortingOrder();
        }
        if (d.ChangeRate >= 1f)
        {
            // Goes backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = _CurrentUnits.Count - 1; i >= 0; i--)
            {
                var u = _CurrentUnits[i];
                if (!u.IsPrev) continue;
                u.Cleanup();
                _CurrentUnits.RemoveAt(i);
            }
            for (int i = 0; i < _CurrentUnits.Count; i++)
            {
                var r = _CurrentUnits[i].Renderer;
                // The mask was needed only to split old from new at the tunnel; the new pieces
                // must now show in full.
                if (r != null) r.MaskInteraction = SpriteMaskInteraction.None;
            }
            _Tunnel?.SetActive(false);
        }
    }

    public MapBGUnit? AddMoveUnit(MapBGUnit? unit, bool isPrev)
    {
        // A piece the template lacks is skipped, and callers chain on the result with a null test.
        if (unit == null) return null;
        var d = Selected;
        var copy = unit.Duplicate();
        copy.IsPrev = isPrev;
        copy.Data = d;
        // The copy starts at the slot's current scroll time, so a picture rebuilt in mid-trip
        // continues where it was instead of jumping to the start.
        copy.Sec = d?.Sec ?? 0f;
        _CurrentUnits.Add(copy);
        return copy;
    }

    public void CleanupMoveUnits()
    {
        for (int i = 0; i < _CurrentUnits.Count; i++) _CurrentUnits[i].Cleanup();
        _CurrentUnits.Clear();
    }

    // --- the cat -------------------------------------------------------------------------------------------

    public void SetCatAnimation(bool isUpdated)
    {
        var d = Selected;
        var cat = d?.Cat;
        if (d == null || cat == null) return;
        int b = d.BgNo;
        bool changed = b != d.EquipBgNo;
        // Without a new background or a forced refresh the cat keeps its costume and current
        // movement.
        if (!changed && !isUpdated) return;
        d.EquipBgNo = b;
        EquipFor(cat, b);
        int land = b / 100;
        bool world = d.Save != null && d.Save.Travel.TravelMode == TravelMode.World;
        // Outfits apply to world trips; in Japan the number is 0.
        int no = world ? GetFashionNo(d.CityNo, land) : 0;
        cat.Fashion(no);
        if (changed || no != d.FashionNo) cat.ResetEquip();
        d.FashionNo = no;
        // Until the halfway point the cat moves as the old landscape demands. Going from 301 to
        // 1202, land is 3 at a rate of 0.3 and 12 from 0.5 on.
        if (d.IsChangingBg && d.ChangeRate < 0.5f) land = d.PrevBgNo / 100;
        cat.ShipOff();
        cat.FerryOff();
        // Water is tested before arrival, so a cat that arrives in a sea or ferry landscape stays
        // aboard instead of standing idle.
        if (DataParam.IsSea(land)) cat.Ship();
        else if (DataParam.IsFerry(land)) cat.Ferry();
        else if (d.Show == ManagedData.ShowType.Arrived) cat.Idle();
        else cat.Walk();
    }

    /// <summary>The costume of a background's weather: default for 1 and 2, rain gear for 3, snow gear for 4; other weathers keep it.</summary>
    static void EquipFor(Cat cat, int bgNo)
    {
        switch (bgNo % 100)
        {
            case 1: case 2: cat.EquipDefault(); break;
            case 3: cat.EquipRain(); break;
            case 4: cat.EquipSnow(); break;
        }
    }

    /// <summary>The outfit for a world city and landscape: the first outfit with a condition whose non-zero fields all match.</summary>
    public int GetFashionNo(int cityNo, int bgNo)
    {
        var city = Param.GetWorldCityDataFromCityNo(cityNo);
        if (city == null) return 0;
        // Area index 0 becomes area 1, because 0 in a condition means that the field is not
        // tested.
        int areaNo = Param.GetWorldAreaIndexFromCountryNo(city.CountryNo) + 1;
        int countryNo = city.CountryNo;
        var fashions = Param.Fashions;
        // Table order decides: the first outfit with a matching condition wins. Area 0, country 5,
        // landscape 3 matches country 5 in landscape 3 whatever the area.
        for (int i = 0; i < fashions.Count; i++)
        {
            var conditions = fashions[i].Conditions;
            for (int k = 0; k < conditions.Count; k++)
            {
                var c = conditions[k];
                // A condition of three zeros would match everything; it matches nothing.
                if (c.AreaNo == 0 && c.CountryNo == 0 && c.BgNo == 0) continue;
                if (c.AreaNo != 0 && c.AreaNo != areaNo) continue;
                if (c.CountryNo != 0 && c.CountryNo != countryNo) continue;
                if (c.BgNo != 0 && c.BgNo != bgNo) continue;
                return fashions[i].No;
            }
        }
        return 0;
    }

    /// <summary>
    /// Here, as in the ferry test below, the argument is a landscape number, which this class gets
    /// as BgNo / 100, so 3 for background 302.
    /// </summary>
    public bool IsShip(int bgNo) => DataParam.IsSea(bgNo);
    public bool IsFerry(int bgNo) => DataParam.IsFerry(bgNo);

    public Cat? GetCat() => Selected?.Cat;

    public void SetCatIdle() => GetCat()?.Idle();

    public void SetCatWalk() => SetCatAnimation(true);

    public void SetCatTalkOn(bool isCanCancel)
    {
        var d = Selected;
        if (d == null) return;
        _CatView?.ShowDialogue(d.DialogueText, isCanCancel);
        // On a ferry the bubble appears but the cat's talking animation is not started.
        if (!DataParam.IsFerry(d.BgNo / 100)) d.Cat?.TalkOn();
    }

    public void SetCatTalkOff()
    {
        var d = Selected;
        if (d == null) return;
        _CatView?.HideDialogue();
        d.Cat?.TalkOff();
    }

    public void MoveCatFriendApper(float x)
    {
        var cat = GetCat();
        if (cat == null) return;
        var p = cat.Transform.LocalPosition;
        // Only X changes. The transform is set as the tween's target so that SetCatIndex can stop
        // the move when the selection changes.
        cat.Transform.MoveLocalTo(new Vector3(x, p.Y, p.Z), 0.5f).SetDelay(0.2f).SetEase(Ease.OutQuart).SetTarget(cat.Transform);
    }

    public void MoveCatFriendDown()
    {
        var cat = GetCat();
        cat?.Transform.MoveLocalTo(new Vector3(CatDefaultPos, 0f), 0.3f).SetEase(Ease.OutQuint).SetTarget(cat.Transform);
    }

    public void MoveCatFriendLeave()
    {
        var cat = GetCat();
        cat?.Transform.MoveLocalTo(new Vector3(CatDefaultPos, 0f), 0.3f).SetDelay(0.2f).SetTarget(cat.Transform);
    }

    // --- dialogue ------------------------------------------------------------------------------------------

    DataParam.DialogueData? DialogueOf(int catIndex)
    {
        var cats = Param.TravelingCats;
        // A slot beyond the table, or a dialogue index outside its list, gives null, which the
        // callers turn into an empty text.
        if (catIndex >= cats.Count) return null;
        int index = cats[catIndex].DialogueIndex;
        return index >= 0 && index < Param.Dialogues.Count ? Param.Dialogues[index] : null;
    }

    string WithCat(int catIndex, string text)
    {
        var cats = Param.TravelingCats;
        // Puts the cat's own phrase in place of the marker: with the phrase "meow", "Hello<cat>"
        // becomes "Hellomeow". A slot without a table entry keeps the text as it is.
        return catIndex < cats.Count ? text.Replace("<cat>", cats[catIndex].EndPhrases, StringComparison.Ordinal) : text;
    }

    public void SetArrivedDialogue(int catIndex)
    {
        var d = _Cats[catIndex];
        // OnUpdate calls this on every frame after arrival; the Show test lets the line be chosen
        // once, so the text does not change while the bubble is open.
        if (d.Data == null || d.Data.Status != TravelData.StatusType.Arrived || d.Show == ManagedData.ShowType.Arrived) return;
        d.Show = ManagedData.ShowType.Arrived;
        d.IsDialogueShow = true;
        d.DialogueSec = 0f;
        d.DialogueText = WithCat(catIndex, DialogueOf(catIndex)?.GetTravelArrived() ?? "");
        if (IsSelected(catIndex))
        {
            SetCatIdle();
            SetCatTalkOn(true);
        }
    }

    void ClearDialogue(ManagedData d)
    {
        // Drops a pending tap and the timers but keeps the text and IsDialogueShow. An arrived cat
        // can therefore show its line again when reselected.
        d.IsTapCat = false;
        d.TapSec = d.TapResetSec = d.DialogueSec = 0f;
        d.TapCount = 0;
        if (d.Data == null || d.Data.Status != TravelData.StatusType.Arrived) d.Show = ManagedData.ShowType.Init;
    }

    void TalkOffIfSelected(int i)
    {
        if (IsSelected(i)) SetCatTalkOff();
    }

    public void UpdateDialogue(int i)
    {
        var d = _Cats[i];
        // During a friend meeting the normal cycle is suspended.
        if (d.Show == ManagedData.ShowType.Friend) return;
        var status = d.Data?.Status ?? TravelData.StatusType.Returned;
        bool moving = d.CityNo > 0 && (status == TravelData.StatusType.OutwardTrip || status == TravelData.StatusType.ReturnTrip);
        if (IsSelected(i) && status == TravelData.StatusType.Returned)
        {
            ClearDialogue(d);
            TalkOffIfSelected(i);
            return;
        }
        // An arrived cat keeps its bubble; clearing on each frame just discards taps, so they do
        // not build up for the return trip.
        if (d.Show == ManagedData.ShowType.Arrived || !moving)
        {
            ClearDialogue(d);
            return;
        }
        // The tunnel closes the bubble of the selected cat, and the cycle starts again from Init
        // afterwards.
        if (IsSelected(i) && d.IsChangingBg)
        {
            ClearDialogue(d);
            TalkOffIfSelected(i);
            return;
        }
        float dt = Time.DeltaTime;
        var travel = Travel;
        switch (d.Show)
        {
            case ManagedData.ShowType.TravelingHidden:
            case ManagedData.ShowType.Traveling:
                if (d.TapSec > 0f)
                {
                    // The window shrinks before the tap is counted, so a tap in the frame it runs
                    // out counts as the first of a new series.
                    d.TapSec = MathF.Max(d.TapSec - dt, 0f);
                    if (d.TapSec == 0f) d.TapCount = 0;
                }
                d.DialogueSec -= dt;
                if (d.IsTapCat)
                {
                    d.IsTapCat = false;
                    d.TapCount++;
                    // Each tap renews the window. With a limit of 2 seconds and a count of 5, the
                    // fifth tap switches to ManyTimes if no two neighbouring taps were 2 seconds
                    // apart.
                    d.TapSec = travel.MapDialogueTapLimitSec;
                    if (d.TapCount >= travel.MapDialogueTapCount)
                    {
                        ManyTimesStep(i);
                        d.TapResetSec = travel.MapDialogueTapResetSec;
                    }
                    else TalkStep(i);
                    return;
                }
                if (d.DialogueSec > 0f) return;
                if (d.Show == ManagedData.ShowType.Traveling)
                {
                    d.Show = ManagedData.ShowType.Init;
                    d.IsDialogueShow = false;
                    // The hidden time is set while going to Init, which leaves it alone and passes
                    // to TravelingHidden; there it counts down to the next line.
                    d.DialogueSec = travel.MapDialogueHideSec;
                    TalkOffIfSelected(i);
                }
                else TalkStep(i);
                return;
            case ManagedData.ShowType.ManyTimes:
                if (d.IsTapCat)
                {
                    d.IsTapCat = false;
                    ManyTimesStep(i);
                }
                // Further taps do not extend this time, so the state ends even under constant
                // tapping.
                d.TapResetSec = MathF.Max(d.TapResetSec - dt, 0f);
                if (d.TapResetSec == 0f)
                {
                    d.Show = ManagedData.ShowType.Init;
                    d.IsDialogueShow = false;
                    // With no hidden time left, the next line follows within a few frames.
                    d.DialogueSec = 0f;
                    ClearDialogue(d);
                    TalkOffIfSelected(i);
                }
                return;
            case ManagedData.ShowType.Init:
                // DialogueSec is kept on purpose: after a reset it is 0 and the cat speaks on the
                // next frame, after a bubble it holds the hidden time.
                d.Show = ManagedData.ShowType.TravelingHidden;
                TalkOffIfSelected(i);
                return;
        }
    }

    void TalkStep(int i)
    {
        var d = _Cats[i];
        d.IsDialogueShow = true;
        // A line is chosen only when a bubble opens. A tap on an open one shows the same text
        // again and does not restart its time.
        if (d.Show != ManagedData.ShowType.Traveling)
        {
            d.Show = ManagedData.ShowType.Traveling;
            d.DialogueSec = Travel.MapDialogueShowSec;
            bool japan = d.Save == null || d.Save.Travel.TravelMode == TravelMode.Japan;
            // The place for the line is a prefecture index in Japan and a country number abroad,
            // or 0 for an unknown world city.
            int place;
            if (japan) place = Param.GetPrefecturesIndexFromCityNo(d.CityNo);
            else place = Param.GetWorldCityDataFromCityNo(d.CityNo)?.CountryNo ?? 0;
            d.DialogueText = WithCat(i, DialogueOf(i)?.GetTravel(japan, d.BgNo / 100, d.BgNo % 100, place, IsMorning()) ?? "");
        }
        if (IsSelected(i)) SetCatTalkOn(true);
    }

    void ManyTimesStep(int i)
    {
        var d = _Cats[i];
        d.IsDialogueShow = true;
        if (d.Show != ManagedData.ShowType.ManyTimes)
        {
            d.Show = ManagedData.ShowType.ManyTimes;
            d.DialogueText = WithCat(i, DialogueOf(i)?.GetManyTimes("") ?? "");
        }
        // An unselected slot has its state and text updated but shows no bubble and makes no
        // sound.
        if (!IsSelected(i)) return;
        // Passes false where TalkStep passes true, so this bubble is shown as one that cannot be
        // cancelled.
        SetCatTalkOn(false);
        if (Instance.sound != null && i < SoundManager.CatSe.Length && !SoundManager.IsPlayingSe(SoundManager.CatSe[i]))
            SoundManager.PlaySe(SoundManager.CatSe[i]);
    }
}
