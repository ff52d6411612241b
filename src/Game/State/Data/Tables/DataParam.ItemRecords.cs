using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Data.Tables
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
            [ItemProp]
            public int No;
            public int Amount;
        }
    }
}
