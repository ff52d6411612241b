namespace Engine.Rendering;

/// <summary>Where particles start and which way they fly (in the system's x-y plane).</summary>
public enum ParticleShape
{
    /// <summary>From the centre, within <c>ShapeAngle</c> degrees either side of the local up axis.</summary>
    Cone,
    /// <summary>From anywhere within <c>ShapeRadius</c>, outwards in every direction.</summary>
    Circle,
    /// <summary>From the centre, in every direction.</summary>
    Point,
}
