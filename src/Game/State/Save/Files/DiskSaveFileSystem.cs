namespace OlvexGame.State.Save.Files;

/// <summary>Save files on disk, each at the path that <c>pathOf</c> gives its name (the persistent data folder in the game).</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    private readonly Func<string, string> _PathOf;

    public DiskSaveFileSystem(Func<string, string> pathOf)
    {
        _PathOf = pathOf;
    }

    /// <summary>Files in <paramref name="folder"/>: its path, "/", then the name.</summary>
    public DiskSaveFileSystem(string folder)
        : this(name => folder + "/" + name)
    {
    }

    public bool Exists(string name) => File.Exists(_PathOf(name));

    public byte[] ReadAllBytes(string name) => File.ReadAllBytes(_PathOf(name));

    public void WriteAllBytes(string name, byte[] bytes)
    {
        var path = _PathOf(name);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes, 0, bytes.Length);
        // On disk before the rename that publishes it, so a crash cannot publish an empty file.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(_PathOf(from), _PathOf(to), overwrite: true);

    public void Delete(string name) => File.Delete(_PathOf(name));
}
