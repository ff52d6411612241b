/*
 * Carries one world area with its index, name and source.
 */
namespace MapGen.Graph;

public sealed record WorldAreaDef(int Index, string Name, int Lv, string Source);
