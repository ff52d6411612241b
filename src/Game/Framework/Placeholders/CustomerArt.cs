using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>Restaurant customers: animal guests in ten kinds, each in two outfits, with their number.</summary>
    internal static class CustomerArt
    {
        public const int Size = 128;

        public static RgbaImage Draw(int no)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            int kind = ((no - 1) % 10 + 10) % 10;
            int outfit = ((no - 1) / 10 % 2 + 2) % 2;
            var shirt = Hue(no * 0.23f + 0.1f, 0.55f, 0.9f);
            var (fur, light) = kind switch
            {
                0 => (outfit == 0 ? Hex("#C98B4E") : Hex("#EDE2D0"), Hex("#F5E6D0")), // dog
                1 => (outfit == 0 ? Hex("#F4F1EC") : Hex("#B9A58F"), Hex("#FFFFFF")), // rabbit
                2 => (outfit == 0 ? Hex("#8B5A2B") : Hex("#F2F2F2"), Hex("#D9B48A")), // bear
                3 => (Hex("#F6B5C1"), Hex("#FBD3DA")), // pig
                4 => (Hex("#E8833A"), Hex("#FFF3E6")), // fox
                5 => (Hex("#A7A3AD"), Hex("#E6E2EA")), // mouse
                6 => (Hex("#7CC057"), Hex("#D8F0C0")), // frog
                7 => (Hex("#F7D046"), Hex("#FFF0A8")), // chick
                8 => (Hex("#F7F4EF"), Hex("#3B3434")), // sheep
                _ => (Hex("#8C7A64"), Hex("#E9DFCF")), // raccoon dog
            };
            // shoulders and shirt
            p.FillRoundedRect(20, 92, 88, 50, 24, Ink);
            p.FillRoundedRect(23, 95, 82, 46, 22, Tint(shirt, 0.15f), shirt);
            p.FillTriangle(V(54, 95), V(74, 95), V(64, 108), Color.White);
            Ears(p, kind, fur, light);
            if (kind == 8)
            {
                for (int i = 0; i < 10; i++)
                {
                    float a = i * MathF.PI / 5;
                    p.FillCircle(64 + MathF.Cos(a) * 34, 60 + MathF.Sin(a) * 30, 14, Ink);
                }
                for (int i = 0; i < 10; i++)
                {
                    float a = i * MathF.PI / 5;
                    p.FillCircle(64 + MathF.Cos(a) * 34, 60 + MathF.Sin(a) * 30, 12, fur);
                }
                p.FillEllipse(64, 64, 26, 30, Ink);
                p.FillEllipse(64, 64, 24, 28, light);
                Eyes(p, 54, 74, 60, Color.White);
            }
            else
            {
                p.FillEllipse(64, 60, 38, 34, Ink);
                p.FillEllipse(64, 60, 36, 32, Tint(fur, 0.1f), fur);
                switch (kind)
                {
                    case 0: p.FillEllipse(64, 72, 16, 11, light); p.FillEllipse(64, 66, 6, 4, Ink); break;
                    case 2: p.FillEllipse(64, 72, 14, 10, light); p.FillEllipse(64, 67, 5, 3.5f, Ink); break;
                    case 3: p.FillEllipse(64, 72, 13, 9, Hex("#E88A9C")); p.FillCircle(59, 72, 2.5f, Hex("#A8485A")); p.FillCircle(69, 72, 2.5f, Hex("#A8485A")); break;
                    case 4: p.FillPolygon([V(40, 64), V(88, 64), V(64, 92)], light); p.FillCircle(64, 88, 4, Ink); break;
                    case 6: p.Arc(64, 70, 16, 20, 160, 3, Hex("#2F7A34")); break;
                    case 7: p.FillTriangle(V(56, 68), V(72, 68), V(64, 78), Hex("#F08A24")); break;
                    case 9: p.FillEllipse(48, 58, 14, 9, Hex("#4A3A2C")); p.FillEllipse(80, 58, 14, 9, Hex("#4A3A2C")); p.FillEllipse(64, 72, 12, 8, light); p.FillCircle(64, 68, 4, Ink); break;
                    default: p.FillEllipse(64, 70, 5, 4, Hex("#E98A9A")); break;
                }
                Eyes(p, kind == 6 ? 46 : 50, kind == 6 ? 82 : 78, kind == 6 ? 40 : 56, kind == 6 ? Color.White : default);
                if (kind == 5) { p.Line(56, 72, 36, 68, 1.5f, Ink); p.Line(72, 72, 92, 68, 1.5f, Ink); }
                if (kind != 6 && kind != 7) { p.FillEllipse(44, 70, 6, 4, Hex("#F7A8B8").WithAlpha(0.8f)); p.FillEllipse(84, 70, 6, 4, Hex("#F7A8B8").WithAlpha(0.8f)); }
            }
            return img;
        }

        static void Eyes(Painter p, float lx, float rx, float y, Color white)
        {
            foreach (var x in new[] { lx, rx })
            {
                if (white.A > 0) { p.FillCircle(x, y, 8, Ink); p.FillCircle(x, y, 6.5f, white); }
                p.FillEllipse(x, y, 4, 5, Ink);
                p.FillCircle(x - 1.5f, y - 2, 1.5f, Color.White);
            }
        }

        static void Ears(Painter p, int kind, Color fur, Color light)
        {
            switch (kind)
            {
                case 0:
                    p.FillEllipse(30, 54, 12, 24, 20, Ink); p.FillEllipse(98, 54, 12, 24, -20, Ink);
                    p.FillEllipse(30, 54, 10, 22, 20, Shade(fur, 0.75f)); p.FillEllipse(98, 54, 10, 22, -20, Shade(fur, 0.75f));
                    break;
                case 1:
                    p.FillEllipse(48, 22, 11, 28, -8, Ink); p.FillEllipse(80, 22, 11, 28, 8, Ink);
                    p.FillEllipse(48, 22, 9, 26, -8, fur); p.FillEllipse(80, 22, 9, 26, 8, fur);
                    p.FillEllipse(48, 24, 4, 18, -8, Hex("#F7B7C4")); p.FillEllipse(80, 24, 4, 18, 8, Hex("#F7B7C4"));
                    break;
                case 2 or 9 or 5:
                    float r = kind == 5 ? 20 : 13, ex = kind == 5 ? 32 : 36, ey = kind == 5 ? 34 : 32;
                    p.FillCircle(ex, ey, r + 2, Ink); p.FillCircle(128 - ex, ey, r + 2, Ink);
                    p.FillCircle(ex, ey, r, fur); p.FillCircle(128 - ex, ey, r, fur);
                    p.FillCircle(ex, ey, r * 0.55f, kind == 5 ? Hex("#F7B7C4") : light); p.FillCircle(128 - ex, ey, r * 0.55f, kind == 5 ? Hex("#F7B7C4") : light);
                    break;
                case 3:
                    p.FillTriangle(V(34, 40), V(40, 18), V(56, 32), Ink); p.FillTriangle(V(94, 40), V(88, 18), V(72, 32), Ink);
                    p.FillTriangle(V(37, 38), V(41, 22), V(53, 32), fur); p.FillTriangle(V(91, 38), V(87, 22), V(75, 32), fur);
                    break;
                case 4:
                    p.FillTriangle(V(30, 46), V(36, 8), V(58, 32), Ink); p.FillTriangle(V(98, 46), V(92, 8), V(70, 32), Ink);
                    p.FillTriangle(V(33, 43), V(37, 13), V(55, 32), fur); p.FillTriangle(V(95, 43), V(91, 13), V(73, 32), fur);
                    p.FillTriangle(V(38, 38), V(39, 20), V(50, 32), Hex("#3B2E2A")); p.FillTriangle(V(90, 38), V(89, 20), V(78, 32), Hex("#3B2E2A"));
                    break;
                case 6:
                    p.FillCircle(46, 36, 14, Ink); p.FillCircle(82, 36, 14, Ink);
                    p.FillCircle(46, 36, 12, fur); p.FillCircle(82, 36, 12, fur);
                    break;
                case 7:
                    p.Polyline([V(60, 28), V(64, 18), V(68, 26)], 3, Ink);
                    break;
                case 8:
                    p.FillEllipse(24, 50, 14, 7, 20, Ink); p.FillEllipse(104, 50, 14, 7, -20, Ink);
                    break;
            }
        }
    }
}
