using Engine.Assets;
using OlvexGame.State.Data.AppSettings;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Data.Validation;

namespace OlvexGame.State.Data.TableLoading
{
    /// <summary>
    /// The game's data assets as one loaded, validated set: the assets the resource holder hands out,
    /// plus what loading and validation found wrong.
    /// </summary>
    public sealed class GameDataSet
    {
        /// <summary>
        /// How the game's data files are read: its own point and colour forms, and every key a table leaves
        /// out is a warning, since authored tables are meant to be complete.
        /// </summary>
        public static readonly DataAssetOptions AssetOptions = ForJson(DataJson.Options);

        // Each of the six assets is loaded through options of its own: the JSON library readies a type under
        // one lock per set of options, so six assets sharing one set would take turns at their first load.
        private static readonly DataAssetOptions[] LoadOptions =
            [.. Enumerable.Range(0, 6).Select(_ => ForJson(DataJson.CreateOptions()))];

        private static DataAssetOptions ForJson(global::System.Text.Json.JsonSerializerOptions json) =>
            new() { Json = json, MissingKeySeverity = ValidationSeverity.Warning };

        public DataAppSettings AppSettings = new();
        public DataGame Game = new();
        public DataSystem System = new();
        public DataMap Map = new();
        public DataWorldMap WorldMap = new();
        public DataParam Param = new();

        /// <summary>The keys of the text table; null when no text table was found.</summary>
        public HashSet<string>? TextKeys;

        public DataIssueList Issues = new();

        /// <summary>
        /// Loads every asset from "&lt;assetsRoot&gt;/data", overlays the service ids and keys from the engine's
        /// settings, reads the text table's keys and validates the whole set. Problems are collected in
        /// <see cref="Issues"/> and written to the log, never thrown: the game runs on what could be read.
        /// </summary>
        public static GameDataSet Load(string assetsRoot)
        {
            var clock = global::System.Diagnostics.Stopwatch.StartNew();
            string dataRoot = Path.Combine(assetsRoot, "data");
            // The six assets are read side by side (and their files within each); their reports are taken
            // in a fixed order afterwards. Each readies its own options' types before its files are read; the
            // options' caches are made here first, as the library keeps them all behind one process-wide lock.
            foreach (var options in LoadOptions) DataAssetLoader.Prepare(options);
            var reports = new ValidationReport[6];
            for (int i = 0; i < reports.Length; i++) reports[i] = new ValidationReport();
            var set = new GameDataSet();
            global::System.Threading.Tasks.Parallel.Invoke(
                () => set.AppSettings = DataAssetLoader.Load<DataAppSettings>(dataRoot, reports[0], options: LoadOptions[0]),
                () => set.Game = DataAssetLoader.Load<DataGame>(dataRoot, reports[1], options: LoadOptions[1]),
                () => set.System = DataAssetLoader.Load<DataSystem>(dataRoot, reports[2], options: LoadOptions[2]),
                () => set.Map = DataAssetLoader.Load<DataMap>(dataRoot, reports[3], options: LoadOptions[3]),
                () => set.WorldMap = DataAssetLoader.Load<DataWorldMap>(dataRoot, reports[4], options: LoadOptions[4]),
                () => set.Param = DataAssetLoader.Load<DataParam>(dataRoot, reports[5], options: LoadOptions[5]));
            var report = new ValidationReport();
            foreach (var r in reports) report.AddRange(r);
            AppSettingsOverlay.Apply(set.AppSettings);
            set.TextKeys = TextTableKeys.Read(assetsRoot);
            set.Issues.AddRange(report);
            set.Issues.AddRange(DataValidator.Validate(set));
            set.Issues.Log();
            Engine.Diagnostics.Log.Debug("Game data read and checked in " + clock.Elapsed.TotalMilliseconds.ToString("0", global::System.Globalization.CultureInfo.InvariantCulture) + " ms");
            int errors = set.Issues.Errors.Count();
            if (errors > 0) DataLog.Error("game data in " + assetsRoot + ": " + errors.ToString(global::System.Globalization.CultureInfo.InvariantCulture) + " broken rules (see above)");
            return set;
        }
    }
}
