/*
 * Tracks the notice download; a failed attempt goes back to Idle.
 */
namespace OlvexGame.State.NoticeList;

public partial class NoticeController
{
    public enum Status
    {
        Idle = 0,
        Fetching = 1,
        Done = 2,
    }
}
