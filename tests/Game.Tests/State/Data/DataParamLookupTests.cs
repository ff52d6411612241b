/*
 * Checks the lookups of DataParam against small tables built in memory: cities, world cities,
 * photo prefectures, user level missions and postcard bonuses. CreateParam and CreateBonus build a
 * new DataParam on each call, so a test can change its tables without touching another test. Tests
 * that count logged misses hold a LogScope, and tests of random draws hold a RandomScope. Both
 * replace static members of the data layer until they are disposed, so the class belongs to
 * DataCollection, which does not run in parallel.
 */
using OlvexGame.Collections;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data;
using OlvexGame.State.Data.Tables;
using Xunit;

namespace Game.Tests.State.Data
{
    [Collection(DataCollection.Name)]
    public class DataParamLookupTests
    {
        /// <summary>
        /// The name is derived from the number, so city 21 is found under "c21".
        /// </summary>
        private static DataParam.CityData City(int no, int prefecture, int area, bool isBase = false, bool isDummy = false)
            => new() { No = no, PrefecturesIndex = prefecture, AreaIndex = area, IsBase = isBase, IsDummy = isDummy, CityName = "c" + no };

        private static DataParam CreateParam()
        {
            var param = new DataParam();
            // Row order matters because the lookups take the first match. City 10 stands before
            // base city 11 in prefecture 0, so a lookup that ignored IsBase would return 10
            // instead of 11.
            param.Cities.AddRange(new[]
            {
                City(10, 0, 0),
                City(11, 0, 0, isBase: true),
                City(12, 0, 0, isBase: true),              // a second base city: never chosen
                City(20, 1, 1, isBase: true, isDummy: true), // dummy and base: home, never a destination
                City(21, 1, 1),
                City(30, 2, 1, isDummy: true),
            });
            // Home cities need CountryNo 0 and no dummy flag: 101 fails on the flag and 102 on the
            // country, which leaves 100 and 103.
            param.WorldCity.Cities.AddRange(new[]
            {
                new DataParam.WorldCityData.CityData { No = 100, CountryNo = 0 },
                new DataParam.WorldCityData.CityData { No = 101, CountryNo = 0, IsDummy = true },
                new DataParam.WorldCityData.CityData { No = 102, CountryNo = 3 },
                new DataParam.WorldCityData.CityData { No = 103, CountryNo = 0 },
            });
            // Country 5 is in both areas, so the order of these two calls decides that it resolves
            // to area 4. The Index values 4 and 6 differ from the list positions 0 and 1, so a
            // lookup that returned the position would fail.
            param.WorldCity.Areas.Add(new DataParam.WorldCityData.AreaData { Index = 4, Countries = { 3, 5 } });
            param.WorldCity.Areas.Add(new DataParam.WorldCityData.AreaData { Index = 6, Countries = { 5 } });
            // Both photo tables use the same row type. ID 7 exists only in this one and ID 8 only
            // in the world one, where PrefecturesIndex is read as the country number.
            param.PicturePostcard.Prefectures = new[] { new DataParam.PicturePostcardData.PrefectureData { ID = 7, PrefecturesIndex = 12 } };
            param.WorldTravelPhoto.Prefectures = new[] { new DataParam.PicturePostcardData.PrefectureData { ID = 8, PrefecturesIndex = 3 } };
            return param;
        }

        [Fact]
        public void City_lookups_take_the_first_match_and_skip_dummies()
        {
            var param = CreateParam();
            Assert.Equal(11, param.GetBaseCityNo(0));
            Assert.Equal(20, param.GetBaseCityNo(1));
            Assert.Equal(new[] { 10, 11, 12 }, param.GetDestinationCityNoInPrefectures(0));
            Assert.Equal(new[] { 21 }, param.GetDestinationCityNoInPrefectures(1));
            Assert.Equal(new[] { 21 }, param.GetDestinationCityNoInArea(1));
            Assert.Equal(new[] { 10, 11, 12, 21 }, param.GetDestinationCityNoInAll());
            Assert.True(param.IsDummyCity(20));
            Assert.Equal(1, param.GetPrefecturesIndexFromCityName("c21"));
            // City 30 is a dummy, yet lookups by number still find it; the dummy flag only keeps
            // it out of the destination lists.
            Assert.Equal(2, param.GetPrefecturesIndexFromCityNo(30));
            Assert.Equal(1, param.GetAreaIndexFromCityNo(30));
            Assert.Null(param.GetCityDataFromCityNo(99));
        }

