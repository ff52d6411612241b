using System.Net;
using System.Net.Sockets;
using Engine.Hosting;
using Engine.Networking;
using Xunit;
using WebRequest = Engine.Networking.WebRequest;

namespace Engine.Tests;

public class NetworkingTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    string _base = "";

    public NetworkingTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        _listener.Start();
        _base = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    public void Dispose() { _stop.Cancel(); _listener.Stop(); _host.Dispose(); }

    // Answers by path: /ok 200 with a header, /missing 404 with a body, /hang never.
    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient c;
            try { c = await _listener.AcceptTcpClientAsync(_stop.Token); } catch { return; }
            _ = Task.Run(async () =>
            {
                using var client = c;
                var stream = client.GetStream();
                var buf = new byte[4096];
                int n = await stream.ReadAsync(buf);
                var line = System.Text.Encoding.ASCII.GetString(buf, 0, n).Split("\r\n")[0];
                string path = line.Split(' ')[1];
                if (path == "/hang") { try { await Task.Delay(-1, _stop.Token); } catch { } return; }
                string status = path == "/ok" ? "200 OK" : "404 Not Found";
                string body = path == "/ok" ? "hello" : "no such page";
                var text = "HTTP/1.1 " + status + "\r\nContent-Type: text/plain\r\nX-Probe: a\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n" + body;
                await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(text));
            });
        }
    }

    WebRequest SendAndWait(string url, float timeout = 0, double maxSeconds = 10)
    {
        var r = WebRequest.Get(url);
        r.Timeout = timeout;
        r.Send();
        Assert.False(r.IsDone); // never inside the sending call
        Assert.True(_host.RunUntil(() => r.IsDone, maxSeconds, realSleepMs: 5));
        return r;
    }

    [Theory]
    [InlineData("/ok", WebRequestResult.Success, 200, "hello")]
    [InlineData("/missing", WebRequestResult.ProtocolError, 404, "no such page")]
    public void Requests_report_result_status_body_and_headers(string path, WebRequestResult result, int status, string body)
    {
        var r = SendAndWait(_base + path);
        Assert.Equal(result, r.Result);
        Assert.Equal(status, r.ResponseCode);
        Assert.Equal(body, r.Text);
        Assert.Equal("a", r.GetResponseHeader("x-probe"));
        Assert.Equal("text/plain", r.GetResponseHeader("Content-Type"));
    }

    [Theory]
    [InlineData("/hang", 0.3f)]              // accepts and never answers: the time-out ends it
    [InlineData("no address", 0f)]           // not a URL at all: fails, still on a later frame
    [InlineData("ftp://127.0.0.1/x", 0f)]    // only web schemes
    public void Unanswered_or_unusable_requests_end_as_connection_errors(string target, float timeout)
    {
        var r = SendAndWait(target.StartsWith('/') ? _base + target : target, timeout);
        Assert.Equal(WebRequestResult.ConnectionError, r.Result);
        Assert.Equal(0, r.ResponseCode);
        Assert.NotEqual("", r.Error);
    }

    [Fact]
    public void Completion_runs_on_the_main_thread_and_an_aborted_request_ignores_its_late_answer()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var r = WebRequest.Get(_base + "/ok").Send();
        bool seenOffMain = false;
        _host.RunUntil(() => { if (r.IsDone && Environment.CurrentManagedThreadId != mainThread) seenOffMain = true; return r.IsDone; }, 10, realSleepMs: 5);
        Assert.False(seenOffMain);

        var hanging = WebRequest.Get(_base + "/hang").Send();
        hanging.Abort();
        Assert.True(hanging.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, hanging.Result);
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("not-an-address", false)]
    public void Pings_report_a_round_trip_or_minus_one(string address, bool answers)
    {
        var p = new IcmpPing(address, 2000);
        Assert.False(p.IsDone);
        Assert.True(_host.RunUntil(() => p.IsDone, 10, realSleepMs: 5));
        Assert.Equal(answers, p.Time >= 0);
    }

    [Fact]
    public void Reachability_can_be_overridden_and_otherwise_asks_the_system()
    {
        Network.ReachabilityOverride = NetworkReachability.NotReachable;
        try { Assert.Equal(NetworkReachability.NotReachable, Network.Reachability); }
        finally { Network.ReachabilityOverride = null; }
        Assert.True(Enum.IsDefined(Network.Reachability));
    }
}
