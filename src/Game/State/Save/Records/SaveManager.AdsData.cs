/*
 * Plain mutable counters for the save; a new instance starts at zero.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class AdsData
    {
        public int PopupCount;
        public int InterstitialCount;
        public int RandomGetCount;
        public long RandomGetTick;
    }
}
