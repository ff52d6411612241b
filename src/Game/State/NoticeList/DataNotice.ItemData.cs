/*
 * Pairs a notice with display flags; a new entry has all flags on.
 */
namespace OlvexGame.State.NoticeList;

public partial class DataNotice
{
    public class ItemData
    {
        public bool Android = true;
        public bool iOS = true;
        public bool IsShow = true;
        public NoticeData Data = new();
    }
}
