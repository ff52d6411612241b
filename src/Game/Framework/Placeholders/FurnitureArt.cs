using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// Furniture by item number (tables 501-505, floors 506-509, interiors 510-513, outdoor pieces 514-517
    /// and 546-549, terrace pieces from 538, the rest as house furniture): the piece itself (model), the
    /// shop thumbnail card with its number, and the locked cards.
    /// </summary>
    internal static class FurnitureArt
    {
        public const int Size = 128;

        static readonly Color Wood = Hex("#B07A45");
        static readonly Color WoodDark = Hex("#7A4E26");

        public static RgbaImage Model(int no) => Piece(no);

        public static RgbaImage Thumbnail(int no)
        {
            var img = Card(Hex("#FFF3DC"), Hex("#D9B98A"));
            img.Draw(Piece(no).Resized(100, 100), 14, 8);
            return img;
        }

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
            Padlock(p, 64, 70, table ? 0.8f : 1.1f);
            return img;
        }

        internal static void Padlock(Painter p, float cx, float cy, float k)
        {
            p.StrokeRoundedRect(cx - 16 * k, cy - 38 * k, 32 * k, 40 * k, 16 * k, 8 * k, Hex("#6C6A70"));
            p.FillRoundedRect(cx - 26 * k, cy - 14 * k, 52 * k, 40 * k, 8 * k, Hex("#F2C230"), Hex("#D9A520"));
            p.FillCircle(cx, cy + 2 * k, 6 * k, Ink);
            p.FillRect(cx - 2.5f * k, cy + 2 * k, 5 * k, 12 * k, Ink);
        }

        static RgbaImage Card(Color fill, Color border)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            p.FillRoundedRect(2, 2, Size - 4, Size - 4, 16, Shade(border, 0.8f));
            p.FillRoundedRect(5, 5, Size - 10, Size - 10, 13, Tint(fill, 0.3f), fill);
            return img;
        }

        public static RgbaImage Piece(int no)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            var c = Hue(no * 0.29f, 0.45f, 0.9f);
            switch (no)
            {
                case 501: RoundTable(p, Wood); break;
                case 502: SquareTable(p, Hex("#F5F0E6")); break;
                case 503: LongTable(p, WoodDark); break;
                case 505: RoundTable(p, Hex("#E8E1D5")); break;
                case >= 506 and <= 509: Floor(p, no - 506); break;
                case 510: Plant(p, c); break;
                case 511: Lamp(p, c); break;
                case 512: Shelf(p); break;
                case 513: Clock(p, c); break;
                case 514 or 542 or 543 or 544 or 545: Parasol(p, no == 514 ? Hex("#E2463F") : c, withTable: no != 514); break;
                case 515: Bench(p); break;
                case 516: Planter(p, c); break;
                case 517: Fountain(p); break;
                case 538: RoundTable(p, Color.White); break;
                case >= 539 and <= 541: Chair(p, c); break;
                case 546: StreetLamp(p); break;
                case 547: Swing(p, c); break;
                case 548: Tree(p); break;
                case 549: BirdBath(p); break;
                default:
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
            p.FillEllipse(64, 52, 54, 18, Ink);
            p.FillEllipse(64, 50, 52, 16, Tint(top, 0.2f), top);
        }

        static void SquareTable(Painter p, Color top)
        {
            GroundShadow(p, 64, 112, 48, 7);
            foreach (var x in new[] { 22f, 98f }) p.FillRect(x, 56, 8, 52, WoodDark);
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
            var a = kind switch { 0 => Hex("#E8D2B0"), 1 => Hex("#C9A27A"), 2 => Hex("#F2F2F2"), _ => Hex("#C8D89A") };
            var b = kind switch { 0 => Hex("#D1B48A"), 1 => Hex("#A87E55"), 2 => Hex("#CFCFD6"), _ => Hex("#A9BE72") };
            var tile = new[] { V(64, 20), V(120, 60), V(64, 100), V(8, 60) };
            p.FillPolygon(tile, a);
            for (int i = 1; i < 4; i++)
            {
                float t = i / 4f;
                p.Line(64 - 56 * t, 20 + 40 * t, 120 - 56 * t, 60 + 40 * t, 2, b);
                p.Line(64 + 56 * t, 20 + 40 * t, 8 + 56 * t, 60 + 40 * t, 2, b);
            }
            p.StrokePolygon(tile, 3, Shade(b, 0.7f));
        }

        static void Plant(Painter p, Color pot)
        {
            GroundShadow(p, 64, 114, 30, 6);
            foreach (var (x, y, a) in new[] { (50f, 48f, -30f), (78f, 44f, 30f), (64f, 32f, 0f), (44f, 66f, -60f), (84f, 64f, 60f) })
            {
                p.FillEllipse(x, y, 12, 24, a, Hex("#2F7A34"));
                p.FillEllipse(x, y, 10, 22, a, Hex("#5DB545"));
            }
            p.FillPolygon([V(40, 76), V(88, 76), V(80, 112), V(48, 112)], Tint(pot, 0.1f), Shade(pot, 0.8f));
            p.FillRect(38, 72, 52, 8, Shade(pot, 0.7f));
        }

        static void Lamp(Painter p, Color shade)
        {
            GroundShadow(p, 64, 114, 28, 6);
            p.Line(64, 44, 64, 108, 5, Ink);
            p.FillEllipse(64, 110, 20, 5, Ink);
            p.FillPolygon([V(40, 50), V(88, 50), V(78, 16), V(50, 16)], Tint(shade, 0.3f), shade);
            p.FillCircle(64, 62, 10, Hex("#FFF3B0").WithAlpha(0.6f));
        }

        static void Shelf(Painter p)
        {
            GroundShadow(p, 64, 116, 44, 6);
            Box(p, 24, 14, 80, 100, 4, Wood);
            for (int r = 0; r < 3; r++)
            {
                p.FillRect(28, 40 + r * 26, 72, 4, WoodDark);
                for (int b = 0; b < 5; b++)
                    p.FillRect(32 + b * 13, 22 + r * 26, 10, 18, Hue(r * 0.3f + b * 0.17f, 0.5f, 0.85f));
            }
        }

        static void Clock(Painter p, Color rim)
        {
            p.FillCircle(64, 60, 46, Ink);
            p.FillCircle(64, 60, 43, rim);
            p.FillCircle(64, 60, 34, Color.White);
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                p.FillCircle(64 + MathF.Cos(a) * 28, 60 + MathF.Sin(a) * 28, 2, Ink);
            }
            p.Line(64, 60, 64, 38, 4, Ink);
            p.Line(64, 60, 80, 68, 3, Ink);
        }

        static void Parasol(Painter p, Color c, bool withTable)
        {
            GroundShadow(p, 64, 114, 46, 7);
            p.Line(64, 30, 64, 110, 4, Hex("#6C6A70"));
            p.FillPolygon([V(8, 50), V(64, 12), V(120, 50)], c);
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
                for (int k = 0; k < 5; k++) p.FillCircle(x + 2 + MathF.Cos(k * 1.26f) * 7, 44 + MathF.Sin(k * 1.26f) * 7, 5, c);
                p.FillCircle(x + 2, 44, 3.5f, Hex("#FFD23F"));
            }
            Box(p, 10, 72, 108, 38, 5, Hex("#C1693C"));
        }

        static void Fountain(Painter p)
        {
            GroundShadow(p, 64, 114, 56, 8);
            p.FillEllipse(64, 96, 58, 16, Hex("#9E9AA3"));
            p.FillEllipse(64, 92, 52, 12, Hex("#7FC8F8"));
            p.FillRect(56, 52, 16, 40, Hex("#B7B3BC"));
            p.FillEllipse(64, 52, 30, 8, Hex("#B7B3BC"));
            p.FillEllipse(64, 50, 26, 6, Hex("#7FC8F8"));
            p.Polyline([V(64, 44), V(64, 22), V(48, 30), V(44, 46)], 3, Hex("#BFE6FF"));
            p.Polyline([V(64, 22), V(80, 30), V(84, 46)], 3, Hex("#BFE6FF"));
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
            Box(p, 26, 50, 26, 18, 8, Hex("#FFFDF7"));
        }

        static void CatTower(Painter p, Color c)
        {
            GroundShadow(p, 64, 116, 44, 6);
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
            for (int i = 0; i < 11; i++) if (i % 7 != 2 && i % 7 != 6) p.FillRect(20 + i * 8, 70, 5, 9, Hex("#111111"));
            foreach (var x in new[] { 16f, 104f }) p.FillRect(x, 90, 8, 22, Hex("#2E2B33"));
        }

        static void StreetLamp(Painter p)
        {
            GroundShadow(p, 64, 116, 24, 5);
            p.FillRect(60, 30, 8, 82, Hex("#3B3B3B"));
            p.FillRoundedRect(48, 108, 32, 8, 3, Hex("#3B3B3B"));
            p.FillCircle(64, 26, 20, Hex("#FFF3B0").WithAlpha(0.45f));
            p.FillPolygon([V(50, 34), V(78, 34), V(72, 14), V(56, 14)], Hex("#FFE27A"));
            p.FillPolygon([V(46, 14), V(82, 14), V(64, 4)], Hex("#3B3B3B"));
        }

        static void Swing(Painter p, Color seat)
        {
            GroundShadow(p, 64, 116, 50, 6);
            p.Line(16, 112, 32, 14, 6, Wood); p.Line(112, 112, 96, 14, 6, Wood);
            p.Line(24, 14, 104, 14, 7, WoodDark);
            p.Line(50, 16, 50, 84, 2, Ink); p.Line(78, 16, 78, 84, 2, Ink);
            Box(p, 42, 82, 44, 10, 3, seat);
        }

        static void Tree(Painter p)
        {
            GroundShadow(p, 64, 116, 40, 7);
            p.FillRoundedRect(56, 64, 16, 50, 4, WoodDark);
            foreach (var (x, y, r) in new[] { (64f, 36f, 30f), (40f, 54f, 24f), (88f, 54f, 24f), (64f, 62f, 26f) }) p.FillCircle(x, y, r + 2, Hex("#2F7A34"));
            foreach (var (x, y, r) in new[] { (64f, 36f, 30f), (40f, 54f, 24f), (88f, 54f, 24f), (64f, 62f, 26f) }) p.FillCircle(x, y, r, Hex("#6CC04A"), Hex("#3E8E3A"));
            foreach (var (x, y) in new[] { (48f, 40f), (80f, 60f), (60f, 70f) }) p.FillCircle(x, y, 4, Hex("#E2463F"));
        }

        static void BirdBath(Painter p)
        {
            GroundShadow(p, 64, 116, 34, 6);
            p.FillPolygon([V(54, 60), V(74, 60), V(80, 110), V(48, 110)], Hex("#B7B3BC"));
            p.FillEllipse(64, 58, 44, 12, Hex("#9E9AA3"));
            p.FillEllipse(64, 56, 38, 9, Hex("#7FC8F8"));
            p.FillEllipse(86, 40, 10, 8, Hex("#5AAEEA"));
            p.FillCircle(94, 34, 6, Hex("#5AAEEA"));
            p.FillTriangle(V(99, 33), V(105, 35), V(99, 37), Hex("#F2C230"));
        }
    }
}
