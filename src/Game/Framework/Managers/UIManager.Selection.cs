using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using R3;

namespace OlvexGame.Framework.Managers;

/// <summary>The shared selections of the map and home views, and the values screens leave for each other.</summary>
public partial class UIManager
{
    /// <summary>A selected city: the travel mode of its map and its number (−1: none).</summary>
    public struct CitySelectData
    {
        public TravelMode Mode;
        public int CityNo;

        public CitySelectData(TravelMode mode, int cityNo)
        {
            Mode = mode;
            CityNo = cityNo;
        }

        public static readonly CitySelectData Invalid = new(TravelMode.Japan, -1);
    }

    /// <summary>Tab on which the next shop opening starts; the shop takes it and sets it back to −1.</summary>
    public int ShopTabIndex = -1;

    /// <summary>Page on which the next shop opening starts; taken the same way.</summary>
    public int ShopPageNo = -1;

    /// <summary>Map positions of the six cats' markers (written by the markers, read to move the map camera).</summary>
    public Vector2[] CatPosOnMap = new Vector2[6];

    /// <summary>Map position of the home city's marker.</summary>
    public Vector2 MapBaseCityPos;

    /// <summary>Per cat slot: a roadside friend is showing for that cat on the map.</summary>
    public bool[] MapFriendAppears = new bool[6];

    /// <summary>The restaurant's customer messages changed; the message book refreshes and clears it.</summary>
    public bool IsUpdateRestaurantMessage;

    /// <summary>The home-prefecture selection is open.</summary>
    public bool IsShowBaseSelection;

    // Every set publishes, also of an unchanged value: selecting the same thing again matters.
    readonly EveryValueProperty<int> _CatSelectedStream = new(-1);
    readonly EveryValueProperty<CitySelectData> _CitySelectedStream = new(CitySelectData.Invalid);
    readonly EveryValueProperty<int> _WorldAreaLockerStream = new(-1);
    readonly EveryValueProperty<TravelMode> _MapTravelModeStream = new(TravelMode.Japan);

    public void OnCatSelected(int index) => _CatSelectedStream.Value = index;
    public Observable<int> OnCatSelectedObservable() => _CatSelectedStream;

    public void OnCitySelected(TravelMode mode, int cityNo) => _CitySelectedStream.Value = new CitySelectData(mode, cityNo);
    public Observable<CitySelectData> OnCitySelectedObservable() => _CitySelectedStream;

    public void SetWorldAreaLocker(int areaIndex) => _WorldAreaLockerStream.Value = areaIndex;
    public Observable<int> OnWorldAreaLockerObservable() => _WorldAreaLockerStream;

    public void SetMapTravelMode(TravelMode mode) => _MapTravelModeStream.Value = mode;
    public Observable<TravelMode> OnMapTravelModeObservable() => _MapTravelModeStream;

    public bool IsMapTravelModeJapan => _MapTravelModeStream.Value == TravelMode.Japan;
    public bool IsSameMapTravelMode(TravelMode mode) => _MapTravelModeStream.Value == mode;

    void DisposeSelections()
    {
        _CatSelectedStream.Dispose();
        _CitySelectedStream.Dispose();
        _WorldAreaLockerStream.Dispose();
        _MapTravelModeStream.Dispose();
    }
}
