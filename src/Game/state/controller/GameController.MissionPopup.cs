using Engine;
using Engine.UI;

namespace OlvexGame.Manager;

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
        var ui = OlvexGame.Instance.ui;
        if (ui == null || _IsMissionPopupUnanswered) return;
        if (ui.IsShowPopup || !ui.IsCanOpenPopup<Missions.Task>() || ui.ReserveValueForCats != -1) return;
        var arg = new Missions.Task.Param
        {
            ShowType = Missions.Task.ShowType.UserMission,
            Rect = SceneObject.FindWithTag(OlvexGame.Tag.UI.UserStatus)?.GetComponent<RectTransform>(),
        };
        int answered = ui.AnsweredCount;
        ui.ShowPopup<Missions.Task>(new PopupParam().SetParam(arg));
        _IsMissionPopupUnanswered = ui.AnsweredCount == answered;
    }
}
