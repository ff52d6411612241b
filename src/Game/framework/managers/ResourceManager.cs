using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The holder of the data assets, reached as <c>Instance.res</c>.</summary>
public class ResourceManager : Singleton<ResourceManager>
{
    protected override void Awake() => DestroyIfDuplicate();
}
