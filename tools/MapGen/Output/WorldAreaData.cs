/*
 * Describes one world area, listing its countries by number, not by object.
 */
namespace MapGen.Output;

public sealed class WorldAreaData
{
    public int Index;
    public string Name = "";
    public int Lv;
    public List<int> Countries = new();
}
