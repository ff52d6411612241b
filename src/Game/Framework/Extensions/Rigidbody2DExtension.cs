/*
 * Writes a 2D body's Position and Velocity directly on the body rather than through its transform;
 * one-axis setters and adders start from the body's current vector, so the axis not named keeps
 * its value.
 */
using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Extensions;

/// <summary>Component-wise setters of a 2D rigid body's position and velocity.</summary>
public static class Rigidbody2DExtension
{
    public static void SetPosition(this Rigidbody2D b, float x, float y) => b.Position = new Vector2(x, y);
    public static void SetPositionX(this Rigidbody2D b, float x) => b.Position = b.Position with { X = x };
    public static void SetPositionY(this Rigidbody2D b, float y) => b.Position = b.Position with { Y = y };
    /// <summary>
    /// The displacement is applied once per call and is not scaled by time, so a caller moving the
    /// body steadily must scale it.
    /// </summary>
    public static void AddPosition(this Rigidbody2D b, float dx, float dy) => b.Position += new Vector2(dx, dy);
    public static void AddPositionX(this Rigidbody2D b, float dx) => b.Position += new Vector2(dx, 0f);
    public static void AddPositionY(this Rigidbody2D b, float dy) => b.Position += new Vector2(0f, dy);
    /// <summary>
    /// Keeps the vertical velocity, so a horizontal change does not cancel a fall or a jump.
    /// </summary>
    public static void SetVelocityX(this Rigidbody2D b, float x) => b.Velocity = b.Velocity with { X = x };
    public static void SetVelocityY(this Rigidbody2D b, float y) => b.Velocity = b.Velocity with { Y = y };

    /// <summary>Activates or deactivates the body's scene object.</summary>
    public static void SetActive(this Rigidbody2D b, bool active) => b.SceneObject.SetActive(active);
}
