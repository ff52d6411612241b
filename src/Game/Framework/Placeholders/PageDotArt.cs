using Engine;
using Engine.Imaging;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// The page dot of paged lists: a near-white disc with a soft rim, tinted by the image that shows it
    /// (the rim keeps a light dot readable on a light panel).
    /// </summary>
    internal static class PageDotArt
    {
        public static RgbaImage Draw()
        {
            var img = new RgbaImage(32, 32);
            var p = new Painter(img);
            p.FillCircle(16, 16, 15, Color.FromBytes(196, 196, 204, 255));
            p.FillCircle(16, 16, 12.5f, Color.FromBytes(250, 250, 252, 255));
            return img;
        }
    }
}
