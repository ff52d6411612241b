/*
 * Checks what the canvas renderer sends to the graphics layer: draw order, colours, alpha,
 * clipping and masks. The constructor puts a recording wrapper under the runtime; Frame empties
 * its lists and steps the host, and the tests then read Draws and Passes. A draw holds the index
 * of its pass, which tells its viewport and target. Expected rectangles come from image centres
 * and sizes, with child positions measured from the parent's bottom-left corner.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class DrawingTests : IDisposable
{
    readonly UiKit _kit = new();
    readonly WindowLikeGraphics _g = new(new NullGraphics());
    public DrawingTests() => _kit.Host.Runtime.Graphics = _g;
    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Clearing before the step makes the indexes in Draws and Passes refer to the latest frame
    /// alone.
    /// </summary>
    void Frame() { _g.Passes.Clear(); _g.Draws.Clear(); _kit.Host.Step(); }

    [Fact]
    public void Nested_groups_multiply_alpha_into_the_vertex_colours_with_the_renderer_tint()
    {
        var outer = UiKit.Image(_kit.Root, "outer", new Vector2(320, 568), new Vector2(200, 200));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiKit.Image((RectTransform)outer.Transform, "inner", new Vector2(100, 100), new Vector2(50, 50));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 0, 0, 1);
        inner.CanvasRenderer.SetColor(new Color(0.5f, 1, 1, 0.8f));
        Frame();
        Assert.Equal(2, _g.Draws.Count);
        // Half of 255 is 127.5, which rounds up to 128.
        Assert.Equal(128, _g.Draws[0].Color.A);
        // The alpha is 0.2 × 255 = 51. The renderer tint also halves the red, 0.5 × 255 giving
        // 128, while the image's own green and blue of 0 stay 0.
        Assert.Equal(new Color32(128, 0, 0, 51), _g.Draws[1].Color); // 0.5 × 0.5 × 0.8
        // A group that ignores its parents starts afresh.
        inner.SceneObject.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        Frame();
        // Without the outer group 0.5 × 0.8 = 0.4 remains, and 0.4 × 255 = 102.
        Assert.Equal(102, _g.Draws[1].Color.A);
    }

    [Fact]
    public void The_drawing_order_lists_what_a_frame_draws_with_alpha_and_clip_and_draws_nothing()
    {
        var panel = UiKit.Image(_kit.Root, "panel", new Vector2(320, 568), new Vector2(200, 200));
        panel.SceneObject.AddComponent<RectMask2D>();
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = UiKit.Text((RectTransform)panel.Transform, "ねこ", 24, new Vector2(100, 40));
        label.Color = new Color(0, 0, 1, 1);
        label.RectTransform.AnchoredPosition = new Vector2(100, 100);
        var hidden = UiKit.Image(_kit.Root, "hidden", new Vector2(100, 100), new Vector2(50, 50));
        hidden.SceneObject.SetActive(false);
        Frame();
        // Emptied after the frame, so that a draw found later could have come just from listing
        // the order.
        _g.Draws.Clear();
        var list = new List<CanvasDraw>();
        _kit.Host.Runtime.FindSystem<CanvasRenderSystem>()!.ListDrawOrder(_kit.Host.Runtime, list);
        Assert.Empty(_g.Draws);
        Assert.Equal(new Graphic[] { panel, label }, list.Select(d => d.Graphic));
        // The label has no group of its own: 0.5 comes from the panel's group, and the clip is the
        // panel's rectangle, 200 px around (320, 568).
        Assert.Equal(0.5f, list[1].Alpha);
        Assert.Equal(new Rect(220, 468, 200, 200), list[1].Clip);

        // The panel's triangles cover its rectangle on screen, in its colour at the group's alpha, on white.
        var verts = new List<Engine.Rendering.DrawVertex>();
        var textures = new List<Texture>();
        list[0].AppendTriangles(verts, textures);
        // One texture is added per triangle and three vertices with it, so the two triangles of a
        // plain image give 2 and 6.
        Assert.Equal(2, textures.Count);
        Assert.Equal(6, verts.Count);
        Assert.All(textures, t => Assert.Same(Texture2D.White, t));
        Assert.Equal(new Vector2(220, 468), new Vector2(verts.Min(v => v.Position.X), verts.Min(v => v.Position.Y)));
        Assert.Equal(new Vector2(420, 668), new Vector2(verts.Max(v => v.Position.X), verts.Max(v => v.Position.Y)));
        Assert.All(verts, v => Assert.Equal(new Color32(255, 255, 255, 128), v.Color));
    }

    [Fact]
    public void A_texture_kept_in_memory_gives_its_pixels_by_coordinates_from_the_bottom()
    {
        // Top row red, bottom row blue.
        var t = new Texture2D(1, 2, [255, 0, 0, 255, 0, 0, 255, 128]);
        // The bytes list the top row first, while the second coordinate counts from the bottom:
        // 0.1 falls in the lower row and reads the last four bytes.
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), t.ColorAt(0.5f, 0.1f));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), t.ColorAt(0.5f, 0.9f));
    }

    /// <summary>
    /// These names select the arms of both switches in the test below. A new name needs an arm in
    /// each: the first would otherwise change nothing, and the second would expect an alpha of 128.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "parent moved", "parent scaled", "resized", "recoloured", "renderer alpha", "group alpha" };

    [Theory, MemberData(nameof(Changes))]
    public void A_graphic_draws_the_same_until_it_or_a_parent_changes_and_then_draws_the_change(string change)
    {
        var parent = UiKit.Image(_kit.Root, "parent", new Vector2(320, 568), new Vector2(200, 200));
        var group = parent.SceneObject.AddComponent<CanvasGroup>();
        var child = UiKit.Image((RectTransform)parent.Transform, "child", new Vector2(100, 100), new Vector2(50, 50));
        Frame();
        // Index 1 is the child, which draws after its parent.
        var before = _g.Draws[1];
        // A frame without changes must repeat the draw exactly, so that a difference found later
        // stems from the change alone.
        Frame();
        Assert.Equal(before, _g.Draws[1]);

        switch (change)
        {
            case "moved": child.RectTransform.AnchoredPosition += new Vector2(10, 0); break;
            case "parent moved": parent.RectTransform.AnchoredPosition += new Vector2(10, 0); break;
            // Scaling keeps the parent's centre in place, so the child's left edge at x = 295 goes
            // to 320 + 2 × (295 − 320) = 270.
            case "parent scaled": parent.Transform.LocalScale = new Vector3(2, 2, 1); break;
            // The extra 20 px of width spread evenly around the centre, which moves the recorded
            // left corner by 10 px and leaves its height as it was.
            case "resized": child.RectTransform.SizeDelta = new Vector2(70, 50); break;
            case "recoloured": child.Color = new Color(1, 0, 0, 1); break;
            case "renderer alpha": child.CanvasRenderer.SetAlpha(0.5f); break;
            case "group alpha": group.Alpha = 0.5f; break;
        }
        Frame();
        var after = _g.Draws[1];
        var expected = change switch
        {
            "moved" or "parent moved" => before with { Position = before.Position + new Vector3(10, 0, 0) },
            // The child's centre sits 100 px right and up of the parent's: scaled, the corner lands twice as far off.
            "parent scaled" => before with { Position = new Vector3(320 + 2 * (before.Position.X - 320), 568 + 2 * (before.Position.Y - 568), 0) },
            "resized" => before with { Position = before.Position - new Vector3(10, 0, 0) },
            "recoloured" => before with { Color = new Color32(255, 0, 0, 255) },
            _ => before with { Color = before.Color with { A = 128 } },
        };
        Assert.Equal(expected, after);
    }

    [Fact]
    public void Rect_masks_draw_their_subtree_in_a_pass_clipped_to_the_intersection()
    {
        var outer = UiKit.Image(_kit.Root, "outer", new Vector2(320, 568), new Vector2(200, 200));
        outer.SceneObject.AddComponent<RectMask2D>();
        // Centred on (420, 668), this mask spans 370 to 470 across and 618 to 718 up. The outer
        // one ends at 420 and 668, which leaves 50 × 50.
        var inner = UiKit.Image((RectTransform)outer.Transform, "inner", new Vector2(200, 200), new Vector2(100, 100));
        inner.SceneObject.AddComponent<RectMask2D>();
        UiKit.Image((RectTransform)inner.Transform, "leaf", new Vector2(50, 50), new Vector2(300, 300));
        UiKit.Image((RectTransform)outer.Transform, "hidden", new Vector2(-500, 0), new Vector2(20, 20)); // clipped away
        Frame();
        // Outer, inner and leaf draw. The fourth image is centred at x = 220 − 500 = −280, wholly
        // outside the outer mask, and must give no draw at all.
        Assert.Equal(3, _g.Draws.Count);
        Assert.Equal(new Rect(220, 468, 200, 200), _g.Passes[_g.Draws[0].Pass].Viewport);
        // The inner mask sits at the outer one's top-right corner: only their overlap shows.
        Assert.Equal(new Rect(370, 618, 50, 50), _g.Passes[_g.Draws[2].Pass].Viewport);
    }

    [Fact]
    public void A_shaped_mask_draws_its_graphic_into_a_buffer_and_hides_it_when_asked()
    {
        var m = UiKit.Image(_kit.Root, "mask", new Vector2(320, 568), new Vector2(100, 100));
        m.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        UiKit.Image((RectTransform)m.Transform, "child", new Vector2(50, 50), new Vector2(300, 300));
        Frame();
        // The buffer pass (a render target) holds the mask graphic; the frame pass holds only the child.
        int bufferPass = _g.Passes.FindIndex(p => p.Target != null);
        Assert.True(bufferPass >= 0);
        Assert.Equal(new Rect(0, 0, 100, 100), _g.Passes[bufferPass].Viewport);
        // One draw for the mask shape in the buffer and one for the child; a visible mask graphic
        // would add its own to the frame pass.
        Assert.Equal(2, _g.Draws.Count);
        Assert.Equal(bufferPass, _g.Draws[0].Pass);
        Assert.Null(_g.Passes[_g.Draws[1].Pass].Target);
        // The child is 300 px wide, but its pass covers just the mask's rectangle, from 320 − 50
        // and 568 − 50.
        Assert.Equal(new Rect(270, 518, 100, 100), _g.Passes[_g.Draws[1].Pass].Viewport);
    }

    [Fact]
    public void Root_canvases_draw_by_sorting_order_and_the_top_one_takes_the_tap()
    {
        var top = SceneObject.Create<RectTransform>("Top");
        var topCanvas = top.AddComponent<Canvas>();
        topCanvas.SortingOrder = 5;
        top.AddComponent<GraphicRaycaster>();
        var a = UiKit.Image((RectTransform)top.Transform, "a", new Vector2(320, 568), new Vector2(100, 100));
        a.Color = Color.Red;
        var b = UiKit.Image(_kit.Root, "b", new Vector2(320, 568), new Vector2(100, 100));
        b.Color = Color.Blue;
        var ra = a.SceneObject.AddComponent<Recorder>();
        var rb = b.SceneObject.AddComponent<Recorder>();
        Frame();
        // The higher sorting order draws later and so lies on top: the kit's blue image comes
        // first although its canvas is older.
        Assert.Equal(new Color32(0, 0, 255, 255), _g.Draws[0].Color);
        Assert.Equal(new Color32(255, 0, 0, 255), _g.Draws[1].Color);
        _kit.Tap(new Vector2(320, 568));
        Assert.Contains("click", ra.Events);
        // The covered image must get no event, since the tap stops at the topmost graphic.
        Assert.Empty(rb.Events);
        // Dropping below the kit's canvas has to reorder the very next frame.
        topCanvas.SortingOrder = -1;
        Frame();
        Assert.Equal(new Color32(255, 0, 0, 255), _g.Draws[0].Color);
    }
}
