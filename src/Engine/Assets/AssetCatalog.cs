using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// Assets by address, with a reference count per loaded asset. One catalogue per runtime
/// (<see cref="Current"/>), driven by the loop at the start of each frame.
/// <para>An address resolves, for the requested type, in this order:</para>
/// <list type="number">
/// <item>a file under <see cref="Root"/>: its path relative to the root or to one of the root's
/// top-level folders, with or without its extension ("art/Item/Item_005.png" answers "Item/Item_005.png",
/// "Item/Item_005" and the longer forms), read by a reader registered for its extension and, if needed,
/// converted to the requested type; so a file always wins over what code provides;</item>
/// <item>an asset registered at that exact address (a blueprint, a procedural picture);</item>
/// <item>a resolver, in registration order (families of addresses such as numbered pictures).</item>
/// </list>
/// <para>Loads: <see cref="Load{T}"/> completes inside the call; <see cref="LoadAsync{T}"/> and the label
/// and instantiate forms complete at the start of a later frame, a few per frame within
/// <see cref="FrameBudgetMilliseconds"/>. Each load takes one reference of each asset it yields and
/// its handle gives them back. When the last reference of an asset is given back the catalogue
/// forgets it, but never destroys it: a picture that a sprite still shows stays valid, and a later
/// load of the same address hands out that same object while it is alive.</para>
/// <para>Kinds built in: PNG files as <see cref="RgbaImage"/>, <see cref="Texture2D"/> or <see cref="Sprite"/>
/// (placeholder pictures too); text files as <see cref="TextAsset"/> or string; JSON files as any record
/// type; GLSL files as <see cref="Shader"/> or <see cref="Material"/>; WAV and OGG files and the "Sound/"
/// addresses as <see cref="AudioClip"/>; any file as bytes. Readers and converters for more kinds plug in.</para>
/// <para>A missing address, or a file that cannot be read, logs one error for that address and yields
/// the type's visible stand-in (a magenta checker for pictures); types without a stand-in
/// (blueprints, records) fail the load instead.</para>
/// </summary>
public sealed class AssetCatalog : IFrameSystem
{
    sealed record Reader(Type Type, Func<AssetSource, object> Read);
    sealed record TypedReader(Func<Type, bool> CanRead, Func<AssetSource, Type, object?> Read);
    sealed record Registration(Type Type, Func<object> Make);
    sealed record Resolver(Type Type, Func<string, Func<object>?> Resolve, Delegate Source);

    readonly Dictionary<string, List<Reader>> _readers = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<TypedReader>> _typedReaders = new(StringComparer.Ordinal);
    readonly List<Reader> _anyReaders = new();
    readonly Dictionary<(Type From, Type To), Func<object, string, object>> _converters = new();
    readonly Dictionary<(Type From, Type To), Func<object, string, object>?> _paths = new();
    readonly Dictionary<Type, Func<string, object>> _missing = new();
    readonly Dictionary<string, List<Registration>> _registered = new(StringComparer.Ordinal);
    readonly List<Resolver> _resolvers = new();
    readonly Dictionary<string, List<string>> _labels = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<string>> _fileLabels = new(StringComparer.Ordinal);
    Dictionary<string, List<string>> _files = new(StringComparer.Ordinal);
    bool _indexed;

    readonly Dictionary<(string, Type), AssetEntry> _entries = new();
    readonly Dictionary<object, AssetEntry> _byAsset = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(string, Type), WeakReference<object>> _recycled = new();
    readonly List<AssetHandle> _pending = new();
    readonly List<AssetHandle> _due = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    Runtime? _runtime;
    string? _root;
    int _frame;

