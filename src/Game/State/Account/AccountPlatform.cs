using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Networking;
using OlvexGame.Framework.Helpers;

namespace OlvexGame.State.Account;

/// <summary>
/// The game's side of the account and cloud-save service (routes in <see cref="AccountApi"/>): sign-in
/// with the cached login, with a local identity's token or by linking one, sign-out, account deletion,
/// and the forced save and load of keyed JSON texts. Every request has the service's time-out and goes
/// with the session token when one is needed; each failure becomes one of the exceptions of this folder
/// with a code of <see cref="AccountErrorCodes"/>.
///
/// Life cycle: made by the save manager; <see cref="Initialize"/> once (the service counts as started
/// when its address is usable: an empty address never starts it); signed in from a successful sign-in
/// until <see cref="SignOut"/>, an account deletion or the end of the run. Calls run on the main thread
/// and continue there.
/// </summary>
public sealed class AccountPlatform
{
    /// <summary>An identity linked to the player: its provider's type id and the identity's name.</summary>
    public readonly record struct LinkedIdentity(string TypeId, string Name);

    readonly string _baseUrl;
    readonly float _timeoutSec;
    readonly string _loginPath;
    readonly string _secretPath;
    string? _sessionToken;
    List<LinkedIdentity> _identities = new();

    /// <param name="secretPath">The file of the identity secret (<see cref="IdentitySecret"/>), made on the first identity sign-in.</param>
    public AccountPlatform(string baseUrl, float timeoutSec, string loginPath, string secretPath)
    {
        _baseUrl = baseUrl.TrimEnd('/');
        _timeoutSec = timeoutSec > 0 ? timeoutSec : AccountApi.DefaultTimeoutSec;
        _loginPath = loginPath;
        _secretPath = secretPath;
    }

    /// <summary>The service of the settings, with the cached login in the data folder and the identity secret in the user's config folder.</summary>
    public static AccountPlatform FromSettings() => new(
        Settings.GetString(AccountApi.UrlKey),
        (float)Settings.GetDouble(AccountApi.TimeoutKey, AccountApi.DefaultTimeoutSec, AccountApi.MinTimeoutSec, AccountApi.MaxTimeoutSec),
        Utility.GetPath(AccountLogin.FileName),
        IdentitySecret.DefaultPath());

    /// <summary>Where the cached login is kept.</summary>
    public string LoginPath => _loginPath;

    public bool IsInitialized { get; private set; }

    public bool IsSignedIn => _sessionToken != null;

    /// <summary>The signed-in player's id; empty when nobody is signed in.</summary>
    public string PlayerId { get; private set; } = "";

    /// <summary>The identities linked to the signed-in player.</summary>
    public IReadOnlyList<LinkedIdentity> Identities => _identities;

    /// <summary>The player was signed out.</summary>
    public event Action? SignedOut;

    /// <summary>The service answered that the login has expired.</summary>
    public event Action? Expired;

