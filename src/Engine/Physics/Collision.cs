using System.Numerics;

namespace Engine;

/// <summary>
/// One solid contact as a collision stream reports it to one side. The record is reused from step to
/// step for the same pair: read it in the handler, don't keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>The other side's body, or none when it is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>The world normal pointing from the other side toward this one.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>This side's velocity relative to the other's when the contact was found.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
