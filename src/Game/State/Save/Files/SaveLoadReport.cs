namespace OlvexGame.State.Save.Files;

/// <summary>
/// What the player is to be told about the load of a run, when it did not simply read the current pair:
/// the save that was loaded instead, or the file kept aside when nothing could be read.
/// </summary>
public sealed class SaveLoadReport
{
    public enum Kind
    {
        /// <summary>The current "game.bin" was loaded though its header could not vouch for it.</summary>
        Latest,

        /// <summary>An older save was loaded (a backup generation, an unfinished save): <see cref="FileName"/>.</summary>
        Older,

        /// <summary>Nothing decoded; a new game begins and the newest unreadable file is kept as <see cref="FileName"/>.</summary>
        NewGame,
    }

    public SaveLoadReport(Kind what, string fileName)
    {
        What = what;
        FileName = fileName;
    }

    public Kind What { get; }

    /// <summary>The file the loaded save came from, or the name the unreadable save was kept under.</summary>
    public string FileName { get; }
}
