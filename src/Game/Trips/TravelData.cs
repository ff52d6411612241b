using System.Numerics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Trips;

/// <summary>
/// The trip of one cat slot in memory: the route polyline, the cities out and back, the times, and the
/// progress that follows the slot's persistent timer.
/// Life cycle: the game controller makes six at start (one per slot) and keeps them for the whole run.
/// <see cref="Create"/> fills one when a cat leaves, or again at start for a trip that was running;
/// each tick of the cat's timer moves the phase, the current city and the rewards reached. The record
/// keeps its last values after the homecoming until the next <see cref="Create"/>.
/// </summary>
public class TravelData
{
    /// <summary>The phase of a trip.</summary>
    public enum StatusType
    {
        OutwardTrip = 0,
        Arrived = 1,
        ReturnTrip = 2,
        Returned = 3,
    }

    /// <summary>A reward the cat has already reached: money (100), a recipe (801) or an item.</summary>
    public class FixedItem
    {
        public int ItemNo;
        public int RecipeNo;
        public int Amount;

        public FixedItem(int itemNo, int recipeNo, int amount)
        {
            ItemNo = itemNo;
            RecipeNo = recipeNo;
            Amount = amount;
        }

        public FixedItem(FixedItem src) : this(src.ItemNo, src.RecipeNo, src.Amount) { }
    }

    public const int ItemNoMoney = 100;
    public const int ItemNoRecipe = 801;
    // Ends closer than 0.05 map units are the same point.
    const float JoinSnapSqr = 0.0025f;
    const float ZeroLength = 0.00001f;

    public DataMap.RouteData? Route;
    public TravelMode TravelMode;
    public List<Vector2> RoutePoints = new();
    public float[]? RouteDistances;
    public List<RouteAttr> RouteAttrs = new();
    public List<Vector2> RouteReversePoints = new();
    public float[]? RouteReverseDistances;
    public List<RouteAttr> RouteReverseAttrs = new();
    public List<float> RoundTripDistances = new();
    public List<int> RoundTripCityNos = new();
    public List<int> OneWayCityNos = new();
    public int DistanceLv;
    public int DestinationAreaIndex;
    public float OneWaySecond;
    float _StayAfterArrivalSec;
    public int CatLv;
    public int CatExp;
    readonly ReactiveProperty<float> _LeftTime = new(0f);
    readonly int _CatIndex;
    public List<FixedItem> FixedItems = new();
    IDisposable? _Disposable;
    public StatusType Status = StatusType.OutwardTrip;
    float _RateTime;
    int _CurrentCityNo;
    int _CurrentCityIndex;
    int _NextCityNo;
    bool _IsUpdateCityIndex;

    public TravelData(int catIndex)
    {
        _CatIndex = catIndex;
    }

    /// <summary>
    /// The save record of the slot. Read from the live save each time, so a save replaced while the
    /// game runs (a cloud restore) is never written through a stale reference.
    /// </summary>
    public SaveManager.CatData Cat => Save.Game.Cats[_CatIndex];

    public float LeftTime => _LeftTime.Value;
    public float RateTime => _RateTime;
    public float RoundTripSecond => 2f * OneWaySecond;
    public float AllTripSecond => 2f * OneWaySecond + _StayAfterArrivalSec;
    public int CurrentCityNo => _CurrentCityNo;
    public int CurrentCityIndex => _CurrentCityIndex;
    public int CurrentShowCityNo { get; set; }
    public int NextCityNo => _NextCityNo;

    // Made when read, not on every tick, so a running trip allocates nothing from frame to frame.
    /// <summary>Time left until arrival as "h:mm:ss" ("0:00:00" once arrived).</summary>
    public string ArrivalLeftTime => Define.TimeToString(MathF.Max(LeftTime - (OneWaySecond + _StayAfterArrivalSec), 0f));

    /// <summary>Time left until the cat is home as "h:mm:ss".</summary>
    public string ReturnLeftTime => Define.TimeToString(MathF.Max(LeftTime, 0f));

