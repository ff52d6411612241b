using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the canvases at the render stage, after the scene: each sorting root in order, its graphics
/// depth first (an object's graphic before its children, siblings in order). Canvas groups multiply
/// alpha down the tree, rectangular masks (and, by their rectangle, shaped masks) clip what lies under
/// them, nested sorting roots are left to their own turn. Steady frames allocate nothing.
/// </summary>
public sealed class CanvasRenderSystem : IFrameSystem
{
    Vector2[] _pos = new Vector2[256];
    Vector2[] _uv = new Vector2[256];
    Color[] _col = new Color[256];
    int[] _idx = new int[384];
    Rect? _currentClip;
    IGraphics _g = null!;

    public FrameStage Stage => FrameStage.Render;
    public int Order => 2000;

    /// <summary>Graphics drawn in the last frame (headless tests read it).</summary>
    public int DrawnGraphics { get; private set; }

    public void Run(Runtime runtime)
    {
        var layout = runtime.FindSystem<CanvasLayoutSystem>();
        if (layout == null) return;
        _g = runtime.Graphics;
        _currentClip = null;
        DrawnGraphics = 0;
        var roots = layout.SortedRoots(runtime);
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.IsAlive || !root.IsActiveAndEnabled) continue;
            float alpha = root.Transform._parent != null ? CanvasGroup.CombinedAlpha(root.Transform._parent) : 1f;
            DrawNode(root.Transform, alpha, null, root);
        }
        if (_currentClip != null) { _g.SetClip(null); _currentClip = null; }
    }

    void DrawNode(Transform t, float alpha, Rect? clip, Canvas sortRoot)
    {
        var so = t.SceneObject;
        if (!so._effective) return;
        var comps = so._components;
        Graphic? graphic = null;
        bool hideGraphic = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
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
                    clip = Intersect(clip, ((RectTransform)t).WorldRect);
                    if (!m.ShowMaskGraphic) hideGraphic = true;
                    break;
                case Graphic gr when gr.Enabled && graphic == null:
                    graphic = gr;
                    break;
            }
        }
        if (graphic != null && !hideGraphic) DrawGraphic(graphic, alpha, clip);
        var ch = t._children;
        for (int i = 0; i < ch.Count; i++) DrawNode(ch[i], alpha, clip, sortRoot);
    }

    static Rect? Intersect(Rect? a, Rect b)
    {
        if (a is not Rect r) return b;
        float x0 = MathF.Max(r.XMin, b.XMin), y0 = MathF.Max(r.YMin, b.YMin);
        float x1 = MathF.Min(r.XMax, b.XMax), y1 = MathF.Min(r.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    void DrawGraphic(Graphic graphic, float alpha, Rect? clip)
    {
        var cr = graphic.CanvasRenderer;
        if (cr.Cull) return;
        var tint = cr.Color;
        float a = alpha * tint.A;
        if (a <= 0) return;
        var mesh = graphic.GetMesh();
        var verts = mesh.Vertices;
        int n = verts.Count;
        if (n == 0) return;
        Ensure(n, mesh.Indices.Count);
        var m = graphic.Transform.LocalToWorldMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        bool hasSecond = false;
        for (int i = 0; i < n; i++)
        {
            var v = verts[i];
            var p = Vector3.Transform(v.Position, m);
            _pos[i] = new Vector2(p.X, p.Y);
            _uv[i] = v.Uv0;
            _col[i] = new Color(v.Color.R * tint.R, v.Color.G * tint.G, v.Color.B * tint.B, v.Color.A * a);
            if (v.TextureSlot != 0) hasSecond = true;
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        if (clip is Rect c && (x1 <= c.XMin || x0 >= c.XMax || y1 <= c.YMin || y0 >= c.YMax)) return;
        if (clip != _currentClip) { _g.SetClip(clip); _currentClip = clip; }
        DrawnGraphics++;
        int tex0 = graphic.MainTexture?.Bind(_g) ?? 0;
        if (!hasSecond)
        {
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Count; i++) _idx[i] = idx[i];
            _g.DrawTriangles(tex0, _pos.AsSpan(0, n), _uv.AsSpan(0, n), _col.AsSpan(0, n), _idx.AsSpan(0, idx.Count));
            return;
        }
        DrawSlot(mesh, 0, tex0, n);
        DrawSlot(mesh, 1, graphic.SecondTexture?.Bind(_g) ?? 0, n);
    }

    void DrawSlot(VertexHelper mesh, byte slot, int tex, int n)
    {
        var idx = mesh.Indices;
        var verts = mesh.Vertices;
        int count = 0;
        for (int i = 0; i + 2 < idx.Count; i += 3)
        {
            if (verts[idx[i]].TextureSlot != slot) continue;
            _idx[count++] = idx[i]; _idx[count++] = idx[i + 1]; _idx[count++] = idx[i + 2];
        }
        if (count > 0) _g.DrawTriangles(tex, _pos.AsSpan(0, n), _uv.AsSpan(0, n), _col.AsSpan(0, n), _idx.AsSpan(0, count));
    }

    void Ensure(int verts, int indices)
    {
        if (_pos.Length < verts)
        {
            int s = System.Math.Max(verts, _pos.Length * 2);
            _pos = new Vector2[s]; _uv = new Vector2[s]; _col = new Color[s];
        }
        if (_idx.Length < indices) _idx = new int[System.Math.Max(indices, _idx.Length * 2)];
    }
}
