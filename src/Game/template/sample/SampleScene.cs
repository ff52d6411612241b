namespace OlvexGame.Scene;

/// <summary>The root of the "Sample" scene.</summary>
public class Sample : Base
{
    /// <summary>The sample stands at the title: its menu slides in on the title status, as it would after the boot.</summary>
    public override void Init()
    {
        var game = Instance.game;
        if (game != null && game.GameStatus != GameStatus.Top) game.SetStatus(GameStatus.Top);
    }
}
