/*
 * Starts a LocalServer for each test and talks to it over real HTTP, checking the answer formats,
 * injected faults, and stopping and restarting. The server's clock is fixed, so bodies and headers
 * can be compared with literal text. SetFault changes how one route answers, and CountRequests
 * shows when a request has arrived, which lets a test act at that moment without guessing a delay.
 */
using System.Net;
using Desktop.LocalServices;
using Xunit;

namespace Game.Tests.Desktop;

public class LocalServerTests : IDisposable
{
    /// <summary>
    /// Already serving before the constructor body sets the clock; no request is sent until a test
    /// runs, so every answer uses the fixed time.
    /// </summary>
    readonly LocalServer _server = new LocalServer().Start();
    /// <summary>
    /// Ends the wait on a route that hangs, so a hang test costs about three seconds.
    /// </summary>
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(3) };

    public LocalServerTests() =>
        _server.Clock = () => new DateTimeOffset(2024, 3, 5, 5, 0, 0, TimeSpan.Zero); // 14:00 in Tokyo

    /// <summary>
    /// The client goes first, closing its connections before the server is taken down.
    /// </summary>
    public void Dispose() { _http.Dispose(); _server.Dispose(); }

    /// <summary>
    /// One instant in each source's own form: 05:00 UTC plus nine hours is 14:00 in Tokyo on the
    /// same day, while the world clock route reports UTC and so keeps 05:00Z.
    /// </summary>
    [Theory]
    [InlineData(LocalServer.WorldTimePath, "\"datetime\":\"2024-03-05T14:00:00.000000+09:00\"")]
    [InlineData(LocalServer.TimeApiPath + "?timeZone=Asia/Tokyo", "\"dateTime\":\"2024-03-05T14:00:00.0000000\"")]
    [InlineData(LocalServer.DateFilePath, "2024\n3\n5\n2\n14\n0\n")]
    [InlineData(LocalServer.WorldClockPath, "\"currentDateTime\":\"2024-03-05T05:00Z\"")]
    [InlineData(LocalServer.NoticePath + "?path=Notice_Android.json", "\"Id\": 3")]
    public async Task Each_source_answers_in_its_format(string path, string expected)
    {
        var body = await _http.GetStringAsync(_server.BaseUrl + path);
        Assert.Contains(expected, body);
    }

    [Fact]
    public async Task Home_page_carries_the_date_header()
    {
        // GetAsync rather than GetStringAsync, because the time is in the response header; HTTP
        // dates hold whole seconds, which the fixed clock matches exactly.
        using var r = await _http.GetAsync(_server.BaseUrl + "/");
        Assert.Equal(new DateTimeOffset(2024, 3, 5, 5, 0, 0, TimeSpan.Zero), r.Headers.Date);
    }

    [Fact]
    public async Task Faults_give_errors_bodies_and_hangs()
    {
        // Each fault sits on a route of its own, so the three requests below cannot affect one
        // another.
        _server.SetFault(LocalServer.WorldTimePath, new RouteFault { Status = 500 });
        _server.SetFault(LocalServer.DateFilePath, new RouteFault { Body = "garbage" });
        _server.SetFault(LocalServer.WorldClockPath, new RouteFault { Hang = true });
        using (var r = await _http.GetAsync(_server.BaseUrl + LocalServer.WorldTimePath)) Assert.Equal(HttpStatusCode.InternalServerError, r.StatusCode);
        Assert.Equal("garbage", await _http.GetStringAsync(_server.BaseUrl + LocalServer.DateFilePath));
        // HttpClient reports its own timeout as a TaskCanceledException, which tells a hang from a
        // refused or dropped connection.
        await Assert.ThrowsAnyAsync<TaskCanceledException>(() => _http.GetStringAsync(_server.BaseUrl + LocalServer.WorldClockPath));
        // A request answered with an error still counts, and it counts once.
        Assert.Equal(1, _server.CountRequests(LocalServer.WorldTimePath));
    }

    [Fact]
    public async Task A_held_answer_comes_only_once_the_test_lets_it_go()
    {
        var late = new TaskCompletionSource();
        _server.SetFault(LocalServer.WorldTimePath, new RouteFault { HoldUntil = late.Task });
        // Not awaited, since the answer is held back; the loop below waits until the server has
        // the request, so the 200 ms measure the holding and not the connecting.
        var answer = _http.GetStringAsync(_server.BaseUrl + LocalServer.WorldTimePath);
        while (_server.CountRequests(LocalServer.WorldTimePath) == 0) await Task.Delay(10);
        // A while for an answer that should not come: the check can only miss a fault, never invent one.
        Assert.NotSame(answer, await Task.WhenAny(answer, Task.Delay(200)));
        late.SetResult();
        Assert.Contains("\"datetime\"", await answer);
    }

    [Fact]
    public async Task Stopped_services_refuse_connections_and_serve_again_at_the_same_address_when_started()
    {
        string url = _server.BaseUrl + LocalServer.WorldTimePath;
        ILocalServices services = _server;
        services.StopServing();
        services.StopServing(); // a second stop changes nothing
        Assert.False(services.IsServing);
        // A refused connection gives HttpRequestException at once; a server that accepted but
        // stayed silent would give a timeout instead.
        await Assert.ThrowsAsync<HttpRequestException>(() => _http.GetStringAsync(url));
        services.StartServing();
        services.StartServing();
        Assert.True(services.IsServing);
        // The port must survive the stop, because clients keep using the address they were first
        // given.
        Assert.Equal(url, _server.BaseUrl + LocalServer.WorldTimePath);
        Assert.Contains("\"datetime\"", await _http.GetStringAsync(url));
    }

    [Fact]
    public async Task Stopping_drops_a_connection_left_hanging()
    {
        _server.SetFault(LocalServer.WorldClockPath, new RouteFault { Hang = true });
        // Stopping before the request arrived would only test a refused connection, so the loop
        // waits for the count first.
        var hanging = _http.GetStringAsync(_server.BaseUrl + LocalServer.WorldClockPath);
        while (_server.CountRequests(LocalServer.WorldClockPath) == 0) await Task.Delay(10);
        _server.StopServing();
        // HttpRequestException shows that the server's side cut the connection, as the client's
        // timeout would throw TaskCanceledException.
        await Assert.ThrowsAsync<HttpRequestException>(() => hanging);
    }
}
