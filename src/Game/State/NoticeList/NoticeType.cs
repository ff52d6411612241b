namespace OlvexGame.State.NoticeList;

/// <summary>The kind of a notice.</summary>
public enum NoticeType
{
    Notice = 0,
    VersionUpdate = 1,
    BugFix = 2,
}
