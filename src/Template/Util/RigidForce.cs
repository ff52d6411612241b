using System.Numerics;
using Engine;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Util;

/// <summary>Pushes its body with a force in world axes every physics step.</summary>
public class RigidForce : ManagedBehaviour, IFixedUpdate
{
    [SerializeField] public Vector3 _Force;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) _FixedUpdate = () => body.AddForce(_Force);
    }
}
