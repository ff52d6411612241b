namespace Engine.UI;

/// <summary>
/// The UI's pass after the late update, every frame: root canvases follow the screen size and their
/// scalers, canvas-renderer cross-fades advance, and queued layout roots are rebuilt (parents before
/// children, so an outer layout that resizes an inner one is applied first). Meshes are built when
/// drawn. Also keeps the list of enabled canvases and their drawing order.
/// </summary>
public sealed class CanvasLayoutSystem : IFrameSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<RectTransform> _queued = new();
    readonly List<RectTransform> _working = new();
    readonly List<CanvasRenderer> _fades = new();
    readonly List<Canvas> _sorted = new();
    long _enableSeq;
    int _sortedVersion = -1;
    int _canvasVersion;

    public FrameStage Stage => FrameStage.AfterLateUpdate;
    public int Order => 0;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.EnableOrder = ++_enableSeq;
        _canvases.Add(c);
        _canvasVersion++;
    }

    internal void Unregister(Canvas c)
    {
        if (_canvases.Remove(c)) _canvasVersion++;
    }

    /// <summary>Which canvases draw as their own layer may have changed.</summary>
    internal void InvalidateOrder() => _canvasVersion++;

    internal void QueueLayout(RectTransform root)
    {
        if (!_queued.Contains(root)) _queued.Add(root);
    }

    internal void AddFade(CanvasRenderer cr) => _fades.Add(cr);

    public void Run(Runtime runtime)
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsAlive || !c.IsRootCanvas) continue;
            c.GetComponent<CanvasScaler>()?.Handle();
            c.FitToScreen();
        }
        AdvanceFades(runtime);
        RebuildLayouts();
    }

    /// <summary>Runs the queued layout work now (tests and code that needs sizes at once).</summary>
    public void RebuildLayouts()
    {
        for (int pass = 0; pass < 4 && _queued.Count > 0; pass++)
        {
            _working.Clear();
            _working.AddRange(_queued);
            _queued.Clear();
            _working.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
            for (int i = 0; i < _working.Count; i++)
            {
                var r = _working[i];
                if (r.IsAlive && r.SceneObject.ActiveInHierarchy) LayoutRebuilder.ForceRebuildLayoutImmediate(r);
            }
        }
    }

    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t._parent; p != null; p = p._parent) d++;
        return d;
    }

    void AdvanceFades(Runtime runtime)
    {
        for (int i = _fades.Count - 1; i >= 0; i--)
        {
            var cr = _fades[i];
            if (!cr.IsAlive || !cr.Fading) { cr.Fading = false; _fades.RemoveAt(i); continue; }
            cr.FadeElapsed += cr.FadeUnscaled ? runtime.Clock.UnscaledDeltaTime : runtime.Clock.DeltaTime;
            float t = cr.FadeDuration <= 0 ? 1 : Mathf.Clamp01(cr.FadeElapsed / cr.FadeDuration);
            cr.Color = Color.Lerp(cr.FadeFrom, cr.FadeTo, t);
            if (t >= 1) { cr.Fading = false; _fades.RemoveAt(i); }
        }
    }

    /// <summary>
    /// Canvases that draw as their own layer, in drawing order: camera canvases by camera depth, then
    /// overlays; within each by sorting order, then by the order they were enabled.
    /// </summary>
    internal List<Canvas> SortedRoots(Runtime runtime)
    {
        int v = _canvasVersion ^ (runtime.HierarchyVersion << 8);
        if (v == _sortedVersion && AllSortKeysSame()) return _sorted;
        _sortedVersion = v;
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsAlive && c.IsActiveAndEnabled && c.IsSortingRoot) _sorted.Add(c);
        }
        _sorted.Sort(CompareCanvases);
        CaptureSortKeys();
        return _sorted;
    }

    readonly List<(int Order, float Depth, int Mode)> _keys = new();

    void CaptureSortKeys()
    {
        _keys.Clear();
        for (int i = 0; i < _sorted.Count; i++) _keys.Add(KeyOf(_sorted[i]));
    }

    bool AllSortKeysSame()
    {
        if (_keys.Count != _sorted.Count) return false;
        for (int i = 0; i < _sorted.Count; i++)
        {
            if (!_sorted[i].IsAlive || !_sorted[i].IsActiveAndEnabled) return false;
            if (_keys[i] != KeyOf(_sorted[i])) return false;
        }
        return true;
    }

    static (int, float, int) KeyOf(Canvas c)
    {
        var root = c.RootCanvas;
        int mode = root.RenderMode == CanvasRenderMode.ScreenSpaceCamera && root.WorldCamera != null ? 0 : 1;
        return (c.SortingOrder, mode == 0 ? root.WorldCamera!.Depth : 0, mode);
    }

    static int CompareCanvases(Canvas a, Canvas b)
    {
        var ka = KeyOf(a); var kb = KeyOf(b);
        if (ka.Item3 != kb.Item3) return ka.Item3.CompareTo(kb.Item3);
        if (ka.Item2 != kb.Item2) return ka.Item2.CompareTo(kb.Item2);
        if (ka.Item1 != kb.Item1) return ka.Item1.CompareTo(kb.Item1);
        return a.EnableOrder.CompareTo(b.EnableOrder);
    }
}
