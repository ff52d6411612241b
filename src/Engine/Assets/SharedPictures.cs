using System.Collections.Concurrent;
using Engine.Imaging;

namespace Engine.Assets;

/// <summary>
/// Pictures made once for the whole process, for hosts that start many runtimes one after another (the
/// test suites): picture files decoded once (by path, size and time of writing) and pictures drawn in
/// code by a resolver drawn once (by the resolver and the address). Each load still gets pixels
/// of its own, copied from the kept ones, so no runtime sees another's changes. Off by default: the game
/// has one runtime and makes each picture once, and keeping them would only hold memory.
/// </summary>
public static class SharedPictures
{
    static readonly ConcurrentDictionary<(string Path, long Length, DateTime Written), RgbaImage> Files = new();
    // By the resolver itself: the same code with the same captures (none, for the game's) draws the same picture.
    static readonly ConcurrentDictionary<(Delegate Resolver, string Address), RgbaImage> Drawn = new();

    /// <summary>Whether pictures are made once per process.</summary>
    public static bool Enabled { get; set; }

    internal static RgbaImage ReadFile(AssetSource source)
    {
        if (!Enabled) return PngReader.Read(source.ReadAllBytes());
        var file = new FileInfo(source.FilePath);
        return Files.GetOrAdd((file.FullName, file.Length, file.LastWriteTimeUtc), _ => PngReader.Read(source.ReadAllBytes())).Clone();
    }

    /// <summary>What a resolver makes for an address; a drawn picture once per process when enabled.</summary>
    internal static Func<object> Resolved(Delegate resolver, Type type, string address, Func<object> make)
    {
        if (!Enabled || type != typeof(RgbaImage)) return make;
        // A frozen picture is already shared read-only by its maker: every load may take it as it is.
        return () => Drawn.GetOrAdd((resolver, address), _ => (RgbaImage)make()) is var kept && kept.IsFrozen ? kept : kept.Clone();
    }
}
