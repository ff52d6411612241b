using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.RaylibHost;

/// <summary>
/// The window's work at the game's quiet moments (<see cref="QuietMoments"/>): memory that a screen
/// change or a scene built freed is otherwise kept by the C allocator (glibc keeps freed pages in its
/// arenas for the next malloc) and by the runtime (free space of its heap stays committed), so resident
/// memory creeps up with every burst of work although nothing in use grows. Done on a worker thread of
/// its own, so no frame waits for it; a request made while one is still running is dropped.
/// </summary>
public static partial class MemoryHandBack
{
    static readonly AutoResetEvent Wake = new(false);
    static readonly object Gate = new();
    static Thread? _worker;
    static int _busy;
    static bool _canTrim = true;

    /// <summary>Hand-backs done since the start.</summary>
    public static int Done => Volatile.Read(ref _done);
    static int _done;

    /// <summary>Starts a hand-back on the worker; costs the calling frame a flag and a signal.</summary>
    public static void Request()
    {
        if (Interlocked.Exchange(ref _busy, 1) == 1) return;
        lock (Gate)
        {
            if (_worker == null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "memory hand-back", Priority = ThreadPriority.BelowNormal };
                _worker.Start();
            }
        }
        Wake.Set();
    }

    static void Work()
    {
        while (true)
        {
            Wake.WaitOne();
            try { HandBack(); }
            catch (Exception e) { Log.Exception(e, "Handing memory back"); }
            finally { Volatile.Write(ref _busy, 0); }
        }
    }

    static void HandBack()
    {
        long start = Stopwatch.GetTimestamp();
        // A background collection: the main thread stops only for its two short pauses (under a
        // millisecond each here) while the worker waits for it to end.
        int before = GC.CollectionCount(2);
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        while (GC.CollectionCount(2) == before && Stopwatch.GetElapsedTime(start).TotalSeconds < 5) Thread.Sleep(5);
        var pauses = GC.GetGCMemoryInfo(GCKind.Background).PauseDurations;
        double collected = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Then the C allocator's free pages, the runtime's native bookkeeping that collection freed among them.
        if (_canTrim)
        {
            try { malloc_trim(0); }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // Not glibc (musl, say): its allocator gives pages back by itself or not at all.
                _canTrim = false;
                Log.Warning("Memory hand-back: the C library has no malloc_trim (" + e.GetType().Name + "); only the runtime's memory is handed back");
            }
        }
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"Memory handed back at a quiet moment: collection {collected:0.0} ms (main thread paused {pauses[0].TotalMilliseconds:0.00} + {pauses[1].TotalMilliseconds:0.00} ms), allocator {Stopwatch.GetElapsedTime(start).TotalMilliseconds - collected:0.0} ms"));
        Interlocked.Increment(ref _done);
    }

    /// <summary>
    /// What the runtime and the C allocator hold, in KB, as "key=value" pairs: the runtime's committed
    /// memory and its heap, the C allocator's memory in use and the free memory it keeps.
    /// </summary>
    public static string Figures()
    {
        var gc = GC.GetGCMemoryInfo();
        string c = "";
        try
        {
            var m = mallinfo2();
            c = string.Create(CultureInfo.InvariantCulture, $" c-used={(long)(m.uordblks + m.hblkhd) >> 10} c-free={(long)m.fordblks >> 10}");
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
        return string.Create(CultureInfo.InvariantCulture, $"gc-committed={gc.TotalCommittedBytes >> 10} gc-heap={gc.HeapSizeBytes >> 10}{c}");
    }

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc")]
    private static partial MallInfo2 mallinfo2();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
