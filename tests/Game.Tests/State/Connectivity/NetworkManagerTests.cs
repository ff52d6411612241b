/*
 * Checks how the network monitor decides whether the game is online: it pings the listed
 * addresses, then asks for the listed pages, and confirms on the first answer. Pings go to a
 * static override that answers by address and logs harness time, while pages are real requests to
 * the harness's local server, which counts them. Ips and Pages store both lists in Settings and
 * must be called before the check that is to use them. Check starts a check by hand; other tests
 * let the monitor start its own by dropping the network or the focus. The ping override outlives
 * an instance, so Dispose clears it.
 */
using Desktop.LocalServices;
using Engine;
using Engine.Assets;
using Engine.Networking;
using Game.Tests.State.Clock;
using Xunit;

namespace Game.Tests.State.Connectivity;

public class NetworkManagerTests : IDisposable
{
    readonly ClockHarness _h = new(withServer: true);
    readonly List<(string Address, double At)> _pings = new();
    /// <summary>
    /// Addresses a test makes answer, even in mid-run. They are looked up before the fixed refusal,
    /// so adding "down" turns it into an answering address.
    /// </summary>
    readonly HashSet<string> _answering = new();

    public NetworkManagerTests()
    {
        // "up" answers at once, "down" refuses at once, anything else stays silent.
        IcmpPing.EchoOverride = address =>
        {
            lock (_pings) _pings.Add((address, _h.Now));
            if (address == "up" || _answering.Contains(address)) return Task.FromResult(1);
            if (address == "down") return Task.FromResult(-1);
            return new TaskCompletionSource<int>().Task;
        };
        // By default nothing can succeed: the addresses stay silent and the pages do not exist. A
        // test replaces the list it needs, so an unexpected success cannot come from the defaults.
        Ips("silent1", "silent2");
        Pages("/missing1", "/missing2", "/missing3");
    }

    public void Dispose()
    {
        IcmpPing.EchoOverride = null;
        _h.Dispose();
    }

    /// <summary>
    /// Writes the JSON array by hand without escaping, so an address must hold no quotes or
    /// backslashes. Ips("down", "down2") stores ["down","down2"].
    /// </summary>
    static void Ips(params string[] ips) => Settings.SetJson(OlvexGame.State.Connectivity.NetworkManager.IpsKey, "[" + string.Join(",", ips.Select(i => "\"" + i + "\"")) + "]");

    void Pages(params string[] paths) => Settings.SetJson(OlvexGame.State.Connectivity.NetworkManager.UrlsKey, "[" + string.Join(",", paths.Select(p => "\"" + _h.Server!.BaseUrl + p + "\"")) + "]");

    int PageRequests(string path) => _h.Server!.CountRequests(path);

    /// <summary>Starts a check and returns a probe of when it confirmed reachability.</summary>
    Func<double?> Check()
    {
        // Captured by the callback and by the returned function, so the probe gives null until the
        // check confirms and the harness time of the confirmation afterwards.
        double? done = null;
        _h.Net!.StartRoutine(_h.Net.CheckInternet(() => done = _h.Now));
        return () => done;
    }

    /// <summary>
    /// Steps frames of 0.1 s of harness time with a 1 ms real sleep, which lets the local server's
    /// answers arrive.
    /// </summary>
    bool RunUntil(Func<bool> condition, double maxSeconds = 60) => _h.Host.RunUntil(condition, maxSeconds, dt: 0.1, realSleepMs: 1);

    [Fact]
    public void At_start_with_a_network_the_monitor_reports_a_connection_without_checking()
    {
        _h.Host.RunFor(5);
        Assert.True(_h.Net!.IsConnecting);
        Assert.Empty(_pings);
        Assert.Equal(0, PageRequests("/missing1"));
    }

    [Fact]
    public void Without_a_network_the_flag_drops_and_a_check_starts_when_it_returns()
    {
        Ips("up");
        Engine.Networking.Network.ReachabilityOverride = NetworkReachability.NotReachable;
        _h.Host.Step();
        Assert.False(_h.Net!.IsConnecting);
        _h.Host.RunFor(3);
        // No ping may go out while the network is missing. Once it is back, a single ping to the
        // answering address restores the flag.
        Assert.Empty(_pings);
        Engine.Networking.Network.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(RunUntil(() => _h.Net.IsConnecting));
        Assert.Single(_pings);
    }

    [Fact]
    public void A_silent_address_is_given_up_after_five_seconds_and_the_next_one_is_pinged_a_second_later()
    {
        _answering.Add("silent2");
        double start = _h.Now;
        var done = Check();
        // Frames of 1/64 s, near a real frame rate: each 0.1-s test takes a whole number of frames.
        Assert.True(_h.Host.RunUntil(() => done() != null, 60, dt: 1.0 / 64, realSleepMs: 1));
        Assert.Equal(new[] { "silent1", "silent2" }, _pings.Select(p => p.Address));
        // Five seconds for the silent address and one second of pause make 6.0; the rest of the
        // range leaves room for frame steps.
        Assert.InRange(done()!.Value - start, 6.0, 7.5);
        Assert.Equal(0, PageRequests("/missing1"));
    }

