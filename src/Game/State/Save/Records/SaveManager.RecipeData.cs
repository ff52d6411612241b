/*
 * Keeps obtained recipes in two lists, one for the world, and remembers the last developed one by
 * mode and number.
 */
using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class RecipeData
    {
        public List<Data> ObtainedRecipes = new();
        public List<Data> WorldObtainedRecipes = new();
        public TravelMode DevelopedLastTravelMode = TravelMode.Japan;
        public int DevelopedLastNo;
    }
}
