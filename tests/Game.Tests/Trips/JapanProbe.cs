using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.Tables;
using OlvexGame.Trips;



namespace Game.Tests.Trips;

/// <summary>The Japan lottery with its working lists opened up, to test one step at a time.</summary>
internal sealed class JapanProbe : TravelLotteryJapan
{
    public JapanProbe(int catIndex, bool isTutorial = false) : base(catIndex, isTutorial) { }

    public List<int> Reachable(DataParam.TravelingCatData.DestinationType type)
    {
        _DestinationType = type;
        CreateRouteCandidates();
        CreateReachableCityList();
        return _DestinationCandidates;
    }

    public List<int> NotGottenPhotoCities()
    {
        Reachable(DataParam.TravelingCatData.DestinationType.None);
        CreateNotGottenPhotoList();
        return _PictureNotGottenList;
    }

    public List<int> NoKeepPhotoCities()
    {
        Reachable(DataParam.TravelingCatData.DestinationType.None);
        CreateNoKeepPhotoList();
        return _PictureNoKeepList;
    }

    public int DropRow()
    {
        CreateDropItemList();
        return _DropItemLevelIndex;
    }

    /// <summary>Draws the rewards on the trip the cat is already on.</summary>
    public JapanProbe On(TravelData record)
    {
        _TravelData = record;
        _Route = record.Route;
        return this;
    }

    public List<int> PhotoCandidates()
    {
        CreatePhotoList();
        return _PhotoCandidates;
    }
}
