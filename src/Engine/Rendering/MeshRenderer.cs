using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object with its material; the texture is
/// "_MainTex" of the property block, else of the material, else white.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? _filter;

    Mesh? Mesh => (_filter != null && _filter.IsAlive ? _filter : _filter = GetComponent<MeshFilter>())?.Mesh;

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null || mesh.VertexCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            return mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    internal override void Render(RenderContext ctx)
    {
        var mesh = Mesh;
        if (mesh == null || mesh.IndexCount == 0) return;
        Texture? tex = null;
        if (Block != null && Block.Props.TryGetTexture(Shader.MainTexId, out var bt)) tex = bt;
        tex ??= EffectiveMaterial.MainTexture;
        ctx.Use(this);
        ctx.Graphics.DrawMesh(mesh, tex, Transform.LocalToWorldMatrix);
    }
}
