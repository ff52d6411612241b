using Engine;
using Engine.UI;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// The map screen's panel about a selected locked world area: its name and the world trips it needs
/// against those made.
/// <para>Life cycle: shows while a locked area is selected, hides when the selection is cleared; the
/// subscription lives with the panel.</para>
/// </summary>
public class WorldAreaLockView : Behaviour
{
    public TextGraphic? _TextLocation, _TextUnlock;
    bool _Subscribed;

    protected override void Awake() => Subscribe();

    /// <summary>The panel starts hidden, so it subscribes from the screen's creation rather than its own start.</summary>
    public void Subscribe()
    {
        if (_Subscribed || UIManager.Instance == null) return;
        _Subscribed = true;
        UIManager.Instance.OnWorldAreaLockerObservable().Subscribe(this, static (x, self) => self.OnArea(x)).AddTo(this);
    }

    void OnArea(int x)
    {
        SceneObject.SetActive(x >= 0);
        var res = OlvexGame.Framework.Core.Instance.res; var save = OlvexGame.Framework.Core.Instance.save;
        if (x < 0 || res == null || save == null || x >= res.Param.WorldCity.Areas.Count) return;
        var area = res.Param.WorldCity.Areas[x];
        if (_TextLocation != null) _TextLocation.Text = area.Name ?? "";
        int need = 0;
        foreach (var step in res.Game.WorldMap.UnlockLevels) if (step.Lv == area.Lv) { need = step.TravelNum; break; }
        if (_TextUnlock != null) _TextUnlock.Text = TextData.Get("Map_World_Area_Lock", need, save.Game.User.WorldTravelCount, need);
    }
}
