using System.Runtime.InteropServices;
using Engine;
using Engine.Diagnostics;

namespace Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP quit the game as closing its window does: the loop ends at its next frame
/// and the close save, the shutdown and the stop of the local services follow, with exit code 0. A
/// second SIGINT while that runs ends the process at once. Registered before the local services start,
/// and the web host is given no console lifetime of its own, so the game alone answers the signals.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    readonly object _gate = new();
    Runtime? _runtime;
    bool _requested;

    public QuitSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>The runtime the quit goes to; a signal that came before it is passed on now.</summary>
    public void Attach(Runtime runtime)
    {
        lock (_gate)
        {
            _runtime = runtime;
            if (_requested) PostQuit(runtime);
        }
    }

    void OnSignal(PosixSignalContext context)
    {
        lock (_gate)
        {
            if (_requested)
            {
                // The player insists: the default action ends the process now, unsaved.
                context.Cancel = context.Signal != PosixSignal.SIGINT;
                return;
            }
            _requested = true;
            context.Cancel = true;
            Log.Warning("Quitting on " + context.Signal + ", as the window's close button does.");
            if (_runtime != null) PostQuit(_runtime);
        }
    }

    // The loop's own thread ends the frame; the quit flag is read between frames.
    static void PostQuit(Runtime runtime) => runtime.SyncContext.Post(static _ => Application.Quit(), null);

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
