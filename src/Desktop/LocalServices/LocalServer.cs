using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using Engine.Assets;
using Engine.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;


using OlvexGame.Framework.Extensions;

namespace Desktop.LocalServices;

/// <summary>
/// A web server on loopback that stands in for the internet: the four web time sources (and the
/// unused world-clock one), the reachability pages, the notice list and the account and cloud-save
/// service. The time it serves is the machine's clock unless a test sets <see cref="Clock"/>. Any
/// route can be made to fail with a status, a delay, a hang, a dropped connection or a malformed body.
///
/// Life cycle: <see cref="Start"/> binds a port and serves until <see cref="Dispose"/>, which ends
/// hanging requests first. Between the two, <see cref="StopServing"/> and <see cref="StartServing"/>
/// take it off the air and back on the same port. Accounts live in <see cref="Accounts"/>, shared by every server on the machine.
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

    public const string AccountDirKey = "LocalServices.AccountDir";
    /// <summary>Days a session of the account service lasts after its last sign-in.</summary>
    public const string SessionDaysKey = "LocalServices.SessionDays";
    /// <summary>The largest request body taken; an upload holds one save record.</summary>
    public const long MaxRequestBodyBytes = AccountStore.MaxValueBytes + 64 * 1024;
    public const int MaxRequestHeaderBytes = 16 * 1024;

    static readonly TimeSpan Jst = TimeSpan.FromHours(9);

    readonly int _requestedPort;
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, RouteFault> _faults = new();
    readonly ConcurrentQueue<string> _requests = new();
    readonly ConcurrentDictionary<string, ConnectionContext> _open = new();
    volatile bool _serving;
    WebApplication? _app;

    /// <param name="port">The loopback port; 0 takes a free one.</param>
    /// <param name="accountDir">The folder of the account database; none takes the setting, else the user's data folder.</param>
    public LocalServer(int port = 0, string? accountDir = null)
    {
        _requestedPort = port;
        Accounts = new AccountStore(accountDir ?? DefaultAccountDir(),
            TimeSpan.FromDays(Settings.GetDouble(SessionDaysKey, AccountStore.DefaultSessionLifetime.TotalDays, 0.001, 3650)));
    }

    public int Port { get; private set; }
    public string BaseUrl => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    public bool IsServing => _serving;

    /// <summary>The support contact form's view address, without its query.</summary>
    public string ContactFormUrl => BaseUrl + SupportForm.Path;

    /// <summary>The accounts and their cloud copies.</summary>
    public AccountStore Accounts { get; }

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

    /// <summary>The account folder when none is given: the setting, else "olvexgame-accounts" in the user's data folder.</summary>
    public static string DefaultAccountDir()
    {
        string set = Settings.GetString(AccountDirKey);
        if (set != "") return set;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "olvexgame-accounts");
    }

    public LocalServer Start()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        // The game owns the process's signals; the host's console lifetime would take SIGTERM and Ctrl+C for itself.
        builder.Services.AddSingleton<IHostLifetime, NoLifetime>();
        var faults = new FaultMiddleware(_faults, _requests, _stop.Token);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(IPAddress.Loopback, _requestedPort, listen => listen.Use(next => connection => Connect(connection, faults, next)));
            k.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = MaxRequestHeaderBytes;
            k.Limits.MaxRequestLineSize = 8 * 1024;
            k.Limits.MaxRequestHeaderCount = 64;
        });
        var app = builder.Build();
        app.Use(next => context => faults.Invoke(context, next));
        MapTimeRoutes(app);
        AccountRoutes.Map(app, Accounts);
        SupportForm.Map(app, Accounts);
        app.StartAsync().GetAwaiter().GetResult();
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        Port = new Uri(addresses.First()).Port;
        _app = app;
        _serving = true;
        return this;
    }

    /// <summary>A connection while off the air is closed at once; the others are kept, to drop them when going off the air.</summary>
    async Task Connect(ConnectionContext connection, FaultMiddleware faults, ConnectionDelegate http)
    {
        if (!_serving) { connection.Abort(); return; }
        _open[connection.ConnectionId] = connection;
        try { await faults.OnConnection(connection, http); }
        finally { _open.TryRemove(connection.ConnectionId, out _); }
    }

    public void StopServing()
    {
        if (!_serving) return;
        _serving = false;
        foreach (var connection in _open.Values) connection.Abort();
        Log.Debug("Local services off the air on " + BaseUrl);
    }

    public void StartServing()
    {
        if (_serving || _app == null) return;
        _serving = true;
        Log.Debug("Local services back on " + BaseUrl);
    }

    /// <summary>Points every web host setting at this server.</summary>
    public void ApplyToSettings() => ApplyToSettings(BaseUrl);

    /// <summary>Points every web host setting at local services answering at <paramref name="baseUrl"/>.</summary>
    public static void ApplyToSettings(string baseUrl)
    {
        Settings.Set("TimeSources.WorldTimeApi", baseUrl);
        Settings.Set("TimeSources.TimeApi", baseUrl);
        Settings.Set("TimeSources.HomePage", baseUrl);
        Settings.Set("TimeSources.DateFile", baseUrl);
        Settings.Set("TimeSources.WorldClockApi", baseUrl);
        Settings.SetJson("Network.Urls", "[\"" + baseUrl + "/\",\"" + baseUrl + "/\",\"" + baseUrl + "/\"]");
        Settings.SetJson("Network.Ips", "[\"127.0.0.1\",\"127.0.0.1\",\"127.0.0.1\",\"127.0.0.1\",\"127.0.0.1\"]");
        Settings.Set("Notice.Url", baseUrl + NoticePath + "?path=" + NoticeFile);
        Settings.Set(OlvexGame.State.Account.AccountApi.UrlKey, baseUrl);
        Settings.Set(OlvexGame.Options.Settings.ContactFormUrlKey, baseUrl + SupportForm.Path);
    }

    void MapTimeRoutes(WebApplication app)
    {
        app.MapGet(WorldTimePath, () =>
        {
            var jst = Clock().ToOffset(Jst);
            return Results.Text("{\"abbreviation\":\"JST\",\"datetime\":\"" + jst.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture) +
                "\",\"timezone\":\"Asia/Tokyo\",\"utc_offset\":\"+09:00\"}", "application/json");
        });
        app.MapGet(TimeApiPath, (HttpRequest request) =>
        {
            if (request.Query["timeZone"] != "Asia/Tokyo") return Results.Text("timeZone required", "text/plain", statusCode: 400);
            var jst = Clock().ToOffset(Jst);
            return Results.Text("{\"year\":" + jst.Year.ToString(CultureInfo.InvariantCulture) + ",\"dateTime\":\"" +
                jst.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture) + "\",\"timeZone\":\"Asia/Tokyo\"}", "application/json");
        });
        app.MapGet(HomePagePath, (HttpResponse response) =>
        {
            response.Headers.Date = Clock().UtcDateTime.ToString("R", CultureInfo.InvariantCulture);
            return Results.Text("<!doctype html><title>ok</title>", "text/html; charset=utf-8");
        });
        app.MapGet(DateFilePath, () =>
        {
            var jst = Clock().ToOffset(Jst);
            return Results.Text(string.Join("\n",
                jst.Year.ToString(CultureInfo.InvariantCulture), jst.Month.ToString(CultureInfo.InvariantCulture), jst.Day.ToString(CultureInfo.InvariantCulture),
                ((int)jst.DayOfWeek).ToString(CultureInfo.InvariantCulture), jst.Hour.ToString(CultureInfo.InvariantCulture),
                jst.Minute.ToString(CultureInfo.InvariantCulture)) + "\n", "text/plain");
        });
        app.MapGet(WorldClockPath, () =>
            Results.Text("{\"currentDateTime\":\"" + Clock().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm'Z'", CultureInfo.InvariantCulture) + "\"}", "application/json"));
        app.MapGet(NoticePath, () => Results.Text(NoticeJson, "application/json; charset=utf-8"));
    }

    public void Dispose()
    {
        // Hanging requests end first, so stopping does not wait for them.
        _serving = false;
        _stop.Cancel();
        if (_app != null)
        {
            try { _app.StopAsync().Wait(3000); }
            catch (Exception e) { Log.Warning("Local services did not stop cleanly: " + e.Message); }
            try { _app.DisposeAsync().AsTask().Wait(3000); }
            catch (Exception e) { Log.Warning("Local services did not stop cleanly: " + e.Message); }
            _app = null;
        }
        _stop.Dispose();
    }

    public const string SampleNotices = """
[
  {"Id": 3, "Date": "2026.12.20", "Title": "年末年始のお知らせ", "Text": "いつも遊んでくださってありがとうございます。年末年始もねこたちは元気に旅をしています。", "Type": 0, "Version": ""},
  {"Id": 2, "Date": "2026.12.01", "Title": "バージョンアップのお知らせ", "Text": "新しいレシピと絵はがきが増えました。", "Type": 1, "Version": "1.1.0"},
  {"Id": 1, "Date": "2026.11.15", "Title": "不具合修正のお知らせ", "Text": "一部の画面で文字が重なる不具合を直しました。", "Type": 2, "Version": "1.0.1"}
]
""";
}

/// <summary>A host lifetime that listens to nothing: the server starts and stops when the game says.</summary>
sealed class NoLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
