using Engine;
using Engine.UI;

namespace OlvexGame.Recipes;

/// <summary>The grid of the countries of one world area, as tall as its rows of three.</summary>
public class RecipeWorldRegionCountryGroup : Behaviour
{
    public const int Columns = 3;

    public void Setup(int childCount)
    {
        var grid = SceneObject.GetComponent<GridLayoutGroup>();
        if (grid == null || Transform is not RectTransform rt) return;
        int rows = (childCount + Columns - 1) / Columns;
        rt.SizeDelta = rt.SizeDelta with { Y = grid.CellSize.Y * rows + grid.Spacing.Y * (rows - 1) + 6 };
    }
}
