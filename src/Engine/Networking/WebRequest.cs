using System.Net;
using System.Reflection;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Networking;

/// <summary>
/// A web GET whose transfer runs off the main thread and whose outcome appears on the main thread.
/// <see cref="Send"/> starts it; the result fields are filled, and <see cref="IsDone"/> turns true, in
/// a continuation posted to the current runtime's main-thread context (which runs it at the routine
/// point of a later frame), so a request never completes inside the call that sends it. Yield the request from a routine to wait for it.
/// </summary>
public sealed partial class WebRequest : CustomYieldInstruction, IDisposable
{
    static readonly HttpClient Client = CreateClient();

    readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    CancellationTokenSource? _cts;
    bool _sent;

    WebRequest(string url) { Url = url; }

    /// <summary>A GET request for <paramref name="url"/>, not sent yet.</summary>
    public static WebRequest Get(string url) => new(url);

    public string Url { get; }

    /// <summary>Bodies longer than this (after decompression) fail unless a request sets its own <see cref="MaxBodyBytes"/>.</summary>
    public static long DefaultMaxBodyBytes { get; set; } = 1024 * 1024;

    /// <summary>The longest time-out honoured, in seconds (a day); longer ones are held to it.</summary>
    public const float MaxTimeoutSec = 86400f;

    /// <summary>Seconds after which the whole request (connect, headers and body) is given up; 0 waits for ever.</summary>
    public float Timeout { get; set; }

    /// <summary>The longest body read, in bytes after decompression; a longer one fails the request. 0: <see cref="DefaultMaxBodyBytes"/>.</summary>
    public long MaxBodyBytes { get; set; }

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
        float timeout = UsableTimeout(Timeout);
        long cap = MaxBodyBytes > 0 ? MaxBodyBytes : DefaultMaxBodyBytes;
        var token = _cts.Token;
        if (timeout > 0)
        {
            // The time-out ends the request by itself, so a transfer stuck anywhere (a server trickling bytes,
            // a decoder grinding) cannot keep it open.
            token.Register(static s => { var (r, c) = ((WebRequest, SynchronizationContext?))s!; r.Post(c, new Outcome(WebRequestResult.ConnectionError, 0, "", "Request timeout", null)); }, (this, context));
            _cts.CancelAfter(TimeSpan.FromSeconds(timeout));
        }
        var loop = context as MainThreadContext;
        loop?.BeginOffLoop();
        _ = Task.Run(async () =>
        {
            Outcome outcome;
            try { outcome = await Transfer(Url, token, timeout, cap, NewMessage).ConfigureAwait(false); }
            // Whatever went wrong, the request ends: a routine waiting on it must never wait for good.
            catch (Exception e) { outcome = new Outcome(WebRequestResult.DataProcessingError, 0, "", "The answer could not be read: " + e.Message, null); }
            Post(context, outcome);
            loop?.EndOffLoop();
        });
        return this;
    }

    void Post(SynchronizationContext? context, Outcome outcome)
    {
        if (context != null) context.Post(static s => { var (r, o) = ((WebRequest, Outcome))s!; r.Complete(o); }, (this, outcome));
        else Complete(outcome);
    }

    /// <summary>Seconds the time-out waits: not a number or not positive waits for ever; a huge value is held to a day.</summary>
    static float UsableTimeout(float seconds)
    {
        if (!(seconds > 0)) return 0;
        return seconds > MaxTimeoutSec ? MaxTimeoutSec : seconds;
    }

    /// <summary>Gives up a request in flight: it ends now as a connection error and a late answer is ignored.</summary>
    public void Abort()
    {
        if (IsDone) return;
        // Completing cancels the transfer; done first, so the time-out's own ending cannot take its place.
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
        // The transfer may still be reading; nothing needs it any more.
        if (_cts is { IsCancellationRequested: false } cts) { try { cts.Cancel(); } catch (ObjectDisposedException) { } }
        var completed = Completed;
        Completed = null;
        completed?.Invoke(this);
    }

    /// <summary>Raised once, on the main thread, when the request ends (answered, failed, timed out or aborted).</summary>
    public event Action<WebRequest>? Completed;

    readonly record struct Outcome(WebRequestResult Result, long Status, string Body, string Error, List<KeyValuePair<string, string>>? Headers);

    static async Task<Outcome> Transfer(string url, CancellationToken token, float timeout, long cap, Func<Uri, HttpRequestMessage> newMessage)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new Outcome(WebRequestResult.ConnectionError, 0, "", "Cannot use the address '" + url + "'", null);
        HttpResponseMessage response;
        try
        {
            using var message = newMessage(uri);
            response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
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
                body = await ReadBody(response.Content, cap, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return new Outcome(WebRequestResult.ConnectionError, status, "", timeout > 0 ? "Request timeout" : "Request aborted", headers);
            }
            catch (BodyTooLargeException)
            {
                return new Outcome(WebRequestResult.DataProcessingError, status, "", "The answer is larger than " + cap.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes", headers);
            }
            catch (InvalidDataException e)
            {
                return new Outcome(WebRequestResult.DataProcessingError, status, "", "The answer could not be decompressed: " + e.Message, headers);
            }
            catch (Exception e) when (e is HttpRequestException or IOException)
            {
                return new Outcome(WebRequestResult.ConnectionError, status, "", e.Message, headers);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or DecoderFallbackException)
            {
                return new Outcome(WebRequestResult.DataProcessingError, status, "", e.Message, headers);
            }
            if (!response.IsSuccessStatusCode)
                return new Outcome(WebRequestResult.ProtocolError, status, body, "HTTP/1.1 " + status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + response.ReasonPhrase, headers);
            return new Outcome(WebRequestResult.Success, status, body, "", headers);
        }
    }

    /// <summary>
    /// The body, decompressed, as text in its declared character set (UTF-8 when none, a byte-order mark
    /// wins); reading stops past <paramref name="cap"/> decompressed bytes, so neither an endless body nor a
    /// small one that inflates without end can fill the memory.
    /// </summary>
    static async Task<string> ReadBody(HttpContent content, long cap, CancellationToken token)
    {
        if (content.Headers.ContentLength is long declared && declared > cap) throw new BodyTooLargeException();
        var charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        var encoding = string.IsNullOrEmpty(charset) ? Encoding.UTF8 : Encoding.GetEncoding(charset);
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > cap) throw new BodyTooLargeException();
            buffer.Write(chunk, 0, n);
        }
        buffer.Position = 0;
        using var reader = new StreamReader(buffer, encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    sealed class BodyTooLargeException : Exception { }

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
