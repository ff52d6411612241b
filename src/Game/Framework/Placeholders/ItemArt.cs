using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>Item pictures by item number: money, leaves, farm goods, other goods, rare items and feeds, furniture, special items.</summary>
    internal static class ItemArt
    {
        public const int Size = 128;

        /// <summary>Every item number the game's constants name, for the contact sheet.</summary>
        public static readonly int[] Known =
        [
            100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 114, 115, 116, 117, 118, 119, 120, 121,
            501, 506, 510, 514, 538, 542, 546,
            801, 802, 803,
            901, 902, 903, 904, 905, 906, 907, 908, 909, 910, 911, 912, 913, 914, 915, 916, 917, 918, 919, 920, 921,
            1000, 1001, 1002, 1003, 1004,
        ];

        public static RgbaImage Draw(int no)
        {
            if (no is >= 501 and <= 549)
            {
                var piece = FurnitureArt.Piece(no);
                var tagged = piece.Clone();
                NumberTag(new Painter(tagged), Num(no), Size - 2, Size - 2);
                return tagged;
            }
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            switch (no)
            {
                case 100: Coin(p); break;
                case 118: Leaf(p, Hex("#4FAE4A"), Hex("#2F7A34")); break;
                case 101: Carrot(p, Hex("#F08A24")); ArtKit.LevelStars(p, 1, 64, 116, 7); break;
                case 102: Cabbage(p); ArtKit.LevelStars(p, 2, 64, 116, 7); break;
                case 103: Pumpkin(p); ArtKit.LevelStars(p, 3, 64, 116, 7); break;
                case 104: Drumstick(p, Hex("#B8652B"), Hex("#D98B4A")); ArtKit.LevelStars(p, 1, 64, 116, 7); break;
                case 105: Ham(p); ArtKit.LevelStars(p, 2, 64, 116, 7); break;
                case 106: Steak(p); ArtKit.LevelStars(p, 3, 64, 116, 7); break;
                case 107: Fish(p, Hex("#7D9CB8"), Hex("#DDE7F0"), Hex("#5B7A96"), 0.8f); ArtKit.LevelStars(p, 1, 64, 116, 7); break;
                case 108: Fish(p, Hex("#F08C74"), Hex("#FFD9C9"), Hex("#D66A52"), 0.9f); ArtKit.LevelStars(p, 2, 64, 116, 7); break;
                case 109: Fish(p, Hex("#2F4A7A"), Hex("#B9C6DA"), Hex("#F2C230"), 1f); ArtKit.LevelStars(p, 3, 64, 116, 7); break;
                case 115: Berries(p); break;
                case 116: RainbowLemon(p); break;
                case 117: Cacao(p); break;
                case 119: Papaya(p); break;
                case 801: Scroll(p); break;
                case 802: Unknown(p); break;
                case 803: Fillet(p, Hex("#F7C6B8"), Hex("#FBE1D8")); break;
                case 901: Carrot(p, Hex("#F2C230")); Shine(p); break;
                case 902: Drumstick(p, Hex("#D9A520"), Hex("#F7D154")); Shine(p); break;
                case 903: Fish(p, Hex("#E3B322"), Hex("#FFF0A8"), Hex("#C48A10"), 1f); Shine(p); break;
                case 904: Apple(p, Hex("#F2C230"), Hex("#D9A520")); Shine(p); break;
                case 905: Tube(p); break;
                case 906: Kibble(p); break;
                case 907: Can(p); break;
                case 908: Jerky(p); break;
                case 909: Fillet(p, Hex("#C8283C"), Hex("#E8737F")); break;
                case 910: Teaser(p); break;
                case 911: CatCake(p); break;
                case 912: Mushroom(p, Hex("#8E5BD6"), Hex("#F3E8FF")); Shine(p); break;
                case >= 913 and <= 920: Cookie(p, no - 913); break;
                case 921: SuperFoods(p); break;
                case 1000: NoAds(p); break;
                case 1001: Hourglass(p); break;
                case 1002: Magnifier(p); break;
                case 1003: Video(p); break;
                case 1004: Globe(p); break;
                case >= 110 and <= 199: OtherGoods(p, no); break;
                default: Gift(p); break;
            }
            NumberTag(p, Num(no), Size - 2, Size - 2);
            return img;
        }

        static void Shine(Painter p)
        {
            Sparkle(p, 26, 24, 10, Color.White);
            Sparkle(p, 104, 36, 7, Color.White);
            Sparkle(p, 96, 96, 6, Hex("#FFF3B0"));
        }

        static void Coin(Painter p)
        {
            GroundShadow(p, 64, 112, 40, 7);
            p.FillCircle(64, 62, 46, Hex("#B8860B"));
            p.FillCircle(64, 60, 44, Hex("#FFE27A"), Hex("#E8B923"));
            p.StrokeCircle(64, 60, 34, 4, Hex("#D9A520"));
            var pad = Hex("#C9961A");
            p.FillEllipse(64, 70, 13, 11, pad);
            p.FillEllipse(48, 52, 6, 7, pad); p.FillEllipse(58, 44, 6, 7, pad);
            p.FillEllipse(70, 44, 6, 7, pad); p.FillEllipse(80, 52, 6, 7, pad);
            Sparkle(p, 40, 32, 8, Color.White);
        }

        internal static void Leaf(Painter p, Color c, Color vein)
        {
            GroundShadow(p, 64, 112, 36, 6);
            p.FillEllipse(64, 60, 48, 26, -40, Shade(c, 0.7f));
            p.FillEllipse(64, 60, 45, 23, -40, c);
            p.Line(30, 94, 96, 26, 3, vein);
            for (int i = 0; i < 3; i++)
            {
                float t = 0.3f + i * 0.2f, x = 30 + 66 * t, y = 94 - 68 * t;
                p.Line(x, y, x + 18, y + 6, 2, vein);
                p.Line(x, y, x - 6, y - 18, 2, vein);
            }
            p.Line(30, 94, 20, 108, 4, vein);
        }

        static void Carrot(Painter p, Color c)
        {
            GroundShadow(p, 60, 108, 30, 6);
            foreach (var a in new[] { -30f, 0f, 30f }) p.FillEllipse(66 + a * 0.4f, 26, 7, 18, a, Hex("#4CAF50"));
            var body = new[] { V(44, 36), V(88, 36), V(94, 46), V(64, 108), V(58, 106), V(38, 46) };
            p.StrokePolygon(body, 5, Shade(c, 0.6f));
            p.FillPolygon(body, Tint(c, 0.15f), c);
            for (int i = 0; i < 4; i++) p.Line(48 + i * 4, 52 + i * 14, 60 + i * 3, 54 + i * 14, 2, Shade(c, 0.7f));
        }

        static void Cabbage(Painter p)
        {
            GroundShadow(p, 64, 110, 40, 7);
            p.FillCircle(64, 66, 44, Hex("#3E8E3A"));
            p.FillCircle(64, 64, 42, Hex("#9ED36A"), Hex("#5DAE48"));
            for (int i = 0; i < 4; i++) p.Arc(64 + (i - 1.5f) * 10, 66, 30 - i * 5, 200 + i * 10, 330 + i * 10, 2.5f, Hex("#3E8E3A"));
            p.Line(64, 30, 64, 96, 2.5f, Hex("#D9F0B8"));
        }

        static void Pumpkin(Painter p)
        {
            GroundShadow(p, 64, 112, 48, 7);
            var c = Hex("#F08A24");
            p.FillEllipse(64, 70, 52, 38, Shade(c, 0.6f));
            foreach (var (x, rx) in new[] { (36f, 22f), (92f, 22f), (52f, 22f), (76f, 22f), (64f, 20f) })
                p.FillEllipse(x, 70, rx, 36, Tint(c, 0.1f), Shade(c, 0.85f));
            p.FillRoundedRect(58, 22, 12, 18, 3, Hex("#5D7A2E"));
        }

        static void Drumstick(Painter p, Color meat, Color light)
        {
            GroundShadow(p, 64, 110, 40, 6);
            p.Line(74, 70, 104, 100, 12, Hex("#E8E1D5"));
            p.FillCircle(106, 96, 9, Hex("#F5F0E6")); p.FillCircle(98, 106, 9, Hex("#F5F0E6"));
            p.FillEllipse(56, 54, 38, 32, -40, Shade(meat, 0.7f));
            p.FillEllipse(56, 52, 35, 29, -40, light, meat);
            p.FillEllipse(46, 42, 12, 6, -40, Tint(light, 0.5f));
        }

        static void Ham(Painter p)
        {
            GroundShadow(p, 64, 106, 48, 8);
            p.FillEllipse(64, 64, 54, 40, Hex("#C75E6A"));
            p.FillEllipse(64, 62, 50, 36, Hex("#FFE3E1"));
            p.FillEllipse(64, 62, 42, 29, Hex("#F28B9B"), Hex("#E06B7D"));
            p.Polyline([V(40, 60), V(52, 54), V(66, 66), V(84, 56)], 2.5f, Hex("#FFD0D4"));
        }

        static void Steak(Painter p)
        {
            GroundShadow(p, 64, 108, 50, 8);
            var outline = new[] { V(18, 62), V(32, 34), V(72, 26), V(108, 40), V(114, 74), V(90, 100), V(44, 100) };
            p.FillPolygon(outline, Hex("#F4E3D0"));
            var meat = new[] { V(26, 62), V(38, 40), V(72, 33), V(102, 45), V(106, 72), V(86, 92), V(48, 92) };
            p.FillPolygon(meat, Hex("#B5473A"), Hex("#8C2F26"));
            for (int i = 0; i < 3; i++) p.Line(42 + i * 20, 44, 30 + i * 20, 86, 4, Hex("#5E1C16"));
            p.Polyline([V(44, 60), V(60, 52), V(82, 64)], 3, Hex("#F4E3D0"));
        }

        internal static void Fish(Painter p, Color body, Color belly, Color fin, float scale)
        {
            float cx = 60, cy = 62;
            GroundShadow(p, 64, 108, 46 * scale, 6);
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
                var c = Hue(i / 6f, 0.6f, 0.95f);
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
            var mask = new RgbaImage(img.Width, img.Height);
            new Painter(mask).FillEllipse(64, 64, 46, 34, -15, Color.White);
            p.FillEllipse(64, 64, 49, 37, -15, Hex("#8A6D1E"));
            p.Mask = mask;
            for (int i = 0; i < 7; i++) p.FillRect(10 + i * 16, 0, 16, 128, Hue(i / 7f, 0.55f, 0.98f));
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
                p.FillEllipse(x + (i - 2) * 2, 62, 6, 42, 20, Hue(i / 5f + 0.05f, 0.6f, 0.9f));
            }
            p.FillRoundedRect(58, 10, 8, 14, 3, Hex("#4A6B2A"));
        }

        static void Papaya(Painter p)
        {
            GroundShadow(p, 64, 108, 46, 7);
            p.FillEllipse(64, 64, 50, 34, -20, Hex("#5E9C3A"));
            p.FillEllipse(64, 64, 46, 30, -20, Hex("#F7A046"), Hex("#F27B2B"));
            for (int i = 0; i < 9; i++) p.FillCircle(46 + i * 4.5f, 58 + (i % 3) * 5 + i * 0.6f, 3, Ink);
        }

        static void Scroll(Painter p)
        {
            GroundShadow(p, 64, 110, 44, 6);
            p.FillRoundedRect(24, 24, 80, 80, 6, Hex("#F6E7C1"));
            p.StrokeRoundedRect(24, 24, 80, 80, 6, 3, Hex("#B08A4A"));
            p.FillRoundedRect(16, 16, 96, 14, 7, Hex("#C9A463"));
            p.FillRoundedRect(16, 98, 96, 14, 7, Hex("#C9A463"));
            for (int i = 0; i < 3; i++) p.Line(36, 44 + i * 12, 92, 44 + i * 12, 3, Hex("#B08A4A"));
            p.TextCentered("RECIPE", 64, 80, 2, Hex("#8C2F26"));
        }

        static void Unknown(Painter p)
        {
            p.FillCircle(64, 62, 44, Hex("#6C6A70"));
            p.FillCircle(64, 60, 42, Hex("#A9A6AE"), Hex("#7D7A82"));
            p.TextOutlined("?", 64, 32, 8, Color.White, Hex("#4A484E"));
        }

        static void Fillet(Painter p, Color c, Color light)
        {
            GroundShadow(p, 64, 108, 48, 7);
            var slab = new[] { V(20, 70), V(36, 40), V(80, 32), V(110, 48), V(104, 80), V(64, 96), V(28, 92) };
            p.StrokePolygon(slab, 5, Shade(c, 0.6f));
            p.FillPolygon(slab, light, c);
            for (int i = 0; i < 4; i++) p.Arc(40 + i * 18, 96, 40, 250, 290, 2.5f, Tint(c, 0.5f));
        }

        static void Tube(Painter p)
        {
            GroundShadow(p, 64, 112, 40, 6);
            p.FillRoundedRect(40, 10, 48, 104, 10, Hex("#B0345E"));
            p.FillRoundedRect(43, 13, 42, 98, 8, Hex("#F27FA5"), Hex("#E0527F"));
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
            Fish(new Painter(p.Target) { Mask = null }, Hex("#F2F5F8"), Color.White, Hex("#F2C230"), 0.45f);
            p.Text("CAT", 50, 86, 2, Color.White);
        }

        static void Jerky(Painter p)
        {
            GroundShadow(p, 64, 110, 44, 6);
            for (int i = 0; i < 3; i++)
            {
                float x = 32 + i * 22;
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
            p.FillRoundedRect(50, 62, 28, 46, 10, Shade(stem, 0.8f));
            p.FillRoundedRect(52, 62, 24, 44, 9, stem);
            p.FillEllipse(64, 56, 48, 32, Shade(cap, 0.6f));
            p.FillEllipse(64, 54, 46, 30, Tint(cap, 0.2f), cap);
            foreach (var (x, y, r) in new[] { (44f, 46f, 7f), (70f, 38f, 6f), (86f, 54f, 5f), (56f, 60f, 4f) }) p.FillCircle(x, y, r, Color.White.WithAlpha(0.85f));
        }

        static void Cookie(Painter p, int area)
        {
            GroundShadow(p, 64, 112, 44, 7);
            var icing = Hue(area / 8f, 0.5f, 0.95f);
            p.FillCircle(64, 62, 46, Hex("#9C6428"));
            p.FillCircle(64, 60, 44, Hex("#D9A060"), Hex("#C48440"));
            p.FillCircle(64, 60, 32, icing);
            for (int i = 0; i < 7; i++)
            {
                float a = i * 0.9f;
                p.FillCircle(64 + MathF.Cos(a) * 22, 60 + MathF.Sin(a) * 20, 4, Hex("#5A3418"));
            }
            p.TextOutlined("A" + Num(area + 1), 64, 52, 3, Color.White, Shade(icing, 0.5f));
        }

        static void SuperFoods(Painter p)
        {
            GroundShadow(p, 64, 112, 48, 7);
            p.FillPolygon([V(14, 60), V(114, 60), V(100, 104), V(28, 104)], Hex("#F5F0E6"), Hex("#D8D0C0"));
            p.FillEllipse(64, 60, 50, 14, Hex("#6B2E6B"));
            var c = new[] { "#F25C78", "#F2C230", "#4CAF50", "#3E8FE0", "#F08A24", "#FFFFFF" };
            for (int i = 0; i < 12; i++) p.FillCircle(24 + i * 7, 58 - (i % 3) * 4, 5, Hex(c[i % c.Length]));
            Sparkle(p, 100, 30, 9, Hex("#F2C230"));
        }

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
            p.Line(43, 85, 85, 43, 6, Hex("#E2463F"));
        }

        static void Hourglass(Painter p)
        {
            Ticket(p, Hex("#7FC8F8"));
            p.FillRect(40, 30, 48, 6, Hex("#8B5A2B")); p.FillRect(40, 92, 48, 6, Hex("#8B5A2B"));
            p.FillPolygon([V(44, 36), V(84, 36), V(66, 64), V(84, 92), V(44, 92), V(62, 64)], Hex("#EAF6FF"));
            p.FillPolygon([V(52, 84), V(76, 84), V(82, 92), V(46, 92)], Hex("#F2C230"));
            p.FillPolygon([V(50, 42), V(78, 42), V(64, 60)], Hex("#F2C230"));
            p.TextCentered("x2", 100, 88, 2, Ink);
        }

        static void Magnifier(Painter p)
        {
            Ticket(p, Hex("#9ED36A"));
            p.FillRoundedRect(30, 40, 52, 44, 4, Hex("#8C2F26"));
            p.FillRect(34, 44, 44, 36, Hex("#F6E7C1"));
            p.Line(76, 76, 100, 100, 8, Hex("#5A3A1E"));
            p.FillCircle(70, 62, 20, Ink);
            p.FillCircle(70, 62, 16, Hex("#CFEFFF").WithAlpha(0.9f));
            Sparkle(p, 64, 56, 6, Color.White);
        }

        static void Video(Painter p)
        {
            Ticket(p, Hex("#F27FA5"));
            p.FillRoundedRect(30, 36, 68, 50, 8, Ink);
            p.FillRoundedRect(35, 41, 58, 40, 5, Hex("#3E8FE0"));
            p.FillTriangle(V(56, 50), V(56, 72), V(76, 61), Color.White);
            p.Line(52, 86, 48, 96, 4, Ink); p.Line(76, 86, 80, 96, 4, Ink);
        }

        static void Globe(Painter p)
        {
            Ticket(p, Hex("#B39DDB"));
            p.FillCircle(60, 62, 30, Hex("#2C6DB0"));
            p.FillCircle(60, 62, 28, Hex("#5AAEEA"));
            p.FillPolygon([V(44, 48), V(60, 42), V(66, 56), V(54, 66), V(42, 60)], Hex("#5DB545"));
            p.FillPolygon([V(62, 72), V(80, 66), V(82, 82), V(66, 86)], Hex("#5DB545"));
            p.StrokeCircle(96, 84, 8, 4, Hex("#F2C230"));
            p.Line(96, 92, 96, 108, 4, Hex("#F2C230"));
            p.Line(96, 102, 102, 102, 3, Hex("#F2C230"));
        }

        static void Gift(Painter p)
        {
            GroundShadow(p, 64, 112, 46, 6);
            p.FillRoundedRect(22, 48, 84, 60, 4, Hex("#3E8FE0"));
            p.FillRoundedRect(16, 36, 96, 18, 4, Hex("#5AAEEA"));
            p.FillRect(58, 36, 12, 72, Hex("#F25C78"));
            p.FillEllipse(52, 30, 12, 8, -20, Hex("#F25C78"));
            p.FillEllipse(76, 30, 12, 8, 20, Hex("#F25C78"));
            p.TextOutlined("?", 64, 64, 4, Color.White, Ink);
        }

        static void OtherGoods(Painter p, int no)
        {
            switch ((no - 110) % 10)
            {
                case 0: // egg
                    GroundShadow(p, 64, 110, 34, 6);
                    p.FillEllipse(64, 62, 32, 42, Hex("#D8C9B0"));
                    p.FillEllipse(64, 61, 30, 40, Hex("#FFFDF7"), Hex("#F2E8D8"));
                    break;
                case 1: // milk
                    GroundShadow(p, 64, 112, 30, 6);
                    p.FillRoundedRect(40, 36, 48, 74, 10, Hex("#BFC8D2"));
                    p.FillRoundedRect(43, 39, 42, 68, 8, Color.White);
                    p.FillRect(48, 16, 32, 22, Hex("#3E8FE0"));
                    p.FillRect(43, 64, 42, 24, Hex("#7FC8F8"));
                    p.TextCentered("MILK", 64, 70, 2, Color.White);
                    break;
                case 2: Apple(p, Hex("#E2463F"), Hex("#A82B26")); break;
                case 3: Mushroom(p, Hex("#A0612E"), Hex("#F5EBDD")); break;
                case 4: // cheese
                    GroundShadow(p, 64, 108, 48, 7);
                    p.FillPolygon([V(16, 96), V(112, 96), V(112, 56), V(30, 40)], Hex("#F7C948"), Hex("#E8B923"));
                    foreach (var (x, y, r) in new[] { (44f, 70f, 7f), (78f, 78f, 9f), (96f, 62f, 5f) }) p.FillCircle(x, y, r, Hex("#D9A520"));
                    break;
                case 5: // bread
                    GroundShadow(p, 64, 108, 48, 7);
                    p.FillRoundedRect(16, 44, 96, 58, 26, Hex("#B8732E"));
                    p.FillRoundedRect(20, 46, 88, 50, 24, Hex("#E6A95A"), Hex("#C88438"));
                    for (int i = 0; i < 3; i++) p.Line(40 + i * 22, 52, 50 + i * 22, 76, 4, Hex("#F7D9A8"));
                    break;
                case 6: // strawberry
                    GroundShadow(p, 64, 110, 30, 6);
                    p.FillPolygon([V(30, 44), V(98, 44), V(96, 66), V(64, 108), V(32, 66)], Hex("#D7263D"), Hex("#B01E30"));
                    for (int i = 0; i < 9; i++) p.FillEllipse(44 + (i % 3) * 20, 56 + (i / 3) * 14, 2, 3, Hex("#FFE9A8"));
                    p.FillPolygon(Painter.Star(64, 42, 18, 8, 5), Hex("#4CAF50"));
                    break;
                case 7: // grapes
                    GroundShadow(p, 64, 110, 30, 6);
                    for (int r = 0; r < 4; r++)
                        for (int c = 0; c < 4 - r; c++)
                        {
                            float x = 64 + (c - (3 - r) / 2f) * 18, y = 44 + r * 16;
                            p.FillCircle(x, y, 10, Hex("#5B2C83"));
                            p.FillCircle(x - 1, y - 1, 8, Hex("#8E5BD6"));
                        }
                    p.FillEllipse(76, 28, 14, 7, -20, Hex("#4CAF50"));
                    break;
                case 8: // tofu
                    GroundShadow(p, 64, 108, 44, 6);
                    p.FillPolygon([V(24, 56), V(64, 40), V(104, 56), V(64, 72)], Color.White);
                    p.FillPolygon([V(24, 56), V(64, 72), V(64, 102), V(24, 86)], Hex("#EFE9DC"));
                    p.FillPolygon([V(104, 56), V(64, 72), V(64, 102), V(104, 86)], Hex("#DDD5C4"));
                    break;
                default: // shrimp
                    GroundShadow(p, 64, 108, 40, 6);
                    p.Arc(64, 62, 28, 150, 420, 18, Hex("#F27A4B"));
                    for (int i = 0; i < 5; i++) p.Arc(64, 62, 28, 170 + i * 45, 180 + i * 45, 19, Hex("#FFB38A"));
                    p.FillTriangle(V(70, 92), V(96, 98), V(86, 110), Hex("#E2463F"));
                    p.FillCircle(40, 44, 3, Ink);
                    break;
            }
        }
    }
}
