using Engine;
using OlvexGame.Template.Collision;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>Hides its targets at start and shows them, in list order, at the first accepted hit.</summary>
public class GimmickActivator : Hit
{
    public List<SceneObject> _Targets = new();

    protected override void Start()
    {
        foreach (var t in _Targets) if (t != null && t.IsAlive) t.SetActive(false);
        OnHitObservable().Take(1).Subscribe(this, static (_, self) =>
        {
            foreach (var t in self._Targets) if (t != null && t.IsAlive) t.SetActive(true);
        }).AddTo(this);
    }
}
