namespace OlvexGame.State.Save.Files;

/// <summary>
/// The files of the save, by bare name inside the persistent data folder. Writes create or truncate;
/// <see cref="Move"/> replaces its target in one step, which is what keeps an interrupted save recoverable.
/// </summary>
public interface ISaveFileSystem
{
    bool Exists(string name);

    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    byte[] ReadAllBytes(string name);

    void WriteAllBytes(string name, byte[] bytes);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, replacing <paramref name="to"/> atomically.</summary>
    void Move(string from, string to);

    /// <summary>Deletes the file; a missing file is not an error.</summary>
    void Delete(string name);

    /// <summary>
    /// Puts the folder's own entries on the disk, so that the renames made so far survive a power cut;
    /// does nothing where the system offers no way to.
    /// </summary>
    void FlushFolder();
}
