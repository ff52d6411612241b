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
/// render targets.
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

    struct Run { public uint Texture; public int Start, Count; }

    readonly RenderTexture2D _frame;
    bool _inFrame, _inPass, _frameBoundByPass;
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
    public void BeginFrame() { Raylib.BeginTextureMode(_frame); _inFrame = true; }
    public void EndFrame() { Raylib.EndTextureMode(); _inFrame = false; }

    // --- immediate drawing ---------------------------------------------------------------------------

    internal static RColor C(EColor c) => new(c.R8, c.G8, c.B8, c.A8);
    Vector2 P(Vector2 p) => new(p.X, Height - p.Y);

    public void Clear(EColor color) => Raylib.ClearBackground(C(color));

    public void FillRect(Rect r, EColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(r.X, Height - r.Y - r.Height, r.Width, r.Height), C(color));

    public void DrawRectLines(Rect r, float thickness, EColor color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, Height - r.Y - r.Height, r.Width, r.Height), thickness, C(color));

    public void FillCircle(Vector2 center, float radius, EColor color) => Raylib.DrawCircleV(P(center), radius, C(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, EColor color) => Raylib.DrawLineEx(P(from), P(to), width, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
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
        var h = new TextureHandle();
        Upload(h, width, height, rgbaTopRowFirst);
        SetSampling(h, filter, wrap);
        return h;
    }

    static void Upload(TextureHandle h, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst)
    {
        var flipped = FlipBlock(rgbaTopRowFirst, width, 0, 0, width, height);
        try
        {
            fixed (byte* p = flipped)
            {
                if (h.Texture.Id != 0 && h.Texture.Width == width && h.Texture.Height == height)
                {
                    Rlgl.UpdateTexture(h.Texture.Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, p);
                    return;
                }
                if (h.Texture.Id != 0) Rlgl.UnloadTexture(h.Texture.Id);
                uint id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
                h.Texture = new RTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }
        finally { ArrayPool<byte>.Shared.Return(flipped); }
    }

    /// <summary>
    /// A block of a top-row-first picture with its rows in reverse, as the GPU copy keeps the bottom row
    /// first. The buffer is rented (uploads repeat); the caller returns it.
    /// </summary>
    static byte[] FlipBlock(ReadOnlySpan<byte> src, int width, int x, int y, int blockWidth, int blockHeight)
    {
        int stride = blockWidth * 4;
        var dst = ArrayPool<byte>.Shared.Rent(stride * blockHeight);
        for (int r = 0; r < blockHeight; r++)
            src.Slice(((y + r) * width + x) * 4, stride).CopyTo(dst.AsSpan((blockHeight - 1 - r) * stride, stride));
        return dst;
    }

    public void UpdateTexture(object texture, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst)
    {
        Flush();
        Upload((TextureHandle)texture, width, height, rgbaTopRowFirst);
    }

    public void UpdateTextureRegion(object texture, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst, int x, int y, int regionWidth, int regionHeight)
    {
        var h = (TextureHandle)texture;
        if (h.Texture.Id == 0 || h.Texture.Width != width || h.Texture.Height != height) { UpdateTexture(texture, width, height, rgbaTopRowFirst); return; }
        if (x < 0 || y < 0 || regionWidth < 0 || regionHeight < 0 || x + regionWidth > width || y + regionHeight > height
            || rgbaTopRowFirst.Length < width * height * 4)
            throw new ArgumentOutOfRangeException(nameof(rgbaTopRowFirst), "the region lies outside the picture");
        Flush();
        // Row by row straight from the caller's pixels: a region spanning the atlas's width would
        // otherwise rent a flipped copy of hundreds of kilobytes in the middle of play.
        fixed (byte* p = rgbaTopRowFirst)
            for (int r = 0; r < regionHeight; r++)
                Rlgl.UpdateTexture(h.Texture.Id, x, height - 1 - (y + r), regionWidth, 1, PixelFormat.UncompressedR8G8B8A8, p + ((y + r) * width + x) * 4);
    }

    public void SetSampling(object textureOrTarget, FilterMode filter, TextureWrapMode wrap)
    {
        var t = textureOrTarget is TargetHandle th ? th.Target.Texture : ((TextureHandle)textureOrTarget).Texture;
        Raylib.SetTextureFilter(t, filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void ReleaseTexture(object texture)
    {
        var h = (TextureHandle)texture;
        if (h.Texture.Id != 0) Rlgl.UnloadTexture(h.Texture.Id);
        h.Texture = default;
    }

    public object CreateRenderTarget(int width, int height, int depthBits) =>
        new TargetHandle { Target = Raylib.LoadRenderTexture(width, height), Width = width, Height = height };

    public void ReleaseRenderTarget(object target)
    {
        var h = (TargetHandle)target;
        if (h.Target.Id != 0) Raylib.UnloadRenderTexture(h.Target);
        h.Target = default;
    }

    public void ReadPixels(object? target, int width, int height, Span<byte> rgbaTopRowFirst)
    {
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

    public void ReleaseShader(object shader) => Raylib.UnloadShader(((ProgramHandle)shader).Shader);

    public void ReleaseMesh(object mesh)
    {
        var m = (MeshHandle)mesh;
        if (m.Vbo != 0) Rlgl.UnloadVertexBuffer(m.Vbo);
        if (m.Vao != 0) Rlgl.UnloadVertexArray(m.Vao);
        m.Vao = m.Vbo = 0;
    }

    // --- passes --------------------------------------------------------------------------------------

    public void BeginPass(object? target, Rect viewport, in Matrix4x4 viewProjection)
    {
        if (_inPass) EndPass();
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
    }

    public void ClearPass(bool color, bool depth, EColor background)
    {
        Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Width, (int)_viewport.Height);
        Rlgl.ClearColor(background.R8, background.G8, background.B8, background.A8);
        // One clear call does both buffers; the write masks decide which of them it touches.
        if (!color) Rlgl.ColorMask(false, false, false, false);
        if (depth) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        if (color || depth) Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
    }

    public void SetMaskBuffer(object? maskTarget)
    {
        Flush();
        _maskBuffer = maskTarget as TargetHandle;
        _hasState = false;
    }

    public void SetMaterial(in DrawSettings settings)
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

    void AddRun(uint texture, int indexCount)
    {
        int n = _runs.Count;
        if (n > 0 && _runs[n - 1].Texture == texture)
        {
            var r = _runs[n - 1];
            r.Count += indexCount;
            _runs[n - 1] = r;
        }
        else _runs.Add(new Run { Texture = texture, Start = _indexCount, Count = indexCount });
    }

    public void DrawQuad(Engine.Rendering.Texture? texture, in SpriteQuad q)
    {
        if (!_inPass) return;
        if (_vertexCount + 4 > MaxVertices) Flush();
        uint tex = TextureId(texture);
        AddRun(tex, 6);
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
        if (!_inPass || vertices.Length == 0 || indices.Length == 0) return;
        if (vertices.Length > MaxVertices || indices.Length > MaxIndices) return;
        if (_vertexCount + vertices.Length > MaxVertices || _indexCount + indices.Length > MaxIndices) Flush();
        uint tex = TextureId(texture);
        AddRun(tex, indices.Length);
        int v0 = _vertexCount;
        for (int k = 0; k < vertices.Length; k++)
        {
            ref var dst = ref _vertices[v0 + k];
            dst.Position = vertices[k].Position; dst.UV = vertices[k].UV; dst.Color = vertices[k].Color; dst.UV1 = default; dst.UV2 = default;
        }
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
        Rlgl.EnableTexture(TextureId(texture));
        Rlgl.DrawVertexArray(0, h.Count);
        Counters.CountDraw(mesh.VertexCount, h.Count / 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
    }

    public void DrawMeshInstanced(Mesh mesh, Engine.Rendering.Texture? texture, ReadOnlySpan<Matrix4x4> localToWorld)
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
        Rlgl.EnableTexture(TextureId(texture));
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
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.Start, run.Count, null);
            Counters.CountDraw(run.Count, run.Count / 3);
        }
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
