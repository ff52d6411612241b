/*
 * Pairs a customer id with a message index, as one entry of RestaurantData.Messages.
 */
namespace OlvexGame.State.Save.Records;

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
