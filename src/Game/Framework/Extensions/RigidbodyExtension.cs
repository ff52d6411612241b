using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Extensions;

/// <summary>Component-wise setters of a 3D rigid body's position and velocity, and its kinematic switch.</summary>
public static class RigidbodyExtension
{
    public static void SetPosition(this Rigidbody b, float x, float y, float z) => b.Position = new Vector3(x, y, z);
    public static void SetPositionX(this Rigidbody b, float x) => b.Position = b.Position with { X = x };
    public static void SetPositionY(this Rigidbody b, float y) => b.Position = b.Position with { Y = y };
    public static void SetPositionZ(this Rigidbody b, float z) => b.Position = b.Position with { Z = z };
    public static void AddPosition(this Rigidbody b, float dx, float dy, float dz) => b.Position += new Vector3(dx, dy, dz);
    public static void AddPositionX(this Rigidbody b, float dx) => b.Position += new Vector3(dx, 0f, 0f);
    public static void AddPositionY(this Rigidbody b, float dy) => b.Position += new Vector3(0f, dy, 0f);
    public static void AddPositionZ(this Rigidbody b, float dz) => b.Position += new Vector3(0f, 0f, dz);
    public static void SetVelocityX(this Rigidbody b, float x) => b.Velocity = b.Velocity with { X = x };
    public static void SetVelocityY(this Rigidbody b, float y) => b.Velocity = b.Velocity with { Y = y };
    public static void SetVelocityZ(this Rigidbody b, float z) => b.Velocity = b.Velocity with { Z = z };

    /// <summary>Horizontal velocity from <paramref name="vel"/>; the body's own vertical velocity is kept.</summary>
    public static void SetVelocityXZ(this Rigidbody b, Vector3 vel) => b.Velocity = new Vector3(vel.X, b.Velocity.Y, vel.Z);

    /// <summary>Activates or deactivates the body's scene object.</summary>
    public static void SetActive(this Rigidbody b, bool active) => b.SceneObject.SetActive(active);

    /// <summary>
    /// Turns the body kinematic or back. The detection mode changes on the side where the body is not
    /// kinematic, so a swept mode is never asked of a kinematic body.
    /// </summary>
    public static void SetKinematic(this Rigidbody b, bool enabled, CollisionDetectionMode mode = CollisionDetectionMode.Discrete)
    {
        if (enabled)
        {
            b.CollisionDetectionMode = CollisionDetectionMode.Discrete;
            b.IsKinematic = true;
        }
        else
        {
            b.IsKinematic = false;
            b.CollisionDetectionMode = mode;
        }
    }
}
