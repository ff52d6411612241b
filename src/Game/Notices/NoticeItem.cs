using Engine;
using Engine.UI;
using OlvexGame.Framework.Update;
using OlvexGame.State.NoticeList;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Notices;

/// <summary>One row of the notice list: date, title and a new mark while the notice is unread.</summary>
public class NoticeItem : ManagedBehaviour
{
    // Rows are copies of one template: these must be copied with it.
    [SerializeField] internal SceneObject? _TransNew;
    [SerializeField] internal TextGraphic? _TextDate;
    [SerializeField] internal TextGraphic? _TextTitle;
    [SerializeField] internal Button? _Button;
    NoticeData? _Data;

    public NoticeData? Data => _Data;

    public Button? Button => _Button;

    public void Setup(NoticeData data)
    {
        _Data = data;
        if (_TextDate != null) _TextDate.Text = NoticeText.Line(data.Date, NoticeText.MaxLineChars);
        if (_TextTitle != null) _TextTitle.Text = NoticeText.Line(data.Title, NoticeText.MaxLineChars);
        _TransNew?.SetActive(!IsRead(data.Id));
    }

    /// <summary>Whether the player has opened the notice with this id.</summary>
    public static bool IsRead(int id)
    {
        var save = SaveManager.Instance;
        return save != null && save.Game.Notice.ReadNoList.Contains(id);
    }
}
