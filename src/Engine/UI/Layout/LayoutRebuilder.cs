namespace Engine.UI;

/// <summary>
/// The layout pass. Marking a rectangle dirty queues the top of the chain of layout groups above it;
/// the canvas layout system rebuilds queued roots once per frame after the late update, in four steps:
/// horizontal inputs (children before parents), horizontal control (parents before children, self
/// controllers before groups on one object), then the same vertically. Marks made while a rebuild runs
/// are ignored, so a fitter that resizes its own rectangle does not loop.
/// </summary>
public static class LayoutRebuilder
{
    enum Pass { InputH, InputV, ControlH, ControlV }

    [ThreadStatic] static int _depth;

    internal static bool IsRebuilding => _depth > 0;

    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (!rect.IsAlive || IsRebuilding) return;
        var root = rect;
        for (var p = rect._parent as RectTransform; p != null && HasEnabled<ILayoutGroup>(p); p = p._parent as RectTransform) root = p;
        if (!HasEnabled<ILayoutController>(root) && root == rect && !HasEnabledLayoutGroupParent(rect)) return;
        rect.SceneObject.Runtime.GetSystem<CanvasLayoutSystem>().QueueLayout(root);
    }

    static bool HasEnabledLayoutGroupParent(RectTransform rect) => rect._parent is RectTransform p && HasEnabled<ILayoutGroup>(p);

    /// <summary>Runs the layout of this rectangle's subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (!rect.IsAlive) return;
        _depth++;
        try
        {
            Calculate(rect, Pass.InputH);
            Control(rect, Pass.ControlH);
            Calculate(rect, Pass.InputV);
            Control(rect, Pass.ControlV);
        }
        finally { _depth--; }
    }

    internal static bool HasEnabled<T>(Transform t) where T : class
    {
        var comps = t.SceneObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsUsable(comps[i])) return true;
        return false;
    }

    static bool IsUsable(Component c) => !c._destroyed && (c is not Behaviour b || (b.Enabled && b.SceneObjectOrNull!._effective));

    static void Calculate(RectTransform rect, Pass pass)
    {
        if (!rect.SceneObject._effective) return;
        var comps = rect.SceneObject._components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is ILayoutElement && IsUsable(comps[i])) { any = true; break; }
        bool group = HasEnabled<ILayoutGroup>(rect);
        if (!any && !group) return;
        // Groups need their children's sizes first.
        if (group)
            for (int i = 0; i < rect._children.Count; i++)
                if (rect._children[i] is RectTransform c) Calculate(c, pass);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !IsUsable(comps[i])) continue;
            if (pass == Pass.InputH) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
    }

    static void Control(RectTransform rect, Pass pass)
    {
        if (!rect.SceneObject._effective) return;
        var comps = rect.SceneObject._components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutSelfController c || !IsUsable(comps[i])) continue;
            any = true;
            Apply(c, pass);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutController c || c is ILayoutSelfController || !IsUsable(comps[i])) continue;
            any = true;
            Apply(c, pass);
        }
        if (!any) return;
        for (int i = 0; i < rect._children.Count; i++)
            if (rect._children[i] is RectTransform ch) Control(ch, pass);
    }

    static void Apply(ILayoutController c, Pass pass)
    {
        try
        {
            if (pass == Pass.ControlH) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
        }
        catch (Exception e) { Diagnostics.Log.Exception(e, "Layout of " + c.GetType().Name + " failed"); }
    }
}
