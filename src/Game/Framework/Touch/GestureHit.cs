using System.Numerics;
using Engine;
using Engine.Rendering;

namespace OlvexGame.Framework.Touch;

/// <summary>The 2D hit test of the gestures that need their own object under the finger.</summary>
internal static class GestureHit
{
    /// <summary>
    /// Casts the camera's ray through <paramref name="screen"/> into the 2D physics world (all layers but
    /// the ignore-ray-cast one); true with the hit point when the collider hit belongs to
    /// <paramref name="own"/> itself (a child's or a parent's collider does not count).
    /// </summary>
    public static bool Test(Camera? camera, SceneObject own, Vector2 screen, out Vector2 point)
    {
        point = default;
        if (camera == null || !camera.IsAlive) return false;
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0));
        var hit = Physics2D.Raycast(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y));
        if (!ReferenceEquals(hit.SceneObject, own)) return false;
        point = hit.Point;
        return true;
    }
}
