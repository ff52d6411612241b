using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>The cat status screen's star rating of one status kind.</summary>
        public class GrowCatData
        {
            public GrowType Grow;

            /// <summary>Each adds a star: 1000 and above when owned, any other when it is the cat's feed.</summary>
            public List<int> Items = new();

            /// <summary>The last entry whose OverLv is at most the cat's level gives the base stars.</summary>
            public List<LevelData> Cats = new();

            public class LevelData
            {
                public int OverLv;

                /// <summary>Base stars per cat slot.</summary>
                public int[] Amounts = new int[6];
            }
        }
    }
}
