using System.Net;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Networking;

/// <summary>
/// A web GET whose transfer runs off the main thread and whose outcome appears on the main thread.
/// <see cref="Send"/> starts it; the result fields are filled, and <see cref="IsDone"/> turns true, in
/// a continuation posted to the current runtime's main-thread context (which runs it at the routine
/// point of a later frame), so a request never completes inside the call that sends it. Yield the request from a routine to wait for it.
/// </summary>
public sealed class WebRequest : CustomYieldInstruction, IDisposable
{
    static readonly HttpClient Client = CreateClient();

    readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    CancellationTokenSource? _cts;
    bool _sent;

    WebRequest(string url) { Url = url; }

    /// <summary>A GET request for <paramref name="url"/>, not sent yet.</summary>
    public static WebRequest Get(string url) => new(url);

    public string Url { get; }

    /// <summary>Seconds after which the whole request (connect, headers and body) is given up; 0 waits for ever.</summary>
    public float Timeout { get; set; }

    public bool IsDone { get; private set; }
    public WebRequestResult Result { get; private set; }
    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }
    /// <summary>The body as text; empty when none was read.</summary>
    public string Text { get; private set; } = "";
    /// <summary>Why the request failed; empty on success.</summary>
    public string Error { get; private set; } = "";

    public override bool KeepWaiting => !IsDone;

    /// <summary>A response header (content headers included), or null; several values are joined with ", ".</summary>
    public string? GetResponseHeader(string name) => _headers.TryGetValue(name, out var v) ? v : null;

    public IReadOnlyDictionary<string, string> ResponseHeaders => _headers;

    /// <summary>Starts the transfer; returns this request so a routine can yield it.</summary>
    public WebRequest Send()
    {
        if (_sent) throw new InvalidOperationException("A web request is sent once.");
        _sent = true;
        var context = MainThreadContext.ForResults;
        _cts = new CancellationTokenSource();
        if (Timeout > 0) _cts.CancelAfter(TimeSpan.FromSeconds(Timeout));
        var token = _cts.Token;
        _ = Task.Run(async () =>
        {
            var outcome = await Transfer(Url, token, Timeout).ConfigureAwait(false);
            if (context != null) context.Post(static s => { var (r, o) = ((WebRequest, Outcome))s!; r.Complete(o); }, (this, outcome));
            else Complete(outcome);
        });
        return this;
    }

    /// <summary>Gives up a request in flight: it ends now as a connection error and a late answer is ignored.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _cts?.Cancel();
        Complete(new Outcome(WebRequestResult.ConnectionError, 0, "", "Request aborted", null));
    }

    public void Dispose()
    {
        if (!IsDone) Abort();
        _cts?.Dispose();
        _cts = null;
    }

    void Complete(Outcome o)
    {
        if (IsDone) return;
        Result = o.Result;
        ResponseCode = o.Status;
        Text = o.Body;
        Error = o.Error;
        if (o.Headers != null) foreach (var (k, v) in o.Headers) _headers[k] = v;
        IsDone = true;
        var completed = Completed;
        Completed = null;
        completed?.Invoke(this);
    }

    /// <summary>Raised once, on the main thread, when the request ends (answered, failed, timed out or aborted).</summary>
    public event Action<WebRequest>? Completed;

    readonly record struct Outcome(WebRequestResult Result, long Status, string Body, string Error, List<KeyValuePair<string, string>>? Headers);

    static async Task<Outcome> Transfer(string url, CancellationToken token, float timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new Outcome(WebRequestResult.ConnectionError, 0, "", "Cannot use the address '" + url + "'", null);
        HttpResponseMessage response;
        try
        {
            response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, "", timeout > 0 ? "Request timeout" : "Request aborted", null);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, "", e.Message, null);
        }
        using (response)
        {
            var headers = new List<KeyValuePair<string, string>>();
            foreach (var h in response.Headers) headers.Add(new(h.Key, string.Join(", ", h.Value)));
            foreach (var h in response.Content.Headers) headers.Add(new(h.Key, string.Join(", ", h.Value)));
            long status = (long)response.StatusCode;
            string body;
            try
            {
                body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return new Outcome(WebRequestResult.ConnectionError, status, "", timeout > 0 ? "Request timeout" : "Request aborted", headers);
            }
            catch (Exception e) when (e is HttpRequestException or IOException)
            {
                return new Outcome(WebRequestResult.ConnectionError, status, "", e.Message, headers);
            }
            catch (InvalidOperationException e)
            {
                return new Outcome(WebRequestResult.DataProcessingError, status, "", e.Message, headers);
            }
            if (!response.IsSuccessStatusCode)
                return new Outcome(WebRequestResult.ProtocolError, status, body, "HTTP/1.1 " + status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + response.ReasonPhrase, headers);
            return new Outcome(WebRequestResult.Success, status, body, "", headers);
        }
    }

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = DecompressionMethods.All,
        };
        var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        var name = Assembly.GetEntryAssembly()?.GetName();
        try { client.DefaultRequestHeaders.UserAgent.ParseAdd((name?.Name ?? "Engine") + "/" + (name?.Version?.ToString(2) ?? "1.0")); }
        catch (FormatException) { Log.Warning("Web requests go without a user agent."); }
        return client;
    }
}
