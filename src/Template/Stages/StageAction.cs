namespace OlvexGame.Template.Stages;

/// <summary>What the player asks the stage for.</summary>
public enum StageAction
{
    Reload = 0,
    Back = 1,
    Next = 2,
}
