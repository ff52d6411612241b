using Engine;
using Engine.Animation;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;
using OlvexGame.Options;
using OlvexGame.Services.Notifications;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Prompts;

/// <summary>
/// Explains the return notifications before the game asks for the permission; however it is closed, the
/// game then asks (or, the second time in a run, opens the notification settings) and stores the answer
/// as the notification setting. Requested by this class name without argument; every opening is a fresh
/// copy. Life: created (marks the explanation as shown) → opening → open → closing → asks → destroyed.
/// </summary>
public partial class NotificationConfirmation : UIBase
{
    internal Engine.UI.RectTransform? _RectPopup;

    protected override void Awake()
    {
        base.Awake();
        var save = Instance.save;
        if (!save.Game.User.TutorialNotification)
        {
            save.Game.User.TutorialNotification = true;
            Instance.game.Save(false, false);
        }
        OnClose().Subscribe(static _ => Ask()).AddTo(this);
    }

    protected override void Start()
    {
        // The opener asked by name; the parameter now knows the screen that took it.
        if (_PopupParam != null) _PopupParam.UIBase = this;
    }

    static void Ask()
    {
        Instance.ads.SetIgnoreShow();
        LocalNotificationController.RequestAuthorization(static granted =>
        {
            var save = Instance.save;
            save.Config.IsNotification = granted;
            Instance.game.Save(true, false);
        });
    }

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        var rect = _RectPopup;
        if (rect == null) { cb(); return; }
        Tweens.Kill(rect);
        rect.LocalScale = System.Numerics.Vector3.Zero;
        rect.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetLink(SceneObject).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        SetPlayingAnimation();
        var rect = _RectPopup;
        if (rect == null) { cb(); DestroyUI(); return; }
        PopupMotion.Shrink(rect, null, () => { cb(); DestroyUI(); });
    }
}
