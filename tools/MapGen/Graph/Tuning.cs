using MapGen.Output;

namespace MapGen.Graph;

/// <summary>The hand-set values of tuning.json: projections, art colours, camera steps, rings, world levels.</summary>
public sealed class Tuning
{
    public JapanSettings Japan = new();
    public WorldSettings World = new();
    public ArtSettings Art = new();
    public float[] CameraLevels = Array.Empty<float>();
    public AreaUnlockSettings AreaUnlock = new();
    public WorldMapSection WorldMap = new();
}
