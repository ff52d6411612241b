/*
 * Checks how returning cats become notifications, first through LocalNotificationController with a
 * recording service, then through the desktop service that posts them itself. Cats are sent
 * travelling with a running timer, and the host then loses focus, which makes the controller
 * withdraw old notifications and schedule one for each cat away. Regained focus withdraws them
 * again. The controller also handles permission requests, choosing between the runtime permission
 * and the plug-in flag by API level. Services must be placed in PlatformServices before the
 * controller object is created, and both fixtures step the host once so that it starts.
 */
using Engine;
using Game.Tests.State.Clock;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Texts;
using OlvexGame.Services;
using OlvexGame.Services.Notifications;
using OlvexGame.Services.Notifications.Sdk;
using Xunit;

namespace Game.Tests.Services;

/// <summary>A notification service that records every call and keeps what it was given.</summary>
internal sealed class FakeNotificationService : INotificationService
{
    public readonly List<string> Calls = new();
    public readonly List<LocalNotification> Sent = new();
    /// <summary>
    /// The tests compare these strings whole, so the format and the order of the parts belong to
    /// the expectations.
    /// </summary>
    public void RegisterChannel(NotificationChannel channel) => Calls.Add("Channel " + channel.Id + " " + channel.Importance + " " + channel.Description);
    public void SendNotification(LocalNotification notification, string channelId) { Calls.Add("Send " + notification.Number + " " + channelId); Sent.Add(notification); }
    public void CancelAllScheduled() => Calls.Add("CancelScheduled");
    public void CancelAllDisplayed() => Calls.Add("CancelDisplayed");
    public void OpenNotificationSettings() => Calls.Add("OpenSettings");
    /// <summary>
    /// Leaves no entry, so the exact call lists hold only scheduling, withdrawing and settings
    /// calls.
    /// </summary>
    public void Update(DateTime trustedNow, bool hasFocus) { }
    public void OnQuit(DateTime? trustedNow) => Calls.Add("Quit");
}

internal sealed class FakePermissions : IPermissionService
{
    public bool Granted;
    /// <summary>
    /// Answers wait here until the test invokes them, as a system dialog answers some time after
    /// the request.
    /// </summary>
    public readonly List<Action<PermissionAnswer>> Pending = new();
    public bool HasPermission(string permission) => Granted;
    public void RequestPermission(string permission, Action<PermissionAnswer> answer) => Pending.Add(answer);
}

internal sealed class FakeNotifier : IDesktopNotifier
{
    public readonly List<string> Shown = new();
    public int Closes;
    /// <summary>
    /// Show does not add to this list, so ShownIds stays empty unless a test fills it.
    /// </summary>
    public readonly List<uint> Ids = new();
    public IReadOnlyList<uint> ShownIds => Ids;
    public void Show(LocalNotification notification) => Shown.Add(notification.Number + " " + notification.LargeIcon);
    public void CloseAll() => Closes++;
}

public class NotificationTests : IDisposable
{
    /// <summary>
    /// No server, so the game is not in play until Play sets the clock; the "before the clock" row
    /// depends on it.
    /// </summary>
    readonly ClockHarness _h = new(withServer: false);
    readonly FakeNotificationService _Service = new();
    readonly FakePermissions _Permissions = new();
    readonly FakePlugin _Plugin = new();

    public NotificationTests()
    {
        PlatformServices.Notifications = _Service;
        PlatformServices.Permissions = _Permissions;
        PlatformServices.Plugin = _Plugin;
        // The controller remembers in static state that it has asked once. Without the reset, the
        // first request of a test could be taken for a second one and open the settings instead of
        // answering.
        LocalNotificationController.ResetRequestForNewProcess();
        new SceneObject(nameof(LocalNotificationController)).AddComponent<LocalNotificationController>();
        // The setting has to be on for a departure to schedule anything; tests that need it off
        // change it themselves.
        _h.Save.Config.IsNotification = true;
        _h.Host.Step();
    }

    public void Dispose()
    {
        _h.Dispose();
        PlatformServices.Reset();
        LocalNotificationController.ResetRequestForNewProcess();
    }

    void Play() => _h.Clock.SetStartTime(ClockHarness.TokyoNow);

