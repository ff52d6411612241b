namespace OlvexGame.State.Save.Files;

/// <summary>The owner of the data object: supplies it with its cipher settings and takes the hooks.</summary>
public interface ISaveFileClient
{
    string AesKey { get; }

    string AesIV { get; }

    SaveSystem.SaveDataBase AppData { get; }

    /// <summary>Turns the stored text into the data object; throws when the text cannot be read.</summary>
    void LoadJson(string json);

    void CompletedSave();

    void CompletedLoad();
}
