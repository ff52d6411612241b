/*
 * Numbers the kinds of mission counter from 0 to 36 without gaps, as a type nested in Define.
 * Related kinds are not always neighbours, so pick a kind by name, not by offset.
 */
namespace OlvexGame.Framework.Constants;

public static partial class Define
{
    /// <summary>The kind of a mission counter.</summary>
    public enum Mission
    {
        None = 0,
        TravelCount = 1,
        RecipeCount = 2,
        CustomerCountAll = 3,
        RecipeDevelopCount = 4,
        FarmVegetableGetCount = 5,
        FarmMeatGetCount = 6,
        FarmFishGetCount = 7,
        MoneyArrival = 8,
        FurnitureCount = 9,
        ShoppingAmount = 10,
        UserLv = 11,
        Cat1Lv = 12,
        /// <summary>
        /// Inside Define the plain name CatLvMax is the level limit 40; this kind is
        /// Mission.CatLvMax.
        /// </summary>
        CatLvMax = 13,
        RecipeLv4DevelopCount = 14,
        RecipeLv5DevelopCount = 15,
        RestaurantTableUnlock = 16,
        /// <summary>
        /// Each level's trio runs vegetable, meat, fish, the reverse of FarmType, and level 1 sits
        /// at 27 to 29: 17 - 3 gives RecipeLv4DevelopCount.
        /// </summary>
        FarmLv2VegetableGetCount = 17,
        FarmLv2MeatGetCount = 18,
        FarmLv2FishGetCount = 19,
        FarmLv3VegetableGetCount = 20,
        FarmLv3MeatGetCount = 21,
        FarmLv3FishGetCount = 22,
        CatUnlock = 23,
        ShoppingCount = 24,
        MoneyTotal = 25,
        CustomerCount = 26,
        FarmLv1VegetableGetCount = 27,
        FarmLv1MeatGetCount = 28,
        FarmLv1FishGetCount = 29,
        RecipeLv3DevelopCount = 30,
        RecipeDevelopDonburi = 31,
        RecipeDevelopSweets = 32,
        RecipeDevelopLookPretty = 33,
        RecipeDevelopNoodles = 34,
        WorldTravelCount = 35,
        WorldRecipeDevelopCount = 36,
    }
}
