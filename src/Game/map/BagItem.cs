using Engine;
using OlvexGame.Trips;

namespace OlvexGame;

/// <summary>
/// One bag slot of the map's cat panel: hidden when empty, else the recipe mark for a found recipe or
/// the unknown-item mark for anything else (the bag tells how many things and whether recipes are in it).
/// </summary>
public class BagItem : Behaviour
{
    public SceneObject? _Recipe, _Unknown;

    public void Apply(TravelData.FixedItem? item)
    {
        SceneObject.SetActive(item != null);
        if (item == null) return;
        bool recipe = item.ItemNo == TravelData.ItemNoRecipe;
        _Recipe?.SetActive(recipe);
        _Unknown?.SetActive(!recipe);
    }
}
