using System.Numerics;
using Engine;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Util;

/// <summary>Turns its object about <see cref="_Axis"/> (its own axes) at <see cref="_Speed"/> degrees a second.</summary>
public class SimpleRotation : ManagedBehaviour, IUpdate
{
    [SerializeField] public Vector3 _Axis = Vector3.UnitY;
    [SerializeField] public float _Speed;

    protected override void Start()
    {
        _Update = () =>
        {
            if (_Axis == Vector3.Zero || _Speed == 0) return;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(_Axis), _Speed * Time.DeltaTime * Mathf.Deg2Rad);
            Transform.LocalRotation = Transform.LocalRotation * turn;
        };
    }
}
