namespace OlvexGame.Framework.Core;

/// <summary>The template stage's mode; the cat game leaves it at <see cref="Undefined"/>.</summary>
public enum GameMode
{
    Undefined = -1,
    Default = 0,
}
