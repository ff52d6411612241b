using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Data.Maps;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.State.Controllers;

public partial class GameController
{
    TravelData[] _TravelingCatData = Array.Empty<TravelData>();

    /// <summary>
    /// The six trip records, made once, and the trips that were running when the game was last closed,
    /// rebuilt on their timers (the home area follows the stored home prefecture from now on).
    /// </summary>
    partial void SetupTravelingCat()
    {
        Observable.EveryUpdate()
            .Select(static _ => OlvexGame.Framework.Core.Instance.save?.Game.User.PrefecturesIndex ?? -1)
            .Prepend(OlvexGame.Framework.Core.Instance.save?.Game.User.PrefecturesIndex ?? -1)
            .DistinctUntilChanged()
            .Subscribe(this, static (prefecture, self) => self.SetHomeArea(prefecture))
            .AddTo(this);

        var records = new TravelData[Define.CatMax];
        for (int i = 0; i < records.Length; i++) records[i] = new TravelData(i);
        _TravelingCatData = records;

        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null) return;
        var cats = save.Game.Cats;
        for (int i = 0; i < records.Length && i < cats.Length; i++)
        {
            if (cats[i].Status != CatStatus.Traveling) continue;
            var travel = cats[i].Travel;
            var route = travel.TravelMode == TravelMode.World
                ? FindWorldRoute(res.WorldMap, travel.CityNoFrom, travel.CityNoTo, travel.WaypointNo)
                : FindHomeRoute(res, save.Game.User.PrefecturesIndex, travel.CityNoTo);
            try
            {
                if (route != null) records[i].Create(travel.TravelMode, route, true);
                else
                {
                    Log.Warning("The trip of cat " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no route on the map any more; it comes home with everything it reserved.");
                    records[i].RouteNotFound();
                }
            }
            catch (Exception e)
            {
                // A trip the tables can no longer build (a city gone between versions) still comes home with its rewards.
                Log.Error("The trip of cat " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " could not be rebuilt: " + e.Message);
                records[i].RouteNotFound();
            }
        }
    }

    void SetHomeArea(int prefecture)
    {
        var maps = OlvexGame.Framework.Core.Instance.res?.Map.Maps;
        if (maps != null && (uint)prefecture < (uint)maps.Count) HomeAreaIndex = maps[prefecture].AreaIndex;
    }

    static DataMap.RouteData? FindHomeRoute(ResourceManager res, int prefecture, int cityNoTo)
    {
        if ((uint)prefecture >= (uint)res.Map.Maps.Count) return null;
        return res.Map.GetRoute(prefecture, res.Param.GetBaseCityNo(prefecture), cityNoTo);
    }

    static DataMap.RouteData? FindWorldRoute(DataWorldMap map, int from, int to, int waypoint)
    {
        foreach (var entry in map.Maps)
        {
            foreach (var route in entry.Routes)
            {
                if (route.CityNoFrom == from && route.CityNoTo == to && route.WayPointNo == waypoint) return route;
            }
        }
        return null;
    }

    /// <summary>The trip record of cat slot <paramref name="index"/>.</summary>
    public TravelData GetTravelingCatData(int index) => _TravelingCatData[index];

    /// <summary>
    /// Sends the cat on a trip of its stored travel mode (which must be set before). False when the draw
    /// failed: the cat is then home as before.
    /// </summary>
    public bool TravelCat(int catIndex)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return false;
        TravelLotteryBase lottery = save.Game.Cats[catIndex].Travel.TravelMode == TravelMode.World
            ? new TravelLotteryWorld(catIndex)
            : new TravelLotteryJapan(catIndex, IsTutorial);
        return lottery.Lottery();
    }

    /// <summary>The homecoming of a cat whose trip has ended.</summary>
    public void TravelCatFinished(int catIndex)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return;
        TravelReturnBase homecoming = save.Game.Cats[catIndex].Travel.TravelMode == TravelMode.World
            ? new TravelReturnWorld(catIndex)
            : new TravelReturnJapan(catIndex);
        homecoming.Process();
    }

    /// <summary>Whether a trip in Japan, and one abroad, could still bring a recipe; nothing is drawn.</summary>
    public (bool japan, bool world) IsRecipeAvailability(int catIndex)
    {
        bool japan = new TravelLotteryJapan(catIndex, false).IsRecipeAvailability();
        bool world = IsUnlockWorld() && new TravelLotteryWorld(catIndex).IsRecipeAvailability();
        return (japan, world);
    }
}
