using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// Return notifications that outlive the game. At quit the game writes what is still to come into the
/// schedule file of its data folder and has its own executable run in the notifier mode (no window, no
/// shell: the file's path is its only argument), which posts each at its time and ends: the user's
/// service manager starts it at the first return time where one runs, else the game starts it at once,
/// detached. The next start ends that notifier (or its timer), takes down what it showed and deletes
/// the file, so nothing fires twice or for a trip the player has already seen.
/// </summary>
public sealed class AfterQuitNotifications
{
    /// <summary>The command-line word of the notifier mode; the schedule file's path follows it.</summary>
    public const string Mode = "--return-notifier";

    readonly string _Executable;
    readonly IReadOnlyList<string> _LeadingArguments;

    /// <param name="dataDir">the game's data folder, where the schedule is kept</param>
    /// <param name="executable">the game's executable (or the .NET host running it)</param>
    /// <param name="leadingArguments">arguments before the mode (the game's assembly, under the .NET host)</param>
    public AfterQuitNotifications(string dataDir, string executable, IReadOnlyList<string> leadingArguments)
    {
        SchedulePath = System.IO.Path.GetFullPath(System.IO.Path.Combine(dataDir, AfterQuitSchedule.FileName));
        _Executable = executable;
        _LeadingArguments = leadingArguments;
    }

    public string SchedulePath { get; }

    /// <summary>At start: ends the notifier a closed game left, takes down what it showed, forgets the rest.</summary>
    public void CancelLastRun()
    {
        var schedule = AfterQuitSchedule.Read(SchedulePath);
        // The file goes first: a notifier that wakes before its end sees it gone and posts nothing. An
        // unreadable one (logged) is dropped too: nothing in it can be trusted to name a process.
        TryDelete(SchedulePath);
        if (schedule == null) return;
        if (schedule.Unit != null)
        {
            using var bus = SessionBus.ConnectNow("the notifier's timer of the last run is left to find the schedule gone");
            if (bus != null) ServiceManagerTimer.Stop(bus, schedule.Unit);
        }
        if (schedule.Notifier > 0) NotifierProcess.End(schedule.Notifier, SchedulePath);
        if (schedule.Entries.Count > 0)
            Log.Debug(schedule.Entries.Count.ToString(CultureInfo.InvariantCulture) + " return notifications of the last run cancelled: the game is open again.");
        if (schedule.Shown.Count > 0)
        {
            var shown = schedule.Shown.ToArray();
            _ = Task.Run(() => new FreedesktopNotifier().CloseAsync(shown));
        }
    }

    /// <summary>At quit: leaves <paramref name="entries"/> to a notifier, and the ids of what is shown to the next start.</summary>
    public void HandOver(IReadOnlyList<AfterQuitSchedule.Entry> entries, IReadOnlyList<uint> shown)
    {
        if (entries.Count == 0 && shown.Count == 0) return;
        var schedule = new AfterQuitSchedule();
        schedule.Shown.AddRange(shown);
        using var bus = entries.Count > 0 ? SessionBus.ConnectNow("the cats' return notifications are not shown after the game has quit") : null;
        if (bus != null) schedule.Entries.AddRange(entries);
        if (schedule.Entries.Count == 0 && schedule.Shown.Count == 0) return;
        try
        {
            schedule.Write(SchedulePath);
            if (schedule.Entries.Count == 0) return;
            var first = schedule.Entries[0].AtUtc;
            foreach (var e in schedule.Entries) if (e.AtUtc < first) first = e.AtUtc;
            schedule.Unit = ServiceManagerTimer.TryStart(bus!, first, Command(), System.IO.Path.GetDirectoryName(SchedulePath)!);
            if (schedule.Unit == null) schedule.Notifier = StartNotifier();
            schedule.Write(SchedulePath);
            Log.Debug(schedule.Entries.Count.ToString(CultureInfo.InvariantCulture) + " return notifications left to the notifier ("
                + (schedule.Unit != null ? "timer " + schedule.Unit : "process " + schedule.Notifier.ToString(CultureInfo.InvariantCulture))
                + "), to be posted after the game has quit.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("The cats' return notifications cannot be left for after the game has quit: " + e.Message);
            TryDelete(SchedulePath);
        }
    }

    /// <summary>The notifier's command line, the executable first.</summary>
    List<string> Command()
    {
        var command = new List<string> { _Executable };
        command.AddRange(_LeadingArguments);
        command.Add(Mode);
        command.Add(SchedulePath);
        return command;
    }

    int StartNotifier()
    {
        var command = Command();
        var start = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            // The notifier must not hold the game's console or the pipes of whoever started the game.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = System.IO.Path.GetDirectoryName(SchedulePath)!,
        };
        for (int i = 1; i < command.Count; i++) start.ArgumentList.Add(command[i]);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the notifier did not start");
        process.StandardInput.Close();
        process.StandardOutput.Close();
        process.StandardError.Close();
        return process.Id;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The notification schedule " + path + " cannot be deleted: " + e.Message);
        }
    }
}
