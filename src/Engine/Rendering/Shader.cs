using System.Numerics;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// One of the game's own GLSL shaders, loaded by address from <c>assets/shaders/ADDRESS.glsl</c>.
/// File layout (GLSL 330; the engine writes the <c>#version</c> line):
/// <code>
/// // shared text (uniforms, helpers) goes into every stage of every pass
/// #pragma pass                 (starts a pass; a file without one has a single pass)
/// #pragma blend alpha|off|additive|premultiplied
/// #pragma zwrite on|off        #pragma ztest on|off        #pragma colormask rgba|none
/// #pragma vertex               (optional: without it the engine's vertex stage is used)
/// ...
/// #pragma fragment
/// ...
/// </code>
/// <c>#include "NAME"</c> pulls in <c>assets/shaders/NAME</c>, or the engine's own
/// <c>"Engine/Mask.glsl"</c> (sprite masks: call <c>engineMaskVisible()</c>).
/// Properties are uniforms of the same name ("_Progress" is <c>uniform float _Progress;</c>); the main
/// texture "_MainTex" is <c>texture0</c>, its offset and scale <c>_MainTex_ST</c>, "_Color" is <c>colDiffuse</c>.
/// A pass that fails to compile is logged once and drawn with the default sprite shader.
/// </summary>
public sealed class Shader : ISharedAsset
{
    static readonly Dictionary<string, int> IdsByName = new();
    static readonly List<string> NamesById = new();
    static readonly Dictionary<string, Shader?> Cache = new();
    static Shader? _default, _maskWrite;
    internal static readonly PropertySet Globals = new();

    public static readonly int MainTexId = PropertyToID("_MainTex");
    public static readonly int MainTexStId = PropertyToID("_MainTex_ST");
    public static readonly int ColorId = PropertyToID("_Color");
    internal static readonly int CutoffId = PropertyToID("_Cutoff");

    internal readonly ShaderPass[] Passes;

    Shader(string name, ShaderPass[] passes) { Name = name; Passes = passes; }

    public string Name { get; }
    public int PassCount => Passes.Length;
    /// <summary>False once a pass failed to compile.</summary>
    public bool IsSupported { get { foreach (var p in Passes) if (p.Failed) return false; return true; } }

    /// <summary>The engine's sprite shader (texture × colour × vertex colour, sprite masks).</summary>
    public static Shader Default => _default ??= FromSource("Sprites/Default", "#pragma fragment\n" + BuiltinShaders.SpriteFragment);
    internal static Shader MaskWrite => _maskWrite ??= FromSource("Engine/MaskWrite", "#pragma fragment\n" + BuiltinShaders.MaskWriteFragment);

    // --- property ids -------------------------------------------------------------------------------

    public static int PropertyToID(string name)
    {
        lock (IdsByName)
        {
            if (IdsByName.TryGetValue(name, out int id)) return id;
            id = NamesById.Count;
            NamesById.Add(name);
            IdsByName[name] = id;
            return id;
        }
    }

    internal static string IdToName(int id) { lock (IdsByName) return NamesById[id]; }

    public static void SetGlobalFloat(string name, float value) => Globals.SetFloat(PropertyToID(name), value);
    public static void SetGlobalVector(string name, Vector4 value) => Globals.SetVector(PropertyToID(name), value);
    public static void SetGlobalColor(string name, Color value) => Globals.SetVector(PropertyToID(name), value.ToVector4());
    public static void SetGlobalTexture(string name, Texture? value) => Globals.SetTexture(PropertyToID(name), value);
    public static Vector4 GetGlobalVector(string name) => Globals.TryGetVector(PropertyToID(name), out var v) ? v : default;
    public static Texture? GetGlobalTexture(string name) => Globals.TryGetTexture(PropertyToID(name), out var t) ? t : null;

    // --- loading ------------------------------------------------------------------------------------

