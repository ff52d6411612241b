using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        /// <summary>Coefficients of the experience and trip-time formulas.</summary>
        public class CalcParamData
        {
            public EarnExpData EarnExp = new();
            public LevelExpData LevelExp = new();
            public TravelTimeData TravelTime = new();

            public class EarnExpData
            {
                public float a;
                public float b;
                public float c;
                public float d;
                public float[] e = new float[6];
            }

            public class LevelExpData
            {
                public float a;
                public float b;
                public float d;
            }

            /// <summary>Japan trip time coefficients.</summary>
            public class TravelTimeData
            {
                /// <summary>Per cat speed.</summary>
                public float[] b = new float[6];

                /// <summary>Per cat base minutes.</summary>
                public float[] c = new float[6];

                /// <summary>Speed per cat level band.</summary>
                public float[] d = new float[8];

                /// <summary>Speed factor of the home area, used only inside the home ring.</summary>
                public float[] e = new float[Define.AreaNames.Length];

                /// <summary>Speed factor per distance ring.</summary>
                public float[] f = new float[5];

                /// <summary>Seconds a cat stays at its destination, before the feed and item effects.</summary>
                public float g;

                public FarAwayData[]? FarAways;
            }

            /// <summary>From <c>j</c> minutes on, the trip takes <c>k</c> times as long.</summary>
            public class FarAwayData
            {
                public float j;
                public float k;
            }
        }
    }
}
