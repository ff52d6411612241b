/*
 * Maps part names to drawing functions, so a picture is painted only when its entry is called, and
 * each call paints a new one. The table is built once, when the class is initialised, from four
 * fixed parts and a numbered run of outfits that share one method. Each drawing method paints back
 * to front, so the order of its calls decides what covers what. Gear and outfits fill a 192 by 192
 * frame, while the mouth and eyelids have coordinates local to their own smaller images.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Placeholders.ArtKit;

namespace OlvexGame.Placeholders
{
    /// <summary>
    /// The overlay parts of the cat rigs, drawn to lie over the 192-pixel pose pictures: a talking mouth,
    /// closed eyelids, rain gear (hood and coat), snow gear (knit cap and scarf) and the world outfits.
    /// </summary>
    internal static class CatRigArt
    {
        public const int OutfitCount = 6;

        public static readonly Dictionary<string, Func<RgbaImage>> Parts = BuildParts();

        static Dictionary<string, Func<RgbaImage>> BuildParts()
        {
            var d = new Dictionary<string, Func<RgbaImage>>
            {
                ["Mouth"] = Mouth,
                ["Eyelids"] = Eyelids,
                ["RainGear"] = RainGear,
                ["SnowGear"] = SnowGear,
            };
            for (int i = 1; i <= OutfitCount; i++)
            {
                // The copy gives each lambda its own number. Capturing i itself would leave them
                // all sharing the loop's final value, 7.
                int no = i;
                d["Outfit" + Num(no)] = () => Outfit(no);
            }
            return d;
        }

        static RgbaImage Mouth()
        {
            var img = new RgbaImage(48, 40);
            var p = new Painter(img);
            p.FillEllipse(24, 20, 12, 14, Hex("#3B1E22"));
            p.FillEllipse(24, 28, 8, 6, Hex("#E86A7A"));
            return img;
        }

        static RgbaImage Eyelids()
        {
            var img = new RgbaImage(96, 40);
            var p = new Painter(img);
            p.Arc(26, 14, 12, 20, 160, 4, Ink);
            p.Arc(70, 14, 12, 20, 160, 4, Ink);
            return img;
        }

        static RgbaImage RainGear()
        {
            var img = new RgbaImage(192, 192);
            var p = new Painter(img);
            var coat = Hex("#F5C83A");
            p.FillPolygon([V(40, 80), V(96, 24), V(152, 80), V(140, 96), V(96, 58), V(52, 96)], coat, Shade(coat, 0.85f));
            // Repeats the points of the fill above, so a change to the hood's shape must be made
            // in both calls.
            p.StrokePolygon([V(40, 80), V(96, 24), V(152, 80), V(140, 96), V(96, 58), V(52, 96)], 3, Shade(coat, 0.6f));
            p.FillRoundedRect(50, 120, 92, 50, 18, coat, Shade(coat, 0.85f));
            p.Line(96, 124, 96, 168, 3, Shade(coat, 0.6f));
            for (int i = 0; i < 3; i++) p.FillCircle(104, 132 + i * 12, 3, Shade(coat, 0.55f));
            return img;
        }

        static RgbaImage SnowGear()
        {
            var img = new RgbaImage(192, 192);
            var p = new Painter(img);
            var cap = Hex("#D94848");
            p.FillEllipse(96, 46, 46, 24, cap, Shade(cap, 0.8f));
            p.FillRect(50, 50, 92, 14, Color.White);
            p.FillCircle(96, 20, 12, Color.White);
            var scarf = Hex("#3E7FD0");
            p.FillRoundedRect(52, 108, 88, 18, 8, scarf, Shade(scarf, 0.8f));
            p.FillRoundedRect(112, 112, 18, 44, 6, scarf, Shade(scarf, 0.8f));
            for (int i = 0; i < 4; i++) p.Line(60 + i * 20, 110, 60 + i * 20, 124, 3, Color.White.WithAlpha(0.7f));
            return img;
        }

        // Outfits of the world trips: a hat or garland in its own colour and shape, so each number reads apart.
        static RgbaImage Outfit(int no)
        {
            var img = new RgbaImage(192, 192);
            var p = new Painter(img);
            // The cast keeps the fraction: integer division would give 0 for numbers 1 to 6, and
            // so one hue for all.
            var c = Hue((no - 1) / (float)OutfitCount, 0.6f, 0.9f);
            // Shapes repeat every three numbers and the hue separates the repeats: outfits 1 and 4
            // are both hats, at hues 0 and 0.5.
            switch ((no - 1) % 3)
            {
                case 0: // wide-brimmed hat
                    p.FillEllipse(96, 46, 70, 14, c, Shade(c, 0.8f));
                    p.FillRoundedRect(66, 14, 60, 34, 12, c, Shade(c, 0.8f));
                    p.FillRect(66, 36, 60, 8, Ink);
                    break;
                case 1: // flower garland
                    // Seven flowers run from x 48 to 144, alternating between y 118 and 124, with
                    // the coloured ones at both ends.
                    for (int i = 0; i < 7; i++) p.FillCircle(48 + i * 16, 118 + (i % 2) * 6, 9, i % 2 == 0 ? c : Color.White);
                    break;
                default: // beret with a feather
                    p.FillEllipse(92, 34, 44, 18, c, Shade(c, 0.8f));
                    p.Line(120, 30, 150, 4, 4, Hex("#F2F0F5"));
                    break;
            }
            return img;
        }
    }
}
