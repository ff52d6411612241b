/*
 * Answers SaveState's questions from plain settable members, so a test can choose the date, add
 * recipes and read back the errors that were logged.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Records;



namespace Game.Tests.State;

/// <summary>A fixed trusted date and a small recipe master table.</summary>
internal sealed class TestRecordEnvironment : ISaveRecordEnvironment
{
    public readonly Dictionary<(TravelMode Mode, int No), (int Difficulty, int Attr)> Recipes = new();
    public readonly List<string> Errors = new();

    public int DateNumber { get; set; } = 20240305;

    public bool IsDataReady { get; set; } = true;

    public Func<int, int> LevelExp { get; set; } = lv => lv * 100;

    public int PicturePostcardDuplicationCount { get; set; } = 3;

    public int CalcCatLevelExp(int catLv) => LevelExp(catLv);

    public bool TryGetRecipe(TravelMode mode, int no, out int difficulty, out int attr)
    {
        // On a miss the tuple is its default, so difficulty and attr come out as 0 and only the
        // returned false tells a missing recipe from a real row.
        var found = Recipes.TryGetValue((mode, no), out var recipe);
        difficulty = recipe.Difficulty;
        attr = recipe.Attr;
        return found;
    }

    public void LogError(string message) => Errors.Add(message);
}
