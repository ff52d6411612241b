/*
 * Stores one item number with its amount; ItemData.Items keeps at most one entry per number.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class ItemData
    {
        public class Data
        {
            public int No;
            public int Amount;
            public bool IsNew = true;
        }
    }
}
