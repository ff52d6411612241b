using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Assets;
using Engine.Diagnostics;

namespace Desktop.LocalServices;

/// <summary>
/// A small web server on loopback that stands in for the internet: the four web time sources (and
/// the unused world-clock one), the reachability pages and the notice list. The time it serves is
/// the machine's clock unless a test sets <see cref="Clock"/>. Any route can be made to fail with a
/// status, a delay, a hang, a dropped connection or a malformed body.
/// </summary>
public sealed class LocalServer : ILocalServices
{
    public const string WorldTimePath = "/api/timezone/Asia/Tokyo";
    public const string TimeApiPath = "/api/Time/current/zone";
    public const string HomePagePath = "/";
    public const string DateFilePath = "/data/date/full.txt";
    public const string WorldClockPath = "/api/json/utc/now";
    public const string NoticePath = "/notice";
    public const string NoticeFile = "Notice_Android.json";

    static readonly TimeSpan Jst = TimeSpan.FromHours(9);

    TcpListener _listener;
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, RouteFault> _faults = new();
    readonly ConcurrentQueue<string> _requests = new();
    readonly List<TcpClient> _open = new();
    Task? _loop;
    bool _serving;

    public LocalServer(int port = 0)
    {
        _listener = new TcpListener(IPAddress.Loopback, port);
    }

    public int Port { get; private set; }
    public string BaseUrl => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    public bool IsServing => _serving;

    /// <summary>The instant served as "now".</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>The notice list served (a JSON array).</summary>
    public string NoticeJson { get; set; } = SampleNotices;

    /// <summary>Paths (with query) of the requests received, in order.</summary>
    public IReadOnlyCollection<string> Requests => _requests;

    public int CountRequests(string path)
    {
        int n = 0;
        foreach (var r in _requests) if (r == path || r.StartsWith(path + "?", StringComparison.Ordinal)) n++;
        return n;
    }

    public void SetFault(string path, RouteFault fault) => _faults[path] = fault;
    public void ClearFault(string path) => _faults.TryRemove(path, out _);
    public void ClearFaults() => _faults.Clear();

