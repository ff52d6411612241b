/*
 * Checks the game's number rules with small, round parameters, so that each expected value can be
 * worked out by hand: cat levels and experience, level bands, area rings, world levels, travel
 * times and the effects that shorten them. CreateGame builds a fresh parameter object for each
 * test case, and the tests call the formulas directly. The item effects also read the static
 * DataGame.EffectSource, which a test sets to an Effects object and Dispose clears.
 */
using OlvexGame.Collections;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using Xunit;
using ExpBuff = OlvexGame.State.Data.Tables.DataParam.TravelingCatData.ExpBuffType;

namespace Game.Tests.State.Data
{
    [Collection(DataCollection.Name)]
    public class DataGameFormulaTests : IDisposable
    {
        private readonly DataGame _Game = CreateGame();

        /// <summary>
        /// The source is static, so one left behind would change durations in later tests.
        /// </summary>
        public void Dispose() => DataGame.EffectSource = null;

        private static DataGame CreateGame()
        {
            var game = new DataGame();
            game.CalcParam.LevelExp = new DataGame.CalcParamData.LevelExpData { a = 10, b = 1, d = 1 };
            game.CalcParam.EarnExp = new DataGame.CalcParamData.EarnExpData { a = 2, b = 1.5f, c = 1.2f, d = 1.1f, e = new[] { 1f, 1, 1, 1, 1, 1.2f } };
            var time = game.CalcParam.TravelTime;
            time.b = new[] { 1f, 1, 1, 1, 1, 2 };
            time.c = new[] { 2f, 2, 2, 2, 2, 2 };
            time.d = new[] { 1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f };
            time.e = new[] { 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f };
            time.f = new[] { 1f, 0.9f, 0.8f, 0.7f, 0.6f };
            time.FarAways = new[] { new DataGame.CalcParamData.FarAwayData { j = 60, k = 0.9f }, new DataGame.CalcParamData.FarAwayData { j = 120, k = 0.8f } };
            game.WorldMap.EarnExpAdjust = 0.5f;
            game.WorldMap.UnlockLevels.Add(new DataGame.WorldMapData.UnlockLevelData { Lv = 1, TravelNum = 0 });
            game.WorldMap.UnlockLevels.Add(new DataGame.WorldMapData.UnlockLevelData { Lv = 2, TravelNum = 5 });
            var world = game.WorldMap.TravelTime;
            world.b = new[] { 1f, 1, 1, 1, 1, 1 };
            world.c = new[] { 5f, 5, 5, 5, 5, 5 };
            world.d = new[] { 1f, 1, 1, 1, 1, 1, 1, 1 };
            world.v = new[] { 1f, 2f };
            world.ut = new[] { new DataGame.WorldMapData.DataUT { u = 0, t = 1 }, new DataGame.WorldMapData.DataUT { u = 100, t = 0.5f } };
            // The position of the highest level reached is the open ring: level 7 has passed 1 and
            // 5, which gives ring 1. Level 0 is below them all and still gives 0, and 99 stays at
            // the last position, 4.
            game.AreaUnlock.UserLv = new[] { 1, 5, 10, 20, 30 };
            game.AreaUnlock.AreaNos[0].Nos[0].Array = new[] { 0 };
            game.AreaUnlock.AreaNos[0].Nos[2].Array = new[] { 3, 4 };
            game.AreaUnlock.AreaNos[0].Nos[3].Array = new[] { 4 };
            game.Travel.FeedEffectNekoChuchu = 0.5f;
            game.Travel.FeedEffectSuperFoods = 0.7f;
            // A divisor, unlike the factors around it: a duration of 100 becomes 100 / 2 = 50.
            game.Interior.OutdoorEffect_547 = 2f;
            game.Purchase.TravelSpeedRate = 0.8f;
            return game;
        }

