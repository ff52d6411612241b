/*
 * Holds the list of friend entries, which starts empty rather than null.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public partial class FriendData
    {
        public List<Data> Friends = new();
    }
}
