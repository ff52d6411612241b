using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// A small popup of the map screen that grows out of its open button and shrinks back into it: the map
/// help and the world-lock popup. Closing either also counts as having seen the map help.
/// <para>Life cycle: hidden → shown (its button) → closing (tweens) → hidden; the button subscriptions
/// live with the screen.</para>
/// </summary>
public abstract class MapPopup : Behaviour
{
    public Button? _BtnClose, _BtnOk;
    public SceneObject? _Root;
    public RectTransform? _Popup;
    public CanvasGroup? _CanvasGroupBg;

    /// <summary>The local point the popup grows from and shrinks into.</summary>
    protected abstract Vector3 Anchor { get; }

    protected void WireButtons(Button? open)
    {
        open?.ClickObservable().Subscribe(this, static (_, self) => self.Show()).AddTo(this);
        _BtnClose?.ClickObservable().Subscribe(this, static (_, self) => self.Hide()).AddTo(this);
        _BtnOk?.ClickObservable().Subscribe(this, static (_, self) => self.Hide()).AddTo(this);
    }

    protected virtual void Show()
    {
        if (_Root == null || _Popup == null) return;
        MapPopupAnim.Open(_Root, _Popup, _CanvasGroupBg, Anchor, Vector3.Zero);
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    /// <summary>Runs once the closing tweens have ended.</summary>
    protected virtual void Hidden() => _Root?.SetActive(false);

    void Hide()
    {
        if (_Root == null || _Popup == null) return;
        MapPopupAnim.Close(_Popup, _CanvasGroupBg, Anchor, true, Hidden);
        SoundManager.PlaySe(SoundManager.Se.Cancel);
        MapTutorial.MarkSeen();
    }
}
