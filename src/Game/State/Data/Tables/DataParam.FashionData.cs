namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>An outfit of the cat on world trips.</summary>
        public class FashionData
        {
            /// <summary>0 stands for no outfit.</summary>
            public int No;
            public List<ConditionData> Conditions = new();

            /// <summary>A field of 0 matches anything.</summary>
            public class ConditionData
            {
                /// <summary>World area index + 1.</summary>
                public int AreaNo;
                public int CountryNo;
                public int BgNo;
            }
        }
    }
}
