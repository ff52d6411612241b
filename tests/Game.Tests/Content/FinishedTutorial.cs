using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;



namespace Game.Tests.Content;

/// <summary>
/// For boots that are about something else: a new game starts as a player's whose first-run tutorial and
/// home-cat hint are behind them. Given to <c>GameScenes.Register</c>, it runs as the game scene is built,
/// before the tutorial's runner looks at the save.
/// </summary>
internal static class FinishedTutorial
{
    public static void Apply(Engine.Scene _)
    {
        var user = Instance.save.Game.User;
        if (user != null && user.TutorialProcess == (int)Define.TutorialProcess.Start)
            user.TutorialProcess = (int)Define.TutorialProcess.CatDialogueDone;
    }
}
