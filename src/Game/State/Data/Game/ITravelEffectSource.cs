namespace OlvexGame.State.Data.Game
{
    /// <summary>The parts of the live save that change a trip's duration.</summary>
    public interface ITravelEffectSource
    {
        /// <summary>The feed item the cat at this index was given for its trip (0 for none).</summary>
        int GetFeedItemNo(int catIndex);

        /// <summary>The outdoor furnishing in use in the second outdoor slot.</summary>
        int UsedOutdoor2No { get; }

        /// <summary>Whether the inventory has an entry for the item, whatever its amount.</summary>
        bool HasItemEntry(int itemNo);
    }
}
