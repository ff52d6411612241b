using Engine;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>Destroys its object the first time its body (or itself) is seen at or below <see cref="_Height"/>.</summary>
public class FallChecker : Behaviour
{
    public float _Height = -5f;

    protected override void Start()
    {
        var body = GetComponentInChildren<Rigidbody>();
        var watched = body != null ? body.Transform : Transform;
        Observable.EveryValueChanged(watched, static t => t.IsAlive ? t.Position.Y : 0f)
            .Where(this, static (y, self) => y <= self._Height).Take(1)
            .Subscribe(this, static (_, self) => { if (self.IsAlive) Destroy(self.SceneObject); }).AddTo(this);
    }
}
