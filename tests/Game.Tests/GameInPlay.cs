using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Controllers;

namespace Game.Tests;

/// <summary>For runs that wait on the real boot: whether the game has reached play.</summary>
internal static class GameInPlay
{
    // Waited on from before the boot scene and across soft restarts, while the controller does not exist yet.
    public static bool Now => Singleton<GameController>.Instance?.IsStatus(GameStatus.Play) == true;
}
