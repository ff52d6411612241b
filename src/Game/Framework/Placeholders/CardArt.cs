using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>Picture postcards of Japan (landscapes with a stamp) and world photos (landmarks in a photo frame).</summary>
    internal static class CardArt
    {
        public const int Width = 320, Height = 224;

        public static RgbaImage Postcard(int id)
        {
            var img = new RgbaImage(Width, Height);
            var p = new Painter(img);
            p.FillRoundedRect(0, 0, Width, Height, 10, Hex("#D9CBB5"));
            p.FillRoundedRect(2, 2, Width - 4, Height - 4, 9, Color.White);
            var scene = new RgbaImage(Width - 24, Height - 24);
            Landscape(new Painter(scene), scene.Width, scene.Height, ((id - 1) % 6 + 6) % 6, id);
            img.Draw(scene, 12, 12);
            // stamp
            p.FillRect(Width - 66, 18, 48, 56, Color.White);
            p.FillRect(Width - 62, 22, 40, 48, Hue(id * 0.21f, 0.45f, 0.9f));
            p.FillPolygon(Painter.Heart(Width - 42, 44, 22), Color.White.WithAlpha(0.85f));
            p.TextCentered(Num(id), Width - 42, 58, 1, Ink);
            return img;
        }

        public static RgbaImage Photo(int country, int order)
        {
            const int w = 320, h = 256;
            var img = new RgbaImage(w, h);
            var p = new Painter(img);
            p.FillRect(0, 0, w, h, Hex("#E6E1D8"));
            p.FillRect(2, 2, w - 4, h - 4, Color.White);
            var scene = new RgbaImage(w - 28, h - 64);
            Landmark(new Painter(scene), scene.Width, scene.Height, ((country + order) % 6 + 6) % 6, country * 7 + order);
            img.Draw(scene, 14, 14);
            p.TextCentered(country.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + " - " + order.ToString("00", System.Globalization.CultureInfo.InvariantCulture), w / 2f, h - 36, 3, Ink);
            return img;
        }

        static void Sky(Painter p, int w, int h, Color top, Color bottom) => p.FillRect(0, 0, w, h, top, bottom);

        static void Landscape(Painter p, int w, int h, int kind, int seed)
        {
            float t = seed * 0.11f;
            switch (kind)
            {
                case 0: // snowy peak
                    Sky(p, w, h, Hue(0.58f + t * 0.02f, 0.35f, 0.98f), Hex("#E8F4FF"));
                    p.FillPolygon([V(20, h), V(w / 2f, 40), V(w - 20, h)], Hex("#5A7BA8"));
                    p.FillPolygon([V(w / 2f - 38, 86), V(w / 2f, 40), V(w / 2f + 38, 86), V(w / 2f + 18, 80), V(w / 2f, 92), V(w / 2f - 16, 80)], Color.White);
                    p.FillRect(0, h - 30, w, 30, Hex("#6CC04A"));
                    break;
                case 1: // sea and sun
                    Sky(p, w, h, Hex("#FFB36B"), Hex("#FFE3B0"));
                    p.FillCircle(w * 0.7f, h * 0.5f, 30, Hex("#FF7043"));
                    p.FillRect(0, h * 0.55f, w, h * 0.45f, Hex("#3E8FE0"), Hex("#1F4E8C"));
                    for (int i = 0; i < 6; i++) p.Line(30 + i * 44, h * 0.7f + (i % 2) * 14, 56 + i * 44, h * 0.7f + (i % 2) * 14, 3, Color.White.WithAlpha(0.7f));
                    break;
                case 2: // shrine gate
                    Sky(p, w, h, Hex("#9FD3F5"), Hex("#EAF6FF"));
                    p.FillRect(0, h - 36, w, 36, Hex("#C9B28A"));
                    var red = Hex("#D7332B");
                    p.FillRect(w / 2f - 70, 50, 140, 12, red);
                    p.FillRect(w / 2f - 80, 40, 160, 10, Hex("#2E2B33"));
                    p.FillRect(w / 2f - 60, 74, 120, 8, red);
                    p.FillRect(w / 2f - 52, 50, 12, h - 80, red);
                    p.FillRect(w / 2f + 40, 50, 12, h - 80, red);
                    break;
                case 3: // castle
                    Sky(p, w, h, Hex("#BFE6FF"), Hex("#F2FAFF"));
                    p.FillRect(0, h - 40, w, 40, Hex("#8DBF5A"));
                    p.FillPolygon([V(w / 2f - 70, h - 40), V(w / 2f + 70, h - 40), V(w / 2f + 54, h - 70), V(w / 2f - 54, h - 70)], Hex("#9E9AA3"));
                    for (int i = 0; i < 3; i++)
                    {
                        float y = h - 70 - i * 30, hw = 54 - i * 14;
                        p.FillRect(w / 2f - hw + 8, y - 22, (hw - 8) * 2, 22, Color.White);
                        p.FillPolygon([V(w / 2f - hw, y - 20), V(w / 2f + hw, y - 20), V(w / 2f + hw - 16, y - 34), V(w / 2f - hw + 16, y - 34)], Hex("#3B4A5A"));
                    }
                    break;
                case 4: // blossoms
                    Sky(p, w, h, Hex("#FCE4EC"), Hex("#FFF8FB"));
                    p.FillRect(0, h - 30, w, 30, Hex("#8DBF5A"));
                    p.Line(w / 2f, h - 30, w / 2f - 10, 80, 14, Hex("#6B4226"));
                    p.Line(w / 2f - 6, 110, w / 2f - 60, 70, 8, Hex("#6B4226"));
                    p.Line(w / 2f - 6, 100, w / 2f + 50, 64, 8, Hex("#6B4226"));
                    for (int i = 0; i < 26; i++)
                    {
                        float a = i * 2.4f, r = 30 + (i * 37 % 50);
                        p.FillCircle(w / 2f + MathF.Cos(a) * r * 1.6f, 76 + MathF.Sin(a) * r * 0.6f, 16, Hex("#F8BBD0").WithAlpha(0.9f));
                    }
                    break;
                default: // fields under the moon
                    Sky(p, w, h, Hex("#1F2A5A"), Hex("#4A5A9A"));
                    p.FillCircle(w * 0.25f, 50, 22, Hex("#FFF3B0"));
                    for (int i = 0; i < 12; i++) p.FillCircle((i * 53) % w, 20 + (i * 29) % 60, 1.6f, Color.White);
                    for (int i = 0; i < 5; i++) p.FillRect(0, h - 60 + i * 12, w, 8, i % 2 == 0 ? Hex("#3E6B3A") : Hex("#5A8A46"));
                    break;
            }
        }

        static void Landmark(Painter p, int w, int h, int kind, int seed)
        {
            Sky(p, w, h, Hue(0.55f + seed * 0.013f, 0.35f, 0.98f), Hex("#F2FAFF"));
            var ground = Hex("#8DBF5A");
            switch (kind)
            {
                case 0: // lattice tower
                    p.FillRect(0, h - 26, w, 26, ground);
                    p.FillPolygon([V(w / 2f - 60, h - 26), V(w / 2f - 6, 20), V(w / 2f + 6, 20), V(w / 2f + 60, h - 26), V(w / 2f + 30, h - 26), V(w / 2f, 80), V(w / 2f - 30, h - 26)], Hex("#7A5A3A"));
                    p.FillRect(w / 2f - 34, 96, 68, 8, Hex("#7A5A3A"));
                    p.FillRect(w / 2f - 18, 56, 36, 6, Hex("#7A5A3A"));
                    p.Line(w / 2f, 20, w / 2f, 4, 3, Hex("#7A5A3A"));
                    p.Arc(w / 2f, h - 26, 22, 180, 360, 8, Hex("#9FD3F5"));
                    break;
                case 1: // pyramids
                    p.FillRect(0, h - 40, w, 40, Hex("#E8C98A"));
                    p.FillPolygon([V(40, h - 40), V(130, 40), V(220, h - 40)], Hex("#D9A55A"));
                    p.FillPolygon([V(130, 40), V(220, h - 40), V(170, h - 40)], Hex("#B8843E"));
                    p.FillPolygon([V(180, h - 40), V(236, 90), V(290, h - 40)], Hex("#D9A55A"));
                    p.FillCircle(w - 50, 40, 18, Hex("#FFD23F"));
                    break;
                case 2: // skyline
                    for (int i = 0; i < 9; i++)
                    {
                        float bw = 28, bh = 50 + (i * 37 % 90);
                        p.FillRect(8 + i * 32, h - bh, bw, bh, Hue(0.6f + i * 0.05f, 0.2f, 0.55f + (i % 3) * 0.1f));
                        for (int y = 0; y < bh - 12; y += 14) p.FillRect(14 + i * 32, h - bh + 8 + y, 16, 6, Hex("#FFF3B0").WithAlpha(0.8f));
                    }
                    break;
                case 3: // bridge
                    p.FillRect(0, h - 60, w, 60, Hex("#3E8FE0"));
                    p.FillRect(0, h - 90, w, 10, Hex("#C1493C"));
                    foreach (var x in new[] { 80f, 220f }) p.FillRect(x, 30, 14, h - 60, Hex("#C1493C"));
                    p.Polyline([V(0, 60), V(87, 34), V(150, 100), V(227, 34), V(w, 60)], 3, Hex("#C1493C"));
                    break;
                case 4: // windmill
                    p.FillRect(0, h - 40, w, 40, ground);
                    p.FillPolygon([V(w / 2f - 30, h - 40), V(w / 2f + 30, h - 40), V(w / 2f + 18, 80), V(w / 2f - 18, 80)], Hex("#A0612E"));
                    for (int i = 0; i < 4; i++)
                    {
                        float a = i * MathF.PI / 2 + 0.5f;
                        p.Line(w / 2f, 80, w / 2f + MathF.Cos(a) * 70, 80 + MathF.Sin(a) * 70, 12, Hex("#F5F0E6"));
                    }
                    for (int i = 0; i < 6; i++) p.FillCircle(30 + i * 50, h - 20, 8, Hue(i * 0.15f, 0.6f, 0.95f));
                    break;
                default: // palm beach
                    p.FillRect(0, h - 70, w, 40, Hex("#3EC1D3"));
                    p.FillRect(0, h - 34, w, 34, Hex("#F2DCA0"));
                    p.Polyline([V(80, h - 30), V(90, 100), V(104, 50)], 10, Hex("#8B5A2B"));
                    foreach (var a in new[] { -150f, -110f, -60f, -20f, 20f })
                    {
                        float r = a * MathF.PI / 180f;
                        p.FillEllipse(104 + MathF.Cos(r) * 30, 50 + MathF.Sin(r) * 14, 32, 8, a, Hex("#3E8E3A"));
                    }
                    p.FillCircle(w - 60, 40, 20, Hex("#FFD23F"));
                    break;
            }
        }
    }
}
