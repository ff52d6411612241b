using Engine;
using Engine.UI;

namespace OlvexGame.Framework.ScreenAdaptation.Adjusters;

/// <summary>On a tall screen grows its header rectangle by the header margin, downwards; then removes itself.</summary>
public class HeaderSetter : Behaviour
{
    public int SafeAreaMarginHeader => SafeAreaMargins.ToReference(ScreenUtility.SafeAreaMarginHeader);
    public int SafeAreaMarginFooter => SafeAreaMargins.ToReference(ScreenUtility.SafeAreaMarginFooter);

    protected override void Awake()
    {
        if (ScreenUtility.IsVerticallyLong() && Transform is RectTransform rt)
        {
            int header = SafeAreaMarginHeader;
            rt.SizeDelta += new System.Numerics.Vector2(0f, header);
            rt.AnchoredPosition -= new System.Numerics.Vector2(0f, header * 0.5f);
        }
        Destroy(this);
    }
}
