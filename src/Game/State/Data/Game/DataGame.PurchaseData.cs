namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        /// <summary>Effects of owned special items.</summary>
        public class PurchaseData
        {
            /// <summary>Duration factor while item 1001 is owned.</summary>
            public float TravelSpeedRate;

            /// <summary>Factor on the recipe find rate while the inventory has an entry for item 1002.</summary>
            public float RecipeFindRate;
        }
    }
}
