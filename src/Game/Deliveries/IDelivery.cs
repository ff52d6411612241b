namespace OlvexGame.Deliveries;

/// <summary>The delivery screen as its rows see it: a row asks it to open the detail of its request.</summary>
public interface IDelivery
{
    void OpenDetail(DeliveryItem item);
}
