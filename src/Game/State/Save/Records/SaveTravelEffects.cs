using OlvexGame.State.Data.Game;



namespace OlvexGame.State.Save.Records;

/// <summary>The live save as the trip-time formulas see it: feeds, the outdoor furnishing and owned items.</summary>
public sealed class SaveTravelEffects(SaveManager save) : ITravelEffectSource
{
    public int GetFeedItemNo(int catIndex)
    {
        var cats = save.Game.Cats;
        return catIndex >= 0 && catIndex < cats.Length ? System.Math.Max(0, cats[catIndex].Travel.FeedItemNo) : 0;
    }

    public int UsedOutdoor2No => save.Game.Furniture.UsedOutdoor2No;

    public bool HasItemEntry(int itemNo) => save.GetItem(itemNo) != null;
}
