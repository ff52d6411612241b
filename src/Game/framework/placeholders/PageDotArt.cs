using Engine;
using Engine.Imaging;

namespace OlvexGame.Placeholders
{
    /// <summary>The page dot of paged lists: a plain white disc, tinted by the image that shows it.</summary>
    internal static class PageDotArt
    {
        public static RgbaImage Draw()
        {
            var img = new RgbaImage(32, 32);
            new Painter(img).FillCircle(16, 16, 15, Color.White);
            return img;
        }
    }
}
