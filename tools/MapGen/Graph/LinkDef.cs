namespace MapGen.Graph;

/// <summary>A hand-written link between two cities, with the points the drawn line passes through.</summary>
public sealed record LinkDef(int A, int B, LinkKind Kind, IReadOnlyList<GeoPoint> Via, string Source);
