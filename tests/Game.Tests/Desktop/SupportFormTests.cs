/*
 * Starts a local server on a temporary account folder and talks to its support form over HTTP.
 * Tests either fetch the form with answers in the query string or post fields through Send, then
 * check the status, the page and the messages read back from the account store. xUnit builds a new
 * instance for each test, so a message kept by one test is not seen by another.
 */
using System.Net;
using Desktop.LocalServices;
using Engine.Diagnostics;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>The local services' support form: the prefilled answers shown safely, a message kept, bad sends refused.</summary>
public sealed class SupportFormTests : IDisposable
{
    /// <summary>
    /// The form key whose answer is read back as the kept message's Player; it serves in the query
    /// string and in posted fields.
    /// </summary>
    const string Player = "entry.446665926";
    readonly string _accounts = Directory.CreateTempSubdirectory("support-accounts-").FullName;
    readonly LocalServer _server;
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };
    /// <summary>
    /// Locked at each use, since the server can log from a thread other than the test's.
    /// </summary>
    readonly List<string> _lines = new();

    public SupportFormTests()
    {
        _server = new LocalServer(accountDir: _accounts).Start();
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string message) { lock (_lines) _lines.Add(message); }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and go on
        // collecting lines from later tests.
        Log.Written -= OnLog;
        _http.Dispose();
        _server.Dispose();
        try { Directory.Delete(_accounts, recursive: true); } catch (IOException) { }
    }

    string FormUrl => _server.ContactFormUrl;

    async Task<(HttpStatusCode Status, string Page)> Send(IEnumerable<KeyValuePair<string, string>> fields, string? origin = null)
    {
        // A null origin sends no Origin header. The status is returned instead of thrown, so
        // refusals can be checked too.
        using var request = new HttpRequestMessage(HttpMethod.Post, FormUrl) { Content = new FormUrlEncodedContent(fields) };
        if (origin != null) request.Headers.Add("Origin", origin);
        using var answer = await _http.SendAsync(request);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_form_shows_the_prefilled_answers_escaped()
    {
        // The last value decodes to a quote, a closing bracket and a script element; written raw,
        // it would end the value attribute and become markup.
        string page = await _http.GetStringAsync(FormUrl + "?usp=pp_url&entry.247742153=Android&entry.37112844=Linux%20x64"
            + "&entry.1460963621=1.2.0&" + Player + "=%22%3E%3Cscript%3Ealert(1)%3C%2Fscript%3E");
        Assert.Contains("value=\"Android\"", page);
        Assert.Contains("value=\"Linux x64\"", page);
        Assert.Contains("value=\"1.2.0\"", page);
        Assert.Contains("value=\"&quot;&gt;&lt;script&gt;alert(1)&lt;/script&gt;\"", page);
        Assert.DoesNotContain("<script>", page);
    }

    [Fact]
    public async Task A_message_sent_is_kept_with_the_prefilled_answers_and_never_logged()
    {
        // The 7f3a at the end is a marker to search the log for, so a line quoting just the tail
        // of the message is caught too.
        const string message = "ねこが帰ってきません。ひみつの文 7f3a";
        var (status, page) = await Send(new Dictionary<string, string>
        {
            ["entry.247742153"] = "Android", ["entry.37112844"] = "Linux", ["entry.1460963621"] = "1.2.0", [Player] = "p-42",
            ["message"] = message, ["contact"] = "me@example.com",
        }, origin: _server.BaseUrl);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("送信しました", page);
        var kept = Assert.Single(_server.Accounts.ReadSupportMessages());
        Assert.Equal(("Android", "Linux", "1.2.0", "p-42", "me@example.com", message),
            (kept.Platform, kept.Device, kept.Version, kept.Player, kept.Contact, kept.Message));
        lock (_lines)
        {
            Assert.DoesNotContain(_lines, l => l.Contains("7f3a", StringComparison.Ordinal));
            Assert.DoesNotContain(_lines, l => l.Contains("me@example.com", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Faults in the content give 400 and a foreign origin gives 403, while the server's own origin
    /// is accepted in the test above.
    /// </summary>
    public static TheoryData<string, string, string?, HttpStatusCode> Refused() => new()
    {
        // message, contact, origin → status
        { "", "", null, HttpStatusCode.BadRequest },
        { "   ", "", null, HttpStatusCode.BadRequest },
        { new string('あ', 4001), "", null, HttpStatusCode.BadRequest },
        { "こんにちは", new string('a', 201), null, HttpStatusCode.BadRequest },
        { "こんにちは", "", "http://evil.example", HttpStatusCode.Forbidden },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_bad_send_is_refused_and_keeps_nothing(string message, string contact, string? origin, HttpStatusCode expected)
    {
        var (status, _) = await Send(new Dictionary<string, string> { ["message"] = message, ["contact"] = contact }, origin);
        Assert.Equal(expected, status);
        // The account folder starts empty, so an empty list shows that this send stored nothing.
        Assert.Empty(_server.Accounts.ReadSupportMessages());
    }

    [Fact]
    public async Task A_refused_form_gives_back_what_was_typed_escaped()
    {
        // The 201-character contact causes the refusal, which lets the test see the message come
        // back in the textarea.
        var (status, page) = await Send(new Dictionary<string, string> { ["message"] = "<b>hi</b>", ["contact"] = new string('a', 201) });
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("&lt;b&gt;hi&lt;/b&gt;</textarea>", page);
        Assert.DoesNotContain("<b>hi</b>", page);
    }
}
