/*
 * Runs the whole validation and holds the limits and helpers its parts share. Validate passes one
 * issue list through the checks in a fixed order; each adds what it finds and leaves the data's
 * verdict to the caller. The helpers report under a rule name such as "count" or "order", and use
 * row -1 for an issue that concerns a table as a whole.
 */
using System.Globalization;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.TableLoading;

namespace OlvexGame.State.Data.Validation
{
    /// <summary>
    /// Checks every count, range and reference that the game's rules rely on and that the tables alone
    /// do not guarantee. Runs when the data loads and as a test over the real data files; each issue names
    /// the file, table, row and rule.
    /// </summary>
    public static partial class DataValidator
    {
        /// <summary>
        /// Valid prefecture numbers run from 0 to one below this count.
        /// </summary>
        public const int PrefectureCount = 47;
        public const int AreaCount = 8;
        public const int CatCount = Define.CatMax;
        public const int CatLevelBands = 8;
        public const int UserLevelBands = 9;
        public const int UserLevelMax = Define.UserLvMax;
        public const int RingCount = DataGame.AreaUnlockData.DataNum;
        public const int CustomerCount = Define.CustomerMax;
        public const int MoneyItemNo = Define.ItemNoMoney;
        public const int AdCostItemNo = Define.ItemNoAdsVideo;
        public const int HomeCountryNo = 0;

        // Bounds of the map units the map scenes are built for.
        public const float JapanMinX = -15.44f, JapanMaxX = 5.24f, JapanMinY = -20.68f, JapanMaxY = 7.87f;
        public const float WorldMinX = -11f, WorldMaxX = 9f, WorldMinY = -6.5f, WorldMaxY = 6f;

        /// <summary>
        /// A reported issue does not stop the later checks, so one run can list problems from
        /// several tables.
        /// </summary>
        public static DataIssueList Validate(GameDataSet set)
        {
            var issues = new DataIssueList();
            ValidateGame(set, issues);
            ValidateSystem(set, issues);
            ValidateParam(set, issues);
            ValidateReferences(set, issues);
            ValidateDialogues(set, issues);
            ValidateMap(set, issues);
            ValidateWorldMap(set, issues);
            ValidateTexts(set, issues);
            ValidatePictures(set, issues);
            return issues;
        }

        private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// The invariant culture keeps the point as decimal separator on every machine, so messages
        /// read the same; seven digits hide float noise.
        /// </summary>
        private static string N(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

        private static void Count(DataIssueList issues, string file, string table, int actual, int expected)
        {
            if (actual != expected) issues.Error(file, table, -1, "count", "has " + N(actual) + " entries, needs " + N(expected));
        }

        private static void AtLeast(DataIssueList issues, string file, string table, int row, int actual, int least, string what)
        {
            if (actual < least) issues.Error(file, table, row, "count", what + " has " + N(actual) + " entries, needs at least " + N(least));
        }

        /// <summary>
        /// A null array passes. The finite test is needed beside the zero test because NaN equals
        /// nothing, zero included.
        /// </summary>
        private static void NonZero(DataIssueList issues, string file, string table, float[]? values, string why)
        {
            if (values == null) return;
            for (int i = 0; i < values.Length; i++)
            {
                if (values[i] == 0f || !float.IsFinite(values[i]))
                    issues.Error(file, table, i, "nonzero", "is " + N(values[i]) + "; " + why);
            }
        }

        /// <summary>
        /// Equal neighbours pass. Each value is compared only with the one just before it: 1, 5, 3,
        /// 4 gives a single issue, at index 2.
        /// </summary>
        private static void Ascending(DataIssueList issues, string file, string table, IReadOnlyList<float> values)
        {
            for (int i = 1; i < values.Count; i++)
            {
                if (values[i] < values[i - 1])
                    issues.Error(file, table, i, "order", "threshold " + N(values[i]) + " is below the one before (" + N(values[i - 1]) + ")");
            }
        }
    }
}
