using Engine;
using Engine.Animation;

namespace WindowChecks;

/// <summary>A fading layer of the fixture (the popup's dimmer).</summary>
public sealed class FixturePanel : Component, IAlphaTarget
{
    public float Alpha { get; set; }
}
