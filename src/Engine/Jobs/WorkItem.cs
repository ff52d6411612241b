using Engine.Diagnostics;

namespace Engine.Jobs;

/// <summary>
/// One scheduled job: its index range cut into batches that threads claim one at a time. It counts as
/// done when the last batch has run; the slot then goes back to its pool and is renamed (a new
/// <see cref="JobItem.Version"/>) only when the main thread rents it again.
/// </summary>
internal abstract class WorkItem : JobItem
{
    internal int Length, BatchSize, BatchCount, NextBatch;
    internal JobHandle Dependency;
    volatile bool _done;
    int _remaining;

    internal override bool IsDone(int version) => version != Version || _done;

    /// <summary>Main thread, while renting: a fresh name and a fresh range.</summary>
    protected void Reset(int length, int batchSize, JobHandle dependency)
    {
        Version++;
        _done = false;
        Length = Math.Max(0, length);
        BatchSize = Math.Max(1, batchSize);
        BatchCount = (Length + BatchSize - 1) / BatchSize;
        NextBatch = 0;
        _remaining = BatchCount;
        Dependency = dependency;
        if (BatchCount == 0) Finish();
    }

    internal bool Runnable => NextBatch < BatchCount && Dependency.IsCompleted;

    /// <summary>Runs one claimed batch on the calling thread; true when it was the last one.</summary>
    internal bool RunBatch(int batch)
    {
        int start = batch * BatchSize;
        int end = Math.Min(Length, start + BatchSize);
        try { Execute(start, end); }
        catch (Exception e) { Log.Exception(e, GetType().Name + " failed in elements " + start + " to " + (end - 1)); }
        if (Interlocked.Decrement(ref _remaining) != 0) return false;
        Finish();
        return true;
    }

    void Finish()
    {
        Release();
        Recycle();
    }

    /// <summary>A slot from <paramref name="pool"/>, or a new one when every slot is in use.</summary>
    protected static TItem RentFrom<TItem>(Stack<TItem> pool) where TItem : WorkItem, new()
    {
        lock (pool) return pool.Count > 0 ? pool.Pop() : new TItem();
    }

    /// <summary>
    /// Marks the job done and puts its slot back in one step under the pool's lock. A main thread that sees
    /// the job done and schedules the next one at once must find the slot there: were it marked done first,
    /// a worker held up before putting it back would make the next frame rent a new slot (an allocation
    /// and a pool grown for good).
    /// </summary>
    protected void ReturnTo<TItem>(Stack<TItem> pool) where TItem : WorkItem
    {
        lock (pool)
        {
            _done = true;
            pool.Push((TItem)this);
        }
    }

    protected abstract void Execute(int start, int end);
    /// <summary>Drops the references the job held, so a pooled slot keeps no arrays alive.</summary>
    protected abstract void Release();
    /// <summary>Puts the slot back through <see cref="ReturnTo"/>.</summary>
    protected abstract void Recycle();
}
