namespace OlvexGame.Framework.Constants;

public static partial class Define
{
    /// <summary>Steps of the first-run tutorial.</summary>
    public enum TutorialProcess
    {
        Start = 0,
        End = 1,
        CatDialogueDone = 2,
    }
}
