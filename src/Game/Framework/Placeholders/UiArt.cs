/*
 * Paints interface sprites in code instead of loading them. Three tables, Frames, Icons and
 * Gauges, map a sprite name to a function, and nothing is painted until a caller looks up a name
 * and invokes it. The function reaches a helper that creates an image, wraps it in a Painter, lays
 * shapes from back to front and returns it. No result is kept here, so a second call paints a
 * second image. Coordinates are pixels with y growing downwards, and later calls cover earlier
 * ones, so the order of drawing calls is part of the picture.
 */
using Engine;
using Engine.Imaging;
using OlvexGame.Framework.Screens;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// Interface sprites: frames and windows (square, with plain borders so they slice into nine),
    /// buttons, toggles, icons and gauges.
    /// </summary>
    internal static class UiArt
    {
        /// <summary>
        /// Shared by the window border, the header's ribbon tails and the check box outline, so a
        /// change moves all three. The icons that use the same brown write the hex out and do not
        /// follow.
        /// </summary>
        static readonly Color Brown = Hex("#8A5A36");
        static readonly Color Cream = Hex("#FFF6E2");

        /// <summary>
        /// The entries use index syntax, so a name written twice does not throw: the later entry
        /// silently replaces the earlier one. Theme colours are read when a function runs, not when
        /// the table is built. The marks given to RoundButton use its 64 by 64 pixel coordinates.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Frames = new()
        {
            ["Window"] = () => Frame(160, Cream, Brown, 28, 6),
            ["Panel"] = () => Frame(160, Hex("#FBEBD0"), Hex("#D9B98A"), 20, 4),
            ["Cell"] = () => Frame(128, Color.White, Hex("#E2D3BD"), 16, 3),
            ["Header"] = Header,
            ["Balloon"] = Balloon,
            ["Dimmer"] = () => { var i = new RgbaImage(32, 32); i.Fill(new Color(0, 0, 0, 0.6f)); return i; },
            ["TabOn"] = () => Tab(UITheme.Accent),
            ["TabOff"] = () => Tab(UITheme.Disabled),
            ["ButtonGreen"] = () => Button(UITheme.Positive),
            ["ButtonOrange"] = () => Button(UITheme.Accent),
            ["ButtonBlue"] = () => Button(UITheme.Secondary),
            ["ButtonPink"] = () => Button(UITheme.Special),
            ["ButtonGray"] = () => Button(UITheme.Disabled),
            ["PageDot"] = PageDotArt.Draw,
            ["ButtonClose"] = () => RoundButton(UITheme.Warning, CloseMark),
            ["ButtonBack"] = () => RoundButton(UITheme.Secondary, p => Arrow(p, left: true)),
            ["ButtonPlus"] = () => RoundButton(UITheme.Positive, p => { p.Line(20, 32, 44, 32, 7, Color.White); p.Line(32, 20, 32, 44, 7, Color.White); }),
            ["ButtonMinus"] = () => RoundButton(UITheme.Accent, p => p.Line(20, 32, 44, 32, 7, Color.White)),
            ["ArrowLeft"] = () => RoundButton(Hex("#FFB13B"), p => Arrow(p, left: true)),
            ["ArrowRight"] = () => RoundButton(Hex("#FFB13B"), p => Arrow(p, left: false)),
            ["ToggleOn"] = () => Toggle(true),
            ["ToggleOff"] = () => Toggle(false),
            ["CheckOn"] = () => CheckBox(true),
            ["CheckOff"] = () => CheckBox(false),
        };

        /// <summary>
        /// Most entries paint on the 64 by 64 canvas of Icon; "New" is 64 by 32, and "Cat" is
        /// scaled to 64 by 64 from another drawing. Rims come from painting a darker shape first
        /// and a smaller one over it: radius 24 under radius 22 leaves 2 pixels. In "Money" the
        /// outer pads (x 22 and 42) sit at y 28 and the inner ones at y 24, which arches them over
        /// the larger pad.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Icons = new()
        {
            ["Money"] = () => Icon(p => { p.FillCircle(32, 33, 24, Hex("#B8860B")); p.FillCircle(32, 32, 22, Hex("#FFE27A"), Hex("#E8B923")); p.StrokeCircle(32, 32, 16, 3, Hex("#D9A520")); p.FillEllipse(32, 36, 7, 6, Hex("#C9961A")); foreach (var x in new[] { 22f, 28f, 36f, 42f }) p.FillCircle(x, x is 22 or 42 ? 28 : 24, 3, Hex("#C9961A")); }),
            ["Leaf"] = () => Icon(p => { p.FillEllipse(32, 30, 24, 13, -40, Hex("#2F7A34")); p.FillEllipse(32, 30, 22, 11, -40, Hex("#5DB545")); p.Line(14, 48, 48, 14, 2.5f, Hex("#2F7A34")); }),
            ["Heart"] = () => Icon(p => { p.FillPolygon(Painter.Heart(32, 32, 52), Hex("#B0345E")); p.FillPolygon(Painter.Heart(32, 32, 46), Hex("#F25C78")); }),
            ["Star"] = () => Icon(p => { p.FillPolygon(Painter.Star(32, 34, 28, 13), Hex("#C48A10")); p.FillPolygon(Painter.Star(32, 34, 24, 11), Hex("#FFD23F")); }),
            ["Clock"] = () => Icon(p => { p.FillCircle(32, 32, 26, Ink); p.FillCircle(32, 32, 22, Color.White); p.Line(32, 32, 32, 16, 4, Ink); p.Line(32, 32, 44, 38, 3, Ink); }),
            ["Lock"] = () => Icon(p => FurnitureArt.Padlock(p, 32, 38, 0.75f)),
            ["New"] = () => Badge("NEW", Hex("#E2463F"), 64, 32),
            ["Notice"] = () => Icon(p => { p.FillCircle(32, 32, 24, Hex("#B0302A")); p.FillCircle(32, 32, 22, Hex("#E2463F")); p.TextCentered("!", 32, 18, 4, Color.White); }),
            ["Check"] = () => Icon(p => { p.FillCircle(32, 32, 24, Hex("#3E8E3A")); p.FillCircle(32, 32, 22, Hex("#5DBB4A")); p.Polyline([V(20, 32), V(29, 42), V(45, 22)], 6, Color.White); }),
            ["Question"] = () => Icon(p => { p.FillCircle(32, 32, 24, Hex("#6C6A70")); p.FillCircle(32, 32, 22, Hex("#9E9AA3")); p.TextCentered("?", 32, 18, 4, Color.White); }),
            ["Gear"] = () => Icon(p => { p.FillPolygon(Painter.Star(32, 32, 26, 20, 8), Hex("#6C6A70")); p.FillCircle(32, 32, 19, Hex("#9E9AA3")); p.FillCircle(32, 32, 8, Color.White); }),
            ["Map"] = () => Icon(p => { p.FillPolygon([V(8, 16), V(24, 10), V(40, 16), V(56, 10), V(56, 48), V(40, 54), V(24, 48), V(8, 54)], Hex("#9ED36A")); p.Line(24, 10, 24, 48, 2, Hex("#5DAE48")); p.Line(40, 16, 40, 54, 2, Hex("#5DAE48")); p.FillCircle(34, 28, 6, Hex("#E2463F")); }),
            ["House"] = () => Icon(p => { p.FillPolygon([V(6, 32), V(32, 8), V(58, 32)], Hex("#C1493C")); p.FillRect(14, 30, 36, 26, Hex("#FFF0D6")); p.FillRect(27, 38, 10, 18, Hex("#8A5A36")); }),
            ["Shop"] = () => Icon(p => { p.FillRoundedRect(12, 22, 40, 34, 5, Hex("#F59A2F")); p.Arc(32, 22, 10, 180, 360, 4, Hex("#8A5A36")); p.FillPolygon(Painter.Star(32, 40, 8, 4), Color.White); }),
            ["Book"] = () => Icon(p => { p.FillRoundedRect(12, 10, 40, 46, 4, Hex("#8C2F26")); p.FillRect(18, 14, 30, 38, Hex("#F6E7C1")); p.FillCircle(33, 30, 8, Hex("#F59A2F")); }),
            ["Album"] = () => Icon(p => { p.FillRoundedRect(8, 12, 48, 40, 4, Hex("#3E9BE0")); p.FillRect(14, 18, 18, 14, Color.White); p.FillRect(34, 18, 16, 14, Color.White); p.FillRect(14, 34, 18, 12, Color.White); p.FillRect(34, 34, 16, 12, Color.White); }),
            ["Mail"] = () => Icon(p => { p.FillRect(8, 16, 48, 34, Color.White); p.StrokeRoundedRect(8, 16, 48, 34, 2, 3, Ink); p.Polyline([V(8, 16), V(32, 36), V(56, 16)], 3, Ink); }),
            ["Camera"] = () => Icon(p => { p.FillRoundedRect(8, 18, 48, 34, 6, Ink); p.FillRect(22, 12, 20, 8, Ink); p.FillCircle(32, 35, 12, Color.White); p.FillCircle(32, 35, 8, Hex("#3E9BE0")); }),
            ["Trophy"] = () => Icon(p => { p.FillPolygon([V(16, 10), V(48, 10), V(44, 32), V(20, 32)], Hex("#FFD23F")); p.Arc(16, 20, 8, 90, 270, 3, Hex("#D9A520")); p.Arc(48, 20, 8, -90, 90, 3, Hex("#D9A520")); p.FillRect(28, 32, 8, 12, Hex("#D9A520")); p.FillRect(18, 44, 28, 8, Hex("#8A5A36")); }),
            ["Paw"] = () => Icon(p => { var c = Hex("#F27FA5"); p.FillEllipse(32, 40, 13, 11, c); p.FillEllipse(16, 26, 6, 7, c); p.FillEllipse(26, 16, 6, 7, c); p.FillEllipse(38, 16, 6, 7, c); p.FillEllipse(48, 26, 6, 7, c); }),
            ["Finger"] = () => Icon(p => { p.FillRoundedRect(24, 4, 14, 36, 7, Ink); p.FillRoundedRect(26, 6, 10, 34, 5, Color.White); p.FillRoundedRect(16, 28, 34, 30, 10, Ink); p.FillRoundedRect(18, 30, 30, 26, 9, Color.White); }),
            ["Level"] = () => Badge("Lv", Hex("#3E9BE0"), 64, 64),
            ["Ad"] = () => Icon(p => { p.FillRoundedRect(8, 14, 48, 36, 8, Hex("#EE6E9A")); p.FillTriangle(V(26, 22), V(26, 42), V(42, 32), Color.White); }),
            ["Restaurant"] = () => Icon(p => { p.Line(22, 10, 22, 56, 4, Ink); p.Line(16, 10, 16, 24, 3, Ink); p.Line(28, 10, 28, 24, 3, Ink); p.Arc(22, 24, 6, 0, 180, 3, Ink); p.FillEllipse(44, 22, 7, 14, Ink); p.Line(44, 30, 44, 56, 4, Ink); }),
            ["Farm"] = () => Icon(p => { p.FillRect(8, 44, 48, 12, Hex("#8B5A2B")); p.Line(32, 46, 32, 22, 4, Hex("#3E8E3A")); p.FillEllipse(22, 22, 11, 6, -30, Hex("#5DB545")); p.FillEllipse(42, 18, 11, 6, 30, Hex("#5DB545")); }),
            ["Delivery"] = () => Icon(p => { p.FillRect(6, 20, 32, 26, Hex("#3E9BE0")); p.FillPolygon([V(38, 26), V(50, 26), V(58, 36), V(58, 46), V(38, 46)], Hex("#5AAEEA")); p.FillCircle(16, 48, 6, Ink); p.FillCircle(48, 48, 6, Ink); }),
            ["Cat"] = () => CatArt.Draw(1, "Face").Resized(64, 64),
            ["Exp"] = () => Icon(p => { p.FillCircle(32, 32, 26, Hex("#3E8E3A")); p.FillCircle(32, 32, 24, Hex("#5DBB4A")); p.FillPolygon(Painter.Star(32, 33, 16, 7), Color.White); }),
        };

        /// <summary>
        /// "Frame" and the three fills share one size and one inset, so a fill laid over the frame
        /// lands exactly in its trough. "Exp" and "Ring" are finished pictures with a fixed amount
        /// painted in.
        /// </summary>
        public static readonly Dictionary<string, Func<RgbaImage>> Gauges = new()
        {
            ["Frame"] = () => Bar(Hex("#6B4A33"), Hex("#3B2E2A"), 0),
            ["FillGreen"] = () => Bar(Hex("#7ED35F"), Hex("#3E8E3A"), 1),
            ["FillOrange"] = () => Bar(Hex("#FFC060"), Hex("#E07A1F"), 1),
            ["FillBlue"] = () => Bar(Hex("#7FC8F8"), Hex("#2C6DB0"), 1),
            ["Exp"] = ExpGauge,
            ["Ring"] = Ring,
        };

        /// <summary>
        /// The radius must be larger than the width, because the fill's corner radius is their
        /// difference. The whole corner must stay inside the nine-slice margins: for "Window" the
        /// border's curve ends 29 pixels from the left, right and top edges (1 + 28) and 31 from
        /// the bottom.
        /// </summary>
        static RgbaImage Frame(int size, Color fill, Color border, float radius, float width)
        {
            var img = new RgbaImage(size, size);
            var p = new Painter(img);
            // The shadow reaches the image's last row while the border stops 3 pixels higher, so a
            // soft strip shows below the box.
            p.FillRoundedRect(1, 3, size - 2, size - 3, radius, new Color(0, 0, 0, 0.18f));
            p.FillRoundedRect(1, 1, size - 2, size - 4, radius, border);
            // Taking the width off the radius keeps the border equally thick round the corners.
            // With 160, 28 and 6 the fill starts at 7, measures 146 by 144 and has radius 22.
            p.FillRoundedRect(1 + width, 1 + width, size - 2 - width * 2, size - 4 - width * 2, radius - width, fill);
            return img;
        }

        static RgbaImage Header()
        {
            var img = new RgbaImage(256, 64);
            var p = new Painter(img);
            // The tails go before the band, which spans x 16 to 240 and covers their inner ends.
            // The notch tips at x 16 and 240 just meet its edges, so a narrower band would uncover
            // the notches.
            p.FillPolygon([V(0, 14), V(24, 14), V(16, 32), V(24, 50), V(0, 50)], Shade(Brown, 0.8f));
            p.FillPolygon([V(256, 14), V(232, 14), V(240, 32), V(232, 50), V(256, 50)], Shade(Brown, 0.8f));
            p.FillRoundedRect(16, 6, 224, 48, 10, Hex("#C1493C"));
            // The gradient ends in the border's own colour, so the face melts into the border at
            // the bottom.
            p.FillRoundedRect(20, 10, 216, 40, 8, Hex("#E25B4A"), Hex("#C1493C"));
            return img;
        }

        static RgbaImage Balloon()
        {
            var img = new RgbaImage(160, 128);
            var p = new Painter(img);
            // The dark tail starts at y 92, inside the bubble that ends at y 98, so the two
            // outlines join without a gap.
            p.FillPolygon([V(40, 92), V(70, 92), V(36, 124)], Ink);
            p.FillRoundedRect(2, 2, 156, 96, 30, Ink);
            p.FillRoundedRect(5, 5, 150, 90, 27, Color.White);
            // Must come last: it paints over the bubble's bottom outline (y 95 to 98) between the
            // tail's sides, so bubble and tail read as one shape.
            p.FillPolygon([V(44, 92), V(66, 92), V(40, 116)], Color.White);
            return img;
        }

        /// <summary>
        /// Both boxes are taller than the image: 4 + 72 = 76 against a height of 64. Nearly all of
        /// the bottom rounding falls outside, which leaves a straight lower edge that can meet a
        /// panel.
        /// </summary>
        static RgbaImage Tab(Color c)
        {
            var img = new RgbaImage(128, 64);
            var p = new Painter(img);
            p.FillRoundedRect(2, 4, 124, 72, 16, Shade(c, 0.7f));
            // Nearly flat: a lighter top would leave the white label under the needed contrast.
            p.FillRoundedRect(5, 7, 118, 66, 13, Tint(c, 0.06f), c);
            return img;
        }

        /// <summary>
        /// Each of the three stacked boxes has a radius of half its height (70/35, 68/34, 62/31),
        /// which makes the ends full half circles. The base ends at y 78 and the rim at y 70, so 8
        /// pixels of darker base show below as thickness. The face is therefore centred on y 36,
        /// not on the image's middle at 40.
        /// </summary>
        static RgbaImage Button(Color c)
        {
            var img = new RgbaImage(200, 80);
            var p = new Painter(img);
            p.FillRoundedRect(2, 8, 196, 70, 35, Shade(c, 0.6f));
            p.FillRoundedRect(2, 2, 196, 68, 34, Shade(c, 0.75f));
            p.FillRoundedRect(5, 5, 190, 62, 31, Tint(c, 0.06f), c);
            // Half-transparent gloss, painted after the face because it blends with what lies
            // beneath. It ends at y 26, above the face's centre line.
            p.FillRoundedRect(22, 10, 156, 16, 8, Color.White.WithAlpha(0.35f));
            return img;
        }

        /// <summary>
        /// The mark is painted last, on the same image, and has to fit the coloured disc: centre
        /// (32, 31), radius 25. The white disc under it leaves a 4-pixel ring, and the lower dark
        /// disc shows 4 pixels below that.
        /// </summary>
        static RgbaImage RoundButton(Color c, Action<Painter> mark)
        {
            var img = new RgbaImage(64, 64);
            var p = new Painter(img);
            p.FillCircle(32, 34, 30, Shade(c, 0.6f));
            p.FillCircle(32, 31, 29, Color.White);
            p.FillCircle(32, 31, 25, Tint(c, 0.2f), c);
            mark(p);
            return img;
        }

        /// <summary>
        /// Both strokes cross at (32, 31), the centre of the button's coloured disc and not of the
        /// image.
        /// </summary>
        static void CloseMark(Painter p)
        {
            p.Line(21, 20, 43, 42, 7, Color.White);
            p.Line(43, 20, 21, 42, 7, Color.White);
        }

        static void Arrow(Painter p, bool left)
        {
            // Mirrors the chevron about x 32. Left gives x 39, 25, 39, with the tip on the left;
            // right gives 25, 39, 25.
            float k = left ? 1 : -1;
            p.Polyline([V(32 + 7 * k, 18), V(32 - 7 * k, 31), V(32 + 7 * k, 44)], 7, Color.White);
        }

        static RgbaImage Toggle(bool on)
        {
            var img = new RgbaImage(96, 48);
            var p = new Painter(img);
            // The theme's button colours: the white ON and OFF painted on the track read on both.
            var track = on ? UITheme.Positive : UITheme.Disabled;
            p.FillRoundedRect(2, 6, 92, 38, 19, Shade(track, 0.75f));
            p.FillRoundedRect(4, 8, 88, 34, 17, track);
            // The knob and the word take opposite halves. On, the knob covers x 52 to 88 and the
            // word is centred on 32; off, it covers 8 to 44 and the word is centred on 62. Moving
            // one means moving the other.
            float x = on ? 70 : 26;
            // One pixel larger and 2 lower than the knob, so it shows mostly beneath it as a
            // shadow.
            p.FillCircle(x, 26, 19, new Color(0, 0, 0, 0.2f));
            p.FillCircle(x, 24, 18, Color.White);
            p.TextCentered(on ? "ON" : "OFF", on ? 32 : 62, 21, 1, Color.White);
            return img;
        }

        static RgbaImage CheckBox(bool on)
        {
            var img = new RgbaImage(48, 48);
            var p = new Painter(img);
            p.FillRoundedRect(4, 4, 40, 40, 8, Brown);
            p.FillRoundedRect(7, 7, 34, 34, 6, Color.White);
            // The box is the same in both states, so swapping the sprites changes only the tick.
            // The white area ends at x 41, which the tick's 6-pixel stroke just reaches from x 38.
            if (on) p.Polyline([V(12, 24), V(21, 34), V(38, 12)], 6, Hex("#E2463F"));
            return img;
        }

        /// <summary>
        /// The callback gets a fresh canvas with coordinates from 0 to 64, and its calls stack in
        /// the order written.
        /// </summary>
        static RgbaImage Icon(Action<Painter> draw)
        {
            var img = new RgbaImage(64, 64);
            draw(new Painter(img));
            return img;
        }

        static RgbaImage Badge(string text, Color c, int w, int h)
        {
            var img = new RgbaImage(w, h);
            var p = new Painter(img);
            // Half the height less the inset is exactly half of this box's height, so the ends are
            // round: 64 by 32 gives a pill of radius 15, 64 by 64 a circle of radius 31.
            p.FillRoundedRect(1, 1, w - 2, h - 2, h / 2f - 1, Shade(c, 0.7f));
            p.FillRoundedRect(3, 3, w - 6, h - 6, h / 2f - 3, Tint(c, 0.2f), c);
            float scale = h >= 48 ? 4 : 2;
            // The text's y is its top edge, and 3.5 times the scale is half the letter height. At
            // height 32 the scale is 2 and the top 16 - 7 = 9; at 64 the scale is 4 and the top 32
            // - 14 = 18.
            p.TextCentered(text, w / 2f, h / 2f - 3.5f * scale, scale, Color.White);
            return img;
        }

        /// <summary>
        /// Kind 0 paints the empty frame and any other value a fill. The two colours change roles:
        /// in the frame, dark is the rim and light the trough; in a fill they are the top and
        /// bottom of the gradient.
        /// </summary>
        static RgbaImage Bar(Color light, Color dark, int kind)
        {
            var img = new RgbaImage(256, 32);
            var p = new Painter(img);
            if (kind == 0)
            {
                p.FillRoundedRect(0, 0, 256, 32, 16, dark);
                p.FillRoundedRect(4, 4, 248, 24, 12, light);
                // A darker strip along the top of the trough makes it look sunken.
                p.FillRoundedRect(6, 6, 244, 10, 5, Shade(light, 0.8f));
            }
            else
            {
                // Same box as the frame's trough; change the two together, or fills will no longer
                // line up with it.
                p.FillRoundedRect(4, 4, 248, 24, 12, light, dark);
                p.FillRoundedRect(12, 7, 232, 6, 3, Color.White.WithAlpha(0.45f));
            }
            return img;
        }

        static RgbaImage ExpGauge()
        {
            // Paints on over the finished frame image, using the same two colours as the "Frame"
            // gauge.
            var img = Bar(Hex("#6B4A33"), Hex("#3B2E2A"), 0);
            var p = new Painter(img);
            // Fills 60 percent of the trough: 248 × 0.6 = 148.8 pixels, from x 4 to 152.8.
            p.FillRoundedRect(4, 4, 248 * 0.6f, 24, 12, Hex("#FFE27A"), Hex("#E8B923"));
            // The star is as tall as the image allows, radius 16 about (16, 16), and comes after
            // the fill to cover its left end.
            p.FillPolygon(Painter.Star(16, 16, 16, 7), Hex("#C48A10"));
            p.FillPolygon(Painter.Star(16, 16, 13, 6), Hex("#FFD23F"));
            return img;
        }

        static RgbaImage Ring()
        {
            var img = new RgbaImage(64, 64);
            var p = new Painter(img);
            p.StrokeCircle(32, 32, 24, 10, Hex("#D9D2C6"));
            // Uses the track's centre, radius and thickness so that it covers it exactly. It runs
            // clockwise from the top, -90 to 150 degrees, which is 240 of 360, or two thirds.
            p.Arc(32, 32, 24, -90, 150, 10, Hex("#5DBB4A"));
            return img;
        }
    }
}
