namespace Engine.Assets;

/// <summary>
/// A stored object template: a builder that makes an object tree with its components and their field
/// values. <see cref="Instantiate"/> runs the builder inside <see cref="Runtime.BuildTree{T}"/>, so
/// every created hook of the copy sees the finished tree, already under its parent.
/// <see cref="Prototype"/> is one dormant copy whose authored values can be read (holders of editor
/// data) without a live object; it never runs a hook and no query finds it.
/// </summary>
public sealed class Blueprint : ISharedAsset
{
    readonly Func<SceneObject> _build;
    SceneObject? _prototype;

    public Blueprint(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The address the blueprint was registered at.</summary>
    public string Name { get; }

    /// <summary>
    /// Makes a new copy under <paramref name="parent"/> (local placement kept, as authored) or as a root
    /// of the active scene. Like any copy of a template, its root's name ends in "(Clone)".
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        // Each copy runs the builder afresh instead of cloning the prototype: the builder is the
        // authored source, and a clone would drop values that builders put in unmarked private fields.
        return Runtime.Current.BuildTree(() =>
        {
            var root = _build() ?? throw new InvalidOperationException("Blueprint '" + Name + "' built nothing.");
            root.Name += "(Clone)";
            if (parent != null) root.Transform.SetParent(parent, false);
            return root;
        });
    }

    /// <summary>The template itself: built once, on first use, and never activated.</summary>
    public SceneObject Prototype
    {
        get
        {
            if (_prototype == null || _prototype.IsDestroyed)
                _prototype = Runtime.Current.BuildDormant(() => _build() ?? throw new InvalidOperationException("Blueprint '" + Name + "' built nothing."));
            return _prototype;
        }
    }

    /// <summary>Frees the prototype (the catalogue does this when the last reference is given back).</summary>
    internal void DropPrototype()
    {
        if (_prototype != null && _prototype.IsAlive) SceneObject.DestroyImmediate(_prototype);
        _prototype = null;
    }

    public override string ToString() => "Blueprint " + Name;
}
