using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the canvases at the render stage, after the cameras: each sorting root in order, its graphics
/// depth first (an object's graphic before its children, siblings in order), in screen pixels on the
/// logical frame. Canvas groups multiply alpha down the tree; the canvas renderer's tint and that alpha
/// are baked into the vertex colours, so graphics without a material of their own share draw calls.
/// A rectangular mask clips by drawing its subtree in a pass whose viewport is the clip rectangle; a
/// shaped mask also draws its graphic into a mask buffer of that viewport, and what lies under it
/// shows only where the mask graphic is opaque. Steady frames allocate nothing.
/// </summary>
public sealed class CanvasRenderSystem : IFrameSystem
{
    int[] _idx = new int[384];
    Vector3[] _pos = new Vector3[64];
    Vector2[] _uv0 = new Vector2[64], _uv1 = new Vector2[64];
    Color32[] _col = new Color32[64];
    readonly List<RenderTexture> _buffers = new();
    readonly MaterialPropertyBlock _maskBlock = new();
    Material? _maskMaterial;
    IGraphics _g = null!;
    bool _inPass;
    Rect _passClip;
    Graphic? _passMask;
    Material? _currentMaterial;
    bool _currentMasked;
    bool _hasMaterial;
    object? _target;
    Camera? _onlyCamera;

    public FrameStage Stage => FrameStage.Render;
    public int Order => 2000;

    /// <summary>Graphics drawn in the last frame (headless tests read it).</summary>
    public int DrawnGraphics { get; private set; }

    List<CanvasDraw>? _listing;

    /// <summary>
    /// The graphics a frame would draw now, in drawing order, each with its alpha and clip, drawing
    /// nothing: for checks of what a screen shows (which label lies over which picture).
    /// </summary>
    public void ListDrawOrder(Runtime runtime, List<CanvasDraw> into)
    {
        _listing = into;
        try { Draw(runtime); }
        finally { _listing = null; }
    }

    public void Run(Runtime runtime) => Draw(runtime);

    /// <summary>
    /// Draws, now, the canvases tied to <paramref name="camera"/> (screen-space-camera canvases whose camera
    /// it is) into <paramref name="target"/>, over what the texture holds; for captures of the interface.
    /// </summary>
    public void RenderCameraCanvases(Runtime runtime, Camera camera, RenderTexture target)
    {
        _onlyCamera = camera;
        _g = runtime.Graphics;
        _target = target.Target(_g);
        try { Draw(runtime); }
        finally { _target = null; _onlyCamera = null; }
    }

