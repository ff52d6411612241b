using Engine.Diagnostics;
using Engine.Networking;

namespace Desktop.LocalServices;

/// <summary>
/// Makes the local services the game's internet: the web host settings point at them, and the device's
/// network state is whether they are serving. The machine's own network says nothing about reaching
/// services on loopback, so stopping them reads as the device losing its network, and starting them as
/// getting it back. Life cycle: made once by the host (or a test) after the services start; the run's
/// captures reach it through <see cref="Current"/>; <see cref="Dispose"/> hands the network state back
/// to the system.
/// </summary>
public sealed class LocalNetwork : IDisposable
{
    /// <summary>The run's link to its local services, when it has them.</summary>
    public static LocalNetwork? Current { get; private set; }

    public ILocalServices Services { get; }

    public LocalNetwork(ILocalServices services)
    {
        Services = services;
        services.ApplyToSettings();
        Network.ReachabilityOverride = State(services.IsServing);
        Current = this;
        Log.Debug("Local services on " + services.BaseUrl);
    }

    static NetworkReachability State(bool serving) =>
        serving ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Takes the services off the air: the device reports no network.</summary>
    public void Stop()
    {
        Services.StopServing();
        Network.ReachabilityOverride = State(false);
    }

    /// <summary>Serves again: the device reports its network, and the game checks that it answers.</summary>
    public void Start()
    {
        Services.StartServing();
        Network.ReachabilityOverride = State(Services.IsServing);
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
        Network.ReachabilityOverride = null;
    }
}
