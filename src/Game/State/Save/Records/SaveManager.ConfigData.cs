/*
 * Carries the player's settings, which the local save and the cloud copy each hold beside their
 * game part.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class ConfigData
    {
        public bool IsSe = true;
        public bool IsBgm = true;
        public bool IsReview;
        public int ReviewCount;
        public bool IsFirstBoot;
        public bool IsTutorial;
        public bool IsNotification;
    }
}
