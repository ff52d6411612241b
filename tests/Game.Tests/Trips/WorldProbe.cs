/*
 * Opens the protected steps of the world trip lottery, so that a test can run one stage and read
 * its working list.
 */
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.Tables;
using OlvexGame.Trips;

namespace Game.Tests.Trips;

/// <summary>The world lottery with its working lists opened up.</summary>
internal sealed class WorldProbe : TravelLotteryWorld
{
    public WorldProbe(int catIndex) : base(catIndex) { }

    public List<int> Reachable(DataParam.TravelingCatData.DestinationType type)
    {
        _DestinationType = type;
        CreateRouteCandidates();
        CreateReachableCityList();
        return _DestinationCandidates;
    }

    /// <summary>
    /// Holds the candidates once Reachable has run the route step for its type.
    /// </summary>
    public List<DataMap.RouteData> Routes => _RouteCandidates;

    public int DropRow()
    {
        CreateDropItemList();
        return _DropItemLevelIndex;
    }
}
