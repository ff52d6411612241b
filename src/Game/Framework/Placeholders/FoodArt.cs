using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>Dishes: Japan recipes as Japanese dishes, world recipes as dishes from abroad, each with its number.</summary>
    internal static class FoodArt
    {
        public const int Size = 128;

        public static RgbaImage Japan(int no)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            int kind = ((no - 1) % 8 + 8) % 8;
            var accent = Hue(no * 0.137f, 0.45f, 0.85f);
            switch (kind)
            {
                case 0: Ramen(p, accent); break;
                case 1: Onigiri(p, accent); break;
                case 2: Sushi(p, accent); break;
                case 3: Curry(p, accent); break;
                case 4: Tempura(p, accent); break;
                case 5: Dango(p, accent); break;
                case 6: Takoyaki(p, accent); break;
                default: Donburi(p, accent); break;
            }
            return img;
        }

        public static RgbaImage World(int no)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            int kind = ((no - 1) % 8 + 8) % 8;
            var accent = Hue(0.6f + no * 0.173f, 0.5f, 0.85f);
            switch (kind)
            {
                case 0: Pizza(p); break;
                case 1: Burger(p); break;
                case 2: Pasta(p, accent); break;
                case 3: Croissant(p, accent); break;
                case 4: Taco(p); break;
                case 5: Cake(p, accent); break;
                case 6: HotDog(p, accent); break;
                default: Paella(p); break;
            }
            return img;
        }

        static void Plate(Painter p, Color rim, float cy = 84, float rx = 56, float ry = 24)
        {
            GroundShadow(p, 64, cy + 8, rx, ry * 0.7f);
            p.FillEllipse(64, cy, rx, ry, Ink);
            p.FillEllipse(64, cy, rx - 2, ry - 2, Color.White);
            p.StrokeEllipse(64, cy, rx - 8, ry - 6, 3, rim);
        }

        static void Bowl(Painter p, Color body, Color top, float topY = 62)
        {
            GroundShadow(p, 64, 112, 44, 8);
            p.FillPolygon([V(12, topY), V(116, topY), V(100, 104), V(84, 112), V(44, 112), V(28, 104)], body, Shade(body, 0.7f));
            p.FillRoundedRect(46, 108, 36, 8, 3, Shade(body, 0.6f));
            p.Line(18, topY + 14, 110, topY + 14, 3, Tint(body, 0.4f));
            p.FillEllipse(64, topY, 54, 14, Ink);
            p.FillEllipse(64, topY, 52, 12, top);
        }

        static void Ramen(Painter p, Color accent)
        {
            Bowl(p, Hex("#C7382E"), Hex("#E3A456"));
            for (int i = 0; i < 4; i++) p.Polyline([V(26 + i * 6, 60 + i), V(44 + i * 6, 56), V(62 + i * 6, 62), V(80 + i * 6, 57)], 3, Hex("#F7DF72"));
            p.FillCircle(46, 58, 10, Color.White);
            p.Arc(46, 58, 5, 0, 300, 2.5f, Hex("#EC6C8E"));
            p.FillEllipse(84, 59, 11, 8, Color.White);
            p.FillCircle(84, 60, 5, Hex("#F5A623"));
            p.FillRoundedRect(96, 40, 12, 22, 2, Hex("#1F3B2C"));
            for (int i = 0; i < 5; i++) p.FillCircle(60 + i * 5, 66 - (i % 2) * 3, 2.5f, Hex("#6BBF4E"));
        }

        static void Onigiri(Painter p, Color accent)
        {
            Plate(p, accent, 92);
            foreach (var x in new[] { 38f, 90f })
            {
                var tri = new[] { V(x, 40), V(x + 20, 80), V(x - 20, 80) };
                p.StrokePolygon(tri, 14, Ink);
                p.FillPolygon(tri, Color.White);
                p.StrokePolygon(tri, 9, Color.White);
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
            var tops = new[] { Hex("#F28C5B"), Hex("#D7263D"), Hex("#F7D154") };
            for (int i = 0; i < 3; i++)
            {
                float x = 18 + i * 32;
                p.FillRoundedRect(x, 58, 28, 20, 8, Ink);
                p.FillRoundedRect(x + 1.5f, 59.5f, 25, 17, 7, Color.White);
                p.FillRoundedRect(x - 2, 46, 32, 16, 7, Ink);
                p.FillRoundedRect(x - 0.5f, 47.5f, 29, 13, 6, tops[i]);
                if (i == 0) for (int s = 0; s < 3; s++) p.Line(x + 4 + s * 8, 49, x + 8 + s * 8, 58, 2, Tint(tops[i], 0.6f));
                if (i == 2) p.FillRect(x + 10, 46, 8, 32, Hex("#1F2A24"));
            }
        }

        static void Curry(Painter p, Color accent)
        {
            Plate(p, accent, 80, 58, 30);
            p.FillEllipse(46, 74, 28, 18, Color.White);
            p.StrokeEllipse(46, 74, 28, 18, 2, Hex("#DDD6CC"));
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
                p.Line(x, 26, x + 4, 98, 3, Hex("#C89B5A"));
                for (int b = 0; b < 3; b++)
                {
                    p.FillCircle(x + 1 + b * 1.2f, 40 + b * 17, 11, Ink);
                    p.FillCircle(x + 1 + b * 1.2f, 40 + b * 17, 9.5f, colours[b]);
                }
            }
        }

        static void Takoyaki(Painter p, Color accent)
        {
            GroundShadow(p, 64, 104, 54, 10);
            p.FillPolygon([V(8, 62), V(120, 62), V(108, 102), V(20, 102)], Hex("#D8B07A"), Hex("#B88C52"));
            for (int r = 0; r < 2; r++)
                for (int c = 0; c < 3; c++)
                {
                    float x = 36 + c * 28, y = 66 + r * 18;
                    p.FillCircle(x, y, 13, Ink);
                    p.FillCircle(x, y, 11.5f, Hex("#C9823A"));
                    p.FillEllipse(x, y - 4, 9, 5, Hex("#5A2E12"));
                }
            p.Polyline([V(24, 60), V(34, 70), V(46, 58), V(58, 70), V(70, 58), V(82, 70), V(94, 58), V(106, 68)], 2.5f, Hex("#FFF6D8"));
            for (int i = 0; i < 8; i++) p.FillCircle(28 + i * 10, 74 + (i % 3) * 6, 1.8f, Hex("#3D8B37"));
        }

        static void Donburi(Painter p, Color accent)
        {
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
            p.FillEllipse(64, 74, 56, 40, Hex("#C6842E"));
            p.FillEllipse(64, 72, 48, 33, Hex("#E0472F"));
            p.FillEllipse(64, 72, 44, 30, Hex("#F9D262"));
            foreach (var (x, y) in new[] { (44f, 64f), (70f, 58f), (84f, 78f), (54f, 84f), (66f, 74f) })
            {
                p.FillCircle(x, y, 7, Hex("#B3261E"));
                p.FillCircle(x - 2, y - 2, 2, Hex("#E1675D"));
            }
            p.Line(64, 72, 20, 72, 1.5f, Hex("#C6842E"));
            p.Line(64, 72, 96, 44, 1.5f, Hex("#C6842E"));
        }

        static void Burger(Painter p)
        {
            GroundShadow(p, 64, 108, 46, 8);
            p.FillRoundedRect(20, 88, 88, 16, 8, Hex("#D89A4A"));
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
                float x = 64 + i * 17, y = 70 + MathF.Abs(i) * 7;
                float rx = 15 - MathF.Abs(i) * 3, ry = 20 - MathF.Abs(i) * 4;
                p.FillEllipse(x, y, rx + 2, ry + 2, Hex("#8A4E17"));
                p.FillEllipse(x, y, rx, ry, Hex("#E59A3C"), Hex("#B86A22"));
            }
        }

        static void Taco(Painter p)
        {
            GroundShadow(p, 64, 106, 50, 8);
            p.Polyline([V(20, 58), V(34, 48), V(48, 56), V(62, 46), V(76, 56), V(90, 46), V(108, 58)], 12, Hex("#5DB545"));
            foreach (var x in new[] { 38f, 66f, 92f }) p.FillCircle(x, 50, 7, Hex("#E23B2E"));
            p.FillEllipse(64, 58, 42, 7, Hex("#8B4A1E"));
            var shell = new System.Numerics.Vector2[25];
            for (int i = 0; i < shell.Length; i++)
            {
                float a = MathF.PI * i / (shell.Length - 1);
                shell[i] = V(64 + MathF.Cos(a) * 50, 58 + MathF.Sin(a) * 42);
            }
            p.StrokePolygon(shell, 4, Hex("#B87A1E"));
            p.FillPolygon(shell, Hex("#F7CF5E"), Hex("#D9A030"));
            for (int i = 0; i < 6; i++) p.FillCircle(34 + i * 12, 74 + (i % 2) * 10, 2.5f, Hex("#C98A2A"));
        }

        static void Cake(Painter p, Color accent)
        {
            Plate(p, accent, 96, 50, 16);
            p.FillPolygon([V(24, 66), V(104, 66), V(104, 96), V(24, 96)], Hex("#FFF3E2"));
            p.FillRect(24, 78, 80, 6, Hex("#F08BA3"));
            p.FillPolygon([V(24, 66), V(104, 66), V(80, 48), V(36, 52)], Color.White);
            p.FillCircle(64, 44, 10, Hex("#E0263A"));
            p.FillTriangle(V(60, 36), V(68, 36), V(64, 30), Hex("#3FA34D"));
            p.StrokePolygon([V(24, 66), V(104, 66), V(104, 96), V(24, 96)], 2, Hex("#D9C7B0"));
        }

        static void HotDog(Painter p, Color accent)
        {
            GroundShadow(p, 64, 100, 52, 9);
            p.FillRoundedRect(12, 66, 104, 30, 15, Hex("#E0A457"));
            p.FillRoundedRect(6, 58, 116, 20, 10, Hex("#B7412E"));
            p.Polyline([V(16, 66), V(28, 60), V(40, 66), V(52, 60), V(64, 66), V(76, 60), V(88, 66), V(100, 60), V(112, 66)], 3.5f, Hex("#F7D046"));
            p.FillRoundedRect(16, 76, 96, 14, 7, Hex("#F0BA6E"));
        }

        static void Paella(Painter p)
        {
            GroundShadow(p, 64, 100, 56, 10);
            p.FillRoundedRect(0, 62, 16, 8, 3, Hex("#333333"));
            p.FillRoundedRect(112, 62, 16, 8, 3, Hex("#333333"));
            p.FillEllipse(64, 70, 52, 30, Hex("#3A3A3A"));
            p.FillEllipse(64, 68, 46, 25, Hex("#F2C23D"));
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2 + 0.4f;
                p.Arc(64 + MathF.Cos(a) * 24, 68 + MathF.Sin(a) * 12, 7, 200, 470, 4, Hex("#F27A4B"));
            }
            p.FillEllipse(64, 68, 8, 5, Hex("#FFE066"));
            for (int i = 0; i < 6; i++) p.FillCircle(40 + i * 9, 62 + (i % 2) * 10, 2.5f, Hex("#4CAF50"));
        }
    }
}
