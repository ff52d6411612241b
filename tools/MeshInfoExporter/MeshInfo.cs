using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;

namespace MeshInfoExporter;

/// <summary>
/// The mesh dump "MeshInfo.txt": its vertices, normals, texture coordinates, vertex colours and
/// triangles, a section each, numbers written the same whatever the machine's culture. The engine's
/// meshes carry no normals, so that section lists none.
/// </summary>
public static class MeshInfo
{
    public const string FileName = "MeshInfo.txt";

    public static string Build(Mesh mesh)
    {
        var ic = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("vertices\n");
        foreach (var v in mesh.GetVertices()) sb.Append(ic, $"{v.X}, {v.Y}, {v.Z}\n");
        sb.Append("\nnormal\n");
        sb.Append("\nuv\n");
        foreach (var uv in mesh.GetUVs(0)) sb.Append(ic, $"{uv.X}, {uv.Y}\n");
        sb.Append("\ncolor\n");
        foreach (Color c in mesh.GetColors()) sb.Append(ic, $"{c.R}, {c.G}, {c.B}, {c.A}\n");
        sb.Append("\ntriangles\n");
        var tri = mesh.GetTriangles();
        for (int i = 0; i < tri.Length; i++) sb.Append(tri[i].ToString(ic)).Append(i % 3 == 2 ? '\n' : ' ');
        return sb.ToString();
    }

    /// <summary>Writes (replacing) the dump into <paramref name="folder"/>; gives the file's path.</summary>
    public static string Write(Mesh mesh, string folder)
    {
        string path = Path.Combine(folder, FileName);
        File.WriteAllText(path, Build(mesh), new UTF8Encoding(false));
        return path;
    }
}
