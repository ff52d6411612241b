using System.Globalization;
using Engine.Diagnostics;
using OlvexGame.Services.PluginBridge.Sdk;
using Tmds.DBus.Protocol;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// The user's service manager (the systemd user instance, over the session bus), where one runs: a
/// transient timer starts the notifier at the first return time, so no process of the game waits while
/// nothing is due, and stopping the timer and its service cancels it all.
/// </summary>
public static class ServiceManagerTimer
{
    const string Service = "org.freedesktop.systemd1";
    const string ObjectPath = "/org/freedesktop/systemd1";
    const string Manager = "org.freedesktop.systemd1.Manager";
    const string UnitPrefix = "olvexgame-returns-";
    static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Asks the service manager to run <paramref name="command"/> at <paramref name="atUtc"/>; answers the
    /// units' base name, or null (logged) when there is no service manager or it refuses.
    /// </summary>
    public static string? TryStart(DBusConnection bus, DateTime atUtc, IReadOnlyList<string> command, string workingDirectory)
    {
        try
        {
            if (!Call(bus, NameHasOwner(bus), static (m, _) => m.GetBodyReader().ReadBool())) return null;
            string name = UnitPrefix + Guid.NewGuid().ToString("N")[..12];
            Call(bus, StartTransientUnit(bus, name, atUtc, command, workingDirectory), static (m, _) => m.GetBodyReader().ReadObjectPathAsString());
            Log.Debug("the service manager runs the notifier at " + atUtc.ToString("u", CultureInfo.InvariantCulture) + " (" + name + ".timer)");
            return name;
        }
        catch (Exception e) when (e is DBusExceptionBase or TimeoutException or ObjectDisposedException or InvalidOperationException)
        {
            Log.Debug("The service manager does not take the notifier's timer, so a notifier waits instead: " + e.Message);
            return null;
        }
    }

    /// <summary>Stops the timer <paramref name="name"/> and its notifier; units already gone are fine.</summary>
    public static void Stop(DBusConnection bus, string name)
    {
        // Only a unit of the game's own: the name comes from a file anyone with the folder could edit.
        if (!name.StartsWith(UnitPrefix, StringComparison.Ordinal) || name.Length > 64 || !IsPlainName(name)) return;
        foreach (string unit in new[] { name + ".timer", name + ".service" })
        {
            try
            {
                using var writer = bus.GetMessageWriter();
                writer.WriteMethodCallHeader(Service, ObjectPath, Manager, "StopUnit", "ss", MessageFlags.None);
                writer.WriteString(unit);
                writer.WriteString("replace");
                Call(bus, writer.CreateMessage(), static (m, _) => m.GetBodyReader().ReadObjectPathAsString());
            }
            catch (Exception e) when (e is DBusExceptionBase or TimeoutException or ObjectDisposedException or InvalidOperationException)
            {
                Log.Debug("unit " + unit + " not stopped (" + e.Message + ")");
            }
        }
        Log.Debug("the notifier's timer " + name + " of the last run stopped");
    }

    static bool IsPlainName(string name)
    {
        foreach (char c in name) if (!(char.IsAsciiLetterOrDigit(c) || c == '-')) return false;
        return true;
    }

    static T Call<T>(DBusConnection bus, MessageBuffer message, MessageValueReader<T> reader)
    {
        var call = Task.Run(() => bus.CallMethodAsync(message, reader, null));
        if (!call.Wait(CallTimeout)) throw new TimeoutException("the service manager did not answer");
        return call.GetAwaiter().GetResult();
    }

    static MessageBuffer NameHasOwner(DBusConnection bus)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader("org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus", "NameHasOwner", "s", MessageFlags.None);
        writer.WriteString(Service);
        return writer.CreateMessage();
    }

    static MessageBuffer StartTransientUnit(DBusConnection bus, string name, DateTime atUtc, IReadOnlyList<string> command, string workingDirectory)
    {
        var writer = bus.GetMessageWriter();
        try
        {
            return WriteStartTransientUnit(ref writer, name, atUtc, command, workingDirectory);
        }
        finally { writer.Dispose(); }
    }

    static MessageBuffer WriteStartTransientUnit(ref MessageWriter writer, string name, DateTime atUtc, IReadOnlyList<string> command, string workingDirectory)
    {
        writer.WriteMethodCallHeader(Service, ObjectPath, Manager, "StartTransientUnit", "ssa(sv)a(sa(sv))", MessageFlags.None);
        writer.WriteString(name + ".timer");
        writer.WriteString("fail");

        var timer = writer.WriteArrayStart(DBusType.Struct);
        Property(ref writer, "Description", "s"); writer.WriteString(DesktopPlugin.AppDisplayName + ": the cats' return notifications");
        Property(ref writer, "TimersCalendar", "a(ss)");
        var calendar = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString("OnCalendar");
        writer.WriteString(atUtc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC");
        writer.WriteArrayEnd(calendar);
        Property(ref writer, "AccuracyUSec", "t"); writer.WriteUInt64(1_000_000);
        Property(ref writer, "RemainAfterElapse", "b"); writer.WriteBool(false);
        writer.WriteArrayEnd(timer);

        var aux = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString(name + ".service");
        var service = writer.WriteArrayStart(DBusType.Struct);
        Property(ref writer, "Description", "s"); writer.WriteString(DesktopPlugin.AppDisplayName + ": the cats' return notifications");
        Property(ref writer, "ExecStart", "a(sasb)");
        var exec = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString(command[0]);
        writer.WriteArray(command.ToArray());
        writer.WriteBool(false);
        writer.WriteArrayEnd(exec);
        Property(ref writer, "WorkingDirectory", "s"); writer.WriteString(workingDirectory);
        // The service manager's own environment may lack what the game runs with (its bus, the .NET host).
        var environment = new List<string>();
        foreach (string key in new[] { "DBUS_SESSION_BUS_ADDRESS", "DOTNET_ROOT", "HOME", "LANG" })
            if (Environment.GetEnvironmentVariable(key) is { Length: > 0 } value) environment.Add(key + "=" + value);
        Property(ref writer, "Environment", "as"); writer.WriteArray(environment.ToArray());
        Property(ref writer, "CollectMode", "s"); writer.WriteString("inactive-or-failed");
        writer.WriteArrayEnd(service);
        writer.WriteArrayEnd(aux);
        return writer.CreateMessage();
    }

    /// <summary>Opens one (name, variant) pair of a property list; the caller writes the value.</summary>
    static void Property(ref MessageWriter writer, string name, string signature)
    {
        writer.WriteStructureStart();
        writer.WriteString(name);
        writer.WriteSignature(signature);
    }
}
