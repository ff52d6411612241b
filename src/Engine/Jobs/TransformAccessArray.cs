namespace Engine.Jobs;

/// <summary>
/// A fixed list of transforms that transform jobs may read and move from worker threads. Life cycle:
/// created over a copy of the given transforms, used by any number of jobs, released with
/// <see cref="Dispose"/>; a released array can no longer be scheduled. A transform destroyed meanwhile
/// is skipped by the jobs.
/// </summary>
public sealed class TransformAccessArray : IDisposable
{
    Transform[] _transforms;
    bool[] _usable;

    /// <param name="desiredJobCount">How many pieces to cut the list into; 0 or less lets the job system choose.</param>
    public TransformAccessArray(IReadOnlyList<Transform> transforms, int desiredJobCount = -1)
    {
        _transforms = new Transform[transforms.Count];
        for (int i = 0; i < _transforms.Length; i++) _transforms[i] = transforms[i];
        _usable = new bool[_transforms.Length];
        int pieces = desiredJobCount > 0 ? desiredJobCount : JobScheduler.WorkerCount * 4;
        BatchSize = Math.Max(1, (_transforms.Length + pieces - 1) / Math.Max(1, pieces));
        IsCreated = true;
    }

    public bool IsCreated { get; private set; }
    public int Length => _transforms.Length;
    internal int BatchSize { get; }
    public Transform this[int index] => _transforms[index];

    internal Transform At(int index) => _transforms[index];
    internal bool IsUsable(int index) => _usable[index];

    /// <summary>Main thread, before a job: notes which transforms still exist and brings their world matrices up to date.</summary>
    internal void Prepare()
    {
        if (!IsCreated) throw new ObjectDisposedException(nameof(TransformAccessArray), "The transform list was released.");
        for (int i = 0; i < _transforms.Length; i++)
        {
            var t = _transforms[i];
            _usable[i] = t != null && t.IsAlive;
            if (_usable[i]) _ = t!.LocalToWorldMatrix;
        }
    }

    public void Dispose()
    {
        IsCreated = false;
        _transforms = [];
        _usable = [];
    }
}
