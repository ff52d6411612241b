using Engine;
using Engine.Animation;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data;

namespace OlvexGame.Template.Util;

/// <summary>Holds its object's animator back when it starts and lets it run after a delay drawn from <see cref="_Delay"/> (seconds).</summary>
public class AnimatorDelayStart : Behaviour
{
    [SerializeField] public MinMaxDataFloat _Delay = new();

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator == null) return;
        animator.Enabled = false;
        Def.DelaySec(_Delay.Random(), SceneObject, () => { if (animator.IsAlive) animator.Enabled = true; });
    }
}
