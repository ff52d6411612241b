/*
 * Draws the restaurant's pictures in code, on request through the Pieces table, whose keys
 * PlaceholderArt joins to Prefix to form the addresses it answers. The people start from
 * CatWithRoom, which sets a CatArt picture low on a taller canvas; clothes and hats are then
 * painted over it at fixed coordinates, and Marks adds the pose to the waitress and the farmer.
 * Nothing is kept between calls, and the order of painting decides what covers what.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// The restaurant's people and props: the two cooks in day and night clothes with their frying pan,
    /// the waitress and the farmer in their three poses, a cash pile and the dotted outline of a desk to buy.
    /// </summary>
    internal static class RestaurantArt
    {
        public const string Prefix = "Sprites/Restaurant/";

        /// <summary>
        /// PlaceholderArt builds both the address pattern and the samples from these keys, so a new
        /// entry needs no further wiring. The whole address must match, case included.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Pieces = new()
        {
            ["CookDay"] = () => Cook(night: false),
            ["CookNight"] = () => Cook(night: true),
            ["Pan"] = Pan,
            ["Cast0"] = () => Cast(0),
            ["Cast1"] = () => Cast(1),
            ["Cast2"] = () => Cast(2),
            ["Farmer0"] = () => Farmer(0),
            ["Farmer1"] = () => Farmer(1),
            ["Farmer2"] = () => Farmer(2),
            ["Cash"] = Cash,
            ["Dotted"] = Dotted,
        };

        /// <summary>A sitting cat with room above its head for a hat.</summary>
        static (RgbaImage, Painter) CatWithRoom(int no)
        {
            var cat = CatArt.Draw(no, "Idle");
            // The 48 added rows lie above the cat, so a row of the cat's own picture is found 48
            // lower here: clothes that start at 160 cover the cat from its row 112.
            var img = new RgbaImage(cat.Width, cat.Height + 48);
            img.Draw(cat, 0, 48);
            return (img, new Painter(img));
        }

        static RgbaImage Cook(bool night)
        {
            var (img, p) = CatWithRoom(2);
            var cloth = night ? Hex("#2E3F73") : Color.White;
            var trim = night ? Hex("#F2D04B") : Hex("#D9D9D9");
            // apron over the body, a chef's hat over the ears
            p.FillRoundedRect(62, 160, 68, 70, 12, Ink);
            // Set in by 3 on each side of the ink shape (65 to 127 inside 62 to 130), which leaves
            // the outline.
            p.FillRoundedRect(65, 163, 62, 64, 10, cloth);
            p.FillRect(65, 180, 62, 4, trim);
            p.FillRoundedRect(58, 56, 76, 22, 6, Ink);
            p.FillRoundedRect(61, 58, 70, 18, 5, cloth);
            // Each puff lays its ink disc just before its cloth, so the middle one overlaps the
            // left and the right one overlaps the middle with a visible edge. The tallest reaches
            // row 38 - 28 = 10, inside the added rows.
            foreach (var (x, r) in new[] { (70f, 20f), (96f, 26f), (122f, 20f) })
            {
                p.FillCircle(x, 38, r + 2, Ink);
                p.FillCircle(x, 38, r, cloth);
            }
            if (night)
            {
                p.FillCircle(96, 34, 9, Hex("#F2D04B"));
                // A cloth-coloured disc covers the upper right of the gold one and leaves a
                // crescent, so it has to follow both the puffs and the gold.
                p.FillCircle(101, 31, 8, cloth);
                for (int i = 0; i < 3; i++) Sparkle(p, 40 + i * 56, 12 + (i % 2) * 10, 5, Hex("#F2D04B"));
            }
            return img;
        }

        static RgbaImage Pan()
        {
            var img = new RgbaImage(128, 64);
            var p = new Painter(img);
            p.FillRoundedRect(70, 28, 56, 10, 5, Hex("#5B3A22"));
            // The pan covers the left end of the handle, which starts at 70 while the pan reaches
            // 40 + 38 = 78.
            p.FillEllipse(40, 34, 38, 20, Ink);
            p.FillEllipse(40, 33, 35, 17, Hex("#6F7782"));
            p.FillEllipse(40, 30, 28, 10, Hex("#2B2F36"));
            p.FillEllipse(34, 29, 9, 6, Hex("#FFFFFF"));
            p.FillCircle(34, 29, 4, Hex("#F5B72F"));
            p.FillEllipse(52, 31, 8, 4, Hex("#C6803D"));
            return img;
        }

        /// <summary>Pose 0 offering (a raised paw and a heart), 1 busy (speed lines), 2 thanking (a bow of hearts).</summary>
        static RgbaImage Cast(int pose)
        {
            var (img, p) = CatWithRoom(4);
            p.FillRoundedRect(62, 160, 68, 66, 12, Ink);
            p.FillRoundedRect(65, 163, 62, 60, 10, Hex("#FFFFFF"));
            p.FillRect(65, 163, 62, 8, Hex("#F28BA8"));
            // a frilled headband
            for (int i = 0; i < 5; i++) p.FillCircle(66 + i * 15, 62, 9, Hex("#F28BA8"));
            p.FillRoundedRect(60, 60, 72, 10, 5, Color.White);
            Marks(p, pose, Hex("#F05A7E"));
            return img;
        }

        static RgbaImage Farmer(int pose)
        {
            var (img, p) = CatWithRoom(5);
            p.FillRoundedRect(62, 160, 68, 66, 12, Ink);
            p.FillRoundedRect(65, 163, 62, 60, 10, Hex("#4E7FC4"));
            p.FillRect(74, 163, 8, 60, Hex("#3B6399"));
            p.FillRect(110, 163, 8, 60, Hex("#3B6399"));
            // a straw hat
            p.FillEllipse(96, 60, 70, 14, Ink);
            p.FillEllipse(96, 59, 67, 11, Hex("#E8C66A"));
            p.FillEllipse(96, 44, 34, 20, Ink);
            p.FillEllipse(96, 44, 31, 18, Hex("#F0D27E"));
            p.FillRect(66, 50, 60, 6, Hex("#C1493C"));
            Marks(p, pose, Hex("#5FAE3E"));
            return img;
        }

        static void Marks(Painter p, int pose, Color c)
        {
            switch (pose)
            {
                case 0:
                    p.FillPolygon(Painter.Heart(166, 40, 30), c);
                    break;
                case 1:
                    for (int i = 0; i < 3; i++) p.Line(8, 120 + i * 18, 36, 120 + i * 18, 5, c);
                    Sparkle(p, 168, 30, 12, Hex("#F5B72F"));
                    break;
                // Takes any pose but 0 and 1, so an unknown number is drawn as thanking too.
                default:
                    p.FillPolygon(Painter.Heart(160, 30, 22), c);
                    p.FillPolygon(Painter.Heart(30, 40, 18), c);
                    break;
            }
        }

        static RgbaImage Cash()
        {
            var img = new RgbaImage(96, 80);
            var p = new Painter(img);
            GroundShadow(p, 48, 72, 36, 6);
            for (int i = 0; i < 4; i++)
            {
                // From the bottom coin up, at 58, 47, 36 and 25: the step of 11 is less than a
                // coin's height of 20, so each coin covers part of the one below.
                float y = 58 - i * 11;
                p.FillEllipse(48, y, 32, 10, Ink);
                p.FillEllipse(48, y - 1, 30, 8, Hex("#F5B72F"), Hex("#D9921C"));
            }
            p.FillRoundedRect(54, 8, 34, 22, 4, Ink);
            p.FillRoundedRect(56, 10, 30, 18, 3, Hex("#8FD07A"));
            // a banknote: a coin's ring on green paper (the pixel font has no yen sign)
            p.StrokeCircle(71, 19, 5, 2, Hex("#2F6B27"));
            return img;
        }

        static RgbaImage Dotted()
        {
            var img = new RgbaImage(160, 110);
            var p = new Painter(img);
            var c = Color.White.WithAlpha(0.9f);
            // Dashes of 9 every 16 leave gaps of 7. The last x is 136, and the rows at 4 and 102
            // keep a margin of 4 on a canvas 110 high.
            for (int x = 8; x < 152; x += 16) { p.FillRect(x, 4, 9, 4, c); p.FillRect(x, 102, 9, 4, c); }
            for (int y = 8; y < 102; y += 16) { p.FillRect(4, y, 4, 9, c); p.FillRect(152, y, 4, 9, c); }
            return img;
        }
    }
}
