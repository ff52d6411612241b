using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Desktop.LocalServices;
using Xunit;
using Game.Tests.State.Cloud;
using OlvexGame.State.Account;

namespace Game.Tests.Desktop;

/// <summary>The account routes of the local services, spoken to as any client would.</summary>
public class AccountServiceTests : IDisposable
{
    readonly AccountFolder _folder = new();
    readonly LocalServer _server;
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public AccountServiceTests() => _server = _folder.NewServer();

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    async Task<(HttpStatusCode Status, JsonElement Body)> Post(LocalServer server, string path, string json, string? session = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (session != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
        using var response = await _http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, text == "" ? default : JsonDocument.Parse(text).RootElement.Clone());
    }

    /// <summary>A new anonymous player's session token and id.</summary>
    async Task<(string Session, string Player)> NewPlayer(LocalServer server)
    {
        var (status, body) = await Post(server, AccountApi.SignInAnonymousPath, "{}");
        Assert.Equal(HttpStatusCode.OK, status);
        return (body.GetProperty("sessionToken").GetString()!, body.GetProperty("playerId").GetString()!);
    }

    [Fact]
    public async Task Two_servers_over_one_account_folder_share_players_identities_and_copies()
    {
        using var other = _folder.NewServer();
        var (_, token) = await Post(_server, AccountApi.IdentityTokenPath, "{\"typeId\":\"google.com\",\"name\":\"alice\"}");
        var (_, first) = await Post(_server, AccountApi.SignInIdentityPath, "{\"token\":\"" + token.GetProperty("token").GetString() + "\"}");
        string session = first.GetProperty("sessionToken").GetString()!;
        Assert.Equal(HttpStatusCode.OK, (await Post(_server, AccountApi.CloudSavePath, "{\"data\":{\"Root\":{\"Lv\":13}}}", session)).Status);

        var (_, token2) = await Post(other, AccountApi.IdentityTokenPath, "{\"typeId\":\"google.com\",\"name\":\"alice\"}");
        var (_, second) = await Post(other, AccountApi.SignInIdentityPath, "{\"token\":\"" + token2.GetProperty("token").GetString() + "\"}");
        var (status, loaded) = await Post(other, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\",\"Other\"]}", second.GetProperty("sessionToken").GetString());

        Assert.Equal(first.GetProperty("playerId").GetString(), second.GetProperty("playerId").GetString());
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(13, loaded.GetProperty("data").GetProperty("Root").GetProperty("Lv").GetInt32());
        Assert.False(loaded.GetProperty("data").TryGetProperty("Other", out _));
        Assert.Equal("google.com", second.GetProperty("identities")[0].GetProperty("typeId").GetString());
    }

    [Fact]
    public async Task Writers_racing_on_one_key_each_leave_a_whole_record()
    {
        using var other = _folder.NewServer();
        string session = (await NewPlayer(_server)).Session;
        string Record(int writer, int n) => "{\"data\":{\"Root\":{\"Writer\":" + writer + ",\"N\":" + n + ",\"Pad\":\"" + new string((char)('a' + writer), 20000) + "\"}}}";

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
    [InlineData(AccountApi.IdentityTokenPath, "{\"typeId\":\"google.com\",\"name\":\"\"}", false, "", HttpStatusCode.BadRequest, AccountApi.ErrorBadRequest)]
    public async Task Requests_the_service_cannot_take_are_refused_with_their_cause(string path, string body, bool signedIn, string stored, HttpStatusCode status, string error)
    {
        string? session = null;
        if (signedIn)
        {
            var (token, player) = await NewPlayer(_server);
            session = token;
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
        string huge = "{\"data\":{\"Root\":\"" + new string('x', (int)LocalServer.MaxRequestBodyBytes) + "\"}}";
        var (status, _) = await Post(_server, AccountApi.CloudSavePath, huge, session);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);

        string big = "{\"data\":{\"Root\":\"" + new string('x', AccountApi.MaxCopyBytes) + "\"}}";
        var (bigStatus, bigAnswer) = await Post(_server, AccountApi.CloudSavePath, big, session);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, bigStatus);
        Assert.Equal(AccountApi.ErrorTooLarge, bigAnswer.GetProperty("error").GetString());

        using var request = new HttpRequestMessage(HttpMethod.Get, _server.BaseUrl + "/");
        request.Headers.TryAddWithoutValidation("X-Filler", new string('y', LocalServer.MaxRequestHeaderBytes));
        using var response = await _http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestHeaderFieldsTooLarge, response.StatusCode);
    }

    [Fact]
    public async Task Deleting_the_player_removes_its_sessions_identities_and_copies()
    {
        var (_, token) = await Post(_server, AccountApi.IdentityTokenPath, "{\"typeId\":\"google.com\",\"name\":\"bob\"}");
        string identity = "{\"token\":\"" + token.GetProperty("token").GetString() + "\"}";
        var (_, first) = await Post(_server, AccountApi.SignInIdentityPath, identity);
        string session = first.GetProperty("sessionToken").GetString()!, player = first.GetProperty("playerId").GetString()!;
        await Post(_server, AccountApi.CloudSavePath, "{\"data\":{\"Root\":{}}}", session);

        using var delete = new HttpRequestMessage(HttpMethod.Delete, _server.BaseUrl + AccountApi.PlayerPath);
        delete.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
        using (var response = await _http.SendAsync(delete)) Assert.Equal(HttpStatusCode.OK, response.StatusCode);

        Assert.False(_server.Accounts.HasPlayer(player));
        Assert.Null(_server.Accounts.ReadValue(player, "Root"));
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post(_server, AccountApi.CloudLoadPath, "{\"keys\":[\"Root\"]}", session)).Status);
        var (_, fresh) = await Post(_server, AccountApi.SignInIdentityPath, identity);
        Assert.NotEqual(player, fresh.GetProperty("playerId").GetString());
    }
}
