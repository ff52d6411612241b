using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Networking;
using OlvexGame.Framework.Core;

namespace OlvexGame.State.Connectivity;

/// <summary>
/// The reachability monitor, reached as <c>Instance.net</c>: whether the internet can really be
/// reached, not only whether the device reports a network. A check pings public resolver addresses
/// and, if they fail, requests well-known pages, and repeats until one answers. Checks start when the
/// device regains a network, when the app returns to the foreground and when a waiter needs a fresh
/// answer.
/// </summary>
public class NetworkManager : Singleton<NetworkManager>
{
    public const float PingTimeout = 5.0f;
    public const float PingCheckInterval = 0.1f;
    public const int PingRetryNum = 2;
    /// <summary>Time-out of one page request.</summary>
    public const float PageTimeout = 5f;
    /// <summary>Real seconds after which a page request that is still open is given up.</summary>
    public const float PageAbortSec = 6f;
    public const float RetryWaitSec = 1f;
    public const float CycleWaitSec = 3f;
    public const string IpsKey = "Network.Ips";
    public const string UrlsKey = "Network.Urls";

    double _CheckTime = 1;
    bool _IsChecking;
    int _PingCheckIndex;
    Action? _OnChecked;

    /// <summary>The internet was reachable at the last check.</summary>
    public bool IsConnecting { get; private set; } = true;

    /// <summary>Public resolver addresses, pinged one at a time in turn.</summary>
    public static string[] Ips => Settings.GetStringArray(IpsKey);

    /// <summary>Home pages of well-known sites, requested in order when the pings fail.</summary>
    public static string[] Urls => Settings.GetStringArray(UrlsKey);

    static bool DeviceHasNetwork => Network.Reachability != NetworkReachability.NotReachable;

    protected override void Awake()
    {
        if (DestroyIfDuplicate()) return;
        _OnChecked = () =>
        {
            if (!IsConnecting) Log.Debug("Internet reachable again.");
            IsConnecting = true;
            _CheckTime = Time.RealtimeSinceStartup;
            _IsChecking = false;
        };
    }

    protected override void Update()
    {
        if (_IsChecking) return;
        if (DeviceHasNetwork)
        {
            if (_CheckTime == 0)
            {
                _IsChecking = true;
                StartRoutine(CheckInternet(_OnChecked!));
            }
        }
        else
        {
            if (IsConnecting) Log.Debug("The device reports no network.");
            IsConnecting = false;
            _CheckTime = 0;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) return;
        if (Time.RealtimeSinceStartup - _CheckTime >= 1.0 && OlvexGame.Framework.Core.Instance.time.IsReady) _CheckTime = 0;
    }

    /// <summary>One check, until reachability is confirmed; <paramref name="cb"/> then runs once.</summary>
    public IEnumerator CheckInternet(Action cb)
    {
        int urlIndex = 0;
        while (true)
        {
            while (!DeviceHasNetwork) yield return null;
            int retries = 0;
            var ips = Ips;
            while (ips.Length > 0)
            {
                string ip = ips[_PingCheckIndex % ips.Length];
                _PingCheckIndex = (_PingCheckIndex + 1) % ips.Length;
                using (var ping = new IcmpPing(ip, (int)(PingTimeout * 1000)))
                {
                    int tests = 0, maxTests = (int)MathF.Round(PingTimeout / PingCheckInterval);
                    while (!ping.IsDone && tests < maxTests)
                    {
                        yield return new WaitForSecondsRealtime(PingCheckInterval);
                        tests++;
                    }
                    if (ping.IsDone && ping.Time >= 0)
                    {
                        cb();
                        yield break;
                    }
                }
                retries++;
                if (retries < PingRetryNum && IsConnecting)
                {
                    yield return new WaitForSecondsRealtime(RetryWaitSec);
                    continue;
                }
                break;
            }

            var urls = Urls;
            for (int i = urlIndex; i < urls.Length; i++)
            {
                bool answered;
                using (var req = WebRequest.Get(urls[i]))
                {
                    req.Timeout = PageTimeout;
                    req.Send();
                    // Real time: while offline the game's time scale is 0, and scaled frame time never adds up.
                    double start = Time.RealtimeSinceStartup;
                    while (!req.IsDone)
                    {
                        yield return null;
                        if (Time.RealtimeSinceStartup - start >= PageAbortSec) req.Abort();
                    }
                    answered = req.Result == WebRequestResult.Success;
                }
                if (answered)
                {
                    cb();
                    yield break;
                }
                if (!IsConnecting) break;
                yield return new WaitForSecondsRealtime(RetryWaitSec);
            }

            if (urls.Length > 0) urlIndex = (urlIndex + 1) % urls.Length;
            if (IsConnecting) Log.Debug("Internet not reachable.");
            IsConnecting = false;
            yield return new WaitForSecondsRealtime(CycleWaitSec);
        }
    }

    /// <summary>Completes once the internet is confirmed reachable: at once after a check that just succeeded, otherwise after a fresh check.</summary>
    public async Task WaitConnetdInternet()
    {
        if (IsConnecting && DeviceHasNetwork && Time.RealtimeSinceStartup - _CheckTime < 1.0) return;
        _CheckTime = 0;
        var realTime = Runtime.Current.RealTime;
        await Task.Delay(TimeSpan.FromMilliseconds(100), realTime);
        while (!(IsConnecting && _CheckTime > 0)) await Task.Delay(TimeSpan.FromMilliseconds(300), realTime);
    }
}
