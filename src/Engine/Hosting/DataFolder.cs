/*
 * Computes the player data path from an override, the environment or the home folder, in that
 * order, without creating it.
 */
namespace Engine.Hosting;

/// <summary>Where a game keeps its player data: <c>$XDG_DATA_HOME/&lt;game&gt;</c>, else <c>~/.local/share/&lt;game&gt;</c>.</summary>
public static class DataFolder
{
    public static string Resolve(string gameFolderName, string? overridePath = null)
    {
        // An override is the whole path, so the game's folder name is not appended.
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value counts as unset, so the working directory cannot move the data.
        string baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, gameFolderName);
    }
}
