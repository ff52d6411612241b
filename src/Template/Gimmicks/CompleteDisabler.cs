using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>Deactivates its object at the first game status Complete (the current one counts).</summary>
public class CompleteDisabler : ManagedBehaviour
{
    protected override void Start()
    {
        Instance.game?.OnStatusObservable().Where(static s => s == GameStatus.Complete).Take(1)
            .Subscribe(this, static (_, self) => self.SceneObject.SetActive(false)).AddTo(this);
    }
}
