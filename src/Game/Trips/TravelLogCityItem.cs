using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Trips;

/// <summary>One row of the travel result's route log: the city's name and its home, waypoint or goal marker, with the line to the next row.</summary>
public class TravelLogCityItem : Behaviour
{
    public SceneObject? _TransLine, _TransHome, _TransWayPoint, _TransGoal;
    public TextGraphic? _TextCityName;

    public void Setup(TravelData travelData, int cityIndex)
    {
        int city = travelData.OneWayCityNos[cityIndex];
        var res = OlvexGame.Framework.Core.Instance.res;
        string name = "";
        if (res != null)
        {
            name = travelData.TravelMode == TravelMode.World
                ? res.Param.GetWorldCityDataFromCityNo(city)?.CityName ?? ""
                : res.Param.GetCityDataFromCityNo(city)?.CityName ?? "";
        }
        if (_TextCityName != null) _TextCityName.Text = name;
        ApplyMarkers(_TransHome, _TransWayPoint, _TransGoal, _TransLine, cityIndex, travelData.OneWayCityNos.Count);
    }

    /// <summary>Home on the first row, goal on the last, waypoint between; the line on every row but the last.</summary>
    public static void ApplyMarkers(SceneObject? home, SceneObject? wayPoint, SceneObject? goal, SceneObject? line, int index, int count)
    {
        bool last = index == count - 1;
        home?.SetActive(index == 0);
        goal?.SetActive(last && index != 0);
        wayPoint?.SetActive(index != 0 && !last);
        line?.SetActive(!last);
    }
}
