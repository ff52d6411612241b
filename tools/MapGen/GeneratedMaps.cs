using MapGen.Art;
using MapGen.Build;
using MapGen.Graph;
using MapGen.Output;

namespace MapGen;

/// <summary>Everything one run of the generator makes, in memory: the records and the files they are written to.</summary>
public sealed class GeneratedMaps
{
    public required MapGraph Graph { get; init; }
    public required JapanResult Japan { get; init; }
    public required WorldResult World { get; init; }
    public required AreaUnlockData AreaUnlock { get; init; }
    public required MapCameraData MapCamera { get; init; }
    public required WorldMapSection WorldMap { get; init; }
    /// <summary>The pictures; null when the run skipped painting.</summary>
    public required MapArt? JapanArt { get; init; }
    public required PixelFrame? JapanFrame { get; init; }
    public required MapArt? WorldArt { get; init; }
    public required PixelFrame? WorldFrame { get; init; }

    /// <summary>Repository-relative path (with '/') to file content.</summary>
    public required SortedDictionary<string, byte[]> Files { get; init; }
}
