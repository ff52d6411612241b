/*
 * Tests the visual effects by the data they hand to rendering, without comparing pixels: packed
 * shine values, vertex colours, texture offsets, and the objects an effect creates or moves. Mesh
 * effects are called directly with a VertexHelper or read back from the built mesh, while
 * time-driven ones are advanced through the host's frames. The shine tests rely on ShinePacking
 * for their expected values, so the packing cases pin that format with plain numbers first. The
 * constructor creates the updater before any effect exists.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Effects;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class VisualEffectTests : FrameworkFixture
{
    public VisualEffectTests() => NewUpdater();

    /// <summary>
    /// Four values take 6 bits each and two take 12, lowest first, with fractions cut. So 1, 1,
    /// 0.15, 1 becomes 63 + 63 × 64 + 9 × 4096 + 63 × 262144 = 16556031, and 0.5 becomes 31 of 63.
    /// At most 24 bits are used, which a float holds exactly.
    /// </summary>
    public static TheoryData<float[], float> PackCases => new()
    {
        { new[] { 1f, 1f, 0.15f, 1f }, 16556031f },
        { new[] { 0f, 0f, 0f, 0f }, 0f },
        { new[] { 0.5f, 0f, 0f, 0f }, 31f },
        { new[] { 0f, 1f }, 16773120f },
        { new[] { 1f, 0f }, 4095f },
        { new[] { 0.5f, 0.5f }, 2047f + 4096f * 2047f },
    };

    [Theory]
    [MemberData(nameof(PackCases))]
    public void Shine_data_packs_its_fields_lowest_first_and_exactly(float[] args, float expected)
    {
        // The number of arguments selects the overload, and with it the width of each field.
        float packed = args.Length == 4 ? ShinePacking.PackToFloat(args[0], args[1], args[2], args[3]) : ShinePacking.PackToFloat(args[0], args[1]);
        Assert.Equal(expected, packed);
        Assert.Equal((int)expected, (int)packed);
    }

    /// <summary>
    /// MathF.Round sends halves to the even neighbour, so 0.5 × 255 = 127.5 becomes 128.
    /// </summary>
    static int Byte(float c) => (int)MathF.Round(c * 255f);

    [Theory]
    [InlineData(-3f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(1f, 255)]
    [InlineData(4f, 255)]
    public void The_gradient_runs_from_the_bottom_colour_to_the_top_one_over_local_y(float y, int grey)
    {
        var o = SceneObject.Create<RectTransform>("Gradient");
        o.AddComponent<Image>();
        var gradation = o.AddComponent<UIGradation>();
        // _Color1 is the colour at y = 1 and _Color2 the one at y = 0. The blend uses the vertex's
        // raw local y and is clamped, so -3 gives pure black and 4 pure white.
        gradation._Color1 = Color.White;
        gradation._Color2 = new Color(0, 0, 0, 1);
        var vh = new VertexHelper();
        vh.AddVert(new Vector3(0, y, 0), new Color(1, 1, 1, 0.5f), Vector2.Zero);
        gradation.ModifyMesh(vh);
        var c = vh.GetVertex(0).Color;
        Assert.Equal(grey, Byte(c.R));
        Assert.Equal(grey, Byte(c.B));
        // The graphic's own tint stays: half transparent remains half transparent.
        Assert.Equal(128, Byte(c.A));
    }

    [Fact]
    public void The_shine_on_a_canvas_graphic_is_written_into_the_second_channel_of_every_vertex()
    {
        var shine = ShineOnImage(0.25f);
        var vh = new VertexHelper();
        vh.AddVert(new Vector3(-100, -50, 0), Color.White, Vector2.Zero);
        vh.AddVert(new Vector3(100, 50, 0), Color.White, Vector2.Zero);
        shine.ModifyMesh(vh);
        // Unturned, the sweep position is 0.5 + y / h: 0 at the bottom edge, 1 at the top.
        Assert.Equal(ShinePacking.PackToFloat(0f, 1f, 0.15f, 1f), vh.GetVertex(0).Uv1.X);
        Assert.Equal(ShinePacking.PackToFloat(1f, 1f, 0.15f, 1f), vh.GetVertex(1).Uv1.X);
        Assert.Equal(ShinePacking.PackToFloat(0.25f, 1f), vh.GetVertex(1).Uv1.Y);
    }

    /// <summary>A started shine on a 200 × 100 image in a canvas, its clock at <paramref name="timer"/>.</summary>
    ShinyUI ShineOnImage(float timer)
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var o = SceneObject.Create<RectTransform>("Shine", canvas.Transform);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(200, 100);
        o.AddComponent<Image>();
        var shine = o.AddComponent<ShinyUI>();
        // The frame lets the component start, and the timer is set after it, as a frame would
        // otherwise advance the clock past the requested value.
        Host.Step();
        shine._Timer = timer;
        return shine;
    }

    [Fact]
    public void A_disabled_shine_holds_its_clock_and_still_shapes_its_graphic()
    {
        var shine = ShineOnImage(0.25f);
        shine.Enabled = false;
        // Half a second passes while disabled, yet the clock must stay at 0.25. After enabling, a
        // frame of 0.25 s brings it to 0.5, so the pause is not made up for.
        Host.Step(0.5f);
        Assert.Equal(0.25f, shine._Timer);
        Assert.True(((IMeshModifier)shine).ModifiesWhenDisabled, "the canvas must keep calling it, or the held sweep would vanish");
        shine.Enabled = true;
        Host.Step(0.25f);
        Assert.Equal(0.5f, shine._Timer, 3);
    }

    /// <summary>
    /// A sweep takes 1 s and is followed by the interval. With no interval, 1.2 s is 0.2 into the
    /// second sweep. With an interval of 1 the cycle is 2 s, so at 1.5 s the sweep is held at its
    /// end, 1, and at 2.1 s it is 0.1 into the next.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0f, 1.2f, 0.2f)]
    [InlineData(1f, 1.5f, 1f)]
    [InlineData(1f, 2.1f, 0.1f)]
    public void The_sweep_clock_restarts_after_its_interval(float interval, float seconds, float sweepTime)
    {
        var o = new SceneObject("Sprite");
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        o.SetActive(false);
        var shiny = o.AddComponent<Shiny>();
        shiny.MainTex = Sprite.Create(new Texture2D(10, 10), pixelsPerUnit: 10);
        shiny._Interval = interval;
        o.SetActive(true);
        // A frame of zero length starts the component without using up any sweep time, so the
        // seconds that follow count in full.
        Host.Step(0);
        Host.RunFor(seconds, 0.05);
        var mesh = o.GetComponent<MeshFilter>()!.Mesh!;
        // The sprite version has no canvas to modify its mesh, so the clock is read from the
        // second UV channel of the mesh on the filter.
        float packedTime = mesh.GetUVs(1)[0].Y;
        Assert.Equal(ShinePacking.PackToFloat(sweepTime, 1f), packedTime, 0);
    }

    [Fact]
    public void Scrolling_moves_the_offset_by_speed_times_frame_time_and_wraps()
    {
        var o = new SceneObject("Water");
        o.AddComponent<MeshFilter>();
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Default);
        o.SetActive(false);
        o.AddComponent<ScrollUV>()._Speed = new Vector2(0.5f, 0);
        o.SetActive(true);
        Host.Step();
        // The first frame only gets scrolling going; the difference between two later readings is
        // the step of a single frame: 0.5 / 60 = 0.00833.
        var before = renderer.Material.GetTextureOffset("_MainTex");
        Host.Step();
        var after = renderer.Material.GetTextureOffset("_MainTex");
        Assert.Equal(0.00833f, after.X - before.X, 4);
        Assert.Equal(0f, after.Y);
        // From 0.995 one more frame reaches 1.0033, which must wrap to 0.0033. Y has no speed, so
        // its offset of 0.3 must be left as it is.
        renderer.Material.SetTextureOffset("_MainTex", new Vector2(0.995f, 0.3f));
        Host.Step();
        Assert.InRange(renderer.Material.GetTextureOffset("_MainTex").X, 0f, 0.01f);
        Assert.Equal(0.3f, renderer.Material.GetTextureOffset("_MainTex").Y, 5);
    }

    [Fact]
    public void A_canvas_scroll_tiles_one_texture_pixel_per_unit_and_keeps_the_size_while_moving()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var o = SceneObject.Create<RectTransform>("Clouds", canvas.Transform);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(640, 100);
        o.SetActive(false);
        o.AddComponent<RawImage>().Texture = new Texture2D(64, 50);
        o.AddComponent<ScrollUVCanvas>()._Speed = new Vector2(0, -0.25f);
        o.SetActive(true);
        // A size of 640 × 100 over a 64 × 50 texture tiles 10 × 2 times. Three frames at -0.25
        // move Y by at most 0.0125 below zero, which wraps to a value just under 1 instead of
        // going negative.
        Host.StepFrames(3);
        var uv = o.GetComponent<RawImage>()!.UvRect;
        Assert.Equal(10f, uv.Width, 4);
        Assert.Equal(2f, uv.Height, 4);
        Assert.Equal(0f, uv.X);
        Assert.InRange(uv.Y, 0.98f, 1f);
    }

    [Fact]
    public void A_snapshot_puts_the_object_back_on_its_layer_parent_and_place()
    {
        // The panel sits between two siblings, so index 1 cannot be confused with being added back
        // at the front or the end.
        var holder = new SceneObject("Holder");
        var first = new SceneObject("First");
        first.Transform.SetParent(holder.Transform, false);
        var panel = new SceneObject("Panel") { Layer = Layer.Number(Layer.UI) };
        panel.Transform.SetParent(holder.Transform, false);
        var child = new SceneObject("Child") { Layer = Layer.Number(Layer.UI) };
        child.Transform.SetParent(panel.Transform, false);
        new SceneObject("Last").Transform.SetParent(holder.Transform, false);

        // The catalogue must know the game's assets before Loader can find the snapshot by its
        // address.
        OlvexGame.Framework.Assets.GameAssets.Install(Engine.Assets.AssetCatalog.Current);
        var snap = Loader.Instantiate(CreateScreenTexture.Address, null)!.GetComponent<CreateScreenTexture>()!;
        var rt = snap.CreateTexture();
        Assert.Equal((640, 1136), (rt.Width, rt.Height));
        snap.CreateRenderTexture(panel, rt);
        Assert.Same(holder.Transform, panel.Transform.Parent);
        Assert.Equal(1, panel.Transform.GetSiblingIndex());
        // The child is checked because a layer is set per object: restoring the panel's alone
        // would leave its children on another one.
        Assert.Equal(Layer.Number(Layer.UI), child.Layer);
        snap.Destroy();
        // The object is gone only after a frame, so the check waits for one.
        Host.Step();
        Assert.False(snap.IsAlive);
    }

    [Fact]
    public void The_outline_effect_makes_its_hidden_camera_beside_its_own()
    {
        var rig = new SceneObject("Rig");
        var camObject = new SceneObject("Main");
        camObject.Transform.SetParent(rig.Transform, false);
        camObject.AddComponent<Camera>();
        var outline = camObject.AddComponent<OutlinePostEffect>();
        // Read straight after AddComponent, so the camera must exist without a frame having run.
        // It shares the main camera's parent instead of hanging below it, and stays disabled so
        // that it does not render on its own.
        var cam = outline.OutlineCamera!;
        Assert.Equal("OutlineCamera", cam.Name);
        Assert.Same(rig.Transform, cam.Transform.Parent);
        Assert.False(cam.Enabled);
        foreach (var address in new[] { "Effects/PostOutline", "Effects/DrawDepthOnly", "Effects/DrawSimple", "Effects/Shiny" })
            Assert.NotNull(Shader.Find(address));
        // The pass count matters to code that picks a pass by index, which would break if one were
        // added or removed.
        Assert.Equal(2, Shader.Find("Effects/PostOutline")!.PassCount);
    }
}
