/*
 * Offsets a UI rectangle by the safe-area margins a single time, as its object awakes. Both paths
 * change the layout relative to its current values, so a second run would shift it again. Margins
 * are converted to 640-wide reference units before use.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace OlvexGame.Framework.ScreenAdaptation.Adjusters;

/// <summary>
/// On a tall screen keeps its rectangle clear of the header and footer margins, by shrinking it
/// (<see cref="_IsScaling"/>) or by moving it; then removes itself.
/// </summary>
public class SafeAreaSetter : Behaviour
{
    public bool _IsScaling;

    /// <summary>
    /// The result is cut to a whole number: a margin of 132 on a 1125-wide screen gives 640 / 1125
    /// × 132 = 75.09, so 75.
    /// </summary>
    public int SafeAreaMarginHeader => SafeAreaMargins.ToReference(ScreenUtility.SafeAreaMarginHeader);
    public int SafeAreaMarginFooter => SafeAreaMargins.ToReference(ScreenUtility.SafeAreaMarginFooter);

    protected override void Awake()
    {
        Adjust();
        Destroy(this);
    }

    protected virtual void Adjust()
    {
        if (!ScreenUtility.IsVerticallyLong()) return;
        if (_IsScaling) AdjustScaling(SceneObject);
        else AdjustPosition(SceneObject);
    }

    void AdjustScaling(SceneObject go)
    {
        if (go.Transform is not RectTransform rt) return;
        int header = SafeAreaMarginHeader, footer = SafeAreaMarginFooter;
        rt.SizeDelta -= new Vector2(0f, header + footer);
        rt.AnchoredPosition += new Vector2(0f, footer - header);
    }

    void AdjustPosition(SceneObject go)
    {
        if (go.Transform is not RectTransform rt) return;
        // A pivot at the top edge decides before position is looked at; otherwise the sign of the
        // local Y does, and exactly 0 stays put.
        if (rt.Pivot.Y >= 1f) rt.AnchoredPosition += new Vector2(0f, SafeAreaMarginFooter);
        else if (rt.LocalPosition.Y > 0f) rt.AnchoredPosition -= new Vector2(0f, SafeAreaMarginHeader);
        else if (rt.LocalPosition.Y < 0f) rt.AnchoredPosition += new Vector2(0f, SafeAreaMarginFooter);
    }
}
