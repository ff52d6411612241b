using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Framework.Helpers;

/// <summary>
/// The busy indicator: a spinning mark in the middle of the frame over every screen, shown by the
/// loading popup and the screen lock. The desktop has no system indicator, so the game draws its own:
/// a persistent canvas made on the first <see cref="Start"/> (a soft restart removes it with the other
/// persistent canvases; the next start makes it again).
/// </summary>
public static class Loading
{
    public const string ObjectName = "BusyIndicator";

    /// <summary>Above the screens, below the fader.</summary>
    const int SortingOrder = 31000;

    static SceneObject? _Indicator;

    /// <summary>True while the indicator is shown.</summary>
    public static bool IsShowing => _Indicator != null && _Indicator.IsAlive && _Indicator.ActiveSelf;

    public static void Start()
    {
        if (_Indicator == null || !_Indicator.IsAlive) _Indicator = Build();
        _Indicator.SetActive(true);
    }

    public static void Stop()
    {
        if (_Indicator != null && _Indicator.IsAlive) _Indicator.SetActive(false);
    }

    static SceneObject Build()
    {
        var o = UICanvas.NewCanvas(ObjectName, CanvasRenderMode.ScreenSpaceOverlay, SortingOrder).SceneObject;
        var mark = ScreenBuilder.Image(o.Transform, "Mark", ArtAddress.IconPaw, Vector2.Zero, new Vector2(96, 96));
        mark.RaycastTarget = false;
        mark.SceneObject.AddComponent<BusySpinner>();
        Scenes.MarkPersistent(o);
        return o;
    }
}
