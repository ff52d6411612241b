/*
 * Times a field of cubes being turned, and in some modes hopped, by main-thread code, by jobs or
 * by batches of instance matrices. Start clones the cubes and then calls SetUp, which allocates
 * only what the mode in _Type needs; Update dispatches on the same field to the matching step and
 * records the elapsed time. Jobs work directly on the arrays SetUp made, so a step completes its
 * handles before it reads results. Release drops those arrays but keeps the cubes for the next
 * SetUp.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Jobs;
using Engine.Rendering;


using OlvexGame.Framework.Extensions;

namespace OlvexGame.Template.Benchmarks;

/// <summary>
/// The instancing benchmark: clones a template cube many times at random places and spins (and in some
/// modes hops) every cube each frame, in one of seven ways. Life cycle: constructed → started (cubes
/// cloned, the mode set up) → one step a frame while enabled → disabled (the mode's arrays, buffers and
/// group released) → enabled again (the mode set up anew over the same cubes).
/// </summary>
public sealed class JobSystemTest : Behaviour
{
    public enum Type
    {
        None = 0,
        JobSystem = 1,
        /// <summary>Runs the code of <see cref="JobSystem"/>: .NET has no separate compiler for jobs.</summary>
        TurboCompiler = 2,
        TurboCompilerTransform = 3,
        BatchGroupDraw = 4,
        InstancedDraw = 5,
        /// <summary>One instanced draw of all cubes with the matrices uploaded each frame: the renderer has no indirect draw.</summary>
        InstancedDrawIndirect = 6,
    }

    public const int BatchSize = 1023;
    public const float Speed = 10f, Gravity = -9.81f;

    /// <summary>
    /// SetUp and Update both read this, so change it only before Start or while disabled; otherwise
    /// a step would look for arrays its mode never allocated.
    /// </summary>
    [SerializeField] Type _Type;
    [SerializeField] Transform? _SrcCube;
    [SerializeField] int _Num = 10000;
    readonly List<Transform> _Cubes = new();

    /// <summary>The millisecond seed of each generator; tests fix it.</summary>
    internal static Func<uint> SeedSource = static () => (uint)DateTime.Now.Millisecond;

    /// <summary>
    /// _started holds OnEnable back until the cubes exist; _setUp pairs each SetUp with one
    /// Release.
    /// </summary>
    bool _started, _setUp;
    // Modes 0 to 3.
    float[]? _times, _defaultY;
    /// <summary>
    /// Scratch copy for modes 1 and 2: filled from the cubes, turned by the job and written back
    /// within one step.
    /// </summary>
    Quaternion[]? _quaternions;
    TransformAccessArray? _access;
    // Modes 4 to 6: one entry per batch (mode 6: a single batch of all cubes).
    BatchArrays[] _batches = [];
    BatchRendererGroup? _brg;
    Mesh? _mesh;
    Material? _mat;
    /// <summary>Mode 6's argument record: index count, instance count, index start, base vertex, 0.</summary>
    uint[]? _args;
    Matrix4x4[]? _matrixBuffer;

    sealed class BatchArrays
    {
        /// <summary>
        /// In mode 4 this is the array obtained from the renderer group; in modes 5 and 6 it is
        /// allocated here.
        /// </summary>
        public Matrix4x4[] Matrices = [];
        public Vector3[] Positions = [], Scales = [];
        public Quaternion[] Rotations = [];
        public float[] Times = [], DefaultY = [];
        public int Count;
    }

    public Type Mode { get => _Type; set => _Type = value; }
    public Transform? SrcCube { get => _SrcCube; set => _SrcCube = value; }
    public int Num { get => _Num; set => _Num = value; }
    public IReadOnlyList<Transform> Cubes => _Cubes;
    /// <summary>Main-thread time of the last step, in milliseconds.</summary>
    public double LastStepMilliseconds { get; private set; }
    /// <summary>Batches of modes 4 to 6 (none until set up).</summary>
    public int BatchCount => _batches.Length;
    public int BatchLength(int k) => _batches[k].Count;
    public Matrix4x4[] BatchMatrices(int k) => _batches[k].Matrices;
    public float[] BatchTimes(int k) => _batches[k].Times;
    public float[]? Times => _times;
    public BatchRendererGroup? Group => _brg;
    public IReadOnlyList<uint>? IndirectArgs => _args;
    public bool IsSetUp => _setUp;

    /// <summary>
    /// Advances the hop clock t and returns the height. While t is negative the cube waits at y0;
    /// after that it follows a parabola, and on landing t returns to 0 so the next hop begins. With
    /// y0 = 0, speed 10 and gravity -9.81, t = 1 gives 5.095, while t = 2.1 gives about -0.63,
    /// which is clamped to 0 and restarts the clock.
    /// </summary>
    public static float Hop(ref float t, float y0, float dt, float speed, float gravity)
    {
        t += dt;
        if (t < 0) return y0;
        float y = y0 + speed * t + t * t * gravity / 2;
        if (y <= y0) { t = 0; y = y0; }
        return y;
    }

    /// <summary>Scale, then rotation, then translation, in the engine's row-vector order.</summary>
    public static Matrix4x4 Trs(Vector3 p, Quaternion r, Vector3 s) =>
        Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);

    /// <summary>A turn of 90° a second about the up axis for a frame of <paramref name="dt"/>.</summary>
    public static Quaternion Spin(float dt)
    {
        // A quaternion holds half the angle: dt = 1 gives theta = π/2 and the result (0, 0.707, 0,
        // 0.707).
        float theta = dt * MathF.PI / 2;
        return new Quaternion(0, MathF.Sin(theta / 2), 0, MathF.Cos(theta / 2));
    }

    /// <summary>
    /// Cube placement and each set-up take a fresh generator, so a fixed SeedSource repeats both
    /// the field and the hop delays.
    /// </summary>
    static XorShift32 NewGenerator() => new(SeedSource());

    protected override void Start()
    {
        _started = true;
        CreateCubes();
        SetUp();
    }

    protected override void OnEnable()
    {
        // An enable that comes before Start is skipped, as there are no cubes yet; Start does that
        // set-up itself.
        if (_started && !_setUp) SetUp();
    }

    protected override void OnDisable() => Release();

    void CreateCubes()
    {
        // Without a source there are no cubes, and SetUp then works with a count of 0.
        if (_SrcCube == null) return;
        var rng = NewGenerator();
        for (int i = 0; i < _Num; i++)
        {
            // The draws are taken in a fixed order, so reordering them would change the field a
            // given seed produces.
            float u1 = rng.NextFloat(), u2 = rng.NextFloat(), u3 = rng.NextFloat(), u4 = rng.NextFloat(), u5 = rng.NextFloat(), u6 = rng.NextFloat();
            // Spans x from -10 to 10, y from 0 to 10 and z from -10 to 350; draws of 0.5 give (0,
            // 5, 170).
            var p = new Vector3(20 * u1 - 10, 10 * u2, 360 * u3 - 10);
            var rot = Mathf.Euler(180 * u4, 180 * u5, 180 * u6);
            var clone = Instantiate(_SrcCube, Transform);
            clone.Position = p;
            clone.Rotation = rot;
            clone.SetActive(true);
            clone.Position = p;
            _Cubes.Add(clone);
        }
    }

    void SetUp()
    {
        _setUp = true;
        int n = _Cubes.Count;
        switch (_Type)
        {
            case Type.None:
                _times = new float[n];
                _defaultY = new float[n];
                var rng = NewGenerator();
                // The clock starts in [-1, 0), which spreads the first hops over about a second.
                for (int i = 0; i < n; i++) { _times[i] = rng.NextFloat() - 1; _defaultY[i] = _Cubes[i].Position.Y; }
                break;
            case Type.JobSystem:
            case Type.TurboCompiler:
                _quaternions = new Quaternion[n];
                break;
            case Type.TurboCompilerTransform:
                _access = new TransformAccessArray(_Cubes);
                break;
            case Type.BatchGroupDraw:
            case Type.InstancedDraw:
            case Type.InstancedDrawIndirect:
                SetUpDrawing(n);
                break;
        }
    }

    void SetUpDrawing(int n)
    {
        _mesh = _SrcCube?.GetComponent<MeshFilter>()?.SharedMesh;
        _mat = _SrcCube?.GetComponent<MeshRenderer>()?.SharedMaterial;
        // With no cubes, mesh or material there are no batches, so StepMatrices has nothing to
        // loop over and draws nothing.
        if (n == 0 || _mesh == null || _mat == null) { _batches = []; return; }
        bool indirect = _Type == Type.InstancedDrawIndirect;
        // Rounds up: 10000 cubes give 11022 / 1023 = 10 batches, nine full ones and a last one of
        // 793.
        int count = indirect ? 1 : (n + BatchSize - 1) / BatchSize;
        _batches = new BatchArrays[count];
        if (_Type == Type.BatchGroupDraw) _brg = new BatchRendererGroup(static (_, _) => default);
        var bounds = new Bounds(Vector3.Zero, new Vector3(float.MaxValue));
        var rng = NewGenerator();
        for (int k = 0; k < count; k++)
        {
            int nk = indirect ? n : Math.Min(BatchSize, n - BatchSize * k);
            var b = new BatchArrays
            {
                Count = nk, Positions = new Vector3[nk], Scales = new Vector3[nk], Rotations = new Quaternion[nk],
                Times = new float[nk], DefaultY = new float[nk],
            };
            // The group exists only in mode 4. Using its own matrix array lets the job write there
            // without a copy step in this class.
            if (_brg != null)
                b.Matrices = _brg.GetBatchMatrices(_brg.AddBatch(_mesh, 0, _mat, 0, ShadowCastingMode.Off, false, false, bounds, nk, null, SceneObject));
            else b.Matrices = new Matrix4x4[nk];
            for (int j = 0; j < nk; j++)
            {
                var cube = _Cubes[(indirect ? 0 : BatchSize * k) + j];
                // The pose is read from the transform, but StepMatrices moves only the arrays, so
                // a later set-up starts again from this pose.
                var p = cube.Position;
                var r = cube.Rotation;
                var s = cube.LocalScale;
                b.Matrices[j] = Trs(p, r, s);
                // The batches draw the cube from here on, so its own object is switched off.
                cube.SetActive(false);
                b.Positions[j] = p; b.Rotations[j] = r; b.Scales[j] = s;
                b.Times[j] = rng.NextFloat() - 1;
                b.DefaultY[j] = p.Y;
            }
            _batches[k] = b;
        }
        if (indirect)
        {
            _args = [(uint)_mesh.IndexCount, (uint)n, 0, 0, 0];
            _matrixBuffer = new Matrix4x4[n];
        }
    }

    void Release()
    {
        // Makes a disable before Start, or a repeated one, do nothing.
        if (!_setUp) return;
        _setUp = false;
        _times = _defaultY = null;
        _quaternions = null;
        // No job can still be using this, since Update completes its handle before returning.
        _access?.Dispose();
        _access = null;
        _brg?.Dispose();
        _brg = null;
        _batches = [];
        _args = null;
        _matrixBuffer = null;
    }

    protected override void Update()
    {
        if (!_setUp) return;
        // The measured span covers copying, scheduling, waiting for the jobs and issuing draws.
        long start = Stopwatch.GetTimestamp();
        float dt = Time.DeltaTime;
        var add = Spin(dt);
        switch (_Type)
        {
            case Type.None: StepMainThread(dt, add); break;
            // The job struct holds a reference to the array, so its results appear in _quaternions
            // even though the struct itself is copied.
            case Type.JobSystem: StepRotations(new Rotation { addQuat = add, quaternions = _quaternions! }); break;
            case Type.TurboCompiler: StepRotations(new RotationTurbo { addQuat = add, quaternions = _quaternions! }); break;
            case Type.TurboCompilerTransform:
                var h = new RotationTransform { addQuat = add }.Schedule(_access!);
                JobHandle.ScheduleBatchedJobs();
                h.Complete();
                break;
            case Type.BatchGroupDraw:
            case Type.InstancedDraw:
            case Type.InstancedDrawIndirect:
                StepMatrices(dt, add);
                break;
        }
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    void StepMainThread(float dt, Quaternion add)
    {
        for (int i = 0; i < _Cubes.Count; i++)
        {
            var c = _Cubes[i];
            var p = c.Position;
            p.Y = Hop(ref _times![i], _defaultY![i], dt, Speed, Gravity);
            c.Position = p;
            // Multiplying on the right turns the cube about its own up axis, not the world's.
            c.Rotation = c.Rotation * add;
        }
    }

    /// <summary>
    /// Gathers the rotations, runs the job over them and writes them back. The type parameter lets
    /// both rotation jobs share this path without boxing.
    /// </summary>
    void StepRotations<T>(T job) where T : struct, IJobParallelFor
    {
        var q = _quaternions!;
        for (int i = 0; i < _Cubes.Count; i++) q[i] = _Cubes[i].Rotation;
        var h = job.Schedule(q.Length, 100);
        JobHandle.ScheduleBatchedJobs();
        h.Complete();
        for (int i = 0; i < _Cubes.Count; i++) _Cubes[i].Rotation = q[i];
    }

    void StepMatrices(float dt, Quaternion add)
    {
        // Batches share no arrays, so their jobs need no order among themselves; the combined
        // handle lets one Complete wait for them all.
        var all = default(JobHandle);
        for (int k = 0; k < _batches.Length; k++)
        {
            var b = _batches[k];
            var job = new MatrixTurbo
            {
                addQuat = add, deltaTime = dt, gravity = Gravity, speed = Speed, matrices = b.Matrices, positions = b.Positions,
                rotations = b.Rotations, scales = b.Scales, times = b.Times, defaultY = b.DefaultY,
            };
            all = JobHandle.CombineDependencies(all, job.Schedule(b.Count, 300));
        }
        JobHandle.ScheduleBatchedJobs();
        all.Complete();
        // Mode 4 issues no draw here, because its matrices already belong to the renderer group.
        if (_Type == Type.InstancedDraw)
            for (int k = 0; k < _batches.Length; k++)
                InstancedDrawing.DrawMeshInstanced(_mesh!, 0, _mat!, _batches[k].Matrices, _batches[k].Count, null, ShadowCastingMode.Off, false);
        else if (_Type == Type.InstancedDrawIndirect && _batches.Length == 1)
        {
            // The matrices go into the buffer the material reads them from, then all cubes are one draw.
            _batches[0].Matrices.AsSpan().CopyTo(_matrixBuffer);
            // The single-batch test above also ensures that _args and _matrixBuffer were
            // allocated; entry 1 is the cube count.
            InstancedDrawing.DrawMeshInstanced(_mesh!, 0, _mat!, _matrixBuffer!, (int)_args![1], null, ShadowCastingMode.Off, false);
        }
    }
}
