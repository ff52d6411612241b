/*
 * Checks the parameter tables: cats, cities, drops, recipes, pictures, missions, stores and more.
 * ValidateParam is the entry point; it tests simple lengths and indexes itself, then calls one
 * method for each larger table, and runs the same method twice where a Japan and a world table, or
 * two stores, share a shape. The rules fall into a few sorts: list lengths that must fit fixed
 * counts, numbers that must be unique, references that must lead to an existing row, and parallel
 * lists that must be equally long. The methods keep no state between calls and report through the
 * DataIssueList, so their order affects only the order of the findings.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;



namespace OlvexGame.State.Data.Validation
{
    public static partial class DataValidator
    {
        /// <summary>
        /// Builds the file name shown in an issue from the table name: "Cities" gives
        /// "DataParam/Cities.json".
        /// </summary>
        private static string P(string field) => "DataParam/" + field + ".json";

        /// <summary>
        /// Needs the whole set loaded, not just set.Param, because the length of the world drop
        /// lists depends on the unlock levels in set.Game.
        /// </summary>
        private static void ValidateParam(GameDataSet set, DataIssueList issues)
        {
            var param = set.Param;
            Count(issues, P("Prefectures"), "Prefectures", param.Prefectures.Count, PrefectureCount);
            Count(issues, P("TravelingCats"), "TravelingCats", param.TravelingCats.Count, CatCount);
            Count(issues, P("Staffs"), "Staffs", param.Staffs.Count, CatCount);
            Count(issues, P("UserLvMissions"), "UserLvMissions", param.UserLvMissions.Count, UserLevelMax);
            // The enum's Max member serves as the number of entries the table must have, as it
            // does for the facility texts below. A new member placed before Max raises the needed
            // count by one.
            Count(issues, P("GrowCats"), "GrowCats", param.GrowCats.Count, (int)GrowType.Max);
            Count(issues, P("Farm"), "Farm.AppearanceSpeed", param.Farm.AppearanceSpeed.Length, 3);
            Count(issues, P("Farm"), "Farm.AppearanceProb", param.Farm.AppearanceProb.Length, 4);
            Count(issues, P("FacilityUnlock"), "FacilityUnlock.TextUnlocks", param.FacilityUnlock.TextUnlocks.Count, (int)DataParam.FacilityUnlockData.DataType.Max);
            Count(issues, P("FacilityUnlock"), "FacilityUnlock.TextLocks", param.FacilityUnlock.TextLocks.Count, (int)DataParam.FacilityUnlockData.DataType.Max);

            var customers = param.Restaurant.Customers;
            Count(issues, P("Restaurant"), "Restaurant.Customers", customers.Count, CustomerCount);
            for (int i = 0; i < customers.Count; i++)
            {
                // Since ID and index must agree, a customer can be fetched by ID straight from the
                // list. Reordering rows without renumbering them breaks this.
                if (customers[i].ID != i) issues.Error(P("Restaurant"), "Restaurant.Customers", i, "key", "ID is " + N(customers[i].ID) + ", must equal its index");
            }

            for (int i = 0; i < param.TravelingCats.Count; i++)
            {
                var cat = param.TravelingCats[i];
                // Levels may be longer than the number of bands, but not shorter, because a cat in
                // the highest band would then read past the end.
                AtLeast(issues, P("TravelingCats"), "TravelingCats", i, cat.Levels.Count, CatLevelBands, "Levels");
                // The cast to uint makes a negative index fail too. With 3 dialogue sets, 0 to 2
                // are valid.
                if ((uint)cat.DialogueIndex >= (uint)param.Dialogues.Count)
                    issues.Error(P("TravelingCats"), "TravelingCats", i, "ref", "DialogueIndex " + N(cat.DialogueIndex) + " names no dialogue set");
            }

            for (int i = 0; i < param.GrowCats.Count; i++)
            {
                var cats = param.GrowCats[i].Cats;
                for (int j = 0; j < cats.Count; j++)
                {
                    // Amounts holds one value for each cat, so a new cat needs another number in
                    // each of these rows.
                    if (cats[j].Amounts.Length != CatCount)
                        issues.Error(P("GrowCats"), "GrowCats[" + N(i) + "].Cats", j, "count", "Amounts has " + N(cats[j].Amounts.Length) + " entries, needs " + N(CatCount));
                }
            }

            ValidateCities(set, issues);
            ValidateWorldCities(set, issues);
            ValidateDrops(set, issues, P("DropItems"), "DropItems", param.DropItems, UserLevelBands);
            // World drops have one level entry for each world level, and the highest Lv that can
            // be unlocked sets how many are needed: unlock levels 1, 2 and 5 ask for 5 entries.
            // Max would throw on an empty list, so 1 is used then; ValidateGame reports the empty
            // list itself.
            int worldLevels = set.Game.WorldMap.UnlockLevels.Count == 0 ? 1 : set.Game.WorldMap.UnlockLevels.Max(l => l.Lv);
            ValidateDrops(set, issues, P("WorldDropItems"), "WorldDropItems", param.WorldDropItems, worldLevels);
            // The two recipe tables share their rules and differ only in where a city number is
            // looked up, so that lookup is passed in as a function.
            ValidateRecipes(set, issues, P("Recipes"), "Recipes", param.Recipes, no => param.GetCityDataFromCityNo(no) != null);
            ValidateRecipes(set, issues, P("WorldRecipes"), "WorldRecipes", param.WorldRecipes, no => param.GetWorldCityDataFromCityNo(no) != null);
            ValidatePictures(issues, P("PicturePostcard"), "PicturePostcard", param.PicturePostcard);
            ValidatePictures(issues, P("WorldTravelPhoto"), "WorldTravelPhoto", param.WorldTravelPhoto);
            ValidatePostcardBonus(set, issues);
            ValidateMapCamera(set, issues);
            ValidateMissions(set, issues);
            ValidateVarietyStores(set, issues, P("VarietyStores"), "VarietyStores", param.VarietyStores);
            ValidateVarietyStores(set, issues, P("VarietyStores2"), "VarietyStores2", param.VarietyStores2);
            ValidateNekokan(set, issues);

            // With a top level of 40 the needed length is (40 - 1) / 10 + 1 = 4. Integer division
            // drops the rest, so levels 1 to 10 share band 0 and levels 31 to 40 share band 3.
            var rewards = param.Friend.RewardAmounts;
            // Friend bands are ten levels wide; level 40 reads band 3.
            AtLeast(issues, P("Friend"), "Friend.RewardAmounts", -1, rewards.Count, (UserLevelMax - 1) / 10 + 1, "the reward list");
        }

        /// <summary>
        /// Works in two passes: the first tests each city and counts the base cities, the second
        /// judges the counts, which are complete only after the last city.
        /// </summary>
        private static void ValidateCities(GameDataSet set, DataIssueList issues)
        {
            var param = set.Param;
            var cities = param.Cities;
            var weathers = new HashSet<int>(param.Weathers.Select(w => w.No));
            var seen = new HashSet<int>();
            // One counter for each prefecture, indexed by PrefecturesIndex.
            var bases = new int[PrefectureCount];
            for (int i = 0; i < cities.Count; i++)
            {
                var city = cities[i];
                if (!seen.Add(city.No)) issues.Error(P("Cities"), "Cities", i, "key", "city number " + N(city.No) + " appears twice");
                // The base count sits in the else branch on purpose: an index outside the range
                // would throw when used on the bases array.
                if ((uint)city.PrefecturesIndex >= PrefectureCount)
                    issues.Error(P("Cities"), "Cities", i, "range", "PrefecturesIndex " + N(city.PrefecturesIndex) + " is not 0.." + N(PrefectureCount - 1));
                else if (city.IsBase) bases[city.PrefecturesIndex]++;
                if ((uint)city.AreaIndex >= AreaCount)
                    issues.Error(P("Cities"), "Cities", i, "range", "AreaIndex " + N(city.AreaIndex) + " is not 0.." + N(AreaCount - 1));
                if (!weathers.Contains(city.WeatherNo))
                    issues.Error(P("Cities"), "Cities", i, "ref", "WeatherNo " + N(city.WeatherNo) + " names no weather table");
            }
            for (int p = 0; p < PrefectureCount; p++)
            {
                // No base city is an error because the routes of a prefecture start there. Several
                // are only a warning, since ValidateMap also takes the first one and stays
                // consistent with that choice.
                if (bases[p] == 0) issues.Error(P("Cities"), "Cities", -1, "required", "prefecture " + N(p) + " has no base city");
                else if (bases[p] > 1) issues.Warning(P("Cities"), "Cities", -1, "key", "prefecture " + N(p) + " has " + N(bases[p]) + " base cities; the first is used");
            }
        }

        /// <summary>
        /// Follows the chain from city to country to world area, and each link must exist. The home
        /// country, number 0, has rules of its own because world trips depart from it.
        /// </summary>
        private static void ValidateWorldCities(GameDataSet set, DataIssueList issues)
        {
            var world = set.Param.WorldCity;
            string file = P("WorldCity");
            var weathers = new HashSet<int>(set.Param.Weathers.Select(w => w.No));
            var countries = new HashSet<int>(world.Countries.Select(c => c.No));
            var japanCities = new HashSet<int>(set.Param.Cities.Select(c => c.No));
            var seen = new HashSet<int>();
            for (int i = 0; i < world.Areas.Count; i++)
            {
                // Area indexes must match positions; the error about the home area further down
                // also uses Index as its row.
                if (world.Areas[i].Index != i) issues.Error(file, "WorldCity.Areas", i, "key", "Index is " + N(world.Areas[i].Index) + ", must equal its position");
            }
            for (int i = 0; i < world.Cities.Count; i++)
            {
                var city = world.Cities[i];
                if (!seen.Add(city.No)) issues.Error(file, "WorldCity.Cities", i, "key", "world city number " + N(city.No) + " appears twice");
                // The map keeps markers of both maps by city number, so the two number spaces must not meet.
                if (japanCities.Contains(city.No)) issues.Error(file, "WorldCity.Cities", i, "key", "world city number " + N(city.No) + " is also a Japan city number");
                // The area is searched only for a known country, so a wrong CountryNo gives one
                // error and not two.
                if (!countries.Contains(city.CountryNo)) issues.Error(file, "WorldCity.Cities", i, "ref", "CountryNo " + N(city.CountryNo) + " names no country");
                else if (!world.Areas.Any(a => a.Countries.Contains(city.CountryNo)))
                    issues.Error(file, "WorldCity.Cities", i, "ref", "country " + N(city.CountryNo) + " lies in no world area");
                if (!weathers.Contains(city.WeatherNo)) issues.Error(file, "WorldCity.Cities", i, "ref", "WeatherNo " + N(city.WeatherNo) + " names no weather table");
            }
            // A set without world cities is accepted, and the rules on departure are skipped. As
            // soon as one city exists, there must also be an area and a city to leave from.
            if (world.Cities.Count > 0)
            {
                var homeArea = world.Areas.FirstOrDefault(a => a.Countries.Contains(HomeCountryNo));
                // The null case has to be tested before Lv is read. Level 1 is demanded because a
                // new player has no higher world level yet and could not leave otherwise.
                if (homeArea == null) issues.Error(file, "WorldCity.Areas", -1, "required", "no area holds country 0, the departure cities");
                else if (homeArea.Lv != 1) issues.Error(file, "WorldCity.Areas", homeArea.Index, "range", "the area of country 0 has Lv " + N(homeArea.Lv) + "; it must be open from world level 1");
                // An area that holds country 0 is not enough: its cities might all be waypoints,
                // and then no trip could start.
                if (set.Param.GetHomeCitiesForWorld().Count == 0)
                    issues.Error(file, "WorldCity.Cities", -1, "required", "no departure city (country 0, not a waypoint)");
            }
        }

        /// <summary>
        /// Serves the Japan and the world drops. The bands argument is the number of level entries
        /// each row must offer at least: the user level bands for Japan, the highest world level
        /// for the world table.
        /// </summary>
        private static void ValidateDrops(GameDataSet set, DataIssueList issues, string file, string table, List<DataParam.DropItemData> drops, int bands)
        {
            // Leaves early because the check of the first row below would throw on an empty list.
            if (drops.Count == 0)
            {
                issues.Error(file, table, -1, "count", "empty; a trip needs something to bring back");
                return;
            }
            // The lottery weights the first row with the cat's money rate.
            if (drops[0].No != MoneyItemNo) issues.Error(file, table, 0, "key", "first row is item " + N(drops[0].No) + ", must be money (" + N(MoneyItemNo) + ")");
            for (int i = 0; i < drops.Count; i++)
            {
                var drop = drops[i];
                AtLeast(issues, file, table, i, drop.Levels.Count, bands, "Levels");
                for (int l = 0; l < drop.Levels.Count; l++)
                {
                    // Min and Max may be equal, which fixes the amount; only a Min above its Max
                    // is reported, with the level entry named in the message.
                    if (drop.Levels[l].Min > drop.Levels[l].Max)
                        issues.Error(file, table, i, "range", "Levels[" + N(l) + "] Min " + N(drop.Levels[l].Min) + " above Max " + N(drop.Levels[l].Max));
                }
            }
        }

        /// <summary>
        /// Recipe numbers must be unique within one table. The set is made anew for each call, so a
        /// number that occurs both in Recipes and in WorldRecipes is not reported.
        /// </summary>
        private static void ValidateRecipes(GameDataSet set, DataIssueList issues, string file, string table, List<DataParam.RecipeData> recipes, Func<int, bool> cityExists)
        {
            var seen = new HashSet<int>();
            for (int i = 0; i < recipes.Count; i++)
            {
                var recipe = recipes[i];
                if (!seen.Add(recipe.No)) issues.Error(file, table, i, "key", "recipe number " + N(recipe.No) + " appears twice");
                if (!cityExists(recipe.CityNo)) issues.Error(file, table, i, "ref", "CityNo " + N(recipe.CityNo) + " names no city");
                // A grade no customer orders would never be served.
                if (recipe.Difficulty < DataParam.RecipeData.DifficultyMin || recipe.Difficulty > DataParam.RecipeData.DifficultyMax)
                    issues.Error(file, table, i, "range", "difficulty " + N(recipe.Difficulty) + " is not " + N(DataParam.RecipeData.DifficultyMin) + ".." + N(DataParam.RecipeData.DifficultyMax) + ", the grades customers order");
                // Stricter than the range check above: a tutorial recipe can have a grade that
                // customers order in general and still fail, because the first customer orders
                // just one grade.
                if (recipe.IsTutorial && recipe.Difficulty != DataParam.RecipeData.FirstCustomerDifficulty)
                    issues.Error(file, table, i, "range", "tutorial recipe has difficulty " + N(recipe.Difficulty) + ": the first customer orders only difficulty " + N(DataParam.RecipeData.FirstCustomerDifficulty) + " and would find no recipe to order");
                // Made anew for each recipe, so several recipes may use the same material, but one
                // recipe may name it only once. Its whole need belongs in a single Amount.
                var materials = new HashSet<int>();
                foreach (var material in recipe.Materials)
                {
                    if (!materials.Add(material.No)) issues.Error(file, table, i, "key", "material " + N(material.No) + " is listed twice");
                    if (material.Amount <= 0) issues.Error(file, table, i, "range", "material " + N(material.No) + " amount " + N(material.Amount) + " is not positive");
                }
            }
        }

        /// <summary>
        /// Each picture points by ProbNo to a row of Probs in the same table. Picture IDs are
        /// compared within one table, so postcards and world photos may share IDs.
        /// </summary>
        private static void ValidatePictures(DataIssueList issues, string file, string table, DataParam.PicturePostcardData pictures)
        {
            var probs = new HashSet<int>(pictures.Probs.Select(p => p.No));
            var ids = new HashSet<int>();
            for (int i = 0; i < pictures.Prefectures.Length; i++)
            {
                var picture = pictures.Prefectures[i];
                if (!ids.Add(picture.ID)) issues.Error(file, table + ".Prefectures", i, "key", "picture ID " + N(picture.ID) + " appears twice");
                if (!probs.Contains(picture.ProbNo)) issues.Error(file, table + ".Prefectures", i, "ref", "ProbNo " + N(picture.ProbNo) + " names no Probs entry");
            }
        }

        /// <summary>
        /// The bonus items lie in three groups, normal, rare and world, each with a list of item
        /// numbers and, for each band, a list of amounts. The two are read side by side, so adding
        /// an item means adding an amount to each band.
        /// </summary>
        private static void ValidatePostcardBonus(GameDataSet set, DataIssueList issues)
        {
            var bonus = set.Param.PicturePostcardBonus;
            string file = P("PicturePostcardBonus");
            AtLeast(issues, file, "PicturePostcardBonus.LotteryIndexPerLv", -1, bonus.LotteryIndexPerLv.Length, CatLevelBands, "the band list");
            CheckBands(issues, file, "PicturePostcardBonus.ItemNumNormals", bonus.ItemNumNormals, bonus.ItemNoNormals.Count, true);
            CheckBands(issues, file, "PicturePostcardBonus.ItemNumRares", bonus.ItemNumRares, bonus.ItemNoRares.Count, true);
            // World items are optional: with none listed, the amounts are not checked at all. Once
            // one is listed, the same rules hold as for the other two groups.
            CheckBands(issues, file, "PicturePostcardBonus.ItemNumWorlds", bonus.ItemNumWorlds, bonus.ItemNoWorlds.Count, bonus.ItemNoWorlds.Count > 0);
        }

        /// <summary>
        /// Tests a table of amounts with bands as rows and items as columns. There must be at least
        /// CatLevelBands rows, and each row, extra ones included, must be exactly width long: with
        /// 3 items, a band of 2 amounts is reported.
        /// </summary>
        private static void CheckBands(DataIssueList issues, string file, string table, ListWrapper<int>[] bands, int width, bool required)
        {
            if (!required) return;
            AtLeast(issues, file, table, -1, bands.Length, CatLevelBands, "the band list");
            for (int i = 0; i < bands.Length; i++)
            {
                if (bands[i].Count != width)
                    issues.Error(file, table, i, "count", "has " + N(bands[i].Count) + " amounts for " + N(width) + " items");
            }
        }

        /// <summary>
        /// Each map area has one distance level for each ring, and each of these names a camera
        /// level by its Lv value, not by its position in CameraLevels. Camera levels can therefore
        /// be reordered freely, but not renumbered alone.
        /// </summary>
        private static void ValidateMapCamera(GameDataSet set, DataIssueList issues)
        {
            var camera = set.Param.MapCamera;
            string file = P("MapCamera");
            var levels = new HashSet<int>(camera.CameraLevels.Select(l => l.Lv));
            Count(issues, file, "MapCamera.Areas", camera.Areas.Length, AreaCount);
            for (int a = 0; a < camera.Areas.Length; a++)
            {
                var distance = camera.Areas[a].Levels;
                if (distance.Length != RingCount) issues.Error(file, "MapCamera.Areas", a, "count", "has " + N(distance.Length) + " distance levels, needs " + N(RingCount));
                // Runs over the actual length, so wrong camera levels are found even when the
                // number of distances is off.
                for (int d = 0; d < distance.Length; d++)
                {
                    if (!levels.Contains(distance[d].CameraLv))
                        issues.Error(file, "MapCamera.Areas", a, "ref", "distance level " + N(d) + " names camera level " + N(distance[d].CameraLv) + ", not in CameraLevels");
                }
            }
        }

        /// <summary>
        /// Amounts and ItemAmounts are tables with a row for each user level band. Columns follow
        /// NoList in the first and ItemNo in the second, so a new mission or reward item needs a
        /// number in each band.
        /// </summary>
        private static void ValidateMissions(GameDataSet set, DataIssueList issues)
        {
            var param = set.Param;
            var daily = param.DailyMission;
            string file = P("DailyMission");
            AtLeast(issues, file, "DailyMission.Amounts", -1, daily.Amounts.Length, UserLevelBands, "the band list");
            AtLeast(issues, file, "DailyMission.ItemAmounts", -1, daily.ItemAmounts.Length, UserLevelBands, "the band list");
            for (int b = 0; b < daily.Amounts.Length; b++)
            {
                // The lengths must be equal: a row that is too short leaves a mission without a
                // count, and one that is too long hints at a shifted column.
                if (daily.Amounts[b].Count != daily.NoList.Count)
                    issues.Error(file, "DailyMission.Amounts", b, "count", "has " + N(daily.Amounts[b].Count) + " counts for " + N(daily.NoList.Count) + " missions");
            }
            for (int b = 0; b < daily.ItemAmounts.Length; b++)
            {
                if (daily.ItemAmounts[b].Count != daily.ItemNo.Count)
                    issues.Error(file, "DailyMission.ItemAmounts", b, "count", "has " + N(daily.ItemAmounts[b].Count) + " rewards for " + N(daily.ItemNo.Count) + " items");
            }
        }

        /// <summary>
        /// Rebuilds the level groups the store draws from, then checks that each has enough offers
        /// of both sorts. It runs once for each store table.
        /// </summary>
        private static void ValidateVarietyStores(GameDataSet set, DataIssueList issues, string file, string table, List<DataParam.VarietyStoreData> offers)
        {
            // Leaving here also guarantees at least one group below, where groups[0] is read
            // without a test.
            if (offers.Count == 0)
            {
                issues.Error(file, table, -1, "count", "empty; the variety store draws from it every six hours");
                return;
            }
            // Offers form groups by LimitUserLv in order of first appearance; the store draws from the
            // last group the player's level has reached.
            var groups = new List<(int Level, int FirstRow, int Normal, int Ads)>();
            // Rows of one group need not be adjacent: limits 1, 5, 1 give two groups, and the
            // third row joins the first one. FirstRow keeps the row where a group began, which is
            // where its errors are reported.
            for (int i = 0; i < offers.Count; i++)
            {
                var offer = offers[i];
                if (offer.Costs.Count == 0) issues.Error(file, table, i, "required", "offer has no cost");
                int g = groups.FindIndex(x => x.Level == offer.LimitUserLv);
                if (g < 0)
                {
                    groups.Add((offer.LimitUserLv, i, 0, 0));
                    g = groups.Count - 1;
                }
                var group = groups[g];
                // The two counts are independent. An offer with both an ordinary cost and the ad
                // cost counts in each, and an offer without costs counts in neither.
                if (offer.Costs.Any(c => c.No != AdCostItemNo)) group.Normal++;
                if (offer.Costs.Any(c => c.No == AdCostItemNo)) group.Ads++;
                // The tuple is a value type, so group is a copy and the raised counts would be
                // lost without writing it back.
                groups[g] = group;
            }
            if (groups[0].Level > 1) issues.Error(file, table, groups[0].FirstRow, "required", "first group starts at level " + N(groups[0].Level) + "; a level-1 player finds nothing");
            for (int g = 0; g < groups.Count; g++)
            {
                var group = groups[g];
                // Levels must rise because the last group reached wins: with groups 1, 10, 5 a
                // level-12 player would get group 5. Equal levels cannot occur here, as they fall
                // into one group.
                if (g > 0 && group.Level < groups[g - 1].Level)
                    issues.Error(file, table, group.FirstRow, "order", "group of level " + N(group.Level) + " follows a higher group");
                // Checked for each group by itself, since the store draws from a single group and
                // cannot fill up from a lower one.
                if (group.Normal < 4)
                    issues.Error(file, table, group.FirstRow, "count", "group of level " + N(group.Level) + " has " + N(group.Normal) + " offers with an ordinary cost, needs 4");
                if (group.Ads < 2)
                    issues.Error(file, table, group.FirstRow, "count", "group of level " + N(group.Level) + " has " + N(group.Ads) + " offers paid by an ad (" + N(AdCostItemNo) + "), needs 2");
            }
        }

        /// <summary>
        /// NeedLevels sets the columns of the lottery, and each item holds one weight for each
        /// column. The levels must be in ascending order, and they are turned into floats for the
        /// shared order check.
        /// </summary>
        private static void ValidateNekokan(GameDataSet set, DataIssueList issues)
        {
            var lottery = set.Param.ItemNekokanLottery;
            string file = P("ItemNekokanLottery");
            Ascending(issues, file, "ItemNekokanLottery.NeedLevels", lottery.NeedLevels.Select(l => (float)l).ToArray());
            for (int g = 0; g < lottery.Groups.Count; g++)
            {
                foreach (var item in lottery.Groups[g].Items)
                {
                    // Extra weights are allowed and only missing ones are reported: with 4 need
                    // levels, an item with 3 weights fails. The row is the group, so the message
                    // names the item.
                    if (item.LotteryProb.Count < lottery.NeedLevels.Count)
                        issues.Error(file, "ItemNekokanLottery.Groups", g, "count", "item " + N(item.ItemNo) + " has " + N(item.LotteryProb.Count) + " weights for " + N(lottery.NeedLevels.Count) + " columns");
                }
            }
        }
    }
}
