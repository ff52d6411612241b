/*
 * Shows the waiting idle sales in a popup and pays them from the rewarded video's callback. Build
 * creates the window and fills the fields that Start and the animations use. OpenAnim works out
 * where the register button lies, grows the window from there and then stops game time; the
 * OnClose handler in Start restores time, and CloseAnim returns the window to the remembered point
 * before destroying it. Reward is the only place here that empties the waiting amount.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Clock;
using R3;

namespace OlvexGame.Restaurants;

/// <summary>
/// The cash register: shows the idle sales waiting since the restaurant had no customer, and pays them
/// after a rewarded video. Life: loaded per request, grows out of the register button, stops the home's
/// game time while it is open (restored at its close), shrinks back into the button and destroys itself.
/// Closing without watching keeps the sales waiting.
/// </summary>
public class CashRegister : UIBase
{
    internal GlyphText? _TextAmount;
    internal Button? _BtnAds;
    internal RectTransform? _RectPopup;
    /// <summary>
    /// Start point of the growth and end point of the shrink, in the local space of the window's
    /// parent. OpenAnim sets it and CloseAnim reuses it.
    /// </summary>
    Vector2 _CashRegisterLPos;

    /// <summary>
    /// Reads as false whatever is assigned, since the setter discards the value.
    /// </summary>
    public override bool _IsPlaySeOpen { get => false; set { } }

    public GlyphText? TextAmount => _TextAmount;
    public Button? BtnAds => _BtnAds;

    protected override void Start()
    {
        if (_PopupParam != null) _PopupParam.UIBase = this;
        OnOpen().Subscribe(this, static (_, self) =>
        {
            if (self._TextAmount != null)
                self._TextAmount.Text = (OlvexGame.Framework.Core.Instance.game.RestaurantIdleSalesAmount).ToString(CultureInfo.InvariantCulture);
        }).AddTo(this);
        OnClose().Subscribe(this, static (_, self) =>
        {
            // Routines are stopped before time is restored, so none still pending can run after
            // the restore. Restore uses the same priority as the Change in PauseNextFrame, and the
            // two must stay paired.
            self.StopAllRoutines();
            OlvexGame.Framework.Core.Instance.time.Restore((int)TimePriority.Default);
        }).AddTo(this);
        OlvexGame.Services.Ads.AdVideo.OnStream().Subscribe(this, static (ok, self) => { if (self._BtnAds != null) self._BtnAds.Interactable = ok; }).AddTo(this);
        // Clicks count only while the window is fully open; one during the growth or the shrink
        // starts no video.
        _BtnAds?.ClickObservable().Where(this, static (_, self) => self.IsShow && !self.IsPlayingAnimation)
            .Subscribe(this, static (_, self) => OlvexGame.Services.Ads.AdVideo.Show(self.Reward)).AddTo(this);
    }

    void Reward()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        // The sales fly as coins from the amount into the money bar, whose number rises as they land.
        if (_TextAmount != null) OlvexGame.Framework.Currencies.Currency.Get()?.FlyIn(_TextAmount.RectTransform);
        // The order matters: with 500 waiting, 500 is added and then the amount is cleared, while
        // clearing first would add 0. Saving after both keeps the payment and the emptied register
        // together in one save.
        game.AddRestaurantSales(game.RestaurantIdleSalesAmount);
        game.RestaurantIdleSalesAmount = 0;
        game.Save(true, false);
        // The popup may already be closed when the video's callback arrives; the sales are paid
        // all the same and only the closing is skipped.
        if (IsShow) Close();
        OlvexGame.Services.Analytics.PellUtility.SendDesignEvent("AdsVideo:CashRegister", 1f);
    }

    protected override void OpenAnim(Action cb)
    {
        var w = _RectPopup;
        SetPlayingAnimation();
        // With no window to animate, the callback and the pause still have to happen, or the
        // opening would never be reported as done.
        if (w == null) { cb(); PauseNextFrame(); return; }
        _CashRegisterLPos = RegisterLocalPoint(w);
        Tweens.Kill(w);
        w.LocalPosition = new Vector3(_CashRegisterLPos, 0);
        w.LocalScale = new Vector3(0.1f);
        w.ScaleTo(1f, 0.2f).SetEase(Ease.InSine).SetTarget(w);
        // Both tweens last 0.2 seconds, and the end of the move stands for the end of the whole
        // animation. Time is stopped only from there, after the growth is complete.
        w.MoveLocalTo(Vector3.Zero, 0.2f).SetEase(Ease.InSine).SetTarget(w).OnComplete(() =>
        {
            cb();
            PauseNextFrame();
        });
    }

    /// <summary>The whole home stands still while the register is open.</summary>
    void PauseNextFrame() => DelayFrame(1, static () => OlvexGame.Framework.Core.Instance.time.Change(0f, (int)TimePriority.Default));

    protected override void CloseAnim(Action cb)
    {
        var w = _RectPopup;
        SetPlayingAnimation();
        if (w == null) { cb(); DestroyUI(); return; }
        Tweens.Kill(w);
        w.ScaleTo(0f, 0.2f).SetTarget(w);
        w.MoveLocalTo(new Vector3(_CashRegisterLPos, 0), 0.2f).SetTarget(w).OnComplete(() =>
        {
            // The callback runs first, while the popup still exists; DestroyUI comes last.
            cb();
            DestroyUI();
        });
    }

    /// <summary>
    /// Projects the button's world position to the screen with the main camera, then maps that
    /// point into the parent's rectangle with the UI camera. When the button, camera or parent is
    /// missing, or the mapping fails, the result is zero; that is also the open window's resting
    /// position, so it then grows and shrinks in place.
    /// </summary>
    Vector2 RegisterLocalPoint(RectTransform w)
    {
        var trans = _PopupParam?._ArgmentObject as Transform;
        var main = Engine.Rendering.Camera.Main;
        if (trans == null || !trans.IsAlive || main == null || w.Parent is not RectTransform parent) return Vector2.Zero;
        var screen = main.WorldToScreenPoint(trans.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), Instance.ui.UICamera, out var local)
            ? local : Vector2.Zero;
    }

    [Blueprint("UI/CashRegister")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(CashRegister), out var root, canvasGroup: false);
        var popup = o.AddComponent<CashRegister>();
        var window = PopupWindow.Build(root, TextData.Get("CashRegister_Title"), new Vector2(520, 520));
        popup._RectPopup = window.Window;
        var body = window.Body;
        float w = body.SizeDelta.X;
        ScreenBuilder.Image(body, "Register", ArtAddress.HomeRegister, new Vector2(0, 110), new Vector2(150, 150)).RaycastTarget = false;
        ScreenBuilder.Label(body, "Comment", TextData.Get("CashRegister_Comment"), new Vector2(0, 10), new Vector2(w, 60), UITheme.SmallSize);
        ScreenBuilder.Image(body, "Coin", ArtAddress.IconMoney, new Vector2(-135, -55), new Vector2(56, 56)).RaycastTarget = false;
        // The "0" is only a starting text, which the OnOpen handler replaces with the waiting
        // amount.
        popup._TextAmount = ScreenBuilder.Label(body, "Amount", "0", new Vector2(20, -55), new Vector2(220, 64), UITheme.TitleSize, TextAnchor.MiddleLeft);
        popup._BtnAds = ScreenBuilder.Button(body, "ButtonAds", ArtAddress.UIButtonGreen, new Vector2(0, -150), new Vector2(380, 96), TextData.Get("CashRegister_Watch"));
        // The icon lies on top of the button, so it takes no raycasts and leaves the tap to the
        // button.
        ScreenBuilder.Image(popup._BtnAds.Transform, "AdIcon", ArtAddress.IconAd, new Vector2(-160, 0), new Vector2(40, 40)).RaycastTarget = false;
        return o;
    }
}
