/*
 * Paints picture postcards and world photos entirely in code. Each of the two public drawing
 * methods looks up a scene and a variant for its numbers, prepares a bordered card, lets one large
 * switch paint the scene on a smaller image of its own, and copies that image onto the card. The
 * switch works from back to front, mostly sky, then land or water, then the subject, with small
 * helpers for pieces that recur, such as roofs, pines and gates. Nothing is random: uneven heights
 * and scattered dots come from remainders of the loop counter, so the same numbers give the same
 * picture. The static tables and colours are just read.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>What a postcard or a world photo shows: the kind of its place (<see cref="CardArt"/>'s tables).</summary>
    internal enum CardScene
    {
        /// <summary>
        /// A new kind of place needs a member here, a table entry and a case in Draw. Without a
        /// case it falls to the default branch and shows the generic landscape, which is also how
        /// Landscape itself is drawn.
        /// </summary>
        Landscape, Castle, ClockTower, BellTower, NightView, NeonStreet, FestivalFloat, Streamers, OgreMask,
        GoldenHall, GoldenPavilion, Temple, GreatBuddha, Shrine, ToriiTunnel, SeaTorii, LanternGate,
        SeaRocks, PineIslands, Island, BattleshipIsland, Volcano, Beach, Whirlpool, Lighthouse,
        OldHouses, ThatchedHouses, SnowyVillage, SlopeTown, Canal, FoodStalls, Pottery, WesternHouse, BrickBuilding,
        Garden, TeaFields, OliveGrove, GiantCedar, SnowMonsters, Waterfall, Gorge, RiverBoat, Lake, Mountain,
        Fuji, SnowWallRoad, Bridge, HotSpring, Deer, Dunes, Dinosaur, LatticeTower,
        Palace, GreatWall, LibertyStatue, Canyon, Domes, Balloons, OperaHouse, RedRock, AbbeyIsland,
        Colosseum, StatueOnHill, Pyramids, RiverPalms,
    }

    /// <summary>
    /// Picture postcards of Japan (the place in a frame with a stamp) and world photos (the place as a
    /// print with a white border), each showing what its place is; neither carries any number or label.
    /// </summary>
    internal static class CardArt
    {
        /// <summary>
        /// The border takes 24 pixels off each measure, which leaves a scene of 296 by 200. Many
        /// scenes use fixed pixel positions that fit about this size, so a change here means
        /// checking them.
        /// </summary>
        public const int Width = 320, Height = 224;
        /// <summary>
        /// A photo's scene is 292 by 192, close to a postcard's, so both can share the same drawing
        /// code.
        /// </summary>
        public const int PhotoWidth = 320, PhotoHeight = 256;

        /// <summary>The scene of each Japan postcard (by its number) with a variant that tells like places apart.</summary>
        public static readonly IReadOnlyDictionary<int, (CardScene Scene, int Variant)> Postcards = new Dictionary<int, (CardScene, int)>
        {
            // The numbers run from 1 to 94 without a gap. Entries are set through the indexer, so
            // a number written twice would silently keep the later entry instead of failing. Two
            // cards may share scene and variant, such as 50 and 55; their pictures are then equal
            // and the stamp's colour tells them apart.
            [1] = (CardScene.ClockTower, 0), [2] = (CardScene.NightView, 0), [3] = (CardScene.Castle, 1), [4] = (CardScene.FestivalFloat, 0),
            [5] = (CardScene.GoldenHall, 0), [6] = (CardScene.SeaRocks, 0), [7] = (CardScene.PineIslands, 0), [8] = (CardScene.Streamers, 0),
            [9] = (CardScene.OldHouses, 1), [10] = (CardScene.OgreMask, 0), [11] = (CardScene.Temple, 0), [12] = (CardScene.SnowMonsters, 0),
            [13] = (CardScene.Castle, 2), [14] = (CardScene.ThatchedHouses, 0), [15] = (CardScene.Garden, 1), [16] = (CardScene.Waterfall, 1),
            [17] = (CardScene.Shrine, 1), [18] = (CardScene.Waterfall, 0), [19] = (CardScene.HotSpring, 0), [20] = (CardScene.BrickBuilding, 0),
            [21] = (CardScene.BellTower, 0), [22] = (CardScene.RiverBoat, 0), [23] = (CardScene.Lighthouse, 0), [24] = (CardScene.Mountain, 1),
            [25] = (CardScene.LatticeTower, 0), [26] = (CardScene.LanternGate, 0), [27] = (CardScene.GreatBuddha, 0), [28] = (CardScene.BrickBuilding, 1),
            [29] = (CardScene.Island, 0), [30] = (CardScene.SnowyVillage, 0), [31] = (CardScene.SnowWallRoad, 0), [32] = (CardScene.ThatchedHouses, 1),
            [33] = (CardScene.Garden, 0), [34] = (CardScene.OldHouses, 0), [35] = (CardScene.SeaRocks, 2), [36] = (CardScene.Dinosaur, 0),
            [37] = (CardScene.Fuji, 0), [38] = (CardScene.Gorge, 0), [39] = (CardScene.Castle, 3), [40] = (CardScene.Bridge, 4),
            [41] = (CardScene.ThatchedHouses, 2), [42] = (CardScene.OldHouses, 2), [43] = (CardScene.Fuji, 1), [44] = (CardScene.TeaFields, 0),
            [45] = (CardScene.Castle, 4), [46] = (CardScene.Shrine, 0), [47] = (CardScene.Shrine, 2), [48] = (CardScene.SeaRocks, 1),
            [49] = (CardScene.Lake, 0), [50] = (CardScene.Castle, 0), [51] = (CardScene.GoldenPavilion, 0), [52] = (CardScene.ToriiTunnel, 0),
            [53] = (CardScene.Castle, 5), [54] = (CardScene.NeonStreet, 0), [55] = (CardScene.Castle, 0), [56] = (CardScene.Bridge, 0),
            [57] = (CardScene.Deer, 0), [58] = (CardScene.GreatBuddha, 1), [59] = (CardScene.Waterfall, 2), [60] = (CardScene.Beach, 0),
            [61] = (CardScene.Dunes, 0), [62] = (CardScene.Mountain, 0), [63] = (CardScene.Shrine, 3), [64] = (CardScene.Castle, 3),
            [65] = (CardScene.Canal, 0), [66] = (CardScene.Garden, 2), [67] = (CardScene.SeaTorii, 0), [68] = (CardScene.SlopeTown, 0),
            [69] = (CardScene.Bridge, 1), [70] = (CardScene.Bridge, 2), [71] = (CardScene.Whirlpool, 0), [72] = (CardScene.Bridge, 3),
            [73] = (CardScene.Shrine, 4), [74] = (CardScene.OliveGrove, 0), [75] = (CardScene.HotSpring, 1), [76] = (CardScene.Bridge, 5),
            [77] = (CardScene.Beach, 1), [78] = (CardScene.Bridge, 6), [79] = (CardScene.Shrine, 5), [80] = (CardScene.FoodStalls, 0),
            [81] = (CardScene.Castle, 6), [82] = (CardScene.Pottery, 0), [83] = (CardScene.WesternHouse, 0), [84] = (CardScene.BattleshipIsland, 0),
            [85] = (CardScene.Castle, 3), [86] = (CardScene.Volcano, 1), [87] = (CardScene.HotSpring, 2), [88] = (CardScene.Lake, 1),
            [89] = (CardScene.Gorge, 1), [90] = (CardScene.SeaRocks, 3), [91] = (CardScene.Volcano, 0), [92] = (CardScene.GiantCedar, 0),
            [93] = (CardScene.Palace, 0), [94] = (CardScene.Beach, 2),
        };

        /// <summary>The scene of each world photo, by country number and photo number.</summary>
        public static readonly IReadOnlyDictionary<(int Country, int Order), (CardScene Scene, int Variant)> Photos = new Dictionary<(int, int), (CardScene, int)>
        {
            // Ten countries with two photos each. The variants share one numbering with the
            // postcards: waterfalls 0 to 2 belong to postcards and 3 to a photo, so changing what
            // a variant means can alter cards in both tables.
            [(1, 1)] = (CardScene.Palace, 1), [(1, 2)] = (CardScene.Beach, 3),
            [(2, 1)] = (CardScene.GreatWall, 0), [(2, 2)] = (CardScene.NightView, 1),
            [(3, 1)] = (CardScene.LibertyStatue, 0), [(3, 2)] = (CardScene.Canyon, 0),
            [(4, 1)] = (CardScene.Domes, 0), [(4, 2)] = (CardScene.Domes, 1),
            [(5, 1)] = (CardScene.Balloons, 0), [(5, 2)] = (CardScene.Domes, 2),
            [(6, 1)] = (CardScene.OperaHouse, 0), [(6, 2)] = (CardScene.RedRock, 0),
            [(7, 1)] = (CardScene.LatticeTower, 1), [(7, 2)] = (CardScene.AbbeyIsland, 0),
            [(8, 1)] = (CardScene.Colosseum, 0), [(8, 2)] = (CardScene.Canal, 1),
            [(9, 1)] = (CardScene.StatueOnHill, 0), [(9, 2)] = (CardScene.Waterfall, 3),
            [(10, 1)] = (CardScene.Pyramids, 0), [(10, 2)] = (CardScene.RiverPalms, 0),
        };

        /// <summary>
        /// An unknown number is no error: 95 gives the landscape with variant 95. The landscape
        /// ignores its variant, so unknown cards share one picture and differ by the stamp.
        /// </summary>
        public static (CardScene Scene, int Variant) PostcardScene(int id) => Postcards.TryGetValue(id, out var s) ? s : (CardScene.Landscape, id);

        /// <summary>
        /// The fallback folds both numbers into one variant, for example country 11 and photo 1
        /// give 78. The landscape does not read it, so unknown photos look the same.
        /// </summary>
        public static (CardScene Scene, int Variant) PhotoScene(int country, int order) =>
            Photos.TryGetValue((country, order), out var s) ? s : (CardScene.Landscape, country * 7 + order);

        /// <summary>
        /// Builds the card in layers: rim, white card, scene, stamp. The order matters, because the
        /// stamp lies on the scene's upper right corner and would be hidden if the scene were
        /// copied after it. Each call returns a new image that belongs to the caller.
        /// </summary>
        public static RgbaImage Postcard(int id)
        {
            var img = new RgbaImage(Width, Height);
            var p = new Painter(img);
            // The darker shape fills the whole card and the white one lies 2 pixels inside it, so
            // what stays visible is a thin rim.
            p.FillRoundedRect(0, 0, Width, Height, 10, Hex("#D9CBB5"));
            p.FillRoundedRect(2, 2, Width - 4, Height - 4, 9, Color.White);
            var (scene, variant) = PostcardScene(id);
            // The scene gets an image of its own because many shapes run past its edges. They are
            // cut off there and cannot spill onto the white border.
            var picture = new RgbaImage(Width - 24, Height - 24);
            Draw(new Painter(picture), picture.Width, picture.Height, scene, variant);
            // 12 is half of the 24 pixels taken off above, so the border is equally wide on all
            // four sides.
            img.Draw(picture, 12, 12);
            // stamp: a heart in a perforated frame, coloured by the card
            p.FillRect(Width - 66, 18, 48, 56, Color.White);
            // Neighbouring cards get clearly different stamps, as the hue moves by 0.21 of a turn
            // for each number: card 1 has 0.21, and card 5 has 1.05, which Hue wraps to 0.05.
            p.FillRect(Width - 62, 22, 40, 48, Hue(id * 0.21f, 0.45f, 0.9f));
            p.FillPolygon(Painter.Heart(Width - 42, 44, 22), Color.White.WithAlpha(0.85f));
            return img;
        }

        /// <summary>
        /// Works like the postcard but with square corners and no stamp. The two numbers serve just
        /// to find the scene, so photos with the same scene and variant would be identical.
        /// </summary>
        public static RgbaImage Photo(int country, int order)
        {
            var img = new RgbaImage(PhotoWidth, PhotoHeight);
            var p = new Painter(img);
            p.FillRect(0, 0, PhotoWidth, PhotoHeight, Hex("#E6E1D8"));
            p.FillRect(2, 2, PhotoWidth - 4, PhotoHeight - 4, Color.White);
            var (scene, variant) = PhotoScene(country, order);
            // 28 and 64 pixels are taken off so that, placed at (14, 14), the scene leaves 14
            // pixels at the left, top and right and 50 at the bottom, the wide lower edge of a
            // print.
            var picture = new RgbaImage(PhotoWidth - 28, PhotoHeight - 64);
            Draw(new Painter(picture), picture.Width, picture.Height, scene, variant);
            img.Draw(picture, 14, 14);
            return img;
        }

        // --- shared pieces ---------------------------------------------------------------------------

        static readonly Color Grass = Hex("#8DBF5A"), Water = Hex("#3E8FE0"), DeepWater = Hex("#1F4E8C"), Red = Hex("#D7332B");
        /// <summary>
        /// Colours used by several scenes or helpers have names; the others are written as hex text
        /// where they are used. The alias for white just keeps the long drawing lines short.
        /// </summary>
        static readonly Color Roof = Hex("#3B4A5A"), Wood = Hex("#8B5A2B"), Stone = Hex("#A9A6AE"), White = Color.White;

        /// <summary>
        /// Covers the whole picture with a gradient from top to bottom, so it has to come before
        /// everything else in a scene; a later call would wipe out what is already painted.
        /// </summary>
        static void Sky(Painter p, int w, int h, Color top, Color bottom) => p.FillRect(0, 0, w, h, top, bottom);
        static void DaySky(Painter p, int w, int h) => Sky(p, w, h, Hex("#9FD3F5"), Hex("#EAF6FF"));
        static void NightSky(Painter p, int w, int h)
        {
            Sky(p, w, h, Hex("#1F2A5A"), Hex("#4A5A9A"));
            // Fourteen stars at fixed places: the remainders scatter them over the full width and
            // between y = 10 and y = 69. Star 0 is at (17, 10) and star 1 at (70, 39).
            for (int i = 0; i < 14; i++) p.FillCircle((i * 53 + 17) % w, 10 + (i * 29) % 60, 1.6f, White);
        }
        /// <summary>
        /// Fills from the given height to the lower edge in one opaque colour. Scenes use this to
        /// hide the lower halves of hills and the feet of mountains painted earlier.
        /// </summary>
        static void Ground(Painter p, int w, int h, float top, Color c) => p.FillRect(0, top, w, h - top, c);
        static void Sea(Painter p, int w, int h, float top)
        {
            p.FillRect(0, top, w, h - top, Water, DeepWater);
            // Six wave dashes, 24 pixels long and 46 apart, alternate between two rows. The last
            // ends at x = 274, so they fit the scene widths in use and do not stretch with a wider
            // picture.
            for (int i = 0; i < 6; i++) p.Line(20 + i * 46, top + 14 + (i % 2) * 16, 44 + i * 46, top + 14 + (i % 2) * 16, 2.5f, White.WithAlpha(0.6f));
        }
        static void Sun(Painter p, float x, float y, float r) => p.FillCircle(x, y, r, Hex("#FFD23F"));
        /// <summary>
        /// The point (x, y) is the foot of the trunk and s scales everything, so the tree is about
        /// 44 * s high. The trunk leans slightly to the right and ends among the three flat crowns,
        /// which get narrower towards the top.
        /// </summary>
        static void Pine(Painter p, float x, float y, float s)
        {
            p.Line(x, y, x + 2 * s, y - 26 * s, 4 * s, Wood);
            foreach (var (dx, dy, rx) in new[] { (-6f, -22f, 14f), (6f, -30f, 12f), (0f, -38f, 10f) })
                p.FillEllipse(x + dx * s, y + dy * s, rx * s, 6 * s, Hex("#2F6B3A"));
        }
        /// <summary>
        /// Unlike the pine, the point given is the middle of the crown; the trunk reaches 1.6 * r
        /// below it. With r = 30 a caller has to pass a y about 48 above the place where the tree
        /// should stand.
        /// </summary>
        static void Blossom(Painter p, float x, float y, float r, Color c)
        {
            p.Line(x, y + r * 1.6f, x, y, r * 0.25f, Hex("#6B4226"));
            // Steps of 2.4 radians, close to the golden angle, spread the nine puffs round the
            // centre without lining them up. The smaller vertical factor makes the crown wider
            // than it is high.
            for (int i = 0; i < 9; i++) p.FillCircle(x + MathF.Cos(i * 2.4f) * r * 0.8f, y + MathF.Sin(i * 2.4f) * r * 0.5f, r * 0.5f, c.WithAlpha(0.9f));
        }
        /// <summary>
        /// The base line is the middle of the ellipse, so half of it lies below that line. It stays
        /// visible unless the caller paints ground or water over it afterwards.
        /// </summary>
        static void Hill(Painter p, float cx, float baseY, float hw, float ht, Color c) =>
            p.FillEllipse(cx, baseY, hw, ht, c);
        static void Cone(Painter p, float cx, float baseY, float hw, float ht, Color c, Color? cap = null)
        {
            // A plain triangle: hw is half the width at the base and ht the height of the tip
            // above it.
            p.FillPolygon([V(cx - hw, baseY), V(cx, baseY - ht), V(cx + hw, baseY)], c);
            // Snow appears just when a cap colour is passed. Its outer corners lie exactly on the
            // slopes, since at 72 % of the height the cone has 28 % of its half width left; the
            // points between them, at 66 % and 76 %, make the lower edge ragged.
            if (cap is { } snow) p.FillPolygon([V(cx - hw * 0.28f, baseY - ht * 0.72f), V(cx, baseY - ht), V(cx + hw * 0.28f, baseY - ht * 0.72f), V(cx + hw * 0.1f, baseY - ht * 0.66f), V(cx, baseY - ht * 0.76f), V(cx - hw * 0.12f, baseY - ht * 0.66f)], snow);
        }
        /// <summary>A Japanese roof: a wide dark trapezoid with upturned eaves.</summary>
        static void JRoof(Painter p, float cx, float y, float hw, float ht, Color c)
        {
            // Here y is the line of the eaves and the roof rises from it. The eaves stand out 8
            // pixels beyond hw, and the ridge is drawn in by 0.8 * ht on each side: hw = 54 and ht
            // = 16 give half widths of 62 below and 41.2 above. A roof needs hw greater than 0.8 *
            // ht, or its ridge corners would cross.
            p.FillPolygon([V(cx - hw - 8, y), V(cx + hw + 8, y), V(cx + hw - ht * 0.8f, y - ht), V(cx - hw + ht * 0.8f, y - ht)], c);
            // The two small triangles are the raised tips. They reach 12 pixels beyond hw whatever
            // the size of the roof, so leave that much room at the picture's edge.
            p.FillTriangle(V(cx - hw - 12, y - 4), V(cx - hw - 2, y), V(cx - hw - 6, y + 2), c);
            p.FillTriangle(V(cx + hw + 12, y - 4), V(cx + hw + 2, y), V(cx + hw + 6, y + 2), c);
        }
        /// <summary>
        /// Centred on cx, standing on baseY and 96 * s high, with a free opening of 46 * s between
        /// the posts. The colour c applies to the posts and the two lower beams; the top beam stays
        /// dark in each use.
        /// </summary>
        static void Torii(Painter p, float cx, float baseY, float s, Color c)
        {
            p.FillRect(cx - 44 * s, baseY - 86 * s, 88 * s, 9 * s, c);
            p.FillRect(cx - 52 * s, baseY - 96 * s, 104 * s, 9 * s, Hex("#2E2B33"));
            p.FillRect(cx - 36 * s, baseY - 70 * s, 72 * s, 6 * s, c);
            p.FillRect(cx - 32 * s, baseY - 86 * s, 9 * s, 86 * s, c);
            p.FillRect(cx + 23 * s, baseY - 86 * s, 9 * s, 86 * s, c);
        }
        /// <summary>
        /// Takes the left edge, not the middle as JRoof does. The roof comes on top of ht and
        /// depends on the width: for w = 70 it is 56 high when thatched and 24.5 otherwise. The
        /// door is a darker shade of the wall, centred, 30 % of the width and 60 % of the height.
        /// </summary>
        static void House(Painter p, float x, float baseY, float w, float ht, Color wall, Color roof, bool thatched = false)
        {
            p.FillRect(x, baseY - ht, w, ht, wall);
            if (thatched) p.FillPolygon([V(x - 6, baseY - ht), V(x + w / 2, baseY - ht - w * 0.8f), V(x + w + 6, baseY - ht)], roof);
            else p.FillPolygon([V(x - 5, baseY - ht), V(x + w / 2, baseY - ht - w * 0.35f), V(x + w + 5, baseY - ht)], roof);
            p.FillRect(x + w * 0.35f, baseY - ht * 0.6f, w * 0.3f, ht * 0.6f, Shade(wall, 0.6f));
        }
        static void Steam(Painter p, float x, float y, int n)
        {
            // Each puff is 14 pixels above the last and a little wider, and the sine makes the
            // column sway by up to 8 pixels. A count of 0 draws nothing.
            for (int i = 0; i < n; i++) p.FillEllipse(x + MathF.Sin(i * 1.7f) * 8, y - i * 14, 10 + i * 2, 7, White.WithAlpha(0.55f));
        }

        // --- scenes ----------------------------------------------------------------------------------

        static void Draw(Painter p, int w, int h, CardScene scene, int v)
        {
            float cx = w / 2f, gy = h - 34;
            // Later shapes cover earlier ones, so the order of the statements within a case is
            // part of the picture. The variant v means something different in each scene, and a
            // value that a scene does not test for simply gets its plain or "else" form.
            switch (scene)
            {
                // One keep with variations: 1 adds blossoms, 2 has reddish roofs, 3 black walls
                // with pale windows, 4 golden ornaments, 5 a moat, and 6 stands by the sea. Each
                // is tested on its own; 0 is the plain castle.
                case CardScene.Castle:
                    {
                        DaySky(p, w, h);
                        // The sea begins 10 pixels higher than the ground would, and the stone
                        // base, painted next, covers that shoreline in the middle.
                        if (v == 6) Sea(p, w, h, gy - 10); else Ground(p, w, h, gy, Grass);
                        bool black = v == 3;
                        var wall = black ? Hex("#2E2B33") : White;
                        p.FillPolygon([V(cx - 84, gy), V(cx + 84, gy), V(cx + 66, gy - 34), V(cx - 66, gy - 34)], Stone);
                        // Builds the three floors from the bottom up, each 32 pixels higher and 14
                        // narrower on each side. A wall starts 4 pixels below the ridge of the
                        // roof under it and is painted later, so it hides that ridge and no gap
                        // appears.
                        for (int i = 0; i < 3; i++)
                        {
                            float y = gy - 34 - i * 32, hw = 56 - i * 14;
                            p.FillRect(cx - hw + 8, y - 24, (hw - 8) * 2, 24, wall);
                            // Three windows for each floor, in the middle and at half of hw to
                            // either side, so they move closer together as the floors get
                            // narrower.
                            for (int k = -1; k <= 1; k++) p.FillRect(cx + k * hw * 0.5f - 4, y - 18, 8, 9, black ? Hex("#F5F0E6") : Roof);
                            JRoof(p, cx, y - 22, hw - 4, 14, v == 2 ? Hex("#A8483C") : Roof);
                        }
                        // The height follows from the stack of floors: the top ridge is at gy -
                        // 134 and the ornaments end at gy - 133. Change the number or spacing of
                        // the floors and these must move too.
                        if (v == 4) { p.FillEllipse(cx - 22, gy - 142, 5, 9, Hex("#F2C230")); p.FillEllipse(cx + 22, gy - 142, 5, 9, Hex("#F2C230")); }
                        if (v == 1) { Blossom(p, 40, gy - 40, 30, Hex("#F8BBD0")); Blossom(p, w - 40, gy - 36, 30, Hex("#F8BBD0")); }
                        if (v == 5) p.FillRect(0, gy + 10, w, 12, Water);
                        break;
                    }
                case CardScene.ClockTower:
                    DaySky(p, w, h); Ground(p, w, h, gy, Grass);
                    p.FillRect(cx - 70, gy - 60, 140, 60, White);
                    p.FillPolygon([V(cx - 78, gy - 60), V(cx, gy - 90), V(cx + 78, gy - 60)], Hex("#C1493C"));
                    // The tower is painted after the gable and starts 10 pixels below its peak, so
                    // that the tower seems to rise out of the roof.
                    p.FillRect(cx - 18, gy - 130, 36, 50, White);
                    p.FillPolygon([V(cx - 24, gy - 130), V(cx, gy - 158), V(cx + 24, gy - 130)], Hex("#C1493C"));
                    // A white disc of radius 11 on a dark one of radius 13 leaves a ring 2 pixels
                    // wide as the rim of the clock. The hands must come after both.
                    p.FillCircle(cx, gy - 108, 13, Ink); p.FillCircle(cx, gy - 108, 11, White);
                    p.Line(cx, gy - 108, cx, gy - 116, 2, Ink); p.Line(cx, gy - 108, cx + 6, gy - 106, 2, Ink);
                    for (int i = 0; i < 5; i++) p.FillRect(cx - 60 + i * 26, gy - 46, 12, 20, Hex("#7FA8C8"));
                    break;
                case CardScene.BellTower:
                    DaySky(p, w, h); Ground(p, w, h, gy, Hex("#C9B28A"));
                    House(p, 10, gy, 60, 40, Hex("#5A4636"), Roof); House(p, w - 70, gy, 60, 40, Hex("#5A4636"), Roof);
                    p.FillRect(cx - 22, gy - 120, 44, 120, Hex("#4A3A2C"));
                    // Three roofs, 40 pixels apart, are laid over one straight tower to make it
                    // look storeyed. The last sits at gy - 120, exactly the top of the tower.
                    for (int i = 0; i < 3; i++) JRoof(p, cx, gy - 40 - i * 40, 26 - i * 2, 10, Roof);
                    p.FillEllipse(cx, gy - 138, 10, 12, Hex("#8C6A2A"));
                    p.FillRect(cx - 14, gy - 126, 28, 6, Hex("#8C6A2A"));
                    break;
                case CardScene.NightView:
                    NightSky(p, w, h);
                    // Variant 1 is a skyline by the water; other values give the view from the
                    // mountain. The two share just the sky.
                    if (v == 1)
                    {
                        Sea(p, w, h, gy);
                        // The remainder makes the skyline uneven but repeatable: the first three
                        // towers are 40, 77 and 54 high. The same term is in both the top edge and
                        // the height, which keeps the feet on gy.
                        for (int i = 0; i < 9; i++) p.FillRect(8 + i * 32, gy - 40 - (i * 37 % 60), 24, 40 + (i * 37 % 60), Hex("#2A3560"));
                        p.Line(cx, gy, cx, gy - 150, 5, Hex("#C0C8E0"));
                        p.FillCircle(cx, gy - 100, 14, Hex("#E65A9A")); p.FillCircle(cx, gy - 138, 9, Hex("#E65A9A"));
                    }
                    else
                    {
                        // the city on its neck of land between two bays, seen from the mountain
                        p.FillRect(0, h * 0.45f, w, h * 0.55f, Hex("#0F1838"));
                        // The land narrows to 60 pixels at half the picture's height, with the
                        // dark water painted before it showing on both sides as the bays.
                        p.FillPolygon([V(0, h * 0.62f), V(cx - 30, h * 0.5f), V(cx + 30, h * 0.5f), V(w, h * 0.62f), V(w, h), V(0, h)], Hex("#27305A"));
                        p.FillPolygon([V(cx - 60, h), V(cx - 20, h * 0.5f), V(cx + 20, h * 0.5f), V(cx + 60, h)], Hex("#3A3560"));
                        for (int i = 0; i < 90; i++)
                        {
                            // The fractions of i * 0.618 spread the lights evenly from 52 % to 98
                            // % of the height, and the fan widens from 20 to 80 pixels towards the
                            // viewer. For i = 1 on a postcard t is 0.618, so the light is at y =
                            // 161, about 15 pixels left of the middle.
                            float t = (i * 0.618f) % 1f, y = h * 0.52f + t * h * 0.46f, spread = 20 + t * 60;
                            p.FillCircle(cx + ((i * 37) % 100 - 50) / 50f * spread, y, 1.8f, Hue(0.1f + i * 0.02f, 0.4f, 1f));
                        }
                        p.FillPolygon([V(0, h), V(0, h * 0.8f), V(60, h * 0.9f), V(90, h)], Hex("#0A0F24"));
                    }
                    // Lights along the waterfront, between gy - 6 and gy + 23. They come after the
                    // sea and the towers, so they shine both on the lowest floors and on the
                    // water.
                    if (v == 1) for (int i = 0; i < 60; i++) p.FillCircle((i * 37) % w, gy - 6 + (i * 13) % 30, 1.8f, Hue(0.1f + i * 0.03f, 0.5f, 1f));
                    break;
                case CardScene.NeonStreet:
                    NightSky(p, w, h); p.FillRect(0, gy, w, h - gy, Hex("#1A2A50"));
                    for (int i = 0; i < 6; i++)
                    {
                        // Every second building is 20 pixels lower. The amount is added to the top
                        // and taken from the height, so both kinds end at gy; the sign on the next
                        // line shifts by the same amount to stay on its wall.
                        p.FillRect(i * 50, gy - 110 + (i % 2) * 20, 46, 110 - (i % 2) * 20, Hex("#2A2440"));
                        p.FillRoundedRect(i * 50 + 8, gy - 96 + (i % 2) * 20, 30, 50, 4, Hue(i * 0.17f, 0.7f, 1f));
                    }
                    p.FillRoundedRect(cx - 24, gy - 130, 48, 70, 6, Hex("#F2C230"));
                    p.FillCircle(cx, gy - 100, 14, Hex("#E2463F"));
                    // Short coloured dashes below the waterline act as reflections. Their hue step
                    // differs from that of the signs, so they do not repeat the signs' colours one
                    // for one.
                    for (int i = 0; i < 8; i++) p.Line(i * 40, gy + 16, i * 40 + 20, gy + 16, 3, Hue(i * 0.13f, 0.6f, 1f).WithAlpha(0.7f));
                    break;
                case CardScene.FestivalFloat:
                    NightSky(p, w, h); Ground(p, w, h, gy, Hex("#3A3340"));
                    p.FillRoundedRect(cx - 100, gy - 26, 200, 26, 4, Hex("#5A4636"));
                    // The pale body reaches 2 pixels into the platform, so it seems to rest there.
                    // The figures are painted on it and have to follow.
                    p.FillEllipse(cx, gy - 80, 96, 56, Hex("#FFF3B0"));
                    p.FillEllipse(cx - 30, gy - 90, 26, 30, Hex("#E2463F"));
                    p.FillCircle(cx - 36, gy - 98, 5, Ink); p.FillCircle(cx - 20, gy - 98, 5, Ink);
                    p.FillEllipse(cx + 40, gy - 74, 36, 20, Hex("#3E8FE0"));
                    p.Line(cx + 10, gy - 120, cx + 70, gy - 40, 6, Hex("#3B2E2A"));
                    break;
                case CardScene.Streamers:
                    DaySky(p, w, h); Ground(p, w, h, gy, Hex("#C9B28A"));
                    for (int i = 0; i < 4; i++)
                    {
                        float x = 40 + i * 72;
                        p.FillCircle(x, 40, 18, Hue(i * 0.23f, 0.6f, 1f));
                        // Seven strips, 4 wide and 5.5 apart, hang over the width of the ball.
                        // Lengths take turns in three steps of 10 pixels, and the longest ends 16
                        // pixels above the ground line. The hue varies slightly within a streamer
                        // and more from one to the next.
                        for (int k = 0; k < 7; k++) p.FillRect(x - 18 + k * 5.5f, 54, 4, gy - 70 - (k % 3) * 10, Hue(i * 0.23f + k * 0.05f, 0.55f, 1f));
                    }
                    break;
                case CardScene.OgreMask:
                    Sky(p, w, h, Hex("#2E2B33"), Hex("#5A4636"));
                    // A face has no ground to stand on, so this scene takes its heights as shares
                    // of h instead of using gy. The feet of the horns lie inside the face and are
                    // painted after it, which leaves no gap between them.
                    p.FillEllipse(cx, h * 0.55f, 70, 78, Hex("#C8283C"));
                    p.FillTriangle(V(cx - 50, h * 0.3f), V(cx - 40, h * 0.02f), V(cx - 26, h * 0.28f), Hex("#F5F0E6"));
                    p.FillTriangle(V(cx + 50, h * 0.3f), V(cx + 40, h * 0.02f), V(cx + 26, h * 0.28f), Hex("#F5F0E6"));
                    p.FillCircle(cx - 26, h * 0.48f, 13, Hex("#F2C230")); p.FillCircle(cx + 26, h * 0.48f, 13, Hex("#F2C230"));
                    p.FillCircle(cx - 26, h * 0.48f, 5, Ink); p.FillCircle(cx + 26, h * 0.48f, 5, Ink);
                    p.FillRoundedRect(cx - 36, h * 0.66f, 72, 18, 6, Ink);
                    // The fangs hang from the upper edge of the mouth. On a postcard they are 20
                    // pixels long and the mouth is 18 high, so their points stick out just below
                    // it.
                    p.FillTriangle(V(cx - 30, h * 0.66f), V(cx - 24, h * 0.76f), V(cx - 18, h * 0.66f), White);
                    p.FillTriangle(V(cx + 18, h * 0.66f), V(cx + 24, h * 0.76f), V(cx + 30, h * 0.66f), White);
                    // The strands stand 12 pixels apart at the bottom and 11 at the top, which
                    // makes them fan out a little. Painted last, they cover the chin.
                    for (int i = 0; i < 16; i++) p.Line(cx - 90 + i * 12, h, cx - 80 + i * 11, h * 0.78f, 4, Hex("#C9A463"));
                    break;
                case CardScene.GoldenHall:
                case CardScene.GoldenPavilion:
                    {
                        // Both golden buildings share the ground floor, roof and pillars. The
                        // pavilion has water instead of ground and gains a second storey, an
                        // ornament and a reflection.
                        bool pavilion = scene == CardScene.GoldenPavilion;
                        DaySky(p, w, h);
                        Hill(p, 40, gy, 90, 60, Hex("#4C8A3A")); Hill(p, w - 40, gy, 90, 50, Hex("#5DA048"));
                        if (pavilion) p.FillRect(0, gy, w, h - gy, Water); else Ground(p, w, h, gy, Hex("#C9B28A"));
                        var gold = Hex("#E8B923");
                        p.FillRect(cx - 50, gy - 50, 100, 50, gold);
                        JRoof(p, cx, gy - 50, 54, 16, Hex("#5A4636"));
                        if (pavilion)
                        {
                            // The upper storey ends at gy - 66, exactly the ridge of the lower
                            // roof (gy - 50 less its height of 16), so the two have to be changed
                            // together.
                            p.FillRect(cx - 38, gy - 96, 76, 30, gold);
                            JRoof(p, cx, gy - 96, 42, 16, Hex("#5A4636"));
                            p.FillEllipse(cx, gy - 116, 5, 8, gold);
                            // The reflection is a see-through band of the ground floor's own
                            // width, painted on the water 4 pixels below the building.
                            p.FillRect(cx - 50, gy + 4, 100, 30, gold.WithAlpha(0.4f));
                        }
                        for (int i = 0; i < 4; i++) p.FillRect(cx - 40 + i * 24, gy - 40, 8, 40, Hex("#C48A10"));
                        break;
                    }
                case CardScene.Temple:
                    DaySky(p, w, h);
                    // The mountain and the cliff use fixed coordinates, and the two houses stand
                    // at heights chosen for those outlines. Moving the outlines means moving the
                    // houses as well.
                    p.FillPolygon([V(0, h), V(40, 60), V(120, 30), V(210, 70), V(w, 40), V(w, h)], Hex("#5E7F4A"));
                    p.FillPolygon([V(140, 90), V(200, 60), V(w - 20, 100), V(w - 20, 140), V(150, 130)], Hex("#8C8A80"));
                    House(p, 200, 96, 50, 24, Hex("#8B5A2B"), Roof);
                    House(p, 60, 140, 44, 22, Hex("#8B5A2B"), Roof);
                    // Eight steps, each 10 pixels further right and 12 higher, climb from the
                    // lower edge to h - 84.
                    for (int i = 0; i < 8; i++) p.Line(110 + i * 10, h - i * 12, 120 + i * 10, h - i * 12, 3, Stone);
                    break;
                case CardScene.GreatBuddha:
                    DaySky(p, w, h); Ground(p, w, h, gy, Hex("#C9B28A"));
                    // Variant 1 puts the statue in a hall, so wall, roof and dark inside must be
                    // painted before it. The roof's half width is w / 2 - 14; with the tips of 12
                    // pixels it reaches 146 of the 148 pixels available on a postcard.
                    if (v == 1) { p.FillRect(10, 20, w - 20, gy - 20, Hex("#6B4A30")); JRoof(p, cx, 26, w / 2f - 14, 18, Roof); p.FillRect(30, 40, w - 60, gy - 40, Hex("#2E2420")); }
                    var bronze = Hex("#5E7A70");
                    // Lap, body and head overlap in one colour and merge into a single outline.
                    // Just the darker parts painted after them, such as hair, ears and hands, show
                    // as details.
                    p.FillEllipse(cx, gy - 20, 90, 34, bronze);
                    p.FillEllipse(cx, gy - 62, 54, 50, bronze);
                    p.FillCircle(cx, gy - 124, 28, bronze);
                    p.FillCircle(cx, gy - 150, 14, Shade(bronze, 0.85f));
                    p.FillEllipse(cx - 26, gy - 122, 6, 14, Shade(bronze, 0.8f)); p.FillEllipse(cx + 26, gy - 122, 6, 14, Shade(bronze, 0.8f));
                    p.Line(cx - 12, gy - 126, cx - 4, gy - 126, 2, Ink); p.Line(cx + 4, gy - 126, cx + 12, gy - 126, 2, Ink);
                    p.FillEllipse(cx, gy - 40, 30, 12, Shade(bronze, 0.8f));
                    break;
                case CardScene.Shrine:
                    DaySky(p, w, h); Ground(p, w, h, gy, v == 4 ? Stone : Hex("#E8DCC0"));
                    if (v == 4) for (int i = 0; i < 6; i++) p.FillRect(cx - 70 + i * 6, gy - i * 10, 140 - i * 12, 10, Shade(Stone, 0.8f + i * 0.03f));
                    {
                        // The parts of the hall are measured from baseY, so variant 4 lifts the
                        // building by 60 pixels as a whole. The blossoms and the gate stay tied to
                        // gy.
                        float baseY = v == 4 ? gy - 60 : gy;
                        var hall = v == 2 ? Hex("#C9A463") : Hex("#F5F0E6");
                        p.FillRect(cx - 60, baseY - 50, 120, 50, hall);
                        for (int i = 0; i < 5; i++) p.FillRect(cx - 56 + i * 28, baseY - 50, 6, 50, v == 2 ? Wood : Red);
                        JRoof(p, cx, baseY - 50, 66, 26, v == 2 ? Hex("#6B5A36") : Hex("#4A7A6A"));
                        // Variant 2 is the hall of plain wood: besides other colours for walls,
                        // posts and roof it gets two slanting beams on the ridge.
                        if (v == 2) { p.Line(cx - 40, baseY - 82, cx - 50, baseY - 100, 4, Wood); p.Line(cx + 40, baseY - 82, cx + 50, baseY - 100, 4, Wood); }
                        if (v == 3) { p.FillRoundedRect(cx - 56, baseY - 46, 112, 16, 8, Hex("#E8D08A")); p.FillRoundedRect(cx - 56, baseY - 46, 112, 16, 8, Hex("#C9A463")); }
                        if (v == 1) for (int i = 0; i < 5; i++) p.FillCircle(cx - 44 + i * 22, baseY - 28, 6, Hue(i * 0.2f, 0.6f, 1f));
                        if (v == 5) { Blossom(p, 36, gy - 30, 26, Hex("#F7C6D9")); Blossom(p, w - 36, gy - 30, 26, White); }
                    }
                    // Painted last and set 10 pixels below the ground line, so that the gate seems
                    // to stand nearer than the hall. Variant 4 shows its steps instead and has no
                    // gate.
                    if (v != 4) Torii(p, 50, gy + 10, 0.7f, v == 2 ? Wood : Red);
                    break;
                case CardScene.ToriiTunnel:
                    Sky(p, w, h, Hex("#4C7A3A"), Hex("#2F5A2A"));
                    // Goes from the nearest gate to the farthest: the scale falls from 2.6 to 0.5,
                    // and each smaller gate appears within the opening of the one before. The
                    // farther ones are also darker, down to 70 % brightness.
                    for (int i = 6; i >= 0; i--)
                    {
                        float s = 0.5f + i * 0.35f;
                        // The foot lies 10 * s below the picture's lower edge, so the posts run
                        // out of view and the viewer seems to stand in the row.
                        Torii(p, cx, h + 10 * s, s, Shade(Hex("#E8562A"), 0.7f + i * 0.05f));
                    }
                    break;
                case CardScene.SeaTorii:
                    DaySky(p, w, h); Sea(p, w, h, gy - 40);
                    Hill(p, w - 30, gy - 40, 90, 50, Hex("#4C8A3A"));
                    // The foot is 50 pixels below the horizon, which puts the gate in the water
                    // instead of on the shore.
                    Torii(p, cx, gy + 10, 1.2f, Red);
                    // A half-transparent strip across both feet serves as foam, so it must follow
                    // the gate.
                    p.FillRect(cx - 40, gy + 8, 80, 6, White.WithAlpha(0.5f));
                    break;
                case CardScene.LanternGate:
                    DaySky(p, w, h); Ground(p, w, h, gy, Stone);
                    p.FillRect(cx - 110, gy - 120, 220, 120, Red);
                    JRoof(p, cx, gy - 120, 112, 22, Hex("#2E2B33"));
                    // The dark opening has to lie between wall and lantern, since both have the
                    // same red and the lantern would otherwise disappear into the wall.
                    p.FillRect(cx - 50, gy - 90, 100, 90, Hex("#2E2420"));
                    p.FillEllipse(cx, gy - 62, 36, 44, Red);
                    // The two dark caps cover the upper and lower ends of the lantern, whose
                    // outline runs from gy - 106 to gy - 18.
                    p.FillRect(cx - 30, gy - 106, 60, 6, Ink); p.FillRect(cx - 30, gy - 22, 60, 6, Ink);
                    for (int i = 0; i < 4; i++) p.Line(cx - 26, gy - 80 + i * 12, cx + 26, gy - 80 + i * 12, 2, Hex("#B0302A"));
                    break;
                case CardScene.SeaRocks:
                    DaySky(p, w, h);
                    // Variant 2 is a cliff of upright columns and 3 a shore of slanting layers.
                    // Variants 0 and 1 share a pair of rocks, pale with pines or dark with a rope,
                    // the sun and a tiny gate.
                    if (v == 2)
                    {
                        Sea(p, w, h, gy - 40);
                        p.FillPolygon([V(0, gy - 70), V(140, gy - 90), V(170, h), V(0, h)], Hex("#5A5560"));
                        for (int i = 0; i < 6; i++) p.Line(20 + i * 24, gy - 80 + i * 2, 24 + i * 26, h, 3, Hex("#3E3A44"));
                    }
                    else if (v == 3)
                    {
                        Sea(p, w, h, gy - 60);
                        // Six slanting bands, each 6 pixels thick and 12 below the last, so the
                        // sea shows through in stripes of equal width. They rise by 20 pixels from
                        // left to right.
                        for (int i = 0; i < 6; i++) p.FillPolygon([V(0, gy - 20 + i * 12), V(w, gy - 40 + i * 12), V(w, gy - 34 + i * 12), V(0, gy - 14 + i * 12)], Hex("#6B6470"));
                        Pine(p, w - 40, gy - 50, 1.2f);
                    }
                    else
                    {
                        Sea(p, w, h, gy - 30);
                        // The colour depends on variant 0 alone, while the decoration below
                        // depends on variant 1; a new variant in this branch would get dark rocks
                        // with pines.
                        var rock = v == 0 ? Hex("#EDEAE4") : Hex("#7A7480");
                        p.FillEllipse(cx - 50, gy - 20, 40, 50, rock);
                        p.FillEllipse(cx + 40, gy - 12, 28, 34, rock);
                        if (v == 1) { p.Line(cx - 20, gy - 50, cx + 24, gy - 34, 5, Hex("#F5F0E6")); Sun(p, cx - 4, gy - 70, 16); Torii(p, cx - 50, gy - 60, 0.25f, White); }
                        else { Pine(p, cx - 56, gy - 64, 0.9f); Pine(p, cx + 40, gy - 42, 0.7f); }
                    }
                    break;
                case CardScene.PineIslands:
                case CardScene.Island:
                    DaySky(p, w, h); Sea(p, w, h, h * 0.5f);
                    // Both scenes have the sea from half the height. The first sets five islets,
                    // 60 pixels apart, in two rows by turns, each with a pine whose foot is 6
                    // pixels above the middle of its rock.
                    if (scene == CardScene.PineIslands)
                        for (int i = 0; i < 5; i++) { float x = 30 + i * 60, y = h * 0.5f + 20 + (i % 2) * 30; p.FillEllipse(x, y, 20, 12, Hex("#C9C0B0")); Pine(p, x, y - 6, 0.6f); }
                    else
                    {
                        p.FillEllipse(cx, h * 0.58f, 120, 30, Hex("#5DA048"));
                        // The hills' bases lie on the middle line of the island's ellipse, so the
                        // front half of the ellipse remains visible before them as a shore.
                        Cone(p, cx - 40, h * 0.58f, 60, 40, Hex("#4C8A3A")); Cone(p, cx + 50, h * 0.58f, 50, 30, Hex("#4C8A3A"));
                        p.FillEllipse(cx + 20, h - 30, 24, 10, Hex("#A0612E"));
                    }
                    break;
                case CardScene.BattleshipIsland:
                    Sky(p, w, h, Hex("#B8C8D8"), Hex("#E8EEF4")); Sea(p, w, h, h * 0.6f);
                    p.FillPolygon([V(20, h * 0.64f), V(w - 20, h * 0.64f), V(w - 50, h * 0.72f), V(40, h * 0.72f)], Hex("#7A7480"));
                    for (int i = 0; i < 9; i++)
                    {
                        // The remainder gives heights from 30 to 79 pixels in a fixed, uneven
                        // order; the first two are 30 and 53.
                        float bh = 30 + (i * 23 % 50);
                        p.FillRect(40 + i * 26, h * 0.64f - bh, 22, bh, Hex("#8C8A80"));
                        // Window rows every 10 pixels, starting 4 below the roof. The limit bh - 8
                        // keeps the last row, 4 pixels high, inside the wall: a building of 30
                        // pixels gets three rows.
                        for (int y = 0; y < bh - 8; y += 10) p.FillRect(44 + i * 26, h * 0.64f - bh + 4 + y, 14, 4, Hex("#4A4650"));
                    }
                    break;
                case CardScene.Volcano:
                    DaySky(p, w, h);
                    if (v == 0) Sea(p, w, h, gy - 20); else Ground(p, w, h, gy - 30, Hex("#7FBF5A"));
                    // Variant 0 rises from the sea and others from a meadow, 10 pixels higher.
                    // That difference returns in the crater (130 or 140, which is base plus
                    // height) and in the smoke (0 or 10), so the three choices must change
                    // together.
                    Cone(p, cx, gy - (v == 0 ? 20 : 30), 130, 110, v == 0 ? Hex("#6B5A50") : Hex("#8A9A5A"));
                    p.FillRect(cx - 16, gy - (v == 0 ? 130 : 140), 32, 8, Hex("#4A3A30"));
                    for (int i = 0; i < 5; i++) p.FillEllipse(cx + i * 14, gy - 140 - i * 14 - (v == 0 ? 0 : 10), 16 + i * 4, 10, Hex("#D8D4DA").WithAlpha(0.85f));
                    if (v == 1) for (int i = 0; i < 4; i++) p.FillEllipse(30 + i * 80, gy + 6, 10, 5, Hex("#8B5A2B"));
                    break;
                case CardScene.Beach:
                    {
                        var sea = v == 2 ? Hex("#3EC1D3") : Water;
                        DaySky(p, w, h); Sun(p, w - 50, 36, 20);
                        // The water reaches to 75 % of the height and the sand starts at 72 %, so
                        // the two overlap and rounding cannot leave a gap.
                        p.FillRect(0, h * 0.45f, w, h * 0.3f, sea, Shade(sea, 0.8f));
                        p.FillRect(0, h * 0.72f, w, h * 0.28f, Hex("#F2DCA0"));
                        // Angles run clockwise from the right as y points down, so 200 to 340
                        // degrees is the upper bow of a circle: small wave crests at the water's
                        // edge.
                        for (int i = 0; i < 5; i++) p.Arc(30 + i * 60, h * 0.74f, 20, 200, 340, 2.5f, White);
                        // From here on each variant adds its own things to the same beach: 0 a
                        // parasol, 1 pines, 2 coloured dots in a turquoise sea, 3 a skyline on the
                        // horizon.
                        if (v == 0) { p.FillEllipse(70, h * 0.8f, 26, 6, Hex("#E2463F")); p.Line(70, h * 0.8f, 70, h * 0.58f, 3, Ink); p.FillEllipse(70, h * 0.58f, 30, 10, Hex("#F25C78")); }
                        if (v == 1) { Pine(p, 40, h * 0.74f, 1.1f); Pine(p, w - 40, h * 0.74f, 1.0f); }
                        if (v == 2) for (int i = 0; i < 5; i++) p.FillCircle(40 + i * 50, h * 0.62f, 5, Hue(i * 0.2f, 0.6f, 1f));
                        // The blocks are 30, 44 or 58 pixels high. Both top and height contain the
                        // varying part, so the feet stay on the horizon at 45 % of the height.
                        if (v == 3) { for (int i = 0; i < 6; i++) p.FillRect(20 + i * 44, h * 0.45f - 30 - (i % 3) * 14, 36, 30 + (i % 3) * 14, Hex("#C8D0DA")); }
                        break;
                    }
                case CardScene.Whirlpool:
                    p.FillRect(0, 0, w, h, Water, DeepWater);
                    // The rings are twice as wide as high, which makes them look like circles seen
                    // at a slant. They grow fainter outwards, from 75 % down to 35 %.
                    for (int i = 0; i < 5; i++) p.StrokeEllipse(cx, h * 0.55f, 20 + i * 24, 10 + i * 12, 3, White.WithAlpha(0.75f - i * 0.1f));
                    p.FillPolygon([V(0, 40), V(w, 20), V(w, 32), V(0, 52)], Hex("#C8D0DA"));
                    p.FillPolygon([V(180, 70), V(240, 70), V(250, 60), V(170, 60)], White);
                    break;
                case CardScene.Lighthouse:
                    DaySky(p, w, h); Sea(p, w, h, gy - 10);
                    p.FillPolygon([V(0, gy - 10), V(200, gy - 30), V(w, gy - 10), V(w, h), V(0, h)], Hex("#7A7480"));
                    p.FillPolygon([V(cx - 20, gy - 26), V(cx + 20, gy - 26), V(cx + 12, gy - 140), V(cx - 12, gy - 140)], White);
                    p.FillRect(cx - 16, gy - 154, 32, 14, Hex("#FFF3B0"));
                    p.FillPolygon([V(cx - 18, gy - 154), V(cx, gy - 170), V(cx + 18, gy - 154)], Ink);
                    // The beam starts at the lamp and widens to the right edge. It is half
                    // transparent, so the sky still shows through, and for that it has to follow
                    // the sky.
                    p.FillPolygon([V(cx + 16, gy - 150), V(w, gy - 180), V(w, gy - 130)], Hex("#FFF3B0").WithAlpha(0.5f));
                    break;
                case CardScene.OldHouses:
                    DaySky(p, w, h); Ground(p, w, h, gy, Hex("#C9B28A"));
                    for (int i = 0; i < 5; i++)
                    {
                        float x = 8 + i * 58;
                        p.FillRect(x, gy - 60, 54, 60, v == 1 ? Hex("#2E2420") : Hex("#6B4A30"));
                        // JRoof wants the middle, hence x + 27, half the wall's width. With their
                        // overhang the roofs are 68 pixels wide on houses 58 apart, so neighbours
                        // join into one row.
                        JRoof(p, x + 27, gy - 60, 26, 12, Roof);
                        for (int k = 0; k < 6; k++) p.Line(x + 6 + k * 8, gy - 50, x + 6 + k * 8, gy - 6, 2, Shade(Wood, 0.7f));
                    }
                    if (v == 1) { Blossom(p, 60, gy - 90, 34, Hex("#F8BBD0")); Blossom(p, w - 60, gy - 90, 34, Hex("#F8BBD0")); }
                    if (v == 2) p.FillRect(0, gy + 10, w, 6, Hex("#7FA8C8"));
                    break;
                case CardScene.ThatchedHouses:
                case CardScene.SnowyVillage:
                    {
                        // Decides between the summer and the winter version of both village
                        // scenes. Nothing else here reads the variant, so thatched houses 1 and 2,
                        // on cards 32 and 41, have the same picture.
                        bool snow = scene == CardScene.SnowyVillage || v >= 1;
                        Sky(p, w, h, snow ? Hex("#C8D8E8") : Hex("#9FD3F5"), Hex("#F2FAFF"));
                        if (snow) { Cone(p, 60, gy, 110, 90, Hex("#E8EEF4")); Cone(p, w - 40, gy, 120, 100, Hex("#DDE6EE")); }
                        Ground(p, w, h, gy, snow ? White : Grass);
                        for (int i = 0; i < 3; i++)
                        {
                            float x = 20 + i * 96;
                            if (scene == CardScene.SnowyVillage) House(p, x, gy + 4, 70, 34, Hex("#8B5A2B"), White);
                            else
                            {
                                House(p, x, gy + 4, 70, 30, Hex("#6B4A30"), Hex("#B8943E"), thatched: true);
                                // Lays snow over the thatched roof by repeating House's own
                                // outline: the wall ends at gy + 4 - 30 = gy - 26, the roof adds
                                // 70 * 0.8 = 56, and the eaves stand out 6. If House changes, this
                                // shape no longer fits.
                                if (snow) p.FillPolygon([V(x - 6, gy - 26), V(x + 35, gy - 26 - 56), V(x + 76, gy - 26)], White.WithAlpha(0.85f));
                            }
                        }
                        // The flakes come last so that they fall in front of the houses. Taking
                        // the remainder by the whole part of gy keeps their centres above the
                        // ground line.
                        if (snow) for (int i = 0; i < 24; i++) p.FillCircle((i * 41) % w, (i * 23) % (int)gy, 2.5f, White);
                        break;
                    }
                case CardScene.SlopeTown:
                    DaySky(p, w, h); Sea(p, w, h, 40);
                    // The slope drops 90 pixels from left to right. The houses on the next line
                    // follow it roughly, 14 pixels lower for every 48 to the right, and each later
                    // one stands in front.
                    p.FillPolygon([V(0, h), V(0, 60), V(w, 150), V(w, h)], Hex("#C9B28A"));
                    for (int i = 0; i < 6; i++) House(p, 10 + i * 48, 80 + i * 14 + 30, 36, 24, Hex("#F5F0E6"), Hex("#5A6A7A"));
                    for (int i = 0; i < 10; i++) p.Line(40 + i * 22, 120 + i * 6, 56 + i * 22, 122 + i * 6, 3, Stone);
                    break;
                case CardScene.Canal:
                    DaySky(p, w, h);
                    // The water starts at gy - 20, the very height at which the house walls end,
                    // so the houses rise straight from the canal.
                    p.FillRect(0, gy - 20, w, h - gy + 20, Hex("#4A8AB0"), Hex("#2F6A8A"));
                    for (int i = 0; i < 4; i++)
                    {
                        float x = 6 + i * 74;
                        // Variant 1 gives each house its own warm colour, with hues from 0.05 to
                        // 0.26, and a flat top. The other form has white walls under tiled roofs.
                        var wall = v == 1 ? Hue(0.05f + i * 0.07f, 0.4f, 0.95f) : White;
                        p.FillRect(x, gy - 100, 66, 80, wall);
                        if (v == 1) p.FillRect(x, gy - 108, 66, 10, Hex("#C1493C")); else JRoof(p, x + 33, gy - 100, 30, 12, Roof);
                        for (int k = 0; k < 3; k++) p.FillRect(x + 8 + k * 20, gy - 86, 10, 16, v == 1 ? Hex("#3B4A5A") : Hex("#2E2B33"));
                    }
                    if (v == 1) { p.FillEllipse(cx, gy + 6, 50, 8, Ink); p.Line(cx + 30, gy + 4, cx + 40, gy - 30, 3, Ink); }
                    else { p.FillEllipse(cx, gy + 4, 40, 7, Wood); for (int i = 0; i < 3; i++) p.Polyline([V(30 + i * 110, gy - 30), V(20 + i * 110, gy - 10), V(34 + i * 110, gy + 4)], 3, Hex("#5DAE48")); }
                    break;
                case CardScene.FoodStalls:
                    NightSky(p, w, h); Ground(p, w, h, gy, Hex("#3A3340"));
                    p.FillRect(0, gy - 14, w, 8, Hex("#4A8AB0"));
                    for (int i = 0; i < 3; i++)
                    {
                        // Stalls are 96 pixels apart and their awnings 92 wide, which leaves 4
                        // between them. On a postcard the last awning ends at 294 of 296 pixels,
                        // so there is no room for wider ones.
                        float x = 14 + i * 96;
                        p.FillRect(x, gy - 60, 84, 60, Hex("#8B5A2B"));
                        p.FillRect(x - 4, gy - 76, 92, 16, Hex("#E2463F"));
                        p.FillRect(x + 4, gy - 58, 76, 16, Hex("#FFF3B0"));
                        p.FillCircle(x + 14, gy - 84, 8, Hex("#F28B30"));
                        Steam(p, x + 50, gy - 64, 3);
                    }
                    break;
                case CardScene.Pottery:
                    Sky(p, w, h, Hex("#F5EFE2"), Hex("#E8DCC0"));
                    p.FillRect(0, gy, w, h - gy, Wood);
                    // Each vessel is given by its middle, its half width and its full height; all
                    // other measures are shares of these.
                    foreach (var (x, r, hgt) in new[] { (70f, 40f, 110f), (160f, 50f, 70f), (240f, 34f, 96f) })
                    {
                        // The belly's ellipse reaches 5 % of the height below gy, so the vessel
                        // stands on the wooden board and not behind it. The neck, painted next,
                        // starts at the full height and overlaps the belly.
                        p.FillEllipse(x, gy - hgt * 0.45f, r, hgt * 0.5f, White);
                        p.FillRect(x - r * 0.35f, gy - hgt, r * 0.7f, hgt * 0.3f, White);
                        for (int k = 0; k < 3; k++) p.Arc(x, gy - hgt * 0.45f, r * 0.6f - k * 6, 200, 340, 3, Hex("#2C5AA0"));
                        p.FillCircle(x, gy - hgt * 0.4f, 6, Hex("#C8283C"));
                    }
                    break;
                case CardScene.WesternHouse:
                    // Three layers, each covering the lower part of the one before: sky, sea from
                    // gy - 40, grass from gy - 10. A strip of 30 pixels of sea remains behind the
                    // house.
                    DaySky(p, w, h); Sea(p, w, h, gy - 40); Ground(p, w, h, gy - 10, Grass);
                    p.FillRect(cx - 90, gy - 80, 180, 70, White);
                    p.FillPolygon([V(cx - 100, gy - 80), V(cx, gy - 112), V(cx + 100, gy - 80)], Hex("#5A6A7A"));
                    for (int i = 0; i < 6; i++) p.FillRect(cx - 80 + i * 28, gy - 70, 14, 56, Hex("#4C8A7A"));
                    p.FillRect(cx - 96, gy - 14, 192, 6, Hex("#C9B28A"));
                    for (int i = 0; i < 7; i++) p.FillCircle(20 + i * 44, gy + 14, 8, Hue(i * 0.14f, 0.55f, 1f));
                    break;
                case CardScene.BrickBuilding:
                    // Variant 1 stands at the water and has a flat top, the other on a square with
                    // a gable; wall and windows are common to both.
                    DaySky(p, w, h); if (v == 1) Sea(p, w, h, gy); else Ground(p, w, h, gy, Hex("#C9B28A"));
                    p.FillRect(16, gy - 86, w - 32, 86, Hex("#B5533A"));
                    if (v == 1) { p.FillRect(16, gy - 96, w - 32, 10, Hex("#8C3A28")); }
                    else p.FillPolygon([V(10, gy - 86), V(cx, gy - 120), V(w - 10, gy - 86)], Roof);
                    for (int r = 0; r < 2; r++) for (int i = 0; i < 8; i++) p.FillRoundedRect(28 + i * 33, gy - 76 + r * 38, 18, 26, 8, White);
                    // The joints come after the windows but at half strength, one every 8 pixels,
                    // so they also cross the panes faintly.
                    for (int y = 0; y < 86; y += 8) p.Line(16, gy - y, w - 16, gy - y, 1, Hex("#8C3A28").WithAlpha(0.5f));
                    break;
                case CardScene.Garden:
                    DaySky(p, w, h); Ground(p, w, h, gy - 60, Hex("#7FBF5A"));
                    p.FillEllipse(cx + 30, gy, 110, 30, Water);
                    if (v == 0)
                    {
                        // The two legs start at the same height but differ in length, 70 and 50
                        // pixels, so that one stands further forward and reaches down into the
                        // pond.
                        p.FillRect(cx - 70, gy - 60, 8, 70, Stone); p.FillRect(cx - 46, gy - 60, 8, 50, Stone);
                        p.FillRect(cx - 78, gy - 76, 48, 16, Stone); p.FillPolygon([V(cx - 82, gy - 76), V(cx - 54, gy - 96), V(cx - 26, gy - 76)], Shade(Stone, 0.8f));
                        Pine(p, cx + 90, gy - 40, 1.1f);
                    }
                    else if (v == 1) for (int i = 0; i < 5; i++) Blossom(p, 30 + i * 60, gy - 70 + (i % 2) * 10, 24, i % 2 == 0 ? Hex("#F7C6D9") : White);
                    else { House(p, cx - 100, gy - 44, 70, 26, Hex("#F5F0E6"), Roof); Pine(p, w - 40, gy - 50, 1f); }
                    break;
                case CardScene.TeaFields:
                case CardScene.OliveGrove:
                    DaySky(p, w, h);
                    if (scene == CardScene.TeaFields)
                    {
                        Cone(p, w - 70, h * 0.45f, 90, 70, Hex("#5A7BA8"), White);
                        Ground(p, w, h, h * 0.45f, Hex("#9ED36A"));
                        // Each hedge is 18 pixels lower and 6 further right than the last. They
                        // are wider than the picture, so their right ends lie outside it.
                        for (int i = 0; i < 6; i++) p.FillRoundedRect(-20 + i * 6, h * 0.5f + i * 18, w + 40, 12, 6, Hex("#3E8E3A"));
                    }
                    else
                    {
                        // Here Ground takes over at 65 % of the height, which leaves a band of sea
                        // between sky and grove.
                        Sea(p, w, h, h * 0.45f); Ground(p, w, h, h * 0.65f, Hex("#B8C46A"));
                        for (int i = 0; i < 4; i++)
                        {
                            float x = 40 + i * 74, y = h * 0.82f;
                            p.Line(x, y, x, y - 34, 6, Wood);
                            p.FillEllipse(x, y - 46, 30, 18, Hex("#8A9A5A"));
                            for (int k = 0; k < 4; k++) p.FillCircle(x - 12 + k * 8, y - 40, 3, Hex("#3E5A22"));
                        }
                        p.FillRect(w - 60, h * 0.62f - 40, 30, 40, White);
                    }
                    break;
                case CardScene.GiantCedar:
                    Sky(p, w, h, Hex("#4C7A3A"), Hex("#2F5A2A"));
                    for (int i = 0; i < 12; i++) p.FillCircle((i * 47) % w, 30 + (i * 31) % 80, 30, Hex("#3E6B3A").WithAlpha(0.8f));
                    p.FillPolygon([V(cx - 60, h), V(cx - 30, 40), V(cx + 30, 40), V(cx + 60, h)], Hex("#6B4A30"));
                    // The bark lines are 14 pixels apart at the foot, 12 halfway and 10 at the
                    // top. They draw together like the trunk itself, which narrows from 120 to 60.
                    for (int i = 0; i < 6; i++) p.Polyline([V(cx - 40 + i * 14, h), V(cx - 30 + i * 12, 120), V(cx - 20 + i * 10, 50)], 3, Hex("#4A3220"));
                    // The crown spans y = 0 to y = 60 and hides the trunk's cut-off top at 40; it
                    // therefore has to follow trunk and bark.
                    p.FillEllipse(cx, 30, 90, 30, Hex("#2F5A2A"));
                    p.FillRect(0, h - 16, w, 16, Hex("#5E8F3A"));
                    break;
                case CardScene.SnowMonsters:
                    Sky(p, w, h, Hex("#C8D8E8"), Hex("#F2FAFF")); Ground(p, w, h, gy, White);
                    for (int i = 0; i < 6; i++)
                    {
                        // Sizes repeat in three steps, 0.7, 0.95 and 1.2. The distances from gy
                        // are scaled as well, so large and small figures stand on the same ground,
                        // the largest about 106 pixels high.
                        float x = 24 + i * 50, s = 0.7f + (i % 3) * 0.25f;
                        p.FillEllipse(x, gy - 30 * s, 18 * s, 36 * s, Hex("#EEF3F8"));
                        p.FillEllipse(x, gy - 66 * s, 13 * s, 22 * s, Hex("#F8FBFE"));
                        p.FillEllipse(x - 6 * s, gy - 44 * s, 4 * s, 6 * s, Hex("#9AA8B8"));
                    }
                    break;
                case CardScene.Waterfall:
                    {
                        DaySky(p, w, h);
                        // Variants 1 and 3 are broad falls of 180 pixels that run over ledges, the
                        // others narrow ones of 44. Variant 3 also has green rock, 2 a red tower
                        // with three roofs, and 0 a pine.
                        float fw = v is 1 or 3 ? 180 : 44;
                        var rock = v == 3 ? Hex("#5E8F3A") : Hex("#6B6470");
                        p.FillRect(0, 24, w, h - 24, rock);
                        p.FillRect(cx - fw / 2, 24, fw, h - 60, Hex("#DDEEFF"), White);
                        if (v is 1 or 3) for (int i = 0; i < 3; i++) p.FillRect(cx - fw / 2, 60 + i * 40, fw, 6, Shade(rock, 0.9f));
                        // Six streaks at a sixth of the fall's width, so they suit both forms: 7.3
                        // pixels apart in the narrow fall and 30 in the broad one.
                        for (int i = 0; i < 6; i++) p.Line(cx - fw / 2 + 6 + i * fw / 6, 30, cx - fw / 2 + 6 + i * fw / 6, h - 40, 2, Hex("#A8C8E8"));
                        // The spray hides the lower end of the fall, which stops at h - 36. The
                        // strip of water painted next then covers the lower part of the spray.
                        p.FillEllipse(cx, h - 30, fw / 2 + 40, 20, Hex("#F2FAFF"));
                        p.FillRect(0, h - 20, w, 20, Water);
                        if (v == 2) { p.FillRect(w - 60, 60, 24, 70, Red); for (int i = 0; i < 3; i++) JRoof(p, w - 48, 70 + i * 22, 16, 6, Roof); }
                        if (v == 0) { Pine(p, 30, 90, 1f); }
                        break;
                    }
                case CardScene.Gorge:
                    DaySky(p, w, h);
                    // The walls lean, so the gap is wider below than above: on a postcard 76
                    // pixels at the top and 116 at the bottom. The river fills exactly the space
                    // between their feet, from 90 to w - 90.
                    p.FillPolygon([V(0, 0), V(110, 0), V(90, h), V(0, h)], Hex("#7A7480"));
                    p.FillPolygon([V(w, 0), V(w - 110, 0), V(w - 90, h), V(w, h)], Hex("#6B6470"));
                    p.FillRect(90, h - 50, w - 180, 50, Hex("#3EA0A0"));
                    if (v == 1) { p.FillRect(cx + 10, 20, 14, h - 70, White.WithAlpha(0.9f)); p.FillEllipse(cx - 20, h - 26, 20, 6, Hex("#E2463F")); }
                    else for (int i = 0; i < 4; i++) Pine(p, 20 + i * 20, 40 + i * 30, 0.6f);
                    p.FillEllipse(w - 60, 60, 26, 16, Hex("#E8833A"));
                    break;
                case CardScene.RiverBoat:
                    DaySky(p, w, h);
                    // The hills' middles are 10 pixels below the waterline, and the river painted
                    // next cuts them off, leaving rounded banks.
                    Hill(p, 40, gy - 20, 100, 70, Hex("#4C8A3A")); Hill(p, w - 40, gy - 20, 100, 80, Hex("#5DA048"));
                    p.FillRect(0, gy - 30, w, h - gy + 30, Hex("#4AA0B0"), Hex("#2F7A8A"));
                    p.FillPolygon([V(cx - 80, gy - 4), V(cx + 80, gy - 4), V(cx + 64, gy + 12), V(cx - 70, gy + 12)], Wood);
                    // The heads end 1 pixel above the boat's rim, so the people seem to sit in the
                    // hull.
                    for (int i = 0; i < 5; i++) p.FillCircle(cx - 56 + i * 26, gy - 12, 7, Hue(i * 0.2f, 0.5f, 1f));
                    p.Line(cx + 70, gy - 40, cx + 56, gy + 8, 3, Ink);
                    p.Line(20, gy + 20, 60, gy + 20, 3, White); p.Line(w - 80, gy + 30, w - 30, gy + 30, 3, White);
                    break;
                case CardScene.Lake:
                    DaySky(p, w, h);
                    // Both hills are centred on the shoreline at half the height; the lake covers
                    // their lower halves and so must be painted after them.
                    Hill(p, 60, h * 0.5f, 120, 40, Hex("#5E8F4A")); Hill(p, w - 60, h * 0.5f, 110, 50, Hex("#4C7A3A"));
                    p.FillRect(0, h * 0.5f, w, h * 0.5f, Hex("#6AB0D8"), Hex("#3E8FC0"));
                    // Variant 1 lays faint mist along the shore and sets a hut there. The other
                    // form has a sailing boat, drawn as a hull with one triangle over it.
                    if (v == 1) { for (int i = 0; i < 5; i++) p.FillEllipse(30 + i * 60, h * 0.52f, 40, 8, White.WithAlpha(0.6f)); House(p, w - 80, h * 0.5f, 40, 20, Hex("#8B5A2B"), Roof); }
                    else { p.FillPolygon([V(cx - 10, h * 0.7f), V(cx + 30, h * 0.7f), V(cx + 24, h * 0.74f), V(cx - 6, h * 0.74f)], White); p.FillTriangle(V(cx + 8, h * 0.7f), V(cx + 8, h * 0.56f), V(cx + 26, h * 0.7f), White); }
                    break;
                case CardScene.Mountain:
                    DaySky(p, w, h); Ground(p, w, h, gy, Grass);
                    // Variant 1 is a jagged ridge given point by point. Otherwise there is a
                    // single snow-capped cone, 140 pixels high, with a low hill before it.
                    if (v == 1)
                    {
                        p.FillPolygon([V(0, gy), V(40, 80), V(70, 100), V(100, 60), V(130, 90), V(160, 50), V(190, 86), V(220, 64), V(w, gy)], Hex("#6B7A5A"));
                        p.FillRect(140, 40, 16, 60, Stone);
                    }
                    else { Cone(p, cx, gy, 150, 140, Hex("#4C7A5A"), White); Hill(p, 40, gy, 80, 30, Hex("#7FBF5A")); }
                    break;
                case CardScene.Fuji:
                    Sky(p, w, h, Hex("#9FD3F5"), Hex("#EAF6FF"));
                    // The base is 300 pixels wide, slightly more than the picture, so the slopes
                    // run out at both edges. What follows starts at this same height of 62 %.
                    Cone(p, cx, h * 0.62f, 150, 130, Hex("#5A7BA8"), White);
                    if (v == 1)
                    {
                        Sea(p, w, h, h * 0.62f);
                        p.FillRect(0, h * 0.84f, w, h * 0.16f, Hex("#F2DCA0"));
                        for (int i = 0; i < 6; i++) Pine(p, 16 + i * 54, h * 0.88f, 1.1f);
                    }
                    else
                    {
                        p.FillRect(0, h * 0.62f, w, h * 0.38f, Hex("#6AB0D8"), Hex("#3E8FC0"));
                        // The reflection is the mountain turned over: the same width at the shore,
                        // but 70 pixels deep instead of 130 and see-through. It has to follow the
                        // lake, which is opaque.
                        p.FillPolygon([V(cx - 150, h * 0.62f), V(cx, h * 0.62f + 70), V(cx + 150, h * 0.62f)], Hex("#5A7BA8").WithAlpha(0.35f));
                    }
                    break;
                case CardScene.SnowWallRoad:
                    Sky(p, w, h, Hex("#6AB0E8"), Hex("#DDEEFF"));
                    Cone(p, cx, 80, 140, 70, Hex("#8A98A8"), White);
                    // Both snow walls run from the picture's edge to 40 pixels beside the middle.
                    // Their lower corners at cx - 30 and cx + 30 are those of the road below, so
                    // no gap opens at the front.
                    p.FillPolygon([V(0, 60), V(cx - 40, 100), V(cx - 30, h), V(0, h)], White);
                    p.FillPolygon([V(w, 60), V(cx + 40, 100), V(cx + 30, h), V(w, h)], Hex("#EEF3F8"));
                    // The layers in the snow are 22 pixels apart at the edge and 18 near the
                    // middle, which gives the walls depth.
                    for (int i = 0; i < 5; i++) { p.Line(0, 80 + i * 22, cx - 36, 110 + i * 18, 1.5f, Hex("#C8D8E8")); p.Line(w, 80 + i * 22, cx + 36, 110 + i * 18, 1.5f, Hex("#C8D8E8")); }
                    // Narrowing from 60 to 16 pixels makes the road lead into the distance. The
                    // vehicle is painted on it afterwards.
                    p.FillPolygon([V(cx - 30, h), V(cx - 8, 100), V(cx + 8, 100), V(cx + 30, h)], Hex("#5A5560"));
                    p.FillRoundedRect(cx - 20, h - 60, 40, 34, 6, Hex("#3E8FE0"));
                    p.FillRect(cx - 16, h - 54, 32, 10, Hex("#DDEEFF"));
                    break;
                case CardScene.Bridge:
                    DaySky(p, w, h);
                    switch (v)
                    {
                        case 0: // suspension bridge over a strait
                            Sea(p, w, h, gy - 30);
                            p.FillRect(0, gy - 56, w, 8, Hex("#E8EEF4"));
                            foreach (var x in new[] { 80f, 216f }) p.FillRect(x, gy - 150, 12, 120, Hex("#E8EEF4"));
                            // The cable's high points, 86 and 222, are the middles of the two
                            // towers, which are 12 wide and start at 80 and 216. Move the towers
                            // and these points must follow.
                            p.Polyline([V(0, gy - 110), V(86, gy - 148), V(150, gy - 64), V(222, gy - 148), V(w, gy - 110)], 3, Hex("#C8D0DA"));
                            break;
                        case 1: // five wooden arches
                            Hill(p, cx, gy - 40, 200, 60, Hex("#4C8A3A"));
                            p.FillRect(0, gy - 30, w, h - gy + 30, Hex("#6AB0D8"));
                            for (int i = 0; i < 5; i++) p.Arc(30 + i * 59, gy - 10, 30, 180, 360, 7, Wood);
                            // The piers are centred about where neighbouring arches meet: the
                            // arches are 59 pixels apart with a radius of 30, and the piers repeat
                            // at the same distance.
                            for (int i = 0; i < 4; i++) p.FillRect(56 + i * 59, gy - 18, 8, 24, Stone);
                            break;
                        case 2 or 5: // long bridges low over the sea, to an island
                            Sea(p, w, h, gy - 50);
                            p.FillEllipse(w - 30, gy - 46, 60, 24, Hex("#4C8A3A"));
                            // Variant 5 is the same low bridge with a second island and two towers
                            // with a cable; the deck and its piers below are common to both.
                            if (v == 5) { p.FillEllipse(60, gy - 46, 50, 18, Hex("#5DA048")); foreach (var x in new[] { 100f, 200f }) p.FillRect(x, gy - 110, 8, 70, White); p.Polyline([V(60, gy - 70), V(104, gy - 108), V(150, gy - 60), V(204, gy - 108), V(250, gy - 70)], 2, White); }
                            p.Polyline([V(0, gy), V(cx, gy - 26), V(w, gy - 40)], 6, White);
                            // The piers start 4 pixels higher each time because the deck climbs
                            // towards the island.
                            for (int i = 0; i < 8; i++) p.Line(20 + i * 36, gy - 4 - i * 4, 20 + i * 36, gy + 10, 3, White);
                            break;
                        case 3: // vine bridge over a gorge
                            p.FillPolygon([V(0, 0), V(60, 0), V(80, h), V(0, h)], Hex("#3E6B3A"));
                            p.FillPolygon([V(w, 0), V(w - 60, 0), V(w - 80, h), V(w, h)], Hex("#3E6B3A"));
                            p.FillRect(80, h - 30, w - 160, 30, Hex("#3EA0A0"));
                            p.Arc(cx, 40, 120, 20, 160, 5, Hex("#8A7A3A"));
                            // A half sine wave makes the rungs sag: 0 at both ends and about 40
                            // pixels in the middle. The counter is divided by 11, the last index,
                            // so that the curve ends exactly at the last rung.
                            for (int i = 0; i < 12; i++) p.Line(40 + i * 20, 60 + MathF.Sin(i / 11f * MathF.PI) * 40, 40 + i * 20, 80 + MathF.Sin(i / 11f * MathF.PI) * 40, 3, Hex("#A8944A"));
                            break;
                        case 4: // a wooden footbridge under the Alps
                            Cone(p, cx - 40, gy - 40, 120, 120, Hex("#6B7A8A"), White); Cone(p, cx + 80, gy - 40, 100, 100, Hex("#5A6A7A"), White);
                            p.FillRect(0, gy - 40, w, h - gy + 40, Hex("#7FC8C8"));
                            // The centre lies below the ground line, so just the flat top of a
                            // large circle shows; its highest point is at gy - 60.
                            p.Arc(cx, gy + 30, 90, 200, 340, 6, Wood);
                            for (int i = 0; i < 3; i++) Pine(p, 20 + i * 24, gy - 30, 0.8f);
                            break;
                        // Card 78 comes here with variant 6, and so would any number without a
                        // case of its own.
                        default: // a low bridge without rails over a clear river
                            Hill(p, cx, gy - 30, 200, 60, Hex("#4C8A3A"));
                            p.FillRect(0, gy - 30, w, h - gy + 30, Hex("#5AB0C0"));
                            p.FillRect(0, gy - 20, w, 8, Hex("#D8D4CA"));
                            for (int i = 0; i < 5; i++) p.FillRect(30 + i * 60, gy - 12, 10, 20, Hex("#B8B4AA"));
                            break;
                    }
                    break;
                case CardScene.HotSpring:
                    DaySky(p, w, h);
                    // Variant 1 is a bath house. The others are an open pool: 0 turquoise with
                    // wooden huts behind it, 2 red with a small blue one beside it.
                    if (v == 1)
                    {
                        Ground(p, w, h, gy, Hex("#C9B28A"));
                        p.FillRect(cx - 100, gy - 70, 200, 70, Hex("#8B5A2B"));
                        JRoof(p, cx, gy - 70, 100, 18, Roof); p.FillRect(cx - 30, gy - 110, 60, 24, Hex("#8B5A2B")); JRoof(p, cx, gy - 110, 34, 14, Roof);
                        p.FillPolygon([V(cx - 20, gy - 124), V(cx, gy - 140), V(cx + 20, gy - 124)], Red);
                        p.FillRect(cx - 24, gy - 40, 48, 40, Hex("#F5EBDD"));
                    }
                    else
                    {
                        var pool = v == 2 ? Hex("#C8503A") : Hex("#7FD0D0");
                        Ground(p, w, h, gy - 60, Hex("#C9B28A"));
                        p.FillEllipse(cx, gy, 120, 36, pool);
                        if (v == 0) for (int i = 0; i < 7; i++) p.FillRect(20 + i * 40, gy - 60, 28, 26, Wood);
                        else p.FillEllipse(60, gy - 40, 40, 14, Hex("#3E8FE0"));
                    }
                    // Common to all variants and painted last, so the steam drifts in front of the
                    // house or pool. It stays at the same two places in each.
                    Steam(p, cx - 50, gy - 20, 5); Steam(p, cx + 40, gy - 14, 5);
                    break;
                case CardScene.Deer:
                    DaySky(p, w, h); Ground(p, w, h, gy - 30, Hex("#7FBF5A"));
                    House(p, w - 110, gy - 30, 90, 40, Hex("#8B5A2B"), Roof);
                    // Each animal is a position and a scale. All offsets are multiplied by s, so
                    // the second is a copy at three quarters of the size. The feet end at gy + 20
                    // * s, which also sets the larger one further forward.
                    foreach (var (x, s) in new[] { (90f, 1.2f), (180f, 0.9f) })
                    {
                        var fur = Hex("#B8733A");
                        p.FillEllipse(x, gy - 20 * s, 34 * s, 18 * s, fur);
                        foreach (var lx in new[] { -24f, -12f, 14f, 26f }) p.FillRect(x + lx * s, gy - 10 * s, 5 * s, 30 * s, Shade(fur, 0.8f));
                        p.Line(x - 28 * s, gy - 28 * s, x - 40 * s, gy - 56 * s, 10 * s, fur);
                        p.FillEllipse(x - 44 * s, gy - 60 * s, 12 * s, 9 * s, fur);
                        p.FillCircle(x - 48 * s, gy - 62 * s, 2 * s, Ink);
                        p.Polyline([V(x - 40 * s, gy - 68 * s), V(x - 34 * s, gy - 86 * s), V(x - 28 * s, gy - 92 * s)], 2.5f * s, Hex("#6B4226"));
                        for (int k = 0; k < 4; k++) p.FillCircle(x - 8 * s + k * 9 * s, gy - 24 * s, 2.5f * s, Hex("#F5E6D0"));
                    }
                    break;
                case CardScene.Dunes:
                case CardScene.Pyramids:
                case CardScene.RiverPalms:
                    // Sky and sun are common to the three desert scenes; each then paints its own
                    // land over them.
                    Sky(p, w, h, Hex("#8FCBF0"), Hex("#FFF3D8")); Sun(p, w - 50, 40, 20);
                    if (scene == CardScene.Dunes)
                    {
                        Sea(p, w, h, h * 0.45f);
                        p.FillEllipse(cx - 60, h, 220, 100, Hex("#E8C98A")); p.FillEllipse(cx + 100, h, 180, 70, Hex("#D9B070"));
                        for (int i = 0; i < 3; i++) p.FillEllipse(cx - 40 + i * 16, h * 0.7f, 4, 8, Ink);
                    }
                    else if (scene == CardScene.Pyramids)
                    {
                        p.FillRect(0, gy, w, h - gy, Hex("#E8C98A"));
                        p.FillPolygon([V(30, gy), V(120, 40), V(210, gy)], Hex("#D9A55A"));
                        // A darker triangle from the same tip over the right-hand part gives the
                        // pyramid a shaded side. The second pyramid overlaps this one's foot and
                        // is painted later, so it stands in front.
                        p.FillPolygon([V(120, 40), V(210, gy), V(160, gy)], Hex("#B8843E"));
                        p.FillPolygon([V(180, gy), V(236, 90), V(290, gy)], Hex("#D9A55A"));
                    }
                    else
                    {
                        // The river is 60 pixels high, from gy - 40 to gy + 20, and the sand
                        // continues exactly where it ends.
                        p.FillRect(0, gy - 40, w, 60, Hex("#3E8FC0"));
                        p.FillRect(0, gy + 20, w, h - gy - 20, Hex("#E8C98A"));
                        p.FillPolygon([V(cx - 40, gy - 20), V(cx + 30, gy - 20), V(cx + 20, gy - 8), V(cx - 30, gy - 8)], Wood);
                        p.FillTriangle(V(cx - 4, gy - 24), V(cx - 4, gy - 110), V(cx + 50, gy - 24), White);
                        foreach (var x in new[] { 40f, w - 50f })
                        {
                            p.Polyline([V(x, gy + 20), V(x + 6, gy - 40), V(x + 14, gy - 90)], 7, Wood);
                            // Five fronds round the top of the trunk, at (x + 14, gy - 90). MathF
                            // needs radians for the position, while the ellipse is turned by the
                            // same angle in degrees, so both forms of it are used.
                            foreach (var a in new[] { -150f, -110f, -60f, -20f, 20f }) { float r = a * MathF.PI / 180f; p.FillEllipse(x + 14 + MathF.Cos(r) * 24, gy - 90 + MathF.Sin(r) * 12, 26, 7, a, Hex("#3E8E3A")); }
                        }
                    }
                    break;
                case CardScene.Dinosaur:
                    Sky(p, w, h, Hex("#9FD3F5"), Hex("#EAF6FF")); Ground(p, w, h, gy, Hex("#C9B28A"));
                    p.FillEllipse(cx + 80, gy, 70, 60, Hex("#C0C8D0"));
                    {
                        var skin = Hex("#5DAE48");
                        // Body, tail, neck and head are separate shapes in one colour that
                        // overlap, so they read as one animal. The legs are darker to stand out
                        // from it.
                        p.FillEllipse(cx - 20, gy - 50, 60, 34, skin);
                        p.Polyline([V(cx + 30, gy - 50), V(cx + 80, gy - 40), V(cx + 110, gy - 30)], 16, skin);
                        p.Polyline([V(cx - 60, gy - 60), V(cx - 80, gy - 110), V(cx - 90, gy - 130)], 18, skin);
                        p.FillEllipse(cx - 100, gy - 136, 20, 12, skin);
                        p.FillCircle(cx - 106, gy - 140, 3, Ink);
                        foreach (var x in new[] { -50f, -30f, 10f, 30f }) p.FillRect(cx + x - 6, gy - 30, 12, 30, Shade(skin, 0.8f));
                        for (int i = 0; i < 5; i++) p.FillTriangle(V(cx - 50 + i * 18, gy - 80), V(cx - 42 + i * 18, gy - 96), V(cx - 34 + i * 18, gy - 80), Hex("#F2C230"));
                    }
                    break;
                case CardScene.LatticeTower:
                    {
                        DaySky(p, w, h); Ground(p, w, h, gy, Grass);
                        var c = v == 1 ? Hex("#7A5A3A") : Hex("#E8562A");
                        // The last three points cut a wedge up to y = 80 out of the base, which
                        // leaves the tower on two legs instead of a solid triangle.
                        p.FillPolygon([V(cx - 60, gy), V(cx - 6, 12), V(cx + 6, 12), V(cx + 60, gy), V(cx + 32, gy), V(cx, 80), V(cx - 32, gy)], c);
                        p.FillRect(cx - 34, 100, 68, 8, v == 1 ? c : White);
                        p.FillRect(cx - 18, 60, 36, 6, v == 1 ? c : White);
                        // The braces get 10 pixels shorter with each step of 26 upwards, keeping
                        // pace with the narrowing tower. Each rises by 20 pixels to the right.
                        for (int i = 0; i < 5; i++) p.Line(cx - 50 + i * 5, gy - i * 26, cx + 50 - i * 5, gy - 20 - i * 26, 1.5f, Shade(c, 0.7f));
                        // Variant 0 gets a row of low buildings, painted after the tower and so in
                        // front of its feet. The others get an arch in the colour of the sky
                        // between the legs.
                        if (v == 0) { for (int i = 0; i < 6; i++) p.FillRect(8 + i * 50, gy - 30 - (i * 17 % 30), 34, 30 + (i * 17 % 30), Hex("#C8D0DA")); }
                        else p.Arc(cx, gy, 22, 180, 360, 8, Hex("#9FD3F5"));
                        break;
                    }
                case CardScene.Palace:
                    {
                        DaySky(p, w, h);
                        if (v == 1) { Cone(p, w - 60, gy - 20, 110, 90, Hex("#6B7A5A")); }
                        Ground(p, w, h, gy, Hex("#D8D0C0"));
                        // Variant 0 is the red and gold palace; other values take the second set
                        // of colours throughout. The mountain behind belongs to variant 1 alone.
                        var wall = v == 0 ? Hex("#C8283C") : Hex("#B5473A");
                        p.FillRect(cx - 100, gy - 66, 200, 66, wall);
                        for (int i = 0; i < 7; i++) p.FillRect(cx - 92 + i * 30, gy - 60, 10, 60, v == 0 ? Hex("#F2C230") : Hex("#3E8E6A"));
                        JRoof(p, cx, gy - 66, 104, 30, v == 0 ? Hex("#B8403A") : Hex("#4A4650"));
                        // The beam lies across the line where wall and roof meet, at gy - 66, and
                        // hides that seam, so it must follow the roof.
                        p.FillRect(cx - 110, gy - 70, 220, 6, v == 0 ? Hex("#F2C230") : Hex("#3E8E6A"));
                        break;
                    }
                case CardScene.GreatWall:
                    Sky(p, w, h, Hex("#9FD3F5"), Hex("#EAF6FF"));
                    p.FillPolygon([V(0, h), V(0, 100), V(80, 60), V(160, 110), V(240, 70), V(w, 90), V(w, h)], Hex("#5E8F4A"));
                    p.Polyline([V(0, 140), V(60, 100), V(120, 120), V(180, 80), V(240, 100), V(w, 60)], 14, Hex("#C9B28A"));
                    // The towers stand on the wall: the first two positions are corner points of
                    // the line above, and the third lies just inside its right end. Change that
                    // line and these must follow.
                    foreach (var (x, y) in new[] { (60f, 100f), (180f, 80f), (w - 10f, 60f) }) p.FillRect(x - 12, y - 26, 24, 24, Hex("#B8A07A"));
                    for (int i = 0; i < 20; i++) p.FillRect(i * 15, 100 - (i % 4) * 10 - 12, 6, 5, Hex("#A8906A"));
                    break;
                case CardScene.LibertyStatue:
                    DaySky(p, w, h); Sea(p, w, h, gy - 10);
                    // The skyline belongs behind the statue and is painted first. Heights go from
                    // 40 to 79 pixels, with all feet on gy.
                    for (int i = 0; i < 8; i++) p.FillRect(i * 40, gy - 40 - (i * 19 % 40), 30, 40 + (i * 19 % 40), Hex("#B8C0CC"));
                    {
                        var c = Hex("#6FB8A0");
                        p.FillRect(cx - 24, gy - 40, 48, 40, Stone);
                        p.FillPolygon([V(cx - 18, gy - 40), V(cx + 18, gy - 40), V(cx + 10, gy - 130), V(cx - 10, gy - 130)], c);
                        p.FillCircle(cx, gy - 140, 12, c);
                        // The crown is a star of seven points in the statue's own colour. Its
                        // middle merges with the head, so just the points beyond the head can be
                        // seen.
                        p.FillPolygon(Painter.Star(cx, gy - 146, 20, 10, 7), c);
                        p.Line(cx + 10, gy - 120, cx + 26, gy - 170, 6, c);
                        p.FillEllipse(cx + 27, gy - 176, 6, 8, Hex("#F2C230"));
                    }
                    break;
                case CardScene.Canyon:
                    Sky(p, w, h, Hex("#8FCBF0"), Hex("#FFE3B0"));
                    // Each layer is far taller than needed and runs off the picture. The next
                    // covers all but its top 26 pixels, so the rock appears as bands that get
                    // darker towards the bottom.
                    for (int i = 0; i < 5; i++) p.FillRect(0, 60 + i * 26, w, h, Hue(0.04f + i * 0.015f, 0.6f, 0.9f - i * 0.08f));
                    p.FillPolygon([V(100, h), V(140, 90), V(180, 90), V(210, h)], Hex("#8C3A28"));
                    p.FillRect(130, h - 20, 70, 20, Hex("#3E8FC0"));
                    break;
                case CardScene.Domes:
                    {
                        Sky(p, w, h, Hex("#8FCBF0"), Hex("#FFF3D8"));
                        Ground(p, w, h, gy, Hex("#E8D8B0"));
                        var tile = v == 1 ? Hex("#C9A463") : Hex("#2C8ACB");
                        var wall = v == 1 ? Hex("#D8B880") : Hex("#E8D8B0");
                        // Variant 2 is a large building with one main dome and four towers.
                        // Otherwise there are three bays, each with a dome: blue tiles and two
                        // side towers for 0, sandy colours for 1.
                        if (v == 2)
                        {
                            p.FillRect(cx - 80, gy - 50, 160, 50, Hex("#C8C8D0"));
                            p.FillEllipse(cx, gy - 60, 60, 46, Hex("#7A8AB0"));
                            foreach (var x in new[] { cx - 46, cx + 46 }) p.FillEllipse(x, gy - 50, 24, 18, Hex("#7A8AB0"));
                            // The towers form two pairs, two measured from the picture's edges and
                            // two from the middle; on a photo the partners are 16 pixels apart.
                            foreach (var x in new[] { 30f, w - 30f, cx - 100, cx + 100 }) { p.FillRect(x - 4, gy - 150, 8, 150, Hex("#D8D8E0")); p.FillTriangle(V(x - 6, gy - 150), V(x, gy - 172), V(x + 6, gy - 150), Hex("#7A8AB0")); }
                        }
                        else
                        {
                            foreach (var x in new[] { cx - 100, cx, cx + 100 })
                            {
                                p.FillRect(x - 40, gy - 90, 80, 90, wall);
                                p.FillRoundedRect(x - 22, gy - 80, 44, 60, 20, tile);
                                p.FillEllipse(x, gy - 104, 24, 22, tile);
                            }
                            // On a photo these reach from 1 to 291 of 292 pixels, so they just
                            // fit; in a narrower picture they would be cut off.
                            if (v == 0) foreach (var x in new[] { cx - 140, cx + 140 }) p.FillRect(x - 5, gy - 130, 10, 130, wall);
                        }
                        break;
                    }
                case CardScene.Balloons:
                    Sky(p, w, h, Hex("#FFB36B"), Hex("#FFE3B0"));
                    p.FillRect(0, gy, w, h - gy, Hex("#D9B070"));
                    for (int i = 0; i < 5; i++) { float x = 20 + i * 64; p.FillPolygon([V(x, gy), V(x + 14, gy - 50), V(x + 28, gy)], Hex("#C8A070")); }
                    for (int i = 0; i < 6; i++)
                    {
                        // Radii of 14, 19 and 24 take turns, and the remainder scatters the
                        // heights from 40 upwards. Ropes and basket are measured from r, so the
                        // basket hangs 8 pixels below each balloon, whatever its size.
                        float x = 30 + i * 48, y = 40 + (i * 37 % 60), r = 14 + (i % 3) * 5;
                        p.FillCircle(x, y, r, Hue(i * 0.17f, 0.65f, 1f));
                        p.Line(x - r * 0.5f, y + r * 0.8f, x - 3, y + r + 8, 1.5f, Ink); p.Line(x + r * 0.5f, y + r * 0.8f, x + 3, y + r + 8, 1.5f, Ink);
                        p.FillRect(x - 4, y + r + 8, 8, 6, Wood);
                    }
                    break;
                case CardScene.OperaHouse:
                    DaySky(p, w, h); Sea(p, w, h, gy - 20);
                    p.FillRect(cx - 110, gy - 30, 220, 14, Hex("#D8C8B0"));
                    // Each shell is a position and a scale. They overlap, and going from left to
                    // right puts each one in front of its left neighbour.
                    foreach (var (x, s) in new[] { (cx - 80, 1f), (cx - 40, 1.3f), (cx + 10, 1.5f), (cx + 60, 1.1f) })
                    {
                        p.FillPolygon([V(x - 30 * s, gy - 30), V(x + 20 * s, gy - 30 - 70 * s), V(x + 30 * s, gy - 30)], White);
                        // The shells are all white, so this grey edge is what separates one from
                        // the next.
                        p.Line(x - 30 * s, gy - 30, x + 20 * s, gy - 30 - 70 * s, 2, Hex("#C8D0DA"));
                    }
                    break;
                case CardScene.RedRock:
                    Sky(p, w, h, Hex("#5AAEEA"), Hex("#FFE3B0"));
                    p.FillRect(0, gy, w, h - gy, Hex("#C8703A"));
                    // The rock reaches 20 pixels below the ground line and follows the ground, so
                    // it lies in the plain instead of ending at the horizon.
                    p.FillRoundedRect(cx - 130, gy - 70, 260, 90, 40, Hex("#B5473A"));
                    for (int i = 0; i < 6; i++) p.Line(cx - 100 + i * 40, gy - 60, cx - 96 + i * 40, gy, 2, Hex("#8C3A28"));
                    for (int i = 0; i < 6; i++) p.FillEllipse(20 + i * 54, gy + 20, 12, 6, Hex("#8A9A5A"));
                    break;
                case CardScene.AbbeyIsland:
                    DaySky(p, w, h); Sea(p, w, h, gy - 20);
                    p.FillPolygon([V(cx - 110, gy - 10), V(cx - 40, gy - 80), V(cx + 40, gy - 80), V(cx + 110, gy - 10)], Hex("#8C8A80"));
                    for (int i = 0; i < 5; i++) House(p, cx - 90 + i * 36, gy - 14 - (i == 2 ? 0 : 0), 28, 24, Hex("#C8C0B0"), Roof);
                    // The abbey's walls go 4 pixels into the flat top of the rock at gy - 80, and
                    // the spire starts exactly at their upper edge.
                    p.FillRect(cx - 24, gy - 120, 48, 44, Hex("#B8B0A0"));
                    p.FillPolygon([V(cx - 10, gy - 120), V(cx, gy - 176), V(cx + 10, gy - 120)], Roof);
                    break;
                case CardScene.Colosseum:
                    DaySky(p, w, h); Ground(p, w, h, gy, Hex("#D8C8A0"));
                    p.FillPolygon([V(20, gy), V(20, gy - 100), V(w - 60, gy - 130), V(w - 20, gy - 60), V(w - 20, gy)], Hex("#D9B070"));
                    // Three rows of eight arches. Within a row each arch is a little higher than
                    // the last, to follow the sloping top of the wall: by 3 pixels in the top row,
                    // and by just 1.8 in the lowest, nearer the level ground.
                    for (int r = 0; r < 3; r++)
                        for (int i = 0; i < 8; i++) p.FillRoundedRect(30 + i * 30, gy - 90 + r * 30 - i * 3 * (1 - r * 0.2f), 18, 22, 9, Hex("#8C6A3A"));
                    break;
                case CardScene.StatueOnHill:
                    Sky(p, w, h, Hex("#9FD3F5"), Hex("#EAF6FF"));
                    Sea(p, w, h, gy);
                    // The hill is painted over the sea and covers its middle, so water shows just
                    // at the sides. Its peak at y = 60 is a fixed height.
                    p.FillPolygon([V(0, h), V(60, 100), V(cx, 60), V(w - 60, 110), V(w, h)], Hex("#3E7A3A"));
                    p.FillEllipse(w - 40, gy, 40, 60, Hex("#4C8A3A"));
                    // The figure ends at y = 62, 2 pixels inside the hill's peak. Both are
                    // measured from the top edge, not from gy, and have to be moved together.
                    p.FillRect(cx - 5, 10, 10, 52, White);
                    p.FillRect(cx - 34, 22, 68, 8, White);
                    p.FillCircle(cx, 8, 6, White);
                    break;
                default: // a generic landscape for a card the tables do not know
                    DaySky(p, w, h);
                    // The hills are centred on the ground line, and the ground painted next hides
                    // their lower halves.
                    Hill(p, 60, gy, 120, 50, Hex("#5DA048")); Hill(p, w - 60, gy, 120, 60, Hex("#4C8A3A"));
                    Ground(p, w, h, gy, Grass);
                    break;
            }
        }
    }
}
