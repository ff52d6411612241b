/*
 * Changes parts of a transform by reading a whole vector, editing it and assigning it back. World
 * position, local position, local angles and local scale each have their own group of methods, and
 * the world and local groups differ once the object has a parent. Setters give the same result
 * when repeated, whereas adders accumulate.
 */
using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Extensions;

/// <summary>
/// Component-wise setters and adders of a transform's world position, local position, local Euler
/// angles and local scale: a setter replaces the named components and keeps the others.
/// </summary>
public static class TransformExtension
{
    public static void SetPosition(this Transform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);
    /// <summary>
    /// The property yields a copy of the vector, so the edit reaches the transform only through the
    /// final assignment. From (1, 2, 3), passing 5 stores (5, 2, 3).
    /// </summary>
    public static void SetPositionX(this Transform t, float x) { var p = t.Position; p.X = x; t.Position = p; }
    public static void SetPositionY(this Transform t, float y) { var p = t.Position; p.Y = y; t.Position = p; }
    public static void SetPositionZ(this Transform t, float z) { var p = t.Position; p.Z = z; t.Position = p; }
    /// <summary>
    /// The shift runs along the world axes, whatever the rotation of the object or its parent.
    /// </summary>
    public static void AddPosition(this Transform t, float dx, float dy, float dz) => t.Position += new Vector3(dx, dy, dz);
    public static void AddPositionX(this Transform t, float dx) => t.Position += new Vector3(dx, 0f, 0f);
    public static void AddPositionY(this Transform t, float dy) => t.Position += new Vector3(0f, dy, 0f);
    public static void AddPositionZ(this Transform t, float dz) => t.Position += new Vector3(0f, 0f, dz);

    public static void SetLocalPosition(this Transform t, float x, float y, float z) => t.LocalPosition = new Vector3(x, y, z);
    /// <summary>
    /// Relative to the parent, so the same number can mean a different world place under another
    /// parent.
    /// </summary>
    public static void SetLocalPositionX(this Transform t, float x) { var p = t.LocalPosition; p.X = x; t.LocalPosition = p; }
    public static void SetLocalPositionY(this Transform t, float y) { var p = t.LocalPosition; p.Y = y; t.LocalPosition = p; }
    public static void SetLocalPositionZ(this Transform t, float z) { var p = t.LocalPosition; p.Z = z; t.LocalPosition = p; }
    public static void AddLocalPosition(this Transform t, float dx, float dy, float dz) => t.LocalPosition += new Vector3(dx, dy, dz);
    public static void AddLocalPositionX(this Transform t, float dx) => t.LocalPosition += new Vector3(dx, 0f, 0f);
    public static void AddLocalPositionY(this Transform t, float dy) => t.LocalPosition += new Vector3(0f, dy, 0f);
    public static void AddLocalPositionZ(this Transform t, float dz) => t.LocalPosition += new Vector3(0f, 0f, dz);

    /// <summary>
    /// The other two angles are written back as the getter returned them, not as some earlier
    /// caller set them.
    /// </summary>
    public static void SetLocalEulerAngleX(this Transform t, float x) { var e = t.LocalEulerAngles; e.X = x; t.LocalEulerAngles = e; }
    public static void SetLocalEulerAngleY(this Transform t, float y) { var e = t.LocalEulerAngles; e.Y = y; t.LocalEulerAngles = e; }
    public static void SetLocalEulerAngleZ(this Transform t, float z) { var e = t.LocalEulerAngles; e.Z = z; t.LocalEulerAngles = e; }

    public static void SetScale(this Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);
    /// <summary>
    /// Uniform scale: the one value replaces all three components, discarding any earlier stretch.
    /// </summary>
    public static void SetScale(this Transform t, float s) => t.LocalScale = new Vector3(s, s, s);
    public static void SetScaleX(this Transform t, float x) { var s = t.LocalScale; s.X = x; t.LocalScale = s; }
    public static void SetScaleY(this Transform t, float y) { var s = t.LocalScale; s.Y = y; t.LocalScale = s; }
    public static void SetScaleZ(this Transform t, float z) { var s = t.LocalScale; s.Z = z; t.LocalScale = s; }
    /// <summary>
    /// Two axes take the same value and the third keeps its own: from (1, 1, 4), passing 2 stores
    /// (2, 2, 4).
    /// </summary>
    public static void SetScaleXY(this Transform t, float v) { var s = t.LocalScale; s.X = v; s.Y = v; t.LocalScale = s; }
    public static void SetScaleXZ(this Transform t, float v) { var s = t.LocalScale; s.X = v; s.Z = v; t.LocalScale = s; }
    public static void SetScaleYZ(this Transform t, float v) { var s = t.LocalScale; s.Y = v; s.Z = v; t.LocalScale = s; }
    /// <summary>
    /// Adds to the scale and does not multiply it: from a scale of 1, adding 2 gives 3, and adding
    /// 0 changes nothing.
    /// </summary>
    public static void AddScale(this Transform t, float dx, float dy, float dz) => t.LocalScale += new Vector3(dx, dy, dz);
    public static void AddScaleX(this Transform t, float dx) => t.LocalScale += new Vector3(dx, 0f, 0f);
    public static void AddScaleY(this Transform t, float dy) => t.LocalScale += new Vector3(0f, dy, 0f);
    public static void AddScaleZ(this Transform t, float dz) => t.LocalScale += new Vector3(0f, 0f, dz);

    /// <summary>Activates or deactivates the transform's scene object.</summary>
    public static void SetActive(this Transform t, bool active) => t.SceneObject.SetActive(active);

    /// <summary>Local position and Euler angles to zero, local scale to one.</summary>
    public static void Reset(this Transform t)
    {
        // The values are local, so a parented object lands on its parent's origin with its
        // parent's orientation, not at the world origin.
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
    }
}