        // Needs with a = 10, b = 1, d = 1: level n needs 10 n.
        [Theory]
        [InlineData(39, 100, 300, 40, 0)]     // reaches 40: the rest is dropped
        [InlineData(38, 0, 820, 40, 0)]       // two levels, the second into 40
        [InlineData(40, 300, 200, 40, 400)]   // capped at the need of level 40
        [InlineData(40, 100, 50, 40, 150)]
        [InlineData(5, 0, 0, 5, 0)]
        [InlineData(1, 0, 65, 4, 5)]          // 10 + 20 + 30 climbed in one call, 5 left
        [InlineData(4, 39, 0, 4, 39)]
        public void CalcCatLevel_climbs_and_caps(int level, int exp, int earn, int expectedLevel, int expectedExp)
        {
            // From level 39, 100 + 300 = 400 pays the 390 needed, and the 10 left over are
            // dropped. From 38, 820 pays 380 + 390 and drops 50. At 40 experience still gathers,
            // but only up to 400, so 300 + 200 is cut.
            Assert.Equal((expectedLevel, expectedExp), _Game.CalcCatLevel(level, exp, earn));
        }

        [Theory]
        [InlineData(1, 0, 0)]
        [InlineData(5, 0, 1)]
        [InlineData(6, 1, 2)]
        [InlineData(40, 7, 8)]
        public void Level_bands_of_cats_and_users(int level, int catBand, int userBand)
        {
            // Level 5 is still in cat band 0 and level 6 is in band 1. In these cases the user
            // band is one higher, except at level 1, where both are 0.
            Assert.Equal(catBand, DataGame.GetLevelBand(level, 8));
            Assert.Equal(catBand, DataParam.GetCatLevelBand(level));
            Assert.Equal(userBand, DataParam.GetUserLevelBand(level));
        }

        [Theory]
        [InlineData(0, 0)]
        [InlineData(1, 0)]
        [InlineData(7, 1)]
        [InlineData(30, 4)]
        [InlineData(99, 4)]
        public void Open_ring_of_a_user_level(int userLv, int ring)
        {
            Assert.Equal(ring, _Game.GetAreaDistanceLv(userLv));
        }

        [Theory]
        [InlineData(0, 0, 0)]
        [InlineData(0, 3, 2)]
        [InlineData(0, 4, 2)]     // also listed in ring 3: the first ring wins
        [InlineData(0, 6, 0)]     // listed in no ring
        [InlineData(0, 42, 0)]    // not an area
        [InlineData(-1, 3, 0)]    // an unknown home area
        public void Ring_between_two_areas(int from, int to, int ring)
        {
            // A result of 0 is also the answer when nothing matches, so a caller cannot tell an
            // unknown area from one in ring 0.
            Assert.Equal(ring, _Game.GetAreaDistanceLv(from, to));
        }

        [Theory]
        [InlineData(0, 1)]
        [InlineData(4, 1)]
        [InlineData(5, 2)]
        [InlineData(500, 2)]
        public void World_level_of_a_travel_count(int count, int level)
        {
            // The highest row whose travel count has been reached applies: 4 travels stay at level
            // 1, 5 give level 2, and 500 give 2 as well because there is no further row.
            Assert.Equal(level, _Game.GetWorldLevel(count));
        }

        [Theory]
        [InlineData(TravelMode.Japan, 3, ExpBuff.A, true, true, true, 54)]     // buff: find factors ignored, tripled
        [InlineData(TravelMode.Japan, 4, ExpBuff.A, true, false, false, 48)]   // buff ends after level 3
        [InlineData(TravelMode.Japan, 3, ExpBuff.None, true, false, false, 27)]
        [InlineData(TravelMode.World, 10, ExpBuff.None, false, false, false, 100)]
        [InlineData(TravelMode.World, 40, ExpBuff.None, false, false, false, 3200)] // no world adjust at 40
        public void CalcCatEarnExp_factors(TravelMode mode, int level, ExpBuff buff, bool recipe, bool rare, bool picture, int expected)
        {
            // The rows fit a base of 2 × level², which is 18 at level 3: the recipe factor 1.5
            // makes 27, while the buff triples the base to 54 instead. At level 4 the base is 32,
            // and 32 × 1.5 = 48. In the world, 200 at level 10 is halved to 100.
            Assert.Equal(expected, _Game.CalcCatEarnExp(mode, recipe, rare, picture, level, 0, buff));
        }

