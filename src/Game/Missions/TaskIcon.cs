using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;

namespace OlvexGame.Missions;

/// <summary>
/// The home overlay's missions button: opens the missions popup on its Daily view and carries a new badge
/// while a user-level or daily mission is met. Lives with the overlay.
/// </summary>
public class TaskIcon : ManagedBehaviour, IUpdate
{
    internal SceneObject? _TransNew;

    protected override void Start()
    {
        TaskOpening.Wire(this, TaskPopup.ShowType.Daily);
        _Update = WatchBadge;
        WatchBadge();
    }

    void WatchBadge()
    {
        var game = Instance.game;
        if (_TransNew == null || game == null) return;
        bool on = game.IsCompletedUserMission || game.IsCompletedDailyMission;
        if (_TransNew.ActiveSelf != on) _TransNew.SetActive(on);
    }
}
