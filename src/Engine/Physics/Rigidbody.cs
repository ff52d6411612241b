using System.Numerics;

namespace Engine;

/// <summary>
/// A 3D body simulated in the fixed step by <see cref="PhysicsWorld"/>. Each step a dynamic body takes
/// gravity (when <see cref="UseGravity"/>) and the forces added since the last step, integrates its
/// velocity and then its position (semi-implicit Euler), and is pushed out of the solid colliders it
/// overlaps. A kinematic body takes no forces and no gravity: it moves only to where
/// <see cref="MovePosition"/> or <see cref="MoveRotation"/> put it, and pushes dynamic bodies on its way.
/// The colliders on its object and on descendants without a body of their own move with it.
/// Torques turn the body about its centre of mass with the diagonal <see cref="InertiaTensor"/> in its own axes.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [SerializeField] float _mass = 1f;
    [SerializeField] float _drag;
    [SerializeField] float _angularDrag;
    [SerializeField] bool _useGravity = true;
    [SerializeField] bool _isKinematic;
    [SerializeField] bool _freezeRotation;
    [SerializeField] Vector3 _centerOfMass;
    [SerializeField] Vector3 _inertiaTensor = Vector3.One;
    internal Vector3 _velocity, _angularVelocity;
    // Forces as accelerations, and torques as angular accelerations, waiting for the next step.
    internal Vector3 _pendingAccel, _pendingAngularAccel;
    internal Vector3? _movePosition;
    internal Quaternion? _moveRotation;
    // The velocity a kinematic body had over its last step, seen by the bodies it pushes.
    internal Vector3 _kinematicVelocity;

    public float Mass { get => _mass; set => _mass = value > 1e-7f ? value : 1e-7f; }
    public float Drag { get => _drag; set => _drag = MathF.Max(0, value); }
    public float AngularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0, value); }
    public bool UseGravity { get => _useGravity; set => _useGravity = value; }
    public bool IsKinematic { get => _isKinematic; set => _isKinematic = value; }
    /// <summary>The body never turns by torques (contacts never turn it anyway).</summary>
    public bool FreezeRotation { get => _freezeRotation; set => _freezeRotation = value; }
    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get => _velocity; set => _velocity = value; }
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get => _angularVelocity; set => _angularVelocity = value; }
    /// <summary>The centre of mass in the object's local space; the object's origin by default.</summary>
    public Vector3 CenterOfMass { get => _centerOfMass; set => _centerOfMass = value; }
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(_centerOfMass);
    /// <summary>Moments of inertia about the body's own axes; (1, 1, 1) by default.</summary>
    public Vector3 InertiaTensor
    {
        get => _inertiaTensor;
        set => _inertiaTensor = Vector3.Max(value, new Vector3(1e-7f));
    }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>0 for a kinematic body: nothing moves it.</summary>
    internal float InverseMass => _isKinematic ? 0f : 1f / _mass;

    /// <summary>Puts the body at <paramref name="position"/> at the next fixed step; a kinematic body then pushes the dynamic bodies it overlaps, with the speed of that move.</summary>
    public void MovePosition(Vector3 position) => _movePosition = position;

    /// <summary>Turns the body to <paramref name="rotation"/> at the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation) => _moveRotation = rotation;

    /// <summary>Adds a force in world axes; <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAccel += force / _mass; break;
            case ForceMode.Acceleration: _pendingAccel += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a force at a world point: the force, and the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Adds a torque about world axes; the mass modes divide by the inertia tensor.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || _freezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularAccel += DivideByInertia(torque); break;
            case ForceMode.Acceleration: _pendingAngularAccel += torque; break;
            case ForceMode.Impulse: _angularVelocity += DivideByInertia(torque); break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
    }

    /// <summary>Adds a torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    Vector3 DivideByInertia(Vector3 worldTorque)
    {
        var rot = Transform.Rotation;
        var local = Vector3.Transform(worldTorque, Quaternion.Conjugate(rot)) / _inertiaTensor;
        return Vector3.Transform(local, rot);
    }

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<PhysicsWorld>().Add(this);
    protected override void OnDisable() => SceneObject.Runtime.GetSystem<PhysicsWorld>().Remove(this);
}
