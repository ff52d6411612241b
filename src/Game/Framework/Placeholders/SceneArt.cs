/*
 * Paints simple stand-alone pictures in code, as a set of recipes looked up by name. The three
 * tables hold functions, not images, so nothing is painted until a caller invokes an entry; Ship,
 * Ferry, WorldAreaLock and TravelBackdrop are called directly instead. A recipe typically creates
 * a canvas, wraps it in a Painter and lays shapes from back to front, so the order of the draw
 * calls decides what hides what. Positions are pixels with y growing downwards, and many shapes
 * deliberately run past the canvas edge. No image is kept here, and the scattered details come
 * from fixed arithmetic rather than random numbers, so a recipe repeats the same layout.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// World pictures: map markers and route pieces, the road view's layers (skies and scrolling strips
    /// that tile sideways), home objects, and the props with template addresses of their own (the cat's
    /// ship and ferry, the route piece, the world-area lock, the travel popup's backdrop).
    /// </summary>
    internal static class SceneArt
    {
        /// <summary>
        /// The readonly modifier fixes the table, not its entries, and keys match case-sensitively.
        /// Because the entries use the indexer form, a repeated key would silently replace the
        /// earlier one instead of throwing. CitySelected centres a 48 pixel marker on a 64 pixel
        /// canvas, hence the offset (64 - 48) / 2 = 8, and the radius 30 glow painted first shows
        /// around it.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Map = new()
        {
            ["City"] = () => Marker(Hex("#E2463F"), 40),
            ["CitySelected"] = () => { var img = new RgbaImage(64, 64); var p = new Painter(img); p.FillCircle(32, 32, 30, Hex("#FFE27A").WithAlpha(0.6f)); img.Draw(Marker(Hex("#F59A2F"), 48), 8, 8); return img; },
            ["CityBase"] = BaseMarker,
            ["CityLocked"] = () => Marker(Hex("#9E9AA3"), 40),
            ["RouteDot"] = () => Dot(Color.White, Hex("#8A5A36")),
            ["RouteDotSea"] = () => Dot(Hex("#BFE6FF"), Hex("#2C6DB0")),
            ["Pin"] = Pin,
            ["Cloud"] = () => Cloud(160, 96, Color.White.WithAlpha(0.92f)),
            ["Arrow"] = DownArrow,
        };

        /// <summary>
        /// The three skies share one painter and differ only in colours and stars. In Clouds both
        /// puffs end inside the 256 pixel strip (10 + 120 = 130 and 150 + 90 = 240), so neither is
        /// cut where one copy of the strip meets the next; keep that when moving them.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Road = new()
        {
            ["SkyDay"] = () => Sky(Hex("#6EC3F5"), Hex("#D6F0FF"), stars: false),
            ["SkyEvening"] = () => Sky(Hex("#F58F5A"), Hex("#FFE0B0"), stars: false),
            ["SkyNight"] = () => Sky(Hex("#141E46"), Hex("#3A4A8A"), stars: true),
            ["Mountains"] = Mountains,
            ["Hills"] = Hills,
            ["Ground"] = Ground,
            ["Sea"] = Sea,
            ["Clouds"] = () => { var img = new RgbaImage(256, 96); img.Draw(Cloud(120, 64, Color.White), 10, 20); img.Draw(Cloud(90, 50, Color.White.WithAlpha(0.8f)), 150, 6); return img; },
            ["Tree"] = () => FurnitureArt.Piece(548),
            ["House"] = RoadHouse,
            ["Tunnel"] = Tunnel,
            ["Rain"] = () => Weather(rain: true),
            ["Snow"] = () => Weather(rain: false),
        };

        /// <summary>
        /// The entries are method groups, so each painter here must stay parameterless and return
        /// an RgbaImage.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Home = new()
        {
            ["Desk"] = Desk,
            ["Register"] = Register,
            ["Mailbox"] = Mailbox,
            ["FarmFish"] = Pond,
            ["FarmMeat"] = Coop,
            ["FarmVegetable"] = Field,
            ["Kitchen"] = Kitchen,
        };

        // --- props at template addresses ----------------------------------------------------------------------

        public static RgbaImage Ship()
        {
            var img = new RgbaImage(128, 128);
            var p = new Painter(img);
            // The mast runs down to y 86 and the hull starts at y 84, so the hull, painted later,
            // hides its foot. The waves come last to cover the keel.
            p.Line(64, 20, 64, 86, 4, Hex("#6B4226"));
            p.FillPolygon([V(68, 22), V(108, 78), V(68, 78)], Color.White);
            p.FillPolygon([V(60, 34), V(30, 78), V(60, 78)], Hex("#FFE3B0"));
            p.FillPolygon([V(12, 84), V(116, 84), V(100, 108), V(28, 108)], Hex("#A0612E"), Hex("#7A4E26"));
            p.Line(16, 90, 112, 90, 3, Hex("#F2C230"));
            p.Polyline([V(4, 112), V(24, 106), V(44, 112), V(64, 106), V(84, 112), V(104, 106), V(124, 112)], 4, Hex("#5AAEEA"));
            return img;
        }

        public static RgbaImage Ferry()
        {
            var img = new RgbaImage(256, 128);
            var p = new Painter(img);
            // Funnel, cabin and hull are stacked from back to front with overlaps: the funnel
            // reaches y 54 behind a cabin that starts at 46, and the cabin reaches 76 behind a
            // hull that starts at 74.
            p.FillRect(150, 20, 22, 34, Hex("#E2463F"));
            p.FillRect(150, 20, 22, 8, Ink);
            p.FillRoundedRect(60, 46, 140, 30, 6, Color.White);
            for (int i = 0; i < 6; i++) p.FillCircle(78 + i * 20, 60, 5, Hex("#5AAEEA"));
            p.FillPolygon([V(8, 74), V(248, 74), V(224, 112), V(30, 112)], Color.White);
            p.FillRect(22, 88, 214, 8, Hex("#2C6DB0"));
            // Traces the same four corners as the hull fill, after the stripe, so the outline
            // stays on top where the stripe meets the slanted sides. Change both corner lists
            // together.
            p.StrokePolygon([V(8, 74), V(248, 74), V(224, 112), V(30, 112)], 3, Hex("#6C6A70"));
            p.Polyline([V(0, 118), V(30, 112), V(60, 118), V(90, 112), V(120, 118), V(150, 112), V(180, 118), V(210, 112), V(256, 118)], 4, Hex("#5AAEEA"));
            return img;
        }

        public static RgbaImage WorldAreaLock()
        {
            var img = new RgbaImage(128, 128);
            var p = new Painter(img);
            // The cloud has to go in before the padlock, which is painted over it. Its x offset
            // centres it: (128 - 120) / 2 = 4.
            img.Draw(Cloud(120, 72, Hex("#F2F0F5")), 4, 44);
            FurnitureArt.Padlock(p, 64, 70, 0.8f);
            p.FillTriangle(V(52, 8), V(76, 8), V(64, 24), Hex("#E2463F"));
            return img;
        }

        public static RgbaImage TravelBackdrop()
        {
            // Sky builds a new canvas on each call, so painting on its result affects no other
            // picture.
            var img = Sky(Hex("#8ED2FA"), Hex("#F2FAFF"), stars: false);
            var p = new Painter(img);
            img.Draw(Cloud(100, 56, Color.White), 20, 30);
            img.Draw(Cloud(80, 44, Color.White.WithAlpha(0.85f)), 150, 70);
            // Both ellipses are centred near the bottom edge, so only their upper parts show as a
            // hill. The first peaks at 246 - 64 = 182 and the second at 250 - 56 = 194, which
            // leaves a darker band 12 pixels high at the crest.
            p.FillEllipse(128, 246, 180, 64, Hex("#8DD16A"));
            p.FillEllipse(128, 250, 170, 56, Hex("#A8E07E"));
            return img;
        }

        // --- map ----------------------------------------------------------------------------------------------

        static RgbaImage Marker(Color c, int size)
        {
            // The insets are fixed pixels, not fractions, so the white ring stays 5 pixels wide at
            // any size: for 40, r is 20, the white disc 18 and the coloured one 13. A size of 14
            // or less would leave no radius for the coloured disc. The shadow sits one pixel lower
            // with radius r - 1, so it just touches the bottom edge.
            var img = new RgbaImage(size, size);
            var p = new Painter(img);
            float r = size / 2f;
            p.FillCircle(r, r + 1, r - 1, new Color(0, 0, 0, 0.3f));
            p.FillCircle(r, r, r - 2, Color.White);
            p.FillCircle(r, r, r - 7, Tint(c, 0.2f), c);
            return img;
        }

        static RgbaImage BaseMarker()
        {
            var img = new RgbaImage(56, 56);
            var p = new Painter(img);
            p.FillCircle(28, 29, 26, new Color(0, 0, 0, 0.3f));
            p.FillCircle(28, 28, 25, Color.White);
            p.FillCircle(28, 28, 21, Hex("#5DBB4A"));
            // The roof reaches y 30 and the walls start at 29, so no green line shows between
            // them. The door is painted in the disc's own green to look cut out; change both
            // colours together.
            p.FillPolygon([V(12, 30), V(28, 14), V(44, 30)], Color.White);
            p.FillRect(17, 29, 22, 14, Color.White);
            p.FillRect(25, 33, 7, 10, Hex("#5DBB4A"));
            return img;
        }

        static RgbaImage Dot(Color fill, Color rim)
        {
            var img = new RgbaImage(16, 16);
            var p = new Painter(img);
            // The rim is a full disc partly covered by the smaller one, leaving a ring of 7 - 4.5
            // = 2.5 pixels.
            p.FillCircle(8, 8, 7, rim);
            p.FillCircle(8, 8, 4.5f, fill);
            return img;
        }

        static RgbaImage Pin()
        {
            var img = new RgbaImage(48, 64);
            var p = new Painter(img);
            // The tip goes first because the disc must hide its flat top: at y 26 the disc is
            // about 19.6 pixels wide to each side, the triangle only 16.
            p.FillPolygon([V(8, 26), V(40, 26), V(24, 62)], Hex("#B0302A"));
            p.FillCircle(24, 22, 20, Hex("#B0302A"));
            p.FillCircle(24, 22, 17, Hex("#E2463F"));
            p.FillCircle(24, 22, 7, Color.White);
            return img;
        }

        static RgbaImage DownArrow()
        {
            var img = new RgbaImage(48, 48);
            var p = new Painter(img);
            p.FillPolygon([V(14, 4), V(34, 4), V(34, 22), V(44, 22), V(24, 44), V(4, 22), V(14, 22)], Hex("#B0302A"));
            // A smaller copy of the arrow over the dark one, so the dark shape remains as a
            // border. The point lists are separate, and a change of outline has to be made in
            // both.
            p.FillPolygon([V(17, 7), V(31, 7), V(31, 25), V(38, 25), V(24, 40), V(10, 25), V(17, 25)], Hex("#FF7043"));
            return img;
        }

        /// <summary>
        /// Every measure is a fraction of w or h, so one shape serves all sizes. Vertically it
        /// fills 2% to 98% of the canvas; sideways the right-hand puff stays inside only while h is
        /// at most about 0.92 of w, so tall, narrow sizes would be clipped.
        /// </summary>
        internal static RgbaImage Cloud(int w, int h, Color c)
        {
            var img = new RgbaImage(w, h);
            var p = new Painter(img);
            // A bluish underside so white clouds read on any sky.
            var under = new Color(0.78f, 0.85f, 0.95f, c.A);
            // Reaches 0.98 of the height while the main body stops at 0.96, so on a 96 pixel cloud
            // about 2 pixels of shade show below. It borrows the alpha of c so that a translucent
            // cloud does not get a solid base.
            p.FillEllipse(w * 0.5f, h * 0.7f, w * 0.47f, h * 0.28f, under);
            p.FillEllipse(w * 0.5f, h * 0.66f, w * 0.46f, h * 0.3f, c);
            p.FillCircle(w * 0.34f, h * 0.5f, h * 0.3f, c);
            p.FillCircle(w * 0.58f, h * 0.38f, h * 0.36f, c);
            p.FillCircle(w * 0.76f, h * 0.56f, h * 0.26f, c);
            return img;
        }

        // --- road view -------------------------------------------------------------------------------------------

        static RgbaImage Sky(Color top, Color bottom, bool stars)
        {
            var img = new RgbaImage(256, 256);
            var p = new Painter(img);
            p.FillRect(0, 0, 256, 256, top, bottom);
            if (stars)
            {
                // Multiplying by 97 and 61 and wrapping scatters the stars without a random
                // source, keeping their centres in the top 180 rows. Star 3, for example, lands at
                // x 291 - 256 = 35, y 183 - 180 = 3. The radius cycles through 1, 1.6 and 2.2.
                for (int i = 0; i < 40; i++) p.FillCircle((i * 97) % 256, (i * 61) % 180, 1 + (i % 3) * 0.6f, Color.White.WithAlpha(0.9f));
                p.FillCircle(200, 50, 18, Hex("#FFF3B0"));
                // Covers part of the moon with the sky's top colour, shifted right and up, to
                // leave a crescent. It must follow the moon disc.
                p.FillCircle(208, 44, 16, top);
            }
            return img;
        }

        static RgbaImage Mountains()
        {
            var img = new RgbaImage(256, 128);
            var p = new Painter(img);
            p.FillPolygon([V(-20, 128), V(50, 30), V(110, 128)], Hex("#6A88B8"));
            p.FillPolygon([V(70, 128), V(160, 10), V(250, 128)], Hex("#5A78A8"));
            p.FillPolygon([V(190, 128), V(250, 50), V(300, 128)], Hex("#6A88B8"));
            // The cap follows the middle peak's slopes, which are about 21 pixels either side of
            // the summit at y 38. Moving that peak means moving these points too.
            p.FillPolygon([V(138, 38), V(160, 10), V(182, 38), V(170, 34), V(160, 42), V(150, 34)], Color.White);
            return img;
        }

        static RgbaImage Hills()
        {
            var img = new RgbaImage(256, 96);
            var p = new Painter(img);
            p.FillEllipse(40, 100, 90, 60, Hex("#7CC057"));
            p.FillEllipse(180, 110, 110, 70, Hex("#6CB04A"));
            // Continues the first hill across the tile seam: 300 - 256 = 44, close to the first
            // centre at 40, with equal radii and colour. The two outlines meet at about y 46 and
            // 48. It is painted last so that it stands in front of the middle hill at the right
            // edge.
            p.FillEllipse(300, 100, 90, 60, Hex("#7CC057"));
            return img;
        }

        static RgbaImage Ground()
        {
            var img = new RgbaImage(256, 96);
            var p = new Painter(img);
            p.FillRect(0, 0, 256, 96, Hex("#8DD16A"), Hex("#6CB04A"));
            p.FillRect(0, 40, 256, 30, Hex("#D8C09A"));
            p.FillRect(0, 40, 256, 4, Hex("#B89A6E"));
            // Tufts are 32 pixels apart from x 16 to 240, and 240 + 32 is 16 on the next tile, so
            // the spacing carries on over the seam.
            for (int i = 0; i < 8; i++) p.FillEllipse(16 + i * 32, 84, 6, 3, Hex("#5DA03E"));
            return img;
        }

        static RgbaImage Sea()
        {
            var img = new RgbaImage(256, 96);
            var p = new Painter(img);
            p.FillRect(0, 0, 256, 96, Hex("#4FA8E8"), Hex("#1F5E9E"));
            // Crests are 64 pixels apart, which divides the 256 pixel width evenly, so the pattern
            // repeats from tile to tile. In the unshifted rows the crests centred at 0 and 256 are
            // each cut in half and complete one another. The middle row is shifted by 32 to
            // stagger the waves.
            for (int r = 0; r < 3; r++)
                for (int i = 0; i < 5; i++)
                    p.Arc(i * 64 + (r % 2) * 32, 22 + r * 26, 12, 200, 340, 3, Color.White.WithAlpha(0.7f));
            return img;
        }

        static RgbaImage RoadHouse()
        {
            var img = new RgbaImage(128, 128);
            var p = new Painter(img);
            GroundShadow(p, 64, 118, 50, 6);
            p.FillRect(20, 56, 88, 60, Hex("#FFF0D6"));
            // The roof overlaps the top 4 pixels of the walls, so it has to be painted after them.
            p.FillPolygon([V(8, 60), V(64, 16), V(120, 60)], Hex("#3B6FB0"));
            p.FillRect(54, 82, 20, 34, Hex("#8A5A36"));
            p.FillRect(28, 70, 18, 16, Hex("#7FC8F8"));
            p.FillRect(82, 70, 18, 16, Hex("#7FC8F8"));
            return img;
        }

        static RgbaImage Tunnel()
        {
            var img = new RgbaImage(192, 160);
            var p = new Painter(img);
            p.FillRoundedRect(0, 10, 192, 150, 20, Hex("#8C8A84"));
            p.FillEllipse(96, 120, 70, 90, Hex("#1E1C1A"));
            // Below its centre at y 120 the ellipse narrows again, so this block, with the same
            // span from x 26 to 166, gives the opening straight sides down to the ground.
            p.FillRect(26, 120, 140, 40, Hex("#1E1C1A"));
            for (int i = 0; i < 6; i++) p.FillRect(8 + i * 30, 20, 24, 10, Hex("#A9A6A0"));
            return img;
        }

        static RgbaImage Weather(bool rain)
        {
            var img = new RgbaImage(128, 128);
            var p = new Painter(img);
            for (int i = 0; i < 24; i++)
            {
                // Fixed arithmetic spreads the 24 drops, and the squared term keeps them from
                // lining up in slanted rows. For i = 5, x is 265 % 128 = 9 and y is 620 % 128 =
                // 108, so the rain streak runs from (9, 108) to (4, 124).
                float x = (i * 53) % 128, y = (i * 89 + i * i * 7) % 128;
                if (rain) p.Line(x, y, x - 5, y + 16, 2, Hex("#9CCBF0").WithAlpha(0.85f));
                else
                {
                    // A darker disc one pixel larger than the white one gives the flake a rim.
                    // Radii vary with i % 3.
                    p.FillCircle(x, y, 3.5f + (i % 3), Hex("#9CB8D8"));
                    p.FillCircle(x, y, 2.5f + (i % 3), Color.White);
                }
            }
            return img;
        }

        // --- home -------------------------------------------------------------------------------------------------

        static RgbaImage Desk()
        {
            // Works on a clone so that the seats added below do not end up in the image that Piece
            // returned.
            var img = FurnitureArt.Piece(501).Clone();
            var p = new Painter(img);
            // The two centres mirror each other about x 64 (18 + 110 = 128). The legs start at y
            // 90, inside the seat block that ends at 92, so they join without a gap.
            foreach (var x in new[] { 18f, 110f })
            {
                p.FillRoundedRect(x - 12, 62, 24, 30, 6, Hex("#C1493C"));
                p.FillRect(x - 10, 90, 4, 20, Hex("#7A4E26"));
                p.FillRect(x + 6, 90, 4, 20, Hex("#7A4E26"));
            }
            return img;
        }

        static RgbaImage Register()
        {
            var img = new RgbaImage(128, 128);
            var p = new Painter(img);
            GroundShadow(p, 64, 116, 50, 6);
            p.FillRoundedRect(14, 60, 100, 52, 8, Hex("#5A78A8"));
            p.FillPolygon([V(26, 62), V(102, 62), V(94, 30), V(34, 30)], Hex("#7F9CC8"));
            p.FillRect(40, 36, 48, 16, Hex("#1F2A3A"));
            p.FillCircle(64, 44, 5, Hex("#7ED35F")); p.FillRect(72, 42, 12, 4, Hex("#7ED35F"));
            for (int r = 0; r < 2; r++) for (int c = 0; c < 4; c++) p.FillRoundedRect(26 + c * 20, 70 + r * 16, 14, 10, 3, Color.White);
            // Painted last to square off the rounded lower corners of the body, which also ends at
            // y 112.
            p.FillRect(14, 104, 100, 8, Hex("#3B4A6A"));
            return img;
        }

        static RgbaImage Mailbox()
        {
            var img = new RgbaImage(96, 128);
            var p = new Painter(img);
            GroundShadow(p, 48, 120, 30, 5);
            p.FillRect(42, 70, 12, 48, Hex("#6C6A70"));
            // The box comes after the post and hides its top 6 pixels. The lighter box that
            // follows is inset by 3 pixels on all sides, leaving this one as a border.
            p.FillRoundedRect(14, 20, 68, 56, 14, Hex("#B0302A"));
            p.FillRoundedRect(17, 23, 62, 50, 12, Hex("#E2463F"));
            p.FillRoundedRect(26, 38, 44, 8, 4, Ink);
            p.Text("POST", 25, 54, 2, Color.White);
            return img;
        }

        static RgbaImage Pond()
        {
            var img = new RgbaImage(192, 128);
            var p = new Painter(img);
            p.FillEllipse(96, 70, 90, 50, Hex("#9E8A6A"));
            p.FillEllipse(96, 68, 82, 44, Hex("#4FA8E8"), Hex("#2C6DB0"));
            // The fish is painted on its own 128 pixel canvas and halved before being placed. At
            // (64, 36) the 64 pixel copy is centred on (96, 68), the centre of the water.
            var fish = new RgbaImage(128, 128);
            ItemArt.Fish(new Painter(fish), Hex("#F08C74"), Hex("#FFD9C9"), Hex("#D66A52"), 0.6f);
            img.Draw(fish.Resized(64, 64), 64, 36, 0.85f);
            p.FillEllipse(40, 58, 14, 8, Hex("#5DB545"));
            return img;
        }

        static RgbaImage Coop()
        {
            var img = new RgbaImage(192, 128);
            var p = new Painter(img);
            GroundShadow(p, 96, 120, 86, 6);
            p.FillRect(10, 70, 172, 46, Hex("#C9A27A"));
            // Fence first, then the house and the bird, so both stand in front of it. The nine
            // posts run from x 12 to 180, and the rails laid over them extend 4 pixels beyond at
            // each end.
            for (int i = 0; i < 9; i++) p.FillRect(12 + i * 20, 60, 8, 58, Hex("#F5F0E6"));
            p.FillRect(8, 74, 176, 6, Hex("#F5F0E6")); p.FillRect(8, 100, 176, 6, Hex("#F5F0E6"));
            p.FillRect(120, 20, 60, 50, Hex("#C1493C"));
            p.FillPolygon([V(112, 24), V(150, 0), V(188, 24)], Hex("#8C2F26"));
            p.FillEllipse(60, 50, 18, 14, Color.White);
            p.FillCircle(72, 40, 9, Color.White);
            p.FillTriangle(V(80, 40), V(88, 42), V(80, 45), Hex("#F08A24"));
            p.FillEllipse(72, 30, 4, 5, Hex("#E2463F"));
            return img;
        }

        static RgbaImage Field()
        {
            var img = new RgbaImage(192, 128);
            var p = new Painter(img);
            p.FillPolygon([V(20, 30), V(172, 30), V(190, 120), V(2, 120)], Hex("#8B5A2B"));
            for (int r = 0; r < 4; r++)
            {
                float y = 44 + r * 20;
                // The start moves in by 2 and the width drops by 4 per row, which keeps each
                // furrow centred on x 96. Its seedlings are painted after it so that the leaves
                // lie over the soil.
                p.FillRect(8 + r * 2, y, 176 - r * 4, 8, Hex("#6B4226"));
                for (int i = 0; i < 7; i++)
                {
                    float x = 24 + i * 24;
                    // Two leaves tilted in opposite directions and overlapping at the stem make
                    // one plant.
                    p.FillEllipse(x - 4, y - 2, 6, 3, -30, Hex("#5DB545"));
                    p.FillEllipse(x + 4, y - 2, 6, 3, 30, Hex("#5DB545"));
                }
            }
            return img;
        }

        static RgbaImage Kitchen()
        {
            var img = new RgbaImage(128, 128);
            var p = new Painter(img);
            GroundShadow(p, 64, 118, 56, 6);
            p.FillRoundedRect(8, 50, 112, 66, 6, Hex("#C9CED6"));
            p.FillRect(8, 44, 112, 10, Hex("#9EA6B2"));
            p.FillEllipse(38, 44, 18, 5, Ink); p.FillEllipse(90, 44, 18, 5, Ink);
            p.FillRoundedRect(20, 64, 88, 40, 4, Hex("#3B3B3B"));
            // Half transparent, so the dark oven door shows through as a dim glow; it is inset 6
            // pixels to leave a dark frame.
            p.FillRect(26, 70, 76, 28, Hex("#F59A2F").WithAlpha(0.5f));
            // The pot spans x 70 to 110 and ends at y 44, which centres it on the right-hand
            // burner at (90, 44). Move the two together.
            p.FillRoundedRect(70, 20, 40, 24, 6, Hex("#6C6A70"));
            p.Line(74, 26, 50, 20, 4, Hex("#6C6A70"));
            return img;
        }
    }
}
