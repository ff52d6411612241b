using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.ScreenAdaptation;

namespace OlvexGame.Services.Ads;

/// <summary>The backdrop behind the bottom banner: sized once, when created, to the banner's 50-unit band.</summary>
public class BannerBg : Behaviour
{
    /// <summary>The banner's height in density-independent units.</summary>
    public const float BannerHeight = 50f;

    protected override void Awake()
    {
        if (Transform is not RectTransform rect) return;
        float height = BannerHeight * ScreenUtility.GetDensity();
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, height / 2f);
    }
}
