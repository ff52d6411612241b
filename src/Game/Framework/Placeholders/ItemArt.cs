/*
 * Paints the 128 by 128 picture of an item from its number. Draw asks KindOf for the picture kind,
 * hands furniture over to FurnitureArt, and otherwise makes a blank image and lets one drawing
 * method paint it with literal pixel coordinates. The methods keep no state between calls and work
 * back to front: a ground shadow where there is one, then dark rims, fills, details and
 * highlights, so the order of calls decides what stays visible. Known is built from Kinds by a
 * static initialiser, and these run in textual order, so Kinds must stay declared above it.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>What an item's picture shows; every item of the tables has one (<see cref="ItemArt.Kinds"/>).</summary>
    internal enum ItemPicture
    {
        /// <summary>
        /// Gift and Furniture have no entry in Kinds, because KindOf returns them itself: Furniture
        /// for a number in the furniture range, Gift when the table has no match. A new member
        /// needs both an entry in Kinds and a case in Draw; without the case it silently shows the
        /// gift box.
        /// </summary>
        Gift, Coin, Leaf, Cabbage, Carrot, Tomato, Chicken, Pork, Beef, HorseMackerel, Salmon, Tuna,
        Egg, Milk, Flour, Rice, Soybeans, RainbowBerries, RainbowLemon, RainbowCacao, Papaya, Avocado, Spice,
        Cheese, Olive, Coconut, Corn, MapleSyrup, Recipe, Unknown, ChickenTender, GoldenPumpkin, MarbledBeef,
        FattyTuna, HoneyApple, CatTreat, Kibble, CatCan, Jerky, TunaSlice, CatTeaser, CatCake, PhantomMushroom,
        Cookie, SuperFood, NoAdsPass, TravelCharm, RecipeMap, Video, Passport, Furniture,
    }

    /// <summary>Item pictures by what each item is (a kind per item number), drawn without any label.</summary>
    internal static class ItemArt
    {
        /// <summary>
        /// The drawing methods do not scale with this value. Their coordinates are written for 128
        /// pixels with the middle at 64, so another size would crop the pictures or leave an empty
        /// margin.
        /// </summary>
        public const int Size = 128;

        /// <summary>The picture of each item number the game ships; furniture (501 to 549) draws its piece.</summary>
        public static readonly IReadOnlyDictionary<int, ItemPicture> Kinds = new Dictionary<int, ItemPicture>
        {
            [100] = ItemPicture.Coin, [101] = ItemPicture.Cabbage, [102] = ItemPicture.Carrot, [103] = ItemPicture.Tomato,
            [104] = ItemPicture.Chicken, [105] = ItemPicture.Pork, [106] = ItemPicture.Beef,
            [107] = ItemPicture.HorseMackerel, [108] = ItemPicture.Salmon, [109] = ItemPicture.Tuna,
            [110] = ItemPicture.Egg, [111] = ItemPicture.Milk, [112] = ItemPicture.Flour, [113] = ItemPicture.Rice,
            [114] = ItemPicture.Soybeans, [115] = ItemPicture.RainbowBerries, [116] = ItemPicture.RainbowLemon,
            [117] = ItemPicture.RainbowCacao, [118] = ItemPicture.Leaf, [119] = ItemPicture.Papaya, [120] = ItemPicture.Avocado,
            [121] = ItemPicture.Spice, [122] = ItemPicture.Cheese, [123] = ItemPicture.Olive, [124] = ItemPicture.Coconut,
            [125] = ItemPicture.Corn, [126] = ItemPicture.MapleSyrup,
            [801] = ItemPicture.Recipe, [802] = ItemPicture.Unknown, [803] = ItemPicture.ChickenTender,
            [901] = ItemPicture.GoldenPumpkin, [902] = ItemPicture.MarbledBeef, [903] = ItemPicture.FattyTuna,
            [904] = ItemPicture.HoneyApple, [905] = ItemPicture.CatTreat, [906] = ItemPicture.Kibble, [907] = ItemPicture.CatCan,
            [908] = ItemPicture.Jerky, [909] = ItemPicture.TunaSlice, [910] = ItemPicture.CatTeaser, [911] = ItemPicture.CatCake,
            [912] = ItemPicture.PhantomMushroom,
            [913] = ItemPicture.Cookie, [914] = ItemPicture.Cookie, [915] = ItemPicture.Cookie, [916] = ItemPicture.Cookie,
            [917] = ItemPicture.Cookie, [918] = ItemPicture.Cookie, [919] = ItemPicture.Cookie, [920] = ItemPicture.Cookie,
            [921] = ItemPicture.SuperFood,
            [1000] = ItemPicture.NoAdsPass, [1001] = ItemPicture.TravelCharm, [1002] = ItemPicture.RecipeMap,
            [1003] = ItemPicture.Video, [1004] = ItemPicture.Passport,
        };

        /// <summary>The picture of item <paramref name="no"/>: furniture draws its piece, an unknown number a gift box.</summary>
        public static ItemPicture KindOf(int no) =>
            no is >= 501 and <= 549 ? ItemPicture.Furniture : Kinds.TryGetValue(no, out var k) ? k : ItemPicture.Gift;

        /// <summary>Every item number with a picture of its own, for the contact sheet.</summary>
        public static readonly int[] Known = Kinds.Keys.Concat([501, 506, 510, 514, 538, 542, 546]).Order().ToArray();

        /// <summary>
        /// Paints a new image on each call and keeps no copy here, so a caller that needs the same
        /// picture often should hold on to the result. It has no failing case for an odd number:
        /// zero, negative and unlisted numbers end in the gift box.
        /// </summary>
        public static RgbaImage Draw(int no)
        {
            // KindOf tests the furniture range before it looks in the table, so an entry added to
            // Kinds under 501 to 549 would not be reached.
            var kind = KindOf(no);
            // Furniture leaves before the canvas is made, so the size and content of that image
            // are up to FurnitureArt and not to Size.
            if (kind == ItemPicture.Furniture) return FurnitureArt.Piece(no);
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            switch (kind)
            {
                case ItemPicture.Coin: Coin(p); break;
                case ItemPicture.Leaf: Leaf(p, Hex("#4FAE4A"), Hex("#2F7A34")); break;
                // The stars go on after the item because they sit at y 116, on top of the ground
                // shadow. The second argument runs 1, 2, 3 within each family: cabbage, carrot,
                // tomato; chicken, pork, beef; and the three fish.
                case ItemPicture.Cabbage: Cabbage(p); ArtKit.LevelStars(p, 1, 64, 116, 7); break;
                case ItemPicture.Carrot: Carrot(p, Hex("#F08A24")); ArtKit.LevelStars(p, 2, 64, 116, 7); break;
                case ItemPicture.Tomato: Tomato(p); ArtKit.LevelStars(p, 3, 64, 116, 7); break;
                case ItemPicture.Chicken: Drumstick(p, Hex("#B8652B"), Hex("#D98B4A")); ArtKit.LevelStars(p, 1, 64, 116, 7); break;
                case ItemPicture.Pork: Ham(p); ArtKit.LevelStars(p, 2, 64, 116, 7); break;
                case ItemPicture.Beef: Steak(p, Hex("#B5473A"), Hex("#8C2F26"), marbled: false); ArtKit.LevelStars(p, 3, 64, 116, 7); break;
                case ItemPicture.HorseMackerel: Fish(p, Hex("#7D9CB8"), Hex("#DDE7F0"), Hex("#5B7A96"), 0.8f); ArtKit.LevelStars(p, 1, 64, 116, 7); break;
                case ItemPicture.Salmon: Fish(p, Hex("#F08C74"), Hex("#FFD9C9"), Hex("#D66A52"), 0.9f); ArtKit.LevelStars(p, 2, 64, 116, 7); break;
                case ItemPicture.Tuna: Fish(p, Hex("#2F4A7A"), Hex("#B9C6DA"), Hex("#F2C230"), 1f); ArtKit.LevelStars(p, 3, 64, 116, 7); break;
                case ItemPicture.Egg: Egg(p); break;
                case ItemPicture.Milk: Milk(p); break;
                case ItemPicture.Flour: Sack(p, Hex("#F5EFE2"), Hex("#C9B48A"), wheat: true); break;
                case ItemPicture.Rice: RiceBowl(p); break;
                case ItemPicture.Soybeans: Beans(p); break;
                case ItemPicture.RainbowBerries: Berries(p); break;
                case ItemPicture.RainbowLemon: RainbowLemon(p); break;
                case ItemPicture.RainbowCacao: Cacao(p); break;
                case ItemPicture.Papaya: Papaya(p); break;
                case ItemPicture.Avocado: Avocado(p); break;
                case ItemPicture.Spice: Sack(p, Hex("#E8833A"), Hex("#A8521E"), wheat: false); break;
                case ItemPicture.Cheese: Cheese(p); break;
                case ItemPicture.Olive: Olives(p); break;
                case ItemPicture.Coconut: Coconut(p); break;
                case ItemPicture.Corn: Corn(p); break;
                case ItemPicture.MapleSyrup: MapleSyrup(p); break;
                case ItemPicture.Recipe: Scroll(p); break;
                case ItemPicture.Unknown: Unknown(p); break;
                case ItemPicture.ChickenTender: Fillet(p, Hex("#F7C6B8"), Hex("#FBE1D8")); break;
                case ItemPicture.GoldenPumpkin: Pumpkin(p, Hex("#F2C230")); Shine(p); break;
                case ItemPicture.MarbledBeef: Steak(p, Hex("#D9616A"), Hex("#B5473A"), marbled: true); Shine(p); break;
                case ItemPicture.FattyTuna: FattyTuna(p); Shine(p); break;
                // The order matters: the slice covers the lower right of the apple, and the third
                // sparkle of Shine at (96, 96) falls on the slice, so it would be hidden if Shine
                // ran earlier.
                case ItemPicture.HoneyApple: Apple(p, Hex("#E2463F"), Hex("#A82B26")); HoneySlice(p); Shine(p); break;
                case ItemPicture.CatTreat: Tube(p); break;
                case ItemPicture.Kibble: Kibble(p); break;
                case ItemPicture.CatCan: Can(p); break;
                case ItemPicture.Jerky: Jerky(p); break;
                case ItemPicture.TunaSlice: Fillet(p, Hex("#C8283C"), Hex("#E8737F")); break;
                case ItemPicture.CatTeaser: Teaser(p); break;
                case ItemPicture.CatCake: CatCake(p); break;
                case ItemPicture.PhantomMushroom: Mushroom(p, Hex("#8E5BD6"), Hex("#F3E8FF")); Shine(p); break;
                // Item numbers 913 to 920 share this picture, and the difference gives an index
                // from 0 to 7 that sets the colour. Item 915, for example, gives 2. A cookie
                // numbered elsewhere would need its own mapping to stay in that range.
                case ItemPicture.Cookie: Cookie(p, no - 913); break;
                case ItemPicture.SuperFood: SuperFoods(p); break;
                case ItemPicture.NoAdsPass: NoAds(p); break;
                case ItemPicture.TravelCharm: Charm(p); break;
                case ItemPicture.RecipeMap: RecipeMap(p); break;
                case ItemPicture.Video: Video(p); break;
                case ItemPicture.Passport: Passport(p); break;
                default: Gift(p); break;
            }
            return img;
        }

        /// <summary>
        /// Adds highlights to a finished picture, so it has to be the last call for its item. The
        /// positions are fixed near three corners and do not depend on the shape below.
        /// </summary>
        static void Shine(Painter p)
        {
            Sparkle(p, 26, 24, 10, Color.White);
            Sparkle(p, 104, 36, 7, Color.White);
            Sparkle(p, 96, 96, 6, Hex("#FFF3B0"));
        }

        static void Coin(Painter p)
        {
            GroundShadow(p, 64, 112, 40, 7);
            // The darker disc is 2 pixels larger and sits 2 pixels lower than the face. Both tops
            // meet at y 16 (62 - 46 and 60 - 44) while the bottoms are at 108 and 104, so the rim
            // shows only below and at the sides, which gives the coin thickness. Several round
            // items use the same offset.
            p.FillCircle(64, 62, 46, Hex("#B8860B"));
            p.FillCircle(64, 60, 44, Hex("#FFE27A"), Hex("#E8B923"));
            p.StrokeCircle(64, 60, 34, 4, Hex("#D9A520"));
            var pad = Hex("#C9961A");
            // One large ellipse and four small ones above it form a paw print inside the ring.
            p.FillEllipse(64, 70, 13, 11, pad);
            p.FillEllipse(48, 52, 6, 7, pad); p.FillEllipse(58, 44, 6, 7, pad);
            p.FillEllipse(70, 44, 6, 7, pad); p.FillEllipse(80, 52, 6, 7, pad);
            Sparkle(p, 40, 32, 8, Color.White);
        }

        /// <summary>
        /// Always paints in the 128 pixel space of this class, wherever it is called from; there is
        /// no position or scale to pass.
        /// </summary>
        internal static void Leaf(Painter p, Color c, Color vein)
        {
            GroundShadow(p, 64, 112, 36, 6);
            p.FillEllipse(64, 60, 48, 26, -40, Shade(c, 0.7f));
            p.FillEllipse(64, 60, 45, 23, -40, c);
            p.Line(30, 94, 96, 26, 3, vein);
            for (int i = 0; i < 3; i++)
            {
                // The point lies on the midrib at fraction t, where 66 and 68 are the x and y
                // distances between its ends (30, 94) and (96, 26). For i = 1, t is 0.5 and the
                // point is (63, 60). If the midrib moves, these numbers must move too or the side
                // veins come loose.
                float t = 0.3f + i * 0.2f, x = 30 + 66 * t, y = 94 - 68 * t;
                p.Line(x, y, x + 18, y + 6, 2, vein);
                p.Line(x, y, x - 6, y - 18, 2, vein);
            }
            p.Line(30, 94, 20, 108, 4, vein);
        }

        static void Carrot(Painter p, Color c)
        {
            GroundShadow(p, 60, 108, 30, 6);
            // The value a serves as both tilt and sideways shift: -30, 0 and 30 degrees give x 54,
            // 66 and 78, so the leaves fan out. They come before the body, which hides their lower
            // ends.
            foreach (var a in new[] { -30f, 0f, 30f }) p.FillEllipse(66 + a * 0.4f, 26, 7, 18, a, Hex("#4CAF50"));
            var body = new[] { V(44, 36), V(88, 36), V(94, 46), V(64, 108), V(58, 106), V(38, 46) };
            // The outline is stroked first and the fill then covers the part of it inside the
            // shape, leaving only the outer edge. Swapping the two calls would let the stroke eat
            // into the body. The other polygon items with an outline rely on the same order.
            p.StrokePolygon(body, 5, Shade(c, 0.6f));
            p.FillPolygon(body, Tint(c, 0.15f), c);
            // The four marks follow the taper of the carrot: each starts 4 pixels further right
            // but ends only 3 further, so they shrink from 12 pixels wide at y 52 to 9 at y 94.
            for (int i = 0; i < 4; i++) p.Line(48 + i * 4, 52 + i * 14, 60 + i * 3, 54 + i * 14, 2, Shade(c, 0.7f));
        }

        static void Cabbage(Painter p)
        {
            GroundShadow(p, 64, 110, 40, 7);
            p.FillCircle(64, 66, 44, Hex("#3E8E3A"));
            p.FillCircle(64, 64, 42, Hex("#9ED36A"), Hex("#5DAE48"));
            // The arcs move 10 pixels right per step, from x 49 to 79, while the radius falls from
            // 30 to 15 and the angles turn by 10 degrees, so the leaf folds look nested and not
            // merely repeated.
            for (int i = 0; i < 4; i++) p.Arc(64 + (i - 1.5f) * 10, 66, 30 - i * 5, 200 + i * 10, 330 + i * 10, 2.5f, Hex("#3E8E3A"));
            p.Line(64, 30, 64, 96, 2.5f, Hex("#D9F0B8"));
        }

        static void Pumpkin(Painter p, Color c)
        {
            GroundShadow(p, 64, 112, 48, 7);
            p.FillEllipse(64, 70, 52, 38, Shade(c, 0.6f));
            // The ribs are listed from the outside in, so the middle one is painted last and lies
            // on top of its neighbours. Their outer edges reach x 14 and 114, which leaves 2
            // pixels of the dark base (12 to 116) as an outline.
            foreach (var (x, rx) in new[] { (36f, 22f), (92f, 22f), (52f, 22f), (76f, 22f), (64f, 20f) })
                p.FillEllipse(x, 70, rx, 36, Tint(c, 0.1f), Shade(c, 0.85f));
            p.FillRoundedRect(58, 22, 12, 18, 3, Hex("#5D7A2E"));
        }

        static void Drumstick(Painter p, Color meat, Color light)
        {
            GroundShadow(p, 64, 110, 40, 6);
            // The bone starts at (74, 70), inside the area of the meat, which is painted
            // afterwards and hides that end. The two circles form the knob at the free end.
            p.Line(74, 70, 104, 100, 12, Hex("#E8E1D5"));
            p.FillCircle(106, 96, 9, Hex("#F5F0E6")); p.FillCircle(98, 106, 9, Hex("#F5F0E6"));
            p.FillEllipse(56, 54, 38, 32, -40, Shade(meat, 0.7f));
            p.FillEllipse(56, 52, 35, 29, -40, light, meat);
            p.FillEllipse(46, 42, 12, 6, -40, Tint(light, 0.5f));
        }

        static void Ham(Painter p)
        {
            GroundShadow(p, 64, 106, 48, 8);
            // Three nested ellipses make rind, fat and meat. The fat band is what the last one
            // leaves uncovered: 8 pixels at the sides (50 - 42) and 7 above and below (36 - 29).
            p.FillEllipse(64, 64, 54, 40, Hex("#C75E6A"));
            p.FillEllipse(64, 62, 50, 36, Hex("#FFE3E1"));
            p.FillEllipse(64, 62, 42, 29, Hex("#F28B9B"), Hex("#E06B7D"));
            p.Polyline([V(40, 60), V(52, 54), V(66, 66), V(84, 56)], 2.5f, Hex("#FFD0D4"));
        }

        /// <summary>
        /// Draws both the plain and the marbled cut on the same two outlines: the pale polygon is
        /// the fat edge, and the smaller one inside it the meat. Only the surface pattern depends
        /// on marbled.
        /// </summary>
        static void Steak(Painter p, Color meatLight, Color meatDark, bool marbled)
        {
            GroundShadow(p, 64, 108, 50, 8);
            var outline = new[] { V(18, 62), V(32, 34), V(72, 26), V(108, 40), V(114, 74), V(90, 100), V(44, 100) };
            p.FillPolygon(outline, Hex("#F4E3D0"));
            var meat = new[] { V(26, 62), V(38, 40), V(72, 33), V(102, 45), V(106, 72), V(86, 92), V(48, 92) };
            p.FillPolygon(meat, meatLight, meatDark);
            if (marbled)
                for (int i = 0; i < 7; i++) p.Polyline([V(34 + i * 10, 42 + (i % 3) * 12), V(40 + i * 10, 56 + (i % 2) * 10), V(36 + i * 10, 74 + (i % 3) * 6)], 2, Hex("#FBE8E4"));
            else
            {
                for (int i = 0; i < 3; i++) p.Line(42 + i * 20, 44, 30 + i * 20, 86, 4, Hex("#5E1C16"));
                p.Polyline([V(44, 60), V(60, 52), V(82, 64)], 3, Hex("#F4E3D0"));
            }
        }

        /// <summary>
        /// Draws a fish facing left, scaled around the fixed point (60, 62). Outline and gill line
        /// widths keep their pixel size, and the back fin keeps its x offsets while its height
        /// follows the scale. The tail reaches x 60 + 62 * scale, which is 122 at scale 1, so a
        /// scale above about 1.09 would run off the right edge.
        /// </summary>
        internal static void Fish(Painter p, Color body, Color belly, Color fin, float scale)
        {
            float cx = 60, cy = 62;
            GroundShadow(p, 64, 108, 46 * scale, 6);
            // The tail begins 40 * scale from the centre, inside the body's half length of 46 *
            // scale. Tail and fin are painted before the body so that it covers where they join.
            var tail = new[] { V(cx + 40 * scale, cy), V(cx + 62 * scale, cy - 22 * scale), V(cx + 60 * scale, cy + 22 * scale) };
            p.StrokePolygon(tail, 5, Shade(fin, 0.7f));
            p.FillPolygon(tail, fin);
            p.FillTriangle(V(cx - 6, cy - 22 * scale), V(cx + 20, cy - 36 * scale), V(cx + 24, cy - 18 * scale), fin);
            p.FillEllipse(cx, cy, 46 * scale + 2.5f, 24 * scale + 2.5f, Shade(body, 0.6f));
            p.FillEllipse(cx, cy, 46 * scale, 24 * scale, body, belly);
            p.Arc(cx - 22 * scale, cy, 14 * scale, -60, 60, 2.5f, Shade(body, 0.7f));
            p.FillCircle(cx - 32 * scale, cy - 5 * scale, 6 * scale, Color.White);
            p.FillCircle(cx - 32 * scale, cy - 5 * scale, 3.5f * scale, Ink);
        }

        internal static void Apple(Painter p, Color c, Color dark)
        {
            GroundShadow(p, 64, 110, 38, 7);
            // Both dark circles come before both light ones. Finishing one lobe at a time would
            // draw the dark rim of the right lobe across the left one, since they overlap between
            // x 48 and 80.
            p.FillCircle(50, 66, 32, Shade(dark, 0.8f)); p.FillCircle(78, 66, 32, Shade(dark, 0.8f));
            p.FillCircle(50, 65, 30, Tint(c, 0.2f), c); p.FillCircle(78, 65, 30, Tint(c, 0.2f), c);
            p.Line(64, 40, 68, 22, 4, Hex("#6B4226"));
            p.FillEllipse(80, 28, 12, 6, -20, Hex("#4CAF50"));
            p.FillEllipse(46, 52, 8, 5, -30, Color.White.WithAlpha(0.7f));
        }

        static void Berries(Painter p)
        {
            GroundShadow(p, 64, 110, 40, 6);
            var pos = new[] { (44f, 56f), (64f, 50f), (84f, 56f), (54f, 74f), (74f, 74f), (64f, 92f) };
            for (int i = 0; i < pos.Length; i++)
            {
                // The divisor 6 matches the number of positions, so each berry gets its own hue at
                // an even step. Adding a berry means changing it as well.
                var c = Hue(i / 6f, 0.6f, 0.95f);
                // Each berry is finished with rim, fill and highlight before the next begins, so
                // later and lower berries overlap earlier ones cleanly.
                p.FillCircle(pos[i].Item1, pos[i].Item2, 15, Shade(c, 0.65f));
                p.FillCircle(pos[i].Item1, pos[i].Item2, 13, Tint(c, 0.2f), c);
                p.FillCircle(pos[i].Item1 - 5, pos[i].Item2 - 5, 3, Color.White.WithAlpha(0.8f));
            }
            p.FillEllipse(64, 32, 14, 6, Hex("#4CAF50"));
        }

        static void RainbowLemon(Painter p)
        {
            GroundShadow(p, 64, 108, 44, 7);
            var img = p.Target;
            // The mask has the size of the target image because it stands for the same pixels. It
            // holds a white ellipse in the shape of the lemon, and the straight colour bands below
            // are limited to it.
            var mask = new RgbaImage(img.Width, img.Height);
            new Painter(mask).FillEllipse(64, 64, 46, 34, -15, Color.White);
            // The rim is 3 pixels larger than the mask and therefore has to be painted before the
            // mask is set, or it would be cut away.
            p.FillEllipse(64, 64, 49, 37, -15, Hex("#8A6D1E"));
            p.Mask = mask;
            // Seven bands of 16 pixels cover x 10 to 122, which is wider than the lemon (at most
            // 18 to 110), so no gap opens at either end.
            for (int i = 0; i < 7; i++) p.FillRect(10 + i * 16, 0, 16, 128, Hue(i / 7f, 0.55f, 0.98f));
            // The mask stays on the painter until it is cleared, so it is removed before the
            // highlight and before anyone else draws with the same painter.
            p.Mask = null;
            p.FillEllipse(46, 48, 12, 6, -20, Color.White.WithAlpha(0.6f));
        }

        static void Cacao(Painter p)
        {
            GroundShadow(p, 64, 110, 36, 6);
            p.FillEllipse(64, 62, 30, 48, 20, Hex("#5A3A1E"));
            for (int i = 0; i < 5; i++)
            {
                float x = 44 + i * 10;
                // The extra (i - 2) * 2 spreads the ridges from the middle: x 44, 54, 64, 74, 84
                // become 40, 52, 64, 76, 88. The hue argument runs from 0.05 to 0.85 in steps of
                // 0.2.
                p.FillEllipse(x + (i - 2) * 2, 62, 6, 42, 20, Hue(i / 5f + 0.05f, 0.6f, 0.9f));
            }
            p.FillRoundedRect(58, 10, 8, 14, 3, Hex("#4A6B2A"));
        }

        static void Papaya(Painter p)
        {
            GroundShadow(p, 64, 108, 46, 7);
            p.FillEllipse(64, 64, 50, 34, -20, Hex("#5E9C3A"));
            p.FillEllipse(64, 64, 46, 30, -20, Hex("#F7A046"), Hex("#F27B2B"));
            // The seeds run in a diagonal band: the remainder by 3 sets three heights 5 pixels
            // apart, and i * 0.6 lets the row sink slowly to the right. The last one is at (82,
            // 72.8).
            for (int i = 0; i < 9; i++) p.FillCircle(46 + i * 4.5f, 58 + (i % 3) * 5 + i * 0.6f, 3, Ink);
        }

        static void Scroll(Painter p)
        {
            GroundShadow(p, 64, 110, 44, 6);
            p.FillRoundedRect(24, 24, 80, 80, 6, Hex("#F6E7C1"));
            p.StrokeRoundedRect(24, 24, 80, 80, 6, 3, Hex("#B08A4A"));
            // The rolls are wider than the sheet and painted after it, so they cover its top and
            // bottom edges, outline included.
            p.FillRoundedRect(16, 16, 96, 14, 7, Hex("#C9A463"));
            p.FillRoundedRect(16, 98, 96, 14, 7, Hex("#C9A463"));
            for (int i = 0; i < 3; i++) p.Line(36, 44 + i * 12, 92, 44 + i * 12, 3, Hex("#B08A4A"));
            p.TextCentered("RECIPE", 64, 80, 2, Hex("#8C2F26"));
        }

        /// <summary>
        /// This is the picture of item 802, which the table lists; a number that the table lacks
        /// gets Gift instead.
        /// </summary>
        static void Unknown(Painter p)
        {
            p.FillCircle(64, 62, 44, Hex("#6C6A70"));
            p.FillCircle(64, 60, 42, Hex("#A9A6AE"), Hex("#7D7A82"));
            p.TextOutlined("?", 64, 32, 8, Color.White, Hex("#4A484E"));
        }

        /// <summary>
        /// Shared by the chicken tender and the tuna slice, which differ only in colour.
        /// </summary>
        static void Fillet(Painter p, Color c, Color light)
        {
            GroundShadow(p, 64, 108, 48, 7);
            var slab = new[] { V(20, 70), V(36, 40), V(80, 32), V(110, 48), V(104, 80), V(64, 96), V(28, 92) };
            p.StrokePolygon(slab, 5, Shade(c, 0.6f));
            p.FillPolygon(slab, light, c);
            // Each mark is a 40 degree piece of a circle of radius 40 centred at y 96, so only a
            // shallow curve near y 56 shows across the slab.
            for (int i = 0; i < 4; i++) p.Arc(40 + i * 18, 96, 40, 250, 290, 2.5f, Tint(c, 0.5f));
        }

        static void Tube(Painter p)
        {
            GroundShadow(p, 64, 112, 40, 6);
            p.FillRoundedRect(40, 10, 48, 104, 10, Hex("#B0345E"));
            p.FillRoundedRect(43, 13, 42, 98, 8, Hex("#F27FA5"), Hex("#E0527F"));
            // The square band covers the rounded upper corners of the tube, so it has to follow
            // both rounded rectangles.
            p.FillRect(40, 8, 48, 10, Hex("#D9D2DA"));
            p.FillRoundedRect(46, 46, 36, 36, 6, Color.White);
            p.FillPolygon(Painter.Heart(64, 64, 24), Hex("#E0527F"));
        }

        static void Kibble(Painter p)
        {
            GroundShadow(p, 64, 112, 50, 7);
            p.FillPolygon([V(14, 66), V(114, 66), V(100, 108), V(28, 108)], Hex("#E2463F"), Hex("#A82B26"));
            p.FillEllipse(64, 66, 50, 12, Hex("#8A2420"));
            for (int i = 0; i < 11; i++)
            {
                // The remainder by 3 stacks the pieces in steps of 5 pixels and the sine bends the
                // heap, highest on the left. For i = 2, y is 62 - 10 - 7.5, about 44.5; for i = 10
                // the sine is negative and y is about 59.2.
                float x = 24 + i * 8, y = 62 - (i % 3) * 5 - MathF.Sin(i * 0.6f) * 8;
                p.FillCircle(x, y, 6, Hex("#8B5A2B"));
                p.FillCircle(x - 1, y - 1, 4, Hex("#C18446"));
            }
            p.FillPolygon(Painter.Star(64, 88, 10, 4), Hex("#FFD23F"));
        }

        static void Can(Painter p)
        {
            GroundShadow(p, 64, 112, 46, 7);
            p.FillRoundedRect(18, 40, 92, 64, 8, Hex("#8C959E"));
            p.FillRect(20, 48, 88, 48, Hex("#3E8FE0"), Hex("#2C6DB0"));
            p.FillEllipse(64, 40, 46, 14, Hex("#A9B1B9"));
            p.StrokeEllipse(64, 40, 38, 10, 2.5f, Hex("#7D868F"));
            // Reuses Fish for the label, through a second painter on the same image that has no
            // mask. At scale 0.45 the body is about 41 pixels long around (60, 62), which fits the
            // blue label. It must come after the label is filled.
            Fish(new Painter(p.Target) { Mask = null }, Hex("#F2F5F8"), Color.White, Hex("#F2C230"), 0.45f);
            p.Text("CAT", 50, 86, 2, Color.White);
        }

        static void Jerky(Painter p)
        {
            GroundShadow(p, 64, 110, 44, 6);
            for (int i = 0; i < 3; i++)
            {
                float x = 32 + i * 22;
                // Top and bottom edges are both 18 pixels wide, but the bottom is shifted 6 to the
                // right, so the strips lean. Each strip also starts 4 pixels lower than the one
                // before.
                var strip = new[] { V(x, 22 + i * 4), V(x + 18, 20 + i * 4), V(x + 24, 100), V(x + 6, 104) };
                p.StrokePolygon(strip, 4, Hex("#4A2410"));
                p.FillPolygon(strip, Hex("#9C5524"), Hex("#7A3A15"));
                p.Line(x + 6, 40 + i * 4, x + 14, 60, 2, Hex("#C27A45"));
            }
        }

        static void Teaser(Painter p)
        {
            p.Line(20, 112, 84, 40, 5, Hex("#C89B5A"));
            p.Polyline([V(84, 40), V(92, 30), V(98, 26)], 2, Hex("#8C8C8C"));
            foreach (var (a, c) in new[] { (-60f, "#F25C78"), (-20f, "#3E8FE0"), (20f, "#F2C230"), (60f, "#4CAF50") })
                p.FillEllipse(100 + a * 0.15f, 22 + MathF.Abs(a) * 0.12f, 8, 24, a, Hex(c));
            p.FillCircle(98, 26, 5, Hex("#FFFFFF"));
        }

        static void CatCake(Painter p)
        {
            GroundShadow(p, 64, 112, 48, 7);
            p.FillRoundedRect(18, 58, 92, 48, 10, Hex("#F7D9A8"));
            p.FillRect(18, 76, 92, 8, Hex("#F08BA3"));
            p.FillEllipse(64, 58, 46, 14, Color.White);
            // The ears overlap the icing in the same white, so they appear to grow out of it. The
            // face is mirrored around x 64: the x values of matching points add up to 128, such as
            // 36 and 92.
            p.FillTriangle(V(36, 54), V(40, 26), V(58, 48), Color.White);
            p.FillTriangle(V(92, 54), V(88, 26), V(70, 48), Color.White);
            p.FillTriangle(V(40, 50), V(42, 32), V(54, 46), Hex("#F6B5B0"));
            p.FillTriangle(V(88, 50), V(86, 32), V(74, 46), Hex("#F6B5B0"));
            p.FillCircle(52, 56, 3.5f, Ink); p.FillCircle(76, 56, 3.5f, Ink);
            p.FillTriangle(V(60, 60), V(68, 60), V(64, 64), Hex("#E98A9A"));
        }

        internal static void Mushroom(Painter p, Color cap, Color stem)
        {
            GroundShadow(p, 64, 112, 40, 6);
            // The stem begins at y 62, well above the lower edge of the cap at 84, and is painted
            // first so that the cap covers its top.
            p.FillRoundedRect(50, 62, 28, 46, 10, Shade(stem, 0.8f));
            p.FillRoundedRect(52, 62, 24, 44, 9, stem);
            p.FillEllipse(64, 56, 48, 32, Shade(cap, 0.6f));
            p.FillEllipse(64, 54, 46, 30, Tint(cap, 0.2f), cap);
            foreach (var (x, y, r) in new[] { (44f, 46f, 7f), (70f, 38f, 6f), (86f, 54f, 5f), (56f, 60f, 4f) }) p.FillCircle(x, y, r, Color.White.WithAlpha(0.85f));
        }

        static void Cookie(Painter p, int area)
        {
            GroundShadow(p, 64, 112, 44, 7);
            // Eight areas share the hue range in steps of one eighth; area 2 gives 0.25. Index 8
            // would give 1, outside the even steps from 0 to 0.875.
            var icing = Hue(area / 8f, 0.5f, 0.95f);
            p.FillCircle(64, 62, 46, Hex("#9C6428"));
            p.FillCircle(64, 60, 44, Hex("#D9A060"), Hex("#C48440"));
            p.FillCircle(64, 60, 32, icing);
            for (int i = 0; i < 7; i++)
            {
                // The angle is in radians. Seven steps of 0.9 make 6.3, almost a full turn of
                // 6.28, so the dots form an even ring; another count needs another step.
                float a = i * 0.9f;
                p.FillCircle(64 + MathF.Cos(a) * 22, 60 + MathF.Sin(a) * 20, 4, Hex("#5A3418"));
            }
            // The area's mark: a paw in the icing, in the area's own colour.
            var paw = Shade(icing, 0.55f);
            p.FillEllipse(64, 66, 10, 8, paw);
            foreach (var (x, y) in new[] { (50f, 52f), (58f, 46f), (70f, 46f), (78f, 52f) }) p.FillEllipse(x, y, 4, 5, paw);
        }

        static void SuperFoods(Painter p)
        {
            GroundShadow(p, 64, 112, 48, 7);
            p.FillPolygon([V(14, 60), V(114, 60), V(100, 104), V(28, 104)], Hex("#F5F0E6"), Hex("#D8D0C0"));
            p.FillEllipse(64, 60, 50, 14, Hex("#6B2E6B"));
            var c = new[] { "#F25C78", "#F2C230", "#4CAF50", "#3E8FE0", "#F08A24", "#FFFFFF" };
            // The remainder by the array length goes through the six colours twice, and the
            // remainder by 3 stacks the pieces at y 58, 54 and 50.
            for (int i = 0; i < 12; i++) p.FillCircle(24 + i * 7, 58 - (i % 3) * 4, 5, Hex(c[i % c.Length]));
            Sparkle(p, 100, 30, 9, Hex("#F2C230"));
        }

        /// <summary>
        /// Background shared by NoAds and Video. It paints over most of the canvas, shadow
        /// included, so it must be called before anything else.
        /// </summary>
        static void Ticket(Painter p, Color c)
        {
            GroundShadow(p, 64, 112, 48, 6);
            p.FillRoundedRect(10, 24, 108, 80, 12, Shade(c, 0.7f));
            p.FillRoundedRect(13, 27, 102, 74, 10, Tint(c, 0.25f), c);
        }

        static void NoAds(Painter p)
        {
            Ticket(p, Hex("#F2C230"));
            p.TextCentered("AD", 64, 48, 5, Ink);
            p.StrokeCircle(64, 64, 30, 6, Hex("#E2463F"));
            // The ends lie 21 pixels from the centre on both axes, and 21 times the root of 2 is
            // about 29.7, so the bar meets the ring of radius 30.
            p.Line(43, 85, 85, 43, 6, Hex("#E2463F"));
        }

        static void Video(Painter p)
        {
            Ticket(p, Hex("#F27FA5"));
            p.FillRoundedRect(30, 36, 68, 50, 8, Ink);
            p.FillRoundedRect(35, 41, 58, 40, 5, Hex("#3E8FE0"));
            p.FillTriangle(V(56, 50), V(56, 72), V(76, 61), Color.White);
            // The feet start at y 86, the lower edge of the dark screen frame (36 + 50).
            p.Line(52, 86, 48, 96, 4, Ink); p.Line(76, 86, 80, 96, 4, Ink);
        }

        /// <summary>
        /// Fallback picture, reached through the default case of Draw.
        /// </summary>
        static void Gift(Painter p)
        {
            GroundShadow(p, 64, 112, 46, 6);
            p.FillRoundedRect(22, 48, 84, 60, 4, Hex("#3E8FE0"));
            p.FillRoundedRect(16, 36, 96, 18, 4, Hex("#5AAEEA"));
            // The ribbon runs from the top of the lid at y 36 to the foot of the box at 108, so it
            // has to follow both.
            p.FillRect(58, 36, 12, 72, Hex("#F25C78"));
            p.FillEllipse(52, 30, 12, 8, -20, Hex("#F25C78"));
            p.FillEllipse(76, 30, 12, 8, 20, Hex("#F25C78"));
            p.TextOutlined("?", 64, 64, 4, Color.White, Ink);
        }

        static void Tomato(Painter p)
        {
            GroundShadow(p, 64, 112, 42, 7);
            p.FillEllipse(64, 68, 44, 38, Hex("#9E1B1B"));
            p.FillEllipse(64, 67, 42, 36, Hex("#F2584A"), Hex("#D7263D"));
            p.FillEllipse(48, 54, 10, 6, -30, Color.White.WithAlpha(0.6f));
            p.FillPolygon(Painter.Star(64, 34, 18, 6, 5), Hex("#3E8E3A"));
            p.Line(64, 32, 66, 18, 4, Hex("#3E8E3A"));
        }

        static void Egg(Painter p)
        {
            GroundShadow(p, 64, 110, 34, 6);
            p.FillEllipse(64, 62, 32, 42, Hex("#D8C9B0"));
            p.FillEllipse(64, 61, 30, 40, Hex("#FFFDF7"), Hex("#F2E8D8"));
        }

        static void Milk(Painter p)
        {
            GroundShadow(p, 64, 112, 30, 6);
            p.FillRoundedRect(40, 36, 48, 74, 10, Hex("#BFC8D2"));
            p.FillRoundedRect(43, 39, 42, 68, 8, Color.White);
            p.FillRect(48, 16, 32, 22, Hex("#3E8FE0"));
            // The label takes the x and width of the white body (43 and 42), so it ends exactly at
            // the carton's rim.
            p.FillRect(43, 64, 42, 24, Hex("#7FC8F8"));
            p.TextCentered("MILK", 64, 70, 2, Color.White);
        }

        /// <summary>A tied sack, open at the top: flour with a wheat ear, or a spice of its own colour.</summary>
        static void Sack(Painter p, Color cloth, Color fill, bool wheat)
        {
            GroundShadow(p, 64, 112, 44, 7);
            var bag = new[] { V(30, 40), V(98, 40), V(108, 96), V(98, 110), V(30, 110), V(20, 96) };
            p.StrokePolygon(bag, 4, Shade(cloth, 0.6f));
            p.FillPolygon(bag, Tint(cloth, 0.2f), Shade(cloth, 0.9f));
            // The opening shows the content: white for flour, the fill colour for spice. The
            // specks in the next step only make sense on the spice.
            p.FillEllipse(64, 40, 34, 10, wheat ? Color.White : fill);
            if (!wheat) for (int i = 0; i < 6; i++) p.FillCircle(46 + i * 7, 36 + (i % 2) * 3, 4, Shade(fill, 0.8f));
            if (wheat)
            {
                var ear = Hex("#C9962A");
                p.Line(64, 100, 64, 56, 3, ear);
                for (int i = 0; i < 4; i++)
                {
                    // Grains come in mirrored pairs, 6 pixels either side of the stalk at x 64 and
                    // tilted by 30 degrees in opposite directions, at y 62, 71, 80 and 89.
                    p.FillEllipse(58, 62 + i * 9, 6, 3.5f, -30, ear);
                    p.FillEllipse(70, 62 + i * 9, 6, 3.5f, 30, ear);
                }
            }
            else p.FillPolygon(Painter.Star(64, 80, 14, 6), Hex("#C8283C"));
        }

        static void RiceBowl(Painter p)
        {
            GroundShadow(p, 64, 112, 44, 7);
            // The sine over half a turn forms the mound: the first and last grains are at y 56 and
            // the middle one, i = 4, at (64, 42). The bowl is painted later and covers the lower
            // part.
            for (int i = 0; i < 9; i++) p.FillEllipse(34 + i * 7.5f, 56 - MathF.Sin(i / 8f * MathF.PI) * 14, 7, 5, Color.White);
            p.FillEllipse(64, 60, 42, 12, Hex("#FBFBF6"));
            p.FillPolygon([V(20, 62), V(108, 62), V(94, 100), V(34, 100)], Hex("#3E6FB0"), Hex("#2C4E80"));
            p.FillRect(50, 100, 28, 8, Hex("#2C4E80"));
            p.Line(30, 74, 98, 74, 3, Hex("#E8EEF8"));
        }

        static void Beans(Painter p)
        {
            GroundShadow(p, 64, 110, 44, 7);
            var pos = new[] { (40f, 60f), (62f, 52f), (84f, 60f), (50f, 80f), (74f, 80f), (62f, 70f), (92f, 82f), (32f, 82f) };
            foreach (var (x, y) in pos)
            {
                // Each bean is completed before the next, so the list order is also the stacking
                // order; the middle bean at (62, 70) lies over the four listed before it where
                // they touch.
                p.FillCircle(x, y, 11, Hex("#B8913E"));
                p.FillCircle(x - 1, y - 1, 9.5f, Hex("#F2DA94"), Hex("#E0BE6A"));
                p.Arc(x, y, 5, 200, 300, 1.5f, Hex("#B8913E"));
            }
        }

        static void Avocado(Painter p)
        {
            GroundShadow(p, 64, 112, 36, 7);
            // Skin and flesh share one centre and tilt, so the skin shows as an even band of 5
            // pixels all round, unlike the items whose rim is offset downwards.
            p.FillEllipse(64, 66, 36, 46, -10, Hex("#3F5E22"));
            p.FillEllipse(64, 66, 31, 41, -10, Hex("#D8E89A"), Hex("#A9C95A"));
            p.FillCircle(66, 78, 15, Hex("#7A4A22"));
            p.FillCircle(62, 74, 5, Hex("#A56B3A"));
        }

        static void Cheese(Painter p)
        {
            GroundShadow(p, 64, 108, 48, 7);
            p.FillPolygon([V(16, 96), V(112, 96), V(112, 56), V(30, 40)], Hex("#F7C948"), Hex("#E8B923"));
            foreach (var (x, y, r) in new[] { (44f, 70f, 7f), (78f, 78f, 9f), (96f, 62f, 5f) }) p.FillCircle(x, y, r, Hex("#D9A520"));
        }

        static void Olives(Painter p)
        {
            GroundShadow(p, 64, 110, 40, 6);
            // Twig and leaves come first, so the olives hang in front of them.
            p.Polyline([V(20, 40), V(60, 34), V(108, 44)], 3, Hex("#6B5A36"));
            foreach (var (x, a) in new[] { (34f, -30f), (56f, 20f), (86f, -20f) }) p.FillEllipse(x, 30, 12, 5, a, Hex("#7A9A4A"));
            foreach (var (x, y) in new[] { (40f, 66f), (66f, 76f), (90f, 64f) })
            {
                p.FillEllipse(x, y, 14, 19, Hex("#3E5A22"));
                p.FillEllipse(x, y, 12, 17, Hex("#8DB04A"), Hex("#5E7F2E"));
                p.FillEllipse(x - 4, y - 6, 3, 5, Color.White.WithAlpha(0.6f));
            }
        }

        static void Coconut(Painter p)
        {
            GroundShadow(p, 64, 112, 44, 7);
            p.FillCircle(64, 64, 44, Hex("#4A2E18"));
            p.FillCircle(64, 62, 42, Hex("#8B5A2B"), Hex("#5E3A1A"));
            p.FillEllipse(64, 50, 30, 16, Color.White);
            p.StrokeEllipse(64, 50, 30, 16, 3, Hex("#5E3A1A"));
            foreach (var x in new[] { 54f, 64f, 74f }) p.FillCircle(x, 80, 4, Hex("#3A2410"));
        }

        static void Corn(Painter p)
        {
            GroundShadow(p, 64, 112, 30, 6);
            p.FillEllipse(64, 60, 20, 46, Hex("#C99A18"));
            for (int r = 0; r < 9; r++)
                for (int c = 0; c < 3; c++) p.FillCircle(54 + c * 10, 26 + r * 8, 4.5f, Hex("#F7D154"));
            // The husk leaves are mirrored around x 64 and painted last to cover the lower
            // kernels.
            p.FillPolygon([V(64, 112), V(30, 60), V(40, 54), V(60, 96)], Hex("#5DAE48"));
            p.FillPolygon([V(64, 112), V(98, 60), V(88, 54), V(68, 96)], Hex("#4C9A3A"));
        }

        static void MapleSyrup(Painter p)
        {
            GroundShadow(p, 64, 112, 32, 6);
            p.FillRoundedRect(52, 12, 24, 16, 4, Hex("#7A3A15"));
            p.FillRect(56, 26, 16, 14, Hex("#F5EBDD"));
            // The bottle starts at y 38 and the neck ends at 40, so the body painted here closes
            // the joint.
            p.FillRoundedRect(32, 38, 64, 74, 16, Hex("#8A3E12"));
            p.FillRoundedRect(35, 41, 58, 68, 14, Hex("#D8792A"), Hex("#A8521E"));
            p.FillPolygon(Painter.Star(64, 76, 20, 9, 5), Hex("#C8283C"));
        }

        static void FattyTuna(Painter p)
        {
            GroundShadow(p, 64, 108, 48, 7);
            var slab = new[] { V(18, 70), V(34, 42), V(84, 34), V(112, 50), V(106, 82), V(62, 96), V(26, 92) };
            p.StrokePolygon(slab, 5, Hex("#C2606E"));
            p.FillPolygon(slab, Hex("#FBD3D6"), Hex("#F2A3AC"));
            // Similar to the marks of Fillet, but with five wider white arcs, which tell this cut
            // apart from the plain slice.
            for (int i = 0; i < 5; i++) p.Arc(34 + i * 16, 104, 44, 250, 292, 3, Color.White.WithAlpha(0.85f));
        }

        /// <summary>
        /// Only an addition to a picture that is already painted: it has no ground shadow and
        /// covers what lies at the lower right.
        /// </summary>
        static void HoneySlice(Painter p)
        {
            p.FillCircle(92, 90, 20, Hex("#F5EBDD"));
            p.FillCircle(92, 90, 17, Hex("#FFF6D8"));
            p.FillPolygon(Painter.Star(92, 90, 12, 5, 5), Hex("#F2B630"));
        }

        static void Charm(Painter p)
        {
            GroundShadow(p, 64, 112, 32, 6);
            p.StrokeCircle(64, 18, 8, 3, Hex("#D9A520"));
            p.FillRoundedRect(36, 26, 56, 84, 10, Hex("#A82B26"));
            p.FillRoundedRect(39, 29, 50, 78, 8, Hex("#E2463F"), Hex("#C8283C"));
            // The flap is painted over the lighter panel, so it must stay after it. The ring above
            // ends at y 26, just where the body starts.
            p.FillPolygon([V(36, 40), V(64, 28), V(92, 40)], Hex("#A82B26"));
            p.FillRoundedRect(50, 50, 28, 44, 4, Hex("#FFF3B0"));
            p.FillPolygon(Painter.Heart(64, 66, 16), Hex("#E2463F"));
            p.Line(52, 84, 76, 84, 2, Hex("#D9A520"));
        }

        static void RecipeMap(Painter p)
        {
            GroundShadow(p, 64, 112, 48, 6);
            // The upper and lower edges zigzag by 8 pixels, with corners at x 44 and 84. The two
            // fold lines below run between those corners, so they must move together with them.
            var sheet = new[] { V(14, 30), V(44, 22), V(84, 30), V(114, 22), V(114, 98), V(84, 106), V(44, 98), V(14, 106) };
            p.StrokePolygon(sheet, 4, Hex("#B08A4A"));
            p.FillPolygon(sheet, Hex("#F6E7C1"), Hex("#E8D4A0"));
            p.Line(44, 22, 44, 98, 2, Hex("#C9A463"));
            p.Line(84, 30, 84, 106, 2, Hex("#C9A463"));
            p.FillPolygon([V(24, 70), V(40, 50), V(60, 60), V(56, 84), V(34, 88)], Hex("#9ED36A"));
            // The dots climb 7 right and 5 up per step, from (60, 72) to (88, 52). One more step
            // would give (95, 47), next to the centre of the cross at (96, 46), so the route leads
            // to it.
            for (int i = 0; i < 5; i++) p.FillCircle(60 + i * 7, 72 - i * 5, 2, Hex("#8C2F26"));
            p.Line(90, 40, 102, 52, 4, Hex("#E2463F"));
            p.Line(102, 40, 90, 52, 4, Hex("#E2463F"));
        }

        static void Passport(Painter p)
        {
            GroundShadow(p, 64, 112, 40, 6);
            p.FillRoundedRect(28, 14, 72, 98, 8, Hex("#1F3A6A"));
            p.FillRoundedRect(31, 17, 66, 92, 6, Hex("#2C5AA0"), Hex("#1F3A6A"));
            p.StrokeCircle(64, 58, 20, 3, Hex("#F2C230"));
            // The line spans the full diameter of the circle (44 to 84), and the narrow ellipse
            // has the same height, so the three shapes join into a globe.
            p.Line(44, 58, 84, 58, 2, Hex("#F2C230"));
            p.StrokeEllipse(64, 58, 9, 20, 2, Hex("#F2C230"));
            p.FillRoundedRect(44, 90, 40, 6, 3, Hex("#F2C230"));
        }
    }
}
