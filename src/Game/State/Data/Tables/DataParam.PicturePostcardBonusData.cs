using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>The bonus items of a posted postcard, by cat level band.</summary>
        public class PicturePostcardBonusData
        {
            [ItemProp]
            public List<int> ItemNoNormals = new();

            /// <summary>Per band, the amounts position by position with ItemNoNormals; 0 or less excludes the item.</summary>
            public ListWrapper<int>[] ItemNumNormals = System.Array.Empty<ListWrapper<int>>();
            [ItemProp]
            public List<int> ItemNoRares = new();
            public ListWrapper<int>[] ItemNumRares = System.Array.Empty<ListWrapper<int>>();

            /// <summary>Added to a rare draw of slot kind 1 on world trips.</summary>
            [ItemProp]
            public List<int> ItemNoWorlds = new();
            public ListWrapper<int>[] ItemNumWorlds = System.Array.Empty<ListWrapper<int>>();

            /// <summary>Per band, one entry per draw: 0 a normal draw, any other a rare one.</summary>
            public ListWrapper<int>[] LotteryIndexPerLv = System.Array.Empty<ListWrapper<int>>();
        }
    }
}
