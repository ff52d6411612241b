using Engine;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Framework.Pooling;

/// <summary>
/// Base of the components that drive a pooled holder. Life cycle: when created it takes the holder on its
/// object; each activation places the object at the parameter's world position and starts playing; the
/// finish step (run by the subclass's per-frame check, and when the object is disabled by other means)
/// publishes the holder's finish once per activation, which returns the object to its pool.
/// </summary>
public abstract class HolderDriver : ManagedBehaviour, IUpdate
{
    IHolder? _Holder;
    bool _IsPlaying;

    protected override void Awake()
    {
        _Holder = GetComponent<IHolder>();
        _IsPlaying = false;
        Setup();
        _Holder?.ActivateObservable().Subscribe(this, static (p, self) => self.OnActivate(p)).AddTo(this);
        _Update = Check;
        _OnDisable = FinishStep;
    }

    /// <summary>Takes what the subclass drives; runs before the first activation.</summary>
    protected abstract void Setup();

    /// <summary>Starts playing after the object was placed.</summary>
    protected virtual void Play() { }

    /// <summary>The per-frame test of the end; it calls <see cref="FinishStep"/> when the play is over.</summary>
    protected abstract void Check();

    void OnActivate(OlvexGame.Framework.Pooling.Param p)
    {
        _IsPlaying = true;
        Transform.Position = p.WorldPos;
        Play();
    }

    protected void FinishStep()
    {
        if (!_IsPlaying) return;
        _IsPlaying = false;
        _Holder?.Finish();
    }
}