    public LocalServer Start()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _serving = true;
        var listener = _listener;
        _loop = Task.Run(() => AcceptLoop(listener));
        return this;
    }

    public void StopServing()
    {
        if (!_serving) return;
        _serving = false;
        _listener.Stop();
        DropOpen();
        try { _loop?.Wait(1000); } catch (AggregateException) { }
        Log.Debug("Local services stopped on " + BaseUrl);
    }

    public void StartServing()
    {
        if (_serving || _stop.IsCancellationRequested) return;
        // A stopped listener would bind a new port when it was made with port 0; the settings hold this one.
        _listener = new TcpListener(IPAddress.Loopback, Port);
        _listener.Start();
        _serving = true;
        var listener = _listener;
        _loop = Task.Run(() => AcceptLoop(listener));
        Log.Debug("Local services started again on " + BaseUrl);
    }

    /// <summary>Points every web host setting at this server.</summary>
    public void ApplyToSettings()
    {
        Settings.Set("TimeSources.WorldTimeApi", BaseUrl);
        Settings.Set("TimeSources.TimeApi", BaseUrl);
        Settings.Set("TimeSources.HomePage", BaseUrl);
        Settings.Set("TimeSources.DateFile", BaseUrl);
        Settings.Set("TimeSources.WorldClockApi", BaseUrl);
        Settings.SetJson("Network.Urls", "[\"" + BaseUrl + "/\",\"" + BaseUrl + "/\",\"" + BaseUrl + "/\"]");
        Settings.SetJson("Network.Ips", "[\"127.0.0.1\",\"127.0.0.1\",\"127.0.0.1\",\"127.0.0.1\",\"127.0.0.1\"]");
        Settings.Set("Notice.Url", BaseUrl + NoticePath + "?path=" + NoticeFile);
    }

    async Task AcceptLoop(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(_stop.Token); }
            catch { return; }
            lock (_open) _open.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            using var stream = client.GetStream();
            var request = await ReadRequestLine(stream);
            if (request == null) return;
            string target = request;
            _requests.Enqueue(target);
            string path = target.Split('?', 2)[0];
            _faults.TryGetValue(path, out var fault);
            if (fault != null)
            {
                if (fault.Hang) { await Task.Delay(Timeout.Infinite, _stop.Token); return; }
                if (fault.Drop) return;
                if (fault.DelayMs > 0) await Task.Delay(fault.DelayMs, _stop.Token);
            }
            var (status, type, body, headers) = Route(path, target);
            if (fault?.Status is int s) status = s;
            if (fault?.Body != null) body = fault.Body;
            await Write(stream, status, type, body, headers);
        }
        catch (OperationCanceledException) { }
        catch (IOException) { }
        catch (Exception e) { Log.Warning("Local services: " + e.Message); }
        finally
        {
            lock (_open) _open.Remove(client);
            client.Dispose();
        }
    }

    (int, string, string, string?) Route(string path, string target)
    {
        var now = Clock();
        var jst = now.ToOffset(Jst);
        switch (path)
        {
            case WorldTimePath:
                return (200, "application/json", "{\"abbreviation\":\"JST\",\"datetime\":\"" +
                    jst.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture) + "\",\"timezone\":\"Asia/Tokyo\",\"utc_offset\":\"+09:00\"}", null);
            case TimeApiPath:
                if (!target.Contains("timeZone=Asia/Tokyo", StringComparison.Ordinal)) return (400, "text/plain", "timeZone required", null);
                return (200, "application/json", "{\"year\":" + jst.Year.ToString(CultureInfo.InvariantCulture) + ",\"dateTime\":\"" +
                    jst.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture) + "\",\"timeZone\":\"Asia/Tokyo\"}", null);
            case HomePagePath:
                return (200, "text/html; charset=utf-8", "<!doctype html><title>ok</title>", "Date: " + now.UtcDateTime.ToString("R", CultureInfo.InvariantCulture));
            case DateFilePath:
                return (200, "text/plain", string.Join("\n",
                    jst.Year.ToString(CultureInfo.InvariantCulture), jst.Month.ToString(CultureInfo.InvariantCulture), jst.Day.ToString(CultureInfo.InvariantCulture),
                    ((int)jst.DayOfWeek).ToString(CultureInfo.InvariantCulture), jst.Hour.ToString(CultureInfo.InvariantCulture),
                    jst.Minute.ToString(CultureInfo.InvariantCulture)) + "\n", null);
            case WorldClockPath:
                return (200, "application/json", "{\"currentDateTime\":\"" + now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm'Z'", CultureInfo.InvariantCulture) + "\"}", null);
            case NoticePath:
                return (200, "application/json; charset=utf-8", NoticeJson, null);
            default:
                return (404, "text/plain", "not found", null);
        }
    }

    static async Task<string?> ReadRequestLine(NetworkStream stream)
    {
        var buf = new byte[8192];
        int len = 0;
        while (len < buf.Length)
        {
            int n = await stream.ReadAsync(buf.AsMemory(len));
            if (n == 0) return null;
            len += n;
            var text = Encoding.ASCII.GetString(buf, 0, len);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var first = text[..text.IndexOf("\r\n", StringComparison.Ordinal)];
                var parts = first.Split(' ');
                return parts.Length >= 2 ? parts[1] : null;
            }
        }
        return null;
    }

    static async Task Write(NetworkStream stream, int status, string type, string body, string? extraHeader)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(status < 400 ? "OK" : "Error").Append("\r\n");
        head.Append("Content-Type: ").Append(type).Append("\r\n");
        head.Append("Content-Length: ").Append(bytes.Length.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
        if (extraHeader != null) head.Append(extraHeader).Append("\r\n");
        head.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.WriteAsync(bytes);
    }

    void DropOpen()
    {
        lock (_open) { foreach (var c in _open) c.Dispose(); _open.Clear(); }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _serving = false;
        _listener.Stop();
        DropOpen();
        try { _loop?.Wait(1000); } catch { }
    }

    public const string SampleNotices = """
[
  {"Id": 3, "Date": "2026.12.20", "Title": "年末年始のお知らせ", "Text": "いつも遊んでくださってありがとうございます。年末年始もねこたちは元気に旅をしています。", "Type": 0, "Version": ""},
  {"Id": 2, "Date": "2026.12.01", "Title": "バージョンアップのお知らせ", "Text": "新しいレシピと絵はがきが増えました。", "Type": 1, "Version": "1.1.0"},
  {"Id": 1, "Date": "2026.11.15", "Title": "不具合修正のお知らせ", "Text": "一部の画面で文字が重なる不具合を直しました。", "Type": 2, "Version": "1.0.1"}
]
""";
}
