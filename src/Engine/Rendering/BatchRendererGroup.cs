using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Batches of one mesh and material, each drawn by every camera as one instanced draw from an array of
/// instance matrices that the owner fills (the array belongs to the group: write into it, don't
/// replace it). Culling, shadow, layer, bounds and rendering-layer arguments are kept with the batch
/// but do not change the drawing: every camera draws every instance. Life cycle: created (registered with the runtime's renderer) → batches added → drawn
/// every frame → <see cref="Dispose"/> (no longer drawn; the matrix arrays become invalid).
/// </summary>
public sealed class BatchRendererGroup : IDisposable
{
    /// <summary>One batch: what it draws and the arguments it was added with.</summary>
    public sealed class Batch
    {
        public Mesh Mesh = null!;
        public int SubMeshIndex;
        public Material Material = null!;
        public int Layer;
        public ShadowCastingMode CastShadows;
        public bool ReceiveShadows, InvertCulling;
        public Bounds Bounds;
        public Matrix4x4[] Matrices = [];
        public MaterialPropertyBlock? Properties;
        public SceneObject? AssociatedSceneObject;
        public ulong SceneCullingMask;
        public uint RenderingLayerMask;
    }

    /// <summary>The scene mask that makes a batch visible in every scene.</summary>
    public const ulong DefaultSceneCullingMask = ulong.MaxValue;

    readonly BatchCullingCallback _onCull;
    readonly List<Batch> _batches = new();
    readonly RenderSystem? _system;

    public BatchRendererGroup(BatchCullingCallback onPerformCulling)
    {
        _onCull = onPerformCulling ?? throw new ArgumentNullException(nameof(onPerformCulling));
        _system = Runtime.Current.GetSystem<RenderSystem>();
        _system.Add(this);
    }

    public bool IsDisposed { get; private set; }
    public int BatchCount => _batches.Count;
    public Batch GetBatch(int index) => _batches[index];

    /// <summary>Adds a batch of <paramref name="instanceCount"/> instances (identity matrices to start) and gives its index.</summary>
    public int AddBatch(Mesh mesh, int subMeshIndex, Material material, int layer, ShadowCastingMode castShadows, bool receiveShadows,
        bool invertCulling, Bounds bounds, int instanceCount, MaterialPropertyBlock? customProps, SceneObject? associatedSceneObject,
        ulong sceneCullingMask = DefaultSceneCullingMask, uint renderingLayerMask = uint.MaxValue)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var matrices = new Matrix4x4[Math.Max(0, instanceCount)];
        Array.Fill(matrices, Matrix4x4.Identity);
        _batches.Add(new Batch
        {
            Mesh = mesh, SubMeshIndex = subMeshIndex, Material = material, Layer = layer, CastShadows = castShadows,
            ReceiveShadows = receiveShadows, InvertCulling = invertCulling, Bounds = bounds, Matrices = matrices,
            Properties = customProps, AssociatedSceneObject = associatedSceneObject, SceneCullingMask = sceneCullingMask,
            RenderingLayerMask = renderingLayerMask,
        });
        return _batches.Count - 1;
    }

    /// <summary>The batch's instance matrices, valid until the group is released.</summary>
    public Matrix4x4[] GetBatchMatrices(int batchIndex)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        return _batches[batchIndex].Matrices;
    }

    internal void Cull(Camera camera)
    {
        try { _onCull(this, camera).Complete(); }
        catch (Exception e) { Log.Exception(e, "Batch culling callback failed"); }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _batches.Clear();
        _system?.Remove(this);
    }
}
