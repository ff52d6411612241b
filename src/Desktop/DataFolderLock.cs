namespace Desktop;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held as long as the game runs.
/// It is the operating system's lock on an open file, so a game that was killed leaves none behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "olvex.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>The held lock; none when another game holds it (<paramref name="held"/> true) or it cannot be made.</summary>
    public static DataFolderLock? TryTake(string dataDir, out bool held, out string? problem)
    {
        held = false;
        problem = null;
        string path = Path.Combine(dataDir, FileName);
        try
        {
            // Opened without creating first, so a second game on a held folder changes nothing in it.
            if (File.Exists(path)) return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path) && IsLockedError(e))
        {
            held = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // The share violation of another open: on Unix an EWOULDBLOCK from flock, on Windows a sharing violation.
    static bool IsLockedError(IOException e) => e is not FileNotFoundException and not DirectoryNotFoundException;

    public void Dispose() => _file.Dispose();
}
