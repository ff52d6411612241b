using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The central game controller, reached as <c>Instance.game</c>.</summary>
public class GameController : Singleton<GameController>
{
    /// <summary>The current game mode; a static, so it is readable without a controller object.</summary>
    public static GameMode GameMode { get; set; } = GameMode.Undefined;

    protected override void Awake() => DestroyIfDuplicate();
}
