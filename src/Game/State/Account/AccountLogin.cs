using System.Text.Json;
using Engine.Diagnostics;

namespace OlvexGame.State.Account;

/// <summary>
/// The cached login of this install ("account.json" in the data folder, beside the save but not in
/// it): the player id and the session token that an anonymous sign-in resumes, and the identities linked
/// to the player, through which it signs in again once the session has expired (the token is then
/// empty). Only the user may read the file, since the token opens the account.
/// </summary>
public sealed class AccountLogin
{
    public const string FileName = "account.json";

    public string PlayerId = "";
    public string SessionToken = "";
    public List<LinkedIdentity> Identities = new();

    /// <summary>An identity linked to the player, as the file keeps it.</summary>
    public sealed class LinkedIdentity
    {
        public string TypeId = "";
        public string Name = "";
    }

    /// <summary>The session has expired: the next sign-in goes through a linked identity, or makes a new player.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsExpired => SessionToken == "";

    /// <summary>The cached login in <paramref name="path"/>; none when there is no file or it cannot be read (logged).</summary>
    public static AccountLogin? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var login = JsonSerializer.Deserialize<AccountLogin>(File.ReadAllText(path), Engine.Assets.Json.Options);
            if (login != null && login.PlayerId != "")
            {
                login.SessionToken ??= "";
                login.Identities ??= new();
                login.Identities.RemoveAll(i => i == null || string.IsNullOrEmpty(i.TypeId) || string.IsNullOrEmpty(i.Name));
                return login;
            }
            Log.Warning("The cached login " + path + " holds no login; signing in afresh.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning("The cached login " + path + " cannot be read (" + e.Message + "); signing in afresh.");
        }
        return null;
    }

    /// <summary>Writes the login through a temporary file, so a crash leaves the old one or the new one.</summary>
    public void Write(string path)
    {
        string tmp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(tmp, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(JsonSerializer.Serialize(this, Engine.Assets.Json.Options));
        }
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Removes the cached login; a missing file is fine.</summary>
    public static void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
