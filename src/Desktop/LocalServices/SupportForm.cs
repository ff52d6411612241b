/*
 * Serves a GET and a POST on one path and builds their HTML in memory. A GET copies the query into
 * a dictionary and renders the form from it, so an address without those names still gives a page
 * with empty boxes. A POST runs its checks in order, and the first that fails decides the answer;
 * just one that passes them all reaches the store. No state is kept between requests: a refused
 * entry survives only because the form is rendered again from the posted values.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Engine.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Desktop.LocalServices;

/// <summary>
/// The support contact form of the local services: a page with the four answers the settings prefill
/// from the address (platform, device, version, player), a box for the player's message and one for a
/// way to answer them; a message sent is kept in the account store. Everything echoed into a page is
/// HTML-escaped, and nothing the player typed is logged.
/// </summary>
internal static class SupportForm
{
    public const string Path = "/support/form";

    // The query names the settings fill in, in the order the page shows them.
    static readonly (string Name, string Label)[] Prefilled =
    {
        ("entry.247742153", "プラットフォーム"),
        ("entry.37112844", "端末"),
        ("entry.1460963621", "バージョン"),
        ("entry.446665926", "プレイヤーID"),
    };

    public const string MessageField = "message";
    public const string ContactField = "contact";
    public const int MaxMessageChars = 4000;
    public const int MaxFieldChars = 200;

    public static void Map(WebApplication app, AccountStore store)
    {
        app.MapGet(Path, (HttpContext c) => Page(Form(Values(c.Request.Query), "", "", null)));
        // The result is executed by hand: a lambda taking only HttpContext and returning a task
        // binds to the RequestDelegate overload, which would discard an IResult and send an empty
        // answer.
        app.MapPost(Path, async (HttpContext c) => await (await Post(c, store)).ExecuteAsync(c));
    }

    static Dictionary<string, string> Values(IEnumerable<KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues>> from)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // A field sent twice does not fail: StringValues joins its values with a comma, so "a" and
        // "b" become "a,b".
        foreach (var (name, v) in from) values[name] = v.ToString();
        return values;
    }

    static string Value(Dictionary<string, string> values, string name) => values.TryGetValue(name, out var v) ? v : "";

    static async Task<IResult> Post(HttpContext c, AccountStore store)
    {
        // Only this page may send: a form on another site must not fill the player's store.
        var origin = c.Request.Headers.Origin.ToString();
        if (origin != "" && origin != "http://" + c.Request.Host.Value)
            return Page(Note("送信できませんでした。"), StatusCodes.Status403Forbidden);
        // Must come before the read: ReadFormAsync throws InvalidOperationException on another
        // content type, which the catch below does not take.
        if (!c.Request.HasFormContentType) return Page(Note("送信できませんでした。"), StatusCodes.Status400BadRequest);
        IFormCollection form;
        try { form = await c.Request.ReadFormAsync(); }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            return Page(Note("送信できませんでした。"), StatusCodes.Status400BadRequest);
        }
        var values = Values(form);
        string message = Value(values, MessageField).Trim();
        string contact = Value(values, ContactField).Trim();
        // The first match wins, so one problem is shown at a time. Lengths are of the trimmed
        // text, and the limits are inclusive: 4000 characters pass, 4001 do not.
        string? problem = message == "" ? "お問い合わせ内容を入力してください。"
            : message.Length > MaxMessageChars ? "お問い合わせ内容は" + Invariant(MaxMessageChars) + "文字までです。"
            : contact.Length > MaxFieldChars || TooLong(values) ? "入力が長すぎます。"
            : null;
        if (problem != null) return Page(Form(values, message, contact, problem), StatusCodes.Status400BadRequest);
        // Fields are picked by position, so reordering Prefilled would store answers in the wrong
        // places.
        store.SaveSupportMessage(new AccountStore.SupportMessage("", Value(values, Prefilled[0].Name), Value(values, Prefilled[1].Name),
            Value(values, Prefilled[2].Name), Value(values, Prefilled[3].Name), contact, message));
        Log.Debug("support: a message was kept (" + Invariant(message.Length) + " characters)");
        return Page(Note("送信しました。お問い合わせありがとうございました。"));
    }

    static bool TooLong(Dictionary<string, string> values)
    {
        foreach (var (name, _) in Prefilled)
            if (Value(values, name).Length > MaxFieldChars) return true;
        return false;
    }

    static string E(string s) => WebUtility.HtmlEncode(s);

    static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    static string Form(Dictionary<string, string> values, string message, string contact, string? problem)
    {
        var b = new StringBuilder();
        b.Append("<form method=\"post\" action=\"").Append(Path).Append("\">");
        if (problem != null) b.Append("<p class=\"problem\">").Append(E(problem)).Append("</p>");
        foreach (var (name, label) in Prefilled)
        {
            // A readonly input is still submitted, unlike a disabled one; the POST gets these
            // values from here, as the action carries no query.
            b.Append("<label>").Append(E(label)).Append("<input name=\"").Append(name).Append("\" value=\"")
                .Append(E(Value(values, name))).Append("\" readonly></label>");
        }
        // The browser alone enforces maxlength and required, so Post checks both again.
        b.Append("<label>お問い合わせ内容<textarea name=\"").Append(MessageField).Append("\" rows=\"8\" maxlength=\"")
            .Append(Invariant(MaxMessageChars)).Append("\" required>").Append(E(message)).Append("</textarea></label>");
        b.Append("<label>ご連絡先（任意）<input name=\"").Append(ContactField).Append("\" value=\"").Append(E(contact))
            .Append("\" maxlength=\"").Append(Invariant(MaxFieldChars)).Append("\"></label>");
        b.Append("<button type=\"submit\">送信する</button></form>");
        return b.ToString();
    }

    static string Note(string text) => "<p>" + E(text) + "</p>";

    /// <summary>
    /// The body goes in as it is; callers escape any text before passing it.
    /// </summary>
    static IResult Page(string body, int status = StatusCodes.Status200OK) => Results.Content(
        "<!DOCTYPE html><html lang=\"ja\"><head><meta charset=\"utf-8\"><title>お問い合わせ</title>"
        + "<style>body{font-family:sans-serif;max-width:36em;margin:2em auto}label{display:block;margin:1em 0}"
        + "input,textarea{display:block;width:100%}.problem{color:#a00}</style></head><body><h1>お問い合わせ</h1>"
        + body + "</body></html>",
        "text/html; charset=utf-8", Encoding.UTF8, status);
}
