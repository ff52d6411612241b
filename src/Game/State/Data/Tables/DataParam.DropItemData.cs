using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>One thing a trip can bring back; the first entry of each table is money.</summary>
        public class DropItemData
        {
            [ItemProp]
            public int No;

            /// <summary>Most draws of the item in one trip; 0 for no limit.</summary>
            public int Limit;
            public ItemType Item;

            /// <summary>By user level band on Japan trips, by world level − 1 on world trips.</summary>
            public List<LevelData> Levels = new();

            public bool IsNormalFood() => (Item & ItemType.FoodNormal) != 0;
            public bool IsRareFood() => (Item & ItemType.FoodRare) != 0;
            public bool IsRareItem() => (Item & ItemType.ItemRare) != 0;

            public class LevelData
            {
                /// <summary>Draw weight at this band; 0 means not available.</summary>
                public int LotteryNum;

                /// <summary>Amount range of one draw, both ends included.</summary>
                public int Min;
                public int Max;
            }

            [Flags]
            public enum ItemType
            {
                None = 0,
                FoodNormal = 1,
                FoodRare = 2,
                ItemRare = 4,
            }
        }
    }
}
