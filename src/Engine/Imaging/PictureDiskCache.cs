using System.Buffers.Binary;
using Engine.Diagnostics;

namespace Engine.Imaging;

/// <summary>
/// Pictures made by code kept on disk between runs, one raw file per key under a folder of the makers'
/// version (<c>ROOT/VERSION/KEY.rgba</c>), so a new version never reads an old picture. Reading is a
/// size check and a copy, far cheaper than painting again. A damaged or foreign file reads as absent
/// (and is written anew); writes go to a temporary file first, then take the name, so a run that stops
/// mid-write leaves no half picture. Folders of other versions unused for <see cref="KeepUnused"/> are
/// removed when this one is first written. Safe from any thread.
/// </summary>
public sealed class PictureDiskCache
{
    static ReadOnlySpan<byte> Magic => "OLVXPIC1"u8;
    const int HeaderBytes = 16;

    readonly string _root;
    int _pruned;
    int _marked;

    public PictureDiskCache(string root, string version)
    {
        _root = root;
        Version = version;
        Folder = Path.Combine(root, version);
    }

    public string Version { get; }
    public string Folder { get; }

    public string PathOf(string key) => Path.Combine(Folder, Uri.EscapeDataString(key) + ".rgba");

    /// <summary>Whether a picture is kept for <paramref name="key"/> (not whether it reads whole).</summary>
    public bool Contains(string key) => File.Exists(PathOf(key));

    /// <summary>The size of the picture kept for <paramref name="key"/>, read from its header alone; none when none is kept whole.</summary>
    public (int Width, int Height)? SizeOf(string key)
    {
        try
        {
            using var f = new FileStream(PathOf(key), FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            return SizeIn(f, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The size a kept picture's header gives, when the file holds exactly that many pixels after it; otherwise none and why.</summary>
    static (int Width, int Height)? SizeIn(FileStream f, out string fault)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (f.Length < HeaderBytes || f.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes || !header[..8].SequenceEqual(Magic))
        {
            fault = "is not a cached picture";
            return null;
        }
        int w = BinaryPrimitives.ReadInt32LittleEndian(header[8..]), h = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        if (w <= 0 || h <= 0 || (long)w * h * 4 != f.Length - HeaderBytes)
        {
            fault = "is cut short or damaged";
            return null;
        }
        fault = "";
        return (w, h);
    }

    /// <summary>The picture kept for <paramref name="key"/>, or none.</summary>
    public RgbaImage? TryRead(string key)
    {
        string path = PathOf(key);
        try
        {
            if (!File.Exists(path)) return null;
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (SizeIn(f, out string fault) is not var (w, h))
            {
                Log.Debug("picture cache: '" + key + "' " + fault + "; made again");
                return null;
            }
            // Straight into the picture's own pixels: no second copy of a large picture.
            var pixels = new byte[w * h * 4];
            if (f.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) < pixels.Length) return null;
            MarkUsed();
            return new RgbaImage(w, h, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("picture cache: '" + key + "' not read: " + e.Message);
            return null;
        }
    }

    /// <summary>Keeps the picture for later runs; a failure to write is only logged.</summary>
    public void Write(string key, RgbaImage image)
    {
        string path = PathOf(key);
        string tmp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            if (Interlocked.Exchange(ref _pruned, 1) == 0) PruneOtherVersions();
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
                f.Write(header);
                f.Write(image.Pixels, 0, image.Width * image.Height * 4);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("picture cache: '" + key + "' not kept: " + e.Message);
            try { File.Delete(tmp); } catch (IOException) { }
        }
    }

    /// <summary>
    /// How long another version's folder is kept after it was last used: a build run beside another one
    /// (two checkouts, a benchmark against an earlier build) keeps its pictures; an update's old ones go.
    /// </summary>
    public static readonly TimeSpan KeepUnused = TimeSpan.FromDays(1);

    /// <summary>Marks this version's folder as used now (a folder's time changes by itself only when a file is added).</summary>
    void MarkUsed()
    {
        if (Interlocked.Exchange(ref _marked, 1) != 0) return;
        try { Directory.SetLastWriteTimeUtc(Folder, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Debug("picture cache: '" + Folder + "' not marked as used: " + e.Message); }
    }

    void PruneOtherVersions()
    {
        var unusedSince = DateTime.UtcNow - KeepUnused;
        foreach (var dir in Directory.EnumerateDirectories(_root))
        {
            if (string.Equals(Path.GetFileName(dir), Version, StringComparison.Ordinal)) continue;
            if (Directory.GetLastWriteTimeUtc(dir) > unusedSince) continue;
            try { Directory.Delete(dir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Debug("picture cache: old version '" + dir + "' not removed: " + e.Message); }
        }
    }
}