    public AssetCatalog()
    {
        AddReader(".png", SharedPictures.ReadFile);
        foreach (var ext in new[] { ".json", ".txt", ".csv", ".glsl", ".vs", ".fs", ".vert", ".frag", ".shader" })
            AddReader(ext, s => new TextAsset(s.Address, s.ReadAllText()));
        AddReader("*", s => s.ReadAllBytes());
        AddConverter<TextAsset, string>(t => t.Text);
        // A JSON file maps onto any record type (a class with a parameterless constructor, or an array or list of them).
        _typedReaders[".json"] = [new TypedReader(IsJsonTarget, (s, t) => JsonSerializer.Deserialize(s.ReadAllText(), t, Json.Options))];
        AddMissing(_ => MissingPicture.Make());
        // Pictures become textures and sprites; a shader file is a shader, and a material of it.
        AddConverter<RgbaImage, Texture2D>((img, a) => new Texture2D(img) { Name = a });
        // A picture read on demand becomes a texture that reads it at its first draw.
        AddConverter<PictureOnDemand, Texture2D>((p, a) => new Texture2D(p) { Name = a });
        AddConverter<PictureOnDemand, RgbaImage>((p, a) => p.Read(a) ?? MissingPicture.Make());
        AddConverter<Texture2D, Sprite>((t, a) => { var sp = Sprite.Create(t); sp.Name = a; return sp; });
        AddReader(".glsl", s => Shader.Load(s.FilePath, s.Address));
        AddConverter<Shader, Material>(sh => new Material(sh));
        foreach (var ext in new[] { ".wav", ".ogg" })
            AddReader(ext, s => AudioClip.FromFile(s.FilePath, s.Address) ?? throw new InvalidDataException("not a readable sound file"));
        // Sounds keep their own layout: "Sound/X/Y" is sound/X/Y.ogg or .wav under the root, else its placeholder recipe.
        AddResolver<AudioClip>(a => SoundAssets.Exists(a, Root) ? () => SoundAssets.Load(a, Root) ?? throw new InvalidDataException("the sound could not be made") : null);
    }

    /// <summary>The catalogue of the current runtime.</summary>
    public static AssetCatalog Current => Of(Runtime.Current);

    public static AssetCatalog Of(Runtime runtime)
    {
        var c = runtime.GetSystem<AssetCatalog>();
        c._runtime ??= runtime;
        return c;
    }

    public FrameStage Stage => FrameStage.Input;
    public int Order => -1000;

    /// <summary>The folder of authored files; the runtime's assets folder unless set.</summary>
    public string Root
    {
        get => _root ?? _runtime?.AssetsRoot ?? System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        set { _root = value; _indexed = false; }
    }

    /// <summary>Work allowed per frame for asynchronous loads (at least one load always completes).</summary>
    public double FrameBudgetMilliseconds { get; set; } = 6;

    // --- kinds of asset ------------------------------------------------------------------------------

    /// <summary>Reads files with this extension (".png"; "*" for every file) as <typeparamref name="T"/>.</summary>
    public void AddReader<T>(string extension, Func<AssetSource, T> read) where T : class
    {
        var reader = new Reader(typeof(T), s => read(s));
        if (extension == "*") _anyReaders.Add(reader);
        else
        {
            var key = extension.ToLowerInvariant();
            if (!_readers.TryGetValue(key, out var list)) _readers[key] = list = new List<Reader>();
            // The newest reader is tried first, so an engine module can take over an extension.
            list.Insert(0, reader);
        }
        _paths.Clear();
    }

    /// <summary>Turns one kind of asset into another (a decoded picture into a texture, a texture into a sprite).</summary>
    public void AddConverter<TFrom, TTo>(Func<TFrom, TTo> convert) where TFrom : class where TTo : class =>
        AddConverter<TFrom, TTo>((o, _) => convert(o));

    /// <summary>As above, with the address being loaded (to name what is made).</summary>
    public void AddConverter<TFrom, TTo>(Func<TFrom, string, TTo> convert) where TFrom : class where TTo : class
    {
        _converters[(typeof(TFrom), typeof(TTo))] = (o, a) => convert((TFrom)o, a);
        _paths.Clear();
    }

    /// <summary>The visible stand-in given for a missing address of this type (made anew for each address).</summary>
    public void AddMissing<T>(Func<string, T> make) where T : class
    {
        _missing[typeof(T)] = a => make(a);
        _paths.Clear();
    }

    // --- content -------------------------------------------------------------------------------------

    /// <summary>An asset made by code at an exact address (a procedural picture, a data record).</summary>
    public void Register<T>(string address, Func<T> make, params string[] labels) where T : class
    {
        if (!_registered.TryGetValue(address, out var list)) _registered[address] = list = new List<Registration>();
        int existing = list.FindIndex(r => r.Type == typeof(T));
        if (existing >= 0)
        {
            Log.Warning("Address '" + address + "' registered twice as " + typeof(T).Name + "; the later registration is used.");
            list.RemoveAt(existing);
        }
        list.Insert(0, new Registration(typeof(T), () => make()));
        foreach (var l in labels) AddLabel(l, address);
    }

