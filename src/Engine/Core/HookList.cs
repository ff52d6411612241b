namespace Engine;

/// <summary>
/// Live components of one hook kind, sorted by (type order, enabling order). Additions and removals are
/// applied only at <see cref="Apply"/>, which the loop calls at phase boundaries; an entry whose
/// component was disabled or re-enabled since it was added is dead and skipped.
/// </summary>
internal sealed class HookList
{
    struct Entry { public Behaviour B; public long Seq; public int Order; }

    Entry[] _items = new Entry[64];
    int _count;
    readonly List<Entry> _pending = new();

    public int Count => _count;

    public void Add(Behaviour b, int order) => _pending.Add(new Entry { B = b, Seq = b._enableSeq, Order = order });

    public Behaviour? LiveAt(int i)
    {
        ref var e = ref _items[i];
        return IsLive(e) ? e.B : null;
    }

    /// <summary>Still the same enabling of a live component (not disabled, re-enabled or destroyed since).</summary>
    static bool IsLive(in Entry e) => e.B._live && e.B._enableSeq == e.Seq && !e.B._destroyed;

    public void Apply()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (IsLive(_items[r])) _items[w++] = _items[r];
        }
        for (int i = w; i < _count; i++) _items[i] = default;
        _count = w;
        if (_pending.Count == 0) return;
        foreach (var e in _pending)
        {
            if (!IsLive(e)) continue;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            // Enabling order grows monotonically, so a new entry goes after everything of its order.
            int pos = _count;
            while (pos > 0 && _items[pos - 1].Order > e.Order) pos--;
            if (pos < _count) Array.Copy(_items, pos, _items, pos + 1, _count - pos);
            _items[pos] = e;
            _count++;
        }
        _pending.Clear();
    }
}
