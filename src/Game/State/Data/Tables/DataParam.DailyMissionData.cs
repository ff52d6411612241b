using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        public class DailyMissionData
        {
            /// <summary>Mission numbers that can be drawn as daily missions.</summary>
            public List<int> NoList = new();

            /// <summary>Per user level band, the count for each entry of NoList; 0 or less excludes it at that band.</summary>
            public ArrayWrapper<int>[] Amounts = System.Array.Empty<ArrayWrapper<int>>();

            /// <summary>Item numbers of the possible rewards.</summary>
            [ItemProp]
            public List<int> ItemNo = new();

            /// <summary>Per user level band, one entry per position of ItemNo.</summary>
            public ArrayWrapper<RewardItemData>[] ItemAmounts = System.Array.Empty<ArrayWrapper<RewardItemData>>();

            /// <summary>Authored; no rule reads it.</summary>
            public List<ItemData> LoginBonus = new();

            public class RewardItemData
            {
                public int Lottery;

                /// <summary>0 or less excludes the reward.</summary>
                public int Amount;
            }
        }
    }
}
