namespace OlvexGame.Framework.Helpers;

public static partial class Utility
{
    /// <summary>Restarts the shared generator from <paramref name="seed"/>, for repeatable draws in tests.</summary>
    internal static void SeedShared(int seed) => _Random = new System.Random(seed);

    /// <summary>
    /// Puts <paramref name="list"/> in a random order: every entry gets a key from the shared generator
    /// and the entries are sorted by it (equal keys keep their order).
    /// </summary>
    public static void SortRandom<T>(List<T> list)
    {
        int n = list.Count;
        if (n < 2) return;
        var keys = new long[n];
        var items = list.ToArray();
        // The position in the low bits keeps equal keys in their order, so the sort is stable.
        for (int i = 0; i < n; i++) keys[i] = ((long)GetRandom() << 32) | (uint)i;
        Array.Sort(keys, items);
        list.Clear();
        list.AddRange(items);
    }
}
