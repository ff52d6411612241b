using Engine;
using Engine.Rendering;

namespace OlvexGame.Template.Samples;

/// <summary>Gives every vertex of a copy of its mesh one colour and puts the copy in its place.</summary>
public class VertexColor : Behaviour
{
    [SerializeField] Color _Color = Color.White;

    public Color Color { get => _Color; set => _Color = value; }

    protected override void Start()
    {
        var filter = GetComponent<MeshFilter>();
        var src = filter?.Mesh;
        if (filter == null || src == null) return;
        var copy = new Mesh { Name = src.Name };
        copy.SetVertices(src.GetVertices());
        copy.SetUVs(0, src.GetUVs(0));
        var colors = new Color32[copy.VertexCount];
        Array.Fill(colors, (Color32)_Color);
        copy.SetColors(colors);
        copy.SetTriangles(src.GetTriangles());
        filter.Mesh = copy;
    }
}
