/*
 * Records one order as a travel mode and recipe number; the mode defaults to Japan, value 0.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public partial class RestaurantData
    {
        public class OrderLogData
        {
            public TravelMode Mode;
            [Develop.RecipeName]
            public int RecipeNo;
        }
    }
}
