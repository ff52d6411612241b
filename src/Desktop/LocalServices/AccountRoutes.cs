/*
 * Turns HTTP requests about accounts and cloud copies into AccountStore calls, and their outcomes
 * into JSON answers. Map binds each path to a small lambda; Handle passes it to Answer, which
 * reads and checks the body, runs the lambda and turns refusals into error answers. Lambdas and
 * their helpers therefore reject bad input by throwing a Refusal. Nothing is kept here between
 * requests: the lasting state is in the store given to Map.
 */
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using OlvexGame.State.Account;

namespace Desktop.LocalServices;

/// <summary>
/// The account and cloud-save routes of the local services, one per call of the game's account
/// platform (<see cref="AccountApi"/>), over an <see cref="AccountStore"/>. Bodies are JSON objects read
/// within the server's body limit; refusals answer {"error": word} with a 4xx status.
/// </summary>
internal static class AccountRoutes
{
    public static void Map(WebApplication app, AccountStore store)
    {
        // The secret is read as optional so that a missing one reaches the store, which refuses it
        // with 401 instead of the 400 for a malformed body.
        app.MapPost(AccountApi.IdentityTokenPath, (HttpContext c) => Handle(c, body =>
            Results.Json(new { token = store.IssueIdentityToken(Text(body, "typeId"), Text(body, "name"), OptionalText(body, "secret")) })));
        // A sessionToken that is absent or not a string counts as none, so the store makes a new
        // player.
        app.MapPost(AccountApi.SignInAnonymousPath, (HttpContext c) => Handle(c, body =>
            SessionResult(store.SignInAnonymous(OptionalText(body, "sessionToken")))));
        app.MapPost(AccountApi.SignInIdentityPath, (HttpContext c) => Handle(c, body =>
            SessionResult(store.SignInWithIdentity(Text(body, "token")))));
        // Arguments are evaluated left to right, so a missing session answers 401 even when the
        // body's token is missing too.
        app.MapPost(AccountApi.LinkPath, (HttpContext c) => Handle(c, body =>
            SessionResult(store.Link(Bearer(c), Text(body, "token")))));
        app.MapDelete(AccountApi.PlayerPath, (HttpContext c) => Handle(c, _ =>
        {
            // With bodyRequired false the lambda gets a default JsonElement, on which
            // TryGetProperty would throw, so it is ignored here.
            store.DeletePlayer(Bearer(c));
            return Results.Json(new { deleted = true });
        }, bodyRequired: false));
        app.MapPost(AccountApi.CloudSavePath, (HttpContext c) => Handle(c, body =>
        {
            if (!body.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object) throw BadRequest();
            var values = new List<KeyValuePair<string, string>>();
            // Raw text keeps the client's exact spelling: 1.50 stays 1.50 and a string keeps its
            // quotes. A repeated name is listed twice, and the later value overwrites the earlier
            // one in the store.
            foreach (var p in data.EnumerateObject()) values.Add(new(p.Name, p.Value.GetRawText()));
            if (values.Count == 0) throw BadRequest();
            store.SaveValues(Bearer(c), values);
            return Results.Json(new { saved = values.ConvertAll(v => v.Key) });
        }));
        app.MapPost(AccountApi.CloudLoadPath, (HttpContext c) => Handle(c, body =>
        {
            // An empty array is accepted and, with a valid session, answers {"data":{}}; keys not
            // found are left out too.
            if (!body.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array) throw BadRequest();
            var list = new List<string>();
            foreach (var k in keys.EnumerateArray())
            {
                if (k.ValueKind != JsonValueKind.String) throw BadRequest();
                list.Add(k.GetString()!);
            }
            return Results.Text(RawData(store.LoadValues(Bearer(c), list)), "application/json; charset=utf-8");
        }));
    }

    static async Task Handle(HttpContext context, Func<JsonElement, IResult> work, bool bodyRequired = true) =>
        await (await Answer(context, work, bodyRequired)).ExecuteAsync(context);

    static async Task<IResult> Answer(HttpContext context, Func<JsonElement, IResult> work, bool bodyRequired)
    {
        try
        {
            JsonElement body = default;
            if (bodyRequired)
            {
                // GetBuffer returns the whole backing array, which can be longer than what was
                // written, so both uses below cut it to Length.
                using var buffer = new MemoryStream();
                await context.Request.Body.CopyToAsync(buffer, context.RequestAborted);
                // The JSON reader leaves a name's bytes unchecked until the name is read, where broken
                // UTF-8 would throw as a server fault: the whole body is checked first.
                if (!Utf8.IsValid(buffer.GetBuffer().AsSpan(0, (int)buffer.Length))) throw BadRequest();
                using var doc = JsonDocument.Parse(buffer.GetBuffer().AsMemory(0, (int)buffer.Length));
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw BadRequest();
                // The document is disposed when this block ends, before work runs; the clone
                // outlives it.
                body = doc.RootElement.Clone();
            }
            // Run inside the try, so refusals from the store and from the field helpers become
            // answers as well.
            return work(body);
        }
        catch (AccountStore.Refusal r) { return Refuse(r.Status, r.Error); }
        catch (JsonException) { return Refuse(400, AccountStore.ErrorBadRequest); }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge) { return Refuse(413, AccountStore.ErrorTooLarge); }
    }

    // The stored texts go out as they are, not re-encoded as strings.
    static string RawData(Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since that flushes it. A text
        // {"a":1} under key k gives {"data":{"k":{"a":1}}}.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WritePropertyName("data");
            w.WriteStartObject();
            foreach (var (key, text) in values)
            {
                w.WritePropertyName(key);
                w.WriteRawValue(text);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    static IResult Refuse(int status, string error) => Results.Json(new { error }, statusCode: status);

    static IResult SessionResult(AccountStore.Session s) => Results.Json(new
    {
        playerId = s.PlayerId,
        sessionToken = s.SessionToken,
        identities = s.Identities.Select(i => new { typeId = i.TypeId, name = i.Name }).ToArray(),
    });

    /// <summary>
    /// The prefix match is exact, case included: "Bearer abc" gives abc, while "bearer abc", a bare
    /// prefix or no header is refused with 401.
    /// </summary>
    static string Bearer(HttpContext c)
    {
        string header = c.Request.Headers.Authorization.ToString();
        const string Prefix = "Bearer ";
        if (!header.StartsWith(Prefix, StringComparison.Ordinal) || header.Length == Prefix.Length)
            throw new AccountStore.Refusal(401, AccountStore.ErrorInvalidSession);
        return header[Prefix.Length..];
    }

    static string? OptionalText(JsonElement body, string name) =>
        body.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// An empty string passes here; the store checks the lengths of typeId and name.
    /// </summary>
    static string Text(JsonElement body, string name) =>
        body.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw BadRequest();

    static AccountStore.Refusal BadRequest() => new(400, AccountStore.ErrorBadRequest);
}
