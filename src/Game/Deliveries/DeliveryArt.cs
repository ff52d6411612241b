using OlvexGame.Framework.Assets;



namespace OlvexGame.Deliveries;

/// <summary>The pictures of the four delivery clients: the customer faces drawn for the restaurant, one per client.</summary>
public static class DeliveryArt
{
    public static string Client(int catIndex) => AssetPath.Customer(catIndex + 1);
}
