using Engine;
using Game.Tests.Framework;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Controllers;
using OlvexGame.Template.Collision;

namespace Game.Tests.Template.ActionKit;

/// <summary>A headless scene with the dispatcher, the hit registry and a game controller in play; physics steps of 0.02 s.</summary>
public abstract class ActionKitFixture : FrameworkFixture
{
    protected readonly GameController _game;

    protected ActionKitFixture(float firstFrame)
    {
        NewUpdater();
        new SceneObject("Registry").AddComponent<CollisionManager>();
        _game = new SceneObject("GameController").AddComponent<GameController>();
        _game.SetStatus(GameStatus.Play);
        Host.Runtime.Clock.FixedDeltaTime = 0.02f;
        Host.Step(firstFrame);
    }
}
