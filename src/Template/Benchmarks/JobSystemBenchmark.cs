using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;
using OlvexGame.Template.Batch;

namespace OlvexGame.Template.Benchmarks;

/// <summary>
/// Runs the benchmark in every mode, and mode 1 once more drawn by the batch manager, for a fixed
/// number of frames each, then prints one table setting the ways of drawing side by side and leaves
/// the hopping cubes of mode 6 on screen. Life cycle: each run is a fresh object with its own clones,
/// destroyed before the next starts; the table is written once, when the last run ends.
/// </summary>
public sealed class JobSystemBenchmark : Behaviour
{
    /// <summary>One run: a mode, and whether the batch manager draws its cubes.</summary>
    public readonly record struct Run(JobSystemTest.Type Mode, bool Batched)
    {
        public string Label => Batched ? "1 + BatchRenderer" : ((int)Mode).ToString(CultureInfo.InvariantCulture) + " " + Mode;
    }

    /// <summary>Figures of one run, averaged over its measured frames.</summary>
    public readonly record struct Result(Run Run, double FrameMs, double UpdateMs, double DrawCalls);

    public static readonly Run[] Runs =
    [
        new(JobSystemTest.Type.None, false), new(JobSystemTest.Type.JobSystem, false), new(JobSystemTest.Type.TurboCompiler, false),
        new(JobSystemTest.Type.TurboCompilerTransform, false), new(JobSystemTest.Type.BatchGroupDraw, false),
        new(JobSystemTest.Type.InstancedDraw, false), new(JobSystemTest.Type.InstancedDrawIndirect, false),
        new(JobSystemTest.Type.JobSystem, true),
    ];

    public int Cubes { get; set; } = 10000;
    public int WarmUpFrames { get; set; } = 10;
    public int MeasuredFrames { get; set; } = 30;
    public Material? CubeMaterial { get; set; }
    public Mesh? CubeMesh { get; set; }
    /// <summary>Shows the table when it is ready; may stay unset.</summary>
    public Action<string>? Show { get; set; }

    readonly List<Result> _results = new();
    int _run = -1, _frame;
    SceneObject? _current;
    JobSystemTest? _test;
    BatchManager? _manager;
    double _frameSum, _updateSum, _drawSum;
    long _lastTicks;

    public IReadOnlyList<Result> Results => _results;
    public bool Finished { get; private set; }
    public string? Table { get; private set; }

    protected override void Start() => Next();

    protected override void Update()
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        double frameMs = _lastTicks == 0 ? 0 : System.Diagnostics.Stopwatch.GetElapsedTime(_lastTicks, now).TotalMilliseconds;
        _lastTicks = now;
        if (Finished || _test == null) return;
        _frame++;
        // The figures read here are the previous frame's: its step, its refresh and what it drew.
        if (_frame > WarmUpFrames + 1)
        {
            _frameSum += frameMs;
            _updateSum += _test.LastStepMilliseconds + (_manager != null ? _manager.LastRefreshMilliseconds : 0);
            _drawSum += Runtime.Current.Statistics.DrawCalls;
        }
        if (_frame < WarmUpFrames + 1 + MeasuredFrames) return;
        _results.Add(new Result(Runs[_run], _frameSum / MeasuredFrames, _updateSum / MeasuredFrames, _drawSum / MeasuredFrames));
        Next();
    }

    void Next()
    {
        if (_current != null) Destroy(_current);
        _current = null;
        _test = null;
        _manager = null;
        _frame = 0;
        _frameSum = _updateSum = _drawSum = 0;
        _run++;
        if (_run >= Runs.Length)
        {
            Finished = true;
            Table = Format(_results, Cubes);
            Console.Out.WriteLine(Table);
            Show?.Invoke(Table);
            // Leave the hopping cubes of the last drawing mode running behind the table.
            Start(new Run(JobSystemTest.Type.InstancedDrawIndirect, false));
            return;
        }
        Start(Runs[_run]);
    }

    void Start(Run run)
    {
        var root = new SceneObject("Benchmark " + run.Label);
        root.SetActive(false);
        var src = new SceneObject("SrcCube");
        src.Transform.SetParent(root.Transform, false);
        src.SetActive(false);
        src.AddComponent<MeshFilter>().Mesh = CubeMesh;
        src.AddComponent<MeshRenderer>().SharedMaterial = CubeMaterial;
        if (run.Batched)
        {
            src.AddComponent<BatchRenderer>();
            _manager = root.AddComponent<BatchManager>();
        }
        _test = root.AddComponent<JobSystemTest>();
        _test.Mode = run.Mode;
        _test.SrcCube = src.Transform;
        _test.Num = Cubes;
        root.SetActive(true);
        _current = root;
    }

    /// <summary>The table: one row a run, and the batch renderer set against the same animation drawn cube by cube.</summary>
    public static string Format(IReadOnlyList<Result> results, int cubes)
    {
        var ic = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("JobSystemTest, ").Append(cubes.ToString(ic)).Append(" cubes").Append('\n');
        sb.Append(string.Format(ic, "{0,-28} {1,10} {2,10} {3,10}", "mode", "frame ms", "update ms", "draws")).Append('\n');
        Result? plain = null, batched = null;
        foreach (var r in results)
        {
            sb.Append(string.Format(ic, "{0,-28} {1,10:0.00} {2,10:0.00} {3,10:0}", r.Run.Label, r.FrameMs, r.UpdateMs, r.DrawCalls)).Append('\n');
            if (r.Run.Mode == JobSystemTest.Type.JobSystem) { if (r.Run.Batched) batched = r; else plain = r; }
        }
        if (plain is { } p && batched is { } b && b.FrameMs > 0)
            sb.Append(string.Format(ic, "batch renderer vs one by one (mode 1): frame {0:0.00}x faster, {1:0} against {2:0} draws", p.FrameMs / b.FrameMs, b.DrawCalls, p.DrawCalls)).Append('\n');
        return sb.ToString();
    }
}
