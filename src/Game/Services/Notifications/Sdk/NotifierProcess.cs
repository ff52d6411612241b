using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Engine.Diagnostics;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// The notifier a closed game leaves behind: its own executable, windowless, reading only the schedule
/// file the game wrote. It leaves the game's session and console, sleeps until each entry's time, posts
/// it through the desktop's notification service, notes the id it was shown under, and ends once nothing
/// is left, or at once when the file is gone (the game started again).
/// </summary>
public static class NotifierProcess
{
    /// <summary>The longest sleep between two looks at the file, so a deleted schedule ends the notifier soon.</summary>
    static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(5);

    /// <summary>Runs the notifier mode on <paramref name="schedulePath"/>; the process's exit code.</summary>
    public static int Run(string schedulePath)
    {
        Detach();
        string path = System.IO.Path.GetFullPath(schedulePath);
        Log.ConsoleLevel = LogLevel.Error;
        Log.OpenFile(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, "log.txt"));
        try
        {
            Log.Debug("notifier: started on " + path);
            var notifier = new FreedesktopNotifier();
            while (true)
            {
                var schedule = AfterQuitSchedule.Read(path);
                if (schedule == null || !IsOurs(schedule))
                {
                    Log.Debug("notifier: the schedule is gone, so nothing more is posted");
                    return 0;
                }
                if (schedule.Entries.Count == 0)
                {
                    Log.Debug("notifier: everything posted");
                    return 0;
                }
                var next = schedule.Entries[0];
                foreach (var e in schedule.Entries) if (e.AtUtc < next.AtUtc) next = e;
                var wait = next.AtUtc - DateTime.UtcNow;
                if (wait > TimeSpan.Zero)
                {
                    // The machine's clock is read again after each nap, so a suspend does not delay a post.
                    Thread.Sleep(wait < LookInterval ? wait : LookInterval);
                    continue;
                }
                uint? id = notifier.PostAsync(new LocalNotification(next.Title, next.Text, next.Number, 2, "", "", Color.White, next.AtUtc)).GetAwaiter().GetResult();
                var now = AfterQuitSchedule.Read(path);
                // A schedule that no longer holds the entry was replaced meanwhile: it is not this notifier's.
                if (now == null || !IsOurs(now) || !now.Entries.Remove(next)) return 0;
                if (id is uint shown) now.Shown.Add(shown);
                now.Write(path);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "notifier");
            return 1;
        }
        finally { Log.CloseFile(); }
    }

    static bool IsOurs(AfterQuitSchedule schedule) => schedule.Notifier == 0 || schedule.Notifier == Environment.ProcessId;

    /// <summary>
    /// Ends the notifier <paramref name="pid"/> of <paramref name="schedulePath"/> and waits (a moment at
    /// most) until it is gone. A process id the system has since given to another program is left alone.
    /// </summary>
    public static void End(int pid, string schedulePath)
    {
        if (!IsNotifier(pid, schedulePath)) return;
        try
        {
            using var process = Process.GetProcessById(pid);
            process.Kill();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return; // it ended by itself meanwhile
        }
        var until = DateTime.UtcNow.AddSeconds(2);
        while (IsRunning(pid) && DateTime.UtcNow < until) Thread.Sleep(10);
        Log.Debug("notifier " + pid.ToString(CultureInfo.InvariantCulture) + " of the last run ended");
    }

    /// <summary>Whether process <paramref name="pid"/> is this game's notifier on <paramref name="schedulePath"/>.</summary>
    public static bool IsNotifier(int pid, string schedulePath)
    {
        try
        {
            var args = File.ReadAllText("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/cmdline").Split('\0');
            int mode = Array.IndexOf(args, AfterQuitNotifications.Mode);
            return mode >= 0 && mode + 1 < args.Length && System.IO.Path.GetFullPath(args[mode + 1]) == System.IO.Path.GetFullPath(schedulePath) && IsRunning(pid);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether the process lives (a zombie waiting for its parent does not count).</summary>
    static bool IsRunning(int pid)
    {
        try
        {
            string stat = File.ReadAllText("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/stat");
            int end = stat.LastIndexOf(')');
            return end > 0 && end + 2 < stat.Length && stat[end + 2] != 'Z' && stat[end + 2] != 'X';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Leaves the game's session, so closing the terminal it was started from does not end the notifier,
    /// and points the standard streams at /dev/null, so nothing holds the game's console or pipes.
    /// </summary>
    static void Detach()
    {
        if (OperatingSystem.IsWindows()) return;
        setsid();
        int devNull = open("/dev/null", 2 /* O_RDWR */);
        if (devNull < 0) return;
        for (int fd = 0; fd <= 2; fd++) dup2(devNull, fd);
        if (devNull > 2) close(devNull);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int setsid();

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int dup2(int oldFd, int newFd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
