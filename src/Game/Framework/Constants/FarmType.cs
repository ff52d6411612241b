/*
 * Numbers the farms in TimeManagedType's order: 6 + 3 * Meat gives 9, FarmMeatLv1.
 */
namespace OlvexGame.Framework.Constants;

/// <summary>The three farms.</summary>
public enum FarmType
{
    Fish = 0,
    Meat = 1,
    Vegetable = 2,
    Max = 3,
}
