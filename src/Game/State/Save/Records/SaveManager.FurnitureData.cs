/*
 * Stores the furniture in use, one item number per place, along with the purchase count.
 */
using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class FurnitureData
    {
        public int PurchaseCount;
        /// <summary>
        /// The starting values are item numbers, so a new game already has a choice made for these
        /// places.
        /// </summary>
        public int UsedTableNo = 501;
        public int UsedFloorNo = 506;
        public int UsedInteriorNo = 510;
        public int UsedOutdoorNo = 514;
        public int UsedOutdoor2No = 546;
        public int[] OutdoorItemNos = new int[Define.OutdoorFurnitureItemMax];
        public int UsedTerraceTableNo = 538;
        public int UsedTerraceSetNo = 542;
        public List<int> CheckItemNoList = new();
    }
}
