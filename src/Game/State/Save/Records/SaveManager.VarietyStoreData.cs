/*
 * Holds the variety store's stock as lists of indexes; SaveRecordRepair turns a null list into an
 * empty one.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class VarietyStoreData
    {
        public long UpdateTicks;
        public bool IsNew;
        public List<int> ListProductIndex = new();
        public List<int> ListCostIndex = new();
        public List<int> ListProductIndex2 = new();
        public List<int> ListCostIndex2 = new();
    }
}
