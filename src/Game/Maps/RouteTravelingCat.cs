using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Maps;

/// <summary>
/// One cat slot's trip on the map: the route solid behind the cat's face and dotted ahead of it, the
/// face at the cat's place (tappable to select the cat), the cat's map position for the camera, and the
/// city the road view shows, found by testing the cat against the city-area polygons.
/// <para>Life cycle: a scene component per slot, set up when the engine first starts it; redraws on each
/// tick of the trip timer, each entry to the map and each selection; it is shown only while its cat
/// travels on the map of the current mode. Route renderers are pooled and only hidden.</para>
/// </summary>
public class RouteTravelingCat : ManagedBehaviour, IUpdate
{
    public const int CatOrderInLayer = 55;

    public int _Index;
    public SpriteRenderer? _Cat;
    /// <summary>Makes a route renderer under the given parent; the game scene gives the template's maker.</summary>
    public Func<Transform, RouteRenderer>? _BlueprintRouteRenderer;
    readonly List<RouteRenderer> _RouteRendereres = new();
    readonly List<RouteRenderer.DrawParam> _Pieces = new();
    TravelData? _Data;
    float rate;
    bool isSelected;
    CatStatus _LastStatus = (CatStatus)(-1);
    bool _Started;

    public float Rate => rate;
    public IReadOnlyList<RouteRenderer> Renderers => _RouteRendereres;
    public IReadOnlyList<RouteRenderer.DrawParam> Pieces => _Pieces;

