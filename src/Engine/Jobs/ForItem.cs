/*
 * Holds a copy of a job struct and runs it over the ranges passed to Execute, end exclusive.
 */
namespace Engine.Jobs;

/// <summary>A pooled slot for index-range jobs of one struct type.</summary>
internal sealed class ForItem<T> : WorkItem where T : struct, IJobParallelFor
{
    /// <summary>
    /// Static per T, so each job type has its own pool.
    /// </summary>
    static readonly Stack<ForItem<T>> Pool = new();
    T _job;

    internal static ForItem<T> Rent(in T job, int length, int batchSize, JobHandle dependency)
    {
        var item = RentFrom(Pool);
        item._job = job;
        item.Reset(length, batchSize, dependency);
        return item;
    }

    protected override void Execute(int start, int end)
    {
        for (int i = start; i < end; i++) _job.Execute(i);
    }

    /// <summary>
    /// Drops references held by the job's fields.
    /// </summary>
    protected override void Release() => _job = default;
    protected override void Recycle() => ReturnTo(Pool);
}
