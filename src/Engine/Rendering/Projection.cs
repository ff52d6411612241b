using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Projection matrices in the engine's convention: camera space has x right, y up and z forward
/// (the camera looks along its +z), row vectors (clip = point × matrix), clip depth −1 at the near plane.
/// </summary>
public static class Projection
{
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float hw = halfHeight * aspect;
        float d = far - near;
        return new Matrix4x4(
            1f / hw, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / d, 0,
            0, 0, -(far + near) / d, 1);
    }

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float t = MathF.Tan(fieldOfViewDegrees * Mathf.Deg2Rad * 0.5f);
        float d = far - near;
        return new Matrix4x4(
            1f / (t * aspect), 0, 0, 0,
            0, 1f / t, 0, 0,
            0, 0, (far + near) / d, 1,
            0, 0, -2f * far * near / d, 0);
    }

    /// <summary>Pixels of a width × height target (bottom-left origin, y up) to clip space: screen-space drawing.</summary>
    public static Matrix4x4 PixelSpace(float width, float height) => new(
        2f / width, 0, 0, 0,
        0, 2f / height, 0, 0,
        0, 0, 1, 0,
        -1, -1, 0, 1);
}
