namespace OlvexGame.Data
{
    public partial class DataParam
    {
        public class ItemDefineData
        {
            public int No;
            public string Name = "";
        }

        public class PrefecturesDefineData
        {
            /// <summary>The reading of the prefecture's name, set above it as ruby.</summary>
            public string Ruby = "";
        }

        /// <summary>An item with an amount: products, prices, costs and rewards.</summary>
        public class ItemData
        {
            [Develop.ItemProp]
            public int No;
            public int Amount;
        }
    }
}
