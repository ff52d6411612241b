/*
 * Supplies read-only vectors for the origin, for all ones and for the six unit directions along
 * the axes, with +z as forward, so callers needn't spell out components.
 */
using System.Numerics;

namespace OlvexGame.Framework.Extensions;

/// <summary>Named three-float vectors, y up.</summary>
public static class float3Ext
{
    public static readonly Vector3 zero = new(0f, 0f, 0f);
    public static readonly Vector3 one = new(1f, 1f, 1f);
    public static readonly Vector3 right = new(1f, 0f, 0f);
    public static readonly Vector3 up = new(0f, 1f, 0f);
    public static readonly Vector3 forward = new(0f, 0f, 1f);
    public static readonly Vector3 left = new(-1f, 0f, 0f);
    public static readonly Vector3 down = new(0f, -1f, 0f);
    public static readonly Vector3 back = new(0f, 0f, -1f);
}
