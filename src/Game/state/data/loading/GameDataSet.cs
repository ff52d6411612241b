using OlvexGame.Data.Validation;

namespace OlvexGame.Data
{
    /// <summary>
    /// The game's data assets as one loaded, validated set: the assets the resource holder hands out,
    /// plus what loading and validation found wrong.
    /// </summary>
    public sealed class GameDataSet
    {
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
            var loader = new DataAssetLoader(global::System.IO.Path.Combine(assetsRoot, "data"));
            var set = new GameDataSet
            {
                AppSettings = loader.Load<DataAppSettings>(),
                Game = loader.Load<DataGame>(),
                System = loader.Load<DataSystem>(),
                Map = loader.Load<DataMap>(),
                WorldMap = loader.Load<DataWorldMap>(),
                Param = loader.Load<DataParam>(),
            };
            AppSettingsOverlay.Apply(set.AppSettings);
            set.TextKeys = TextTableKeys.Read(global::System.IO.Path.Combine(assetsRoot, "text", "TextData.json"));
            set.Issues.AddRange(loader.Issues);
            set.Issues.AddRange(DataValidator.Validate(set));
            set.Issues.Log();
            int errors = set.Issues.Errors.Count();
            if (errors > 0) DataLog.Error("game data in " + assetsRoot + ": " + errors.ToString(global::System.Globalization.CultureInfo.InvariantCulture) + " broken rules (see above)");
            return set;
        }
    }
}
