namespace Engine.Jobs;

/// <summary>
/// A scheduled job, or several combined. The default handle is empty and already complete. A handle
/// stays valid after its job has finished and its slot was reused: it then reports complete.
/// </summary>
public readonly struct JobHandle
{
    internal readonly JobItem? Item;
    internal readonly int Version;

    internal JobHandle(JobItem item) { Item = item; Version = item.Version; }

    /// <summary>True once every step of the job (and of everything it combines) has run.</summary>
    public bool IsCompleted => Item == null || Item.IsDone(Version);

    /// <summary>Hands scheduled work to the workers (if not yet) and blocks until it is done; the calling thread helps.</summary>
    public void Complete()
    {
        if (Item == null) return;
        JobScheduler.Shared.Complete(this);
    }

    /// <summary>A handle that completes when both do.</summary>
    public static JobHandle CombineDependencies(JobHandle a, JobHandle b)
    {
        if (a.IsCompleted) return b;
        if (b.IsCompleted) return a;
        return new JobHandle(CombinedItem.Rent(a, b));
    }

    /// <summary>Starts the workers on every job scheduled so far.</summary>
    public static void ScheduleBatchedJobs() => JobScheduler.Shared.Flush();
}
