/*
 * Picks a recipe in two random draws: first a list, then an entry of it. Choose builds the Japan
 * and world pools, and its switch on the customer's ID narrows them into j and w with the weights
 * jr and wr. The local functions write these same variables, so a case must call them before its
 * own later assignments. The checks after the switch give an empty list no weight and bring back
 * all developed recipes if nothing remains. The recipe is null just when both pools are empty.
 */
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Kind = OlvexGame.State.Data.Tables.DataParam.RestaurantData.CustomerData;
using RecipeRow = OlvexGame.State.Data.Tables.DataParam.RecipeData;

namespace OlvexGame.Restaurants;

/// <summary>
/// Which developed recipe a restaurant customer orders: each kind has its own rule over the Japan and
/// world pools, which weighs two lists (not their entries) and falls back to any developed recipe.
/// Pure: reads the tables, the recipe save and the order log, changes nothing.
/// </summary>
public static class RecipeChoice
{
    /// <summary>
    /// The mode travels with the recipe, because after a merge the list no longer tells which table
    /// an entry came from.
    /// </summary>
    public readonly record struct Entry(TravelMode Mode, RecipeRow Recipe);

    public static (TravelMode Mode, RecipeRow? Recipe) Choose(DataParam param, SaveManager.RecipeData saved,
        IReadOnlyList<SaveManager.RestaurantData.OrderLogData> logs, Kind customer, int orderCount)
    {
        var japan = Pool(param.Recipes, saved.ObtainedRecipes, TravelMode.Japan);
        var world = Pool(param.WorldRecipes, saved.WorldObtainedRecipes, TravelMode.World);
        List<Entry>? j = null, w = null;
        int jr = 1, wr = 1;
        // Puts both pools into j and gives it all the weight, overwriting whatever the case had
        // set.
        void UseAll() { j = Concat(japan, world); w = null; jr = 1; wr = 0; }
        // Joins the narrowed lists so that each entry has the same chance. With 8 Japan recipes
        // and 1 world recipe, the world one comes up 1 time in 9 instead of 1 in 2.
        void Merge() { j = Concat(j, w); w = null; jr = 1; wr = 0; }
        bool odd = orderCount == 1 || orderCount == 3;
        switch (customer.ID)
        {
            case 0:
                j = Filter(japan, r => r.Difficulty == RecipeRow.FirstCustomerDifficulty); w = Filter(world, r => r.Difficulty == RecipeRow.FirstCustomerDifficulty);
                // With two or more world matches the world list weighs 2 against 1, so it is drawn
                // two times in three; if Japan has no match it is drawn every time.
                if (w.Count < 2) Merge(); else wr = 2;
                break;
            case 1:
                // Each pool falls back by itself, so Japan may offer difficulty 3 while world
                // offers 2. Fewer than 3 world entries are merged instead of getting half the
                // draws.
                j = Fallback(japan, 3, 2); w = Fallback(world, 3, 2);
                if (w.Count < 3) Merge();
                break;
            case 2:
                j = Fallback(japan, 4, 3, 2); w = world;
                // A world pool of 4 or fewer is left out here, not merged.
                if (w.Count <= 4) wr = 0;
                break;
            case 3:
            case 16:
                j = customer.ID == 3 ? japan : Filter(japan, r => r.Difficulty == 5);
                w = customer.ID == 3 ? world : Filter(world, r => r.Difficulty == 5);
                // The second dish comes from the world list alone if it has an entry; other dishes
                // use both lists merged.
                if (orderCount == 2 && w.Count >= 1) jr = 0; else Merge();
                break;
            case 4:
                if (logs.Count == 0) { UseAll(); break; }
                var last = logs[logs.Count - 1];
                // Repeats the latest logged order, searched in the pool of its own mode. If that
                // recipe is not in the pool, j is empty and the checks below fall back to
                // everything.
                j = Filter(last.Mode == TravelMode.World ? world : japan, r => r.No == last.RecipeNo);
                wr = 0;
                break;
            case 5:
                // Offers the latest developed recipe while either table has recipes not yet
                // obtained. With both complete, or a last number below 1, any developed recipe may
                // come.
                bool missing = saved.ObtainedRecipes.Count < param.Recipes.Count || saved.WorldObtainedRecipes.Count < param.WorldRecipes.Count;
                if (saved.DevelopedLastNo < 1 || !missing) { UseAll(); break; }
                j = Filter(saved.DevelopedLastTravelMode == TravelMode.World ? world : japan, r => r.No == saved.DevelopedLastNo);
                wr = 0;
                break;
            case 6:
                j = NotLogged(japan, logs); w = NotLogged(world, logs);
                Merge();
                break;
            case 7: Halves(r => r.Category == 4); break;
            case 8: Halves(r => r.Category == 5); break;
            case 12: Halves(r => r.IsDonburi); break;
            case 13: Halves(r => r.Category == 3); break;
            case 14: Halves(r => r.IsLookPretty); break;
            case 9:
            case 17:
                j = customer.ID == 9 ? japan : Filter(japan, r => r.Difficulty >= 4 && r.Difficulty <= 5);
                w = customer.ID == 9 ? world : Filter(world, r => r.Difficulty >= 4 && r.Difficulty <= 5);
                // Dishes 1 and 3 come from the world list when it has at least two entries;
                // otherwise both lists are merged.
                if (odd && w.Count > 1) jr = 0; else Merge();
                break;
            case 10:
                UseAll();
                // UseAll must run first, since the fallback works on the joined list: the highest
                // difficulty from 5 down to 2 found in either pool wins.
                j = Fallback(j!, 5, 4, 3, 2);
                wr = 0;
                break;
            case 11:
                j = FallbackHigh(japan); w = FallbackHigh(world);
                if (w.Count < 6) Merge();
                break;
            case 15:
                UseAll();
                j = Filter(j!, r => r.IsNoodles);
                wr = 0;
                break;
            case 18:
                // World recipes alone. If none is developed both weights end at 0 and the fallback
                // offers the Japan ones.
                w = world; jr = 0;
                break;
            case 19:
                j = Filter(japan, r => r.Category == 3); w = Filter(world, r => r.Category == 3);
                // Any world match shuts out the Japan list, which serves just as a reserve.
                if (w.Count > 0) jr = 0; else wr = 0;
                break;
        }
        // A weight on an empty list could draw a list with nothing in it, so it is removed before
        // the draw.
        if (j == null || j.Count == 0) jr = 0;
        if (w == null || w.Count == 0) wr = 0;
        if (jr + wr == 0)
        {
            Log.Warning("レシピの比率が不正 " + customer.Name + " - " + orderCount);
            UseAll();
        }
        if ((j == null || j.Count == 0) && (w == null || w.Count == 0))
        {
            Log.Warning("対象のレシピなし " + customer.Name + " - " + orderCount);
            UseAll();
        }
        // The draw is split at jr: with weights 1 and 2, a 0 takes j and a 1 or 2 takes w.
        int r0 = Utility.GetRandom(jr + wr);
        var chosen = r0 < jr ? j : w;
        // Reached when no recipe is developed in either pool; callers must handle the null recipe.
        if (chosen == null || chosen.Count == 0) return (TravelMode.Japan, null);
        var pick = chosen[Utility.GetRandom(chosen.Count)];
        return (pick.Mode, pick.Recipe);

        void Halves(Func<RecipeRow, bool> match)
        {
            // Gives both lists equal weight when world has at least 5 matches, and merges them
            // below that.
            j = Filter(japan, match); w = Filter(world, match);
            if (w.Count <= 4) Merge();
        }
    }