        [Fact]
        public void Destination_lists_belong_to_the_caller()
        {
            var param = CreateParam();
            // Clearing the returned list must not reach the tables or a kept list, otherwise the
            // second call would return fewer than the four cities 10, 11, 12 and 21.
            param.GetDestinationCityNoInAll().Clear();
            Assert.Equal(4, param.GetDestinationCityNoInAll().Count);
        }

        [Fact]
        public void World_lookups()
        {
            var param = CreateParam();
            Assert.Equal(new[] { 100, 103 }, param.GetHomeCitiesForWorld().Select(c => c.No));
            Assert.Equal(4, param.GetWorldAreaIndexFromCountryNo(5));   // listed in two areas: the earlier one
            Assert.Equal(3, param.GetWorldCityDataFromCityNo(102)!.CountryNo);
            Assert.Null(param.GetWorldCityDataFromCityNo(999));
            // Country 3 is named by a city and by an area, but CreateParam adds no country row for
            // it, so the result is null.
            Assert.Null(param.GetWorldCountryData(3));
        }

        /// <summary>
        /// Each ID is looked up in both tables: 7 gives prefecture 12 but country 0, and 8 the
        /// reverse. The city rows also use 0 as a real prefecture index, so the result alone does
        /// not tell a miss from a hit.
        /// </summary>
        [Theory]
        [InlineData(7, 12, 0)]
        [InlineData(8, 0, 3)]
        [InlineData(9, 0, 0)]
        public void Photo_lookups_give_0_for_an_unknown_id(int id, int prefecture, int country)
        {
            var param = CreateParam();
            Assert.Equal(prefecture, param.GetPrefecturesIndexFromPhotoId(id));
            Assert.Equal(country, param.GetWorldCountyNoFromPhotoId(id));
        }

        [Fact]
        public void Lookups_whose_key_must_exist_log_the_miss_and_fall_back()
        {
            var param = CreateParam();
            // The scope must be open before the first lookup, because the test counts one error
            // for each of the four misses and expects the first to name GetBaseCityNo.
            using var log = new LogScope();
            Assert.Equal(0, param.GetBaseCityNo(40));
            Assert.Equal(0, param.GetAreaIndexFromCityNo(99));
            // An unknown city number counts as a dummy, so this fallback is true while the number
            // lookups fall back to 0.
            Assert.True(param.IsDummyCity(99));
            Assert.Equal(0, param.GetWorldAreaIndexFromCountryNo(77));
            Assert.Equal(4, log.Errors.Count);
            Assert.Contains("GetBaseCityNo", log.Errors[0]);
        }

        [Fact]
        public void GetUserMission_by_level()
        {
            var param = new DataParam();
            // The rows are all empty, so only object identity tells them apart; hence Assert.Same
            // below.
            for (int i = 0; i < 3; i++) param.UserLvMissions.Add(new DataParam.UserLvMissionData());
            // Levels start at 1 and rows at 0: level 1 reads row 0 and level 3 reads row 2. Level
            // 4 has no row, so it gets the last one and logs one error.
            Assert.Same(param.UserLvMissions[0], param.GetUserMission(1));
            Assert.Same(param.UserLvMissions[2], param.GetUserMission(3));
            using var log = new LogScope();
            Assert.Same(param.UserLvMissions[2], param.GetUserMission(4));
            Assert.Single(log.Errors);
        }

        /// <summary>
        /// The sea is the closed range 16 to 18, tested with its neighbours 15 and 19. Background
        /// 51 is a ferry without being sea.
        /// </summary>
        [Theory]
        [InlineData(15, false, false)]
        [InlineData(16, true, false)]
        [InlineData(17, true, false)]
        [InlineData(18, true, false)]
        [InlineData(19, false, false)]
        [InlineData(51, false, true)]
        [InlineData(50, false, false)]
        public void Sea_and_ferry_backgrounds(int bg, bool sea, bool ferry)
        {
            Assert.Equal((sea, ferry), (DataParam.IsSea(bg), DataParam.IsFerry(bg)));
        }

