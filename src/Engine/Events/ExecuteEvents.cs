using Engine.Diagnostics;

namespace Engine.Events;

/// <summary>
/// Delivers an event to the handlers of one object: every live component on it that implements the
/// handler interface, in component order. A handler that throws is logged; the others still run.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, PointerEventData eventData);

    public static readonly EventFunction<IPointerDownHandler> PointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly EventFunction<IPointerUpHandler> PointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly EventFunction<IPointerClickHandler> PointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly EventFunction<IPointerEnterHandler> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly EventFunction<IPointerExitHandler> PointerExit = static (h, e) => h.OnPointerExit(e);
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly EventFunction<IBeginDragHandler> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly EventFunction<IDragHandler> Drag = static (h, e) => h.OnDrag(e);
    public static readonly EventFunction<IEndDragHandler> EndDrag = static (h, e) => h.OnEndDrag(e);

    [ThreadStatic] static List<Component>? _scratch;

    /// <summary>Runs <paramref name="function"/> on every live handler on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (target == null || !target.IsAlive || !target.ActiveInHierarchy) return false;
        var list = _scratch ??= new List<Component>();
        int start = list.Count;
        // Copy first: a handler may add or destroy components.
        target.GetComponents(list);
        bool any = false;
        for (int i = start; i < list.Count; i++)
        {
            if (list[i] is not T handler || !IsLive(list[i])) continue;
            any = true;
            try { function(handler, eventData); }
            catch (Exception e) { Log.Exception(e, typeof(T).Name + " on '" + target.Name + "' threw"); }
        }
        list.RemoveRange(start, list.Count - start);
        return any;
    }

    /// <summary>Sends to the first object from <paramref name="root"/> upwards that has a handler; returns it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, PointerEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (Execute(t.SceneObject, eventData, function)) return t.SceneObject;
        return null;
    }

    public static bool CanHandle<T>(SceneObject o) where T : class, IEventSystemHandler
    {
        if (!o.IsAlive || !o.ActiveInHierarchy) return false;
        var list = _scratch ??= new List<Component>();
        int start = list.Count;
        o.GetComponents(list);
        bool any = false;
        for (int i = start; i < list.Count && !any; i++) any = list[i] is T && IsLive(list[i]);
        list.RemoveRange(start, list.Count - start);
        return any;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with a live handler of T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : c.IsAlive;
}
