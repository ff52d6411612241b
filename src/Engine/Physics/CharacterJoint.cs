using System.Numerics;

namespace Engine;

/// <summary>
/// A limb joint: a ball socket that also carries the limb's twist axis and swing axis in the own body's
/// space. The solver holds the anchors together like a ball socket; the axes describe the limb for code
/// that copies or inspects joints (the twist and swing limits are not enforced).
/// </summary>
public sealed class CharacterJoint : BallSocketJoint
{
    [SerializeField] Vector3 _axis = Vector3.UnitX;
    [SerializeField] Vector3 _swingAxis = Vector3.UnitY;

    public Vector3 Axis { get => _axis; set => _axis = value; }
    public Vector3 SwingAxis { get => _swingAxis; set => _swingAxis = value; }
}
