namespace Engine.Jobs;

/// <summary>
/// The worker threads and their queue. Scheduled jobs wait in a pending list until they are flushed
/// (<see cref="JobHandle.ScheduleBatchedJobs"/>, or a <see cref="JobHandle.Complete"/>); flushed jobs
/// hand out their batches to the workers and to a main thread that waits on a handle, which helps
/// rather than idles. Life cycle: the workers start with the first flush and live, as background
/// threads, for the rest of the process.
/// </summary>
internal sealed class JobScheduler
{
    internal static readonly JobScheduler Shared = new();

    readonly object _gate = new();
    readonly List<WorkItem> _pending = new();
    readonly List<WorkItem> _active = new();
    Thread[]? _workers;

    /// <summary>Worker threads besides the main thread.</summary>
    internal static int WorkerCount { get; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 16);

    internal void Enqueue(WorkItem item)
    {
        lock (_gate) _pending.Add(item);
    }

    internal void Flush()
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            _active.AddRange(_pending);
            _pending.Clear();
            if (_workers == null) StartWorkers();
            Monitor.PulseAll(_gate);
        }
    }

    void StartWorkers()
    {
        _workers = new Thread[WorkerCount];
        for (int i = 0; i < _workers.Length; i++)
        {
            _workers[i] = new Thread(WorkerLoop) { IsBackground = true, Name = "Job worker " + i };
            _workers[i].Start();
        }
    }

    internal void Complete(JobHandle handle)
    {
        Flush();
        while (!handle.IsCompleted)
        {
            if (TryClaim(out var item, out int batch)) { Run(item, batch); continue; }
            lock (_gate)
            {
                // A short wait: a batch finishing on a worker pulses, but a dependency that completed
                // while this thread looked elsewhere is seen on the next round anyway.
                if (!handle.IsCompleted) Monitor.Wait(_gate, 1);
            }
        }
        Return(handle);
    }

    /// <summary>Combined slots go back to their pool once the main thread is done with them.</summary>
    static void Return(JobHandle handle)
    {
        if (handle.Item is CombinedItem c && c.Version == handle.Version)
        {
            var (a, b) = (c.A, c.B);
            c.Return();
            Return(a);
            Return(b);
        }
    }

    bool TryClaim(out WorkItem item, out int batch)
    {
        lock (_gate)
        {
            for (int i = 0; i < _active.Count; i++)
            {
                var w = _active[i];
                if (!w.Runnable) continue;
                batch = w.NextBatch++;
                if (w.NextBatch >= w.BatchCount) _active.RemoveAt(i);
                item = w;
                return true;
            }
        }
        item = null!;
        batch = -1;
        return false;
    }

    void Run(WorkItem item, int batch)
    {
        if (item.RunBatch(batch))
            lock (_gate) Monitor.PulseAll(_gate);
    }

    void WorkerLoop()
    {
        while (true)
        {
            WorkItem item;
            int batch;
            // Looking and waiting under one lock: a flush or a finished batch pulses, so no wake-up is missed;
            // the timeout only covers a dependency seen a moment before it completed.
            lock (_gate)
            {
                while (!TryClaim(out item, out batch)) Monitor.Wait(_gate, 50);
            }
            Run(item, batch);
        }
    }
}