    [Fact]
    public void When_both_pings_fail_the_pages_are_tried_in_order_until_one_answers()
    {
        Ips("down");
        Pages("/missing1", "/", "/missing3");
        var done = Check();
        Assert.True(RunUntil(() => done() != null));
        // With one address in the list, both pings go to it. The second page answers, so the third
        // is never requested.
        Assert.Equal(2, _pings.Count);
        Assert.Equal((1, 0), (PageRequests("/missing1"), PageRequests("/missing3")));
        Assert.True(_h.Net!.IsConnecting);
    }

    [Fact]
    public void When_everything_fails_the_flag_drops_after_the_last_page_and_each_cycle_tries_one_address_and_one_page()
    {
        // "down" refuses at once, but "down2" matches no fixed answer and stays silent until the
        // check gives it up.
        Ips("down", "down2");
        var done = Check();
        // The flag holds through the first pass and drops only after its last page, so this wait
        // ends with two pings and three page requests made.
        Assert.True(RunUntil(() => !_h.Net!.IsConnecting));
        Assert.Equal(2, _pings.Count);
        Assert.Equal((1, 1, 1), (PageRequests("/missing1"), PageRequests("/missing2"), PageRequests("/missing3")));

        // Later cycles take one address and one page in turn. By the fourth ping only /missing2
        // has gained a request, which gives the counts 1, 2, 1.
        Assert.True(RunUntil(() => _pings.Count == 4 && PageRequests("/missing2") == 2, 30));
        Assert.InRange(_pings[3].At - _pings[2].At, 3.0, 8.0); // 3 s apart, with one page request between
        Assert.Equal((1, 2, 1), (PageRequests("/missing1"), PageRequests("/missing2"), PageRequests("/missing3")));
        Assert.Null(done());

        // From here the check can succeed by ping or by page, which shows that it was still
        // running after all the failures.
        Pages("/");
        _answering.Add("down");
        Assert.True(RunUntil(() => done() != null, 30));
    }

    [Fact]
    public void A_page_that_never_answers_is_abandoned_after_six_seconds_of_real_time_while_the_game_is_frozen()
    {
        // The ping is refused at once, so the check soon reaches the page that hangs.
        Ips("down");
        Pages("/hang");
        _h.Server!.SetFault("/hang", new RouteFault { Hang = true });
        _h.Host.Step();
        // Stops scaled game time, so a limit measured in it would never run out.
        Time.TimeScale = 0f;
        Check();
        // After each frame the request has a while to reach the server before the next frame, so the time
        // taken is that of the frame that sent it, not one that depends on the machine's load.
        double until = _h.Now + 60;
        while (PageRequests("/hang") == 0)
        {
            Assert.True(_h.Now < until, "the page was never asked");
            _h.Host.Step(0.1);
            var wait = System.Diagnostics.Stopwatch.StartNew();
            while (PageRequests("/hang") == 0 && wait.ElapsedMilliseconds < 200) Thread.Sleep(1);
        }
        double asked = _h.Now;
        // The request's own time-out is wall-clock time; without sleeping only the real-time abort can end it.
        while (_h.Net!.IsConnecting && _h.Now - asked < 10) _h.Host.Step(0.1);
        Assert.False(_h.Net.IsConnecting);
        // Six seconds, less one 0.1 s frame because the start is only known to the frame, and with
        // some room above.
        Assert.InRange(_h.Now - asked, 5.9, 7.2);
    }

    [Fact]
    public async Task A_waiter_right_after_a_check_goes_on_at_once_and_a_later_one_waits_for_a_fresh_check()
    {
        Ips("up");
        var done = Check();
        Assert.True(RunUntil(() => done() != null));
        _h.Host.RunFor(0.5, 0.1);
        var soon = _h.Net!.WaitConnetdInternet();
        // Half a second after a confirmed check the task is already complete when returned,
        // without a frame in between.
        Assert.True(soon.IsCompleted);

        _h.Host.RunFor(1.5, 0.1);
        int pingsBefore = _pings.Count;
        var later = _h.Net.WaitConnetdInternet();
        Assert.False(later.IsCompleted);
        Assert.True(RunUntil(() => later.IsCompleted, 10));
        Assert.Equal(pingsBefore + 1, _pings.Count);
        // A task that failed also counts as completed; awaiting it brings out its exception.
        await later;
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(2.0, true)]
    public void Regaining_focus_checks_again_only_a_second_after_the_last_check_and_once_the_clock_is_ready(double after, bool checks)
    {
        Ips("up");
        Assert.True(_h.RunUntilPlay());
        // The monitor's own check (the network drops and comes back) records when it last succeeded, so
        // the focus rule measures from there whatever time the clock took to answer.
        Engine.Networking.Network.ReachabilityOverride = NetworkReachability.NotReachable;
        _h.Host.Step(0.1);
        Engine.Networking.Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        int first = _pings.Count;
        Assert.True(RunUntil(() => _pings.Count > first && _h.Net!.IsConnecting));
        _h.Host.Step(0.1);
        _h.Host.SetFocus(false);
        _h.Host.Step(0.1);
        // One 0.1 s frame has already passed without focus, so the rest of the delay is run here:
        // 0.4 s or 1.9 s.
        _h.Host.RunFor(after - 0.1, 0.1);
        int before = _pings.Count;
        _h.Host.SetFocus(true);
        // The result is ignored on purpose: in the row without a check the wait must run out, and
        // the next line judges both rows.
        RunUntil(() => _pings.Count > before, 3);
        Assert.Equal(checks, _pings.Count > before);
    }
}
