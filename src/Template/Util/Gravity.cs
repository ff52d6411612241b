using Engine;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Util;

/// <summary>Makes its body fall with <see cref="GravityRate"/> times the world's gravity, whatever its mass, by adding the difference each physics step.</summary>
public class Gravity : ManagedBehaviour, IFixedUpdate
{
    [SerializeField] public float _GravityRate = 1f;

    public float GravityRate { get => _GravityRate; set => _GravityRate = value; }

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        _FixedUpdate = () =>
        {
            if (_GravityRate != 1f) body.AddForce((_GravityRate - 1f) * Engine.Physics.Gravity, ForceMode.Acceleration);
        };
    }
}
