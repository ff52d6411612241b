/*
 * Exercises the job system against a booted headless host: index jobs, transform jobs,
 * dependencies between handles and allocation-free scheduling. The small job structs write into
 * arrays supplied by the test, which schedules them, waits on the handle and then inspects those
 * arrays. Arrays are references, so a copy of a struct still writes to the test's own data.
 * Results may be read only after the handle has completed, and jobs sharing an array have to be
 * chained through a dependency.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Jobs;
using Xunit;

namespace Engine.Tests.Jobs;

public class JobTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public JobTests() { Scenes.Register("J", _ => { }); _host.Boot("J"); }
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes only to slot i of its outputs, so batches on different threads never touch the same
    /// element and need no lock. Threads records who ran each index.
    /// </summary>
    struct Square : IJobParallelFor
    {
        public int[] Input, Output;
        public int[] Threads;
        public void Execute(int i) { Output[i] = Input[i] * Input[i]; Threads[i] = Environment.CurrentManagedThreadId; }
    }

    /// <summary>
    /// The increment is a plain read and write, not an atomic one, so two of these jobs over the
    /// same array must be ordered by a dependency.
    /// </summary>
    struct AddOne : IJobParallelFor
    {
        public int[] Values;
        public void Execute(int i) => Values[i]++;
    }

    struct ReadMatrix : IJobParallelForTransform
    {
        public Matrix4x4[] Matrices;
        public void Execute(int i, TransformAccess t) => Matrices[i] = t.LocalToWorldMatrix;
    }

    /// <summary>
    /// Multiplies the turn onto the current rotation, so a transform that starts at identity ends
    /// up at exactly By.
    /// </summary>
    struct Turn : IJobParallelForTransform
    {
        public Quaternion By;
        public void Execute(int i, TransformAccess t) => t.Rotation = t.Rotation * By;
    }

    /// <summary>
    /// The cases cover an empty job, one shorter than its batch, an uneven split (999 by 100 leaves
    /// 99 over), batches of one, and a batch size larger than the whole job.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(999, 100)]
    [InlineData(10000, 1)]
    [InlineData(10000, 20000)]
    public void An_index_job_writes_every_element_once_whatever_the_batch_size(int length, int batch)
    {
        var input = Enumerable.Range(0, length).ToArray();
        var job = new Square { Input = input, Output = new int[length], Threads = new int[length] };
        var handle = job.Schedule(length, batch);
        JobHandle.ScheduleBatchedJobs();
        handle.Complete();
        Assert.True(handle.IsCompleted);
        Assert.Equal(input.Select(x => x * x), job.Output);
    }

    [Fact]
    public void Large_jobs_reach_worker_threads()
    {
        const int n = 200_000;
        // The completing thread helps with the batches, so on a busy machine it may take them all before a
        // worker wakes: a few tries, and a worker must have taken part in one of them.
        bool reached = false;
        for (int attempt = 0; attempt < 10 && !reached; attempt++)
        {
            var job = new Square { Input = new int[n], Output = new int[n], Threads = new int[n] };
            job.Schedule(n, 64).Complete();
            reached = Array.Exists(job.Threads, id => id != Environment.CurrentManagedThreadId);
        }
        Assert.True(reached, "no batch of a large job ran on a worker thread");
    }

    [Fact]
    public void A_dependent_job_runs_after_its_dependency_and_combined_handles_complete_both()
    {
        // The array starts at zero, so the dependency shows in the result: Square yields 1 if
        // AddOne ran first and 0 if it didn't.
        var values = new int[5000];
        var first = new AddOne { Values = values }.Schedule(values.Length, 7);
        var second = new Square { Input = values, Output = new int[values.Length], Threads = new int[values.Length] };
        var h2 = second.Schedule(values.Length, 13, first);
        var other = new int[300];
        var h3 = new AddOne { Values = other }.Schedule(other.Length, 10);
        // Nested combining must carry all three jobs, since the single Complete below is the one
        // wait before both arrays are checked.
        var all = JobHandle.CombineDependencies(JobHandle.CombineDependencies(first, h2), h3);
        all.Complete();
        Assert.All(second.Output, v => Assert.Equal(1, v));
        Assert.All(other, v => Assert.Equal(1, v));
        Assert.True(first.IsCompleted && h2.IsCompleted && h3.IsCompleted);
        // A default handle stands for no work, so it must read as completed rather than throw or
        // wait.
        Assert.True(default(JobHandle).IsCompleted);
    }

    [Fact]
    public void A_transform_job_reads_world_matrices_equal_to_the_main_threads()
    {
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(3, -2, 1);
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0.7f);
        var list = new List<Transform>();
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("c" + i);
            o.Transform.SetParent(parent.Transform, false);
            o.Transform.LocalPosition = new Vector3(i, i * 0.5f, -i);
            // The X scale cycles through 1, 2 and 3 under a rotated parent, so the world matrices
            // mix rotation with uneven scale.
            o.Transform.LocalScale = new Vector3(1 + i % 3, 1, 2);
            list.Add(o.Transform);
        }
        using var access = new TransformAccessArray(list);
        var job = new ReadMatrix { Matrices = new Matrix4x4[list.Count] };
        job.Schedule(access).Complete();
        // This comparison has no tolerance: the job has to produce the very same floats as the
        // main thread does.
        Assert.Equal(list.Select(t => t.LocalToWorldMatrix), job.Matrices);
    }

    [Fact]
    public void A_transform_job_moves_its_transforms_and_skips_destroyed_ones()
    {
        var objs = Enumerable.Range(0, 300).Select(i => new SceneObject("t" + i)).ToList();
        using var access = new TransformAccessArray(objs.ConvertAll(o => o.Transform));
        // Destroyed after the list was built, so the access array already has an entry for it when
        // the job runs.
        SceneObject.DestroyImmediate(objs[7]);
        var by = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        new Turn { By = by }.Schedule(access).Complete();
        // The dot product of two unit quaternions is 1 when they are equal. Index 7 is left out
        // because a destroyed object no longer gives out its transform.
        for (int i = 0; i < objs.Count; i++)
            if (i != 7) Assert.True(Quaternion.Dot(by, objs[i].Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_released_transform_list_cannot_be_scheduled()
    {
        var access = new TransformAccessArray([new SceneObject("a").Transform]);
        access.Dispose();
        Assert.False(access.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => new Turn().Schedule(access));
    }

    [Fact]
    public void Steady_scheduling_allocates_nothing()
    {
        var values = new int[4000];
        // One struct value is scheduled over and over; its copies share the array, so the
        // increments add up across rounds.
        var job = new AddOne { Values = values };
        // Both jobs write the same values, so the second always waits for the first (two at once would race).
        for (int i = 0; i < 20; i++)
        {
            var w = job.Schedule(values.Length, 100);
            JobHandle.CombineDependencies(w, job.Schedule(values.Length, 100, w)).Complete();
        }
        // Counted for the calling thread alone, and taken after the 20 warm-up rounds so that
        // first-use allocations stay out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            var a = job.Schedule(values.Length, 100);
            // The right side still reads the old handle as the dependency; the variable then holds
            // the combination of both jobs.
            a = JobHandle.CombineDependencies(a, job.Schedule(values.Length, 100, a));
            JobHandle.ScheduleBatchedJobs();
            a.Complete();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two increments per round: 20 warm-up rounds give 40 and 200 measured rounds give 400, so
        // 440.
        Assert.All(values, v => Assert.Equal(440, v));
    }
    [Fact]
    public void Jobs_workers_finished_leave_their_slots_for_the_next_ones_at_once()
    {
        // Polling the handles rather than completing them keeps this thread off the batches: workers finish
        // every job, several at once, and the next round is scheduled the moment the last one reads complete.
        // The job type is this test's own, so the first round is what fills its pool.
        var values = new int[Round];
        var handles = new JobHandle[Round];
        RunOnWorkers(values, handles);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5_000; i++) RunOnWorkers(values, handles);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up round plus 5,000 measured ones, with one increment per slot in each round.
        Assert.All(values, v => Assert.Equal(5_001, v));
    }

    const int Round = 8;

    struct AddOneAt : IJobParallelFor
    {
        public int[] Values;
        public int At;
        /// <summary>
        /// Ignores i and uses At, because each job has length 1 and the jobs of a round are told
        /// apart by their slot.
        /// </summary>
        public void Execute(int i) => Values[At]++;
    }

    /// <summary>
    /// Nothing here calls Complete, so the jobs are flushed to the workers before the spin begins.
    /// Returning only when every handle reads complete also keeps rounds from overlapping on the
    /// same slots.
    /// </summary>
    static void RunOnWorkers(int[] values, JobHandle[] handles)
    {
        for (int k = 0; k < Round; k++) handles[k] = new AddOneAt { Values = values, At = k }.Schedule(1, 1);
        JobHandle.ScheduleBatchedJobs();
        for (int k = 0; k < Round; k++)
            while (!handles[k].IsCompleted) Thread.SpinWait(1);
    }
}
