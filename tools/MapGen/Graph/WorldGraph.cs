/*
 * Groups the world lists that the map generator passes to its world builders.
 */
namespace MapGen.Graph;

public sealed record WorldGraph(
    IReadOnlyList<WorldAreaDef> Areas,
    IReadOnlyList<CountryDef> Countries,
    IReadOnlyList<WorldCityDef> Cities,
    IReadOnlyList<LinkDef> Links,
    IReadOnlyList<ShapeDef> Coast,
    IReadOnlyList<RegionAnchor> Anchors);
