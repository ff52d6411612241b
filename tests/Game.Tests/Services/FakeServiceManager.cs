/*
 * Answers the service manager's name on a private bus, so that timers can be tested without the
 * real one. Calls arrive in Handler, which matches the method and its signature; Start then reads
 * the message strictly, records a unit and sets a timer that ends in Run, which launches the
 * command. StopUnit cancels the timer or kills the process, depending on the suffix. The unit and
 * stop lists are touched from bus, timer and test threads, so they share one lock.
 */
using System.Diagnostics;
using System.Globalization;
using Tmds.DBus.Protocol;

namespace Game.Tests.Services;

/// <summary>
/// A stand-in for the user's service manager on a test's session bus: it takes transient timers with
/// their service the way the real one reads them (each property with its own type, anything else
/// refused), runs the service's command at the timer's calendar time, and stops units on request.
/// </summary>
internal sealed class FakeServiceManager : IDisposable
{
    /// <summary>
    /// One timer together with the service it starts, known by the name they share without a
    /// suffix. Running stays null until the timer has fired.
    /// </summary>
    public sealed class Unit
    {
        public required string Name;
        public required DateTime OnCalendarUtc;
        public required string[] ExecStart;
        public required string[] Environment;
        public Process? Running;
        public Timer? Timer;
    }

    readonly DBusConnection _Connection;
    /// <summary>
    /// Also the lock for _Stopped and for setting Running.
    /// </summary>
    readonly List<Unit> _Units = new();
    readonly List<string> _Stopped = new();

    public FakeServiceManager(string address)
    {
        // The lists are field initializers and so exist before the first call can come in through
        // the handler.
        _Connection = PrivateSessionBus.Serve(address, "org.freedesktop.systemd1", new Handler(this));
    }

    /// <summary>
    /// A copy made under the lock, so a test can loop over it while calls still arrive. The Unit
    /// objects in it are shared, not copied.
    /// </summary>
    public Unit[] Units { get { lock (_Units) return _Units.ToArray(); } }

    public string[] Stopped { get { lock (_Units) return _Stopped.ToArray(); } }

    public void Dispose()
    {
        // The connection goes first, which ends the source of new units before the existing ones
        // are cleaned up.
        _Connection.Dispose();
        foreach (var u in Units)
        {
            u.Timer?.Dispose();
            // Running may be null if the timer never fired, and Kill may throw when there is no
            // process left to end; neither matters here.
            try { u.Running?.Kill(); } catch (InvalidOperationException) { }
        }
    }

