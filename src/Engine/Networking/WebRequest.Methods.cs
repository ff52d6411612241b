using System.Net.Http.Headers;
using System.Text;

namespace Engine.Networking;

public sealed partial class WebRequest
{
    HttpMethod _method = HttpMethod.Get;
    string? _body;
    string _contentType = "application/json";
    List<KeyValuePair<string, string>>? _requestHeaders;

    /// <summary>A POST of <paramref name="body"/> (UTF-8) to <paramref name="url"/>, not sent yet.</summary>
    public static WebRequest Post(string url, string body, string contentType = "application/json") =>
        new(url) { _method = HttpMethod.Post, _body = body, _contentType = contentType };

    /// <summary>A DELETE of <paramref name="url"/>, with a body when one is given; not sent yet.</summary>
    public static WebRequest Delete(string url, string? body = null, string contentType = "application/json") =>
        new(url) { _method = HttpMethod.Delete, _body = body, _contentType = contentType };

    /// <summary>"GET", "POST" or "DELETE".</summary>
    public string Method => _method.Method;

    /// <summary>Adds a request header (an authorisation, for instance); only before <see cref="Send"/>.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (_sent) throw new InvalidOperationException("Headers are set before the request is sent.");
        using (var probe = new HttpRequestMessage())
        {
            // Content headers and malformed names are refused here, where the caller can see why.
            if (!probe.Headers.TryAddWithoutValidation(name, value)) throw new ArgumentException("The header '" + name + "' cannot be sent.", nameof(name));
        }
        (_requestHeaders ??= new()).Add(new(name, value));
    }

    // Runs on the transfer's thread; the fields it reads no longer change once the request is sent.
    HttpRequestMessage NewMessage(Uri uri)
    {
        var message = new HttpRequestMessage(_method, uri);
        if (_body != null)
        {
            var content = new StringContent(_body, Encoding.UTF8);
            content.Headers.ContentType = new MediaTypeHeaderValue(_contentType) { CharSet = "utf-8" };
            message.Content = content;
        }
        if (_requestHeaders != null)
        {
            foreach (var (name, value) in _requestHeaders) message.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }
}
