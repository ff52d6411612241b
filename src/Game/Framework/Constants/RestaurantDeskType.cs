namespace OlvexGame.Framework.Constants;

/// <summary>Where a restaurant desk stands.</summary>
public enum RestaurantDeskType
{
    Restaurant = 0,
    Terrace = 1,
}
