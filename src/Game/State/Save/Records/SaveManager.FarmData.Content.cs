using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class FarmData
    {
        public class Content
        {
            public const int SpotsPerLevel = 4;

            public int Lv = 1;
            public int RarePopCount;
            /// <summary>Produce collected per farm level, index = level - 1.</summary>
            public int[] GetCounts = new int[Define.FarmLvMax];
            /// <summary>Produce lying on the farm at (level - 1) * 4 + spot: 0 empty, 1 ordinary, 2 rare.</summary>
            public int[] Exists = new int[Define.FarmLvMax * SpotsPerLevel];
        }
    }
}