    void Travel(int catIndex, float seconds)
    {
        // A cat counts as away through its status, and its timer gives the time of return, so both
        // are set. The index starts at zero while notifications number cats from one: Travel(1,
        // 600) leads to number 2. The timer is found by adding the index to TravelCat1, so the
        // travel values must stay in sequence.
        _h.Save.Game.Cats[catIndex].Status = CatStatus.Traveling;
        _h.Game.GetTimeManagedData(TimeManagedType.TravelCat1 + catIndex).Start(seconds, true);
    }

    void Leave()
    {
        _h.Host.SetFocus(false);
        _h.Host.Step();
    }

    [Fact]
    public void Leaving_with_the_second_and_fifth_cats_away_schedules_their_two_returns_and_coming_back_withdraws_everything()
    {
        Play();
        Travel(1, 600);
        Travel(4, 3600);
        // A cat that is at home among the two travellers; it must get no notification.
        _h.Save.Game.Cats[2].Status = CatStatus.Idle;
        // Read before focus is lost, because the fire times are compared exactly with this moment
        // plus 600 and 3600 seconds.
        var now = _h.Clock.CurrentTime;
        Leave();

        // Old notifications are withdrawn first so that leaving twice does not schedule a return
        // twice, and the channel is registered before the sends that name it.
        Assert.Equal(new[] { "CancelScheduled", "CancelDisplayed", "Channel channelId 4 帰還通知", "Send 2 channelId", "Send 5 channelId" }, _Service.Calls);
        Assert.Equal(new[] { 2, 5 }, _Service.Sent.Select(n => n.Number));
        Assert.Equal(new[] { "icon_large2", "icon_large5" }, _Service.Sent.Select(n => n.LargeIcon));
        Assert.All(_Service.Sent, n => Assert.Equal(("Mirovelt", "icon_small", 2), (n.Title, n.SmallIcon, n.Style)));
        Assert.Equal(new[] { now.AddSeconds(600), now.AddSeconds(3600) }, _Service.Sent.Select(n => n.FireTime));
        Assert.Equal("5ばんめのねこが旅から帰ってきました！", _Service.Sent[1].Text);

        // Cleared so that the next comparison sees only what regaining focus does.
        _Service.Calls.Clear();
        _h.Host.SetFocus(true);
        _h.Host.Step();
        Assert.Equal(new[] { "CancelScheduled", "CancelDisplayed" }, _Service.Calls);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("title")]
    [InlineData("setting off")]
    [InlineData("before the clock")]
    public void Leaving_outside_play_in_the_tutorial_or_with_notifications_off_schedules_nothing(string when)
    {
        if (when != "before the clock") Play();
        if (when == "tutorial") _h.Game.IsTutorial = true;
        if (when == "title") _h.Game.SetStatus(GameStatus.Top);
        if (when == "setting off") _h.Save.Config.IsNotification = false;
        // A cat is away in each of the rows, so there would be something to schedule; the empty
        // list is due to the case alone. Not even the withdrawing calls are made.
        Travel(0, 600);
        Leave();
        Assert.Empty(_Service.Calls);
    }

    [Theory]
    [InlineData(32, false, "", true)]
    [InlineData(33, false, "Granted", true)]
    [InlineData(33, false, "Denied", false)]
    [InlineData(40, false, "DeniedAndDontAskAgain", false)]
    public void The_first_request_asks_from_api_level_33_and_answers_true_at_once_below(int api, bool granted, string answer, bool expected)
    {
        _Plugin.ApiLevel = api;
        _Permissions.Granted = granted;
        var answers = new List<bool>();
        LocalNotificationController.RequestAuthorization(answers.Add);
        // Single also proves that exactly one question was asked. Below level 33 nothing is
        // pending and the answer has already come, even though the permission is not granted; from
        // 33 on, only Granted counts as true.
        if (answer != "") _Permissions.Pending.Single()(Enum.Parse<PermissionAnswer>(answer));
        Assert.Equal(new[] { expected }, answers);
    }

