namespace Engine.Jobs;

/// <summary>
/// Work over the transforms of a <see cref="TransformAccessArray"/>: step i reads and may move the i-th
/// transform only.
/// </summary>
public interface IJobParallelForTransform
{
    void Execute(int index, TransformAccess transform);
}
