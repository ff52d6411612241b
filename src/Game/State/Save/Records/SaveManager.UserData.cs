/*
 * Holds the player's level, money counters and tutorial steps; a new game starts at level 1 with
 * the rest at 0 or false, and SaveRecordRange later clamps level, experience and counters.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class UserData
    {
        public int Lv = 1;
        public int Exp;
        public int PrefecturesIndex;
        public int UsedCurrency;
        public int MaxCurrency;
        public int TotalCurrency;
        public int TutorialProcess;
        public bool TutorialMap;
        public bool TutorialNotification;
        public bool TutorialVarietyStoreUpdate;
        public bool TutorialUnlockWorld;
        public bool TutorialUnlockTerrace;
        public bool IsRewardedRainbowMaterial;
        public int WorldTravelCount;
    }
}
