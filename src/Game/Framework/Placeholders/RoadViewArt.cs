using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// The road view's pieces: a landscape strip for each landscape number of the weather tables (sea and
    /// ferry stretches are water to the bottom), the landmarks, the weather layers by day and by night,
    /// the sky and ground (white, tinted by the weather rows), the 31 roadside friends, the two tunnels
    /// and the mask of the tunnel sweep. Landscape strips and weather layers tile sideways and downwards.
    /// </summary>
    internal static class RoadViewArt
    {
        public static readonly int[] Landscapes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 16, 17, 18, 21, 22, 23, 24, 25, 26, 27, 28, 51];
        public const int SymbolCount = 31;
        public const int FriendCount = 31;
        // Friends that fly to the cat's face rather than walking in.
        static readonly int[] Fliers = [1, 2, 5, 11];

        public static readonly Dictionary<string, Func<RgbaImage>> Pieces = Build();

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
            for (int i = 1; i <= SymbolCount; i++) { int no = i; d[Symbol(no)] = () => DrawSymbol(no); }
            for (int i = 1; i <= FriendCount; i++) { int no = i; d[Friend(no)] = () => DrawFriend(no); }
            return d;
        }

        static RgbaImage Tinted(RgbaImage img, float k)
        {
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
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
            p.FillRect(0, 22, 256, 20, Hex("#E9DCC4"));
            p.FillRect(0, 22, 256, 3, Hex("#BFAE90"));
            for (int i = 0; i < 8; i++) p.FillEllipse(16 + i * 32, 54, 6, 3, Hex("#B8C4B0"));
            return img;
        }

        static RgbaImage Sun(bool night)
        {
            var img = new RgbaImage(256, 256);
            var p = new Painter(img);
            if (night)
            {
                for (int i = 0; i < 60; i++) p.FillCircle((i * 97) % 256, (i * 61) % 140, 1.5f + (i % 3) * 0.8f, Color.White.WithAlpha(0.9f));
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
            for (int r = 0; r < 7; r++)
                for (int i = 0; i < 7; i++) p.StrokeRoundedRect(i * 28 + (r % 2) * 14 - 10, 14 + r * 20, 28, 20, 2, 2, Hex("#8A3E28"));
            p.FillEllipse(96, 120, 70, 90, Hex("#1E1C1A"));
            p.FillRect(26, 120, 140, 40, Hex("#1E1C1A"));
            return img;
        }

        // --- landscapes: 256 × 256; the upper part is left clear for the sky -----------------------------------

        static RgbaImage DrawLandscape(int no)
        {
            var img = new RgbaImage(256, 256);
            var p = new Painter(img);
            bool sea = no is >= 16 and <= 18 || no == 51;
            if (sea)
            {
                // Water from the horizon to the bottom, with an island or a far coast.
                if (no == 51) p.FillRect(0, 120, 256, 18, Hex("#6CA05A"));
                else p.FillEllipse(60 + (no - 16) * 60, 138, 40 + (no - 16) * 8, 20, Hex("#6CA05A"));
                p.FillRect(0, 136, 256, 120, Hex("#4FA8E8"), Hex("#1F5E9E"));
                for (int r = 0; r < 4; r++)
                    for (int i = 0; i < 5; i++) p.Arc(i * 64 + (r % 2) * 32, 160 + r * 24, 12, 200, 340, 3, Color.White.WithAlpha(0.7f));
            }
            else
            {
                var hill = Hue(((no * 37) % 100) / 100f, 0.45f, 0.75f);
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
                        p.FillEllipse(128, 240, 200, 50, Shade(hill, 1.1f));
                        for (int i = 0; i < 4; i++) img.Draw(SceneArt.Road["House"]().Resized(72, 72), 8 + i * 62, 160);
                        break;
                    case 3: // city towers
                        for (int i = 0; i < 7; i++)
                        {
                            float h = 60 + (i * 37 + no * 11) % 70;
                            p.FillRect(4 + i * 36, 230 - h, 30, h, Shade(hill, 0.8f + (i % 2) * 0.15f));
                            for (int w = 0; w < (int)(h / 16); w++) p.FillRect(10 + i * 36, 236 - h + w * 16, 18, 6, Hex("#FFF3B0").WithAlpha(0.8f));
                        }
                        break;
                    case 4: // fields
                        p.FillRect(0, 170, 256, 86, Tint(hill, 0.3f));
                        for (int r = 0; r < 4; r++) p.Line(0, 180 + r * 18, 256, 176 + r * 18, 3, Shade(hill, 0.8f));
                        Tree(p, 210, 190, hill);
                        break;
                    default: // forest
                        for (int i = 0; i < 8; i++) Tree(p, 16 + i * 32, 176 + (i % 2) * 20, hill);
                        break;
                }
                if (no >= 21) // abroad: a desert dune or a far tower row in the distance
                    p.FillEllipse(64, 150, 90, 24, Hex("#E8C888").WithAlpha(0.8f));
            }
            return img;
        }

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
                    p.FillRect(32, 32, 10, 96, Hex("#D9342B"));
                    p.FillRect(86, 32, 10, 96, Hex("#D9342B"));
                    break;
                case 2: // pagoda
                    for (int i = 0; i < 4; i++) p.FillPolygon([V(24 + i * 8, 110 - i * 24), V(104 - i * 8, 110 - i * 24), V(92 - i * 8, 96 - i * 24), V(36 + i * 8, 96 - i * 24)], Shade(c, 0.6f));
                    p.FillRect(56, 20, 16, 108, c);
                    break;
                case 3: // castle
                    p.FillRect(28, 70, 72, 58, Color.White);
                    p.FillPolygon([V(18, 72), V(64, 40), V(110, 72)], c);
                    p.FillRect(44, 30, 40, 18, Color.White);
                    p.FillPolygon([V(36, 32), V(64, 12), V(92, 32)], c);
                    break;
                default: // statue on a plinth
                    p.FillRect(40, 100, 48, 28, Hex("#A9A6A0"));
                    p.FillEllipse(64, 70, 16, 30, c);
                    p.FillCircle(64, 34, 12, c);
                    break;
            }
            return img;
        }

        // --- friends: 96 × 96 --------------------------------------------------------------------------------------

        static RgbaImage DrawFriend(int no)
        {
            var img = new RgbaImage(96, 96);
            var p = new Painter(img);
            var c = Hue(((no * 41) % 100) / 100f, 0.55f, 0.9f);
            if (Array.IndexOf(Fliers, no) >= 0)
            {
                // A butterfly or beetle: wings either side of a small body.
                p.FillEllipse(30, 38, 22, 18, c, Shade(c, 0.8f));
                p.FillEllipse(66, 38, 22, 18, c, Shade(c, 0.8f));
                p.FillEllipse(34, 62, 14, 12, Tint(c, 0.3f));
                p.FillEllipse(62, 62, 14, 12, Tint(c, 0.3f));
                p.FillEllipse(48, 50, 5, 22, Ink);
                p.Line(46, 30, 38, 14, 2, Ink);
                p.Line(50, 30, 58, 14, 2, Ink);
            }
            else
            {
                // A small animal sitting, facing the cat (to the right), ears by number.
                GroundShadow(p, 48, 90, 30, 5);
                p.FillEllipse(46, 66, 28, 24, c, Shade(c, 0.8f));
                p.FillCircle(58, 38, 20, c);
                if (no % 3 == 0) { p.FillTriangle(V(44, 26), V(50, 6), V(58, 22), Shade(c, 0.8f)); p.FillTriangle(V(62, 22), V(70, 6), V(74, 26), Shade(c, 0.8f)); }
                else if (no % 3 == 1) { p.FillEllipse(46, 14, 6, 16, Shade(c, 0.8f)); p.FillEllipse(64, 14, 6, 16, Shade(c, 0.8f)); }
                else { p.FillCircle(42, 24, 8, Shade(c, 0.8f)); p.FillCircle(72, 24, 8, Shade(c, 0.8f)); }
                p.FillCircle(64, 36, 3.5f, Ink);
                p.FillCircle(72, 44, 2.5f, Ink);
                p.FillEllipse(24, 70, 10, 6, Shade(c, 0.7f));
            }
            return img;
        }
    }
}
