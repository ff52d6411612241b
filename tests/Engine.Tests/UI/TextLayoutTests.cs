using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Imaging;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    const string Measured = "ねこの旅、東京へ。"; // the windowed UI fixture logs its width: 216 at size 24

    [Theory]
    [InlineData(640, 1136, false)]  // headless at the reference size
    [InlineData(1080, 1917, false)] // glyphs rasterised 1.69 times larger
    [InlineData(640, 1136, true)]   // a drawing surface that keeps textures, like the window's
    public void Preferred_width_of_a_Japanese_string_is_the_same_headless_and_in_the_window(int w, int h, bool realSurface)
    {
        using var kit = new UiKit(w, h);
        if (realSurface) kit.Host.Runtime.Graphics = new WindowLikeGraphics(new NullGraphics(w, h));
        kit.Scaler.MatchWidthOrHeight = 0;
        kit.Host.Step();
        var t = UiKit.Text(kit.Root, Measured, 24, new Vector2(600, 40));
        kit.Host.StepFrames(2);
        Assert.Equal(216f, t.PreferredWidth, 3);
        Assert.Equal(216f, t.TextInfo.Width, 3);
        // Every character drew a glyph from the atlas.
        Assert.Equal(Measured.Length * 4, t.TextInfo.MeshInfo[0].VertexCount);
    }

    // Read from the mesh the canvas draws: asking the text for its layout would lay it out again.
    static float GlyphTexels(GlyphText t)
    {
        var mesh = t.GetMesh();
        return MathF.Abs(mesh.GetVertex(2).Uv0.Y - mesh.GetVertex(0).Uv0.Y) * GlyphAtlas.Shared.Texture.Height;
    }

    [Theory]
    [InlineData(0f)]   // a balloon that pops open from nothing
    [InlineData(0.5f)] // a popup growing to its size
    [InlineData(2f)]   // shrinking back after a bounce
    public void A_text_whose_parent_scale_changes_is_rasterised_again_at_its_new_size(float startScale)
    {
        using var kit = new UiKit();
        var reference = UiKit.Text(kit.Root, "旅", 24, new Vector2(100, 40));
        var parent = UiKit.Rect(kit.Root, "Balloon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        parent.LocalScale = new Vector3(startScale);
        var scaled = UiKit.Text(parent, "旅", 24, new Vector2(100, 40));
        kit.Host.Step();
        float before = GlyphTexels(scaled);
        parent.LocalScale = Vector3.One;
        kit.Host.Step();
        Assert.NotEqual(GlyphTexels(reference), before, 1);
        Assert.Equal(GlyphTexels(reference), GlyphTexels(scaled), 1);
    }

    static string Ruby(string target, string ruby, float rate, float spacing, float voffset)
    {
        // The markup the game's place names use: target, move back, reading smaller and raised, move on.
        float widthRate = spacing + 1, targetLength = target.Length * widthRate, rubyLength = widthRate * rate * ruby.Length;
        float half = (targetLength - rubyLength) / 2, lead = -(targetLength - half);
        string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        return "<cspace=" + F(spacing) + "em>" + target + "</cspace><space=" + F(lead) + "em><voffset=" + F(voffset) + "em><size=" + F(rate * 100)
            + "%><cspace=" + F(spacing) + "em>" + ruby + "</cspace></size></voffset><space=" + F(half) + "em>";
    }

    [Fact]
    public void A_size_58_percent_run_measures_as_the_ruby_layout_expects()
    {
        using var kit = new UiKit();
        var t = UiKit.Text(kit.Root, "<size=58%>おおさか</size>", 30, new Vector2(600, 100));
        Assert.Equal(0.58f * 4 * 30, t.PreferredWidth, 2);

        t.Text = Ruby("名古屋", "なごや", 0.58f, 0.1f, 1f) + "へ";
        var info = t.TextInfo;
        // The ruby adds no width: target (3 × 1.1 em) then one more character.
        Assert.Equal((3 * 1.1f + 1) * 30, t.PreferredWidth, 2);
        var target0 = info.CharacterInfo[0];
        var ruby0 = info.CharacterInfo[3];
        var rubyLast = info.CharacterInfo[5];
        Assert.Equal('な', ruby0.Character);
        Assert.Equal(0.58f * 30, ruby0.PointSize, 3);
        // Centred: as much room left of the reading as right of it, within the target's span.
        float targetStart = target0.Origin.X, targetEnd = targetStart + 3 * 1.1f * 30;
        float rubyStart = ruby0.Origin.X, rubyEnd = rubyLast.Origin.X + rubyLast.XAdvance;
        Assert.Equal(rubyStart - targetStart, targetEnd - rubyEnd, 2);
        // Raised by one em of the base size.
        Assert.Equal(target0.Origin.Y + 30, ruby0.Origin.Y, 2);
        Assert.Equal(target0.Origin.X + 3 * 1.1f * 30, info.CharacterInfo[6].Origin.X, 2); // "へ" follows the target
    }

    [Theory]
    [InlineData("<color=#FF0000>赤</color>白", 1, 0, 0, 1, 1)]
    [InlineData("<color=#00FF0080>緑</color>白", 0, 1, 0, 0.5f, 1)]
    [InlineData("<alpha=#40>半</alpha>白", 1, 1, 1, 0.25f, 1)]
    public void Colour_tags_colour_their_run_only(string text, float r, float g, float b, float a, float restAlpha)
    {
        using var kit = new UiKit();
        var t = UiKit.Text(kit.Root, text, 20, new Vector2(200, 40));
        t.Color = Color.White;
        var c0 = t.TextInfo.CharacterInfo[0].Color;
        Assert.Equal(new Color(r, g, b, a).ToString(), new Color(c0.R, c0.G, c0.B, MathF.Round(c0.A * 4) / 4).ToString());
        Assert.Equal(restAlpha, t.TextInfo.CharacterInfo[1].Color.A);
    }

    [Theory]
    [InlineData("<size=40>大</size>小", 40, 20)]
    [InlineData("<size=150%>大</size>小", 30, 20)]
    [InlineData("<size=+10>大</size>小", 30, 20)]
    [InlineData("a<b", 20, 20)] // not a tag: shown as it stands
    public void Size_tags_set_the_size_of_their_run(string text, float first, float second)
    {
        using var kit = new UiKit();
        var t = UiKit.Text(kit.Root, text, 20, new Vector2(300, 60));
        Assert.Equal(first, t.TextInfo.CharacterInfo[0].PointSize);
        Assert.Equal(second, t.TextInfo.CharacterInfo[t.TextInfo.CharacterCount - 1].PointSize);
    }

    [Fact]
    public void Japanese_wraps_at_the_width_and_never_starts_a_line_with_closing_punctuation()
    {
        using var kit = new UiKit();
        // Width for exactly five characters at size 20; the sixth is "。", which must stay on the first line's end.
        var t = UiKit.Text(kit.Root, "あいうえお。かきくけこさしすせそ", 20, new Vector2(100.5f, 300));
        var info = t.TextInfo;
        Assert.True(info.LineCount >= 3);
        for (int l = 1; l < info.LineCount; l++)
            Assert.NotEqual('。', info.CharacterInfo[info.LineInfo[l].FirstCharacterIndex].Character);
        Assert.True(t.PreferredHeight > 2 * 20);
        Assert.Equal(16 * 20, t.PreferredWidth, 2); // unwrapped
        // Latin text breaks between words only.
        t.Text = "one two three four five";
        info = t.TextInfo;
        Assert.True(info.LineCount >= 2);
        for (int l = 1; l < info.LineCount; l++)
        {
            int first = info.LineInfo[l].FirstCharacterIndex;
            while (info.CharacterInfo[first].Character == ' ') first++;
            Assert.Equal(' ', info.CharacterInfo[first - 1].Character);
        }
    }

    /// <summary>The laid-out lines of <paramref name="text"/> at size 20 in a box <paramref name="chars"/> full-width characters wide.</summary>
    static string[] Lines(string text, float chars)
    {
        using var kit = new UiKit();
        var t = UiKit.Text(kit.Root, text, 20, new Vector2(chars * 20 + 0.5f, 300));
        var info = t.TextInfo;
        var lines = new string[info.LineCount];
        for (int l = 0; l < info.LineCount; l++)
        {
            var line = info.LineInfo[l];
            var sb = new System.Text.StringBuilder();
            for (int c = line.FirstCharacterIndex; c <= line.LastCharacterIndex; c++)
                if (info.CharacterInfo[c].Character != '\n') sb.Append(info.CharacterInfo[c].Character);
            lines[l] = sb.ToString();
        }
        return lines;
    }

    [Theory]
    // Closing marks, the long vowel mark and small kana never begin a line: the mark goes with the character before it.
    [InlineData("あいうえお。かきくけこ", 5, "あいうえ|お。かきく|けこ")]
    [InlineData("あいうえお、かきくけこ", 5, "あいうえ|お、かきく|けこ")]
    [InlineData("あいうえお」かきくけこ", 5, "あいうえ|お」かきく|けこ")]
    [InlineData("あいうえお）かきくけこ", 5, "あいうえ|お）かきく|けこ")]
    [InlineData("あいうえおーかきくけこ", 5, "あいうえ|おーかきく|けこ")]
    [InlineData("あいうえお！かきくけこ", 5, "あいうえ|お！かきく|けこ")]
    [InlineData("あいうえお？かきくけこ", 5, "あいうえ|お？かきく|けこ")]
    [InlineData("あいうえおっかきくけこ", 5, "あいうえ|おっかきく|けこ")]
    // An opening bracket never ends a line.
    [InlineData("あいうえ「おかき」", 5, "あいうえ|「おかき」")]
    // A last line of one character takes the one before it along.
    [InlineData("海外旅行はユーザーレベル18から行けます", 18.46f, "海外旅行はユーザーレベル18から行け|ます")]
    [InlineData("あいうえおか", 5, "あいうえ|おか")]
    [InlineData("あいうえおか\nきく", 5, "あいうえ|おか|きく")]
    // Two characters on the last line are no lone one; a paragraph that fits stays whole.
    [InlineData("あいうえおかき", 5, "あいうえお|かき")]
    [InlineData("あいうえお", 5, "あいうえお")]
    // A lone character whose line before it is too short to give one stays alone.
    [InlineData("あいう", 1, "あ|い|う")]
    public void Japanese_lines_follow_the_line_start_rules_and_leave_no_lone_last_character(string text, float chars, string lines) =>
        Assert.Equal(lines.Split('|'), Lines(text, chars));

    [Fact]
    public void Visible_character_limit_and_per_character_colours_reach_the_mesh()
    {
        using var kit = new UiKit();
        var t = UiKit.Text(kit.Root, "ねこの旅", 24, new Vector2(300, 40));
        t.MaxVisibleCharacters = 2;
        Assert.Equal(8, t.TextInfo.MeshInfo[0].VertexCount);
        Assert.Equal(4, t.TextInfo.CharacterCount);
        Assert.False(t.TextInfo.CharacterInfo[2].IsVisible);
        t.MaxVisibleCharacters = int.MaxValue;
        t.ForceMeshUpdate();
        var info = t.TextInfo;
        var mesh = info.MeshInfo[0];
        int v = info.CharacterInfo[1].VertexIndex;
        for (int k = 0; k < 4; k++) mesh.Colors[v + k].A = 0.5f;
        t.UpdateVertexData();
        var drawn = t.GetMesh();
        Assert.Equal(0.5f, drawn.GetVertex(v).Color.A);
        Assert.Equal(t.Color.A, drawn.GetVertex(0).Color.A);
    }

    [Fact]
    public void Inline_sprites_take_one_em_on_the_baseline_from_the_sprite_asset()
    {
        using var kit = new UiKit();
        var asset = new TextSpriteAsset(new Texture2D(64, 32));
        asset.Add("101", new Rect(0, 0, 32, 32));
        asset.Add("wide", new Rect(32, 0, 32, 16));
        var t = UiKit.Text(kit.Root, "<sprite name=\"101\">と<sprite name=\"wide\">", 20, new Vector2(300, 40));
        t.SpriteAsset = asset;
        var info = t.TextInfo;
        Assert.Equal(3, info.CharacterCount);
        Assert.True(info.CharacterInfo[0].IsSprite);
        Assert.Equal(20, info.CharacterInfo[0].XAdvance, 3);
        Assert.Equal(40, info.CharacterInfo[2].XAdvance, 3); // twice as wide as high
        Assert.Equal(8, info.MeshInfo[1].VertexCount);
        Assert.Equal(80, t.PreferredWidth, 2);
    }

    static RgbaImage Solid(int w, int h, Color c)
    {
        var img = new RgbaImage(w, h);
        img.Fill(c);
        return img;
    }

    [Fact]
    public void Sprite_names_resolved_by_address_draw_each_picture_from_one_packed_texture()
    {
        using var kit = new UiKit();
        var catalog = AssetCatalog.Of(kit.Host.Runtime);
        catalog.Register("Pics/Red", () => Solid(32, 32, Color.Red));
        catalog.Register("Pics/Wide", () => Solid(40, 20, Color.Blue));
        var asset = TextSpriteAsset.FromAddresses(catalog, [new("101", "Pics/Red"), new("wide", "Pics/Wide"), new("gone", "Pics/Nowhere")]);
        Assert.Equal(3, asset.Count);
        Assert.Equal(0, catalog.ReferenceCount<RgbaImage>("Pics/Red")); // read once and given back

        // Each sprite's rectangle of the shared texture holds its own picture.
        var atlas = ((Texture2D)asset.Texture).GetImage();
        foreach (var (name, color) in new[] { ("101", Color.Red), ("wide", Color.Blue) })
        {
            var r = asset.Find(name)!.Rect;
            var centre = atlas.GetPixel((int)(r.X + r.Width / 2), atlas.Height - 1 - (int)(r.Y + r.Height / 2));
            Assert.Equal((Color32)color, centre);
            var edge = atlas.GetPixel((int)r.X, atlas.Height - (int)r.YMax); // the rectangle's top-left pixel
            Assert.Equal((Color32)color, edge);
        }

        var t = UiKit.Text(kit.Root, "<sprite name=\"101\">と<sprite name=\"wide\"><sprite name=\"gone\">", 20, new Vector2(400, 40));
        t.SpriteAsset = asset;
        var info = t.TextInfo;
        Assert.Equal(4, info.CharacterCount);
        Assert.True(info.CharacterInfo[0].IsSprite);
        Assert.True(info.CharacterInfo[3].IsSprite); // a missing address still shows the missing picture
        Assert.Equal(20, info.CharacterInfo[0].XAdvance, 3);
        Assert.Equal(40, info.CharacterInfo[2].XAdvance, 3); // twice as wide as high
        Assert.Equal(12, info.MeshInfo[1].VertexCount);
        Assert.Same(asset.Texture, t.SecondTexture);
    }

    [Fact]
    public void Glyphs_added_after_the_atlas_went_to_the_surface_send_only_their_block()
    {
        using var kit = new UiKit();
        var g = new WindowLikeGraphics(new NullGraphics());
        kit.Host.Runtime.Graphics = g;
        var t = UiKit.Text(kit.Root, "最初の字", 31, new Vector2(300, 40));
        kit.Host.StepFrames(2);
        g.Regions.Clear();
        g.FullUpdates = 0;
        t.Text = "最初の字と鶯"; // two glyphs new at this size
        kit.Host.Step();
        Assert.Equal(0, g.FullUpdates);
        var r = Assert.Single(g.Regions);
        Assert.InRange(r.W, 20, 2 * 34);
        Assert.InRange(r.H, 10, 34);
    }

    [Fact]
    public void Content_size_fitter_sizes_a_label_to_its_text()
    {
        using var kit = new UiKit();
        var t = UiKit.Text(kit.Root, "ねこ", 30, new Vector2(10, 10));
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var fit = t.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        kit.Host.Step();
        Assert.Equal(60, t.RectTransform.Rect.Width, 2);
        t.Text = "ねこの旅";
        kit.Host.Step();
        Assert.Equal(120, t.RectTransform.Rect.Width, 2);
        Assert.Equal(t.PreferredHeight, t.RectTransform.Rect.Height, 2);
    }
}
