namespace MapGen.Output;

/// <summary>Distance rings between the areas of Japan and the user level that opens each ring.</summary>
public sealed class AreaUnlockData
{
    public int[] UserLv = System.Array.Empty<int>();
    public UnlockNoData[] AreaNos = System.Array.Empty<UnlockNoData>();
    public Rgba ColorAreaLock = new();
    public Rgba ColorAreaUnLock = new();
}