        /// <summary>
        /// Item numbers and amounts are parallel: entry i of a band's amount list belongs to entry
        /// i of the matching item list. In band 1 that gives 101 with 11, 102 with 21, 901 with 31
        /// and 913 with 41.
        /// </summary>
        private static DataParam CreateBonus()
        {
            var param = new DataParam();
            var bonus = param.PicturePostcardBonus;
            bonus.ItemNoNormals.AddRange(new[] { 101, 102 });
            bonus.ItemNoRares.Add(901);
            bonus.ItemNoWorlds.Add(913);
            var normals = new List<ListWrapper<int>>();
            var rares = new List<ListWrapper<int>>();
            var worlds = new List<ListWrapper<int>>();
            var slots = new List<ListWrapper<int>>();
            for (int band = 0; band < 8; band++)
            {
                // Band 0: only item 102 available; band 1 on: both, with amounts that tell the band.
                normals.Add(new ListWrapper<int> { List = band == 0 ? new List<int> { 0, 5 } : new List<int> { 10 + band, 20 + band } });
                rares.Add(new ListWrapper<int> { List = { 30 + band } });
                worlds.Add(new ListWrapper<int> { List = { 40 + band } });
                // One entry per draw, holding its kind: 0 draws from the normal items, 1 and 2
                // from the rare ones. Band 0 therefore makes two normal draws and the later bands
                // make one draw of each kind.
                slots.Add(new ListWrapper<int> { List = band == 0 ? new List<int> { 0, 0 } : new List<int> { 0, 1, 2 } });
            }
            bonus.ItemNumNormals = normals.ToArray();
            bonus.ItemNumRares = rares.ToArray();
            bonus.ItemNumWorlds = worlds.ToArray();
            bonus.LotteryIndexPerLv = slots.ToArray();
            return param;
        }

        [Theory]
        [InlineData(1)]
        [InlineData(5)]
        public void Postcard_bonus_levels_1_to_5_read_band_0(int catLv)
        {
            // With item 101 excluded, 102 is the sole candidate for both draws, so the result does
            // not depend on the seed.
            using var _ = new RandomScope(1);
            var result = CreateBonus().GetPicturePostcardBonus(catLv, TravelMode.Japan);
            Assert.Equal(new[] { (102, 5), (102, 5) }, result);   // amount 0 excludes item 101
        }

        [Fact]
        public void Postcard_bonus_world_items_join_only_rare_draws_of_kind_1_on_world_trips()
        {
            using var _ = new RandomScope(11);
            var param = CreateBonus();
            var japan = new HashSet<(int, int)>();
            var world = new HashSet<(int, int)>();
            var worldKind2 = new HashSet<(int, int)>();
            // One call shows only one outcome per draw, so the results of 200 calls are collected
            // until both candidates of a draw can be expected. Level 6 is the first level that
            // reads band 1.
            for (int i = 0; i < 200; i++)
            {
                var j = param.GetPicturePostcardBonus(6, TravelMode.Japan);
                Assert.Equal(3, j.Count);
                japan.UnionWith(j);
                var w = param.GetPicturePostcardBonus(6, TravelMode.World);
                // Results keep the order of the draws, so the first two come from kinds 0 and 1
                // and w[2] from kind 2. This split shows that 913 joins kind 1 but not kind 2.
                world.UnionWith(w.Take(2));
                worldKind2.Add(w[2]);
            }
            Assert.DoesNotContain((913, 41), japan);
            Assert.Contains((913, 41), world);
            Assert.Equal(new[] { (901, 31) }, worldKind2);
            Assert.Contains((101, 11), japan);
            Assert.Contains((102, 21), japan);
        }

        [Fact]
        public void Postcard_bonus_skips_a_draw_with_nothing_available()
        {
            using var _ = new RandomScope(2);
            var param = CreateBonus();
            // Neither 0 nor a negative amount makes an item available. The normal draw of band 1
            // then adds no entry at all, and two results remain instead of three.
            param.PicturePostcardBonus.ItemNumNormals[1].List = new List<int> { 0, -3 };
            var result = param.GetPicturePostcardBonus(6, TravelMode.Japan);
            Assert.Equal(new[] { (901, 31), (901, 31) }, result);
        }
    }
}
