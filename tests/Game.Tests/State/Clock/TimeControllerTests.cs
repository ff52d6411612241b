/*
 * Runs the clock against the local server and makes chosen time sources fail, to check which
 * source is asked next, what time results and when play begins. Each test builds a ClockHarness,
 * sets its faults before frames run, and then steps the host until the game is in play. The
 * server's request counts show the order and the number of attempts. Waits are in virtual time
 * with a short real sleep per frame, since the answers come over real sockets.
 */
using Desktop.LocalServices;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Clock;
using OlvexGame.State.NoticeList;
using R3;
using Xunit;

namespace Game.Tests.State.Clock;

/// <summary>
/// The harness changes static settings, the reachability override and the log hook, and one test
/// measures the allocation of the whole process, so these tests must not overlap; xUnit runs the
/// tests of one collection one after another.
/// </summary>
[Collection(WholeProcess.Name)]
public class TimeControllerTests
{
    /// <summary>
    /// In the order in which the clock asks them; the theory below uses the index to leave one
    /// source working.
    /// </summary>
    static readonly string[] SourcePaths =
        { LocalServer.WorldTimePath, LocalServer.TimeApiPath, LocalServer.HomePagePath, LocalServer.DateFilePath };

    [Fact]
    public void A_failing_first_source_hands_over_to_the_second_and_play_begins_before_the_catch_up()
    {
        using var h = new ClockHarness(withServer: true);
        h.Server!.SetFault(LocalServer.WorldTimePath, new RouteFault { Status = 500 });
        h.Server.SetFault(LocalServer.TimeApiPath, new RouteFault { Body = "{\"dateTime\":\"2024-03-05T14:00:00\"}" });
        DateTime? timeAtPlay = null;
        bool? caughtUpAtPlay = null;
        // The values are caught at the moment the status changes. Once RunUntilPlay returns the
        // catch-up is already done, so reading IsIdleReady only then could not show that play came
        // first.
        h.Game.OnStatusObservable().Where(s => s == GameStatus.Play).Subscribe(_ =>
        {
            timeAtPlay = h.Clock.CurrentTime;
            caughtUpAtPlay = h.Game.IsIdleReady;
        });

        Assert.True(h.RunUntilPlay());

        Assert.Equal(new DateTime(2024, 3, 5, 14, 0, 0), timeAtPlay);
        Assert.False(caughtUpAtPlay);
        Assert.True(h.Game.IsIdleReady);
        Assert.Equal(20240305, h.Clock.DateNumber);
        // Month, day and hour as one number: 3 * 10000 + 5 * 100 + 14 = 30514.
        Assert.Equal(30514, h.Clock.DateMMDDHH);
        Assert.Equal(1, h.Server.CountRequests(LocalServer.WorldTimePath));
        Assert.Equal(1, h.Server.CountRequests(LocalServer.TimeApiPath));
        // The second source answered, so the later ones must not be asked at all.
        Assert.Equal(0, h.Server.CountRequests(LocalServer.HomePagePath));
        Assert.Equal(0, h.Server.CountRequests(LocalServer.DateFilePath));
        Assert.True(h.Logged("WorldTimeApiData failed"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_source_alone_gives_the_same_japan_time(int working)
    {
        using var h = new ClockHarness(withServer: true);
        for (int i = 0; i < SourcePaths.Length; i++)
            if (i != working) h.Server!.SetFault(SourcePaths[i], new RouteFault { Status = 503 });
        DateTime? timeAtPlay = null;
        h.Game.OnStatusObservable().Where(s => s == GameStatus.Play).Subscribe(_ => timeAtPlay = h.Clock.CurrentTime);
        Assert.True(h.RunUntilPlay());
        Assert.Equal(ClockHarness.TokyoNow, timeAtPlay);
    }

    /// <summary>
    /// Each row pairs a name for the failure message with a fault of the first source: no answer,
    /// wrong content, an impossible date or a body that must not be read to its end. The Raw rows
    /// write the response bytes themselves.
    /// </summary>
    public static TheoryData<string, RouteFault> BrokenFirstSources => new()
    {
        { "hangs", new RouteFault { Hang = true } },
        { "drops the connection", new RouteFault { Drop = true } },
        { "answers without its key", new RouteFault { Body = "{\"abbreviation\":\"JST\"}" } },
        { "answers with no JSON", new RouteFault { Body = "<html>busy</html>" } },
        { "answers with month 13", new RouteFault { Body = "{\"datetime\":\"2024-13-05T14:00:00+09:00\"}" } },
        { "answers from the far future", new RouteFault { Body = "{\"datetime\":\"2999-03-05T14:00:00+09:00\"}" } },
        { "sends a gzip body that does not inflate", new RouteFault { Raw = (s, t) => RawAnswer(s, "Content-Encoding: gzip\r\nContent-Length: 12\r\n", "not gzipped!"u8.ToArray(), t) } },
        { "sends a gzip bomb", new RouteFault { Raw = (s, t) => RawAnswer(s, "Content-Encoding: gzip\r\n", GzipZeros(64 * 1024 * 1024), t) } },
        { "sends a body past the cap", new RouteFault { Raw = (s, t) => RawAnswer(s, "", new byte[TimeController.DefaultAnswerCapBytes + 1], t) } },
        { "sends a body without end", new RouteFault { Raw = EndlessAnswer } },
    };

    /// <summary>
    /// Each header passed in must end with its own line break, because the text that follows
    /// continues on the next line. Without a Content-Length the body ends when the connection
    /// closes.
    /// </summary>
    static async Task RawAnswer(Stream s, string headers, byte[] body, CancellationToken t)
    {
        await s.WriteAsync(System.Text.Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n" + headers + "Connection: close\r\n\r\n"), t);
        await s.WriteAsync(body, t);
        await Task.Delay(200, t);
    }

    /// <summary>
    /// Ends only when the token is cancelled or a write fails because the client has hung up, so
    /// the clock has to stop reading by itself.
    /// </summary>
    static async Task EndlessAnswer(Stream s, CancellationToken t)
    {
        await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"u8.ToArray(), t);
        var chunk = new byte[16 * 1024];
        while (!t.IsCancellationRequested) await s.WriteAsync(chunk, t);
    }

    static byte[] GzipZeros(int count)
    {
        var ms = new MemoryStream();
        // The compressor has to be disposed before the bytes are taken, since it writes its last
        // block then; leaveOpen keeps the memory stream usable.
        using (var z = new System.IO.Compression.GZipStream(ms, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(new byte[count]);
        return ms.ToArray();
    }

    [Theory]
    [MemberData(nameof(BrokenFirstSources))]
    public void A_source_that_fails_in_any_way_is_skipped_in_the_same_cycle(string how, RouteFault fault)
    {
        using var h = new ClockHarness(withServer: true);
        h.Server!.SetFault(LocalServer.WorldTimePath, fault);
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        Assert.True(h.RunUntilPlay(), how);
        // Counts what the whole process allocates. The gzip row builds its 64 MiB of zeros inside
        // this window, which leaves about 32 MiB for everything else; inflating the answer in full
        // would go past the limit.
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - allocated < 96L * 1024 * 1024, how + ": memory grew");
        Assert.Equal(1, h.Server.CountRequests(LocalServer.TimeApiPath));
        Assert.True(h.Clock.CurrentTime - ClockHarness.TokyoNow < TimeSpan.FromSeconds(2), ClockHarness.Ticks(h.Clock.CurrentTime) + " " + string.Join(",", h.Server.Requests));
    }

    [Theory]
    [InlineData("1e10")]
    [InlineData("\"Infinity\"")]
    [InlineData("-5")]
    [InlineData("\"soon\"")]
    [InlineData("[10]")]
    public void A_time_out_setting_out_of_range_or_of_the_wrong_type_is_warned_once_and_the_default_is_used(string value)
    {
        // The value is put into the JSON as it stands, so the rows cover numbers out of range as
        // well as strings and an array.
        using var h = new ClockHarness(withServer: true, settingsJson: "{\"TimeSources\":{\"TimeoutSec\":" + value + "}}");
        var notice = new SceneObject(nameof(NoticeController)).AddComponent<NoticeController>();
        Assert.True(h.RunUntilPlay());
        Assert.True(h.Host.RunUntil(() => notice.Notices != null, 60, realSleepMs: 2));
        // This call reads the setting once more before the log is searched, so a single line also
        // shows that reading it again does not warn again.
        Assert.Equal(TimeController.DefaultRequestTimeoutSec, TimeController.RequestTimeoutSec());
        lock (h.Lines) Assert.Single(h.Lines, l => l.Contains("'" + TimeController.RequestTimeoutKey + "'", StringComparison.Ordinal));
    }

    [Fact]
    public void When_every_source_fails_the_cycle_repeats_after_five_seconds_of_real_time_even_with_the_game_frozen()
    {
        using var h = new ClockHarness(withServer: true);
        foreach (var p in SourcePaths) h.Server!.SetFault(p, new RouteFault { Status = 500 });
        h.Host.Step(); // the clock starts (and sets the scale to 1)
        Time.TimeScale = 0f; // the offline overlay's freeze

        // The message marks the end of the first cycle, in which each of the four sources was
        // asked once.
        Assert.True(h.Host.RunUntil(() => h.Logged("No web time source answered"), 20, realSleepMs: 2));
        double waitStarted = h.Now;
        Assert.Equal(4, h.Server!.Requests.Count);

        // Stops one frame of 0.25 seconds short of the five-second wait.
        h.Host.RunFor(4.75); // virtual time only: no request could be made meanwhile
        Assert.Equal(4, h.Server.Requests.Count);
        Assert.Equal(GameStatus.Init, h.Game.GameStatus);

        h.Server.ClearFaults();
        Assert.True(h.RunUntilPlay());
        // Play was reached with the scale still 0, so the wait cannot have been counted in scaled
        // game time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(h.Now - waitStarted >= TimeController.RetryIntervalSec);
        Assert.Equal(5, h.Server.Requests.Count); // the second cycle's first source answered
        Assert.Equal(2, h.Server.CountRequests(LocalServer.WorldTimePath));
    }

    [Fact]
    public void Offline_no_request_is_sent_and_the_first_cycle_starts_once_the_monitor_reports_a_connection()
    {
        using var h = new ClockHarness(withServer: true);
        Engine.Networking.Network.ReachabilityOverride = Engine.Networking.NetworkReachability.NotReachable;
        // The clock started while the monitor still reported the connection of the start; make it wait from the start.
        h.Host.RunUntil(() => false, 2, realSleepMs: 2);
        Assert.False(h.Net!.IsConnecting);
        // Requests from before the connection was lost may already be counted, so the check is
        // that the number does not grow.
        int before = h.Server!.Requests.Count;
        h.Host.RunFor(10);
        Assert.Equal(before, h.Server.Requests.Count);
        Engine.Networking.Network.ReachabilityOverride = Engine.Networking.NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(h.RunUntilPlay());
    }

    [Fact]
    public void The_two_sources_the_clock_does_not_use_still_read_their_answers()
    {
        using var h = new ClockHarness(withServer: true);
        var worldClock = new TimeController.WorldClockApiData();
        var machine = new TimeController.EditorTimeData();
        // Both fetches are started by hand because the clock's own cycle leaves these sources out.
        // The machine's time is there without a single frame, while the other needs frames for its
        // request.
        h.Clock.StartRoutine(worldClock.Fetch());
        h.Clock.StartRoutine(machine.Fetch());
        Assert.True(machine.IsSuccess); // no request: at once
        Assert.Equal("", machine.Uri);
        Assert.True(Math.Abs((machine.DateTime - DateTime.UtcNow.AddHours(9)).TotalSeconds) < 5);
        Assert.True(h.Host.RunUntil(() => worldClock.IsSuccess, 600, realSleepMs: 2));
        Assert.Equal(ClockHarness.TokyoNow, worldClock.DateTime);
        Assert.Equal(1, h.Server!.CountRequests(LocalServer.WorldClockPath));
    }
}
