namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>The delivery service.</summary>
        public class DeliveryData
        {
            /// <summary>The delivery cats, by delivery slot.</summary>
            public List<CatData> Cats = new();
            public List<CategoryData> Categories = new();
            public List<AreaLevel> Areas = new();
            public List<RewardData> Rewards = new();
            public List<RewardIndexData> RewardIndexes = new();
            public List<CostData> Costs = new();
            public List<CostIndexData> CostIndexes = new();

            public class CatData
            {
                /// <summary>Matched by the reward, area and cost rows.</summary>
                public string Key = "";
                public string Name = "";
                public List<CatCategoryData> Categories = new();
            }

            public class CatCategoryData
            {
                /// <summary>Dish category, matched with the recipes' Category.</summary>
                public int Category;
                public string Title = "";
                public string Body = "";
            }

            public class CategoryData
            {
                public int No;
                public string Text = "";
            }

            public class AreaLevel
            {
                public string Key = "";

                /// <summary>Area distance levels, counted from 1, from which the request's prefecture is chosen.</summary>
                public List<int> Levels = new();
            }

            public class RewardData
            {
                public int ItemNo;
                public bool IsWorld;

                /// <summary>One entry per reward level step.</summary>
                public List<ItemData> Items = new();

                public class ItemData
                {
                    /// <summary>0 or less is not offered.</summary>
                    public int Weight;
                    public int Amount;
                }
            }

            public class RewardIndexData
            {
                public string Key = "";

                /// <summary>User level from which the row applies.</summary>
                public int LevelLimit;
            }

            public class CostData
            {
                public string Key = "";
                public List<CostCategoryData> Categories = new();
            }

            public class CostCategoryData
            {
                public List<int> Categories = new();

                /// <summary>Per cost level step, the items the delivery consumes.</summary>
                public ListWrapper<ItemData>[] LevelItems = System.Array.Empty<ListWrapper<ItemData>>();
            }

            public class CostIndexData
            {
                public int LevelLimit;
            }
        }
    }
}
