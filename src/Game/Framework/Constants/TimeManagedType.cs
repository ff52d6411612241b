namespace OlvexGame.Framework.Constants;

/// <summary>The 23 persistent timer slots: six cat trips, nine farm timers, customers, two staff boosts, outdoor furniture and four delivery cats.</summary>
public enum TimeManagedType
{
    TravelCat = 0,
    TravelCat1 = 0,
    TravelCat2 = 1,
    TravelCat3 = 2,
    TravelCat4 = 3,
    TravelCat5 = 4,
    TravelCat6 = 5,
    FarmItem = 6,
    FarmFishLv1 = 6,
    FarmFishLv2 = 7,
    FarmFishLv3 = 8,
    FarmMeatLv1 = 9,
    FarmMeatLv2 = 10,
    FarmMeatLv3 = 11,
    FarmVegetableLv1 = 12,
    FarmVegetableLv2 = 13,
    FarmVegetableLv3 = 14,
    RestaurantCustomer = 15,
    FarmerBoost = 16,
    CastBoost = 17,
    Outdoor = 18,
    Delivery1 = 19,
    Delivery2 = 20,
    Delivery3 = 21,
    Delivery4 = 22,
    Max = 23,
}
