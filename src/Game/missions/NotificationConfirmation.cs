using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Ext;
using OlvexGame.Manager;
using OlvexGame.Util;
using R3;

namespace OlvexGame;

/// <summary>
/// The popup that explains the return notices before the system is asked for the notification
/// permission. Loaded afresh by its loader for every showing; it marks the explanation as shown when it is
/// created and, however it is closed, asks for the permission, stores the answer as the notification
/// setting and removes itself.
/// </summary>
public class NotificationConfirmation : UIBase
{
    RectTransform? _RectPopup;

    protected override void Start()
    {
        if (_PopupParam != null) _PopupParam.UIBase = this;
        var save = OlvexGame.Instance.save;
        if (save != null && !save.Game.User.TutorialNotification)
        {
            save.Game.User.TutorialNotification = true;
            OlvexGame.Instance.game?.Save(false, false);
        }
        OnClose().Subscribe(this, static (_, _) => AskPermission()).AddTo(this);
    }

    static void AskPermission()
    {
        OlvexGame.Instance.ads?.SetIgnoreShow();
        LocalNotificationController.RequestAuthorization(static answer =>
        {
            var save = OlvexGame.Instance.save;
            if (save == null) return;
            save.Config.IsNotification = answer;
            OlvexGame.Instance.game?.Save(true, false);
        });
    }

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        var rect = _RectPopup;
        if (rect == null) { cb(); return; }
        Tweens.Kill(rect);
        rect.LocalScale = Vector3.Zero;
        rect.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        SetPlayingAnimation();
        var rect = _RectPopup;
        if (rect == null) { cb(); DestroyUI(); return; }
        Tweens.Kill(rect);
        rect.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            cb();
            DestroyUI();
        });
    }

    /// <summary>The template: a titled window with the explanation and one OK button.</summary>
    [Blueprint("UI/NotificationConfirmation")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(NotificationConfirmation), out var root, canvasGroup: false);
        var window = PopupWindow.Build(root, TextData.Get("Notification_Confirm_Title"), new Vector2(560, 520));
        ScreenBuilder.Label(window.Body, "Text", TextData.Get("Notification_Confirm_Text"), new Vector2(0, 60), new Vector2(window.Body.SizeDelta.X, 220));
        ScreenBuilder.Button(window.Body, ScreenBlueprint.ButtonDecide, ArtAddress.UIButtonOrange,
            new Vector2(0, -window.Body.SizeDelta.Y / 2 + UITheme.ButtonSize.Y / 2), UITheme.ButtonSize, TextData.Get("Common_Ok"))
            .SceneObject.AddComponent<PressBack>();
        o.AddComponent<NotificationConfirmation>()._RectPopup = window.Window;
        return o;
    }
}
