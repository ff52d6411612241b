using Engine;
using Engine.Animation;

namespace WindowChecks;

/// <summary>The fixture's cat: a tint and an eye opening that its animator's clips drive.</summary>
public sealed class FixtureCat : Component, IColorTarget
{
    public Color Color { get; set; } = new(0.95f, 0.7f, 0.4f);
    public float EyeOpen = 1f;
    public float Tail;
}
