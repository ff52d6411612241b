using Engine;

namespace OlvexGame.Template.Util;

/// <summary>When it starts, the two colliders stop meeting.</summary>
public class IgnoreCollision : Behaviour
{
    [SerializeField] public Collider? _Collider0;
    [SerializeField] public Collider? _Collider1;

    protected override void Start()
    {
        if (_Collider0 != null && _Collider1 != null) Engine.Physics.IgnoreCollision(_Collider0, _Collider1);
    }
}
