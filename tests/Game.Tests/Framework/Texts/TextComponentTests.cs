/*
 * Runs text, font and image components inside the headless engine and checks what they leave on
 * their objects after a frame. Each test builds objects under the fixture's canvas, sets keys,
 * limits or sprites, calls Host.Step so the components do their work, and then reads the result
 * back. Expected widths rest on full-width characters being as wide as the font size, so two
 * characters at size 24 measure 48. The text table, default font and language override are shared
 * static state, so a test that changes the language must restore it before the next one runs.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Texts;
using Xunit;

namespace Game.Tests.Framework.Texts;

public class TextComponentTests : TextComponentFixture
{
    [Theory]
    [InlineData("plain", "Title", "ねこの旅")]
    [InlineData("rich", "Title", "ねこの旅")]
    [InlineData("world", "Title", "ねこの旅")]
    [InlineData("plain", "Missing", "")]
    [InlineData("world", "Missing", "")]
    public void The_text_setter_fills_the_text_on_its_object_from_its_key(string kind, string key, string expected)
    {
        var o = SceneObject.Create<RectTransform>("Label", Canvas);
        // Each branch adds a different text component and keeps only a delegate that reads it, so
        // one assertion serves kinds that share no base type here. WorldGlyphText needs its own
        // Read overload.
        Func<string> read = kind switch
        {
            "plain" => Read(o.AddComponent<Engine.UI.Text>()),
            "rich" => Read(o.AddComponent<GlyphText>()),
            _ => Read(o.AddComponent<WorldGlyphText>()),
        };
        // The key is set before the first step, because that step is when the setter looks it up.
        // A key absent from the table must give an empty string.
        o.AddComponent<TextSetter>().VariableName = key;
        Host.Step();
        Assert.Equal(expected, read());
    }

    /// <summary>
    /// The placeholder proves that the setter wrote something: without it, the "Missing" cases
    /// would pass on a text that was empty from the start.
    /// </summary>
    static Func<string> Read(TextGraphic t) { t.Text = "placeholder"; return () => t.Text; }

    static Func<string> Read(WorldGlyphText t) { t.Text = "placeholder"; return () => t.Text; }

    [Fact]
    public void The_plain_text_keeps_its_font_while_no_language_font_is_loaded_and_an_object_without_text_is_left_alone()
    {
        var label = NewLabel<Engine.UI.Text>("Label", "x");
        label.SceneObject.AddComponent<TextSetter>().VariableName = "Title";
        label.SceneObject.AddComponent<FontSetter>();
        // This object has a setter but no text component, so the step below also checks that the
        // setter copes with finding nothing to fill.
        var bare = new SceneObject("Bare").AddComponent<TextSetter>();
        bare.VariableName = "Title";
        Host.Step();
        Assert.Null(TextData.Font);
        Assert.Same(Font.Default, label.Font);
        Assert.Equal("ねこの旅", label.Text);
    }

    /// <summary>
    /// The size drops by whole points until the width is strictly below the limit. Limit 200: nine
    /// characters at 23 are 207, at 22 they are 198, so 22 stays. Limit 216: 216 is not below
    /// itself, so 23 (207) is taken. Limit 5: size 1 is still 9 wide, so it ends at 0, while the
    /// two-character text fits at size 2 (4 wide).
    /// </summary>
    [Theory]
    [InlineData(300f, 24f, 24f)] // wider than the text: the starting size stays
    [InlineData(216f, 23f, 24f)] // exactly the text's width is not below it
    [InlineData(200f, 22f, 24f)]
    [InlineData(100f, 11f, 24f)]
    [InlineData(5f, 0f, 2f)]     // never below 0
    public void A_width_limit_shrinks_a_changed_text_one_point_at_a_time_and_the_rectangle_takes_its_size(float limit, float size, float shortSize)
    {
        var label = NewLabel<Engine.UI.Text>("Label", "短い");
        var adjuster = label.SceneObject.AddComponent<TextAdjuster>();
        adjuster.IsLimitWidth = true;
        adjuster.LimitWidth = limit;
        Host.Step();
        // The text present at the start keeps size 24 and width 48 even with a limit of 5, since
        // only a later change of text triggers the shrinking.
        Assert.Equal(24f, label.FontSize);
        Assert.Equal(48f, label.RectTransform.SizeDelta.X, 3);

        label.Text = Measured;
        Host.Step();
        Assert.Equal(size, label.FontSize);
        Assert.Equal(9 * size, label.RectTransform.SizeDelta.X, 3);
        // One line (none at size 0), though the rectangle was narrower before.
        Assert.Equal(size == 0 ? 0 : label.Font!.LineHeightEm * size, label.RectTransform.SizeDelta.Y, 2);

        // A later change starts again from the starting size.
        label.Text = "短い";
        // Had shrinking continued from the reduced size, limit 100 would leave 11 here; 24 shows
        // that the starting size is remembered.
        Host.Step();
        Assert.Equal(shortSize, label.FontSize);
    }

    /// <summary>Changes its text's text in its own per-frame update, after the adjuster's.</summary>
    sealed class LateWriter : Behaviour
    {
        public string? Next;
        protected override void Update()
        {
            if (Next == null) return;
            GetComponent<Engine.UI.Text>()!.Text = Next;
            // Clearing Next makes the write happen once, so later frames do not touch the text
            // again.
            Next = null;
        }
    }

    [Fact]
    public void The_rectangle_fits_a_text_changed_by_a_later_update_of_the_same_frame()
    {
        var label = NewLabel<Engine.UI.Text>("Label", "短い");
        label.SceneObject.AddComponent<TextAdjuster>();
        // Added after the adjuster so that its update runs later in the frame. Swapping the two
        // lines would let the adjuster see the new text in its own update, and the test would no
        // longer cover the late change.
        var writer = label.SceneObject.AddComponent<LateWriter>();
        Host.Step();
        writer.Next = Measured;
        Host.Step();
        Assert.Equal(24f, label.FontSize);
        Assert.Equal(new Vector2(216, label.PreferredHeight), label.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_rich_text_adjuster_changes_the_width_only()
    {
        var label = NewLabel<GlyphText>("Label", "短い");
        label.SceneObject.AddComponent<GlyphTextAdjuster>();
        Host.Step();
        // The height of 60 comes from NewLabel and must survive both changes, unlike with
        // TextAdjuster, which also sets the height.
        Assert.Equal(new Vector2(48, 60), label.RectTransform.SizeDelta);
        label.Text = Measured;
        Host.Step();
        Assert.Equal(new Vector2(216, 60), label.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_image_setter_shows_the_Japanese_picture()
    {
        var o = SceneObject.Create<RectTransform>("Badge", Canvas);
        // The object stays inactive while the sprites are assigned, so the setter first runs when
        // they are all in place. The assertion follows activation without a step, so the picture
        // must be set during SetActive itself.
        o.SetActive(false);
        var image = o.AddComponent<Image>();
        var setter = o.AddComponent<ImageSetter>();
        var ja = Sprite.Create(new Texture2D(4, 4), pixelsPerUnit: 1);
        setter.SpriteJa = ja;
        setter.SpriteEn = Sprite.Create(new Texture2D(4, 4), pixelsPerUnit: 1);
        o.SetActive(true);
        Assert.Same(ja, image.Sprite);
    }

    /// <summary>
    /// Holds the language, the expected title and the name of the expected sprite. The value 35
    /// expects the same title and picture as English, which covers the fallback for a language
    /// without entries of its own.
    /// </summary>
    public static TheoryData<int, string, string> Languages => new()
    {
        { AppLanguage.English, "Cat's Journey", "en" },
        { AppLanguage.Chinese, "猫之旅", "cn" },
        { AppLanguage.ChineseSimplified, "猫之旅", "cn" },
        { AppLanguage.ChineseTraditional, "貓之旅", "tw" },
        { 35, "Cat's Journey", "en" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Another_language_reads_its_own_entries_and_its_picture_and_plain_texts_take_the_bundled_font_in_its_place(int language, string title, string picture)
    {
        try
        {
            // The override must be in place before the table object and the setters are created,
            // because they choose their entries, font and picture by it.
            AppLanguage.Override = language;
            Engine.Assets.AssetCatalog.Current.RegisterBlueprints(typeof(TextData).Assembly);
            TextData.SetTable(new TextData.JsonFormat
            {
                Text = new() { ["Title"] = "ねこの旅", ["Title_en"] = "Cat's Journey", ["Title_cn"] = "猫之旅", ["Title_tw"] = "貓之旅" },
            });
            new SceneObject("Table").AddComponent<TextData>();
            // A second copy of the bundled file: a font other than the one the language brings.
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(System.IO.Path.Combine(root!.FullName, "assets", "fonts", Font.DefaultFileName))) root = root.Parent;
            // Starting the labels on a different Font instance gives the font assertion meaning:
            // with Font.Default already set, it would pass even if nothing replaced it.
            var other = Font.Load(System.IO.Path.Combine(root.FullName, "assets", "fonts", Font.DefaultFileName));
            var label = NewLabel<Engine.UI.Text>("Label", "x");
            label.Font = other;
            label.SceneObject.AddComponent<TextSetter>().VariableName = "Title";
            var fontOnly = NewLabel<Engine.UI.Text>("FontOnly", "y");
            fontOnly.Font = other;
            // This label has only a FontSetter and the other only a TextSetter, so the check below
            // shows that either component alone brings in the language's font.
            fontOnly.SceneObject.AddComponent<FontSetter>();
            var badge = SceneObject.Create<RectTransform>("Badge", Canvas);
            badge.SetActive(false);
            var image = badge.AddComponent<Image>();
            var setter = badge.AddComponent<ImageSetter>();
            Sprite Named(string name) { var s = Sprite.Create(new Texture2D(4, 4), pixelsPerUnit: 1); s.Name = name; return s; }
            (setter.SpriteJa, setter.SpriteEn, setter.SpriteCn, setter.SpriteTw) = (Named("ja"), Named("en"), Named("cn"), Named("tw"));
            badge.SetActive(true);
            Host.Step();

            Assert.Equal(title, TextData.Get("Title"));
            Assert.Equal(title, label.Text);
            Assert.Same(Font.Default, TextData.Font);
            Assert.Equal((Font.Default, Font.Default), (label.Font, fontOnly.Font));
            Assert.Equal(picture, image.Sprite!.Name);
        }
        finally
        {
            // The fixture's Dispose clears the table but not the language, so both resets belong
            // in the finally block, where they run even when an assertion fails.
            AppLanguage.Override = null;
            TextData.ForgetLanguage();
        }
    }

    [Fact]
    public void The_world_text_alpha_keeps_its_colour()
    {
        var text = new SceneObject("Sign").AddComponent<WorldGlyphText>();
        text.Color = new Color(1, 0.5f, 0, 1);
        text.SetColorA(0.25f);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), text.Color);
    }
}
