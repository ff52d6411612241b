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

    public override long GetFrameCount() => _frame;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_gate) _pending.Add(callback);
    }

    public int Count => _count;

    internal void Run(long frameCount)
    {
        _frame = frameCount;
        lock (_gate)
        {
            foreach (var p in _pending)
            {
                if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
                _items[_count++] = p;
            }
            _pending.Clear();
        }
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var item = _items[i]!;
            bool keep;
            try { keep = item.MoveNext(frameCount); }
            catch (Exception e) { Log.Exception(e, "Frame work item threw"); keep = false; }
            if (keep) _items[w++] = item;
        }
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
    }
}
