/*
 * Stores the unlock state and message position of one customer kind; entries that
 * RestaurantData.Resize adds start locked.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class RestaurantData
    {
        public class CustomerData
        {
            public bool IsUnlock;
            public bool IsNew;
            public int MessageIndex;
            public bool IsMessageLoop;
        }
    }
}
