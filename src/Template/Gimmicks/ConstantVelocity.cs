using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Collision;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>
/// Drives its body along its facing at a constant speed and destroys its object after its lifetime;
/// a death announced by a sibling stops the driving. Life cycle: starts all three at start.
/// </summary>
public class ConstantVelocity : ManagedBehaviour, IUpdate
{
    public float _Speed = 1f;
    public float _LifeTime = 10f;
    Rigidbody? _Rigid;

    protected override void Start()
    {
        _Rigid = GetComponent<Rigidbody>();
        _Update = Step;
        Def.DelaySec(_LifeTime, SceneObject, () => { if (IsAlive) Destroy(SceneObject); });
        GetComponent<IDeath>()?.OnDead().Take(1).Subscribe(this, static (_, self) => self.Enabled = false).AddTo(this);
    }

    void Step()
    {
        if (_Rigid != null) _Rigid.Velocity = Transform.Forward * _Speed;
    }
}
