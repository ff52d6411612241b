/*
 * Runs registered work items once per Run until they report that they are finished. Register only
 * queues under the lock, and Run moves the queue into its own array before stepping it, so an item
 * registered by a running item first runs in the next Run.
 */
using Engine.Diagnostics;
using R3;

namespace Engine;

/// <summary>Frame provider for the reactive library driven by one point of the engine loop.</summary>
public sealed class LoopFrameProvider : FrameProvider
{
    readonly object _gate = new();
    readonly List<IFrameRunnerWorkItem> _pending = new();
    IFrameRunnerWorkItem?[] _items = new IFrameRunnerWorkItem?[16];
    int _count;
    long _frame;
    volatile bool _hasPending;

    public override long GetFrameCount() => _frame;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_gate) { _pending.Add(callback); _hasPending = true; }
    }

    public int Count => _count;

    void TakePending()
    {
        lock (_gate)
        {
            // Cleared under the same lock that sets it, so a registration arriving meanwhile
            // raises it again.
            _hasPending = false;
            foreach (var p in _pending)
            {
                if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
                _items[_count++] = p;
            }
            _pending.Clear();
        }
    }

    internal void Run(long frameCount)
    {
        _frame = frameCount;
        // Most frames register nothing: the lock is taken only when something waits.
        if (_hasPending) TakePending();
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var item = _items[i]!;
            bool keep;
            try { keep = item.MoveNext(frameCount); }
            catch (Exception e) { Log.Exception(e, "Frame work item threw"); keep = false; }
            // Compacts in place and keeps order: if B of A, B, C finishes, C moves to slot 1. An
            // item that threw is dropped.
            if (keep) _items[w++] = item;
        }
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
    }
}
