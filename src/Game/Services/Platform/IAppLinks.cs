namespace OlvexGame.Services.Platform;

/// <summary>Leaving the game for an address: a web page in the browser, or an app's page in the store.</summary>
public interface IAppLinks
{
    /// <summary>Opens <paramref name="url"/> where the system opens such addresses; a refused address is logged and nothing opens.</summary>
    void OpenUrl(string url);
}
