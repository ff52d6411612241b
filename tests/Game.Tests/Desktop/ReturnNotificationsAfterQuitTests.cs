using System.Diagnostics;
using Engine.Assets;
using Game.Tests.Content;
using Game.Tests.Services;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Services.Notifications.Sdk;
using Xunit;
using Path = System.IO.Path;

namespace Game.Tests.Desktop;

/// <summary>
/// The built executable quitting with cats on the road, a notification service on a session bus of the
/// test's own: the cats' returns are posted after the game has ended, at their times, and the next start
/// takes back what is still to come and what is shown.
/// </summary>
public sealed class ReturnNotificationsAfterQuitTests : IDisposable
{
    readonly ShippedGameRun _run = new(DateTimeOffset.UtcNow);
    readonly PrivateSessionBus _bus = new();
    readonly string _xdg = Directory.CreateTempSubdirectory("olvex-notify-xdg-").FullName;
    readonly Dictionary<int, string> _texts = new();

    public void Dispose()
    {
        foreach (int pid in Notifiers()) { try { Process.GetProcessById(pid).Kill(); } catch (ArgumentException) { } }
        _bus.Dispose();
        _run.Dispose();
        try { Directory.Delete(_xdg, recursive: true); } catch (IOException) { }
    }

    string Schedule => Path.Combine(_run.DataDir, AfterQuitSchedule.FileName);

    /// <summary>
    /// A save in which the second and fifth cats are on the road, home the given seconds after now on the
    /// machine's clock (the gap until the next start is credited to their trips).
    /// </summary>
    DateTime SaveWithCatsAway(double second, double fifth, bool notificationsOn = true)
    {
        using var host = _run.Boot();
        var game = Instance.game!;
        var save = Instance.save!;
        UIManager.Instance!.IsShowPopup = true; // no homecoming meanwhile
        foreach (var (cat, left) in new[] { (1, second), (4, fifth) })
        {
            save.Game.Cats[cat].Status = CatStatus.Idle;
            save.Game.Cats[cat].Travel.TravelMode = TravelMode.Japan;
            Assert.True(game.TravelCat(cat));
            var trip = game.GetTravelingCatData(cat).AllTripSecond;
            Assert.True(trip > left + 5, "the trip is too short for the check");
            game.GetTimeManagedData(TimeManagedType.TravelCat1 + cat).Update((float)(trip - left));
            _texts[cat + 1] = TextData.Get("LocalNotification", cat + 1);
        }
        save.Config.IsNotification = notificationsOn;
        game.Save(isForce: true);
        host.Step();
        return DateTime.UtcNow;
    }

