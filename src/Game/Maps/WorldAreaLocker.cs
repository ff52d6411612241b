using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// The lock mark of one still-locked world area: tapping it selects the area for the lock panel; it
/// grows with its arrow while selected and vanishes once the world level opens the area.
/// <para>Life cycle: a scene component on the world map, set up the first time the world map shows;
/// follows the world trip count each frame and the world-area selection for the scene's life.</para>
/// </summary>
public class WorldAreaLocker : ManagedBehaviour, IUpdate
{
    public int _AreaIndex;
    SpriteButton? _Button;
    SceneObject? _Arrow;
    int _LastCount = int.MinValue;

    public SpriteButton? Button => _Button;
    public SceneObject? Arrow => _Arrow;

    protected override void Start()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        Transform.LocalScale = new Vector3(res?.Game.Map.CityScale2 ?? 1f);
        BuildMark();
        _Button?.ClickObservable().Subscribe(this, static (_, self) => self.OnTap()).AddTo(this);
        _Update = Watch;
        Apply();
        UIManager.Instance?.OnWorldAreaLockerObservable().Subscribe(this, static (x, self) => self.OnArea(x)).AddTo(this);
    }

    void BuildMark()
    {
        var mark = new SceneObject("WorldAreaLocker");
        mark.Transform.SetParent(Transform, false);
        var sr = mark.AddComponent<SpriteRenderer>();
        sr.Sprite = MapArt.SpriteOf(AssetPath.WorldAreaLocker(), MapSceneContent.LockSize);
        sr.SortingOrder = 60;
        mark.AddComponent<CircleCollider2D>().Radius = MapSceneContent.LockSize * 0.5f;
        _Button = mark.AddComponent<SpriteButton>();
        _Button._Sprites.Add(sr);
        var arrow = new SceneObject("Arrow");
        arrow.Transform.SetParent(mark.Transform, false);
        arrow.Transform.LocalPosition = new Vector3(0, MapSceneContent.LockSize * 0.7f, 0);
        var ar = arrow.AddComponent<SpriteRenderer>();
        ar.Sprite = MapArt.SpriteOf(ArtAddress.MapArrow, MapSceneContent.LockSize * 0.5f);
        ar.SortingOrder = 61;
        arrow.SetActive(false);
        _Arrow = arrow;
    }

    void OnTap()
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.OnCitySelected(TravelMode.World, -1);
        ui.OnCatSelected(-1);
        ui.SetWorldAreaLocker(_AreaIndex);
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void OnArea(int x)
    {
        var map = OlvexGame.Framework.Core.Instance.res?.Game.Map;
        bool selected = x == _AreaIndex;
        if (map != null) Transform.LocalScale = new Vector3(selected ? map.CityScale0 : map.CityScale2);
        _Arrow?.SetActive(selected);
        Apply();
    }

    void Watch()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null || save.Game.User.WorldTravelCount == _LastCount) return;
        Apply();
    }

    void Apply()
    {
        var res = OlvexGame.Framework.Core.Instance.res; var save = OlvexGame.Framework.Core.Instance.save;
        if (res == null || save == null || (uint)_AreaIndex >= (uint)res.Param.WorldCity.Areas.Count) return;
        _LastCount = save.Game.User.WorldTravelCount;
        SceneObject.SetActive(IsLocked(res, _LastCount, _AreaIndex));
    }

    /// <summary>The world level of <paramref name="travelCount"/> trips has not reached the area's level.</summary>
    public static bool IsLocked(ResourceManager res, int travelCount, int areaIndex) =>
        res.Game.GetWorldLevel(travelCount) < res.Param.WorldCity.Areas[areaIndex].Lv;
}
