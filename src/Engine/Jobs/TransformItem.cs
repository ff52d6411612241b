/*
 * Carries a transform job from scheduling to the threads that run it: Rent fills a pooled slot,
 * claimed batches go through Execute, and the last batch releases and recycles it.
 */
namespace Engine.Jobs;

/// <summary>A pooled slot for transform jobs of one struct type.</summary>
internal sealed class TransformItem<T> : WorkItem where T : struct, IJobParallelForTransform
{
    static readonly Stack<TransformItem<T>> Pool = new();
    T _job;
    TransformAccessArray? _array;

    internal static TransformItem<T> Rent(in T job, TransformAccessArray array, JobHandle dependency)
    {
        var item = RentFrom(Pool);
        item._job = job;
        item._array = array;
        // Reset comes last because an empty array finishes inside it, clearing both fields and
        // pooling the slot at once.
        item.Reset(array.Length, array.BatchSize, dependency);
        return item;
    }

    protected override void Execute(int start, int end)
    {
        var array = _array!;
        for (int i = start; i < end; i++)
            if (array.IsUsable(i)) _job.Execute(i, new TransformAccess(array.At(i)));
    }

    protected override void Release() { _job = default; _array = null; }
    protected override void Recycle() => ReturnTo(Pool);
}
