using Engine;

namespace OlvexGame.Util;

/// <summary>
/// The return-notification component; it lives on a persistent root beside the managers, which the soft
/// restart replaces with the next boot's.
/// </summary>
public class LocalNotificationController : Behaviour
{
    /// <summary>Whether the system lets the game post notices; the desktop asks no permission.</summary>
    public static bool IsUserAuthorizedPermission() => true;

    /// <summary>Asks the system for the notice permission and answers through <paramref name="cb"/>; the desktop grants it at once.</summary>
    public static void RequestAuthorization(Action<bool> cb) => cb(true);
}
