namespace OlvexGame.State.NoticeList;

public partial class NoticeController
{
    /// <summary>The fetch's status now.</summary>
    public Status CurrentStatus => _StatusStream.Value;
}
