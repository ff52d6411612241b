using Engine;

namespace OlvexGame.Template.Util;

/// <summary>When it starts, no collider under <see cref="_Object0"/> meets any collider under <see cref="_Object1"/>.</summary>
public class IgnoreCollisionGroup : Behaviour
{
    [SerializeField] public SceneObject? _Object0;
    [SerializeField] public SceneObject? _Object1;

    protected override void Start()
    {
        if (_Object0 == null || _Object1 == null) return;
        var group1 = _Object1.GetComponentsInChildren<Collider>(includeInactive: true);
        foreach (var a in _Object0.GetComponentsInChildren<Collider>(includeInactive: true))
            foreach (var b in group1) Engine.Physics.IgnoreCollision(a, b);
    }
}
