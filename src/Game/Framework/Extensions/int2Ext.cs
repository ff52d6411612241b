using System.Drawing;

namespace OlvexGame.Framework.Extensions;

/// <summary>Named integer 2D vectors (x right, y up), as <see cref="Vector2Ext"/> takes them.</summary>
public static class int2Ext
{
    public static readonly Point up = new(0, 1);
    public static readonly Point down = new(0, -1);
    public static readonly Point right = new(1, 0);
    public static readonly Point left = new(-1, 0);
}
