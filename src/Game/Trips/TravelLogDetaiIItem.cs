/*
 * Fills one row of a travel detail panel from the cat's saved reserves. Setup writes the city
 * name, leaves the choice of marker to TravelLogCityItem.ApplyMarkers, then makes one cell per
 * recipe or item reserve found in that city and sizes the row by whether it made one. Setup only
 * adds cells, so it is meant to run once on a freshly made row, and Height and CellCount tell the
 * result only after that.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Lists;
using OlvexGame.State.Data.Tables;

namespace OlvexGame.Trips;

/// <summary>
/// One row of the travel result's detail panel: a city of the route with what the cat found there (its
/// reserved recipes and items, small cells); a row with finds is taller.
/// </summary>
public class TravelLogDetaiIItem : Behaviour
{
    public const float ContentSizeShort = 51.0f;
    public const float ContentSizeLong = 90.0f;
    const float CellScale = 0.42f;

    public SceneObject? _TransLine, _TransHome, _TransWayPoint, _TransGoal;
    public RectTransform? _TransItemList;
    public TextGraphic? _TextCityName;
    public Blueprint? _BlueprintItemPanel;

    public float Height => (Transform as RectTransform)?.SizeDelta.Y ?? 0;

    public int CellCount => _TransItemList?.ChildCount ?? 0;

    public void Setup(int catIndex, TravelData travelData, int cityIndex)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        var save = OlvexGame.Framework.Core.Instance.save;
        int city = travelData.OneWayCityNos[cityIndex];
        if (_TextCityName != null && res != null)
        {
            if (travelData.TravelMode == TravelMode.World)
                _TextCityName.Text = res.Param.CreateLocationWorldWithRuby(DataParam.WorldCityRubyMode.Line1, city, -0.05f, 0.95f, 0);
            else
            {
                var data = res.Param.GetCityDataFromCityNo(city);
                _TextCityName.Text = data != null ? res.Param.CreateLocationWithRuby("Map_Location_Format", data.PrefecturesIndex, data, -0.05f, 1f, 0) : "";
            }
        }
        TravelLogCityItem.ApplyMarkers(_TransHome, _TransWayPoint, _TransGoal, _TransLine, cityIndex, travelData.OneWayCityNos.Count);
        int made = 0;
        if (save != null && _TransItemList != null && _BlueprintItemPanel != null)
        {
            var travel = save.Game.Cats[catIndex].Travel;
            var round = travelData.RoundTripCityNos;
            // GetCityIndex is a position in the round-trip list, while cityIndex counts the
            // one-way list, so finds are matched by city number. With a round trip of 3, 7, 9, 7,
            // 3, reserves at positions 1 and 3 both land on the row of city 7.
            foreach (var r in travel.Recipes)
                if (r.GetCityIndex < round.Count && round[r.GetCityIndex] == city) { Cell(Define.ItemNoRecipe, r.Amount); made++; }
            foreach (var r in travel.Items)
                if (r.GetCityIndex < round.Count && round[r.GetCityIndex] == city) { Cell(r.No, r.Amount); made++; }
        }
        // Cells made in this call decide the height, not ChildCount: one find gives 90, none gives
        // 51 and hides the list.
        if (Transform is RectTransform rt) rt.SizeDelta = rt.SizeDelta with { Y = made > 0 ? ContentSizeLong : ContentSizeShort };
        _TransItemList?.SceneObject.SetActive(made > 0);
    }

    void Cell(int no, int amount)
    {
        var o = _BlueprintItemPanel!.Instantiate(_TransItemList);
        o.SetActive(true);
        o.Transform.LocalScale = new Vector3(CellScale);
        o.GetComponent<ItemPanel>()?.Apply(no, amount);
    }
}
