using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Screens;

namespace Game.Tests.Screens;

/// <summary>
/// Every text lies inside its box and inside the frame, and covers no neighbour: measured on the live
/// scene from the glyphs the engine's text layout placed (their quads, not the rectangles around them).
/// A drawn text is checked against
/// <list type="bullet">
/// <item>the 640 × 1136 frame;</item>
/// <item>its own rectangle (when it has one: a text laid out around a point has none);</item>
/// <item>the picture it sits on, its nearest drawn ancestor image: inside the flat part of a framed
/// picture (a button's pill away from its rounded ends, a balloon's body above its tail, a ribbon
/// between its folds), as the picture's nine-slice stretches it;</item>
/// <item>the other drawn texts and the small pictures (icons) of the same screen, none of which its
/// glyphs may cover.</item>
/// </list>
/// Texts that are hidden (inactive, disabled, transparent, scaled to nothing, or wholly outside their
/// mask) are not seen and not checked; a masked text is checked only where its mask shows it.
/// </summary>
public static class TextBoxCheck
{
    /// <summary>Slack for rounding, in logical pixels.</summary>
    const float Slack = 1f;

    /// <summary>Pictures at most this large (in both sides) count as icons that texts may not cover.</summary>
    const float IconSide = 128f;

    /// <summary>The 200 × 80 button, away from its rounded ends.</summary>
    static readonly Rect Pill = Rect.MinMax(20, 13, 180, 75);
    static readonly Rect Tab = Rect.MinMax(8, 2, 120, 55); // 128 × 64

    /// <summary>
    /// The flat part of each framed placeholder picture in its own pixels (from the bottom-left): where a
    /// text may go without touching an outline, a rounded end, a tail or a fold. Pictures not named
    /// here take text anywhere in their rectangle.
    /// </summary>
    static readonly (string Art, Rect Content)[] ContentBoxes =
    [
        ("Balloon", Rect.MinMax(10, 38, 150, 118)), // 160 × 128, the tail under y 33
        ("ButtonGreen", Pill), ("ButtonOrange", Pill), ("ButtonBlue", Pill), ("ButtonPink", Pill), ("ButtonGray", Pill),
        ("Header", Rect.MinMax(24, 14, 232, 52)), // 256 × 64 ribbon, folded ends
        ("Window", Rect.MinMax(8, 11, 152, 152)), // 160 × 160 frames
        ("Panel", Rect.MinMax(7, 9, 153, 153)),
        ("Cell", Rect.MinMax(6, 8, 122, 122)), // 128 × 128
        ("TabOn", Tab), ("TabOff", Tab),
    ];

    /// <summary>What is wrong with the texts of the screen the tour shows: the whole live scene, the persistent canvas included.</summary>
    internal static IReadOnlyList<string> Check(ScreenVisit visit)
    {
        var roots = new List<SceneObject>();
        foreach (var scene in Scenes.Loaded) scene.GetRootObjects(roots);
        if (!Scenes.Loaded.Contains(Scenes.PersistentScene)) Scenes.PersistentScene.GetRootObjects(roots);
        return Check(roots, visit.Screen);
    }

    /// <summary>What is wrong with the texts under <paramref name="roots"/>, one line each, naming <paramref name="screen"/>; empty when all is well.</summary>
    public static IReadOnlyList<string> Check(IEnumerable<SceneObject> roots, string screen)
    {
        var drawn = new List<Drawn>();
        var pictures = new List<Picture>();
        var layers = new List<Picture>();
        var order = new Dictionary<Transform, int>();
        var frame = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var root in roots)
        {
            if (root.IsDestroyed || !root.ActiveInHierarchy) continue;
            Number(root.Transform, order);
            foreach (var t in root.GetComponentsInChildren<TextGraphic>()) if (Canvas(t) is { } d) drawn.Add(d);
            foreach (var t in root.GetComponentsInChildren<WorldGlyphText>()) if (World(t) is { } d) drawn.Add(d);
            foreach (var img in root.GetComponentsInChildren<Image>())
            {
                if (!Shown(img, out var box)) continue;
                if (img.Sprite != null) pictures.Add(new(img, box, GroupOf(img.Transform), IsIcon(img)));
                else if (Contains(box, frame))
                    layers.Add(new(img, box, GroupOf(img.Transform), false) { Opaque = img.Color.A * CanvasGroup.CombinedAlpha(img.Transform) >= 0.99f });
            }
        }
        // What a popup's window covers is out of sight, and what lies under a window cannot clash with what is drawn over it.
        // A fill over the whole frame (a popup's dimmer, a screen's own background) parts the same way what lies under it
        // from what is drawn over it, and hides it when it is opaque.
        var windows = pictures.FindAll(p => ArtOf(p.Image) is "Window" or "Panel");
        foreach (var p in windows) p.Opaque = true;
        windows.AddRange(layers);
        int Order(Transform t, bool world) => world ? -1 : order.GetValueOrDefault(t, -1);
        foreach (var d in drawn) (d.CoveredFrom, d.Hidden) = Cover(d.Transform, Order(d.Transform, d.World != null), d.Glyphs, windows, order);
        foreach (var p in pictures) (p.CoveredFrom, p.Hidden) = Cover(p.Image.Transform, Order(p.Image.Transform, false), p.Box, windows, order);
        drawn.RemoveAll(d => d.Hidden || Overlap(d.Glyphs, frame) == null);
        pictures.RemoveAll(p => p.Hidden);

