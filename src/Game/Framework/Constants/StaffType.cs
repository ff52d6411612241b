namespace OlvexGame.Framework.Constants;

/// <summary>The restaurant's and the farm's staff.</summary>
public enum StaffType
{
    Chef1 = 0,
    Chef2 = 1,
    Cast1 = 2,
    Cast2 = 3,
    Farmer = 4,
    ShopOwner = 5,
    Max = 6,
}
