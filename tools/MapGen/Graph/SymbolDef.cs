/*
 * Pairs a symbol's number with its name for the Japan graph.
 */
namespace MapGen.Graph;

public sealed record SymbolDef(int No, string Name);
