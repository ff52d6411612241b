/*
 * Groups the Japan lists that the map generator passes to its builders.
 */
namespace MapGen.Graph;

public sealed record JapanGraph(
    IReadOnlyList<JapanCityDef> Cities,
    IReadOnlyList<LinkDef> Links,
    IReadOnlyList<ShapeDef> Coast,
    IReadOnlyList<SymbolDef> Symbols);
