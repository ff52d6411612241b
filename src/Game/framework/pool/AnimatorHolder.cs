using Engine;
using Engine.Animation;
using OlvexGame.Util;
using R3;

namespace OlvexGame;

/// <summary>
/// Drives a pooled holder by its animator: each activation places the object and plays; it finishes (once
/// per activation) when the animator's layer-0 state <see cref="_ExitStateName"/> has run to its end, or
/// when the object is deactivated by other means.
/// </summary>
public class AnimatorHolder : ManagedBehaviour, IUpdate
{
    public string _ExitStateName = "";
    IHolder? _Holder;
    Animator? _Anim;
    bool _IsPlaying;

    protected override void Awake()
    {
        _Holder = GetComponent<IHolder>();
        _Anim = GetComponent<Animator>();
        _IsPlaying = false;
        _Holder?.ActivateObservable().Subscribe(this, static (p, self) => self.OnActivate(p)).AddTo(this);
        _Update = CheckExit;
        _OnDisable = FinishStep;
    }

    void OnActivate(Pooler.Param p)
    {
        _IsPlaying = true;
        Transform.Position = p.WorldPos;
    }

    void CheckExit()
    {
        if (_Anim == null) return;
        var info = _Anim.GetCurrentStateInfo(0);
        if (info.IsName(_ExitStateName) && info.NormalizedTime >= 1f) FinishStep();
    }

    void FinishStep()
    {
        if (!_IsPlaying) return;
        _IsPlaying = false;
        _Holder?.Finish();
    }
}
