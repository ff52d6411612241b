using System.Numerics;

namespace Engine;

/// <summary>
/// A spring between the two anchors: while their distance lies outside [<see cref="MinDistance"/>,
/// <see cref="MaxDistance"/>] it pulls (or pushes) them back with <see cref="Spring"/> × the excess, damped
/// by <see cref="Damper"/> × their relative speed along the spring. The force acts on both bodies' centres.
/// </summary>
public sealed class SpringJoint : Joint
{
    [SerializeField] float _spring = 10f;
    [SerializeField] float _damper = 0.2f;
    [SerializeField] float _minDistance;
    [SerializeField] float _maxDistance;

    public float Spring { get => _spring; set => _spring = MathF.Max(0, value); }
    public float Damper { get => _damper; set => _damper = MathF.Max(0, value); }
    public float MinDistance { get => _minDistance; set => _minDistance = MathF.Max(0, value); }
    public float MaxDistance { get => _maxDistance; set => _maxDistance = MathF.Max(0, value); }

    internal override void Solve(Rigidbody own, Rigidbody? other, float dt)
    {
        var d = WorldConnectedAnchor() - WorldAnchor(own);
        float dist = d.Length();
        if (dist < 1e-6f) return;
        var dir = d / dist;
        float excess = dist - Math.Clamp(dist, _minDistance, MathF.Max(_minDistance, _maxDistance));
        var relative = (other?._velocity ?? Vector3.Zero) - own._velocity;
        float f = _spring * excess + _damper * Vector3.Dot(relative, dir);
        if (f == 0) return;
        // Applied as velocity changes now: the spring acts within the step it is solved in.
        own._velocity += dir * (f * own.InverseMass * dt);
        if (other != null) other._velocity -= dir * (f * other.InverseMass * dt);
    }
}
