using System.Numerics;
using Engine;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Util;

/// <summary>Pushes its body with a force in its own axes every physics step.</summary>
public class RigidForceRelative : ManagedBehaviour, IFixedUpdate
{
    [SerializeField] public Vector3 _Force;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) _FixedUpdate = () => body.AddRelativeForce(_Force);
    }
}
