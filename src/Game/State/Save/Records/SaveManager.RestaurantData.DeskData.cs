/*
 * Records whether one table is unlocked; RestaurantData.NewDesk sets the starting value.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class RestaurantData
    {
        public class DeskData
        {
            public bool IsActive;
        }
    }
}
