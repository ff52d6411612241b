/*
 * Checks the authored game tables in a ContentSet and returns what is broken as lines of text.
 * Families maps a name to each rule method, and every one of those methods takes the same set and
 * fills a list of its own, so they can run in any order or alone. The small readers turn an absent
 * field into 0, false, an empty text or an empty list, which lets a rule such as "above 0" catch a
 * forgotten field as well. Rules that span tables read the other table again from the set.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Game.Tests.Content;

/// <summary>
/// What the authored tables must give for the game to play end to end, one family of rules per method.
/// Each returns the broken rules as "file: what is wrong" lines; an empty list means the family holds.
/// </summary>
public static class ContentRules
{
    /// <summary>
    /// Prefecture indexes run from 0 to 46, so loops and range checks stop below this value.
    /// </summary>
    public const int PrefectureCount = 47;
    /// <summary>
    /// User levels run from 1 to this value. Several messages below spell out 40, so a change here
    /// has to be carried into those texts as well.
    /// </summary>
    public const int UserLvMax = 40;
    /// <summary>
    /// Mission numbers run from 1 to this value without gaps, as Missions demands. The number 0 is
    /// left free and stands for "no mission" in the customer rows.
    /// </summary>
    public const int MissionMax = 36;
    static readonly int[] Feeds = { 905, 906, 907, 908, 909, 910, 911, 921 };

    /// <summary>
    /// The list of families by name. A new rule method has to be entered here too, or nobody who
    /// walks this table will run it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<ContentSet, List<string>>> Families =
        new Dictionary<string, Func<ContentSet, List<string>>>
        {
            ["Items"] = Items,
            ["Recipes"] = Recipes,
            ["DropItems"] = DropItems,
            ["Postcards"] = Postcards,
            ["Cats"] = Cats,
            ["Dialogues"] = Dialogues,
            ["Customers"] = Customers,
            ["Friends"] = Friends,
            ["Delivery"] = Delivery,
            ["Shops"] = Shops,
            ["LeafShop"] = LeafShop,
            ["VarietyStores"] = VarietyStores,
            ["FacilityUnlocks"] = FacilityUnlocks,
            ["Missions"] = Missions,
            ["DailyMission"] = DailyMission,
            ["Weathers"] = Weathers,
            ["Tuning"] = Tuning,
            ["Settings"] = Settings,
            ["Text"] = Text,
        };

    // ---------- small readers ----------
    static int I(JsonNode? n, string f) => n?[f] is JsonValue v ? v.GetValue<int>() : 0;
    /// <summary>
    /// An absent row, an absent field and a JSON null each read as 0, as in the other readers of
    /// single values. Text where a number is due is not turned into 0: GetValue throws.
    /// </summary>
    static float F(JsonNode? n, string f) => n?[f] is JsonValue v ? v.GetValue<float>() : 0f;
    static bool B(JsonNode? n, string f) => n?[f] is JsonValue v && v.GetValue<bool>();
    static string S(JsonNode? n, string f) => n?[f] is JsonValue v ? v.GetValue<string>() : "";
    /// <summary>
    /// Gives a new empty array when the field is absent or is no array, so loops over it do nothing
    /// and Count is 0. Reading an element by index still needs a look at Count first.
    /// </summary>
    static JsonArray A(JsonNode? n, string f) => n?[f] as JsonArray ?? new JsonArray();
    /// <summary>
    /// Leaves out null entries, so positions and counts taken after this call refer to the filtered
    /// list: a table of row, null, row has two rows, and the last one is at index 1.
    /// </summary>
    static IEnumerable<JsonNode> Rows(JsonArray a) => a.Where(x => x != null)!;
    /// <summary>
    /// Every entry has to be a whole number. Unlike in Rows, a null entry is not skipped but
    /// throws.
    /// </summary>
    static List<int> Ints(JsonNode? n, string f) => A(n, f).Select(x => x!.GetValue<int>()).ToList();
    static List<float> Floats(JsonNode? n, string f) => A(n, f).Select(x => x!.GetValue<float>()).ToList();
    static int UserBand(int lv) => lv <= 1 ? 0 : (lv - 1) / 5 + 1;

    /// <summary>
    /// Tests only that the files are there. Tuning stops when this adds a line; the other callers
    /// go on, so one missing table can be followed by further lines about rules it leaves unmet.
    /// </summary>
    static void Need(List<string> errors, ContentSet c, params string[] keys)
    {
        foreach (string k in keys)
            if (!c.Has(k)) errors.Add(k + ": file missing");
    }

    /// <summary>
    /// The user level from which world travel is open. An absent, zero or negative setting falls
    /// back to 15, so Missions and DailyMission have a limit to compare with in any case.
    /// </summary>
    static int WorldUnlockLv(ContentSet c) => I(c["DataGame/WorldMap"], "WorldMapUnlockLv") is var v && v > 0 ? v : 15;

    /// <summary>
    /// Tells DropItems how many level rows the world drop table needs: the highest Lv in
    /// UnlockLevels, else the highest Lv of the world areas, else 1. With levels 1, 2 and 3 the
    /// result is 3, and rows 0, 1 and 2 are checked.
    /// </summary>
    static int WorldLevels(ContentSet c)
    {
        var levels = Rows(A(c["DataGame/WorldMap"], "UnlockLevels")).Select(u => I(u, "Lv")).ToList();
        if (levels.Count > 0) return levels.Max();
        var areas = Rows(A(c["DataParam/WorldCity"], "Areas")).Select(a => I(a, "Lv")).ToList();
        return areas.Count > 0 ? areas.Max() : 1;
    }

    // ---------- items ----------
    static IEnumerable<(string where, int no)> ReferencedItems(ContentSet c)
    {
        // Yields one pair per mention, repeats included, so that Items can name the table that
        // holds a bad reference. A table that newly refers to items needs its own loop here, or
        // its numbers go unchecked. A forgotten number comes out as item 0. The tables are walked
        // again on each enumeration.
        foreach (string table in new[] { "DataParam/Recipes", "DataParam/WorldRecipes" })
            foreach (var r in Rows(c.Array(table)))
                foreach (var mat in Rows(A(r, "Materials")))
                    yield return (table, I(mat, "No"));
        foreach (string table in new[] { "DataParam/DropItems", "DataParam/WorldDropItems" })
            foreach (var r in Rows(c.Array(table)))
                yield return (table, I(r, "No"));
        foreach (var r in Rows(c.Array("DataParam/Shops")))
            foreach (var p in Rows(A(r, "Products")))
                yield return ("DataParam/Shops", I(p, "No"));
        foreach (string table in new[] { "DataParam/VarietyStores", "DataParam/VarietyStores2" })
            foreach (var r in Rows(c.Array(table)))
            {
                yield return (table, I(r["Product"], "No"));
                foreach (var cost in Rows(A(r, "Costs")))
                    yield return (table, I(cost, "No"));
            }
        foreach (var r in Rows(A(c["DataParam/ShopSaleItem"], "Items")))
            yield return ("DataParam/ShopSaleItem", I(r["Item"], "No"));
        foreach (var r in Rows(c.Array("DataParam/ShopLeafs")))
            yield return ("DataParam/ShopLeafs", I(r["Item"], "No"));
        foreach (var r in Rows(c.Array("DataParam/OutdoorFurnishings")))
        {
            yield return ("DataParam/OutdoorFurnishings", I(r, "FurnishingsNo"));
            yield return ("DataParam/OutdoorFurnishings", I(r, "ItemNo"));
        }
        foreach (var r in Rows(c.Array("DataParam/UserLvMissions")))
            foreach (var it in Rows(A(r, "Items")))
                yield return ("DataParam/UserLvMissions", I(it, "No"));
        foreach (int no in Ints(c["DataParam/DailyMission"], "ItemNo"))
            yield return ("DataParam/DailyMission", no);
        foreach (var r in Rows(A(c["DataParam/Delivery"], "Rewards")))
            yield return ("DataParam/Delivery", I(r, "ItemNo"));
        var bonus = c["DataParam/PicturePostcardBonus"];
        foreach (string f in new[] { "ItemNoNormals", "ItemNoRares", "ItemNoWorlds" })
            foreach (int no in Ints(bonus, f))
                yield return ("DataParam/PicturePostcardBonus", no);
        foreach (var g in Rows(A(c["DataParam/ItemNekokanLottery"], "Groups")))
            foreach (var it in Rows(A(g, "Items")))
                yield return ("DataParam/ItemNekokanLottery", I(it, "ItemNo"));
    }

    /// <summary>
    /// Gathers the item numbers that need a name and a description, from fixed lists and from the
    /// references in other tables, and compares them with the two item tables. An unknown item
    /// gives one line saying that it is used and another for each table that refers to it.
    /// </summary>
    public static List<string> Items(ContentSet c)
    {
        var e = new List<string>();
        Need(e, c, "DataParam/Items", "DataParam/ItemPerformances");
        var names = new Dictionary<int, string>();
        foreach (var r in Rows(c.Array("DataParam/Items")))
        {
            int no = I(r, "No");
            // TryAdd keeps the first name and returns false for a repeat, so a duplicate becomes
            // an error line and the loop goes on.
            if (!names.TryAdd(no, S(r, "Name"))) e.Add($"DataParam/Items: item {no} is listed twice");
            if (S(r, "Name").Length == 0) e.Add($"DataParam/Items: item {no} has no name");
        }
        // Here the numbers have to be unique already: ToDictionary throws on a repeated No.
        var descs = Rows(c.Array("DataParam/ItemPerformances")).ToDictionary(r => I(r, "No"), r => S(r, "Desc"));

        var required = new List<int> { 100, 118, 801, 803, 1000, 1001, 1002, 1003, 1004 };
        // Range takes a start and a count, so these two calls add 101 to 109 and 901 to 921.
        required.AddRange(Enumerable.Range(101, 9));
        required.AddRange(Enumerable.Range(901, 21));
        required.AddRange(new[] { 501, 502, 503, 505, 506, 507, 508, 509, 510, 511, 512, 513, 514, 515, 516, 517, 538, 542, 546, 547, 548, 549 });
        foreach (var (_, no) in ReferencedItems(c))
            if (no != 1003) required.Add(no);
        // Repeats are removed first, so an item is reported once here however many tables use it,
        // and the lines come in number order.
        foreach (int no in required.Distinct().Order())
        {
            if (!names.ContainsKey(no)) e.Add($"DataParam/Items: item {no} is used but has no name row");
            if (!descs.TryGetValue(no, out var d) || d.Length == 0) e.Add($"DataParam/ItemPerformances: item {no} has no description");
        }
        foreach (var (where, no) in ReferencedItems(c))
            if (!names.ContainsKey(no)) e.Add($"{where}: refers to item {no}, which DataParam/Items lacks");

        // GetDesc fills a placeholder letter for these feeds; without it the effect value is never shown.
        foreach (var (no, letter) in new[] { (905, 'x'), (906, 'y'), (908, 'p'), (921, 'y') })
            if (descs.TryGetValue(no, out var d) && !d.Contains(letter))
                e.Add($"DataParam/ItemPerformances: item {no} lacks its effect letter '{letter}'");
        // ReferencedItems yields every mention, so an unknown item used by three recipes of one
        // table would give the same line three times; Distinct leaves one.
        return e.Distinct().ToList();
    }

    // ---------- recipes ----------
    static readonly int[] RestaurantCategories = { 3, 4, 5 };

    /// <summary>
    /// Checks the rows of both recipe tables one by one, then whether the Japan table covers each
    /// prefecture, kind and difficulty, and last whether the world recipes lie in real destinations
    /// and cover the countries that have one.
    /// </summary>
    public static List<string> Recipes(ContentSet c)
    {
        var e = new List<string>();
        Need(e, c, "DataParam/Recipes", "DataParam/WorldRecipes");
        var cities = Rows(c.Array("DataParam/Cities")).ToDictionary(x => I(x, "No"), x => x);
        // Recipe categories are valid only if the delivery table names them, so a new category has
        // to be entered there as well.
        var categories = Rows(A(c["DataParam/Delivery"], "Categories")).Select(x => I(x, "No")).ToHashSet();

        foreach (string table in new[] { "DataParam/Recipes", "DataParam/WorldRecipes" })
        {
            // A new set for each table: a number may not repeat within one table but may stand in
            // both.
            var seen = new HashSet<int>();
            foreach (var r in Rows(c.Array(table)))
            {
                int no = I(r, "No");
                string id = $"{table}: recipe {no}";
                if (!seen.Add(no)) e.Add(id + " is listed twice");
                if (S(r, "RecipeName").Length == 0) e.Add(id + " has no name");
                if (I(r, "Difficulty") is < 1 or > 5) e.Add(id + " has a difficulty outside 1-5");
                if (I(r, "Price") <= 0) e.Add(id + " has no price");
                if (I(r, "Probability") is <= 0 or > 100) e.Add(id + " has a find chance outside 1-100");
                if (!categories.Contains(I(r, "Category"))) e.Add(id + $" has category {I(r, "Category")}, which the delivery categories lack");
                var mats = Rows(A(r, "Materials")).ToList();
                if (mats.Count == 0) e.Add(id + " has no materials");
                // Compares the number of different materials with the number of rows: 101, 102,
                // 101 has two different numbers in three rows and is reported.
                if (mats.Select(m => I(m, "No")).Distinct().Count() != mats.Count) e.Add(id + " repeats a material");
                if (mats.Any(m => I(m, "Amount") <= 0)) e.Add(id + " has a material without an amount");
            }
        }

        var japan = Rows(c.Array("DataParam/Recipes")).ToList();
        for (int p = 0; p < PrefectureCount; p++)
        {
            var mine = japan.Where(r => I(r, "PrefecturesIndex") == p).ToList();
            if (mine.Count == 0) e.Add($"DataParam/Recipes: prefecture {p} has no recipe");
            // Attr is a set of bits, and bit 1 marks a tutorial recipe. Only the first such recipe
            // of the prefecture has its level checked.
            var tutorial = mine.FirstOrDefault(r => (I(r, "Attr") & 1) != 0);
            if (tutorial == null) e.Add($"DataParam/Recipes: prefecture {p} has no tutorial recipe");
            else if (I(tutorial, "NeedLevel") > 1) e.Add($"DataParam/Recipes: tutorial recipe of prefecture {p} needs a level above 1");
        }
        foreach (var r in japan)
        {
            if (I(r, "AreaIndex") is < 0 or > 7) e.Add($"DataParam/Recipes: recipe {I(r, "No")} has an area outside 0-7");
            // Without any city rows each recipe would be reported as lying in an unknown city, so
            // the city checks are skipped. The area check above has already run.
            if (cities.Count == 0) continue;
            if (!cities.TryGetValue(I(r, "CityNo"), out var city)) e.Add($"DataParam/Recipes: recipe {I(r, "No")} is found in city {I(r, "CityNo")}, which DataParam/Cities lacks");
            else if (I(city, "PrefecturesIndex") != I(r, "PrefecturesIndex") || B(city, "IsDummy"))
                e.Add($"DataParam/Recipes: recipe {I(r, "No")} lies in city {I(r, "CityNo")} of another prefecture or a waypoint");
        }

        // The restaurant's picky customers need these kinds among the developed recipes.
        foreach (int cat in RestaurantCategories)
            if (!japan.Any(r => I(r, "Category") == cat)) e.Add($"DataParam/Recipes: no recipe of category {cat}");
        // Each bit is tested by itself, so one recipe can meet several of these needs: Attr 12 is
        // 8 + 4 and counts as both pretty and sweets.
        foreach (var (bit, name) in new[] { (2, "donburi"), (4, "sweets"), (8, "pretty"), (16, "noodle") })
            if (!japan.Any(r => (I(r, "Attr") & bit) != 0)) e.Add($"DataParam/Recipes: no {name} recipe");
        // Starts at 2: the row check allows difficulty 1, but no recipe of that difficulty is
        // demanded.
        for (int d = 2; d <= 5; d++)
            if (!japan.Any(r => I(r, "Difficulty") == d)) e.Add($"DataParam/Recipes: no recipe of difficulty {d}");

        // The world coverage rules run only if this table exists. Need does not ask for it above,
        // so this method reports nothing about its absence.
        var world = c["DataParam/WorldCity"];
        if (world != null)
        {
            var worldCities = Rows(A(world, "Cities")).ToDictionary(x => I(x, "No"), x => x);
            var withRecipe = new HashSet<int>();
            foreach (var r in Rows(c.Array("DataParam/WorldRecipes")))
            {
                // A waypoint city is treated like an unknown one. Only a real destination adds its
                // country to withRecipe, so a country whose recipes all lie in waypoints is also
                // reported by the loop below.
                if (!worldCities.TryGetValue(I(r, "CityNo"), out var city) || B(city, "IsDummy"))
                    e.Add($"DataParam/WorldRecipes: recipe {I(r, "No")} lies in city {I(r, "CityNo")}, which is no world destination");
                else withRecipe.Add(I(city, "CountryNo"));
            }
            foreach (var country in Rows(A(world, "Countries")))
            {
                int no = I(country, "No");
                // A country needs a recipe only if at least one of its cities is a real
                // destination. Countries 0 and 900 are exempt in any case.
                bool reachable = Rows(A(world, "Cities")).Any(x => I(x, "CountryNo") == no && !B(x, "IsDummy"));
                if (no != 0 && no != 900 && reachable && !withRecipe.Contains(no))
                    e.Add($"DataParam/WorldRecipes: country {no} has no recipe");
            }
        }
        return e;
    }

    // ---------- drops ----------
    public static List<string> DropItems(ContentSet c)
    {
        // The two drop tables share one set of checks, and the lottery table has its own below,
        // because its weights are arranged in columns per level instead of level rows.
        var e = new List<string>();
        Need(e, c, "DataParam/DropItems", "DataParam/WorldDropItems", "DataParam/ItemNekokanLottery");
        // The second value is the number of level rows each item needs: rows 0 to 8 for Japan, and
        // as many as WorldLevels gives for the world.
        foreach (var (table, levels) in new[] { ("DataParam/DropItems", 9), ("DataParam/WorldDropItems", WorldLevels(c)) })
        {
            var rows = Rows(c.Array(table)).ToList();
            // An empty table is left at once, since the next check reads the first row.
            if (rows.Count == 0) { e.Add(table + ": no rows"); continue; }
            if (I(rows[0], "No") != 100) e.Add(table + ": the first row must be money (item 100)");
            if (rows.Select(r => I(r, "No")).Distinct().Count() != rows.Count) e.Add(table + ": an item is listed twice");
            for (int b = 0; b < levels; b++)
            {
                // One item with too short a list is enough to report the level. The draw check is
                // then skipped, because it would read past the end of that list.
                if (rows.Any(r => A(r, "Levels").Count <= b)) { e.Add($"{table}: level row {b} is missing"); continue; }
                if (!rows.Any(r => I(A(r, "Levels")[b], "LotteryNum") > 0)) e.Add($"{table}: nothing can be drawn at level row {b}");
            }
            // Min equal to Max is a valid fixed amount. A LotteryNum of 0 is valid too: the item
            // cannot come at that level, which is fine as long as another one can.
            foreach (var r in rows)
                foreach (var l in Rows(A(r, "Levels")))
                    if (I(l, "Min") > I(l, "Max") || I(l, "LotteryNum") < 0) e.Add($"{table}: item {I(r, "No")} has a broken level row");
        }
        var nk = c["DataParam/ItemNekokanLottery"];
        // NeedLevels defines the columns: entry n of each LotteryProb list is the weight used from
        // user level NeedLevels[n]. That is why each of these lists must be as long as this one.
        var need = Ints(nk, "NeedLevels");
        if (need.Count == 0 || need[0] > 1) e.Add("DataParam/ItemNekokanLottery: the first column must open at level 1");
        foreach (var g in Rows(A(nk, "Groups")))
        {
            var items = Rows(A(g, "Items")).ToList();
            if (items.Any(i => A(i, "LotteryProb").Count != need.Count)) e.Add("DataParam/ItemNekokanLottery: a draw weight list does not match NeedLevels");
            for (int col = 0; col < need.Count; col++)
            {
                // Counts the items a group can offer in this column without world travel. The
                // length test comes before the index, so a list already reported as not matching
                // cannot cause an out-of-range read. A group that draws 3 but has only two such
                // items with a weight above 0 is reported.
                int open = items.Count(i => !B(i, "IsWorld") && A(i, "LotteryProb").Count > col && A(i, "LotteryProb")[col]!.GetValue<int>() > 0);
                if (open < I(g, "LotteryNum")) e.Add($"DataParam/ItemNekokanLottery: a group draws {I(g, "LotteryNum")} but column {col} offers {open} items before world travel");
            }
        }
        return e;
    }

    // ---------- postcards and photos ----------
    public static List<string> Postcards(ContentSet c)
    {
        var e = new List<string>();
        Need(e, c, "DataParam/PicturePostcard", "DataParam/WorldTravelPhoto", "DataParam/PicturePostcardBonus");
        foreach (string table in new[] { "DataParam/PicturePostcard", "DataParam/WorldTravelPhoto" })
        {
            var pc = c[table];
            // Cards do not hold their own weight but point to a row here by ProbNo, so several
            // cards can share one. The row numbers must be unique, as ToDictionary throws on a
            // repeat.
            var probs = Rows(A(pc, "Probs")).ToDictionary(p => I(p, "No"), p => I(p, "Prob"));
            // Renewed for each table, so a postcard and a travel photo may have the same id.
            var ids = new HashSet<int>();
            foreach (var card in Rows(A(pc, "Prefectures")))
            {
                if (I(card, "ID") <= 0 || !ids.Add(I(card, "ID"))) e.Add($"{table}: card id {I(card, "ID")} is not a unique positive number");
                if (!probs.TryGetValue(I(card, "ProbNo"), out int prob) || prob <= 0) e.Add($"{table}: card {I(card, "ID")} has no draw weight row {I(card, "ProbNo")}");
                if (S(card, "Location").Length == 0) e.Add($"{table}: card {I(card, "ID")} has no place name");
            }
        }
        var japan = Rows(A(c["DataParam/PicturePostcard"], "Prefectures")).ToList();
        for (int p = 0; p < PrefectureCount; p++)
            if (!japan.Any(x => I(x, "PrefecturesIndex") == p)) e.Add($"DataParam/PicturePostcard: prefecture {p} has no card");
        var world = c["DataParam/WorldCity"];
        if (world != null)
        {
            // In this table the field PrefecturesIndex holds a country number, although the photos
            // use the same row layout as the Japan cards.
            var photos = Rows(A(c["DataParam/WorldTravelPhoto"], "Prefectures")).ToList();
            foreach (var country in Rows(A(world, "Countries")))
            {
                // Countries 0 and 900 are exempt, as in Recipes. Whether a country has a real
                // destination is not asked here, so each other country needs a photo.
                int no = I(country, "No");
                if (no != 0 && no != 900 && !photos.Any(x => I(x, "PrefecturesIndex") == no))
                    e.Add($"DataParam/WorldTravelPhoto: country {no} has no photo");
            }
        }

        var bonus = c["DataParam/PicturePostcardBonus"];
        // Each pair is a list of items and the amounts that go with it. The amounts have one entry
        // per cat level band, and inside a band amount n belongs to item n, so both lists must
        // have the same length.
        foreach (var (items, amounts) in new[] { ("ItemNoNormals", "ItemNumNormals"), ("ItemNoRares", "ItemNumRares"), ("ItemNoWorlds", "ItemNumWorlds") })
        {
            var bands = A(bonus, amounts);
            if (bands.Count < 8) e.Add($"DataParam/PicturePostcardBonus: {amounts} needs one entry per cat level band (8)");
            foreach (var band in Rows(bands))
                if (A(band, "List").Count != A(bonus, items).Count) e.Add($"DataParam/PicturePostcardBonus: an {amounts} entry does not match {items}");
        }
        // Gives for each cat level band the kinds of bonus that can be drawn. Its positions are
        // the same bands as those of the amount lists above.
        var slots = A(bonus, "LotteryIndexPerLv");
        if (slots.Count < 8) e.Add("DataParam/PicturePostcardBonus: LotteryIndexPerLv needs 8 bands");
        for (int b = 0; b < slots.Count; b++)
            foreach (int kind in Ints(slots[b], "List"))
            {
                // Kind 0 uses the normal amounts and any other kind the rare ones. The band then
                // needs at least one amount above 0, or the draw has nothing to give: if band 2
                // lists kind 1 and its rare amounts are 0, 0, 0, it is reported. A band beyond the
                // end of the amounts counts as empty.
                var amounts = kind == 0 ? A(bonus, "ItemNumNormals") : A(bonus, "ItemNumRares");
                if (b >= amounts.Count || !Ints(amounts[b], "List").Any(a => a > 0))
                    e.Add($"DataParam/PicturePostcardBonus: band {b} draws kind {kind} with no item available");
            }
        return e;
    }

    // ---------- travelling cats, growth, staff ----------
    public static List<string> Cats(ContentSet c)
    {
        var e = new List<string>();
        Need(e, c, "DataParam/TravelingCats", "DataParam/GrowCats", "DataParam/Staffs", "DataParam/Dialogues");
        var cats = Rows(c.Array("DataParam/TravelingCats")).ToList();
        if (cats.Count != 6) e.Add($"DataParam/TravelingCats: {cats.Count} rows, 6 expected");
        // DialogueIndex is a position in this table, so its valid values run from 0 to this count
        // less 1.
        int sets = c.Array("DataParam/Dialogues").Count;
        for (int i = 0; i < cats.Count; i++)
        {
            var cat = cats[i];
            if (A(cat, "Levels").Count != 8) e.Add($"DataParam/TravelingCats: cat {i} needs 8 level rows");
            // Both draw counts must be at least 1 in each level row. An absent field reads as 0
            // and fails as well.
            if (Rows(A(cat, "Levels")).Any(l => I(l, "RecipeNum") < 1 || I(l, "LotteryNum") < 1)) e.Add($"DataParam/TravelingCats: cat {i} has a level row without draws");
            if (I(cat, "DialogueIndex") < 0 || I(cat, "DialogueIndex") >= sets) e.Add($"DataParam/TravelingCats: cat {i} names dialogue set {I(cat, "DialogueIndex")}, which is missing");
            if (S(cat, "Name").Length == 0 || S(cat, "EndPhrases").Length == 0) e.Add($"DataParam/TravelingCats: cat {i} has no name or sentence ending");
            if (I(cat, "Destination") is < 0 or > 3) e.Add($"DataParam/TravelingCats: cat {i} has an unknown destination kind");
            if (F(cat, "RecipeGetRate") <= 0 || F(cat, "MoneyRate") <= 0 || F(cat, "NormalFoodRate") <= 0 || F(cat, "PictureRate") <= 0)
                e.Add($"DataParam/TravelingCats: cat {i} has a rate of 0 or less");
        }
        int staffs = c.Array("DataParam/Staffs").Count;
        if (staffs != 6) e.Add($"DataParam/Staffs: {staffs} rows, exactly 6 expected");
        var grows = Rows(c.Array("DataParam/GrowCats")).ToList();
        for (int g = 0; g < 5; g++)
        {
            // Growth kinds are found by their Grow number and not by position, and only the first
            // row with that number is looked at.
            var row = grows.FirstOrDefault(x => I(x, "Grow") == g);
            if (row == null) { e.Add($"DataParam/GrowCats: growth kind {g} is missing"); continue; }
            var levels = Rows(A(row, "Cats")).ToList();
            // The rows apply from a level upwards, so the first has to start at level 1 or below;
            // otherwise the lowest levels would have no star counts.
            if (levels.Count == 0 || I(levels[0], "OverLv") > 1) e.Add($"DataParam/GrowCats: kind {g} needs a row from level 1");
            if (levels.Any(l => A(l, "Amounts").Count != 6)) e.Add($"DataParam/GrowCats: kind {g} needs 6 star counts per row");
        }
        return e;
    }

    // ---------- dialogue lines ----------
    public static List<string> Dialogues(ContentSet c)
    {
        var e = new List<string>();
        // Taken from the friend table, so adding a friend there at once demands a line for it in
        // each dialogue set.
        var friends = Rows(A(c["DataParam/Friend"], "Friends")).Select(f => I(f, "No")).ToList();
        var sets = Rows(c.Array("DataParam/Dialogues")).ToList();
        if (sets.Count < 6) e.Add($"DataParam/Dialogues: {sets.Count} sets, one per cat (6) expected");
        for (int s = 0; s < sets.Count; s++)
        {
            var lines = Rows(A(sets[s], "Dialogues")).ToList();
            string id = $"DataParam/Dialogues: set {s}";
            // Selects the lines of one kind by the number in the field Dialogue. The names that
            // stand beside the numbers in the loops below only serve the messages.
            List<JsonNode> Of(int kind) => lines.Where(l => I(l, "Dialogue") == kind).ToList();
            foreach (var (kind, name) in new[] { (7, "Feed"), (8, "Full"), (9, "TravelStart"), (10, "TravelReturn"), (12, "TravelArrived"), (5, "Other") })
                if (Of(kind).Count == 0) e.Add($"{id} has no {name} line");
            // Different texts are counted, not rows, so two lines with the same wording count as
            // one and are not enough.
            foreach (var (kind, name) in new[] { (6, "StartPopup"), (11, "ManyTimes") })
                if (Of(kind).Select(l => S(l, "Text")).Distinct().Count() < 2) e.Add($"{id} needs two different {name} lines");
            // In lines of kind 13 the field No holds the number of the friend the line is about.
            foreach (int f in friends)
                if (!Of(13).Any(l => I(l, "No") == f)) e.Add($"{id} has no line for friend {f}");
            // In lines of kind 1, No is the weather and Ext the time of day, 1 for morning and 2
            // for night. The rule is that a weather with any line must have both; groups form only
            // for weathers that occur in the set.
            foreach (var group in Of(1).GroupBy(l => I(l, "No")))
                foreach (int ext in new[] { 1, 2 })
                    if (!group.Any(l => I(l, "Ext") == ext)) e.Add($"{id} has weather {group.Key} lines without the {(ext == 1 ? "morning" : "night")} one");
            if (lines.Any(l => S(l, "Text").Length == 0)) e.Add($"{id} has an empty line");
        }
        return e;
    }

    // ---------- restaurant customers ----------
    public static List<string> Customers(ContentSet c)
    {
        var e = new List<string>();
        var rows = Rows(A(c["DataParam/Restaurant"], "Customers")).ToList();
        if (rows.Count != 20) e.Add($"DataParam/Restaurant: {rows.Count} customers, exactly 20 expected");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            string id = $"DataParam/Restaurant: customer {i}";
            if (I(r, "ID") != i) e.Add(id + $" has ID {I(r, "ID")}; the ID must equal its position");
            // Only the range is tested here. Missions checks that the number really has a row in
            // the mission table.
            if (I(r, "UnlockNo") is < 0 or > MissionMax) e.Add(id + " unlocks by an unknown mission");
            // An UnlockNo of 0 means that the customer needs no mission, so an amount is asked for
            // only above 0.
            if (I(r, "UnlockNo") > 0 && I(r, "UnlockAmount") <= 0) e.Add(id + " has an unlock mission without an amount");
            if (I(r, "Prob") <= 0) e.Add(id + " can never arrive (probability 0)");
            if (I(r, "ChipsAmount") <= 0) e.Add(id + " gives no tip");
            if (I(r, "MessageProb") is < 0 or > 100) e.Add(id + " has a message chance outside 0-100");
            if (A(r, "Messages").Count < 2) e.Add(id + " needs at least 2 messages");
        }
        // With a mission on every customer nobody could come to a new restaurant, so the first one
        // must be open from the start.
        if (rows.Count > 0 && I(rows[0], "UnlockNo") != 0) e.Add("DataParam/Restaurant: the first customer must need no mission");
        return e;
    }

    // ---------- roadside friends ----------
    public static List<string> Friends(ContentSet c)
    {
        var e = new List<string>();
        Need(e, c, "DataParam/Friend");
        var friend = c["DataParam/Friend"];
        var rows = Rows(A(friend, "Friends")).ToList();
        // The loop below ties each number to its position, so a friend cannot be taken out of the
        // middle without renumbering those after it.
        if (rows.Count is < 25 or > 31) e.Add($"DataParam/Friend: {rows.Count} friends, about 30 (25-31) expected");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // The collection finds a met friend by table position + 1.
            if (I(r, "No") != i + 1) e.Add($"DataParam/Friend: row {i} has number {I(r, "No")}, {i + 1} expected");
            if (I(r, "Prob") <= 0) e.Add($"DataParam/Friend: friend {I(r, "No")} has no chance");
            if (I(r, "Time") is < 0 or > 2) e.Add($"DataParam/Friend: friend {I(r, "No")} has an unknown time of day");
            if (S(r, "Name").Length == 0 || S(r, "Hint").Length == 0 || S(r, "Desc").Length == 0) e.Add($"DataParam/Friend: friend {I(r, "No")} lacks a name, hint or description");
        }
        if (!rows.Any(r => B(r, "IsWorld")) || rows.All(r => B(r, "IsWorld"))) e.Add("DataParam/Friend: both Japan and world friends are expected");
        var rewards = Ints(friend, "RewardAmounts");
        // Integer division makes bands of ten levels: 1-10, 11-20, 21-30 and 31-40. For level 40
        // this gives (40 - 1) / 10 + 1 = 4 required amounts.
        if (rewards.Count < (UserLvMax - 1) / 10 + 1) e.Add("DataParam/Friend: RewardAmounts must cover every level up to 40");
        if (rewards.Any(a => a <= 0)) e.Add("DataParam/Friend: a reward amount is 0 or less");
        return e;
    }

    // ---------- delivery ----------
    public static List<string> Delivery(ContentSet c)
    {
        var e = new List<string>();
        var d = c["DataParam/Delivery"];
        var cats = Rows(A(d, "Cats")).ToList();
        if (cats.Count != 4) e.Add($"DataParam/Delivery: {cats.Count} clients, 4 expected");
        // The key ties a client to its rows in Costs, Areas and RewardIndexes. If it is spelled
        // differently there, the checks below report a missing cost, area or reward step. Three
        // keys are fixed, while the fourth client may use another.
        var keys = cats.Select(x => S(x, "Key")).ToList();
        foreach (string k in new[] { "近", "中", "遠" })
            if (!keys.Contains(k)) e.Add($"DataParam/Delivery: no client with key \"{k}\"");
        var categories = Rows(A(d, "Categories")).Select(x => I(x, "No")).ToList();
        // The categories that occur in recipes of either table. The clients are checked against
        // these, so a named category that no recipe has needs no request text and no cost.
        var recipeCategories = Rows(c.Array("DataParam/Recipes")).Concat(Rows(c.Array("DataParam/WorldRecipes"))).Select(r => I(r, "Category")).Distinct().ToList();
        // One flat list holding the reward steps of all clients. A position in it is also the
        // position in the Items list of each reward.
        var rindex = Rows(A(d, "RewardIndexes")).ToList();
        int costSteps = A(d, "CostIndexes").Count;
        // The count is tested first because the second test reads the first row. A later start
        // would leave the lowest levels without a cost.
        if (costSteps == 0 || I(A(d, "CostIndexes")[0], "LevelLimit") > 1) e.Add("DataParam/Delivery: CostIndexes must start at level 1");

        foreach (var cat in cats)
        {
            string k = S(cat, "Key");
            foreach (int rc in recipeCategories)
            {
                if (!Rows(A(cat, "Categories")).Any(x => I(x, "Category") == rc)) e.Add($"DataParam/Delivery: client \"{k}\" has no request text for category {rc}");
                var costRow = Rows(A(d, "Costs")).FirstOrDefault(x => S(x, "Key") == k);
                // One cost entry can serve several categories, so the search looks inside its list
                // of categories. A client without a cost row gives null here and is reported as
                // having no cost.
                var entry = costRow == null ? null : Rows(A(costRow, "Categories")).FirstOrDefault(x => Ints(x, "Categories").Contains(rc));
                if (entry == null) e.Add($"DataParam/Delivery: client \"{k}\" has no cost for category {rc}");
                else if (A(entry, "LevelItems").Count != costSteps) e.Add($"DataParam/Delivery: a cost of \"{k}\" needs one list per CostIndexes row");
            }
            var area = Rows(A(d, "Areas")).FirstOrDefault(x => S(x, "Key") == k);
            if (area == null || Ints(area, "Levels").Count == 0) e.Add($"DataParam/Delivery: client \"{k}\" has no area row");
            else if (Ints(area, "Levels").Any(l => l is < 1 or > 8)) e.Add($"DataParam/Delivery: client \"{k}\" names an area level outside 1-8");
            // These are positions in the whole list, not within the client. If the keys run A, A,
            // B, B, client B has the steps 2 and 3 and reads entries 2 and 3 of each reward.
            var steps = Enumerable.Range(0, rindex.Count).Where(i => S(rindex[i], "Key") == k).ToList();
            if (steps.Count == 0 || I(rindex[steps[0]], "LevelLimit") > 1) e.Add($"DataParam/Delivery: client \"{k}\" has no reward step from level 1");
            foreach (int step in steps)
            {
                // A reward held by two other clients is dropped, so three must be open before world travel.
                int open = Rows(A(d, "Rewards")).Count(r => !B(r, "IsWorld") && A(r, "Items").Count > step && I(A(r, "Items")[step], "Weight") > 0 && I(A(r, "Items")[step], "Amount") > 0);
                if (open < 3) e.Add($"DataParam/Delivery: client \"{k}\" offers {open} rewards at step {step}, 3 expected");
            }
        }
        // The count of open rewards passes over a reward whose list is too short for a step, so
        // the length is checked here separately and has to match exactly.
        foreach (var r in Rows(A(d, "Rewards")))
            if (A(r, "Items").Count != rindex.Count) e.Add($"DataParam/Delivery: reward {I(r, "ItemNo")} needs one entry per RewardIndexes row");
        foreach (int rc in recipeCategories)
            if (!categories.Contains(rc)) e.Add($"DataParam/Delivery: category {rc} has no name");
        var time = c["DataGame/Delivery"];
        // Min has to be greater than MinRange. Equal values, such as 5 and 5, count as able to
        // reach 0 minutes, and so does an absent field, where both read as 0.
        foreach (string f in new[] { "TimeReqDistance1", "TimeReqDistance2", "TimeReqDistance3" })
            if (F(time?[f], "Min") <= F(time?[f], "MinRange")) e.Add($"DataGame/Delivery: {f} can reach 0 minutes");
        if (I(time, "BackFastReducedSec") <= 0) e.Add("DataGame/Delivery: BackFastReducedSec must be above 0");
        return e;
    }

    // ---------- shop, sale, outdoor ----------
    public static List<string> Shops(ContentSet c)
    {
        var e = new List<string>();
        var shops = Rows(c.Array("DataParam/Shops")).ToList();
        // Group 0 holds the goods sold for money, and groups 1 to 6 are the furniture checked
        // further down.
        var goods = shops.Where(s => I(s, "Group") == 0).ToList();
        if (goods.Count is < 20 or > 40) e.Add($"DataParam/Shops: {goods.Count} goods for money, 20-40 expected");
        if (!goods.Any(s => I(s, "NeedUserLevel") <= 1)) e.Add("DataParam/Shops: no goods from level 1");
        for (int f = 913; f <= 920; f++)
            if (!goods.Any(s => Rows(A(s, "Products")).Any(p => I(p, "No") == f))) e.Add($"DataParam/Shops: world feed {f} is not sold");
        // The count is tested first, as a row without products has no first one to read. Only the
        // amount of the first product is checked.
        foreach (var s in shops)
            if (A(s, "Products").Count == 0 || I(A(s, "Products")[0], "Amount") <= 0) e.Add("DataParam/Shops: a row sells nothing");
        for (int g = 1; g <= 6; g++)
        {
            var rows = shops.Where(s => I(s, "Group") == g).ToList();
            if (rows.Count == 0) e.Add($"DataParam/Shops: furniture group {g} is empty");
            else if (!rows.Any(s => I(s, "NeedUserLevel") >= 2)) e.Add($"DataParam/Shops: furniture group {g} has nothing from level 2 up");
        }
        // The pieces a new save has in use must be owned without buying (price 0).
        foreach (int no in new[] { 501, 506, 510, 538, 542, 514, 546 })
            if (!shops.Any(s => I(s, "Group") is >= 1 and <= 6 && I(A(s, "Products")[0], "No") == no && I(s, "Price") == 0))
                e.Add($"DataParam/Shops: starting furniture {no} must be a free row");

        var sale = c["DataParam/ShopSaleItem"];
        var saleRows = Rows(A(sale, "Items")).ToList();
        // Rows with the same NeedUserLevel form one sale group. Each group must have two rows that
        // are not for the world, so that a player who cannot travel there yet still has a choice.
        var groups = saleRows.Select(r => I(r, "NeedUserLevel")).Distinct().ToList();
        if (groups.Count == 0 || groups.Min() > 1) e.Add("DataParam/ShopSaleItem: no sale group from level 1");
        foreach (int g in groups)
            if (saleRows.Count(r => I(r, "NeedUserLevel") == g && !B(r, "IsWorld")) < 2) e.Add($"DataParam/ShopSaleItem: group {g} has fewer than 2 rows before world travel");
        if (I(sale, "ItemProb") is < 0 or > 100) e.Add("DataParam/ShopSaleItem: ItemProb outside 0-100");

        var outdoor = Rows(c.Array("DataParam/OutdoorFurnishings")).ToList();
        // An outdoor row links a furnishing to an item it can yield. One row with a chance above 0
        // that is not for the world is enough for each of 514 to 517.
        for (int no = 514; no <= 517; no++)
            if (!outdoor.Any(r => I(r, "FurnishingsNo") == no && !B(r, "IsWorld") && I(r, "Prob") > 0)) e.Add($"DataParam/OutdoorFurnishings: furnishing {no} yields nothing before world travel");
        return e;
    }

    /// <summary>
    /// Goes through the shop's level bands and counts the goods each slot can offer. A good joins a
    /// band through an entry in Groups, whose _Group is a set of bits: 1 for slot A, 2 for B and 4
    /// for C, so 5 puts it into A and C.
    /// </summary>
    public static List<string> LeafShop(ContentSet c)
    {
        var e = new List<string>();
        var rows = Rows(c.Array("DataParam/ShopLeafs")).ToList();
        // Returns at once, since the bands are read from the first row.
        if (rows.Count == 0) return new List<string> { "DataParam/ShopLeafs: no rows" };
        // The shop takes its band levels from the first row only.
        var bands = Rows(A(rows[0], "Groups")).Select(g => I(g, "NeedUserLevel")).Distinct().Order().ToList();
        if (bands.Count == 0 || bands[0] > 1) e.Add("DataParam/ShopLeafs: the first row needs a band from level 1");
        // The pattern after "is" belongs together, so this means: not 912, and either below 119 or
        // above 199. 118 and 200 pass, while 119, 150, 199 and 912 do not. Goods that fail do not
        // count towards a slot.
        static bool Allowed(int no) => no != 912 && no is < 119 or > 199;
        foreach (int band in bands)
        {
            var distinct = new HashSet<int>();
            foreach (var (bit, letter) in new[] { (1, "A"), (2, "B"), (4, "C") })
            {
                // Level and slot bit must match in the same Groups entry; a good that has the
                // level in one entry and the bit in another does not count.
                var items = rows.Where(r => Allowed(I(r["Item"], "No")) && Rows(A(r, "Groups")).Any(g => I(g, "NeedUserLevel") == band && (I(g, "_Group") & bit) != 0))
                                .Select(r => I(r["Item"], "No")).Distinct().ToList();
                if (items.Count < 2) e.Add($"DataParam/ShopLeafs: band {band} has {items.Count} goods for slot {letter}, 2 expected");
                distinct.UnionWith(items);
            }
            // A good may count for several slots but only once here. If A, B and C have two goods
            // each and A and B share one, there are 5 distinct goods and the band fails, although
            // each slot has enough.
            if (distinct.Count < 6) e.Add($"DataParam/ShopLeafs: band {band} offers {distinct.Count} distinct goods, 6 expected");
        }
        if (rows.Any(r => I(r, "NeedNum") <= 0)) e.Add("DataParam/ShopLeafs: a good costs no leaves");
        return e;
    }

    /// <summary>
    /// Applies the same rules to both store tables. Rows with the same LimitUserLv form an offer
    /// group, and each group must fill its ordinary and its ad offers by itself.
    /// </summary>
    public static List<string> VarietyStores(ContentSet c)
    {
        var e = new List<string>();
        foreach (string table in new[] { "DataParam/VarietyStores", "DataParam/VarietyStores2" })
        {
            var rows = Rows(c.Array(table)).ToList();
            var levels = rows.Select(r => I(r, "LimitUserLv")).Distinct().ToList();
            if (levels.Count == 0 || levels[0] > 1) e.Add($"{table}: no offer group from level 1");
            // Compares the levels as listed with the same levels sorted: 1, 5, 10 passes and 1,
            // 10, 5 does not. The check above relies on this order too, since it takes the first
            // level for the lowest.
            if (!levels.SequenceEqual(levels.Order())) e.Add($"{table}: groups must be listed by ascending level");
            foreach (int lv in levels)
            {
                var group = rows.Where(r => I(r, "LimitUserLv") == lv).ToList();
                // An offer is ordinary as soon as one of its costs is something other than 1003.
                // One that asks for both kinds of cost is counted here and also as an ad offer.
                int normal = group.Count(r => Rows(A(r, "Costs")).Any(x => I(x, "No") != 1003));
                int ads = group.Count(r => Rows(A(r, "Costs")).Any(x => I(x, "No") == 1003));
                if (normal < 4) e.Add($"{table}: group {lv} has {normal} offers with an ordinary cost, 4 expected");
                if (ads < 2) e.Add($"{table}: group {lv} has {ads} offers for the ad cost 1003, 2 expected");
            }
            foreach (var r in rows)
            {
                // Money has no inventory record, so the store could never take it.
                if (Rows(A(r, "Costs")).Any(x => I(x, "No") == 100)) e.Add($"{table}: an offer costs money, which the store cannot take");
                if (A(r, "Costs").Count == 0 || I(r["Product"], "Amount") <= 0) e.Add($"{table}: an offer lacks a product amount or a cost");
            }
        }
        return e;
    }

    // ---------- facilities ----------
    public static List<string> FacilityUnlocks(ContentSet c)
    {
        var e = new List<string>();
        var fu = c["DataParam/FacilityUnlock"];
        var rows = Rows(A(fu, "Unlocks")).ToList();
        // The pairs of type and index that must have a row. Types 0, 4 and 6 use indexes 1 to 5,
        // types 1 to 3 use 1 and 2, and types 5 and 7 only 0, which makes 23 pairs. A new facility
        // has to be added here to be demanded.
        var needed = new List<(int type, int index)>();
        for (int i = 1; i <= 5; i++) needed.Add((0, i));
        for (int t = 1; t <= 3; t++) { needed.Add((t, 1)); needed.Add((t, 2)); }
        for (int i = 1; i <= 5; i++) needed.Add((4, i));
        needed.Add((5, 0));
        for (int i = 1; i <= 5; i++) needed.Add((6, i));
        needed.Add((7, 0));
        foreach (var (type, index) in needed)
            if (!rows.Any(r => I(r, "Type") == type && I(r, "Index") == index)) e.Add($"DataParam/FacilityUnlock: no row for facility type {type} index {index}");
        // Runs over all rows, including those that are not among the needed pairs.
        foreach (var r in rows)
        {
            if (I(r, "MissionNo") is < 1 or > MissionMax || I(r, "MissionAmount") <= 0) e.Add($"DataParam/FacilityUnlock: type {I(r, "Type")} index {I(r, "Index")} has no valid mission");
            // A cost of 0 is valid, and so is a row without the field, which reads as 0.
            if (I(r, "Cost") < 0) e.Add($"DataParam/FacilityUnlock: type {I(r, "Type")} index {I(r, "Index")} has a negative cost");
        }
        // Only the mission kind is checked here; if the row is missing, the loop over the needed
        // pairs has already reported it.
        var delivery = rows.FirstOrDefault(r => I(r, "Type") == 7);
        if (delivery != null && I(delivery, "MissionNo") != 11) e.Add("DataParam/FacilityUnlock: the delivery row must be a user-level mission (11); the service opens by level");
        foreach (string f in new[] { "TextUnlocks", "TextLocks" })
            if (A(fu, f).Count != 8 || Rows(A(fu, f)).Any(t => t.GetValue<string>().Length == 0)) e.Add($"DataParam/FacilityUnlock: {f} needs one text per facility type (8)");
        return e;
    }

    // ---------- missions ----------
    public static List<string> Missions(ContentSet c)
    {
        var e = new List<string>();
        // The numbers with a row in the mission table. Level missions and customer unlocks are
        // both compared with it, so a number within the range but without a row is found as well.
        var nos = Rows(c.Array("DataParam/Missions")).Select(r => I(r, "No")).ToHashSet();
        for (int n = 1; n <= MissionMax; n++)
            if (!nos.Contains(n)) e.Add($"DataParam/Missions: mission {n} is missing");
        var levels = Rows(c.Array("DataParam/UserLvMissions")).ToList();
        if (levels.Count != UserLvMax) e.Add($"DataParam/UserLvMissions: {levels.Count} levels, {UserLvMax} expected");
        int worldLv = WorldUnlockLv(c);
        for (int i = 0; i < levels.Count; i++)
        {
            // The level comes from the position alone, so a row that is inserted or left out
            // shifts all later levels by one.
            int lv = i + 1;
            var ms = Rows(A(levels[i], "Missions")).ToList();
            if (lv == UserLvMax)
            {
                // At the top level no exp can be gained; reached missions would reopen the popup forever.
                if (ms.Count > 0) e.Add("DataParam/UserLvMissions: level 40 must have no missions");
                continue;
            }
            // The missions of a level have to bring 100 exp together: 40 + 40 + 20 passes, while
            // 50 + 40 gives 90 and would leave the player short of the next level.
            int exp = ms.Sum(m => I(m, "Exp"));
            if (exp < 100) e.Add($"DataParam/UserLvMissions: level {lv} gives {exp} exp, 100 needed");
            foreach (var m in ms)
            {
                int no = I(m, "No");
                if (!nos.Contains(no)) e.Add($"DataParam/UserLvMissions: level {lv} uses unknown mission {no}");
                if (I(m, "Amount") <= 0) e.Add($"DataParam/UserLvMissions: level {lv} has mission {no} without an amount");
                // World travel missions are allowed from the unlock level itself: with 15, level
                // 14 is reported and level 15 is not.
                if (no is 35 or 36 && lv < worldLv) e.Add($"DataParam/UserLvMissions: level {lv} asks for world travel before it opens at {worldLv}");
                // Mission 11 asks for a user level. While its missions are open the player has
                // only reached this level, so an amount equal to it passes and a higher one would
                // block the way up.
                if (no == 11 && I(m, "Amount") > lv) e.Add($"DataParam/UserLvMissions: level {lv} asks for a user level it cannot reach");
            }
            if (ms.Select(m => I(m, "No")).Distinct().Count() != ms.Count) e.Add($"DataParam/UserLvMissions: level {lv} repeats a mission");
        }
        foreach (var r in Rows(A(c["DataParam/Restaurant"], "Customers")))
            if (I(r, "UnlockNo") > 0 && !nos.Contains(I(r, "UnlockNo"))) e.Add($"DataParam/Restaurant: customer {I(r, "ID")} unlocks by unknown mission {I(r, "UnlockNo")}");
        return e;
    }

    /// <summary>
    /// Works on parallel lists. Amounts and ItemAmounts have one entry per user level band; within
    /// a band, amount i belongs to NoList[i] and reward i to ItemNo[i]. A change to NoList or
    /// ItemNo therefore has to be made in each band too.
    /// </summary>
    public static List<string> DailyMission(ContentSet c)
    {
        var e = new List<string>();
        var dm = c["DataParam/DailyMission"];
        var noList = Ints(dm, "NoList");
        var itemNos = Ints(dm, "ItemNo");
        var amounts = A(dm, "Amounts");
        var rewards = A(dm, "ItemAmounts");
        if (amounts.Count < 9 || rewards.Count < 9) e.Add("DataParam/DailyMission: Amounts and ItemAmounts need one entry per user level band (9)");
        int worldLv = WorldUnlockLv(c);
        // Stops at the shorter list, so a missing band is reported above and does not lead to a
        // read past the end.
        for (int b = 0; b < Math.Min(amounts.Count, rewards.Count); b++)
        {
            var needs = Ints(amounts[b], "Array");
            // If the lengths differ, the amounts cannot be matched to missions by position, so the
            // rest of the band is skipped.
            if (needs.Count != noList.Count) { e.Add($"DataParam/DailyMission: band {b} needs one amount per NoList entry"); continue; }
            // Once every recipe is developed kind 4 is dropped, so three other kinds must remain.
            int kinds = Enumerable.Range(0, noList.Count).Count(i => needs[i] > 0 && noList[i] != 4);
            if (kinds < 3) e.Add($"DataParam/DailyMission: band {b} offers {kinds} kinds besides recipe development, 3 expected");
            // The lowest user level of the band: 1, 2, 6, 11, 16 and so on, as band 4 gives (4 -
            // 1) * 5 + 1 = 16. World travel must be open even at this level. If it opens at 15,
            // band 3 starts at 11 and may not offer it, while band 4 may.
            int lowestLv = b switch { 0 => 1, 1 => 2, _ => (b - 1) * 5 + 1 };
            for (int i = 0; i < noList.Count; i++)
                if (needs[i] > 0 && noList[i] == 35 && lowestLv < worldLv) e.Add($"DataParam/DailyMission: band {b} offers world travel before level {worldLv}");
            var rw = Rows(A(rewards[b], "Array")).ToList();
            if (rw.Count != itemNos.Count) { e.Add($"DataParam/DailyMission: band {b} needs one reward per ItemNo entry"); continue; }
            // A reward counts only with both an amount and a draw weight above 0. Items from 119
            // to 899 fall into neither of the two groups and do not help a band to pass.
            int low = Enumerable.Range(0, rw.Count).Count(i => itemNos[i] < 119 && I(rw[i], "Amount") > 0 && I(rw[i], "Lottery") > 0);
            int high = Enumerable.Range(0, rw.Count).Count(i => itemNos[i] >= 900 && I(rw[i], "Amount") > 0 && I(rw[i], "Lottery") > 0);
            // Two rewards must be below 119 and three must exist in all: 2 and 1 passes, 3 and 0
            // passes, but 1 and 5 does not.
            if (low < 2 || low + high < 3) e.Add($"DataParam/DailyMission: band {b} has too few rewards ({low} below item 119, {high} from 900)");
        }
        foreach (int no in noList)
            if (no is < 1 or > MissionMax) e.Add($"DataParam/DailyMission: unknown mission {no}");
        return e;
    }

    // ---------- weathers ----------
    public static List<string> Weathers(ContentSet c)
    {
        var e = new List<string>();
        var tables = Rows(c.Array("DataParam/Weathers")).ToList();
        var nos = tables.Select(t => I(t, "No")).ToHashSet();
        for (int n = 1; n <= 4; n++)
            if (!nos.Contains(n)) e.Add($"DataParam/Weathers: weather table {n} is missing");
        foreach (var t in tables)
        {
            var ws = Rows(A(t, "Weights")).ToList();
            // The weights are judged by their sum, so single entries of 0 are allowed as long as
            // the table can still draw something.
            if (ws.Count == 0 || ws.Sum(w => I(w, "Weight")) <= 0) e.Add($"DataParam/Weathers: table {I(t, "No")} has nothing to draw");
            // The code holds the landscape in the hundreds and the weather in the last two digits.
            // 203 is landscape 2 with weather 3 and passes; 205 fails by its weather and 3 by its
            // missing landscape.
            foreach (var w in ws)
                if (I(w, "No") % 100 is < 1 or > 4 || I(w, "No") / 100 < 1) e.Add($"DataParam/Weathers: table {I(t, "No")} has scene code {I(w, "No")} outside landscape×100 + weather 1-4");
        }
        // A WeatherNo of 0, or none at all, stands for table 1, so such a city is reported only if
        // table 1 itself is missing.
        foreach (var city in Rows(c.Array("DataParam/Cities")))
            if (!nos.Contains(I(city, "WeatherNo") == 0 ? 1 : I(city, "WeatherNo"))) e.Add($"DataParam/Cities: city {I(city, "No")} names weather table {I(city, "WeatherNo")}, which is missing");
        // World cities follow the same rule, including 0 for table 1, and share the weather tables
        // with Japan.
        foreach (var city in Rows(A(c["DataParam/WorldCity"], "Cities")))
            if (!nos.Contains(I(city, "WeatherNo") == 0 ? 1 : I(city, "WeatherNo"))) e.Add($"DataParam/WorldCity: city {I(city, "No")} names weather table {I(city, "WeatherNo")}, which is missing");
        return e;
    }

    // ---------- tuning ----------
    static void NonZero(List<string> e, string file, string what, IEnumerable<float> values, int count)
    {
        // Taken into a list because the values are read more than once. One field can give both
        // lines, for example five entries with a 0 among them where six are due. An absent field
        // gives only the line about the count.
        var list = values.ToList();
        if (list.Count != count) e.Add($"{file}: {what} needs {count} entries, has {list.Count}");
        if (list.Any(v => v <= 0)) e.Add($"{file}: {what} has an entry of 0 or less (a divisor or factor)");
    }

    /// <summary>One-way minutes of a Japan trip, as the tuning formula computes them without feeds or items.</summary>
    public static float JapanMinutes(ContentSet c, float distance, int catLv, int cat, int area, int ring)
    {
        // The arguments are used directly as indexes: cat for b and c, area for e and ring for f.
        // They must lie within those lists, or the read throws.
        var t = c["DataGame/CalcParam"]?["TravelTime"];
        var d = Floats(t, "d");
        // Five levels make a band: 1-5 give 0 and 6-10 give 1. Clamp keeps levels beyond the table
        // in the last band; it throws if d is empty, as the upper limit is then -1.
        int band = Math.Clamp((catLv - 1) / 5, 0, d.Count - 1);
        // The area factor counts only in ring 0; in the other rings the area argument has no
        // effect.
        float areaRate = ring == 0 ? Floats(t, "e")[area] : 1f;
        // Base minutes plus distance divided by speed. With a base of 1, distance 2, a b of 2 and
        // the other factors 1, this is 1 + 2 / 2 = 2 minutes. The factors are divisors, which is
        // why Tuning demands values above 0.
        float min = Floats(t, "c")[cat] + distance / (Floats(t, "b")[cat] * d[band] * areaRate * Floats(t, "f")[ring]);
        float k = 1f;
        // Each threshold that is reached replaces the factor, so the last one wins; this is why
        // Tuning demands ascending thresholds. With 0.8 from 60 minutes and 0.5 from 120, 90
        // minutes become 72 and 130 become 65. Below the first threshold the factor stays 1.
        foreach (var far in Rows(A(t, "FarAways")))
            if (F(far, "j") <= min) k = F(far, "k");
        return min * k;
    }

    /// <summary>
    /// Checks list lengths and value ranges in the tuning files, and also computes two sample
    /// trips, since values that are valid one by one can still add up to a pace that is far too
    /// fast or too slow.
    /// </summary>
    public static List<string> Tuning(ContentSet c)
    {
        var e = new List<string>();
        Need(e, c, "DataGame/CalcParam", "DataGame/Travel", "DataGame/Cat", "DataGame/Map", "DataGame/Farm", "DataGame/Interior", "DataGame/Restaurant",
             "DataGame/BonusStaff", "DataGame/BaseSelection", "DataGame/Purchase", "DataGame/Tutorial", "DataGame/Delivery", "DataParam/Farm");
        // Stops if a file is missing, because the lines below read the calculation table without a
        // null check.
        if (e.Count > 0) return e;
        const string calc = "DataGame/CalcParam";
        var tt = c[calc]!["TravelTime"];
        NonZero(e, calc, "TravelTime.b", Floats(tt, "b"), 6);
        // Not checked with NonZero, because these minutes are added and not divided by, so 0 is a
        // valid entry.
        if (Floats(tt, "c").Count != 6 || Floats(tt, "c").Any(v => v < 0)) e.Add(calc + ": TravelTime.c needs 6 base minutes of 0 or more");
        NonZero(e, calc, "TravelTime.d", Floats(tt, "d"), 8);
        NonZero(e, calc, "TravelTime.e", Floats(tt, "e"), 8);
        NonZero(e, calc, "TravelTime.f", Floats(tt, "f"), 5);
        if (F(tt, "g") <= 0) e.Add(calc + ": TravelTime.g (stay seconds) must be above 0");
        var fars = Rows(A(tt, "FarAways")).Select(x => F(x, "j")).ToList();
        if (!fars.SequenceEqual(fars.Order())) e.Add(calc + ": FarAways thresholds must ascend");
        var exp = c[calc]!["EarnExp"];
        if (F(exp, "a") <= 0 || F(exp, "b") <= 0 || F(exp, "c") <= 0 || F(exp, "d") <= 0) e.Add(calc + ": EarnExp factors must be above 0");
        NonZero(e, calc, "EarnExp.e", Floats(exp, "e"), 6);
        var lvExp = c[calc]!["LevelExp"];
        if (F(lvExp, "a") <= 0 || F(lvExp, "b") <= 0 || F(lvExp, "d") <= 0) e.Add(calc + ": LevelExp factors must be above 0");

        // JapanMinutes reads these lists by index, so the sample trips are computed only once each
        // of the four has its full length.
        if (Floats(tt, "b").Count == 6 && Floats(tt, "d").Count == 8 && Floats(tt, "e").Count == 8 && Floats(tt, "f").Count == 5)
        {
            // Pace: the tutorial's first trip (distance 2 inside the home area) takes a few minutes; far trips take hours.
            float first = JapanMinutes(c, 2f, 1, 0, 2, 0);
            if (first is < 1f or > 10f) e.Add($"{calc}: a first trip takes {first.ToString("0.0", CultureInfo.InvariantCulture)} minutes one way, a few (1-10) expected");
            // Level 10 falls into level band 1, as (10 - 1) / 5 is 1. In ring 4 the area factor is
            // not applied, so area 2 does not influence this trip.
            float far = JapanMinutes(c, 15f, 10, 0, 2, 4);
            if (far < 60f) e.Add($"{calc}: a far trip takes {far.ToString("0.0", CultureInfo.InvariantCulture)} minutes one way, an hour or more expected");
        }

        var travel = c["DataGame/Travel"];
        // A field that is absent or named differently in the table reads as 0 and is reported like
        // a real 0.
        foreach (string f in new[] { "FeedEffectNekoChuchu", "FeedEffectKarikariAmountRate", "FeedEffectKarikariLotteryRate", "FeedEffectJerky", "FeedEffectSuperFoods" })
            if (F(travel, f) <= 0) e.Add($"DataGame/Travel: {f} must be above 0");
        foreach (string f in new[] { "PleaseNearTop", "PleaseFarTop", "TravelBackFastReducedSec", "PicturePostcardDuplicationCount" })
            if (I(travel, f) <= 0) e.Add($"DataGame/Travel: {f} must be above 0");
        if (F(travel, "MapDialogueShowSec") <= 0 || F(travel, "FriendAppearSec") <= 0) e.Add("DataGame/Travel: dialogue and friend seconds must be above 0");

        if (F(c["DataGame/Interior"], "OutdoorEffect_547") <= 0) e.Add("DataGame/Interior: OutdoorEffect_547 is a divisor and must be above 0");
        if (F(c["DataGame/Interior"], "OutdoorEffect_548") <= 0 || F(c["DataGame/Interior"], "OutdoorEffect_549") <= 0) e.Add("DataGame/Interior: outdoor effects must be above 0");
        var purchase = c["DataGame/Purchase"];
        if (F(purchase, "TravelSpeedRate") <= 0 || F(purchase, "RecipeFindRate") <= 0) e.Add("DataGame/Purchase: rates must be above 0");
        var staff = c["DataGame/BonusStaff"];
        if (F(staff, "FarmerEffectiveRate") <= 0 || F(staff, "CastEffectiveRate") <= 0) e.Add("DataGame/BonusStaff: boost rates must be above 0 (the farm divides by one)");
        if (F(staff, "CastEffectiveSec") <= 0 || F(staff, "FarmerEffectiveSec") <= 0) e.Add("DataGame/BonusStaff: boost durations must be above 0");

        var rest = c["DataGame/Restaurant"];
        // Only the number of entries is checked, so a delay of 0 is allowed.
        if (Floats(rest, "FhaseDelaySec").Count != 10) e.Add("DataGame/Restaurant: FhaseDelaySec needs 10 entries");
        if (Ints(rest, "BackgroundMoneyMaxPerLv").Count != 8 || Ints(rest, "BackgroundMoneyMaxPerLv").Any(v => v <= 0)) e.Add("DataGame/Restaurant: BackgroundMoneyMaxPerLv needs 8 positive caps");
        if (F(rest, "WalkSpeed") <= 0 || F(rest, "BackgroundMessageMinute") <= 0 || F(rest, "BackgroundCustomerMinute") <= 0) e.Add("DataGame/Restaurant: speeds and minute divisors must be above 0");

        var farm = c["DataParam/Farm"];
        NonZero(e, "DataParam/Farm", "AppearanceSpeed", Floats(farm, "AppearanceSpeed"), 3);
        // Here too only the count matters: a chance of 0 is a valid entry, unlike the speeds
        // above.
        if (Ints(farm, "AppearanceProb").Count != 4) e.Add("DataParam/Farm: AppearanceProb needs 4 entries");
        if (Ints(c["DataGame/Farm"], "RareMaterialIntevals").Count != 3) e.Add("DataGame/Farm: RareMaterialIntevals needs 3 entries");

        var cat = c["DataGame/Cat"];
        if (A(cat, "Cats").Count != 6) e.Add("DataGame/Cat: Cats needs 6 entries");
        foreach (var look in Rows(A(cat, "Cats")))
            if (A(look, "PicturePostcardCatParams").Count == 0 || !Rows(A(look, "PicturePostcardCatParams")).Any(p => I(p, "Pattern") == 1))
                e.Add("DataGame/Cat: every cat needs a card pose with pattern 1 (new cards start at pattern 1)");
        var sel = c["DataGame/BaseSelection"];
        if (A(sel, "Areas").Count != 8 || Ints(sel, "AutoSelectPrefecturesPerArea").Count != 8) e.Add("DataGame/BaseSelection: one entry per area (8) expected");
        // Valid indexes are 0 to 46. An absent single index reads as 0 and so passes as the first
        // prefecture.
        if (Ints(sel, "AutoSelectPrefecturesPerArea").Any(p => p is < 0 or >= PrefectureCount) || I(sel, "AutoSelectPrefecturesIndex") is < 0 or >= PrefectureCount)
            e.Add("DataGame/BaseSelection: a prefecture index outside 0-46");
        return e;
    }

    // ---------- settings ----------
    public static List<string> Settings(ContentSet c)
    {
        var e = new List<string>();
        // Two of the settings files read in the loop below are not asked for here. If one is
        // absent, its field reads as empty and passes.
        Need(e, c, "DataSystem/Ads", "DataSystem/System", "DataAppSettings/Zantoro", "DataAppSettings/Morvel", "DataAppSettings/CloudSave");
        if (F(c["DataSystem/Ads"], "AdInterstitialIntervalSec") <= 0) e.Add("DataSystem/Ads: AdInterstitialIntervalSec must be above 0");
        var review = Ints(c["DataSystem/System"], "ReviewUserLv");
        // At least one level is needed, and each must be above the starting level of 1.
        if (review.Count == 0 || review.Any(l => l is < 2 or > UserLvMax)) e.Add("DataSystem/System: ReviewUserLv needs levels within 2-40");
        // Keys and secrets are deployment settings: never committed.
        foreach (var (file, field) in new[] { ("DataAppSettings/Zantoro", "Id_Android"), ("DataAppSettings/Zantoro", "Id_iOS"), ("DataAppSettings/Kervo", "AppId_Android"),
                     ("DataAppSettings/Kervo", "AppId_iOS"), ("DataAppSettings/Morvel", "ApiKey"), ("DataAppSettings/SecondAttribution", "AppToken"),
                     ("DataAppSettings/CloudSave", "ClientSecret") })
            if (S(c[file], field).Length > 0) e.Add($"{file}: {field} must stay empty in the repository");
        return e;
    }

    // ---------- text ----------
    static readonly Regex Braces = new(@"\{([^{}]*)\}", RegexOptions.CultureInvariant);

    /// <summary>
    /// Checks that the needed keys have a text, that each mission text has a place for its amount,
    /// and that each name in braces is itself a key. A brace group of digits only, such as {0} or
    /// {12}, is taken for a format argument. Anything else, even {0:N0}, has to be an entry of the
    /// table.
    /// </summary>
    public static List<string> Text(ContentSet c)
    {
        var e = new List<string>();
        var keys = new List<string> { "Area_Ending", "Common_Ok", "Currency", "Currency_Leaf", "Error_No", "Recipe_Popup_Place_World",
                                      "WorldMap_Location_Format", "WorldMap_Location_Format2" };
        // These keys are built from numbers: Area0 to Area7, three home modes from 0 to 2, and
        // Mission_Text1 up to MissionMax. Raising MissionMax therefore also demands new texts.
        for (int i = 0; i < 8; i++) keys.Add("Area" + i.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < 3; i++) keys.Add($"Home_Please_Mode{i}_Short");
        for (int i = 1; i <= MissionMax; i++) keys.Add("Mission_Text" + i.ToString(CultureInfo.InvariantCulture));
        foreach (string k in keys)
            if (!c.Text.TryGetValue(k, out var v) || v.Length == 0) e.Add($"TextData: key \"{k}\" is missing");
        // Looks only at texts that exist, as a missing one has been reported by the loop above.
        for (int i = 1; i <= MissionMax; i++)
            if (c.Text.TryGetValue("Mission_Text" + i.ToString(CultureInfo.InvariantCulture), out var v) && !v.Contains("{0}"))
                e.Add($"TextData: \"Mission_Text{i}\" does not place the amount with {{0}}");
        // The table expands any other {name} as an embedded entry; an unknown one would silently vanish.
        foreach (var (k, v) in c.Text)
            foreach (Match m in Braces.Matches(v))
                if (!int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out _) && !c.Text.ContainsKey(m.Groups[1].Value))
                    e.Add($"TextData: \"{k}\" embeds unknown entry {{{m.Groups[1].Value}}}");
        return e;
    }
}
