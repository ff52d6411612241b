using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using EBlend = Engine.Rendering.BlendMode;
using EColor = Engine.Color;
using Mesh = Engine.Rendering.Mesh;
using RBlend = Raylib_cs.BlendMode;
using RColor = Raylib_cs.Color;
using RShader = Raylib_cs.Shader;
using RTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibHost;

/// <summary>
/// The window's drawing: the logical frame is a render texture the host shows scaled in the window.
/// Immediate shapes go through raylib's own batch with its top-left 2D projection (converted from the
/// engine's bottom-left y-up). Camera passes use a batcher of our own: world-space vertices collect in
/// one interleaved buffer per material state and go to the GPU in one upload, drawn as one call per
/// texture run. Textures are stored bottom row first, so v = 0 is the bottom row everywhere, as in
/// render targets. With <see cref="SkipsUnchangedFrames"/> a frame is first written down and drawn at its
/// end only when it differs from the last frame drawn: a still screen is not drawn again, and where only
/// sprites moved, only the part of the frame they cover, before and after, is drawn again.
/// </summary>
public sealed unsafe class RaylibGraphics : IGraphics, IDisposable
{
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    const int MaxVertices = 16384, MaxIndices = MaxVertices / 4 * 6;
    const int MaskUnit = 7, FirstPropertyUnit = 8, MaxPropertyTextures = 6;

    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 Position;
        public Vector2 UV;
        public Color32 Color;
        public Vector2 UV1;
        public Vector2 UV2;
    }

    sealed class TextureHandle { public RTexture Texture; }
    sealed class TargetHandle { public RenderTexture2D Target; public int Width, Height; }

    sealed class ProgramHandle
    {
        public RShader Shader;
        public int Mvp, ColDiffuse, MainSt, Texture0, MaskTex, Mask, Uv2Attrib, InstanceAttrib;
        public readonly Dictionary<int, int> Locations = new();
    }

    sealed class MeshHandle { public uint Vao, Vbo; public int Capacity, Count; }

    struct Run { public uint Texture; public int Start, Count; public bool Opaque; }

    // Textures whose every pixel is opaque: an opaque-tinted draw of one with the plain sprite shader
    // covers what lies below whatever blending says, so it is drawn without (software GL then skips
    // reading the pixels it covers). Backgrounds are such draws.
    readonly HashSet<uint> _opaqueTextures = new();
    bool _opaqueRunsUnblended;

    readonly RenderTexture2D _frame;
    bool _inFrame, _inPass, _frameBoundByPass, _passIntoFrame;
    readonly Vertex[] _vertices = new Vertex[MaxVertices];
    readonly ushort[] _indices = new ushort[MaxIndices];
    readonly List<Run> _runs = new();
    int _vertexCount, _indexCount;
    readonly uint _vao, _vbo, _ebo;
    uint _instanceVbo;
    int _instanceCapacity;
    ProgramHandle? _boundProgram;
    public RenderCounters Counters { get; } = new();
    Vertex[] _meshScratch = new Vertex[64];

    // The pass and the material state of the batch being collected.
    Matrix4x4 _viewProjection;
    Rect _viewport;
    TargetHandle? _maskBuffer;
    DrawSettings _state;
    bool _hasState;
    int _stateMaterialVersion, _stateBlockVersion, _stateGlobalsVersion;

    public RaylibGraphics(int width, int height)
    {
        Width = width;
        Height = height;
        _frame = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * sizeof(Vertex), true);
        VertexLayout();
        _ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Describes <see cref="Vertex"/> to the bound vertex array (the batch's and each mesh's).</summary>
    static void VertexLayout()
    {
        int stride = sizeof(Vertex);
        Attribute(0, 3, GlFloat, false, stride, 0);       // vertexPosition
        Attribute(1, 2, GlFloat, false, stride, 12);      // vertexTexCoord
        Attribute(3, 4, GlUnsignedByte, true, stride, 20); // vertexColor
        Attribute(5, 2, GlFloat, false, stride, 24);      // vertexTexCoord2 (uv1)
    }

    static void Attribute(uint index, int size, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    public int Width { get; }
    public int Height { get; }
    public bool IsReal => true;
    /// <summary>The logical frame, stored bottom row first.</summary>
    public RenderTexture2D Frame => _frame;

    /// <summary>Starts a frame: everything drawn until <see cref="EndFrame"/> goes into the logical frame.</summary>
    public void BeginFrame()
    {
        Raylib.BeginTextureMode(_frame);
        _inFrame = true;
        FrameUnchanged = false;
        if (!SkipsUnchangedFrames) return;
        _recorded.Clear();
        _recordedOps.Clear();
        _seenVersions.Clear();
        _recording = true;
    }

    public void EndFrame()
    {
        bool partial = false;
        if (_recording)
        {
            _recording = false;
            if (_hasShown && _recorded.SameAs(_shown)) { FrameUnchanged = true; FramesSkipped++; }
            else
            {
                partial = _hasShown && ChangedArea(out _damage);
                if (partial) FramesPartlyDrawn++;
                Replay(_recorded, partial);
                (_shown, _recorded) = (_recorded, _shown);
                (_shownOps, _recordedOps) = (_recordedOps, _shownOps);
                _hasShown = true;
            }
        }
        Raylib.EndTextureMode();
        _inFrame = false;
        if (partial) { _clipToDamage = false; Rlgl.DisableScissorTest(); }
    }

    // --- still frames -------------------------------------------------------------------------------

    enum Op : byte { Clear, FillRect, RectLines, Circle, Line, Triangle, BeginPass, ClearPass, MaskBuffer, Material, Quad, Triangles, Mesh, MeshInstanced, EndPass }

    /// <summary>Where an operation starts in the stream: its first byte and its first object.</summary>
    struct OpAt { public int At, Ref; public Op Op; }

    DrawStream _recorded = new(), _shown = new();
    List<OpAt> _recordedOps = new(), _shownOps = new();
    bool _recording, _hasShown;
    // Property sets and meshes named so far this frame, with the version they had then.
    readonly List<(object Owner, int Version)> _seenVersions = new();
    // While a frame is drawn again in part: the frame's pixels (bottom-left origin) drawn again.
    Rect _damage;
    bool _clipToDamage, _replaying;
    // Render-texture passes of a frame drawn in part that need not be drawn again: the first operation of
    // each and the one after it.
    readonly List<(int From, int To)> _keptPasses = new();

    /// <summary>
    /// Frames between <see cref="BeginFrame"/> and <see cref="EndFrame"/> are written down and drawn at
    /// the end only when they differ from the last frame drawn; the logical frame then keeps that one.
    /// </summary>
    public bool SkipsUnchangedFrames { get; set; }
    /// <summary>After <see cref="EndFrame"/>: the frame was the same as the last one drawn and was not drawn.</summary>
    public bool FrameUnchanged { get; private set; }
    /// <summary>Frames not drawn because nothing in them changed.</summary>
    public int FramesSkipped { get; private set; }
    /// <summary>Frames in which only sprites moved, drawn again only where they were and are.</summary>
    public int FramesPartlyDrawn { get; private set; }

    /// <summary>
    /// Something outside the drawing (a texture sent, a resource made or let go, pixels read) must see
    /// the frame as drawn so far: what was written down is drawn now and the rest of the frame is drawn
    /// as it comes. Such a frame is never taken for an unchanged one.
    /// </summary>
    void StopRecording()
    {
        if (!_recording) return;
        _recording = false;
        _hasShown = false;
        Replay(_recorded, false);
    }

    /// <summary>
    /// False (and the recording stopped) when a property set or mesh named earlier this frame has changed
    /// since: the draws before would be drawn with its new values.
    /// </summary>
    bool StillRecording(object? owner, int version)
    {
        if (!_recording || owner == null) return _recording;
        for (int i = 0; i < _seenVersions.Count; i++)
        {
            if (!ReferenceEquals(_seenVersions[i].Owner, owner)) continue;
            if (_seenVersions[i].Version == version) return true;
            StopRecording();
            return false;
        }
        _seenVersions.Add((owner, version));
        return true;
    }

    /// <summary>
    /// When this frame differs from the one shown only in where some sprites or canvas triangles of the
    /// engine's own shader lie in the logical frame, the pixels they covered in either: the rest of the
    /// frame is the same and need not be drawn again. False when anything else changed (a pass, a
    /// material, a render texture's drawing, a mesh, the order of draws).
    /// </summary>
    bool ChangedArea(out Rect area)
    {
        area = default;
        var now = _recorded; var before = _shown;
        if (now.Length != before.Length || _recordedOps.Count != _shownOps.Count || !now.SameReferences(before)) return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        bool framePass = false;
        object? shader = null;
        Rect viewport = default;
        Matrix4x4 vp = default;
        for (int k = 0; k < _recordedOps.Count; k++)
        {
            var op = _recordedOps[k];
            if (op.At != _shownOps[k].At || op.Op != _shownOps[k].Op) return false;
            int end = k + 1 < _recordedOps.Count ? _recordedOps[k + 1].At : now.Length;
            bool same = now.SameBytes(before, op.At, end - op.At);
            switch (op.Op)
            {
                case Op.BeginPass:
                    framePass = now.ReferenceAt(op.Ref) == null;
                    viewport = now.ReadAt<Rect>(op.At + 1);
                    vp = now.ReadAt<Matrix4x4>(op.At + 1 + 16);
                    break;
                case Op.EndPass: framePass = false; break;
                case Op.Material: shader = now.ReferenceAt(op.Ref); break;
            }
            if (same) continue;
            // Only plain geometry of the frame's own passes moves within its bounds: a custom shader may
            // place its vertices elsewhere, and a render texture's picture shows wherever it is drawn.
            if (!framePass || (op.Op != Op.Quad && op.Op != Op.Triangles) || !ReferenceEquals(shader, Engine.Rendering.Shader.Default)) return false;
            Extend(now, op, viewport, vp, ref x0, ref y0, ref x1, ref y1);
            Extend(before, op, viewport, vp, ref x0, ref y0, ref x1, ref y1);
        }
        if (x0 > x1 || y0 > y1) return false;
        FindKeptPasses();
        // Whole pixels, with a margin for filtering and edge coverage.
        float ax = MathF.Max(0, MathF.Floor(x0) - 2), ay = MathF.Max(0, MathF.Floor(y0) - 2);
        float bx = MathF.Min(Width, MathF.Ceiling(x1) + 2), by = MathF.Min(Height, MathF.Ceiling(y1) + 2);
        if (bx <= ax || by <= ay) return false;
        area = Rect.MinMax(ax, ay, bx, by);
        return true;
    }

    /// <summary>
    /// In a frame the same as the last but for moved geometry in the frame's own passes, a render
    /// texture drawn by exactly one pass still holds that pass's picture from the frame before: the pass
    /// is left out.
    /// </summary>
    void FindKeptPasses()
    {
        _keptPasses.Clear();
        var ops = _recordedOps;
        for (int k = 0; k < ops.Count; k++)
        {
            if (ops[k].Op != Op.BeginPass) continue;
            var target = _recorded.ReferenceAt(ops[k].Ref);
            if (target == null) continue;
            int end = k + 1;
            while (end < ops.Count && ops[end].Op != Op.EndPass && ops[end].Op != Op.BeginPass) end++;
            if (end < ops.Count && ops[end].Op == Op.EndPass) end++;
            int passes = 0;
            for (int j = 0; j < ops.Count; j++)
                if (ops[j].Op == Op.BeginPass && ReferenceEquals(_recorded.ReferenceAt(ops[j].Ref), target)) passes++;
            if (passes == 1) _keptPasses.Add((k, end));
        }
    }

    static void Extend(DrawStream s, OpAt op, Rect viewport, in Matrix4x4 vp, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        int at = op.At + 1 + sizeof(uint);
        if (op.Op == Op.Quad)
        {
            var q = s.ReadAt<SpriteQuad>(at);
            Extend(q.P0, viewport, vp, ref x0, ref y0, ref x1, ref y1);
            Extend(q.P1, viewport, vp, ref x0, ref y0, ref x1, ref y1);
            Extend(q.P2, viewport, vp, ref x0, ref y0, ref x1, ref y1);
            Extend(q.P3, viewport, vp, ref x0, ref y0, ref x1, ref y1);
            return;
        }
        var verts = s.SpanAt<DrawVertex>(at);
        for (int i = 0; i < verts.Length; i++) Extend(verts[i].Position, viewport, vp, ref x0, ref y0, ref x1, ref y1);
    }

    /// <summary>Grows the box by where a world point lands in the frame's pixels (the GPU's own mapping).</summary>
    static void Extend(Vector3 p, Rect viewport, in Matrix4x4 vp, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        var c = Vector4.Transform(new Vector4(p, 1), vp);
        if (c.W <= 0) { x0 = y0 = float.MinValue; x1 = y1 = float.MaxValue; return; }
        float x = viewport.X + (c.X / c.W * 0.5f + 0.5f) * viewport.Width;
        float y = viewport.Y + (c.Y / c.W * 0.5f + 0.5f) * viewport.Height;
        x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
    }

    /// <summary>Clips drawing into the frame to the changed area while a frame is drawn again in part.</summary>
    void ClipFrame(bool intoFrame, Rect within)
    {
        if (!_clipToDamage) return;
        Rlgl.DrawRenderBatchActive();
        if (!intoFrame) { Rlgl.DisableScissorTest(); return; }
        var r = Intersect(within, _damage);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    Rect WholeFrame => new(0, 0, Width, Height);

    void Replay(DrawStream s, bool clipToDamage)
    {
        _clipToDamage = clipToDamage;
        _replaying = true;
        ClipFrame(true, WholeFrame);
        s.Rewind();
        int op = 0, kept = 0;
        while (!s.AtEnd)
        {
            if (clipToDamage && kept < _keptPasses.Count && _keptPasses[kept].From == op)
            {
                int to = _keptPasses[kept++].To;
                op = to;
                if (to < _recordedOps.Count) s.Seek(_recordedOps[to].At, _recordedOps[to].Ref);
                else s.Seek(s.Length, s.ReferenceCount);
                continue;
            }
            op++;
            switch ((Op)s.Read<byte>())
            {
                case Op.Clear: ClearNow(s.Read<EColor>()); break;
                case Op.FillRect: FillRectNow(s.Read<Rect>(), s.Read<EColor>()); break;
                case Op.RectLines: DrawRectLinesNow(s.Read<Rect>(), s.Read<float>(), s.Read<EColor>()); break;
                case Op.Circle: FillCircleNow(s.Read<Vector2>(), s.Read<float>(), s.Read<EColor>()); break;
                case Op.Line: DrawLineNow(s.Read<Vector2>(), s.Read<Vector2>(), s.Read<float>(), s.Read<EColor>()); break;
                case Op.Triangle: FillTriangleNow(s.Read<Vector2>(), s.Read<Vector2>(), s.Read<Vector2>(), s.Read<EColor>()); break;
                case Op.BeginPass:
                    {
                        var target = s.ReadReference();
                        var viewport = s.Read<Rect>();
                        BeginPassNow(target, viewport, s.Read<Matrix4x4>());
                        break;
                    }
                case Op.ClearPass: { int flags = s.Read<int>(); ClearPassNow((flags & 1) != 0, (flags & 2) != 0, s.Read<EColor>()); break; }
                case Op.MaskBuffer: SetMaskBufferNow(s.ReadReference()); break;
                case Op.Material:
                    {
                        var settings = new DrawSettings
                        {
                            Shader = (Engine.Rendering.Shader)s.ReadReference()!,
                            Material = (Engine.Rendering.Material?)s.ReadReference(),
                            Block = (MaterialPropertyBlock?)s.ReadReference(),
                            Pass = s.Read<int>(),
                            Mask = (SpriteMaskInteraction)s.Read<int>(),
                        };
                        s.Read<int>(); s.Read<int>(); s.Read<int>(); // the versions, for the comparison only
                        SetMaterialNow(settings);
                        break;
                    }
                case Op.Quad: { uint tex = s.Read<uint>(); DrawQuadNow(tex, s.Read<SpriteQuad>()); break; }
                case Op.Triangles: { uint tex = s.Read<uint>(); var v = s.ReadSpan<DrawVertex>(); DrawTrianglesNow(tex, v, s.ReadSpan<int>()); break; }
                case Op.Mesh:
                    {
                        var mesh = (Mesh)s.ReadReference()!;
                        s.Read<int>();
                        uint tex = s.Read<uint>();
                        DrawMeshNow(mesh, tex, s.Read<Matrix4x4>());
                        break;
                    }
                case Op.MeshInstanced:
                    {
                        var mesh = (Mesh)s.ReadReference()!;
                        s.Read<int>();
                        uint tex = s.Read<uint>();
                        DrawMeshInstancedNow(mesh, tex, s.ReadSpan<Matrix4x4>());
                        break;
                    }
                case Op.EndPass: EndPassNow(); break;
            }
        }
        _replaying = false;
    }

    void Record(Op op)
    {
        _recordedOps.Add(new OpAt { At = _recorded.Length, Ref = _recorded.ReferenceCount, Op = op });
        _recorded.Write((byte)op);
    }

    // --- immediate drawing ---------------------------------------------------------------------------

    internal static RColor C(EColor c) => new(c.R8, c.G8, c.B8, c.A8);
    Vector2 P(Vector2 p) => new(p.X, Height - p.Y);

    public void Clear(EColor color)
    {
        if (!_recording) { _hasShown = false; ClearNow(color); return; }
        Record(Op.Clear); _recorded.Write(color);
    }

    public void FillRect(Rect r, EColor color)
    {
        if (!_recording) { _hasShown = false; FillRectNow(r, color); return; }
        Record(Op.FillRect); _recorded.Write(r); _recorded.Write(color);
    }

    public void DrawRectLines(Rect r, float thickness, EColor color)
    {
        if (!_recording) { _hasShown = false; DrawRectLinesNow(r, thickness, color); return; }
        Record(Op.RectLines); _recorded.Write(r); _recorded.Write(thickness); _recorded.Write(color);
    }

    public void FillCircle(Vector2 center, float radius, EColor color)
    {
        if (!_recording) { _hasShown = false; FillCircleNow(center, radius, color); return; }
        Record(Op.Circle); _recorded.Write(center); _recorded.Write(radius); _recorded.Write(color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, EColor color)
    {
        if (!_recording) { _hasShown = false; DrawLineNow(from, to, width, color); return; }
        Record(Op.Line); _recorded.Write(from); _recorded.Write(to); _recorded.Write(width); _recorded.Write(color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        if (!_recording) { _hasShown = false; FillTriangleNow(a, b, c, color); return; }
        Record(Op.Triangle); _recorded.Write(a); _recorded.Write(b); _recorded.Write(c); _recorded.Write(color);
    }

    void ClearNow(EColor color) => Raylib.ClearBackground(C(color));

    void FillRectNow(Rect r, EColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(r.X, Height - r.Y - r.Height, r.Width, r.Height), C(color));

    void DrawRectLinesNow(Rect r, float thickness, EColor color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, Height - r.Y - r.Height, r.Width, r.Height), thickness, C(color));

    void FillCircleNow(Vector2 center, float radius, EColor color) => Raylib.DrawCircleV(P(center), radius, C(color));

    void DrawLineNow(Vector2 from, Vector2 to, float width, EColor color) => Raylib.DrawLineEx(P(from), P(to), width, C(color));

    void FillTriangleNow(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        var pa = P(a); var pb = P(b); var pc = P(c);
        // raylib wants counter-clockwise vertices on screen.
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, C(color));
    }

    // --- resources -----------------------------------------------------------------------------------

    public object CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst, FilterMode filter, TextureWrapMode wrap)
    {
        StopRecording();
        var h = new TextureHandle();
        Upload(h, width, height, rgbaTopRowFirst);
        SetSampling(h, filter, wrap);
        return h;
    }

    void Upload(TextureHandle h, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst)
    {
        // A new size loads a new texture: the old name may later be given to another picture.
        _opaqueTextures.Remove(h.Texture.Id);
        UploadPixels(h, width, height, rgbaTopRowFirst);
        if (AllOpaque(rgbaTopRowFirst, width * height)) _opaqueTextures.Add(h.Texture.Id);
        else _opaqueTextures.Remove(h.Texture.Id);
    }

    static bool AllOpaque(ReadOnlySpan<byte> rgba, int pixels)
    {
        if (rgba.Length < pixels * 4) return false;
        var words = MemoryMarshal.Cast<byte, uint>(rgba[..(pixels * 4)]);
        // Alpha is the fourth byte of each pixel: the top byte of a little-endian word.
        for (int i = 0; i < words.Length; i++) if (words[i] < 0xFF00_0000u) return false;
        return true;
    }

    void UploadPixels(TextureHandle h, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst)
    {
        if (h.Texture.Id == 0 || h.Texture.Width != width || h.Texture.Height != height)
        {
            if (h.Texture.Id != 0) Rlgl.UnloadTexture(h.Texture.Id);
            // Storage first, then the rows in bands: no flipped copy of the whole picture is ever made.
            uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            h.Texture = new RTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        UploadBands(h.Texture.Id, height, 0, 0, width, height, 4, PixelFormat.UncompressedR8G8B8A8, new RgbaRows(rgbaTopRowFirst, width, 0, width));
    }

    // One buffer for every upload: a block's rows go up a band at a time, each band's rows flipped into
    // it, as the GPU copy keeps the bottom row first. A copy of a whole large picture (or a pooled one,
    // which the pool then keeps for the rest of the run) is never made.
    const int BandBytes = 256 * 1024;
    readonly byte[] _band = new byte[BandBytes];

    /// <summary>Writes one row of a block (its index counted from the picture's top) in the GPU's pixel form.</summary>
    interface IBandRows
    {
        void Write(int row, Span<byte> into);
    }

    readonly ref struct RgbaRows(ReadOnlySpan<byte> rgba, int width, int x, int blockWidth) : IBandRows
    {
        readonly ReadOnlySpan<byte> _rgba = rgba;
        public void Write(int row, Span<byte> into) => _rgba.Slice((row * width + x) * 4, blockWidth * 4).CopyTo(into);
    }

    // White grey and the coverage as alpha.
    readonly ref struct CoverageRows(ReadOnlySpan<byte> coverage, int width, int x, int blockWidth) : IBandRows
    {
        readonly ReadOnlySpan<byte> _coverage = coverage;
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public void Write(int row, Span<byte> into)
        {
            var src = _coverage.Slice(row * width + x, blockWidth);
            for (int i = 0; i < src.Length; i++) { into[2 * i] = 255; into[2 * i + 1] = src[i]; }
        }
    }

    readonly struct IndexedRows(Engine.Imaging.IndexedImage image) : IBandRows
    {
        public void Write(int row, Span<byte> into) => image.CopyRow(0, row, image.Width, into);
    }

    void UploadBands<T>(uint id, int height, int x, int y, int blockWidth, int blockHeight, int bytesPerPixel, PixelFormat format, T rows)
        where T : IBandRows, allows ref struct
    {
        int stride = blockWidth * bytesPerPixel;
        if (stride == 0 || blockHeight == 0) return;
        int rowsPerBand = System.Math.Max(1, BandBytes / stride);
        fixed (byte* band = _band)
        {
            for (int top = 0; top < blockHeight; top += rowsPerBand)
            {
                int n = System.Math.Min(rowsPerBand, blockHeight - top);
                // The band's lowest row (its last, top first) goes first.
                for (int k = 0; k < n; k++) rows.Write(y + top + n - 1 - k, new Span<byte>(band + k * stride, stride));
                Rlgl.UpdateTexture(id, x, height - (y + top + n), blockWidth, n, format, band);
            }
        }
    }

    public void UpdateTexture(object texture, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst)
    {
        StopRecording();
        Flush();
        Upload((TextureHandle)texture, width, height, rgbaTopRowFirst);
    }

    public void UpdateTextureRegion(object texture, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst, int x, int y, int regionWidth, int regionHeight)
    {
        StopRecording();
        var h = (TextureHandle)texture;
        if (h.Texture.Id == 0 || h.Texture.Width != width || h.Texture.Height != height) { UpdateTexture(texture, width, height, rgbaTopRowFirst); return; }
        if (x < 0 || y < 0 || regionWidth < 0 || regionHeight < 0 || x + regionWidth > width || y + regionHeight > height
            || rgbaTopRowFirst.Length < width * height * 4)
            throw new ArgumentOutOfRangeException(nameof(rgbaTopRowFirst), "the region lies outside the picture");
        Flush();
        if (_opaqueTextures.Contains(h.Texture.Id))
            for (int r = 0; r < regionHeight; r++)
                if (!AllOpaque(rgbaTopRowFirst.Slice(((y + r) * width + x) * 4, regionWidth * 4), regionWidth)) { _opaqueTextures.Remove(h.Texture.Id); break; }
        UploadBands(h.Texture.Id, height, x, y, regionWidth, regionHeight, 4, PixelFormat.UncompressedR8G8B8A8, new RgbaRows(rgbaTopRowFirst, width, x, regionWidth));
    }

    public object CreateIndexedTexture(Engine.Imaging.IndexedImage image, FilterMode filter, TextureWrapMode wrap)
    {
        StopRecording();
        int width = image.Width, height = image.Height;
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var h = new TextureHandle { Texture = new RTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } };
        // RGBA on the GPU, made a band at a time from the palette (no whole RGBA copy in memory).
        UploadBands(id, height, 0, 0, width, height, 4, PixelFormat.UncompressedR8G8B8A8, new IndexedRows(image));
        if (image.IsOpaque) _opaqueTextures.Add(id);
        SetSampling(h, filter, wrap);
        return h;
    }

    public object CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverageTopRowFirst, FilterMode filter, TextureWrapMode wrap)
    {
        StopRecording();
        // Grey and alpha, two bytes a pixel, where RGBA takes four: raylib samples it as (grey, grey, grey, alpha).
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayAlpha, 1);
        var h = new TextureHandle { Texture = new RTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha } };
        UploadBands(id, height, 0, 0, width, height, 2, PixelFormat.UncompressedGrayAlpha, new CoverageRows(coverageTopRowFirst, width, 0, width));
        SetSampling(h, filter, wrap);
        return h;
    }

    public void UpdateCoverage(object texture, int width, int height, ReadOnlySpan<byte> coverageTopRowFirst, int x, int y, int regionWidth, int regionHeight)
    {
        StopRecording();
        var h = (TextureHandle)texture;
        if (h.Texture.Id == 0 || h.Texture.Width != width || h.Texture.Height != height || h.Texture.Format != PixelFormat.UncompressedGrayAlpha)
            throw new InvalidOperationException("not a coverage texture of " + width + "×" + height);
        if (x < 0 || y < 0 || regionWidth < 0 || regionHeight < 0 || x + regionWidth > width || y + regionHeight > height
            || coverageTopRowFirst.Length < width * height)
            throw new ArgumentOutOfRangeException(nameof(coverageTopRowFirst), "the region lies outside the picture");
        Flush();
        UploadBands(h.Texture.Id, height, x, y, regionWidth, regionHeight, 2, PixelFormat.UncompressedGrayAlpha, new CoverageRows(coverageTopRowFirst, width, x, regionWidth));
    }

    public void SetSampling(object textureOrTarget, FilterMode filter, TextureWrapMode wrap)
    {
        StopRecording();
        var t = textureOrTarget is TargetHandle th ? th.Target.Texture : ((TextureHandle)textureOrTarget).Texture;
        Raylib.SetTextureFilter(t, filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void ReleaseTexture(object texture)
    {
        StopRecording();
        var h = (TextureHandle)texture;
        _opaqueTextures.Remove(h.Texture.Id);
        if (h.Texture.Id != 0) Rlgl.UnloadTexture(h.Texture.Id);
        h.Texture = default;
    }

    public object CreateRenderTarget(int width, int height, int depthBits)
    {
        StopRecording();
        return new TargetHandle { Target = Raylib.LoadRenderTexture(width, height), Width = width, Height = height };
    }

    public void ReleaseRenderTarget(object target)
    {
        StopRecording();
        var h = (TargetHandle)target;
        if (h.Target.Id != 0) Raylib.UnloadRenderTexture(h.Target);
        h.Target = default;
    }

    public void ReadPixels(object? target, int width, int height, Span<byte> rgbaTopRowFirst)
    {
        StopRecording();
        Flush();
        Rlgl.DrawRenderBatchActive();
        var t = target as TargetHandle;
        uint id = t != null ? t.Target.Texture.Id : _frame.Texture.Id;
        int w = t?.Width ?? Width, h = t?.Height ?? Height;
        if (w != width || h != height || id == 0) { rgbaTopRowFirst.Clear(); return; }
        byte* data = (byte*)Rlgl.ReadTexturePixels(id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (data == null) { rgbaTopRowFirst.Clear(); return; }
        int stride = w * 4;
        // GL keeps the bottom row first; images want the top row first.
        for (int y = 0; y < h; y++) new ReadOnlySpan<byte>(data + (h - 1 - y) * stride, stride).CopyTo(rgbaTopRowFirst.Slice(y * stride, stride));
        Raylib.MemFree(data);
    }

    public object? CompileShader(string vertexSource, string fragmentSource, out string? error)
    {
        StopRecording();
        var s = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault())
        {
            error = "the GLSL compiler's message is in the log above";
            return null;
        }
        error = null;
        var p = new ProgramHandle
        {
            Shader = s,
            Mvp = s.Locs[(int)ShaderLocationIndex.MatrixMvp],
            ColDiffuse = s.Locs[(int)ShaderLocationIndex.ColorDiffuse],
            Texture0 = s.Locs[(int)ShaderLocationIndex.MapAlbedo],
            MainSt = Raylib.GetShaderLocation(s, "_MainTex_ST"),
            MaskTex = Raylib.GetShaderLocation(s, "_EngineMaskTex"),
            Mask = Raylib.GetShaderLocation(s, "_EngineMask"),
        };
        fixed (byte* name = "vertexTexCoord3\0"u8) p.Uv2Attrib = Rlgl.GetLocationAttrib(s.Id, (sbyte*)name);
        fixed (byte* name = "instanceTransform\0"u8) p.InstanceAttrib = Rlgl.GetLocationAttrib(s.Id, (sbyte*)name);
        return p;
    }

    public void ReleaseShader(object shader)
    {
        StopRecording();
        Raylib.UnloadShader(((ProgramHandle)shader).Shader);
    }

    public void ReleaseMesh(object mesh)
    {
        StopRecording();
        var m = (MeshHandle)mesh;
        if (m.Vbo != 0) Rlgl.UnloadVertexBuffer(m.Vbo);
        if (m.Vao != 0) Rlgl.UnloadVertexArray(m.Vao);
        m.Vao = m.Vbo = 0;
    }

    // --- passes --------------------------------------------------------------------------------------

    public void BeginPass(object? target, Rect viewport, in Matrix4x4 viewProjection)
    {
        if (!_recording) { BeginPassNow(target, viewport, viewProjection); return; }
        Record(Op.BeginPass); _recorded.WriteReference(target); _recorded.Write(viewport); _recorded.Write(viewProjection);
    }

    void BeginPassNow(object? target, Rect viewport, in Matrix4x4 viewProjection)
    {
        // Drawn outside a recorded frame, a render texture no longer holds what the last frame left in it.
        if (!_replaying) _hasShown = false;
        if (_inPass) EndPassNow();
        Rlgl.DrawRenderBatchActive();
        if (target is TargetHandle t) Raylib.BeginTextureMode(t.Target);
        else Raylib.BeginTextureMode(_frame);
        _frameBoundByPass = !_inFrame;
        _inPass = true;
        _viewport = viewport;
        _viewProjection = viewProjection;
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        // Everything is drawn flat: a mirrored sprite (flipped, or under a negative scale) turns its quad
        // round and must still show.
        Rlgl.DisableBackfaceCulling();
        _hasState = false;
        _maskBuffer = null;
        _passIntoFrame = target == null;
        ClipFrame(_passIntoFrame, viewport);
    }

    public void ClearPass(bool color, bool depth, EColor background)
    {
        if (!_recording) { ClearPassNow(color, depth, background); return; }
        Record(Op.ClearPass); _recorded.Write((color ? 1 : 0) | (depth ? 2 : 0)); _recorded.Write(background);
    }

    void ClearPassNow(bool color, bool depth, EColor background)
    {
        Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var clear = _clipToDamage && _passIntoFrame ? Intersect(_viewport, _damage) : _viewport;
        Rlgl.Scissor((int)clear.X, (int)clear.Y, (int)clear.Width, (int)clear.Height);
        Rlgl.ClearColor(background.R8, background.G8, background.B8, background.A8);
        // One clear call does both buffers; the write masks decide which of them it touches.
        if (!color) Rlgl.ColorMask(false, false, false, false);
        if (depth) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        if (color || depth) Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
        ClipFrame(_passIntoFrame, _viewport);
    }

    public void SetMaskBuffer(object? maskTarget)
    {
        if (!_recording) { SetMaskBufferNow(maskTarget); return; }
        Record(Op.MaskBuffer); _recorded.WriteReference(maskTarget);
    }

    void SetMaskBufferNow(object? maskTarget)
    {
        Flush();
        _maskBuffer = maskTarget as TargetHandle;
        _hasState = false;
    }

    public void SetMaterial(in DrawSettings settings)
    {
        if (_recording)
        {
            // Textures the properties name are sent now, as a draw's own are, so a changed one is seen.
            PrepareTextures(Engine.Rendering.Shader.Globals);
            if (settings.Material != null) PrepareTextures(settings.Material.Props);
            if (settings.Block != null) PrepareTextures(settings.Block.Props);
        }
        int mv = settings.Material?.Version ?? 0, bv = settings.Block?.Props.Version ?? 0, gv = Engine.Rendering.Shader.Globals.Version;
        if (StillRecording(settings.Material, mv) && StillRecording(settings.Block, bv) && StillRecording(Engine.Rendering.Shader.Globals, gv))
        {
            Record(Op.Material);
            _recorded.WriteReference(settings.Shader); _recorded.WriteReference(settings.Material); _recorded.WriteReference(settings.Block);
            _recorded.Write(settings.Pass); _recorded.Write((int)settings.Mask);
            _recorded.Write(mv); _recorded.Write(bv); _recorded.Write(gv);
            return;
        }
        SetMaterialNow(settings);
    }

    void PrepareTextures(PropertySet props)
    {
        for (int i = 0; i < props.Count; i++)
            if (props.Kinds[i] == PropertyKind.Texture && props.Ids[i] != Engine.Rendering.Shader.MainTexId) TextureId(props.Textures[i]);
    }

    void SetMaterialNow(in DrawSettings settings)
    {
        int mv = settings.Material?.Version ?? 0, bv = settings.Block?.Props.Version ?? 0, gv = Engine.Rendering.Shader.Globals.Version;
        if (_hasState && ReferenceEquals(settings.Shader, _state.Shader) && settings.Pass == _state.Pass
            && ReferenceEquals(settings.Material, _state.Material) && ReferenceEquals(settings.Block, _state.Block)
            && settings.Mask == _state.Mask && mv == _stateMaterialVersion && bv == _stateBlockVersion && gv == _stateGlobalsVersion) return;
        Flush();
        _state = settings;
        _stateMaterialVersion = mv;
        _stateBlockVersion = bv;
        _stateGlobalsVersion = gv;
        _hasState = true;
    }

    uint TextureId(Engine.Rendering.Texture? texture)
    {
        if (texture == null) return Rlgl.GetTextureIdDefault();
        var h = texture.DrawHandle(this);
        return h switch
        {
            TextureHandle t => t.Texture.Id,
            TargetHandle r => r.Target.Texture.Id,
            _ => Rlgl.GetTextureIdDefault(),
        };
    }

    void AddRun(uint texture, int indexCount, bool opaqueTint)
    {
        bool opaque = opaqueTint && _opaqueTextures.Contains(texture);
        int n = _runs.Count;
        if (n > 0 && _runs[n - 1].Texture == texture && _runs[n - 1].Opaque == opaque)
        {
            var r = _runs[n - 1];
            r.Count += indexCount;
            _runs[n - 1] = r;
        }
        else _runs.Add(new Run { Texture = texture, Start = _indexCount, Count = indexCount, Opaque = opaque });
    }

    public void DrawQuad(Engine.Rendering.Texture? texture, in SpriteQuad q)
    {
        uint tex = TextureId(texture);
        if (!_recording) { DrawQuadNow(tex, q); return; }
        Record(Op.Quad); _recorded.Write(tex); _recorded.Write(q);
    }

    void DrawQuadNow(uint tex, in SpriteQuad q)
    {
        if (!_inPass) return;
        if (_vertexCount + 4 > MaxVertices) Flush();
        AddRun(tex, 6, q.Color.A == 255);
        int v = _vertexCount;
        ref var a = ref _vertices[v];
        a.Position = q.P0; a.UV = q.UV0; a.Color = q.Color; a.UV1 = default; a.UV2 = default;
        ref var b = ref _vertices[v + 1];
        b.Position = q.P1; b.UV = q.UV1; b.Color = q.Color; b.UV1 = default; b.UV2 = default;
        ref var c = ref _vertices[v + 2];
        c.Position = q.P2; c.UV = q.UV2; c.Color = q.Color; c.UV1 = default; c.UV2 = default;
        ref var d = ref _vertices[v + 3];
        d.Position = q.P3; d.UV = q.UV3; d.Color = q.Color; d.UV1 = default; d.UV2 = default;
        int i = _indexCount;
        _indices[i] = (ushort)v; _indices[i + 1] = (ushort)(v + 1); _indices[i + 2] = (ushort)(v + 2);
        _indices[i + 3] = (ushort)v; _indices[i + 4] = (ushort)(v + 2); _indices[i + 5] = (ushort)(v + 3);
        _vertexCount += 4;
        _indexCount += 6;
    }

    public void DrawTriangles(Engine.Rendering.Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        uint tex = TextureId(texture);
        if (!_recording) { DrawTrianglesNow(tex, vertices, indices); return; }
        Record(Op.Triangles); _recorded.Write(tex); _recorded.Write(vertices); _recorded.Write(indices);
    }

    void DrawTrianglesNow(uint tex, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (!_inPass || vertices.Length == 0 || indices.Length == 0) return;
        if (vertices.Length > MaxVertices || indices.Length > MaxIndices) return;
        if (_vertexCount + vertices.Length > MaxVertices || _indexCount + indices.Length > MaxIndices) Flush();
        int v0 = _vertexCount;
        bool opaqueTint = true;
        for (int k = 0; k < vertices.Length; k++)
        {
            ref var dst = ref _vertices[v0 + k];
            dst.Position = vertices[k].Position; dst.UV = vertices[k].UV; dst.Color = vertices[k].Color; dst.UV1 = default; dst.UV2 = default;
            opaqueTint &= vertices[k].Color.A == 255;
        }
        AddRun(tex, indices.Length, opaqueTint);
        for (int k = 0; k < indices.Length; k++)
        {
            int ix = indices[k];
            _indices[_indexCount + k] = (ushort)(v0 + ((uint)ix < (uint)vertices.Length ? ix : 0));
        }
        _vertexCount += vertices.Length;
        _indexCount += indices.Length;
    }

    public void DrawMesh(Mesh mesh, Engine.Rendering.Texture? texture, in Matrix4x4 localToWorld)
    {
        uint tex = TextureId(texture);
        if (!StillRecording(mesh, mesh.Version)) { DrawMeshNow(mesh, tex, localToWorld); return; }
        Record(Op.Mesh); _recorded.WriteReference(mesh); _recorded.Write(mesh.Version); _recorded.Write(tex); _recorded.Write(localToWorld);
    }

    void DrawMeshNow(Mesh mesh, uint tex, in Matrix4x4 localToWorld)
    {
        if (!_inPass || mesh.IndexCount == 0) return;
        Flush();
        var h = UploadMesh(mesh);
        if (h.Count == 0) return;
        var program = Apply(localToWorld * _viewProjection);
        Rlgl.EnableVertexArray(h.Vao);
        if (program.Uv2Attrib >= 0)
        {
            Rlgl.EnableVertexBuffer(h.Vbo);
            Attribute((uint)program.Uv2Attrib, 2, GlFloat, false, sizeof(Vertex), 32);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(tex);
        Rlgl.DrawVertexArray(0, h.Count);
        Counters.CountDraw(mesh.VertexCount, h.Count / 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
    }

    public void DrawMeshInstanced(Mesh mesh, Engine.Rendering.Texture? texture, ReadOnlySpan<Matrix4x4> localToWorld)
    {
        uint tex = TextureId(texture);
        if (!StillRecording(mesh, mesh.Version)) { DrawMeshInstancedNow(mesh, tex, localToWorld); return; }
        Record(Op.MeshInstanced); _recorded.WriteReference(mesh); _recorded.Write(mesh.Version); _recorded.Write(tex); _recorded.Write(localToWorld);
    }

    void DrawMeshInstancedNow(Mesh mesh, uint tex, ReadOnlySpan<Matrix4x4> localToWorld)
    {
        if (!_inPass || mesh.IndexCount == 0 || localToWorld.IsEmpty) return;
        Flush();
        var h = UploadMesh(mesh);
        if (h.Count == 0) return;
        var program = Apply(_viewProjection, instanced: true);
        if (program == null || program.InstanceAttrib < 0) return;
        int n = localToWorld.Length;
        if (_instanceVbo == 0 || _instanceCapacity < n)
        {
            if (_instanceVbo != 0) Rlgl.UnloadVertexBuffer(_instanceVbo);
            _instanceCapacity = Math.Max(n, Math.Max(1024, _instanceCapacity * 2));
            _instanceVbo = Rlgl.LoadVertexBuffer(null, _instanceCapacity * 64, true);
        }
        Rlgl.EnableVertexArray(h.Vao);
        if (program.Uv2Attrib >= 0)
        {
            Rlgl.EnableVertexBuffer(h.Vbo);
            Attribute((uint)program.Uv2Attrib, 2, GlFloat, false, sizeof(Vertex), 32);
        }
        Rlgl.EnableVertexBuffer(_instanceVbo);
        // Row-major matrices read as GLSL columns are their transposes: the column-vector form the shader multiplies.
        fixed (Matrix4x4* m = localToWorld) Rlgl.UpdateVertexBuffer(_instanceVbo, m, n * 64, 0);
        uint loc = (uint)program.InstanceAttrib;
        for (uint c = 0; c < 4; c++)
        {
            Attribute(loc + c, 4, GlFloat, false, 64, (int)c * 16);
            Rlgl.SetVertexAttributeDivisor(loc + c, 1);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(tex);
        Rlgl.DrawVertexArrayInstanced(0, h.Count, n);
        Counters.CountInstancedDraw(mesh.VertexCount, h.Count / 3, n);
        for (uint c = 0; c < 4; c++)
        {
            Rlgl.SetVertexAttributeDivisor(loc + c, 0);
            Rlgl.DisableVertexAttribute(loc + c);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
    }

    /// <summary>The mesh as a plain triangle list (one vertex per index, so indices may be 32-bit), re-sent when it changed.</summary>
    MeshHandle UploadMesh(Mesh mesh)
    {
        if (mesh._handle is MeshHandle existing && ReferenceEquals(mesh._owner, this) && mesh.UploadedVersion == mesh.Version) return existing;
        var h = mesh._handle as MeshHandle;
        if (h == null || !ReferenceEquals(mesh._owner, this)) { h = new MeshHandle(); mesh._handle = h; mesh._owner = this; }
        var idx = mesh.Indices;
        int n = idx.Length;
        if (_meshScratch.Length < n) _meshScratch = new Vertex[Math.Max(n, _meshScratch.Length * 2)];
        var pos = mesh.Positions; var uv = mesh.UV0; var col = mesh.Colors; var uv1 = mesh.UV1; var uv2 = mesh.UV2;
        for (int k = 0; k < n; k++)
        {
            int i = idx[k];
            ref var v = ref _meshScratch[k];
            v.Position = pos[i];
            v.UV = uv[i];
            v.Color = col.IsEmpty ? Color32.White : col[i];
            v.UV1 = uv1.IsEmpty ? default : uv1[i];
            v.UV2 = uv2.IsEmpty ? default : uv2[i];
        }
        fixed (Vertex* p = _meshScratch)
        {
            if (h.Vao == 0 || h.Capacity < n)
            {
                if (h.Vao != 0) ReleaseMesh(h);
                h.Capacity = Math.Max(n, 4);
                h.Vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(h.Vao);
                h.Vbo = Rlgl.LoadVertexBuffer(null, h.Capacity * sizeof(Vertex), true);
                VertexLayout();
                Rlgl.DisableVertexArray();
            }
            Rlgl.UpdateVertexBuffer(h.Vbo, p, n * sizeof(Vertex), 0);
        }
        h.Count = n;
        mesh.UploadedVersion = mesh.Version;
        return h;
    }

    /// <summary>Sends the collected vertices and draws them, one call per texture run.</summary>
    void Flush()
    {
        if (_indexCount == 0) { _vertexCount = 0; _runs.Clear(); return; }
        Apply(_viewProjection);
        Rlgl.EnableVertexArray(_vao);
        fixed (Vertex* v = _vertices) Rlgl.UpdateVertexBuffer(_vbo, v, _vertexCount * sizeof(Vertex), 0);
        fixed (ushort* i = _indices) Rlgl.UpdateVertexBufferElements(_ebo, i, _indexCount * sizeof(ushort), 0);
        Rlgl.ActiveTextureSlot(0);
        bool blending = true;
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            bool blend = !(run.Opaque && _opaqueRunsUnblended);
            if (blend != blending) { if (blend) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend(); blending = blend; }
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.Start, run.Count, null);
            Counters.CountDraw(run.Count, run.Count / 3);
        }
        if (!blending) Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        _vertexCount = 0;
        _indexCount = 0;
        _runs.Clear();
    }

    /// <summary>Binds the program of the current state with its uniforms, textures and render state.</summary>
    ProgramHandle Apply(in Matrix4x4 mvp) => Apply(mvp, false)!;

    /// <summary>Instanced: the pass's instancing form, or null when it does not compile.</summary>
    ProgramHandle? Apply(in Matrix4x4 mvp, bool instanced)
    {
        var settings = _hasState ? _state : new DrawSettings { Shader = Engine.Rendering.Shader.Default };
        var shader = settings.Shader ?? Engine.Rendering.Shader.Default;
        float maskMode = _maskBuffer != null ? settings.Mask switch { SpriteMaskInteraction.VisibleInsideMask => 1f, SpriteMaskInteraction.VisibleOutsideMask => 2f, _ => 0f } : 0f;
        // Only a draw a mask applies to pays for the mask test.
        bool masked = maskMode != 0f;
        var program = (instanced ? shader.InstancedPassHandle(this, settings.Pass) : shader.PassHandle(this, settings.Pass, masked)) as ProgramHandle;
        var pass = shader.Pass(settings.Pass);
        if (program == null && instanced) return null;
        if (program == null)
        {
            program = (ProgramHandle)Engine.Rendering.Shader.Default.PassHandle(this, 0, masked)!;
            pass = Engine.Rendering.Shader.Default.Pass(0);
        }
        Rlgl.DrawRenderBatchActive();
        if (!ReferenceEquals(program, _boundProgram)) { Counters.CountShaderSwitch(); _boundProgram = program; }
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(program.Mvp, Matrix4x4.Transpose(mvp));
        if (program.Texture0 >= 0) SetInt(program.Texture0, 0);
        var white = new Vector4(1, 1, 1, 1);
        if (program.ColDiffuse >= 0) SetVec4(program.ColDiffuse, white);
        if (program.MainSt >= 0) SetVec4(program.MainSt, new Vector4(1, 1, 0, 0));
        int unit = FirstPropertyUnit;
        SetProperties(program, Engine.Rendering.Shader.Globals, ref unit);
        if (settings.Material != null) SetProperties(program, settings.Material.Props, ref unit);
        if (settings.Block != null) SetProperties(program, settings.Block.Props, ref unit);

        if (program.Mask >= 0) SetVec4(program.Mask, new Vector4(maskMode, _viewport.X, _viewport.Y, 0));
        if (program.MaskTex >= 0 && _maskBuffer != null)
        {
            Rlgl.ActiveTextureSlot(MaskUnit);
            Rlgl.EnableTexture(_maskBuffer.Target.Texture.Id);
            Rlgl.ActiveTextureSlot(0);
            SetInt(program.MaskTex, MaskUnit);
        }

        // Only the plain sprite shader with alpha blending is known to put down an opaque pixel unchanged.
        _opaqueRunsUnblended = !instanced && pass.Blend == EBlend.Alpha && ReferenceEquals(program, Engine.Rendering.Shader.Default.PassHandle(this, 0, masked));
        switch (pass.Blend)
        {
            case EBlend.Off: Rlgl.DisableColorBlend(); break;
            case EBlend.Additive: Rlgl.EnableColorBlend(); Rlgl.SetBlendMode(RBlend.Additive); break;
            case EBlend.Premultiplied: Rlgl.EnableColorBlend(); Rlgl.SetBlendMode(RBlend.AlphaPremultiply); break;
            default: Rlgl.EnableColorBlend(); Rlgl.SetBlendMode(RBlend.Alpha); break;
        }
        bool cw = pass.ColorWrite;
        Rlgl.ColorMask(cw, cw, cw, cw);
        if (pass.ZTest) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
        if (pass.ZWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        return program;
    }

    void SetProperties(ProgramHandle program, PropertySet props, ref int unit)
    {
        for (int i = 0; i < props.Count; i++)
        {
            int id = props.Ids[i];
            if (id == Engine.Rendering.Shader.MainTexId) continue; // the draw's own texture
            int loc = Location(program, id);
            if (loc < 0) continue;
            switch (props.Kinds[i])
            {
                case PropertyKind.Float: SetFloat(loc, props.Values[i].X); break;
                case PropertyKind.Vector: SetVec4(loc, props.Values[i]); break;
                case PropertyKind.Texture:
                    if (unit >= FirstPropertyUnit + MaxPropertyTextures) break;
                    Rlgl.ActiveTextureSlot(unit);
                    Rlgl.EnableTexture(TextureId(props.Textures[i]));
                    Rlgl.ActiveTextureSlot(0);
                    SetInt(loc, unit);
                    unit++;
                    break;
            }
        }
    }

    static int Location(ProgramHandle program, int id)
    {
        if (program.Locations.TryGetValue(id, out int loc)) return loc;
        loc = id == Engine.Rendering.Shader.ColorId ? program.ColDiffuse : Raylib.GetShaderLocation(program.Shader, Engine.Rendering.Shader.IdToName(id));
        program.Locations[id] = loc;
        return loc;
    }

    static void SetFloat(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    static void SetInt(int loc, int v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    static void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    public void EndPass()
    {
        if (!_recording) { EndPassNow(); return; }
        Record(Op.EndPass);
    }

    void EndPassNow()
    {
        if (!_inPass) return;
        Flush();
        _inPass = false;
        _hasState = false;
        _maskBuffer = null;
        // Back to what raylib's own drawing expects.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(RBlend.Alpha);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
        _boundProgram = null;
        if (_frameBoundByPass) Raylib.EndTextureMode();
        else Raylib.BeginTextureMode(_frame);
        _passIntoFrame = false;
        ClipFrame(true, WholeFrame);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexArray(_vao);
        if (_instanceVbo != 0) Rlgl.UnloadVertexBuffer(_instanceVbo);
        Raylib.UnloadRenderTexture(_frame);
    }
}