    bool HasService => Uri.TryCreate(_baseUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts the service's side; without a usable address it never reports itself started.</summary>
    public void Initialize()
    {
        if (HasService) IsInitialized = true;
        else Log.Debug("No account service is set; the game runs without sign-in.");
    }

    /// <summary>The token of the local identity <paramref name="name"/> of the provider <paramref name="typeId"/>, asked for with this user's secret.</summary>
    public async Task<string> GetIdentityTokenAsync(string typeId, string name)
    {
        string secret;
        try { secret = IdentitySecret.ReadOrCreate(_secretPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IdentitySignInException(AccountErrorCodes.SecretUnavailable, "the identity secret " + _secretPath + " cannot be read or made: " + e.Message);
        }
        var answer = await Call(Kind.Identity, WebRequest.Post(Url(AccountApi.IdentityTokenPath), Body(w =>
        {
            w.WriteString("typeId", typeId);
            w.WriteString("name", name);
            w.WriteString("secret", secret);
        })), authorised: false);
        return RequireString(answer, "token", Kind.Identity);
    }

    /// <summary>
    /// Resumes the cached login; without one the service makes a new player. A login whose session has
    /// expired signs in again through the identity linked to it, which gives back the same player; with
    /// none linked, there is nothing left to prove the player by, and a new one is made.
    /// </summary>
    public async Task SignInAnonymouslyAsync()
    {
        var cached = AccountLogin.Read(_loginPath);
        if (cached is { IsExpired: true })
        {
            if (cached.Identities.Count > 0)
            {
                await SignInAgainAsync(cached.Identities[0]);
                return;
            }
            Log.Warning("The login of player " + cached.PlayerId + " has expired and no identity is linked to it; signing in as a new player.");
        }
        var answer = await Call(Kind.Account, WebRequest.Post(Url(AccountApi.SignInAnonymousPath), Body(w =>
        {
            if (cached is { IsExpired: false }) w.WriteString("sessionToken", cached.SessionToken);
        })), authorised: false);
        TakeSession(answer);
    }

    async Task SignInAgainAsync(AccountLogin.LinkedIdentity identity)
    {
        Log.Debug("The login has expired; signing in again as the linked identity " + identity.TypeId + ".");
        string token;
        try { token = await GetIdentityTokenAsync(identity.TypeId, identity.Name); }
        catch (IdentitySignInException e)
        {
            // Reported as the sign-in's own failure: one without an answer is retried, a refusal is told.
            if (e.ErrorCode == AccountErrorCodes.RequestFailed) throw new AccountRequestFailedException(e.ErrorCode, e.Message);
            throw new AccountAuthenticationException(e.ErrorCode, e.Message);
        }
        await SignInWithIdentityAsync(token);
    }

    /// <summary>Signs in the player that the identity of <paramref name="token"/> belongs to.</summary>
    public async Task SignInWithIdentityAsync(string token)
    {
        var answer = await Call(Kind.Account, WebRequest.Post(Url(AccountApi.SignInIdentityPath), Body(w => w.WriteString("token", token))), authorised: false);
        TakeSession(answer);
    }

    /// <summary>Links the identity of <paramref name="token"/> to the signed-in player.</summary>
    public async Task LinkIdentityAsync(string token)
    {
        var answer = await Call(Kind.Account, WebRequest.Post(Url(AccountApi.LinkPath), Body(w => w.WriteString("token", token))), authorised: true);
        TakeSession(answer);
    }

    /// <summary>
    /// Forgets the session; the cached login stays unless <paramref name="clearCredentials"/>. Tells
    /// <see cref="SignedOut"/> when someone was signed in, unless <paramref name="notify"/> is false.
    /// </summary>
    public void SignOut(bool clearCredentials, bool notify = true)
    {
        bool was = IsSignedIn;
        _sessionToken = null;
        PlayerId = "";
        _identities = new();
        if (clearCredentials) DeleteLogin();
        if (was && notify) SignedOut?.Invoke();
    }

    /// <summary>Deletes the signed-in player with its copies, and the cached login; nobody is signed in afterwards.</summary>
    public async Task DeleteAccountAsync()
    {
        var answer = await Call(Kind.Account, WebRequest.Delete(Url(AccountApi.PlayerPath)), authorised: true);
        if (!answer.TryGetProperty("deleted", out var deleted) || deleted.ValueKind != JsonValueKind.True)
            throw Failure(Kind.Account, AccountErrorCodes.Malformed, "the deletion was not confirmed");
        _sessionToken = null;
        PlayerId = "";
        _identities = new();
        DeleteLogin();
    }

    /// <summary>Overwrites <paramref name="key"/> with the JSON value <paramref name="json"/>, whatever the service holds.</summary>
    public async Task ForceSaveAsync(string key, string json)
    {
        var answer = await Call(Kind.Cloud, WebRequest.Post(Url(AccountApi.CloudSavePath), Body(w =>
        {
            w.WritePropertyName("data");
            w.WriteStartObject();
            w.WritePropertyName(key);
            w.WriteRawValue(json);
            w.WriteEndObject();
        })), authorised: true);
        // An answer that does not confirm the key is no success: the copy may not be there.
        if (!answer.TryGetProperty("saved", out var saved) || saved.ValueKind != JsonValueKind.Array || !Contains(saved, key))
            throw Failure(Kind.Cloud, AccountErrorCodes.Malformed, "the upload was not confirmed");
    }

    /// <summary>The JSON text of <paramref name="key"/>, or none when the player has no such key.</summary>
    public async Task<string?> LoadAsync(string key)
    {
        var answer = await Call(Kind.Cloud, WebRequest.Post(Url(AccountApi.CloudLoadPath), Body(w =>
        {
            w.WritePropertyName("keys");
            w.WriteStartArray();
            w.WriteStringValue(key);
            w.WriteEndArray();
        })), authorised: true);
        if (!answer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
            throw Failure(Kind.Cloud, AccountErrorCodes.Malformed, "the load answer has no data");
        return data.TryGetProperty(key, out var value) ? value.GetRawText() : null;
    }

    enum Kind { Identity, Account, Cloud }

    string Url(string path) => _baseUrl + path;

    void TakeSession(JsonElement answer)
    {
        string player = RequireString(answer, "playerId", Kind.Account);
        string token = RequireString(answer, "sessionToken", Kind.Account);
        var identities = new List<LinkedIdentity>();
        if (answer.TryGetProperty("identities", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) throw Failure(Kind.Account, AccountErrorCodes.Malformed, "an identity is not an object");
                identities.Add(new LinkedIdentity(RequireString(item, "typeId", Kind.Account), RequireString(item, "name", Kind.Account)));
            }
        }
        _sessionToken = token;
        PlayerId = player;
        _identities = identities;
        WriteLogin(token);
    }

    void WriteLogin(string token)
    {
        var login = new AccountLogin { PlayerId = PlayerId, SessionToken = token };
        foreach (var i in _identities) login.Identities.Add(new AccountLogin.LinkedIdentity { TypeId = i.TypeId, Name = i.Name });
        try { login.Write(_loginPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Signed in all the same; the next start signs in afresh.
            Log.Error("The cached login could not be written to " + _loginPath + ": " + e.Message);
        }
    }

    /// <summary>The service ended the session: nobody is signed in, and the cached login keeps only what signs in again.</summary>
    void ExpireLogin()
    {
        _sessionToken = null;
        PlayerId = "";
        _identities = new();
        var cached = AccountLogin.Read(_loginPath);
        if (cached == null || cached.IsExpired) return;
        cached.SessionToken = "";
        try { cached.Write(_loginPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The cached login " + _loginPath + " could not be marked expired: " + e.Message);
        }
    }

    void DeleteLogin()
    {
        try { AccountLogin.Delete(_loginPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The cached login " + _loginPath + " could not be removed: " + e.Message);
        }
    }

    async Task<JsonElement> Call(Kind kind, WebRequest request, bool authorised)
    {
        using (request)
        {
            if (!HasService) throw Failure(kind, AccountErrorCodes.NoService, "no account service is set");
            if (authorised)
            {
                if (_sessionToken == null)
                    throw kind == Kind.Cloud
                        ? new CloudSaveException(AccountErrorCodes.InvalidSession, "nobody is signed in")
                        : new AccountAuthenticationException(AccountErrorCodes.InvalidSession, "nobody is signed in");
                request.SetRequestHeader("Authorization", "Bearer " + _sessionToken);
            }
            request.Timeout = _timeoutSec;
            request.Send();
            while (!request.IsDone) await Task.Yield();
            return Interpret(kind, request);
        }
    }

    JsonElement Interpret(Kind kind, WebRequest r)
    {
        string where = r.Method + " " + new Uri(r.Url).AbsolutePath;
        if (r.Result == WebRequestResult.ConnectionError || r.Result == WebRequestResult.DataProcessingError || r.ResponseCode >= 500)
            throw Failure(kind, AccountErrorCodes.RequestFailed, where + ": " + (r.Error != "" ? r.Error : "no answer"));
        if (r.Result != WebRequestResult.Success)
        {
            string word = ErrorWord(r.Text);
            string why = where + ": HTTP " + r.ResponseCode.ToString(CultureInfo.InvariantCulture) + " " + word;
            switch (word)
            {
                case AccountApi.ErrorExpired:
                    ExpireLogin();
                    Expired?.Invoke();
                    throw new AccountException(0, why);
                case AccountApi.ErrorInvalidSecret when kind == Kind.Identity:
                    throw new IdentitySignInException(AccountErrorCodes.InvalidSecret, why);
                case AccountApi.ErrorInvalidSession:
                    throw kind == Kind.Cloud ? new CloudSaveException(AccountErrorCodes.InvalidSession, why) : new AccountAuthenticationException(AccountErrorCodes.InvalidSession, why);
                case AccountApi.ErrorInvalidToken when kind == Kind.Account:
                    throw new AccountAuthenticationException(AccountErrorCodes.InvalidIdentityToken, why);
                case AccountApi.ErrorLinkedElsewhere when kind == Kind.Account:
                    throw new AccountAuthenticationException(AccountErrorCodes.LinkedToAnotherAccount, why);
                case AccountApi.ErrorTooLarge when kind == Kind.Cloud:
                    throw new CloudSaveValidationException(AccountErrorCodes.TooLarge, why);
                case AccountApi.ErrorBadRequest or AccountApi.ErrorUnreadable when kind == Kind.Cloud:
                    throw new CloudSaveValidationException(AccountErrorCodes.NotReadable, why);
                default:
                    throw Failure(kind, AccountErrorCodes.Refused, why);
            }
        }
        try
        {
            using var doc = JsonDocument.Parse(r.Text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw Failure(kind, AccountErrorCodes.Malformed, where + ": the answer is not an object");
            return doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw Failure(kind, AccountErrorCodes.Malformed, where + ": the answer is not JSON");
        }
    }

    static string ErrorWord(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("error", out var e) && e.ValueKind == JsonValueKind.String)
                return e.GetString()!;
        }
        catch (JsonException) { }
        return "";
    }

    static AccountException Failure(Kind kind, int code, string message) => kind switch
    {
        Kind.Identity => new IdentitySignInException(code, message),
        Kind.Cloud => new CloudSaveException(code, message),
        _ => new AccountRequestFailedException(code, message),
    };

    static string RequireString(JsonElement o, string name, Kind kind) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw Failure(kind, AccountErrorCodes.Malformed, "the answer lacks \"" + name + "\"");

    static bool Contains(JsonElement array, string key)
    {
        foreach (var item in array.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String && item.GetString() == key) return true;
        return false;
    }

    static string Body(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            members(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
