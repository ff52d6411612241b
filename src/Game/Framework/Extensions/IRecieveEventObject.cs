namespace OlvexGame.Framework.Extensions;

/// <summary>A component that takes the broadcasts of <c>SceneNodeExtension.SendEvent</c> with a value.</summary>
public interface IRecieveEventObject
{
    void OnReceive(object obj);
}
