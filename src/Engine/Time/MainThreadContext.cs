using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// The loop's synchronisation context: continuations of async work (web, file, cloud calls) posted
/// from any thread run on the main thread, in posting order, at the routine point of the next frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Cb, object? State)> _queue = new();
    int _mainThreadId = -1;

    /// <summary>
    /// Where work finishing off the loop posts its outcome: the current runtime's context, not whatever
    /// is current, since a caller inside a test framework or a task continuation may carry another one.
    /// </summary>
    internal static SynchronizationContext? ForResults => Runtime.HasCurrent ? Runtime.Current.SyncContext : Current;

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int Pending => _queue.Count;

    int _inFlight;

    /// <summary>
    /// Work started off the loop whose outcome is still to come here (web requests in flight), plus what
    /// is queued: none means nothing started so far can land in a later frame. Checks of steady frames
    /// wait for none, rather than for a time that a slow machine may overrun.
    /// </summary>
    public int Outstanding => Volatile.Read(ref _inFlight) + _queue.Count;

    internal void BeginOffLoop() => Interlocked.Increment(ref _inFlight);

    // After the outcome is queued, so that Outstanding never reads none in between.
    internal void EndOffLoop() => Interlocked.Decrement(ref _inFlight);

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ => { try { d(state); } catch (Exception e) { error = e; } finally { done.Set(); } }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued now; work posted while draining waits for the next frame.</summary>
    internal void Drain()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            try { item.Cb(item.State); }
            catch (Exception e) { Log.Exception(e, "Async continuation threw"); }
        }
    }
}
