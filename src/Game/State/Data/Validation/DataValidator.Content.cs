/*
 * Checks a loaded game data set for gaps that would leave a draw, shop, delivery or mission
 * without anything to offer. ValidateContent is the entry: it creates one issue list and hands it,
 * with the set, to a row of Content passes, each of which reads its own tables and appends what it
 * finds. The passes keep no state and do not read each other's results, so their order only
 * decides the order of the issues. A failed check does not stop the run. Lookups that find nothing
 * are either reported or passed over, so later checks do not fail on them.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using Group = OlvexGame.State.Data.Tables.DataParam.ShopLeafData.Group;
using Kind = OlvexGame.State.Data.Tables.DataParam.DialogueData.Data.DialogueType;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.State.Data.Validation
{
    /// <summary>
    /// The minimums the shipped content must give for a game to play end to end with a sensible pace:
    /// beyond what keeps the code from failing (<see cref="Validate"/>), enough rows of every kind that
    /// each draw, shop slot and mission band has something to offer. Small test sets need not meet them,
    /// so this pass is separate and runs over the real data.
    /// </summary>
    public static partial class DataValidator
    {
        /// <summary>
        /// The rule name given to the issues of these passes, so that content gaps can be told
        /// apart from issues filed under another rule.
        /// </summary>
        private const string Content = "content";

        /// <summary>
        /// Runs the passes over one shared list and returns it, empty when nothing was found. The
        /// set must be fully loaded: the passes read its tables directly, and only a few values,
        /// such as TextKeys, FarAways and BackgroundMoneyMaxPerLv, are tested for null. A new pass
        /// has to be called here to take effect.
        /// </summary>
        public static DataIssueList ValidateContent(GameDataSet set)
        {
            var issues = new DataIssueList();
            ContentItems(set, issues);
            ContentRecipes(set, issues);
            ContentPictures(set, issues);
            ContentCats(set, issues);
            ContentCustomersAndFriends(set, issues);
            ContentDelivery(set, issues);
            ContentShops(set, issues);
            ContentLeafShop(set, issues);
            ContentVarietyStores(set, issues);
            ContentFacilities(set, issues);
            ContentMissions(set, issues);
            ContentDailyMission(set, issues);
            ContentWeathers(set, issues);
            ContentTuning(set, issues);
            ContentSettings(set, issues);
            ContentTexts(set, issues);
            return issues;
        }

        /// <summary>
        /// Tells whether a leaf shop row may count as goods: item 912 and items 119 to 199 may not.
        /// So 118 and 200 pass, while 119 and 199 do not. ContentLeafShop uses it so that a band is
        /// not judged full on goods of these numbers.
        /// </summary>
        private static bool Allowed(int itemNo) => itemNo != 912 && (itemNo < 119 || itemNo > 199);

        /// <summary>
        /// Gathers the item numbers that fixed lists and other tables refer to, then demands a name
        /// row and a description for each. Two further checks look at the name of each item row and
        /// at the effect letters in four descriptions.
        /// </summary>
        private static void ContentItems(GameDataSet set, DataIssueList issues)
        {
            var p = set.Param;
            var descs = new Dictionary<int, string>();
            // TryAdd keeps the first description when a number occurs twice; Add would throw on
            // the second and end the validation.
            foreach (var perf in p.ItemPerformances) descs.TryAdd(perf.No, perf.Desc);
            // Numbers required whether or not a table mentions them. Overlaps with the numbers
            // added below do no harm, because the list is made distinct before it is checked.
            var required = new List<int> { 100, 118, 801, 803, 1000, 1001, 1002, 1003, 1004 };
            for (int no = 101; no <= 109; no++) required.Add(no);
            for (int no = 901; no <= 921; no++) required.Add(no);
            required.AddRange(new[] { 501, 506, 510, 514, 515, 516, 517, 538, 542, 546, 547, 548, 549 });
            // Numbers taken from the tables themselves: a new shop product, recipe material or
            // drop is checked without a change here.
            foreach (var shop in p.Shops) required.AddRange(shop.Products.Select(x => x.No));
            foreach (var recipe in p.Recipes.Concat(p.WorldRecipes)) required.AddRange(recipe.Materials.Select(m => m.No));
            foreach (var drop in p.DropItems.Concat(p.WorldDropItems)) required.Add(drop.No);
            // Distinct gives one report per item however many tables use it, and Order lists the
            // gaps by rising number.
            foreach (int no in required.Distinct().Order())
            {
                if (!p.Items.Any(i => i.No == no)) issues.Error(P("Items"), "Items", -1, Content, "item " + N(no) + " is in use but has no name row");
                // A missing row and an empty text lead to the same issue. The row is -1 because an
                // absent entry has no position to point to.
                if (!descs.TryGetValue(no, out var d) || d.Length == 0) issues.Error(P("ItemPerformances"), "ItemPerformances", -1, Content, "item " + N(no) + " has no description");
            }
            // Goes through all item rows, not just the required ones. Here the row exists, so its
            // real index is reported.
            for (int i = 0; i < p.Items.Count; i++)
            {
                if (p.Items[i].Name.Length == 0) issues.Error(P("Items"), "Items", i, Content, "item " + N(p.Items[i].No) + " has no name");
            }
            // GetDesc puts the effect value where these letters stand; without the letter it is never shown.
            foreach (var (no, letter) in new[] { (905, 'x'), (906, 'y'), (908, 'p'), (921, 'y') })
            {
                // An item without a description is passed over here: the four numbers lie within
                // 901 to 921, so the loop over the required items has already reported it. The
                // letter must match in case.
                if (descs.TryGetValue(no, out var d) && !d.Contains(letter))
                    issues.Error(P("ItemPerformances"), "ItemPerformances", -1, Content, "item " + N(no) + " lacks its effect letter '" + letter + "'");
            }
        }

        /// <summary>
        /// Checks recipes on three levels: each row by itself in both tables, then what each
        /// prefecture must have, then the kinds and countries that need at least one recipe
        /// somewhere.
        /// </summary>
        private static void ContentRecipes(GameDataSet set, DataIssueList issues)
        {
            var p = set.Param;
            var categories = new HashSet<int>(p.Delivery.Categories.Select(c => c.No));
            // Home and world recipes share these row checks. The table name travels with the list
            // so that an issue names the right file and table.
            foreach (var (table, recipes) in new[] { ("Recipes", p.Recipes), ("WorldRecipes", p.WorldRecipes) })
            {
                for (int i = 0; i < recipes.Count; i++)
                {
                    var r = recipes[i];
                    if (r.Price <= 0) issues.Error(P(table), table, i, Content, "price " + N(r.Price) + " earns nothing when served");
                    // The chance is a percentage above zero: 1 and 100 pass, 0 and 101 are
                    // reported.
                    if (r.Probability <= 0 || r.Probability > 100) issues.Error(P(table), table, i, Content, "find chance " + N(r.Probability) + " is not 1..100");
                    if (r.Materials.Count == 0) issues.Error(P(table), table, i, Content, "no materials to develop it from");
                    if (r.RecipeName.Length == 0 || r.Desc.Length == 0) issues.Error(P(table), table, i, Content, "no name or description");
                    // Tested against the names in Delivery.Categories, so a new recipe category
                    // needs its name row there first.
                    if (!categories.Contains(r.Category)) issues.Error(P(table), table, i, Content, "category " + N(r.Category) + " has no name in Delivery.Categories");
                }
            }
            // Prefecture indexes run from 0 to PrefectureCount - 1. Only home recipes count here.
            for (int pref = 0; pref < PrefectureCount; pref++)
            {
                int first = p.Recipes.FindIndex(r => r.PrefecturesIndex == pref);
                // The continue keeps a prefecture without recipes from being reported a second
                // time for its missing tutorial recipe.
                if (first < 0) { issues.Error(P("Recipes"), "Recipes", -1, Content, "prefecture " + N(pref) + " has no recipe"); continue; }
                // The first trip from a new home goes to that prefecture's tutorial recipe.
                int tutorial = p.Recipes.FindIndex(r => r.PrefecturesIndex == pref && r.IsTutorial);
                if (tutorial < 0) issues.Error(P("Recipes"), "Recipes", -1, Content, "prefecture " + N(pref) + " has no tutorial recipe");
                else
                {
                    // Looks at the first tutorial recipe of the prefecture. A city number that
                    // finds no city gives null and is passed over here; a city of another
                    // prefecture or a dummy city is reported.
                    var city = p.GetCityDataFromCityNo(p.Recipes[tutorial].CityNo);
                    if (city != null && (city.PrefecturesIndex != pref || city.IsDummy))
                        issues.Error(P("Recipes"), "Recipes", tutorial, Content, "tutorial recipe lies in city " + N(city.No) + ", not a destination of prefecture " + N(pref));
                }
            }
            // The same prefecture test for all home recipes, tutorial or not. A tutorial recipe in
            // the wrong prefecture therefore appears twice, once from each loop.
            for (int i = 0; i < p.Recipes.Count; i++)
            {
                var city = p.GetCityDataFromCityNo(p.Recipes[i].CityNo);
                if (city != null && city.PrefecturesIndex != p.Recipes[i].PrefecturesIndex)
                    issues.Error(P("Recipes"), "Recipes", i, Content, "city " + N(city.No) + " lies in prefecture " + N(city.PrefecturesIndex) + ", not " + N(p.Recipes[i].PrefecturesIndex));
            }
            // Picky customers order by these kinds; each must exist among the recipes.
            foreach (int category in new[] { 3, 4, 5 })
            {
                if (!p.Recipes.Any(r => r.Category == category)) issues.Error(P("Recipes"), "Recipes", -1, Content, "no recipe of category " + N(category));
            }
            // Pairs each recipe flag with the word used in the message. One recipe with the flag
            // is enough, and one recipe may satisfy several kinds.
            foreach (var (has, name) in new (Func<DataParam.RecipeData, bool>, string)[] { (r => r.IsDonburi, "donburi"), (r => r.IsSweets, "sweets"), (r => r.IsLookPretty, "pretty"), (r => r.IsNoodles, "noodle") })
            {
                if (!p.Recipes.Any(has)) issues.Error(P("Recipes"), "Recipes", -1, Content, "no " + name + " recipe");
            }
            // A country needs a recipe only if it can be travelled to: the home country, the high
            // seas and countries whose cities are all dummies are left out.
            foreach (var country in p.WorldCity.Countries)
            {
                if (country.No == HomeCountryNo || country.No == WorldHighSeasCountryNo) continue;
                if (!p.WorldCity.Cities.Any(c => c.CountryNo == country.No && !c.IsDummy)) continue;
                // A recipe whose city is not found yields null, which equals no country number, so
                // it does not count for any country.
                if (!p.WorldRecipes.Any(r => p.GetWorldCityDataFromCityNo(r.CityNo)?.CountryNo == country.No))
                    issues.Error(P("WorldRecipes"), "WorldRecipes", -1, Content, "country " + N(country.No) + " has no recipe");
            }
        }

        private const int WorldHighSeasCountryNo = Define.WorldHighCountryNo;

        /// <summary>
        /// Checks the postcards and world photos first, then the two lotteries that hand out items:
        /// the postcard bonus by level band and the Nekokan lottery by column.
        /// </summary>
        private static void ContentPictures(GameDataSet set, DataIssueList issues)
        {
            var p = set.Param;
            for (int pref = 0; pref < PrefectureCount; pref++)
            {
                if (!p.PicturePostcard.Prefectures.Any(c => c.PrefecturesIndex == pref))
                    issues.Error(P("PicturePostcard"), "PicturePostcard.Prefectures", -1, Content, "prefecture " + N(pref) + " has no card");
            }
            foreach (var country in p.WorldCity.Countries)
            {
                if (country.No == HomeCountryNo || country.No == WorldHighSeasCountryNo) continue;
                // In the photo table PrefecturesIndex is compared with a country number, although
                // the postcard table uses the same field for prefectures. Countries with only
                // dummy cities are not left out here, as they are for recipes.
                if (!p.WorldTravelPhoto.Prefectures.Any(c => c.PrefecturesIndex == country.No))
                    issues.Error(P("WorldTravelPhoto"), "WorldTravelPhoto.Prefectures", -1, Content, "country " + N(country.No) + " has no photo");
            }
            // Both picture tables have the same shape, so one loop serves them; only the table
            // name in the issue differs.
            foreach (var (table, pictures) in new[] { ("PicturePostcard", p.PicturePostcard), ("WorldTravelPhoto", p.WorldTravelPhoto) })
            {
                for (int i = 0; i < pictures.Prefectures.Length; i++)
                {
                    var card = pictures.Prefectures[i];
                    if (card.ID <= 0) issues.Error(P(table), table + ".Prefectures", i, Content, "ID " + N(card.ID) + " is no picture number");
                    if (card.Location.Length == 0) issues.Error(P(table), table + ".Prefectures", i, Content, "no place name");
                    // The weight is looked up through ProbNo. A card whose ProbNo finds no row is
                    // not reported here; a weight of zero or below is, since the card could not be
                    // drawn.
                    var prob = pictures.Probs.FirstOrDefault(x => x.No == card.ProbNo);
                    if (prob != null && prob.Prob <= 0) issues.Error(P(table), table + ".Prefectures", i, Content, "draw weight is 0");
                }
            }
            var bonus = p.PicturePostcardBonus;
            // A band's list names the kinds it may draw: kind 0 takes its amounts from the normal
            // items, any other kind from the rare ones, both at the same band index.
            for (int band = 0; band < bonus.LotteryIndexPerLv.Length; band++)
            {
                foreach (int kind in bonus.LotteryIndexPerLv[band].List)
                {
                    var amounts = kind == 0 ? bonus.ItemNumNormals : bonus.ItemNumRares;
                    // The length test comes first so that a band beyond the amounts table is
                    // reported instead of indexing past its end. One amount above 0 is enough.
                    if (band >= amounts.Length || !amounts[band].List.Any(a => a > 0))
                        issues.Error(P("PicturePostcardBonus"), "PicturePostcardBonus.LotteryIndexPerLv", band, Content, "draws kind " + N(kind) + " with no item available at this band");
                }
            }
            var lottery = p.ItemNekokanLottery;
            // An empty NeedLevels is caught before its first element is read. With no columns, the
            // loop below has nothing to check.
            if (lottery.NeedLevels.Count == 0 || lottery.NeedLevels[0] > 1)
                issues.Error(P("ItemNekokanLottery"), "ItemNekokanLottery.NeedLevels", 0, Content, "the first column must open at level 1");
            for (int g = 0; g < lottery.Groups.Count; g++)
            {
                for (int col = 0; col < lottery.NeedLevels.Count; col++)
                {
                    // Counts the items a player without world travel can draw in this column. An
                    // item with too short a probability list counts as closed. With LotteryNum 3,
                    // a column that has only two such items above 0 is reported.
                    int open = lottery.Groups[g].Items.Count(x => !x.IsWorld && x.LotteryProb.Count > col && x.LotteryProb[col] > 0);
                    if (open < lottery.Groups[g].LotteryNum)
                        issues.Error(P("ItemNekokanLottery"), "ItemNekokanLottery.Groups", g, Content, "draws " + N(lottery.Groups[g].LotteryNum) + " items but column " + N(col) + " offers " + N(open) + " before world travel");
                }
            }
        }

        /// <summary>
        /// Checks the traveling cats row by row, then the star rows of each growth kind, then the
        /// card poses in the cat display data.
        /// </summary>
        private static void ContentCats(GameDataSet set, DataIssueList issues)
        {
            var p = set.Param;
            for (int i = 0; i < p.TravelingCats.Count; i++)
            {
                var cat = p.TravelingCats[i];
                // The count must match exactly: the level rows correspond to the level bands, and
                // a surplus row is reported as well as a missing one.
                if (cat.Levels.Count != CatLevelBands) issues.Error(P("TravelingCats"), "TravelingCats", i, Content, "has " + N(cat.Levels.Count) + " level rows, needs " + N(CatLevelBands));
                // An empty level list passes this test, since Any finds nothing in it, but the
                // count check above has already reported it.
                if (cat.Levels.Any(l => l.RecipeNum < 1 || l.LotteryNum < 1)) issues.Error(P("TravelingCats"), "TravelingCats", i, Content, "a level row brings no recipe or no item");
                if (cat.Name.Length == 0 || cat.EndPhrases.Length == 0) issues.Error(P("TravelingCats"), "TravelingCats", i, Content, "no name or sentence ending");
                if (cat.RecipeGetRate <= 0 || cat.MoneyRate <= 0 || cat.NormalFoodRate <= 0 || cat.PictureRate <= 0)
                    issues.Error(P("TravelingCats"), "TravelingCats", i, Content, "a rate of 0 or less takes a kind of reward away");
            }
            // GrowType.Max serves as the end of the range and is not itself a kind that needs a
            // row.
            for (int g = 0; g < (int)GrowType.Max; g++)
            {
                var grow = p.GrowCats.FirstOrDefault(x => (int)x.Grow == g);
                // Only the first entry is tested for level 1, so the entry that applies from the
                // start has to stand first. The empty list is tested before it is read.
                if (grow == null) issues.Error(P("GrowCats"), "GrowCats", -1, Content, "growth kind " + N(g) + " has no row");
                else if (grow.Cats.Count == 0 || grow.Cats[0].OverLv > 1) issues.Error(P("GrowCats"), "GrowCats", -1, Content, "growth kind " + N(g) + " has no stars from level 1");
            }
            foreach (var look in set.Game.Cat.Cats)
            {
                // A new card starts at pattern 1 and shows the first pose of that pattern.
                if (!look.PicturePostcardCatParams.Any(x => x.Pattern == 1))
                    issues.Error("DataGame/Cat.json", "Cats", Array.IndexOf(set.Game.Cat.Cats, look), Content, "no card pose of pattern 1");
            }
        }

        /// <summary>
        /// Checks restaurant customers for unlock, chance, tip and messages, then the friends for
        /// numbering, texts and a mix of home and world.
        /// </summary>
        private static void ContentCustomersAndFriends(GameDataSet set, DataIssueList issues)
        {
            var p = set.Param;
            var customers = p.Restaurant.Customers;
            for (int i = 0; i < customers.Count; i++)
            {
                var c = customers[i];
                // Mission 0 means no mission is needed, so its amount is not looked at: 0 x 0
                // passes, 5 x 0 is reported, and so is any number above MissionMax.
                if (c.UnlockNo < 0 || c.UnlockNo > MissionMax || (c.UnlockNo > 0 && c.UnlockAmount <= 0))
                    issues.Error(P("Restaurant"), "Restaurant.Customers", i, Content, "unlock mission " + N(c.UnlockNo) + " x " + N(c.UnlockAmount) + " can never be met");
                if (c.Prob <= 0) issues.Error(P("Restaurant"), "Restaurant.Customers", i, Content, "probability 0: the customer never comes");
                if (c.ChipsAmount <= 0) issues.Error(P("Restaurant"), "Restaurant.Customers", i, Content, "no tip");
                if (c.MessageProb < 0 || c.MessageProb > 100) issues.Error(P("Restaurant"), "Restaurant.Customers", i, Content, "message chance " + N(c.MessageProb) + " is not 0..100");
                // The repeat-free message draw needs a second message to choose.
                if (c.Messages.Count < 2) issues.Error(P("Restaurant"), "Restaurant.Customers", i, Content, "has " + N(c.Messages.Count) + " messages, needs 2");
            }
            // Row order matters here: the customer in row 0 is the one that must be free of a
            // mission. The count test guards the read on an empty table.
            if (customers.Count > 0 && customers[0].UnlockNo != 0) issues.Error(P("Restaurant"), "Restaurant.Customers", 0, Content, "the first customer must come without a mission");

            var friends = p.Friend.Friends;
            // The range includes both ends: 25 and 31 pass, 24 and 32 are reported.
            if (friends.Count < 25 || friends.Count > 31) issues.Error(P("Friend"), "Friend.Friends", -1, Content, "has " + N(friends.Count) + " friends, about 30 (25..31) expected");
            for (int i = 0; i < friends.Count; i++)
            {
                var f = friends[i];
                // The collection finds a met friend by its table position + 1.
                if (f.No != i + 1) issues.Error(P("Friend"), "Friend.Friends", i, Content, "number " + N(f.No) + ", must be its position + 1");
                if (f.Prob <= 0) issues.Error(P("Friend"), "Friend.Friends", i, Content, "probability 0");
                if (f.Time < 0 || f.Time > 2) issues.Error(P("Friend"), "Friend.Friends", i, Content, "time " + N(f.Time) + " is not 0, 1 or 2");
                if (f.Name.Length == 0 || f.Hint.Length == 0 || f.Desc.Length == 0) issues.Error(P("Friend"), "Friend.Friends", i, Content, "no name, hint or description");
            }
            // Both tests are needed: the first catches a table without world friends (an empty one
            // too), the second a table with nothing but world friends.
            if (!friends.Any(f => f.IsWorld) || friends.All(f => f.IsWorld)) issues.Error(P("Friend"), "Friend.Friends", -1, Content, "needs friends of both Japan and world trips");
            if (p.Friend.RewardAmounts.Any(a => a <= 0)) issues.Error(P("Friend"), "Friend.RewardAmounts", -1, Content, "a reward of 0 or less");
        }

        /// <summary>
        /// Works through the delivery tables client by client. A client's Key ties its row in Cats
        /// to the rows in Costs, Areas and RewardIndexes, so a key changed in one table must be
        /// changed in all of them.
        /// </summary>
        private static void ContentDelivery(GameDataSet set, DataIssueList issues)
        {
            var d = set.Param.Delivery;
            string file = P("Delivery");
            Count(issues, file, "Delivery.Cats", d.Cats.Count, 4);
            // The keys read near, middle and far and are compared as exact strings.
            foreach (string key in new[] { "近", "中", "遠" })
            {
                if (!d.Cats.Any(c => c.Key == key)) issues.Error(file, "Delivery.Cats", -1, Content, "no client with key \"" + key + "\"");
            }
            // The categories that recipes of both tables really use. Request texts, costs and
            // names are demanded for these, so a recipe with a new category brings new duties for
            // each client.
            var categories = set.Param.Recipes.Concat(set.Param.WorldRecipes).Select(r => r.Category).Distinct().ToList();
            if (d.CostIndexes.Count == 0 || d.CostIndexes[0].LevelLimit > 1) issues.Error(file, "Delivery.CostIndexes", 0, Content, "must start at level 1");
            for (int ci = 0; ci < d.Cats.Count; ci++)
            {
                var cat = d.Cats[ci];
                // Without a cost row this stays null, and the lookup below then reports the client
                // once for each category. Issues about Costs, Areas and RewardIndexes give the
                // client's position in Cats as their row.
                var costs = d.Costs.FirstOrDefault(x => x.Key == cat.Key);
                foreach (int category in categories)
                {
                    if (!cat.Categories.Any(x => x.Category == category)) issues.Error(file, "Delivery.Cats", ci, Content, "no request text for category " + N(category));
                    var entry = costs?.Categories.FirstOrDefault(x => x.Categories.Contains(category));
                    // Takes the first cost group that contains the category. Its LevelItems must
                    // have one entry per CostIndexes row, because the two are matched by position.
                    if (entry == null) issues.Error(file, "Delivery.Costs", ci, Content, "client \"" + cat.Key + "\" has no cost for category " + N(category));
                    else if (entry.LevelItems.Length != d.CostIndexes.Count) issues.Error(file, "Delivery.Costs", ci, Content, "client \"" + cat.Key + "\" needs one cost list per CostIndexes row");
                }
                var area = d.Areas.FirstOrDefault(x => x.Key == cat.Key);
                // Area levels count from 1, so AreaCount itself is still valid and 0 is not.
                if (area == null || area.Levels.Count == 0) issues.Error(file, "Delivery.Areas", ci, Content, "client \"" + cat.Key + "\" has no area row");
                else if (area.Levels.Any(l => l < 1 || l > AreaCount)) issues.Error(file, "Delivery.Areas", ci, Content, "client \"" + cat.Key + "\" names an area level outside 1.." + N(AreaCount));
                // RewardIndexes is one list for all clients, and a step is a position in that
                // whole list. If two rows belong to one client and the third to another, the other
                // client's only step is 2, and its rewards are read from Items[2].
                var steps = Enumerable.Range(0, d.RewardIndexes.Count).Where(i => d.RewardIndexes[i].Key == cat.Key).ToList();
                // The client's first step must open at level 1. The empty case is tested first
                // because steps[0] would throw.
                if (steps.Count == 0 || d.RewardIndexes[steps[0]].LevelLimit > 1) issues.Error(file, "Delivery.RewardIndexes", ci, Content, "client \"" + cat.Key + "\" has no reward step from level 1");
                foreach (int step in steps)
                {
                    // A reward two other clients already hold is dropped, so three must be open before world travel.
                    int open = d.Rewards.Count(r => !r.IsWorld && r.Items.Count > step && r.Items[step].Weight > 0 && r.Items[step].Amount > 0);
                    // Counts rewards with a positive weight and amount at this step that do not
                    // depend on world travel; a reward with too few entries does not count. The
                    // row reported is the step's position in RewardIndexes.
                    if (open < 3) issues.Error(file, "Delivery.Rewards", step, Content, "client \"" + cat.Key + "\" is offered " + N(open) + " rewards at this step, needs 3");
                }
            }
            for (int i = 0; i < d.Rewards.Count; i++)
            {
                // Items is read by position in RewardIndexes, so each reward needs an entry for
                // the steps of all clients. A row added to RewardIndexes therefore means one more
                // entry in each reward.
                if (d.Rewards[i].Items.Count != d.RewardIndexes.Count) issues.Error(file, "Delivery.Rewards", i, Content, "has " + N(d.Rewards[i].Items.Count) + " entries for " + N(d.RewardIndexes.Count) + " RewardIndexes rows");
            }
            foreach (int category in categories)
            {
                if (!d.Categories.Any(c => c.No == category)) issues.Error(file, "Delivery.Categories", -1, Content, "category " + N(category) + " has no name");
            }
            var time = set.Game.Delivery;
            foreach (var (name, t) in new[] { ("TimeReqDistance1", time.TimeReqDistance1), ("TimeReqDistance2", time.TimeReqDistance2), ("TimeReqDistance3", time.TimeReqDistance3) })
            {
                // Min must be larger than the range that can be taken off it: Min 10 with range 10
                // could leave nothing and is reported, Min 11 with range 10 leaves 1.
                if (t.Min <= t.MinRange) issues.Error("DataGame/Delivery.json", name, -1, Content, "a delivery can take no time (Min " + N(t.Min) + ", range " + N(t.MinRange) + ")");
            }
        }

        /// <summary>
        /// Checks the goods sold for money, then the furniture groups 1 to 6, the sale groups and
        /// what outdoor furnishings yield.
        /// </summary>
        private static void ContentShops(GameDataSet set, DataIssueList issues)
        {
            var p = set.Param;
            // Only this group counts for the number of goods, the goods from level 1 and the world
            // feeds; furniture rows do not fill those gaps.
            var goods = p.Shops.Where(s => s.Group == (int)DataParam.ShopData.GroupNo.EnhancementItem).ToList();
            if (goods.Count < 20 || goods.Count > 40) issues.Error(P("Shops"), "Shops", -1, Content, "has " + N(goods.Count) + " goods for money, 20..40 expected");
            if (!goods.Any(s => s.NeedUserLevel <= 1)) issues.Error(P("Shops"), "Shops", -1, Content, "no goods from level 1");
            // Each feed from 913 to 920 needs its own offer, as any product of a row, not
            // necessarily the first.
            for (int feed = 913; feed <= 920; feed++)
            {
                if (!goods.Any(s => s.Products.Any(x => x.No == feed))) issues.Error(P("Shops"), "Shops", -1, Content, "world feed " + N(feed) + " is not sold");
            }
            for (int i = 0; i < p.Shops.Count; i++)
            {
                // Applies to rows of all groups. Only the first product's amount is tested, and
                // the empty list is caught before it is read.
                if (p.Shops[i].Products.Count == 0 || p.Shops[i].Products[0].Amount <= 0) issues.Error(P("Shops"), "Shops", i, Content, "sells nothing");
            }
            // An empty furniture group gets only the first issue. Otherwise one row must need
            // level 2 or more, so that the group still has something to unlock after the start.
            for (int g = 1; g <= 6; g++)
            {
                var rows = p.Shops.Where(s => s.Group == g).ToList();
                if (rows.Count == 0) issues.Error(P("Shops"), "Shops", -1, Content, "furniture group " + N(g) + " is empty");
                else if (!rows.Any(s => s.NeedUserLevel >= 2)) issues.Error(P("Shops"), "Shops", -1, Content, "furniture group " + N(g) + " has nothing from level 2 up");
            }
            // A new save has these in use; they must count as owned without being bought (price 0).
            foreach (int no in new[] { 501, 506, 510, 538, 542, 514, 546 })
            {
                if (!p.Shops.Any(s => s.Group >= 1 && s.Group <= 6 && s.Products.Count > 0 && s.Products[0].No == no && s.Price == 0))
                    issues.Error(P("Shops"), "Shops", -1, Content, "starting furniture " + N(no) + " needs a row priced 0");
            }
            var sale = p.ShopSaleItem;
            // The distinct levels are the sale groups. The count is tested before Min, which
            // throws on an empty list.
            var levels = sale.Items.Select(x => x.NeedUserLevel).Distinct().ToList();
            if (levels.Count == 0 || levels.Min() > 1) issues.Error(P("ShopSaleItem"), "ShopSaleItem.Items", -1, Content, "no sale group from level 1");
            foreach (int lv in levels)
            {
                // Rows are counted for exactly this level. A group at level 10 with one row is
                // reported even if lower groups have many, and world rows do not help.
                if (sale.Items.Count(x => x.NeedUserLevel == lv && !x.IsWorld) < 2)
                    issues.Error(P("ShopSaleItem"), "ShopSaleItem.Items", -1, Content, "group of level " + N(lv) + " has fewer than 2 rows before world travel");
            }
            // Each furnishing from 514 to 517 needs at least one yield with a chance above 0 that
            // does not wait for world travel.
            for (int no = 514; no <= 517; no++)
            {
                if (!p.OutdoorFurnishings.Any(x => x.FurnishingsNo == no && !x.IsWorld && x.Prob > 0))
                    issues.Error(P("OutdoorFurnishings"), "OutdoorFurnishings", -1, Content, "furnishing " + N(no) + " yields nothing before world travel");
            }
        }

        /// <summary>
        /// Checks that each level band of the leaf shop can fill its slots: at least two goods for
        /// each of the letters A, B and C, and six different goods over all three.
        /// </summary>
        private static void ContentLeafShop(GameDataSet set, DataIssueList issues)
        {
            var rows = set.Param.ShopLeafs;
            string file = P("ShopLeafs");
            // The return is needed because the bands are read from the first row, which an empty
            // table does not have.
            if (rows.Count == 0) { issues.Error(file, "ShopLeafs", -1, Content, "empty"); return; }
            // The shop takes its band levels from the groups of the first row only.
            var bands = rows[0].Groups.Select(g => g.NeedUserLevel).Distinct().Order().ToList();
            if (bands.Count == 0 || bands[0] > 1) issues.Error(file, "ShopLeafs", 0, Content, "the first row needs a band from level 1");
            // A row counts for a band only if one of its groups has exactly that level. Levels
            // that appear only in later rows form no band and are not checked here.
            foreach (int band in bands)
            {
                var distinct = new HashSet<int>();
                // The group value is a set of bits, so one row can serve several letters and is
                // then counted for each of them.
                foreach (var (bit, letter) in new[] { (Group.A, "A"), (Group.B, "B"), (Group.C, "C") })
                {
                    var goods = rows.Where(r => Allowed(r.Item.No) && r.Groups.Any(g => g.NeedUserLevel == band && (g._Group & bit) != 0)).Select(r => r.Item.No).Distinct().ToList();
                    if (goods.Count < 2) issues.Error(file, "ShopLeafs", -1, Content, "band " + N(band) + " has " + N(goods.Count) + " goods for slots " + letter + ", needs 2");
                    distinct.UnionWith(goods);
                }
                // Needed beside the count per letter: if A, B and C all list the same two goods,
                // each letter passes with 2, but the band has only 2 different goods instead of 6.
                if (distinct.Count < 6) issues.Error(file, "ShopLeafs", -1, Content, "band " + N(band) + " offers " + N(distinct.Count) + " distinct goods, needs 6");
            }
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].NeedNum <= 0) issues.Error(file, "ShopLeafs", i, Content, "costs no leaves");
            }
        }

        /// <summary>
        /// Runs the same two tests over both variety store tables: no cost may be money, and the
        /// product amount must be above 0. Empty tables pass.
        /// </summary>
        private static void ContentVarietyStores(GameDataSet set, DataIssueList issues)
        {
            foreach (var (table, offers) in new[] { ("VarietyStores", set.Param.VarietyStores), ("VarietyStores2", set.Param.VarietyStores2) })
            {
                for (int i = 0; i < offers.Count; i++)
                {
                    // Money has no inventory record, so the store could never take it.
                    if (offers[i].Costs.Any(c => c.No == MoneyItemNo)) issues.Error(P(table), table, i, Content, "costs money, which the store cannot take");
                    if (offers[i].Product.Amount <= 0) issues.Error(P(table), table, i, Content, "sells no amount");
                }
            }
        }

        /// <summary>
        /// Builds the list of unlocks that must exist, looks for each one, then checks that the
        /// mission of every row in the table can be met.
        /// </summary>
        private static void ContentFacilities(GameDataSet set, DataIssueList issues)
        {
            var unlocks = set.Param.FacilityUnlock.Unlocks;
            // Pairs of type and index. Terrace and Delivery exist once and use index 0; the
            // numbered kinds count from 1. A new desk, cat or terrace place has to be added here
            // to be demanded.
            var needed = new List<(UnlockType, int)>();
            for (int i = 1; i <= 5; i++) needed.Add((UnlockType.TravelCat, i));
            foreach (var farm in new[] { UnlockType.FarmVegetable, UnlockType.FarmMeat, UnlockType.FarmFish }) { needed.Add((farm, 1)); needed.Add((farm, 2)); }
            for (int i = 1; i <= 5; i++) needed.Add((UnlockType.RestaurantDesk, i));
            needed.Add((UnlockType.Terrace, 0));
            for (int i = 1; i <= 5; i++) needed.Add((UnlockType.TerraceAdd, i));
            needed.Add((UnlockType.Delivery, 0));
            foreach (var (type, index) in needed)
            {
                if (!unlocks.Any(u => u.Type == type && u.Index == index)) issues.Error(P("FacilityUnlock"), "FacilityUnlock.Unlocks", -1, Content, "no row for " + type + " index " + N(index));
            }
            for (int i = 0; i < unlocks.Count; i++)
            {
                // Unlike a customer's UnlockNo, mission 0 is not accepted here: a facility row
                // needs a real mission from 1 to MissionMax with an amount above 0. A cost of 0 is
                // allowed.
                if (unlocks[i].MissionNo < 1 || unlocks[i].MissionNo > MissionMax || unlocks[i].MissionAmount <= 0)
                    issues.Error(P("FacilityUnlock"), "FacilityUnlock.Unlocks", i, Content, "mission " + N(unlocks[i].MissionNo) + " x " + N(unlocks[i].MissionAmount) + " can never be met");
                if (unlocks[i].Cost < 0) issues.Error(P("FacilityUnlock"), "FacilityUnlock.Unlocks", i, Content, "negative cost");
            }
            // Null needs no report of its own, as a missing Delivery row was already reported by
            // the loop over the needed unlocks.
            var delivery = unlocks.FirstOrDefault(u => u.Type == UnlockType.Delivery);
            if (delivery != null && delivery.MissionNo != 11)
                issues.Error(P("FacilityUnlock"), "FacilityUnlock.Unlocks", unlocks.IndexOf(delivery), Content, "the delivery service opens by user level: its mission must be 11 (UserLv)");
        }

        /// <summary>
        /// The highest mission number. Customers, facilities and level missions are checked against
        /// it, and each number from 1 up to it must have a row in Missions and a Mission_Text key,
        /// so raising it calls for both.
        /// </summary>
        private const int MissionMax = 36;

        /// <summary>
        /// Checks that all mission numbers exist, then that each user level can be completed with
        /// the missions it lists.
        /// </summary>
        private static void ContentMissions(GameDataSet set, DataIssueList issues)
        {
            var p = set.Param;
            for (int no = 1; no <= MissionMax; no++)
            {
                if (!p.Missions.Any(m => m.No == no)) issues.Error(P("Missions"), "Missions", -1, Content, "mission " + N(no) + " is missing");
            }
            int worldLv = set.Game.WorldMap.WorldMapUnlockLv;
            for (int i = 0; i < p.UserLvMissions.Count; i++)
            {
                // The level comes from the position: row 0 is level 1. Inserting or removing a row
                // shifts all later levels.
                int lv = i + 1;
                var missions = p.UserLvMissions[i].Missions;
                if (lv >= UserLevelMax)
                {
                    // No exp can be gained at the top level, and reached missions would reopen the popup every check.
                    if (missions.Count > 0) issues.Error(P("UserLvMissions"), "UserLvMissions", i, Content, "level " + N(lv) + " must have no missions");
                    // Skips the experience check, which would otherwise report the top level for
                    // having no missions.
                    continue;
                }
                // A level without missions sums to 0 and is reported. Three missions of 30, 30 and
                // 40 reach 100 and just pass.
                int exp = missions.Sum(m => m.Exp);
                if (exp < 100) issues.Error(P("UserLvMissions"), "UserLvMissions", i, Content, "level " + N(lv) + " gives " + N(exp) + " exp, 100 raise the level");
                if (missions.Select(m => m.No).Distinct().Count() != missions.Count) issues.Error(P("UserLvMissions"), "UserLvMissions", i, Content, "level " + N(lv) + " repeats a mission");
                foreach (var m in missions)
                {
                    if (m.No < 1 || m.No > MissionMax || m.Amount <= 0) issues.Error(P("UserLvMissions"), "UserLvMissions", i, Content, "mission " + N(m.No) + " x " + N(m.Amount) + " is not a mission");
                    // Missions 35 and 36 depend on world travel, so they may appear from the level
                    // where the world map opens, that level included.
                    if ((m.No == 35 || m.No == 36) && lv < worldLv) issues.Error(P("UserLvMissions"), "UserLvMissions", i, Content, "level " + N(lv) + " asks for world travel, which opens at " + N(worldLv));
                    // Mission 11 asks for a user level. On level 5 an amount of 5 is already met
                    // and passes; an amount of 6 would wait for a level that only finishing this
                    // popup gives, so the player would be stuck.
                    if (m.No == 11 && m.Amount > lv) issues.Error(P("UserLvMissions"), "UserLvMissions", i, Content, "level " + N(lv) + " asks for user level " + N(m.Amount) + ", which only this popup can give");
                }
            }
        }

        /// <summary>
        /// Checks each level band of the daily mission for enough mission kinds and rewards.
        /// Amounts runs parallel to NoList, and ItemAmounts to ItemNo, so a position in one names
        /// the kind or item in the other.
        /// </summary>
        private static void ContentDailyMission(GameDataSet set, DataIssueList issues)
        {
            var daily = set.Param.DailyMission;
            string file = P("DailyMission");
            int worldLv = set.Game.WorldMap.WorldMapUnlockLv;
            // Stops at the shorter of the two tables so that both can be read with the same band
            // index.
            for (int b = 0; b < Math.Min(daily.Amounts.Length, daily.ItemAmounts.Length); b++)
            {
                var needs = daily.Amounts[b].Array;
                var rewards = daily.ItemAmounts[b].Array;
                // With unequal lengths the positions no longer pair up and the lookups below could
                // run past the end, so such a band is skipped without an issue here.
                if (needs.Length != daily.NoList.Count || rewards.Length != daily.ItemNo.Count) continue;
                // Kind 4 is dropped once every recipe is developed; three others must still be drawable.
                int kinds = Enumerable.Range(0, needs.Length).Count(i => needs[i] > 0 && daily.NoList[i] != 4);
                if (kinds < 3) issues.Error(file, "DailyMission.Amounts", b, Content, "band offers " + N(kinds) + " kinds besides recipe development, needs 3");
                // The lowest user level of the band: band 0 starts at 1, band 1 at 2, band 2 at (2
                // - 1) * 5 + 1 = 6 and band 3 at 11. A change to how levels are split into bands
                // must be repeated here.
                int lowest = b == 0 ? 1 : b == 1 ? 2 : (b - 1) * 5 + 1;
                for (int i = 0; i < needs.Length; i++)
                {
                    if (needs[i] > 0 && daily.NoList[i] == 35 && lowest < worldLv)
                        issues.Error(file, "DailyMission.Amounts", b, Content, "offers world trips from level " + N(lowest) + ", before world travel opens at " + N(worldLv));
                }
                // Low rewards are items below 119 and high ones items from 900 up; numbers between
                // count for neither. A reward needs both an amount and a lottery weight above 0.
                int low = Enumerable.Range(0, rewards.Length).Count(i => daily.ItemNo[i] < 119 && rewards[i].Amount > 0 && rewards[i].Lottery > 0);
                int high = Enumerable.Range(0, rewards.Length).Count(i => daily.ItemNo[i] >= 900 && rewards[i].Amount > 0 && rewards[i].Lottery > 0);
                // Two low and one high pass, as do three low alone. Two low alone are one short in
                // all, and one low with five high lacks a low one.
                if (low < 2 || low + high < 3) issues.Error(file, "DailyMission.ItemAmounts", b, Content, "band has " + N(low) + " rewards below item 119 and " + N(high) + " from 900; three draws need 2 and 3 in all");
            }
        }

        /// <summary>
        /// Checks that weather tables 1 to 4 exist, that each table can be drawn from with valid
        /// scene codes, and that the cats have a line for each weather.
        /// </summary>
        private static void ContentWeathers(GameDataSet set, DataIssueList issues)
        {
            var weathers = set.Param.Weathers;
            for (int no = 1; no <= 4; no++)
            {
                if (!weathers.Any(w => w.No == no)) issues.Error(P("Weathers"), "Weathers", -1, Content, "weather table " + N(no) + " is missing");
            }
            for (int i = 0; i < weathers.Count; i++)
            {
                // An empty list sums to 0 and is reported too.
                if (weathers[i].Weights.Sum(w => w.Weight) <= 0) issues.Error(P("Weathers"), "Weathers", i, Content, "nothing to draw");
                foreach (var w in weathers[i].Weights)
                {
                    // Takes the scene code apart: 203 is landscape 2 with weather 3 and passes.
                    // 205 fails on the weather, 200 has weather 0, and 3 has no landscape.
                    if (w.No % 100 < 1 || w.No % 100 > 4 || w.No / 100 < 1)
                        issues.Error(P("Weathers"), "Weathers", i, Content, "scene code " + N(w.No) + " is not landscape x 100 + weather 1..4");
                }
            }
            // Collects the weather numbers from the lines of all speakers together, so one cat
            // with a line is enough for each weather.
            var lines = set.Param.Dialogues.SelectMany(d => d.Dialogues).Where(l => l.Dialogue == Kind.Weather).Select(l => l.No).Distinct().ToList();
            for (int no = 1; no <= 4; no++)
            {
                if (!lines.Contains(no)) issues.Error(P("Dialogues"), "Dialogues", -1, Content, "no cat speaks about weather " + N(no));
            }
        }

        /// <summary>
        /// Checks the tuning numbers of the game: the length of two sample trips first, then
        /// factors that would cancel an effect or cannot serve as divisors.
        /// </summary>
        private static void ContentTuning(GameDataSet set, DataIssueList issues)
        {
            var game = set.Game;
            var time = game.CalcParam.TravelTime;
            // Guards JapanMinutes, which indexes these arrays and divides by b, d, e and f. If a
            // length is wrong or a divisor is 0, both pace checks are skipped. A 0 in c is allowed
            // because c is only added.
            if (time.b.Length == CatCount && time.c.Length == CatCount && time.d.Length == CatLevelBands && time.e.Length == AreaCount && time.f.Length == RingCount
                && !time.b.Contains(0f) && !time.d.Contains(0f) && !time.e.Contains(0f) && !time.f.Contains(0f))
            {
                // Pace: the first trip (distance 2 in the home area) takes minutes; a far trip at least an hour.
                float first = JapanMinutes(game, 2f, 1, 0, 2, 0);
                if (first < 1f || first > 10f) issues.Error(GameCalc, "TravelTime", -1, Content, "a first trip takes " + N(first) + " minutes one way, a few (1..10) expected");
                // A level 10 cat falls in band 1 and goes 15 far in the outermost ring. Both
                // samples use the cat at index 0, so the other cats' pace is not measured.
                float far = JapanMinutes(game, 15f, 10, 0, 2, RingCount - 1);
                if (far < 60f) issues.Error(GameCalc, "TravelTime", -1, Content, "a far trip takes " + N(far) + " minutes one way, an hour or more expected");
            }
            if (time.g <= 0f) issues.Error(GameCalc, "TravelTime.g", -1, Content, "the stay at the destination is " + N(time.g) + " s");
            var earn = game.CalcParam.EarnExp;
            // Each factor is tested on its own, so one value of 0 is enough for an issue. An empty
            // e passes this test.
            if (earn.a <= 0f || earn.b <= 0f || earn.c <= 0f || earn.d <= 0f || earn.e.Any(v => v <= 0f)) issues.Error(GameCalc, "EarnExp", -1, Content, "a factor of 0 or less: trips give no experience");
            var level = game.CalcParam.LevelExp;
            if (level.a <= 0f || level.b <= 0f || level.d <= 0f) issues.Error(GameCalc, "LevelExp", -1, Content, "a factor of 0 or less: levels need no experience");
            var travel = game.Travel;
            const string travelFile = "DataGame/Travel.json";
            foreach (var (name, value) in new[] { ("FeedEffectKarikariAmountRate", travel.FeedEffectKarikariAmountRate), ("FeedEffectKarikariLotteryRate", travel.FeedEffectKarikariLotteryRate), ("FeedEffectJerky", travel.FeedEffectJerky) })
            {
                if (value <= 0f) issues.Error(travelFile, name, -1, Content, "a feed factor of 0 or less takes its effect away");
            }
            // One issue covers both divisors, so look at PleaseFarTop as well when it appears.
            if (travel.PleaseNearTop <= 0 || travel.PleaseFarTop <= 0) issues.Error(travelFile, "PleaseNearTop", -1, Content, "the near and far lists are divided by these");
            if (travel.TravelBackFastReducedSec <= 0) issues.Error(travelFile, "TravelBackFastReducedSec", -1, Content, "coming back sooner would cut nothing");
            if (travel.PicturePostcardDuplicationCount <= 0) issues.Error(travelFile, "PicturePostcardDuplicationCount", -1, Content, "must be above 0");
            if (game.BonusStaff.FarmerEffectiveRate <= 0f || game.BonusStaff.CastEffectiveRate <= 0f)
                issues.Error("DataGame/BonusStaff.json", "FarmerEffectiveRate", -1, Content, "boost rates must be above 0 (the farm divides by one)");
            if (game.Purchase.RecipeFindRate <= 0f) issues.Error("DataGame/Purchase.json", "RecipeFindRate", -1, Content, "must be above 0");
            var rest = game.Restaurant;
            Count(issues, "DataGame/Restaurant.json", "FhaseDelaySec", rest.FhaseDelaySec.Length, 10);
            // The null test must stay first, as the other two read the array. The length has to
            // match the number of level bands, with a cap above 0 in each.
            if (rest.BackgroundMoneyMaxPerLv == null || rest.BackgroundMoneyMaxPerLv.Length != CatLevelBands || rest.BackgroundMoneyMaxPerLv.Any(v => v <= 0))
                issues.Error("DataGame/Restaurant.json", "BackgroundMoneyMaxPerLv", -1, Content, "needs 8 positive caps, one per 5 user levels");
            if (rest.WalkSpeed <= 0f || rest.BackgroundMessageMinute <= 0f || rest.BackgroundCustomerMinute <= 0f)
                issues.Error("DataGame/Restaurant.json", "WalkSpeed", -1, Content, "speeds and minutes per idle step must be above 0");
            if (set.Param.Farm.AppearanceSpeed.Any(v => v <= 0f)) issues.Error(P("Farm"), "Farm.AppearanceSpeed", -1, Content, "a spawn interval of 0 or less");
            var selection = game.BaseSelection;
            // Each area needs a prefecture index within the valid range, from 0 up to but not
            // including PrefectureCount. An area may share its prefecture with another.
            if (selection.AutoSelectPrefecturesPerArea.Length != AreaCount || selection.AutoSelectPrefecturesPerArea.Any(x => x < 0 || x >= PrefectureCount))
                issues.Error("DataGame/BaseSelection.json", "AutoSelectPrefecturesPerArea", -1, Content, "needs one prefecture 0..46 per area");
        }

        /// <summary>One-way minutes of a Japan trip by the tuning formula, before feeds, furnishings and items.</summary>
        private static float JapanMinutes(DataGame game, float distance, int catLv, int cat, int area, int ring)
        {
            // The caller must have checked the array lengths and ruled out zero divisors; nothing
            // is tested here except the level band.
            var t = game.CalcParam.TravelTime;
            // Five levels share a band: levels 1 to 5 give 0, levels 6 to 10 give 1. The clamp
            // keeps higher levels in the last band.
            int band = Math.Clamp((catLv - 1) / 5, 0, t.d.Length - 1);
            // The area only matters in ring 0; in farther rings the rate is 1 and the area
            // argument has no effect.
            float areaRate = ring == 0 ? t.e[area] : 1f;
            // A fixed part per cat plus distance over speed. With c = 1, distance 2 and a speed
            // product of 0.5, the trip takes 1 + 4 = 5 minutes, so larger factors shorten it.
            float min = t.c[cat] + distance / (t.b[cat] * t.d[band] * areaRate * t.f[ring]);
            float k = 1f;
            // The last row whose j is reached wins, so rows must stand in rising order of j. With
            // j 30, k 1.5 and j 60, k 2, a trip of 70 minutes gets 2; in reverse order it would
            // get 1.5. The comparison uses the time before k is applied. Null counts as no rows.
            foreach (var far in t.FarAways ?? global::System.Array.Empty<DataGame.CalcParamData.FarAwayData>())
            {
                if (far.j <= min) k = far.k;
            }
            return min * k;
        }

        /// <summary>
        /// Checks two system settings: the interstitial interval must be positive, and the list of
        /// levels that ask for a review must not be empty.
        /// </summary>
        private static void ContentSettings(GameDataSet set, DataIssueList issues)
        {
            if (set.System.Ads.AdInterstitialIntervalSec <= 0f) issues.Error("DataSystem/Ads.json", "AdInterstitialIntervalSec", -1, Content, "must be above 0");
            if (set.System.System.ReviewUserLv.Count == 0) issues.Error("DataSystem/System.json", "ReviewUserLv", -1, Content, "no level asks for a review");
        }

        /// <summary>
        /// Builds the text keys that are put together from numbers, adds a few fixed ones, and
        /// reports those the key set lacks.
        /// </summary>
        private static void ContentTexts(GameDataSet set, DataIssueList issues)
        {
            var keys = set.TextKeys;
            // Without a key set there is nothing to compare with, so the text check is left out
            // instead of reporting each key as missing.
            if (keys == null) return;
            var required = new List<string> { "Area_Ending", "Common_Ok", "Currency", "Currency_Leaf", "Error_No" };
            // Area and mode keys count from 0, while mission keys count from 1 like the mission
            // numbers. A larger AreaCount or MissionMax demands new texts without a change here.
            for (int i = 0; i < AreaCount; i++) required.Add("Area" + N(i));
            for (int i = 0; i < 3; i++) required.Add("Home_Please_Mode" + N(i) + "_Short");
            for (int i = 1; i <= MissionMax; i++) required.Add("Mission_Text" + N(i));
            foreach (string key in required)
            {
                if (!keys.Contains(key)) issues.Error(TextFile, "Text", -1, Content, "key " + key + " is missing");
            }
        }
    }
}
