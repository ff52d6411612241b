using Engine.Imaging;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class ImagingAndShaderTests
{
    [Fact]
    public void Png_written_by_the_engine_reads_back_pixel_for_pixel()
    {
        var img = new RgbaImage(7, 5);
        for (int y = 0; y < 5; y++) for (int x = 0; x < 7; x++) img.SetPixel(x, y, new Color32((byte)(x * 30), (byte)(y * 50), (byte)(x ^ y), (byte)(255 - x * y)));
        var back = PngReader.Read(img.EncodePng());
        Assert.Equal((7, 5), (back.Width, back.Height));
        Assert.Equal(img.Pixels, back.Pixels);
        var tex = Texture2D.FromPng(img.EncodePng(), readable: true);
        Assert.Equal(img.Pixels, tex.GetImage().Pixels);
    }

    public static TheoryData<string, byte[]> DamagedPngs => new()
    {
        { "not a png", "hello world"u8.ToArray() },
        { "truncated", new RgbaImage(4, 4).EncodePng()[..40] },
    };

    [Theory]
    [MemberData(nameof(DamagedPngs))]
    public void Damaged_png_data_is_reported_and_try_load_falls_back_to_none(string what, byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => PngReader.Read(data));
        var path = Path.Combine(Path.GetTempPath(), "engine-test-" + what.Replace(' ', '-') + ".png");
        File.WriteAllBytes(path, data);
        Assert.Null(Texture2D.TryLoadPng(path));
        Assert.Null(Texture2D.TryLoadPng(path + ".missing"));
    }

    [Fact]
    public void Palette_png_with_transparency_decodes_to_rgba()
    {
        // A 2 × 1 palette image (bit depth 1): index 0 opaque red, index 1 transparent green.
        byte[] png = Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABAQMAAADO7O3JAAAABlBMVEX/AAAA/wDSh+9xAAAAAnRSTlP/AOW3MEoAAAAKSURBVHicY3AAAABCAEEpN/TvAAAAAElFTkSuQmCC");
        var img = PngReader.Read(png);
        Assert.Equal(new Color32(255, 0, 0, 255), img.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 255, 0, 0), img.GetPixel(1, 0));
    }

    [Fact]
    public void Shader_files_split_into_passes_with_render_state_shared_text_and_includes()
    {
        var src = """
            uniform vec4 _BlurDirection;
            #pragma pass
            #pragma blend off
            #pragma fragment
            out vec4 finalColor;
            void main() { finalColor = _BlurDirection; }
            #pragma pass
            #pragma blend additive
            #pragma zwrite on
            #pragma vertex
            #include "common.glsl"
            void main() { gl_Position = vec4(0); }
            #pragma fragment
            #include "Engine/Mask.glsl"
            out vec4 finalColor;
            void main() { finalColor = vec4(engineMaskVisible()); }
            """;
        var s = Shader.FromSource("Test/Outline", src, name => name == "common.glsl" ? "uniform float _Common;" : null);
        Assert.Equal(2, s.PassCount);
        var p0 = s.Passes[0]; var p1 = s.Passes[1];
        Assert.Equal(BlendMode.Off, p0.Blend);
        Assert.Equal((BlendMode.Additive, true), (p1.Blend, p1.ZWrite));
        Assert.StartsWith("#version 330", p0.Fragment);
        Assert.Contains("uniform vec4 _BlurDirection;", p1.Fragment);
        Assert.Contains("_MainTex_ST", p0.Vertex);          // the engine's vertex stage
        Assert.Contains("uniform float _Common;", p1.Vertex);
        Assert.Contains("engineMaskVisible", p1.Fragment);
    }

    public static TheoryData<string> BadShaders => new()
    {
        "void main() {}",                                   // no fragment stage
        "#pragma pass\nvoid main() {}",                     // text outside a stage
        "#pragma fragment\n#include \"missing.glsl\"",      // unknown include
    };

    [Theory]
    [MemberData(nameof(BadShaders))]
    public void Malformed_shader_files_are_rejected_with_a_reason(string source) =>
        Assert.Throws<InvalidDataException>(() => Shader.FromSource("bad", source));

    [Fact]
    public void Shader_find_reads_assets_by_address_and_a_missing_one_is_null()
    {
        var root = Path.Combine(Path.GetTempPath(), "engine-shader-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "shaders", "Fx"));
        File.WriteAllText(Path.Combine(root, "shaders", "Fx", "Wipe.glsl"), "#pragma fragment\n#include \"Fx/Part.glsl\"\nvoid main() {}\n");
        File.WriteAllText(Path.Combine(root, "shaders", "Fx", "Part.glsl"), "uniform float _Progress;\n");
        using var host = new Engine.Hosting.HeadlessHost();
        host.Runtime.AssetsRoot = root;
        var s = Shader.Find("Fx/Wipe");
        Assert.NotNull(s);
        Assert.Contains("_Progress", s!.Passes[0].Fragment);
        Assert.Same(s, Shader.Find("Fx/Wipe"));
        Assert.Null(Shader.Find("Fx/None"));
    }

    [Fact]
    public void A_coverage_texture_reads_back_white_with_its_coverage_as_alpha_and_sends_only_changed_blocks()
    {
        var g = new Engine.Tests.UI.WindowLikeGraphics(new NullGraphics());
        var tex = Texture2D.Coverage(3, 2);
        tex.DrawHandle(g);
        Assert.Equal(0, g.FullUpdates + g.Regions.Count); // made with its coverage
        tex.PixelBuffer![1 * 3 + 2] = 200; // second row, third pixel
        tex.MarkPixelsChanged(2, 1, 1, 1);
        tex.DrawHandle(g);
        Assert.Equal((2, 1, 1, 1), Assert.Single(g.Regions));

        var image = tex.GetImage();
        Assert.Equal(new Color32(255, 255, 255, 200), image.GetPixel(2, 1));
        Assert.Equal(Color.FromBytes(255, 255, 255, 200), tex.ColorAt(2.5f / 3, 0.25f));
        Assert.Equal(new Color32(255, 255, 255, 0), image.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(() => tex.SetPixels(new RgbaImage(3, 2)));
    }

    [Fact]
    public void New_pixels_go_up_whole_even_after_a_block_was_marked_changed()
    {
        var g = new Engine.Tests.UI.WindowLikeGraphics(new NullGraphics());
        var tex = new Texture2D(4, 4);
        tex.DrawHandle(g);
        tex.MarkPixelsChanged(0, 0, 1, 1);
        tex.SetPixels(new RgbaImage(8, 8));
        tex.DrawHandle(g);
        Assert.Empty(g.Regions);
        Assert.Equal(1, g.FullUpdates);
    }

    [Fact]
    public void Meshes_take_32_bit_indices_and_reject_ones_that_name_no_vertex()
    {
        var m = new Mesh();
        var verts = new System.Numerics.Vector3[70000];
        m.SetVertices(verts);
        m.SetTriangles([0, 69999, 1]);
        Assert.Equal(3, m.IndexCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles([0, 1, 70000]));
        Assert.Throws<ArgumentException>(() => m.SetUVs(1, new System.Numerics.Vector2[3]));
    }
}
