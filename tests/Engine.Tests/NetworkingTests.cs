/*
 * Tests web requests, pings and reachability against a small HTTP server that the class runs on
 * the loopback address. Serve accepts connections in the background and picks an answer by path,
 * either a plain reply or one of the misbehaving ones in Hostile. The tests send a request and
 * keep the headless host running until it reports that it is done. The constructor must start the
 * listener before it reads the port and starts Serve, and Dispose cancels the shared token so that
 * hanging answers end.
 */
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
    /// <summary>
    /// Port 0 lets the system choose a free one, so test runs don't collide; the real number is
    /// known only after Start.
    /// </summary>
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

    /// <summary>
    /// Cancelling comes first, so that the accept loop and any answers still waiting or writing can
    /// end.
    /// </summary>
    public void Dispose() { _stop.Cancel(); _listener.Stop(); _host.Dispose(); }

    // Answers by path: /ok 200 with a header, /missing 404 with a body, /hang never.
    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient c;
            // Cancellation or a stopped listener surfaces here as an exception, which is the way
            // out of the loop.
            try { c = await _listener.AcceptTcpClientAsync(_stop.Token); } catch { return; }
            // Every connection gets its own task, so a path that hangs doesn't keep the server
            // from accepting the next one.
            _ = Task.Run(async () =>
            {
                using var client = c;
                var stream = client.GetStream();
                var buf = new byte[4096];
                int n = await stream.ReadAsync(buf);
                var line = System.Text.Encoding.ASCII.GetString(buf, 0, n).Split("\r\n")[0];
                // The request line reads like "GET /ok HTTP/1.1", so the second word is the path.
                string path = line.Split(' ')[1];
                if (path == "/hang") { try { await Task.Delay(-1, _stop.Token); } catch { } return; }
                if (Hostile.TryGetValue(path, out var hostile)) { try { await hostile(stream, _stop.Token); } catch { } return; }
                string status = path == "/ok" ? "200 OK" : "404 Not Found";
                string body = path == "/ok" ? "hello" : "no such page";
                // The bodies are plain ASCII, so their character count equals the byte count that
                // Content-Length needs.
                var text = "HTTP/1.1 " + status + "\r\nContent-Type: text/plain\r\nX-Probe: a\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n" + body;
                await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(text));
            });
        }
    }

    /// <summary>
    /// The extra text must be empty or end with its own line break. Without a Content-Length among
    /// it, the body runs until the connection closes.
    /// </summary>
    static byte[] Head(string extra) => System.Text.Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\n" + extra + "Connection: close\r\n\r\n");

    static async Task Answer(Stream s, string extra, byte[] body, CancellationToken stop)
    {
        await s.WriteAsync(Head(extra + "Content-Length: " + body.Length + "\r\n"), stop);
        await s.WriteAsync(body, stop);
        await s.FlushAsync(stop);
        await Task.Delay(200, stop); // let the client read before the close
    }

    /// <summary>
    /// Writes whole chunks of 64 KiB, so a count that isn't a multiple of that is rounded down; 256
    /// MiB takes 4096 writes.
    /// </summary>
    static byte[] Gzip(int zeros)
    {
        var ms = new MemoryStream();
        using (var z = new System.IO.Compression.GZipStream(ms, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var chunk = new byte[64 * 1024];
            for (int i = 0; i < zeros / chunk.Length; i++) z.Write(chunk);
        }
        // Read only after the inner block has disposed the compressor, which is when the last
        // compressed bytes are written; leaveOpen keeps the memory stream usable until then.
        return ms.ToArray();
    }

    static readonly byte[] Bomb = Gzip(256 * 1024 * 1024); // a quarter of a gigabyte of zeros in a few hundred kilobytes

    // Answers a hostile server gives: bodies that do not inflate, inflate without end, or never end.
    static readonly Dictionary<string, Func<Stream, CancellationToken, Task>> Hostile = new()
    {
        ["/gzip-broken"] = (s, t) => Answer(s, "Content-Encoding: gzip\r\n", System.Text.Encoding.ASCII.GetBytes("this was never compressed at all"), t),
        ["/deflate-broken"] = (s, t) => Answer(s, "Content-Encoding: deflate\r\n", new byte[] { 0xff, 0xfe, 0xfd, 0x00, 0x13, 0x37, 0x42, 0x42 }, t),
        ["/bomb"] = (s, t) => Answer(s, "Content-Encoding: gzip\r\n", Bomb, t),
        ["/over-cap"] = (s, t) => Answer(s, "", new byte[2 * 1024 * 1024], t),
        ["/endless"] = async (s, t) =>
        {
            // No length is announced, so the client can't refuse this body from its headers and
            // has to count what arrives.
            await s.WriteAsync(Head(""), t);
            var chunk = new byte[64 * 1024];
            while (!t.IsCancellationRequested) await s.WriteAsync(chunk, t);
        },
        ["/trickle"] = async (s, t) =>
        {
            await s.WriteAsync(Head(""), t);
            // One byte every 20 ms makes at most about 100 bytes in two seconds: far too few for a
            // size limit, yet never a long silence, so the time-out has to cover the whole
            // transfer.
            while (!t.IsCancellationRequested) { await s.WriteAsync(new byte[] { (byte)'a' }, t); await Task.Delay(20, t); }
        },
    };

    /// <summary>
    /// Sends a GET and keeps the host running until it is done, failing the test after maxSeconds.
    /// The short real sleeps give the transfer time to progress outside the loop.
    /// </summary>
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
        // The server sends "X-Probe", so finding it in lower case shows that header names are
        // matched without regard to case.
        Assert.Equal("a", r.GetResponseHeader("x-probe"));
        Assert.Equal("text/plain", r.GetResponseHeader("Content-Type"));
    }

    [Theory]
    [InlineData("/hang", 0.3f)]              // accepts and never answers: the time-out ends it
    [InlineData("no address", 0f)]           // not a URL at all: fails, still on a later frame
    [InlineData("ftp://127.0.0.1/x", 0f)]    // only web schemes
    public void Unanswered_or_unusable_requests_end_as_connection_errors(string target, float timeout)
    {
        // Paths are completed with the local server's address; the other targets are passed on
        // unchanged, since being unusable is their point.
        var r = SendAndWait(target.StartsWith('/') ? _base + target : target, timeout);
        Assert.Equal(WebRequestResult.ConnectionError, r.Result);
        // No HTTP status was ever received, so the code stays at zero.
        Assert.Equal(0, r.ResponseCode);
        Assert.NotEqual("", r.Error);
    }

    [Theory]
    [InlineData("/gzip-broken", WebRequestResult.DataProcessingError, "decompressed")]
    [InlineData("/deflate-broken", WebRequestResult.DataProcessingError, "decompressed")]
    [InlineData("/bomb", WebRequestResult.DataProcessingError, "larger than")]
    [InlineData("/over-cap", WebRequestResult.DataProcessingError, "larger than")]
    [InlineData("/endless", WebRequestResult.DataProcessingError, "larger than")]
    [InlineData("/trickle", WebRequestResult.ConnectionError, "timeout")]
    public void Hostile_bodies_end_the_request_as_a_failure_within_its_time_out_and_bounded_memory(string path, WebRequestResult result, string reason)
    {
        const float timeout = 2f;
        // Counts allocations of the whole process, the test server's included. The limit of 64 MiB
        // is a quarter of what the compressed bomb expands to, so inflating it fully into memory
        // would fail.
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var r = SendAndWait(_base + path, timeout, maxSeconds: 20);
        Assert.True(watch.Elapsed.TotalSeconds < timeout + 1, watch.Elapsed.TotalSeconds + " s");
        Assert.Equal(result, r.Result);
        Assert.Contains(reason, r.Error, StringComparison.OrdinalIgnoreCase);
        // A failed body must not be handed out in part.
        Assert.Equal("", r.Text);
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - allocated < 64L * 1024 * 1024, "allocated " + (GC.GetTotalAllocatedBytes(true) - allocated));
    }

    [Theory]
    [InlineData(1e10f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    public void Any_time_out_value_is_taken_without_a_crash(float timeout)
    {
        // The page answers normally, so an infinite, undefined, negative or huge time-out must not
        // end the request early either.
        var r = SendAndWait(_base + "/ok", timeout);
        Assert.Equal(WebRequestResult.Success, r.Result);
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
        // Checked without running the host, so Abort has to finish the request inside the call.
        Assert.True(hanging.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, hanging.Result);
    }

    [Fact]
    public void A_request_is_outstanding_from_its_sending_until_its_outcome_has_landed_even_when_aborted()
    {
        var context = _host.Runtime.SyncContext;
        Assert.Equal(0, context.Outstanding);
        var r = WebRequest.Get(_base + "/ok").Send();
        Assert.Equal(1, context.Outstanding);
        Assert.True(_host.RunUntilSettled(10));
        Assert.True(r.IsDone);
        Assert.Equal("hello", r.Text);

        // An abort ends the request at once, but its transfer still finishes off the loop.
        var hanging = WebRequest.Get(_base + "/hang").Send();
        Assert.Equal(1, context.Outstanding);
        hanging.Abort();
        // The server never answers this path and no time-out is set, so settling depends on the
        // abort ending the transfer as well.
        Assert.True(_host.RunUntilSettled(10));
        Assert.Equal(0, context.Outstanding);
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("not-an-address", false)]
    public void Pings_report_a_round_trip_or_minus_one(string address, bool answers)
    {
        var p = new IcmpPing(address, 2000);
        // Even an address that can't be used must not finish in the constructor; its failure
        // arrives while the host runs.
        Assert.False(p.IsDone);
        Assert.True(_host.RunUntil(() => p.IsDone, 10, realSleepMs: 5));
        Assert.Equal(answers, p.Time >= 0);
    }

    [Fact]
    public void Reachability_can_be_overridden_and_otherwise_asks_the_system()
    {
        Network.ReachabilityOverride = NetworkReachability.NotReachable;
        // The override is static, so it is cleared even when the assertion fails; otherwise it
        // would leak into other tests.
        try { Assert.Equal(NetworkReachability.NotReachable, Network.Reachability); }
        finally { Network.ReachabilityOverride = null; }
        // The real answer depends on the machine, so it is only required to be a defined value.
        Assert.True(Enum.IsDefined(Network.Reachability));
    }
}
