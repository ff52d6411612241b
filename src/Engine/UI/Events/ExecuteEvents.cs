namespace Engine.UI;

/// <summary>
/// Sends an event to an object: every enabled component on it that implements the handler interface
/// is called, in component order. <see cref="ExecuteHierarchy"/> sends it to the first object from the
/// given one upward that has such a handler (the event bubbles until handled).
/// </summary>
public static class ExecuteEvents
{
    public static readonly EventFunction<IPointerDownHandler> PointerDownHandler = static (h, e) => h.OnPointerDown((PointerEventData)e);
    public static readonly EventFunction<IPointerUpHandler> PointerUpHandler = static (h, e) => h.OnPointerUp((PointerEventData)e);
    public static readonly EventFunction<IPointerClickHandler> PointerClickHandler = static (h, e) => h.OnPointerClick((PointerEventData)e);
    public static readonly EventFunction<IPointerEnterHandler> PointerEnterHandler = static (h, e) => h.OnPointerEnter((PointerEventData)e);
    public static readonly EventFunction<IPointerExitHandler> PointerExitHandler = static (h, e) => h.OnPointerExit((PointerEventData)e);
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDragHandler = static (h, e) => h.OnInitializePotentialDrag((PointerEventData)e);
    public static readonly EventFunction<IBeginDragHandler> BeginDragHandler = static (h, e) => h.OnBeginDrag((PointerEventData)e);
    public static readonly EventFunction<IDragHandler> DragHandler = static (h, e) => h.OnDrag((PointerEventData)e);
    public static readonly EventFunction<IEndDragHandler> EndDragHandler = static (h, e) => h.OnEndDrag((PointerEventData)e);
    public static readonly EventFunction<IDropHandler> DropHandler = static (h, e) => h.OnDrop((PointerEventData)e);
    public static readonly EventFunction<IScrollHandler> ScrollHandler = static (h, e) => h.OnScroll((PointerEventData)e);
    public static readonly EventFunction<ISelectHandler> SelectHandler = static (h, e) => h.OnSelect(e);
    public static readonly EventFunction<IDeselectHandler> DeselectHandler = static (h, e) => h.OnDeselect(e);
    public static readonly EventFunction<ISubmitHandler> SubmitHandler = static (h, e) => h.OnSubmit(e);
    public static readonly EventFunction<IUpdateSelectedHandler> UpdateSelectedHandler = static (h, e) => h.OnUpdateSelected(e);

    [ThreadStatic] static List<Component>? _handlers;

    /// <summary>Sends the event to <paramref name="target"/> alone; true when some handler took it.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target == null || !target.IsAlive) return false;
        var list = _handlers ??= new List<Component>(8);
        int start = list.Count;
        // Snapshot first: a handler may add or remove components.
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) list.Add(comps[i]);
        int end = list.Count;
        for (int i = start; i < end; i++)
        {
            var c = list[i];
            if (!IsLive(c)) continue;
            try { functor((T)(object)c, eventData); }
            catch (Exception e) { Diagnostics.Log.Exception(e, typeof(T).Name + " on '" + (c.SceneObjectOrNull?.NameOrNull ?? "?") + "' failed"); }
        }
        list.RemoveRange(start, end - start);
        return end > start;
    }

    /// <summary>Sends the event to the first object from <paramref name="root"/> up that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var h = GetEventHandler<T>(root);
        if (h == null) return null;
        Execute(h, eventData, functor);
        return h;
    }

    /// <summary>The first object from <paramref name="root"/> up with a live handler of this kind.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        if (root == null || !root.IsAlive) return null;
        for (Transform? t = root.Transform; t != null; t = t._parent)
            if (CanHandleEvent<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    public static bool CanHandleEvent<T>(SceneObject o) where T : class, IEventSystemHandler
    {
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }

    static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : c.IsAlive && c.SceneObject.ActiveInHierarchy;
}
