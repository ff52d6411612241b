/*
 * Loads the shipped tables and runs DataValidator.ValidateContent over them, once as they are,
 * where no error may appear, and once per breakage, where a rule has been broken in memory and the
 * report must say so. Breakages supplies the name, the edit and a piece of the expected message
 * for each case, and A_broken_minimum_is_reported loads, edits and validates in that order.
 * LoadReal is called anew for each case, because the edits change the set in place. A further test
 * looks at the issues that loading itself gathered, leaving map content aside.
 */
using Game.Tests.State.Data;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Data.Validation;
using Xunit;
using Kind = OlvexGame.State.Data.Tables.DataParam.DialogueData.Data.DialogueType;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace Game.Tests.Content
{
    /// <summary>The shipped tables against the content minimums: they hold, and breaking any one is reported.</summary>
    [Collection(DataCollection.Name)]
    public class ContentValidationTests
    {
        /// <summary>
        /// Reads the real assets folder at each call. A set shared between cases would carry one
        /// case's damage into the next.
        /// </summary>
        private static GameDataSet LoadReal()
        {
            // Disposed after the return value has been worked out, so the scope spans the whole
            // load.
            using var quiet = new LogScope();
            return GameDataSet.Load(DataPaths.RealAssets);
        }

        [Fact]
        public void The_authored_content_meets_every_minimum()
        {
            var issues = DataValidator.ValidateContent(LoadReal());
            // The joined lines become the failure message, so one failing run lists all the broken
            // minimums together.
            Assert.False(issues.HasErrors, string.Join(Environment.NewLine, issues.Errors));
        }

        /// <summary>
        /// Judges the issues found while loading, not those of ValidateContent. An error is dropped
        /// if its file is map content, or if it breaks the "ref" rule in a table whose name ends in
        /// Recipes while Cities.json is absent. Once that file exists, the same "ref" error counts
        /// again.
        /// </summary>
        [Fact]
        public void The_authored_tables_load_without_errors_of_their_own()
        {
            // Map files belong to the map content; until they are merged only the rest is held to zero errors.
            var errors = LoadReal().Issues.Errors.Where(e => !IsMapFile(e.File) && !(e.Table.EndsWith("Recipes") && e.Rule == "ref" && !HasCities())).ToList();
            Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
        }

        /// <summary>
        /// The two folders match by prefix and the five single files by their exact path with
        /// forward slashes. Errors of a map file that is added under another path will count until
        /// it is listed here.
        /// </summary>
        private static bool IsMapFile(string file) =>
            file.StartsWith("DataMap/") || file.StartsWith("DataWorldMap/") || file is "DataParam/Cities.json" or "DataParam/WorldCity.json"
            or "DataParam/MapCamera.json" or "DataGame/AreaUnlock.json" or "DataGame/WorldMap.json";

        /// <summary>
        /// Asks the disk, not the loaded set, so an existing Cities.json ends the leniency towards
        /// recipe references even if its rows fail to load.
        /// </summary>
        private static bool HasCities() => File.Exists(Path.Combine(DataPaths.RealAssets, "data", "DataParam", "Cities.json"));

        /// <summary>
        /// The edits reach rows by position or by number, so they depend on the order and content
        /// of the shipped tables. UserLvMissions[6] is level 7 and [39] is level 40, as the
        /// expected messages show, and TravelingCats[2] loses one level row to end up with 7 of 8.
        /// The third value is a fragment, often without the row's name, so that it holds whichever
        /// row is reported. After reordering or trimming a table, check that the edit still breaks
        /// what its name says.
        /// </summary>
        public static TheoryData<string, Action<GameDataSet>, string> Breakages => new()
        {
            { "no tutorial recipe", s => s.Param.Recipes.Where(r => r.PrefecturesIndex == 12).ToList().ForEach(r => r.Attr &= ~DataParam.RecipeData.Attributes.Tutorial), "prefecture 12 has no tutorial recipe" },
            { "prefecture without a recipe", s => s.Param.Recipes.RemoveAll(r => r.PrefecturesIndex == 30), "prefecture 30 has no recipe" },
            { "no noodle recipe", s => s.Param.Recipes.ForEach(r => r.Attr &= ~DataParam.RecipeData.Attributes.Noodles), "no noodle recipe" },
            { "country without a recipe", s =>
                {
                    // The city below points at this country through CountryNo 77, and no recipe is
                    // added for either. The case needs 77 to be a number that no shipped recipe
                    // serves.
                    s.Param.WorldCity.Countries.Add(new DataParam.WorldCityData.CountryData { No = 77, Name = "どこかの国" });
                    s.Param.WorldCity.Cities.Add(new DataParam.WorldCityData.CityData { No = 7701, CountryNo = 77 });
                }, "country 77 has no recipe" },
            { "feed without a name", s => s.Param.Items.RemoveAll(i => i.No == 905), "item 905 is in use but has no name row" },
            { "feed text without its letter", s => s.Param.ItemPerformances.First(p => p.No == 908).Desc = "レシピが見つかりやすくなる", "item 908 lacks its effect letter 'p'" },
            { "prefecture without a card", s => s.Param.PicturePostcard.Prefectures = s.Param.PicturePostcard.Prefectures.Where(c => c.PrefecturesIndex != 46).ToArray(), "prefecture 46 has no card" },
            { "bonus kind with nothing to draw", s => s.Param.PicturePostcardBonus.ItemNumRares[3].List = s.Param.PicturePostcardBonus.ItemNumRares[3].List.Select(_ => 0).ToList(), "draws kind 1 with no item available" },
            { "cat with 7 level rows", s => s.Param.TravelingCats[2].Levels.RemoveAt(0), "has 7 level rows, needs 8" },
            { "one message", s => s.Param.Restaurant.Customers[4].Messages.RemoveRange(1, s.Param.Restaurant.Customers[4].Messages.Count - 1), "has 1 messages, needs 2" },
            { "friends out of order", s => s.Param.Friend.Friends[3].No = 9, "number 9, must be its position + 1" },
            { "no far client", s => s.Param.Delivery.Cats[2].Key = "近", "no client with key \"遠\"" },
            { "reward list short", s => s.Param.Delivery.Rewards[0].Items.RemoveAt(0), "entries for" },
            { "category without a cost", s => s.Param.Delivery.Costs[0].Categories.RemoveAt(0), "has no cost for category" },
            { "world feed not sold", s => s.Param.Shops.RemoveAll(r => r.Products[0].No == 918), "world feed 918 is not sold" },
            { "too few goods", s => s.Param.Shops.RemoveAll(r => r.Group == 0 && r.NeedUserLevel > 1), "goods for money, 20..40 expected" },
            { "starting table priced", s => s.Param.Shops.First(r => r.Products[0].No == 501).Price = 100, "starting furniture 501 needs a row priced 0" },
            { "outdoor without a yield", s => s.Param.OutdoorFurnishings.RemoveAll(r => r.FurnishingsNo == 516 && !r.IsWorld), "furnishing 516 yields nothing before world travel" },
            { "sale group of one row", s => s.Param.ShopSaleItem.Items.RemoveAll(r => r.NeedUserLevel == 1 && r.Item.No != 905), "group of level 1 has fewer than 2 rows" },
            { "leaf band short of slot A", s => s.Param.ShopLeafs.RemoveAll(r => r.Groups[0].A && r.Item.No != 110), "goods for slots A, needs 2" },
            { "variety offer for money", s => s.Param.VarietyStores[0].Costs[0].No = 100, "costs money" },
            { "facility row missing", s => s.Param.FacilityUnlock.Unlocks.RemoveAll(u => u.Type == UnlockType.TerraceAdd && u.Index == 3), "no row for TerraceAdd index 3" },
            { "level short of exp", s => s.Param.UserLvMissions[6].Missions[0].Exp = 5, "level 7 gives" },
            { "mission at the top level", s => s.Param.UserLvMissions[39].Missions.Add(new DataParam.UserLvMissionData.MissionData { No = 1, Amount = 1, Exp = 100 }), "level 40 must have no missions" },
            { "world mission too early", s => { s.Game.WorldMap.WorldMapUnlockLv = 18; s.Param.UserLvMissions[4].Missions[0].No = 35; }, "asks for world travel" },
            { "daily band with two kinds", s => { var a = s.Param.DailyMission.Amounts[0].Array; for (int i = 0; i < a.Length; i++) if (i > 1) a[i] = 0; }, "kinds besides recipe development, needs 3" },
            { "daily band without low rewards", s => { var r = s.Param.DailyMission.ItemAmounts[2].Array; for (int i = 0; i < r.Length; i++) if (s.Param.DailyMission.ItemNo[i] < 119) r[i].Amount = 0; }, "rewards below item 119" },
            { "weather table 3 missing", s => s.Param.Weathers.RemoveAll(w => w.No == 3), "weather table 3 is missing" },
            { "no line about snow", s => s.Param.Dialogues.ForEach(d => d.Dialogues.RemoveAll(l => l.Dialogue == Kind.Weather && l.No == 4)), "no cat speaks about weather 4" },
            { "slow first trip", s => s.Game.CalcParam.TravelTime.c[0] = 30f, "a first trip takes" },
            { "quick far trip", s => s.Game.CalcParam.TravelTime.f[4] = 5f, "a far trip takes" },
            { "zero jerky factor", s => s.Game.Travel.FeedEffectJerky = 0f, "FeedEffectJerky" },
            { "zero farmer rate", s => s.Game.BonusStaff.FarmerEffectiveRate = 0f, "boost rates must be above 0" },
            { "seven idle caps", s => s.Game.Restaurant.BackgroundMoneyMaxPerLv = new[] { 1, 2, 3, 4, 5, 6, 7 }, "needs 8 positive caps" },
            { "no review level", s => s.System.System.ReviewUserLv.Clear(), "no level asks for a review" },
            { "mission text missing", s => s.TextKeys!.Remove("Mission_Text17"), "key Mission_Text17 is missing" },
            { "area text missing", s => s.TextKeys!.Remove("Area5"), "key Area5 is missing" },
        };

        /// <summary>
        /// One edit may set off several errors, so the test asks for a matching line among them and
        /// not for an exact count.
        /// </summary>
        [Theory]
        [MemberData(nameof(Breakages))]
        public void A_broken_minimum_is_reported(string name, Action<GameDataSet> breakIt, string expected)
        {
            var set = LoadReal();
            // Validation has to follow the edit, since it reports on the tables as they stand when
            // it is called.
            breakIt(set);
            // The fragments are matched against the printed form of an issue, so they depend on
            // what its ToString writes out.
            var errors = DataValidator.ValidateContent(set).Errors.Select(e => e.ToString()).ToList();
            // Checked apart from the text, so that a silent validator fails under the name of the
            // case.
            Assert.True(errors.Count > 0, name + ": no error reported");
            // The comparison is exact to the character. Rewording a message in the validator, even
            // a change of letter case, needs the same change in Breakages.
            Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
        }
    }
}
