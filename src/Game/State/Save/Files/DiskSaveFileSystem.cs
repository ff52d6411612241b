using System.Runtime.InteropServices;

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

    /// <summary>
    /// A rename lives in the folder, not in the file: until the folder itself is flushed, a power cut can
    /// bring back the old names. .NET opens no folder for writing, so the POSIX calls are made directly;
    /// Windows has no such flush for folders and commits renames with its own journal.
    /// </summary>
    /// <exception cref="IOException">The folder could not be opened or flushed.</exception>
    public void FlushFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_PathOf(SaveFileSet.SystemFile)));
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            throw new IOException("the save folder " + folder + " could not be opened to flush it (errno " + Marshal.GetLastPInvokeError() + ")");
        }
        try
        {
            if (Fsync(fd) != 0)
            {
                throw new IOException("the save folder " + folder + " could not be flushed (errno " + Marshal.GetLastPInvokeError() + ")");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private const int ReadOnly = 0;

    // Plain imports: the generated kind needs unsafe code in the project for three calls of the save alone.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
