namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>Unlock conditions, prices and texts of the facilities.</summary>
        public class FacilityUnlockData
        {
            public List<UnlockData> Unlocks = new();

            /// <summary>Per DataType: shown when the facility can be unlocked.</summary>
            public List<string> TextUnlocks = new();

            /// <summary>Per DataType: shown while it is locked.</summary>
            public List<string> TextLocks = new();

            public class UnlockData
            {
                public DataType Type;

                /// <summary>Which facility of that kind (cat slot, desk, farm and so on).</summary>
                public int Index;
                public int MissionNo;
                public int MissionAmount;

                /// <summary>Money paid to unlock.</summary>
                public int Cost;
            }

            public enum DataType
            {
                TravelCat = 0,
                FarmVegetable = 1,
                FarmMeat = 2,
                FarmFish = 3,
                RestaurantDesk = 4,
                Terrace = 5,
                TerraceAdd = 6,
                Delivery = 7,
                Max = 8,
            }
        }
    }
}