    void Draw(Runtime runtime)
    {
        var layout = runtime.FindSystem<CanvasLayoutSystem>();
        if (layout == null) return;
        _g = runtime.Graphics;
        DrawnGraphics = 0;
        var roots = layout.SortedRoots(runtime);
        var screen = new Rect(0, 0, _g.Width, _g.Height);
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.IsAlive || !root.IsActiveAndEnabled) continue;
            if (_onlyCamera != null && (root.RootCanvas.RenderMode != CanvasRenderMode.ScreenSpaceCamera || root.RootCanvas.WorldCamera != _onlyCamera)) continue;
            float alpha = root.Transform._parent != null ? CanvasGroup.CombinedAlpha(root.Transform._parent) : 1f;
            DrawNode(root.Transform, alpha, screen, null, root);
        }
        EndPass();
        for (int i = 0; i < _buffers.Count; i++) RenderTexture.ReleaseTemporary(_buffers[i]);
        _buffers.Clear();
    }

    void DrawNode(Transform t, float alpha, Rect clip, Graphic? mask, Canvas sortRoot)
    {
        var so = t.SceneObject;
        if (!so._effective) return;
        var comps = so._components;
        Graphic? graphic = null;
        bool hideGraphic = false;
        Mask? ownMask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            if (c._isGraphic)
            {
                if (graphic == null && Unsafe.As<Graphic>(c).Enabled) graphic = Unsafe.As<Graphic>(c);
                continue;
            }
            switch (c)
            {
                case Canvas cv when cv != sortRoot && cv.Enabled && cv.IsSortingRoot:
                    return;
                case CanvasGroup g when g.Enabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask2D m when m.Enabled:
                    clip = Intersect(clip, m.ClipRect);
                    break;
                case Mask m when m.Enabled:
                    ownMask = m;
                    if (!m.ShowMaskGraphic) hideGraphic = true;
                    break;
            }
        }
        if (clip.Width <= 0 || clip.Height <= 0) return; // clipped away entirely
        if (graphic != null && !hideGraphic) DrawGraphic(graphic, alpha, clip, mask);
        if (ownMask != null)
        {
            clip = Intersect(clip, ((RectTransform)t).WorldRect);
            if (ownMask.Graphic is { } mg) mask = mg;
        }
        var ch = t._children;
        for (int i = 0; i < ch.Count; i++) DrawNode(ch[i], alpha, clip, mask, sortRoot);
    }

    static Rect Intersect(Rect r, Rect b)
    {
        float x0 = MathF.Max(r.XMin, b.XMin), y0 = MathF.Max(r.YMin, b.YMin);
        float x1 = MathF.Min(r.XMax, b.XMax), y1 = MathF.Min(r.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>Whole pixels covering the clip rectangle: viewports are whole pixels.</summary>
    static Rect Snap(Rect r)
    {
        float x0 = MathF.Round(r.XMin), y0 = MathF.Round(r.YMin), x1 = MathF.Round(r.XMax), y1 = MathF.Round(r.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0 + 1, x1), MathF.Max(y0 + 1, y1));
    }

    static Matrix4x4 ViewOf(Rect viewport) =>
        Matrix4x4.CreateTranslation(-viewport.X, -viewport.Y, 0) * Projection.PixelSpace(viewport.Width, viewport.Height);

    void EnsurePass(Rect clip, Graphic? mask)
    {
        var viewport = Snap(clip);
        if (_inPass && viewport == _passClip && ReferenceEquals(mask, _passMask)) return;
        EndPass();
        RenderTexture? buffer = null;
        if (mask != null) buffer = DrawMaskBuffer(mask, viewport);
        _g.BeginPass(_target, viewport, ViewOf(viewport));
        _g.SetMaskBuffer(buffer?.Target(_g));
        _inPass = true;
        _passClip = viewport;
        _passMask = mask;
        _hasMaterial = false;
    }

    void EndPass()
    {
        if (!_inPass) return;
        _g.SetMaskBuffer(null);
        _g.EndPass();
        _inPass = false;
        _passMask = null;
    }

    RenderTexture DrawMaskBuffer(Graphic mask, Rect viewport)
    {
        var buffer = RenderTexture.GetTemporary((int)viewport.Width, (int)viewport.Height, 0);
        _buffers.Add(buffer);
        _g.BeginPass(buffer.Target(_g), new Rect(0, 0, viewport.Width, viewport.Height), ViewOf(viewport));
        _g.ClearPass(true, true, Color.Clear);
        _maskMaterial ??= new Material(Shader.MaskWrite) { Name = "UI mask" };
        _maskBlock.SetFloat(Shader.CutoffId, 0.01f);
        _g.SetMaterial(new DrawSettings { Shader = _maskMaterial.Shader, Material = _maskMaterial, Block = _maskBlock });
        Emit(mask, 1f, Color.White, mask.GetMesh(), mask.MainTexture, mask.SecondTexture);
        _g.EndPass();
        return buffer;
    }

    void DrawGraphic(Graphic graphic, float alpha, Rect clip, Graphic? mask)
    {
        var cr = graphic.CanvasRenderer;
        if (cr.Cull) return;
        var tint = cr.Color;
        float a = alpha * tint.A;
        if (a <= 0) return;
        var mesh = graphic.GetMesh();
        if (mesh.CurrentVertCount == 0) return;
        if (!Overlaps(graphic, clip)) return;
        if (_listing != null) { _listing.Add(new CanvasDraw(graphic, a, clip, mask)); return; }
        EnsurePass(clip, mask);
        DrawnGraphics++;
        var material = graphic.Material;
        bool masked = mask != null;
        if (!_hasMaterial || !ReferenceEquals(material, _currentMaterial) || masked != _currentMasked)
        {
            var m = material ?? RenderSystem.DefaultMaterial;
            _g.SetMaterial(new DrawSettings { Shader = m.Shader, Material = m, Mask = masked ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None });
            _currentMaterial = material;
            _currentMasked = masked;
            _hasMaterial = true;
        }
        if (material != null) { DrawOwnMesh(graphic, a, tint, mesh); return; }
        Emit(graphic, a, tint, mesh, graphic.MainTexture, graphic.SecondTexture);
    }

    /// <summary>Whether the built mesh reaches into the clip rectangle (off-screen rows of a long list are skipped).</summary>
    static bool Overlaps(Graphic g, Rect clip)
    {
        var cache = g.DrawCache ??= new CanvasDrawCache();
        var t = g.Transform;
        if (!cache.HasBounds(g.BuildCount, t.Version)) cache.KeepBounds(g.BuildCount, t.Version, RectTransform.BoundsOf(g.MeshBounds, t.LocalToWorldMatrix));
        return clip.Overlaps(cache.Bounds);
    }

    /// <summary>
    /// The triangles of each texture slot, in screen pixels, as batched geometry. They are kept on the
    /// graphic and made again only when its mesh was rebuilt, it or a parent moved, or its tint or
    /// alpha changed: most of the interface stands still from one frame to the next.
    /// </summary>
    void Emit(Graphic graphic, float alpha, Color tint, VertexHelper mesh, Texture? mainTexture, Texture? secondTexture)
    {
        var cache = graphic.DrawCache ??= new CanvasDrawCache();
        var transform = graphic.Transform;
        if (!cache.Fits(graphic.BuildCount, transform.Version, tint, alpha)) Fill(cache, graphic, alpha, tint, mesh);
        var verts = cache.Vertices.AsSpan(0, cache.VertexCount);
        if (cache.Slot0 > 0) _g.DrawTriangles(mainTexture ?? Texture2D.White, verts, cache.Indices.AsSpan(0, cache.Slot0));
        if (cache.Slot1 > 0) _g.DrawTriangles(secondTexture ?? Texture2D.White, verts, cache.Indices.AsSpan(cache.Slot0, cache.Slot1));
    }

    void Fill(CanvasDrawCache cache, Graphic graphic, float alpha, Color tint, VertexHelper mesh)
    {
        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        int n = verts.Count;
        if (cache.Vertices.Length < n) cache.Vertices = new DrawVertex[n];
        if (cache.Indices.Length < idx.Count) cache.Indices = new int[idx.Count];
        var m = graphic.Transform.LocalToWorldMatrix;
        var into = cache.Vertices;
        // Both slots index the same vertices: bring them to the screen once.
        for (int i = 0; i < n; i++)
        {
            var v = verts[i];
            var p = Vector3.Transform(v.Position, m);
            into[i] = new DrawVertex(new Vector3(p.X, p.Y, 0), v.Uv0, Tinted(v.Color, tint, alpha));
        }
        var order = cache.Indices;
        int count = 0;
        for (byte slot = 0; slot < 2; slot++)
        {
            int start = count;
            for (int i = 0; i + 2 < idx.Count; i += 3)
            {
                if (verts[idx[i]].TextureSlot != slot) continue;
                order[count] = idx[i]; order[count + 1] = idx[i + 1]; order[count + 2] = idx[i + 2];
                FaceForward(order, into[order[count]].Position, into[order[count + 1]].Position, into[order[count + 2]].Position, count);
                count += 3;
            }
            if (slot == 0) cache.Slot0 = count; else cache.Slot1 = count - start;
        }
        cache.VertexCount = n;
        cache.Keep(graphic.BuildCount, graphic.Transform.Version, tint, alpha);
    }

    /// <summary>
    /// Turns a triangle counter-clockwise on screen: meshes come in either winding (radial fills,
    /// mirrored graphics) and the backend culls clockwise faces.
    /// </summary>
    static void FaceForward(int[] order, Vector3 a, Vector3 b, Vector3 c, int at)
    {
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0) (order[at + 1], order[at + 2]) = (order[at + 2], order[at + 1]);
    }

    static Color32 Tinted(Color c, Color tint, float alpha) => new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * alpha);

    /// <summary>A graphic with its own material: its own mesh, with the uv1 channel, in world space.</summary>
    void DrawOwnMesh(Graphic graphic, float alpha, Color tint, VertexHelper vh)
    {
        var mesh = graphic.OwnMesh ??= new Mesh { Name = graphic.SceneObject.Name };
        var cache = graphic.DrawCache ??= new CanvasDrawCache();
        if (!cache.FitsOwnMesh(graphic.BuildCount, graphic.Transform.Version, tint, alpha)) FillOwnMesh(graphic, mesh, alpha, tint, vh);
        _g.DrawMesh(mesh, graphic.MainTexture ?? Texture2D.White, Matrix4x4.Identity);
        _hasMaterial = false; // a mesh draw may leave other state behind
    }

    void FillOwnMesh(Graphic graphic, Mesh mesh, float alpha, Color tint, VertexHelper vh)
    {
        var verts = vh.Vertices;
        int n = verts.Count;
        if (_pos.Length < n) { int s = System.Math.Max(n, _pos.Length * 2); _pos = new Vector3[s]; _uv0 = new Vector2[s]; _uv1 = new Vector2[s]; _col = new Color32[s]; }
        var m = graphic.Transform.LocalToWorldMatrix;
        for (int i = 0; i < n; i++)
        {
            var v = verts[i];
            var p = Vector3.Transform(v.Position, m);
            _pos[i] = new Vector3(p.X, p.Y, 0);
            _uv0[i] = v.Uv0;
            _uv1[i] = v.Uv1;
            _col[i] = Tinted(v.Color, tint, alpha);
        }
        mesh.SetVertices(_pos.AsSpan(0, n));
        mesh.SetColors(_col.AsSpan(0, n));
        mesh.SetUVs(0, _uv0.AsSpan(0, n));
        mesh.SetUVs(1, _uv1.AsSpan(0, n));
        var idx = vh.Indices;
        if (_idx.Length < idx.Count) _idx = new int[System.Math.Max(idx.Count, _idx.Length * 2)];
        for (int i = 0; i < idx.Count; i++) _idx[i] = idx[i];
        for (int i = 0; i + 2 < idx.Count; i += 3) FaceForward(_idx, _pos[_idx[i]], _pos[_idx[i + 1]], _pos[_idx[i + 2]], i);
        mesh.SetTriangles(_idx.AsSpan(0, idx.Count));
        graphic.DrawCache!.KeepOwnMesh(graphic.BuildCount, graphic.Transform.Version, tint, alpha);
    }
}

