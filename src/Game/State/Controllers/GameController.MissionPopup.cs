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
    /// popup is showing, a missions popup is already loaded or a home cat has reserved the turn.
    /// </summary>
    void ShowUserMissionPopup()
    {
        var ui = OlvexGame.Framework.Core.Instance.ui;
        if (ui == null || _IsMissionPopupUnanswered) return;
        if (ui.IsShowPopup || !ui.IsCanOpenPopup<OlvexGame.Missions.TaskPopup>() || ui.ReserveValueForCats != -1) return;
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