    /// <summary>
    /// The shader at an address ("Effects/Wipe" is <c>assets/shaders/Effects/Wipe.glsl</c>), loaded once;
    /// null (logged) when the file is missing or unreadable.
    /// </summary>
    public static Shader? Find(string address)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(address, out var s)) return s;
            string root = Runtime.CurrentAssetsRoot;
            string path = Path.Combine(root, "shaders", address + ".glsl");
            try { s = Load(path, address); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error("Shader '" + address + "' could not be loaded from " + path + ": " + e.Message);
                s = null;
            }
            Cache[address] = s;
            return s;
        }
    }

    /// <summary>Reads a shader file; includes resolve beside the shaders folder that holds it.</summary>
    public static Shader Load(string path, string? name = null)
    {
        string text = File.ReadAllText(path);
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        // Includes are named from the shaders folder: walk up to it when the file sits in a sub-folder.
        string root = dir;
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent) if (d.Name == "shaders") { root = d.FullName; break; }
        return FromSource(name ?? Path.GetFileNameWithoutExtension(path), text, inc =>
        {
            string p = Path.GetFullPath(Path.Combine(root, inc));
            if (!p.StartsWith(root, StringComparison.Ordinal)) return null; // includes stay inside the shaders folder
            return File.Exists(p) ? File.ReadAllText(p) : null;
        });
    }

    /// <summary>Builds a shader from source text in the file layout above; throws <see cref="InvalidDataException"/> for a malformed layout.</summary>
    public static Shader FromSource(string name, string source, Func<string, string?>? include = null)
    {
        string expanded = ExpandIncludes(source, include, 0);
        var common = new StringBuilder();
        var passes = new List<(ShaderPass Pass, StringBuilder? Vs, StringBuilder Fs)>();
        ShaderPass? pass = null;
        StringBuilder? vs = null, fs = null, cur = common;
        void Close()
        {
            if (pass == null) return;
            if (fs == null) throw new InvalidDataException("Shader '" + name + "': a pass has no '#pragma fragment' stage.");
            passes.Add((pass, vs, fs));
        }
        foreach (var raw in expanded.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            string t = line.Trim();
            if (t.StartsWith("#version", StringComparison.Ordinal)) continue;
            if (t.StartsWith("#pragma ", StringComparison.Ordinal))
            {
                var parts = t.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                string what = parts.Length > 1 ? parts[1] : "";
                string arg = parts.Length > 2 ? parts[2].ToLowerInvariant() : "";
                switch (what)
                {
                    case "pass": Close(); pass = new ShaderPass(); vs = null; fs = null; cur = null; continue;
                    case "vertex": pass ??= new ShaderPass(); vs = new StringBuilder(); cur = vs; continue;
                    case "fragment": pass ??= new ShaderPass(); fs = new StringBuilder(); cur = fs; continue;
                    case "blend":
                        (pass ??= new ShaderPass()).Blend = arg switch { "off" => BlendMode.Off, "additive" => BlendMode.Additive, "premultiplied" => BlendMode.Premultiplied, _ => BlendMode.Alpha };
                        continue;
                    case "zwrite": (pass ??= new ShaderPass()).ZWrite = arg == "on"; continue;
                    case "ztest": (pass ??= new ShaderPass()).ZTest = arg == "on"; continue;
                    case "colormask": (pass ??= new ShaderPass()).ColorWrite = arg != "none" && arg != "0"; continue;
                }
            }
            if (cur == null && (t.Length == 0 || t.StartsWith("//", StringComparison.Ordinal))) continue;
            if (cur == null) throw new InvalidDataException("Shader '" + name + "': text after '#pragma pass' must follow '#pragma vertex' or '#pragma fragment'.");
            cur.Append(line).Append('\n');
        }
        Close();
        if (passes.Count == 0) throw new InvalidDataException("Shader '" + name + "' has no '#pragma fragment' stage.");
        var result = new ShaderPass[passes.Count];
        string shared = common.ToString();
        for (int i = 0; i < passes.Count; i++)
        {
            var (p, v, f) = passes[i];
            p.Vertex = BuiltinShaders.Version + shared + (v?.ToString() ?? BuiltinShaders.DefaultVertex);
            p.Fragment = BuiltinShaders.Version + shared + f;
            p.InstancedVertex = BuiltinShaders.Version + shared + (v?.ToString() ?? BuiltinShaders.InstancedVertex);
            p.MaskedFragment = BuiltinShaders.Version + BuiltinShaders.MaskedDefine + shared + f;
            result[i] = p;
        }
        return new Shader(name, result);
    }

    static string ExpandIncludes(string source, Func<string, string?>? include, int depth)
    {
        if (!source.Contains("#include", StringComparison.Ordinal)) return source;
        if (depth > 8) throw new InvalidDataException("Shader includes nest too deeply.");
        var sb = new StringBuilder();
        foreach (var raw in source.Split('\n'))
        {
            string t = raw.Trim();
            if (t.StartsWith("#include", StringComparison.Ordinal))
            {
                int a = t.IndexOf('"'), b = t.LastIndexOf('"');
                if (a < 0 || b <= a) throw new InvalidDataException("Malformed include: " + t);
                string file = t[(a + 1)..b];
                string? text = BuiltinShaders.Include(file) ?? include?.Invoke(file);
                if (text == null) throw new InvalidDataException("Shader include '" + file + "' not found.");
                sb.Append(ExpandIncludes(text, include, depth + 1)).Append('\n');
                continue;
            }
            sb.Append(raw).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// The compiled pass for <paramref name="graphics"/>, in its variant with the sprite-mask test when
    /// <paramref name="masked"/>; null when it does not compile (logged once).
    /// </summary>
    internal object? PassHandle(IGraphics graphics, int pass, bool masked = false)
    {
        var p = Pass(pass);
        if (masked)
        {
            if (p.MaskedHandle != null && ReferenceEquals(p.MaskedOwner, graphics)) return p.MaskedHandle;
            if (p.MaskedFailed && ReferenceEquals(p.MaskedOwner, graphics)) return null;
            p.MaskedOwner = graphics;
            p.MaskedHandle = Compile(graphics, p.Vertex, p.MaskedFragment, pass, out p.MaskedFailed);
            return p.MaskedHandle;
        }
        if (p.Handle != null && ReferenceEquals(p.Owner, graphics)) return p.Handle;
        if (p.Failed && ReferenceEquals(p.Owner, graphics)) return null;
        p.Owner = graphics;
        p.Handle = Compile(graphics, p.Vertex, p.Fragment, pass, out p.Failed);
        return p.Handle;
    }

    /// <summary>The pass compiled for instanced draws; null when it does not compile (logged once).</summary>
    internal object? InstancedPassHandle(IGraphics graphics, int pass)
    {
        var p = Pass(pass);
        if (p.InstancedHandle != null && ReferenceEquals(p.InstancedOwner, graphics)) return p.InstancedHandle;
        if (p.InstancedFailed && ReferenceEquals(p.InstancedOwner, graphics)) return null;
        p.InstancedOwner = graphics;
        p.InstancedHandle = Compile(graphics, p.InstancedVertex, p.Fragment, pass, out p.InstancedFailed);
        return p.InstancedHandle;
    }

    object? Compile(IGraphics graphics, string vertex, string fragment, int pass, out bool failed)
    {
        var handle = graphics.CompileShader(vertex, fragment, out var error);
        failed = handle == null;
        if (failed) Log.Error("Shader '" + Name + "' pass " + pass + " does not compile; drawing with the default shader. " + error);
        return handle;
    }

    internal ShaderPass Pass(int pass) => Passes[pass < 0 || pass >= Passes.Length ? 0 : pass];

    public override string ToString() => "Shader '" + Name + "'";
}
