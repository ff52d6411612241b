/*
 * Raises UI events from Run, which takes each touch through a fixed path: refresh the finger's
 * record, raycast, ProcessPress, then HandlePointerExitAndEnter and ProcessDrag while the contact
 * lasts. Handlers are called synchronously through ExecuteEvents in the middle of these steps, so
 * the order of calls and of writes to the record decides what a handler sees. Hit testing goes
 * from RaycastTop through RaycastAll and CollectHits to Walk, which traverses one sorting root;
 * physics raycasters add their hits afterwards, and blocked scenes are filtered out last. The
 * result, stack and released lists are scratch storage reused between calls.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns touches into pointer events on canvas objects, once per frame right after input is sampled.
/// Each contact is a pointer (the mouse is touch 0). On press the top-most target under it gets
/// pointer-down (bubbling up to the first handler), and becomes the press; the first drag handler
/// above the target is told a drag may start. Moving past <see cref="PixelDragThreshold"/> begins the
/// drag: the press is then released, and no click follows (also when the pressed object is the one dragged). Releasing sends pointer-up to the press, a click
/// when released over the same object without a drag, drop and end-drag when dragging. Enter and exit
/// follow the pointer while it is down (touch semantics). The mouse wheel scrolls what lies under the
/// mouse. The selected object gets an update event every frame.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>
    /// Keyed by finger id. An entry lasts until the end of the Run that handles its release, which
    /// is how press and drag state carries from frame to frame.
    /// </summary>
    readonly Dictionary<int, PointerEventData> _pointers = new();
    readonly List<RaycastResult> _results = new();
    readonly List<int> _released = new();
    readonly List<Physics2DRaycaster> _physics = new();
    readonly List<Physics2DRaycaster> _physicsOrdered = new();
    readonly List<InputDispatcher> _dispatchers = new();
    /// <summary>
    /// Comparing b with a sorts downwards: depths 0, 5, 2 become 5, 2, 0. A raycaster without a
    /// camera counts as 0, and equal depths have no guaranteed order because List.Sort is unstable.
    /// </summary>
    static readonly Comparison<Physics2DRaycaster> DeepestCameraFirst = static (a, b) => (b.EventCamera?.Depth ?? 0).CompareTo(a.EventCamera?.Depth ?? 0);
    /// <summary>
    /// Nodes still to visit in Walk, with the state inherited from their ancestors. The state is
    /// copied into each entry, so a change under one branch does not reach its siblings.
    /// </summary>
    readonly Stack<(Transform T, bool Blocked, bool Filtered, GraphicRaycaster? Raycaster)> _stack = new();
    PointerEventData? _scrollData;
    BaseEventData? _baseData;
    Runtime? _runtime;
    SceneObject? _selected;
    bool _selecting;

    public FrameStage Stage => FrameStage.Input;
    public int Order => 100;

    /// <summary>The current runtime's event system.</summary>
    public static EventSystem Current => Runtime.Current.GetSystem<EventSystem>();

    public bool Enabled { get; set; } = true;
    /// <summary>Distance in logical pixels a pointer must move before a drag starts.</summary>
    public int PixelDragThreshold { get; set; } = 10;
    public SceneObject? CurrentSelectedObject => _selected is { IsAlive: true } ? _selected : null;
    public bool AlreadySelecting => _selecting;

    public void Run(Runtime runtime)
    {
        // Stored before the Enabled test, so raycasts requested by other code use this runtime
        // even while event processing is off.
        _runtime = runtime;
        if (!Enabled) return;
        var input = runtime.Input;
        _released.Clear();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            bool isNew = !_pointers.TryGetValue(touch.FingerId, out var data);
            if (isNew)
            {
                // A contact first seen when already over has no press to finish, so it gets no
                // record and no events.
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
                data = new PointerEventData(this) { PointerId = touch.FingerId, Position = touch.Position };
                _pointers[touch.FingerId] = data;
            }
            data!.Reset();
            // An unknown finger counts as pressed whatever its phase, so a contact whose Began was
            // not seen here still gets a full press.
            bool pressed = touch.Phase == TouchPhase.Began || isNew;
            bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            // Must come before Position is overwritten: from (100, 50) to (104, 50) gives (4, 0).
            data.Delta = pressed ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.PointerCurrentRaycast = RaycastTop(data.Position);
            ProcessPress(data, pressed, released);
            // On release ProcessPress has already sent the exits and cleared the drag, so running
            // these two steps would enter the object again.
            if (!released)
            {
                HandlePointerExitAndEnter(data, data.PointerCurrentRaycast.Object);
                ProcessDrag(data);
            }
            else _released.Add(touch.FingerId);
        }
        for (int i = 0; i < _released.Count; i++) _pointers.Remove(_released[i]);

        if (input.MouseScrollDelta != 0)
        {
            // Scrolling has its own record, kept out of _pointers, so it cannot disturb a press or
            // drag in progress.
            var d = _scrollData ??= new PointerEventData(this) { PointerId = -1 };
            d.Reset();
            d.Position = input.MousePosition;
            d.ScrollDelta = new Vector2(0, input.MouseScrollDelta);
            d.PointerCurrentRaycast = RaycastTop(d.Position);
            ExecuteEvents.ExecuteHierarchy(d.PointerCurrentRaycast.Object, d, ExecuteEvents.ScrollHandler);
        }

        // Read after the touches are handled, so an object selected by a press in this frame gets
        // its first update in the same frame.
        var sel = CurrentSelectedObject;
        if (sel != null)
        {
            var b = _baseData ??= new BaseEventData(this);
            b.Reset();
            ExecuteEvents.Execute(sel, b, ExecuteEvents.UpdateSelectedHandler);
        }
    }

    void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var over = data.PointerCurrentRaycast.Object;
        if (pressed)
        {
            data.EligibleForClick = true;
            data.Dragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PointerPressRaycast = data.PointerCurrentRaycast;
            // Runs before pointer-down, so a handler that selects its own object on press is not
            // deselected again straight away.
            DeselectIfSelectionChanged(over, data);
            if (data.PointerEnter != over) HandlePointerExitAndEnter(data, over);
            // The press belongs to the object that took pointer-down, or failing that to the
            // nearest click handler, so an object with only a click handler can still be clicked.
            var newPressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            float now = (float)(_runtime?.Clock.RealtimeSinceStartup ?? 0);
            if (newPressed != null && newPressed == data.LastPress && now - data.ClickTime < 0.3f) data.ClickCount++;
            else data.ClickCount = 1;
            data.ClickTime = now;
            data.LastPress = newPressed;
            data.PointerPress = newPressed;
            data.RawPointerPress = over;
            // Looked up apart from the press: a button inside a scroll area can hold the press
            // while the area is the drag target.
            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
        }
        if (released)
        {
            // Release order is pointer-up, then click or drop, then end-drag, then exit. The press
            // and drag fields are cleared only after the events that need them.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            // The object holding the press must itself be the nearest click handler under the
            // release point. A child that takes only pointer-down therefore keeps its parent from
            // being clicked.
            if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
            else if (data.PointerDrag != null && data.Dragging)
                ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.DropHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
            if (data.PointerDrag != null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
            data.Dragging = false;
            data.PointerDrag = null;
            HandlePointerExitAndEnter(data, null);
        }
    }

    void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag == null || !data.PointerDrag.IsAlive) return;
        if (!data.Dragging && data.IsPointerMoving && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            // Set after begin-drag is sent, so handlers of that event still read Dragging as
            // false.
            data.Dragging = true;
            // A drag is never also a click, even when one object handles both.
            data.EligibleForClick = false;
        }
        if (!data.Dragging || !data.IsPointerMoving) return;
        // Another object takes the pointer over, so the press ends early. On later moves
        // PointerPress is null and Execute ignores it. When one object holds both, it gets its
        // pointer-up at the release.
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    /// <summary>
    /// Compares squares to avoid a root, and the threshold itself is enough. With 10, a move of (6,
    /// 8) gives 36 + 64 = 100 and starts the drag; (7, 7) gives 98 and does not.
    /// </summary>
    bool ShouldStartDrag(PointerEventData d) =>
        !d.UseDragThreshold || (d.PressPosition - d.Position).LengthSquared() >= (float)PixelDragThreshold * PixelDragThreshold;

    void HandlePointerExitAndEnter(PointerEventData data, SceneObject? newEnter)
    {
        if (newEnter != null && !newEnter.IsAlive) newEnter = null;
        // With no usable old or new object there is no common ancestor to find, so everything
        // recorded in Hovered gets an exit. If the old object died, its living ancestors that are
        // also above the new one are then entered again.
        if (newEnter == null || data.PointerEnter == null || !data.PointerEnter.IsAlive)
        {
            for (int i = data.Hovered.Count - 1; i >= 0; i--) ExecuteEvents.Execute(data.Hovered[i], data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Clear();
            data.PointerEnter = null;
            if (newEnter == null) return;
        }
        if (data.PointerEnter == newEnter) return;
        // Leave the old branch up to the common ancestor, enter the new one below it.
        Transform? common = null;
        // Going from A/B/C to A/D finds A: C and B get exits, D gets an enter, and A hears nothing
        // because the pointer stayed within it.
        if (data.PointerEnter != null)
            for (Transform? t = data.PointerEnter.Transform; t != null && common == null; t = t._parent)
                if (newEnter.Transform.IsChildOf(t)) common = t;
        if (data.PointerEnter != null)
        {
            for (Transform? t = data.PointerEnter.Transform; t != null && t != common; t = t._parent)
            {
                ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerExitHandler);
                data.Hovered.Remove(t.SceneObject);
            }
        }
        // Changed between the two walks, so exit handlers read the old object here and enter
        // handlers the new one.
        data.PointerEnter = newEnter;
        for (Transform? t = newEnter.Transform; t != null && t != common; t = t._parent)
        {
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerEnterHandler);
            data.Hovered.Add(t.SceneObject);
        }
    }

    void DeselectIfSelectionChanged(SceneObject? over, BaseEventData data)
    {
        // Compares the nearest select handler, not the hit itself, so pressing a child of the
        // selected object keeps the selection. Pressing empty space clears it.
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectHandler != CurrentSelectedObject) SetSelectedObject(null, data);
    }

    public void SetSelectedObject(SceneObject? selected, BaseEventData? data = null)
    {
        // A select or deselect handler that tries to change the selection is ignored, which
        // prevents recursion and a half-finished change.
        if (_selecting) return;
        if (selected == CurrentSelectedObject) return;
        data ??= _baseData ??= new BaseEventData(this);
        _selecting = true;
        try
        {
            // Sent before _selected changes, so deselect handlers still see the old object as
            // current, while select handlers see the new one.
            ExecuteEvents.Execute(CurrentSelectedObject, data, ExecuteEvents.DeselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally { _selecting = false; }
    }

    /// <summary>True when a pointer (any, or the one with this id) is over a UI target.</summary>
    public bool IsPointerOverObject(int pointerId = -1)
    {
        // Answers from the last processed enter state without a new raycast. A negative id matches
        // every pointer.
        foreach (var kv in _pointers)
            if ((pointerId < 0 || kv.Key == pointerId) && kv.Value.PointerEnter != null) return true;
        return false;
    }

    /// <summary>The top-most target under a screen point, or an invalid result.</summary>
    public RaycastResult RaycastTop(Vector2 screenPoint)
    {
        _results.Clear();
        RaycastAll(screenPoint, _results);
        return _results.Count > 0 ? _results[0] : default;
    }

    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => RaycastAll(data.Position, results);

    internal void Register(InputDispatcher d) { if (!_dispatchers.Contains(d)) _dispatchers.Add(d); }
    internal void Unregister(InputDispatcher d) => _dispatchers.Remove(d);

    /// <summary>Whether the scene holds input dispatchers and none of them is live: its targets take no pointer events.</summary>
    public bool IsSceneBlocked(Scene scene)
    {
        // One live dispatcher opens the scene: with one live and one disabled the result is false,
        // with both disabled true, and with none false.
        bool any = false;
        for (int i = 0; i < _dispatchers.Count; i++)
        {
            var d = _dispatchers[i];
            if (!d.IsAlive || !ReferenceEquals(d.SceneObject.Scene, scene)) continue;
            if (d.IsActiveAndEnabled) return false;
            any = true;
        }
        return any;
    }

    internal void Register(Physics2DRaycaster r) { if (!_physics.Contains(r)) _physics.Add(r); }
    internal void Unregister(Physics2DRaycaster r) => _physics.Remove(r);

    /// <summary>Every target under a screen point, top-most first: canvas targets, then scene colliders; none of a blocked scene (<see cref="InputDispatcher"/>).</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        // Entries the caller already had in the list stay untouched; reversing and filtering start
        // at this index.
        int first = results.Count;
        CollectHits(screenPoint, results, first);
        if (_dispatchers.Count == 0) return;
        // Goes backwards so that RemoveAt does not shift entries still to be checked.
        for (int i = results.Count - 1; i >= first; i--)
        {
            var o = results[i].Object;
            if (o != null && o.IsAlive && IsSceneBlocked(o.Scene)) results.RemoveAt(i);
        }
    }

    void CollectHits(Vector2 screenPoint, List<RaycastResult> results, int first)
    {
        var runtime = _runtime ?? Runtime.Current;
        var layout = runtime.FindSystem<CanvasLayoutSystem>();
        if (layout != null)
        {
            var roots = layout.SortedRoots(runtime);
            for (int r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (!root.IsAlive || !root.IsActiveAndEnabled) continue;
                int depth = 0;
                Walk(root, r, screenPoint, results, ref depth);
            }
            // Top-most first; hits were appended in drawing order, so reverse.
            results.Reverse(first, results.Count - first);
        }
        // Colliders are appended after the reversal, which places them behind all canvas hits.
        if (_physics.Count == 0) return;
        _physicsOrdered.Clear();
        _physicsOrdered.AddRange(_physics);
        _physicsOrdered.Sort(DeepestCameraFirst);
        for (int i = 0; i < _physicsOrdered.Count; i++)
            if (_physicsOrdered[i].IsActiveAndEnabled) _physicsOrdered[i].Raycast(screenPoint, results);
    }

    /// <summary>
    /// Visits one root's tree depth first in drawing order, appending hits from bottom to top;
    /// CollectHits reverses them.
    /// </summary>
    void Walk(Canvas root, int rootIndex, Vector2 p, List<RaycastResult> results, ref int depth)
    {
        // Raycaster of the canvases above a nested sorting root, and whether groups above block.
        GraphicRaycaster? rc = null;
        bool blocked = false;
        // A nested sorting root is walked on its own, so what its parents would have passed down
        // has to be looked up here.
        if (root.Transform._parent != null)
        {
            rc = FindRaycasterAbove(root.Transform._parent);
            blocked = !GroupsAllowRaycast(root.Transform._parent);
        }
        _stack.Clear();
        _stack.Push((root.Transform, blocked, false, rc));
        while (_stack.Count > 0)
        {
            var (t, isBlocked, isFiltered, raycaster) = _stack.Pop();
            var so = t.SceneObject;
            // Children are not pushed either, so the whole subtree is left out.
            if (!so._effective) continue;
            var comps = so._components;
            Graphic? graphic = null;
            bool skip = false;
            for (int i = 0; i < comps.Count && !skip; i++)
            {
                var c = comps[i];
                if (c._destroyed) continue;
                switch (c)
                {
                    // This canvas has its own entry among the sorted roots; going on would report
                    // its graphics twice and in the wrong order.
                    case Canvas cv when cv != root && cv.Enabled && cv.IsSortingRoot:
                        skip = true;
                        break;
                    case CanvasGroup g when g.Enabled:
                        // A group that ignores its parents replaces the inherited state; otherwise
                        // one blocking group is enough. Under a blocking parent, a group with both
                        // flags set makes its subtree hittable again.
                        isBlocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : isBlocked || !g.BlocksRaycasts;
                        break;
                    // Taken even when disabled: its graphics then fail the live check below
                    // instead of falling to a raycaster higher up.
                    case GraphicRaycaster gr when so.GetComponent<Canvas>() != null:
                        raycaster = gr;
                        break;
                    case Graphic gr when gr.Enabled && graphic == null:
                        graphic = gr;
                        break;
                }
                // Once a filter rejects the point, the whole subtree stays rejected, even if the
                // filter's object has no graphic.
                if (!isFiltered && c is ICanvasRaycastFilter f && (c is not Behaviour b || b.Enabled) && !f.IsRaycastLocationValid(p)) isFiltered = true;
            }
            if (skip) continue;
            if (graphic != null)
            {
                // Counts graphics that cannot be hit too, so Depth is the place in drawing order:
                // if the second of three is no target, the hits have depths 1 and 3.
                depth++;
                // Tested after the component loop, so a group or filter listed after the graphic
                // still applies. The geometric test comes last, behind the cheap flags.
                if (!isBlocked && !isFiltered && graphic.RaycastTarget && raycaster is { IsActiveAndEnabled: true }
                    && !graphic.CanvasRenderer.Cull && GraphicRaycaster.Hits(graphic, p))
                {
                    results.Add(new RaycastResult
                    {
                        Object = so, Graphic = graphic, Module = raycaster, SortingLayerIndex = rootIndex,
                        SortingOrder = root.SortingOrder, Depth = depth, ScreenPosition = p,
                    });
                }
            }
            // Push children in reverse so they pop in sibling order (drawing order).
            var ch = t._children;
            for (int i = ch.Count - 1; i >= 0; i--) _stack.Push((ch[i], isBlocked, isFiltered, raycaster));
        }
    }

    /// <summary>
    /// Passes over canvases without a raycaster, as Walk does when it keeps the inherited one.
    /// </summary>
    static GraphicRaycaster? FindRaycasterAbove(Transform t)
    {
        for (Transform? cur = t; cur != null; cur = cur._parent)
        {
            if (cur.SceneObject.GetComponent<Canvas>() == null) continue;
            var r = cur.SceneObject.GetComponent<GraphicRaycaster>();
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// The group rule of Walk read from the bottom up, and the two must agree: the nearest blocking
    /// group gives false, and a non-blocking one that ignores its parents ends the search with
    /// true.
    /// </summary>
    static bool GroupsAllowRaycast(Transform t)
    {
        for (Transform? cur = t; cur != null; cur = cur._parent)
        {
            var comps = cur.SceneObject._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled) continue;
                if (!g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
