/*
 * Builds small interface screens in code, runs TextBoxCheck over each one and compares the fault
 * lines with an expected fragment. The constructor boots a headless host and puts a Canvas in it;
 * the theory stretches a Screen object over that canvas and fills it through the helpers below. It
 * then steps the host one frame and calls the check. The order in which a case creates its objects
 * is their sibling order, and several cases differ in nothing else. Case names are matched as
 * plain strings between Cases and the switch, so a name changed in one place must change in the
 * other.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The texts-in-boxes check on small hand-built screens: what it must find, and what it must let be.</summary>
public sealed class TextBoxCheckTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly RectTransform _canvas;
    readonly Xunit.Abstractions.ITestOutputHelper _out;

    public TextBoxCheckTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _out = output;
        // Climbs from the test binaries' folder to the nearest ancestor that holds the default
        // font under assets/fonts. If no ancestor has it, root ends as null and the load below
        // throws, so the tests need a checkout with the assets.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "assets", "fonts", Font.DefaultFileName))) root = root.Parent;
        Font.Default = Font.Load(System.IO.Path.Combine(root!.FullName, "assets", "fonts", Font.DefaultFileName));
        // The scene's callback adds nothing, so the canvas and the case supply the content. It is
        // registered first because Boot asks for the scene by this name.
        Scenes.Register("Boxes", _ => { });
        _host.Boot("Boxes");
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        _canvas = (RectTransform)canvas.Transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A picture named like the placeholder art at that address, of the art's pixel size, sliced by <paramref name="border"/>.</summary>
    static Image Picture(Transform parent, string name, string art, Vector2 artSize, Vector4 border, Vector2 pos, Vector2 size)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)o.Transform;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        var img = o.AddComponent<Image>();
        // The texture has the art's size, while the rectangle may be larger or smaller: a 200 by
        // 80 button picture is stretched to 300 by 96 in the first case.
        var sprite = Sprite.Create(new Texture2D((int)artSize.X, (int)artSize.Y), border: border);
        // The check's wording follows this name: art "ButtonOrange" is expected back as "its
        // buttonorange". Changing the name breaks the expected fragments.
        sprite.Name = "Sprites/UI/" + art;
        img.Sprite = sprite;
        // Icons pass a zero border and keep the Image's default type; slicing is set just for art
        // that has borders to hold.
        if (border != Vector4.Zero) img.Type = Image.ImageType.Sliced;
        return img;
    }

    static Image Button(Transform parent, Vector2 pos, Vector2 size) =>
        Picture(parent, "Button", "ButtonOrange", new Vector2(200, 80), new Vector4(30), pos, size);

    /// <summary>
    /// The border is left to the case, because the balloon cases differ in how much of the sprite
    /// they set aside at its edges.
    /// </summary>
    static Image Balloon(Transform parent, Vector2 pos, Vector2 size, Vector4 border) =>
        Picture(parent, "Balloon", "Balloon", new Vector2(160, 128), border, pos, size);

    static GlyphText Label(Transform parent, string name, string text, Vector2 pos, Vector2 size, float fontSize = 26)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)o.Transform;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        var t = o.AddComponent<GlyphText>();
        // Centred text spills evenly on both sides when it is too long, so the horizontal figures
        // in the cases can be worked out from the middle of the box.
        t.Alignment = TextAnchor.MiddleCenter;
        t.FontSize = fontSize;
        t.Text = text;
        return t;
    }

    /// <summary>A plain fill over the whole frame: a popup's dimmer, or a screen's own background.</summary>
    static void Sheet(Transform parent, Color colour)
    {
        var o = SceneObject.Create<RectTransform>("Sheet", parent);
        var rt = (RectTransform)o.Transform;
        // Anchors on the parent's corners with zero offsets make the sheet cover the parent
        // whatever its size. The colour's alpha then decides whether it dims or fully hides what
        // was created earlier.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        o.AddComponent<Image>().Color = colour;
    }

    /// <summary>A label stretched over its parent, as a button's or a balloon's text is.</summary>
    static GlyphText Inside(Image under, string text, Vector4 insets, float fontSize = 26)
    {
        // The zero position and size are overwritten by the offsets below, which alone decide the
        // rectangle once the anchors are stretched.
        var t = Label(under.Transform, "Text", text, Vector2.Zero, Vector2.Zero, fontSize);
        var rt = t.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // Insets run X left, Y bottom, Z right, W top. The last two are negated because OffsetMax
        // is measured from the upper right corner, where moving inwards is negative.
        rt.OffsetMin = new Vector2(insets.X, insets.Y);
        rt.OffsetMax = new Vector2(-insets.Z, -insets.W);
        return t;
    }

    /// <summary>
    /// The second value is null where no fault may be found, and otherwise a fragment that one
    /// fault must contain. Fragments ending in "by" stop before the measured distance, so a small
    /// change in glyph widths does not break them.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { "a label well inside its button", null },
        { "a label wider than its button", "「チップをまとめて受け取る」 (Canvas/Screen/Button/Text) runs out of its buttonorange" },
        { "a label past the frame's left edge", "「ねこの旅」 (Canvas/Screen/Left) runs out of the frame at the left by" },
        { "a line on a balloon's tail", "「いってきますにゃ！」 (Canvas/Screen/Balloon/Text) runs out of its balloon" },
        { "a line in a balloon's body", null },
        { "an icon over a button's label", "「動画を見る」 (Canvas/Screen/Button/Text) is covered by the picture Canvas/Screen/Button/Icon" },
        { "an icon beside a button's label", null },
        { "two labels over each other", "「ミケ」 and 「行き先」 overlap" },
        { "a balloon drawn over a title", "「ミケの旅じたく」 (Canvas/Screen/Title) is covered by the picture Canvas/Screen/Balloon" },
        { "a title drawn over a panel", null },
        { "a balloon's line over an icon the balloon hides", null },
        { "an icon drawn over a balloon's line", "「いってきますにゃ！」 (Canvas/Screen/Balloon/Text) is covered by the picture Canvas/Screen/Icon" },
        { "a wrapped text taller than its box", "「あいうえおかきくけこさしすせそ」 (Canvas/Screen/Tall) runs out of its box at the bottom by" },
        { "hidden texts off the frame", null },
        { "a list row scrolled out of its viewport", null },
        { "a popup's close button over a label behind its dimmer", null },
        { "a close button over a label, both over the dimmer", "「旅のきろく」 (Canvas/Screen/TabLog) is covered by the picture Canvas/Screen/Close" },
        { "a logo under the opaque background of the same logo", null },
        { "two logos over one opaque background", "「OLVEX」 and 「OLVEX」 overlap" },
    };

    /// <summary>
    /// Each case gets a fresh host and canvas, since xUnit constructs the class anew for each row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_names_each_text_out_of_its_box_or_over_a_neighbour_and_passes_the_rest(string layout, string? fault)
    {
        // The name is part of the object paths in the expected faults, such as
        // Canvas/Screen/Button/Text, so it cannot be changed alone.
        var screen = SceneObject.Create<RectTransform>("Screen", _canvas);
        var s = (RectTransform)screen.Transform;
        s.AnchorMin = Vector2.Zero;
        s.AnchorMax = Vector2.One;
        s.OffsetMin = s.OffsetMax = Vector2.Zero;
        // Insets that leave the label 252 by 80 inside a button of 300 by 96: 300 - 24 - 24 and 96
        // - 8 - 8.
        var pill = new Vector4(24, 8, 24, 8);
        switch (layout)
        {
            case "a label well inside its button":
                Inside(Button(s, Vector2.Zero, new Vector2(300, 96)), "旅に出す", pill);
                break;
            case "a label wider than its button":
                Inside(Button(s, Vector2.Zero, new Vector2(320, 96)), "チップをまとめて受け取る", Vector4.Zero);
                break;
            case "a label past the frame's left edge":
                // Four glyphs of size 26 are about 104 wide, so the text itself, and not just its
                // box, reaches from about -372 to -268 around x = -320.
                Label(s, "Left", "ねこの旅", new Vector2(-320, 0), new Vector2(200, 40));
                break;
            case "a line on a balloon's tail":
                // The text box, 540 by 50 after insets of 10, lies wholly within the balloon's
                // rectangle of 560 by 70. The case shows that being inside the rectangle is not
                // enough for a balloon.
                Inside(Balloon(s, Vector2.Zero, new Vector2(560, 70), new Vector4(24)), "いってきますにゃ！", new Vector4(10), 20);
                break;
            case "a line in a balloon's body":
                // The bottom inset of 40 equals the sprite's second border value, which keeps the
                // line above that strip. 90 - 40 - 10 leaves a box 40 tall for text of size 20.
                Inside(Balloon(s, Vector2.Zero, new Vector2(560, 90), new Vector4(72, 40, 30, 30)), "いってきますにゃ！", new Vector4(15, 40, 15, 10), 20);
                break;
            case "an icon over a button's label":
            case "an icon beside a button's label":
                var button = Button(s, Vector2.Zero, new Vector2(232, 110));
                // Measured from the left edge of the 232 wide button, the icon spans 8 to 64: its
                // middle is at 116 - 80 = 36, with 28 on either side.
                Picture(button.Transform, "Icon", "IconAd", new Vector2(64, 64), Vector4.Zero, new Vector2(-80, 0), new Vector2(56, 56));
                // With no inset the five glyphs, about 130 wide, start near 51 and run into the
                // icon; an inset of 68 starts the label's box 4 past it. The label is created
                // after the icon, so the fault is expected even for the later sibling.
                Inside(button, "動画を見る", layout == "an icon over a button's label" ? Vector4.Zero : new Vector4(68, 0, 0, 0));
                break;
            case "two labels over each other":
                // The boxes are 40 apart, but the texts must meet too: two glyphs cover about -46
                // to 6 and three about -19 to 59, so they share the stretch from -19 to 6.
                Label(s, "Name", "ミケ", new Vector2(-20, 0), new Vector2(200, 40));
                Label(s, "Caption", "行き先", new Vector2(20, 0), new Vector2(200, 40));
                break;
            case "a balloon drawn over a title":
            case "a title drawn over a panel":
                // The panel is created before the title and the balloon after it. Both pictures
                // overlap the title, so the order alone separates the passing case from the
                // failing one.
                bool balloonLast = layout == "a balloon drawn over a title";
                if (!balloonLast) Picture(s, "Panel", "Panel", new Vector2(160, 160), new Vector4(20), Vector2.Zero, new Vector2(500, 300));
                Label(s, "Title", "ミケの旅じたく", new Vector2(0, 20), new Vector2(400, 50), 34);
                if (balloonLast) Balloon(s, new Vector2(-100, 0), new Vector2(300, 90), new Vector4(24));
                break;
            case "a balloon's line over an icon the balloon hides":
            case "an icon drawn over a balloon's line":
                // An icon under the middle of the line, drawn before the balloon (hidden by it) or after.
                bool hides = layout == "a balloon's line over an icon the balloon hides";
                if (hides) Picture(s, "Icon", "IconAd", new Vector2(64, 64), Vector4.Zero, new Vector2(0, 20), new Vector2(56, 56));
                // The line's box runs from -5 to 35 in height (a balloon 90 tall, with 40 off
                // below and 10 above) and the icon from -8 to 48. They overlap in both cases, and
                // just the balloon lying between them excuses the first.
                Inside(Balloon(s, Vector2.Zero, new Vector2(560, 90), new Vector4(72, 40, 30, 30)), "いってきますにゃ！", new Vector4(15, 40, 15, 10), 20);
                if (!hides) Picture(s, "Icon", "IconAd", new Vector2(64, 64), Vector4.Zero, new Vector2(0, 20), new Vector2(56, 56));
                break;
            case "a wrapped text taller than its box":
                // Fifteen glyphs of size 26 wrap at five to a line in 130, which makes three lines
                // of at least 78 in all against a box 40 tall.
                Label(s, "Tall", "あいうえおかきくけこさしすせそ", Vector2.Zero, new Vector2(130, 40));
                break;
            case "hidden texts off the frame":
                // Four ways to be invisible: inactive, transparent colour, zero scale and a faded
                // group. They stand at x = -400, further out than the label reported at -320, so
                // an empty result must come from their being hidden.
                Label(s, "Inactive", "ねこ", new Vector2(-400, 0), new Vector2(200, 40)).SceneObject.SetActive(false);
                Label(s, "Clear", "ねこ", new Vector2(-400, 100), new Vector2(200, 40)).Color = new Color(0, 0, 0, 0);
                Label(s, "Shrunk", "ねこ", new Vector2(-400, 200), new Vector2(200, 40)).Transform.LocalScale = Vector3.Zero;
                var faded = Label(s, "Faded", "ねこ", new Vector2(-400, 300), new Vector2(200, 40));
                faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
                break;
            case "a list row scrolled out of its viewport":
                var viewport = SceneObject.Create<RectTransform>("Viewport", s);
                ((RectTransform)viewport.Transform).SizeDelta = new Vector2(400, 200);
                viewport.AddComponent<RectMask2D>();
                // One row below the viewport and off the frame, one cut by the viewport's lower edge.
                Label(viewport.Transform, "Gone", "ねこ", new Vector2(0, -700), new Vector2(200, 40));
                // The viewport's lower edge is at -100, so this row, from -120 to -80, is half
                // clipped. The mask is meant to cut it, and that must not count as a fault.
                Label(viewport.Transform, "Cut", "ねこ", new Vector2(0, -100), new Vector2(200, 40));
                break;
            case "a popup's close button over a label behind its dimmer":
            case "a close button over a label, both over the dimmer":
                // The same three objects in two orders. The dimmer is half transparent, so the
                // label still shows through it, yet a label behind it belongs to the screen below
                // the popup and must not be reported.
                bool dimmedFirst = layout == "a close button over a label, both over the dimmer";
                if (dimmedFirst) Sheet(s, new Color(0, 0, 0, 0.5f));
                Label(s, "TabLog", "旅のきろく", new Vector2(0, 200), new Vector2(200, 40));
                if (!dimmedFirst) Sheet(s, new Color(0, 0, 0, 0.5f));
                Picture(s, "Close", "ButtonClose", new Vector2(64, 64), Vector4.Zero, new Vector2(40, 200), new Vector2(70, 70));
                break;
            case "a logo under the opaque background of the same logo":
            case "two logos over one opaque background":
                // Both logos have the same text, place and size. An opaque sheet created between
                // them hides the first; created before both, it leaves them overlapping.
                bool bothOver = layout == "two logos over one opaque background";
                if (bothOver) Sheet(s, Color.White);
                Label(s, "Cover", "OLVEX", Vector2.Zero, new Vector2(400, 60));
                if (!bothOver) Sheet(s, Color.White);
                Label(s, "Logo", "OLVEX", Vector2.Zero, new Vector2(400, 60));
                break;
        }
        // Lets one frame run over the finished layout before the check reads it.
        _host.Step();
        var faults = TextBoxCheck.Check([screen], "fixture");
        // Written before the assertions, so a failing case shows the actual wording beside the
        // expected fragment.
        foreach (var f in faults) _out.WriteLine(f);
        // A null expectation demands an empty list. Otherwise one matching fault is enough, and
        // further faults in the same layout do not fail the case.
        if (fault == null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }
}