        [Theory]
        [InlineData(30, 1, 0, 22f)]              // 2 + 30 / 1.5 (home ring uses the area factor)
        [InlineData(30, 1, 1, 35.333336f)]       // 2 + 30 / 0.9
        [InlineData(30, 6, 0, 20.181818f)]       // band 1: 2 + 30 / (1.1 × 1.5)
        [InlineData(90, 1, 0, 55.8f)]            // 62 min passes the 60-min step: × 0.9
        [InlineData(200, 1, 0, 108.26667f)]      // both steps passed: the last one's factor
        public void CalcCatTravelMinute_formula(float distance, int level, int ring, float expected)
        {
            // The steps are compared with the time before any reduction, and their factors do not
            // multiply up: distance 200 gives 2 + 200 / 1.5 = 135.3 minutes, past both 60 and 120,
            // and only 0.8 applies.
            Assert.Equal(expected, _Game.CalcCatTravelMinute(distance, level, 0, 0, ring), 4);
        }

        [Theory]
        [InlineData(50, 0, 55f)]     // 5 + 50, below the 100-min step
        [InlineData(150, 0, 77.5f)]  // 155 × 0.5
        [InlineData(150, 1, 80f)]    // 5 + 150 / 2
        public void CalcWorldTravelMinute_formula(float distance, int area, float expected)
        {
            // The reduction depends on the minutes, not the distance: 150 in area 1 takes 80
            // minutes, under the step of 100, so it is not halved.
            Assert.Equal(expected, _Game.CalcWorldTravelMinute(distance, 1, 0, area), 4);
            // Two ways of 60 seconds a minute make the factor 120.
            Assert.Equal(expected * 120f, _Game.CalcWorldRoundTravelSecond(distance, 1, 0, area), 2);
        }

        /// <summary>
        /// Gives CalcItemEffect the answers it would otherwise read from a save: the same feed for
        /// any cat index, one outdoor furnishing, and a speed item found only under number 1001.
        /// </summary>
        private sealed class Effects : ITravelEffectSource
        {
            public int Feed;
            public int UsedOutdoor2No { get; set; }
            public bool HasSpeedItem;

            public int GetFeedItemNo(int catIndex) => Feed;

            public bool HasItemEntry(int itemNo) => itemNo == 1001 && HasSpeedItem;
        }

        [Theory]
        [InlineData(0, 0, false, 100f)]
        [InlineData(905, 0, false, 50f)]
        [InlineData(921, 0, false, 70f)]
        [InlineData(906, 0, false, 100f)]
        [InlineData(0, 547, false, 50f)]
        [InlineData(0, 548, false, 100f)]
        [InlineData(0, 0, true, 80f)]
        [InlineData(905, 547, true, 20f)]   // 100 × 0.5, × 1/2, × 0.8
        public void CalcItemEffect_applies_feed_furnishing_and_item(int feed, int outdoor, bool speedItem, float expected)
        {
            DataGame.EffectSource = new Effects { Feed = feed, UsedOutdoor2No = outdoor, HasSpeedItem = speedItem };
            Assert.Equal(expected, _Game.CalcItemEffect(100f, 0), 4);
        }

        [Fact]
        public void CalcItemEffect_without_a_save_leaves_the_duration()
        {
            DataGame.EffectSource = null;
            // With no source there is nothing to look up, so the duration must come back unchanged
            // rather than the call failing.
            Assert.Equal(100f, _Game.CalcItemEffect(100f, 0));
        }
    }
}
