/*
 * Paints a 128-pixel portrait for a customer picture number. Draw gets the animal from KindOf,
 * paints a shirt coloured by the number, and then lets the animal's case paint over it. Most cases
 * call Head or Bird for the base and add muzzle, eyes, whiskers or cheeks on top, while manes,
 * tails and tufts that must sit behind the head are painted first. The helpers share fixed
 * coordinates mirrored around x = 64, so moving the head in one of them means moving the features
 * in the others and in the cases.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>The animal a restaurant customer is.</summary>
    internal enum Guest
    {
        /// <summary>
        /// The order matters: KindOf casts a plain index to this type for numbers outside its
        /// table, so the values must stay gapless from 0 and as many as the table has entries.
        /// </summary>
        Kitten, Tanuki, Fox, Swallow, Parrot, Rabbit, Squirrel, Bear, Hamster, Pig, PersianCat, Owl,
        Shiba, Beaver, Flamingo, Panda, Lion, Elephant, Penguin, Seal,
    }

    /// <summary>Restaurant customers: the head and shoulders of the animal each customer is, without any label.</summary>
    internal static class CustomerArt
    {
        public const int Size = 128;

        /// <summary>The animal of each customer picture, by picture number (the customer's table id + 1).</summary>
        public static readonly IReadOnlyDictionary<int, Guest> Kinds = new Dictionary<int, Guest>
        {
            [1] = Guest.Kitten, [2] = Guest.Tanuki, [3] = Guest.Fox, [4] = Guest.Swallow, [5] = Guest.Parrot,
            [6] = Guest.Rabbit, [7] = Guest.Squirrel, [8] = Guest.Bear, [9] = Guest.Hamster, [10] = Guest.Pig,
            [11] = Guest.PersianCat, [12] = Guest.Owl, [13] = Guest.Shiba, [14] = Guest.Beaver, [15] = Guest.Flamingo,
            [16] = Guest.Panda, [17] = Guest.Lion, [18] = Guest.Elephant, [19] = Guest.Penguin, [20] = Guest.Seal,
        };

        /// <summary>The animal of picture <paramref name="no"/>; a number the table does not know wears one by turns.</summary>
        public static Guest KindOf(int no) => Kinds.TryGetValue(no, out var g) ? g : (Guest)(((no - 1) % Kinds.Count + Kinds.Count) % Kinds.Count);

        /// <summary>
        /// None has no branch in Head, so it leaves the head bare; the seal uses it.
        /// </summary>
        enum Ears { None, Pointed, Round, Long, Floppy, Big }

        /// <summary>
        /// Works for any number, and the result depends on nothing else, so the same number gives
        /// the same picture again.
        /// </summary>
        public static RgbaImage Draw(int no)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            // Numbers outside 1 to 20 wrap around: 21 gives (20 % 20 + 20) % 20 = 0, the kitten,
            // and 0 gives (-1 % 20 + 20) % 20 = 19, the seal. The added count keeps the remainder
            // from going negative.
            var kind = KindOf(no);
            // The hue follows the number and not the animal, so 1 and 21 are both kittens but get
            // 0.33 and 4.93. From number 4 on the value passes 1 (1.02), so Hue has to cope with
            // more than one turn.
            var shirt = Hue(no * 0.23f + 0.1f, 0.55f, 0.9f);
            // The body reaches y 142, below the 128-pixel picture, so the frame cuts the shoulders
            // off. The shirt is inset by 3 on the sides and top, which leaves the ink showing as
            // an outline.
            p.FillRoundedRect(20, 92, 88, 50, 24, Ink);
            p.FillRoundedRect(23, 95, 82, 46, 22, Tint(shirt, 0.15f), shirt);
            p.FillTriangle(V(54, 95), V(74, 95), V(64, 108), Color.White);
            // There is no default branch: a new Guest value without a case here would come out as
            // a shirt and collar with no head, and no error would tell of it.
            switch (kind)
            {
                case Guest.Swallow: Bird(p, Hex("#27345A"), Hex("#F5F0E6"), Hex("#3B2E2A"), beak: 0); p.FillEllipse(64, 76, 12, 6, Hex("#C8283C")); break;
                // The crest is painted after Bird so that it lies on the crown, which starts at y
                // 24; the crest covers y 20 to 40.
                case Guest.Parrot: Bird(p, Hex("#3EAA4A"), Hex("#F2C230"), Hex("#3B2E2A"), beak: 1); p.FillEllipse(64, 30, 20, 10, Hex("#E2463F")); break;
                case Guest.Owl:
                    // The ear tufts go first, so the head painted by Bird hides their lower ends.
                    p.FillTriangle(V(30, 34), V(36, 10), V(52, 30), Hex("#7A5A3A")); p.FillTriangle(V(98, 34), V(92, 10), V(76, 30), Hex("#7A5A3A"));
                    Bird(p, Hex("#8C6A4A"), Hex("#E8D8B8"), Hex("#F2C230"), beak: 2);
                    break;
                case Guest.Flamingo:
                    Bird(p, Hex("#F6A5B8"), Hex("#FBD3DA"), Hex("#F5F0E6"), beak: 3);
                    break;
                case Guest.Penguin:
                    Bird(p, Hex("#2E2B33"), Color.White, Hex("#F08A24"), beak: 0);
                    p.FillEllipse(64, 86, 30, 6, Hex("#F2C230").WithAlpha(0.6f));
                    break;
                case Guest.Seal:
                    Head(p, Hex("#A9B1BC"), Hex("#D8DEE6"), Ears.None);
                    p.FillEllipse(64, 72, 18, 12, Hex("#D8DEE6"));
                    p.FillEllipse(64, 66, 6, 4, Ink);
                    Whiskers(p);
                    Eyes(p, 48, 80, 56, 6);
                    break;
                case Guest.Kitten:
                case Guest.PersianCat:
                    {
                        bool persian = kind == Guest.PersianCat;
                        var fur = persian ? Hex("#F5F0EA") : Hex("#F0A860");
                        // Twelve circles at steps of 0.52 radians come to about 6.24, nearly a
                        // full turn, and so close into a ring of fluff. Head is painted over it,
                        // leaving only the outer rim visible.
                        if (persian) for (int i = 0; i < 12; i++) p.FillCircle(64 + MathF.Cos(i * 0.52f) * 38, 62 + MathF.Sin(i * 0.52f) * 34, 12, Hex("#E6DED4"));
                        Head(p, fur, Hex("#FFF3E6"), Ears.Pointed);
                        if (!persian) { p.Line(52, 30, 56, 40, 3, Hex("#C8783A")); p.Line(64, 28, 64, 38, 3, Hex("#C8783A")); p.Line(76, 30, 72, 40, 3, Hex("#C8783A")); }
                        p.FillTriangle(V(60, 68), V(68, 68), V(64, 73), Hex("#E98A9A"));
                        Whiskers(p);
                        // Passing default as the iris has zero alpha, which Eyes takes as a
                        // request for plain ink eyes; the Persian cat gets a real iris colour
                        // instead.
                        Eyes(p, 50, 78, 58, persian ? 6 : 5, persian ? Hex("#4A90D8") : default);
                        Cheeks(p);
                        break;
                    }
                case Guest.Tanuki:
                    Head(p, Hex("#8C7A64"), Hex("#E9DFCF"), Ears.Round);
                    p.FillEllipse(48, 58, 14, 9, Hex("#4A3A2C")); p.FillEllipse(80, 58, 14, 9, Hex("#4A3A2C"));
                    p.FillEllipse(64, 72, 12, 8, Hex("#E9DFCF")); p.FillCircle(64, 68, 4, Ink);
                    // A white iris selects the ringed eyes, which stay readable on the dark
                    // patches painted just above.
                    Eyes(p, 50, 78, 57, 4, Color.White);
                    break;
                case Guest.Fox:
                    Head(p, Hex("#E8833A"), Hex("#FFF3E6"), Ears.Pointed, darkEars: true);
                    p.FillPolygon([V(40, 64), V(88, 64), V(64, 92)], Hex("#FFF3E6")); p.FillCircle(64, 88, 4, Ink);
                    Eyes(p, 50, 78, 56, 4);
                    break;
                case Guest.Shiba:
                    Head(p, Hex("#D98B4A"), Hex("#FFF3E6"), Ears.Pointed);
                    p.FillEllipse(64, 74, 20, 14, Hex("#FFF3E6")); p.FillEllipse(64, 68, 6, 4, Ink);
                    p.FillEllipse(50, 48, 5, 3, Hex("#FFF3E6")); p.FillEllipse(78, 48, 5, 3, Hex("#FFF3E6"));
                    Eyes(p, 50, 78, 58, 4);
                    Cheeks(p);
                    break;
                case Guest.Rabbit:
                    Head(p, Hex("#F4F1EC"), Color.White, Ears.Long);
                    p.FillEllipse(64, 70, 5, 4, Hex("#E98A9A"));
                    Eyes(p, 50, 78, 58, 5, Hex("#D7263D"));
                    Cheeks(p);
                    break;
                case Guest.Squirrel:
                    // The tail is painted before Head, so the head covers its inner side and it
                    // seems to rise from behind.
                    p.FillEllipse(104, 60, 18, 40, 15, Hex("#A0612E"));
                    p.FillEllipse(104, 58, 10, 30, 15, Hex("#D9A060"));
                    Head(p, Hex("#B8733A"), Hex("#F5E6D0"), Ears.Pointed);
                    p.FillEllipse(64, 74, 18, 12, Hex("#F5E6D0")); p.FillEllipse(64, 68, 5, 4, Ink);
                    Eyes(p, 50, 78, 56, 5);
                    break;
                case Guest.Bear:
                case Guest.Panda:
                    {
                        bool panda = kind == Guest.Panda;
                        Head(p, panda ? Color.White : Hex("#8B5A2B"), panda ? Color.White : Hex("#D9B48A"), Ears.Round, darkEars: panda);
                        // The patches tilt by -20 and 20 degrees to mirror each other, and must
                        // come before Eyes, which paints on top of them.
                        if (panda) { p.FillEllipse(48, 58, 11, 13, -20, Ink); p.FillEllipse(80, 58, 11, 13, 20, Ink); }
                        p.FillEllipse(64, 72, 14, 10, panda ? Hex("#F0F0F0") : Hex("#D9B48A")); p.FillEllipse(64, 67, 5, 3.5f, Ink);
                        Eyes(p, 49, 79, 57, 4, panda ? Color.White : default);
                        break;
                    }
                case Guest.Hamster:
                    Head(p, Hex("#F0B870"), Color.White, Ears.Round);
                    p.FillEllipse(40, 72, 16, 13, Color.White); p.FillEllipse(88, 72, 16, 13, Color.White);
                    p.FillEllipse(64, 68, 4, 3, Hex("#E98A9A"));
                    Whiskers(p);
                    Eyes(p, 50, 78, 56, 4);
                    break;
                case Guest.Pig:
                    Head(p, Hex("#F6B5C1"), Hex("#FBD3DA"), Ears.Floppy);
                    p.FillEllipse(64, 72, 13, 9, Hex("#E88A9C")); p.FillCircle(59, 72, 2.5f, Hex("#A8485A")); p.FillCircle(69, 72, 2.5f, Hex("#A8485A"));
                    Eyes(p, 50, 78, 56, 4);
                    Cheeks(p);
                    break;
                case Guest.Beaver:
                    p.FillEllipse(64, 118, 30, 12, Hex("#6B4A30"));
                    Head(p, Hex("#8C5A30"), Hex("#D9B48A"), Ears.Round);
                    p.FillEllipse(64, 72, 18, 12, Hex("#D9B48A")); p.FillEllipse(64, 66, 6, 4, Ink);
                    // The teeth start at y 78 while the muzzle ends at 72 + 12 = 84, so they have
                    // to be painted after it to hang in front.
                    p.FillRect(58, 78, 12, 12, Color.White); p.Line(64, 78, 64, 90, 1.5f, Ink);
                    Eyes(p, 50, 78, 56, 4);
                    break;
                case Guest.Lion:
                    // Fourteen circles at steps of 0.45 radians make about 6.3, one full turn. As
                    // they come before Head, only the part outside the face remains as a mane.
                    for (int i = 0; i < 14; i++) p.FillCircle(64 + MathF.Cos(i * 0.45f) * 40, 62 + MathF.Sin(i * 0.45f) * 38, 16, Hex("#B8652B"));
                    Head(p, Hex("#F2C060"), Hex("#FFF0C8"), Ears.Round);
                    p.FillEllipse(64, 74, 16, 11, Hex("#FFF0C8")); p.FillTriangle(V(58, 66), V(70, 66), V(64, 72), Hex("#6B3A20"));
                    Whiskers(p);
                    Eyes(p, 50, 78, 56, 4);
                    break;
                case Guest.Elephant:
                    Head(p, Hex("#A8A8B8"), Hex("#C8C8D4"), Ears.Big);
                    // The trunk ends at y 100, below the shirt's top at 92, and it hangs over the
                    // collar because the shirt was painted earlier.
                    p.Polyline([V(64, 66), V(62, 84), V(66, 98), V(76, 100)], 13, Hex("#9898A8"));
                    p.FillTriangle(V(48, 74), V(54, 76), V(44, 86), Color.White); p.FillTriangle(V(80, 74), V(74, 76), V(84, 86), Color.White);
                    Eyes(p, 48, 80, 54, 4);
                    break;
            }
            return img;
        }

        /// <summary>
        /// Paints ears first and the skull last, so the skull hides the ear roots. The light colour
        /// is used only inside round ears; muzzles are left to the caller, which paints them
        /// afterwards.
        /// </summary>
        static void Head(Painter p, Color fur, Color light, Ears ears, bool darkEars = false)
        {
            // Only pointed, round and big ears use this colour. Long and floppy ones are filled
            // with the fur colour, so darkEars changes nothing for them.
            var ear = darkEars ? Hex("#2E2B33") : Shade(fur, 0.85f);
            switch (ears)
            {
                case Ears.Pointed:
                    p.FillTriangle(V(30, 50), V(34, 10), V(58, 32), Ink); p.FillTriangle(V(98, 50), V(94, 10), V(70, 32), Ink);
                    p.FillTriangle(V(33, 46), V(36, 15), V(55, 33), ear); p.FillTriangle(V(95, 46), V(92, 15), V(73, 33), ear);
                    p.FillTriangle(V(38, 40), V(39, 22), V(50, 33), Hex("#F7B7C4")); p.FillTriangle(V(90, 40), V(89, 22), V(78, 33), Hex("#F7B7C4"));
                    break;
                case Ears.Round:
                    p.FillCircle(36, 32, 15, Ink); p.FillCircle(92, 32, 15, Ink);
                    p.FillCircle(36, 32, 13, ear); p.FillCircle(92, 32, 13, ear);
                    if (!darkEars) { p.FillCircle(36, 32, 7, light); p.FillCircle(92, 32, 7, light); }
                    break;
                case Ears.Long:
                    p.FillEllipse(48, 22, 11, 28, -8, Ink); p.FillEllipse(80, 22, 11, 28, 8, Ink);
                    p.FillEllipse(48, 22, 9, 26, -8, fur); p.FillEllipse(80, 22, 9, 26, 8, fur);
                    p.FillEllipse(48, 24, 4, 18, -8, Hex("#F7B7C4")); p.FillEllipse(80, 24, 4, 18, 8, Hex("#F7B7C4"));
                    break;
                case Ears.Floppy:
                    p.FillTriangle(V(30, 44), V(36, 18), V(58, 34), Ink); p.FillTriangle(V(98, 44), V(92, 18), V(70, 34), Ink);
                    p.FillTriangle(V(33, 42), V(37, 22), V(55, 34), fur); p.FillTriangle(V(95, 42), V(91, 22), V(73, 34), fur);
                    break;
                case Ears.Big:
                    // The ears span x 0 to 48 and 80 to 128, the full width of the picture, so
                    // there is no room to widen them.
                    p.FillEllipse(24, 60, 24, 32, Ink); p.FillEllipse(104, 60, 24, 32, Ink);
                    p.FillEllipse(24, 60, 22, 30, ear); p.FillEllipse(104, 60, 22, 30, ear);
                    p.FillEllipse(24, 60, 14, 20, Hex("#E8B8C4")); p.FillEllipse(104, 60, 14, 20, Hex("#E8B8C4"));
                    break;
            }
            // The ink ellipse is 2 larger in each radius than the fur over it, and that difference
            // is the outline.
            p.FillEllipse(64, 60, 38, 34, Ink);
            p.FillEllipse(64, 60, 36, 32, Tint(fur, 0.1f), fur);
        }

        /// <summary>A bird's head: feathers, a lighter face, and its beak (0 short, 1 hooked, 2 owl's, 3 the flamingo's bent bill).</summary>
        static void Bird(Painter p, Color feathers, Color face, Color beakColor, int beak)
        {
            p.FillEllipse(64, 60, 38, 36, Ink);
            p.FillEllipse(64, 60, 36, 34, Tint(feathers, 0.1f), feathers);
            p.FillEllipse(64, 68, 24, 22, face);
            // The owl has large eyes of its own, so this branch returns before the shared Eyes
            // call would add a second pair.
            if (beak == 2)
            {
                p.FillCircle(50, 56, 13, Color.White); p.FillCircle(78, 56, 13, Color.White);
                p.FillCircle(50, 56, 7, Ink); p.FillCircle(78, 56, 7, Ink);
                p.FillTriangle(V(58, 64), V(70, 64), V(64, 78), beakColor);
                return;
            }
            Eyes(p, 50, 78, 54, 4);
            switch (beak)
            {
                case 1: p.FillPolygon([V(56, 62), V(74, 62), V(72, 76), V(64, 82)], beakColor); break;
                case 3:
                    p.Polyline([V(64, 64), V(70, 76), V(66, 90)], 9, beakColor);
                    // The ink stroke covers the lower end of the bill, giving it a dark tip, so it
                    // has to follow the coloured stroke.
                    p.Polyline([V(68, 84), V(64, 92)], 8, Ink);
                    break;
                // Catches 0 and any number without a case, which therefore gets the short beak.
                default: p.FillTriangle(V(56, 64), V(72, 64), V(64, 76), beakColor); break;
            }
        }

        /// <summary>
        /// The iris picks one of three styles: zero alpha for plain ink ovals, white for ink ovals
        /// on a white disc with a dark surround, and any other colour for a round iris with a
        /// pupil.
        /// </summary>
        static void Eyes(Painter p, float lx, float rx, float y, float r, Color iris = default)
        {
            foreach (var x in new[] { lx, rx })
            {
                if (iris.A > 0 && iris != Color.White) { p.FillCircle(x, y, r + 1, Ink); p.FillCircle(x, y, r, iris); p.FillCircle(x, y, r * 0.5f, Ink); }
                else
                {
                    // With r = 4 this gives a dark disc of radius 8 and a white one of 6.5, under
                    // an ink oval 4 wide and 4.8 high.
                    if (iris == Color.White) { p.FillCircle(x, y, r + 4, Ink); p.FillCircle(x, y, r + 2.5f, Color.White); }
                    p.FillEllipse(x, y, r, r * 1.2f, Ink);
                }
                // The glint is offset to the upper left in both eyes and not mirrored, so the
                // light seems to come from one side. For r = 5 it sits 2 left and 2.5 up, with
                // radius 1.75.
                p.FillCircle(x - r * 0.4f, y - r * 0.5f, r * 0.35f, Color.White);
            }
        }

        static void Whiskers(Painter p)
        {
            // The sign mirrors the lines about x = 64: -1 runs from 50 out to 28, and 1 from 78
            // out to 100.
            foreach (var s in new[] { -1f, 1f })
            {
                p.Line(64 + s * 14, 70, 64 + s * 36, 66, 1.5f, Ink);
                p.Line(64 + s * 14, 74, 64 + s * 36, 76, 1.5f, Ink);
            }
        }

        static void Cheeks(Painter p)
        {
            p.FillEllipse(42, 72, 6, 4, Hex("#F7A8B8").WithAlpha(0.8f));
            p.FillEllipse(86, 72, 6, 4, Hex("#F7A8B8").WithAlpha(0.8f));
        }
    }
}
