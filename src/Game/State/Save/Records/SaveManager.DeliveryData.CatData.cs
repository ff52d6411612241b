/*
 * Records one delivery slot: its status, recipe, reward and duration, as plain fields of the
 * stored save.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class DeliveryData
    {
        public class CatData
        {
            public int DateNumber;
            /// <summary>
            /// NotSet is the state of a fresh slot, since DeliveryData fills its array with
            /// untouched instances.
            /// </summary>
            public DeliveryCatStatus Status = DeliveryCatStatus.NotSet;
            public int UserLv;
            public int PrefecturesIndex;
            public TravelMode RecipeMode = TravelMode.Japan;
            [RecipeName]
            public int RecipeNo;
            public int RewardItemIndex;
            /// <summary>Duration of the delivery in minutes.</summary>
            public float TimeRequired;
        }
    }
}
