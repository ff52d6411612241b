namespace Engine;

/// <summary>A loaded scene: its name, build index and ordered root objects.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex, bool persistent = false)
    {
        Name = name; BuildIndex = buildIndex; IsPersistent = persistent;
    }

    public string Name { get; }
    /// <summary>Index in the build list; -1 for the persistent scene and scenes created at run time.</summary>
    public int BuildIndex { get; }
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; } = true;
    public int RootCount => _roots.Count;

    public SceneObject[] GetRootObjects() => _roots.ToArray();

    /// <summary>Allocation-free form.</summary>
    public void GetRootObjects(List<SceneObject> into) => into.AddRange(_roots);

    internal IReadOnlyList<SceneObject> Roots => _roots;
    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(System.Math.Clamp(index, 0, _roots.Count), o);
    }

    public override string ToString() => Name + " (" + BuildIndex + ")";
}
