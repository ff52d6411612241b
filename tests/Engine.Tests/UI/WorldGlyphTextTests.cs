/*
 * Checks text placed in the world and drawn by a camera, from layout to the vertices that reach
 * the graphics surface. The constructor swaps in a recording surface and adds an orthographic
 * camera; tests then create a text, step a frame and look at the last recorded draw. Layout
 * figures are read without a step, so they come from the text itself and not from rendering. Tests
 * that compare frames clear the recorded draws first, so that the last entry belongs to the newest
 * step.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class WorldGlyphTextTests : IDisposable
{
    /// <summary>
    /// Nine characters, each advancing by the font size: 9 × 24 = 216, and at size 0.24 the same
    /// sum gives 2.16.
    /// </summary>
    const string Measured = "ねこの旅、東京へ。"; // 216 wide at size 24, on the canvas as in the window

    readonly UiKit _kit = new();
    readonly WindowLikeGraphics _g = new(new NullGraphics());

    public WorldGlyphTextTests()
    {
        // Done once the kit has booted its host and before a test steps a frame, so the frames a
        // test steps are recorded.
        _kit.Host.Runtime.Graphics = _g;
        var cam = new SceneObject("Camera") { Layer = 0 }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // Half the view's height, so the camera shows 10 world units over the host's 1136 pixels.
        cam.OrthographicSize = 5;
        cam.CullingMask = 1 << 0;
    }

    public void Dispose() => _kit.Dispose();

    static WorldGlyphText NewText(string name, string text, float size, Vector3 at, float scale = 1)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var t = o.AddComponent<WorldGlyphText>();
        t.Text = text;
        t.FontSize = size;
        return t;
    }

    [Theory]
    [InlineData(24f, 216f)]
    [InlineData(0.24f, 2.16f)]
    public void It_is_laid_out_like_the_canvas_text_in_world_units(float size, float width)
    {
        var t = NewText("Label", Measured, size, Vector3.Zero);
        Assert.Equal(width, t.PreferredWidth, 3);
        Assert.Equal(width, t.TextInfo.Width, 3);
        // Centred on its object by default.
        Assert.Equal(-width / 2, t.TextInfo.CharacterInfo[0].Origin.X, 3);
        // One quad of four vertices per character, punctuation included.
        Assert.Equal(Measured.Length * 4, t.TextInfo.MeshInfo[0].VertexCount);
    }

    [Theory]
    // Half a unit on a 10-unit-high view 1136 pixels tall: glyphs at 57 pixels, whatever the object's scale.
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 2f)]
    public void Glyphs_are_rasterised_for_the_camera_and_drawn_counter_clockwise_in_sorting_order(float size, float scale)
    {
        var text = NewText("Money", "¥120", size, new Vector3(1, 1, 0), scale);
        text.SortingOrder = 5;
        var back = new SceneObject("Back").AddComponent<SpriteRenderer>();
        back.Sprite = Sprite.Create(new Texture2D(10, 10), pixelsPerUnit: 10);
        // Created after the text but with a lower order (1 against 5), so it must come first in
        // the list; creation order would give the opposite.
        back.SortingOrder = 1;
        _kit.Host.Step();

        var visible = new List<Renderer>();
        Camera.Main?.GetVisibleRenderers(visible);
        SceneObject.Find("Camera")!.GetComponent<Camera>()!.GetVisibleRenderers(visible);
        Assert.Equal(new[] { "Back", "Money" }, visible.Take(2).Select(r => r.SceneObject.Name));

        // The drawn glyphs are the atlas's 57-pixel ones: asking for them again adds nothing.
        int glyphs = GlyphAtlas.Shared.GlyphCount;
        foreach (char c in "¥120") Assert.True(GlyphAtlas.Shared.Get(text.Font!, text.Font!.GlyphIndex(c), 57, out _));
        Assert.Equal(glyphs, GlyphAtlas.Shared.GlyphCount);
        Assert.True(_g.Draws.Count > 0);
        Assert.Equal(0, _g.ClockwiseTriangles);
        // The text sorts last, so the final draw is its own. Its first vertex has to lie near the
        // object at (1, 1), within one scaled text size.
        var drawn = _g.Draws[^1].Position;
        Assert.InRange(drawn.X, 1 - text.PreferredWidth * scale, 1 + text.PreferredWidth * scale);
        Assert.InRange(drawn.Y, 1 - size * scale, 1 + size * scale);
    }

    [Fact]
    public void Its_colour_and_per_character_vertex_colours_show_without_a_new_layout()
    {
        var text = NewText("Sign", "AB", 1f, Vector3.Zero);
        _kit.Host.Step();
        text.Color = new Color(1, 1, 1, 0.5f);
        var mesh = text.TextInfo.MeshInfo[0];
        // The character's vertex index points at the first of its four corners. Writing the mesh
        // after setting the text colour shows that the edit survives.
        for (int k = 0; k < 4; k++) mesh.Colors[text.TextInfo.CharacterInfo[0].VertexIndex + k] = new Color(1, 0, 0, 0.5f);
        _g.Draws.Clear();
        _kit.Host.Step();
        // Vertex and text colour multiply: alpha 0.5 × 0.5 = 0.25, and 0.25 × 255 = 63.75 becomes
        // 64.
        Assert.Equal(new Color32(255, 0, 0, 64), _g.Draws[^1].Color);

        text.Color = Color.Clear;
        _g.Draws.Clear();
        _kit.Host.Step();
        // A fully transparent text is not submitted at all, rather than drawn invisibly.
        Assert.Empty(_g.Draws);
    }

    [Fact]
    public void A_text_left_alone_draws_the_same_and_shows_a_colour_changed_in_its_mesh_or_a_move()
    {
        var text = NewText("Sign", "AB", 1f, Vector3.Zero);
        _kit.Host.Step();
        var first = _g.Draws[^1];
        _g.Draws.Clear();
        _kit.Host.Step();
        // An unchanged text must still be submitted in the second frame, with the same first
        // vertex.
        Assert.Equal((first.Color, first.Position), (_g.Draws[^1].Color, _g.Draws[^1].Position));

        var mesh = text.TextInfo.MeshInfo[0];
        for (int k = 0; k < 4; k++) mesh.Colors[text.TextInfo.CharacterInfo[0].VertexIndex + k] = new Color(0, 0, 1, 1);
        _g.Draws.Clear();
        _kit.Host.Step();
        // The text's own colour was not touched, so the blue arrives unscaled.
        Assert.Equal(new Color32(0, 0, 255, 255), _g.Draws[^1].Color);

        text.Transform.Position = new Vector3(1, 0, 0);
        _g.Draws.Clear();
        _kit.Host.Step();
        // Only the transform changed, so the drawn vertex has to shift by exactly that one unit.
        Assert.Equal(first.Position.X + 1, _g.Draws[^1].Position.X, 3);
    }

    [Fact]
    public void A_box_wraps_the_text_and_the_pivot_places_it()
    {
        var text = NewText("Box", Measured, 0.24f, Vector3.Zero);
        // 1.2 / 0.24 = 5 characters fit on a line, so nine need two lines. The preferred width
        // still reports the unwrapped 2.16.
        text.Size = new Vector2(1.2f, 1f);
        // Puts the box's bottom-left corner on the object: the first character starts at x 0 and
        // the box's top is at y 1.
        text.Pivot = new Vector2(0, 0);
        text.Alignment = TextAnchor.UpperLeft;
        Assert.Equal(2.16f, text.PreferredWidth, 3);
        Assert.Equal(2, text.TextInfo.LineCount);
        Assert.Equal(0f, text.TextInfo.CharacterInfo[0].Origin.X, 3);
        Assert.True(text.Bounds.Max.Y >= 1f - 1e-4f);
        Assert.True(text.PreferredHeight > text.TextInfo.LineInfo[0].Ascender);
    }

    [Fact]
    public void Steady_frames_of_a_fading_world_text_allocate_nothing()
    {
        var text = NewText("Sign", "¥<size=70%>1,200</size>", 0.6f, Vector3.Zero);
        // The plain null surface: the recording one keeps lists of what it saw.
        var g = new NullGraphics();
        _kit.Host.Runtime.Graphics = g;
        _kit.Host.StepFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // Alpha runs from 0.01 to 1 and repeats every 100 frames. The added 0.01 keeps it off
            // zero, where the text would not be drawn and the frame would measure nothing.
            text.Color = new Color(1, 1, 1, (i % 100) / 100f + 0.01f);
            _kit.Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(text.IsVisible);
    }
}
