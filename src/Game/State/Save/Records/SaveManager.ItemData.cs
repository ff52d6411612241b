namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class ItemData
    {
        /// <summary>At most one entry per item number, in order of first arrival.</summary>
        public List<Data> Items = new();
    }
}
