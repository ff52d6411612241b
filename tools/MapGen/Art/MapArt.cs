namespace MapGen.Art;

/// <summary>A painted map: the whole picture with the sea, and one layer per area with only that area's land.</summary>
public sealed record MapArt(Canvas Full, IReadOnlyList<Canvas> Layers, int[] AreaOfPixel);
