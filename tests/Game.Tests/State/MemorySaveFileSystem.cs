/*
 * Holds save files in a dictionary, so tests can run the save code without a disk and damage its
 * files directly. Reading and writing through the interface copies the bytes, while the indexer
 * and Files expose the stored arrays. The operations are virtual so that a derived class can
 * refuse or interrupt them.
 */
using OlvexGame.State.Save.Files;



namespace Game.Tests.State;

/// <summary>Save files in memory, by name.</summary>
internal class MemorySaveFileSystem : ISaveFileSystem
{
    public readonly Dictionary<string, byte[]> Files = new(StringComparer.Ordinal);

    public virtual bool Exists(string name) => Files.ContainsKey(name);

    public virtual byte[] ReadAllBytes(string name) =>
        Files.TryGetValue(name, out var bytes) ? (byte[])bytes.Clone() : throw new FileNotFoundException(name);

    public virtual void WriteAllBytes(string name, byte[] bytes) => Files[name] = (byte[])bytes.Clone();

    public virtual void Move(string from, string to)
    {
        // A missing source throws before anything changes; an existing target is replaced.
        if (!Files.Remove(from, out var bytes))
        {
            throw new FileNotFoundException(from);
        }
        Files[to] = bytes;
    }

    public virtual void Delete(string name) => Files.Remove(name);

    public virtual void FlushFolder()
    {
    }

    public byte[] this[string name]
    {
        // A missing name throws KeyNotFoundException here, not FileNotFoundException as in
        // ReadAllBytes.
        get => Files[name];
        set => Files[name] = value;
    }

    /// <summary>Names of the files other than pending and set-aside ones, sorted.</summary>
    public string[] SaveFileNames() =>
        Files.Keys.Where(n => !n.EndsWith(SaveFileSet.PendingSuffix, StringComparison.Ordinal) && !n.Contains(SaveFileSet.SetAsideInfix, StringComparison.Ordinal))
            .OrderBy(n => n, StringComparer.Ordinal).ToArray();
}
