namespace Engine.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] Mesh? _mesh;

    public Mesh? Mesh { get => _mesh; set => _mesh = value; }
    public Mesh? SharedMesh { get => _mesh; set => _mesh = value; }
}
