/*
 * Plain item entry whose numbers start at 0, unlike TravelData's -1 defaults.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class CatData
    {
        public class ReserveItemData
        {
            public int No;
            public int GetCityIndex;
            public int Amount;
        }
    }
}
