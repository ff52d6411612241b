namespace Engine.Animation;

/// <summary>
/// A state machine of a controller. Layers are evaluated in order; each writes the properties its
/// current clip animates over those of the layers before it, by its weight.
/// </summary>
public sealed class AnimatorLayer
{
    public string Name = "Base Layer";
    public float Weight = 1f;
    /// <summary>State entered first; the first state when empty.</summary>
    public string DefaultState = "";
    public List<AnimatorState> States = new();
    /// <summary>Transitions tested before the current state's own, from whatever state is current.</summary>
    public List<AnimatorTransition> AnyStateTransitions = new();

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < States.Count; i++) if (States[i].Name == name) return States[i];
        return null;
    }
}
