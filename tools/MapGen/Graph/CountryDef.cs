/*
 * Holds one country; Source lets later checks name its line.
 */
namespace MapGen.Graph;

public sealed record CountryDef(int No, string Name, int AreaIndex, string Source);
