using Engine;
using OlvexGame.Framework.Helpers;
using OlvexGame.Template.Collision;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>The sample receiver: on entering hits it logs its name and, with the flag false, stops the delivery.</summary>
public class GimmickTest : Hit
{
    public bool __IsHitContinuous = true;

    protected override void Start()
    {
        OnHitObservable().Subscribe(this, static (hit, self) =>
        {
            if (hit.HitType != HitType.Enter) return;
            GameLog.Log(self.SceneObject.Name);
            self._IsHitContinuous = self.__IsHitContinuous;
        }).AddTo(this);
    }
}
