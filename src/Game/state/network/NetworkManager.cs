using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The reachability monitor, reached as <c>Instance.net</c>.</summary>
public class NetworkManager : Singleton<NetworkManager>
{
    protected override void Awake() => DestroyIfDuplicate();
}
