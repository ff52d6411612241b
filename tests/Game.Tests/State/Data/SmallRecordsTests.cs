/*
 * Checks three kinds of small data record: the inclusive or exclusive upper end of a random range,
 * the equality of identifiers, and the route lookup of a map set. Each test builds its records in
 * code and needs no data files.
 */
using OlvexGame.State.Data;
using OlvexGame.State.Data.Maps;
using Xunit;

namespace Game.Tests.State.Data
{
    [Collection(DataCollection.Name)]
    public class SmallRecordsTests
    {
        [Theory]
        [InlineData(false, 2, 4)]
        [InlineData(true, 2, 5)]
        public void MinMaxDataInt_draws_cover_exactly_the_range(bool includingMax, int low, int high)
        {
            using var _ = new RandomScope(7);
            var range = new MinMaxDataInt(2, 5);
            var seen = new HashSet<int>();
            for (int i = 0; i < 500; i++) seen.Add(range.Random(includingMax));
            // Comparing with the whole run catches both gaps and strays: for 2 to 5 without the
            // maximum, the distinct draws must be exactly 2, 3, 4.
            Assert.Equal(Enumerable.Range(low, high - low + 1), seen.OrderBy(v => v));
        }

        [Fact]
        public void MinMaxDataFloat_with_equal_ends_gives_that_value()
        {
            using var _ = new RandomScope(3);
            var range = new MinMaxDataFloat(1f, 1f);
            for (int i = 0; i < 20; i++) Assert.Equal(1f, range.Random());
        }

        [Fact]
        public void Identifier_equality_is_by_id_only()
        {
            var a = new Identifier { Id = 4, Name = "a" };
            Assert.True(a.Equals(new Identifier { Id = 4, Name = "b" }));
            Assert.False(a.Equals(new Identifier { Id = 5, Name = "a" }));
            Assert.False(a.Equals("4"));
            Assert.False(a.Equals(null));
        }

        [Fact]
        public void GetRoute_finds_the_first_pair_and_misses_quietly()
        {
            // This route sits behind one to city 3 and before an equal pair, so Assert.Same shows
            // that the earliest match wins.
            var first = new DataMap.RouteData { CityNoFrom = 1, CityNoTo = 2 };
            var map = new DataMap
            {
                Maps =
                {
                    new DataMap.MapData { Routes = { new DataMap.RouteData { CityNoFrom = 1, CityNoTo = 3 }, first, new DataMap.RouteData { CityNoFrom = 1, CityNoTo = 2 } } },
                },
            };
            Assert.Same(first, map.GetRoute(0, 1, 2));
            // Direction counts, so 2 to 1 is a miss. Map index 5 lies past the single map and also
            // gives null.
            Assert.Null(map.GetRoute(0, 2, 1));
            Assert.Null(map.GetRoute(5, 1, 2));
        }
    }
}
