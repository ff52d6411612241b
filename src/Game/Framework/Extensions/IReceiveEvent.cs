namespace OlvexGame.Framework.Extensions;

/// <summary>A component that takes the broadcasts of <c>SceneNodeExtension.SendEvent</c>.</summary>
public interface IReceiveEvent
{
    void OnReceive();
}
