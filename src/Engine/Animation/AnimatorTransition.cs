namespace Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="Destination"/>: it fires when every condition
/// holds and, with <see cref="HasExitTime"/>, the source state has reached <see cref="ExitTime"/>
/// (normalised; below 1 in a looping state it is met once per loop). The states cross-fade over
/// <see cref="Duration"/> seconds. A transition with neither conditions nor exit time never fires.
/// </summary>
public sealed class AnimatorTransition
{
    public string Destination = "";
    public List<AnimatorCondition> Conditions = new();
    public bool HasExitTime;
    public float ExitTime = 1f;
    public float Duration;
    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset;
    /// <summary>For transitions from any state: may also fire while the destination is the current state.</summary>
    public bool CanTransitionToSelf;

    public AnimatorTransition() { }

    public AnimatorTransition(string destination, params AnimatorCondition[] conditions)
    {
        Destination = destination;
        Conditions.AddRange(conditions);
    }
}
