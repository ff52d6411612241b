using System.Collections.Concurrent;
using Engine.Imaging;

namespace Engine.Assets;

/// <summary>
/// Picture files decoded once for the whole process, for hosts that start many runtimes one after
/// another (the test suites): each load still gets pixels of its own, copied from the kept ones, so no
/// runtime sees another's changes. Off by default: the game has one runtime and decodes each file once,
/// and keeping the decoded pictures would only hold memory.
/// </summary>
public static class SharedPictureFiles
{
    static readonly ConcurrentDictionary<(string Path, long Length, DateTime Written), RgbaImage> Kept = new();

    /// <summary>Whether PNG files are decoded once per process (by path, size and time of writing).</summary>
    public static bool Enabled { get; set; }

    internal static RgbaImage Read(AssetSource source)
    {
        if (!Enabled) return PngReader.Read(source.ReadAllBytes());
        var file = new FileInfo(source.FilePath);
        var kept = Kept.GetOrAdd((file.FullName, file.Length, file.LastWriteTimeUtc), _ => PngReader.Read(source.ReadAllBytes()));
        return kept.Clone();
    }
}
