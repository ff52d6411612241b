using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using R3;

namespace OlvexGame.Framework.Helpers;

/// <summary>
/// A serial id source: the first id after a reset is 1. From its first run on, every return of the game
/// status to Init (a new start of play) resets it; without a game controller it is never reset.
/// </summary>
public class IdentificationManager : Behaviour
{
    public int Id;

    public virtual int GetID() => ++Id;

    protected override void Start()
    {
        Instance.game?.OnStatusObservable()
            .Where(static s => s == GameStatus.Init)
            .Subscribe(this, static (_, self) => self.Id = 0)
            .AddTo(this);
    }
}
