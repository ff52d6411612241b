/*
 * Gives one test a uniquely named temporary root holding the account store its servers share and a
 * folder per install.
 */
using Desktop.LocalServices;
using Microsoft.Data.Sqlite;

namespace Game.Tests.State.Cloud;

/// <summary>A test account folder with its local services, removed afterwards.</summary>
internal sealed class AccountFolder : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "olvex-accounts-" + Guid.NewGuid().ToString("N"));

    public string Accounts => Path.Combine(Root, "accounts");

    public string Install(string name) => Path.Combine(Root, name);

    public LocalServer NewServer() => new LocalServer(accountDir: Accounts).Start();

    public void Dispose()
    {
        // Pooled connections can keep database files open after the servers stop, so the pools are
        // emptied before the delete.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
