using System.Numerics;
using Engine;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Util;

/// <summary>Pushes its body with a torque about world axes every physics step.</summary>
public class RigidTorque : ManagedBehaviour, IFixedUpdate
{
    [SerializeField] public Vector3 _Torque;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) _FixedUpdate = () => body.AddTorque(_Torque);
    }
}
