namespace Engine.Animation;

/// <summary>What a curve gives before its first key or after its last.</summary>
public enum WrapMode
{
    /// <summary>The end key's value.</summary>
    Clamp = 0,
    /// <summary>The keyed span repeats.</summary>
    Loop = 1,
    /// <summary>The keyed span plays forward, then backward, and so on.</summary>
    PingPong = 2,
}
