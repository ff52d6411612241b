using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Services.Ads;

/// <summary>
/// Puts the banner's backdrop into the game scene: a band along the bottom of the frame, under every
/// screen, that <see cref="BannerBg"/> sizes to the banner's height when it is created.
/// </summary>
public static class BannerBgContent
{
    /// <summary>The backdrop's colour: the frames' brown, so the band reads as part of the frame.</summary>
    public static readonly Color Look = UITheme.Frame;

    // Right after the dimmer, which clears the screens layer: below every screen and popup.
    internal static void Build() => UICanvas.AddToScreens(BuildBackdrop);

    static SceneObject BuildBackdrop()
    {
        var o = SceneObject.Create<RectTransform>(nameof(BannerBg));
        o.Layer = Layer.Number(Layer.UI);
        var rt = (RectTransform)o.Transform;
        // Across the whole width at the bottom edge; the height and the lift are the component's.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Color = Look;
        // The band only shows what lies behind the banner; taps pass to the game.
        image.RaycastTarget = false;
        o.AddComponent<BannerBg>();
        return o;
    }
}
