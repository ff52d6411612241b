using Engine;
using OlvexGame.Manager;

namespace OlvexGame.Game.Home;

/// <summary>
/// The one place where the home opens the trip screens: the travel start screen from a cat's place and
/// the travel result screen after a homecoming. They are asked for by class name with a
/// <see cref="CatParam"/>; while no such screen exists in the scene the request finds nobody and the
/// popup flag is cleared at once, so the house stays usable.
/// </summary>
public static class TravelScreens
{
    public const string TravelStart = "TravelStart";
    public const string TravelResult = "TravelResult";

    /// <summary>What a trip screen is opened with: the cat place and the object it grows from.</summary>
    public class CatParam
    {
        public int CatIndex;
        public Transform? Trans;
    }

    public static PopupParam? OpenTravelStart(int catIndex, Transform trans, Action onOpen, Action onClose) =>
        Open(TravelStart, new CatParam { CatIndex = catIndex, Trans = trans }, onOpen, onClose);

    public static PopupParam? OpenTravelResult(int catIndex, Action onOpen, Action onClose) =>
        Open(TravelResult, new CatParam { CatIndex = catIndex }, onOpen, onClose);

    static PopupParam? Open(string screen, CatParam arg, Action onOpen, Action onClose)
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
            return !s.IsAlive || (!s.IsShow && !s.IsPlayingAnimation);
        }
        return true;
    }
}
