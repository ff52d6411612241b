using Engine.Imaging;

namespace Engine.Assets;

/// <summary>The stand-in for a picture that is not there: a magenta and black checker with a question mark, impossible to overlook.</summary>
internal static class MissingPicture
{
    public const int Size = 64;

    public static RgbaImage Make()
    {
        var img = new RgbaImage(Size, Size);
        var magenta = new Color(1f, 0f, 1f);
        var black = Color.Black;
        img.FillChecker(0, 0, Size, Size, 16, magenta, black);
        new Painter(img).TextOutlined("?", Size / 2f, Size / 2f - 14, 4, Color.White, black);
        return img;
    }
}
