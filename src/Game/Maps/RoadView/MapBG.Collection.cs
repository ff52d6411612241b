using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Maps.RoadView;

// The still picture of a friend met on a trip, for the friend collection: built once on a fresh copy of
// the template (without Setup) and kept as long as the collection item that made it.
public partial class MapBG
{
    Cat? _CollectionCat;

    /// <summary>The cat of the still friend picture.</summary>
    public Cat? CollectionCat => _CollectionCat;

    public void SetupBgForCollection(SaveManager.FriendData.Data data)
    {
        CollectUnits();
        SceneObject.SetLayerRecursively(Layer.Number(Layer.Ragdoll));
        var cat = _CollectionCat = Cat.Create(data.CatIndex, Transform, CatSortingOrderOffset);
        if (cat != null)
        {
            cat.Transform.LocalPosition = new Vector3(CatDefaultPos, 0f);
            cat.Transform.LocalScale = new Vector3(CatScale);
            cat.CreateShip();
            // A friend met on a ferry stretch is shown with the cat on its ferry, as the road view showed it.
            cat.CreateFerry();
            cat.SceneObject.SetLayerRecursively(Layer.Number(Layer.Ragdoll));
        }
        var param = Param;
        DataParam.FriendData.Data? friend = null;
        foreach (var f in param.Friend.Friends) if (f.No == data.No) { friend = f; break; }
        int land = data.BgNo / 100;

        _CurrentUnits.Clear();
        AddIfAny(FindUnit(MapBGUnit.BgType.Bg, BgName(land)));
        if (friend != null && !friend.IsWorld)
        {
            var city = param.GetCityDataFromCityNo(data.CityNo);
            if (city != null && city.SymbolNo > 0) AddIfAny(FindUnit(MapBGUnit.BgType.Symbol, SymbolName(city.SymbolNo)));
        }
        var friendUnit = FindUnit(MapBGUnit.BgType.Friend, FriendName(data.No));
        friendUnit?.SetActive(true);
        if (cat != null && _Cat2 != null && MapFriend.GetParam(data.No).Behavior == MapFriend.BehaviorType.Front)
        {
            var p = cat.Transform.LocalPosition;
            p.X = _Cat2.Transform.LocalPosition.X;
            cat.Transform.LocalPosition = p;
        }
        int weather = data.BgNo % 100 - 1;
        for (int j = 0; j < Weathers.Length; j++)
        {
            var row = Weathers[j];
            row.Morning?.SetActive(false);
            row.Night?.SetActive(false);
            if (j != weather) continue;
            AddIfAny(_Sky)?.SetColor(data.IsMorning ? row.ColorMorning : row.ColorNight);
            AddIfAny(data.IsMorning ? row.Morning : row.Night);
            if (DataParam.IsSea(land)) cat?.Ship();
            else if (DataParam.IsFerry(land)) cat?.Ferry();
            else AddIfAny(_Ground)?.SetColor(row.ColorGround);
        }
        var still = new ManagedData { Show = ManagedData.ShowType.Friend, Cat = cat };
        for (int i = 0; i < _CurrentUnits.Count; i++)
        {
            _CurrentUnits[i].SetActive(true);
            _CurrentUnits[i].Data = still;
        }
        if (cat == null) return;
        EquipFor(cat, data.BgNo);
        cat.Fashion(friend != null && friend.IsWorld ? GetFashionNo(data.CityNo, land) : 0);
        cat.ResetEquip();
    }

    MapBGUnit? AddIfAny(MapBGUnit? unit)
    {
        if (unit != null) _CurrentUnits.Add(unit);
        return unit;
    }
}
