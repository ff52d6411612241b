namespace Engine.Jobs;

/// <summary>
/// A slot for one scheduled job or one combination of handles. Slots are pooled so that steady frames
/// schedule without allocating; <see cref="Version"/> moves on each reuse, which makes older handles
/// read as complete.
/// </summary>
internal abstract class JobItem
{
    /// <summary>Read by any thread; written under the scheduler's lock.</summary>
    internal volatile int Version;

    internal abstract bool IsDone(int version);
}
