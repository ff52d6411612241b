namespace OlvexGame.Framework.Constants;

/// <summary>The growth values of a cat.</summary>
public enum GrowType
{
    Speed = 0,
    Recipe = 1,
    Item = 2,
    Currency = 3,
    Photo = 4,
    Max = 5,
}
