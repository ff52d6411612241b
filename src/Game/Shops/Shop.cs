using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Managers;
using OlvexGame.Lists;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Shops;

/// <summary>
/// The shop window, requested by the name "Shop": two tabs, Item (offers and goods) and Furniture. Life
/// cycle: loaded fresh by its loader at every opening (<see cref="UIManager.OpenShop"/>), opens on the
/// tab last shown in this run unless the opener asked for one, fades in and out, and destroys itself at
/// the end of its close, remembering the tab shown.
/// </summary>
public partial class Shop : TabView
{
    public enum Content { Item = 0, Furniture = 1 }

    static int _TabIndexKeep;

    public RectTransform? _BtnCloseRect;
    CanvasGroup? _FadeGroup;
    Vector2 _CloseHome;

    public override bool IsEnableBg => false;
    public override float AnimSec => 0.2f;

    public static int TabIndexKeep => _TabIndexKeep;

    /// <summary>Forgets the remembered tab, as a new run of the app would.</summary>
    public static void ResetKeep() => _TabIndexKeep = 0;

    protected override void StartTab()
    {
        // The opener watches the window's closing through its parameter.
        if (_PopupParam != null) _PopupParam.UIBase = this;
        _TabIndex = _TabIndexKeep;
        var ui = UIManager.Instance;
        if (ui != null && ui.ShopTabIndex >= 0)
        {
            _TabIndex = ui.ShopTabIndex;
            ui.ShopTabIndex = -1;
        }
        OnOpen().Subscribe(this, static (_, s) => s.OnPostOpen()).AddTo(this);
        base.StartTab();
    }

    void OnPostOpen()
    {
        var notice = UIManager.Instance?.TravelNotification;
        if (notice != null && _BtnClose != null) notice.RegisteredPosition(_BtnClose.Transform, Transform, TravelNotification.ShowType.Right, this, false);
        Currency.Get()?.ChangeShowOrder(SiblingIndex);
    }

    protected override void OpenAnim(Action cb)
    {
        _FadeGroup ??= _UI?.GetComponent<CanvasGroup>();
        if (_FadeGroup != null) _FadeGroup.Alpha = 0;
        SetPlayingAnimation();
        var close = _BtnCloseRect;
        if (close != null)
        {
            _CloseHome = close.AnchoredPosition;
            Tweens.Kill(close);
            close.AnchoredPosition = _CloseHome - new Vector2(close.SizeDelta.X, 0);
            close.AnchoredMoveTo(_CloseHome, 0.1f).SetDelay(0.1f);
        }
        // One frame later, so the first frame's layout has run before the fade.
        Def.DelayFrame(1, SceneObject, () => base.OpenAnim(cb));
    }

    protected override void CloseAnim(Action cb)
    {
        var close = _BtnCloseRect;
        if (close != null)
        {
            Tweens.Kill(close);
            close.AnchoredMoveTo(_CloseHome - new Vector2(close.SizeDelta.X, 0), 0.1f);
        }
        if (_FadeGroup != null) _FadeGroup.BlocksRaycasts = false;
        base.CloseAnim(() =>
        {
            cb();
            Currency.Get()?.RestoreShowOrder();
            DestroyUI();
        });
    }

    protected override void OnDestroy()
    {
        _TabIndexKeep = _TabIndex;
        base.OnDestroy();
    }
}
