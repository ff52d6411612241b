namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>One travelling cat slot.</summary>
        public class TravelingCatData
        {
            public string Name = "";

            /// <summary>Chance in percent that the lottery aims at a city whose recipes are not found yet.</summary>
            public int Prob;
            public float RecipeGetRate;

            /// <summary>Number of first trips for which that aim is certain.</summary>
            public int Recipe100Num;
            public ExpBuffType ExpBuff;

            /// <summary>By cat level band.</summary>
            public List<LevelData> Levels = new();
            public float NormalFoodRate;
            public float MoneyRate;
            public DestinationType Destination;
            public float PictureRate;
            public int DialogueIndex;

            /// <summary>The cat's sentence ending; replaces every "&lt;cat&gt;" of its lines.</summary>
            public string EndPhrases = "";

            public class LevelData
            {
                public int RecipeNum;
                public int LotteryNum;
                public float RareItemRate;
                public float RareFoodRate;
            }

            public enum DestinationType
            {
                None = 0,
                A = 1,
                B = 2,
                C = 3,
                Max = 4,
            }

            public enum ExpBuffType
            {
                None = 0,
                A = 1,
            }
        }
    }
}
