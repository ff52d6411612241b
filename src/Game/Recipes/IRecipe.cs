using Engine;
using OlvexGame.Framework.Constants;
using R3;

namespace OlvexGame.Recipes;

/// <summary>An owner of recipe cells: it opens the recipe popup for a tapped cell and tells its cells when to redraw.</summary>
public interface IRecipe
{
    /// <summary>A cell was tapped; <paramref name="cbDevelop"/> runs after a development, <paramref name="transItem"/> is the cell the popup grows from.</summary>
    void OpenPopup(TravelMode mode, OlvexGame.State.Data.Tables.DataParam.RecipeData data, Action cbDevelop, Transform transItem);

    /// <summary>A recipe was developed through one of this owner's cells.</summary>
    void OnDeveloped();

    /// <summary>The stream the cells redraw on, or none.</summary>
    Observable<Unit>? OnUpdateObservable();
}
