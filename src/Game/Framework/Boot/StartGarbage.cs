namespace OlvexGame.Framework.Boot;

/// <summary>
/// The start leaves large short-lived buffers behind (pictures on their way to the GPU, tables being
/// read), and the runtime keeps the memory they took committed long after they are dead. Once the start's
/// work is over (the logo gone and every worker the start began done) one collection that decommits what
/// it frees hands that memory back to the system. The map, whose pictures are read behind the home after
/// the start, asks for it once more when it is first opened, while the opening covers the pause.
/// </summary>
public static class StartGarbage
{
    static readonly object Gate = new();
    static readonly List<Task> Working = new();

    /// <summary>
    /// Whether the start's garbage is handed back (the game's own process sets it; a test process, which
    /// boots many games side by side, leaves its collections to the runtime).
    /// </summary>
    public static bool GivesBack { get; set; }

    /// <summary>Work the start began beside the main thread; the hand-back waits for it.</summary>
    public static void Track(Task work)
    {
        lock (Gate)
        {
            Working.RemoveAll(static t => t.IsCompleted);
            Working.Add(work);
        }
    }

    /// <summary>Hands the start's garbage back once the tracked work is done (at once when none is left).</summary>
    public static Task GiveBack()
    {
        if (!GivesBack) return Task.CompletedTask;
        Task[] left;
        lock (Gate)
        {
            left = Working.ToArray();
            Working.Clear();
        }
        if (left.Length == 0)
        {
            Collect();
            return Task.CompletedTask;
        }
        return Task.WhenAll(left).ContinueWith(static _ => Collect(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    static void Collect()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive: the runtime also decommits the space it frees instead of keeping it for later.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
