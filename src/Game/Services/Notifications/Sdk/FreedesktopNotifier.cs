using Engine.Diagnostics;
using OlvexGame.Services.PluginBridge.Sdk;
using Tmds.DBus.Protocol;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// Posts notifications through the freedesktop notification service on the session bus. Where no bus
/// or no service answers (a build machine, a virtual display) each notification becomes a log line,
/// after one warning. Calls run off the frame; their answers come back on the main thread.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    const string Service = "org.freedesktop.Notifications";
    const string ObjectPath = "/org/freedesktop/Notifications";

    readonly string _AppName;
    readonly List<uint> _Ids = new();
    DBusConnection? _Connection;
    Task<DBusConnection?>? _Connecting;
    // Counts withdrawals, so a post that answers after one is taken down at once.
    int _Generation;
    bool _IsRefusalTold;

    public FreedesktopNotifier(string appName = DesktopPlugin.AppDisplayName) => _AppName = appName;

    public IReadOnlyList<uint> ShownIds => _Ids;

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
        uint? id = await PostAsync(n);
        if (id is not uint posted) return;
        if (generation != _Generation)
        {
            await CloseAsync(_Connection!, posted);
            return;
        }
        _Ids.Add(posted);
    }

    /// <summary>Posts one notification and answers the id the desktop gave it; null when it could not be posted (logged).</summary>
    public async Task<uint?> PostAsync(LocalNotification n)
    {
        var connection = await ConnectAsync();
        if (connection == null)
        {
            Log.Debug("notification (no notification service answers): " + n.Title + ": " + n.Text);
            return null;
        }
        try
        {
            uint id = await connection.CallMethodAsync(NotifyMessage(connection, n), static (m, _) => m.GetBodyReader().ReadUInt32(), null);
            Log.Debug("notification posted on the desktop: " + n.Title + ": " + n.Text);
            return id;
        }
        catch (Exception e)
        {
            // The first refusal is worth a look (a broken notification daemon); the rest would only repeat it.
            string line = "A desktop notification could not be shown (" + e.Message + "): " + n.Title + ": " + n.Text;
            if (_IsRefusalTold) Log.Debug(line);
            else Log.Warning(line);
            _IsRefusalTold = true;
            return null;
        }
    }

    /// <summary>Takes down notifications posted earlier, by another process of the game too.</summary>
    public async Task CloseAsync(IReadOnlyList<uint> ids)
    {
        var connection = await ConnectAsync();
        if (connection == null) return;
        foreach (uint id in ids) await CloseAsync(connection, id);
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
        _Connecting ??= SessionBus.ConnectAsync("desktop notifications are not shown");
        return _Connection = await _Connecting;
    }
}
