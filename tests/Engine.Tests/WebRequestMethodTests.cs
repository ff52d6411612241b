/*
 * Sends requests built by the engine's WebRequest to a loopback HttpListener in the same process.
 * The constructor boots a headless host and starts the listener, whose background loop answers
 * with the received method, content type, authorisation and body joined by bars, so that one
 * string comparison checks all four. After Send a test has to keep the host running until the
 * request is done. Dispose closes the listener first, which ends the loop, and then the host.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Hosting;
using Engine.Networking;
using Xunit;
using WebRequest = Engine.Networking.WebRequest;

namespace Engine.Tests;

/// <summary>Requests that carry a method, a body and headers, against a server that echoes what it got.</summary>
public class WebRequestMethodTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly HttpListener _listener = new();
    readonly string _base;

    public WebRequestMethodTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        // Port 0 makes the system pick a free port. It is read back while the probe still holds
        // it, and the probe stops before HttpListener binds the same number through its prefix.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = "http://127.0.0.1:" + port + "/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public void Dispose()
    {
        _listener.Close();
        _host.Dispose();
    }

    // Answers "METHOD|content type|authorisation|body".
    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext c;
            // Closing the listener makes the pending wait throw, and the catch turns that into the
            // normal end of the loop.
            try { c = await _listener.GetContextAsync(); } catch { return; }
            string body;
            using (var reader = new StreamReader(c.Request.InputStream, c.Request.ContentEncoding)) body = await reader.ReadToEndAsync();
            var text = System.Text.Encoding.UTF8.GetBytes(c.Request.HttpMethod + "|" + c.Request.ContentType + "|" + c.Request.Headers["Authorization"] + "|" + body);
            c.Response.StatusCode = 200;
            await c.Response.OutputStream.WriteAsync(text);
            c.Response.Close();
        }
    }

    /// <summary>
    /// A request without a body has no content type, and null joins as an empty string, hence
    /// "DELETE||Bearer t|".
    /// </summary>
    public static TheoryData<Func<string, WebRequest>, string> Requests => new()
    {
        { url => WebRequest.Post(url, "{\"猫\":1}"), "POST|application/json; charset=utf-8|Bearer t|{\"猫\":1}" },
        { url => WebRequest.Post(url, "a=1", "application/x-www-form-urlencoded"), "POST|application/x-www-form-urlencoded; charset=utf-8|Bearer t|a=1" },
        { url => WebRequest.Delete(url, "{\"id\":2}"), "DELETE|application/json; charset=utf-8|Bearer t|{\"id\":2}" },
        { url => WebRequest.Delete(url), "DELETE||Bearer t|" },
        { url => WebRequest.Get(url), "GET||Bearer t|" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_sends_its_method_body_and_headers(Func<string, WebRequest> make, string echoed)
    {
        using var r = make(_base + "echo");
        r.SetRequestHeader("Authorization", "Bearer t");
        r.Timeout = 5;
        r.Send();
        Assert.True(_host.RunUntil(() => r.IsDone, 10, realSleepMs: 5));
        Assert.Equal(WebRequestResult.Success, r.Result);
        Assert.Equal(echoed, r.Text);
    }

    [Fact]
    public void Headers_are_refused_where_the_caller_can_see_why()
    {
        using var r = WebRequest.Post(_base, "{}");
        Assert.Throws<ArgumentException>(() => r.SetRequestHeader("Content-Type", "text/plain"));
        Assert.Throws<ArgumentException>(() => r.SetRequestHeader("Bad Name", "x"));
        // Sending closes the header list: the name and value refused below are valid, so only the
        // state of the request can be the reason.
        r.Send();
        Assert.Throws<InvalidOperationException>(() => r.SetRequestHeader("Authorization", "Bearer t"));
    }
}
