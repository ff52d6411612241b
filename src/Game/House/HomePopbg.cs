using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using OlvexGame.Framework.Animation;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;

namespace OlvexGame.House;

/// <summary>
/// The backdrop behind the cat of the travel start and travel result screens: a sky tinted by the time of
/// day and scrolling layers that move while a cat sets off. Owned by the UI manager's cat portraits for
/// the whole run; the screens reset it when they open and start it when a cat departs. No per-frame work
/// of its own: the layers scroll themselves.
/// </summary>
public class HomePopbg : Behaviour
{
    public Transform? _TransBg01;
    public SpriteRenderer? _Sky;
    public Color _ColorMorning = new(0.56f, 0.82f, 0.98f, 1f);
    public Color _ColorNight = new(0.16f, 0.2f, 0.42f, 1f);
    AnimParam<int>? _AnimParamMode;
    HomePopbgScroller[] _Scrollers = Array.Empty<HomePopbgScroller>();
    int _Mode;

    /// <summary>The animator's "Mode": -1 at rest, the trip's travel mode while it departs.</summary>
    public int Mode => _Mode;

    public IReadOnlyList<HomePopbgScroller> Scrollers => _Scrollers;

    public Color SkyColor => _Sky?.Color ?? Color.White;

    protected override void Start() => Collect();

    void Collect()
    {
        if (_Scrollers.Length == 0) _Scrollers = GetComponentsInChildren<HomePopbgScroller>(includeInactive: true).ToArray();
    }

    AnimParam<int> ModeParam => _AnimParamMode ??= new AnimParam<int>(GetComponent<Animator>(), "Mode", 0);

    public void PlayReset()
    {
        Collect();
        SetMode(-1);
        if (_TransBg01 != null)
        {
            Tweens.Kill(_TransBg01);
            _TransBg01.LocalPosition = Vector3.Zero;
        }
        foreach (var s in _Scrollers) s.Isplaying = false;
        SetSkyColor();
    }

    public void PlayTravelStart(int mode)
    {
        Collect();
        SetMode(mode);
        foreach (var s in _Scrollers) s.Isplaying = true;
        SetSkyColor();
    }

    void SetMode(int mode)
    {
        _Mode = mode;
        ModeParam.Set(mode);
    }

    void SetSkyColor()
    {
        if (_Sky != null) _Sky.Color = IsMorning() ? _ColorMorning : _ColorNight;
    }

    /// <summary>Whether the game clock's hour lies in [6, 18); the machine's clock is never asked.</summary>
    public static bool IsMorning()
    {
        var clock = OlvexGame.Framework.Core.Instance.time;
        return clock != null && IsMorningHour(clock.CurrentTime.Hour);
    }

    public static bool IsMorningHour(int hour) => hour >= 6 && hour < 18;

    /// <summary>The backdrop: the sky, the ground layer and two scrolling layers (clouds and hills) in front of it.</summary>
    [Blueprint("TravelPopupBG")]
    static SceneObject Build()
    {
        var o = new SceneObject("TravelPopupBG");
        var bg = o.AddComponent<HomePopbg>();
        var sky = SceneObject.Create<Transform>("Sky", o.Transform);
        sky.Transform.LocalScale = new Vector3(4f, 4f, 1);
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.Sprite = ScreenBuilder.SpriteAt(AssetPath.TravelPopupBG());
        skyRenderer.SortingOrder = 0;
        bg._Sky = skyRenderer;
        var bg01 = SceneObject.Create<Transform>("Bg01", o.Transform);
        bg._TransBg01 = bg01.Transform;
        Layer(bg01.Transform, "Clouds", ArtAddress.RoadClouds, new Vector2(0.05f, 0), 1, new Vector3(0, 0.5f, 0));
        Layer(bg01.Transform, "Hills", ArtAddress.RoadHills, new Vector2(0.15f, 0), 2, new Vector3(0, -0.6f, 0));
        return o;
    }

    static void Layer(Transform parent, string name, string address, Vector2 speed, int order, Vector3 pos)
    {
        var layer = SceneObject.Create<Transform>(name, parent);
        layer.Transform.LocalPosition = pos;
        layer.Transform.LocalScale = new Vector3(4f, 2f, 1);
        var r = layer.AddComponent<SpriteRenderer>();
        r.Sprite = ScreenBuilder.SpriteAt(address);
        r.SortingOrder = order;
        var shader = Shader.Find(HomePopbgScroller.ShaderAddress);
        var scroller = layer.AddComponent<HomePopbgScroller>();
        scroller._Speed = speed;
        if (shader != null) scroller._MatScroll = new Material(shader);
    }
}