    void Run(Unit unit)
    {
        // The first item of the command line is the program and the rest, from index 1, are its
        // arguments. ArgumentList passes each one whole, so spaces need no quoting. Redirecting
        // keeps the output out of the test run's own.
        var start = new ProcessStartInfo(unit.ExecStart[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        for (int i = 1; i < unit.ExecStart.Length; i++) start.ArgumentList.Add(unit.ExecStart[i]);
        // A service gets the manager's environment plus its own lines, not its starter's.
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        foreach (var line in unit.Environment)
        {
            // Splits at the first equals sign, so "A=b=c" sets A to "b=c". A line must contain
            // one.
            int eq = line.IndexOf('=');
            start.Environment[line[..eq]] = line[(eq + 1)..];
        }
        lock (_Units) unit.Running = Process.Start(start);
    }

    sealed class Handler(FakeServiceManager manager) : IPathMethodHandler
    {
        public string Path => "/org/freedesktop/systemd1";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            try
            {
                // The signature is part of the match: a known method with other argument types
                // falls to the default and is refused as unknown. For StartTransientUnit it stands
                // for name, mode, the timer's properties and a list of further units with theirs.
                switch (request.MemberAsString)
                {
                    case "StartTransientUnit" when request.SignatureAsString == "ssa(sv)a(sa(sv))":
                        manager.Start(request.GetBodyReader());
                        break;
                    case "StopUnit" when request.SignatureAsString == "ss":
                        var reader = request.GetBodyReader();
                        string name = reader.ReadString();
                        lock (manager._Units)
                        {
                            // The name is noted even if no unit matches, so tests can see each
                            // stop request.
                            manager._Stopped.Add(name);
                            foreach (var u in manager._Units)
                            {
                                // For a unit "x", "x.timer" cancels the pending start but leaves a
                                // running process alone, and "x.service" kills the process but
                                // leaves the timer.
                                if (name == u.Name + ".timer") u.Timer?.Dispose();
                                if (name == u.Name + ".service") try { u.Running?.Kill(); } catch (InvalidOperationException) { }
                            }
                        }
                        break;
                    default:
                        context.ReplyError("org.freedesktop.DBus.Error.UnknownMethod", request.MemberAsString + " " + request.SignatureAsString);
                        return ValueTask.CompletedTask;
                }
            }
            catch (InvalidDataException e)
            {
                // Whatever Start or ReadProperties rejects with InvalidDataException turns into an
                // error reply, so the caller sees a refusal as it would from a real manager. This
                // branch returns, because a call gets one reply.
                context.ReplyError("org.freedesktop.DBus.Error.InvalidArgs", e.Message);
                return ValueTask.CompletedTask;
            }
            using var writer = context.CreateReplyWriter("o");
            // Both methods answer with a job's object path. It is the same path each time, so it
            // does not tell jobs apart.
            writer.WriteObjectPath("/org/freedesktop/systemd1/job/1");
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }

    /// <summary>
    /// Reads must follow the order of the message body, as the reader just moves forward. A unit is
    /// made after the checks have passed, so a refused request leaves nothing behind.
    /// </summary>
    void Start(Reader reader)
    {
        string timerName = reader.ReadString();
        if (reader.ReadString() != "fail") throw new InvalidDataException("mode");
        // Passed by reference so that the reading position moves on here too; with a copy, the
        // next read would start again at the timer's properties.
        var timer = ReadProperties(ref reader);
        var services = new Dictionary<string, Dictionary<string, object>>();
        var aux = reader.ReadArrayStart(DBusType.Struct);
        while (reader.HasNext(aux))
        {
            reader.AlignStruct();
            string name = reader.ReadString();
            services[name] = ReadProperties(ref reader);
        }
        if (!timerName.EndsWith(".timer", StringComparison.Ordinal)) throw new InvalidDataException("not a timer: " + timerName);
        // "x.timer" gives "x", and the service must then be among the further units as
        // "x.service".
        string baseName = timerName[..^".timer".Length];
        var service = services[baseName + ".service"];
        var calendar = (List<(string, string)>)timer["TimersCalendar"];
        var (kind, spec) = calendar.Single();
        if (kind != "OnCalendar" || !spec.EndsWith(" UTC", StringComparison.Ordinal)) throw new InvalidDataException("calendar " + kind + " " + spec);
        // Cutting four characters removes " UTC", so "2024-03-05 14:00:00 UTC" is parsed as
        // "2024-03-05 14:00:00". SpecifyKind marks the result as UTC without shifting the hour,
        // which the subtraction from UtcNow below relies on.
        var at = DateTime.SpecifyKind(DateTime.ParseExact(spec[..^4], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var exec = ((List<(string Path, string[] Argv, bool Ignore)>)service["ExecStart"]).Single();
        // The program path is sent twice, alone and as the first argument, and Run uses the one in
        // the arguments, so the two must agree.
        if (exec.Argv[0] != exec.Path) throw new InvalidDataException("argv[0]");
        var unit = new Unit
        {
            Name = baseName,
            OnCalendarUtc = at,
            ExecStart = exec.Argv,
            Environment = service.TryGetValue("Environment", out var env) ? (string[])env : [],
        };
        var delay = at - DateTime.UtcNow;
        // A time already past gives a negative delay, which becomes zero and runs the command at
        // once. The infinite period makes the timer fire a single time.
        unit.Timer = new Timer(_ => Run(unit), null, delay > TimeSpan.Zero ? delay : TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        lock (_Units) _Units.Add(unit);
    }

    /// <summary>One a(sv) list, each value read by the type its property has in the real manager.</summary>
    static Dictionary<string, object> ReadProperties(ref Reader reader)
    {
        var result = new Dictionary<string, object>();
        var list = reader.ReadArrayStart(DBusType.Struct);
        while (reader.HasNext(list))
        {
            reader.AlignStruct();
            string name = reader.ReadString();
            string signature = reader.ReadSignatureAsString();
            // Maps each accepted property to its D-Bus type: s is a string, t an unsigned 64-bit
            // number, b a boolean, a an array, and brackets a struct. To accept another property,
            // add it here, and add a read below if its type is new.
            string expected = name switch
            {
                "Description" or "WorkingDirectory" or "CollectMode" => "s",
                "AccuracyUSec" => "t",
                "RemainAfterElapse" => "b",
                "Environment" => "as",
                "TimersCalendar" => "a(ss)",
                "ExecStart" => "a(sasb)",
                _ => throw new InvalidDataException("unknown property " + name),
            };
            // Checked before the value is read, since bytes of another type would be misread along
            // with all that follows. AccuracyUSec sent as a string gives "AccuracyUSec is t, not
            // s".
            if (signature != expected) throw new InvalidDataException(name + " is " + expected + ", not " + signature);
            // The values are stored as object, and Start casts them back, so the types built here
            // and the casts there must change together.
            switch (signature)
            {
                case "s": result[name] = reader.ReadString(); break;
                case "t": result[name] = reader.ReadUInt64(); break;
                case "b": result[name] = reader.ReadBool(); break;
                case "as": result[name] = reader.ReadArrayOfString(); break;
                case "a(ss)":
                    var pairs = new List<(string, string)>();
                    var pa = reader.ReadArrayStart(DBusType.Struct);
                    // C# evaluates tuple items from left to right, so the strings are read in
                    // message order. Each struct starts on an aligned position, hence the call
                    // before each one.
                    while (reader.HasNext(pa)) { reader.AlignStruct(); pairs.Add((reader.ReadString(), reader.ReadString())); }
                    result[name] = pairs;
                    break;
                // The check above leaves a(sasb) as the one signature that can get here: path,
                // arguments and a flag.
                default:
                    var commands = new List<(string, string[], bool)>();
                    var ca = reader.ReadArrayStart(DBusType.Struct);
                    while (reader.HasNext(ca)) { reader.AlignStruct(); commands.Add((reader.ReadString(), reader.ReadArrayOfString(), reader.ReadBool())); }
                    result[name] = commands;
                    break;
            }
        }
        return result;
    }
}
