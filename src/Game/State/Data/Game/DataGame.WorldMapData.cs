namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        public class WorldMapData
        {
            /// <summary>User level at which world travel opens.</summary>
            public int WorldMapUnlockLv;

            /// <summary>World level Lv is reached after TravelNum world trips; ascending, the first with TravelNum 0.</summary>
            public List<UnlockLevelData> UnlockLevels = new();
            public TravelTimeData TravelTime = new();

            /// <summary>Experience factor of world trips below cat level 40.</summary>
            public float EarnExpAdjust;

            public class UnlockLevelData
            {
                public int Lv;
                public int TravelNum;
            }

            public class TravelTimeData
            {
                public float[] b = new float[6];
                public float[] c = new float[6];
                public float[] d = new float[8];

                /// <summary>Speed per world area of the destination.</summary>
                public float[]? v;
                public DataUT[] ut = { new(), new(), new(), new(), new() };

                /// <summary>Seconds a cat stays at a world destination.</summary>
                public float g;
            }

            /// <summary>From <c>u</c> minutes on, the trip takes <c>t</c> times as long.</summary>
            public class DataUT
            {
                public float u;
                public float t;
            }
        }
    }
}
