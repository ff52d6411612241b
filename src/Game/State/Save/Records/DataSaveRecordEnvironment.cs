using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;



namespace OlvexGame.State.Save.Records;

/// <summary>The save record's view of the game: the data assets as the resource holder has them, and the trusted date.</summary>
public sealed class DataSaveRecordEnvironment : ISaveRecordEnvironment
{
    private readonly Func<DataGame?> _Game;
    private readonly Func<DataParam?> _Param;
    private readonly Func<int> _DateNumber;

    /// <param name="game">The tuning asset, or none while the data assets are absent.</param>
    /// <param name="param">The master tables, or none while the data assets are absent.</param>
    /// <param name="dateNumber">Today's date number (yyyymmdd) of the trusted clock.</param>
    public DataSaveRecordEnvironment(Func<DataGame?> game, Func<DataParam?> param, Func<int> dateNumber)
    {
        _Game = game;
        _Param = param;
        _DateNumber = dateNumber;
    }

    public int DateNumber => _DateNumber();

    public bool IsDataReady => _Game() is not null;

    public int PicturePostcardDuplicationCount => _Game()?.Travel.PicturePostcardDuplicationCount ?? 0;

    public int CalcCatLevelExp(int catLv) =>
        (_Game() ?? throw new InvalidOperationException("data assets are not loaded")).CalcCatLevelExp(catLv);

    public bool TryGetRecipe(TravelMode mode, int no, out int difficulty, out int attr)
    {
        var param = _Param();
        var recipes = param is null ? null : mode == TravelMode.Japan ? param.Recipes : param.WorldRecipes;
        if (recipes is not null)
        {
            // Authored order, first match wins.
            for (var i = 0; i < recipes.Count; i++)
            {
                if (recipes[i].No == no)
                {
                    difficulty = recipes[i].Difficulty;
                    attr = (int)recipes[i].Attr;
                    return true;
                }
            }
        }
        difficulty = 0;
        attr = 0;
        return false;
    }

    public void LogError(string message) => GameLog.LogError(message);
}
