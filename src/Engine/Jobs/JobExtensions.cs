namespace Engine.Jobs;

/// <summary>Scheduling and running of the job structs.</summary>
public static class JobExtensions
{
    /// <summary>Queues the job over indices 0 … length−1 in batches of <paramref name="batchSize"/>; it starts after <paramref name="dependsOn"/>.</summary>
    public static JobHandle Schedule<T>(this T job, int length, int batchSize, JobHandle dependsOn = default) where T : struct, IJobParallelFor
    {
        var item = ForItem<T>.Rent(job, length, batchSize, dependsOn);
        var handle = new JobHandle(item);
        if (!handle.IsCompleted) JobScheduler.Shared.Enqueue(item);
        return handle;
    }

    /// <summary>Queues the job over every transform of <paramref name="transforms"/>.</summary>
    public static JobHandle Schedule<T>(this T job, TransformAccessArray transforms, JobHandle dependsOn = default) where T : struct, IJobParallelForTransform
    {
        // World matrices are brought up to date here, on the main thread, so the steps only read them.
        dependsOn.Complete();
        transforms.Prepare();
        var item = TransformItem<T>.Rent(job, transforms, default);
        var handle = new JobHandle(item);
        if (!handle.IsCompleted) JobScheduler.Shared.Enqueue(item);
        return handle;
    }

    /// <summary>Runs the job over indices 0 … length−1 on the calling thread, now.</summary>
    public static void Run<T>(this T job, int length) where T : struct, IJobParallelFor
    {
        for (int i = 0; i < length; i++) job.Execute(i);
    }
}
