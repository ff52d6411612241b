using Engine.Diagnostics;
using Tmds.DBus.Protocol;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// The user's session bus, through which the desktop's notification service is reached. A game without
/// one (a build machine, a bare virtual display) plays on: the first failure in a process is one
/// warning, later ones are debug lines.
/// </summary>
public static class SessionBus
{
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);
    // A quitting game waits no longer than this for the bus: the quit must stay quick.
    static readonly TimeSpan QuitCheckTimeout = TimeSpan.FromSeconds(1);
    static int _IsWarned;

    /// <summary>A new connection to the session bus, or null (logged) when there is none or it does not answer.</summary>
    public static Task<DBusConnection?> ConnectAsync(string whatIsLost) => ConnectAsync(whatIsLost, ConnectTimeout);

    static async Task<DBusConnection?> ConnectAsync(string whatIsLost, TimeSpan timeout)
    {
        // Read at each connect (the library keeps the first it read), with the library's usual fallback.
        string? address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            Unavailable(whatIsLost, "no session bus address is set");
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(timeout).ConfigureAwait(false);
            return connection;
        }
        catch (Exception e)
        {
            connection.Dispose();
            Unavailable(whatIsLost, "the session bus does not answer: " + e.Message);
            return null;
        }
    }

    /// <summary>A connection to the session bus made now, for a quitting or starting game: a second at most, off the calling thread.</summary>
    public static DBusConnection? ConnectNow(string whatIsLost)
    {
        var connecting = Task.Run(() => ConnectAsync(whatIsLost, QuitCheckTimeout));
        return connecting.Wait(QuitCheckTimeout + QuitCheckTimeout) ? connecting.Result : null;
    }

    static void Unavailable(string whatIsLost, string why)
    {
        string line = "No session bus, " + whatIsLost + " (" + why + ").";
        if (Interlocked.Exchange(ref _IsWarned, 1) == 0) Log.Warning(line);
        else Log.Debug(line);
    }

    /// <summary>Lets a test see the first failure of a fresh process again.</summary>
    internal static void ResetForNewProcess() => _IsWarned = 0;
}
