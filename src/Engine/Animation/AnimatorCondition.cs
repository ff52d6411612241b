/*
 * Plain data naming one parameter, a comparison mode and a threshold; ControllerIndex later turns
 * the name into a parameter index by its hash.
 */
namespace Engine.Animation;

/// <summary>One test of a transition on a parameter.</summary>
public sealed class AnimatorCondition
{
    public string Parameter = "";
    public AnimatorConditionMode Mode;
    public float Threshold;

    public AnimatorCondition() { }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        Parameter = parameter; Mode = mode; Threshold = threshold;
    }
}