/// <summary>One graphic of a frame's drawing order: its alpha (canvas groups and tint), its clip rectangle and any shaped mask.</summary>
public readonly record struct CanvasDraw(Graphic Graphic, float Alpha, Rect Clip, Graphic? Mask)
{
    /// <summary>
    /// Its triangles on screen as they are drawn (tint and alpha in the vertex colours), three vertices
    /// each, with the texture each three sample (the graphic's main or second picture).
    /// </summary>
    public void AppendTriangles(List<DrawVertex> vertices, List<Texture> textures)
    {
        var mesh = Graphic.GetMesh();
        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        var m = Graphic.Transform.LocalToWorldMatrix;
        var tint = Graphic.CanvasRenderer.Color;
        for (int i = 0; i + 2 < idx.Count; i += 3)
        {
            var slot = verts[idx[i]].TextureSlot;
            textures.Add((slot == 0 ? Graphic.MainTexture : Graphic.SecondTexture) ?? Texture2D.White);
            for (int k = 0; k < 3; k++)
            {
                var v = verts[idx[i + k]];
                var p = Vector3.Transform(v.Position, m);
                vertices.Add(new DrawVertex(new Vector3(p.X, p.Y, 0), v.Uv0, new Color(v.Color.R * tint.R, v.Color.G * tint.G, v.Color.B * tint.B, v.Color.A * Alpha)));
            }
        }
    }
}

