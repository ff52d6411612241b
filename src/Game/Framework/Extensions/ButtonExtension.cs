using Engine;
using OlvexGame.Framework.Constants;
using R3;

namespace OlvexGame.Framework.Extensions;

/// <summary>The throttled click stream through which screens take button clicks.</summary>
public static class ButtonExtension
{
    /// <summary>
    /// Passes a click only when no click has passed in the preceding <see cref="Def.ClickInterval"/>
    /// seconds; clicks inside that window are dropped and do not prolong it. The window runs on real time,
    /// so buttons still answer while the game time is frozen (time scale 0). Every call builds its own
    /// throttle; the subscriber disposes it.
    /// </summary>
    public static Observable<Unit> ThrottleClicks(this Observable<Unit> clicks) =>
        clicks.ThrottleFirst(Def.FromSeconds(Def.ClickInterval), Runtime.Current.RealTime);

    /// <summary>The button's clicks, throttled as above: the one way screens take canvas-button clicks.</summary>
    public static Observable<Unit> ClickObservable(this Engine.UI.Button button) =>
        Observable.FromEvent(h => button.OnClick.AddListener(h), h => button.OnClick.RemoveListener(h)).ThrottleClicks();

    /// <summary>Activates or deactivates the button's scene object.</summary>
    public static void SetActive(this Engine.UI.Button button, bool active) => button.SceneObject.SetActive(active);
}