    /// <summary>This trip has posted its picture postcard (the reserve itself is cleared by posting).</summary>
    public bool IsPostedPicturePostcard { get; private set; }

    /// <summary>Seconds until the cat is home: the current value at once, then every change.</summary>
    public Observable<float> OnTimeLeftObservable() => _LeftTime;

    static SaveManager Save => Instance.save ?? throw new InvalidOperationException("a trip needs the save manager");

    static ResourceManager Res => Instance.res ?? throw new InvalidOperationException("a trip needs the data assets");

    static GameController Game => Instance.game ?? throw new InvalidOperationException("a trip needs the game controller");

    GameController.TimeManagedData Timer => Game.GetTimeManagedData((TimeManagedType)_CatIndex);

    void Reset()
    {
        Route = null;
        RoutePoints.Clear();
        RouteAttrs.Clear();
        RouteReversePoints.Clear();
        RouteReverseAttrs.Clear();
        RoundTripDistances.Clear();
        RoundTripCityNos.Clear();
        OneWayCityNos.Clear();
        RouteDistances = null;
        RouteReverseDistances = null;
        DistanceLv = 0;
        DestinationAreaIndex = 0;
        OneWaySecond = 0f;
        CurrentShowCityNo = 0;
        _CurrentCityNo = 0;
        _CurrentCityIndex = -1;
        FixedItems.Clear();
        Status = StatusType.OutwardTrip;
        IsPostedPicturePostcard = false;
        _Disposable?.Dispose();
        _Disposable = null;
    }

