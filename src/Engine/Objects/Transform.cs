using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the object's place in
/// the hierarchy (parent, ordered children). Every scene object has exactly one; a UI object's is a
/// subclass (its rectangle transform). World values are cached and recomputed lazily when a local
/// value of the object or of an ancestor changes. Once its object is destroyed a transform kept
/// from before throws <see cref="ObjectDestroyedException"/> on use, like the object.
/// </summary>
public class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    bool _worldDirty = true;
    internal Transform? _parent;
    internal readonly List<Transform> _children = new();

    /// <summary>Bumped whenever this transform's world placement may have changed; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Transform? Parent
    {
        get { ThrowIfGone(); return _parent; }
        set => SetParent(value, true);
    }

    public int ChildCount { get { ThrowIfGone(); return _children.Count; } }
    public Transform GetChild(int index) { ThrowIfGone(); return _children[index]; }

    public Vector3 LocalPosition
    {
        get { ThrowIfGone(); return _localPosition; }
        set { ThrowIfGone(); _localPosition = value; MarkDirty(); OnLocalPositionSet(); }
    }

    public Quaternion LocalRotation
    {
        get { ThrowIfGone(); return _localRotation; }
        set { ThrowIfGone(); _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get { ThrowIfGone(); return _localScale; }
        set { ThrowIfGone(); _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            ThrowIfGone();
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent == null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get { var m = LocalToWorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // Hamilton product: the right operand is applied first, so the parent's rotation goes on the left.
        get { ThrowIfGone(); return _parent == null ? _localRotation : _parent.Rotation * _localRotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Mathf.ToEuler(Rotation); set => Rotation = Mathf.Euler(value); }

    /// <summary>World scale ignoring rotation skew (the product of the local scales up the chain).</summary>
    public Vector3 LossyScale { get { ThrowIfGone(); return _parent == null ? _localScale : _localScale * _parent.LossyScale; } }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>The blue axis in world space; setting it turns the object to look along it, up kept near world up.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set { if (value.LengthSquared() > 0) Rotation = Mathf.LookRotation(value); }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public void Translate(Vector3 delta) => LocalPosition = _localPosition + delta;

    public Transform Root { get { ThrowIfGone(); var t = this; while (t._parent != null) t = t._parent; return t; } }

    public bool IsChildOf(Transform other)
    {
        ThrowIfGone();
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        ThrowIfGone();
        if (_parent != null) return _parent._children.IndexOf(this);
        return SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        ThrowIfGone();
        if (_parent != null)
        {
            var list = _parent._children;
            list.Remove(this);
            list.Insert(System.Math.Clamp(index, 0, list.Count), this);
        }
        else SceneObject.Scene?.MoveRoot(SceneObject, index);
        SceneObject.Runtime.HierarchyVersion++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name (inactive ones included); "a/b" walks a path of direct children.</summary>
    public Transform? Find(string path)
    {
        ThrowIfGone();
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < cur!._children.Count; i++)
                if (cur._children[i].SceneObject.Name == part) { next = cur._children[i]; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth-first search of the whole subtree for a descendant with this name (self excluded).</summary>
    public Transform? FindDeep(string name)
    {
        ThrowIfGone();
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>Re-parents. With <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        ThrowIfDestroyed();
        if (parent == _parent) return;
        if (parent != null)
        {
            parent.ThrowIfDestroyed();
            if (parent.IsChildOf(this)) throw new InvalidOperationException("Cannot parent '" + SceneObject.Name + "' under its own descendant.");
        }

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        bool wasActive = SceneObject.ActiveInHierarchy;
        var oldScene = SceneObject.Scene;
        if (_parent != null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(SceneObject);

        _parent = parent;
        var so = SceneObject;
        if (parent != null)
        {
            parent._children.Add(this);
            // Inside a build a new object stays dormant wherever it is put, until the build ends and
            // activates the whole tree at once; outside one a dormant object follows its new parent.
            if (!so.Runtime.IsBuilding) so._suspended = false;
            else if (so._suspended) so.Runtime.TrackSuspended(so);
            so.SetSceneRecursive(parent.SceneObject.Scene);
        }
        else
        {
            var scene = so.Runtime.IsBuilding ? so.Runtime.SceneForNewObjects : (oldScene ?? so.Runtime.ActiveScene);
            scene.AddRoot(so);
            so.SetSceneRecursive(scene);
            if (so.Runtime.IsBuilding && !so._suspended) { so._suspended = true; so.Runtime.TrackSuspended(so); }
        }

        if (worldPositionStays)
        {
            _localPosition = parent == null ? wp : Vector3.Transform(wp, parent.WorldToLocalMatrix);
            _localRotation = parent == null ? wr : Quaternion.Inverse(parent.Rotation) * wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        SceneObject.Runtime.HierarchyVersion++;
        OnParentChanged(worldPositionStays);
        SceneObject.RefreshActivation(wasActive);
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Hook for subclasses that depend on the parent (rectangle layout); told whether the world placement was kept.</summary>
    protected virtual void OnParentChanged(bool worldPositionStays) { }

    /// <summary>Hook for subclasses that keep a second form of the local position (a rectangle's anchored position).</summary>
    protected virtual void OnLocalPositionSet() { }

    /// <summary>Sets the local position without telling <see cref="OnLocalPositionSet"/> (a subclass applying its own layout).</summary>
    protected void SetLocalPositionSilently(Vector3 value) { _localPosition = value; MarkDirty(); }

    protected internal void MarkDirty()
    {
        _worldDirty = true;
        Version++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>Copies local placement (used when a subclass replaces this transform).</summary>
    internal void CopyLocalFrom(Transform o)
    {
        _localPosition = o._localPosition; _localRotation = o._localRotation; _localScale = o._localScale;
        MarkDirty();
    }

    /// <summary>Called once a replacing transform has taken over parent and children.</summary>
    internal void AfterReplace() => OnLocalPositionSet();
}
