namespace OlvexGame.Framework.Constants;

/// <summary>How far a requested trip goes.</summary>
public enum PleaseMode
{
    Free = 0,
    Near = 1,
    Far = 2,
    Max = 3,
}
