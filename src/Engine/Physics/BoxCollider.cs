using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="Size"/> in its object's local space, around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set => _size = Vector3.Abs(value); }

    internal override ShapeData WorldShape()
    {
        var t = Transform;
        return ShapeData.Box(t.TransformPoint(Center), t.Rotation, Vector3.Abs(_size * t.LossyScale) * 0.5f);
    }
}