    /// <summary>
    /// The second callback is never run, so a caller must not wait for it; the player is sent to
    /// the settings page instead.
    /// </summary>
    [Fact]
    public void A_second_request_in_one_process_opens_the_settings_and_never_answers()
    {
        var answers = new List<bool>();
        LocalNotificationController.RequestAuthorization(answers.Add);
        LocalNotificationController.RequestAuthorization(answers.Add);
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(new[] { "OpenSettings" }, _Service.Calls);
    }

    /// <summary>
    /// The two flags are opposite in each row, so reading the wrong one for the API level gives the
    /// wrong answer.
    /// </summary>
    [Theory]
    [InlineData(32, true, false, true)]
    [InlineData(32, false, true, false)]
    [InlineData(33, false, true, true)]
    [InlineData(33, true, false, false)]
    public void The_check_reads_the_runtime_permission_from_api_level_33_and_the_plug_in_flag_below(int api, bool pluginFlag, bool permission, bool expected)
    {
        _Plugin.ApiLevel = api;
        _Plugin.NotificationEnabled = pluginFlag;
        _Permissions.Granted = permission;
        Assert.Equal(expected, LocalNotificationController.IsUserAuthorizedPermission());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_resume_with_the_setting_on_takes_the_permission_over_two_frames_later_unless_the_query_fails(bool queryFails, bool after)
    {
        // The setting is on and the permission is off, so a successful check has to switch the
        // setting off.
        _Plugin.NotificationEnabled = false;
        // The API level is needed to decide which permission to read. When that query fails, the
        // outcome is unknown and the player's setting is kept.
        if (queryFails) _Plugin.Failing.Add("GetSystemVersion");
        _h.Host.Runtime.SetPaused(true);
        _h.Host.Step();
        _h.Host.Runtime.SetPaused(false);
        _h.Host.Step();
        // One frame after the resume the setting is unchanged; the check waits two more frames
        // before it writes.
        Assert.True(_h.Save.Config.IsNotification);
        _h.Host.StepFrames(2);
        Assert.Equal(after, _h.Save.Config.IsNotification);
    }
}

/// <summary>
/// Runs the desktop service against the simulated clock, where a due notification is posted by the
/// running game itself through a notifier. The constructor sets the clock, so each test starts in
/// play.
/// </summary>
public class DesktopNotificationTests : IDisposable
{
    readonly ClockHarness _h = new(withServer: false);
    readonly FakeNotifier _Notifier = new();
    readonly DesktopNotificationService _Service;

    public DesktopNotificationTests()
    {
        // Kept in a field as well as in PlatformServices, so that tests can read its lists and
        // call Update and OnQuit directly.
        _Service = new DesktopNotificationService(_Notifier);
        PlatformServices.Notifications = _Service;
        new SceneObject(nameof(LocalNotificationController)).AddComponent<LocalNotificationController>();
        _h.Save.Config.IsNotification = true;
        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        _h.Host.Step();
    }

    public void Dispose()
    {
        _h.Dispose();
        PlatformServices.Reset();
    }

    void Travel(int catIndex, float seconds)
    {
        _h.Save.Game.Cats[catIndex].Status = CatStatus.Traveling;
        _h.Game.GetTimeManagedData(TimeManagedType.TravelCat1 + catIndex).Start(seconds, true);
    }

    [Fact]
    public void While_the_game_runs_unfocused_each_return_is_posted_at_its_time_and_focus_takes_them_all_down()
    {
        Travel(1, 60);
        Travel(4, 120);
        _h.Host.SetFocus(false);
        _h.Host.Step();
        Assert.Equal(2, _Service.Scheduled.Count);

        // The returns are due at 60 and 120 seconds. The three runs end at about 50, 70 and 130,
        // so they fall before the first, between the two and after the second.
        _h.Host.RunFor(50);
        Assert.Empty(_Notifier.Shown);
        _h.Host.RunFor(20);
        Assert.Equal(new[] { "2 icon_large2" }, _Notifier.Shown);
        _h.Host.RunFor(60);
        Assert.Equal(new[] { "2 icon_large2", "5 icon_large5" }, _Notifier.Shown);

        _h.Host.SetFocus(true);
        _h.Host.Step();
        // One call takes down both notifications, and the service forgets them along with its
        // schedule.
        Assert.Equal(1, _Notifier.Closes);
        Assert.Empty(_Service.Scheduled);
        Assert.Empty(_Service.Displayed);
    }

