/*
 * Pins the text format of a mesh dump: a fixed order of sections, one line per vertex entry or
 * triangle, and an empty section where the mesh has no such data. One test writes a real file
 * through Write, the other looks only at the end of the string from Build.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using global::MeshInfoExporter;

namespace Tools.Tests.MeshInfoExporter;

public sealed class MeshInfoTests
{
    [Fact]
    public void A_triangle_is_dumped_byte_for_byte_whatever_the_culture()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new Vector3(0, 0, 0), new Vector3(1.5f, 0, -2), new Vector3(0.25f, 1, 0)]);
        mesh.SetUVs(0, [new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1)]);
        // Colour bytes are dumped as fractions, so 255 must come out as 1.
        mesh.SetColors([new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 0)]);
        mesh.SetTriangles([0, 1, 2]);
        string dir = Directory.CreateTempSubdirectory("meshinfo").FullName;
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the current culture would turn 1.5
            // into "1,5" and fail.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The older file is meant to be longer than the new dump, so overwriting without
            // truncating would leave a tail behind.
            File.WriteAllText(Path.Combine(dir, "MeshInfo.txt"), "older dump that is longer than the new one ...............................................");
            string path = MeshInfo.Write(mesh, dir);
            Assert.Equal(Path.Combine(dir, "MeshInfo.txt"), path);
            const string expected =
                "vertices\n0, 0, 0\n1.5, 0, -2\n0.25, 1, 0\n" +
                "\nnormal\n" +
                "\nuv\n0, 0\n1, 0\n0.5, 1\n" +
                "\ncolor\n1, 0, 0, 1\n0, 1, 0, 1\n0, 0, 1, 0\n" +
                "\ntriangles\n0 1 2\n";
            // Comparing raw bytes also catches a byte order mark or \r\n line ends.
            Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(path));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_mesh_without_colours_has_an_empty_colour_section()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One]);
        mesh.SetTriangles([0, 1, 2, 2, 1, 3]);
        Assert.EndsWith("\ncolor\n\ntriangles\n0 1 2\n2 1 3\n", MeshInfo.Build(mesh));
    }
}
