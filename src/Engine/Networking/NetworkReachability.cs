namespace Engine.Networking;

/// <summary>What the device reports about its network (not whether the internet really answers).</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
