/*
 * Draws the pieces of the road view in code. Build fills the Pieces table once with a drawing
 * function per name and paints nothing itself; a picture is made when PlaceholderArt looks up its
 * name and calls the function. The numbered pieces take their shape and colour from the number
 * alone, by remainders or by the Friends table, so a number gives the same picture on each call.
 * Some pieces reuse drawings of SceneArt, and the friends are mostly built by Mammal, Bird and
 * Wings with details added on top. Coordinates are fixed to each canvas, and later painting covers
 * earlier.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>What a roadside friend is (<see cref="RoadViewArt.Friends"/>).</summary>
    internal enum Critter
    {
        /// <summary>
        /// The values start at 0 while the friends' numbers start at 1, so a number has to go
        /// through Friends and must not be cast: friend 1 is WhiteButterfly, whose value is 0.
        /// </summary>
        WhiteButterfly, Ladybug, Tanuki, Fox, Dragonfly, Monkey, Deer, TreeFrog, SeaTurtle, Gull, Firefly, Hare, Boar, Chicken,
        Cow, Horse, Goat, Owl, Ptarmigan, Rail, BossCat, Stoat, Camel, Koala, Kangaroo, Elephant, Giraffe, Toucan, Panda, Pigeon, Dolphin,
    }

    /// <summary>
    /// The road view's pieces: a landscape strip for each landscape number of the weather tables (sea and
    /// ferry stretches are water to the bottom), the landmarks, the weather layers by day and by night,
    /// the sky and ground (white, tinted by the weather rows), the 31 roadside friends, the two tunnels
    /// and the mask of the tunnel sweep. Landscape strips and weather layers tile sideways and downwards.
    /// </summary>
    internal static class RoadViewArt
    {
        /// <summary>
        /// Only these numbers get a strip; a number in a gap, such as 13, has no entry in Pieces
        /// and so no picture in this family. The field must stay above Pieces, because static
        /// fields are initialised in the order they are written and Build loops over it.
        /// </summary>
        public static readonly int[] Landscapes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 16, 17, 18, 21, 22, 23, 24, 25, 26, 27, 28, 51];
        public const int SymbolCount = 31;
        /// <summary>
        /// Raising this needs a matching entry in Friends too, or the added number is drawn as a
        /// hare by way of FriendKind.
        /// </summary>
        public const int FriendCount = 31;

        /// <summary>
        /// Friends is initialised further down, after this field. That works because Build only
        /// stores functions, and DrawFriend reads Friends when one of them runs; drawing a friend
        /// inside Build would find the table still null.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Pieces = Build();

        /// <summary>
        /// Pads to two digits, so 3 gives "Bg03" and 51 gives "Bg51". Build makes its keys with the
        /// same helpers, so code that asks for a piece should use them as well; the invariant
        /// culture keeps the names the same on any machine.
        /// </summary>
        public static string Landscape(int no) => "Bg" + no.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        public static string Symbol(int no) => "Symbol" + no.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        public static string Friend(int no) => "F" + no.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

        static Dictionary<string, Func<RgbaImage>> Build()
        {
            var d = new Dictionary<string, Func<RgbaImage>>
            {
                ["Sky"] = () => { var img = new RgbaImage(64, 256); new Painter(img).FillRect(0, 0, 64, 256, Color.White, Hex("#E4E8EE")); return img; },
                ["Ground"] = Ground,
                ["SunDay"] = () => Sun(night: false),
                ["SunNight"] = () => Sun(night: true),
                ["CloudDay"] = () => Clouds(Color.White),
                ["CloudNight"] = () => Clouds(Hex("#5A5E70")),
                ["RainDay"] = () => SceneArt.Road["Rain"](),
                ["RainNight"] = () => Tinted(SceneArt.Road["Rain"](), 0.7f),
                ["SnowDay"] = () => SceneArt.Road["Snow"](),
                ["SnowNight"] = () => Tinted(SceneArt.Road["Snow"](), 0.8f),
                ["TunnelJapan"] = () => SceneArt.Road["Tunnel"](),
                ["TunnelWorld"] = TunnelWorld,
                // Only its shape counts for the sweep; grey with a diagonal so it reads on the contact sheet.
                ["Mask"] = () => { var img = new RgbaImage(16, 16); var p = new Painter(img); p.FillRect(0, 0, 16, 16, Hex("#8C8A94")); p.Line(0, 16, 16, 0, 2, Hex("#5E5C66")); return img; },
            };
            foreach (int n in Landscapes) { int no = n; d[Landscape(no)] = () => DrawLandscape(no); }
            // A for loop has a single i for its whole run, so each function captures its own copy.
            // Capturing i itself would make all of them draw number 32, the value left when the
            // loop ends.
            for (int i = 1; i <= SymbolCount; i++) { int no = i; d[Symbol(no)] = () => DrawSymbol(no); }
            for (int i = 1; i <= FriendCount; i++) { int no = i; d[Friend(no)] = () => DrawFriend(no); }
            return d;
        }

        /// <summary>
        /// Darkens the given image in place and returns that same image, so the caller must pass
        /// one it may alter. The factor has to lie between 0 and 1, as a larger one could push a
        /// channel past what a byte holds.
        /// </summary>
        static RgbaImage Tinted(RgbaImage img, float k)
        {
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    // The cast drops the fraction: 255 at 0.7 is 178.5 and becomes 178. Alpha is
                    // carried over unchanged, so the clear parts between drops or flakes stay
                    // clear.
                    var c = img.GetPixel(x, y);
                    img.SetPixel(x, y, new Color32((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A));
                }
            return img;
        }

        static RgbaImage Ground()
        {
            // White grass and a pale road, so the weather row's ground colour gives the season.
            var img = new RgbaImage(256, 64);
            var p = new Painter(img);
            p.FillRect(0, 0, 256, 64, Color.White, Hex("#D8DCD4"));
            // The road covers rows 22 to 42 of the grass, and the next line darkens its top 3 rows
            // as an edge.
            p.FillRect(0, 22, 256, 20, Hex("#E9DCC4"));
            p.FillRect(0, 22, 256, 3, Hex("#BFAE90"));
            // Tufts stand 32 apart from 16 to 240. The next tile's first tuft falls at 256 + 16 =
            // 272, again 32 further on, so the seam between tiles does not show.
            for (int i = 0; i < 8; i++) p.FillEllipse(16 + i * 32, 54, 6, 3, Hex("#B8C4B0"));
            return img;
        }

        static RgbaImage Sun(bool night)
        {
            var img = new RgbaImage(256, 256);
            var p = new Painter(img);
            if (night)
            {
                // Multiplying and taking the remainder scatters 60 stars without a random source,
                // so the sky is the same each time. Star 3 lands at x 291 % 256 = 35 and y 183 %
                // 140 = 43. The rows stay below 140, and the radius cycles through 1.5, 2.3 and
                // 3.1.
                for (int i = 0; i < 60; i++) p.FillCircle((i * 97) % 256, (i * 61) % 140, 1.5f + (i % 3) * 0.8f, Color.White.WithAlpha(0.9f));
                // The faint halo goes under the solid moon, and both come after the stars so that
                // the moon hides those behind it.
                p.FillCircle(200, 48, 34, Hex("#FFF3B0").WithAlpha(0.25f));
                p.FillCircle(200, 48, 24, Hex("#FFF3B0"));
                img.Draw(SceneArt.Cloud(90, 44, Hex("#3A4468").WithAlpha(0.9f)), 30, 40);
            }
            else
            {
                p.FillCircle(200, 44, 26, Hex("#FFD84A").WithAlpha(0.45f));
                p.FillCircle(200, 44, 18, Hex("#FFC830"));
                img.Draw(SceneArt.Cloud(70, 38, Color.White.WithAlpha(0.9f)), 30, 30);
            }
            return img;
        }

        /// <summary>
        /// Day and night share this layout and differ only in colour, so the clouds keep their
        /// places when one layer is swapped for the other.
        /// </summary>
        static RgbaImage Clouds(Color c)
        {
            var img = new RgbaImage(256, 256);
            img.Draw(SceneArt.Cloud(120, 60, c), 10, 14);
            img.Draw(SceneArt.Cloud(100, 50, c.WithAlpha(0.9f)), 140, 40);
            return img;
        }

        static RgbaImage TunnelWorld()
        {
            var img = new RgbaImage(192, 160);
            var p = new Painter(img);
            p.FillRoundedRect(0, 10, 192, 150, 10, Hex("#B0563A"));
            // Odd rows shift by 14, half a brick, to give the usual bond. Rows begin at x -10 or
            // 4, so some bricks run past the canvas edge and are cut there.
            for (int r = 0; r < 7; r++)
                for (int i = 0; i < 7; i++) p.StrokeRoundedRect(i * 28 + (r % 2) * 14 - 10, 14 + r * 20, 28, 20, 2, 2, Hex("#8A3E28"));
            // The ellipse spans 96 - 70 = 26 to 96 + 70 = 166 and gives the mouth its round top.
            // The rectangle below has the same width and squares off the sides from row 120, where
            // the ellipse would start to narrow again.
            p.FillEllipse(96, 120, 70, 90, Hex("#1E1C1A"));
            p.FillRect(26, 120, 140, 40, Hex("#1E1C1A"));
            return img;
        }

        // --- landscapes: 256 × 256; the upper part is left clear for the sky -----------------------------------

        static RgbaImage DrawLandscape(int no)
        {
            var img = new RgbaImage(256, 256);
            var p = new Painter(img);
            // The sea strips are 16, 17, 18 and 51. They skip the whole land branch, including the
            // dune for numbers from 21 up.
            bool sea = no is >= 16 and <= 18 || no == 51;
            if (sea)
            {
                // Water from the horizon to the bottom, with an island or a far coast.
                if (no == 51) p.FillRect(0, 120, 256, 18, Hex("#6CA05A"));
                else p.FillEllipse(60 + (no - 16) * 60, 138, 40 + (no - 16) * 8, 20, Hex("#6CA05A"));
                // Painted after the land so that the water hides its lower part. The island of
                // strip 16 reaches from row 118 to 158 but shows only down to 136; the coast of
                // strip 51 ends at 138, and the overlap of 2 rows leaves no gap at the horizon.
                p.FillRect(0, 136, 256, 120, Hex("#4FA8E8"), Hex("#1F5E9E"));
                // Waves are 64 apart, a quarter of the strip, so the half arcs cut at x 0 and at x
                // 256 complete each other when strips stand side by side. Odd rows shift by 32,
                // half a step.
                for (int r = 0; r < 4; r++)
                    for (int i = 0; i < 5; i++) p.Arc(i * 64 + (r % 2) * 32, 160 + r * 24, 12, 200, 340, 3, Color.White.WithAlpha(0.7f));
            }
            else
            {
                // Steps of 37 in a hundred put neighbouring numbers far apart in hue: strips 1, 2
                // and 3 get 0.37, 0.74 and 0.11. As 37 and 100 share no factor, no two numbers
                // below 100 get the same hue.
                var hill = Hue(((no * 37) % 100) / 100f, 0.45f, 0.75f);
                // The remainder picks the scene and the hue sets it apart from others of its kind:
                // 7 gives hills and 10 gives fields. The mountain scene does not use the hue, so
                // strips 6 and 12 come out alike.
                switch (no % 6)
                {
                    case 0: // mountains
                        img.Draw(SceneArt.Road["Mountains"](), 0, 100);
                        break;
                    case 1: // rolling hills with trees
                        img.Draw(SceneArt.Road["Hills"](), 0, 136);
                        for (int i = 0; i < 4; i++) Tree(p, 30 + i * 64, 200, hill);
                        break;
                    case 2: // town
                        // The ground goes first so that the houses stand on it. They are 72 wide
                        // but only 62 apart, so each overlaps the one before by 10.
                        p.FillEllipse(128, 240, 200, 50, Shade(hill, 1.1f));
                        for (int i = 0; i < 4; i++) img.Draw(SceneArt.Road["House"]().Resized(72, 72), 8 + i * 62, 160);
                        break;
                    case 3: // city towers
                        for (int i = 0; i < 7; i++)
                        {
                            // Heights fall between 60 and 129 and depend on both the tower and the
                            // strip, which gives each city its own skyline. In strip 3 the first
                            // tower is 60 + 33 = 93 high and the second 60 + 70 % 70 = 60.
                            float h = 60 + (i * 37 + no * 11) % 70;
                            p.FillRect(4 + i * 36, 230 - h, 30, h, Shade(hill, 0.8f + (i % 2) * 0.15f));
                            // One window for each full 16 of height, counted from the top. A tower
                            // of 93 gets 5, from row 143 to 213; rounding down keeps the last one
                            // above the foot at 230.
                            for (int w = 0; w < (int)(h / 16); w++) p.FillRect(10 + i * 36, 236 - h + w * 16, 18, 6, Hex("#FFF3B0").WithAlpha(0.8f));
                        }
                        break;
                    case 4: // fields
                        p.FillRect(0, 170, 256, 86, Tint(hill, 0.3f));
                        for (int r = 0; r < 4; r++) p.Line(0, 180 + r * 18, 256, 176 + r * 18, 3, Shade(hill, 0.8f));
                        Tree(p, 210, 190, hill);
                        break;
                    default: // forest
                        // Rows alternate between 176 and 196, so the trees read as two depths, and
                        // a later tree covers the edge of the one before.
                        for (int i = 0; i < 8; i++) Tree(p, 16 + i * 32, 176 + (i % 2) * 20, hill);
                        break;
                }
                // Painted after the scene, so it lies over it as a translucent patch between rows
                // 126 and 174.
                if (no >= 21) // abroad: a desert dune or a far tower row in the distance
                    p.FillEllipse(64, 150, 90, 24, Hex("#E8C888").WithAlpha(0.8f));
            }
            return img;
        }

        /// <summary>
        /// The y given is the top of the trunk, and the foot is 22 below: a tree at 200 stands on
        /// row 222. The crown is painted second and hides the upper 10 rows of the trunk.
        /// </summary>
        static void Tree(Painter p, float x, float y, Color c)
        {
            p.FillRect(x - 3, y, 6, 22, Hex("#7A4E26"));
            p.FillCircle(x, y - 6, 16, c, Shade(c, 0.75f));
        }

        // --- landmarks: 128 × 128, standing on the bottom edge ---------------------------------------------------

        static RgbaImage DrawSymbol(int no)
        {
            var img = new RgbaImage(128, 128);
            var p = new Painter(img);
            // Like the landscapes' hue, but in steps of 23: landmarks 1, 2 and 3 get 0.23, 0.46
            // and 0.69. Shapes repeat every five numbers, and the hue tells those of one shape
            // apart, except for the shrine gates, which are red whatever the number.
            var c = Hue(((no * 23) % 100) / 100f, 0.6f, 0.85f);
            switch (no % 5)
            {
                case 0: // tower
                    p.FillPolygon([V(56, 10), V(72, 10), V(90, 128), V(38, 128)], c, Shade(c, 0.7f));
                    p.FillRect(44, 60, 40, 6, Color.White);
                    break;
                case 1: // shrine gate
                    p.FillRect(20, 22, 88, 10, Hex("#D9342B"));
                    p.FillRect(26, 40, 76, 8, Hex("#D9342B"));
                    // The posts start at row 32, where the upper beam ends, and run across the
                    // lower beam down to the edge of the canvas.
                    p.FillRect(32, 32, 10, 96, Hex("#D9342B"));
                    p.FillRect(86, 32, 10, 96, Hex("#D9342B"));
                    break;
                case 2: // pagoda
                    // Goes from the lowest roof up, each 24 higher and 8 narrower on either side:
                    // the first spans 24 to 104 at row 110, the fourth 48 to 80 at row 38. The
                    // central column is painted afterwards and runs in front of them.
                    for (int i = 0; i < 4; i++) p.FillPolygon([V(24 + i * 8, 110 - i * 24), V(104 - i * 8, 110 - i * 24), V(92 - i * 8, 96 - i * 24), V(36 + i * 8, 96 - i * 24)], Shade(c, 0.6f));
                    p.FillRect(56, 20, 16, 108, c);
                    break;
                case 3: // castle
                    // Built from the ground up: the upper storey hides the peak of the lower roof,
                    // so the order of these four shapes matters.
                    p.FillRect(28, 70, 72, 58, Color.White);
                    p.FillPolygon([V(18, 72), V(64, 40), V(110, 72)], c);
                    p.FillRect(44, 30, 40, 18, Color.White);
                    p.FillPolygon([V(36, 32), V(64, 12), V(92, 32)], c);
                    break;
                default: // statue on a plinth
                    p.FillRect(40, 100, 48, 28, Hex("#A9A6A0"));
                    // The body ends at 70 + 30 = 100, exactly on top of the plinth, and the head
                    // overlaps its upper end.
                    p.FillEllipse(64, 70, 16, 30, c);
                    p.FillCircle(64, 34, 12, c);
                    break;
            }
            return img;
        }

        // --- friends: 96 × 96 --------------------------------------------------------------------------------------

        /// <summary>What each roadside friend is, by its number in the friends' table.</summary>
        public static readonly IReadOnlyDictionary<int, Critter> Friends = new Dictionary<int, Critter>
        {
            [1] = Critter.WhiteButterfly, [2] = Critter.Ladybug, [3] = Critter.Tanuki, [4] = Critter.Fox, [5] = Critter.Dragonfly,
            [6] = Critter.Monkey, [7] = Critter.Deer, [8] = Critter.TreeFrog, [9] = Critter.SeaTurtle, [10] = Critter.Gull,
            [11] = Critter.Firefly, [12] = Critter.Hare, [13] = Critter.Boar, [14] = Critter.Chicken, [15] = Critter.Cow,
            [16] = Critter.Horse, [17] = Critter.Goat, [18] = Critter.Owl, [19] = Critter.Ptarmigan, [20] = Critter.Rail,
            [21] = Critter.BossCat, [22] = Critter.Stoat, [23] = Critter.Camel, [24] = Critter.Koala, [25] = Critter.Kangaroo,
            [26] = Critter.Elephant, [27] = Critter.Giraffe, [28] = Critter.Toucan, [29] = Critter.Panda, [30] = Critter.Pigeon,
            [31] = Critter.Dolphin,
        };

        /// <summary>
        /// A number outside the table becomes a hare, so it never fails for an unknown friend.
        /// DrawFriend's switch has no default, so a new Critter that is given a number also needs a
        /// case there, or its picture stays blank.
        /// </summary>
        public static Critter FriendKind(int no) => Friends.TryGetValue(no, out var k) ? k : Critter.Hare;

        /// <summary>
        /// Horns and Antlers take the place of ears in Mammal and have colours of their own, so the
        /// ear colour and darkEars do not touch them.
        /// </summary>
        enum Ears { Pointed, Round, Long, Small, Horns, Antlers }

        static RgbaImage DrawFriend(int no)
        {
            var img = new RgbaImage(96, 96);
            var p = new Painter(img);
            switch (FriendKind(no))
            {
                case Critter.WhiteButterfly: Wings(p, Hex("#F8F8F2"), Hex("#2E2B33")); break;
                case Critter.Ladybug:
                    p.FillCircle(48, 52, 26, Ink);
                    // The red disc is 2 smaller and 2 lower than the ink one, so the outline is 4
                    // thick at the top and runs out to nothing at the bottom.
                    p.FillCircle(48, 54, 24, Hex("#E2463F"));
                    p.Line(48, 30, 48, 78, 2, Ink);
                    foreach (var (x, y) in new[] { (38f, 46f), (58f, 46f), (36f, 62f), (60f, 62f) }) p.FillCircle(x, y, 5, Ink);
                    p.FillCircle(48, 28, 10, Ink);
                    break;
                case Critter.Dragonfly:
                    // Each pair gives a row and a tilt; the right wing mirrors the left about x 48
                    // by turning the other way. The body follows and covers the roots.
                    foreach (var (y, a) in new[] { (36f, -10f), (48f, 10f) }) { p.FillEllipse(30, y, 22, 7, a, Hex("#DDEEFF").WithAlpha(0.8f)); p.FillEllipse(66, y, 22, 7, -a, Hex("#DDEEFF").WithAlpha(0.8f)); }
                    p.FillEllipse(48, 58, 5, 30, Hex("#D7332B"));
                    p.FillCircle(48, 28, 7, Hex("#B0302A"));
                    break;
                case Critter.Firefly:
                    p.FillCircle(48, 64, 22, Hex("#FFF3B0").WithAlpha(0.5f));
                    p.FillEllipse(48, 64, 9, 14, Hex("#F7E85A"));
                    p.FillEllipse(48, 44, 10, 14, Hex("#3B2E2A"));
                    p.FillCircle(48, 30, 6, Hex("#E2463F"));
                    // The wings come last and lie over the back. With small set, Wings leaves out
                    // the body and feelers, so the body colour passed here has no effect and the
                    // lines above draw the body themselves.
                    Wings(p, Hex("#5A5560").WithAlpha(0.6f), Ink, small: true);
                    break;
                case Critter.Tanuki: Mammal(p, Hex("#8C7A64"), Hex("#E9DFCF"), Ears.Round, mask: Hex("#4A3A2C")); break;
                case Critter.Fox: Mammal(p, Hex("#E8833A"), Hex("#FFF3E6"), Ears.Pointed, snout: true); break;
                case Critter.Monkey:
                    Mammal(p, Hex("#8C6A4A"), Hex("#F2B8A8"), Ears.Small);
                    p.FillEllipse(60, 40, 14, 12, Hex("#F2B8A8"));
                    p.FillCircle(56, 36, 2.5f, Ink); p.FillCircle(66, 36, 2.5f, Ink);
                    break;
                case Critter.Deer: Mammal(p, Hex("#B8733A"), Hex("#F5E6D0"), Ears.Antlers, spots: true, longLegs: true); break;
                case Critter.TreeFrog:
                    p.FillEllipse(48, 70, 30, 18, Hex("#4CAF50"));
                    p.FillEllipse(48, 56, 26, 16, Hex("#7CC057"));
                    foreach (var x in new[] { 36f, 60f }) { p.FillCircle(x, 42, 9, Hex("#7CC057")); p.FillCircle(x, 42, 5, Color.White); p.FillCircle(x + 1, 42, 3, Ink); }
                    p.Arc(48, 58, 10, 20, 160, 2, Hex("#2F7A34"));
                    break;
                case Critter.SeaTurtle:
                    // The tuples hold centre and tilt. The flippers come before the shell, which
                    // covers their inner ends.
                    foreach (var (x, y, a) in new[] { (24f, 50f, -30f), (72f, 50f, 30f), (28f, 76f, 30f), (68f, 76f, -30f) }) p.FillEllipse(x, y, 14, 7, a, Hex("#7FA86A"));
                    p.FillEllipse(48, 62, 28, 22, Hex("#5A7A3A"));
                    p.FillEllipse(48, 62, 24, 18, Hex("#8AA85A"));
                    for (int i = 0; i < 3; i++) p.StrokeCircle(40 + i * 8, 60 + (i % 2) * 6, 5, 1.5f, Hex("#5A7A3A"));
                    p.FillCircle(80, 60, 9, Hex("#7FA86A")); p.FillCircle(83, 58, 2, Ink);
                    break;
                case Critter.Gull: Bird(p, Color.White, Color.White, Hex("#F2C230"), wing: Hex("#9AA8B8")); break;
                case Critter.Owl:
                    Bird(p, Hex("#8C6A4A"), Hex("#E8D8B8"), Hex("#F2C230"));
                    p.FillTriangle(V(50, 22), V(52, 8), V(60, 20), Hex("#8C6A4A")); p.FillTriangle(V(70, 20), V(76, 8), V(78, 22), Hex("#8C6A4A"));
                    p.FillCircle(58, 32, 6, Color.White); p.FillCircle(72, 32, 6, Color.White); p.FillCircle(59, 32, 3, Ink); p.FillCircle(73, 32, 3, Ink);
                    break;
                case Critter.Ptarmigan: Bird(p, Hex("#F5F5F0"), Color.White, Ink, comb: Hex("#E2463F")); break;
                case Critter.Rail: Bird(p, Hex("#3B4A3A"), Hex("#2E2B33"), Hex("#D7332B"), stripes: true, legs: Hex("#D7332B")); break;
                case Critter.Chicken: Bird(p, Color.White, Color.White, Hex("#F2C230"), comb: Hex("#E2463F"), legs: Hex("#F2C230")); break;
                case Critter.Toucan: Bird(p, Ink, Color.White, Hex("#F28B30"), bigBeak: true); break;
                case Critter.Pigeon: Bird(p, Hex("#9AA0B0"), Hex("#B8BCC8"), Hex("#6C6A70"), neck: Hex("#6FB8A0"), legs: Hex("#E98A9A")); break;
                case Critter.Hare: Mammal(p, Hex("#B89878"), Hex("#F5EBDD"), Ears.Long); break;
                case Critter.Boar:
                    Mammal(p, Hex("#6B4A30"), Hex("#8C6A4A"), Ears.Small, snout: true);
                    // The tusk sits on the snout that Mammal paints around (74, 42), so it has to
                    // come after that call.
                    p.FillTriangle(V(74, 44), V(82, 36), V(78, 46), Color.White);
                    break;
                case Critter.Cow:
                    Mammal(p, Color.White, Hex("#F7B7C4"), Ears.Horns, longLegs: true, spots: true, spotColour: Ink);
                    break;
                case Critter.Horse:
                    Mammal(p, Hex("#8B5A2B"), Hex("#A8733A"), Ears.Pointed, longLegs: true, snout: true);
                    p.Polyline([V(50, 18), V(46, 30), V(44, 46)], 6, Hex("#3B2E2A"));
                    break;
                case Critter.Goat: Mammal(p, Hex("#F2F0EA"), Hex("#E8E0D0"), Ears.Horns, longLegs: true); p.FillTriangle(V(70, 48), V(76, 48), V(72, 60), Hex("#D8D0C0")); break;
                case Critter.BossCat:
                    Mammal(p, Hex("#7A7480"), Hex("#B8B4BC"), Ears.Pointed, big: true);
                    p.Line(58, 28, 66, 40, 2.5f, Hex("#3B2E2A"));
                    p.Line(72, 42, 88, 40, 1.5f, Ink); p.Line(72, 46, 88, 48, 1.5f, Ink);
                    break;
                case Critter.Stoat: Mammal(p, Color.White, Color.White, Ears.Small, slim: true); p.FillEllipse(18, 74, 6, 4, Ink); break;
                case Critter.Camel:
                    Mammal(p, Hex("#D8B070"), Hex("#E8C890"), Ears.Small, longLegs: true, snout: true);
                    p.FillEllipse(42, 50, 14, 12, Hex("#D8B070"));
                    break;
                case Critter.Koala:
                    Mammal(p, Hex("#9AA0A8"), Hex("#D8DCE0"), Ears.Round, big: true);
                    p.FillEllipse(68, 42, 6, 8, Ink);
                    break;
                case Critter.Kangaroo:
                    Mammal(p, Hex("#C8845A"), Hex("#F0D0B0"), Ears.Long, longLegs: true);
                    p.Polyline([V(22, 80), V(8, 90)], 8, Hex("#C8845A"));
                    p.FillEllipse(46, 72, 10, 8, Hex("#F0D0B0"));
                    break;
                case Critter.Elephant:
                    Mammal(p, Hex("#A8A8B8"), Hex("#C8C8D4"), Ears.Round, big: true, longLegs: true);
                    p.Polyline([V(76, 40), V(84, 56), V(80, 70)], 8, Hex("#A8A8B8"));
                    p.FillEllipse(54, 34, 12, 16, Hex("#9898A8"));
                    break;
                case Critter.Giraffe:
                    // The neck is painted first so that the body hides its lower end and the head
                    // its upper one. The headY of 14 puts the head where the neck ends; changing
                    // one means changing the other.
                    p.Polyline([V(46, 70), V(54, 40), V(60, 14)], 12, Hex("#F2C230"));
                    Mammal(p, Hex("#F2C230"), Hex("#F7E0A0"), Ears.Horns, longLegs: true, spots: true, spotColour: Hex("#B8733A"), headY: 14);
                    break;
                case Critter.Panda:
                    Mammal(p, Color.White, Color.White, Ears.Round, big: true, darkEars: true);
                    p.FillEllipse(64, 36, 6, 7, Ink); p.FillEllipse(46, 70, 20, 8, Ink);
                    break;
                case Critter.Dolphin:
                    // Water takes the place of the ground shadow that Mammal and Bird paint.
                    p.FillRect(0, 76, 96, 20, Hex("#3E8FE0"));
                    p.FillEllipse(48, 54, 34, 16, -20, Hex("#6A8AB0"));
                    p.FillEllipse(50, 58, 26, 9, -20, Hex("#C8D8E8"));
                    p.FillTriangle(V(40, 42), V(46, 26), V(54, 42), Hex("#6A8AB0"));
                    p.FillTriangle(V(16, 64), V(6, 54), V(8, 74), Hex("#6A8AB0"));
                    p.FillCircle(70, 46, 2.5f, Ink);
                    break;
            }
            return img;
        }

        static void Wings(Painter p, Color wing, Color body, bool small = false)
        {
            float k = small ? 0.6f : 1f, y = small ? 40 : 38;
            // Both ink shapes go before both wings. The wings overlap near x 48, and an ink shape
            // painted between them would draw a line across the first wing.
            p.FillEllipse(48 - 18 * k, y, 22 * k, 18 * k, Ink);
            p.FillEllipse(48 + 18 * k, y, 22 * k, 18 * k, Ink);
            p.FillEllipse(48 - 18 * k, y, 20 * k, 16 * k, wing);
            p.FillEllipse(48 + 18 * k, y, 20 * k, 16 * k, wing);
            if (!small)
            {
                p.FillEllipse(34, 62, 14, 12, wing); p.FillEllipse(62, 62, 14, 12, wing);
                p.FillCircle(30, 34, 4, Hex("#3B2E2A")); p.FillCircle(66, 34, 4, Hex("#3B2E2A"));
                p.FillEllipse(48, 50, 5, 22, body);
                p.Line(46, 30, 38, 14, 2, body); p.Line(50, 30, 58, 14, 2, body);
            }
        }

        /// <summary>A four-legged friend sitting, facing the cat (to the right).</summary>
        static void Mammal(Painter p, Color fur, Color light, Ears ears, Color? mask = null, bool snout = false, bool spots = false,
            bool longLegs = false, bool big = false, bool slim = false, bool darkEars = false, Color? spotColour = null, float headY = 36)
        {
            var line = Shade(fur, 0.6f);
            GroundShadow(p, 48, 90, 32, 5);
            // Long legs lift the body's centre from 66 to 58 to make room under it. If both big
            // and slim are set, big wins.
            float bx = 44, by = longLegs ? 58 : 66, rx = big ? 32 : slim ? 22 : 28, ry = big ? 26 : slim ? 16 : 22;
            // Legs run from by + 8 = 66 down to row 88. They come before the body, which hides
            // their upper part: with the normal height of 22 it ends at 80, so 8 rows of leg show.
            if (longLegs) foreach (var x in new[] { 26f, 36f, 54f, 64f }) p.FillRect(x, by + 8, 7, 88 - by - 8, Shade(fur, 0.85f));
            p.FillEllipse(bx, by, rx + 1.5f, ry + 1.5f, line);
            p.FillEllipse(bx, by, rx, ry, Tint(fur, 0.1f), fur);
            // Five spots, 8 apart, alternate between 6 above and 4 below the body's centre; they
            // are white unless a colour is given.
            if (spots) for (int i = 0; i < 5; i++) p.FillCircle(bx - 16 + i * 8, by - 6 + (i % 2) * 10, 4, spotColour ?? Color.White);
            // Only the head, ears and face follow headY; the body stays, so a caller that raises
            // the head has to draw the neck itself.
            float hx = 62, hy = headY, hr = big ? 20 : 17;
            var earColour = darkEars ? Ink : Shade(fur, 0.8f);
            // Drawn before the head so that its disc covers the roots.
            switch (ears)
            {
                case Ears.Pointed: p.FillTriangle(V(hx - 14, hy - 6), V(hx - 10, hy - 28), V(hx - 2, hy - 12), earColour); p.FillTriangle(V(hx + 2, hy - 12), V(hx + 10, hy - 28), V(hx + 14, hy - 6), earColour); break;
                case Ears.Round: p.FillCircle(hx - 13, hy - 14, big ? 10 : 7, earColour); p.FillCircle(hx + 13, hy - 14, big ? 10 : 7, earColour); break;
                case Ears.Long: p.FillEllipse(hx - 7, hy - 24, 5, 16, -8, earColour); p.FillEllipse(hx + 7, hy - 24, 5, 16, 8, earColour); break;
                case Ears.Small: p.FillCircle(hx - 12, hy - 12, 5, earColour); p.FillCircle(hx + 12, hy - 12, 5, earColour); break;
                case Ears.Horns: p.Polyline([V(hx - 8, hy - 12), V(hx - 12, hy - 24), V(hx - 6, hy - 30)], 3.5f, Hex("#C8B89A")); p.Polyline([V(hx + 8, hy - 12), V(hx + 12, hy - 24), V(hx + 6, hy - 30)], 3.5f, Hex("#C8B89A")); break;
                case Ears.Antlers:
                    // The sign s mirrors one antler about the middle of the head.
                    foreach (var s in new[] { -1f, 1f })
                    {
                        p.Polyline([V(hx + s * 6, hy - 12), V(hx + s * 12, hy - 28), V(hx + s * 8, hy - 38)], 3, Hex("#6B4226"));
                        p.Line(hx + s * 11, hy - 24, hx + s * 20, hy - 30, 3, Hex("#6B4226"));
                    }
                    break;
            }
            p.FillCircle(hx, hy, hr + 1.5f, line);
            p.FillCircle(hx, hy, hr, fur);
            // Painted only when a colour is given, and before the eyes, which would otherwise
            // vanish under the patches.
            if (mask is { } m) { p.FillEllipse(hx - 6, hy - 2, 7, 5, m); p.FillEllipse(hx + 8, hy - 2, 7, 5, m); }
            if (snout) { p.FillEllipse(hx + 12, hy + 6, 10, 7, light); p.FillCircle(hx + 19, hy + 4, 2.5f, Ink); }
            else p.FillEllipse(hx + 6, hy + 8, 8, 5, light);
            // Both eyes sit right of the head's centre and the farther one is smaller, which turns
            // the face to the right.
            p.FillCircle(hx + 4, hy - 3, 2.8f, Ink);
            p.FillCircle(hx + 12, hy - 2, 2.2f, Ink);
            // The tail hangs at the body's left edge and takes its row from by, so it rises with
            // the body on long legs.
            p.FillEllipse(20, by + 4, 9, 6, Shade(fur, 0.7f));
        }

        /// <summary>A bird standing, facing the cat: its feathers, belly and beak, with the marks that tell it apart.</summary>
        static void Bird(Painter p, Color body, Color belly, Color beak, Color? wing = null, Color? comb = null, Color? legs = null,
            Color? neck = null, bool stripes = false, bool bigBeak = false)
        {
            GroundShadow(p, 48, 90, 26, 5);
            // Without a colour the bird gets no legs. With one, they start inside the body, which
            // is painted over them, and only the lowest few rows show.
            if (legs is { } l) { p.Line(44, 72, 42, 88, 3, l); p.Line(54, 72, 56, 88, 3, l); }
            p.FillEllipse(46, 62, 26, 20, Ink);
            p.FillEllipse(46, 62, 24, 18, Tint(body, 0.1f), body);
            p.FillEllipse(52, 68, 14, 10, belly);
            if (stripes) for (int i = 0; i < 4; i++) p.Line(40 + i * 6, 70, 44 + i * 6, 80, 2, Color.White);
            p.FillEllipse(36, 60, 16, 10, -20, wing ?? Shade(body, 0.85f));
            // Goes before the head, which covers the upper part of the patch, so the colour shows
            // as a collar.
            if (neck is { } n) p.FillEllipse(60, 50, 10, 8, n);
            p.FillCircle(64, 38, 15, Ink);
            p.FillCircle(64, 38, 13.5f, body);
            if (comb is { } c) { p.FillCircle(60, 24, 4, c); p.FillCircle(66, 22, 4, c); p.FillCircle(72, 26, 3.5f, c); }
            // Both beaks begin left of x 79, the head's right edge, so no gap opens between beak
            // and head.
            if (bigBeak) p.FillPolygon([V(74, 32), V(96, 38), V(90, 48), V(74, 46)], beak);
            else p.FillTriangle(V(76, 36), V(88, 40), V(76, 44), beak);
            p.FillCircle(68, 34, 3, Ink);
        }
    }
}
