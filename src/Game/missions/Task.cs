using Engine.UI;

namespace OlvexGame.Missions;

/// <summary>
/// The missions popup, requested by this class name: the user-level missions, the daily missions and the
/// level-up. Its content (tabs, lists, claims) is built with the missions screens; a scene without one
/// leaves a request for it unanswered, which the UI manager turns back at once.
/// </summary>
public class Task : UIBase
{
    /// <summary>The tab the popup shows first.</summary>
    public enum ShowType
    {
        UserStart = 0,
        Daily = 1,
        UserMission = 2,
    }

    /// <summary>What an opening asks for: the first tab, and the rectangle the popup grows from.</summary>
    public class Param
    {
        public ShowType ShowType;
        public RectTransform? Rect;
    }
}
