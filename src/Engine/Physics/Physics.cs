using System.Numerics;

namespace Engine;

/// <summary>
/// World physics settings shared by everything that simulates or predicts motion, and the current
/// runtime's collision filters (<see cref="PhysicsWorld"/>).
/// </summary>
public static class Physics
{
    /// <summary>Acceleration of gravity in world units per second squared, y up.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    static PhysicsWorld World => Runtime.Current.GetSystem<PhysicsWorld>();

    /// <summary>Colliders on these two layers never meet (no push, no contact reports) while set.</summary>
    public static void IgnoreLayerCollision(int layer0, int layer1, bool ignore = true) => World.IgnoreLayerCollision(layer0, layer1, ignore);
    public static bool GetIgnoreLayerCollision(int layer0, int layer1) => World.GetIgnoreLayerCollision(layer0, layer1);

    /// <summary>These two colliders never meet while set.</summary>
    public static void IgnoreCollision(Collider c0, Collider c1, bool ignore = true) => World.IgnoreCollision(c0, c1, ignore);
    public static bool GetIgnoreCollision(Collider c0, Collider c1) => World.GetIgnoreCollision(c0, c1);
}
