using System.Numerics;
using Engine;
using Engine.Rendering;

namespace OlvexGame.Template;

/// <summary>
/// The action stage's 3D placeholder shapes drawn in code: boxes and capsules with their light baked into the
/// vertex colours (a fixed light from above and in front), drawn with depth testing.
/// </summary>
public static class StageMeshes
{
    static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(0.35f, 1f, -0.55f));
    static Shader? _Shader;
    static Runtime? _ShaderRuntime;

    /// <summary>Vertex colour times the texture and the material colour, depth tested and written.</summary>
    public static Shader LitShader
    {
        get
        {
            // One per runtime: a shader keeps the compiled program of the runtime's graphics.
            if (_Shader == null || !ReferenceEquals(_ShaderRuntime, Runtime.Current))
            {
                _Shader = Shader.FromSource("Kit/VertexLit", LitSource);
                _ShaderRuntime = Runtime.Current;
            }
            return _Shader;
        }
    }

    const string LitSource = """
        #pragma ztest on
        #pragma zwrite on
        #pragma blend off
        #pragma fragment
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    static Color32 Shade(Color c, Vector3 normal)
    {
        float k = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(Vector3.Normalize(normal), LightDir));
        return new Color32((byte)(Math.Clamp(c.R * k, 0f, 1f) * 255), (byte)(Math.Clamp(c.G * k, 0f, 1f) * 255), (byte)(Math.Clamp(c.B * k, 0f, 1f) * 255), 255);
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin, each face shaded flat.</summary>
    public static Mesh Box(Vector3 size, Color color)
    {
        var h = size / 2;
        var normals = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var pos = new List<Vector3>();
        var col = new List<Color32>();
        var idx = new List<int>();
        foreach (var n in normals)
        {
            // Two axes across the face, ordered so that the triangles face outward.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int b = pos.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                pos.Add((n + u * su + v * sv) * h);
                col.Add(Shade(color, n));
            }
            idx.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        return Build("Box", pos, col, idx);
    }

    /// <summary>An upright capsule (along y) of <paramref name="radius"/> and total <paramref name="height"/>.</summary>
    public static Mesh Capsule(float radius, float height, Color color, int segments = 16, int rings = 6)
    {
        float half = MathF.Max(0f, height / 2 - radius);
        var pos = new List<Vector3>();
        var col = new List<Color32>();
        var idx = new List<int>();
        int rows = rings * 2 + 2;
        for (int r = 0; r < rows; r++)
        {
            // Rings of the top half, then of the bottom half; the middle pair spans the straight part.
            bool top = r <= rings;
            float lat = top ? MathF.PI / 2 * (1 - r / (float)rings) : -MathF.PI / 2 * ((r - rings - 1) / (float)rings);
            float y = MathF.Sin(lat) * radius + (top ? half : -half);
            float ring = MathF.Cos(lat) * radius;
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.PI * 2;
                var n = new Vector3(MathF.Cos(a) * MathF.Cos(lat), MathF.Sin(lat), MathF.Sin(a) * MathF.Cos(lat));
                pos.Add(new Vector3(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring));
                col.Add(Shade(color, n.LengthSquared() > 0 ? n : Vector3.UnitY));
            }
        }
        int w = segments + 1;
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * w + s, b = a + w;
                idx.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        return Build("Capsule", pos, col, idx);
    }

    static Mesh Build(string name, List<Vector3> pos, List<Color32> col, List<int> idx)
    {
        var m = new Mesh { Name = name };
        m.SetVertices(pos.ToArray());
        m.SetColors(col.ToArray());
        m.SetUVs(0, new Vector2[pos.Count]);
        m.SetTriangles(idx.ToArray());
        return m;
    }

    /// <summary>A child object drawing <paramref name="mesh"/> with the lit shader at a local position.</summary>
    public static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(LitShader);
        return r;
    }
}
