using MapGen.Geo;
using MapGen.Graph;

namespace MapGen.Art;

/// <summary>
/// How a map picture covers its map: the whole bounds at a fixed number of pixels per map unit, centred
/// on the centre of the bounds, so a sprite of the picture placed there lines up with the map's positions
/// (when the bounds are not a whole number of pixels, the picture reaches a fraction of a pixel beyond them).
/// </summary>
public sealed class PixelFrame
{
    public MapBounds Bounds { get; }
    public int PixelsPerUnit { get; }
    public int Width { get; }
    public int Height { get; }

    public PixelFrame(MapBounds bounds, int pixelsPerUnit)
    {
        Bounds = bounds;
        PixelsPerUnit = pixelsPerUnit;
        Width = (int)Math.Round(bounds.Width * pixelsPerUnit, MidpointRounding.AwayFromZero);
        Height = (int)Math.Round(bounds.Height * pixelsPerUnit, MidpointRounding.AwayFromZero);
    }

    public Vec Centre => new((Bounds.MinX + Bounds.MaxX) / 2, (Bounds.MinY + Bounds.MaxY) / 2);

    /// <summary>Map position of a pixel's centre.</summary>
    public Vec MapOf(int px, int py) =>
        new(Centre.X + (px + 0.5 - Width / 2.0) / PixelsPerUnit, Centre.Y - (py + 0.5 - Height / 2.0) / PixelsPerUnit);

    /// <summary>Pixel coordinates (fractional, y down) of a map position.</summary>
    public Vec PixelOf(Vec map) =>
        new((map.X - Centre.X) * PixelsPerUnit + Width / 2.0, (Centre.Y - map.Y) * PixelsPerUnit + Height / 2.0);
}
