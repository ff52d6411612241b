namespace Engine.Jobs;

/// <summary>
/// Work over an index range, split into batches that worker threads take one at a time. A step must
/// touch only its own element of any array it writes; the fields of the job struct are shared read-only.
/// </summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
