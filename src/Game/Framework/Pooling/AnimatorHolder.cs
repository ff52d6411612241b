using Engine.Animation;

namespace OlvexGame.Framework.Pooling;

/// <summary>Drives a pooled holder by its animator: it finishes when the layer-0 state <see cref="_ExitStateName"/> has run to its end.</summary>
public class AnimatorHolder : HolderDriver
{
    public string _ExitStateName = "";
    Animator? _Anim;

    protected override void Setup() => _Anim = GetComponent<Animator>();

    protected override void Check()
    {
        if (_Anim == null) return;
        var info = _Anim.GetCurrentStateInfo(0);
        if (info.IsName(_ExitStateName) && info.NormalizedTime >= 1f) FinishStep();
    }
}
