using OlvexGame.State.Save.Files;



namespace Game.Tests.State;

/// <summary>Records analytics events and log lines; fillers from a seeded generator.</summary>
internal sealed class TestFileEnvironment : ISaveFileEnvironment
{
    private readonly Random _Random = new(1234);

    public readonly List<string> Events = new();
    public readonly List<string> Errors = new();

    public void SendRestoreSaveData(string type) => Events.Add(type);

    public int GetRandom() => _Random.Next(0, int.MaxValue);

    public void LogError(string message) => Errors.Add(message);
}
