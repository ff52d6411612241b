using OlvexGame.State.Data;



namespace OlvexGame.State.NoticeList;

/// <summary>A notice list kept in the app's own data. The notice fetcher does not read it.</summary>
public partial class DataNotice : DataBase
{
    public List<ItemData> Items = new();
}
