/*
 * Turns a furniture number into a 128 by 128 picture painted from plain shapes. The number is
 * looked up in a fixed table to get a kind, and Piece paints that kind on a fresh image; numbers
 * outside the table cycle through ten household pieces. Model returns that picture as it is,
 * Thumbnail shrinks it onto a card, and Lock draws a grey card with a padlock without looking at
 * any number. The private painters share no state beyond two wood colours and the canvas they are
 * handed, and they work from back to front, so the order of their calls decides what covers what.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>What a piece of furniture's picture shows (<see cref="FurnitureArt.Kinds"/>).</summary>
    internal enum FurniturePicture
    {
        /// <summary>
        /// A new kind needs an entry in Kinds and a case in Piece as well as a name here. With no
        /// case it reaches the default branch of Piece and is painted as one of the ten household
        /// pieces.
        /// </summary>
        HouseFurniture, WoodTable, GinghamTable, LowTable, MarbleTable, PawTable, GlassTable, TerraceTable, ParasolTable, BenchTable,
        HammockTable, WoodFloor, Tatami, TileFloor, Carpet, BrickFloor, GrassFloor, PlainRoom, JapaneseRoom, CafeRoom, ForestRoom,
        FlowerRoom, StarRoom, EmptyGarden, VegetablePatch, ChickenCoop, Pond, PlanterTerrace, PalmTerrace, GardenTerrace, RoseTerrace,
        Gate, Signpost, Mailbox, Pantry,
    }

    /// <summary>
    /// Furniture by what each piece is (tables, floors, rooms, gardens, terraces, the gate, the signpost,
    /// the mailbox and the pantry; numbers the tables do not know as house furniture): the piece itself
    /// (model), the shop thumbnail card, and the locked cards.
    /// </summary>
    internal static class FurnitureArt
    {
        /// <summary>
        /// The painters below use literal coordinates laid out for a side of 128, such as 64 for
        /// the middle. Changing this alone would resize the canvas and the card but leave the
        /// drawings where they are.
        /// </summary>
        public const int Size = 128;

        static readonly Color Wood = Hex("#B07A45");
        static readonly Color WoodDark = Hex("#7A4E26");

        public static RgbaImage Model(int no) => Piece(no);

        public static RgbaImage Thumbnail(int no)
        {
            // The card has to come first, since the piece is laid over it. At 100 pixels wide and
            // an offset of 14 the piece is centred across (14 + 100 + 14 = 128), while the top
            // offset of 8 leaves 20 pixels below it.
            var img = Card(Hex("#FFF3DC"), Hex("#D9B98A"));
            img.Draw(Piece(no).Resized(100, 100), 14, 8);
            return img;
        }

        /// <summary>
        /// Locked cards come in two forms only: with table set, a grey table stands behind a
        /// smaller padlock, otherwise a larger padlock is alone on the card. The furniture number
        /// plays no part.
        /// </summary>
        public static RgbaImage Lock(bool table)
        {
            var img = Card(Hex("#D7D4DA"), Hex("#9E9AA3"));
            var p = new Painter(img);
            if (table)
            {
                p.FillEllipse(64, 58, 44, 14, Hex("#B7B3BC"));
                p.FillRect(58, 60, 12, 40, Hex("#B7B3BC"));
                p.FillEllipse(64, 100, 24, 6, Hex("#B7B3BC"));
            }
            // Painted last so that it lies over the table. At scale 0.8 the padlock's body is
            // about 42 pixels wide and leaves the table top showing on both sides; at 1.1 it is
            // about 57.
            Padlock(p, 64, 70, table ? 0.8f : 1.1f);
            return img;
        }

        /// <summary>
        /// Offsets and sizes are multiplied by k, so the padlock grows around (cx, cy) without
        /// changing its proportions.
        /// </summary>
        internal static void Padlock(Painter p, float cx, float cy, float k)
        {
            // The shackle is stroked before the body because it reaches down to cy + 2k while the
            // body starts at cy - 14k; the body hides the overlap and the shackle seems to enter
            // it.
            p.StrokeRoundedRect(cx - 16 * k, cy - 38 * k, 32 * k, 40 * k, 16 * k, 8 * k, Hex("#6C6A70"));
            p.FillRoundedRect(cx - 26 * k, cy - 14 * k, 52 * k, 40 * k, 8 * k, Hex("#F2C230"), Hex("#D9A520"));
            p.FillCircle(cx, cy + 2 * k, 6 * k, Ink);
            p.FillRect(cx - 2.5f * k, cy + 2 * k, 5 * k, 12 * k, Ink);
        }

        static RgbaImage Card(Color fill, Color border)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            // The border is a filled shape, not a stroke: the inner panel starts 3 pixels further
            // in and leaves a rim. Its corner radius is also 3 smaller (16 to 13), which keeps the
            // rim even around the corners.
            p.FillRoundedRect(2, 2, Size - 4, Size - 4, 16, Shade(border, 0.8f));
            p.FillRoundedRect(5, 5, Size - 10, Size - 10, 13, Tint(fill, 0.3f), fill);
            return img;
        }

        /// <summary>What each piece of furniture of the tables is.</summary>
        public static readonly IReadOnlyDictionary<int, FurniturePicture> Kinds = new Dictionary<int, FurniturePicture>
        {
            [501] = FurniturePicture.WoodTable, [502] = FurniturePicture.GinghamTable, [503] = FurniturePicture.LowTable, [505] = FurniturePicture.MarbleTable,
            [506] = FurniturePicture.WoodFloor, [507] = FurniturePicture.Tatami, [508] = FurniturePicture.TileFloor, [509] = FurniturePicture.Carpet,
            [510] = FurniturePicture.PlainRoom, [511] = FurniturePicture.JapaneseRoom, [512] = FurniturePicture.CafeRoom, [513] = FurniturePicture.ForestRoom,
            [514] = FurniturePicture.EmptyGarden, [515] = FurniturePicture.VegetablePatch, [516] = FurniturePicture.ChickenCoop, [517] = FurniturePicture.Pond,
            [518] = FurniturePicture.PawTable, [519] = FurniturePicture.GlassTable, [521] = FurniturePicture.BrickFloor, [522] = FurniturePicture.GrassFloor,
            [525] = FurniturePicture.FlowerRoom, [526] = FurniturePicture.StarRoom,
            [538] = FurniturePicture.TerraceTable, [539] = FurniturePicture.ParasolTable, [540] = FurniturePicture.BenchTable, [541] = FurniturePicture.HammockTable,
            [542] = FurniturePicture.PlanterTerrace, [543] = FurniturePicture.PalmTerrace, [544] = FurniturePicture.GardenTerrace, [545] = FurniturePicture.RoseTerrace,
            [546] = FurniturePicture.Gate, [547] = FurniturePicture.Signpost, [548] = FurniturePicture.Mailbox, [549] = FurniturePicture.Pantry,
        };

        /// <summary>The piece numbered <paramref name="no"/>; a number the tables do not know is house furniture by turns.</summary>
        public static FurniturePicture KindOf(int no) => Kinds.TryGetValue(no, out var k) ? k : FurniturePicture.HouseFurniture;

        /// <summary>
        /// Paints on a new image at each call and keeps no copy, so callers get separate images,
        /// and one that needs the same piece often pays for the drawing each time.
        /// </summary>
        public static RgbaImage Piece(int no)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            // The colour depends on the number alone, so a given piece looks the same on every
            // call. It matters mostly to household pieces, where it tells apart two numbers that
            // share a shape, such as 504 and 524, both sofas.
            var c = Hue(no * 0.29f, 0.45f, 0.9f);
            switch (KindOf(no))
            {
                case FurniturePicture.WoodTable: RoundTable(p, Wood); break;
                // The cloth's stripes are laid out for SquareTable's top, so they must follow it
                // or the top would cover them.
                case FurniturePicture.GinghamTable: SquareTable(p, Hex("#F5F0E6")); Gingham(p); break;
                case FurniturePicture.LowTable: LowRoundTable(p); break;
                case FurniturePicture.MarbleTable: RoundTable(p, Hex("#EDEAF0")); p.Polyline([V(30, 48), V(52, 54), V(70, 46), V(96, 52)], 1.5f, Hex("#A9A6AE")); break;
                // The two pink pads sit on the table's foot, which RoundTable paints at the same
                // height of 106, so they have to come afterwards.
                case FurniturePicture.PawTable: RoundTable(p, Hex("#F2C9A0")); foreach (var x in new[] { 52f, 76f }) p.FillEllipse(x, 106, 9, 6, Hex("#F7B7C4")); break;
                case FurniturePicture.GlassTable: RoundTable(p, Hex("#CFEFFF").WithAlpha(0.7f)); Sparkle(p, 44, 44, 7, Color.White); break;
                case FurniturePicture.TerraceTable: RoundTable(p, Color.White); break;
                case FurniturePicture.ParasolTable: Parasol(p, Hex("#E2463F"), withTable: true); break;
                // The bench stands behind the table: LongTable comes second and covers part of the
                // backrest.
                case FurniturePicture.BenchTable: Bench(p); LongTable(p, Wood); break;
                case FurniturePicture.HammockTable: Hammock(p); break;
                case FurniturePicture.WoodFloor: Floor(p, 0); break;
                case FurniturePicture.Tatami: Tatami(p); break;
                case FurniturePicture.TileFloor: Floor(p, 2); break;
                case FurniturePicture.Carpet: Rug(p, Hex("#E07A8A")); break;
                case FurniturePicture.BrickFloor: Floor(p, 4); break;
                case FurniturePicture.GrassFloor: Floor(p, 3); break;
                case FurniturePicture.PlainRoom: Room(p, Color.White, Hex("#C9A27A"), 0); break;
                case FurniturePicture.JapaneseRoom: Room(p, Hex("#F5EBDD"), Hex("#C8B87A"), 1); break;
                case FurniturePicture.CafeRoom: Room(p, Hex("#5A4636"), Hex("#8B5A2B"), 2); break;
                case FurniturePicture.ForestRoom: Room(p, Hex("#DDEFD0"), Hex("#8DBF5A"), 3); break;
                case FurniturePicture.FlowerRoom: Room(p, Hex("#FCE4EC"), Hex("#E8D2B0"), 4); break;
                case FurniturePicture.StarRoom: Room(p, Hex("#1F2A5A"), Hex("#4A5A9A"), 5); break;
                case FurniturePicture.EmptyGarden: Lawn(p); break;
                // Lawn is the ground for the garden kinds and goes first, as Deck does for the
                // terraces; what stands on it would otherwise be painted over.
                case FurniturePicture.VegetablePatch: Lawn(p); VegetableRows(p); break;
                case FurniturePicture.ChickenCoop: Lawn(p); Coop(p); break;
                case FurniturePicture.Pond: Lawn(p); PondWater(p); break;
                case FurniturePicture.PlanterTerrace: Deck(p); Planter(p, c); break;
                case FurniturePicture.PalmTerrace: Deck(p); Palm(p); break;
                case FurniturePicture.GardenTerrace: Deck(p); StoneLantern(p); break;
                case FurniturePicture.RoseTerrace: Deck(p); RoseArch(p); break;
                case FurniturePicture.Gate: Gate(p); break;
                case FurniturePicture.Signpost: Signpost(p); break;
                case FurniturePicture.Mailbox: Mailbox(p); break;
                case FurniturePicture.Pantry: Pantry(p); break;
                default:
                    // Counting starts at 504, the first number missing from Kinds, so 504 gives 0
                    // (sofa), 520 gives 6 (fridge) and 523 gives 9 (piano). In C# a remainder
                    // takes the sign of the left side, so 500 first gives -4; adding 10 and
                    // reducing again turns it into 6 and keeps numbers below 504 in range.
                    switch (((no - 504) % 10 + 10) % 10)
                    {
                        case 0: Sofa(p, c); break;
                        case 1: Chair(p, c); break;
                        case 2: Bed(p, c); break;
                        case 3: CatTower(p, c); break;
                        case 4: Rug(p, c); break;
                        case 5: Tv(p); break;
                        case 6: Fridge(p, c); break;
                        case 7: Cushion(p, c); break;
                        case 8: Window(p, c); break;
                        default: Piano(p); break;
                    }
                    break;
            }
            return img;
        }

        /// <summary>
        /// The outline is a larger ink shape underneath, so a box really takes 2 pixels more on
        /// each side than its arguments say. Boxes that touch paint over each other's outline, and
        /// the later one wins.
        /// </summary>
        static void Box(Painter p, float x, float y, float w, float h, float r, Color c)
        {
            p.FillRoundedRect(x - 2, y - 2, w + 4, h + 4, r + 2, Ink);
            p.FillRoundedRect(x, y, w, h, r, Tint(c, 0.15f), Shade(c, 0.9f));
        }

        static void RoundTable(Painter p, Color top)
        {
            GroundShadow(p, 64, 112, 40, 7);
            p.FillRect(58, 56, 12, 48, WoodDark);
            p.FillEllipse(64, 106, 24, 6, WoodDark);
            // The ink ellipse is 2 larger both ways and 2 lower than the top. The two meet at the
            // back (52 - 18 = 50 - 16 = 34) and differ by 4 at the front, which gives the table
            // top a visible thickness.
            p.FillEllipse(64, 52, 54, 18, Ink);
            p.FillEllipse(64, 50, 52, 16, Tint(top, 0.2f), top);
        }

        static void SquareTable(Painter p, Color top)
        {
            GroundShadow(p, 64, 112, 48, 7);
            foreach (var x in new[] { 22f, 98f }) p.FillRect(x, 56, 8, 52, WoodDark);
            // The dark shape goes under a slightly smaller one to leave an outline, and the wooden
            // front edge then covers the strip just below y 56. Gingham relies on these corner
            // positions, so moving them means moving its stripes too.
            p.FillPolygon([V(12, 56), V(36, 36), V(116, 36), V(92, 56)], Ink);
            p.FillPolygon([V(16, 54), V(38, 38), V(112, 38), V(90, 54)], top);
            p.FillRect(12, 56, 80, 8, Wood);
        }

        static void LongTable(Painter p, Color top)
        {
            GroundShadow(p, 64, 112, 56, 7);
            foreach (var x in new[] { 12f, 108f }) p.FillRect(x, 58, 8, 50, Shade(top, 0.8f));
            Box(p, 6, 46, 116, 14, 4, top);
        }

        static void Floor(Painter p, int kind)
        {
            // The kind picks the base colour here and the line colour below, and both switches
            // must agree. Grass is passed as 3, which has no arm of its own and takes the green
            // default.
            var a = kind switch { 0 => Hex("#E8D2B0"), 1 => Hex("#C9A27A"), 2 => Hex("#F2F2F2"), 4 => Hex("#C8604A"), _ => Hex("#8DBF5A") };
            var b = kind switch { 0 => Hex("#D1B48A"), 1 => Hex("#A87E55"), 2 => Hex("#9FC8E8"), 4 => Hex("#F2E8D8"), _ => Hex("#5E8F3A") };
            var tile = new[] { V(64, 20), V(120, 60), V(64, 100), V(8, 60) };
            p.FillPolygon(tile, a);
            for (int i = 1; i < 4; i++)
            {
                // At t = 0.25 the first line runs from (50, 30) to (106, 70), parallel to the
                // upper right edge, and the second mirrors it. Three lines each way cut the
                // diamond into 4 by 4 tiles.
                float t = i / 4f;
                p.Line(64 - 56 * t, 20 + 40 * t, 120 - 56 * t, 60 + 40 * t, 2, b);
                p.Line(64 + 56 * t, 20 + 40 * t, 8 + 56 * t, 60 + 40 * t, 2, b);
            }
            // The edge is stroked last to cover the ends of the grid lines.
            p.StrokePolygon(tile, 3, Shade(b, 0.7f));
        }





        static void Parasol(Painter p, Color c, bool withTable)
        {
            GroundShadow(p, 64, 114, 46, 7);
            p.Line(64, 30, 64, 110, 4, Hex("#6C6A70"));
            p.FillPolygon([V(8, 50), V(64, 12), V(120, 50)], c);
            // The canopy is 112 wide at its base and each white wedge takes 14 of every 28 pixels,
            // so four white and four coloured stripes alternate, starting with white at the left.
            // They share the apex (64, 12) with the canopy and must move with it.
            for (int i = 0; i < 4; i++) p.FillPolygon([V(8 + i * 28, 50), V(64, 12), V(22 + i * 28, 50)], Color.White.WithAlpha(0.8f));
            if (withTable)
            {
                p.FillEllipse(64, 82, 40, 11, Ink);
                p.FillEllipse(64, 80, 38, 10, Color.White);
                p.FillRect(30, 86, 6, 24, WoodDark); p.FillRect(92, 86, 6, 24, WoodDark);
            }
        }

        static void Bench(Painter p)
        {
            GroundShadow(p, 64, 112, 54, 6);
            // A slat 8 high with its 2 pixel outline above and below takes 12, the same as the
            // step, so the outlines of neighbouring slats meet without gap or overlap.
            for (int i = 0; i < 3; i++) Box(p, 10, 40 + i * 12, 108, 8, 3, Wood);
            Box(p, 10, 78, 108, 10, 3, Wood);
            foreach (var x in new[] { 18f, 102f }) p.FillRect(x, 88, 8, 22, Hex("#3B3B3B"));
        }

        static void Planter(Painter p, Color flowers)
        {
            GroundShadow(p, 64, 114, 52, 6);
            for (int i = 0; i < 6; i++)
            {
                float x = 20 + i * 17.6f;
                p.Line(x, 74, x + 2, 50, 3, Hex("#3E8E3A"));
                var c = Hue(i * 0.16f, 0.5f, 0.98f);
                // Five petals at steps of 1.26 radians, close to a fifth of a full turn, ring the
                // flower's centre at a distance of 7. The hue follows the flower's index, so the
                // six flowers differ.
                for (int k = 0; k < 5; k++) p.FillCircle(x + 2 + MathF.Cos(k * 1.26f) * 7, 44 + MathF.Sin(k * 1.26f) * 7, 5, c);
                p.FillCircle(x + 2, 44, 3.5f, Hex("#FFD23F"));
            }
            // The box comes last to hide the lower ends of the stems, which start at y 74, below
            // its upper edge.
            Box(p, 10, 72, 108, 38, 5, Hex("#C1693C"));
        }


        static void Chair(Painter p, Color c)
        {
            GroundShadow(p, 64, 114, 34, 6);
            Box(p, 36, 14, 56, 50, 8, c);
            Box(p, 30, 62, 68, 14, 4, c);
            foreach (var x in new[] { 34f, 86f }) p.FillRect(x, 76, 8, 34, WoodDark);
        }

        static void Sofa(Painter p, Color c)
        {
            GroundShadow(p, 64, 112, 58, 7);
            // The order is back, arms, seat: the arms cover the ends of the back, and the seat
            // cushion then overlaps the inner edges of the arms.
            Box(p, 14, 30, 100, 44, 14, c);
            Box(p, 6, 54, 20, 44, 8, Shade(c, 0.9f));
            Box(p, 102, 54, 20, 44, 8, Shade(c, 0.9f));
            Box(p, 24, 66, 80, 30, 8, Tint(c, 0.1f));
            p.FillRect(20, 98, 6, 10, WoodDark); p.FillRect(102, 98, 6, 10, WoodDark);
        }

        static void Bed(Painter p, Color c)
        {
            GroundShadow(p, 64, 112, 58, 7);
            Box(p, 8, 30, 18, 76, 6, Wood);
            Box(p, 22, 62, 98, 36, 8, Color.White);
            Box(p, 48, 60, 72, 38, 8, c);
            // The pillow follows the blanket because it reaches to x 52 while the blanket starts
            // at 48, so it rests on the blanket's edge.
            Box(p, 26, 50, 26, 18, 8, Hex("#FFFDF7"));
        }

        static void CatTower(Painter p, Color c)
        {
            GroundShadow(p, 64, 116, 44, 6);
            // Both posts are painted before the platforms, which then hide the post ends and look
            // as if they rest on them.
            p.FillRect(40, 30, 12, 80, Hex("#D8C09A"));
            p.FillRect(78, 54, 12, 56, Hex("#D8C09A"));
            for (int i = 0; i < 6; i++) p.Line(40, 38 + i * 12, 52, 42 + i * 12, 2, Hex("#B89A6E"));
            Box(p, 20, 104, 88, 10, 4, c);
            Box(p, 66, 46, 40, 10, 4, c);
            Box(p, 24, 22, 44, 12, 5, c);
            p.FillCircle(46, 16, 10, Tint(c, 0.3f));
        }

        static void Rug(Painter p, Color c)
        {
            // Lies flat, so it has no ground shadow; the darker, larger ellipse underneath forms
            // its rim. The carpet kind passes a fixed colour here, the household rug one derived
            // from its number.
            p.FillEllipse(64, 70, 58, 28, Shade(c, 0.7f));
            p.FillEllipse(64, 70, 54, 25, c);
            p.StrokeEllipse(64, 70, 40, 17, 4, Tint(c, 0.5f));
            p.FillPolygon(Painter.Heart(64, 70, 24), Tint(c, 0.6f));
        }

        static void Tv(Painter p)
        {
            GroundShadow(p, 64, 114, 44, 6);
            Box(p, 20, 90, 88, 20, 4, Wood);
            Box(p, 16, 22, 96, 62, 6, Hex("#3B3B3B"));
            p.FillRect(22, 28, 84, 50, Hex("#5AAEEA"), Hex("#2C6DB0"));
            // The hills' lowest points lie on y 78, the bottom edge of the screen (28 + 50), so
            // the picture stays inside the frame.
            p.FillPolygon([V(22, 78), V(50, 52), V(74, 72), V(90, 60), V(106, 78)], Hex("#5DB545"));
        }

        static void Fridge(Painter p, Color c)
        {
            GroundShadow(p, 64, 116, 36, 6);
            Box(p, 32, 8, 64, 106, 10, Tint(c, 0.5f));
            p.Line(34, 44, 94, 44, 3, Shade(c, 0.7f));
            p.FillRoundedRect(84, 20, 5, 16, 2, Ink);
            p.FillRoundedRect(84, 54, 5, 24, 2, Ink);
        }

        static void Cushion(Painter p, Color c)
        {
            GroundShadow(p, 64, 108, 50, 7);
            p.FillRoundedRect(12, 40, 104, 60, 26, Shade(c, 0.7f));
            p.FillRoundedRect(15, 43, 98, 54, 24, Tint(c, 0.25f), c);
            p.FillCircle(64, 70, 5, Shade(c, 0.6f));
        }

        static void Window(Painter p, Color curtain)
        {
            Box(p, 18, 14, 92, 92, 4, Color.White);
            p.FillRect(24, 20, 80, 80, Hex("#BFE6FF"), Hex("#7FC8F8"));
            // The bars cross at (64, 60), the middle of the pane, and make four equal parts. The
            // curtains follow, mirrored about x 64, and cover the sides of the frame.
            p.Line(64, 20, 64, 100, 4, Color.White);
            p.Line(24, 60, 104, 60, 4, Color.White);
            p.FillPolygon([V(14, 10), V(40, 10), V(30, 112), V(14, 112)], curtain);
            p.FillPolygon([V(114, 10), V(88, 10), V(98, 112), V(114, 112)], curtain);
        }

        static void Piano(Painter p)
        {
            GroundShadow(p, 64, 116, 54, 6);
            Box(p, 10, 20, 108, 70, 6, Hex("#2E2B33"));
            p.FillRect(16, 70, 96, 16, Color.White);
            for (int i = 0; i < 12; i++) p.Line(16 + i * 8, 70, 16 + i * 8, 86, 1, Hex("#9E9AA3"));
            // Black keys sit across the joints between the twelve white ones, so there are only 11
            // places. Leaving out remainders 2 and 6 skips places 2, 6 and 9, which gives groups
            // of two and three as on a keyboard that starts at C.
            for (int i = 0; i < 11; i++) if (i % 7 != 2 && i % 7 != 6) p.FillRect(20 + i * 8, 70, 5, 9, Hex("#111111"));
            foreach (var x in new[] { 16f, 104f }) p.FillRect(x, 90, 8, 22, Hex("#2E2B33"));
        }





        static void Gingham(Painter p)
        {
            for (int i = 0; i < 5; i++) p.Line(30 + i * 16, 38, 18 + i * 16, 54, 3, Hex("#E2463F").WithAlpha(0.6f));
            for (int i = 0; i < 2; i++) p.Line(24 + i * 12, 42 + i * 6, 106 + i * -8, 42 + i * 6, 3, Hex("#E2463F").WithAlpha(0.6f));
        }

        static void LowRoundTable(Painter p)
        {
            GroundShadow(p, 64, 100, 54, 8);
            foreach (var x in new[] { 30f, 98f }) p.FillRect(x - 4, 66, 8, 28, WoodDark);
            p.FillEllipse(64, 68, 58, 18, Ink);
            p.FillEllipse(64, 66, 56, 16, Tint(WoodDark, 0.3f), WoodDark);
            p.FillEllipse(52, 62, 8, 4, Hex("#E8E1D5"));
            p.FillEllipse(76, 62, 8, 4, Hex("#E8E1D5"));
        }

        static void Hammock(Painter p)
        {
            GroundShadow(p, 64, 114, 50, 7);
            foreach (var x in new[] { 16f, 112f }) p.FillRect(x - 4, 20, 8, 92, WoodDark);
            // Arc takes a centre, a radius and degrees, and y grows downwards, so 30 to 150 is the
            // lower part of the circle: the cloth sags to y 80 and its ends meet the inner sides
            // of the posts near x 21 and 107.
            p.Arc(64, 30, 50, 30, 150, 10, Hex("#F2C230"));
            p.Arc(64, 34, 50, 30, 150, 3, Hex("#E2463F"));
            RoundTableSmall(p, 64, 104);
        }

        /// <summary>
        /// Here y is the foot of the post, not the middle of the table; the top sits 16 above it.
        /// </summary>
        static void RoundTableSmall(Painter p, float cx, float y)
        {
            p.FillRect(cx - 3, y - 14, 6, 14, WoodDark);
            p.FillEllipse(cx, y - 16, 20, 6, Wood);
        }

        static void Tatami(Painter p)
        {
            var mat = new[] { V(64, 20), V(120, 60), V(64, 100), V(8, 60) };
            p.FillPolygon(mat, Hex("#C8D08A"));
            // The two lines join the midpoints of opposite edges, for instance (36, 40) and (92,
            // 80), and so divide the diamond into four equal mats.
            p.Line(36, 40, 92, 80, 4, Hex("#3E6B3A"));
            p.Line(92, 40, 36, 80, 4, Hex("#3E6B3A"));
            p.StrokePolygon(mat, 5, Hex("#3E6B3A"));
        }

        /// <summary>A room's corner: its wall, floor and window, and the thing that gives the room its name.</summary>
        static void Room(Painter p, Color wall, Color floor, int style)
        {
            p.FillRoundedRect(8, 8, 112, 112, 8, Ink);
            // Wall and floor fill the ink frame with a 3 pixel border left over: 74 of wall and 32
            // of floor make the full 106. What the styles add is placed around the floor line at y
            // 85.
            p.FillRect(11, 11, 106, 74, wall);
            p.FillRect(11, 85, 106, 32, floor);
            // Style 5 alone changes the window, to a pale frame and a night sky; the other styles
            // share the daylight one.
            var frame = style == 5 ? Hex("#C8D0DA") : Hex("#F5F0E6");
            p.FillRect(22, 22, 36, 34, frame);
            p.FillRect(25, 25, 30, 28, style == 5 ? Hex("#0F1838") : Hex("#9FD3F5"));
            switch (style)
            {
                case 0: p.FillRect(76, 56, 30, 30, Wood); p.FillRect(80, 40, 22, 16, Color.White); break;
                case 1:
                    for (int i = 0; i < 3; i++) p.FillRect(66 + i * 16, 24, 14, 58, Color.White);
                    for (int i = 0; i < 3; i++) p.Line(66 + i * 16, 50, 80 + i * 16, 50, 1.5f, WoodDark);
                    p.Line(11, 100, 117, 100, 2, Hex("#3E6B3A"));
                    break;
                case 2:
                    p.FillRect(66, 24, 44, 30, Hex("#2F4A3A"));
                    p.Line(72, 34, 100, 34, 2, Color.White); p.Line(72, 42, 92, 42, 2, Color.White);
                    p.Line(88, 11, 88, 60, 1.5f, Ink); p.FillPolygon([V(80, 60), V(96, 60), V(92, 68), V(84, 68)], Hex("#F2C230"));
                    break;
                case 3: foreach (var (x, y) in new[] { (76f, 70f), (100f, 60f) }) { p.FillEllipse(x, y, 12, 20, Hex("#3E8E3A")); p.FillRect(x - 6, y + 14, 12, 12, Hex("#B5533A")); } break;
                // Six blossoms in two rows of three: the remainder gives the column and the whole
                // division the row, so index 4 lands at (88, 58).
                case 4: for (int i = 0; i < 6; i++) p.FillCircle(72 + (i % 3) * 16, 40 + (i / 3) * 18, 7, Hue(i * 0.15f, 0.5f, 1f)); p.FillRect(72, 70, 32, 14, Hex("#7FA8C8")); break;
                // Multiplying and wrapping scatters the stars without a random source, so the room
                // looks the same each time. Index 3, for example, gives (35, 25). With these
                // twelve indices the centres stay on the wall, at most x 109 and y 71.
                default: for (int i = 0; i < 12; i++) p.FillPolygon(Painter.Star(20 + (i * 37) % 96, 16 + (i * 23) % 60, 4, 1.6f), Hex("#FFF3B0")); break;
            }
        }

        static void Lawn(Painter p)
        {
            p.FillEllipse(64, 84, 58, 30, Hex("#5E8F3A"));
            p.FillEllipse(64, 82, 56, 28, Hex("#8DBF5A"), Hex("#6CA848"));
            // Tufts alternate between two heights by odd and even index, so they do not form a
            // straight row.
            for (int i = 0; i < 7; i++) p.Line(24 + i * 13, 84 + (i % 2) * 8, 26 + i * 13, 78 + (i % 2) * 8, 2, Hex("#4C8A3A"));
        }

        static void VegetableRows(Painter p)
        {
            for (int r = 0; r < 3; r++)
            {
                p.FillRoundedRect(26, 64 + r * 12, 76, 8, 4, Hex("#8B5A2B"));
                // The plants are centred 2 pixels above the top of their bed and drawn after it,
                // so they seem to grow out of the soil.
                for (int i = 0; i < 5; i++) p.FillEllipse(34 + i * 15, 62 + r * 12, 5, 4, Hex("#4CAF50"));
            }
        }

        static void Coop(Painter p)
        {
            p.FillRect(40, 46, 48, 38, Hex("#C1493C"));
            p.FillPolygon([V(34, 48), V(64, 24), V(94, 48)], Hex("#8C2F26"));
            p.FillRoundedRect(56, 62, 16, 22, 8, Ink);
            p.FillEllipse(30, 88, 10, 8, Color.White); p.FillTriangle(V(22, 86), V(18, 88), V(22, 90), Hex("#F2C230")); p.FillCircle(32, 80, 3, Hex("#E2463F"));
            p.FillEllipse(98, 94, 6, 8, Hex("#FFFDF7"));
        }

        static void PondWater(Painter p)
        {
            p.FillEllipse(64, 80, 40, 18, Hex("#2C6DB0"));
            p.FillEllipse(64, 78, 36, 15, Hex("#5AAEEA"), Hex("#3E8FE0"));
            // The fifth argument is a rotation in degrees, which tilts the orange shape in the
            // water.
            p.FillEllipse(52, 76, 8, 3, -20, Hex("#F08A24"));
            p.FillCircle(84, 74, 5, Hex("#4CAF50"));
            foreach (var x in new[] { 26f, 102f }) p.FillEllipse(x, 82, 7, 5, Hex("#A9A6AE"));
        }

        static void Deck(Painter p)
        {
            p.FillPolygon([V(64, 58), V(124, 90), V(64, 122), V(4, 90)], Hex("#B07A45"));
            // Each line runs parallel to the lower left edge. At i = 5 it would fall on the upper
            // right edge, so stopping at 4 leaves five boards of equal width.
            for (int i = 1; i < 5; i++) p.Line(4 + 12 * i, 90 - 6.4f * i, 64 + 12 * i, 122 - 6.4f * i, 2, WoodDark);
        }

        static void Palm(Painter p)
        {
            p.Polyline([V(60, 96), V(64, 60), V(72, 28)], 7, Hex("#8B5A2B"));
            foreach (var a in new[] { -160f, -120f, -70f, -30f, 10f })
            {
                // The angle is needed twice: in radians to place the leaf around the trunk's top
                // at (72, 28), and in degrees to turn the leaf outwards. At -30 the leaf's centre
                // is about (89, 23), up and to the right.
                float r = a * MathF.PI / 180f;
                p.FillEllipse(72 + MathF.Cos(r) * 20, 28 + MathF.Sin(r) * 10, 22, 6, a, Hex("#3E8E3A"));
            }
            p.FillCircle(70, 34, 4, Hex("#6B4226"));
        }

        static void StoneLantern(Painter p)
        {
            var s = Hex("#A9A6AE");
            p.FillRect(58, 70, 12, 26, s);
            p.FillRect(50, 52, 28, 18, Shade(s, 0.9f));
            p.FillRect(56, 56, 16, 10, Hex("#FFF3B0"));
            // The roof reaches down to y 54, 2 below the top of the lamp box, and is drawn after
            // it so that no gap shows between them.
            p.FillPolygon([V(42, 54), V(64, 34), V(86, 54)], Shade(s, 0.75f));
            p.FillRect(46, 94, 36, 6, s);
            for (int i = 0; i < 4; i++) p.Line(94 + i * 6, 40, 94 + i * 6, 96, 3, Hex("#8DBF5A"));
        }

        static void RoseArch(Painter p)
        {
            p.Arc(64, 70, 34, 180, 360, 6, Hex("#3E8E3A"));
            foreach (var x in new[] { 30f, 98f }) p.Line(x, 70, x, 100, 6, Hex("#3E8E3A"));
            for (int i = 0; i < 9; i++)
            {
                // Half a circle in eight steps, from 180 to 360 degrees, is the upper half here.
                // Rose 0 is at (30, 70), rose 4 at the top (64, 36) and rose 8 at (98, 70), so
                // they follow the arc and meet its two uprights.
                float a = MathF.PI + i * MathF.PI / 8;
                p.FillCircle(64 + MathF.Cos(a) * 34, 70 + MathF.Sin(a) * 34, 6, Hex("#E2463F"));
            }
        }

        static void Gate(Painter p)
        {
            GroundShadow(p, 64, 112, 52, 7);
            foreach (var x in new[] { 20f, 96f }) { p.FillRect(x, 30, 12, 80, Hex("#C8C0B0")); p.FillRect(x - 3, 26, 18, 8, Hex("#A9A6AE")); }
            // Seven bars from x 36 to 90 fit between the pillars, whose inner sides are at 32 and
            // 96; a wider step would run into the right one.
            for (int i = 0; i < 7; i++) p.Line(36 + i * 9, 50, 36 + i * 9, 108, 3, Ink);
            p.Arc(64, 62, 30, 200, 340, 3, Ink);
            p.Line(34, 80, 94, 80, 3, Ink);
        }

        static void Signpost(Painter p)
        {
            GroundShadow(p, 64, 114, 30, 6);
            p.FillRect(60, 24, 8, 90, WoodDark);
            p.FillPolygon([V(26, 32), V(90, 32), V(104, 42), V(90, 52), V(26, 52)], Wood);
            // The lower board is the upper one mirrored about x 64 and moved down 28, so the two
            // point opposite ways.
            p.FillPolygon([V(102, 60), V(38, 60), V(24, 70), V(38, 80), V(102, 80)], Tint(Wood, 0.2f));
            p.FillPolygon(Painter.Heart(58, 42, 10), Hex("#E2463F"));
        }

        static void Mailbox(Painter p)
        {
            GroundShadow(p, 64, 114, 30, 6);
            p.FillRect(58, 70, 12, 42, Ink);
            p.FillRoundedRect(34, 20, 60, 56, 16, Hex("#B0302A"));
            // The lighter body is inset by 3 pixels with its corner radius cut from 16 to 14, and
            // what stays visible of the darker shape is the outline.
            p.FillRoundedRect(37, 23, 54, 50, 14, Hex("#E2463F"));
            p.FillRoundedRect(46, 34, 36, 6, 3, Ink);
            p.FillRect(44, 50, 40, 14, Color.White.WithAlpha(0.85f));
        }

        static void Pantry(Painter p)
        {
            GroundShadow(p, 64, 116, 46, 6);
            Box(p, 22, 14, 84, 100, 6, Wood);
            p.Line(64, 18, 64, 110, 2, WoodDark);
            for (int r = 0; r < 3; r++)
            {
                p.FillRect(26, 44 + r * 24, 76, 3, WoodDark);
                // The red item moves 8 to the right on each shelf, up to x 52, and stays left of
                // the middle line at 64. The three items of a row share the same bottom, y 42 on
                // the first, 2 above their shelf; changing one size means shifting its centre as
                // well.
                p.FillCircle(36 + r * 8, 36 + r * 24, 6, Hex("#E2463F"));
                p.FillEllipse(74, 36 + r * 24, 8, 6, Hex("#F2C230"));
                p.FillRect(88, 28 + r * 24, 8, 14, Hex("#F5F0E6"));
            }
        }
    }
}
