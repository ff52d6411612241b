using System.Collections;

namespace Engine;

/// <summary>Handle of a running routine; <see cref="Stop"/> ends it (its remaining steps never run).</summary>
public sealed class Routine
{
    internal readonly Behaviour? Owner;
    internal readonly List<IEnumerator> Stack = new(2);
    internal RoutineWait Wait;
    internal int YieldFrame;
    internal bool YieldedAtEndOfFrame;
    internal double Due;
    internal int FramesLeft;
    internal Func<bool>? Condition;
    internal bool ConditionMeansKeepWaiting;
    internal Routine? Inner;
    internal Task? WaitTask;
    internal CustomYieldInstruction? Custom;

    internal Routine(Behaviour? owner, IEnumerator body) { Owner = owner; Stack.Add(body); }

    /// <summary>A routine that already ended (returned when one cannot start).</summary>
    public static Routine Finished { get; } = new(null, Array.Empty<object>().GetEnumerator()) { IsDone = true };

    public bool IsDone { get; internal set; }
    public bool IsRunning => !IsDone;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner?._routines?.Remove(this);
    }
}

internal enum RoutineWait { NextFrame, Seconds, RealSeconds, EndOfFrame, Frames, Condition, Routine, Task, Custom }
