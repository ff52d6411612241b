using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Game.Tests.Services;

/// <summary>
/// A session bus of the test's own (a dbus-daemon it starts and ends), with a stand-in for the desktop's
/// notification service on it that keeps every notification posted and every one taken down, with the
/// time it came.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    public sealed record Posted(uint Id, string Summary, string Body, DateTime AtUtc);

    readonly Process _Daemon;
    readonly DBusConnection _Service;
    readonly List<Posted> _Posted = new();
    readonly List<uint> _Closed = new();
    uint _NextId = 40;

    /// <summary>What the bus is reached by (for DBUS_SESSION_BUS_ADDRESS).</summary>
    public readonly string Address;

    /// <summary>When set, every Notify is answered with this D-Bus error instead.</summary>
    public string? RefuseWith;

    public PrivateSessionBus()
    {
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1" }) start.ArgumentList.Add(a);
        _Daemon = Process.Start(start)!;
        Address = _Daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address: " + _Daemon.StandardError.ReadToEnd());
        _Service = Serve(Address, "org.freedesktop.Notifications", new Handler(this));
    }

    /// <summary>A connection to the bus at <paramref name="address"/> that owns <paramref name="name"/> and answers with <paramref name="handler"/>.</summary>
    public static DBusConnection Serve(string address, string name, IPathMethodHandler handler)
    {
        var connection = new DBusConnection(address);
        // Off the test's thread, whose engine context would hold the service's answers until a frame.
        Task.Run(async () =>
        {
            await connection.ConnectAsync();
            connection.AddMethodHandler(handler);
            await connection.RequestNameAsync(name, RequestNameOptions.Default);
        }).Wait(10_000);
        return connection;
    }

    public Posted[] PostedSoFar { get { lock (_Posted) return _Posted.ToArray(); } }

    public uint[] ClosedSoFar { get { lock (_Posted) return _Closed.ToArray(); } }

    /// <summary>Waits (at most <paramref name="seconds"/>) until <paramref name="done"/> holds of what the service has seen.</summary>
    public bool WaitUntil(Func<PrivateSessionBus, bool> done, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        lock (_Posted)
        {
            while (!done(this))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_Posted, left);
            }
        }
        return true;
    }

    public void Dispose()
    {
        _Service.Dispose();
        try { _Daemon.Kill(); } catch (InvalidOperationException) { }
        _Daemon.WaitForExit(5000);
        _Daemon.Dispose();
    }

    sealed class Handler(PrivateSessionBus bus) : IPathMethodHandler
    {
        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Notify" when bus.RefuseWith is string error:
                    context.ReplyError(error, "refused by the test");
                    break;
                case "Notify":
                    reader.ReadString();
                    reader.ReadUInt32();
                    reader.ReadString();
                    string summary = reader.ReadString();
                    string body = reader.ReadString();
                    uint id;
                    lock (bus._Posted)
                    {
                        id = bus._NextId++;
                        bus._Posted.Add(new Posted(id, summary, body, DateTime.UtcNow));
                        Monitor.PulseAll(bus._Posted);
                    }
                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        writer.WriteUInt32(id);
                        context.Reply(writer.CreateMessage());
                    }
                    break;
                case "CloseNotification":
                    uint closed = reader.ReadUInt32();
                    lock (bus._Posted)
                    {
                        bus._Closed.Add(closed);
                        Monitor.PulseAll(bus._Posted);
                    }
                    using (var writer = context.CreateReplyWriter(null))
                        context.Reply(writer.CreateMessage());
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }
}
