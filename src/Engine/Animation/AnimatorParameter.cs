namespace Engine.Animation;

/// <summary>A named input of an animator controller, with its kind and starting value.</summary>
public sealed class AnimatorParameter
{
    public string Name = "";
    public AnimatorParameterType Type;
    /// <summary>Starting value: the number for float and int, non-zero for a set bool.</summary>
    public float Default;

    public AnimatorParameter() { }

    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        Name = name; Type = type; Default = defaultValue;
    }

    public int NameHash => Animator.StringToHash(Name);
}
