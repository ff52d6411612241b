using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>The items a trip brings when the cat was fed the fish tin (907).</summary>
        public class ItemNekokanLotteryData
        {
            /// <summary>Ascending user levels; the last one at most the player's level picks the column.</summary>
            public List<int> NeedLevels = new();
            public List<GroupData> Groups = new();

            public class GroupData
            {
                /// <summary>Items drawn from the group, without repetition.</summary>
                public int LotteryNum;
                public List<ItemData> Items = new();
            }

            public class ItemData
            {
                [ItemProp]
                public int ItemNo;

                /// <summary>Draw weight per column; 0 excludes the item at that column.</summary>
                public List<int> LotteryProb = new();

                /// <summary>Drawn only once world travel is unlocked.</summary>
                public bool IsWorld;
            }
        }
    }
}
