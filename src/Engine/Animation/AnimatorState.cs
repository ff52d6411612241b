namespace Engine.Animation;

/// <summary>A state of a layer: the clip it plays, its speed and its transitions (tested in order).</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    /// <summary>Name of a clip of the controller's <see cref="AnimatorController.Clips"/> list, used when <see cref="Clip"/> is empty (data).</summary>
    public string ClipName = "";
    public float Speed = 1f;
    public List<AnimatorTransition> Transitions = new();

    public AnimatorState() { }

    public AnimatorState(string name, AnimationClip? clip = null) { Name = name; Clip = clip; }
}
