using OlvexGame.Framework.Helpers;
using OlvexGame.Services.Analytics;



namespace OlvexGame.State.Save.Files;

/// <summary>The save files' view of the game: the analytics wrapper, the shared generator and the program's log.</summary>
public sealed class GameSaveFileEnvironment : ISaveFileEnvironment
{
    public void SendRestoreSaveData(string type) => PellUtility.SendRestoreSaveData(type);

    public int GetRandom() => Utility.GetRandom();

    public void LogError(string message) => GameLog.LogError(message);
}
