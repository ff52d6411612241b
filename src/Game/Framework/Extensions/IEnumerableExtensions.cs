namespace OlvexGame.Framework.Extensions;

/// <summary>Minimum and maximum finders by key; ties go to the element that comes first.</summary>
public static class IEnumerableExtensions
{
    /// <summary>The first element whose key is the smallest; an empty sequence is an error.</summary>
    public static T FindMin<T, TKey>(this IEnumerable<T> self, Func<T, TKey> selector) where TKey : IComparable<TKey> =>
        Find(self, selector, smallest: true, out var found) ? found : throw new InvalidOperationException("FindMin of an empty sequence.");

    /// <summary>The first element whose key is the largest; an empty sequence is an error.</summary>
    public static T FindMax<T, TKey>(this IEnumerable<T> self, Func<T, TKey> selector) where TKey : IComparable<TKey> =>
        Find(self, selector, smallest: false, out var found) ? found : throw new InvalidOperationException("FindMax of an empty sequence.");

    /// <summary>As <see cref="FindMin"/>, but the default value for an empty sequence.</summary>
    public static T? FindMinOrDefault<T, TKey>(this IEnumerable<T> self, Func<T, TKey> selector) where TKey : IComparable<TKey> =>
        Find(self, selector, smallest: true, out var found) ? found : default;

    static bool Find<T, TKey>(IEnumerable<T> self, Func<T, TKey> selector, bool smallest, out T found) where TKey : IComparable<TKey>
    {
        using var e = self.GetEnumerator();
        if (!e.MoveNext()) { found = default!; return false; }
        found = e.Current;
        var best = selector(found);
        while (e.MoveNext())
        {
            var key = selector(e.Current);
            int cmp = key.CompareTo(best);
            if (smallest ? cmp < 0 : cmp > 0) { found = e.Current; best = key; }
        }
        return true;
    }
}
