using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Maps;

/// <summary>
/// Tints one world area locked or open by the world level the world trips have reached.
/// <para>Life cycle: a scene component on the area; from its start it follows the world trip count each frame.</para>
/// </summary>
public class WorldAreaSetter : ManagedBehaviour, IUpdate
{
    public int _AreaIndex;
    readonly List<SpriteRenderer> _Sprites = new();
    int _LastCount = int.MinValue;

    protected override void Start()
    {
        foreach (var s in SceneObject.GetComponentsInChildren<SpriteRenderer>())
            if (s.IsActiveAndEnabled) _Sprites.Add(s);
        _Update = Watch;
        Watch();
    }

    void Watch()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null || save.Game.User.WorldTravelCount == _LastCount) return;
        _LastCount = save.Game.User.WorldTravelCount;
        Apply();
    }

    void Apply()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res == null || (uint)_AreaIndex >= (uint)res.Param.WorldCity.Areas.Count) return;
        bool locked = res.Game.GetWorldLevel(_LastCount) < res.Param.WorldCity.Areas[_AreaIndex].Lv;
        var color = locked ? res.Game.AreaUnlock.ColorAreaLock : res.Game.AreaUnlock.ColorAreaUnLock;
        foreach (var s in _Sprites) s.Color = color;
    }
}
