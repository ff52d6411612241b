using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Trips;

namespace OlvexGame.Collections;

/// <summary>One slot of a cat's bag on the map: a recipe mark or an unknown-item mark, or nothing.</summary>
public class BagItem : Behaviour
{
    public SceneObject? _TransRecipe;
    public SceneObject? _TransUnknown;

    public void Apply(TravelData.FixedItem? item)
    {
        if (item == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        bool isRecipe = item.ItemNo == Define.ItemNoRecipe;
        _TransRecipe?.SetActive(isRecipe);
        _TransUnknown?.SetActive(!isRecipe);
    }
}
