using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class DrawStreamTests
{
    static readonly object TextureA = new(), TextureB = new();

    // A frame's worth: a pass over a target, a quad's matrix, some triangles.
    static DrawStream Frame(object? target, float x, object texture)
    {
        var s = new DrawStream();
        s.Write((byte)1);
        s.WriteReference(target);
        s.Write(new Rect(0, 0, 640, 1136));
        s.Write(Matrix4x4.CreateTranslation(x, 0, 0));
        s.WriteReference(texture);
        s.Write<DrawVertex>([new DrawVertex(new Vector3(x, 1, 0), Vector2.Zero, Color32.White), new DrawVertex(new Vector3(2, x, 0), Vector2.One, Color32.White)]);
        s.Write<int>([0, 1, 1]);
        return s;
    }

    [Fact]
    public void Frames_are_the_same_only_when_every_value_and_every_named_object_is()
    {
        Assert.True(Frame(null, 3, TextureA).SameAs(Frame(null, 3, TextureA)));
        Assert.False(Frame(null, 3, TextureA).SameAs(Frame(null, 3.001f, TextureA)));
        Assert.False(Frame(null, 3, TextureA).SameAs(Frame(null, 3, TextureB)));
        Assert.False(Frame(null, 3, TextureA).SameAs(Frame(TextureB, 3, TextureA)));
        var longer = Frame(null, 3, TextureA);
        longer.Write((byte)0);
        Assert.False(Frame(null, 3, TextureA).SameAs(longer));
    }

    [Fact]
    public void A_stream_reads_back_in_the_order_written_and_is_reused_after_clearing()
    {
        var s = Frame(TextureB, 7, TextureA);
        for (int pass = 0; pass < 2; pass++)
        {
            s.Rewind();
            Assert.Equal(1, s.Read<byte>());
            Assert.Same(TextureB, s.ReadReference());
            Assert.Equal(new Rect(0, 0, 640, 1136), s.Read<Rect>());
            Assert.Equal(7f, s.Read<Matrix4x4>().M41);
            Assert.Same(TextureA, s.ReadReference());
            var verts = s.ReadSpan<DrawVertex>();
            Assert.Equal(new Vector3(2, 7, 0), verts[1].Position);
            Assert.Equal(new[] { 0, 1, 1 }, s.ReadSpan<int>().ToArray());
            Assert.True(s.AtEnd);
            Assert.Throws<InvalidOperationException>(() => s.Read<int>());
        }
        s.Clear();
        Assert.Equal((0, 0), (s.Length, s.ReferenceCount));
        Assert.True(s.SameAs(new DrawStream()));
    }

    [Fact]
    public void Values_are_found_again_where_they_were_written()
    {
        var s = new DrawStream();
        s.Write((byte)9);
        int at = s.Length;
        s.Write<float>([1.5f, 2.5f]);
        s.WriteReference(TextureA);
        Assert.Equal(2.5f, s.SpanAt<float>(at)[1]);
        Assert.Equal(9, s.ReadAt<byte>(0));
        Assert.Same(TextureA, s.ReferenceAt(0));
        Assert.True(s.SameBytes(s, at, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.ReadAt<long>(s.Length - 2));
    }
}
