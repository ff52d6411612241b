/*
 * Pairs a level with a travel number for WorldMapSection.UnlockLevels.
 */
namespace MapGen.Output;

public sealed class UnlockLevelData
{
    public int Lv;
    public int TravelNum;
}
