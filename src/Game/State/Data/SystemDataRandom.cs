using OlvexGame.Framework.Helpers;



namespace OlvexGame.State.Data
{
    /// <summary>
    /// Both random sources on one <see cref="Random"/>; seeded, it makes every draw of the data rules
    /// repeatable in tests.
    /// </summary>
    public sealed class SystemDataRandom : IDataRandom
    {
        private readonly Random _Random;

        public SystemDataRandom(Random random) => _Random = random;

        public SystemDataRandom(int seed) : this(new Random(seed)) { }

        public int GetRandom() => _Random.Next();

        public int GetRandom(int end) => _Random.Next(end);

        public int Pick(IReadOnlyList<int> weights) => Utility.Random(_Random, weights);

        public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _Random.Next(min, maxExclusive);

        public float Range(float min, float max) => min + (max - min) * _Random.NextSingle();
    }
}
