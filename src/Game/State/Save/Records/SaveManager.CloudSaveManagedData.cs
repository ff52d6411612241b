namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>The cloud copy of the save: the header's version and count, the settings and the game part.</summary>
    public class CloudSaveManagedData
    {
        public int SaveVersion;
        public int SaveCount;
        public ConfigData Config = new();
        public GameData Game = new();
    }
}
