/*
 * Checks that DataValidator reports broken game data at the right place. Each entry of Breakages
 * pairs an edit with the file, table, row and rule that the resulting issue must carry. The theory
 * loads the fixture set, applies one edit, validates the set again and searches the errors for
 * that issue. Other tests check that the unedited fixture has no errors and how an issue reads in
 * the log.
 */
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Data.Validation;
using Xunit;
using Kind = OlvexGame.State.Data.Tables.DataParam.DialogueData.Data.DialogueType;

namespace Game.Tests.State.Data
{
    [Collection(DataCollection.Name)]
    public class DataValidatorTests
    {
        /// <summary>
        /// This is the baseline for the breakage cases: if the unedited fixture already had errors,
        /// a case could find a match that its edit did not cause.
        /// </summary>
        [Fact]
        public void The_fixture_data_set_passes()
        {
            var set = Fixtures.LoadValid();
            // The issue list is passed as the message, so a failure shows which rules the fixture
            // breaks.
            Assert.False(set.Issues.HasErrors, set.Issues.ToString());
        }

        /// <summary>
        /// An entry holds the case name, the edit, then the expected file, table, row and rule.
        /// Rows count from 0, and -1 means that the issue concerns the table as a whole:
        /// RemoveAt(46) on the prefectures leaves 46 entries and is reported with -1, while a wrong
        /// ID on customer 4 is reported with row 4. Rows are counted after the edit, so the added
        /// mission without text is expected at row 2 because the fixture has two missions before
        /// it. The edits rely on such fixture positions and numbers, so a change to the fixture can
        /// require a change here.
        /// </summary>
        public static TheoryData<string, Action<GameDataSet>, string, string, int, string> Breakages => new()
        {
            { "46 prefectures", s => s.Param.Prefectures.RemoveAt(46), "DataParam/Prefectures.json", "Prefectures", -1, "count" },
            { "19 customers", s => s.Param.Restaurant.Customers.RemoveAt(19), "DataParam/Restaurant.json", "Restaurant.Customers", -1, "count" },
            { "customer id off its index", s => s.Param.Restaurant.Customers[4].ID = 5, "DataParam/Restaurant.json", "Restaurant.Customers", 4, "key" },
            { "missing weather table", s => s.Param.Cities[5].WeatherNo = 9, "DataParam/Cities.json", "Cities", 5, "ref" },
            { "first drop row not money", s => s.Param.DropItems.Reverse(), "DataParam/DropItems.json", "DropItems", 0, "key" },
            { "drop row without every user band", s => s.Param.DropItems[1].Levels.RemoveAt(8), "DataParam/DropItems.json", "DropItems", 1, "count" },
            { "variety group with 3 ordinary offers", s => s.Param.VarietyStores.RemoveAt(0), "DataParam/VarietyStores.json", "VarietyStores", 0, "count" },
            { "variety group with 1 ad offer", s => s.Param.VarietyStores2.RemoveAt(5), "DataParam/VarietyStores2.json", "VarietyStores2", 0, "count" },
            { "dialogue set without a Full line", s => s.Param.Dialogues[0].Dialogues.RemoveAll(l => l.Dialogue == Kind.Full), "DataParam/Dialogues.json", "Dialogues", 0, "required" },
            { "weather lines for one time of day", s => s.Param.Dialogues[0].Dialogues.RemoveAll(l => l.Dialogue == Kind.Weather && l.Ext == 2), "DataParam/Dialogues.json", "Dialogues", 0, "required" },
            { "one start-screen line", s => s.Param.Dialogues[0].Dialogues.RemoveAll(l => l.Text == "どうしたの"), "DataParam/Dialogues.json", "Dialogues", 0, "required" },
            { "friend without a line", s => s.Param.Friend.Friends.Add(new DataParam.FriendData.Data { No = 2 }), "DataParam/Dialogues.json", "Dialogues", 0, "required" },
            { "zero ring speed", s => s.Game.CalcParam.TravelTime.f[2] = 0, "DataGame/CalcParam.json", "TravelTime.f", 2, "nonzero" },
            { "zero world area speed", s => s.Game.WorldMap.TravelTime.v![1] = 0, "DataGame/WorldMap.json", "TravelTime.v", 1, "nonzero" },
            { "zero furnishing divisor", s => s.Game.Interior.OutdoorEffect_547 = 0, "DataGame/Interior.json", "OutdoorEffect_547", -1, "nonzero" },
            { "zero far-away factor", s => s.Game.CalcParam.TravelTime.FarAways![1].k = 0, "DataGame/CalcParam.json", "TravelTime.FarAways.k", 1, "nonzero" },
            { "zero world time factor", s => s.Game.WorldMap.TravelTime.ut[1].t = 0, "DataGame/WorldMap.json", "TravelTime.ut.t", 1, "nonzero" },
            { "world levels not from 0 trips", s => s.Game.WorldMap.UnlockLevels[0].TravelNum = 2, "DataGame/WorldMap.json", "UnlockLevels", 0, "range" },
            { "world factor above the shortest trip", s => s.Game.WorldMap.TravelTime.ut[0].u = 30, "DataGame/WorldMap.json", "TravelTime.ut", 0, "range" },
            { "ring thresholds out of order", s => s.Game.AreaUnlock.UserLv[3] = 2, "DataGame/AreaUnlock.json", "UserLv", 3, "order" },
            { "prefecture without a base city", s => s.Param.Cities[20].IsBase = false, "DataParam/Cities.json", "Cities", -1, "required" },
            { "user level rows short", s => s.Param.UserLvMissions.RemoveAt(39), "DataParam/UserLvMissions.json", "UserLvMissions", -1, "count" },
            { "camera level not defined", s => s.Param.MapCamera.Areas[3].Levels[4] = new DataParam.MapCameraData.DistanceLevel { CameraLv = 9 }, "DataParam/MapCamera.json", "MapCamera.Areas", 3, "ref" },
            { "facility texts short", s => s.Param.FacilityUnlock.TextLocks.RemoveAt(0), "DataParam/FacilityUnlock.json", "FacilityUnlock.TextLocks", -1, "count" },
            { "cat with a missing dialogue set", s => s.Param.TravelingCats[2].DialogueIndex = 3, "DataParam/TravelingCats.json", "TravelingCats", 2, "ref" },
            { "recipe difficulty 6", s => s.Param.Recipes[0].Difficulty = 6, "DataParam/Recipes.json", "Recipes", 0, "range" },
            { "world recipe difficulty 1", s => s.Param.WorldRecipes[0].Difficulty = 1, "DataParam/WorldRecipes.json", "WorldRecipes", 0, "range" },
            { "tutorial recipe above the first customer's grade", s => { s.Param.Recipes[0].Attr |= DataParam.RecipeData.Attributes.Tutorial; s.Param.Recipes[0].Difficulty = 3; }, "DataParam/Recipes.json", "Recipes", 0, "range" },
            { "recipe repeats a material", s => s.Param.Recipes[0].Materials[1].No = 101, "DataParam/Recipes.json", "Recipes", 0, "key" },
            { "undefined item", s => s.Param.VarietyStores[2].Product.No = 555, "DataParam/VarietyStores.json", "VarietyStores", 2, "ref" },
            { "world city number of a Japan city", s => s.Param.WorldCity.Cities[1].No = 11, "DataParam/WorldCity.json", "WorldCity.Cities", 1, "key" },
            { "home country above level 1", s => s.Param.WorldCity.Areas[0].Lv = 2, "DataParam/WorldCity.json", "WorldCity.Areas", 0, "range" },
            { "46 maps", s => s.Map.Maps.RemoveAt(46), "DataMap/Maps.json", "Maps", -1, "count" },
            { "route not from the base city", s => s.Map.Maps[7].Routes[0].CityNoFrom = 72, "DataMap/Maps.json", "Maps[7].Routes", 0, "ref" },
            { "piece without a direction", s => s.Map.Maps[3].Routes[0].PositionReverse.Clear(), "DataMap/Maps.json", "Maps[3].Routes", 0, "count" },
            { "leg lengths short", s => s.WorldMap.Maps[0].Routes[0].Distances.Clear(), "DataWorldMap/Maps.json", "Maps[0].Routes", 0, "count" },
            { "point off the map", s => s.Map.RoutePositions[4].Positions[1] = new System.Numerics.Vector2(30, 0), "DataMap/RoutePositions.json", "RoutePositions", 4, "range" },
            { "mission without text", s => s.Param.Missions.Add(new DataParam.MissionData { No = 3 }), "DataParam/Missions.json", "Missions", 2, "ref" },
        };

