/*
 * Remembers the numbers of notices already read; a new game has none.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class NoticeData
    {
        public List<int> ReadNoList = new();
    }
}
