using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

/// <summary>What the save record's operations read from the rest of the game: the trusted date and the data assets.</summary>
public interface ISaveRecordEnvironment
{
    /// <summary>Today's date number (yyyymmdd) of the trusted clock.</summary>
    int DateNumber { get; }

    /// <summary>Whether the data assets are present.</summary>
    bool IsDataReady { get; }

    /// <summary>Experience that cat level <paramref name="catLv"/> needs.</summary>
    int CalcCatLevelExp(int catLv);

    /// <summary>Recency limit of opened postcards.</summary>
    int PicturePostcardDuplicationCount { get; }

    /// <summary>The master recipe of a map by number: its difficulty and its attribute bits (2 donburi, 4 sweets, 8 looks pretty, 16 noodles).</summary>
    bool TryGetRecipe(TravelMode mode, int no, out int difficulty, out int attr);

    void LogError(string message);
}
