using Engine.Diagnostics;

namespace Engine.Imaging;

/// <summary>
/// A picture whose size is known and whose pixels are made or read only when something needs them: a
/// texture made of one holds no pixels until it is first drawn (or read), so screens built long before
/// they are shown cost no picture memory until then. One made of a picture already in memory simply
/// carries it.
/// </summary>
public sealed class PictureOnDemand : ISharedAsset
{
    readonly Func<RgbaImage>? _read;

    /// <param name="read">Makes the picture; it must come out <paramref name="width"/> × <paramref name="height"/>.</param>
    public PictureOnDemand(int width, int height, Func<RgbaImage> read)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        _read = read;
    }

    /// <summary>A picture already made.</summary>
    public PictureOnDemand(RgbaImage made)
    {
        Width = made.Width;
        Height = made.Height;
        Made = made;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture when it was given made; none when it is read on demand.</summary>
    public RgbaImage? Made { get; }

    /// <summary>
    /// The picture: the made one, or one read now. One that comes out at another size than promised is
    /// refused (logged, null): what was laid out for the promised size would show it stretched.
    /// </summary>
    public RgbaImage? Read(string name)
    {
        if (Made != null) return Made;
        RgbaImage image;
        try { image = _read!(); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Picture '" + name + "' could not be read: " + e.Message);
            return null;
        }
        if (image.Width == Width && image.Height == Height) return image;
        Log.Error("Picture '" + name + "' came out " + image.Width + " × " + image.Height + " instead of " + Width + " × " + Height + "; it draws as nothing.");
        return null;
    }
}