    /// <summary>
    /// Builds the trip along <paramref name="route"/> and starts the cat's timer (from zero for a new trip,
    /// keeping its elapsed time when <paramref name="isContinued"/>). The cat must already be marked
    /// travelling with its destination stored, or the ticks are ignored.
    /// </summary>
    public void Create(TravelMode mode, DataMap.RouteData route, bool isContinued)
    {
        Reset();
        Route = route;
        TravelMode = mode;
        var res = Res;
        var positions = mode == TravelMode.Japan ? res.Map.RoutePositions : res.WorldMap.RoutePositions;
        BuildPolyline(route, positions);
        RouteDistances = Distances(RoutePoints, RouteAttrs);
        for (int i = RoutePoints.Count - 1; i >= 0; i--)
        {
            RouteReversePoints.Add(RoutePoints[i]);
            RouteReverseAttrs.Add(RouteAttrs[i]);
        }
        RouteReverseDistances = Distances(RouteReversePoints, RouteReverseAttrs);
        BuildCityLists(route);

        var game = res.Game;
        var param = res.Param;
        if (mode == TravelMode.Japan)
        {
            DestinationAreaIndex = param.GetAreaIndexFromCityNo(route.CityNoTo);
            DistanceLv = game.GetAreaDistanceLv(Game.HomeAreaIndex, DestinationAreaIndex);
            OneWaySecond = game.CalcCatTravelSecond(route.Distance, Cat.Lv, _CatIndex, Game.HomeAreaIndex, DistanceLv);
        }
        else
        {
            var city = param.GetWorldCityDataFromCityNo(route.CityNoTo)
                ?? throw new InvalidOperationException("world city " + route.CityNoTo.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not in the city table");
            DestinationAreaIndex = param.GetWorldAreaIndexFromCountryNo(city.CountryNo);
            DistanceLv = 0;
            OneWaySecond = game.CalcWorldTravelSecond(route.Distance, Cat.Lv, _CatIndex, DestinationAreaIndex);
        }

        var timer = Timer;
        _Disposable = timer.OnTimeLeft().AsObservable()
            .Merge(timer.OnElapsedOnce().Select(static _ => 0f))
            .Where(_ => timer.IsRun && Cat.Status == CatStatus.Traveling)
            .Subscribe(ElapsedProcess);
        float g = mode == TravelMode.Japan ? game.CalcParam.TravelTime.g : game.WorldMap.TravelTime.g;
        _StayAfterArrivalSec = game.CalcItemEffect(g, _CatIndex);
        timer.Start(_StayAfterArrivalSec + 2f * OneWaySecond, !isContinued);
        Instance.time?.SetForceUpdate();
        CatLv = Cat.Lv;
        CatExp = Cat.Exp;
    }

    void BuildPolyline(DataMap.RouteData route, List<DataMap.RoutePositionData> positions)
    {
        for (int k = 0; k < route.PositionIndex.Count; k++)
        {
            var position = positions[route.PositionIndex[k]];
            var p = (Vector2[])position.Positions.Clone();
            if (k < route.PositionReverse.Count && route.PositionReverse[k]) Array.Reverse(p);
            if (RoutePoints.Count >= 2 && p.Length > 0) Join(p);
            var attr = (position.IsSea ? RouteAttr.Sea : RouteAttr.None) | (position.IsWarp ? RouteAttr.Warp : RouteAttr.None);
            for (int i = 0; i < p.Length; i++)
            {
                RoutePoints.Add(p[i]);
                RouteAttrs.Add(attr);
            }
        }
    }

    /// <summary>Meets the polyline so far and the next piece <paramref name="p"/> where they cross or touch.</summary>
    void Join(Vector2[] p)
    {
        var a = RoutePoints[^2];
        var b = RoutePoints[^1];
        if (Vector2.DistanceSquared(b, p[0]) <= JoinSnapSqr)
        {
            p[0] = b;
            return;
        }
        if (p.Length < 2) return;
        var u = UnitOrZero(b - a);
        var hit = CollisionUtility.GetLineSegmentsIntersection(a, b + u, p[0], p[1]);
        if (hit is Vector2 h)
        {
            p[0] = h;
            return;
        }
        var w = UnitOrZero(p[0] - p[1]);
        hit = CollisionUtility.GetLineSegmentsIntersection(a, b, p[0] + w, p[1]);
        if (hit is Vector2 h2) RoutePoints[^1] = h2;
    }

    static Vector2 UnitOrZero(Vector2 v)
    {
        float length = v.Length();
        return length <= ZeroLength ? Vector2.Zero : v / length;
    }

    static float[] Distances(List<Vector2> points, List<RouteAttr> attrs)
    {
        var distances = new float[points.Count];
        for (int i = 0; i + 1 < points.Count; i++)
        {
            bool warp = (attrs[i] & RouteAttr.Warp) != 0 || (attrs[i + 1] & RouteAttr.Warp) != 0;
            distances[i + 1] = distances[i] + (warp ? 0f : Vector2.Distance(points[i + 1], points[i]));
        }
        return distances;
    }

    void BuildCityLists(DataMap.RouteData route)
    {
        OneWayCityNos.AddRange(route.CityNos);
        RoundTripCityNos.AddRange(route.CityNos);
        for (int i = route.CityNos.Count - 2; i >= 0; i--) RoundTripCityNos.Add(route.CityNos[i]);
        float sum = 0f;
        for (int i = 0; i < route.Distances.Count; i++)
        {
            sum += route.Distances[i];
            RoundTripDistances.Add(sum);
        }
        for (int i = route.Distances.Count - 1; i >= 0; i--)
        {
            sum += route.Distances[i];
            RoundTripDistances.Add(sum);
        }
    }

    /// <summary>One tick: <paramref name="x"/> seconds are left until the cat is home.</summary>
    void ElapsedProcess(float x)
    {
        float stay = _StayAfterArrivalSec;
        if (x <= 0f) Status = StatusType.Returned;
        else if (x <= OneWaySecond) Status = StatusType.ReturnTrip;
        else if (x <= OneWaySecond + stay) Status = StatusType.Arrived;
        else Status = StatusType.OutwardTrip;
        SetRateTime(x);
        SetCurrentCityNo();
        CheckSendPicturePostcard(x);
        if (_IsUpdateCityIndex)
        {
            CheckItem();
            CheckFoundCity();
        }
        _LeftTime.Value = x;
    }

    void SetRateTime(float x)
    {
        if (OneWaySecond <= 0f)
        {
            // No way to walk (a one-way time of 0): the trip is at the destination until its timer runs out.
            _RateTime = Status switch { StatusType.Returned => 1f, StatusType.OutwardTrip => 0f, _ => 0.5f };
            return;
        }
        float t = Status is StatusType.ReturnTrip or StatusType.Returned
            ? x
            : MathF.Max(x - _StayAfterArrivalSec, OneWaySecond);
        t /= 2f * OneWaySecond;
        _RateTime = t < 0f ? 1f : 1f - MathF.Min(t, 1f);
    }

    void SetCurrentCityNo()
    {
        int previous = _CurrentCityIndex;
        var cities = RoundTripCityNos;
        _CurrentCityNo = cities.Count > 0 ? cities[0] : 0;
        _CurrentCityIndex = 0;
        if (_RateTime >= 1f)
        {
            _CurrentCityIndex = cities.Count - 1;
            _CurrentCityNo = cities.Count > 0 ? cities[^1] : 0;
        }
        else if (Status == StatusType.Arrived)
        {
            _CurrentCityNo = Cat.Travel.CityNoTo;
            _CurrentCityIndex = Math.Max(cities.IndexOf(_CurrentCityNo), 0);
        }
        else
        {
            float d = 2f * (Route?.Distance ?? 0f) * _RateTime;
            var distances = RoundTripDistances;
            int i = 0;
            // A city is reached only when the distance travelled strictly exceeds its own; home is reached only at progress 1.
            while (i < distances.Count && d > distances[i] && i + 1 != distances.Count)
            {
                i++;
                _CurrentCityIndex = i;
                _CurrentCityNo = cities[i];
            }
        }
        for (int i = _CurrentCityIndex + 1; i < cities.Count; i++)
        {
            if (cities[i] != _CurrentCityNo)
            {
                _NextCityNo = cities[i];
                break;
            }
        }
        _IsUpdateCityIndex = _CurrentCityIndex != previous;
    }

    void CheckSendPicturePostcard(float x)
    {
        var travel = Cat.Travel;
        if (travel.PicturePostcard.No < 0 || travel.PicturePostcard.Amount <= 0) return;
        if (!(x <= 0f || Status == StatusType.Arrived || Status == StatusType.ReturnTrip)) return;
        SendPicturePostcard(travel);
        Game.Save(false, false);
    }

    void SendPicturePostcard(SaveManager.CatData.TravelData travel)
    {
        Save.Game.PicturePostcard.Send(travel, _CatIndex);
        travel.PicturePostcard.Amount = 0;
        travel.PicturePostcard.No = -1;
        IsPostedPicturePostcard = true;
    }

    void CheckItem()
    {
        FixedItems.Clear();
        var travel = Cat.Travel;
        for (int i = 0; i < travel.Recipes.Count; i++)
        {
            var recipe = travel.Recipes[i];
            if (recipe.GetCityIndex <= _CurrentCityIndex) FixedItems.Add(new FixedItem(ItemNoRecipe, recipe.No, 1));
        }
        for (int i = 0; i < travel.Items.Count; i++)
        {
            var item = travel.Items[i];
            if (item.GetCityIndex <= _CurrentCityIndex) FixedItems.Add(new FixedItem(item.No, 0, item.Amount));
        }
    }

    void CheckFoundCity()
    {
        var map = Save.Game.Map;
        var found = TravelMode == TravelMode.Japan ? map.FoundCityNos : map.WorldFoundCityNos;
        var param = Res.Param;
        var recipes = TravelMode == TravelMode.Japan ? param.Recipes : param.WorldRecipes;
        for (int i = 0; i <= _CurrentCityIndex && i < RoundTripCityNos.Count; i++)
        {
            int city = RoundTripCityNos[i];
            if (found.Contains(city)) continue;
            for (int r = 0; r < recipes.Count; r++)
            {
                if (recipes[r].CityNo == city)
                {
                    found.Add(city);
                    break;
                }
            }
        }
    }

    /// <summary>The road view shows <paramref name="cityNo"/> for this cat; its weather is chosen once per city.</summary>
    public void SetShowCity(int cityNo)
    {
        if (cityNo == CurrentShowCityNo) return;
        var travel = Cat.Travel;
        if (travel.WeatherCityNo != cityNo)
        {
            var cats = Save.Game.Cats;
            int shared = -1;
            for (int i = 0; i < cats.Length; i++)
            {
                if (i == _CatIndex || cats[i].Status != CatStatus.Traveling) continue;
                if (cats[i].Travel.WeatherCityNo == cityNo)
                {
                    shared = cats[i].Travel.WeatherIndex;
                    break;
                }
            }
            travel.WeatherCityNo = cityNo;
            travel.WeatherIndex = shared >= 0 ? shared : DrawWeather(cityNo);
        }
        CurrentShowCityNo = cityNo;
    }

    int DrawWeather(int cityNo)
    {
        var param = Res.Param;
        int weatherNo = TravelMode == TravelMode.Japan
            ? param.GetCityDataFromCityNo(cityNo)?.WeatherNo ?? 1
            : param.GetWorldCityDataFromCityNo(cityNo)?.WeatherNo ?? 1;
        var weathers = param.Weathers;
        for (int i = 0; i < weathers.Count; i++)
        {
            if (weathers[i].No != weatherNo) continue;
            var weights = new int[weathers[i].Weights.Count];
            for (int k = 0; k < weights.Length; k++) weights[k] = weathers[i].Weights[k].Weight;
            return DataRandom.Source.Pick(weights);
        }
        return 0;
    }

    /// <summary>The cat is home at once: the timer runs out now.</summary>
    public void BackNow()
    {
        var timer = Timer;
        timer.Update(timer.OnTimeLeft().CurrentValue);
        Cat.Travel.BackNowDate = Instance.time?.DateNumber ?? 0;
        Game.Save(false, false);
    }

    /// <summary>The trip is shortened by the tuned number of minutes.</summary>
    public void BackFast()
    {
        Timer.Update(Res.Game.Travel.TravelBackFastReducedSec * 60);
        Game.Save(false, false);
    }

    /// <summary>A departure that failed half-way: the record lets go of the cat's timer and stops it.</summary>
    internal void Abandon()
    {
        Reset();
        Timer.Finish();
    }

    /// <summary>The tutorial's first trip ends at once, with every reward and the card.</summary>
    public void TutorialFinished()
    {
        _Disposable?.Dispose();
        _Disposable = null;
        ElapsedProcess(0f);
    }

    /// <summary>A trip whose route is gone from the map: it ends at once with everything it reserved.</summary>
    public void RouteNotFound()
    {
        Reset();
        var travel = Cat.Travel;
        for (int i = 0; i < travel.Recipes.Count; i++) FixedItems.Add(new FixedItem(ItemNoRecipe, travel.Recipes[i].No, 1));
        for (int i = 0; i < travel.Items.Count; i++) FixedItems.Add(new FixedItem(travel.Items[i].No, 0, travel.Items[i].Amount));
        if (travel.PicturePostcard.No > 0 && travel.PicturePostcard.Amount > 0) SendPicturePostcard(travel);
        CatLv = Cat.Lv;
        CatExp = Cat.Exp;
    }

    /// <summary>A merged copy for display: equal items add up, recipes stay one entry each.</summary>
    public static List<FixedItem> JoinItemList(List<FixedItem> src)
    {
        var result = new List<FixedItem>();
        for (int i = 0; i < src.Count; i++)
        {
            var s = src[i];
            FixedItem? same = null;
            if (s.ItemNo != ItemNoRecipe)
            {
                for (int k = 0; k < result.Count; k++)
                {
                    if (result[k].ItemNo == s.ItemNo)
                    {
                        same = result[k];
                        break;
                    }
                }
            }
            if (same != null) same.Amount += s.Amount;
            else result.Add(new FixedItem(s));
        }
        return result;
    }

    /// <summary>Roadside friends may appear once enough of the trip has passed.</summary>
    public bool CanAppearFriend() =>
        LeftTime < 2f * OneWaySecond + _StayAfterArrivalSec - Res.Game.Travel.FriendNoAppearanceSec;
}
