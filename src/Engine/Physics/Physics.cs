using System.Numerics;

namespace Engine;

/// <summary>World physics settings shared by everything that simulates or predicts motion.</summary>
public static class Physics
{
    /// <summary>Acceleration of gravity in world units per second squared, y up.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
}
