using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draw calls issued from code rather than by renderers: every camera of this frame draws them once.</summary>
public static class InstancedDrawing
{
    /// <summary>
    /// Draws <paramref name="count"/> instances of a mesh placed by the first matrices, in one call, with
    /// the camera's of this frame. The matrices are copied now, so the array may be reused at once.
    /// Shadow arguments are kept for the caller's sake; the engine draws no shadows.
    /// </summary>
    public static void DrawMeshInstanced(Mesh mesh, int subMeshIndex, Material material, Matrix4x4[] matrices, int count,
        MaterialPropertyBlock? properties = null, ShadowCastingMode castShadows = ShadowCastingMode.On, bool receiveShadows = true, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(matrices);
        count = Math.Clamp(count, 0, matrices.Length);
        if (count == 0) return;
        Runtime.Current.GetSystem<RenderSystem>().QueueInstanced(mesh, material, properties, layer, matrices.AsSpan(0, count));
    }
}
