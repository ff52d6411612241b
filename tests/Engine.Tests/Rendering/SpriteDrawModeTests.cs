using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class SpriteDrawModeTests : RenderingFixture
{
    struct ListSink(List<SpriteQuad> into) : SpriteRenderer.IQuadSink
    {
        public readonly void Add(in SpriteQuad q) => into.Add(q);
    }

    // 10 × 10 texture pixels at 10 per unit: one unit square, pivot in the middle.
    static Sprite Bordered(float border) => Sprite.Create(new Texture2D(10, 10), pixelsPerUnit: 10, border: new Vector4(border));

    static List<SpriteQuad> Fill(Sprite s, float w, float h, bool tiled, bool flipX = false)
    {
        var quads = new List<SpriteQuad>();
        var sink = new ListSink(quads);
        SpriteRenderer.EmitFilled(s, new Rect(-s.Pivot.X * w, -s.Pivot.Y * h, w, h), tiled, Matrix4x4.Identity, flipX, false, Color32.White, ref sink);
        return quads;
    }

    static float Width(SpriteQuad q) => MathF.Abs(q.P1.X - q.P0.X);
    static float Height(SpriteQuad q) => MathF.Abs(q.P3.Y - q.P0.Y);

    public static TheoryData<bool, float, float, float, int> Fills => new()
    {
        // tiled, border px, width, height, quads
        { false, 3, 3, 2, 9 },     // nine slices
        { false, 0, 3, 2, 1 },     // no border: one stretched quad
        { false, 3, 0.3f, 2, 6 },  // narrower than both borders: no middle column
        { true, 0, 2.5f, 1, 3 },   // two whole tiles and half of one
        { true, 3, 1.8f, 1, 15 },  // corners once, middle 1.2 wide in tiles of 0.4, one row of them
    };

    [Theory, MemberData(nameof(Fills))]
    public void A_filled_sprite_covers_its_size_exactly_with_the_border_unstretched(bool tiled, float border, float w, float h, int expected)
    {
        var quads = Fill(Bordered(border), w, h, tiled);

        Assert.Equal(expected, quads.Count);
        float area = 0;
        foreach (var q in quads)
        {
            area += Width(q) * Height(q);
            Assert.InRange(q.P0.X, -w / 2 - 1e-4f, w / 2 + 1e-4f);
            Assert.InRange(q.P2.Y, -h / 2 - 1e-4f, h / 2 + 1e-4f);
        }
        Assert.Equal(w * h, area, 3);
        // The bottom-left corner starts at the rectangle's corner and shows the sprite's corner.
        var first = quads[0];
        Assert.Equal(-w / 2, first.P0.X, 4);
        Assert.Equal(-h / 2, first.P0.Y, 4);
        Assert.Equal(Vector2.Zero, first.UV0);
        if (border > 0 && w >= 0.6f)
        {
            Assert.Equal(0.3f, Width(first), 4); // the border keeps its 3 pixels at 10 per unit
            Assert.Equal(0.3f, first.UV2.X, 4);
        }
    }

    [Fact]
    public void A_rectangle_narrower_than_its_borders_shrinks_them_in_proportion()
    {
        var quads = Fill(Bordered(3), 0.3f, 2, tiled: false);
        Assert.Equal(0.15f, Width(quads[0]), 4);
        Assert.Equal(0.3f, quads[0].UV2.X, 4); // still the whole border of the picture
    }

    [Fact]
    public void A_cut_tile_shows_only_its_part_of_the_picture()
    {
        var quads = Fill(Bordered(0), 2.5f, 1, tiled: true);
        var last = quads[^1];
        Assert.Equal(0.5f, Width(last), 4);
        Assert.Equal(0f, last.UV0.X, 4);
        Assert.Equal(0.5f, last.UV1.X, 4);
    }

    [Fact]
    public void A_flipped_sliced_sprite_mirrors_its_slices_about_the_pivot()
    {
        var quads = Fill(Bordered(3), 3, 2, tiled: false, flipX: true);
        // The picture's left corner now sits at the right end, still 0.3 wide and facing the camera.
        var first = quads[0];
        Assert.Equal(1.2f, MathF.Min(first.P0.X, first.P1.X), 4);
        Assert.Equal(1.5f, MathF.Max(first.P0.X, first.P1.X), 4);
        Assert.True(first.P1.X > first.P0.X, "a flip must not turn a slice into a back face");
        Assert.Equal(0.3f, first.UV0.X, 4);
        Assert.Equal(0f, first.UV1.X, 4);
    }

    [Theory]
    [InlineData(SpriteDrawMode.Simple, 1f, 1f)]
    [InlineData(SpriteDrawMode.Sliced, 4f, 2f)]
    [InlineData(SpriteDrawMode.Tiled, 4f, 2f)]
    public void The_bounds_follow_the_drawn_size_outside_the_simple_mode(SpriteDrawMode mode, float w, float h)
    {
        var r = new SceneObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = Bordered(3);
        r.DrawMode = mode;
        r.Size = new Vector2(4, 2);
        Assert.Equal(w, r.Bounds.Size.X, 4);
        Assert.Equal(h, r.Bounds.Size.Y, 4);
    }

    [Fact]
    public void Until_a_size_is_set_it_is_the_sprite_size_and_a_negative_one_counts_as_zero()
    {
        var r = new SceneObject("s").AddComponent<SpriteRenderer>();
        Assert.Equal(Vector2.Zero, r.Size);
        r.Sprite = Sprite.Create(new Texture2D(30, 20), pixelsPerUnit: 10);
        Assert.Equal(new Vector2(3, 2), r.Size);
        r.Size = new Vector2(-1, 5);
        Assert.Equal(new Vector2(0, 5), r.Size);
    }
}
