using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule of <see cref="Radius"/> and total <see cref="Height"/> (end caps included) along one local
/// axis (<see cref="Direction"/>: 0 x, 1 y, 2 z), around <see cref="Collider.Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] float _radius = 0.5f;
    [SerializeField] float _height = 2f;
    [SerializeField] int _direction = 1;

    public float Radius { get => _radius; set => _radius = MathF.Max(0, value); }
    public float Height { get => _height; set => _height = MathF.Max(0, value); }
    public int Direction { get => _direction; set => _direction = Math.Clamp(value, 0, 2); }

    internal override ShapeData WorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float along = _direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        float across = _direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float r = _radius * across;
        float half = MathF.Max(0, _height * along * 0.5f - r);
        var axis = _direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var c = t.TransformPoint(Center);
        var d = Vector3.Transform(axis, t.Rotation) * half;
        return ShapeData.Capsule(c - d, c + d, r);
    }
}
