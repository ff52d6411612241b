namespace MapGen.Output;

/// <summary>The world travel tuning: when the world opens, world levels and world trip times.</summary>
public sealed class WorldMapSection
{
    public int WorldMapUnlockLv;
    public List<UnlockLevelData> UnlockLevels = new();
    public WorldTravelTime TravelTime = new();
    public float EarnExpAdjust;
}
