using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// A development preview of the route drawing on one Japan route: it builds a trip record for a cat slot
/// along the route between two cities and moves an icon along it, out and back, in a loop of 20 s.
/// Running it replaces that slot's trip. Nothing in the game refers to it.
/// <para>Life cycle: placed in a development scene; the trip is built at start, then it draws every
/// frame and on each cat selection.</para>
/// </summary>
public class RouteTest : Behaviour
{
    public int _PrefecturesIndex;
    public int _Index;
    public int _FromNo = 103;
    public int _ToNo = 101;
    public SpriteRenderer? _Icon;
    public float _Rate = 0.5f;
    public float _SelectedScale = 0.64f;
    public float _UnSelectedScale = 0.37f;
    public Transform? _TransGoal;
    public Func<Transform, RouteRenderer>? _BlueprintRouteRenderer;
    readonly List<RouteRenderer> _RouteRendereres = new();
    readonly List<RouteRenderer.DrawParam> _Pieces = new();
    float _Progress;
    bool _Selected;
    TravelData? _Data;

    public float Progress => _Progress;
    public IReadOnlyList<RouteRenderer.DrawParam> Pieces => _Pieces;

    protected override void Start()
    {
        _Progress = _Rate;
        var res = OlvexGame.Framework.Core.Instance.res; var game = OlvexGame.Framework.Core.Instance.game;
        if (res == null || game == null) return;
        var route = res.Map.GetRoute(_PrefecturesIndex, _FromNo, _ToNo);
        if (route == null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Route preview: no route from {0} to {1} in prefecture {2}", _FromNo, _ToNo, _PrefecturesIndex));
            return;
        }
        _Data = game.GetTravelingCatData(_Index);
        _Data.Create(TravelMode.Japan, route, false);
        UIManager.Instance?.OnCatSelectedObservable().Subscribe(this, static (x, self) =>
        {
            self._Selected = x == self._Index;
            self.Draw();
        }).AddTo(this);
    }

    protected override void Update()
    {
        _Progress = Advance(_Progress, Time.DeltaTime);
        Draw();
    }

    /// <summary>The progress on the 0..2 loop (out 0..1, back 1..2) after <paramref name="dt"/> seconds at 0.1 a second.</summary>
    public static float Advance(float progress, float dt)
    {
        float p = progress + dt * 0.1f;
        p -= 2f * MathF.Floor(p / 2f);
        return Math.Clamp(p, 0f, 2f);
    }

    void Draw()
    {
        var data = _Data; var res = OlvexGame.Framework.Core.Instance.res;
        if (data?.Route == null || res == null) return;
        bool back = _Progress >= 1f;
        var pts = back ? data.RouteReversePoints : data.RoutePoints;
        var dists = (back ? data.RouteReverseDistances : data.RouteDistances) ?? Array.Empty<float>();
        var attrs = back ? data.RouteReverseAttrs : data.RouteAttrs;
        float r = MathF.Max(_Progress, 0.001f);
        float a = back ? (r - 1f) * data.Route.Distance : r * data.Route.Distance;
        RouteTravelingCat.BuildPieces(pts, dists, attrs, a, _Pieces, out var c, out _, out bool held);
        RouteTravelingCat.ReturnAll(_RouteRendereres);
        var color = (uint)_Index < (uint)res.Game.Cat.Cats.Length ? res.Game.Cat.Cats[_Index].Color : Color.White;
        foreach (var piece in _Pieces) RouteTravelingCat.Rent(_RouteRendereres, _BlueprintRouteRenderer, Transform)?.Show(_Selected, color, piece);
        if (_Icon != null)
        {
            _Icon.Transform.LocalPosition = held ? new Vector3(c, 0) : Vector3.Zero;
            _Icon.Transform.LocalScale = new Vector3(_Selected ? _SelectedScale : _UnSelectedScale);
        }
        if (_TransGoal != null && data.RoutePoints.Count > 0) _TransGoal.LocalPosition = new Vector3(data.RoutePoints[^1], 0);
    }

    /// <summary>The icon's place on the map (for checks).</summary>
    public Vector3 IconPosition => _Icon?.Transform.LocalPosition ?? Vector3.Zero;
}
