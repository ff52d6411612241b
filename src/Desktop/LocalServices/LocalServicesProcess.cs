using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Diagnostics;

namespace Desktop.LocalServices;

/// <summary>
/// The local services in a process of their own: the game's executable started again in
/// <see cref="Mode"/>, serving a <see cref="LocalServer"/> on loopback. They stand in for servers on the
/// internet, so they stay out of the game's process as those would: their web host, its threads and its
/// collections never share the game's memory or pause its frames.
///
/// The child tells its address on its first line of standard output and then takes one command a line on
/// standard input ("stop", "start"), answering each with its state; the end of its input (the game closed
/// it, or the game ended in any way) stops it. It ignores the quit signals a terminal sends to the whole
/// group, so a game that quits on them still reaches its services while it saves.
/// </summary>
public sealed class LocalServicesProcess : ILocalServices
{
    public const string Mode = "--local-services-process";
    const string Ready = "serving ";
    const string Answer = "ok ";
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    readonly Process _child;
    readonly object _gate = new();
    bool _disposed;

    LocalServicesProcess(Process child, string baseUrl)
    {
        _child = child;
        BaseUrl = baseUrl;
        IsServing = true;
    }

    public string BaseUrl { get; }
    public bool IsServing { get; private set; }

    /// <summary>
    /// Starts the child (<paramref name="executable"/> after <paramref name="leading"/> arguments, which
    /// name the game's assembly under the .NET host) and waits until it serves.
    /// </summary>
    /// <exception cref="IOException">The child did not start or did not tell an address in time.</exception>
    public static LocalServicesProcess Start(string executable, IReadOnlyList<string> leading, string? settingsFile)
    {
        var psi = new ProcessStartInfo(executable)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in leading) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(Mode);
        if (settingsFile != null) psi.ArgumentList.Add(settingsFile);
        Process child;
        try { child = Process.Start(psi) ?? throw new IOException("no process"); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            throw new IOException("the local services could not be started: " + e.Message, e);
        }
        // What the child reports goes to the game's log; its lines are the server's own warnings and errors.
        child.ErrorDataReceived += static (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) Log.Warning("local services: " + e.Data); };
        child.BeginErrorReadLine();
        var first = child.StandardOutput.ReadLineAsync();
        if (!first.Wait(Wait) || first.Result is not string line || !line.StartsWith(Ready, StringComparison.Ordinal)
            || !Uri.TryCreate(line[Ready.Length..].Trim(), UriKind.Absolute, out var url) || !url.IsLoopback)
        {
            string why = first.IsCompletedSuccessfully ? (first.Result == null ? "it ended" : "it answered '" + first.Result + "'") : "no answer within " + Wait.TotalSeconds + " s";
            End(child);
            throw new IOException("the local services did not start: " + why);
        }
        return new LocalServicesProcess(child, url.GetLeftPart(UriPartial.Authority));
    }

    public void ApplyToSettings() => LocalServer.ApplyToSettings(BaseUrl);

    public void StopServing() => Command("stop");

    public void StartServing() => Command("start");

    void Command(string command)
    {
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                _child.StandardInput.WriteLine(command);
                _child.StandardInput.Flush();
                var reply = _child.StandardOutput.ReadLineAsync();
                if (reply.Wait(Wait) && reply.Result is string line && line.StartsWith(Answer, StringComparison.Ordinal))
                {
                    IsServing = line[Answer.Length..] == "serving";
                    return;
                }
                Log.Warning("local services: no answer to '" + command + "'");
            }
            catch (IOException e) { Log.Warning("local services: '" + command + "' not delivered (" + e.Message + ")"); }
            // A child that does not answer is gone for the game: it reads as no network.
            IsServing = false;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        End(_child);
    }

    /// <summary>Closes the child's input, which ends it; one that does not end in time is killed.</summary>
    static void End(Process child)
    {
        try { child.StandardInput.Close(); }
        catch (IOException) { }
        try
        {
            if (!child.WaitForExit(4000))
            {
                Log.Warning("local services: did not end when asked; killed");
                child.Kill(entireProcessTree: true);
                child.WaitForExit(2000);
            }
        }
        catch (InvalidOperationException) { }
        child.Dispose();
    }

    /// <summary>The child's side: serves until its input ends. <paramref name="args"/> are what follows <see cref="Mode"/>.</summary>
    public static int RunChild(string[] args, string assets)
    {
        // The game decides when its services end; a terminal's Ctrl+C, or a quit signal sent to the group, is its to take.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, static c => c.Cancel = true);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, static c => c.Cancel = true);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, static c => c.Cancel = true);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, static c => c.Cancel = true);
        Log.ConsoleLevel = LogLevel.Warning;
        // Standard output carries the protocol; the log's lines go to the game through standard error.
        using var protocol = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        Console.SetOut(Console.Error);
        try
        {
            Settings.Load(Path.Combine(assets, "settings", "settings.json"), args.Length > 0 ? args[0] : null);
            using var server = new LocalServer().Start();
            protocol.WriteLine(Ready + server.BaseUrl);
            while (Console.In.ReadLine() is string line)
            {
                switch (line.Trim())
                {
                    case "stop": server.StopServing(); break;
                    case "start": server.StartServing(); break;
                    default: Log.Warning("unknown command '" + line + "'"); break;
                }
                protocol.WriteLine(Answer + (server.IsServing ? "serving" : "stopped"));
            }
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Local services");
            return 1;
        }
    }
}
