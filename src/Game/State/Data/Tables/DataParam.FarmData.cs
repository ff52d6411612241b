namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        public class FarmData
        {
            /// <summary>Seconds of the farm timer per production level (index = level − 1).</summary>
            public float[] AppearanceSpeed = System.Array.Empty<float>();

            /// <summary>Chance of a rare good by user level band (see GetAppearanceProb).</summary>
            public int[] AppearanceProb = System.Array.Empty<int>();

            public int GetAppearanceProb(int useLv)
            {
                int index = useLv < 6 ? 0 : useLv <= 10 ? 1 : useLv <= 20 ? 2 : 3;
                return AppearanceProb[index];
            }
        }
    }
}
