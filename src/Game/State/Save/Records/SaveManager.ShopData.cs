namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class ShopData
    {
        public int PurchaseCount;
        /// <summary>When the current special offers were drawn; 0 forces a new draw.</summary>
        public long UpdateTicks;
        public List<int> SaleIndexes = new();
        public List<int> LeafItemIndexes = new();
    }
}