    /// <summary>The table's recipes whose number is obtained and developed, in table order.</summary>
    public static List<Entry> Pool(List<RecipeRow> table, List<SaveManager.RecipeData.Data> obtained, TravelMode mode)
    {
        var list = new List<Entry>();
        // The inner loop stops at the first match, so a number obtained twice still enters the
        // pool once.
        foreach (var r in table)
            foreach (var o in obtained)
                if (o.No == r.No && o.IsDeveloped) { list.Add(new Entry(mode, r)); break; }
        return list;
    }

    static List<Entry> Concat(List<Entry>? a, List<Entry>? b)
    {
        // Builds a new list, leaving both inputs unchanged; null counts as empty.
        var list = new List<Entry>();
        if (a != null) list.AddRange(a);
        if (b != null) list.AddRange(b);
        return list;
    }

    static List<Entry> Filter(List<Entry> pool, Func<RecipeRow, bool> match) => pool.FindAll(e => match(e.Recipe));

    /// <summary>The entries of the first difficulty in <paramref name="difficulties"/> that has any.</summary>
    static List<Entry> Fallback(List<Entry> pool, params int[] difficulties)
    {
        foreach (int d in difficulties)
        {
            var list = Filter(pool, r => r.Difficulty == d);
            if (list.Count > 0) return list;
        }
        // Empty rather than null, so callers can read Count directly.
        return new List<Entry>();
    }

    static List<Entry> FallbackHigh(List<Entry> pool)
    {
        // Difficulties 4 and 5 count as one group here, unlike in Fallback; 3 and then 2 are tried
        // when that group is empty.
        var high = Filter(pool, r => r.Difficulty == 4 || r.Difficulty == 5);
        return high.Count > 0 ? high : Fallback(pool, 3, 2);
    }

    static List<Entry> NotLogged(List<Entry> pool, IReadOnlyList<SaveManager.RestaurantData.OrderLogData> logs) =>
        pool.FindAll(e =>
        {
            // Mode and number must both match: a logged Japan order of number 7 does not rule out
            // world recipe 7.
            foreach (var l in logs) if (l.Mode == e.Mode && l.RecipeNo == e.Recipe.No) return false;
            return true;
        });
}
