/*
 * Decides at each opening of the travel start screen whether the help button shows and whether the
 * panel opens unasked, from the world unlock and a flag in the save. Open grows the popup out of
 * the help button, and Close shrinks it back to the same point. The flag is set and saved in
 * Close, so the panel keeps opening by itself until it has been closed once.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Trips;

/// <summary>
/// The world-travel help of the travel start screen: a help button shown once world travel is unlocked
/// and a panel that opens by itself the first time the screen opens after the unlock; its first close
/// records that the help was seen. A plain component beside the screen, wired once at its start.
/// </summary>
public class TravelStartTutorial : Behaviour
{
    public Button? _BtnHelp, _BtnTutorialClose, _BtnTutorialOk, _BtnClose;
    public SceneObject? _TransTutorial;
    public RectTransform? _TransPopup;
    public CanvasGroup? _CanvasGroupBg;
    /// <summary>
    /// Where the popup started in the last Open; Close sends it back there.
    /// </summary>
    Vector2 _PosOpen;
    bool _IsWired;

    public bool IsOpen => _TransTutorial?.ActiveSelf == true;

    protected override void Start() => Wire();

    void Wire()
    {
        // Start and OpenTravelStart both come here, and a second subscription would make each
        // click act twice.
        if (_IsWired) return;
        _IsWired = true;
        _BtnHelp?.ClickObservable().Subscribe(this, static (_, s) => s.Open()).AddTo(this);
        _BtnTutorialClose?.ClickObservable().Subscribe(this, static (_, s) => s.Close()).AddTo(this);
        _BtnTutorialOk?.ClickObservable().Subscribe(this, static (_, s) => s.Close()).AddTo(this);
    }

    /// <summary>Run by the travel start screen at each opening.</summary>
    public void OpenTravelStart()
    {
        Wire();
        bool unlocked = OlvexGame.Framework.Core.Instance.game?.IsUnlockWorld() == true;
        _BtnHelp?.SetActive(unlocked);
        var save = OlvexGame.Framework.Core.Instance.save;
        if (unlocked && save != null && !save.Game.User.TutorialUnlockWorld) Open();
    }

    void Open()
    {
        _TransTutorial?.SetActive(true);
        // Hidden while the panel is up; Done in Close brings it back.
        _BtnClose?.SetActive(false);
        var popup = _TransPopup;
        if (popup == null) return;
        popup.LocalScale = Vector3.Zero;
        var layer = _TransTutorial!.Transform;
        // The button's position in the panel's own space; without a help button the popup grows
        // from the centre.
        _PosOpen = _BtnHelp != null ? ToVector2(layer.InverseTransformPoint(_BtnHelp.Transform.Position)) : Vector2.Zero;
        popup.LocalPosition = new Vector3(_PosOpen, 0);
        Tweens.Kill(popup);
        popup.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        popup.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        if (_CanvasGroupBg != null)
        {
            _CanvasGroupBg.Alpha = 0;
            _CanvasGroupBg.FadeTo(1, DefAnimParam.OpenPopupSec / 2);
        }
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    void Close()
    {
        // Two buttons lead here, and a click when the panel is already hidden must not play the
        // sound or save.
        if (!IsOpen) return;
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Cancel);
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save != null && !save.Game.User.TutorialUnlockWorld)
        {
            save.Game.User.TutorialUnlockWorld = true;
            OlvexGame.Framework.Core.Instance.game?.Save(false, false);
        }
        _CanvasGroupBg?.FadeTo(0, DefAnimParam.ClosePopupSec);
        // Runs after the shrinking ends, or at once when there is no popup to animate.
        void Done()
        {
            _TransTutorial?.SetActive(false);
            _BtnClose?.SetActive(true);
        }
        var popup = _TransPopup;
        if (popup == null) { Done(); return; }
        Tweens.Kill(popup);
        popup.MoveLocalTo(new Vector3(_PosOpen, 0), DefAnimParam.ClosePopupSec);
        popup.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(Done);
    }
}
