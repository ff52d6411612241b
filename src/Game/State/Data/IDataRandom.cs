namespace OlvexGame.State.Data
{
    /// <summary>
    /// The random draws the data rules make. Two sources stand side by side in the game: the shared
    /// counted generator (<see cref="GetRandom()"/>) and the engine's source for weighted picks and
    /// ranges. Tests swap in a seeded implementation through <see cref="DataRandom.Source"/>.
    /// </summary>
    public interface IDataRandom
    {
        /// <summary>A non-negative integer below int.MaxValue from the shared generator.</summary>
        int GetRandom();

        /// <summary>An integer in [0, end) from the shared generator.</summary>
        int GetRandom(int end);

        /// <summary>Weighted pick: index i with probability weight i / sum; index 0 when no weight is positive.</summary>
        int Pick(IReadOnlyList<int> weights);

        /// <summary>An integer in [min, maxExclusive) from the engine's source.</summary>
        int Range(int min, int maxExclusive);

        /// <summary>A float in [min, max], both ends included, from the engine's source.</summary>
        float Range(float min, float max);
    }
}