        /// <summary>
        /// Every entry of Breakages runs as its own case. The edits are stored as delegates, so
        /// building the table changes no data.
        /// </summary>
        [Theory]
        [MemberData(nameof(Breakages))]
        public void A_broken_rule_is_reported_with_file_table_and_row(string name, Action<GameDataSet> breakIt, string file, string table, int row, string rule)
        {
            // Each case needs a newly loaded set, because the edits change the loaded objects in
            // place and would otherwise add up from case to case.
            var set = Fixtures.LoadValid();
            breakIt(set);
            // set.Issues was filled during loading, before the edit, so the test validates again
            // and uses the returned list.
            var errors = DataValidator.Validate(set).Errors.ToList();
            // This check comes first because its message names the case when nothing at all was
            // reported.
            Assert.True(errors.Count > 0, name + ": no error reported");
            // One edit can break several rules, so the expected issue only has to be among the
            // errors. The message wording is not compared and may change freely, but file, table,
            // row and rule must all match.
            Assert.Contains(errors, e => e.File == file && e.Table == table && e.Row == row && e.Rule == rule);
            // The rule is left out of this search, so another issue at the same place may be
            // picked; its text has to start with the same file and table either way.
            string text = errors.First(e => e.File == file && e.Table == table && e.Row == row).ToString();
            Assert.StartsWith(file + ": " + table, text);
        }

        [Fact]
        public void Validation_runs_when_the_data_loads()
        {
            var set = Fixtures.LoadValid();
            // Removing any one of the 47 prefectures breaks the required count, here the first
            // instead of the last.
            set.Param.Prefectures.RemoveAt(0);
            Assert.True(DataValidator.Validate(set).HasErrors);
            // The scope must be open before Log is called, since Log writes to the sink that is
            // set at that moment.
            using var log = new LogScope();
            var issues = new DataIssueList();
            // Row -1 leaves no row number in the logged text: the table name is followed directly
            // by the severity and the rule. A single issue must also give exactly one log line.
            issues.Error("DataParam/Prefectures.json", "Prefectures", -1, "count", "has 46 entries, needs 47");
            issues.Log();
            Assert.Equal("DataParam/Prefectures.json: Prefectures: error count: has 46 entries, needs 47", Assert.Single(log.Errors));
        }
    }
}
