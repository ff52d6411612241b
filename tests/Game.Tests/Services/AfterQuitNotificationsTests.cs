/*
 * Runs the after-quit notification service on a temporary data folder, where the schedule file is
 * what one run leaves for the next. Each test puts that file there, by hand or through OnQuit,
 * then calls CancelLastRun as the next start would and checks the effect and that the file is
 * gone. Warnings are gathered from the static log event. xUnit builds a new instance for each
 * test, so the folder, list and log handler belong to a single test and Dispose gives them back.
 */
using System.Diagnostics;
using Engine;
using Engine.Diagnostics;
using OlvexGame.Services.Notifications.Sdk;
using Xunit;

namespace Game.Tests.Services;

/// <summary>What a start does with the schedule the last run left in the data folder, and what a quit leaves.</summary>
public sealed class AfterQuitNotificationsTests : IDisposable
{
    readonly string _Folder = Directory.CreateTempSubdirectory("after-quit-").FullName;
    readonly List<string> _Warnings = new();
    readonly AfterQuitNotifications _AfterQuit;

    public AfterQuitNotificationsTests()
    {
        // Started, it would fail at once: no test here may need a notifier process.
        _AfterQuit = new AfterQuitNotifications(_Folder, "/bin/false", []);
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string line)
    {
        // The lock is also taken where the list is read, so a line logged from another thread
        // cannot break the list.
        if (level == LogLevel.Warning) lock (_Warnings) _Warnings.Add(line);
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and collect the
        // warnings of later tests.
        Log.Written -= OnLog;
        Directory.Delete(_Folder, recursive: true);
    }

    string Schedule => Path.Combine(_Folder, AfterQuitSchedule.FileName);

    [Fact]
    public void A_process_id_the_system_gave_to_another_program_is_left_alone()
    {
        using var other = Process.Start(new ProcessStartInfo("sleep", "30"))!;
        try
        {
            // The schedule names a process that is alive but is no notifier, as happens when the
            // system reuses an id.
            var left = new AfterQuitSchedule { Notifier = other.Id };
            left.Entries.Add(new AfterQuitSchedule.Entry(2, "Mirovelt", "x", DateTime.UtcNow.AddMinutes(5)));
            left.Write(Schedule);
            _AfterQuit.CancelLastRun();
            // WaitForExit returns false when the process is still running after 200 ms, which is
            // the proof that it was not killed.
            Assert.False(other.WaitForExit(200));
            Assert.False(File.Exists(Schedule));
        }
        finally { other.Kill(); }
    }

    [Theory]
    [InlineData("{\"notifier\": 1, \"entries\": [{\"number\": 2}]}")]
    [InlineData("not json")]
    [InlineData("")]
    public void A_damaged_schedule_is_one_warning_and_is_dropped(string text)
    {
        // The three texts are valid JSON with an entry that has nothing but a number, text that is
        // no JSON, and an empty file.
        File.WriteAllText(Schedule, text);
        _AfterQuit.CancelLastRun();
        lock (_Warnings) Assert.Contains("cannot be read", Assert.Single(_Warnings), StringComparison.Ordinal);
        Assert.False(File.Exists(Schedule));
    }

    [Fact]
    public void What_was_shown_when_the_game_quit_is_taken_down_by_the_next_start()
    {
        using var bus = new PrivateSessionBus();
        // The variable belongs to the whole process, so the old value goes back in the finally
        // block; null removes it again.
        string? saved = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", bus.Address);
        try
        {
            var notifier = new FakeNotifier();
            notifier.Ids.AddRange(new uint[] { 7, 9 });
            new DesktopNotificationService(notifier, _AfterQuit).OnQuit(new DateTime(2024, 3, 5, 14, 0, 0));
            Assert.Equal(new uint[] { 7, 9 }, AfterQuitSchedule.Read(Schedule)!.Shown);

            _AfterQuit.CancelLastRun();
            // The close calls reach the bus from another connection, hence the wait of up to five
            // seconds. The ids are sorted before comparing because their order of arrival is not
            // under test.
            Assert.True(bus.WaitUntil(b => b.ClosedSoFar.Length == 2, seconds: 5));
            Assert.Equal(new uint[] { 7, 9 }, bus.ClosedSoFar.Order());
            Assert.False(File.Exists(Schedule));
        }
        finally { Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", saved); }
    }
}
