namespace Engine.Animation;

/// <summary>How a looping tween begins its next play.</summary>
public enum LoopType
{
    /// <summary>Each play starts again from the start value.</summary>
    Restart = 0,
    /// <summary>Plays alternate forward and backward (there and back).</summary>
    Yoyo = 1,
}
