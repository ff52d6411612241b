using Engine;
using Engine.UI;
using OlvexGame.Framework.Screens;

namespace OlvexGame.State.Controllers;

public partial class GameController
{
    // Set when a request for the missions popup found no screen; cleared when the player leaves home,
    // so an absent popup is not asked for (and logged) every check.
    bool _IsMissionPopupUnanswered;

    /// <summary>
    /// Opens the missions popup on its user-mission tab, growing from the user-status panel, unless a
    /// popup is showing, popups are being shown in turn from the queue, a missions popup is already
    /// loaded, a home cat has reserved the turn, or a finger is on the screen (a tap, a drag or a hold
    /// under way would land on the popup instead of what it was meant for); the next check tries again.
    /// </summary>
    void ShowUserMissionPopup()
    {
        var ui = OlvexGame.Framework.Core.Instance.ui;
        if (_IsMissionPopupUnanswered) return;
        if (ui.IsShowPopup || ui.IsShowingQueue || !ui.IsCanOpenPopup<OlvexGame.Missions.TaskPopup>() || ui.ReserveValueForCats != -1) return;
        if (OlvexGame.Framework.Core.Singleton<OlvexGame.Framework.Managers.InputManager>.Instance is { } input
            && input.Touch != OlvexGame.Framework.Managers.InputManager.TouchType.None) return;
        var arg = new OlvexGame.Missions.TaskPopup.Param
        {
            ShowType = OlvexGame.Missions.TaskPopup.ShowType.UserMission,
            Rect = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.UserStatus)?.GetComponent<RectTransform>(),
        };
        int answered = ui.AnsweredCount;
        ui.ShowPopup<OlvexGame.Missions.TaskPopup>(new PopupParam().SetParam(arg));
        _IsMissionPopupUnanswered = ui.AnsweredCount == answered;
    }
}
