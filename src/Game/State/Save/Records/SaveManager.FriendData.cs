/*
 * Keeps the friend entries of the save in a list that starts empty.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class FriendData
    {
        public List<Data> Friends = new();
    }
}
