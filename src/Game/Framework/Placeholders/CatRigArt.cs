/*
 * Paints the transparent overlay pictures that go over a cat's pose: face parts, rain and snow
 * clothes, and numbered outfits. Parts maps each part name to a function, and a picture is painted
 * only when that function is called, anew for each call. BuildParts fills the map once, when the
 * class is initialised, from the named methods plus one closure for each outfit number. Inside a
 * method, paint order is layer order, so later shapes cover earlier ones.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// The overlay parts of the cat rigs, drawn to lie over the 192-pixel pose pictures: a talking mouth,
    /// closed eyelids, rain gear (hood and coat), snow gear (knit cap and scarf) and the world outfits.
    /// </summary>
    internal static class CatRigArt
    {
        /// <summary>
        /// Sets both how many outfit entries exist and the hue step between them, so raising it
        /// recolours the present outfits as well.
        /// </summary>
        public const int OutfitCount = 6;

        /// <summary>
        /// Runs before the colour fields below it, since static initialisers run in textual order.
        /// That works because BuildParts only stores functions; painting here would read Raincoat,
        /// Cap and Scarf while still unset.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Parts = BuildParts();

        static Dictionary<string, Func<RgbaImage>> BuildParts()
        {
            var d = new Dictionary<string, Func<RgbaImage>>
            {
                ["Mouth"] = Mouth,
                ["Eyelids"] = Eyelids,
                ["RainHood"] = RainHood,
                ["RainCoat"] = RainCoat,
                ["SnowCap"] = SnowCap,
                ["SnowScarf"] = SnowScarf,
            };
            for (int i = 1; i <= OutfitCount; i++)
            {
                // The closure needs its own copy, because a for loop shares one variable.
                // Capturing i would make each entry draw Outfit(7), the value left when the loop
                // ends.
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

        static readonly Color Raincoat = Hex("#F5C83A");
        static readonly Color Cap = Hex("#D94848");
        static readonly Color Scarf = Hex("#3E7FD0");

        // A hood over the head, open at the face.
        static RgbaImage RainHood()
        {
            var img = new RgbaImage(128, 112);
            var p = new Painter(img);
            p.FillEllipse(64, 60, 60, 52, Raincoat, Shade(Raincoat, 0.85f));
            // A second canvas of the same size serves as a mask: only its alpha is read, and each
            // pixel the ellipse touches is cleared in the hood.
            var face = new RgbaImage(128, 112);
            new Painter(face).FillEllipse(64, 74, 44, 38, Color.White);
            for (int y = 0; y < 112; y++)
                for (int x = 0; x < 128; x++)
                    if (face.GetPixel(x, y).A > 0) img.SetPixel(x, y, default);
            // The outline must follow the cut. The opening ends at 74 + 38 = 112, as does the hood
            // at 60 + 52, so cutting later would erase the outline there.
            p.StrokeEllipse(64, 60, 60, 52, 3, Shade(Raincoat, 0.6f));
            return img;
        }

        static RgbaImage RainCoat()
        {
            var img = new RgbaImage(128, 96);
            var p = new Painter(img);
            p.FillRoundedRect(8, 8, 112, 80, 24, Raincoat, Shade(Raincoat, 0.85f));
            p.StrokeRoundedRect(8, 8, 112, 80, 24, 3, Shade(Raincoat, 0.6f));
            for (int i = 0; i < 3; i++) p.FillCircle(64, 24 + i * 20, 4, Shade(Raincoat, 0.55f));
            return img;
        }

        static RgbaImage SnowCap()
        {
            var img = new RgbaImage(128, 80);
            var p = new Painter(img);
            p.FillEllipse(64, 56, 54, 36, Cap, Shade(Cap, 0.8f));
            p.FillRect(8, 56, 112, 18, Color.White);
            p.FillCircle(64, 14, 12, Color.White);
            return img;
        }

        static RgbaImage SnowScarf()
        {
            var img = new RgbaImage(128, 64);
            var p = new Painter(img);
            p.FillRoundedRect(8, 8, 112, 22, 10, Scarf, Shade(Scarf, 0.8f));
            p.FillRoundedRect(80, 16, 22, 44, 8, Scarf, Shade(Scarf, 0.8f));
            // Drawn after both scarf pieces, so the stripes at x 80 and 100 also cross the hanging
            // end.
            for (int i = 0; i < 5; i++) p.Line(20 + i * 20, 10, 20 + i * 20, 28, 3, Color.White.WithAlpha(0.7f));
            return img;
        }

        // Outfits of the world trips: a hat or garland in its own colour and shape, so each number reads apart.
        static RgbaImage Outfit(int no)
        {
            var img = new RgbaImage(192, 192);
            var p = new Painter(img);
            // The cast keeps the division fractional; whole-number division would give hue 0 for
            // numbers 1 to 6. Number 4 gets 3 / 6 = 0.5.
            var c = Hue((no - 1) / (float)OutfitCount, 0.6f, 0.9f);
            // Shapes repeat every three numbers: 1 and 4 are hats, 2 and 5 garlands, 3 and 6
            // berets. Hue separates the two of a pair.
            switch ((no - 1) % 3)
            {
                case 0: // wide-brimmed hat
                    p.FillEllipse(96, 46, 70, 14, c, Shade(c, 0.8f));
                    p.FillRoundedRect(66, 14, 60, 34, 12, c, Shade(c, 0.8f));
                    p.FillRect(66, 36, 60, 8, Ink);
                    break;
                case 1: // flower garland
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
