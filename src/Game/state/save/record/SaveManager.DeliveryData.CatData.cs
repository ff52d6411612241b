/*
 * Plain record of one delivery: date number, status, user level, recipe, reward index and
 * duration. A fresh one is NotSet in Japan mode, with zeros elsewhere.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public partial class DeliveryData
    {
        public class CatData
        {
            public int DateNumber;
            public DeliveryCatStatus Status = DeliveryCatStatus.NotSet;
            public int UserLv;
            public int PrefecturesIndex;
            public TravelMode RecipeMode = TravelMode.Japan;
            [Develop.RecipeName]
            public int RecipeNo;
            public int RewardItemIndex;
            /// <summary>Duration of the delivery in minutes.</summary>
            public float TimeRequired;
        }
    }
}
