using System.Numerics;

namespace Engine;

/// <summary>
/// A 3D collision shape placed by its object's transform (position, rotation and scale) and moved by
/// <see cref="Center"/>. A solid collider stops bodies; a trigger only reports overlaps. It belongs to
/// the nearest <see cref="Rigidbody"/> on its object or an ancestor, and without one it is static.
/// Only live colliders take part. Contacts are reported through <see cref="PhysicsReactiveExtensions"/>.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] Vector3 _center;
    [SerializeField] bool _isTrigger;
    [SerializeField] float _friction = 0.6f;
    internal int _id;
    Rigidbody? _body;
    int _bodyVersion = -1, _bodyEpoch = -1;

    public Vector3 Center { get => _center; set => _center = value; }
    public bool IsTrigger { get => _isTrigger; set => _isTrigger = value; }
    /// <summary>Coulomb friction coefficient; a contact uses the mean of both colliders'.</summary>
    public float Friction { get => _friction; set => _friction = MathF.Max(0, value); }

    /// <summary>The body this collider moves with, or none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            // Looked up again after any reparenting and whenever a body is enabled or disabled.
            var rt = SceneObject.Runtime;
            int epoch = rt.GetSystem<PhysicsWorld>().BodyEpoch;
            if (_bodyVersion != rt.HierarchyVersion || _bodyEpoch != epoch || (_body != null && !_body.IsAlive))
            {
                _body = SceneObject.GetComponentInParent<Rigidbody>();
                _bodyVersion = rt.HierarchyVersion;
                _bodyEpoch = epoch;
            }
            return _body != null && _body.IsActiveAndEnabled ? _body : null;
        }
    }

    /// <summary>The shape in world space as the narrow phase reads it.</summary>
    internal abstract ShapeData WorldShape();

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds => WorldShape().Bounds();

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<PhysicsWorld>().Add(this);
    protected override void OnDisable() => SceneObject.Runtime.GetSystem<PhysicsWorld>().Remove(this);
}
