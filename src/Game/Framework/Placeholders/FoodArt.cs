/*
 * Paints a 128-pixel picture for a recipe number, from one table for Japan and one for the world.
 * Japan and World turn the number into a DishPicture and an accent colour, and Dish makes the
 * canvas and hands its painter to the method for that dish. Most dish methods start with a shared
 * base, Plate or Bowl, or with a ground shadow, and then build the food from back to front, since
 * later shapes cover earlier ones. All positions are fixed pixel values, so a change to a base's
 * height or size needs the food on it moved too.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>What a dish's picture shows (<see cref="FoodArt"/>'s tables, by recipe number).</summary>
    internal enum DishPicture
    {
        /// <summary>
        /// Each value needs a case in Dish; one without it is drawn as a paella. The order carries
        /// no meaning here, as the tables and the switch go by name.
        /// </summary>
        Ramen, Noodles, Onigiri, Sushi, Curry, RiceBowl, SeafoodBowl, Pot, Soup, Grilled, Fried, Skewers, Dumplings,
        Takoyaki, Okonomiyaki, Potato, Sashimi, FishCake, StirFry, Dango, Wagashi, Cake, Pie, Parfait, Jelly, Crackers,
        Bread, Burger, Pancake, Pizza, Pasta, Croissant, Paella,
    }

    /// <summary>Dishes: each recipe of Japan and of the world drawn as the dish it is, without any label.</summary>
    internal static class FoodArt
    {
        public const int Size = 128;

        /// <summary>
        /// The position is the recipe number less one, so number 8 reads index 7, Wagashi. Add new
        /// recipes at the end: an entry inserted in the middle shifts the dish of each later
        /// recipe.
        /// </summary>
        static readonly DishPicture[] JapanKinds =
        [
            DishPicture.Potato, DishPicture.Grilled, DishPicture.SeafoodBowl, DishPicture.Pie, DishPicture.Soup, // 1-5
            DishPicture.Soup, DishPicture.Noodles, DishPicture.Wagashi, DishPicture.Grilled, DishPicture.Noodles, // 6-10
            DishPicture.Pot, DishPicture.RiceBowl, DishPicture.Soup, DishPicture.Soup, DishPicture.Ramen, // 11-15
            DishPicture.RiceBowl, DishPicture.Pot, DishPicture.Cake, DishPicture.Dumplings, DishPicture.Noodles, // 16-20
            DishPicture.Wagashi, DishPicture.Crackers, DishPicture.Noodles, DishPicture.Sashimi, DishPicture.Ramen, // 21-25
            DishPicture.RiceBowl, DishPicture.Okonomiyaki, DishPicture.Sushi, DishPicture.SeafoodBowl, DishPicture.Dumplings, // 26-30
            DishPicture.Onigiri, DishPicture.Noodles, DishPicture.RiceBowl, DishPicture.Sushi, DishPicture.Ramen, // 31-35
            DishPicture.Curry, DishPicture.Soup, DishPicture.RiceBowl, DishPicture.Noodles, DishPicture.Wagashi, // 36-40
            DishPicture.Noodles, DishPicture.Wagashi, DishPicture.Noodles, DishPicture.Skewers, DishPicture.Grilled, // 41-45
            DishPicture.Sushi, DishPicture.Pot, DishPicture.Noodles, DishPicture.Dumplings, DishPicture.Onigiri, // 46-50
            DishPicture.Fried, DishPicture.RiceBowl, DishPicture.Noodles, DishPicture.Sushi, DishPicture.Bread, // 51-55
            DishPicture.Grilled, DishPicture.Noodles, DishPicture.Pot, DishPicture.Parfait, DishPicture.Takoyaki, // 56-60
            DishPicture.Okonomiyaki, DishPicture.Skewers, DishPicture.RiceBowl, DishPicture.Takoyaki, DishPicture.Grilled, // 61-65
            DishPicture.Noodles, DishPicture.Sushi, DishPicture.Sushi, DishPicture.Ramen, DishPicture.FishCake, // 66-70
            DishPicture.Soup, DishPicture.Soup, DishPicture.Noodles, DishPicture.Dango, DishPicture.RiceBowl, // 71-75
            DishPicture.Parfait, DishPicture.Wagashi, DishPicture.Okonomiyaki, DishPicture.Pot, DishPicture.Noodles, // 76-80
            DishPicture.Pot, DishPicture.Potato, DishPicture.Ramen, DishPicture.Noodles, DishPicture.Grilled, // 81-85
            DishPicture.FishCake, DishPicture.RiceBowl, DishPicture.Jelly, DishPicture.Potato, DishPicture.Sashimi, // 86-90
            DishPicture.Onigiri, DishPicture.Ramen, DishPicture.Pot, DishPicture.Crackers, DishPicture.Dumplings, // 91-95
            DishPicture.Cake, DishPicture.Ramen, DishPicture.Burger, DishPicture.Dango, DishPicture.Ramen, // 96-100
            DishPicture.Soup, DishPicture.Fried, DishPicture.Soup, DishPicture.Fried, DishPicture.Parfait, // 101-105
            DishPicture.RiceBowl, DishPicture.Pot, DishPicture.Wagashi, DishPicture.Noodles, DishPicture.StirFry, // 106-110
        ];

        /// <summary>
        /// Ordered by recipe number like the table above. Number 7 is a real paella, so its picture
        /// kind is the same as the one used for numbers out of range.
        /// </summary>
        static readonly DishPicture[] WorldKinds =
        [
            DishPicture.RiceBowl, DishPicture.Pot, DishPicture.Dumplings, DishPicture.Grilled, DishPicture.Burger, // 1-5
            DishPicture.Pancake, DishPicture.Paella, DishPicture.Pie, DishPicture.Skewers, DishPicture.Parfait, // 6-10
            DishPicture.Pie, DishPicture.Cake, DishPicture.Croissant, DishPicture.Soup, DishPicture.Pizza, // 11-15
            DishPicture.Pasta, DishPicture.Skewers, DishPicture.Bread, DishPicture.RiceBowl, DishPicture.Fried, // 16-20
        ];

        /// <summary>How many recipes of each table have a dish of their own, for the contact sheet and the checks at load.</summary>
        public static int JapanCount => JapanKinds.Length;
        /// <summary>
        /// Taken from the array, so a new entry widens this count and the range check in WorldKind
        /// together.
        /// </summary>
        public static int WorldCount => WorldKinds.Length;

        /// <summary>The dish of Japan recipe <paramref name="no"/>; a number past the table is drawn as a rice bowl.</summary>
        public static DishPicture JapanKind(int no) => no >= 1 && no <= JapanKinds.Length ? JapanKinds[no - 1] : DishPicture.RiceBowl;

        /// <summary>The dish of world recipe <paramref name="no"/>; a number past the table is drawn as a paella.</summary>
        public static DishPicture WorldKind(int no) => no >= 1 && no <= WorldKinds.Length ? WorldKinds[no - 1] : DishPicture.Paella;

        /// <summary>
        /// The hue step of 0.137 gives recipes that share a dish different accents: 8 and 21 are
        /// both Wagashi, with hues 1.096 and 2.877. Dishes painted without an accent, such as Pot
        /// for 11 and 17, look the same for each number.
        /// </summary>
        public static RgbaImage Japan(int no) => Dish(JapanKind(no), Hue(no * 0.137f, 0.45f, 0.85f));

        /// <summary>
        /// Starts from a hue offset of 0.6 and uses a wider step than Japan, so recipe 1 gets 0.773
        /// here and 0.137 there.
        /// </summary>
        public static RgbaImage World(int no) => Dish(WorldKind(no), Hue(0.6f + no * 0.173f, 0.5f, 0.85f));

        /// <summary>
        /// Makes a new canvas on each call and keeps none, so a caller that needs the picture often
        /// should hold on to it.
        /// </summary>
        static RgbaImage Dish(DishPicture kind, Color accent)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            switch (kind)
            {
                case DishPicture.Ramen: Ramen(p, accent); break;
                case DishPicture.Noodles: Noodles(p, accent); break;
                case DishPicture.Onigiri: Onigiri(p, accent); break;
                case DishPicture.Sushi: Sushi(p, accent); break;
                case DishPicture.Curry: Curry(p, accent); break;
                // The method names do not all match the values: RiceBowl is painted by Donburi,
                // and Fried by Tempura.
                case DishPicture.RiceBowl: Donburi(p, accent); break;
                case DishPicture.SeafoodBowl: SeafoodBowl(p, accent); break;
                case DishPicture.Pot: Pot(p); break;
                case DishPicture.Soup: Soup(p, accent); break;
                case DishPicture.Grilled: Grilled(p, accent); break;
                case DishPicture.Fried: Tempura(p, accent); break;
                case DishPicture.Skewers: Skewers(p, accent); break;
                case DishPicture.Dumplings: Dumplings(p, accent); break;
                case DishPicture.Takoyaki: Takoyaki(p, accent); break;
                case DishPicture.Okonomiyaki: Okonomiyaki(p); break;
                case DishPicture.Potato: Potato(p, accent); break;
                case DishPicture.Sashimi: Sashimi(p, accent); break;
                case DishPicture.FishCake: FishCake(p, accent); break;
                case DishPicture.StirFry: StirFry(p, accent); break;
                case DishPicture.Dango: Dango(p, accent); break;
                case DishPicture.Wagashi: Wagashi(p, accent); break;
                case DishPicture.Cake: Cake(p, accent); break;
                case DishPicture.Pie: Pie(p, accent); break;
                case DishPicture.Parfait: Parfait(p, accent); break;
                case DishPicture.Jelly: Jelly(p); break;
                case DishPicture.Crackers: Crackers(p, accent); break;
                case DishPicture.Bread: Bread(p, accent); break;
                case DishPicture.Burger: Burger(p); break;
                case DishPicture.Pancake: Pancake(p, accent); break;
                case DishPicture.Pizza: Pizza(p); break;
                case DishPicture.Pasta: Pasta(p, accent); break;
                case DishPicture.Croissant: Croissant(p, accent); break;
                // Paella has no case of its own and is reached through this branch.
                default: Paella(p); break;
            }
            return img;
        }

        /// <summary>
        /// Sets the ground for flat dishes and must be called before the food. With the default
        /// sizes the ink is 56 by 24, the white 54 by 22 and the accent ring 48 by 18. The ring
        /// takes 6 off ry, so ry has to stay above that; Cake's 16 leaves 10.
        /// </summary>
        static void Plate(Painter p, Color rim, float cy = 84, float rx = 56, float ry = 24)
        {
            GroundShadow(p, 64, cy + 8, rx, ry * 0.7f);
            p.FillEllipse(64, cy, rx, ry, Ink);
            p.FillEllipse(64, cy, rx - 2, ry - 2, Color.White);
            p.StrokeEllipse(64, cy, rx - 8, ry - 6, 3, rim);
        }

        /// <summary>
        /// The height topY is where the filling lies, and callers place toppings around it. The
        /// foot stays at y 112 whatever topY is, so a lower rim makes a shallower bowl; topY has to
        /// stay well above the side corners at 104.
        /// </summary>
        static void Bowl(Painter p, Color body, Color top, float topY = 62)
        {
            GroundShadow(p, 64, 112, 44, 8);
            p.FillPolygon([V(12, topY), V(116, topY), V(100, 104), V(84, 112), V(44, 112), V(28, 104)], body, Shade(body, 0.7f));
            p.FillRoundedRect(46, 108, 36, 8, 3, Shade(body, 0.6f));
            p.Line(18, topY + 14, 110, topY + 14, 3, Tint(body, 0.4f));
            p.FillEllipse(64, topY, 54, 14, Ink);
            // Painted last, so the filling and its ink rim cover the straight upper edge of the
            // body and make the opening look round.
            p.FillEllipse(64, topY, 52, 12, top);
        }

        static void Ramen(Painter p, Color accent)
        {
            Bowl(p, Hex("#C7382E"), Hex("#E3A456"));
            for (int i = 0; i < 4; i++) p.Polyline([V(26 + i * 6, 60 + i), V(44 + i * 6, 56), V(62 + i * 6, 62), V(80 + i * 6, 57)], 3, Hex("#F7DF72"));
            p.FillCircle(46, 58, 10, Color.White);
            // The arc stops at 300 degrees, leaving a gap of 60 that makes it read as a swirl and
            // not as a closed ring.
            p.Arc(46, 58, 5, 0, 300, 2.5f, Hex("#EC6C8E"));
            p.FillEllipse(84, 59, 11, 8, Color.White);
            p.FillCircle(84, 60, 5, Hex("#F5A623"));
            // The sheet starts at y 40, above the opening's top edge at 62 - 14 = 48, so it stands
            // out of the bowl.
            p.FillRoundedRect(96, 40, 12, 22, 2, Hex("#1F3B2C"));
            for (int i = 0; i < 5; i++) p.FillCircle(60 + i * 5, 66 - (i % 2) * 3, 2.5f, Hex("#6BBF4E"));
        }

        static void Onigiri(Painter p, Color accent)
        {
            Plate(p, accent, 92);
            foreach (var x in new[] { 38f, 90f })
            {
                var tri = new[] { V(x, 40), V(x + 20, 80), V(x - 20, 80) };
                // The order makes the outline: a wide ink stroke, the white fill, then a narrower
                // white stroke. The ink shows only where the 14-wide stroke reaches beyond the
                // 9-wide one.
                p.StrokePolygon(tri, 14, Ink);
                p.FillPolygon(tri, Color.White);
                p.StrokePolygon(tri, 9, Color.White);
                // Reaches from y 66 to 85, past the triangle's base at 80, to cover the lower edge
                // widened by the stroke.
                p.FillRoundedRect(x - 11, 66, 22, 19, 2, Hex("#1F2A24"));
                for (int i = 0; i < 3; i++) p.FillCircle(x - 6 + i * 6, 56 + (i % 2) * 4, 1.2f, Hex("#E6E1D8"));
            }
        }

        static void Sushi(Painter p, Color accent)
        {
            GroundShadow(p, 64, 100, 56, 10);
            p.FillRoundedRect(8, 76, 112, 22, 4, Hex("#8C5A33"));
            p.FillRect(14, 96, 12, 10, Hex("#6B4226"));
            p.FillRect(102, 96, 12, 10, Hex("#6B4226"));
            // Indexed by the piece loop below, so the number of colours and of pieces must change
            // together.
            var tops = new[] { Hex("#F28C5B"), Hex("#D7263D"), Hex("#F7D154") };
            for (int i = 0; i < 3; i++)
            {
                // The step of 32 equals the width of a topping, so the toppings meet edge to edge:
                // 16 to 48, 48 to 80 and 80 to 112.
                float x = 18 + i * 32;
                p.FillRoundedRect(x, 58, 28, 20, 8, Ink);
                p.FillRoundedRect(x + 1.5f, 59.5f, 25, 17, 7, Color.White);
                p.FillRoundedRect(x - 2, 46, 32, 16, 7, Ink);
                p.FillRoundedRect(x - 0.5f, 47.5f, 29, 13, 6, tops[i]);
                if (i == 0) for (int s = 0; s < 3; s++) p.Line(x + 4 + s * 8, 49, x + 8 + s * 8, 58, 2, Tint(tops[i], 0.6f));
                // The band covers y 46 to 78, the height of topping and rice together, and so has
                // to be painted after both.
                if (i == 2) p.FillRect(x + 10, 46, 8, 32, Hex("#1F2A24"));
            }
        }

        static void Curry(Painter p, Color accent)
        {
            Plate(p, accent, 80, 58, 30);
            p.FillEllipse(46, 74, 28, 18, Color.White);
            p.StrokeEllipse(46, 74, 28, 18, 2, Hex("#DDD6CC"));
            // The sauce starts at x 48 and the rice ends at 74, so the sauce flows over the rice;
            // the vegetables come later to lie on the sauce.
            p.FillEllipse(80, 84, 32, 18, Hex("#9A5B1E"));
            p.FillRoundedRect(70, 78, 9, 9, 2, Hex("#F08A24"));
            p.FillRoundedRect(86, 84, 10, 9, 2, Hex("#F3D27A"));
            p.FillRoundedRect(78, 90, 8, 7, 2, Hex("#F08A24"));
        }

        static void Tempura(Painter p, Color accent)
        {
            Plate(p, accent, 86);
            p.FillPolygon([V(22, 90), V(40, 60), V(58, 90)], Hex("#5FB05A"));
            for (int i = 0; i < 3; i++)
            {
                float y = 66 + i * 10;
                p.FillEllipse(70, y, 36, 9, -14, Hex("#B9772A"));
                p.FillEllipse(70, y - 1, 33, 7, -14, Hex("#F2C05C"));
                // The tail is set about 10 above the body's centre, because the body's tilt of -14
                // degrees lifts its right end.
                p.FillTriangle(V(102, y - 10), V(112, y - 16), V(108, y - 2), Hex("#E2463F"));
            }
        }

        static void Dango(Painter p, Color accent)
        {
            Plate(p, accent, 92);
            var colours = new[] { Hex("#F6A5C0"), Hex("#FFFFFF"), Hex("#8CCB6E") };
            for (int s = 0; s < 3; s++)
            {
                float x = 38 + s * 26;
                // The stick goes first so that the balls hide it. It leans 4 to the right on its
                // way down, and the balls drift by 1.2 each to stay on it.
                p.Line(x, 26, x + 4, 98, 3, Hex("#C89B5A"));
                for (int b = 0; b < 3; b++)
                {
                    // Balls are 17 apart but 22 across, so each covers the lower edge of the one
                    // above.
                    p.FillCircle(x + 1 + b * 1.2f, 40 + b * 17, 11, Ink);
                    p.FillCircle(x + 1 + b * 1.2f, 40 + b * 17, 9.5f, colours[b]);
                }
            }
        }

        static void Takoyaki(Painter p, Color accent)
        {
            GroundShadow(p, 64, 104, 54, 10);
            p.FillPolygon([V(8, 62), V(120, 62), V(108, 102), V(20, 102)], Hex("#D8B07A"), Hex("#B88C52"));
            // The back row is painted first: rows are 18 apart and balls 26 across, so the front
            // row has to overlap it.
            for (int r = 0; r < 2; r++)
                for (int c = 0; c < 3; c++)
                {
                    float x = 36 + c * 28, y = 66 + r * 18;
                    p.FillCircle(x, y, 13, Ink);
                    p.FillCircle(x, y, 11.5f, Hex("#C9823A"));
                    p.FillEllipse(x, y - 4, 9, 5, Hex("#5A2E12"));
                }
            // Sauce and herbs wait until both rows are done, so they run across all six balls
            // without being cut.
            p.Polyline([V(24, 60), V(34, 70), V(46, 58), V(58, 70), V(70, 58), V(82, 70), V(94, 58), V(106, 68)], 2.5f, Hex("#FFF6D8"));
            for (int i = 0; i < 8; i++) p.FillCircle(28 + i * 10, 74 + (i % 3) * 6, 1.8f, Hex("#3D8B37"));
        }

        static void Donburi(Painter p, Color accent)
        {
            // The bowl itself carries the accent, so rice bowls of different recipes differ only
            // in the bowl's colour. The rim at 60 sits 2 higher than Bowl's default.
            Bowl(p, accent, Color.White, 60);
            p.FillEllipse(64, 58, 40, 9, Hex("#F6D25E"));
            for (int i = 0; i < 4; i++)
            {
                p.FillRoundedRect(32 + i * 16, 46, 14, 14, 3, Hex("#8A4B12"));
                p.FillRoundedRect(33.5f + i * 16, 47.5f, 11, 11, 3, Hex("#D8892F"));
            }
            p.FillCircle(84, 58, 3, Hex("#4CAF50"));
            p.FillCircle(50, 60, 3, Hex("#4CAF50"));
        }

        // --- world ------------------------------------------------------------------------------------------

        static void Pizza(Painter p)
        {
            GroundShadow(p, 64, 100, 54, 12);
            // The crust is centred 2 lower than the sauce, so more of it shows in front: 114 - 105
            // = 9 at the bottom against 39 - 34 = 5 at the top.
            p.FillEllipse(64, 74, 56, 40, Hex("#C6842E"));
            p.FillEllipse(64, 72, 48, 33, Hex("#E0472F"));
            p.FillEllipse(64, 72, 44, 30, Hex("#F9D262"));
            foreach (var (x, y) in new[] { (44f, 64f), (70f, 58f), (84f, 78f), (54f, 84f), (66f, 74f) })
            {
                p.FillCircle(x, y, 7, Hex("#B3261E"));
                p.FillCircle(x - 2, y - 2, 2, Hex("#E1675D"));
            }
            // The two lines meet at the centre and mark out one slice. They come after the
            // toppings, as a cut goes through these too.
            p.Line(64, 72, 20, 72, 1.5f, Hex("#C6842E"));
            p.Line(64, 72, 96, 44, 1.5f, Hex("#C6842E"));
        }

        static void Burger(Painter p)
        {
            GroundShadow(p, 64, 108, 46, 8);
            p.FillRoundedRect(20, 88, 88, 16, 8, Hex("#D89A4A"));
            // Ends at y 90 while the bun below begins at 88; the layers overlap so that no
            // background shows between them.
            p.FillRoundedRect(18, 74, 92, 16, 7, Hex("#6B3A1E"));
            p.FillPolygon([V(16, 74), V(112, 74), V(104, 82), V(88, 76), V(70, 84), V(52, 76), V(34, 84), V(22, 80)], Hex("#F5C53A"));
            p.Polyline([V(18, 70), V(32, 66), V(46, 72), V(60, 66), V(74, 72), V(88, 66), V(110, 70)], 6, Hex("#5DB545"));
            p.FillEllipse(64, 56, 46, 24, Hex("#E2A050"));
            p.FillRect(18, 56, 92, 12, Hex("#E2A050"));
            for (int i = 0; i < 7; i++) p.FillEllipse(36 + i * 9, 46 + (i % 2) * 4, 2.5f, 1.5f, Hex("#FFF3D6"));
        }

        static void Pasta(Painter p, Color accent)
        {
            Plate(p, accent, 84);
            // Each ring covers 280 degrees and starts 20 degrees after the one inside it, so the
            // gaps wind outward instead of lining up. Radii go from 8 to 32.
            for (int i = 0; i < 7; i++) p.Arc(64, 80, 8 + i * 4, 180 + i * 20, 460 + i * 20, 2.5f, Hex("#F3D37C"));
            p.FillEllipse(64, 70, 20, 12, Hex("#D63A2A"));
            p.FillCircle(56, 68, 5, Hex("#8B3A1E"));
            p.FillCircle(70, 72, 5, Hex("#8B3A1E"));
            p.FillEllipse(80, 62, 6, 3, 30, Hex("#3FA34D"));
        }

        static void Croissant(Painter p, Color accent)
        {
            Plate(p, accent, 88);
            for (int i = -2; i <= 2; i++)
            {
                // Counting from -2 to 2 makes the shape symmetric: x runs 30, 47, 64, 81, 98 while
                // y runs 84, 77, 70, 77, 84, so the ends droop.
                float x = 64 + i * 17, y = 70 + MathF.Abs(i) * 7;
                // Segments shrink away from the middle: 15 by 20, then 12 by 16, then 9 by 12.
                // More than two steps outward would soon bring the radii to nothing.
                float rx = 15 - MathF.Abs(i) * 3, ry = 20 - MathF.Abs(i) * 4;
                p.FillEllipse(x, y, rx + 2, ry + 2, Hex("#8A4E17"));
                p.FillEllipse(x, y, rx, ry, Hex("#E59A3C"), Hex("#B86A22"));
            }
        }


        static void Cake(Painter p, Color accent)
        {
            Plate(p, accent, 96, 50, 16);
            p.FillPolygon([V(24, 66), V(104, 66), V(104, 96), V(24, 96)], Hex("#FFF3E2"));
            p.FillRect(24, 78, 80, 6, Hex("#F08BA3"));
            // The top face shares its long edge at y 66 with the front face, so the two must be
            // moved together.
            p.FillPolygon([V(24, 66), V(104, 66), V(80, 48), V(36, 52)], Color.White);
            p.FillCircle(64, 44, 10, Hex("#E0263A"));
            p.FillTriangle(V(60, 36), V(68, 36), V(64, 30), Hex("#3FA34D"));
            p.StrokePolygon([V(24, 66), V(104, 66), V(104, 96), V(24, 96)], 2, Hex("#D9C7B0"));
        }


        static void Paella(Painter p)
        {
            GroundShadow(p, 64, 100, 56, 10);
            // The handles are painted before the pan, which spans x 12 to 116 and covers 4 pixels
            // of each, so they look attached.
            p.FillRoundedRect(0, 62, 16, 8, 3, Hex("#333333"));
            p.FillRoundedRect(112, 62, 16, 8, 3, Hex("#333333"));
            p.FillEllipse(64, 70, 52, 30, Hex("#3A3A3A"));
            p.FillEllipse(64, 68, 46, 25, Hex("#F2C23D"));
            for (int i = 0; i < 4; i++)
            {
                // Four prawns a quarter turn apart, with 0.4 radians added to keep them off the
                // axes. The vertical radius is half the horizontal one to suit the flattened pan:
                // the first lands near x 86, y 73.
                float a = i * MathF.PI / 2 + 0.4f;
                p.Arc(64 + MathF.Cos(a) * 24, 68 + MathF.Sin(a) * 12, 7, 200, 470, 4, Hex("#F27A4B"));
            }
            p.FillEllipse(64, 68, 8, 5, Hex("#FFE066"));
            for (int i = 0; i < 6; i++) p.FillCircle(40 + i * 9, 62 + (i % 2) * 10, 2.5f, Hex("#4CAF50"));
        }

        // --- more dishes -------------------------------------------------------------------------------------

        static void Noodles(Painter p, Color accent)
        {
            Bowl(p, Hex("#3B2E2A"), Hex("#B8733A"));
            // The start of each strand moves right and down, but the end is the same point for all
            // five, so they gather at the right side.
            for (int i = 0; i < 5; i++) p.Polyline([V(24 + i * 4, 62 + i), V(50 + i * 4, 58), V(76 + i * 4, 63), V(100, 59)], 3, Hex("#E8D8B0"));
            p.FillEllipse(80, 58, 12, 6, Hex("#F2C05C"));
            for (int i = 0; i < 6; i++) p.FillCircle(40 + i * 6, 56 + (i % 2) * 3, 2.2f, Hex("#6BBF4E"));
            // The chopsticks come last, so their tips lie over the noodles and toppings.
            p.Line(92, 30, 60, 58, 3, Hex("#C89B5A")); p.Line(100, 32, 66, 60, 3, Hex("#C89B5A"));
        }

        static void SeafoodBowl(Painter p, Color accent)
        {
            Bowl(p, accent, Color.White, 60);
            p.FillEllipse(48, 54, 14, 8, -20, Hex("#F28C5B"));
            p.FillEllipse(70, 52, 14, 8, 15, Hex("#D7263D"));
            // Fills rows of three: i % 3 is the column and the whole-number i / 3 the row. Seven
            // eggs make rows of 3, 3 and 1, the last at x 80, y 66.
            for (int i = 0; i < 7; i++) p.FillCircle(80 + (i % 3) * 6, 58 + (i / 3) * 4, 3, Hex("#F26B1D"));
            p.FillEllipse(58, 62, 10, 5, Hex("#F7D154"));
        }

        static void Pot(Painter p)
        {
            GroundShadow(p, 64, 112, 50, 8);
            p.FillEllipse(64, 70, 56, 34, Hex("#5A3A28"));
            p.FillEllipse(64, 62, 52, 18, Hex("#E8C890"));
            // The colour travels with the position as a hex string and is parsed when painted, so
            // an ingredient is added by one entry.
            foreach (var (x, y, c) in new[] { (44f, 60f, "#F5F0E6"), (62f, 56f, "#5DAE48"), (80f, 62f, "#F08A24"), (56f, 66f, "#C8503A"), (74f, 54f, "#F2DA94") })
                p.FillEllipse(x, y, 9, 6, Hex(c));
            foreach (var x in new[] { 10f, 118f }) p.FillRoundedRect(x - 6, 60, 12, 8, 3, Hex("#3B2E2A"));
            // The steam is half transparent and painted last. Each puff is 16 further right and 4
            // higher than the one before.
            for (int i = 0; i < 3; i++) p.FillEllipse(48 + i * 16, 36 - i * 4, 6, 10, Color.White.WithAlpha(0.5f));
        }

        static void Soup(Painter p, Color accent)
        {
            GroundShadow(p, 64, 110, 40, 7);
            p.FillPolygon([V(26, 58), V(102, 58), V(90, 100), V(38, 100)], Hex("#8C2F26"), Hex("#5E1C16"));
            p.FillEllipse(64, 58, 38, 10, Ink);
            p.FillEllipse(64, 58, 36, 8, Hex("#D8A060"));
            foreach (var (x, c) in new[] { (50f, "#F5F0E6"), (64f, "#5DAE48"), (78f, "#F08A24") }) p.FillEllipse(x, 58, 6, 3, Hex(c));
            // The foot begins at y 100, exactly where the body ends, so changing the depth of the
            // bowl means moving it too.
            p.FillRoundedRect(52, 100, 24, 6, 2, Hex("#5E1C16"));
        }

        static void Grilled(Painter p, Color accent)
        {
            Plate(p, accent, 86);
            for (int i = 0; i < 3; i++)
            {
                float x = 40 + i * 22;
                // The middle piece sits 6 lower than its neighbours. The same (i % 2) * 6 appears
                // in the piece, its lighter top and the grill mark, and has to stay equal in all
                // three.
                p.FillRoundedRect(x - 12, 62 + (i % 2) * 6, 26, 22, 6, Hex("#7A3A1E"));
                p.FillRoundedRect(x - 10, 64 + (i % 2) * 6, 22, 18, 5, Hex("#B8652B"));
                p.Line(x - 8, 70 + (i % 2) * 6, x + 8, 76 + (i % 2) * 6, 2, Hex("#5E2A12"));
            }
            p.FillEllipse(100, 84, 10, 6, Hex("#5DAE48"));
        }

        static void Skewers(Painter p, Color accent)
        {
            Plate(p, accent, 92);
            for (int s = 0; s < 3; s++)
            {
                float y = 56 + s * 14;
                p.Line(16, y + 6, 112, y - 6, 3, Hex("#C89B5A"));
                // Pieces rise by 1.5 each to follow the slanted stick, which climbs 12 from left
                // to right. The two browns alternate along it.
                for (int b = 0; b < 4; b++) p.FillRoundedRect(30 + b * 18, y - 6 - b * 1.5f, 14, 14, 4, b % 2 == 0 ? Hex("#B8652B") : Hex("#E0A050"));
            }
        }

        static void Dumplings(Painter p, Color accent)
        {
            Plate(p, accent, 88);
            for (int i = 0; i < 5; i++)
            {
                // The step of 17 is less than the width of 24, so each dumpling overlaps the one
                // to its left, and every second one sits 4 higher.
                float x = 30 + i * 17, y = 76 - (i % 2) * 4;
                p.FillEllipse(x, y, 12, 16, -15, Ink);
                p.FillEllipse(x, y, 10.5f, 14.5f, -15, Hex("#F5EBDD"), Hex("#E0B870"));
                p.Arc(x, y - 6, 8, 200, 340, 1.5f, Hex("#C8A060"));
            }
        }

        static void Okonomiyaki(Painter p)
        {
            GroundShadow(p, 64, 106, 54, 10);
            // The griddle is painted first; the pancake reaches down to 72 + 24 = 96 and covers
            // most of its 88 to 98 depth in the middle.
            p.FillRect(6, 88, 116, 10, Hex("#4A4650"));
            p.FillEllipse(64, 72, 52, 24, Hex("#9A5B1E"));
            p.FillEllipse(64, 70, 48, 20, Hex("#6B3A18"));
            p.Polyline([V(24, 68), V(40, 76), V(56, 64), V(72, 76), V(88, 64), V(104, 72)], 2.5f, Hex("#FFF6D8"));
            // The remainder spreads the flakes over three heights, 70, 73 and 76, so they do not
            // form a line.
            for (int i = 0; i < 10; i++) p.FillCircle(30 + i * 7, 70 + (i % 3) * 3, 1.8f, Hex("#3D8B37"));
            for (int i = 0; i < 6; i++) p.FillEllipse(40 + i * 9, 64, 3, 2, Hex("#F7A8B8"));
        }

        static void Potato(Painter p, Color accent)
        {
            Plate(p, accent, 88);
            // The front potato is listed last because the list is painted in order and it has to
            // overlap the two behind it.
            foreach (var (x, y) in new[] { (46f, 72f), (80f, 70f), (64f, 80f) })
            {
                p.FillEllipse(x, y, 18, 14, Hex("#A8732E"));
                p.FillEllipse(x, y - 1, 16, 12, Hex("#F2D06A"), Hex("#D8A84A"));
            }
            p.FillRoundedRect(58, 62, 14, 10, 2, Hex("#FFF3B0"));
        }

        static void Sashimi(Painter p, Color accent)
        {
            Plate(p, accent, 86);
            for (int i = 0; i < 5; i++)
            {
                float x = 28 + i * 15;
                // Slices are 16 wide and 15 apart, so each covers the last pixel column of the one
                // before and no plate shows through.
                p.FillRoundedRect(x, 66, 16, 22, 4, Hex("#A8283C"));
                p.FillRoundedRect(x + 1, 67, 14, 20, 3, Hex("#E0607A"), Hex("#C8384E"));
            }
            p.FillEllipse(104, 80, 8, 5, Hex("#5DAE48"));
            p.FillCircle(100, 72, 4, Hex("#F7F4EF"));
        }

        static void FishCake(Painter p, Color accent)
        {
            Plate(p, accent, 88);
            for (int i = 0; i < 3; i++)
            {
                float y = 64 + i * 10;
                // Pieces are 12 high and 10 apart, so each covers the bottom 2 pixels of the one
                // above it, which stacks them towards the viewer.
                p.FillRoundedRect(24, y, 80, 12, 6, Hex("#B8733A"));
                p.FillRoundedRect(26, y + 2, 76, 8, 4, Hex("#F5EBDD"));
                p.FillCircle(24, y + 6, 4, Hex("#F5EBDD"));
            }
        }

        static void StirFry(Painter p, Color accent)
        {
            Plate(p, accent, 86);
            // The tilt grows by 20 degrees per leaf, from 0 to 120, and the height cycles through
            // three values. This looks scattered while giving the same picture on each call.
            for (int i = 0; i < 7; i++) p.FillEllipse(30 + i * 11, 74 + (i % 3) * 4, 8, 5, i * 20, Hex("#4C9A3A"));
            for (int i = 0; i < 6; i++) p.FillRoundedRect(34 + i * 11, 66 + (i % 2) * 10, 9, 7, 2, Hex("#F5F0E6"));
            for (int i = 0; i < 5; i++) p.FillEllipse(38 + i * 13, 72, 6, 4, Hex("#F6D25E"));
        }

        static void Wagashi(Painter p, Color accent)
        {
            Plate(p, accent, 90);
            // The upper sweet comes last and spans x 44 to 84, resting on both lower ones, which
            // end at 62 and begin at 66.
            foreach (var (x, y) in new[] { (42f, 72f), (86f, 72f), (64f, 60f) })
            {
                p.FillEllipse(x, y, 20, 16, Hex("#8C5A30"));
                p.FillEllipse(x, y - 1, 18, 14, Hex("#E8C090"), Hex("#C8905A"));
                p.FillEllipse(x - 5, y - 6, 5, 3, Color.White.WithAlpha(0.5f));
            }
        }

        static void Pie(Painter p, Color accent)
        {
            GroundShadow(p, 64, 104, 54, 10);
            p.FillEllipse(64, 76, 54, 26, Hex("#A8732E"));
            p.FillEllipse(64, 72, 50, 22, Hex("#E8B060"), Hex("#C88A3A"));
            // The slanting strips draw closer together downwards: they start 20 apart and end 16
            // apart, so the first leans right and the last leans left.
            for (int i = 0; i < 5; i++) p.Line(24 + i * 20, 56, 34 + i * 16, 90, 4, Hex("#F5D08A"));
            for (int i = 0; i < 3; i++) p.Line(20, 62 + i * 10, 108, 62 + i * 10, 4, Hex("#F5D08A"));
        }

        static void Parfait(Painter p, Color accent)
        {
            GroundShadow(p, 64, 114, 26, 5);
            p.FillPolygon([V(38, 30), V(90, 30), V(76, 92), V(52, 92)], Color.White.WithAlpha(0.5f));
            // The three layers share their corner points, at y 58 and 74, so they join without
            // gaps and follow the narrowing glass. Only this top layer takes the accent.
            p.FillPolygon([V(42, 40), V(86, 40), V(82, 58), V(46, 58)], accent);
            p.FillPolygon([V(46, 58), V(82, 58), V(79, 74), V(49, 74)], Hex("#F5EBDD"));
            p.FillPolygon([V(49, 74), V(79, 74), V(76, 90), V(52, 90)], Hex("#8C5A30"));
            p.FillRect(60, 92, 8, 14, Color.White.WithAlpha(0.7f));
            p.FillEllipse(64, 108, 18, 5, Color.White.WithAlpha(0.7f));
            p.FillCircle(56, 28, 10, Color.White); p.FillCircle(72, 28, 10, Color.White); p.FillCircle(64, 20, 6, Hex("#E2463F"));
        }

        static void Jelly(Painter p)
        {
            GroundShadow(p, 64, 110, 40, 7);
            p.FillRoundedRect(32, 44, 64, 60, 14, Hex("#F6A040").WithAlpha(0.85f));
            for (int i = 0; i < 5; i++) p.FillEllipse(46 + i * 9, 70 + (i % 2) * 8, 5, 8, Hex("#F27B2B"));
            p.FillEllipse(48, 54, 8, 4, Color.White.WithAlpha(0.6f));
            // The dish is painted after the jelly, so its ellipse, y 96 to 112, hides the straight
            // lower edge of the block at 104.
            p.FillEllipse(64, 104, 40, 8, Hex("#E8E1D5"));
        }

        static void Crackers(Painter p, Color accent)
        {
            Plate(p, accent, 90);
            foreach (var (x, y) in new[] { (44f, 74f), (84f, 74f), (64f, 62f) })
            {
                p.FillCircle(x, y, 19, Hex("#7A4A22"));
                p.FillCircle(x, y, 17, Hex("#C88A3A"), Hex("#A8682A"));
                // The seeds are placed from the cracker's centre, from 8 left to 7 right, which
                // keeps them inside the radius of 17.
                for (int i = 0; i < 4; i++) p.FillCircle(x - 8 + i * 5, y - 4 + (i % 2) * 6, 1.5f, Hex("#5E3A1A"));
            }
        }

        static void Bread(Painter p, Color accent)
        {
            Plate(p, accent, 92);
            // Painted from left to right with 24 between centres and a width of 32, so each roll
            // overlaps the one before it.
            foreach (var (x, y) in new[] { (40f, 74f), (64f, 66f), (88f, 74f) })
            {
                p.FillCircle(x, y, 16, Hex("#B8732E"));
                p.FillCircle(x, y - 1, 14, Hex("#F2C878"), Hex("#D89A48"));
                p.FillEllipse(x - 4, y - 6, 5, 3, Color.White.WithAlpha(0.5f));
            }
        }

        static void Pancake(Painter p, Color accent)
        {
            Plate(p, accent, 92);
            for (int i = 0; i < 3; i++)
            {
                // Counts upwards from the bottom pancake, with y at 84, 72 and 60, so each one
                // covers the back of the pancake beneath.
                float y = 84 - i * 12;
                p.FillEllipse(64, y, 42, 12, Hex("#A8682A"));
                p.FillEllipse(64, y - 2, 40, 10, Hex("#F2C878"));
            }
            p.FillRoundedRect(56, 54, 16, 10, 2, Hex("#FFF3B0"));
            // The syrup dips to y 72, past the top pancake's lower edge, and so runs down onto the
            // next one.
            p.Polyline([V(40, 60), V(48, 72), V(56, 62)], 4, Hex("#C8703A"));
        }
    }
}