    [Fact]
    public void Nothing_is_posted_while_the_game_has_focus_and_nothing_after_it_quit()
    {
        var at = ClockHarness.TokyoNow;
        _Service.SendNotification(new LocalNotification("t", "x", 3, 2, "s", "l", Color.White, at.AddSeconds(10)), "channelId");
        // Due 20 seconds ago, but a player who is looking at the game needs no notification.
        _Service.Update(at.AddSeconds(30), hasFocus: true);
        Assert.Empty(_Notifier.Shown);
        _Service.OnQuit(at.AddSeconds(30));
        // The count of 1 shows that the focused update held the due notification back without
        // discarding it; quitting is what drops it, so the unfocused update below has nothing to
        // post.
        Assert.True(_h.Logged("1 scheduled notifications dropped: nothing is left"));
        _Service.Update(at.AddSeconds(40), hasFocus: false);
        Assert.Empty(_Notifier.Shown);
    }

    [Fact]
    public void A_notification_whose_time_has_passed_is_posted_at_once()
    {
        var at = ClockHarness.TokyoNow;
        // Five seconds in the past: a late notification is posted on the next unfocused update and
        // not thrown away.
        _Service.SendNotification(new LocalNotification("t", "x", 1, 2, "s", "icon_large1", Color.White, at.AddSeconds(-5)), "channelId");
        _Service.Update(at, hasFocus: false);
        Assert.Equal(new[] { "1 icon_large1" }, _Notifier.Shown);
    }

    [Theory]
    [InlineData("no session bus", "No session bus, desktop notifications are not shown", "no notification service answers")]
    [InlineData("service refuses", "A desktop notification could not be shown", "could not be shown")]
    public void A_failing_desktop_is_one_warning_for_all_returns_and_play_goes_on(string how, string warning, string eachReturn)
    {
        using var bus = new PrivateSessionBus { RefuseWith = "org.freedesktop.Notifications.Error.Test" };
        // The variable belongs to the whole process, so its old value is kept for the finally
        // block.
        string? saved = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", how == "no session bus" ? "unix:path=/nonexistent/bus" : bus.Address);
        // Comes after the variable is set, so that the next connection starts from the new
        // address.
        SessionBus.ResetForNewProcess();
        var warnings = new List<string>();
        // Log lines may arrive from another thread, hence the lock here and around the reads
        // below.
        void OnLog(Engine.Diagnostics.LogLevel level, string line) { if (level == Engine.Diagnostics.LogLevel.Warning) lock (warnings) warnings.Add(line); }
        Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            // Replaces the fake notifier with the one that talks to the session bus, and must be
            // in place before focus is lost, when the returns are scheduled.
            PlatformServices.Notifications = new DesktopNotificationService(new FreedesktopNotifier());
            Travel(1, 5);
            Travel(4, 6);
            _h.Host.SetFocus(false);
            _h.Host.Step();
            int Told() { lock (_h.Lines) return _h.Lines.Count(l => l.Contains(eachReturn, StringComparison.Ordinal)); }
            // Waits for a log line from each of the two returns. The real sleep gives work outside
            // the simulated frames time to finish; the 600 seconds are only an upper limit.
            Assert.True(_h.Host.RunUntil(() => Told() == 2, maxSeconds: 600, realSleepMs: 5), "both returns were not tried: " + string.Join(" | ", _h.Lines.Where(l => l.Contains("otif"))));
            // Two more seconds give a second warning the chance to appear before the count is
            // checked.
            _h.Host.RunFor(2);
            lock (warnings) Assert.StartsWith(warning, Assert.Single(warnings));
            Assert.True(_h.Game.IsStatus(GameStatus.Play));
            _h.Host.SetFocus(true);
            _h.Host.Step();
            Assert.Empty(((DesktopNotificationService)PlatformServices.Notifications).Displayed);
        }
        finally
        {
            // The log event is static and would keep calling this handler after the test.
            Engine.Diagnostics.Log.Written -= OnLog;
            // If the variable did not exist before, saved is null, and setting null removes it
            // again.
            Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", saved);
        }
    }
}
