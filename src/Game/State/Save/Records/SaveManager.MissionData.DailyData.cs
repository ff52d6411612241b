/*
 * Stores one daily mission: an amount set against the amount needed, an item with its own amount,
 * and a done mark.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class MissionData
    {
        public class DailyData
        {
            public bool IsDone;
            public int No;
            public int Amount;
            public int AmountNeed;
            public int ItemNo;
            public int ItemAmount;
            public int Date;
        }
    }
}
