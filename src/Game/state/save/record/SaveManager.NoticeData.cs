/*
 * Keeps a list of notice numbers, empty rather than null at first.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public class NoticeData
    {
        public List<int> ReadNoList = new();
    }
}
