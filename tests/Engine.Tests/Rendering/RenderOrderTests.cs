/*
 * Checks which renderers a camera draws, in what order, and what state they carry, on a headless
 * host. The tests build objects with MakeCamera and MakeSprite of the fixture, then read either
 * the names that Visible returns or what a Host.Step did to the graphics. Visible asks the camera
 * directly and needs no step, while quads, counters and IsVisible are read after one. The order in
 * which a test creates its objects matters, since root objects with equal sorting draw in that
 * order.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class RenderOrderTests : RenderingFixture
{
    [Fact]
    public void Drawing_order_is_sorting_layer_then_order_then_hierarchy()
    {
        // Defined without a position, TestFront draws after Default, while TestBack is put before
        // it. The layer outranks the order within it, so "front layer" at order -100 still draws
        // last and "back layer" at 100 draws first.
        int front = SortingLayer.Define("TestFront");
        SortingLayer.Define("TestBack", before: "Default");
        var cam = MakeCamera(new Vector3(0, 0, -10));
        var parent = MakeSprite("parent", Vector3.Zero, order: 1);
        // Parent, child and the later sibling all have order 1, so the hierarchy alone decides
        // between them: a parent, then its children, then its next sibling.
        MakeSprite("child", Vector3.Zero, order: 1, parent: parent.Transform);
        MakeSprite("top", Vector3.Zero, order: 5);
        var f = MakeSprite("front layer", Vector3.Zero, order: -100);
        f.SortingLayerID = front;
        var b = MakeSprite("back layer", Vector3.Zero, order: 100);
        b.SortingLayerName = "TestBack";
        MakeSprite("low", Vector3.Zero, order: -1);
        MakeSprite("later sibling of parent", Vector3.Zero, order: 1);

        Assert.Equal(new[] { "back layer", "low", "parent", "child", "later sibling of parent", "top", "front layer" }, Visible(cam));

        // Moving an object in the hierarchy moves it in the order of equal sorting.
        SceneObject.Find("later sibling of parent")!.Transform.SetSiblingIndex(0);
        // The move only counts among equals: at index 0 the object passes "parent", which has the
        // same order 1, but stays behind "low" at order -1.
        Assert.Equal(new[] { "back layer", "low", "later sibling of parent", "parent", "child", "top", "front layer" }, Visible(cam));
    }

    [Fact]
    public void Equal_sorting_follows_the_hierarchy_through_reparenting_re_enabling_and_renderers_added_later()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10));
        // Has no renderer yet, but being created first it holds the first place among the roots,
        // which the renderer added further down must take over.
        var first = new SceneObject("first");
        var a = MakeSprite("a", Vector3.Zero);
        var b = MakeSprite("b", Vector3.Zero);
        var c = MakeSprite("c", Vector3.Zero);
        Assert.Equal(new[] { "a", "b", "c" }, Visible(cam));

        // Switched off and on again, a renderer comes back to its place.
        b.Enabled = false;
        Assert.Equal(new[] { "a", "c" }, Visible(cam));
        b.Enabled = true;
        Assert.Equal(new[] { "a", "b", "c" }, Visible(cam));

        // Reparented under the last object, it draws after it.
        a.Transform.SetParent(c.Transform);
        Assert.Equal(new[] { "b", "c", "a" }, Visible(cam));

        // A renderer added to an object that stood first all along draws first.
        first.AddComponent<SpriteRenderer>().Sprite = Square;
        Assert.Equal(new[] { "first", "b", "c", "a" }, Visible(cam));

        // Destroying one leaves the others' order.
        SceneObject.DestroyImmediate(c.SceneObject);
        // Two names go, not one, because "a" is by now a child of "c" and is destroyed with it.
        Assert.Equal(new[] { "first", "b" }, Visible(cam));
    }

    [Fact]
    public void A_sprite_is_culled_and_drawn_where_it_now_is_after_it_or_its_parent_moved_or_it_changed()
    {
        var g = new Engine.Tests.UI.WindowLikeGraphics(new NullGraphics());
        // Set before the first step, so the quads of the steps below are collected in g.Quads.
        Host.Runtime.Graphics = g;
        var cam = MakeCamera(new Vector3(0, 0, -10));
        var parent = new SceneObject("parent");
        var s = MakeSprite("s", Vector3.Zero, parent: parent.Transform);
        // The list is emptied before the step, so Single proves that this one frame drew exactly
        // one quad, with none left over from the frame before.
        SpriteQuad Drawn() { g.Quads.Clear(); Host.Step(); return Assert.Single(g.Quads); }
        var still = Drawn();
        Assert.Equal(still, Drawn());

        parent.Transform.Position = new Vector3(10, 0, 0);
        // The sprite itself was not touched: it follows its parent to x = 10, far outside the
        // view, whose half width is about 2.8.
        Assert.Empty(Visible(cam));
        s.Transform.LocalPosition = new Vector3(-10, 0, 0);
        // Parent at 10 plus local -10 is world 0 again, so the quad must equal the first one
        // exactly.
        Assert.Equal(still, Drawn());
        s.Color = new Color(1, 0, 0, 1);
        var red = Drawn();
        Assert.Equal(still with { Color = new Color32(255, 0, 0, 255) }, red);
        s.FlipX = true;
        Assert.NotEqual(red, Drawn());
        s.FlipX = false;
        Assert.Equal(red, Drawn());
        s.Sprite = Sprite.Create(new Texture2D(20, 10), pixelsPerUnit: 10);
        // 20 pixels at 10 per unit make the sprite 2 units wide instead of 1, so its left edge
        // goes from -0.5 to -1.
        Assert.Equal(still.P0.X - 0.5f, Drawn().P0.X, 3);

        // Back out of view, then grown (sliced) until it reaches into it again.
        s.Transform.LocalPosition = Vector3.Zero;
        Assert.Empty(Visible(cam));
        s.DrawMode = SpriteDrawMode.Sliced;
        // A width of 30 centred on x = 10 spans -5 to 25, which overlaps the view although the
        // sprite's centre is still outside it.
        s.Size = new Vector2(30, 1);
        Assert.Equal(new[] { "s" }, Visible(cam));
    }

    [Fact]
    public void Cameras_cull_by_layer_by_view_and_skip_inactive_or_disabled_renderers()
    {
        Layers.Define(9, "TestHidden");
        var cam = MakeCamera(new Vector3(0, 0, -10), size: 5);
        // The mask holds one bit per layer, so this keeps each layer but 9.
        cam.CullingMask = ~(1 << 9);
        MakeSprite("seen", Vector3.Zero);
        MakeSprite("hidden layer", Vector3.Zero, layer: 9);
        MakeSprite("far right", new Vector3(4, 0, 0));       // half width 2.82: its left edge 3.5 is outside
        MakeSprite("edge", new Vector3(3.2f, 0, 0));         // left edge 2.7 is inside
        MakeSprite("disabled", Vector3.Zero).Enabled = false;
        MakeSprite("inactive", Vector3.Zero).SceneObject.SetActive(false);
        Assert.Equal(new[] { "seen", "edge" }, Visible(cam));

        var only9 = MakeCamera(new Vector3(0, 0, -10), name: "layer 9 camera");
        only9.CullingMask = 1 << 9;
        Assert.Equal(new[] { "hidden layer" }, Visible(only9));

        Host.Step();
        var rs = Host.Runtime.GetSystem<RenderSystem>();
        Assert.Equal(2, rs.CamerasRendered);
        // "seen" and "edge" come from the first camera and "hidden layer" from the second, so the
        // count adds up over the cameras of the frame.
        Assert.Equal(3, rs.RenderersDrawn);
        Assert.True(SceneObject.Find("seen")!.GetComponent<SpriteRenderer>()!.IsVisible);
        // Neither camera takes it: it lies outside the view of the first, and its layer 0 is not
        // in the mask of the second.
        Assert.False(SceneObject.Find("far right")!.GetComponent<SpriteRenderer>()!.IsVisible);
    }

    [Fact]
    public void Render_texture_read_back_is_blank_and_sized_headless_and_screen_cameras_clear_the_frame()
    {
        var rt = new RenderTexture(64, 32);
        var cam = MakeCamera(new Vector3(0, 0, -10));
        cam.TargetTexture = rt;
        MakeSprite("s", Vector3.Zero);
        Host.Step();
        Assert.True(rt.IsCreated());
        var image = rt.ReadPixels();
        Assert.Equal((64, 32), (image.Width, image.Height));
        // The sprite was drawn, but headless drawing leaves no pixels, so the bytes read back are
        // all 0 while the size is still that of the texture.
        Assert.All(image.Pixels, b => Assert.Equal(0, b));
        cam.Render();
        Assert.True(Host.Graphics.PassDraws >= 2);
        rt.Release();
        Assert.False(rt.IsCreated());
        // Release has to give up the target held by the graphics as well, not just change what
        // IsCreated reports.
        Assert.Equal(0, Host.Graphics.LiveRenderTargets);
        var screen = Blitter.ReadScreen(new Rect(10, 20, 30, 40));
        // The size comes from the width and height of the rectangle; its offset of (10, 20) has no
        // part in it.
        Assert.Equal((30, 40), (screen.Width, screen.Height));
    }

    [Fact]
    public void Material_copies_property_blocks_and_clones_keep_their_own_values()
    {
        var r = MakeSprite("s", Vector3.Zero);
        var shared = new Material(Shader.Default);
        r.SharedMaterial = shared;
        // Going through Material gives the renderer a copy of its own, so the write must not reach
        // the shared material, whose value stays 0.
        r.Material.SetFloat("_Progress", 0.25f);
        Assert.NotSame(shared, r.Material);
        Assert.Equal(0f, shared.GetFloat("_Progress"));
        r.Material.MainTextureOffset = new Vector2(0.5f, 0.25f);
        // The vector packs the texture scale in X and Y and the offset in Z and W, so an untouched
        // scale reads as 1, 1.
        Assert.Equal(new Vector4(1, 1, 0.5f, 0.25f), r.Material.GetVector("_MainTex_ST"));

        var block = new MaterialPropertyBlock();
        block.SetColor("_Tint", Color.Red);
        r.SetPropertyBlock(block);
        block.SetColor("_Tint", Color.Blue); // the renderer kept a copy
        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(Color.Red, read.GetColor("_Tint"));

        var clone = SceneObject.Instantiate(r.SceneObject).GetComponent<SpriteRenderer>()!;
        Assert.Same(Square, clone.Sprite);
        clone.GetPropertyBlock(read);
        Assert.Equal(Color.Red, read.GetColor("_Tint"));
    }
}
