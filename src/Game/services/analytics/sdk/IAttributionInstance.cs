namespace OlvexGame.Platform;

/// <summary>One connection of the attribution SDK.</summary>
public interface IAttributionInstance
{
    void Connect();

    void SendCustomEvent(string eventName);
}
