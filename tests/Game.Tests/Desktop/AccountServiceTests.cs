/*
 * Drives a local server's account routes through an HTTP client and checks what comes back, from
 * sign-in and linking to cloud saves and player deletion. Requests go through the two Post
 * overloads; the small helpers on top chain them in the order the service needs: a token for a
 * name and secret, a sign-in with that token, then calls carrying the session. Where an answer
 * alone can't prove a point, a test reads or writes the server's account store directly, or
 * replaces its clock to move time without waiting. xUnit builds a new instance for each test case,
 * so the fields are not shared between cases.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Desktop.LocalServices;
using Game.Tests.State.Cloud;
using OlvexGame.State.Account;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>The account routes of the local services, spoken to as any client would.</summary>
public class AccountServiceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// constructor asks it for a server.
    /// </summary>
    readonly AccountFolder _folder = new();
    readonly LocalServer _server;
    /// <summary>
    /// A request left unanswered for 10 seconds throws and fails its test instead of hanging the
    /// run.
    /// </summary>
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public AccountServiceTests() => _server = _folder.NewServer();

    /// <summary>
    /// The folder goes last: the server was made from it and must be finished with its files before
    /// they are cleaned up.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Shared by the tests for several names, since a secret is bound per identity. It is long and
    /// distinctive so that the search through the stored files cannot hit it by chance.
    /// </summary>
    const string AliceSecret = "alice-secret-0123456789abcdefghijklmnop";

    /// <summary>
    /// Always encodes as valid UTF-8; a test that needs malformed bytes calls the byte overload
    /// itself.
    /// </summary>
    Task<(HttpStatusCode Status, JsonElement Body)> Post(LocalServer server, string path, string json, string? session = null) =>
        Post(server, path, Encoding.UTF8.GetBytes(json), session);

    /// <summary>
    /// Hands back refusals as a status and body instead of throwing, so that tests can inspect
    /// them. A null session sends no Authorization header at all, which is how the signed-out cases
    /// are made.
    /// </summary>
    async Task<(HttpStatusCode Status, JsonElement Body)> Post(LocalServer server, string path, byte[] body, string? session = null)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + path) { Content = content };
        if (session != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
        using var response = await _http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        // An empty text would make Parse throw, so it becomes a default element, on which
        // GetProperty throws. Clone detaches the element from its document, so the caller can keep
        // it without owning the document.
        return (response.StatusCode, text == "" ? default : JsonDocument.Parse(text).RootElement.Clone());
    }

    /// <summary>Asks for a token of a Google identity; no secret sends none.</summary>
    Task<(HttpStatusCode Status, JsonElement Body)> AskToken(LocalServer server, string name, string? secret) =>
        Post(server, AccountApi.IdentityTokenPath, JsonSerializer.Serialize(secret == null
            ? (object)new { typeId = "google.com", name }
            : new { typeId = "google.com", name, secret }));

    /// <summary>
    /// Insists on success, so a refused token fails here and not later in a confusing place. Tests
    /// that expect a refusal call AskToken instead.
    /// </summary>
    async Task<string> Token(LocalServer server, string name, string secret)
    {
        var (status, body) = await AskToken(server, name, secret);
        Assert.Equal(HttpStatusCode.OK, status);
        return body.GetProperty("token").GetString()!;
    }

    /// <summary>
    /// Joins the token in without JSON escaping, so it must hold no quote or backslash.
    /// </summary>
    static string TokenBody(string token) => "{\"token\":\"" + token + "\"}";

    /// <summary>Signs in as a Google identity with its secret: the session token and player id.</summary>
    async Task<(string Session, string Player)> SignInAs(LocalServer server, string name, string secret)
    {
        // Takes a fresh token on each call, because a token is spent by the sign-in that redeems
        // it.
        var (status, body) = await Post(server, AccountApi.SignInIdentityPath, TokenBody(await Token(server, name, secret)));
        Assert.Equal(HttpStatusCode.OK, status);
        return (body.GetProperty("sessionToken").GetString()!, body.GetProperty("playerId").GetString()!);
    }

    /// <summary>
    /// Checks the cause as well as the status: several different refusals share 401, and only the
    /// error text tells a wrong secret from a spent token or an ended session.
    /// </summary>
    static void AssertRefused((HttpStatusCode Status, JsonElement Body) answer, HttpStatusCode status, string error)
    {
        Assert.Equal(status, answer.Status);
        Assert.Equal(error, answer.Body.GetProperty("error").GetString());
    }

    /// <summary>A new anonymous player's session token and id.</summary>
    async Task<(string Session, string Player)> NewPlayer(LocalServer server)
    {
        // An empty object asks for a new player; the same route with a sessionToken in the body
        // resumes that session's player instead.
        var (status, body) = await Post(server, AccountApi.SignInAnonymousPath, "{}");
        Assert.Equal(HttpStatusCode.OK, status);
        return (body.GetProperty("sessionToken").GetString()!, body.GetProperty("playerId").GetString()!);
    }

    /// <summary>
    /// The save goes in through one server and is read through the other, so the player, the
    /// identity link and the copy have to come from the shared folder and not from one server's
    /// memory.
    /// </summary>
    [Fact]
    public async Task Two_servers_over_one_account_folder_share_players_identities_and_copies()
    {
        using var other = _folder.NewServer();
        var (_, first) = await Post(_server, AccountApi.SignInIdentityPath, TokenBody(await Token(_server, "alice", AliceSecret)));
        string session = first.GetProperty("sessionToken").GetString()!;
        Assert.Equal(HttpStatusCode.OK, (await Post(_server, AccountApi.CloudSavePath, "{\"data\":{\"Root\":{\"Lv\":13}}}", session)).Status);

        var (_, second) = await Post(other, AccountApi.SignInIdentityPath, TokenBody(await Token(other, "alice", AliceSecret)));
        var (status, loaded) = await Post(other, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\",\"Other\"]}", second.GetProperty("sessionToken").GetString());

        Assert.Equal(first.GetProperty("playerId").GetString(), second.GetProperty("playerId").GetString());
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(13, loaded.GetProperty("data").GetProperty("Root").GetProperty("Lv").GetInt32());
        // A key that was asked for but never saved is left out of the answer; it does not come
        // back as null.
        Assert.False(loaded.GetProperty("data").TryGetProperty("Other", out _));
        Assert.Equal("google.com", second.GetProperty("identities")[0].GetProperty("typeId").GetString());
    }

    /// <summary>
    /// Twenty saves, ten through each server, overlap on one key. Which one lands last is not
    /// fixed, so the test asks only that the survivor is whole: its padding must belong to the
    /// writer it names.
    /// </summary>
    [Fact]
    public async Task Writers_racing_on_one_key_each_leave_a_whole_record()
    {
        using var other = _folder.NewServer();
        string session = (await NewPlayer(_server)).Session;
        // Writer 0 pads with 'a' and writer 1 with 'b', so Record(1, 3) holds Writer 1, N 3 and
        // 20000 times 'b'. A record stitched from both writers would show a foreign letter or a
        // wrong length.
        string Record(int writer, int n) => "{\"data\":{\"Root\":{\"Writer\":" + writer + ",\"N\":" + n + ",\"Pad\":\"" + new string((char)('a' + writer), 20000) + "\"}}}";

        // The tasks are collected without being awaited one by one; awaiting inside the loop would
        // put the saves in sequence and remove the race.
        var writes = new List<Task<(HttpStatusCode, JsonElement)>>();
        for (int n = 0; n < 10; n++)
        {
            writes.Add(Post(_server, AccountApi.CloudSavePath, Record(0, n), session));
            writes.Add(Post(other, AccountApi.CloudSavePath, Record(1, n), session));
        }
        var results = await Task.WhenAll(writes);

        Assert.All(results, r => Assert.Equal(HttpStatusCode.OK, r.Item1));
        var (_, loaded) = await Post(other, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", session);
        var root = loaded.GetProperty("data").GetProperty("Root");
        int writer = root.GetProperty("Writer").GetInt32();
        Assert.Equal(new string((char)('a' + writer), 20000), root.GetProperty("Pad").GetString());
    }

    // Refusals name their cause, and a stored text that is not JSON is an error, never "no data".
    [Theory]
    [InlineData(AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", true, "stored-garbage", HttpStatusCode.UnprocessableEntity, AccountApi.ErrorUnreadable)]
    [InlineData(AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", false, "", HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidSession)]
    [InlineData(AccountApi.CloudSavePath, "{\"data\":{}}", true, "", HttpStatusCode.BadRequest, AccountApi.ErrorBadRequest)]
    [InlineData(AccountApi.CloudSavePath, "not json", true, "", HttpStatusCode.BadRequest, AccountApi.ErrorBadRequest)]
    [InlineData(AccountApi.SignInIdentityPath, "{\"token\":\"made-up\"}", false, "", HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidToken)]
    [InlineData(AccountApi.SignInAnonymousPath, "{\"sessionToken\":\"made-up\"}", false, "", HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidSession)]
    [InlineData(AccountApi.IdentityTokenPath, "{\"typeId\":\"google.com\",\"name\":\"\",\"secret\":\"s\"}", false, "", HttpStatusCode.BadRequest, AccountApi.ErrorBadRequest)]
    public async Task Requests_the_service_cannot_take_are_refused_with_their_cause(string path, string body, bool signedIn, string stored, HttpStatusCode status, string error)
    {
        // Stays null for the signed-out rows, so Post sends no session header.
        string? session = null;
        if (signedIn)
        {
            var (token, player) = await NewPlayer(_server);
            session = token;
            // Written straight into the store because the bare text is not JSON, so a save body
            // carrying it as a value would not parse.
            if (stored != "") _server.Accounts.WriteValue(player, "Root", stored);
        }

        var (got, answer) = await Post(_server, path, body, session);

        Assert.Equal(status, got);
        Assert.Equal(error, answer.GetProperty("error").GetString());
    }

    [Fact]
    public async Task Bodies_and_headers_beyond_their_caps_are_refused()
    {
        string session = (await NewPlayer(_server)).Session;
        // The JSON around the filler adds 20 bytes, so the body is the cap plus 20: just over, and
        // refused for its size alone.
        string huge = "{\"data\":{\"Root\":\"" + new string('x', (int)LocalServer.MaxRequestBodyBytes) + "\"}}";
        var (status, _) = await Post(_server, AccountApi.CloudSavePath, huge, session);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);

        // This one passes the limit on a copy: the value is MaxCopyBytes letters plus its two
        // quotes. Here the error text is checked too, while the request above is judged by its
        // status only.
        string big = "{\"data\":{\"Root\":\"" + new string('x', AccountApi.MaxCopyBytes) + "\"}}";
        var (bigStatus, bigAnswer) = await Post(_server, AccountApi.CloudSavePath, big, session);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, bigStatus);
        Assert.Equal(AccountApi.ErrorTooLarge, bigAnswer.GetProperty("error").GetString());

        using var request = new HttpRequestMessage(HttpMethod.Get, _server.BaseUrl + "/");
        // The value alone is as long as the whole header allowance, so the header's name and the
        // other headers push the request over it.
        request.Headers.TryAddWithoutValidation("X-Filler", new string('y', LocalServer.MaxRequestHeaderBytes));
        using var response = await _http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestHeaderFieldsTooLarge, response.StatusCode);
    }

    [Fact]
    public async Task Deleting_the_player_removes_its_sessions_identities_and_copies()
    {
        var (session, player) = await SignInAs(_server, "bob", AliceSecret);
        await Post(_server, AccountApi.CloudSavePath, "{\"data\":{\"Root\":{}}}", session);

        // Built by hand because the Post helpers only send POST.
        using var delete = new HttpRequestMessage(HttpMethod.Delete, _server.BaseUrl + AccountApi.PlayerPath);
        delete.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
        using (var response = await _http.SendAsync(delete)) Assert.Equal(HttpStatusCode.OK, response.StatusCode);

        Assert.False(_server.Accounts.HasPlayer(player));
        Assert.Null(_server.Accounts.ReadValue(player, "Root"));
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post(_server, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", session)).Status);
        // The same name and secret now give a different player, which shows that the identity link
        // went too; a link left behind would have led back to the old id.
        Assert.NotEqual(player, (await SignInAs(_server, "bob", AliceSecret)).Player);
    }

    // Another program of the machine knows the victim's identity name and may have seen a token go by.
    [Theory]
    [InlineData("no secret")]
    [InlineData("wrong secret")]
    [InlineData("replayed token")]
    [InlineData("expired token")]
    public async Task Nobody_without_the_secret_gets_into_a_linked_identity_and_the_attempt_changes_nothing(string attack)
    {
        // The clock lambda captures the variable and not its value, so adding to now later moves
        // the server's time as well.
        var now = new DateTimeOffset(2026, 12, 31, 12, 0, 0, TimeSpan.Zero);
        _server.Accounts.Clock = () => now;
        // Redeemed by the very next request, so it is already spent when the replay case presents
        // it again.
        string used = await Token(_server, "alice", AliceSecret);
        var (_, signedIn) = await Post(_server, AccountApi.SignInIdentityPath, TokenBody(used));
        string victim = signedIn.GetProperty("playerId").GetString()!;
        string victimSession = signedIn.GetProperty("sessionToken").GetString()!;
        const string Saved = "{\"Lv\":13}";
        Assert.Equal(HttpStatusCode.OK, (await Post(_server, AccountApi.CloudSavePath, "{\"data\":{\"Root\":" + Saved + "}}", victimSession)).Status);
        string attacker = (await NewPlayer(_server)).Session;

        string? stolen = null;
        switch (attack)
        {
            case "no secret":
                AssertRefused(await AskToken(_server, "alice", null), HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidSecret);
                break;
            case "wrong secret":
                // The wrong secret is the identity's own name, the one thing the other program is
                // sure to know.
                AssertRefused(await AskToken(_server, "alice", "alice"), HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidSecret);
                break;
            case "replayed token":
                stolen = used;
                break;
            case "expired token":
                // Never redeemed, so only its age can void it. The clock moves by exactly the
                // lifetime, which pins the limit: a token as old as its lifetime is already
                // refused.
                stolen = await Token(_server, "alice", AliceSecret);
                now += AccountStore.IdentityTokenLifetime;
                break;
        }
        // The two secret cases never obtain a token and skip this. The others try both ways in:
        // signing in as the identity, and linking it to the other player's own session.
        if (stolen != null)
        {
            AssertRefused(await Post(_server, AccountApi.SignInIdentityPath, TokenBody(stolen)), HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidToken);
            AssertRefused(await Post(_server, AccountApi.LinkPath, TokenBody(stolen), attacker), HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidToken);
        }

        // Compares the stored text itself, so even a rewrite with the same meaning but different
        // spacing would show.
        Assert.Equal(Saved, _server.Accounts.ReadValue(victim, "Root"));
        // The attacker's own player has gained nothing either.
        var (_, own) = await Post(_server, AccountApi.SignInAnonymousPath, "{\"sessionToken\":\"" + attacker + "\"}");
        Assert.Equal(0, own.GetProperty("identities").GetArrayLength());
        // The right secret still signs the victim in, to the same player and the same save.
        var (again, player) = await SignInAs(_server, "alice", AliceSecret);
        Assert.Equal(victim, player);
        var (_, loaded) = await Post(_server, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", again);
        Assert.Equal(13, loaded.GetProperty("data").GetProperty("Root").GetProperty("Lv").GetInt32());
    }

    [Fact]
    public async Task A_token_is_good_for_one_sign_in_within_its_lifetime_and_the_first_claim_binds_the_secret()
    {
        var now = new DateTimeOffset(2026, 12, 31, 12, 0, 0, TimeSpan.Zero);
        _server.Accounts.Clock = () => now;
        string late = await Token(_server, "carol", AliceSecret);
        // Before any link, a name takes whatever secret comes; the first token redeemed binds its own.
        string rival = await Token(_server, "carol", "another-secret");
        // One second inside the limit. Together with the expired-token case this fixes the
        // boundary: lifetime minus a second is accepted, the full lifetime is not.
        now += AccountStore.IdentityTokenLifetime - TimeSpan.FromSeconds(1);
        var (status, first) = await Post(_server, AccountApi.SignInIdentityPath, TokenBody(late));
        Assert.Equal(HttpStatusCode.OK, status);

        // This token is unspent and exactly as old as the one just accepted; it fails only because
        // its secret is not the one now bound to the name.
        AssertRefused(await Post(_server, AccountApi.SignInIdentityPath, TokenBody(rival)), HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidToken);
        AssertRefused(await AskToken(_server, "carol", "another-secret"), HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidSecret);
        Assert.Equal(first.GetProperty("playerId").GetString(), (await SignInAs(_server, "carol", AliceSecret)).Player);
    }

    [Fact]
    public async Task A_secret_is_kept_nowhere_in_the_clear()
    {
        // Signs in twice because the first time binds the secret and the second checks it against
        // what was kept; neither path may leave it on disk.
        await SignInAs(_server, "alice", AliceSecret);
        await SignInAs(_server, "alice", AliceSecret);

        byte[] secret = Encoding.UTF8.GetBytes(AliceSecret);
        foreach (var file in Directory.GetFiles(_server.Accounts.Folder))
        {
            byte[] bytes;
            // The server is still running and may hold these files open for writing, so the
            // sharing flags have to allow that; a plain read can be denied on Windows.
            using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            using (var copy = new MemoryStream())
            {
                stream.CopyTo(copy);
                bytes = copy.ToArray();
            }
            // Looks for the raw UTF-8 bytes, so it proves the absence of the plain secret, not of
            // an encoded form of it.
            Assert.True(bytes.AsSpan().IndexOf(secret) < 0, Path.GetFileName(file) + " holds the secret");
        }
    }

    [Theory]
    [InlineData(null, 30.0)]
    [InlineData("2", 2.0)]
    public async Task A_session_ends_its_lifetime_after_its_last_sign_in_and_is_then_refused_without_a_change(string? setting, double days)
    {
        // Settings are global, so they are emptied first, filled only while the server is built,
        // and emptied again for the tests that follow. The null row leaves the key unset and
        // expects the default of 30 days.
        Engine.Assets.Settings.LoadFromText("{}");
        if (setting != null) Engine.Assets.Settings.Set(LocalServer.SessionDaysKey, setting);
        using var server = _folder.NewServer();
        Engine.Assets.Settings.LoadFromText("{}");
        var start = new DateTimeOffset(2026, 12, 31, 12, 0, 0, TimeSpan.Zero);
        var now = start;
        server.Accounts.Clock = () => now;
        var life = TimeSpan.FromDays(days);
        var (session, player) = await NewPlayer(server);
        Assert.Equal(HttpStatusCode.OK, (await Post(server, AccountApi.CloudSavePath, "{\"data\":{\"Root\":1}}", session)).Status);

        // With a life of 2 days this is day 1.5. Signing in with the running session moves its end
        // from day 2 to day 3.5.
        now = start + life * 0.75;
        Assert.Equal(HttpStatusCode.OK, (await Post(server, AccountApi.SignInAnonymousPath, "{\"sessionToken\":\"" + session + "\"}")).Status);
        // Day 3 in the same example: past the first end, so the load works only because the
        // sign-in renewed the session.
        now = start + life * 1.5;
        Assert.Equal(HttpStatusCode.OK, (await Post(server, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", session)).Status);
        // Day 3.5, exactly one life after the last sign-in, and already over. Had the load on day
        // 3 counted as a renewal, the session would have run to day 5 and the refusals below would
        // fail.
        now = start + life * 1.75;

        AssertRefused(await Post(server, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", session), HttpStatusCode.Unauthorized, AccountApi.ErrorExpired);
        AssertRefused(await Post(server, AccountApi.CloudSavePath, "{\"data\":{\"Root\":2}}", session), HttpStatusCode.Unauthorized, AccountApi.ErrorExpired);
        AssertRefused(await Post(server, AccountApi.SignInAnonymousPath, "{\"sessionToken\":\"" + session + "\"}"), HttpStatusCode.Unauthorized, AccountApi.ErrorExpired);
        // The refused save carried 2; the store still holds the 1 from the start.
        Assert.Equal("1", server.Accounts.ReadValue(player, "Root"));
    }

    // Broken UTF-8 anywhere in a body, a member name included, is a malformed body like any other.
    [Theory]
    [InlineData(AccountApi.CloudSavePath, "{\"data\":{\"R\xff\":1}}")]
    [InlineData(AccountApi.CloudSavePath, "{\"data\":{\"Root\":\"\xc3\"}}")]
    [InlineData(AccountApi.CloudLoadPath, "{\"keys\":[\"\xed\xa0\x80\"]}")]
    [InlineData(AccountApi.CloudLoadPath, "{\"k\xfe\":[]}")]
    [InlineData(AccountApi.IdentityTokenPath, "{\"typeId\":\"google.com\",\"name\":\"a\x80\",\"secret\":\"s\"}")]
    public async Task A_body_of_broken_utf8_is_refused_as_a_bad_request(string path, string latin1)
    {
        // Sent with every row, so that no request can be refused for lacking a session before its
        // body is looked at.
        string session = (await NewPlayer(_server)).Session;

        // Latin-1 turns each character up to \xff into one byte, so \xc3 arrives as a lone lead
        // byte; UTF-8 would encode it as a valid pair. In new rows, mind that a C# \x escape
        // swallows up to four hex digits, so the next character must not be one.
        var answer = await Post(_server, path, Encoding.Latin1.GetBytes(latin1), session);

        AssertRefused(answer, HttpStatusCode.BadRequest, AccountApi.ErrorBadRequest);
    }

    /// <summary>
    /// Each save gives all its keys the same N, so a load that sees two different values of N has
    /// read parts of two saves.
    /// </summary>
    [Fact]
    public async Task A_load_of_several_keys_never_mixes_two_saves()
    {
        var (session, _) = await NewPlayer(_server);
        const int Keys = 8;
        // Save(3) gives K0 to K7 each an N of 3 and 20000 letters of padding, about 160 KB in all,
        // which makes each save long enough for a load to fall in the middle.
        string Save(int n)
        {
            var data = new StringBuilder("{\"data\":{");
            for (int k = 0; k < Keys; k++) data.Append(k == 0 ? "" : ",").Append("\"K").Append(k).Append("\":{\"N\":").Append(n).Append(",\"Pad\":\"").Append('x', 20000).Append("\"}");
            return data.Append("}}").ToString();
        }
        var keys = new List<string>();
        for (int k = 0; k < Keys; k++) keys.Add("K" + k);
        // Finished before the race starts, so every key exists from the first load on; a missing
        // one would make GetProperty throw.
        Assert.Equal(HttpStatusCode.OK, (await Post(_server, AccountApi.CloudSavePath, Save(0), session)).Status);

        using var stop = new CancellationTokenSource();
        var writer = Task.Run(async () =>
        {
            // The stop signal is looked at only between saves and is not passed to the request, so
            // the last save completes and awaiting the writer ends without a cancellation
            // exception.
            for (int n = 1; !stop.IsCancellationRequested; n++) await Post(_server, AccountApi.CloudSavePath, Save(n), session);
        });
        var mixed = new List<string>();
        for (int i = 0; i < 150; i++)
        {
            var (status, loaded) = await Post(_server, AccountApi.CloudLoadPath, JsonSerializer.Serialize(new { keys }), session);
            Assert.Equal(HttpStatusCode.OK, status);
            // Values 4,4,4,4,5,5,5,5 reduce to 4 and 5 and are noted as "4,5"; an untorn load
            // leaves a single value.
            var seen = keys.Select(k => loaded.GetProperty("data").GetProperty(k).GetProperty("N").GetInt32()).Distinct().ToList();
            if (seen.Count > 1) mixed.Add(string.Join(",", seen));
        }
        stop.Cancel();
        await writer;

        Assert.Empty(mixed);
    }

    [Fact]
    public async Task A_player_holds_at_most_its_cap_of_keys()
    {
        var (session, player) = await NewPlayer(_server);
        // Data(100, 2) gives {"data":{"K100":100,"K101":101}}.
        string Data(int from, int count) =>
            "{\"data\":{" + string.Join(",", Enumerable.Range(from, count).Select(k => "\"K" + k + "\":" + k)) + "}}";

        // Fills the player to one below the cap, from K0 upwards. The steps below count K100 as a
        // new key, which holds only while the cap is at most 101.
        Assert.Equal(HttpStatusCode.OK, (await Post(_server, AccountApi.CloudSavePath, Data(0, AccountStore.MaxKeysPerPlayer - 1), session)).Status);
        AssertRefused(await Post(_server, AccountApi.CloudSavePath, Data(100, 2), session), HttpStatusCode.RequestEntityTooLarge, AccountApi.ErrorTooLarge);
        // The refused save had room for one of its two keys, yet neither was stored: a save over
        // the cap is turned down whole.
        Assert.Null(_server.Accounts.ReadValue(player, "K100"));
        Assert.Equal(HttpStatusCode.OK, (await Post(_server, AccountApi.CloudSavePath, Data(100, 1), session)).Status);
        AssertRefused(await Post(_server, AccountApi.CloudSavePath, Data(101, 1), session), HttpStatusCode.RequestEntityTooLarge, AccountApi.ErrorTooLarge);
        // Overwriting keys it holds is always taken.
        Assert.Equal(HttpStatusCode.OK, (await Post(_server, AccountApi.CloudSavePath, "{\"data\":{\"K0\":7,\"K100\":8}}", session)).Status);
        Assert.Equal("7", _server.Accounts.ReadValue(player, "K0"));
        Assert.Null(_server.Accounts.ReadValue(player, "K101"));
    }

    // A file written before secrets and session ends were kept: its players, sessions, links and copies
    // go on; its tokens, given without a secret, are void; its link takes the secret of its next sign-in.
    [Fact]
    public async Task An_account_file_of_the_earlier_version_keeps_its_players_and_binds_an_old_link_at_its_next_sign_in()
    {
        // Needs a folder of its own, because the old file must be in place before a server first
        // opens it, and the shared server already has the other folder.
        using var old = new AccountFolder();
        // SQLite creates a missing database file but not a missing directory.
        Directory.CreateDirectory(old.Accounts);
        // Must give the same text as the store's own token hash, upper-case hex of SHA-256 over
        // the UTF-8 bytes; otherwise the old session below would not be found.
        static string Hex(string token) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(token)));
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(old.Accounts, AccountStore.FileName)))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // One command runs all the statements in order, and the player is inserted before the
            // rows that refer to it. These tables have no column for a secret or a session's end,
            // so the server has to cope with their absence.
            cmd.CommandText = """
                CREATE TABLE players(id TEXT PRIMARY KEY, created TEXT NOT NULL);
                CREATE TABLE identities(type_id TEXT NOT NULL, name TEXT NOT NULL,
                    player_id TEXT NOT NULL REFERENCES players(id) ON DELETE CASCADE, PRIMARY KEY(type_id, name));
                CREATE TABLE sessions(token_hash TEXT PRIMARY KEY,
                    player_id TEXT NOT NULL REFERENCES players(id) ON DELETE CASCADE, created TEXT NOT NULL);
                CREATE TABLE identity_tokens(token_hash TEXT PRIMARY KEY, type_id TEXT NOT NULL, name TEXT NOT NULL, issued TEXT NOT NULL);
                CREATE TABLE cloud(player_id TEXT NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                    key TEXT NOT NULL, value TEXT NOT NULL, updated TEXT NOT NULL, PRIMARY KEY(player_id, key));
                INSERT INTO players VALUES('p1', '2026-01-01');
                INSERT INTO sessions VALUES($session, 'p1', '2026-01-01');
                INSERT INTO identities VALUES('google.com', 'alice', 'p1');
                INSERT INTO identity_tokens VALUES($token, 'google.com', 'alice', '2026-01-01');
                INSERT INTO cloud VALUES('p1', 'Root', '{"Lv":13}', '2026-01-01');
                """;
            cmd.Parameters.AddWithValue("$session", Hex("old-session"));
            cmd.Parameters.AddWithValue("$token", Hex("old-token"));
            cmd.ExecuteNonQuery();
        }
        using var server = old.NewServer();

        var (status, resumed) = await Post(server, AccountApi.SignInAnonymousPath, "{\"sessionToken\":\"old-session\"}");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("p1", resumed.GetProperty("playerId").GetString());
        // The token's row is in the file with a matching hash, so the refusal comes from how old
        // tokens are treated and not from a failed lookup.
        AssertRefused(await Post(server, AccountApi.SignInIdentityPath, TokenBody("old-token")), HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidToken);
        // The old link has no secret yet, so this sign-in is accepted and binds its own. That is
        // why the request with another secret comes only afterwards, when it must be refused.
        var (session, player) = await SignInAs(server, "alice", AliceSecret);
        Assert.Equal("p1", player);
        AssertRefused(await AskToken(server, "alice", "another-secret"), HttpStatusCode.Unauthorized, AccountApi.ErrorInvalidSecret);
        var (_, loaded) = await Post(server, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", session);
        Assert.Equal(13, loaded.GetProperty("data").GetProperty("Root").GetProperty("Lv").GetInt32());
    }
}
