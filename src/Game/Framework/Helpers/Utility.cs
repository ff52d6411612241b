using System.Text.Json;
using Engine;

namespace OlvexGame.Framework.Helpers;

/// <summary>
/// The shared pseudo-random generator for counted draws, the weighted pick (on the engine's random
/// source), the save folder path and the deep copy of records.
/// </summary>
public static partial class Utility
{
    // Not readonly: tests seed it for repeatable draws.
    static System.Random _Random = new(unchecked((int)DateTime.Now.Ticks));

    public static readonly DateTime UNIX_EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>An integer in [0, <paramref name="end"/>).</summary>
    public static int GetRandom(int end) => _Random.Next(end);

    /// <summary>An integer in [<paramref name="start"/>, <paramref name="end"/>).</summary>
    public static int GetRandom(int start, int end) => _Random.Next(start, end);

    /// <summary>A non-negative integer below 2147483647.</summary>
    public static int GetRandom() => _Random.Next();

    /// <summary>Even odds.</summary>
    public static bool IsWhich() => _Random.Next(0, 2) == 0;

    /// <summary>
    /// Index i with probability weight i / sum of weights, drawn from the engine's random source; 0 when
    /// every weight is 0.
    /// </summary>
    public static int Random(IReadOnlyList<int> probs) => Random(EngineRandom, probs);

    /// <summary>As <see cref="Random(IReadOnlyList{int})"/>, drawn from <paramref name="source"/>.</summary>
    internal static int Random(System.Random source, IReadOnlyList<int> probs)
    {
        int sum = 0;
        for (int i = 0; i < probs.Count; i++) sum += probs[i];
        int a = sum > 0 ? source.Next(sum) : 0;
        int total = 0;
        for (int i = 0; i < probs.Count; i++)
        {
            total += probs[i];
            if (a < total) return i;
        }
        return 0;
    }

    /// <summary>The engine's random source (the process's shared one when no engine runs, as in tools).</summary>
    internal static System.Random EngineRandom => Runtime.HasCurrent ? Runtime.Current.Random : System.Random.Shared;

    /// <summary>Whole milliseconds from 1970-01-01 00:00 UTC to <paramref name="time"/>.</summary>
    public static long UnixMilliseconds(DateTime time) => (long)(time.ToUniversalTime() - UNIX_EPOCH).TotalMilliseconds;

    /// <summary>A path in the player's persistent data folder.</summary>
    public static string GetPath(string path) => Application.PersistentDataPath + "/" + path;

    /// <summary>
    /// An independent copy of <paramref name="src"/>: its public fields and properties are written to JSON
    /// and read back, so nested records and lists are copied too and nothing is shared with the source.
    /// A type that cannot be written or read that way makes the copy fail with its error.
    /// </summary>
    public static T? DeepCopy<T>(T src)
    {
        if (src is null) return default;
        var json = JsonSerializer.SerializeToUtf8Bytes(src, src.GetType(), Engine.Assets.Json.Options);
        return (T?)JsonSerializer.Deserialize(json, src.GetType(), Engine.Assets.Json.Options);
    }
}
