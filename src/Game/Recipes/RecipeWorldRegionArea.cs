using Engine;
using Engine.UI;

namespace OlvexGame.Recipes;

/// <summary>A heading of the book's country list: the name of one world area.</summary>
public class RecipeWorldRegionArea : Behaviour
{
    public void Setup(int areaIndex)
    {
        var areas = OlvexGame.Framework.Core.Instance.res?.Param.WorldCity.Areas;
        var text = SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
        if (text == null || areas == null) return;
        foreach (var a in areas) if (a.Index == areaIndex) { text.Text = a.Name; return; }
    }
}
