namespace Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>Bool true or trigger set.</summary>
    If = 0,
    /// <summary>Bool false.</summary>
    IfNot = 1,
    Greater = 2,
    Less = 3,
    /// <summary>Int equal to the threshold (floats compare exactly).</summary>
    Equals = 4,
    NotEqual = 5,
}
