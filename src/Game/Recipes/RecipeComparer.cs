/*
 * Orders recipes through a chain of tie-breaks picked by the sort mode. Compare settles nulls and
 * plain number order first, then finds both recipes' save entries with Entry and reduces them to
 * obtained, developed and new flags. First turns a pair of flags into a sign, and the first
 * nonzero sign ends the comparison. Each chain ends on Order, so two different recipes tie only
 * when their Order is equal. The save list is read live, so it must not change while a sort runs.
 */
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.Recipes;

/// <summary>
/// The book's order for one sort mode over the obtained list of its travel mode: the first rule that
/// tells two recipes apart decides.
/// </summary>
public sealed class RecipeComparer : IComparer<DataParam.RecipeData>
{
    readonly Recipe.SortMode _Mode;
    readonly List<SaveManager.RecipeData.Data> _Obtained;

    public RecipeComparer(Recipe.SortMode mode, List<SaveManager.RecipeData.Data> obtained)
    {
        _Mode = mode;
        _Obtained = obtained;
    }

    SaveManager.RecipeData.Data? Entry(int no)
    {
        for (int i = 0; i < _Obtained.Count; i++) if (_Obtained[i].No == no) return _Obtained[i];
        return null;
    }

    /// <summary>Negative when <paramref name="first"/> comes before <paramref name="second"/>, 0 for "same", positive after.</summary>
    static int First(bool first, bool second) => first == second ? 0 : first ? -1 : 1;

    public int Compare(DataParam.RecipeData? a, DataParam.RecipeData? b)
    {
        // Two nulls give 0 here; a single null goes after any recipe.
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return 1;
        if (b == null) return -1;
        if (_Mode == Recipe.SortMode.Number) return a.Order.CompareTo(b.Order);
        var ea = Entry(a.No);
        var eb = Entry(b.No);
        bool oa = ea != null, ob = eb != null;
        bool da = ea?.IsDeveloped == true, db = eb?.IsDeveloped == true;
        bool na = ea?.IsNew == true, nb = eb?.IsNew == true;
        int c;
        switch (_Mode)
        {
            case Recipe.SortMode.Rare:
            case Recipe.SortMode.Region:
                // The operands are swapped so that the harder recipe leads: 5 against 4 gives
                // 4.CompareTo(5), below 0. A difficulty 5 recipe not yet found therefore still
                // precedes a found one of 4.
                if ((c = b.Difficulty.CompareTo(a.Difficulty)) != 0) return c;
                if ((c = First(oa, ob)) != 0) return c;
                if (!oa && !ob || da && db) return a.Order.CompareTo(b.Order);
                // Past this rule both recipes are found and undeveloped, since pairs both missing
                // or both developed have already returned.
                if ((c = First(!da, !db)) != 0) return c;
                if ((c = First(na, nb)) != 0) return c;
                if ((c = First(a.IsCanDevelop, b.IsCanDevelop)) != 0) return c;
                return a.Order.CompareTo(b.Order);
            case Recipe.SortMode.NotGotten:
                if ((c = First(!oa, !ob)) != 0) return c;
                if (!oa && !ob || da && db) return ByDifficultyThenOrder(a, b);
                // Developed comes first here, the reverse of the other modes that read the save.
                if ((c = First(da, db)) != 0) return c;
                if ((c = First(na, nb)) != 0) return c;
                if ((c = b.Difficulty.CompareTo(a.Difficulty)) != 0) return c;
                if ((c = First(a.IsCanDevelop, b.IsCanDevelop)) != 0) return c;
                return a.Order.CompareTo(b.Order);
            default:
                if ((c = First(oa, ob)) != 0) return c;
                if (!oa && !ob || da && db) return ByDifficultyThenOrder(a, b);
                if ((c = First(!da, !db)) != 0) return c;
                if ((c = First(na, nb)) != 0) return c;
                if ((c = b.Difficulty.CompareTo(a.Difficulty)) != 0) return c;
                if ((c = First(a.IsCanDevelop, b.IsCanDevelop)) != 0) return c;
                return a.Order.CompareTo(b.Order);
        }
    }

    static int ByDifficultyThenOrder(DataParam.RecipeData a, DataParam.RecipeData b)
    {
        int c = b.Difficulty.CompareTo(a.Difficulty);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}
