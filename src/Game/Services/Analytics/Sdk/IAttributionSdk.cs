namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>What the game uses of an attribution SDK: an instance per API key.</summary>
public interface IAttributionSdk
{
    IAttributionInstance GetInstance(string apiKey);
}
