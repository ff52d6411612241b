using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Networking;
using OlvexGame.Framework.Core;
using OlvexGame.State.Clock;
using R3;

namespace OlvexGame.State.NoticeList;

/// <summary>
/// The notice fetcher, reached as <c>Instance.notice</c>: downloads the published notice list once per
/// life of the controller, retrying every 60 s until a download succeeds, and publishes its progress.
/// </summary>
public partial class NoticeController : Singleton<NoticeController>
{
    public const string UrlKey = "Notice.Url";
    public const float RetryIntervalSec = 60f;

    readonly ReactiveProperty<Status> _StatusStream = new(Status.Idle);
    int _Failures;

    /// <summary>The address of the notice file (a setting).</summary>
    public string Url => Settings.GetString(UrlKey);

    /// <summary>The downloaded list in file order; none until the first download succeeds.</summary>
    public List<NoticeData>? Notices { get; private set; }

    public Observable<Status> OnStatusObservable() => _StatusStream;

    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(Url))
        {
            // No address is how a build says it publishes no notices: nothing to fetch, nothing failed.
            Notices = new List<NoticeData>();
            _StatusStream.Value = Status.Done;
            return;
        }
        // Fetching before the request is made, so a subscriber never sees the order reversed.
        _StatusStream.Value = Status.Fetching;
        StartRoutine(FetchContent());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _StatusStream.Dispose();
    }

    IEnumerator FetchContent()
    {
        List<NoticeData>? list = null;
        string failure;
        using (var req = WebRequest.Get(Url))
        {
            // The same bound as the clock's: a server that accepts and never answers must not keep the list from coming for good.
            req.Timeout = TimeController.RequestTimeoutSec();
            req.MaxBodyBytes = TimeController.AnswerCapBytes();
            req.Send();
            yield return req;
            failure = req.Result == WebRequestResult.Success
                ? (TryRead(req.Text, out list) ? "" : "the list is not readable")
                : req.Error;
        }
        if (list != null)
        {
            Notices = list;
            _StatusStream.Value = Status.Done;
            yield break;
        }
        string line = "Notice list not fetched (" + failure + "); trying again in 60 s.";
        // Once is enough to tell; the retries of a long offline spell are detail.
        if (_Failures++ == 0) Log.Warning(line);
        else Log.Debug(line);
        _StatusStream.Value = Status.Idle;
        yield return new WaitForSeconds(RetryIntervalSec);
        StartRoutine(FetchContent());
    }

    /// <summary>The body as a list of notices; false for anything else (not JSON, not an array, a null entry).</summary>
    public static bool TryRead(string body, out List<NoticeData>? list)
    {
        list = null;
        try { list = Json.Deserialize<List<NoticeData>>(body); }
        catch (JsonException) { return false; }
        catch (NotSupportedException) { return false; }
        if (list == null) return false;
        foreach (var n in list)
        {
            if (n == null) { list = null; return false; }
            // Missing strings read as null; the screens show them as empty.
            n.Date ??= "";
            n.Title ??= "";
            n.Text ??= "";
            n.Version ??= "";
        }
        return true;
    }
}
