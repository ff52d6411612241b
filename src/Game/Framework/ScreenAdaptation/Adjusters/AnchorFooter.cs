using Engine;
using Engine.UI;

namespace OlvexGame.Framework.ScreenAdaptation.Adjusters;

/// <summary>Places a footer's rectangle at a height scaled to the screen, once, when it starts.</summary>
public class AnchorFooter : Behaviour
{
    public float OffsetY = 250f;

    protected override void Start()
    {
        if (ScreenUtility.IsIphone4()) return;
        float density = ScreenUtility.GetDensity();
        float y = ScreenUtility.IsVerticallyLong()
            ? density * OffsetY * (Resolution.ScreenW / Resolution.DefaultWidth) + (int)(Screen.Width / Resolution.ScreenW * (int)ScreenUtility.SafeAreaMarginFooter)
            : density * OffsetY * (Resolution.ScreenH / Resolution.DefaultHeight);
        if (Transform is RectTransform rt) rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
    }
}
