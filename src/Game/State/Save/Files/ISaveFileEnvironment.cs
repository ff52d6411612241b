namespace OlvexGame.State.Save.Files;

/// <summary>What the save files need from the rest of the game: analytics, the shared random source, the log.</summary>
public interface ISaveFileEnvironment
{
    /// <summary>Sends the design event "RestoreSaveData:" followed by <paramref name="type"/>.</summary>
    void SendRestoreSaveData(string type);

    /// <summary>A non-negative integer below 2147483647 from the game's shared generator.</summary>
    int GetRandom();

    void LogError(string message);
}
