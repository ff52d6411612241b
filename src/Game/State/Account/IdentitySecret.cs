using System.Security.Cryptography;
using Engine.Diagnostics;
using IOPath = System.IO.Path;

namespace OlvexGame.State.Account;

/// <summary>
/// The secret that proves this user's local identity to the identity provider, as a password proves an
/// account to an outside sign-in service: random, made on first use, and kept in the user's own config
/// folder (<c>$XDG_CONFIG_HOME/olvexgame</c>, else <c>~/.config/olvexgame</c>), readable by that user only.
/// It is not in the data folder, so a fresh data folder of the same user still signs in to the same
/// account. It is never logged.
/// </summary>
public static class IdentitySecret
{
    public const string FileName = "identity.secret";
    const string Folder = "olvexgame";
    const int MinLength = 32, MaxLength = 512;

    /// <summary>The secret's file in the user's config folder.</summary>
    public static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string root = !string.IsNullOrEmpty(xdg) && IOPath.IsPathRooted(xdg)
            ? xdg
            : OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
                : IOPath.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return IOPath.Combine(root, Folder, FileName);
    }

    /// <summary>
    /// The secret in <paramref name="path"/>, made there when there is none. A file that holds no secret
    /// is kept aside (".unreadable.N") and a new one made; a file others may read is closed to them.
    /// Throws an IO error when the folder cannot be read or written.
    /// </summary>
    public static string ReadOrCreate(string path)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (IsSecret(text))
                {
                    CloseToOthers(path);
                    return text;
                }
                string aside = FreeName(path + ".unreadable.");
                File.Move(path, aside);
                Log.Error("The identity secret " + path + " holds no secret; it was kept as " + IOPath.GetFileName(aside) + " and a new one is made.");
            }
            string secret = Base64Url(RandomNumberGenerator.GetBytes(32));
            if (TryCreate(path, secret)) return secret;
            // Another instance made one at the same moment: that one is the secret.
        }
        throw new IOException("The identity secret " + path + " could not be settled.");
    }

    static bool TryCreate(string path, string secret)
    {
        string folder = IOPath.GetDirectoryName(path)!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string tmp = path + "." + Base64Url(RandomNumberGenerator.GetBytes(6)) + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = new FileStream(tmp, options))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(secret + "\n"));
                stream.Flush(flushToDisk: true);
            }
            // Never over another's: whichever instance names the file first has made the secret.
            File.Move(tmp, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        finally
        {
            if (File.Exists(tmp)) File.Delete(tmp);
        }
    }

    static void CloseToOthers(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode Owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var mode = File.GetUnixFileMode(path);
        if ((mode & ~Owner) == 0) return;
        File.SetUnixFileMode(path, mode & Owner);
        Log.Warning("The identity secret " + path + " could be read by others; it is now the user's only.");
    }

    static bool IsSecret(string text)
    {
        if (text.Length < MinLength || text.Length > MaxLength) return false;
        foreach (char ch in text)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '-' || ch == '_')) return false;
        return true;
    }

    static string FreeName(string prefix)
    {
        for (int n = 1; ; n++)
        {
            string name = prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!File.Exists(name)) return name;
        }
    }

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
