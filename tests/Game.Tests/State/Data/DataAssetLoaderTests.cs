/*
 * Checks how authored JSON data becomes the data objects that the game reads. The tests load the
 * valid and broken fixture folders, or feed single values to the shared JSON options, and compare
 * the resulting fields and the issues reported on the way. Loading goes on past bad or absent
 * input: the field keeps its default and an issue records why. Service settings come from the
 * static Settings class, so a test that loads them must empty them again afterwards.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using OlvexGame.State.Data.AppSettings;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using Xunit;

namespace Game.Tests.State.Data
{
    /// <summary>
    /// Settings is static, and tests in one xUnit collection do not run in parallel with each
    /// other, so settings loaded by one test do not reach another of the collection midway.
    /// </summary>
    [Collection(DataCollection.Name)]
    public class DataAssetLoaderTests
    {
        [Fact]
        public void Loads_each_field_from_its_file_and_keeps_defaults_for_the_rest()
        {
            var set = Fixtures.LoadValid();
            Assert.Equal(94, set.Param.Cities.Count);
            Assert.Equal("基地0", set.Param.Cities[0].CityName);
            Assert.Equal(DataParam.RecipeData.Attributes.Noodles, set.Param.Recipes[0].Attr);
            Assert.Equal(0.5f, set.Game.Travel.FeedEffectNekoChuchu);
            Assert.Equal(3, set.Game.Travel.PleaseNearTop);             // key absent from Travel.json
            Assert.Equal(0.6f, set.Game.Map.UnselectAlpha);             // no Map.json at all
            Assert.Equal(45f, set.System.Ads.AdInterstitialIntervalSec);
            Assert.Equal(3, set.System.Ads.AdInterstitialStartStageNo);
            Assert.Equal(new Vector2(-1, -1), set.Map.RoutePositions[0].Positions[0]);
            Assert.Equal(1, set.Param.WorldCity.Cities[0].WeatherNo);   // constructor default of an unauthored key
            Assert.Contains(set.Issues.All, i => i.Rule == "missing" && i.File == "DataGame/Map.json");
        }

        [Fact]
        public void Service_settings_overlay_the_authored_values()
        {
            try
            {
                // Loaded first because the overlay is applied while the data set is built. A value
                // given here wins, and a setting it does not supply keeps the authored one, as
                // WebClientId does.
                Settings.Load(Path.Combine(DataPaths.Fixture("valid"), "settings", "settings.json"));
                var set = Fixtures.LoadValid();
                Assert.Equal("fixture-app-key", set.AppSettings.Zantoro.Id);
                Assert.Equal("from-data", set.AppSettings.CloudSave.WebClientId);
                Assert.Equal("", set.AppSettings.CloudSave.ClientSecret);
            }
            finally
            {
                // Static settings outlive the test, so they are emptied even when an assertion
                // fails.
                Settings.LoadFromText("{}");
            }
        }

        [Fact]
        public void The_shipped_settings_file_names_every_service_setting_and_commits_no_value()
        {
            var path = Path.Combine(DataPaths.RepositoryRoot, "assets", "settings", "settings.json");
            try
            {
                Settings.Load(path);
                // The keys come from the overlay itself, so a service setting added there fails
                // this test until the shipped file names it.
                foreach (var pair in AppSettingsOverlay.Keys(new DataAppSettings()))
                {
                    Assert.True(Settings.Has(pair.Key), pair.Key + " is not in " + path);
                    Assert.Equal("", Settings.GetString(pair.Key));
                }
            }
            finally
            {
                Settings.LoadFromText("{}");
            }
        }

        [Fact]
        public void Broken_files_are_reported_and_leave_defaults()
        {
            var root = Path.Combine(DataPaths.Fixture("broken"), "data");
            var report = new ValidationReport();
            var system = DataAssetLoader.Load<DataSystem>(root, report, options: GameDataSet.AssetOptions);
            var game = DataAssetLoader.Load<DataGame>(root, report, options: GameDataSet.AssetOptions);

            // The misspelt key in Ads.json matches no field, so the interval stays at its default
            // of 12.
            Assert.Equal(12f, system.Ads.AdInterstitialIntervalSec);
            Assert.Empty(system.System.ReviewUserLv);
            Assert.Equal(0.6f, game.Map.UnselectAlpha);
            var issues = report.Issues;
            Assert.Contains(issues, i => i.Severity == ValidationSeverity.Error && i.Rule == "parse" && i.File == "DataSystem/System.json");
            Assert.Contains(issues, i => i.Rule == "key" && i.File == "DataSystem/Ads.json" && i.Message.Contains("AdInterstitialIntervalSecc"));
            Assert.Contains(issues, i => i.Rule == "key" && i.File == "DataSystem/Unknown.json");
            Assert.Contains(issues, i => i.Rule == "missing" && i.Table == "DataGame");
        }

        [Fact]
        public void Keys_a_table_leaves_out_are_warnings_but_run_time_members_and_descriptive_files_are_not()
        {
            var issues = Fixtures.LoadValid().Issues.All;
            // Assert.Single fails on no match and also on a second one, so a warning reported
            // twice is caught too.
            var nearTop = Assert.Single(issues, i => i.Message.Contains("TravelData.PleaseNearTop"));
            Assert.Equal((ValidationSeverity.Warning, "DataGame/Travel.json", "Travel", "missing"), (nearTop.Severity, nearTop.File, nearTop.Table, nearTop.Rule));
            var level = Assert.Single(issues, i => i.Message.Contains("LevelData.RareItemRate"));
            Assert.Equal((ValidationSeverity.Warning, "DataParam/TravelingCats.json", "TravelingCats", 0), (level.Severity, level.File, level.Table, level.Row));
            Assert.Contains(issues, i => i.File == "DataParam/Recipes.json" && i.Message.Contains("RecipeData.IsCanDevelop"));
            // The line before proves that the member is reported, and this one limits the report
            // to Info. Alone, this check would also pass if nothing were reported.
            Assert.DoesNotContain(issues, i => i.Severity != ValidationSeverity.Info && i.Message.Contains("IsCanDevelop"));
            Assert.DoesNotContain(issues, i => i.Severity != ValidationSeverity.Info && (i.Table is "Name" or "ShowOrder" or "IsHidden"));
        }

        [Theory]
        [InlineData("[1.5, 2]", 1.5f, 2f)]
        [InlineData("{\"X\": 1, \"Y\": -2}", 1f, -2f)]
        [InlineData("{\"x\": 3, \"z\": 9}", 3f, 0f)]
        public void Points_read_in_every_authored_form(string json, float x, float y)
        {
            // A missing coordinate becomes 0 and an extra one is ignored: x 3 with z 9 reads as
            // (3, 0). Upper and lower case keys both work.
            Assert.Equal(new Vector2(x, y), JsonSerializer.Deserialize<Vector2>(json, DataJson.Options));
        }

        [Theory]
        [InlineData("\"#FF000080\"", 1f, 0f, 0f, 0.5019608f)]
        [InlineData("{\"r\": 0.5, \"G\": 1}", 0.5f, 1f, 0f, 1f)]
        [InlineData("[0, 0, 1, 0.25]", 0f, 0f, 1f, 0.25f)]
        public void Colours_read_in_every_authored_form(string json, float r, float g, float b, float a)
        {
            // Hex digits are read as red, green, blue, alpha, so a final 80 gives 128 / 255 =
            // 0.50196. In the object form a missing blue becomes 0, but a missing alpha becomes 1.
            var color = JsonSerializer.Deserialize<Engine.Color>(json, DataJson.Options);
            Assert.Equal(new Engine.Color(r, g, b, a), color);
        }
    }
}
