/*
 * Each frame, Run sorts the cameras, blacks out the screen if one of them draws there, and hands
 * the active ones to RenderCamera. That picks the target, lets DrawScene cull, mask and draw, then
 * passes the picture through the camera's effects. Cull leaves its result in shared arrays, which
 * the drawing and mask steps read afterwards, so it has to run first for each camera. Instanced
 * draws queued by code are shown to the frame's cameras and dropped at the end of Run.
 */
using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Draws the live cameras at the render stage (before immediate drawing, which overlays the screen).
/// Holds the live renderers, cameras and sprite masks; keeps the hierarchy order of renderers, which
/// it recomputes only when the hierarchy changed or a renderer it never numbered appeared. Steady
/// frames allocate nothing.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    static Material? _defaultMaterial;
    readonly List<Renderer> _renderers = new();
    readonly List<Camera> _cameras = new();
    /// <summary>
    /// Scratch copy of the cameras in drawing order, rebuilt by SortCameras so that the
    /// registration order stays untouched.
    /// </summary>
    readonly List<Camera> _ordered = new();
    readonly List<SpriteMask> _masks = new();
    /// <summary>
    /// Effects of the camera being drawn, refilled by RenderCamera.
    /// </summary>
    readonly List<ICameraPostProcess> _effects = new();
    readonly List<Component> _componentScratch = new();
    readonly RenderContext _context = new();
    readonly List<BatchRendererGroup> _groups = new();
    readonly List<QueuedInstances> _queued = new();
    /// <summary>
    /// Entries below this count are waiting to be drawn; those above it are idle and get reused,
    /// along with their matrix buffers.
    /// </summary>
    int _queuedCount;

    /// <summary>An instanced draw from code, waiting for this frame's cameras; the matrix buffer is reused.</summary>
    sealed class QueuedInstances
    {
        public Mesh Mesh = null!;
        public Material Material = null!;
        public MaterialPropertyBlock? Block;
        public int Layer, Count;
        public Matrix4x4[] Matrices = [];
    }
    /// <summary>
    /// Result of the latest Cull: a renderer and its sort key share an index, and only the first n
    /// entries that Cull reported are meaningful.
    /// </summary>
    Renderer[] _visible = new Renderer[256];
    long[] _keys = new long[256];
    // The last cull before sorting and after, with its camera: a still scene sorts the same again.
    Renderer[] _culled = new Renderer[256], _sorted = new Renderer[256];
    long[] _culledKeys = new long[256], _sortedKeys = new long[256];
    int _culledCount = -1;
    Camera? _culledCamera;
    int _hierarchyVersion = -1;
    int _sortingLayerVersion = -1;
    /// <summary>
    /// Stamp of the latest numbering; a renderer carrying the same stamp has a hierarchy index that
    /// fits the others.
    /// </summary>
    int _numbering;
    bool _dirty = true;
    Material? _maskMaterial;
    /// <summary>
    /// Refilled with each mask's cutoff just before that mask is drawn.
    /// </summary>
    readonly MaterialPropertyBlock _maskBlock = new();
    /// <summary>
    /// Cameras with a target texture go first, so that screen cameras can show this frame's
    /// picture: a texture camera of depth 5 draws before a screen camera of depth −1. Within each
    /// group lower depth goes first, and the enable sequence settles ties because List.Sort does
    /// not keep equal items in order.
    /// </summary>
    static readonly Comparison<Camera> CameraOrder = static (a, b) =>
    {
        int ta = a.TargetTexture != null ? 0 : 1, tb = b.TargetTexture != null ? 0 : 1;
        if (ta != tb) return ta.CompareTo(tb);
        int d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a._enableSeq.CompareTo(b._enableSeq);
    };

    public FrameStage Stage => FrameStage.Render;
    public int Order => 0;

    /// <summary>The material of renderers without one: the engine's sprite shader.</summary>
    public static Material DefaultMaterial => _defaultMaterial ??= new Material(Shader.Default) { Name = "Sprites-Default" };

    /// <summary>Cameras drawn in the last frame.</summary>
    public int CamerasRendered { get; private set; }
    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int RenderersDrawn { get; private set; }

    // A renderer enabled again keeps the index the last numbering gave it while the hierarchy has not
    // changed since (disabled ones are numbered too); one never numbered needs a new numbering. Removing
    // one leaves the others' order as it was.
    internal void Add(Renderer r) { _renderers.Add(r); if (r._numbering != _numbering) _dirty = true; }
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void Add(BatchRendererGroup g) => _groups.Add(g);
    internal void Remove(BatchRendererGroup g) => _groups.Remove(g);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(SpriteMask m) => _masks.Add(m);
    internal void Remove(SpriteMask m) => _masks.Remove(m);

    /// <summary>
    /// The matrices are copied, so the caller may reuse its memory at once, while mesh, material
    /// and block are kept by reference until Run ends. The buffer grows only when too short and may
    /// be longer than Count, hence readers must slice it.
    /// </summary>
    internal void QueueInstanced(Mesh mesh, Material material, MaterialPropertyBlock? block, int layer, ReadOnlySpan<Matrix4x4> matrices)
    {
        if (_queuedCount == _queued.Count) _queued.Add(new QueuedInstances());
        var q = _queued[_queuedCount++];
        q.Mesh = mesh; q.Material = material; q.Block = block; q.Layer = layer; q.Count = matrices.Length;
        if (q.Matrices.Length < matrices.Length) q.Matrices = new Matrix4x4[matrices.Length];
        matrices.CopyTo(q.Matrices);
    }

    /// <summary>
    /// The first live match in registration order wins, whatever its depth; null when no camera has
    /// the tag.
    /// </summary>
    internal Camera? FindCamera(string tag)
    {
        for (int i = 0; i < _cameras.Count; i++) if (_cameras[i].IsAlive && _cameras[i].CompareTag(tag)) return _cameras[i];
        return null;
    }

    /// <summary>
    /// Appends in drawing order without clearing the caller's list first.
    /// </summary>
    internal void GetCameras(List<Camera> into)
    {
        SortCameras();
        into.AddRange(_ordered);
    }

    void SortCameras()
    {
        _ordered.Clear();
        _ordered.AddRange(_cameras);
        _ordered.Sort(CameraOrder);
    }

    public void Run(Runtime runtime)
    {
        CamerasRendered = 0;
        RenderersDrawn = 0;
        SortCameras();
        bool screenCamera = false;
        for (int i = 0; i < _ordered.Count; i++) if (_ordered[i].TargetTexture == null) { screenCamera = true; break; }
        var immediate = runtime.FindSystem<ImmediateDrawSystem>();
        // The flag tells immediate drawing whether a camera targets the screen, since it runs
        // afterwards and would otherwise wipe the cameras' picture.
        if (immediate != null) immediate.ClearFrame = !screenCamera;
        if (screenCamera)
        {
            // Parts of the screen no camera covers stay black.
            var g = runtime.Graphics;
            g.BeginPass(null, new Rect(0, 0, g.Width, g.Height), Matrix4x4.Identity);
            g.ClearPass(true, true, Color.Black);
            g.EndPass();
        }
        for (int i = 0; i < _ordered.Count; i++)
        {
            var cam = _ordered[i];
            if (!cam.IsActiveAndEnabled) continue;
            // An exception is logged per camera, so one failing camera does not keep the later
            // ones from drawing.
            try { RenderCamera(cam, null); }
            catch (Exception e) { Log.Exception(e, "Camera '" + cam.SceneObject.Name + "' failed to render"); }
        }
        // Draws from code last for one frame's cameras only.
        for (int i = 0; i < _queuedCount; i++) { _queued[i].Mesh = null!; _queued[i].Material = null!; _queued[i].Block = null; }
        // Resetting the count alone empties the queue; the entries stay for the next frame, with
        // their references nulled above so that idle ones keep no mesh or material alive.
        _queuedCount = 0;
    }

    /// <summary>Culls and sorts what <paramref name="cam"/> sees into <paramref name="into"/>.</summary>
    internal void CollectVisible(Camera cam, List<Renderer> into)
    {
        // The result lives in _visible only until the next Cull, so it is copied out here.
        int n = Cull(cam);
        for (int i = 0; i < n; i++) into.Add(_visible[i]);
    }

    /// <summary>
    /// Filters by layer and view, gives each survivor a 64-bit key and sorts by it, returning how
    /// many entries of _visible and _keys are valid. Lower keys are drawn earlier and so end up
    /// beneath later ones where nothing else decides.
    /// </summary>
    int Cull(Camera cam)
    {
        // The keys below contain hierarchy indices, so these must be current before the loop.
        RefreshHierarchyOrder(cam.SceneObject.Runtime);
        int mask = cam.CullingMask;
        bool ortho = cam.Orthographic;
        var view = ortho ? cam.OrthographicViewRect() : default;
        int n = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            var o = r.SceneObjectOrNull;
            // The culling mask has one bit per layer: layer 3 is seen when bit value 8 is set.
            if (o == null || (mask & (1 << o.Layer)) == 0) continue;
            // Perspective cameras are culled by layer only: nothing in the game draws through one.
            if (ortho && !r.Bounds.Overlaps2D(view)) continue;
            if (n == _visible.Length) { Array.Resize(ref _visible, n * 2); Array.Resize(ref _keys, n * 2); }
            _visible[n] = r;
            // Adding 32768 moves a signed 16-bit value into 0 to 65535, so −1 becomes 0x7FFF and 0
            // becomes 0x8000, and negatives sort first. Sorting layer takes the top 16 bits, order
            // the next 16 and hierarchy index the low 32, so each field only breaks ties of the
            // one before. Layer values and orders keep their sequence within −32768 to 32767.
            ulong layer = (ulong)(SortingLayer.ValueOf(r.SortingLayerID) + 32768) & 0xFFFF;
            ulong order = (ulong)(r.SortingOrder + 32768) & 0xFFFF;
            // Flipping the top bit makes signed comparison of the packed key follow its unsigned order.
            _keys[n] = (long)((layer << 48 | order << 32 | (uint)r._hierarchyIndex) ^ 0x8000_0000_0000_0000UL);
            n++;
        }
        // Sorting is skipped when the same camera yields the same renderers with the same keys,
        // compared in their unsorted state. One cull is remembered at a time, so a different
        // camera in between forces a new sort.
        if (ReferenceEquals(cam, _culledCamera) && n == _culledCount
            && _keys.AsSpan(0, n).SequenceEqual(_culledKeys.AsSpan(0, n)) && SameRenderers(_visible, _culled, n))
        {
            _sortedKeys.AsSpan(0, n).CopyTo(_keys);
            _sorted.AsSpan(0, n).CopyTo(_visible);
            return n;
        }
        // The four cache arrays are replaced together, at the size of _visible, because they are
        // filled with the same n.
        if (_culled.Length < n) { _culled = new Renderer[_visible.Length]; _sorted = new Renderer[_visible.Length]; _culledKeys = new long[_visible.Length]; _sortedKeys = new long[_visible.Length]; }
        // The unsorted state has to be saved before Array.Sort rearranges both arrays in place;
        // the next cull compares against it.
        _visible.AsSpan(0, n).CopyTo(_culled);
        _keys.AsSpan(0, n).CopyTo(_culledKeys);
        Array.Sort(_keys, _visible, 0, n);
        _visible.AsSpan(0, n).CopyTo(_sorted);
        _keys.AsSpan(0, n).CopyTo(_sortedKeys);
        (_culledCamera, _culledCount) = (cam, n);
        return n;
    }

    static bool SameRenderers(Renderer[] a, Renderer[] b, int n)
    {
        for (int i = 0; i < n; i++) if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    /// <summary>
    /// Gives renderers consecutive indices in hierarchy order, loaded scenes first and the
    /// persistent scene last. It returns early while neither version moved and no unnumbered
    /// renderer was added.
    /// </summary>
    void RefreshHierarchyOrder(Runtime runtime)
    {
        if (!_dirty && _hierarchyVersion == runtime.HierarchyVersion && _sortingLayerVersion == SortingLayer.Version) return;
        _dirty = false;
        _hierarchyVersion = runtime.HierarchyVersion;
        _sortingLayerVersion = SortingLayer.Version;
        _numbering++;
        int index = 0;
        var scenes = runtime.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++) Number(scenes[s], ref index);
        if (runtime.HasPersistentScene) Number(runtime.PersistentScene, ref index);
    }

    void Number(Scene scene, ref int index)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Number(roots[i], ref index);
    }

    /// <summary>
    /// Parents come before their children and a whole subtree before the next sibling. With one
    /// renderer each, root, child A, A's child and child B get 0, 1, 2 and 3.
    /// </summary>
    void Number(SceneObject o, ref int index)
    {
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Renderer r) { r._hierarchyIndex = index++; r._numbering = _numbering; }
        var ch = o._transform._children;
        for (int i = 0; i < ch.Count; i++) Number(ch[i].SceneObject, ref index);
    }

    /// <summary>Draws one camera, with its post-processing, now.</summary>
    internal void RenderCamera(Camera cam, Shader? replacement)
    {
        var runtime = cam.SceneObject.Runtime;
        var g = runtime.Graphics;
        // Kept and restored in the finally block, so a camera rendered from inside another's
        // drawing gives Camera.Current back, even after an exception.
        var previous = Camera.Current;
        Camera.Current = cam;
        try
        {
            _effects.Clear();
            // A render with a replacement shader runs no effects and therefore goes straight to
            // the target.
            if (replacement == null) CollectEffects(cam);
            var finalTarget = cam.TargetTexture;
            var pixel = cam.PixelRect;
            // A viewport under one pixel would truncate to size 0, which the RenderTexture
            // constructor rejects.
            if (pixel.Width < 1 || pixel.Height < 1) return;
            RenderTexture? intermediate = null;
            object? target;
            Rect viewport;
            if (_effects.Count > 0)
            {
                // With effects the scene goes into a temporary of the viewport's size, so its
                // viewport starts at 0, 0; the 24 depth bits serve the scene drawing.
                intermediate = RenderTexture.GetTemporary((int)pixel.Width, (int)pixel.Height, 24);
                target = intermediate.Target(g);
                viewport = new Rect(0, 0, pixel.Width, pixel.Height);
            }
            else
            {
                // A null target means the screen.
                target = finalTarget?.Target(g);
                viewport = pixel;
            }
            DrawScene(cam, g, target, viewport, replacement);
            CamerasRendered++;
            if (intermediate != null) RunEffects(intermediate, finalTarget);
        }
        finally { Camera.Current = previous; }
    }

    void DrawScene(Camera cam, IGraphics g, object? target, Rect viewport, Shader? replacement)
    {
        int n = Cull(cam);
        var vp = cam.ViewProjectionMatrix;
        int frame = cam.SceneObject.Runtime.Clock.FrameCount;

        RenderTexture? maskBuffer = null;
        // The masks are drawn in a pass of their own, which must end before the camera's pass
        // begins. Without a buffer, RenderContext.Use turns mask interaction off for each
        // renderer.
        if (NeedsMaskBuffer(n) && replacement == null) maskBuffer = DrawMasks(cam, g, viewport, vp);

        g.BeginPass(target, viewport, vp);
        // Solid colour clears colour and depth, Depth clears depth alone, and other flags leave
        // the target's contents as they are.
        if (cam.ClearFlags == CameraClearFlags.SolidColor) g.ClearPass(true, true, cam.BackgroundColor);
        else if (cam.ClearFlags == CameraClearFlags.Depth) g.ClearPass(false, true, cam.BackgroundColor);
        g.SetMaskBuffer(maskBuffer?.Target(g));
        var ctx = _context;
        ctx.Graphics = g;
        ctx.Camera = cam;
        ctx.Replacement = replacement;
        ctx.HasMaskBuffer = maskBuffer != null;
        for (int i = 0; i < n; i++)
        {
            var r = _visible[i];
            r._visibleFrame = frame;
            // A renderer that throws is logged and the rest still draw; it remains included in
            // RenderersDrawn.
            try { r.Render(ctx); }
            catch (Exception e) { Log.Exception(e, r.GetType().Name + " on '" + r.SceneObject.Name + "' failed to draw"); }
        }
        RenderersDrawn += n;
        // Unbound before the instanced draws, which use no masks, and before the buffer returns to
        // the pool.
        g.SetMaskBuffer(null);
        // Instanced draws follow the sorted renderers and take no part in their sorting order.
        DrawInstanced(cam, g, replacement);
        g.EndPass();
        // Returned only after the pass has ended, since the pool may hand it to the next caller.
        if (maskBuffer != null) RenderTexture.ReleaseTemporary(maskBuffer);
    }

    void DrawInstanced(Camera cam, IGraphics g, Shader? replacement)
    {
        int mask = cam.CullingMask;
        for (int i = 0; i < _groups.Count; i++)
        {
            var group = _groups[i];
            // Groups cull for this camera before their batches are read; the layer test here
            // applies only to queued draws.
            group.Cull(cam);
            for (int b = 0; b < group.BatchCount; b++)
            {
                var batch = group.GetBatch(b);
                DrawInstances(g, batch.Mesh, batch.Material, batch.Properties, replacement, batch.Matrices.AsSpan());
            }
        }
        for (int i = 0; i < _queuedCount; i++)
        {
            var q = _queued[i];
            if ((mask & (1 << q.Layer)) == 0) continue;
            DrawInstances(g, q.Mesh, q.Material, q.Block, replacement, q.Matrices.AsSpan(0, q.Count));
        }
    }

    static void DrawInstances(IGraphics g, Mesh mesh, Material material, MaterialPropertyBlock? block, Shader? replacement, ReadOnlySpan<Matrix4x4> matrices)
    {
        if (matrices.IsEmpty || mesh.IndexCount == 0) return;
        g.SetMaterial(new DrawSettings { Shader = replacement ?? material.Shader, Material = material, Block = block });
        Texture? tex = null;
        // The block's main texture takes precedence; if it is missing or null, the material's is
        // used.
        if (block != null && block.Props.TryGetTexture(Shader.MainTexId, out var bt)) tex = bt;
        tex ??= material.MainTexture;
        try { g.DrawMeshInstanced(mesh, tex, matrices); }
        catch (Exception e) { Log.Exception(e, "Instanced draw of '" + mesh.Name + "' failed"); }
    }

    /// <summary>
    /// Reads _visible, so Cull must have run for this camera. A buffer is worth its pass only when
    /// masks exist and at least one visible renderer interacts with them.
    /// </summary>
    bool NeedsMaskBuffer(int visibleCount)
    {
        if (_masks.Count == 0) return false;
        for (int i = 0; i < visibleCount; i++) if (_visible[i].MaskInteraction != SpriteMaskInteraction.None) return true;
        return false;
    }

    /// <summary>Draws every sprite mask the camera sees into a buffer the size of its viewport.</summary>
    RenderTexture DrawMasks(Camera cam, IGraphics g, Rect viewport, in Matrix4x4 vp)
    {
        var buffer = RenderTexture.GetTemporary((int)viewport.Width, (int)viewport.Height, 0);
        g.BeginPass(buffer.Target(g), new Rect(0, 0, viewport.Width, viewport.Height), vp);
        g.ClearPass(true, true, Color.Clear);
        _maskMaterial ??= new Material(Shader.MaskWrite) { Name = "SpriteMask" };
        int layers = cam.CullingMask;
        for (int i = 0; i < _masks.Count; i++)
        {
            var m = _masks[i];
            var o = m.SceneObjectOrNull;
            // Masks without a scene object or sprite, or on a layer the camera does not see, add
            // nothing.
            if (o == null || m.Sprite == null || (layers & (1 << o.Layer)) == 0) continue;
            _maskBlock.SetFloat(Shader.CutoffId, m.AlphaCutoff);
            g.SetMaterial(new DrawSettings { Shader = _maskMaterial.Shader, Material = _maskMaterial, Block = _maskBlock });
            SpriteRenderer.BuildQuad(m.Sprite, m.Transform.LocalToWorldMatrix, false, false, Color32.White, out var quad);
            g.DrawQuad(m.Sprite.Texture, quad);
        }
        g.EndPass();
        return buffer;
    }

    void CollectEffects(Camera cam)
    {
        _componentScratch.Clear();
        cam.SceneObject.GetComponents(_componentScratch);
        for (int i = 0; i < _componentScratch.Count; i++)
        {
            var c = _componentScratch[i];
            // A component that is not a Behaviour has no enabled state to test, so it counts as
            // active. Effects run in the order GetComponents lists them.
            if (c is ICameraPostProcess p && (c is not Behaviour b || b.IsActiveAndEnabled)) _effects.Add(p);
        }
    }

    /// <summary>
    /// Chains the effects, each reading what the previous one wrote: with three, picture goes to
    /// temporary A, A to B, and B to the final target. It takes over picture and releases it, and
    /// needs at least one effect to do so.
    /// </summary>
    void RunEffects(RenderTexture picture, RenderTexture? finalTarget)
    {
        var source = picture;
        for (int i = 0; i < _effects.Count; i++)
        {
            bool last = i == _effects.Count - 1;
            // The destination is fetched before the source is released, so the pool cannot return
            // the texture being read.
            var dest = last ? finalTarget : RenderTexture.GetTemporary(source.Width, source.Height, 0);
            try { _effects[i].OnRenderImage(source, dest); }
            catch (Exception e) { Log.Exception(e, _effects[i].GetType().Name + " failed in OnRenderImage"); }
            RenderTexture.ReleaseTemporary(source);
            if (!last) source = dest!;
        }
    }
}
