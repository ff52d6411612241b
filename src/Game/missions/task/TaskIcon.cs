using Engine;
using Engine.UI;
using OlvexGame.Ext;
using OlvexGame.Manager;
using R3;

namespace OlvexGame.Missions;

/// <summary>
/// The home overlay's missions button: opens the missions popup on its Daily view and carries a new badge
/// while a user-level or daily mission is met. Lives with the overlay.
/// </summary>
public class TaskIcon : ManagedBehaviour, IUpdate
{
    internal SceneObject? _TransNew;
    readonly PopupParam _PopupParam = new();
    readonly Task.Param _Param = new();

    protected override void Start()
    {
        _Param.Rect = Transform as RectTransform;
        _PopupParam.SetParam(_Param);
        GetComponent<Button>()?.ClickObservable()
            .Where(static _ => UIManager.Instance is { } ui && ui.IsCanOpenPopup<Task>())
            .Subscribe(this, static (_, s) => s.OnPress()).AddTo(this);
        _Update = WatchBadge;
        WatchBadge();
    }

    void OnPress()
    {
        _Param.ShowType = Task.ShowType.Daily;
        UIManager.Instance!.ShowPopup<Task>(_PopupParam);
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void WatchBadge()
    {
        var game = Instance.game;
        if (_TransNew == null || game == null) return;
        bool on = game.IsCompletedUserMission || game.IsCompletedDailyMission;
        if (_TransNew.ActiveSelf != on) _TransNew.SetActive(on);
    }
}
