/*
 * Builds one canvas in code that shows the UI features side by side, so that a person can judge
 * them by eye. Build makes the canvas first and then adds each exhibit through Panel, Label and
 * MakeButton, which all position their rectangle with Place; where a child should follow its
 * parent's size, Stretch then overrides that placement. One generated rounded sprite is shared by
 * the panels and buttons that have corners. Build ends by handing the scroll list, one button and
 * two labels to UiFixtureDriver, which does what has to wait until the scene runs.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Sprite = Engine.Rendering.Sprite;

namespace WindowChecks;

/// <summary>
/// A fixture of the canvas UI for looking at: ruby text, coloured and resized runs, a clipped list
/// mid-scroll, buttons in their three looks, a 40 % gauge, nested canvas groups and a grid of cells.
/// </summary>
public static class UiFixtureScene
{
    public const string Name = "UiFixture";

    /// <summary>A string whose width the headless tests know (logged so the window's figure can be compared).</summary>
    public const string MeasuredText = "ねこの旅、東京へ。";

    public static void Build(Scene scene)
    {
        Runtime.Current.GetSystem<ImmediateDrawSystem>().Background = new Color(0.93f, 0.9f, 0.84f);
        var canvasObj = SceneObject.Create<RectTransform>("Canvas");
        canvasObj.AddComponent<Canvas>();
        // Positions given to direct children of the canvas are in this 640 by 1136 space, counted
        // from the bottom left: the title at (320, 1060) is centred across and 76 below the top
        // edge.
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 1136);
        canvasObj.AddComponent<GraphicRaycaster>();
        var root = (RectTransform)canvasObj.Transform;
        var round = RoundedSprite();

        // Ruby over two words, then a coloured and a resized run.
        var title = Label(root, "Ruby", new Vector2(320, 1060), new Vector2(600, 90), 34, TextAnchor.MiddleCenter);
        title.Text = Ruby("大阪", "おおさか") + "と" + Ruby("名古屋", "なごや") + "へ旅に出る";
        var runs = Label(root, "Runs", new Vector2(320, 985), new Vector2(600, 60), 28, TextAnchor.MiddleCenter);
        // Percentages are relative to the label's own size of 28, so the large run is 42 and the
        // small one 19.6.
        runs.Text = "<color=#D03030>赤い文字</color>と<size=150%>大きな</size><size=70%>小さな</size>文字";
        // The size 24 is repeated as text in the driver's log line, so the two must change
        // together or the logged width is labelled wrongly.
        var measured = Label(root, "Measured", new Vector2(320, 935), new Vector2(600, 40), 24, TextAnchor.MiddleCenter);
        measured.Text = MeasuredText;
        measured.Color = new Color(0.3f, 0.3f, 0.35f);
        var outlined = Label(root, "Outlined", new Vector2(320, 890), new Vector2(600, 44), 30, TextAnchor.MiddleCenter);
        outlined.Text = "縁取りと影の文字";
        outlined.Color = Color.White;
        outlined.SceneObject.AddComponent<Outline>().EffectDistance = new Vector2(2, -2);
        outlined.SceneObject.GetComponent<Outline>()!.EffectColor = new Color(0.2f, 0.3f, 0.6f, 1);

        // A list clipped by its viewport, left in the middle of a glide.
        var scrollObj = Panel(root, "Scroll", new Vector2(170, 620), new Vector2(300, 360), new Color(0.2f, 0.22f, 0.28f), round);
        var scroll = scrollObj.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = Panel(scrollObj, "Viewport", Vector2.Zero, Vector2.Zero, new Color(1, 1, 1, 0), null);
        // Replaces the zero size passed to Panel: 300 by 360 less 8 on each side leaves a viewport
        // of 284 by 344.
        Stretch(viewport, 8);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = SceneObject.Create<RectTransform>("Content", viewport);
        var crt = (RectTransform)content.Transform;
        // Anchored along the viewport's top edge with the pivot there too, so the content takes
        // the viewport's width and grows downwards as its height is fitted.
        crt.AnchorMin = new Vector2(0, 1); crt.AnchorMax = new Vector2(1, 1); crt.Pivot = new Vector2(0.5f, 1); crt.SizeDelta = Vector2.Zero;
        var vlg = content.AddComponent<VerticalLayoutGroup>();
        vlg.Spacing = 6; vlg.ChildForceExpandHeight = false; vlg.Padding = new RectOffset(4, 4, 4, 4);
        // Takes the height from the layout group: 20 rows of 52, 19 gaps of 6 and 8 of padding
        // make 1162, well over the viewport's 344, so there is a range to scroll through.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 20; i++)
        {
            var row = Panel(crt, "Row" + i, Vector2.Zero, new Vector2(0, 52), i % 2 == 0 ? new Color(0.98f, 0.85f, 0.55f) : new Color(0.85f, 0.92f, 0.98f), round);
            // Gives the layout group a height to work with; without forced expansion the rows are
            // not spread to fill spare space.
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 52;
            var t = Label(row, "Label", Vector2.Zero, Vector2.Zero, 24, TextAnchor.MiddleLeft);
            Stretch((RectTransform)t.Transform, 12);
            t.Text = "リストの行 " + (i + 1).ToString(CultureInfo.InvariantCulture);
            t.Color = new Color(0.2f, 0.2f, 0.25f);
        }
        scroll.Content = crt;
        scroll.Viewport = viewport;

        // Buttons: normal, pressed (held down by a synthetic press) and disabled.
        var normal = MakeButton(root, "ButtonNormal", new Vector2(490, 760), "通常", round);
        var pressed = MakeButton(root, "ButtonPressed", new Vector2(490, 670), "押下中", round);
        var disabled = MakeButton(root, "ButtonDisabled", new Vector2(490, 580), "無効", round);
        disabled.Interactable = false;

        // A gauge filled to 40 %, straight and round.
        var gaugeBack = Panel(root, "GaugeBack", new Vector2(320, 380), new Vector2(560, 40), new Color(0.3f, 0.3f, 0.32f), round);
        var fill = Panel(gaugeBack, "Fill", Vector2.Zero, Vector2.Zero, new Color(0.3f, 0.8f, 0.4f), null);
        Stretch(fill, 4);
        var fillImage = fill.SceneObject.GetComponent<Image>()!;
        // The rectangle keeps its full 552 width (560 less 4 at each end) and only the drawn part
        // is cut, to about 221.
        fillImage.Type = Image.ImageType.Filled; fillImage.FillMethod = Image.FillMethodType.Horizontal; fillImage.FillAmount = 0.4f;
        var gaugeLabel = Label(gaugeBack, "Percent", Vector2.Zero, Vector2.Zero, 24, TextAnchor.MiddleCenter);
        // Stretched over the whole gauge, not the filled part, so the figure stays centred
        // whatever the fill. It is created after the fill and so draws over it.
        Stretch((RectTransform)gaugeLabel.Transform, 0);
        gaugeLabel.Text = "40%";
        gaugeLabel.Color = Color.White;
        var ring = Panel(root, "Ring", new Vector2(560, 460), new Vector2(90, 90), new Color(0.95f, 0.55f, 0.25f), null);
        var ringImage = ring.SceneObject.GetComponent<Image>()!;
        ringImage.Sprite = Sprite.Create(FixtureTextures.Circle(64));
        ringImage.Type = Image.ImageType.Filled; ringImage.FillMethod = Image.FillMethodType.Radial360; ringImage.FillAmount = 0.4f;

        // A shaped mask: stripes seen through a disc.
        var disc = Panel(root, "DiscMask", new Vector2(450, 460), new Vector2(90, 90), Color.White, null);
        // Borrows the ring's circle, so this has to come after the ring's sprite is set.
        disc.SceneObject.GetComponent<Image>()!.Sprite = ringImage.Sprite;
        // The disc still shapes the mask but is not drawn itself, leaving only the stripes
        // visible.
        disc.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        for (int i = 0; i < 5; i++)
        {
            // Centres run from -40 to 40 in steps of 20. At 120 long the tilted stripes reach past
            // the 90-wide disc above and below, so the mask has something to cut.
            var stripe = Panel(disc, "Stripe" + i, new Vector2(-40 + i * 20, 0), new Vector2(10, 120), new Color(0.2f, 0.45f + i * 0.1f, 0.8f), null);
            stripe.LocalRotation = Mathf.Euler(0, 0, 20);
        }

        // Nested canvas groups: the outer at 0.5, an inner one at 0.5 inside it (0.25 in all).
        var outer = Panel(root, "GroupOuter", new Vector2(190, 230), new Vector2(340, 150), new Color(0.25f, 0.35f, 0.8f), round);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var outerLabel = Label(outer, "Label", new Vector2(0, 45), new Vector2(320, 40), 24, TextAnchor.MiddleCenter);
        outerLabel.Text = "グループ α0.5";
        outerLabel.Color = Color.White;
        var inner = Panel(outer, "GroupInner", new Vector2(0, -25), new Vector2(300, 70), new Color(0.9f, 0.2f, 0.3f), round);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var innerLabel = Label(inner, "Label", Vector2.Zero, Vector2.Zero, 22, TextAnchor.MiddleCenter);
        Stretch((RectTransform)innerLabel.Transform, 0);
        innerLabel.Text = "入れ子 α0.25";
        innerLabel.Color = Color.White;

        // A grid of cells.
        var grid = Panel(root, "Grid", new Vector2(480, 230), new Vector2(260, 150), new Color(0.85f, 0.8f, 0.7f), round);
        var glg = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Sized for four columns and two rows in 260 by 150: four cells and three gaps take 242 of
        // the 244 inside the padding, two rows and one gap take 130 of 134. A slightly wider cell
        // or gap would push the eight cells into a third row.
        glg.CellSize = new Vector2(56, 62); glg.Spacing = new Vector2(6, 6); glg.Padding = new RectOffset(8, 8, 8, 8);
        glg.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 8; i++)
        {
            // Dividing by 7f makes the last of the eight cells land exactly on the end colour; an
            // integer division would give 0 for all but that one.
            var cell = Panel((RectTransform)grid.Transform, "Cell" + i, Vector2.Zero, Vector2.Zero, Color.Lerp(new Color(0.4f, 0.6f, 0.9f), new Color(0.9f, 0.5f, 0.6f), i / 7f), round);
            var t = Label(cell, "N", Vector2.Zero, Vector2.Zero, 26, TextAnchor.MiddleCenter);
            Stretch((RectTransform)t.Transform, 0);
            t.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            t.Color = Color.White;
        }

        // Glyphs that first appear a second after start go into the atlas on their own.
        var late = Label(root, "Late", new Vector2(320, 80), new Vector2(600, 40), 26, TextAnchor.MiddleCenter);
        // The late label has no text until the driver writes it. Setup follows AddComponent at
        // once so the references are in place before Start uses them.
        canvasObj.AddComponent<UiFixtureDriver>().Setup(scroll, pressed, measured, late);
    }

    /// <summary>Ruby markup laid out the way the game's place names are (reading centred, 58 % size).</summary>
    static string Ruby(string target, string ruby)
    {
        const float rate = 0.58f, spacing = 0.05f, voffset = 1.0f;
        // Lengths are in em of the base size, and each character carries its letter spacing: a
        // full-width one counts 1.05, and one of the reading 1.05 * 0.58 = 0.609.
        float widthRate = spacing + 1, targetLength = 0;
        foreach (char c in target) targetLength += widthRate * (c == ' ' ? 0.2f : c is '(' or ')' ? 0.33333334f : 1f);
        float rubyLength = 0;
        foreach (char c in ruby) rubyLength += widthRate * rate * (c == ' ' ? 0.2f : 1f);
        // Negative when the reading is wider than the word. For the first word of the title, two
        // characters under four, the lengths are 2.1 and 2.436, so half is -0.168.
        float half = (targetLength - rubyLength) / 2;
        // Moves back from the word's end to where the centred reading starts. In that example lead
        // is -2.268, so the reading runs from -0.168 to 2.268, and the closing space of half
        // returns the cursor to 2.1, the word's end. Following text therefore sits as if there
        // were no reading.
        float lead = -(targetLength - half);
        // The tags need a point as decimal separator, whatever the machine's culture.
        string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        return "<cspace=" + F(spacing) + "em>" + target + "</cspace><space=" + F(lead) + "em><voffset=" + F(voffset) + "em><size=" + F(rate * 100)
            + "%><cspace=" + F(spacing) + "em>" + ruby + "</cspace></size></voffset><space=" + F(half) + "em>";
    }

    /// <summary>
    /// Passing a sprite also switches the image to sliced drawing, so its corners keep their size
    /// at any panel size. Callers wanting a filled or masked image pass null and set the sprite and
    /// type themselves.
    /// </summary>
    static RectTransform Panel(RectTransform parent, string name, Vector2 pos, Vector2 size, Color color, Sprite? sprite)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)o.Transform;
        Place(rt, parent, pos, size);
        var img = o.AddComponent<Image>();
        img.Color = color;
        if (sprite != null) { img.Sprite = sprite; img.Type = Image.ImageType.Sliced; }
        return rt;
    }

    /// <summary>On the canvas itself positions count from its bottom-left corner; elsewhere from the parent's centre.</summary>
    static void Place(RectTransform rt, RectTransform parent, Vector2 pos, Vector2 size)
    {
        // A rectangle without a parent is taken to be the canvas. Deeper down the anchors stay at
        // their defaults, so a caller that needs others must set them after this.
        if (parent.Parent == null) { rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.Zero; }
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
    }

    /// <summary>
    /// Ties all four edges to the parent with the given inset. Call it after Place, whose position
    /// and size it overrides; calling Place later would undo the inset.
    /// </summary>
    static void Stretch(RectTransform rt, float inset)
    {
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset, inset); rt.OffsetMax = new Vector2(-inset, -inset);
    }

    static GlyphText Label(RectTransform parent, string name, Vector2 pos, Vector2 size, float fontSize, TextAnchor align)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)o.Transform;
        Place(rt, parent, pos, size);
        var t = o.AddComponent<GlyphText>();
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = new Color(0.15f, 0.12f, 0.1f);
        // Keeps a label from catching the pointer in place of the button it lies on.
        t.RaycastTarget = false;
        return t;
    }

    static Button MakeButton(RectTransform parent, string name, Vector2 pos, string label, Sprite sprite)
    {
        // The image is white because the button's state colours tint it, so each shows as given
        // below.
        var rt = Panel(parent, name, pos, new Vector2(190, 70), Color.White, sprite);
        var img = rt.SceneObject.GetComponent<Image>()!;
        var b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var colors = ColorBlock.Default;
        colors.NormalColor = new Color(0.98f, 0.62f, 0.3f);
        // Highlighted and selected match normal, so a mouse resting over the window or a leftover
        // selection does not change the look being checked.
        colors.HighlightedColor = colors.NormalColor;
        colors.SelectedColor = colors.NormalColor;
        colors.PressedColor = new Color(0.7f, 0.36f, 0.12f);
        colors.DisabledColor = new Color(0.65f, 0.65f, 0.65f, 0.6f);
        // With no fade a state's colour applies at once, and a captured frame never shows a blend
        // of two.
        colors.FadeDuration = 0;
        b.Colors = colors;
        var t = Label(rt, "Text", Vector2.Zero, Vector2.Zero, 28, TextAnchor.MiddleCenter);
        Stretch((RectTransform)t.Transform, 0);
        t.Text = label;
        t.Color = Color.White;
        return b;
    }

    /// <summary>A white rounded square whose corners make a nine-slice border of 14 pixels.</summary>
    static Sprite RoundedSprite()
    {
        const int s = 48, r = 14;
        var px = new byte[s * s * 4];
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // The nearest point of the inner square from 14 to 34. Along the straight edges
                // only one axis differs from the pixel's centre; in a corner both do, which makes
                // the distance round.
                float cx = System.Math.Clamp(x + 0.5f, r, s - r), cy = System.Math.Clamp(y + 0.5f, r, s - r);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage falls from 1 to 0 over one pixel around the radius, smoothing the edge.
                // Pixel (0, 0) is about 19.1 from (14, 14) and gets 0; the middle of an edge is
                // 13.5 away and gets 1.
                float a = System.Math.Clamp(r - d + 0.5f, 0, 1);
                int i = (y * s + x) * 4;
                // Colour is white even where alpha is 0, so filtering at the edge does not blend
                // in a dark fringe.
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        return Sprite.Create(new Texture2D(s, s, px) { Name = "rounded" }, border: new Vector4(r, r, r, r));
    }
}
