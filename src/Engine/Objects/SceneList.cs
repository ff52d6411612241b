/*
 * Uses an entry's position as its build index; entries are only appended or overwritten in place,
 * so an index stays valid once given.
 */
namespace Engine;

/// <summary>The build list: scenes by index and name, each with the builder that creates its objects.</summary>
public sealed class SceneList
{
    readonly List<(string Name, Action<Scene> Build)> _entries = new();

    public int Count => _entries.Count;

    public int Register(string name, Action<Scene> build)
    {
        // A known name keeps its index and takes the new builder, so names stay unique.
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Name == name) { _entries[i] = (name, build); return i; }
        _entries.Add((name, build));
        return _entries.Count - 1;
    }

    public string NameOf(int index) =>
        index >= 0 && index < _entries.Count ? _entries[index].Name : throw new ArgumentOutOfRangeException(nameof(index), "No scene at build index " + index + ".");

    public int IndexOf(string name)
    {
        for (int i = 0; i < _entries.Count; i++) if (_entries[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Pass a checked index: the -1 that IndexOf returns for an unknown name throws here.
    /// </summary>
    internal Action<Scene> BuilderOf(int index) => _entries[index].Build;
}
