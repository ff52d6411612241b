namespace OlvexGame.Services.Platform;

/// <summary>Leaving the game for an address: a web page in the browser, or an app's page in the store.</summary>
public interface IAppLinks
{
    /// <summary>Opens <paramref name="url"/> where the system opens such addresses; false when it was refused or could not be handed over (logged, nothing opens).</summary>
    bool OpenUrl(string url);
}
