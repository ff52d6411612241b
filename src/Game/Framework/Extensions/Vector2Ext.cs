using System.Drawing;
using System.Numerics;

namespace OlvexGame.Framework.Extensions;

/// <summary>Conversions to a float 2D vector with the same x and y.</summary>
public static class Vector2Ext
{
    public static Vector2 ToVector2(this Point point) => new(point.X, point.Y);
    public static Vector2 ToVector2(this Vector2 point) => point;
}
