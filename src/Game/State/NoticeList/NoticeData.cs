namespace OlvexGame.State.NoticeList;

/// <summary>One notice of the published list; the keys of the list's objects are these field names.</summary>
public class NoticeData
{
    /// <summary>The notice number; the save keeps the numbers the player has read.</summary>
    public int Id;
    /// <summary>Shown as it stands.</summary>
    public string Date = "";
    public string Title = "";
    public string Text = "";
    public NoticeType Type;
    /// <summary>For a version update: the announced app version, dotted numbers.</summary>
    public string Version = "";
}
