/*
 * Checks the contrast measure from both ends: first its arithmetic on known colour pairs and
 * painted button pictures, then its reading of small scenes built on the fixture's canvas, and
 * last the whole tour of screens. A scene test lays out panels and labels, and Only steps the host
 * before measuring, so changes made to an object between two readings count in the second.
 * Creation order matters in these scenes, because later siblings are drawn over earlier ones and
 * may hide a label.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Framework.Texts;
using OlvexGame.Framework.Placeholders;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The contrast measure on small scenes of known colours, then over every screen of the tour.</summary>
public class ContrastTests : TextComponentFixture
{
    /// <summary>
    /// The ratio is (lighter luminance + 0.05) / (darker + 0.05), so black and white give 1.05 /
    /// 0.05 = 21 and equal colours give 1.
    /// </summary>
    public static TheoryData<string, string, double> KnownPairs => new()
    {
        { "#000000", "#FFFFFF", 21.0 },
        { "#FFFFFF", "#FFFFFF", 1.0 },
        // Mid grey on white and white on a light orange, as the usual calculators give them.
        { "#777777", "#FFFFFF", 4.48 },
        { "#FFFFFF", "#F59A2F", 2.20 },
    };

    [Theory, MemberData(nameof(KnownPairs))]
    public void Two_colours_give_the_usual_contrast_ratio_either_way_round(string a, string b, double ratio)
    {
        // Compared to two decimals, the precision of the table. Swapping the arguments must change
        // nothing, as Ratio sorts the two luminances itself.
        Assert.Equal(ratio, ContrastCheck.Ratio(Parse(a), Parse(b)), 2);
        Assert.Equal(ratio, ContrastCheck.Ratio(Parse(b), Parse(a)), 2);
    }

    public static TheoryData<string, int, int> PaintedFills => new()
    {
        // Each picture's fill where its white label or mark sits (picture pixels from the top-left).
        { ArtAddress.UIButtonGreen, 100, 40 },
        { ArtAddress.UIButtonOrange, 100, 40 },
        { ArtAddress.UIButtonBlue, 100, 40 },
        { ArtAddress.UIButtonPink, 100, 40 },
        { ArtAddress.UIButtonGray, 100, 40 },
        { ArtAddress.UITabOn, 64, 40 },
        { ArtAddress.UITabOff, 64, 40 },
        { ArtAddress.UIToggleOn, 14, 34 },
        { ArtAddress.UIToggleOff, 84, 34 },
    };

    [Theory, MemberData(nameof(PaintedFills))]
    public void White_on_the_coloured_buttons_tabs_and_switches_reads_at_body_size(string address, int x, int y)
    {
        var picture = OlvexGame.Framework.Placeholders.PlaceholderArt.Draw(address)!;
        Color fill = picture.GetPixel(x, y);
        // Ratio reads only red, green and blue, so each sampled point has to lie on opaque fill;
        // at a transparent corner the result would mean nothing.
        Assert.True(ContrastCheck.Ratio(Color.White, fill) >= ContrastCheck.Body, address + " is " + fill);
    }

    /// <summary>
    /// Throws on a malformed colour, so a typing slip in a test shows up as an error and not as a
    /// wrong ratio.
    /// </summary>
    static Color Parse(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex);

    Image Panel(string name, Vector2 centre, Vector2 size, Color colour, Sprite? sprite = null)
    {
        var o = SceneObject.Create<RectTransform>(name, Canvas);
        var rt = (RectTransform)o.Transform;
        // With both anchors on the parent's bottom-left corner, positions count in pixels from
        // there: (320, 568) is the middle of a 640 × 1136 screen.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        var img = o.AddComponent<Image>();
        img.Color = colour;
        img.Sprite = sprite;
        return img;
    }

    GlyphText Label(string text, Vector2 centre, float size, Color colour)
    {
        var t = NewLabel<GlyphText>("Label", text, size);
        t.RectTransform.AnchorMin = t.RectTransform.AnchorMax = Vector2.Zero;
        t.RectTransform.AnchoredPosition = centre;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = colour;
        return t;
    }

    ContrastCheck.Reading Only()
    {
        // The step brings the frame up to date with the scene before it is measured. Assert.Single
        // then fails on no reading as well as on two, so a scene using this helper must show
        // exactly one readable label.
        Host.Step();
        return Assert.Single(ContrastCheck.Measure(Host.Runtime));
    }

    [Fact]
    public void A_label_on_a_plain_panel_reads_against_the_panels_colour_and_a_large_one_needs_less()
    {
        Panel("Button", new Vector2(320, 568), new Vector2(400, 100), Parse("#F59A2F"));
        var label = Label("ねこの旅", new Vector2(320, 568), 22, Color.White);
        var small = Only();
        Assert.Equal(2.20, small.Ratio, 2);
        Assert.Equal(ContrastCheck.Body, small.Needed);
        // 22 lies below the 24 px limit and 28 above it, so the needed ratio drops from 4.5 to 3
        // while the colours stay the same.
        label.FontSize = 28;
        Assert.Equal(ContrastCheck.Large, Only().Needed);
    }

    [Fact]
    public void A_label_over_a_picture_reads_against_the_pictures_pixels_under_it_tinted_and_by_its_alpha()
    {
        // A picture black in its left half and white in its right; the label lies on the right half only.
        var pixels = new byte[2 * 1 * 4];
        // Four bytes a pixel: byte 3 makes the left pixel opaque and leaves it black, bytes 4 to 7
        // make the right one opaque white.
        pixels[3] = 255;
        pixels[4] = pixels[5] = pixels[6] = pixels[7] = 255;
        var picture = new Texture2D(2, 1, pixels);
        var sprite = Sprite.Create(picture, new Rect(0, 0, 2, 1), new Vector2(0.5f, 0.5f));
        // The panel spans x 20 to 620, so its white half starts at 320 and the label centred on
        // 480 stays clear of the black.
        var panel = Panel("Picture", new Vector2(320, 568), new Vector2(600, 200), Color.White, sprite);
        Label("ねこ", new Vector2(480, 568), 30, Parse("#777777"));
        Assert.Equal(4.48, Only().Ratio, 2);

        // Tinted yellow at half alpha over the black world (no camera here): half of white × yellow.
        panel.Color = new Color(1, 1, 0, 0.5f);
        var behind = Only().Behind;
        // White times yellow is (1, 1, 0), and half of it over black leaves (0.5, 0.5, 0).
        // Converting the expected colour through R8 too keeps the rounding alike.
        Assert.Equal(new Color(0.5f, 0.5f, 0, 1).R8, behind.R8);
        Assert.Equal(0, behind.B8);
    }

    [Fact]
    public void A_label_over_the_world_reads_against_what_the_camera_draws_there()
    {
        // A camera over a green sprite that fills the left half of the screen, on a white clear colour.
        var cam = SceneObject.Create<Transform>("Camera").AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the view's height in world units: 11.36 units over 1136 px makes 100 px a unit, so
        // the screen is 6.4 units wide.
        cam.OrthographicSize = 5.68f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.White;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var sprite = SceneObject.Create<Transform>("Grass").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(Texture2D.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), pixelsPerUnit: 1);
        // One pixel at one pixel per unit is a 1 × 1 sprite, scaled here to half the screen's
        // width; centred on x = -1.6 it covers -3.2 to 0, which is screen x 0 to 320.
        sprite.Transform.LocalScale = new Vector3(3.2f, 11.36f, 1);
        sprite.Transform.Position = new Vector3(-1.6f, 0, 0);
        sprite.Color = Parse("#2B7A30");
        var label = Label("ねこ", new Vector2(160, 568), 22, Color.White);
        Assert.Equal(ContrastCheck.Ratio(Color.White, Parse("#2B7A30")), Only().Ratio, 2);
        // On the right half only the clear colour lies behind it.
        label.RectTransform.AnchoredPosition = new Vector2(480, 568);
        Assert.Equal(1.0, Only().Ratio, 2);
    }

    [Fact]
    public void An_outline_is_the_labels_background_and_a_popup_dimmer_darkens_what_is_under_it()
    {
        Panel("Button", new Vector2(320, 568), new Vector2(400, 100), Parse("#F59A2F"));
        var label = Label("ねこ", new Vector2(320, 568), 22, Color.White);
        var rim = label.SceneObject.AddComponent<Outline>();
        rim.EffectColor = Color.Black;
        // The opaque outline colour replaces the orange under each glyph sample, giving white on
        // black.
        Assert.Equal(21, Only().Ratio, 1);
        // Only an enabled effect counts as background, so from here the panels are measured again.
        rim.Enabled = false;
        // A black dimmer at 60 % between the button and the label.
        Panel("Dimmer", new Vector2(320, 568), new Vector2(640, 1136), new Color(0, 0, 0, 0.6f));
        // Without this the dimmer, created after the label, would be drawn over it; its 0.6 cover
        // passes the 0.5 at which a glyph counts as hidden, and there would be no reading.
        label.Transform.SetAsLastSibling();
        var under = Only().Behind;
        // The dimmer lets 40 % of the orange through: green 0x9A is 154, and 154 × 4 / 10 is 61 in
        // whole numbers, with one either way for rounding.
        Assert.InRange(under.G8, 0x9A * 4 / 10 - 1, 0x9A * 4 / 10 + 1);
    }

    [Fact]
    public void A_label_clipped_away_or_hidden_is_not_read()
    {
        var panel = Panel("Mask", new Vector2(100, 100), new Vector2(50, 50), Color.White);
        panel.SceneObject.AddComponent<RectMask2D>();
        var label = Label("ねこ", new Vector2(500, 500), 22, Color.White);
        // Keeping the world position leaves the label near (500, 500), far outside the mask's
        // square of 75 to 125, so no glyph sample falls inside the clip.
        label.Transform.SetParent(panel.Transform, worldPositionStays: true);
        // Stepped by hand because Only insists on one reading and none is expected here.
        Host.Step();
        Assert.Empty(ContrastCheck.Measure(Host.Runtime));
    }

    [Fact]
    public void A_label_under_a_later_window_is_not_read_and_one_on_top_of_the_dimmer_reads_against_it()
    {
        Panel("Button", new Vector2(320, 568), new Vector2(400, 100), Parse("#F59A2F"));
        var under = Label("下", new Vector2(320, 568), 22, Color.White);
        // Drawn between the two labels, it hides the first with its 0.6 cover and serves as
        // background to the second.
        Panel("Dimmer", new Vector2(320, 568), new Vector2(640, 1136), new Color(0, 0, 0, 0.6f));
        var over = Label("上", new Vector2(320, 568), 22, Color.White);
        Host.Step();
        var read = Assert.Single(ContrastCheck.Measure(Host.Runtime));
        Assert.Same(over, read.Text);
        _ = under;
    }
}

/// <summary>The contrast check over every screen of the tour.</summary>
public class EveryScreenContrastTests
{
    /// <summary>
    /// Runs once for each group of the tour. Check returns a line for each label whose worst glyph
    /// falls short of its needed ratio, and an empty list when none does.
    /// </summary>
    [Theory, MemberData(nameof(ScreenTour.Groups), MemberType = typeof(ScreenTour))]
    public void Every_label_on_every_screen_stands_out_from_what_is_behind_it(string group) =>
        ScreenTour.AssertNone(group, ContrastCheck.Check);
}
