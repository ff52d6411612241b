/*
 * Logs one order as a recipe number with its travel mode, as an entry of RestaurantData.OrderLogs.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class RestaurantData
    {
        public class OrderLogData
        {
            public TravelMode Mode;
            [RecipeName]
            public int RecipeNo;
        }
    }
}
