using Engine;
using OlvexGame.Manager;

namespace OlvexGame.Game.Home;

/// <summary>
/// The one place where the home opens the trip screens: the travel start screen from a cat's place and
/// the travel result screen after a homecoming. They are asked for by class name with their own
/// parameters; while no such screen exists in the scene the request finds nobody and the
/// popup flag is cleared at once, so the house stays usable.
/// </summary>
public static class TravelScreens
{
    public const string TravelStart = nameof(OlvexGame.TravelStart);
    public const string TravelResult = nameof(OlvexGame.TravelResult);

    public static PopupParam? OpenTravelStart(int catIndex, Transform trans, Action onOpen, Action onClose) =>
        Open(TravelStart, new OlvexGame.TravelStart.UIParam { CatIndex = catIndex, Trans = trans }, onOpen, onClose);

    public static PopupParam? OpenTravelResult(int catIndex, Action onOpen, Action onClose) =>
        Open(TravelResult, new OlvexGame.TravelResult.UIParam { CatIndex = catIndex }, onOpen, onClose);

    static PopupParam? Open(string screen, object arg, Action onOpen, Action onClose)
    {
        var ui = UIManager.Instance;
        if (ui == null) return null;
        ui.IsShowPopup = true;
        int before = ui.AnsweredCount;
        var param = ui.Show(screen, new PopupParam().SetParam(arg).SetOpen(onOpen).SetClose(onClose));
        if (ui.AnsweredCount == before)
        {
            // Nobody shows it: the screen's own callbacks run now, so no lock or reservation stays behind.
            onOpen();
            onClose();
        }
        return param;
    }

    /// <summary>No travel result screen is shown or animating.</summary>
    public static bool IsTravelResultHidden(UIManager ui)
    {
        for (int i = 0; i < ui.UIs.Count; i++)
        {
            var s = ui.UIs[i];
            if (s.ClassName != TravelResult) continue;
            // The result screen counts as shown until its close animation has ended.
            return !s.IsAlive || (s is OlvexGame.TravelResult r ? !r.IsClosingOrShown && !r.IsPlayingAnimation : !s.IsShow && !s.IsPlayingAnimation);
        }
        return true;
    }
}
