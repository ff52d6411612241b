/*
 * Checks the balance tables of the game (trip times, world map unlocks, area unlocks, travel and
 * purchase factors) and the review levels of the system table. ValidateGame goes through them in
 * turn, comparing list lengths with fixed counts, rejecting zeros where a formula divides or
 * multiplies, and testing the order of threshold lists. ValidateSystem does a single range check.
 * Both only read the GameDataSet and add what they find to the DataIssueList, so one run can
 * gather many problems; a row of -1 marks a finding about a whole table or a single value.
 */
using OlvexGame.State.Data.TableLoading;



namespace OlvexGame.State.Data.Validation
{
    public static partial class DataValidator
    {
        private const string GameCalc = "DataGame/CalcParam.json";
        private const string GameWorld = "DataGame/WorldMap.json";

        /// <summary>
        /// Expects the parameter tables to be loaded as well, because the world speed list is
        /// measured against the areas in set.Param. Each check stands by itself: a wrong length
        /// does not stop the later checks on the same list.
        /// </summary>
        private static void ValidateGame(GameDataSet set, DataIssueList issues)
        {
            var game = set.Game;
            var earn = game.CalcParam.EarnExp;
            var time = game.CalcParam.TravelTime;
            Count(issues, GameCalc, "EarnExp.e", earn.e.Length, CatCount);
            Count(issues, GameCalc, "TravelTime.b", time.b.Length, CatCount);
            Count(issues, GameCalc, "TravelTime.c", time.c.Length, CatCount);
            Count(issues, GameCalc, "TravelTime.d", time.d.Length, CatLevelBands);
            Count(issues, GameCalc, "TravelTime.e", time.e.Length, AreaCount);
            Count(issues, GameCalc, "TravelTime.f", time.f.Length, RingCount);
            const string divisor = "the trip-time formula divides by it";
            NonZero(issues, GameCalc, "TravelTime.b", time.b, divisor);
            NonZero(issues, GameCalc, "TravelTime.d", time.d, divisor);
            NonZero(issues, GameCalc, "TravelTime.e", time.e, divisor);
            NonZero(issues, GameCalc, "TravelTime.f", time.f, divisor);
            const string walk = "a trip of no time never leaves its first city";
            // FarAways may be absent, and then both checks are skipped. That differs from the
            // world table's v list, whose absence is an error.
            if (time.FarAways != null)
            {
                Ascending(issues, GameCalc, "TravelTime.FarAways", time.FarAways.Select(f => f.j).ToArray());
                NonZero(issues, GameCalc, "TravelTime.FarAways.k", time.FarAways.Select(f => f.k).ToArray(), walk);
            }

            var world = game.WorldMap;
            var worldTime = world.TravelTime;
            Count(issues, GameWorld, "TravelTime.b", worldTime.b.Length, CatCount);
            Count(issues, GameWorld, "TravelTime.c", worldTime.c.Length, CatCount);
            Count(issues, GameWorld, "TravelTime.d", worldTime.d.Length, CatLevelBands);
            NonZero(issues, GameWorld, "TravelTime.b", worldTime.b, divisor);
            NonZero(issues, GameWorld, "TravelTime.d", worldTime.d, divisor);
            int worldAreas = set.Param.WorldCity.Areas.Count;
            // The null test has to come first, since the length is read in the other branch. The
            // needed length is not a constant here but follows the world area table, so adding an
            // area there calls for another speed here.
            if (worldTime.v == null) issues.Error(GameWorld, "TravelTime.v", -1, "required", "absent; needs one speed per world area");
            else
            {
                AtLeast(issues, GameWorld, "TravelTime.v", -1, worldTime.v.Length, worldAreas, "the speed list");
                NonZero(issues, GameWorld, "TravelTime.v", worldTime.v, divisor);
            }
            // An empty list is handled apart because the threshold check further down reads the
            // first entry.
            if (worldTime.ut.Length == 0) issues.Error(GameWorld, "TravelTime.ut", -1, "count", "empty; every world trip needs a factor");
            else
            {
                Ascending(issues, GameWorld, "TravelTime.ut", worldTime.ut.Select(u => u.u).ToArray());
                NonZero(issues, GameWorld, "TravelTime.ut.t", worldTime.ut.Select(u => u.t).ToArray(), walk);
                // No trip is shorter than its cat's base minutes, so a first threshold at or below the
                // smallest of them covers every world trip.
                float shortest = worldTime.c.Length > 0 ? worldTime.c.Min() : 0f;
                // With base minutes of 60, 45 and 90 the shortest trip is 45: a first threshold of
                // 45 passes, while 46 is reported because a 45-minute trip would fall below every
                // entry. When the base list is empty, shortest is 0, which also keeps Min from
                // throwing on an empty sequence.
                if (worldTime.ut[0].u > shortest)
                    issues.Error(GameWorld, "TravelTime.ut", 0, "range", "first threshold " + N(worldTime.ut[0].u) + " lies above the shortest possible trip (" + N(shortest) + " min)");
            }

            var levels = world.UnlockLevels;
            if (levels.Count == 0) issues.Error(GameWorld, "UnlockLevels", -1, "count", "empty; needs an entry with TravelNum 0");
            else
            {
                // A player who has made no world trip yet has a count of 0, so the first entry
                // must start exactly there to apply.
                if (levels[0].TravelNum != 0) issues.Error(GameWorld, "UnlockLevels", 0, "range", "first TravelNum is " + N(levels[0].TravelNum) + ", needs 0");
                for (int i = 0; i < levels.Count; i++)
                {
                    if (levels[i].Lv < 1) issues.Error(GameWorld, "UnlockLevels", i, "range", "Lv " + N(levels[i].Lv) + " is below 1");
                    // Equal neighbours are allowed and only a drop is reported: 0, 5, 5 passes,
                    // while 0, 5, 3 gives an error on row 2. The i > 0 test keeps the first row
                    // from looking before the list.
                    if (i > 0 && levels[i].TravelNum < levels[i - 1].TravelNum)
                        issues.Error(GameWorld, "UnlockLevels", i, "order", "TravelNum " + N(levels[i].TravelNum) + " is below the one before");
                }
            }
            if (world.WorldMapUnlockLv < 1 || world.WorldMapUnlockLv > UserLevelMax)
                issues.Error(GameWorld, "WorldMapUnlockLv", -1, "range", N(world.WorldMapUnlockLv) + " is not a user level 1.." + N(UserLevelMax));

            const string unlockFile = "DataGame/AreaUnlock.json";
            var unlock = game.AreaUnlock;
            Count(issues, unlockFile, "UserLv", unlock.UserLv.Length, RingCount);
            Ascending(issues, unlockFile, "UserLv", unlock.UserLv.Select(v => (float)v).ToArray());
            // An empty list is left to the length check above. A first value of 1 or lower passes.
            if (unlock.UserLv.Length > 0 && unlock.UserLv[0] > 1)
                issues.Error(unlockFile, "UserLv", 0, "range", "ring 0 opens at level " + N(unlock.UserLv[0]) + "; the home ring must be open from level 1");
            Count(issues, unlockFile, "AreaNos", unlock.AreaNos.Length, AreaCount);
            for (int a = 0; a < unlock.AreaNos.Length; a++)
            {
                // The outer index is the area and the inner one the ring. The loops follow the
                // actual lengths, so a list with too few or too many rings is still searched for
                // bad area numbers.
                var nos = unlock.AreaNos[a].Nos;
                if (nos.Length != RingCount) issues.Error(unlockFile, "AreaNos", a, "count", "has " + N(nos.Length) + " rings, needs " + N(RingCount));
                for (int r = 0; r < nos.Length; r++)
                {
                    foreach (int area in nos[r].Array)
                    {
                        // The value -1 is accepted besides the real indexes 0 to AreaCount - 1; -2
                        // or AreaCount itself is reported. The issue's row is the area entry, so
                        // the ring is named in the message.
                        if (area < -1 || area >= AreaCount)
                            issues.Error(unlockFile, "AreaNos", a, "range", "ring " + N(r) + " lists area " + N(area) + ", not an area index");
                    }
                }
            }

            const string travelFile = "DataGame/Travel.json";
            const string factor = "a zero factor makes the trip take no time";
            if (game.Travel.FeedEffectNekoChuchu == 0f) issues.Error(travelFile, "FeedEffectNekoChuchu", -1, "nonzero", factor);
            if (game.Travel.FeedEffectSuperFoods == 0f) issues.Error(travelFile, "FeedEffectSuperFoods", -1, "nonzero", factor);
            if (game.Purchase.TravelSpeedRate == 0f) issues.Error("DataGame/Purchase.json", "TravelSpeedRate", -1, "nonzero", factor);
            if (game.Interior.OutdoorEffect_547 == 0f)
                issues.Error("DataGame/Interior.json", "OutdoorEffect_547", -1, "nonzero", "the trip duration is divided by it");

            Count(issues, "DataGame/Cat.json", "Cats", game.Cat.Cats.Length, CatCount);
            Count(issues, "DataGame/Farm.json", "RareMaterialIntevals", game.Farm.RareMaterialIntevals.Length, 3);
        }

        private static void ValidateSystem(GameDataSet set, DataIssueList issues)
        {
            var review = set.System.System.ReviewUserLv;
            for (int i = 0; i < review.Count; i++)
            {
                // Both ends of the range, 1 and UserLevelMax, are valid, and an empty list raises
                // nothing.
                if (review[i] < 1 || review[i] > UserLevelMax)
                    issues.Error("DataSystem/System.json", "ReviewUserLv", i, "range", N(review[i]) + " is not a user level");
            }
        }
    }
}
