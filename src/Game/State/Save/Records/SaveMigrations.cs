namespace OlvexGame.State.Save.Records;

/// <summary>Brings the content of a save written by an older version of the game up to date.</summary>
public static class SaveMigrations
{
    /// <summary>City number that saves before version 4 drop once from the cities found.</summary>
    public const int WithdrawnCityNo = 2203;

    public const int CappedCatLv = 30;

    /// <summary>Runs every step whose version lies above <paramref name="version"/>, in order.</summary>
    public static void Migrate(SaveManager.GameData game, int version, ISaveRecordEnvironment environment)
    {
        if (version < 2)
        {
            CapLevel30Experience(game, environment);
        }
        if (version < 3)
        {
            MoveLegacyPostcards(game.PicturePostcard, environment);
        }
        if (version < 4)
        {
            game.Map.FoundCityNos.Remove(WithdrawnCityNo);
        }
        if (version <= 4)
        {
            // Saves up to version 4 draw new special offers.
            game.Shop.UpdateTicks = 0;
        }
    }

    private static void CapLevel30Experience(SaveManager.GameData game, ISaveRecordEnvironment environment)
    {
        if (!environment.IsDataReady)
        {
            return;
        }
        var need = environment.CalcCatLevelExp(CappedCatLv);
        foreach (var cat in game.Cats)
        {
            if (cat.Lv == CappedCatLv)
            {
                cat.Exp = Math.Min(cat.Exp, need);
            }
        }
    }

    /// <summary>
    /// Saves before version 3 kept one postcard per prefecture in an array; collected ones move into the
    /// list, with the card id taken from the array position. A cloud record may bring this step back a second
    /// time: cards already in the list are not added again, and a mailbox moved once is not moved again.
    /// </summary>
    private static void MoveLegacyPostcards(SaveManager.PicturePostcardData postcard, ISaveRecordEnvironment environment)
    {
        var legacy = postcard.Prefectures;
        if (legacy is null)
        {
            environment.LogError("save record: an old save has no legacy postcard collection; nothing to move");
        }
        else
        {
            for (var i = 0; i < legacy.Length; i++)
            {
                var entry = legacy[i];
                if (entry is null || !entry.IsGot)
                {
                    continue;
                }
                entry.ID = i + 1;
                if (!ContainsId(postcard.PrefecturesNew, entry.ID))
                {
                    postcard.PrefecturesNew.Add(entry);
                }
            }
        }
        foreach (var posted in postcard.Posteds)
        {
            if (posted.PrefecturesIndex >= 0)
            {
                posted.ID = posted.PrefecturesIndex + 1;
                // Only this step reads the old index; clearing it keeps a later run of the step from reviving an opened card.
                posted.PrefecturesIndex = -1;
            }
        }
    }

    private static bool ContainsId(List<SaveManager.PicturePostcardData.PrefecturesData> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].ID == id)
            {
                return true;
            }
        }
        return false;
    }
}
