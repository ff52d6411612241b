using System.Numerics;

namespace Engine;

/// <summary>
/// Holds the two anchors together, leaving the bodies free to turn about them: each step the gap is
/// closed in proportion to the bodies' inverse masses, and the velocity that would open it is removed.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    internal override void Solve(Rigidbody own, Rigidbody? other, float dt)
    {
        float wa = own.InverseMass, wb = other?.InverseMass ?? 0f;
        float sum = wa + wb;
        if (sum <= 0) return;
        var gap = WorldConnectedAnchor() - WorldAnchor(own);
        if (gap.LengthSquared() < 1e-12f) return;
        own.Transform.Position += gap * (wa / sum);
        if (other != null) other.Transform.Position -= gap * (wb / sum);
        var n = Vector3.Normalize(gap);
        float apart = Vector3.Dot(own._velocity - (other?._velocity ?? Vector3.Zero), -n);
        if (apart <= 0) return;
        own._velocity += n * (apart * wa / sum);
        if (other != null) other._velocity -= n * (apart * wb / sum);
    }
}
