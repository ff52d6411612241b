using Engine;
using Engine.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>Makes a copy of its template every <see cref="_Interval"/> seconds while enabled, as its own child.</summary>
public class Generator : ManagedBehaviour
{
    public Blueprint? _Blueprint;
    public float _Interval = 0.5f;

    protected override void Start()
    {
        Observable.Interval(Def.FromSeconds(_Interval)).Subscribe(this, static (_, self) =>
        {
            if (!self.IsAlive || !self.Enabled || self._Blueprint == null) return;
            var o = self._Blueprint.Instantiate(self.Transform);
            o.Transform.Position = self.Transform.Position;
            o.Transform.Rotation = self.Transform.Rotation;
        }).AddTo(this);
    }
}
