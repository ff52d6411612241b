namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>The whole persistent state of one player; its JSON form is what "game.bin" holds.</summary>
    public class SaveData : SaveSystem.SaveDataBase
    {
        public ConfigData Config = new();
        public GameData Game = new();
        public CloudSaveData CloudSave = new();
    }
}
