namespace Engine.Hosting;

/// <summary>Where a game keeps what it can make again: <c>$XDG_CACHE_HOME/&lt;game&gt;</c>, else <c>~/.cache/&lt;game&gt;</c>.</summary>
public static class CacheFolder
{
    public static string Resolve(string gameFolderName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(baseDir, gameFolderName);
    }
}
