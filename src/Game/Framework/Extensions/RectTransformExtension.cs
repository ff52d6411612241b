/*
 * Moves, sizes and anchors a canvas rectangle by reading a two-component property, changing it and
 * assigning it back. Setters replace a component and adders shift it, so repeated adder calls
 * accumulate while repeated setter calls do not.
 */
using System.Numerics;
using Engine.UI;

namespace OlvexGame.Framework.Extensions;

/// <summary>Component-wise setters of a rectangle transform's anchored position, size delta and anchors.</summary>
public static class RectTransformExtension
{
    public static void SetAnchoredPosition(this RectTransform t, float x, float y) => t.AnchoredPosition = new Vector2(x, y);
    public static void SetAnchoredPositionX(this RectTransform t, float x) => t.AnchoredPosition = t.AnchoredPosition with { X = x };
    public static void SetAnchoredPositionY(this RectTransform t, float y) => t.AnchoredPosition = t.AnchoredPosition with { Y = y };
    /// <summary>
    /// Relative to the current value: from (10, 20), adding (5, -5) gives (15, 15).
    /// </summary>
    public static void AddAnchoredPosition(this RectTransform t, float dx, float dy) => t.AnchoredPosition += new Vector2(dx, dy);
    public static void AddAnchoredPositionX(this RectTransform t, float dx) => t.AnchoredPosition += new Vector2(dx, 0f);
    public static void AddAnchoredPositionY(this RectTransform t, float dy) => t.AnchoredPosition += new Vector2(0f, dy);

    /// <summary>
    /// The numbers go into SizeDelta as given; nothing here converts them from a wanted width or
    /// height using the anchors.
    /// </summary>
    public static void SetSize(this RectTransform t, float x, float y) => t.SizeDelta = new Vector2(x, y);
    public static void SetSizeX(this RectTransform t, float x) => t.SizeDelta = t.SizeDelta with { X = x };
    public static void SetSizeY(this RectTransform t, float y) => t.SizeDelta = t.SizeDelta with { Y = y };

    /// <summary>
    /// Changes AnchorMin alone; AnchorMax is not consulted, so keeping the minimum at or below the
    /// maximum is up to the caller.
    /// </summary>
    public static void SetAnchorMinX(this RectTransform t, float x) => t.AnchorMin = t.AnchorMin with { X = x };
    public static void SetAnchorMinY(this RectTransform t, float y) => t.AnchorMin = t.AnchorMin with { Y = y };
    public static void SetAnchorMaxX(this RectTransform t, float x) => t.AnchorMax = t.AnchorMax with { X = x };
    public static void SetAnchorMaxY(this RectTransform t, float y) => t.AnchorMax = t.AnchorMax with { Y = y };
}
