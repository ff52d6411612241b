using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D body that moves its object in the x-y plane: at each fixed step a dynamic body gains gravity
/// (<see cref="Physics2D.Gravity"/> × <see cref="GravityScale"/>) and moves by its velocity; a kinematic body
/// moves by its velocity only. It does not collide: colliders serve pointer and ray queries.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    [SerializeField] Vector2 _velocity;
    [SerializeField] float _gravityScale = 1f;
    [SerializeField] bool _isKinematic;

    /// <summary>The body's position: the object's world x and y (z is kept).</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value.X, value.Y, p.Z); }
    }

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public float GravityScale { get => _gravityScale; set => _gravityScale = value; }
    public bool IsKinematic { get => _isKinematic; set => _isKinematic = value; }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (!_isKinematic) _velocity += Physics2D.Gravity * _gravityScale * dt;
        if (_velocity != Vector2.Zero) Position += _velocity * dt;
    }
}
