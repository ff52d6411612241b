/*
 * Answers layout queries about a rectangle by scanning the components on its scene object at the
 * moment of the call; nothing is cached here. The axis methods choose between the width and height
 * methods, and those hand one Property and a default of 0 to Get, where the scan and the choice
 * between elements happen.
 */
namespace Engine.UI;

/// <summary>
/// Reads the combined layout sizes of a rectangle from its layout elements: for each property the
/// element with the highest priority that has a value (not negative) wins; among equal priorities the
/// largest value. Preferred sizes are never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth, 0);
    /// <summary>
    /// Minimum and preferred are resolved apart, so they can come from different elements; a
    /// minimum of 80 beats a preferred 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, Property.MinWidth, 0), Get(rect, Property.PreferredWidth, 0));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth, 0);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight, 0);
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, Property.MinHeight, 0), Get(rect, Property.PreferredHeight, 0));
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight, 0);

    public static float Get(RectTransform rect, Property p, float defaultValue)
    {
        if (rect == null || !rect.IsAlive) return 0;
        float best = defaultValue;
        int bestPriority = int.MinValue;
        var comps = rect.SceneObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i]._destroyed) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            float v = p switch
            {
                Property.MinWidth => e.MinWidth,
                Property.PreferredWidth => e.PreferredWidth,
                Property.FlexibleWidth => e.FlexibleWidth,
                Property.MinHeight => e.MinHeight,
                Property.PreferredHeight => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // Skipped before priorities are compared, so an element answering -1 at priority 5
            // does not hide a 40 at priority 0.
            if (v < 0) continue;
            int pr = e.LayoutPriority;
            // Any priority above int.MinValue lets the first value replace the default, even a
            // larger one. Values 50, 20, 30 at priorities 0, 1, 1 give 30.
            if (pr > bestPriority) { bestPriority = pr; best = v; }
            else if (pr == bestPriority && v > best) best = v;
        }
        return best;
    }
}
