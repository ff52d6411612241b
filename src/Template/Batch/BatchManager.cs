using System.Numerics;
using Engine;
using Engine.Jobs;
using Engine.Rendering;
using OlvexGame.Framework.Helpers;

namespace OlvexGame.Template.Batch;

/// <summary>
/// Draws every registered instance of one mesh as one batch, refreshing the instance matrices from the
/// transforms in a parallel job after animation each frame; the main thread waits for the jobs in the
/// same pass. Life cycle: created (becomes <see cref="Instance"/>, replacing an earlier manager; nothing
/// clears it later) → enabled → refreshed every late pass → disabled (all groups released and dropped:
/// renderers still enabled stay unregistered until they are disabled and enabled again).
/// </summary>
public sealed class BatchManager : Behaviour
{
    /// <summary>The advertised ceiling of one batch; more is reported, not refused.</summary>
    public const int MaxInstances = 1023;

    /// <summary>The instances of one mesh and what draws them.</summary>
    public sealed class BatchGroup
    {
        public int IndexBatch;
        public Mesh Mesh = null!;
        public Material Mat = null!;
        public BatchRendererGroup? BRG;
        public List<Transform> Transforms = new();
        public TransformAccessArray? AccessList;
        public Matrix4x4[] Matrices = [];
        public int Length;

        public void Clean()
        {
            BRG?.Dispose();
            BRG = null;
            if (AccessList != null && AccessList.IsCreated) AccessList.Dispose();
            AccessList = null;
            Matrices = [];
        }
    }

    /// <summary>Writes each instance matrix from its transform.</summary>
    public struct Updater : IJobParallelForTransform
    {
        public Matrix4x4[] matrices;
        public void Execute(int index, TransformAccess transform) => matrices[index] = transform.LocalToWorldMatrix;
    }

    static BatchManager? _Instance;
    readonly List<BatchGroup> _BatchGroups = new();
    static readonly BatchCullingCallback NoCulling = static (_, _) => default;
    static readonly Bounds WholeWorld = new(Vector3.Zero, new Vector3(10000));

    /// <summary>The manager created last, or none.</summary>
    public static BatchManager? Instance => _Instance;

    /// <summary>The groups, in order of the first registration of their mesh.</summary>
    public IReadOnlyList<BatchGroup> BatchGroups => _BatchGroups;

    protected override void Awake() => _Instance = this;

    public void Add(Mesh mesh, Material mat, Transform trans)
    {
        var group = Find(mesh);
        if (group == null)
        {
            group = new BatchGroup { Mesh = mesh, Mat = mat };
            _BatchGroups.Add(group);
        }
        group.Transforms.Add(trans);
    }

    public void Remove(Mesh mesh, Transform trans) => Find(mesh)?.Transforms.Remove(trans);

    BatchGroup? Find(Mesh mesh)
    {
        for (int i = 0; i < _BatchGroups.Count; i++) if (ReferenceEquals(_BatchGroups[i].Mesh, mesh)) return _BatchGroups[i];
        return null;
    }

    /// <summary>Main-thread time of the last refresh, in milliseconds.</summary>
    public double LastRefreshMilliseconds { get; private set; }

    protected override void LateUpdate()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var all = default(JobHandle);
        for (int i = 0; i < _BatchGroups.Count; i++)
        {
            var g = _BatchGroups[i];
            int n = g.Transforms.Count;
            if (n == 0 && g.Length == 0) continue;
            if (n >= MaxInstances) GameLog.LogError("BatchRenderer over 1023 : " + g.Mesh.Name);
            if (n != g.Length)
            {
                g.Length = n;
                g.Clean();
                if (n == 0) continue;
                g.AccessList = new TransformAccessArray(g.Transforms);
                g.BRG = new BatchRendererGroup(NoCulling);
                g.IndexBatch = g.BRG.AddBatch(g.Mesh, 0, g.Mat, 0, ShadowCastingMode.On, false, false, WholeWorld, n, null, SceneObject);
                g.Matrices = g.BRG.GetBatchMatrices(g.IndexBatch);
            }
            all = JobHandle.CombineDependencies(all, new Updater { matrices = g.Matrices }.Schedule(g.AccessList!));
        }
        JobHandle.ScheduleBatchedJobs();
        all.Complete();
        LastRefreshMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _BatchGroups.Count; i++) _BatchGroups[i].Clean();
        _BatchGroups.Clear();
    }
}
