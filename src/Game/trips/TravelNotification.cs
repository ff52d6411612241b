using Engine;
using OlvexGame.Manager;

namespace OlvexGame;

/// <summary>The returned-cat notice widget; it registers with the UI manager when it starts. The trips fill in its behaviour.</summary>
public class TravelNotification : Behaviour
{
    protected override void Start() => UIManager.Instance?.RegisteredTravelNotification(this);
}
