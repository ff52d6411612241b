/*
 * Drives the notice fetcher against a local server on a simulated clock. StartFetcher creates the
 * component, records its statuses and runs the first step; the tests then advance the host and
 * compare the status sequence, the notices and the number of requests the server counted. Faults
 * and settings must be in place before StartFetcher, because the first request belongs to that
 * start.
 */
using Desktop.LocalServices;
using Engine;
using Game.Tests.State.Clock;
using OlvexGame.State.NoticeList;
using R3;
using Xunit;
using Status = OlvexGame.State.NoticeList.NoticeController.Status;

namespace Game.Tests.State.NoticeList;

public class NoticeControllerTests : IDisposable
{
    readonly ClockHarness _h = new(withServer: true);
    readonly List<Status> _statuses = new();
    NoticeController? _notice;

    public void Dispose() => _h.Dispose();

    NoticeController StartFetcher()
    {
        _notice = new SceneObject(nameof(NoticeController)).AddComponent<NoticeController>();
        // Subscribed before the first step, so the list also holds the initial Idle; the tests
        // compare the sequence from that entry on.
        _notice.OnStatusObservable().Subscribe(_statuses.Add);
        _h.Host.Step(); // it starts
        return _notice;
    }

    int Requests => _h.Server!.CountRequests(LocalServer.NoticePath);

    bool RunUntil(Func<bool> condition, double max = 30) => _h.Host.RunUntil(condition, max, realSleepMs: 2);

    [Fact]
    public void The_list_is_fetched_once_in_file_order_and_fetching_shows_before_the_answer()
    {
        var notice = StartFetcher();
        Assert.Equal(new[] { Status.Idle, Status.Fetching }, _statuses);
        Assert.True(RunUntil(() => _statuses[^1] == Status.Done));
        // The ids descend as they do in the file; sorting them would give 1, 2, 3.
        Assert.Equal(new[] { 3, 2, 1 }, notice.Notices!.Select(n => n.Id));
        Assert.Equal(NoticeType.VersionUpdate, notice.Notices![1].Type);
        Assert.Equal("1.1.0", notice.Notices[1].Version);
        Assert.Equal("年末年始のお知らせ", notice.Notices[0].Title);
        // Well past the one-minute retry interval, so a repeated fetch after success would show in
        // the count.
        _h.Host.RunFor(200);
        Assert.Equal(1, Requests);
    }

    [Theory]
    [InlineData("no connection", null, null, true, false)]
    [InlineData("no answer", null, null, false, true)]
    [InlineData("an error status", 500, null, false, false)]
    [InlineData("not a list", null, "{\"Id\":1}", false, false)]
    [InlineData("not JSON", null, "<html>", false, false)]
    [InlineData("a null entry", null, "[null]", false, false)]
    public void A_failed_fetch_goes_idle_and_asks_again_a_minute_later(string name, int? status, string? body, bool drop, bool hang)
    {
        _h.Server!.SetFault(LocalServer.NoticePath, new RouteFault { Status = status, Body = body, Drop = drop, Hang = hang });
        var notice = StartFetcher();
        // The last status is already Fetching when StartFetcher returns, so Idle here means that
        // the fetch failed. The long limit leaves room for the case where the server never
        // answers.
        Assert.True(RunUntil(() => _statuses[^1] == Status.Idle, 600), name);
        double failedAt = _h.Now;
        int asked = Requests; // a dropped connection may be retried by the transport
        _h.Host.RunFor(59);
        Assert.Equal(asked, Requests);

        // Clears the fault while the fetcher waits. An empty array is a valid answer, so the retry
        // must end in Done with an empty list.
        _h.Server.SetFault(LocalServer.NoticePath, new RouteFault { Body = "[]" });
        Assert.True(RunUntil(() => _statuses[^1] == Status.Done, 10));
        Assert.True(_h.Now - failedAt >= NoticeController.RetryIntervalSec);
        Assert.Equal(asked + 1, Requests);
        // The retry goes from Idle straight to Done: Fetching is reported for the first attempt
        // only.
        Assert.Equal(new[] { Status.Idle, Status.Fetching, Status.Idle, Status.Done }, _statuses);
        Assert.Empty(notice.Notices!);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void No_address_means_no_notices_without_a_request_a_warning_or_a_retry(string url)
    {
        Engine.Assets.Settings.Set(NoticeController.UrlKey, url);
        var notice = StartFetcher();
        _h.Host.RunFor(200);
        Assert.Equal(Status.Done, _statuses[^1]);
        Assert.Empty(notice.Notices!);
        Assert.Equal(0, _h.Server!.Requests.Count(r => r.StartsWith(LocalServer.NoticePath, StringComparison.Ordinal)));
        Assert.False(_h.Logged("Notice list"));
    }
}