    /// <summary>A blueprint: <paramref name="build"/> makes the object tree and returns its root.</summary>
    public void RegisterBlueprint(string address, Func<SceneObject> build, params string[] labels) =>
        Register(address, () => new Blueprint(address, build), labels);

    /// <summary>
    /// Registers every static method marked <see cref="BlueprintAttribute"/> in the assembly; returns how
    /// many. A marked method of the wrong shape is reported and skipped. The assembly is searched once per
    /// process (<see cref="ScanBlueprints"/>, which a host may run early on a worker thread).
    /// </summary>
    public int RegisterBlueprints(Assembly assembly)
    {
        var scan = ScanBlueprints(assembly);
        foreach (var wrong in scan.Wrong)
            Log.Error("Blueprint builder " + wrong + " must be a static method SceneObject " + wrong[(wrong.LastIndexOf('.') + 1)..] + "(); skipped.");
        foreach (var (address, build, labels) in scan.Builders) RegisterBlueprint(address, build, labels);
        return scan.Builders.Count;
    }

    /// <summary>The marked builders of an assembly and the marked methods of the wrong shape ("Type.Method").</summary>
    public sealed record BlueprintScan(IReadOnlyList<(string Address, Func<SceneObject> Build, string[] Labels)> Builders, IReadOnlyList<string> Wrong);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Assembly, Lazy<BlueprintScan>> Scans = new();

    /// <summary>Searches the assembly for blueprint builders, once per process; safe on any thread.</summary>
    public static BlueprintScan ScanBlueprints(Assembly assembly) =>
        Scans.GetOrAdd(assembly, static a => new Lazy<BlueprintScan>(() => Scan(a))).Value;

