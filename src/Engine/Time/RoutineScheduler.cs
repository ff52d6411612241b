/*
 * Advances each unfinished routine once the wait it last yielded is over. Start runs a routine up
 * to its first wait; after that ResumeFrame steps those whose wait IsReady finds met, and
 * ResumeEndOfFrame steps those waiting for the end of the frame. Step runs the iterators and
 * records the new wait in the Routine's own fields. A routine that ends during a pass is only
 * flagged by IsDone and stays listed until Compact, so indexes hold while routine code starts or
 * stops others.
 */
using System.Collections;
using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Runs the runtime's routines. A routine's first step runs inside <c>StartRoutine</c>; afterwards
/// waits are checked once per frame after the update phase, except end-of-frame waits, which resume
/// after rendering. A routine never resumes in the frame it yielded in (end-of-frame waits excepted).
/// </summary>
internal sealed class RoutineScheduler(Runtime runtime)
{
    readonly List<Routine> _active = new();
    /// <summary>
    /// Copied by Step into each routine that yields while the end-of-frame pass runs.
    /// </summary>
    bool _inEndOfFrame;

    public int Count => _active.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Registered before the first step, so that a routine ending within it is taken off the
        // owner's list again by Stop.
        if (owner != null) (owner._routines ??= new List<Routine>()).Add(r);
        Step(r);
        // Listed only after its first step, so a routine started by that step comes ahead of this
        // one.
        if (!r.IsDone) _active.Add(r);
        return r;
    }

    public void ResumeFrame()
    {
        int n = _active.Count; // routines started during this pass wait for the next frame
        int frame = runtime.Clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = _active[i];
            if (r.IsDone || r.Wait == RoutineWait.EndOfFrame) continue;
            if (IsReady(r, frame)) Step(r);
        }
        Compact();
    }

    public void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        int n = _active.Count;
        int frame = runtime.Clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = _active[i];
            if (r.IsDone || r.Wait != RoutineWait.EndOfFrame) continue;
            // A wait yielded earlier in frame 7 resumes at the end of frame 7; one yielded from
            // inside this pass is held for a later frame.
            if (r.YieldFrame == frame && r.YieldedAtEndOfFrame) continue;
            Step(r);
        }
        _inEndOfFrame = false;
        Compact();
    }

    void Compact()
    {
        int w = 0;
        // Shifts the unfinished routines down in place, which keeps their resume order.
        for (int i = 0; i < _active.Count; i++) if (!_active[i].IsDone) _active[w++] = _active[i];
        _active.RemoveRange(w, _active.Count - w);
    }

    bool IsReady(Routine r, int frame)
    {
        // Even a wait already met, such as zero seconds or a completed task, costs one frame.
        if (r.YieldFrame >= frame) return false;
        var clock = runtime.Clock;
        switch (r.Wait)
        {
            case RoutineWait.NextFrame: return true;
            case RoutineWait.Seconds: return clock.Time >= r.Due;
            case RoutineWait.RealSeconds: return clock.RealtimeSinceStartup >= r.Due;
            // Yielded in frame 10 with FramesLeft 3, it resumes in frame 13.
            case RoutineWait.Frames: return frame >= r.YieldFrame + r.FramesLeft;
            case RoutineWait.Condition:
                // WaitUntil stores false and is ready on true; WaitWhile stores true and is ready
                // on false. A throwing condition ends the routine, so it is not asked again.
                try { return r.Condition!() != r.ConditionMeansKeepWaiting; }
                catch (Exception e) { Log.Exception(e, "Routine wait condition threw"); r.Stop(); return false; }
            // Also true when the inner routine was stopped or threw.
            case RoutineWait.Routine: return r.Inner!.IsDone;
            // Faulted and cancelled tasks count as completed; their exception is not rethrown
            // here.
            case RoutineWait.Task: return r.WaitTask!.IsCompleted;
            case RoutineWait.Custom:
                try { return !r.Custom!.KeepWaiting; }
                catch (Exception e) { Log.Exception(e, "Routine wait threw"); r.Stop(); return false; }
            default: return true;
        }
    }

    // 0.1f is a little more than 0.1: read a wait as the decimal it was written as, so frames of exactly
    // that length resume on time instead of one frame late.
    static double Exact(float seconds) => (double)(decimal)seconds;

    void Step(Routine r)
    {
        var clock = runtime.Clock;
        while (!r.IsDone)
        {
            var top = r.Stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, "Routine of " + (r.Owner?.ToString() ?? "?") + " threw");
                // An exception in a nested iterator ends the whole routine; the outer iterators do
                // not get to catch it.
                r.Stop();
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                // The iterator that yielded the finished one continues at once, in the same frame.
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) { r.Stop(); return; }
                continue;
            }
            r.YieldFrame = clock.FrameCount;
            r.YieldedAtEndOfFrame = _inEndOfFrame;
            switch (top.Current)
            {
                case null: r.Wait = RoutineWait.NextFrame; return;
                // Loops to run the nested iterator's first step now, without waiting a frame.
                case IEnumerator nested: r.Stack.Add(nested); continue;
                case WaitForSeconds w: r.Wait = RoutineWait.Seconds; r.Due = clock.Time + Exact(w.Seconds); return;
                case WaitForSecondsRealtime w: r.Wait = RoutineWait.RealSeconds; r.Due = clock.RealtimeSinceStartup + Exact(w.Seconds); return;
                case WaitForEndOfFrame: r.Wait = RoutineWait.EndOfFrame; return;
                // Zero or negative counts wait one frame, like yielding null.
                case WaitFrames w: r.Wait = RoutineWait.Frames; r.FramesLeft = System.Math.Max(1, w.Frames); return;
                case WaitUntil w: r.Wait = RoutineWait.Condition; r.Condition = w.Condition; r.ConditionMeansKeepWaiting = false; return;
                case WaitWhile w: r.Wait = RoutineWait.Condition; r.Condition = w.Condition; r.ConditionMeansKeepWaiting = true; return;
                case Routine inner: r.Wait = RoutineWait.Routine; r.Inner = inner; return;
                case Task t: r.Wait = RoutineWait.Task; r.WaitTask = t; return;
                case CustomYieldInstruction c: r.Wait = RoutineWait.Custom; r.Custom = c; return;
                default: r.Wait = RoutineWait.NextFrame; return;
            }
        }
    }
}
