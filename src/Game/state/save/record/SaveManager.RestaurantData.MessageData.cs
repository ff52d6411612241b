/*
 * Pairs a customer ID with a message index, both zero until set.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public partial class RestaurantData
    {
        public class MessageData
        {
            public int CustomerID;
            public int MessageIndex;
        }
    }
}
