using System.Net.NetworkInformation;

namespace Engine.Networking;

/// <summary>
/// The device's network state. Asking the system enumerates interfaces (which allocates), so the
/// value is refreshed every two seconds off the main thread and per-frame readers get the cached one.
/// </summary>
public static class Network
{
    const int RefreshMs = 2000;
    static volatile int _cached = -1;
    static Timer? _timer;
    static readonly object Gate = new();

    /// <summary>
    /// Replaces what the system reports (tests; a host whose services are all on loopback, where an
    /// interface list without a network says nothing about reaching them). Null uses the system.
    /// </summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    public static NetworkReachability Reachability
    {
        get
        {
            if (ReachabilityOverride is NetworkReachability o) return o;
            if (_cached < 0) StartWatching();
            return (NetworkReachability)_cached;
        }
    }

    static void StartWatching()
    {
        lock (Gate)
        {
            if (_timer != null) return;
            _cached = (int)Query();
            _timer = new Timer(static _ => _cached = (int)Query(), null, RefreshMs, RefreshMs);
        }
    }

    static NetworkReachability Query()
    {
        try { return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable; }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
    }
}