    static BlueprintScan Scan(Assembly assembly)
    {
        var builders = new List<(string, Func<SceneObject>, string[])>();
        var wrong = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                foreach (var attr in m.GetCustomAttributes<BlueprintAttribute>())
                {
                    if (m.GetParameters().Length != 0 || m.ReturnType != typeof(SceneObject) || m.ContainsGenericParameters)
                    {
                        wrong.Add(type.FullName + "." + m.Name);
                        continue;
                    }
                    builders.Add((attr.Address, m.CreateDelegate<Func<SceneObject>>(), attr.Labels));
                }
            }
        }
        return new BlueprintScan(builders, wrong);
    }

    /// <summary>
    /// Answers a family of addresses: <paramref name="resolve"/> returns a maker for an address it knows
    /// (checked cheaply, without making anything) or none.
    /// </summary>
    public void AddResolver<T>(Func<string, Func<T>?> resolve) where T : class
    {
        _resolvers.Add(new Resolver(typeof(T), a =>
        {
            var make = resolve(a);
            return make == null ? null : () => make();
        }, resolve));
    }

    public void AddLabel(string label, string address)
    {
        if (!_labels.TryGetValue(label, out var list)) _labels[label] = list = new List<string>();
        if (!list.Contains(address)) list.Add(address);
    }

    /// <summary>Every address with the label, from code and from the catalogue's label file, in the order given.</summary>
    public IReadOnlyList<string> AddressesWithLabel(string label)
    {
        EnsureIndex();
        var result = new List<string>();
        if (_labels.TryGetValue(label, out var a)) result.AddRange(a);
        if (_fileLabels.TryGetValue(label, out var b)) foreach (var x in b) if (!result.Contains(x)) result.Add(x);
        return result;
    }

    /// <summary>Scans the files again (after files were added or removed).</summary>
    public void Refresh() => _indexed = false;

    // --- queries -------------------------------------------------------------------------------------

    public bool Exists<T>(string address) where T : class => Exists(address, typeof(T));

    public bool Exists(string address, Type type) => Resolve(address, type) != null;

    /// <summary>References currently held on the asset of this type at this address.</summary>
    public int ReferenceCount<T>(string address) where T : class =>
        _entries.TryGetValue((address, typeof(T)), out var e) ? e.RefCount : 0;

    /// <summary>How many assets are loaded and referenced.</summary>
    public int LoadedCount => _entries.Count;

    // --- loads ---------------------------------------------------------------------------------------

    /// <summary>Loads at once; the returned handle is complete.</summary>
    public AssetHandle<T> Load<T>(string address) where T : class
    {
        var h = Begin<T>(address);
        CompleteNow(h);
        return h;
    }

    /// <summary>Starts a load that completes at the start of a later frame.</summary>
    public AssetHandle<T> LoadAsync<T>(string address) where T : class
    {
        var h = Begin<T>(address);
        Enqueue(h);
        return h;
    }

    /// <summary>Loads every asset with the label that exists as <typeparamref name="T"/>; completes on a later frame.</summary>
    public AssetHandle<IReadOnlyList<T>> LoadLabelAsync<T>(string label) where T : class
    {
        var h = new AssetHandle<IReadOnlyList<T>>(this, label);
        foreach (var address in AddressesWithLabel(label))
        {
            if (Exists<T>(address)) h.Entries.Add(Acquire(address, typeof(T)));
            else Log.Warning("Label '" + label + "' names '" + address + "', which holds no " + typeof(T).Name + "; skipped.");
        }
        h.Run = () =>
        {
            var list = new List<T>(h.Entries.Count);
            foreach (var e in h.Entries)
            {
                Materialize(e);
                if (e.Asset is T t) list.Add(t);
            }
            h.Finish(list.AsReadOnly(), null);
        };
        Enqueue(h);
        return h;
    }

    /// <summary>
    /// Gives back one reference of an asset that a load returned. False (with a warning) when the
    /// catalogue holds no reference of it.
    /// </summary>
    public bool Release(object? asset)
    {
        if (asset == null) return false;
        if (_byAsset.TryGetValue(asset, out var e))
        {
            Unref(e);
            return true;
        }
        Log.Warning("Release of " + Describe(asset) + ", which the asset catalogue holds no reference of.");
        return false;
    }

    /// <summary>
    /// Makes a copy of the blueprint at <paramref name="address"/> under <paramref name="parent"/> in the
    /// parent's space. The copy holds the blueprint's reference and gives it back when it is destroyed
    /// (with its parent, for instance). None, with an error logged, when there is no such blueprint.
    /// </summary>
    public SceneObject? Instantiate(string address, Transform? parent = null)
    {
        var h = Load<Blueprint>(address);
        if (h.Result == null) { h.Release(); return null; }
        try
        {
            var copy = h.Result.Instantiate(parent);
            copy.AddDisposable(new HandleRelease(h));
            return copy;
        }
        catch (Exception e)
        {
            h.Release();
            Log.Exception(e, "Instantiating '" + address + "' failed");
            return null;
        }
    }

    /// <summary>As <see cref="Instantiate"/>, completing on a later frame; releasing the handle gives the blueprint's reference back early.</summary>
    public AssetHandle<SceneObject> InstantiateAsync(string address, Transform? parent = null)
    {
        var h = new AssetHandle<SceneObject>(this, address);
        var entry = Acquire(address, typeof(Blueprint));
        h.Entries.Add(entry);
        h.Run = () =>
        {
            Materialize(entry);
            if (entry.Asset is not Blueprint bp)
            {
                h.Finish(null, entry.Error ?? new AssetNotFoundException(address, typeof(Blueprint)));
                return;
            }
            try
            {
                var copy = bp.Instantiate(parent);
                copy.AddDisposable(new HandleRelease(h));
                h.Finish(copy, null);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Instantiating '" + address + "' failed");
                h.Finish(null, e);
            }
        };
        Enqueue(h);
        return h;
    }

    // --- the frame ---------------------------------------------------------------------------------------

    public void Run(Runtime runtime)
    {
        _runtime ??= runtime;
        _frame++;
        if (_pending.Count == 0) return;
        _due.Clear();
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].StartFrame < _frame) _due.Add(_pending[i]);
        long start = Stopwatch.GetTimestamp();
        int done = 0;
        for (int i = 0; i < _due.Count; i++)
        {
            var h = _due[i];
            if (h.Run == null) continue; // finished meanwhile by a synchronous wait
            if (done > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds > FrameBudgetMilliseconds) break;
            CompleteNow(h);
            done++;
        }
        _due.Clear();
    }

    internal void CompleteNow(AssetHandle h)
    {
        var run = h.Run;
        if (run == null) return;
        h.Run = null;
        _pending.Remove(h);
        run();
    }

    void Enqueue(AssetHandle h)
    {
        h.StartFrame = _frame;
        _pending.Add(h);
    }

    AssetHandle<T> Begin<T>(string address) where T : class
    {
        var h = new AssetHandle<T>(this, address);
        var entry = Acquire(address, typeof(T));
        h.Entries.Add(entry);
        h.Run = () =>
        {
            Materialize(entry);
            h.IsPlaceholder = entry.IsPlaceholder;
            h.Finish(entry.Asset, entry.Asset == null ? entry.Error : null);
        };
        return h;
    }

    AssetEntry Acquire(string address, Type type)
    {
        var key = (address, type);
        if (!_entries.TryGetValue(key, out var e)) _entries[key] = e = new AssetEntry(address, type);
        e.RefCount++;
        return e;
    }

    internal void ReleaseEntries(AssetHandle h)
    {
        foreach (var e in h.Entries) Unref(e);
    }

    void Unref(AssetEntry e)
    {
        if (!e.Listed || e.RefCount <= 0)
        {
            Log.Warning("'" + e.Address + "' (" + e.Type.Name + ") was released more often than it was loaded.");
            return;
        }
        if (--e.RefCount > 0) return;
        e.Listed = false;
        _entries.Remove((e.Address, e.Type));
        if (e.Asset == null) return;
        _byAsset.Remove(e.Asset);
        if (!e.IsPlaceholder) _recycled[(e.Address, e.Type)] = new WeakReference<object>(e.Asset);
        if (e.Asset is Blueprint bp) bp.DropPrototype();
    }

    void Materialize(AssetEntry e)
    {
        if (e.Loaded) return;
        e.Loaded = true;
        var key = (e.Address, e.Type);
        if (_recycled.Remove(key, out var weak) && weak.TryGetTarget(out var alive))
        {
            e.Asset = alive;
        }
        else
        {
            var make = Resolve(e.Address, e.Type);
            if (make == null)
            {
                ReportOnce(e.Address, "Asset not found: '" + e.Address + "' (" + e.Type.Name + ").");
                e.Error = new AssetNotFoundException(e.Address, e.Type);
                UseStandIn(e);
            }
            else
            {
                try
                {
                    e.Asset = make() ?? throw new InvalidDataException("the asset's maker returned none");
                }
                catch (Exception ex)
                {
                    ReportOnce(e.Address, "Asset '" + e.Address + "' (" + e.Type.Name + ") could not be loaded: " + ex.Message);
                    e.Error = ex;
                    UseStandIn(e);
                }
            }
        }
        if (e.Asset != null && e.Listed) _byAsset[e.Asset] = e;
    }

    void UseStandIn(AssetEntry e)
    {
        e.Asset = MakeStandIn(e.Address, e.Type);
        e.IsPlaceholder = e.Asset != null;
    }

    object? MakeStandIn(string address, Type type)
    {
        foreach (var (t, make) in _missing)
        {
            var convert = Conversion(t, type);
            if (convert == null) continue;
            try { return convert(make(address), address); }
            catch (Exception ex) { Log.Exception(ex, "Making the stand-in for '" + address + "'"); return null; }
        }
        return null;
    }

    void ReportOnce(string address, string message)
    {
        if (_reported.Add(address)) Log.Error(message);
    }

    // --- resolution ----------------------------------------------------------------------------------------

    Func<object>? Resolve(string address, Type type)
    {
        EnsureIndex();
        if (_files.TryGetValue(address, out var paths))
        {
            foreach (var path in paths)
            {
                var ext = System.IO.Path.GetExtension(path).ToLowerInvariant();
                if (_readers.TryGetValue(ext, out var readers))
                    foreach (var r in readers)
                    {
                        var make = FromReader(r, address, path, type);
                        if (make != null) return make;
                    }
                if (_typedReaders.TryGetValue(ext, out var typed))
                    foreach (var tr in typed)
                        if (tr.CanRead(type))
                        {
                            var reader = tr;
                            return () => reader.Read(new AssetSource(address, path), type)!;
                        }
                foreach (var r in _anyReaders)
                {
                    var make = FromReader(r, address, path, type);
                    if (make != null) return make;
                }
            }
        }
        if (_registered.TryGetValue(address, out var regs))
        {
            foreach (var reg in regs)
            {
                var convert = Conversion(reg.Type, type);
                if (convert == null) continue;
                var r = reg;
                return () => convert(r.Make(), address);
            }
        }
        foreach (var res in _resolvers)
        {
            var convert = Conversion(res.Type, type);
            if (convert == null) continue;
            var make = res.Resolve(address);
            if (make == null) continue;
            var made = SharedPictures.Resolved(res.Source, res.Type, address, make);
            return () => convert(made(), address);
        }
        return null;
    }

    Func<object>? FromReader(Reader r, string address, string path, Type type)
    {
        var convert = Conversion(r.Type, type);
        if (convert == null) return null;
        return () => convert(r.Read(new AssetSource(address, path)), address);
    }

    /// <summary>How to turn a <paramref name="from"/> into a <paramref name="to"/>: itself, or a chain of up to three converters.</summary>
    Func<object, string, object>? Conversion(Type from, Type to)
    {
        if (_paths.TryGetValue((from, to), out var cached)) return cached;
        Func<object, string, object>? found = null;
        if (to.IsAssignableFrom(from)) found = static (o, _) => o;
        else
        {
            var frontier = new List<(Type Type, Func<object, string, object> Chain)> { (from, static (o, _) => o) };
            var seen = new HashSet<Type> { from };
            for (int depth = 0; depth < 3 && found == null && frontier.Count > 0; depth++)
            {
                var next = new List<(Type, Func<object, string, object>)>();
                foreach (var (t, chain) in frontier)
                {
                    foreach (var ((cf, ct), conv) in _converters)
                    {
                        if (!cf.IsAssignableFrom(t) || seen.Contains(ct)) continue;
                        var prev = chain;
                        Func<object, string, object> link = (o, a) => conv(prev(o, a), a);
                        if (to.IsAssignableFrom(ct)) { found = link; break; }
                        seen.Add(ct);
                        next.Add((ct, link));
                    }
                    if (found != null) break;
                }
                frontier = next;
            }
        }
        _paths[(from, to)] = found;
        return found;
    }

    static bool IsJsonTarget(Type t)
    {
        if (t == typeof(byte[])) return false;
        if (t.IsArray) return true;
        if (t.IsAbstract || t.IsInterface || t == typeof(string) || t == typeof(object)) return false;
        return t.IsClass && t.GetConstructor(Type.EmptyTypes) != null;
    }

    void EnsureIndex()
    {
        if (_indexed) return;
        _indexed = true;
        _files = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        _fileLabels.Clear();
        var root = Root;
        if (!Directory.Exists(root)) return;
        var all = new List<string>();
        foreach (var f in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)) all.Add(f);
        all.Sort(StringComparer.Ordinal);
        foreach (var file in all)
        {
            var rel = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith('.') || rel.Contains("/.", StringComparison.Ordinal)) continue;
            AddKeys(rel, file);
            int slash = rel.IndexOf('/');
            if (slash > 0) AddKeys(rel[(slash + 1)..], file);
        }
        ReadLabelFile(System.IO.Path.Combine(root, "catalog", "labels.json"));
    }

    void AddKeys(string key, string file)
    {
        AddKey(key, file);
        var ext = System.IO.Path.GetExtension(key);
        if (ext.Length > 0) AddKey(key[..^ext.Length], file);
    }

    void AddKey(string key, string file)
    {
        if (!_files.TryGetValue(key, out var list)) _files[key] = list = new List<string>(1);
        list.Add(file);
    }

    void ReadLabelFile(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, List<string>>>(File.ReadAllText(path), Json.Options);
            if (map == null) return;
            foreach (var (label, addresses) in map) _fileLabels[label] = addresses ?? new List<string>();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error("Asset label file " + path + " could not be read: " + e.Message);
        }
    }

    static string Describe(object asset) => asset switch
    {
        Blueprint b => "blueprint '" + b.Name + "'",
        TextAsset t => "text '" + t.Address + "'",
        _ => "a " + asset.GetType().Name,
    };

    sealed class HandleRelease(AssetHandle handle) : IDisposable
    {
        public void Dispose() => handle.Release();
    }
}
