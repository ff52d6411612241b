using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A rectangle transform's position relative to its anchors (x, y) and its depth (z), in the parent
/// rectangle's units. Implementing it gives the anchored move and path shortcuts of <see cref="TransformTweens"/>.
/// </summary>
public interface IAnchoredPositionTarget
{
    Vector3 AnchoredPosition3D { get; set; }
}
