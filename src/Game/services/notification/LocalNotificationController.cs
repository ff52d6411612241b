using Engine;

namespace OlvexGame.Util;

/// <summary>
/// The return-notification component; it lives on a persistent root beside the managers, which the soft
/// restart replaces with the next boot's.
/// </summary>
public class LocalNotificationController : Behaviour
{
}
