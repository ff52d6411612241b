/*
 * Draws cat pictures in code, with no image files read here: a number picks a coat, a pose name
 * picks a drawing routine, and the result is an RgbaImage. The three full-body routines share one
 * path: paint a shadow, describe the silhouette as shape sets, let Body fill it and clip the coat
 * markings to it, then add face details and collar unclipped on top. The face picture is cut from
 * the sitting one. Coordinates are absolute pixels and several shapes are repeated in the
 * markings, so a silhouette and its markings have to be moved together.
 */
using Engine;
using Engine.Imaging;
using static OlvexGame.Framework.Placeholders.ArtKit;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// Each drawing routine switches on this. Solid has no case of its own and lands in the default
    /// branch, as would a newly added value.
    /// </summary>
    internal enum CatMarking { Tabby, Solid, Calico, Points }

    /// <summary>
    /// Dark is the stripe, patch or point colour, depending on Marking. Patch is read only by the
    /// Calico branches, so the other coats leave it at default.
    /// </summary>
    internal sealed record CatCoat(string Name, Color Fur, Color Dark, Color Belly, Color EarInside, Color Eye, Color Outline,
        Color Whisker, CatMarking Marking, Color Patch, Color Collar);

    /// <summary>The six cats, each in its own coat and collar colour, in the poses the cat views need.</summary>
    internal static class CatArt
    {
        /// <summary>
        /// Width and height of the full-body canvas. The drawing coordinates are literals laid out
        /// for 192, so changing this alone resizes the canvas but not the cat.
        /// </summary>
        public const int Size = 192;

        /// <summary>
        /// These names must match the strings in Draw. "Idle" has no arm there because the fallback
        /// draws it, so a name added only here would also come out as the idle cat.
        /// </summary>
        public static readonly string[] Poses = ["Idle", "Walk", "Sleep", "Eat", "Face"];

        /// <summary>
        /// Position decides which cat wears which coat: cat 1 takes the first entry. Reordering or
        /// inserting entries changes the look of existing cat numbers.
        /// </summary>
        static readonly CatCoat[] Coats =
        [
            new("orange tabby", Hex("#F2A65A"), Hex("#C8702A"), Hex("#FFE9CC"), Hex("#F7B7A3"), Hex("#7CC057"), Hex("#5A3520"), Hex("#5A3520"), CatMarking.Tabby, default, Hex("#E2463F")),
            new("black", Hex("#34303A"), Hex("#1E1B22"), Hex("#46414D"), Hex("#9C6A7C"), Hex("#F5D13B"), Hex("#141216"), Hex("#C9C3CF"), CatMarking.Solid, default, Hex("#3E8FE0")),
            new("white", Hex("#FBF8F3"), Hex("#E4DDD3"), Hex("#FFFFFF"), Hex("#F8B9C6"), Hex("#5AAEEA"), Hex("#8A7F78"), Hex("#8A7F78"), CatMarking.Solid, default, Hex("#4CB860")),
            new("calico", Hex("#FCF7EF"), Hex("#E8953F"), Hex("#FFFFFF"), Hex("#F6B5B0"), Hex("#E3A92C"), Hex("#5B4536"), Hex("#5B4536"), CatMarking.Calico, Hex("#3B3434"), Hex("#EE78A8")),
            new("grey tabby", Hex("#A3A8B0"), Hex("#5E636B"), Hex("#DDE0E4"), Hex("#E8AEB5"), Hex("#B7D14A"), Hex("#3D4046"), Hex("#3D4046"), CatMarking.Tabby, default, Hex("#8C5BD6")),
            new("seal point", Hex("#F4E7D0"), Hex("#5B4032"), Hex("#FBF4E6"), Hex("#7A5646"), Hex("#4DA3F0"), Hex("#4A342A"), Hex("#4A342A"), CatMarking.Points, default, Hex("#F08A24")),
        ];

        /// <summary>
        /// Numbers count from 1 and wrap round. C#'s % keeps the sign, so the length is added
        /// before a second %: with six coats, 7 gives index 0, while 0 gives -1, then 5, the last
        /// coat.
        /// </summary>
        public static CatCoat CoatOf(int no) => Coats[((no - 1) % Coats.Length + Coats.Length) % Coats.Length];

        /// <summary>
        /// Nothing is cached, so each call paints again. An unknown or null pose falls through to
        /// the idle cat instead of throwing. "Face" comes back as 96 by 96, the others as Size by
        /// Size.
        /// </summary>
        public static RgbaImage Draw(int no, string pose) => pose switch
        {
            "Walk" => Walk(CoatOf(no)),
            "Sleep" => Sleep(CoatOf(no)),
            "Eat" => Sitting(CoatOf(no), eating: true),
            "Face" => Face(no),
            _ => Sitting(CoatOf(no), eating: false),
        };

        /// <summary>The cat drawn over a postcard or photo: the pattern picks the pose.</summary>
        public static RgbaImage PostcardCat(int no, int pattern)
        {
            // The double remainder keeps negative patterns in range: -1 becomes 2 and gives
            // "Sleep", just as 2 and 5 do.
            string pose = (((pattern % 3) + 3) % 3) switch { 0 => "Idle", 1 => "Walk", _ => "Sleep" };
            return Draw(no, pose).Resized(144, 144);
        }

        static RgbaImage Face(int no)
        {
            // Reuses the idle drawing so the portrait matches the full cat. The crop numbers are
            // fitted to the head drawn in Sitting, about x 48 to 144 and y 14 to 119, and must
            // follow if that head moves.
            var full = Sitting(CoatOf(no), eating: false);
            return Crop(full, 38, 6, 116, 122).Resized(96, 96);
        }

        static void Body(Painter p, CatCoat c, RgbaImage img, ShapeSet[] parts, Action<Painter> markings)
        {
            // All parts get the outline pass, 3 wider, before any part gets fur. Fur then covers
            // the outlines where parts overlap, leaving one line round the whole silhouette.
            // Joining the two loops would draw seams between head, body and legs.
            foreach (var s in parts) s.Fill(p, c.Outline, 3);
            foreach (var s in parts) s.Fill(p, c.Fur);
            // The mask repeats the silhouette without the outline margin, on a canvas of the same
            // size so that coordinates line up. Markings can then overshoot the cat's edge without
            // staining the outline or background.
            var mask = new RgbaImage(img.Width, img.Height);
            var mp = new Painter(mask);
            foreach (var s in parts) s.Fill(mp, Color.White);
            p.Mask = mask;
            markings(p);
            // The caller goes on using this painter, so the mask must be lifted here. Otherwise
            // whiskers, which reach beyond the head, would be cut off at the fur.
            p.Mask = null;
        }

        /// <summary>
        /// Paints from the back forwards: rim, iris, pupil, highlight. Each layer covers part of
        /// the one before, so the order matters.
        /// </summary>
        static void Eye(Painter p, CatCoat c, float x, float y, float rx, float ry)
        {
            p.FillEllipse(x, y, rx + 1.5f, ry + 1.5f, c.Outline);
            p.FillEllipse(x, y, rx, ry, c.Eye, Shade(c.Eye, 0.75f));
            p.FillEllipse(x, y + 0.5f, rx * 0.38f, ry * 0.82f, Hex("#1A1416"));
            // The highlight radius has a floor of 1.5, which takes over once rx falls below 5, so
            // that small eyes keep a visible glint.
            p.FillCircle(x - rx * 0.35f, y - ry * 0.4f, MathF.Max(1.5f, rx * 0.3f), Color.White);
        }

        static void Whiskers(Painter p, CatCoat c, float cx, float y, float inner, float outer, bool both = true)
        {
            for (int i = 0; i < 3; i++)
            {
                // dy is -6, 0 and 6, scaled by 0.5 at the inner end and 1.6 at the outer, so the
                // whiskers fan out. The top one runs from y - 3 to y - 12.6, the bottom one from y
                // + 3 to y + 6.6.
                float dy = (i - 1) * 6;
                p.Line(cx - inner, y + dy * 0.5f, cx - outer, y + dy * 1.6f - 3, 1.6f, c.Whisker);
                if (both) p.Line(cx + inner, y + dy * 0.5f, cx + outer, y + dy * 1.6f - 3, 1.6f, c.Whisker);
            }
        }

        static void Nose(Painter p, CatCoat c, float x, float y)
        {
            p.FillTriangle(V(x - 6, y - 3), V(x + 6, y - 3), V(x, y + 4), c.Outline);
            p.FillTriangle(V(x - 4.5f, y - 2), V(x + 4.5f, y - 2), V(x, y + 2.5f), Hex("#E98A9A"));
        }

        static void Collar(Painter p, CatCoat c, params System.Numerics.Vector2[] pts)
        {
            // The same path is drawn at width 8 and then 5, leaving 1.5 of outline along each
            // side.
            p.Polyline(pts, 8, c.Outline);
            p.Polyline(pts, 5, c.Collar);
            // The disc hangs from the middle point, index 1 of three, so callers should put the
            // front of the neck there. At least one point is needed, as an empty array makes this
            // index throw.
            var mid = pts[pts.Length / 2];
            p.FillCircle(mid.X, mid.Y + 5, 6, c.Outline);
            p.FillCircle(mid.X, mid.Y + 5, 4.5f, Hex("#FFD23F"));
        }

        // --- sitting, front view ------------------------------------------------------------------------------

        static RgbaImage Sitting(CatCoat c, bool eating)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            GroundShadow(p, 96, 178, 60, 9);
            // The Points branch below repeats these tail points, and also the ear triangles and
            // head ellipse, to recolour them. Change both places together.
            var tail = new ShapeSet().Stroke(15, V(132, 164), V(160, 156), V(172, 132), V(166, 106), V(156, 96));
            var body = new ShapeSet().Ellipse(96, 134, 46, 44).Ellipse(96, 156, 54, 24);
            var paws = new ShapeSet().Ellipse(76, 172, 14, 9).Ellipse(116, 172, 14, 9);
            var head = new ShapeSet().Ellipse(96, 78, 48, 41).Poly(V(52, 68), V(58, 14), V(92, 44)).Poly(V(140, 68), V(134, 14), V(100, 44));
            Body(p, c, img, [tail, body, paws, head], m =>
            {
                switch (c.Marking)
                {
                    case CatMarking.Tabby:
                        foreach (var (x0, x1) in new[] { (86f, 88f), (96f, 96f), (106f, 104f) }) m.Line(x0, 40, x1, 56, 5, c.Dark);
                        m.Line(50, 78, 64, 80, 5, c.Dark); m.Line(52, 88, 64, 88, 4, c.Dark);
                        m.Line(142, 78, 128, 80, 5, c.Dark); m.Line(140, 88, 128, 88, 4, c.Dark);
                        // The flank stripes start at or past the body's edge, and the mask trims
                        // them. The next line mirrors them about x = 96, so each pair of x values
                        // adds up to 192: 50 and 142, 68 and 124.
                        m.Line(50, 122, 68, 128, 7, c.Dark); m.Line(48, 140, 68, 144, 7, c.Dark); m.Line(50, 158, 66, 160, 6, c.Dark);
                        m.Line(142, 122, 124, 128, 7, c.Dark); m.Line(144, 140, 124, 144, 7, c.Dark); m.Line(142, 158, 126, 160, 6, c.Dark);
                        m.Line(164, 150, 172, 156, 6, c.Dark); m.Line(168, 126, 178, 128, 6, c.Dark); m.Line(160, 104, 170, 100, 6, c.Dark);
                        break;
                    case CatMarking.Calico:
                        m.FillEllipse(66, 46, 30, 26, c.Dark);
                        m.FillEllipse(128, 52, 24, 20, c.Patch);
                        m.FillEllipse(132, 142, 24, 30, c.Dark);
                        m.FillEllipse(60, 152, 20, 16, c.Patch);
                        m.FillEllipse(168, 120, 16, 30, c.Patch);
                        break;
                    case CatMarking.Points:
                        // Repaints the whole head, including the base of the ears, so it has to
                        // come before the dark ears and the face patch.
                        m.FillEllipse(96, 78, 48, 41, Tint(c.Fur, 0.2f), Shade(c.Fur, 0.93f));
                        m.FillPolygon([V(52, 68), V(58, 14), V(92, 44)], c.Dark);
                        m.FillPolygon([V(140, 68), V(134, 14), V(100, 44)], c.Dark);
                        m.FillEllipse(96, 92, 30, 24, Shade(c.Dark, 1.15f));
                        m.FillEllipse(76, 172, 16, 10, c.Dark);
                        m.FillEllipse(116, 172, 16, 10, c.Dark);
                        // Width 17 over a tail of width 15 covers it right to the edge, and the
                        // mask removes the surplus.
                        m.Polyline([V(132, 164), V(160, 156), V(172, 132), V(166, 106), V(156, 96)], 17, c.Dark);
                        break;
                    default:
                        m.FillEllipse(84, 58, 16, 8, Tint(c.Fur, 0.12f));
                        break;
                }
                // Painted after the markings, so the belly lies over any stripe or patch that
                // reaches it. Points cats go without one.
                if (c.Marking != CatMarking.Points) m.FillEllipse(96, 146, 24, 26, c.Belly);
            });
            p.FillPolygon([V(60, 58), V(63, 24), V(84, 44)], c.EarInside);
            p.FillPolygon([V(132, 58), V(129, 24), V(108, 44)], c.EarInside);
            // For Points the muzzle sits on a patch shaded 1.15, so it uses 1.3 of the same colour
            // to stand out from it.
            var muzzle = c.Marking == CatMarking.Points ? Shade(c.Dark, 1.3f) : c.Belly;
            p.FillEllipse(86, 96, 12, 9, muzzle);
            p.FillEllipse(106, 96, 12, 9, muzzle);
            if (eating)
            {
                // Eyes shut while eating: arcs replace the two Eye calls, and an open mouth
                // replaces the polyline mouth.
                p.Arc(76, 78, 9, 200, 340, 3.5f, c.Outline);
                p.Arc(116, 78, 9, 200, 340, 3.5f, c.Outline);
                p.FillEllipse(96, 102, 7, 6, c.Outline);
                p.FillEllipse(96, 103, 5, 4, Hex("#E4576B"));
            }
            else
            {
                Eye(p, c, 76, 74, 9, 11);
                Eye(p, c, 116, 74, 9, 11);
                p.Polyline([V(86, 99), V(91, 102), V(96, 97), V(101, 102), V(106, 99)], 2.2f, c.Outline);
            }
            Nose(p, c, 96, 89);
            Whiskers(p, c, 96, 98, 20, 58);
            Collar(p, c, V(66, 114), V(96, 121), V(126, 114));
            if (eating)
            {
                // The bowl waits until the cat is finished because it stands in front, hiding the
                // paws and lower belly.
                p.FillPolygon([V(54, 160), V(138, 160), V(128, 186), V(64, 186)], Hex("#3C7FD1"), Hex("#2A5C9E"));
                p.FillEllipse(96, 160, 42, 7, Hex("#8B5A2B"));
                // Six pieces at x 70 to 120, with y alternating between 157 and 155 so that the
                // heap looks uneven.
                for (int i = 0; i < 6; i++) p.FillCircle(70 + i * 10, 157 - (i % 2) * 2, 4, Hex("#B9783C"));
                p.FillPolygon(Painter.Heart(160, 40, 30), Hex("#F25C78"));
            }
            return img;
        }

        // --- walking, side view -------------------------------------------------------------------------------

        static RgbaImage Walk(CatCoat c)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            GroundShadow(p, 98, 174, 68, 8);
            var tail = new ShapeSet().Stroke(13, V(52, 116), V(32, 100), V(24, 76), V(32, 54));
            var legs = new ShapeSet().Stroke(15, V(62, 128), V(52, 164)).Stroke(15, V(78, 130), V(84, 164))
                .Stroke(15, V(120, 130), V(114, 164)).Stroke(15, V(134, 128), V(144, 164));
            var paws = new ShapeSet().Ellipse(52, 166, 10, 6).Ellipse(86, 166, 10, 6).Ellipse(112, 166, 10, 6).Ellipse(146, 166, 10, 6);
            var body = new ShapeSet().Ellipse(96, 118, 52, 30);
            var head = new ShapeSet().Ellipse(148, 82, 36, 32).Poly(V(118, 72), V(122, 30), V(148, 54)).Poly(V(150, 52), V(170, 26), V(178, 68));
            Body(p, c, img, [tail, legs, paws, body, head], m =>
            {
                switch (c.Marking)
                {
                    case CatMarking.Tabby:
                        foreach (var x in new[] { 70f, 88f, 106f, 124f }) m.Line(x + 2, 90, x - 2, 112, 7, c.Dark);
                        m.Line(142, 54, 144, 66, 5, c.Dark); m.Line(154, 52, 154, 64, 5, c.Dark);
                        m.Line(22, 70, 34, 70, 6, c.Dark); m.Line(26, 90, 38, 86, 6, c.Dark);
                        m.Line(50, 146, 62, 148, 6, c.Dark); m.Line(116, 146, 126, 148, 6, c.Dark);
                        break;
                    case CatMarking.Calico:
                        m.FillEllipse(84, 100, 30, 18, c.Dark);
                        m.FillEllipse(118, 112, 16, 14, c.Patch);
                        m.FillEllipse(162, 60, 16, 14, c.Patch);
                        // Takes only the last three of the four tail points, so the base of the
                        // tail keeps the fur colour.
                        m.Polyline([V(32, 100), V(24, 76), V(32, 54)], 16, c.Dark);
                        break;
                    case CatMarking.Points:
                        m.FillPolygon([V(118, 72), V(122, 30), V(148, 54)], c.Dark);
                        m.FillPolygon([V(150, 52), V(170, 26), V(178, 68)], c.Dark);
                        m.FillEllipse(164, 92, 20, 18, Shade(c.Dark, 1.15f));
                        // Covers the lower half of each leg. x0 is the midpoint of the leg's
                        // stroke and x1 its foot: the first leg runs from x 62 to 52, giving 57
                        // and 52. Width 17 against the leg's 15 leaves no fur at the sides.
                        foreach (var (x0, x1) in new[] { (57f, 52f), (81f, 84f), (117f, 114f), (139f, 144f) }) m.Line(x0, 146, x1, 168, 17, c.Dark);
                        m.Polyline([V(52, 116), V(32, 100), V(24, 76), V(32, 54)], 15, c.Dark);
                        break;
                    default:
                        m.FillEllipse(84, 100, 24, 7, Tint(c.Fur, 0.12f));
                        break;
                }
                if (c.Marking != CatMarking.Points) m.FillEllipse(100, 136, 36, 10, c.Belly);
            });
            p.FillPolygon([V(124, 64), V(126, 38), V(144, 56)], c.EarInside);
            p.FillPolygon([V(156, 54), V(168, 34), V(172, 62)], c.EarInside);
            var muzzle = c.Marking == CatMarking.Points ? Shade(c.Dark, 1.3f) : c.Belly;
            p.FillEllipse(164, 96, 11, 8, muzzle);
            p.FillEllipse(176, 96, 9, 7, muzzle);
            Eye(p, c, 142, 80, 6.5f, 8.5f);
            Eye(p, c, 164, 80, 6.5f, 8.5f);
            Nose(p, c, 172, 90);
            p.Polyline([V(164, 101), V(168, 103), V(172, 99), V(176, 103), V(180, 101)], 2, c.Outline);
            // Drawn by hand because Whiskers is symmetric, while this head faces right: the left
            // pair is long, and the right pair stops at x 191, the last column of the canvas.
            p.Line(160, 98, 132, 96, 1.6f, c.Whisker); p.Line(160, 102, 134, 106, 1.6f, c.Whisker);
            p.Line(182, 98, 191, 95, 1.6f, c.Whisker); p.Line(182, 102, 191, 104, 1.6f, c.Whisker);
            Collar(p, c, V(118, 86), V(122, 100), V(128, 112));
            return img;
        }

        // --- sleeping, curled up ----------------------------------------------------------------------------------

        static RgbaImage Sleep(CatCoat c)
        {
            var img = new RgbaImage(Size, Size);
            var p = new Painter(img);
            GroundShadow(p, 102, 168, 78, 10);
            var body = new ShapeSet().Ellipse(106, 128, 66, 38);
            var head = new ShapeSet().Ellipse(64, 120, 34, 29).Poly(V(36, 112), V(34, 76), V(62, 96)).Poly(V(66, 94), V(88, 74), V(94, 106));
            var tail = new ShapeSet().Stroke(15, V(168, 136), V(154, 160), V(108, 168), V(66, 162));
            // This pose has no belly patch after the switch, since the cat lies curled up.
            Body(p, c, img, [body, head, tail], m =>
            {
                switch (c.Marking)
                {
                    case CatMarking.Tabby:
                        foreach (var x in new[] { 100f, 122f, 144f }) m.Line(x, 92, x + 6, 112, 7, c.Dark);
                        m.Line(160, 110, 172, 116, 7, c.Dark);
                        m.Line(58, 96, 60, 106, 5, c.Dark); m.Line(68, 94, 70, 104, 5, c.Dark);
                        m.Line(120, 162, 122, 172, 6, c.Dark); m.Line(92, 160, 92, 172, 6, c.Dark);
                        break;
                    case CatMarking.Calico:
                        m.FillEllipse(120, 104, 34, 20, c.Dark);
                        m.FillEllipse(154, 132, 20, 18, c.Patch);
                        m.FillEllipse(50, 104, 20, 16, c.Patch);
                        // Colours only the stretch between the last two tail points, the tip lying
                        // in front of the head.
                        m.Polyline([V(108, 168), V(66, 162)], 17, c.Dark);
                        break;
                    case CatMarking.Points:
                        m.FillPolygon([V(36, 112), V(34, 76), V(62, 96)], c.Dark);
                        m.FillPolygon([V(66, 94), V(88, 74), V(94, 106)], c.Dark);
                        m.FillEllipse(62, 130, 22, 16, Shade(c.Dark, 1.15f));
                        m.Polyline([V(168, 136), V(154, 160), V(108, 168), V(66, 162)], 17, c.Dark);
                        break;
                    default:
                        m.FillEllipse(112, 104, 30, 8, Tint(c.Fur, 0.12f));
                        break;
                }
            });
            p.FillPolygon([V(40, 106), V(39, 84), V(56, 98)], c.EarInside);
            p.FillPolygon([V(70, 96), V(84, 82), V(88, 102)], c.EarInside);
            var muzzle = c.Marking == CatMarking.Points ? Shade(c.Dark, 1.3f) : c.Belly;
            p.FillEllipse(58, 134, 9, 7, muzzle);
            p.FillEllipse(72, 134, 9, 7, muzzle);
            // Closed lids: 20 to 160 degrees is the opposite half of the 200 to 340 used for
            // eating, so these curve the other way.
            p.Arc(52, 120, 7, 20, 160, 3, c.Outline);
            p.Arc(76, 120, 7, 20, 160, 3, c.Outline);
            Nose(p, c, 65, 129);
            Collar(p, c, V(88, 112), V(96, 126), V(96, 140));
            // A sleep bubble rather than letters: the home flips its cats, and letters would read backwards.
            p.FillCircle(134, 64, 14, Hex("#BFE3FF").WithAlpha(0.8f));
            p.StrokeCircle(134, 64, 14, 2, Hex("#6A9BD8"));
            // The glint stays within the bubble: its offset of 5 left and 5 up is about 7.1, and
            // its radius of 4 brings that to 11.1, under the bubble's 14.
            p.FillCircle(129, 59, 4, Color.White.WithAlpha(0.9f));
            return img;
        }
    }
}
