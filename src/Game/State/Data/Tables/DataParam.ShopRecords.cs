using OlvexGame.Framework.Constants;
using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>One offer of the variety store.</summary>
        public class VarietyStoreData
        {
            public int LimitUserLv;
            public ItemData Product = new();

            /// <summary>The items paid; with several the player pays one of them.</summary>
            public List<ItemData> Costs = new();
        }

        public class ShopData
        {
            /// <summary>A value of GroupNo.</summary>
            public int Group;
            public List<ItemData> Products = new();
            public int Price;
            public int NeedUserLevel;
            public string Desc = "";

            public enum GroupNo
            {
                EnhancementItem = 0,
                Table = 1,
                Floor = 2,
                InteriorSet = 3,
                TerraceTable = 4,
                TerraceSet = 5,
                Outdoor = 6,
                Sale = 50,
            }
        }

        public class ShopSaleData
        {
            /// <summary>Chance in percent that the first special slot shows a sale offer.</summary>
            public int ItemProb;
            public List<ShopSaleItemData> Items = new();
        }

        public class ShopSaleItemData
        {
            public int NeedUserLevel;

            /// <summary>Draw weight; 0 or less is never drawn.</summary>
            public int Prob;
            public bool IsWorld;
            public ItemData Item = new();
        }

        /// <summary>What outdoor furniture yields.</summary>
        public class OutdoorFurnishingData
        {
            public int FurnishingsNo;
            [ItemProp]
            public int ItemNo;
            public int Prob;
            public bool IsWorld;
        }

        /// <summary>Goods sold for leaves (item 118).</summary>
        public class ShopLeafData
        {
            public ItemData Item = new();

            /// <summary>Price in leaves.</summary>
            public int NeedNum;
            public List<GroupData> Groups = new();

            public class GroupData
            {
                /// <summary>The shop picks one threshold for all goods and reads the row with exactly it.</summary>
                public int NeedUserLevel;
                public Group _Group;

                public bool A => (_Group & Group.A) != 0;
                public bool B => (_Group & Group.B) != 0;
                public bool C => (_Group & Group.C) != 0;
            }

            [Flags]
            public enum Group
            {
                None = 0,
                A = 1,
                B = 2,
                C = 4,
            }
        }

        /// <summary>One staff cat per slot.</summary>
        public class StaffData
        {
            public string Name = "";
            public string Desc = "";

            public string GetCollectionDesc() => Define.AddLineBreak(Desc, 12, true);
        }
    }
}