    /// <summary>
    /// Runs the game headless on the prepared folder until it quits by itself, in a terminal session of
    /// its own as a player's shell would start it, and then hangs that session up as closing the terminal
    /// does.
    /// </summary>
    (int Exit, string Console, DateTime EndedUtc) RunGame(double quitAfter, bool withBus = true)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo("setsid") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(dotnet);
        start.Environment["XDG_DATA_HOME"] = _xdg;
        start.Environment["XDG_RUNTIME_DIR"] = _xdg;
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = withBus ? _bus.Address : "";
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "olvex.dll"));
        foreach (var a in new[] { "--headless", "--local-services", "--quit-after", quitAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _run.DataDir })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not end");
        var ended = DateTime.UtcNow;
        using (var hangUp = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-HUP", "--", "-" + p.Id }, RedirectStandardError = true }))
            hangUp!.WaitForExit(5000);
        return (p.ExitCode, output + err.Result, ended);
    }

    /// <summary>The notifier processes of this test's data folder that are still running.</summary>
    List<int> Notifiers()
    {
        var found = new List<int>();
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            if (NotifierProcess.IsNotifier(pid, Schedule)) found.Add(pid);
        }
        return found;
    }

    static bool WaitFor(Func<bool> done, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    [Fact]
    public void Returns_due_after_the_quit_are_posted_at_their_times_by_a_notifier_that_then_ends_and_the_next_start_takes_them_down()
    {
        var saved = SaveWithCatsAway(second: 10, fifth: 11);
        var (exit, console, ended) = RunGame(quitAfter: 4);
        Assert.Equal(0, exit);
        Assert.DoesNotContain("[error]", console);
        Assert.Empty(_bus.PostedSoFar);
        Assert.Single(Notifiers());
        // The times are the game's trusted clock carried over to the machine's: near the trips' ends,
        // and no nearer than that clock is to the machine's.
        var due = AfterQuitSchedule.Read(Schedule)!.Entries.Select(e => e.AtUtc).ToArray();
        Assert.Equal(2, due.Length);
        Assert.InRange((due[0] - saved).TotalSeconds, 10 - 4, 10 + 4);
        Assert.InRange((due[1] - due[0]).TotalSeconds, 0.9, 1.1);

        Assert.True(_bus.WaitUntil(b => b.PostedSoFar.Length == 2, seconds: 30), "the returns were never posted");
        var posted = _bus.PostedSoFar;
        Assert.Equal(new[] { ("Mirovelt", _texts[2]), ("Mirovelt", _texts[5]) }, posted.Select(p => (p.Summary, p.Body)));
        for (int i = 0; i < 2; i++)
        {
            Assert.True(posted[i].AtUtc > ended);
            Assert.InRange((posted[i].AtUtc - due[i]).TotalSeconds, -0.05, 1.0);
        }
        Assert.True(WaitFor(() => Notifiers().Count == 0, seconds: 5), "the notifier stayed after its last post");

        // The player is back: what was shown while the game was closed is taken down.
        RunGame(quitAfter: 1);
        Assert.True(_bus.WaitUntil(b => b.ClosedSoFar.Length == 2, seconds: 5), "the shown returns stayed");
        Assert.Equal(posted.Select(p => p.Id).Order(), _bus.ClosedSoFar.Order());
        Assert.False(File.Exists(Schedule));
    }

    [Fact]
    public async Task Starting_again_ends_the_notifier_of_the_last_run_so_each_return_is_posted_once()
    {
        SaveWithCatsAway(second: 10, fifth: 11);
        RunGame(quitAfter: 4);
        int first = Assert.Single(Notifiers());

        // The second run is open when the first run's notifier would post; its own quit leaves a new one.
        var second = Task.Run(() => RunGame(quitAfter: 4));
        Assert.True(WaitFor(() => !Notifiers().Contains(first), seconds: 5), "the first run's notifier went on");
        Assert.Empty(_bus.PostedSoFar);
        Assert.Equal(0, (await second).Exit);
        Assert.True(_bus.WaitUntil(b => b.PostedSoFar.Length == 2, seconds: 30), "the returns were never posted");
        Assert.True(WaitFor(() => Notifiers().Count == 0, seconds: 5), "a notifier stayed");
        Assert.Equal(new[] { _texts[2], _texts[5] }, _bus.PostedSoFar.Select(p => p.Body));
    }

    [Fact]
    public void Where_the_users_service_manager_runs_its_timer_starts_the_notifier_at_the_first_return()
    {
        using var manager = new FakeServiceManager(_bus.Address);
        SaveWithCatsAway(second: 10, fifth: 11);
        var (exit, _, ended) = RunGame(quitAfter: 4);
        Assert.Equal(0, exit);
        // Nothing of the game runs while nothing is due.
        Assert.Empty(Notifiers());
        var timer = Assert.Single(manager.Units);
        var due = AfterQuitSchedule.Read(Schedule)!.Entries.Select(e => e.AtUtc).ToArray();
        Assert.InRange((due[0] - timer.OnCalendarUtc).TotalSeconds, 0, 1);
        Assert.Equal(new[] { AfterQuitNotifications.Mode, Schedule }, timer.ExecStart[^2..]);
        Assert.Contains("DBUS_SESSION_BUS_ADDRESS=" + _bus.Address, timer.Environment);

        Assert.True(_bus.WaitUntil(b => b.PostedSoFar.Length == 2, seconds: 30), "the returns were never posted");
        var posted = _bus.PostedSoFar;
        Assert.Equal(new[] { _texts[2], _texts[5] }, posted.Select(p => p.Body));
        for (int i = 0; i < 2; i++) Assert.InRange((posted[i].AtUtc - due[i]).TotalSeconds, -0.05, 1.0);
        Assert.True(posted[0].AtUtc > ended);
    }

    [Fact]
    public void The_next_start_stops_the_service_managers_timer_before_it_fires()
    {
        using var manager = new FakeServiceManager(_bus.Address);
        SaveWithCatsAway(second: 12, fifth: 13);
        RunGame(quitAfter: 4);
        var timer = Assert.Single(manager.Units);
        RunGame(quitAfter: 1);
        Assert.True(DateTime.UtcNow < timer.OnCalendarUtc, "the check came too late");
        Assert.Equal(new[] { timer.Name + ".timer", timer.Name + ".service" }, manager.Stopped);
        Assert.False(File.Exists(Schedule));
        Assert.Empty(_bus.PostedSoFar);
    }

    [Theory]
    [InlineData("notifications off")]
    [InlineData("no session bus")]
    public void With_notifications_off_or_without_a_session_bus_the_quit_leaves_nothing_behind(string how)
    {
        SaveWithCatsAway(second: 10, fifth: 11, notificationsOn: how != "notifications off");
        var (exit, console, _) = RunGame(quitAfter: 4, withBus: how != "no session bus");
        Assert.Equal(0, exit);
        Assert.Empty(Notifiers());
        Assert.False(File.Exists(Schedule));
        int warnings = console.Split('\n').Count(l => l.Contains("[warning] No session bus", StringComparison.Ordinal));
        Assert.Equal(how == "no session bus" ? 1 : 0, warnings);
    }
}
