namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>One connection of the attribution SDK.</summary>
public interface IAttributionInstance
{
    void Connect();

    void SendCustomEvent(string eventName);
}