/// <summary>
/// A graphic's geometry as last drawn, in screen pixels, and what it was made from: its mesh build, its
/// transform's version (which a parent's move changes too), the tint and the alpha.
/// </summary>
sealed class CanvasDrawCache
{
    public DrawVertex[] Vertices = [];
    public int[] Indices = [];
    public int VertexCount, Slot0, Slot1;
    int _build = -1, _transformVersion, _kind;
    Color _tint;
    float _alpha;

    const int Batched = 1, OwnMesh = 2;

    /// <summary>The mesh's bounds on screen, kept apart from the geometry: every graphic is tested against its clip.</summary>
    public Rect Bounds { get; private set; }
    int _boundsBuild = -1, _boundsTransformVersion;

    public bool HasBounds(int build, int transformVersion) => _boundsBuild == build && _boundsTransformVersion == transformVersion;

    public void KeepBounds(int build, int transformVersion, Rect bounds)
    {
        (_boundsBuild, _boundsTransformVersion) = (build, transformVersion);
        Bounds = bounds;
    }

    public bool Fits(int build, int transformVersion, Color tint, float alpha) => Fits(Batched, build, transformVersion, tint, alpha);
    public bool FitsOwnMesh(int build, int transformVersion, Color tint, float alpha) => Fits(OwnMesh, build, transformVersion, tint, alpha);
    public void Keep(int build, int transformVersion, Color tint, float alpha) => Keep(Batched, build, transformVersion, tint, alpha);
    public void KeepOwnMesh(int build, int transformVersion, Color tint, float alpha) => Keep(OwnMesh, build, transformVersion, tint, alpha);

    bool Fits(int kind, int build, int transformVersion, Color tint, float alpha) =>
        _kind == kind && _build == build && _transformVersion == transformVersion && _tint == tint && _alpha == alpha;

    void Keep(int kind, int build, int transformVersion, Color tint, float alpha)
    {
        _kind = kind; _build = build; _transformVersion = transformVersion; _tint = tint; _alpha = alpha;
    }
}
