using System.Numerics;

namespace Engine;

/// <summary>
/// A constraint between the <see cref="Rigidbody"/> on its object and <see cref="ConnectedBody"/> (or a
/// fixed world point when that is none), solved in the fixed step after the contacts. <see cref="Anchor"/>
/// is in the own body's local space; <see cref="ConnectedAnchor"/> in the connected body's (world space
/// without one). While <see cref="AutoConfigureConnectedAnchor"/> is set, the connected anchor is taken
/// at the joint's first step (and after each change of the connected body) where the own anchor is then,
/// so the joint holds the bodies as they were placed.
/// </summary>
public abstract class Joint : Behaviour
{
    [SerializeField] Rigidbody? _connectedBody;
    [SerializeField] Vector3 _anchor;
    [SerializeField] Vector3 _connectedAnchor;
    [SerializeField] bool _autoConfigureConnectedAnchor = true;
    internal bool _configured;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { if (_connectedBody != value) { _connectedBody = value; _configured = false; } }
    }
    public Vector3 Anchor { get => _anchor; set { _anchor = value; _configured = false; } }
    public Vector3 ConnectedAnchor { get => _connectedAnchor; set => _connectedAnchor = value; }
    public bool AutoConfigureConnectedAnchor { get => _autoConfigureConnectedAnchor; set => _autoConfigureConnectedAnchor = value; }

    internal Rigidbody? Body => GetComponent<Rigidbody>();

    internal Vector3 WorldAnchor(Rigidbody own) => own.Transform.TransformPoint(_anchor);

    internal Vector3 WorldConnectedAnchor()
    {
        var other = _connectedBody != null && _connectedBody.IsAlive ? _connectedBody : null;
        return other != null ? other.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
    }

    internal void Configure(Rigidbody own)
    {
        if (_configured) return;
        _configured = true;
        if (!_autoConfigureConnectedAnchor) return;
        var w = WorldAnchor(own);
        var other = _connectedBody != null && _connectedBody.IsAlive ? _connectedBody : null;
        _connectedAnchor = other != null ? other.Transform.InverseTransformPoint(w) : w;
    }

    /// <summary>One fixed step of the constraint.</summary>
    internal abstract void Solve(Rigidbody own, Rigidbody? other, float dt);

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<PhysicsWorld>().Add(this);
    protected override void OnDisable() => SceneObject.Runtime.GetSystem<PhysicsWorld>().Remove(this);
}
