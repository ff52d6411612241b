namespace MapGen.Graph;

/// <summary>Everything the generator reads from the hand-written graph folder.</summary>
public sealed record MapGraph(Tuning Tuning, JapanGraph Japan, WorldGraph World);