    static SaveManager? Save => OlvexGame.Framework.Core.Instance.save;

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = UIManager.Instance;
        if (game == null || ui == null) return;
        _Started = true;
        _Data = game.GetTravelingCatData(_Index);
        _Update = WatchStatus;
        WatchStatus();
        _Data.OnTimeLeftObservable().Subscribe(this, static (t, self) => self.OnTimeLeft(t)).AddTo(this);
        game.OnSceneObservable().Subscribe(this, static (s, self) => { if (s == SceneType.Map) self.Redraw(); }).AddTo(this);
        ui.OnCatSelectedObservable().Subscribe(this, static (i, self) => self.OnCatSelected(i)).AddTo(this);
        var btn = _Cat?.SceneObject.GetComponentInChildren<SpriteButton>(includeInactive: true);
        btn?.ClickObservable().Subscribe(this, static (_, self) =>
        {
            UIManager.Instance?.OnCatSelected(self._Index);
            SoundManager.PlaySe(SoundManager.Se.Decide);
        }).AddTo(this);
        var res = OlvexGame.Framework.Core.Instance.res;
        if (_Cat != null && res != null && (uint)_Index < (uint)res.Game.Cat.Cats.Length)
        {
            var face = res.Game.Cat.Cats[_Index].Face;
            if (!string.IsNullOrEmpty(face))
            {
                var sprite = MapArt.SpriteOf(face, MapSceneContent.FaceSize);
                if (sprite != null) _Cat.Sprite = sprite;
            }
        }
        ui.OnMapTravelModeObservable().Subscribe(this, static (_, self) => self.ApplyStatus()).AddTo(this);
    }

    // Its object is hidden while the cat is home or on the other map; the status watch must keep running.
    public override bool _IsDontRemove => true;

    void WatchStatus()
    {
        var save = Save;
        if (save == null || !_Started) return;
        var s = save.Game.Cats[_Index].Status;
        if (s == _LastStatus) return;
        _LastStatus = s;
        ApplyStatus();
    }

    void ApplyStatus()
    {
        var save = Save; var ui = UIManager.Instance;
        if (save == null || ui == null || _Data == null) return;
        if (save.Game.Cats[_Index].Status == CatStatus.Traveling)
            SceneObject.SetActive(ui.IsSameMapTravelMode(_Data.TravelMode));
        else
        {
            SceneObject.SetActive(false);
            if (isSelected) ui.OnCatSelected(-1);
        }
    }

    static bool IsMap => OlvexGame.Framework.Core.Instance.game?.IsScene(SceneType.Map) == true;

    void OnTimeLeft(float t)
    {
        var save = Save;
        if (_Data == null || save == null) return;
        Redraw();
        if (t <= 0 && save.Game.Cats[_Index].Status == CatStatus.Traveling && SceneObject.ActiveInHierarchy)
        {
            rate = 0f;
            Apply(0f, _Data, isSelected);
        }
    }

    void Redraw()
    {
        if (!IsMap || _Data == null) return;
        rate = Progress(_Data.Status, _Data.RateTime);
        Apply(rate, _Data, isSelected);
    }

    void OnCatSelected(int i)
    {
        isSelected = i == _Index;
        if (!IsMap || _Data == null) return;
        Apply(rate, _Data, isSelected);
        _Cat?.SceneObject.GetComponentInChildren<SpriteButton>(includeInactive: true)?.SetCollider(!isSelected);
    }

    /// <summary>The share of the chosen polyline to draw behind the cat: 0..1 out, 1 at the stay, 1..0 back.</summary>
    public static float Progress(TravelData.StatusType status, float rateTime) => status switch
    {
        TravelData.StatusType.OutwardTrip => 2f * rateTime,
        TravelData.StatusType.Arrived => 1f,
        _ => 1f - 2f * (rateTime - 0.5f),
    };

    /// <summary>
    /// Splits the polyline at distance <paramref name="a"/>: solid pieces before the cat, dotted from it on,
    /// a gap at the first step of each warp run. Gives the cat's place and the index of the point after it.
    /// </summary>
    public static void BuildPieces(List<Vector2> p, float[] d, List<RouteAttr> attrs, float a, List<RouteRenderer.DrawParam> pieces, out Vector2 c, out int k) =>
        BuildPieces(p, d, attrs, a, pieces, out c, out k, out _);

    /// <summary>As above; <paramref name="held"/> tells whether some step held the distance (else the cat stands on the last point).</summary>
    public static void BuildPieces(List<Vector2> p, float[] d, List<RouteAttr> attrs, float a, List<RouteRenderer.DrawParam> pieces, out Vector2 c, out int k, out bool held)
    {
        pieces.Clear();
        held = false;
        int n = p.Count;
        c = n > 0 ? p[n - 1] : Vector2.Zero;
        k = 0;
        var cur = new RouteRenderer.DrawParam();
        for (int i = 0; i < n; i++)
        {
            if (i > 0 && i < d.Length && d[i - 1] < a && a <= d[i])
            {
                float span = d[i] - d[i - 1];
                float t = span == 0 ? 0f : Math.Clamp((a - d[i - 1]) / span, 0f, 1f);
                c = p[i - 1] + t * (p[i] - p[i - 1]);
                held = true;
                cur.PosList.Add(new Vector3(c, 0));
                pieces.Add(cur);
                cur = new RouteRenderer.DrawParam { LineType = RouteRenderer.LineType.Dotted };
                cur.PosList.Add(new Vector3(c, 0));
                cur.PosList.Add(new Vector3(p[i], 0));
                k = i;
                continue;
            }
            cur.PosList.Add(new Vector3(p[i], 0));
            bool warp = i < attrs.Count && (attrs[i] & RouteAttr.Warp) != 0;
            if (warp && i > 0 && (attrs[i - 1] & RouteAttr.Warp) == 0)
            {
                pieces.Add(cur);
                cur = new RouteRenderer.DrawParam { LineType = cur.LineType };
            }
        }
        pieces.Add(cur);
    }

    void Apply(float rate, TravelData data, bool isSelected)
    {
        var save = Save; var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null || save.Game.Cats[_Index].Status != CatStatus.Traveling || data.Route == null) return;
        bool back = data.Status is TravelData.StatusType.ReturnTrip or TravelData.StatusType.Returned;
        var pts = back ? data.RouteReversePoints : data.RoutePoints;
        var dists = (back ? data.RouteReverseDistances : data.RouteDistances) ?? Array.Empty<float>();
        var attrs = back ? data.RouteReverseAttrs : data.RouteAttrs;
        float r = MathF.Max(rate, 0.001f);
        float a = back ? (1f - r) * data.Route.Distance : r * data.Route.Distance;
        BuildPieces(pts, dists, attrs, a, _Pieces, out var c, out int k);
        RetuenRouteRenderer();
        var color = (uint)_Index < (uint)res.Game.Cat.Cats.Length ? res.Game.Cat.Cats[_Index].Color : Color.White;
        foreach (var piece in _Pieces) RentRouteRenderer()?.Show(isSelected, color, piece);
        if (_Cat != null)
        {
            _Cat.Transform.LocalPosition = new Vector3(c, 0);
            _Cat.Transform.LocalScale = new Vector3(isSelected ? res.Game.Map.CatScaleSelecting : res.Game.Map.CatScaleUnselected);
            _Cat.SortingOrder = CatOrderInLayer + (isSelected ? 1 : 0);
        }
        if (UIManager.Instance != null) UIManager.Instance.CatPosOnMap[_Index] = c;
        if (data.TravelMode == TravelMode.World) CreateCurrentWorldCity(data, c, pts, k);
        else CreateCurrentCity(data, c, pts, k);
    }

    void RetuenRouteRenderer() => ReturnAll(_RouteRendereres);

    RouteRenderer? RentRouteRenderer() => Rent(_RouteRendereres, _BlueprintRouteRenderer, Transform);

    /// <summary>Hides every renderer of the pool.</summary>
    public static void ReturnAll(List<RouteRenderer> pool)
    {
        foreach (var r in pool) r.Hide();
    }

    /// <summary>The first renderer of the pool not in use, else a new one made under <paramref name="parent"/>.</summary>
    public static RouteRenderer? Rent(List<RouteRenderer> pool, Func<Transform, RouteRenderer>? make, Transform parent)
    {
        foreach (var r in pool) if (!r.IsActive) return r;
        if (make == null) return null;
        var made = make(parent);
        pool.Add(made);
        return made;
    }

    static DataMap.CityArea? FirstContaining(List<DataMap.CityArea> areas, int areaIndex, Vector2 point)
    {
        foreach (var area in areas)
            if (area.AreaIndex == areaIndex && SceneMap.Contains(area, point)) return area;
        return null;
    }

    /// <summary>The shown city of a Japan trip: the region of the last or next city's area holding the cat, else the last region passed.</summary>
    static void CreateCurrentCity(TravelData data, Vector2 c, List<Vector2> pts, int k)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res == null) return;
        var areas = res.Map.CityAreas;
        int a = res.Param.GetAreaIndexFromCityNo(data.CurrentCityNo);
        int b = res.Param.GetAreaIndexFromCityNo(data.NextCityNo);
        if (ShowFirst(data, areas, a, c) || ShowFirst(data, areas, b, c)) return;
        if (WalkBack(data, areas, b, pts, k)) return;
        for (int j = Math.Min(k, pts.Count - 1); j >= 0; j--)
            if (ShowFirst(data, areas, a, pts[j])) return;
        data.SetShowCity(data.CurrentCityNo);
    }

    static void CreateCurrentWorldCity(TravelData data, Vector2 c, List<Vector2> pts, int k)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res == null) return;
        var areas = res.WorldMap.CityAreas;
        int a = WorldArea(res, data.CurrentCityNo), b = WorldArea(res, data.NextCityNo);
        const int Seas = 8;
        if (ShowFirst(data, areas, a, c) || ShowFirst(data, areas, Seas, c) || ShowFirst(data, areas, b, c)) return;
        if (WalkBack(data, areas, b, pts, k)) return;
        for (int j = Math.Min(k, pts.Count - 1); j >= 0; j--)
            if (ShowFirst(data, areas, a, pts[j]) || ShowFirst(data, areas, Seas, pts[j])) return;
        data.SetShowCity(data.CurrentCityNo);
    }

    static int WorldArea(ResourceManager res, int cityNo)
    {
        var city = res.Param.GetWorldCityDataFromCityNo(cityNo);
        return city != null ? res.Param.GetWorldAreaIndexFromCountryNo(city.CountryNo) : -1;
    }

    static bool ShowFirst(TravelData data, List<DataMap.CityArea> areas, int areaIndex, Vector2 p)
    {
        var hit = FirstContaining(areas, areaIndex, p);
        if (hit == null) return false;
        data.SetShowCity(hit.CityNo);
        return true;
    }

    static bool WalkBack(TravelData data, List<DataMap.CityArea> areas, int b, List<Vector2> pts, int k)
    {
        for (int j = Math.Min(k, pts.Count - 1); j >= 0; j--)
        {
            var hit = FirstContaining(areas, b, pts[j]);
            if (hit == null) continue;
            if (hit.CityNo < 0) return false;
            data.SetShowCity(hit.CityNo);
            return true;
        }
        return false;
    }
}
