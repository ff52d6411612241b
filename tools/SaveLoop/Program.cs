using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;

// Saves the game in a data folder over and over, as fast as it can, until it is killed: each save holds
// one more money than the one before, and its money is printed once the save is complete. Killing it at
// any moment (kill -9) and loading the folder again must find the last printed save, or the one after.
//
//   save-loop FOLDER
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: save-loop FOLDER");
    return 2;
}

var manager = new SaveManager(new DataSaveRecordEnvironment(() => null, () => null, () => 0), new SaveCipherSettings("D3C9E5B1A7F20E6B", "E1B7F3A09C5D2B4E"));
manager.Create(new DiskSaveFileSystem(args[0]), new LoopEnvironment());
// A large save (about 2 MB of text): its writes take long enough for a kill to land inside one, where a
// file written in place would be left cut short.
var found = manager.Game.Map.FoundCityNos;
if (found.Count < PaddingCities)
{
    for (var i = found.Count; i < PaddingCities; i++)
    {
        found.Add(1_000_000 + i);
    }
}
var stdout = Console.Out;
Console.Error.WriteLine("loaded " + manager.Game.Currency);
for (var n = 0; ; n++)
{
    manager.Game.Currency++;
    // Paced saves rotate the backups; the immediate ones do not: both kinds are cut off.
    if (n % 3 == 0)
    {
        manager.Save();
    }
    else
    {
        manager.SaveAndAfterBackup();
    }
    stdout.WriteLine(manager.Game.Currency);
    stdout.Flush();
}

partial class Program
{
    const int PaddingCities = 250_000;
}

/// <summary>No analytics; fillers from the shared generator; the log on the error stream.</summary>
sealed class LoopEnvironment : ISaveFileEnvironment
{
    public void SendRestoreSaveData(string type) => Console.Error.WriteLine("analytics RestoreSaveData:" + type);

    public int GetRandom() => Random.Shared.Next(0, int.MaxValue);

    public void LogError(string message) => Console.Error.WriteLine(message);
}
