namespace Engine.Jobs;

/// <summary>Two handles seen as one; nests for longer combinations.</summary>
internal sealed class CombinedItem : JobItem
{
    static readonly Stack<CombinedItem> Pool = new();
    JobHandle _a, _b;

    internal static CombinedItem Rent(JobHandle a, JobHandle b)
    {
        CombinedItem item;
        lock (Pool) item = Pool.Count > 0 ? Pool.Pop() : new CombinedItem();
        item._a = a;
        item._b = b;
        return item;
    }

    internal override bool IsDone(int version) => version != Version || (_a.IsCompleted && _b.IsCompleted);

    internal JobHandle A => _a;
    internal JobHandle B => _b;

    /// <summary>Back to the pool once the main thread has completed it.</summary>
    internal void Return()
    {
        _a = default;
        _b = default;
        Version++;
        lock (Pool) Pool.Push(this);
    }
}
