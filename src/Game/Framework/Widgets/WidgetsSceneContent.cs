using Engine;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// What the framework's widgets put into the game scene: the frame-rate settings and the idle throttle,
/// the currency bar above the screens, and the offline overlay above everything else.
/// </summary>
static class WidgetsSceneContent
{
    internal static void BuildFrame()
    {
        var o = new SceneObject("Resolution");
        o.AddComponent<OlvexGame.Framework.ScreenAdaptation.Resolution>();
        o.AddComponent<IdleController>();
    }

    internal static void BuildCurrencyBar()
    {
        if (UICanvas.Root == null) return;
        UICanvas.AddSlot(CurrencyBar.Name, CurrencyBar.Build);
    }

    /// <summary>Over every screen and the title too: a start without a connection says so before the title's tap.</summary>
    internal static void BuildOfflineOverlay()
    {
        if (UICanvas.Root == null) return;
        UICanvas.AddSlot(OfflineOverlay.Name, OfflineOverlay.Build);
    }
}
