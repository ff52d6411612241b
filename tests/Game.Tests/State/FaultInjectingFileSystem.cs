namespace Game.Tests.State;

/// <summary>
/// Memory files that "kill the process" at the n-th changing operation (write, move or delete): that
/// operation does not happen, or, for a write cut short, only the first half of its bytes arrive.
/// Once killed, every further change is refused, as nothing runs after a kill.
/// </summary>
internal sealed class FaultInjectingFileSystem : MemorySaveFileSystem
{
    private readonly int _KillAt;
    private readonly bool _IsTornWrite;
    private int _Operations;

    public FaultInjectingFileSystem(MemorySaveFileSystem start, int killAt, bool isTornWrite)
    {
        foreach (var (name, bytes) in start.Files)
        {
            Files[name] = (byte[])bytes.Clone();
        }
        _KillAt = killAt;
        _IsTornWrite = isTornWrite;
    }

    public bool IsKilled { get; private set; }

    /// <summary>Changing operations seen so far.</summary>
    public int Operations => _Operations;

    public override void WriteAllBytes(string name, byte[] bytes)
    {
        if (Step("write " + name))
        {
            if (_IsTornWrite)
            {
                base.WriteAllBytes(name, bytes[..(bytes.Length / 2)]);
            }
            throw new SimulatedKill("killed while writing " + name);
        }
        base.WriteAllBytes(name, bytes);
    }

    public override void Move(string from, string to)
    {
        if (Step("move " + from))
        {
            throw new SimulatedKill("killed before moving " + from);
        }
        base.Move(from, to);
    }

    public override void Delete(string name)
    {
        if (Step("delete " + name))
        {
            throw new SimulatedKill("killed before deleting " + name);
        }
        base.Delete(name);
    }

    /// <summary>The files as a restarted process finds them.</summary>
    public MemorySaveFileSystem AfterRestart()
    {
        var files = new MemorySaveFileSystem();
        foreach (var (name, bytes) in Files)
        {
            files.Files[name] = bytes;
        }
        return files;
    }

    private bool Step(string what)
    {
        if (IsKilled)
        {
            throw new SimulatedKill("dead process tried to " + what);
        }
        _Operations++;
        if (_Operations == _KillAt)
        {
            IsKilled = true;
            return true;
        }
        return false;
    }
}
