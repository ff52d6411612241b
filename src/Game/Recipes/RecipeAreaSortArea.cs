using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Recipes;

/// <summary>A heading of the book's prefecture list: the name of its area, shown from creation on.</summary>
public class RecipeAreaSortArea : Behaviour
{
    public int _AreaIndex;

    protected override void Awake()
    {
        var text = SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
        if (text != null) text.Text = Define.GetAreaName(_AreaIndex);
    }
}
