using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Template.Collision;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>
/// Clears the stage at the first accepted hit, and only from play: a dead player's body sliding into it
/// after a game over changes nothing.
/// </summary>
public class Goal : Hit
{
    protected override void Start()
    {
        OnHitObservable().Take(1).Subscribe(static _ =>
        {
            if (Instance.game is { } g && g.IsStatus(GameStatus.Play)) g.SetStatus(GameStatus.Complete);
        }).AddTo(this);
    }
}
