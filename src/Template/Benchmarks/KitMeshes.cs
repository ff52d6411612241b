using System.Numerics;
using Engine;
using Engine.Rendering;

namespace OlvexGame.Template.Benchmarks;

/// <summary>Meshes the kit's sample scenes are built from.</summary>
public static class KitMeshes
{
    /// <summary>The meshes by name, as the authoring tools ask for them.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Mesh>> Named = new Dictionary<string, Func<Mesh>>
    {
        ["Cube"] = () => Cube(Color.White),
    };

    /// <summary>A unit cube centred on the origin, 24 vertices, each face in its own shade of <paramref name="color"/>.</summary>
    public static Mesh Cube(Color color, string name = "Cube")
    {
        Vector3[] n = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        float[] shade = [0.8f, 0.6f, 1f, 0.45f, 0.7f, 0.9f];
        var pos = new Vector3[24];
        var col = new Color32[24];
        var uv = new Vector2[24];
        var tri = new int[36];
        for (int f = 0; f < 6; f++)
        {
            var normal = n[f];
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            Color32 c = new Color(color.R * shade[f], color.G * shade[f], color.B * shade[f], 1);
            for (int k = 0; k < 4; k++)
            {
                float a = k is 1 or 2 ? 0.5f : -0.5f, b = k >= 2 ? 0.5f : -0.5f;
                pos[f * 4 + k] = normal * 0.5f + u * a + v * b;
                col[f * 4 + k] = c;
                uv[f * 4 + k] = new Vector2(a + 0.5f, b + 0.5f);
            }
            int[] q = [0, 1, 2, 0, 2, 3];
            for (int k = 0; k < 6; k++) tri[f * 6 + k] = f * 4 + q[k];
        }
        var m = new Mesh { Name = name };
        m.SetVertices(pos);
        m.SetColors(col);
        m.SetUVs(0, uv);
        m.SetTriangles(tri);
        return m;
    }
}
