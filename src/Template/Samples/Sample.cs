using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Template.SceneStack;



namespace OlvexGame.Template.Samples;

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
