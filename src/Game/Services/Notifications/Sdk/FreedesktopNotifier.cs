using Engine.Diagnostics;
using OlvexGame.Services.PluginBridge.Sdk;
using Tmds.DBus.Protocol;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// Posts notifications through the freedesktop notification service on the session bus. Where no bus
/// or no service answers (a build machine, a virtual display) each notification becomes a log line.
/// Calls run off the frame; their answers come back on the main thread.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    const string Service = "org.freedesktop.Notifications";
    const string ObjectPath = "/org/freedesktop/Notifications";
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    readonly string _AppName;
    readonly List<uint> _Ids = new();
    DBusConnection? _Connection;
    Task<bool>? _Connecting;
    // Counts withdrawals, so a post that answers after one is taken down at once.
    int _Generation;

    public FreedesktopNotifier(string appName = DesktopPlugin.AppDisplayName) => _AppName = appName;

    public void Show(LocalNotification notification) => _ = ShowAsync(notification);

    public void CloseAll()
    {
        _Generation++;
        if (_Connection == null || _Ids.Count == 0) return;
        var ids = _Ids.ToArray();
        _Ids.Clear();
        foreach (uint id in ids) _ = CloseAsync(_Connection, id);
    }

    async Task ShowAsync(LocalNotification n)
    {
        int generation = _Generation;
        var connection = await ConnectAsync();
        if (connection == null)
        {
            Log.Debug("notification (no notification service answers): " + n.Title + ": " + n.Text);
            return;
        }
        try
        {
            uint id = await connection.CallMethodAsync(NotifyMessage(connection, n), static (m, _) => m.GetBodyReader().ReadUInt32(), null);
            if (generation != _Generation)
            {
                await CloseAsync(connection, id);
                return;
            }
            _Ids.Add(id);
            Log.Debug("notification posted on the desktop: " + n.Title + ": " + n.Text);
        }
        catch (Exception e)
        {
            Log.Debug("notification (the desktop refused it: " + e.Message + "): " + n.Title + ": " + n.Text);
        }
    }

    MessageBuffer NotifyMessage(DBusConnection connection, LocalNotification n)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(_AppName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(n.Title);
        writer.WriteString(n.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    static async Task CloseAsync(DBusConnection connection, uint id)
    {
        try
        {
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
                writer.WriteUInt32(id);
                message = writer.CreateMessage();
            }
            await connection.CallMethodAsync(message);
        }
        catch (Exception e)
        {
            Log.Debug("A desktop notification could not be withdrawn: " + e.Message);
        }
    }

    async Task<DBusConnection?> ConnectAsync()
    {
        _Connecting ??= TryConnectAsync();
        return await _Connecting ? _Connection : null;
    }

    async Task<bool> TryConnectAsync()
    {
        string? address = DBusAddress.Session;
        if (string.IsNullOrEmpty(address)) return false;
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(ConnectTimeout);
            _Connection = connection;
            return true;
        }
        catch (Exception e)
        {
            Log.Debug("No session bus for notifications: " + e.Message);
            connection.Dispose();
            return false;
        }
    }
}
