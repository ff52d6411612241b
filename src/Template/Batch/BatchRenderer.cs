using Engine;
using Engine.Diagnostics;
using Engine.Rendering;

namespace OlvexGame.Template.Batch;

/// <summary>
/// Hands the mesh renderers of its object and active children to the scene's <see cref="BatchManager"/>
/// and switches them off. Life cycle: created (cache filled, own renderers off) → enabled (registered
/// with the manager alive then, if any) ⇄ disabled (unregistered). A renderer enabled while no manager
/// is alive registers nothing and is not retried.
/// </summary>
public sealed class BatchRenderer : Behaviour
{
    /// <summary>One handed-over renderer.</summary>
    public sealed class CacheData
    {
        public Transform Trans = null!;
        public Mesh Mesh = null!;
        public Material Mat = null!;
    }

    CacheData[]? _Cache;
    bool _IsEnabled;

    public bool IsRegistered => _IsEnabled;

    protected override void Awake()
    {
        var renderers = GetComponentsInChildren<MeshRenderer>();
        var cache = new List<CacheData>(renderers.Length);
        foreach (var r in renderers)
        {
            var mesh = r.GetComponent<MeshFilter>()?.SharedMesh;
            var mat = r.SharedMaterial;
            if (mesh == null || mat == null)
            {
                // Nothing to batch it with: the renderer keeps drawing itself.
                Log.Warning("BatchRenderer on '" + SceneObject.Name + "': '" + r.SceneObject.Name + "' has no " + (mesh == null ? "mesh" : "material") + " and stays unbatched.");
                continue;
            }
            cache.Add(new CacheData { Trans = r.Transform, Mesh = mesh, Mat = mat });
            r.Enabled = false;
        }
        _Cache = cache.ToArray();
    }

    protected override void OnEnable()
    {
        if (_Cache == null || _IsEnabled) return;
        _IsEnabled = true;
        var manager = BatchManager.Instance;
        if (manager == null || !manager.IsAlive) return;
        foreach (var c in _Cache) manager.Add(c.Mesh, c.Mat, c.Trans);
    }

    protected override void OnDisable()
    {
        if (_Cache == null || !_IsEnabled) return;
        _IsEnabled = false;
        var manager = BatchManager.Instance;
        if (manager == null || !manager.IsAlive) return;
        foreach (var c in _Cache) manager.Remove(c.Mesh, c.Trans);
    }
}