        var faults = new List<string>();
        foreach (var d in drawn)
        {
            Outside(faults, screen, d, frame, "the frame");
            if (d.Box is { } box) Outside(faults, screen, d, box, "its box");
            if (SitsOn(d, pictures, order) is { } under && ContentOf(under) is { } content)
            {
                Outside(faults, screen, d, content, "its " + ArtName(under));
                OffFrame(faults, screen, d, content, frame, ArtName(under));
            }
            if (d.World is { } world && WorldBalloon(world) is var (sprite, balloon))
            {
                Outside(faults, screen, d, balloon, "its " + ArtName(sprite));
                OffFrame(faults, screen, d, balloon, frame, ArtName(sprite));
            }
        }
        for (int i = 0; i < drawn.Count; i++)
        {
            var a = drawn[i];
            int at = order.GetValueOrDefault(a.Transform, -1);
            // What the text sits on (a balloon, a panel) hides whatever it covers that was drawn before it.
            var bed = SitsOn(a, pictures, order);
            int bedAt = bed != null ? order.GetValueOrDefault(bed.Transform, -1) : -1;
            var bedBox = bed != null ? pictures.Find(p => p.Image == bed)!.Box : default;
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var b = drawn[j];
                if (a.Group != b.Group || Apart(a.CoveredFrom, at, b.CoveredFrom, order.GetValueOrDefault(b.Transform, -1))) continue;
                if (Overlap(a.Glyphs, b.Glyphs) is not { } o) continue;
                faults.Add(screen + ": 「" + Shown(a) + "」 and 「" + Shown(b) + "」 overlap by " + Px(o.Width) + " × " + Px(o.Height) + " px");
            }
            foreach (var p in pictures)
            {
                var img = p.Image;
                if (p.Group != a.Group || a.Transform.IsChildOf(img.Transform) || img.Transform.IsChildOf(a.Transform)) continue;
                int it = order.GetValueOrDefault(img.Transform, -1);
                if (Apart(a.CoveredFrom, at, p.CoveredFrom, it) || windows.Contains(p)) continue;
                // An icon may not touch a text, whichever is drawn on top; a larger picture only when it is drawn over the text.
                if (!p.Icon && it < at) continue;
                if (Overlap(a.Glyphs, p.Box) is not { } o) continue;
                if (it < bedAt && Contains(bedBox, o)) continue;
                faults.Add(screen + ": 「" + Shown(a) + "」 (" + a.Path + ") is covered by the picture " + Path(img.Transform) + " by " + Px(o.Width) + " × " + Px(o.Height) + " px");
            }
        }
        return faults;
    }

    /// <summary>A drawn picture: where it shows, its screen, whether it is an icon; and the window over it, as for a text.</summary>
    sealed record Picture(Image Image, Rect Box, Transform Group, bool Icon)
    {
        public int CoveredFrom { get; set; } = int.MaxValue;
        public bool Hidden { get; set; }
        /// <summary>As a window over other things: whether it hides what it covers, not only parts it from what is drawn over it.</summary>
        public bool Opaque { get; set; }
    }

    /// <summary>
    /// The first window, panel or whole-frame fill drawn after the thing at <paramref name="at"/> over a part of
    /// <paramref name="box"/> (its draw order, or none), and whether an opaque one hides all of it.
    /// </summary>
    static (int From, bool Hidden) Cover(Transform t, int at, Rect box, List<Picture> windows, Dictionary<Transform, int> order)
    {
        int from = int.MaxValue;
        bool hidden = false;
        foreach (var w in windows)
        {
            int wo = order.GetValueOrDefault(w.Image.Transform, -1);
            if (wo <= at || t.IsChildOf(w.Image.Transform) || Overlap(box, w.Box) is not { } o) continue;
            from = Math.Min(from, wo);
            if (w.Opaque && o.Width >= box.Width - Slack && o.Height >= box.Height - Slack) hidden = true;
        }
        return (from, hidden);
    }

    static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - Slack && inner.YMin >= outer.YMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>Two things on either side of a window (one under it, the other drawn over it) never clash.</summary>
    static bool Apart(int coveredFromA, int orderA, int coveredFromB, int orderB) =>
        orderA < orderB ? coveredFromA <= orderB : coveredFromB <= orderA;

    /// <summary>Numbers the objects in the order they are drawn (parents before children, siblings in order).</summary>
    static void Number(Transform t, Dictionary<Transform, int> order)
    {
        order[t] = order.Count;
        for (int i = 0; i < t.ChildCount; i++) Number(t.GetChild(i), order);
    }

    /// <summary>A text as drawn: where its glyphs went on the frame, and what it must stay inside.</summary>
    sealed record Drawn(string Text, string Path, Transform Transform, Rect Glyphs, Rect? Box, Transform Group, WorldGlyphText? World = null)
    {
        public int CoveredFrom { get; set; } = int.MaxValue;
        public bool Hidden { get; set; }
    }

    static Drawn? Canvas(TextGraphic t)
    {
        if (!Seen(t, t.Color.A)) return null;
        var info = t.TextInfo;
        if (!GlyphBox(info, t.MaxVisibleCharacters, t.Transform.LocalToWorldMatrix, null, out var glyphs)) return null;
        if (Clip(t.Transform) is { } clip)
        {
            if (Overlap(glyphs, clip) is not { } visible) return null;
            glyphs = visible;
        }
        var r = t.RectTransform.Rect;
        Rect? box = r.Width > 0 && r.Height > 0 ? t.RectTransform.WorldRect : null;
        return new Drawn(t.Text, Path(t.Transform), t.Transform, glyphs, box, GroupOf(t.Transform));
    }

    static Drawn? World(WorldGlyphText t)
    {
        if (!Seen(t, t.Color.A) || Camera.Main is not { } cam) return null;
        if (!GlyphBox(t.TextInfo, t.MaxVisibleCharacters, t.Transform.LocalToWorldMatrix, cam, out var glyphs)) return null;
        return new Drawn(t.Text, Path(t.Transform), t.Transform, glyphs, null, GroupOf(t.Transform), t);
    }

    static bool Seen(Behaviour b, float alpha)
    {
        if (!b.IsActiveAndEnabled || alpha <= 0.01f) return false;
        var s = b.Transform.LossyScale;
        if (MathF.Abs(s.X) < 0.01f || MathF.Abs(s.Y) < 0.01f) return false;
        return b is not Graphic || CanvasGroup.CombinedAlpha(b.Transform) > 0.01f;
    }

    /// <summary>The union of the drawn glyphs' quads on the frame; false when no glyph is drawn.</summary>
    static bool GlyphBox(TextLayoutInfo info, int maxVisible, in Matrix4x4 toWorld, Camera? cam, out Rect box)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int count = Math.Min(info.CharacterCount, maxVisible);
        for (int i = 0; i < count; i++)
        {
            ref var c = ref info.CharacterInfo[i];
            if (!c.IsVisible || char.IsWhiteSpace(c.Character)) continue;
            foreach (var corner in (ReadOnlySpan<Vector3>)[c.BottomLeft, c.TopLeft, c.TopRight, c.BottomRight])
            {
                var w = Vector3.Transform(corner, toWorld);
                var p = cam == null ? new Vector2(w.X, w.Y) : ToScreen(cam, w);
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
        }
        box = x0 <= x1 ? Rect.MinMax(x0, y0, x1, y1) : default;
        return x0 <= x1;
    }

    static Vector2 ToScreen(Camera cam, Vector3 w)
    {
        var s = cam.WorldToScreenPoint(w);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the masks above <paramref name="t"/> let it show, or none when nothing masks it.</summary>
    static Rect? Clip(Transform t)
    {
        Rect? clip = null;
        for (var cur = t.Parent; cur != null; cur = cur.Parent)
        {
            Rect? r = cur.SceneObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } m2 ? m2.ClipRect
                : cur.SceneObject.GetComponent<Mask>() is { IsActiveAndEnabled: true } m ? m.RectTransform.WorldRect : null;
            if (r is not { } rect) continue;
            clip = clip is { } c ? Overlap(c, rect) ?? new Rect(rect.X, rect.Y, 0, 0) : rect;
        }
        return clip;
    }

    /// <summary>
    /// The framed picture the text sits on: of those drawn before it on its screen under the middle of its
    /// glyphs (its parent's, or a sibling's set behind it), the last one drawn.
    /// </summary>
    static Image? SitsOn(Drawn d, List<Picture> pictures, Dictionary<Transform, int> order)
    {
        Image? under = null;
        int best = -1, at = order.GetValueOrDefault(d.Transform, int.MaxValue);
        var middle = d.Glyphs.Center;
        foreach (var (img, box, group, _) in pictures)
        {
            if (group != d.Group || ArtOf(img) == null || !box.Contains(middle)) continue;
            int o = order.GetValueOrDefault(img.Transform, -1);
            if (o < at && o > best) { best = o; under = img; }
        }
        return under;
    }

    /// <summary>The screen a part belongs to (its nearest screen component), else its root: texts of one screen must not cover each other.</summary>
    static Transform GroupOf(Transform t)
    {
        var top = t;
        for (var cur = t; cur != null; cur = cur.Parent)
        {
            if (cur.SceneObject.GetComponent<UIBase>() != null) return cur;
            top = cur;
        }
        return top;
    }

    static string? ArtOf(Image img) => ArtOf(img.Sprite);

    static string? ArtOf(Sprite? sprite)
    {
        var name = sprite?.Name ?? "";
        int slash = name.LastIndexOf('/');
        name = name[(slash + 1)..];
        foreach (var (art, _) in ContentBoxes)
            if (name == art) return art;
        return null;
    }

    static string ArtName(Image img) => (ArtOf(img) ?? "picture").ToLowerInvariant() + " " + Path(img.Transform);

    static string ArtName(SpriteRenderer r) => (ArtOf(r.Sprite) ?? "picture").ToLowerInvariant() + " " + Path(r.Transform);

    /// <summary>The framed picture a world text sits on (drawn beside it under the same parent, or its parent's), on the frame.</summary>
    static (SpriteRenderer Sprite, Rect Content)? WorldBalloon(WorldGlyphText t)
    {
        if (Camera.Main is not { } cam) return null;
        for (var cur = t.Transform.Parent; cur != null; cur = cur.Parent)
            foreach (var r in cur.SceneObject.GetComponentsInChildren<SpriteRenderer>())
            {
                // Of the world's framed pictures only balloons hold texts; a label beside a cushion is not in it.
                if (!r.IsActiveAndEnabled || r.Sprite is not { } sprite || ArtOf(sprite) != "Balloon") continue;
                var content = Array.Find(ContentBoxes, b => b.Art == "Balloon").Content;
                var size = sprite.Rect.Size;
                Vector2 lo = sprite.LocalMin, span = sprite.LocalMax - sprite.LocalMin;
                if (r.DrawMode != SpriteDrawMode.Simple)
                {
                    span = r.Size;
                    lo = -sprite.Pivot * span;
                }
                bool sliced = r.DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder;
                var b = sprite.Border;
                float x0 = Map(content.XMin, size.X, b.X, b.Z, span.X, sliced, sprite.PixelsPerUnit), x1 = Map(content.XMax, size.X, b.X, b.Z, span.X, sliced, sprite.PixelsPerUnit);
                float y0 = Map(content.YMin, size.Y, b.Y, b.W, span.Y, sliced, sprite.PixelsPerUnit), y1 = Map(content.YMax, size.Y, b.Y, b.W, span.Y, sliced, sprite.PixelsPerUnit);
                var m = r.Transform.LocalToWorldMatrix;
                var p0 = ToScreen(cam, Vector3.Transform(new Vector3(lo.X + x0, lo.Y + y0, 0), m));
                var p1 = ToScreen(cam, Vector3.Transform(new Vector3(lo.X + x1, lo.Y + y1, 0), m));
                return (r, Rect.MinMax(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y)));
            }
        return null;
    }

    static void OffFrame(List<string> faults, string screen, Drawn d, Rect picture, Rect frame, string what)
    {
        if (picture.XMin < frame.XMin - Slack || picture.XMax > frame.XMax + Slack || picture.YMin < frame.YMin - Slack || picture.YMax > frame.YMax + Slack)
            faults.Add(screen + ": the " + what + " of 「" + Shown(d) + "」 runs off the frame (" + Px(picture.XMin) + ".." + Px(picture.XMax) + " × " + Px(picture.YMin) + ".." + Px(picture.YMax) + ")");
    }

    static bool IsIcon(Image img)
    {
        if (ArtOf(img) != null) return false;
        var r = img.RectTransform.Rect;
        return r.Width <= IconSide && r.Height <= IconSide;
    }

    static bool Shown(Image img, out Rect box)
    {
        box = img.RectTransform.WorldRect;
        if (!Seen(img, img.Color.A)) return false;
        if (Clip(img.Transform) is { } clip)
        {
            if (Overlap(box, clip) is not { } visible) return false;
            box = visible;
        }
        return true;
    }

    /// <summary>The flat part of the picture's art on the frame, as its nine-slice stretches it; none for pictures with no frame.</summary>
    static Rect? ContentOf(Image img)
    {
        var sprite = img.Sprite!;
        var art = ArtOf(img);
        if (art == null) return null;
        var content = Array.Find(ContentBoxes, b => b.Art == art).Content;
        var r = img.RectTransform.Rect;
        var size = sprite.Rect.Size;
        bool sliced = img.Type == Image.ImageType.Sliced && sprite.HasBorder;
        float ppu = sprite.PixelsPerUnit / 100f * img.PixelsPerUnitMultiplier;
        var b = sprite.Border;
        float x0 = Map(content.XMin, size.X, b.X, b.Z, r.Width, sliced, ppu), x1 = Map(content.XMax, size.X, b.X, b.Z, r.Width, sliced, ppu);
        float y0 = Map(content.YMin, size.Y, b.Y, b.W, r.Height, sliced, ppu), y1 = Map(content.YMax, size.Y, b.Y, b.W, r.Height, sliced, ppu);
        var m = img.Transform.LocalToWorldMatrix;
        var lo = Vector3.Transform(new Vector3(r.XMin + x0, r.YMin + y0, 0), m);
        var hi = Vector3.Transform(new Vector3(r.XMin + x1, r.YMin + y1, 0), m);
        return Rect.MinMax(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y), MathF.Max(lo.X, hi.X), MathF.Max(lo.Y, hi.Y));
    }

    /// <summary>Where a point of the art along one side lands in a rectangle of <paramref name="length"/>, stretched or nine-sliced as the image draws it.</summary>
    static float Map(float s, float art, float lowBorder, float highBorder, float length, bool sliced, float ppu)
    {
        if (!sliced || art <= lowBorder + highBorder) return s / art * length;
        float low = lowBorder / ppu, high = highBorder / ppu;
        // The image shrinks its borders alike when the rectangle is smaller than they are.
        if (low + high > length) { float k = length / (low + high); low *= k; high *= k; }
        if (s <= lowBorder) return lowBorder > 0 ? s / lowBorder * low : 0;
        if (s >= art - highBorder) return length - (highBorder > 0 ? (art - s) / highBorder * high : 0);
        return low + (s - lowBorder) / (art - lowBorder - highBorder) * (length - low - high);
    }

    static void Outside(List<string> faults, string screen, Drawn d, Rect bounds, string what)
    {
        var g = d.Glyphs;
        var sides = new List<string>(4);
        if (g.XMin < bounds.XMin - Slack) sides.Add("left by " + Px(bounds.XMin - g.XMin));
        if (g.XMax > bounds.XMax + Slack) sides.Add("right by " + Px(g.XMax - bounds.XMax));
        if (g.YMin < bounds.YMin - Slack) sides.Add("bottom by " + Px(bounds.YMin - g.YMin));
        if (g.YMax > bounds.YMax + Slack) sides.Add("top by " + Px(g.YMax - bounds.YMax));
        if (sides.Count > 0) faults.Add(screen + ": 「" + Shown(d) + "」 (" + d.Path + ") runs out of " + what + " at the " + string.Join(", ", sides) + " px");
    }

    static Rect? Overlap(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 - x0 > Slack && y1 - y0 > Slack ? Rect.MinMax(x0, y0, x1, y1) : null;
    }

    static string Shown(Drawn d) => d.Text.Replace("\n", "⏎", StringComparison.Ordinal);

    static string Px(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    static string Path(Transform t)
    {
        var parts = new List<string>();
        for (var cur = t; cur != null && parts.Count < 4; cur = cur.Parent) parts.Add(cur.SceneObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
