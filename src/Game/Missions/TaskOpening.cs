using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using R3;

namespace OlvexGame.Missions;

/// <summary>
/// The kept parameter of a control that opens the missions popup on one view, growing from the control's
/// own rectangle; a press passes only while no missions popup is loaded.
/// </summary>
public sealed class TaskOpening
{
    readonly PopupParam _PopupParam = new();
    readonly TaskPopup.Param _Param = new();
    readonly TaskPopup.ShowType _View;

    TaskOpening(Component owner, TaskPopup.ShowType view)
    {
        _View = view;
        _Param.Rect = owner.Transform as RectTransform;
        _PopupParam.SetParam(_Param);
    }

    /// <summary>Wires the owner's button; the subscription ends with the owner.</summary>
    public static TaskOpening Wire(Component owner, TaskPopup.ShowType view)
    {
        var opening = new TaskOpening(owner, view);
        owner.GetComponent<Button>()?.ClickObservable()
            .Where(static _ => UIManager.Instance is { } ui && ui.IsCanOpenPopup<TaskPopup>())
            .Subscribe(opening, static (_, o) => o.Open()).AddTo(owner.SceneObject);
        return opening;
    }

    void Open()
    {
        _Param.ShowType = _View;
        UIManager.Instance!.ShowPopup<TaskPopup>(_PopupParam);
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }
}
