/*
 * Carries user levels, empty by default, and two colour strings.
 */
namespace MapGen.Graph;

public sealed class AreaUnlockSettings
{
    public int[] UserLv = Array.Empty<int>();
    public string ColorAreaLock = "#9A9A9AFF";
    public string ColorAreaUnLock = "#FFFFFFFF";
}
