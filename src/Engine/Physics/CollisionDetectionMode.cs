namespace Engine;

/// <summary>
/// How a body's contacts are looked for. The solver tests overlaps at the end of each step for every mode;
/// the setting is kept so that code written for swept detection can state its wish and read it back.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
