using System.Numerics;
using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Maps;

/// <summary>
/// A city marker on the world map. A home city shows its home look only while a cat left from it; one
/// from which no travelling cat started keeps no look at all.
/// <para>Life cycle: as <see cref="City"/>.</para>
/// </summary>
public class WorldCity : City
{
    public override TravelMode TravelMode => TravelMode.World;

    public override void Setup(int cityNo)
    {
        var res = Res; var save = Save;
        _CityNo = cityNo;
        if (res == null || save == null) return;
        Vector2? pos = null;
        foreach (var c in res.WorldMap.Cities) if (c.CityNo == cityNo) { pos = c.Pos; break; }
        if (pos is not Vector2 p)
        {
            Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "街が存在しない 海外:No.{0}", cityNo));
            SceneObject.SetActive(false);
            return;
        }
        Transform.LocalPosition = new Vector3(p, 0);
        bool departing = false, destination = false;
        foreach (var cat in save.Game.Cats)
        {
            if (cat.Travel.TravelMode != TravelMode.World || cat.Status != CatStatus.Traveling) continue;
            departing |= cat.Travel.CityNoFrom == cityNo;
            destination |= cat.Travel.CityNoTo == cityNo;
        }
        bool isHome = false;
        foreach (var h in res.Param.GetHomeCitiesForWorld()) if (h.No == cityNo) { isHome = true; break; }
        _Type = destination ? Type.Destination : isHome ? Type.Home : Type.City;
        _TransDestination?.SceneObject.SetActive(_Type == Type.Destination);
        _TransHome?.SceneObject.SetActive(_Type == Type.Home && departing);
        _TransCity?.SceneObject.SetActive(_Type == Type.City);
    }
}
