namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>The Japan postcards, and with the same layout the world photos.</summary>
        public class PicturePostcardData
        {
            public PrefectureData[] Prefectures = System.Array.Empty<PrefectureData>();
            public ProbData[] Probs = System.Array.Empty<ProbData>();

            public class PrefectureData
            {
                /// <summary>Prefecture index of a postcard; country number of a world photo.</summary>
                public int PrefecturesIndex;
                public string Location = "";

                /// <summary>Picture number; the key.</summary>
                public int ID;

                /// <summary>Number of the ProbData entry that weights this picture.</summary>
                public int ProbNo;
            }

            public class ProbData
            {
                public int No;
                public int Prob;
            }
        }
    }
}
