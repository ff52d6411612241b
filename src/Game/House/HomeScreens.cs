using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;

namespace OlvexGame.House;

/// <summary>
/// The one place where the home opens the screens of other subsystems by class name: the travel start
/// screen from a cat's place, the travel result screen after a homecoming, and the delivery, postcard,
/// message-book and variety-store screens from the house's objects. A request that no screen answers
/// (a screen not in the scene yet) runs its open and close callbacks at once, so no popup flag, lock or
/// reservation stays behind and the house stays usable.
/// </summary>
public static class HomeScreens
{
    public const string TravelStart = nameof(OlvexGame.Trips.TravelStart);
    public const string TravelResult = nameof(OlvexGame.Trips.TravelResult);
    public const string Delivery = "Delivery";
    public const string PicturePostcardPopup = nameof(OlvexGame.Trips.PicturePostcardPopup);
    public const string MessageBook = "MessageBook";
    public const string VarietyStore = "VarietyStore";

    public static PopupParam? OpenTravelStart(int catIndex, Transform trans, Action onOpen, Action onClose) =>
        Open(TravelStart, new OlvexGame.Trips.TravelStart.UIParam { CatIndex = catIndex, Trans = trans }, onOpen, onClose);

    public static PopupParam? OpenTravelResult(int catIndex, Action onOpen, Action onClose) =>
        Open(TravelResult, new OlvexGame.Trips.TravelResult.UIParam { CatIndex = catIndex }, onOpen, onClose);

    /// <summary>Opens <paramref name="screen"/> with <paramref name="arg"/>; the popup flag is raised until <paramref name="onClose"/> clears it.</summary>
    public static PopupParam? Open(string screen, object? arg, Action? onOpen, Action onClose)
    {
        var ui = Instance.ui;
        ui.IsShowPopup = true;
        int before = ui.AnsweredCount;
        var param = ui.Show(screen, new PopupParam().SetParam(arg).SetOpen(onOpen).SetClose(onClose));
        if (ui.AnsweredCount == before)
        {
            onOpen?.Invoke();
            onClose();
        }
        return param;
    }

    /// <summary>Opens <paramref name="screen"/> with a close callback that only lowers the popup flag.</summary>
    public static PopupParam? Open(string screen, object? arg) =>
        Open(screen, arg, null, static () => { Instance.ui.IsShowPopup = false; });

    /// <summary>No screen of class <paramref name="screen"/> is registered (none loaded).</summary>
    public static bool IsFree(string screen)
    {
        var ui = Instance.ui;
        foreach (var s in ui.UIs) if (s.IsAlive && s.ClassName == screen) return false;
        return true;
    }

    /// <summary>
    /// The house itself is what the player looks at: no popup is up and no screen but the house's own
    /// is shown or animating (the title, a trip's screens, postcards and the shops lie over it).
    /// </summary>
    public static bool IsHouseInFront(UIManager ui)
    {
        if (ui.IsShowPopup) return false;
        for (int i = 0; i < ui.UIs.Count; i++)
        {
            var s = ui.UIs[i];
            if (s is Home || !s.IsAlive) continue;
            if (s.IsShow || s.IsPlayingAnimation) return false;
        }
        return true;
    }

    /// <summary>No screen of class <paramref name="screen"/> is shown or animating.</summary>
    public static bool IsHidden(UIManager ui, string screen)
    {
        for (int i = 0; i < ui.UIs.Count; i++)
        {
            var s = ui.UIs[i];
            if (s.ClassName != screen) continue;
            return !s.IsAlive || (!s.IsShow && !s.IsPlayingAnimation);
        }
        return true;
    }
}
