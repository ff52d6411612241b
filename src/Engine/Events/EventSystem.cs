using System.Numerics;

namespace Engine.Events;

/// <summary>
/// Turns touches into pointer events on scene objects, once per frame right after input is sampled
/// (before fixed steps and the update phase). Every live <see cref="BaseRaycaster"/> is asked what lies
/// under each touch; the first result is the pointer's current object. Per touch, in this order:
/// <list type="bullet">
/// <item>Press: enter on the hit object and its ancestors up to the one shared with the previous
/// object; down on the first object upwards that handles it (else the press goes to the first click
/// handler); a drag candidate gets initialise-potential-drag.</item>
/// <item>Held: exit and enter as the pointer moves; past <see cref="DragThreshold"/> pixels a drag
/// begins (which cancels the click: the press object gets up), then drag events.</item>
/// <item>Release: up on the press object; click when the release hits the same click handler and no
/// drag happened; end drag; exit from everything entered.</item>
/// </list>
/// Pointers are the touches of <see cref="Input"/> (on the desktop the mouse is touch 0 while its
/// button is held), so hover without a press is not reported, as on a phone.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    readonly List<BaseRaycaster> _raycasters = new();
    readonly Dictionary<int, PointerEventData> _pointers = new();
    readonly List<RaycastResult> _results = new();
    readonly List<int> _seen = new();
    readonly List<int> _stale = new();
    readonly List<SceneObject> _walk = new();
    Runtime? _runtime;
    static readonly Comparer<RaycastResult> ResultOrder = Comparer<RaycastResult>.Create(Compare);

    public FrameStage Stage => FrameStage.Input;
    public int Order => 100;

    /// <summary>Pixels a pointer must travel from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>Seconds within which a second press counts as a double click (<see cref="PointerEventData.ClickCount"/>).</summary>
    public float MultiClickSeconds { get; set; } = 0.3f;
    /// <summary>False stops all pointer events (pointers keep their state).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem Current => Runtime.Current.GetSystem<EventSystem>();

    internal void Add(BaseRaycaster r) => _raycasters.Add(r);
    internal void Remove(BaseRaycaster r) => _raycasters.Remove(r);

    /// <summary>Whether the pointer (any pointer when −1) is over an object some raycaster hit.</summary>
    public bool IsPointerOverObject(int pointerId = -1)
    {
        foreach (var (id, p) in _pointers)
            if ((pointerId < 0 || id == pointerId) && p.PointerEnter != null && p.PointerEnter.IsAlive) return true;
        return false;
    }

    /// <summary>What every live raycaster finds at the pointer, in event order.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        int start = results.Count;
        for (int i = 0; i < _raycasters.Count; i++)
        {
            var r = _raycasters[i];
            if (r.IsActiveAndEnabled) r.Raycast(eventData, results);
        }
        if (results.Count - start > 1) results.Sort(start, results.Count - start, ResultOrder);
    }

    static int Compare(RaycastResult a, RaycastResult b)
    {
        if (a.Module != b.Module)
        {
            var ca = a.Module!.EventCamera; var cb = b.Module!.EventCamera;
            if (ca != null && cb != null && ca != cb && ca.Depth != cb.Depth) return cb.Depth.CompareTo(ca.Depth);
            if (a.Module.SortOrderPriority != b.Module.SortOrderPriority) return b.Module.SortOrderPriority.CompareTo(a.Module.SortOrderPriority);
            if (a.Module.RenderOrderPriority != b.Module.RenderOrderPriority) return b.Module.RenderOrderPriority.CompareTo(a.Module.RenderOrderPriority);
        }
        if (a.SortingLayer != b.SortingLayer)
            return Rendering.SortingLayer.ValueOf(b.SortingLayer).CompareTo(Rendering.SortingLayer.ValueOf(a.SortingLayer));
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        return a.Index.CompareTo(b.Index);
    }

    public void Run(Runtime runtime)
    {
        _runtime = runtime;
        if (!Enabled) return;
        var input = runtime.Input;
        _seen.Clear();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            _seen.Add(t.FingerId);
            ProcessTouch(t, runtime.Clock.RealtimeSinceStartup);
        }
        // A pointer whose touch vanished without an end (focus loss) is released where it was.
        _stale.Clear();
        foreach (var (id, p) in _pointers) if (!_seen.Contains(id) && (p.PointerPress != null || p.PointerEnter != null)) _stale.Add(id);
        foreach (var id in _stale) Release(_pointers[id], null);
    }

    PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var p)) { p = new PointerEventData { PointerId = id }; _pointers[id] = p; }
        return p;
    }

    void ProcessTouch(Touch touch, double now)
    {
        var p = Pointer(touch.FingerId);
        p.Reset();
        bool pressed = touch.Phase == TouchPhase.Began;
        bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        p.Delta = pressed ? Vector2.Zero : touch.Position - p.Position;
        p.Position = touch.Position;
        _results.Clear();
        RaycastAll(p, _results);
        p.PointerCurrentRaycast = _results.Count > 0 ? _results[0] : default;
        var over = p.PointerCurrentRaycast.SceneObject;

        if (pressed) Press(p, over, now);
        if (released) { Release(p, over); return; }
        HandleEnterExit(p, over);
        ProcessDrag(p);
    }

    void Press(PointerEventData p, SceneObject? over, double now)
    {
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        if (p.PointerEnter != over) HandleEnterExit(p, over);

        var pressHandler = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.PointerDown)
                           ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (pressHandler != null && pressHandler == p.PointerPress && now - p.ClickTime < MultiClickSeconds) p.ClickCount++;
        else p.ClickCount = 1;
        p.ClickTime = now;
        p.PointerPress = pressHandler;
        p.RawPointerPress = over;
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDrag);
    }

    void Release(PointerEventData p, SceneObject? over)
    {
        ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (p.PointerPress != null && p.PointerPress == clickHandler && p.EligibleForClick)
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerClick);
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        if (p.PointerDrag != null && p.Dragging) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDrag);
        p.Dragging = false;
        p.PointerDrag = null;
        HandleEnterExit(p, null);
    }

    void ProcessDrag(PointerEventData p)
    {
        if (!p.IsPointerMoving() || p.PointerDrag == null) return;
        if (!p.Dragging && (!p.UseDragThreshold || Vector2.DistanceSquared(p.PressPosition, p.Position) >= DragThreshold * DragThreshold))
        {
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.BeginDrag);
            p.Dragging = true;
        }
        if (!p.Dragging) return;
        if (p.PointerPress != p.PointerDrag)
        {
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.Drag);
    }

    /// <summary>Exit from the objects left, enter into the objects reached, below their common ancestor.</summary>
    void HandleEnterExit(PointerEventData p, SceneObject? target)
    {
        if (target != null && !target.IsAlive) target = null;
        if (target == null || p.PointerEnter == null || !p.PointerEnter.IsAlive)
        {
            _walk.Clear();
            _walk.AddRange(p.Hovered);
            for (int i = 0; i < _walk.Count; i++) ExecuteEvents.Execute(_walk[i], p, ExecuteEvents.PointerExit);
            p.Hovered.Clear();
            if (target == null) { p.PointerEnter = null; return; }
            p.PointerEnter = null;
        }
        if (p.PointerEnter == target) return;
        var common = CommonRoot(p.PointerEnter, target);
        for (var t = p.PointerEnter?.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, p, ExecuteEvents.PointerExit);
            p.Hovered.Remove(t.SceneObject);
        }
        p.PointerEnter = target;
        for (var t = target.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, p, ExecuteEvents.PointerEnter);
            p.Hovered.Add(t.SceneObject);
        }
    }

    static Transform? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a.Transform; x != null; x = x.Parent)
            for (var y = b.Transform; y != null; y = y.Parent)
                if (x == y) return x;
        return null;
    }
}
