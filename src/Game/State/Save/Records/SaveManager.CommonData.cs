namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class CommonData
    {
        /// <summary>Identity of this install; filled with a new GUID by the first load that finds it empty.</summary>
        public string Guid = "";
    }
}
