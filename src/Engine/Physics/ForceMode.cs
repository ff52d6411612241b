namespace Engine;

/// <summary>How a force or torque added to a <see cref="Rigidbody"/> acts.</summary>
public enum ForceMode
{
    /// <summary>A force (newtons): divided by the mass and applied over the next fixed step.</summary>
    Force = 0,
    /// <summary>An acceleration over the next fixed step, whatever the mass.</summary>
    Acceleration = 1,
    /// <summary>An instant change of momentum: divided by the mass and added to the velocity at once.</summary>
    Impulse = 2,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 3,
}
